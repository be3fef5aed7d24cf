using Rattlebones.Equipment.Model;
using Rattlebones.Operations;

namespace Rattlebones.Equipment.Actions;

/// <summary>
/// Granting equipment, for the store, composing, coupons, pets, missions and old-save conversion: the first copy of a
/// piece makes it owned for good, every later copy adds one spare piece to the pool of its kind and rank. A grant
/// joins the caller's <see cref="GameOperations.Together"/> change, or is one change by itself.
/// </summary>
public static class ItemGrants
{
    /// <summary>Grants piece <paramref name="id"/> of <paramref name="kind"/>. Throws, changing nothing, for a kind
    /// or id the catalogue does not have.</summary>
    public static ItemGrant GrantItem(this GameOperations ops, string kind, int id)
    {
        Inventory inventory = Inventory.Of(ops.Data);
        ItemEntry entry = inventory.Entry(kind, id);
        ItemGrant grant = default;
        ops.Together(() =>
        {
            ItemRecord record = entry.Record;
            if (record.isPurchased)
            {
                inventory.AddPieces(entry.Kind, entry.Rank, 1);
                grant = new ItemGrant(entry, IsNew: false);
            }
            else
            {
                entry.Save(record with { isPurchased = true });
                grant = new ItemGrant(entry, IsNew: true);
            }
        });
        return grant;
    }

    /// <summary>Grants one piece drawn uniformly from ids <paramref name="first"/> to <paramref name="last"/>, both
    /// included, with the running game's random source.</summary>
    public static ItemGrant GrantOneOf(this GameOperations ops, string kind, int first, int last)
    {
        int id = ops.Data.Host.Random.Range(first, last + 1);
        return ops.GrantItem(kind, id);
    }
}
