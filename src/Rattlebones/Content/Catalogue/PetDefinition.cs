namespace Rattlebones.Content.Catalogue;

/// <summary>One pet of the collection. The tribe follows from the id: 0-10 beasts (health), 11-22 monsters (attack),
/// 23-33 undead (defence).</summary>
public sealed class PetDefinition
{
    public int id { get; init; }

    /// <summary>"beast", "monster" or "undead".</summary>
    public string tribe { get; init; } = "";

    public string rank { get; init; } = "";

    public string petName { get; init; } = "";

    public string petNameEng { get; init; } = "";

    /// <summary>Flat health, attack or defence at level 0, by tribe.</summary>
    public double basicAbility { get; init; }

    /// <summary>What the picture shows: one of <see cref="PetLooks.All"/>.</summary>
    public string look { get; init; } = "";

    public static string TribeOf(int id) => id <= 10 ? "beast" : id <= 22 ? "monster" : "undead";
}
