/*
 * Registers named stops that put the store into a known state for the picture tour. Each stop
 * opens the real store in the menu scene, picks a page and, for the answer panels, fills them
 * directly with fixed values instead of going through a purchase. Stop wraps every one in CloseAll
 * so that no popup carries over to the next. A missing menu or store throws, while a missing panel
 * is passed over.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Results;
using Rattlebones.Shell;

namespace Rattlebones.Store;

/// <summary>The store's stops of the picture tour: its three pages and every answer panel, filled with sample
/// pieces so nothing is bought.</summary>
public static class StoreTour
{
    // Weapon ids and whether each came as a first copy.
    private static readonly (int id, bool isNew)[] SamplePieces =
    [
        (3, true), (41, true), (12, false), (66, true), (33, false), (98, true), (7, true), (84, true), (52, true), (12, false),
    ];

    /// <summary>
    /// Takes the inventory's own entry for the weapon and pairs it with a made-up first-copy flag.
    /// </summary>
    private static ItemGrant Sample(int id, bool isNew) =>
        new(Inventory.inst?.Entry(ItemKinds.Weapon, id) ?? throw new InvalidOperationException("The game has no inventory."), isNew);

    public static void Register(TourStops stops)
    {
        // Registering only stores the callback; the store opens when the tour runs the stop.
        Stop(stops, "store-money", () => Page(StoreScreen.MoneyPage));
        Stop(stops, "store-equipment", () => Page(StoreScreen.EquipPage));
        Stop(stops, "store-skins", () => Page(StoreScreen.SkinPage));
        Stop(stops, "store-need-more", () =>
        {
            // The page comes first, because the panel has to end up in front of the opened store.
            Page(StoreScreen.EquipPage);
            Panel(StorePanels.NeedMoreName);
        });
        Stop(stops, "store-buy-success", () =>
        {
            Page(StoreScreen.MoneyPage);
            Panel(StorePanels.BuySuccessName)?.GetBehaviour<BuySuccess>()?.ShowGold(10000);
        });
        Stop(stops, "store-skin-success", () =>
        {
            Page(StoreScreen.SkinPage);
            Panel(StorePanels.BuySuccessName)?.GetBehaviour<BuySuccess>()?.ShowSkin(1);
        });
        Stop(stops, "store-all-skins", () =>
        {
            Page(StoreScreen.SkinPage);
            Panel(StorePanels.AllSkinHaveName);
        });
        Stop(stops, "store-buy-one", () =>
        {
            Page(StoreScreen.EquipPage);
            BuyOne.Show(Layer(), Sample(66, true));
        });
        Stop(stops, "store-buy-ten", () =>
        {
            Page(StoreScreen.EquipPage);
            BuyTen? ten = SingleInstance.Of<BuyTen>();
            if (ten != null)
            {
                // Clear must precede the filling, and Reveal and Ok follow once all ten slots, 0
                // to 9, are set. Weapon 12 appears twice, both times as a repeat.
                ten.Clear();
                for (int k = 0; k < SamplePieces.Length; k++)
                {
                    ten.BuyResultTen(Sample(SamplePieces[k].id, SamplePieces[k].isNew), k);
                }

                ten.Reveal();
                ten.Ok();
            }
        });
    }

    private static void Stop(TourStops stops, string name, Action show)
    {
        // CloseAll runs before showing, against popups left open by anything else, and again in
        // the second callback.
        stops.Register(new TourStop(SceneNumbers.Menu, name, _ =>
        {
            CloseAll();
            show();
        }, _ => CloseAll()));
    }

    private static void Page(string page)
    {
        if (!MenuScreens.Open(MenuScreens.Shop))
        {
            throw new InvalidOperationException("The store is not in the main menu.");
        }

        // Must follow Open: enabling the StoreView selects its last page again, which would undo
        // an earlier choice.
        SingleInstance.Of<StoreView>()?.SelectPage(page);
    }

    /// <summary>
    /// No running game, another scene or no "Screens" object all end in the same exception.
    /// </summary>
    private static GameObject Layer() =>
        (GameHost.Current is { } host && host.Scenes.Current == SceneNumbers.Menu ? host.Scenes.SceneRoot.Find("Screens") : null) ?? throw new InvalidOperationException("The main menu is not shown.");

    private static GameObject? Panel(string name)
    {
        // The panel is active and last among its siblings before the caller fills it; null means
        // there is none of that name.
        GameObject? panel = Layer().Find(name);
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
        return panel;
    }

    private static void CloseAll()
    {
        InputController? input = InputController.inst;
        if (SingleInstance.IsAlive(input))
        {
            // Loops over a copy, so a popup that leaves the list as it is hidden cannot break the
            // enumeration.
            foreach (GameObject popup in input!.PopUpList.ToArray())
            {
                popup.SetActive(false);
            }
        }
    }
}
