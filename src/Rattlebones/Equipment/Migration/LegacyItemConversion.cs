using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Equipment.Migration;

/// <summary>
/// Converts an old equipment save once: the worn ids are cleared and, when the save holds the old weapon, armour and
/// helmet records, every owned old item is paid out as random pieces of the same kind and rank of the current
/// catalogue (its level plus one grants, and its spare count plus one more), whatever the values. Shields kept their
/// numbering and are taken over piece by piece instead. The whole conversion and its done-flag land as one change: a
/// crash in the middle leaves the old save as it was, to be converted on the next start, and never pays twice.
/// Once every piece of a rank is owned, each further grant could only add a spare piece, so the rest of an old item's
/// grants go into the pool at once: any count is paid exactly and fast.
/// </summary>
public static class LegacyItemConversion
{
    /// <summary>The key whose presence says that a save holds the old records.</summary>
    public const string OldSaveSign = "손0i_isPurchased";

    /// <summary>The order the old items are paid out in; within a step, position i of every listed rank comes
    /// before position i + 1.</summary>
    public static readonly IReadOnlyList<(string kind, string rank)[]> Steps =
    [
        [(ItemKinds.Weapon, "C"), (ItemKinds.Weapon, "B"), (ItemKinds.Weapon, "A")],
        [(ItemKinds.Weapon, "S")],
        [(ItemKinds.Amor, "C"), (ItemKinds.Amor, "B"), (ItemKinds.Amor, "A")],
        [(ItemKinds.Helmet, "C"), (ItemKinds.Helmet, "B"), (ItemKinds.Helmet, "A")],
        [(ItemKinds.Amor, "S"), (ItemKinds.Helmet, "S")],
        [(ItemKinds.Weapon, "SS")],
        [(ItemKinds.Amor, "SS"), (ItemKinds.Helmet, "SS")],
        [(ItemKinds.Weapon, "SSS"), (ItemKinds.Amor, "SSS"), (ItemKinds.Helmet, "SSS")],
    ];

    /// <summary>Runs the conversion unless the save went through it; returns the number of grants paid.</summary>
    public static long RunOnce(GameOperations ops)
    {
        DataController data = ops.Data;
        if (data.itemUpdateCheck)
        {
            return 0;
        }

        LegacyItemTable names = GameCatalogue.Of(data.Host).Table<LegacyItemTable>();
        long grants = 0;
        ops.Together(() =>
        {
            Inventory inventory = Inventory.Of(data);
            foreach (string kind in ItemKinds.All)
            {
                inventory.SetWornId(kind, -1);
            }

            data.itemUpdateCheck = true;
            if (data.HasKey(OldSaveSign))
            {
                grants = PayOut(ops, names);
            }
        });

        if (grants > 0)
        {
            GameLog.Info($"Old equipment records were converted into {grants} pieces of the current equipment.");
        }

        return grants;
    }

    private static long PayOut(GameOperations ops, LegacyItemTable names)
    {
        long grants = 0;
        foreach ((string kind, string rank)[] step in Steps)
        {
            LegacyRank[] ranks = step.Select(s => names.Of(s.kind, s.rank)).ToArray();
            int longest = ranks.Max(r => r.names.Count);
            for (int i = 0; i < longest; i++)
            {
                for (int s = 0; s < step.Length; s++)
                {
                    if (i < ranks[s].names.Count)
                    {
                        grants += Convert(ops, step[s].kind, ranks[s], i);
                    }
                }
            }
        }

        return grants;
    }

    /// <summary>Pays out one old item; a record the old save does not own pays nothing.</summary>
    private static long Convert(GameOperations ops, string kind, LegacyRank rank, int i)
    {
        DataController data = ops.Data;
        var keys = new ItemRecordKeys(rank.Prefix(i), Old: true);
        if (!data.GetBool(keys.Purchased))
        {
            return 0;
        }

        long grants = Grants(data.GetInt(keys.Level)) + Grants(data.GetInt(keys.Count));
        (int first, int last) = ItemRanks.Range(kind, rank.rank);
        Inventory inventory = Inventory.Of(data);
        int unowned = Enumerable.Range(first, last - first + 1).Count(id => !inventory.Entry(kind, id).IsOwned);
        for (long g = 0; g < grants; g++)
        {
            if (unowned == 0)
            {
                PoolRest(inventory, kind, rank.rank, grants - g, keys.Prefix);
                break;
            }

            if (ops.GrantOneOf(kind, first, last).IsNew)
            {
                unowned--;
            }
        }

        return grants;
    }

    /// <summary>The grants left once every piece of the rank is owned: each is one spare piece of the pool. A pool
    /// holds at most the largest count; what lies beyond it is named in the log.</summary>
    private static void PoolRest(Inventory inventory, string kind, string rank, long pieces, string prefix)
    {
        long room = int.MaxValue - (long)inventory.Pool(kind, rank);
        if (pieces > room)
        {
            GameLog.Info($"Old record {prefix} pays {pieces} more {kind} {rank} pieces; the pool holds at most {int.MaxValue}.");
        }

        inventory.AddPieces(kind, rank, (int)Math.Min(pieces, room));
    }

    /// <summary>A value v of 0 or more pays v + 1 grants; a negative one pays none.</summary>
    private static long Grants(int value) => value < 0 ? 0 : (long)value + 1;
}
