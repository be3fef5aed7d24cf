namespace Rattlebones.Store;

/// <summary>How a tap on a store entry ended.</summary>
public enum PurchaseResult
{
    /// <summary>The ruby balance is below the price; nothing changed.</summary>
    NotEnoughRuby,

    /// <summary>The skin entry with every skin owned; nothing was charged.</summary>
    AllSkinsOwned,

    GoldBought,
    PiecesDrawn,
    SkinObtained,
}
