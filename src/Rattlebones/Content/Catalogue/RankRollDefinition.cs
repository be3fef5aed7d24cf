namespace Rattlebones.Content.Catalogue;

/// <summary>How an equipment draw of the named kinds picks its rank: each row is chosen with the chance of its
/// weight among all rows, then a piece uniformly from its ids.</summary>
public sealed class RankRollDefinition
{
    public IReadOnlyList<string> kinds { get; init; } = [];

    public IReadOnlyList<RankRollRow> rows { get; init; } = [];

    /// <summary>The sum of the rows' weights: a roll is an integer from 0 to one below it.</summary>
    public int TotalWeight => rows.Sum(r => r.weight);
}
