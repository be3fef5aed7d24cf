/*
 * Builds the two windows that open over the settings screen and returns each one hidden, so the
 * caller decides when to show it and lifts it above its siblings. On the sound page every control
 * writes straight into one shared options object, and the two sliders also tell the sound
 * controller to apply the change. A RefreshOnEnable behaviour reads the options back into the
 * controls on each showing. The controls page holds no state: it lays out a fixed table of texts.
 * Captions are picked as plain strings while a page is built.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Pets.Model;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The settings screen's two further pages, each a window over it: sound and screen (the music and effects
/// volumes, kept beside the save in settings.json, and window or fullscreen), and the controls (every key and pad
/// button the game reads).
/// </summary>
internal static class SettingsPages
{
    /// <summary>
    /// Object names given to the pages and their controls; code that looks these widgets up by name
    /// or path must use the same strings.
    /// </summary>
    public const string SoundPageName = "SoundPage", ControlsPageName = "ControlsPage";
    public const string MusicSliderName = "MusicVolume", EffectsSliderName = "EffectsVolume", FullscreenName = "FullscreenToggle";

    /// <summary>The page of the volumes and the window mode, hidden until its button opens it.</summary>
    public static Panel BuildSound(GameObject parent)
    {
        (Panel shade, Panel window) = UiKit.Popup(SoundPageName, parent, 700f, 430f);
        UiKit.TitleBar(window, UiKit.Pick("Sound and screen", "소리와 화면"));
        UiKit.CloseButton(window, shade);
        // Without options on the host, an object in memory stands in, so the handlers and the
        // refresh below can use it with no null checks.
        IPlayerOptions options = PlayerOptions.Of(parent.Host) ?? new MemoryPlayerOptions();

        Slider music = SliderRow(window, "MusicRow", MusicSliderName, UiKit.Pick("Music volume", "음악 크기"), 0);
        Slider effects = SliderRow(window, "EffectsRow", EffectsSliderName, UiKit.Pick("Effects volume", "효과음 크기"), 1);
        // The starting values go in without notifying, so that loading them neither writes the
        // options nor plays a sound.
        music.SetValueWithoutNotify(options.MusicVolume);
        effects.SetValueWithoutNotify(options.EffectsVolume);
        music.onValueChanged.AddListener(v =>
        {
            // Stored before the controller is called, because PrivateSet takes no argument and is
            // not handed the new volume.
            options.MusicVolume = v;
            SoundController.inst?.PrivateSet();
        });
        effects.onValueChanged.AddListener(v =>
        {
            // The order matters: store the volume, let the controller apply it, then play the tap.
            // A tap played first would still sound at the old level.
            options.EffectsVolume = v;
            SoundController? sound = SoundController.inst;
            sound?.PrivateSet();

            // The new level is heard at once.
            Sounds.Ui(UiSound.Tap);
        });

        // Third row in the spacing SliderRow uses: 96 + 2 * 84 puts it at 264, below the slider
        // rows at 96 and 180.
        var row = (Panel)UiKit.Panel("FullscreenRow", window, FrameStyle.Inset, UiColors.WindowDark).Place(30f, 96f + 2 * 84f, 640f, 70f);
        UiKit.Text("Label", row, UiKit.Pick("Fullscreen (F11, Alt+Enter)", "전체 화면 (F11, Alt+Enter)"), 24f, TextAlign.Left).Place(20f, 10f, 460f, 50f);
        var full = new Toggle(FullscreenName, row) { Look = ToggleLook.Switch };
        full.Place(530f, 15f, 96f, 40f);
        full.SetIsOnWithoutNotify(options.Fullscreen);
        full.onValueChanged.AddListener(on =>
        {
            Sounds.Ui(Setting.ToggleSound);
            options.Fullscreen = on;
        });

        // Opening the page shows the values as they are now (F11 may have switched the window meanwhile).
        shade.AddBehaviour<RefreshOnEnable>().refresh = () =>
        {
            // Again without notifying: otherwise merely opening the page could store the values
            // again and play the tap and toggle sounds.
            music.SetValueWithoutNotify(options.MusicVolume);
            effects.SetValueWithoutNotify(options.EffectsVolume);
            full.SetIsOnWithoutNotify(options.Fullscreen);
        };
        shade.AddBehaviour<ContentsInPut>();
        // Hidden only after everything is attached; the later SetActive(true) is what triggers the
        // refresh.
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Lays out one captioned slider row; index counts from 0, and rows 70 high at a pitch of 84
    /// leave a gap of 14. The slider comes back without a value or listener, which the caller must
    /// add.
    /// </summary>
    private static Slider SliderRow(Panel window, string rowName, string name, string caption, int index)
    {
        var row = (Panel)UiKit.Panel(rowName, window, FrameStyle.Inset, UiColors.WindowDark).Place(30f, 96f + index * 84f, 640f, 70f);
        UiKit.Text("Label", row, caption, 24f, TextAlign.Left).Place(20f, 10f, 250f, 50f);
        var slider = new Slider(name, row) { FillColor = UiColors.Gold };
        slider.Place(280f, 17f, 340f, 36f);
        slider.Tooltip = UiKit.Pick("Drag, or Left and Right with the focus on it", "끌거나, 선택한 뒤 왼쪽·오른쪽 키");
        return slider;
    }

    /// <summary>The page that lists what every key and pad button does.</summary>
    public static Panel BuildControls(GameObject parent)
    {
        (Panel shade, Panel window) = UiKit.Popup(ControlsPageName, parent, 1000f, 600f);
        UiKit.TitleBar(window, UiKit.Pick("Controls", "조작"));
        UiKit.CloseButton(window, shade);
        (string english, string korean, string keys, string pad)[] rows =
        [
            ("Move the focus", "선택 옮기기", "Tab, Shift+Tab, ← ↑ → ↓", "D-pad, left stick"),
            ("Press", "누르기", "Enter, Space", "A"),
            ("Back, close a window", "뒤로, 창 닫기", "Esc, Backspace", "B"),
            ("Switch tabs and pages", "탭 바꾸기", "PageUp, PageDown", "LB, RB"),
            ("Skill slot 1 / 2 in a fight", "전투 스킬 슬롯 1 / 2", "1, 2", "X, Y"),
            ("Settings (main menu)", "설정 (메인 메뉴)", "-", "Start"),
            ("Fullscreen", "전체 화면", "F11, Alt+Enter", "-"),
            ("Paste into a text field", "입력란에 붙여넣기", "Ctrl+V", "-"),
            ("Tap, drag a list, scroll", "탭, 목록 끌기, 스크롤", "Mouse, wheel", "-"),
        ];

        // The heading's three columns start at 16, 390 and 710, the same offsets as in the rows
        // below, so move them together.
        var head = (Panel)UiKit.Panel("Head", window, FrameStyle.Flat, UiColors.TitleBand).Place(30f, 84f, 940f, 40f);
        head.RaycastTarget = false;
        UiKit.Text("Action", head, UiKit.Pick("Action", "동작"), 20f, TextAlign.Left, UiColors.Gold).Place(16f, 4f, 360f, 32f);
        UiKit.Text("Keys", head, UiKit.Pick("Keyboard and mouse", "키보드와 마우스"), 20f, TextAlign.Left, UiColors.Gold).Place(390f, 4f, 300f, 32f);
        UiKit.Text("Pad", head, UiKit.Pick("Gamepad", "게임패드"), 20f, TextAlign.Left, UiColors.Gold).Place(710f, 4f, 220f, 32f);
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 44 high at a pitch of 46, with alternating shades. The ninth starts at 128
            // + 8 * 46 = 496 and ends at 540, just above the note at 546; a tenth would cover the
            // note.
            var line = (Panel)UiKit.Panel("Row" + UiKit.Num(i), window, FrameStyle.Flat, i % 2 == 0 ? UiColors.WindowDark : UiColors.Window).Place(30f, 128f + i * 46f, 940f, 44f);
            line.RaycastTarget = false;
            // Only the action is translated; key and pad names read the same in both languages,
            // and "-" marks an action with no binding in that column.
            UiKit.Text("Action", line, UiKit.Pick(rows[i].english, rows[i].korean), 21f, TextAlign.Left).Place(16f, 4f, 360f, 36f);
            UiKit.Text("Keys", line, rows[i].keys, 21f, TextAlign.Left, UiColors.Bone).Place(390f, 4f, 300f, 36f);
            UiKit.Text("Pad", line, rows[i].pad, 21f, TextAlign.Left, UiColors.Bone).Place(710f, 4f, 220f, 36f);
        }

        Label note = UiKit.Text("Note", window, UiKit.Pick("The gold frame shows the focus; it hides while the mouse is used and comes back with the next key.",
            "금색 테두리가 선택된 곳입니다. 마우스를 쓰는 동안 숨었다가 키를 누르면 돌아옵니다."), 18f, TextAlign.Center, UiColors.TextDim);
        note.Place(40f, 546f, 920f, 40f);
        shade.AddBehaviour<ContentsInPut>();
        shade.SetActive(false);
        return shade;
    }
}

/// <summary>Runs a refresh each time its object is shown.</summary>
internal sealed class RefreshOnEnable : Behaviour
{
    /// <summary>
    /// Assigned after AddBehaviour has returned, so it is still null while the behaviour is being
    /// added.
    /// </summary>
    public Action? refresh;

    /// <summary>
    /// The null check covers an enable that comes before a refresh has been assigned.
    /// </summary>
    protected override void OnEnable() => refresh?.Invoke();
}
