using Rattlebones.Combat;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment;
using Rattlebones.State;

namespace Rattlebones.Store;

/// <summary>
/// Grants pieces on their saved records. While the inventory's entries are up, the entry itself is granted (and
/// shown when it is new), so the open screen and the save agree; otherwise the record is settled from the catalogue
/// when it was never written, and granted in the save.
/// </summary>
public sealed class SavedPieceGrant : IPieceGrant
{
    private readonly DataController _data;
    private readonly GameCatalogue _catalogue;
    private readonly List<Item> _touched = new();

    public SavedPieceGrant(DataController data, GameCatalogue? catalogue = null)
    {
        _data = data;
        _catalogue = catalogue ?? GameCatalogue.inst;
    }

    public bool Grant(string kind, int id)
    {
        Item? entry = LiveEntry(kind, id);
        if (entry != null)
        {
            _touched.Add(entry);
            bool first = GrantTo(entry, kind, id);
            if (first)
            {
                entry.gameObject.SetActive(true);
            }

            entry.UpdateItemUI();
            entry.CountCheck();
            _data.SaveItem(entry);
            return first;
        }

        SavedPiece record = Settled(kind, id);
        bool isNew = GrantTo(record, kind, id);
        _data.SaveItem(record);
        return isNew;
    }

    public void Reload()
    {
        foreach (Item entry in _touched)
        {
            if (!entry.IsDestroyed)
            {
                _data.LoadItem(entry);
                entry.UpdateItemUI();
                entry.CountCheck();
            }
        }

        _touched.Clear();
    }

    private bool GrantTo(IItemRecord record, string kind, int id)
    {
        if (!record.isPurchased)
        {
            record.isPurchased = true;
            return true;
        }

        ItemPools.Add(_data, kind, ItemRanks.RankOf(kind, id), 1);
        return false;
    }

    private static Item? LiveEntry(string kind, int id)
    {
        Item[] list = Alive.Of(ItemController.inst)?.ListOf(kind) ?? [];
        return id >= 0 && id < list.Length && list[id].IsPrepared ? list[id] : null;
    }

    /// <summary>The piece's record as saved, or its first values when the inventory never wrote it.</summary>
    private SavedPiece Settled(string kind, int id)
    {
        ItemDefinition definition = _catalogue.ListOf(kind)[id];
        var record = new SavedPiece { id = id, itemName = definition.itemName };
        if (_data.HasItem(record))
        {
            _data.LoadItem(record);
            return record;
        }

        string prefix = DataController.ItemPrefix(record);
        if (kind == ItemKinds.Shield && _data.HasKey(prefix + "i_level"))
        {
            // Shields kept their numbering, so an older record is this very shield.
            record.level = _data.GetInt(prefix + "i_level");
            record.upgradeRate = _data.GetInt(prefix + "i_upgradeRate");
            record.isPurchased = _data.GetBool(prefix + "i_isPurchased");
            record.itemAbility = DoubleText.TryParse(_data.GetText(prefix + "i_itemAbility"), out double ability)
                ? ability
                : definition.basicItemAbility + record.level * Math.Floor(definition.basicItemAbility * 0.5);
            return record;
        }

        record.level = 0;
        record.upgradeRate = Item.NewUpgradeRate;
        record.itemAbility = definition.basicItemAbility;
        record.isPurchased = definition.ownedAtStart;
        return record;
    }
}
