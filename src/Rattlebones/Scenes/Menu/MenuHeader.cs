/*
 * Lays out the strip across the top of the menu and wires what the player can press or hover
 * there. Build creates the widgets under one header panel, using BuildBalance for each currency
 * slot, and then hands the labels, bar and head picture to the DisplayController. The texts set
 * here ("1", "0%", "0") are only starting values. Both header locks join the same mainLockButtons
 * list as the bottom bar's locks.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The menu's header: the hero's head, level and experience, the gold and ruby balances, and the rank
/// (leaderboards) and settings buttons. Timed buffs show their countdowns here too.
/// </summary>
internal static class MenuHeader
{
    public static void Build(Widget menu, MenuSceneController controller, DisplayController display)
    {
        var header = (Panel)UiKit.Panel("Header", menu, FrameStyle.Window, UiColors.Header).Place(8f, 6f, 1264f, 80f);

        var headFrame = (Panel)UiKit.Panel("HeadFrame", header, FrameStyle.Inset, UiColors.WindowDark).Place(10f, 8f, 64f, 64f);
        Picture head = UiKit.Picture("HeadSkin", headFrame, ArtLibrary.Skull);
        head.Stretch(6f);

        UiKit.Text("Lv", header, "Lv.", 22f, TextAlign.Left, UiColors.TextDim).Place(88f, 8f, 44f, 30f);
        Label level = UiKit.Text("Level", header, "1", 26f, TextAlign.Left);
        level.Place(130f, 6f, 120f, 32f);
        var bar = new ProgressBar("ExpBar", header) { FillColor = UiColors.Exp };
        bar.Place(88f, 44f, 300f, 24f);
        // A child of the bar, stretched over it, so the percentage sits on top of the fill and
        // moves with the bar.
        Label exp = UiKit.Text("Exp", bar, "0%", 18f);
        exp.Stretch();
        exp.Outline = 1.5f;

        BuildBalance(header, "Gold", 520f, UiColors.Gold, out Label gold);
        BuildBalance(header, "Ruby", 760f, UiColors.Ruby, out Label ruby);

        Button rank = UiKit.MessageButton("Rank", header, MessageId.Rank, UiColors.Button, 24f);
        rank.Place(1010f, 12f, 116f, 56f);
        // No click listener is added here, unlike the settings button below; the controller
        // receives the button instead.
        controller.rankButton = rank;
        MainMenuButton rankLock = MenuLocks.AddHeaderLock(rank);
        // With available false, MainMenuButton keeps the button locked whatever the hero's level.
        rankLock.available = MenuScreens.Has(header.Host, MenuScreens.Rank);

        Button settings = UiKit.MessageButton("Settings", header, MessageId.Settings, UiColors.Button, 24f);
        settings.Place(1136f, 12f, 116f, 56f);
        settings.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            MenuScreens.Open(MenuScreens.Settings);
        });
        PressedByKey.Bind(settings, GameKeys.Settings);
        MainMenuButton settingsLock = MenuLocks.AddHeaderLock(settings);
        settingsLock.available = MenuScreens.Has(header.Host, MenuScreens.Settings);

        display.gold = gold;
        display.ruby = ruby;
        display.level = level;
        display.exp = exp;
        display.expSlider = bar;
        display.headSkin = head;
        display.mainLockButtons.Add(rankLock);
        display.mainLockButtons.Add(settingsLock);
    }

    /// <summary>
    /// The name also picks the currency: exactly "Gold" gives the gold icon and tooltip, anything
    /// else gives ruby. Slots are 220 wide, so gold at x 520 ends at 740, 20 short of ruby at 760.
    /// </summary>
    private static void BuildBalance(Panel header, string name, float x, Color color, out Label amount)
    {
        var slot = (Panel)UiKit.Panel(name + "Slot", header, FrameStyle.Inset, UiColors.WindowDark).Place(x, 14f, 220f, 52f);
        UiKit.Picture("Icon", slot, name == "Gold" ? ArtLibrary.GoldIcon : ArtLibrary.RubyIcon).Place(8f, 6f, 40f, 40f);
        amount = UiKit.Text(name, slot, "0", 26f, TextAlign.Right, color);
        amount.Place(50f, 4f, 158f, 44f);
        amount.Outline = 1.5f;

        // The header shortens large amounts; the tooltip gives the whole of it.
        bool isGold = name == "Gold";
        // Reads the balance each time the text is asked for, so it follows later changes; without
        // save data it shows 0.
        slot.TooltipSource = () =>
        {
            DataController? data = InputController.Data;
            double held = data == null ? 0 : isGold ? data.gold : data.ruby;
            // Floored first because N0 rounds: 1234.9 would read 1,235, more than the player
            // holds, instead of 1,234.
            string whole = Math.Floor(held).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            return isGold ? UiKit.Pick($"Gold: {whole}", $"골드: {whole}") : UiKit.Pick($"Ruby: {whole}", $"루비: {whole}");
        };
    }
}
