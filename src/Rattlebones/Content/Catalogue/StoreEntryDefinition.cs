namespace Rattlebones.Content.Catalogue;

/// <summary>One entry of the store: what it gives for how much ruby.</summary>
public sealed class StoreEntryDefinition
{
    public const string Gold = "gold";
    public const string Skin = "skin";

    /// <summary>The entry's place in the store, 0-9.</summary>
    public int id { get; init; }

    /// <summary>"gold", "skin", or an equipment kind ("weapon", "shield", "helmet", "amor").</summary>
    public string gives { get; init; } = "";

    /// <summary>Pieces drawn by an equipment entry (1 or 10); 0 for gold and the skin.</summary>
    public int draws { get; init; }

    /// <summary>Price in ruby.</summary>
    public int price { get; init; }

    /// <summary>Gold bought by the gold entry; 0 for the others.</summary>
    public double gold { get; init; }

    public bool IsEquipment => ItemKinds.IsKnown(gives);
}
