using Rattlebones.Combat;
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment;
using Rattlebones.State;

namespace Rattlebones.Meta.Coupons;

/// <summary>
/// Makes a piece of equipment owned for a coupon: its level and upgrade chance stay as they were, the spare piece
/// pools are not touched. With the inventory open in this menu its entry shows at once; otherwise the inventory
/// reads the owned piece from the save when it opens.
/// </summary>
public static class CouponItemGrant
{
    public static void Grant(DataController data, GameCatalogue catalogue, string kind, int id)
    {
        IReadOnlyList<ItemDefinition> list = catalogue.ListOf(kind);
        if (id < 0 || id >= list.Count)
        {
            return;
        }

        Item[]? entries = Alive.Of(ItemController.inst)?.ListOf(kind);
        if (entries != null && id < entries.Length && entries[id].IsPrepared)
        {
            Item item = entries[id];
            item.isPurchased = true;
            item.gameObject.SetActive(true);
            data.SaveItem(item);
            item.UpdateItemUI();
            return;
        }

        ItemDefinition definition = list[id];
        string prefix = definition.SavePrefix;
        if (!data.HasKey(prefix + "new_level") && kind == ItemKinds.Shield && data.HasKey(prefix + "i_level"))
        {
            // An older shield record is taken over, with its level, when the inventory first opens.
            data.SetBool(prefix + "i_isPurchased", true);
            return;
        }

        var record = new Record(definition);
        if (data.HasItem(record))
        {
            data.LoadItem(record);
        }

        record.isPurchased = true;
        data.SaveItem(record);
    }

    private sealed class Record : IItemRecord
    {
        public Record(ItemDefinition definition)
        {
            itemName = definition.itemName;
            id = definition.id;
            upgradeRate = Item.NewUpgradeRate;
            itemAbility = definition.basicItemAbility;
        }

        public string itemName { get; }
        public int id { get; }
        public int level { get; set; }
        public int upgradeRate { get; set; }
        public double itemAbility { get; set; }
        public bool isPurchased { get; set; }
    }
}
