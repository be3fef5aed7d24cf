namespace Rattlebones.Content.Catalogue;

/// <summary>One of the eleven skull skins and the collection bonus it brings when obtained.</summary>
public sealed class SkinDefinition
{
    public int id { get; init; }

    /// <summary>Korean name; the prefix of the skin's save key.</summary>
    public string skinName { get; init; } = "";

    public string bonusText { get; init; } = "";

    public string skinEngName { get; init; } = "";

    public string bonusEngText { get; init; } = "";

    /// <summary>The bonus total raised when obtained: bonusAt, bonusHp, bonusDef, bonusCri, bonusGold, or none.</summary>
    public string bonusKind { get; init; } = "";

    public float bonusAmount { get; init; }

    /// <summary>Look hint for the head, body and leg pictures.</summary>
    public string look { get; init; } = "";
}
