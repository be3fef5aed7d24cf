/*
 * Drives the settings screen through its toggles and checks what reaches the store, the audio
 * channels, the vibration device and the language tables. StartMenu builds a menu scene with the
 * screen closed, loads it and clears the records, so that a test sees only what the screen causes.
 * Open then shows the screen and runs one frame, in which the toggles take the saved values. A
 * second after opening, the screen stores all its toggles again, which is why tests that count
 * sounds either run past that moment or run no further frames.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Scenes.Menu;
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

public class SettingTests
{
    /// <summary>
    /// The scene builder fills these three during the load, so they're usable only after StartMenu,
    /// and another load would replace them.
    /// </summary>
    private Panel _screen = null!;
    private Setting _setting = null!;
    private Label _menuLabel = null!;

    private TextTestRun StartMenu(Action<TextTestRun>? saved = null)
    {
        var run = new TextTestRun((n, root) =>
        {
            new GameObject("Language", root).AddBehaviour<Language>();
            new GameObject("Sound", root).AddBehaviour<SoundController>();
            _menuLabel = new Label("Set", root);
            // Id 10 is the message "Set" in English and "설정" in Korean, which shows whether a
            // label follows a change of language.
            _menuLabel.AddBehaviour<GetText>().id = 10;

            _screen = new Panel("Settings", root);
            _setting = _screen.AddBehaviour<Setting>();
            _setting.BGMToggle = new Toggle("Music", _screen);
            _setting.EffectToggle = new Toggle("Effects", _screen);
            _setting.VibeToggle = new Toggle("Vibration", _screen);
            _setting.ShakeToggle = new Toggle("Camera", _screen);
            _setting.englishToggle = new Toggle("English", _screen);
            _setting.koreanToggle = new Toggle("Korean", _screen);
            // Closed until Open, so that the toggles are all assigned before the screen first
            // starts.
            _screen.SetActive(false);
        });
        // Runs after the constructor's first-launch values and before the load, so a test can
        // override any of them in time.
        saved?.Invoke(run);
        run.Load(2);
        // Loading makes sounds and writes of its own; without this clearing they would be counted
        // as the screen's.
        run.Audio.OneShots.Clear();
        run.Store.Writes.Clear();
        return run;
    }

    /// <summary>
    /// The writes are filtered to these keys, in the order they were made.
    /// </summary>
    private static readonly string[] SettingKeys = ["S_BGM", "S_Effect", "S_Vibe", "S_Shake", "Language"];

    // The save controller's own clocks write other keys meanwhile.
    private static List<string> SettingWrites(TextTestRun run) => run.Store.Writes.Where(SettingKeys.Contains).ToList();

    private void Open(TextTestRun run)
    {
        _screen.SetActive(true);
        run.Host.Step(1f / 60f);
    }

    [Fact]
    public void OpeningShowsTheSavedSettingsThenStoresEveryToggleAgainOneSecondLater()
    {
        using TextTestRun run = StartMenu(r =>
        {
            r.Store.SetBool("S_BGM", false);
            r.Store.SetBool("S_Shake", false);
            r.Store.SetText("Language", "English");
        });

        Open(run);

        Assert.False(_setting.BGMToggle!.isOn);
        Assert.True(_setting.EffectToggle!.isOn);
        Assert.True(_setting.VibeToggle!.isOn);
        Assert.False(_setting.ShakeToggle!.isOn);
        Assert.True(_setting.englishToggle!.isOn);
        Assert.False(_setting.koreanToggle!.isOn);
        // Setting the toggles to the saved values must not count as the player changing them: no
        // sound and no write.
        Assert.Empty(run.Audio.OneShots);
        Assert.Empty(SettingWrites(run));

        // 54 frames after the one in Open make 55, still short of the 60 in a second.
        run.Run(0.9f);
        Assert.Empty(run.Audio.OneShots);

        // 12 more frames make 67, so the second has passed.
        run.Run(0.2f);
        // Music, vibration, effects, camera, English, Korean; one toggle sound each, one vibration.
        Assert.Equal(new[] { "S_BGM", "S_Vibe", "S_Effect", "S_Shake", "Language", "Language" }, SettingWrites(run));
        Assert.Equal(Enumerable.Repeat("ui18", 6), run.OneShots("UI"));
        Assert.Equal(1, run.Device.Vibrations);
        // The saved "English" comes back as "Eng". Both select English, since only the exact word
        // "Korean" selects Korean.
        Assert.Equal("Eng", run.Store.GetText("Language"));
        Assert.False(run.Store.GetBool("S_BGM"));
        Assert.Equal(0f, run.Audio.Volumes["BGM"]);

        // Two more seconds add nothing: the store after opening isn't repeated.
        run.Run(2f);
        Assert.Equal(6, run.OneShots("UI").Count);
    }

    [Fact]
    public void OpeningWithVibrationOffDoesNotVibrateAndKoreanStaysKorean()
    {
        using TextTestRun run = StartMenu(r =>
        {
            r.Store.SetBool("S_Vibe", false);
            r.Store.SetText("Language", "Korean");
        });

        Open(run);
        Assert.True(_setting.koreanToggle!.isOn);
        Assert.False(_setting.englishToggle!.isOn);

        run.Run(1.1f);

        // The vibration toggle is stored like the others, with its sound, but storing it as off
        // must not vibrate.
        Assert.Equal(0, run.Device.Vibrations);
        Assert.Equal("Korean", run.Store.GetText("Language"));
        Assert.Equal(6, run.OneShots("UI").Count);
    }

    [Fact]
    public void ClosingTheScreenBeforeTheSecondIsUpStoresNothing()
    {
        using TextTestRun run = StartMenu();

        Open(run);
        run.Run(0.5f);
        // Closed after half a second, so the pending store must be dropped and not merely delayed.
        _screen.SetActive(false);
        run.Run(1f);

        Assert.Empty(SettingWrites(run));
        Assert.Empty(run.Audio.OneShots);
    }

    [Fact]
    public void MusicOffSilencesTheTrackWithoutStoppingIt()
    {
        using TextTestRun run = StartMenu();
        Open(run);

        // No frames run after Open, so the delayed store can't add its sounds: the two "ui18"
        // below come from the two clicks.
        _setting.BGMToggle!.Click();
        Assert.False(run.Store.GetBool("S_BGM"));
        Assert.Equal(0f, run.Audio.Volumes["BGM"]);
        // Only the volume drops; the track stays on its channel, so switching back on needs no
        // restart.
        Assert.Equal("music0", run.Audio.Tracks["BGM"]);

        _setting.BGMToggle.Click();
        Assert.True(run.Store.GetBool("S_BGM"));
        Assert.Equal(0.5f, run.Audio.Volumes["BGM"]);
        Assert.Equal(new[] { "ui18", "ui18" }, run.OneShots("UI"));
    }

    [Fact]
    public void EffectsOffSilencesInterfaceHeroAndEnemy()
    {
        using TextTestRun run = StartMenu();
        Open(run);

        // One toggle governs three channels and must leave the music's 0.5 alone.
        _setting.EffectToggle!.Click();

        Assert.False(run.Store.GetBool("S_Effect"));
        Assert.Equal(0f, run.Audio.Volumes["UI"]);
        Assert.Equal(0f, run.Audio.Volumes["Character"]);
        Assert.Equal(0f, run.Audio.Volumes["Enemy"]);
        Assert.Equal(0.5f, run.Audio.Volumes["BGM"]);

        _setting.EffectToggle.Click();
        // Each channel returns to its own level, not to a common one.
        Assert.Equal(0.7f, run.Audio.Volumes["UI"]);
        Assert.Equal(0.6f, run.Audio.Volumes["Character"]);
        Assert.Equal(0.45f, run.Audio.Volumes["Enemy"]);
    }

    [Fact]
    public void VibrationVibratesWhenSwitchedOnOnly()
    {
        using TextTestRun run = StartMenu();
        Open(run);

        // The setting starts on, so the first click switches it off and the second on again.
        _setting.VibeToggle!.Click();
        Assert.False(run.Store.GetBool("S_Vibe"));
        Assert.Equal(0, run.Device.Vibrations);

        _setting.VibeToggle.Click();
        Assert.True(run.Store.GetBool("S_Vibe"));
        Assert.Equal(1, run.Device.Vibrations);
    }

    [Fact]
    public void CameraToggleStoresTheCameraSetting()
    {
        using TextTestRun run = StartMenu();
        Open(run);

        _setting.ShakeToggle!.Click();

        Assert.False(run.Store.GetBool("S_Shake"));
        Assert.Equal(new[] { "ui18" }, run.OneShots("UI"));
    }

    [Fact]
    public void LanguageTogglesStayOppositeAndTheLastOneChangedWins()
    {
        using TextTestRun run = StartMenu();
        Open(run);
        Assert.Equal("Set", _menuLabel.Text);

        // The click also flips the English toggle. That mirrored change must not act as a click of
        // its own, or two sounds would be heard instead of one.
        _setting.koreanToggle!.Click();

        Assert.Equal("Korean", run.Store.GetText("Language"));
        Assert.True(_setting.koreanToggle.isOn);
        Assert.False(_setting.englishToggle!.isOn);
        Assert.Equal("설정", Language.inst!.strArray[10]);
        Assert.Equal("연합군", Language.inst.field[10]);
        // The tables are Korean by now, but a label already filled keeps its text.
        Assert.Equal("Set", _menuLabel.Text);
        Assert.Equal(new[] { "ui18" }, run.OneShots("UI"));

        // Clicking the language that is already on switches it off, which selects the other one;
        // the same holds for English below.
        _setting.koreanToggle.Click();
        Assert.Equal("Eng", run.Store.GetText("Language"));
        Assert.True(_setting.englishToggle.isOn);
        Assert.Equal("Set", Language.inst.strArray[10]);

        _setting.englishToggle.Click();
        Assert.Equal("Korean", run.Store.GetText("Language"));
        Assert.True(_setting.koreanToggle.isOn);
        Assert.False(_setting.englishToggle.isOn);
        Assert.Equal(3, run.OneShots("UI").Count);
    }
}
