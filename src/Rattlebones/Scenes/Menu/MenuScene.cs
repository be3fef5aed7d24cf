using Rattlebones.Combat;
using Rattlebones.Content.Catalogue;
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
    public override int Number => SceneNumbers.Menu;

    protected override IReadOnlyList<string> Backdrops => [SceneBackdrop.Menu];

    /// <summary>What the menu does when one of its screens opened (whoever opened it): a bottom-bar screen counts
    /// as visited, and the inventory's badge goes once it was seen.</summary>
    internal static void ScreenOpened(MenuSceneController menu, string key)
    {
        if (State.DataController.inst is not { } data)
        {
            return;
        }

        // Only the bottom bar's screens open with a level and call for a first visit.
        if (MenuEntry.BottomBar(GameCatalogue.Of(menu.Host)).Any(e => e.Key == key) && !State.GuideSave.Visited(data, key))
        {
            State.GuideSave.MarkVisited(data, key);
        }

        if (key == MenuScreens.Inventory)
        {
            MenuBadge.InventorySeen(data);
            RefreshBadges(menu);
        }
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

        // The way into each fight mode: a transition screen that shows a tip and loads the mode's scene, one for
        // every fight scene marked with a cover.
        foreach (FightMode mode in FightModes.All)
        {
            if (mode.Cover != null)
            {
                controller.covers[mode.Scene] = BuildTransition(mode.Cover, root, mode.Scene);
            }
        }

        Panel startBlack = UiKit.Cover("StartBlack", root, Color.Black);
        startBlack.RaycastTarget = false;
        startBlack.AddBehaviour<FadeOut>().seconds = 0.4f;
        startBlack.SetActive(false);
        controller.startBlack = startBlack;
    }
}
