using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The settings screen: music, effects, camera effects and vibration, the language, the player's name on the shared
/// boards, the pages of sound and screen and of the controls, and the coupons (when the coupon screen is in the build).
/// </summary>
[MenuScreen(MenuScreens.Settings, BuiltWhenOpened = true)]
public sealed class SettingsScreen : IMenuScreen
{
    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Settings, 760f, 600f);
        Setting setting = shade.AddBehaviour<Setting>();

        setting.BGMToggle = Row(window, "BGM", 138, 0);
        setting.EffectToggle = Row(window, "Effect", 139, 1);
        setting.ShakeToggle = Row(window, "Shake", 140, 2);
        setting.VibeToggle = Row(window, "Vibe", 141, 3);

        var languageRow = (Panel)UiKit.Panel("LanguageRow", window, FrameStyle.Inset, UiColors.WindowDark).Place(40f, 84f + 4 * 72f, 680f, 62f);
        UiKit.Text("Label", languageRow, "Language · 언어", 26f, TextAlign.Left).Place(24f, 6f, 250f, 50f);
        setting.englishToggle = LanguageToggle(languageRow, "English", "English", 290f);
        setting.koreanToggle = LanguageToggle(languageRow, "Korean", "한국어", 480f);

        ScoreNameRow(context, window);

        // The coupon button comes with the coupon screen; without it the other two sit centred. The phone's links
        // (more games, the social page) led nowhere real and are gone; the controls page is the game's help.
        bool coupons = MenuScreens.Has(context.Host, MenuScreens.Coupon);
        float left = coupons ? 40f : 157.5f;
        Panel soundPage = SettingsPages.BuildSound(shade);
        Panel controlsPage = SettingsPages.BuildControls(shade);
        Button sound = UiKit.Button("SoundButton", window, UiKit.Pick("Sound & screen", "소리와 화면"), UiColors.Button, 22f);
        sound.Place(left, 500f, 210f, 64f);
        sound.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            soundPage.SetActive(true);
            soundPage.SetAsLastSibling();
        });
        Button controls = UiKit.Button("ControlsButton", window, UiKit.Pick("Controls", "조작"), UiColors.Button, 22f);
        controls.Place(left + 235f, 500f, 210f, 64f);
        controls.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            controlsPage.SetActive(true);
            controlsPage.SetAsLastSibling();
        });
        Button coupon = UiKit.MessageButton("Coupon", window, MessageId.Coupon, UiColors.Button, 24f);
        coupon.Place(510f, 500f, 210f, 64f);
        coupon.SetActive(coupons);
        coupon.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            MenuScreens.Open(MenuScreens.Coupon);
        });

        string version = (Language.IsKorean ? "버전 " : "Version ") + GameInfo.Version;
        UiKit.Text("Version", window, version, 18f, TextAlign.Right, UiColors.TextDim).Place(440f, 568f, 296f, 28f);

        return shade;
    }

    /// <summary>The name other players see on the shared boards, with the button that changes it.</summary>
    private static void ScoreNameRow(MenuScreenContext context, Panel window)
    {
        if (!MenuScreens.Has(context.Host, MenuScreens.ScoreName) || Meta.GameService.GameServices.Local(context.Host) == null)
        {
            return;
        }

        var row = (Panel)UiKit.Panel("ScoreNameRow", window, FrameStyle.Inset, UiColors.WindowDark).Place(40f, 84f + 5 * 72f - 4f, 680f, 52f);
        Label name = UiKit.Text("Label", row, "", 22f, TextAlign.Left);
        name.Place(24f, 4f, 460f, 44f);
        name.Wrap = false;
        name.MinFontSize = 14f;
        row.AddBehaviour<Meta.GameService.ScoreNameLine>().label = name;
        Button change = UiKit.Button("ScoreNameButton", row, UiKit.Pick("Change", "바꾸기"), UiColors.Button, 20f);
        change.Place(500f, 5f, 160f, 42f);
        change.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            MenuScreens.Open(MenuScreens.ScoreName);
        });
    }

    private static Toggle Row(Panel window, string name, int message, int index)
    {
        var row = (Panel)UiKit.Panel(name + "Row", window, FrameStyle.Inset, UiColors.WindowDark).Place(40f, 84f + index * 72f, 680f, 62f);
        UiKit.Message("Label", row, message, 26f, TextAlign.Left).Place(24f, 6f, 500f, 50f);
        var toggle = new Toggle(name + "Toggle", row) { Look = ToggleLook.Switch };
        toggle.Place(560f, 11f, 96f, 40f);
        return toggle;
    }

    private static Toggle LanguageToggle(Panel row, string name, string caption, float x)
    {
        // The box sits at the toggle's left edge; the caption inside the toggle makes the whole line tappable.
        var toggle = new Toggle(name + "Toggle", row) { Look = ToggleLook.Checkbox };
        toggle.Place(x, 9f, 180f, 44f);
        UiKit.Text("Label", toggle, caption, 26f, TextAlign.Left).Place(56f, 0f, 122f, 44f);
        return toggle;
    }
}
