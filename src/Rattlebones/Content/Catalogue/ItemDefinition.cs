namespace Rattlebones.Content.Catalogue;

/// <summary>One equipment piece of the catalogue. Immutable once loaded.</summary>
public sealed record ItemDefinition
{
    /// <summary>Position in the list of its kind.</summary>
    public int id { get; init; }

    /// <summary>"weapon", "shield", "helmet" or "amor"; set from the file the piece comes from.</summary>
    public string kind { get; init; } = "";

    /// <summary>The rank the id carries (<see cref="ItemRanks"/>): the files hold no rank of their own.</summary>
    public string Rank => ItemRanks.RankOf(kind, id);

    /// <summary>Korean display name and the prefix of the piece's save keys: it must never change.</summary>
    public string itemName { get; init; } = "";

    public string itemEngName { get; init; } = "";

    /// <summary>Attack (weapon), defence (shield), critical fraction (helmet) or health (armour) at level 0.</summary>
    public double basicItemAbility { get; init; }

    public bool ownedAtStart { get; init; }

    /// <summary>Shape hint for the picture: sword/axe/mace/staff/spear, round/kite/tower, hood/hat/helm/horned/mask/crown,
    /// cloth/leather/mail/plate/robe.</summary>
    public string look { get; init; } = "";

    /// <summary>The prefix of the piece's save keys: the Korean name followed by the id.</summary>
    public string SavePrefix => itemName + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
