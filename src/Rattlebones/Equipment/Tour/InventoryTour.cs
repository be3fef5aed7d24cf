using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Results;
using Rattlebones.Equipment.Rules;
using Rattlebones.Shell;

namespace Rattlebones.Equipment.Tour;

/// <summary>
/// The inventory's stops of the picture tour: the grid, the item pop-up of one piece of each kind and the single-result
/// panel. They only show pieces; nothing is granted, spent or worn.
/// </summary>
public static class InventoryTour
{
    /// <summary>The piece each kind's pop-up shows: a B piece, so the rank colour and a real ability show.</summary>
    private static readonly (string kind, int id)[] Shown =
    [
        (ItemKinds.Weapon, 45),
        (ItemKinds.Shield, 15),
        (ItemKinds.Helmet, 45),
        (ItemKinds.Amor, 45),
    ];

    public static void Register(TourStops stops)
    {
        void Stop(string name, Action show) =>
            stops.Register(new TourStop(SceneNumbers.Menu, name, _ => show(), _ => Close()));

        Stop("inventory", () => OpenGrid(ItemKinds.Weapon));

        // A grown collection, lent for the picture and given back after: every rank's frame, worn marks, levels and
        // spare pieces, three B helmets side by side, and the pop-up comparing a stronger and a weaker piece.
        var lent = new LentLoot();
        LootStop(stops, lent, "inventory-loot-weapon", () => OpenGrid(ItemKinds.Weapon));
        LootStop(stops, lent, "inventory-loot-helmet", () => OpenGrid(ItemKinds.Helmet));
        LootStop(stops, lent, "item-compare-better", () => OpenGrid(ItemKinds.Weapon)?.ListOf(ItemKinds.Weapon)[LentLoot.StrongerWeapon].ClickItem());
        LootStop(stops, lent, "item-compare-worse", () => OpenGrid(ItemKinds.Helmet)?.ListOf(ItemKinds.Helmet)[LentLoot.WeakerHelmet].ClickItem());
        LootStop(stops, lent, "item-compare-worn", () => OpenGrid(ItemKinds.Helmet)?.ListOf(ItemKinds.Helmet)[LentLoot.WornHelmet].ClickItem());
        LootStop(stops, lent, "compose-result-sss", () =>
        {
            ItemController? screen = OpenGrid(ItemKinds.Weapon);
            if (screen != null && Inventory.inst is { } inventory)
            {
                BuyOne.Show(screen.gameObject.Parent ?? screen.gameObject, new ItemGrant(inventory.Entry(ItemKinds.Weapon, 99), IsNew: true), BuyOne.ComposeTitle);
                BuyOne.inst?.gameObject.GetBehaviour<Widgets.RevealBurst>()?.Settle();
            }
        });
        foreach ((string kind, int id) in Shown)
        {
            Stop("item-popup-" + kind, () => OpenGrid(kind)?.ListOf(kind)[id].ClickItem());
        }

        // The character screen dressed in what is worn (its figure and its item column).
        Stop("character-worn", () => MenuScreens.Open(MenuScreens.Character));

        Stop("compose-result", () =>
        {
            ItemController? screen = OpenGrid(ItemKinds.Weapon);
            Inventory? inventory = Inventory.inst;
            if (screen != null && inventory != null)
            {
                var shown = new ItemGrant(inventory.Entry(ItemKinds.Weapon, 62), IsNew: true);
                BuyOne.Show(screen.gameObject.Parent ?? screen.gameObject, shown, BuyOne.ComposeTitle);
            }
        });
    }

    private static void LootStop(TourStops stops, LentLoot lent, string name, Action show) =>
        stops.Register(new TourStop(SceneNumbers.Menu, name, _ =>
        {
            if (Inventory.inst is { } inventory)
            {
                lent.Lend(inventory);
            }

            show();
        }, _ =>
        {
            Close();
            if (Inventory.inst is { } inventory)
            {
                lent.GiveBack(inventory);
            }
        }));

    /// <summary>The pieces a loot stop lends: their records, the pools and the worn ids as they were, to write back.</summary>
    private sealed class LentLoot
    {
        public const int StrongerWeapon = 70, WornWeapon = 40, WornHelmet = 44, WeakerHelmet = 10;

        // (kind, id, level): pieces of every rank; the three B helmets differ in level and wear.
        private static readonly (string kind, int id, int level)[] Pieces =
        [
            (ItemKinds.Weapon, 2, 0), (ItemKinds.Weapon, 7, 2), (ItemKinds.Weapon, 40, 5), (ItemKinds.Weapon, 46, 0),
            (ItemKinds.Weapon, 70, 1), (ItemKinds.Weapon, 75, 0), (ItemKinds.Weapon, 90, 3), (ItemKinds.Weapon, 96, 0),
            (ItemKinds.Weapon, 99, 0), (ItemKinds.Helmet, 10, 0), (ItemKinds.Helmet, 12, 4), (ItemKinds.Helmet, 44, 3),
            (ItemKinds.Helmet, 45, 0), (ItemKinds.Helmet, 47, 1), (ItemKinds.Helmet, 80, 0),
        ];

        private readonly List<(ItemEntry entry, ItemRecord record)> _records = [];
        private readonly List<(string kind, string rank, int pieces)> _pools = [];
        private readonly List<(string kind, int id)> _worn = [];

        public void Lend(Inventory inventory)
        {
            _records.Clear();
            _pools.Clear();
            _worn.Clear();
            foreach (string kind in new[] { ItemKinds.Weapon, ItemKinds.Helmet })
            {
                _worn.Add((kind, inventory.WornId(kind)));
                foreach (string rank in ItemRanks.All)
                {
                    _pools.Add((kind, rank, inventory.Pool(kind, rank)));
                }
            }

            foreach ((string kind, int id, int level) in Pieces)
            {
                ItemEntry entry = inventory.Entry(kind, id);
                _records.Add((entry, entry.Record));
                double ability = UpgradeRules.AbilityAt(kind, entry.Definition.basicItemAbility, level);
                entry.Save(new ItemRecord(level, UpgradeRules.RateAt(level), ability, true));
            }

            inventory.SetPieces(ItemKinds.Helmet, "B", 7);
            inventory.SetPieces(ItemKinds.Weapon, "C", 12);
            inventory.SetPieces(ItemKinds.Weapon, "A", 3);
            inventory.SetWornId(ItemKinds.Weapon, WornWeapon);
            inventory.SetWornId(ItemKinds.Helmet, WornHelmet);
        }

        public void GiveBack(Inventory inventory)
        {
            foreach ((ItemEntry entry, ItemRecord record) in _records)
            {
                entry.Save(record);
            }

            foreach ((string kind, string rank, int pieces) in _pools)
            {
                inventory.SetPieces(kind, rank, pieces);
            }

            foreach ((string kind, int id) in _worn)
            {
                inventory.SetWornId(kind, id);
            }

            _records.Clear();
            _pools.Clear();
            _worn.Clear();
        }
    }

    private static ItemController? OpenGrid(string kind)
    {
        if (!MenuScreens.Open(MenuScreens.Inventory))
        {
            throw new InvalidOperationException("The inventory is not in the main menu.");
        }

        ItemController? screen = ItemController.inst;
        screen?.gameObject.GetBehaviour<InventoryView>()?.SelectTab(kind);
        return screen;
    }

    private static void Close()
    {
        if (MenuScreens.Panel(MenuScreens.Character) is { } character)
        {
            character.SetActive(false);
        }

        BuyOne.inst?.Close();
        ItemController? screen = ItemController.inst;
        screen?.itemPop?.SetActive(false);
        screen?.gameObject.SetActive(false);
    }
}
