using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Rules;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Equipment.Actions;

/// <summary>
/// Composing: ten spare pieces of a kind and rank and 10,000 gold make one random piece of the next rank. The piece
/// whose pop-up asked only names the kind and rank and stays as it is. Pieces are tested before the gold; the price,
/// the counter and the grant land as one change.
/// </summary>
public static class ItemCompose
{
    /// <summary>The id the compose gives: drawn from the next rank's ids (a "SS" shield always gives the one "SSS").</summary>
    public static int DrawResult(GameOperations ops, string kind, string rank)
    {
        (int first, int last) = ComposeRules.ResultRange(kind, rank)
            ?? throw new ArgumentException($"rank \"{rank}\" cannot be composed", nameof(rank));
        return first == last ? first : ops.Data.Host.Random.Range(first, last + 1);
    }

    /// <summary>Composes from the pool of <paramref name="source"/>'s kind and rank; null when the rank cannot be
    /// composed or the material is short (nothing changes then).</summary>
    public static ItemGrant? Compose(GameOperations ops, ItemEntry source)
    {
        Inventory inventory = Inventory.Of(ops.Data);
        if (!ComposeRules.CanCompose(source.Rank)
            || inventory.Pool(source.Kind, source.Rank) < ComposeRules.PiecePrice
            || !ops.CanAfford(Currency.Gold, ComposeRules.GoldPrice))
        {
            return null;
        }

        ItemGrant grant = default;
        ops.Together(() =>
        {
            ops.RaiseCounter("C_compose");
            ops.TrySpend(Currency.Gold, ComposeRules.GoldPrice);
            grant = ops.GrantItem(source.Kind, DrawResult(ops, source.Kind, source.Rank));
            inventory.AddPieces(source.Kind, source.Rank, -ComposeRules.PiecePrice);
        });
        return grant;
    }
}
