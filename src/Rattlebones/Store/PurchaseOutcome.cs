using Rattlebones.Equipment.Actions;

namespace Rattlebones.Store;

/// <summary>What a purchase gave: the pieces of a draw in the order drawn, the skin obtained, or the gold bought.</summary>
public sealed record PurchaseOutcome(PurchaseResult Result)
{
    public IReadOnlyList<ItemGrant> Pieces { get; init; } = [];

    /// <summary>The skin obtained, or -1.</summary>
    public int SkinId { get; init; } = -1;

    public double Gold { get; init; }
}
