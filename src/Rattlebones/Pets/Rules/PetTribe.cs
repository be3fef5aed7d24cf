namespace Rattlebones.Pets.Rules;

/// <summary>The three pet tribes; each gives the hero a different flat bonus.</summary>
public enum PetTribe
{
    /// <summary>Ids 0-10: health.</summary>
    Beast,

    /// <summary>Ids 11-22: attack.</summary>
    Monster,

    /// <summary>Ids 23-33: defence.</summary>
    Undead,
}
