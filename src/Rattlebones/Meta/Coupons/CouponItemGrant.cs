using Rattlebones.Equipment.Model;
using Rattlebones.State;

namespace Rattlebones.Meta.Coupons;

/// <summary>Makes a piece of equipment owned for a coupon: its level and upgrade chance stay as they were and the
/// spare-piece pools are not touched, even when the piece was owned before.</summary>
public static class CouponItemGrant
{
    public static void Grant(DataController data, string kind, int id)
    {
        ItemEntry? entry = Inventory.Of(data).Find(kind, id);
        if (entry != null)
        {
            entry.Save(entry.Record with { isPurchased = true });
        }
    }
}
