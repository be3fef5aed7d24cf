using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Actions;
using Rattlebones.Shell;

namespace Rattlebones.Equipment;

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
                BuyOne.Show(screen.gameObject.Parent ?? screen.gameObject, shown);
            }
        });
    }

    private static ItemController? OpenGrid(string kind)
    {
        if (!MenuScreens.Open(MenuScreens.Inventory))
        {
            throw new InvalidOperationException("The inventory is not in the main menu.");
        }

        ItemController? screen = Alive.Of(ItemController.inst);
        screen?.gameObject.GetBehaviour<InventoryView>()?.SelectTab(kind);
        return screen;
    }

    private static void Close()
    {
        if (MenuScreens.Panel(MenuScreens.Character) is { } character)
        {
            character.SetActive(false);
        }

        Alive.Of(BuyOne.inst)?.Close();
        ItemController? screen = Alive.Of(ItemController.inst);
        screen?.itemPop?.SetActive(false);
        screen?.gameObject.SetActive(false);
    }
}
