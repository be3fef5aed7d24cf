namespace Rattlebones.Content.Catalogue;

/// <summary>One skill of the skill book: an active skill (id 0-11) or a passive one (id 0-5).</summary>
public sealed class SkillDefinition
{
    public int id { get; init; }

    public bool passive { get; init; }

    /// <summary>Korean name; the prefix of the skill's save keys, which the fight reads too.</summary>
    public string skillName { get; init; } = "";

    public string skillEngName { get; init; } = "";

    public string skillContent { get; init; } = "";

    public string skillEngContent { get; init; } = "";

    /// <summary>Effect value at level 0: a percent, a flat amount or seconds, by skill.</summary>
    public float startAbility { get; init; }

    /// <summary>Gold price of the first purchase and base of the later gold prices.</summary>
    public double startCost { get; init; }

    /// <summary>Hero level from which the skill can be bought.</summary>
    public int purchaseLevel { get; init; }
}
