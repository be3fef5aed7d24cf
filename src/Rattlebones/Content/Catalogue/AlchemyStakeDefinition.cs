namespace Rattlebones.Content.Catalogue;

/// <summary>One gamble of the alchemy screen: what it stakes and how much (id 0 gold, id 1 ruby).</summary>
public sealed class AlchemyStakeDefinition
{
    public const string Gold = "gold";
    public const string Ruby = "ruby";

    public int id { get; init; }

    public string currency { get; init; } = Gold;

    public double amount { get; init; }
}
