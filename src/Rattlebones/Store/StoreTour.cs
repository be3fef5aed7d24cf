using Rattlebones.Automation;
using Rattlebones.Boot;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Scenes.Menu;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>The store's stops of the picture tour: its three pages and every answer panel, filled with sample
/// pieces so nothing is bought.</summary>
public static class StoreTour
{
    private static readonly DrawnPiece[] SamplePieces =
    [
        new("weapon", 3, "C", true), new("weapon", 41, "B", true), new("weapon", 12, "C", false), new("weapon", 66, "A", true),
        new("weapon", 33, "B", false), new("weapon", 98, "SSS", true), new("weapon", 7, "C", true), new("weapon", 84, "S", true),
        new("weapon", 52, "B", true), new("weapon", 12, "C", false),
    ];

    public static void Register(TourStops stops)
    {
        Stop(stops, "store-money", () => Page(StoreScreen.MoneyPage));
        Stop(stops, "store-equipment", () => Page(StoreScreen.EquipPage));
        Stop(stops, "store-skins", () => Page(StoreScreen.SkinPage));
        Stop(stops, "store-need-more", () =>
        {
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
            SingleInstance.Of<BuyOne>()?.Show(new DrawnPiece("weapon", 66, "A", true));
        });
        Stop(stops, "store-buy-ten", () =>
        {
            Page(StoreScreen.EquipPage);
            BuyTen? ten = SingleInstance.Of<BuyTen>();
            if (ten != null)
            {
                ten.Clear();
                for (int k = 0; k < SamplePieces.Length; k++)
                {
                    ten.BuyResultTen(SamplePieces[k], k);
                }

                ten.Reveal();
                ten.Ok();
            }
        });
    }

    private static void Stop(TourStops stops, string name, Action show)
    {
        stops.Register(new TourStop(SceneTour.MenuScene, name, _ =>
        {
            CloseAll();
            show();
        }, _ => CloseAll()));
    }

    private static void Page(string page)
    {
        if (!MenuScene.Open(MenuScreens.Shop))
        {
            throw new InvalidOperationException("The store is not in the main menu.");
        }

        SingleInstance.Of<StoreView>()?.SelectPage(page);
    }

    private static GameObject? Panel(string name)
    {
        GameObject? panel = MenuSceneController.inst?.gameObject.Host.Scenes.SceneRoot.Find("Screens/" + name);
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
        return panel;
    }

    private static void CloseAll()
    {
        InputController? input = InputController.inst;
        if (SingleInstance.IsAlive(input))
        {
            foreach (GameObject popup in input!.PopUpList.ToArray())
            {
                popup.SetActive(false);
            }
        }
    }
}
