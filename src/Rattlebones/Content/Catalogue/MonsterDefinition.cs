namespace Rattlebones.Content.Catalogue;

/// <summary>One monster template of the Conquest fields (also met in the Combined Force stages).</summary>
public sealed class MonsterDefinition
{
    /// <summary>Template index: stage s of field 6 uses s - 1, of field 7 s + 10, of field 8 s + 24.</summary>
    public int id { get; init; }

    /// <summary>The Conquest field the monster belongs to: 6 beasts, 7 monsters, 8 undead.</summary>
    public int field { get; init; }

    public string name { get; init; } = "";

    public string engName { get; init; } = "";

    /// <summary>quadruped, biped, flyer, crawler, blob or serpent: which parts the body is built of.</summary>
    public string bodyPlan { get; init; } = "";

    public string colour { get; init; } = "";
}
