using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment.Model;
using Rattlebones.State;

namespace Rattlebones.Equipment;

/// <summary>
/// The 24 spare-piece pools, one per kind and rank (weaponC ... amorSSS). They are saved integers of
/// <see cref="DataController"/> whose keys equal their names, so a pool is the kind followed by the rank.
/// </summary>
public static class ItemPools
{
    public static readonly IReadOnlyList<string> Names =
        ItemKinds.All.SelectMany(kind => ItemRanks.All.Select(rank => kind + rank)).ToArray();

    /// <summary>The pool of a kind and rank; throws for a kind or rank that has none.</summary>
    public static string NameOf(string kind, string rank)
    {
        if (!ItemKinds.IsKnown(kind) || !ItemRanks.IsRank(rank))
        {
            throw new ArgumentException($"no piece pool for kind \"{kind}\" and rank \"{rank}\"");
        }

        return kind + rank;
    }

    /// <summary>Writes a pool as it is given (a coupon or a test setting it outright).</summary>
    public static void Set(DataController data, string kind, string rank, int count) => Inventory.Of(data).SetPieces(kind, rank, count);

    /// <summary>Adds (or takes) pieces; the pool stays between 0 and the largest count.</summary>
    public static void Add(DataController data, string kind, string rank, int pieces) =>
        Inventory.Of(data).AddPieces(kind, rank, pieces);
}
