namespace Rattlebones.Content.Catalogue;

/// <summary>One row of a rank roll: its rank, its weight, and the inclusive id range a piece is drawn from.</summary>
public sealed class RankRollRow
{
    public string rank { get; init; } = "";

    public int weight { get; init; }

    public int firstId { get; init; }

    public int lastId { get; init; }
}
