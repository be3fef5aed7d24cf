using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The bottom bar of the menu: one button per progression screen, each locked until its level, and the screens
/// themselves, built hidden as pop-ups (the heavy ones when first opened, <see cref="MenuScreenSet"/>). The mission
/// button carries the mission badge.
/// </summary>
internal static class MenuBottomBar
{
    /// <summary>Builds the bar with a button per screen, and every screen of the build hidden under
    /// <paramref name="panels"/> (the settings and coupon screens open from elsewhere).</summary>
    public static void Build(Widget menu, Widget panels, MenuSceneController controller, DisplayController display)
    {
        var bar = (Panel)UiKit.Panel("Buttons", menu, FrameStyle.Window, UiColors.Header).Place(8f, 612f, 1264f, 102f);
        IReadOnlyList<MenuEntry> entries = MenuEntry.BottomBar(GameCatalogue.Of(menu.Host));
        int count = entries.Count;
        const float gap = 8f;
        float width = (1264f - 20f - (count - 1) * gap) / count;
        for (int i = 0; i < count; i++)
        {
            MenuEntry entry = entries[i];
            Button button = UiKit.MessageButton(entry.Key, bar, entry.Message, UiColors.Button, 19f);
            button.Place(10f + i * (width + gap), 8f, width, 86f);
            Picture icon = UiKit.Picture("Icon", button, ArtLibrary.Icon(IconOf(entry.Key)));
            Label caption = UiKit.Caption(button);
            button.Find("Label")!.SetAsLastSibling();

            // Open: a big picture over the name. Locked: a smaller picture, the name, and "Level N" under it,
            // with the lock badge in the top right corner.
            MainMenuButton lockButton = MenuLocks.AddLock(button, entry.UnlockLevel, new UiRect(width - 31f, 4f, 27f, 27f), new UiRect(2f, 64f, width - 4f, 19f), 15f);
            lockButton.icon = icon;
            lockButton.caption = caption;
            lockButton.layout.Add((icon, new UiRect(width / 2f - 23f, 7f, 46f, 46f), new UiRect(width / 2f - 18f, 5f, 36f, 36f)));
            lockButton.layout.Add((caption, new UiRect(3f, 53f, width - 6f, 28f), new UiRect(3f, 41f, width - 6f, 23f)));
            display.mainLockButtons.Add(lockButton);
            MenuButtonCall.Add(button, entry.Key, entry.UnlockLevel);
            MenuBadge.Add(button, entry.Key);
            lockButton.available = BuildScreen(panels, controller, entry.Key);
            string key = entry.Key;
            button.onClick.AddListener(() =>
            {
                Sounds.Ui(UiSound.MenuClick);
                MenuScreens.Open(key);
            });
        }

        BuildScreen(panels, controller, MenuScreens.Settings);
        BuildScreen(panels, controller, MenuScreens.Coupon);
        BuildScreen(panels, controller, MenuScreens.Rank);
        BuildScreen(panels, controller, MenuScreens.ScoreName);
    }

    private static UiIcon IconOf(string key) => key switch
    {
        MenuScreens.Character => UiIcon.Character,
        MenuScreens.Inventory => UiIcon.Inventory,
        MenuScreens.Pet => UiIcon.Pet,
        MenuScreens.Shop => UiIcon.Shop,
        MenuScreens.Mine => UiIcon.Mine,
        MenuScreens.Alchemy => UiIcon.Alchemy,
        MenuScreens.Mission => UiIcon.Mission,
        MenuScreens.Buff => UiIcon.Buff,
        MenuScreens.Skill => UiIcon.Skill,
        MenuScreens.Coupon => UiIcon.Coupon,
        _ => UiIcon.Settings,
    };

    /// <summary>Builds a registered screen hidden, as a pop-up (a heavy one when first opened); false when the build
    /// has no such screen.</summary>
    private static bool BuildScreen(Widget panels, MenuSceneController controller, string key)
    {
        var build = MenuScreens.Find(panels.Host, key);
        if (build == null)
        {
            return false;
        }

        controller.screens.Add(key, panels, build, MenuScreens.BuiltWhenOpened(panels.Host, key));
        return true;
    }
}
