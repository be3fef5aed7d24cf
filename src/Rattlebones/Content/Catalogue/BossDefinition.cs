namespace Rattlebones.Content.Catalogue;

/// <summary>One boss template of the Combined Force stages; boss s - 1 ends stage s.</summary>
public sealed class BossDefinition
{
    public int id { get; init; }

    public int stage { get; init; }

    public string name { get; init; } = "";

    public string engName { get; init; } = "";

    public bool isBoss { get; init; }

    public string bodyPlan { get; init; } = "";

    /// <summary>Weapon the boss carries: sword, axe, mace, staff or spear.</summary>
    public string weapon { get; init; } = "";

    public string colour { get; init; } = "";
}
