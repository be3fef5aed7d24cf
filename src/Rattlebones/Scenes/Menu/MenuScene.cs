using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// Scene 2, the main menu: the header, the hero and the master raid entry on the left, the stage list in the
/// middle, the progression screens along the bottom, and the pop-ups. Each part builds itself in its own file
/// (MenuHeader, MenuHeroPanel, MenuStageList, MenuBottomBar, MenuPopups).
/// </summary>
public sealed class MenuScene : GameScene
{
    public override int Number => 2;

    protected override IReadOnlyList<string> Backdrops => [SceneBackdrop.Menu];

    /// <summary>Opens the screen of a key in the main menu now shown (false when it is not there).</summary>
    public static bool Open(string key)
    {
        MenuSceneController? menu = MenuSceneController.inst;
        if (!SingleInstance.IsAlive(menu) || !menu!.screens.TryGetValue(key, out GameObject? panel))
        {
            return false;
        }

        panel.SetActive(true);
        panel.SetAsLastSibling();
        if (State.DataController.inst is { } data)
        {
            // Only the bottom bar's screens open with a level and call for a first visit.
            if (MenuEntry.BottomBar.Any(e => e.Key == key) && !State.GuideSave.Visited(data, key))
            {
                State.GuideSave.MarkVisited(data, key);
            }

            if (key == Shell.MenuScreens.Inventory)
            {
                MenuBadge.InventorySeen(data);
                RefreshBadges(menu);
            }
        }

        return true;
    }

    private static void RefreshBadges(MenuSceneController menu)
    {
        foreach (MenuBadge badge in menu.gameObject.Descendants().SelectMany(o => o.Behaviours).OfType<MenuBadge>())
        {
            badge.Refresh();
        }
    }

    protected override void BuildContent(GameObject root)
    {
        UiKit.Backdrop("Background", root, SceneBackdrop.Menu);
        var menuRoot = new Widget("Menu", root);
        menuRoot.Stretch();
        MenuSceneController controller = menuRoot.AddBehaviour<MenuSceneController>();

        MenuHeader.Build(menuRoot, controller, Display);
        MenuHeroPanel.Build(menuRoot, controller);
        MenuStageList.Build(menuRoot, controller);

        var panels = new Widget("Screens", root);
        panels.Stretch();
        MenuBottomBar.Build(menuRoot, panels, controller, Display);

        MenuPopups.Build(root, controller);

        // The way into each fight mode: a transition screen that shows a tip and loads the mode's scene.
        controller.blackTrain = BuildTransition("BlackTrain", root, 3);
        controller.blackArea = BuildTransition("BlackArea", root, 4);
        controller.blackBattle = BuildTransition("BlackBattle", root, 5);
        controller.blackBoss = BuildTransition("BlackBoss", root, 6);
        controller.blackMaster = BuildTransition("BlackMaster", root, 7);

        Panel startBlack = UiKit.Cover("StartBlack", root, Color.Black);
        startBlack.RaycastTarget = false;
        startBlack.AddBehaviour<FadeOut>().seconds = 0.4f;
        startBlack.SetActive(false);
        controller.startBlack = startBlack;
    }
}
