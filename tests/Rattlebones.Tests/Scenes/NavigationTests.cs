/*
 * Checks how the player moves between scenes and what has to survive the move: the Back key,
 * pausing, the routes from fields to fight scenes, transition covers and tips, the toast, music
 * and tap sounds. Tests start at the menu, scene 2, with nowField choosing the mode. They then go
 * through the stage popup, call GoStage, or load the pass-through scene 8. Clock scale, popup
 * count and audio are shared by the running game, so the tests read them through the host and the
 * static controllers.
 */
using Rattlebones.Engine.UI;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Combat;
using Rattlebones.Widgets;

namespace Rattlebones.Tests.Scenes;

public class NavigationTests
{
    [Fact]
    public void BackKeyOpensClosesAndReopensTheExitPrompt()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        // Back works as a toggle on the prompt: it opens it, closes it and opens it again. N
        // closes it too, and only Y asks the device to quit.
        game.PressBack();
        Assert.True(game.Showing("Exit game"));
        game.PressBack();
        Assert.False(game.Showing("Exit game"));
        game.PressBack();
        Assert.True(game.Showing("Exit game"));
        game.ClickText("N");
        Assert.False(game.Showing("Exit game"));
        game.PressBack();
        game.ClickText("Y");
        Assert.True(game.Device.QuitRequested);
    }

    [Fact]
    public void BackWithTwoPopupsOpenClosesBothAndOpensNothing()
    {
        using SceneDriver game = MenuFixture.AtMenu(tutorialSeen: false);
        Assert.True(game.Showing(TutorialText.TitleEnglish));
        // Opens the stage popup directly, because the tutorial is already up and the test needs
        // both at once. The clock is then stopped to show that closing them sets it running.
        MenuSceneController.inst!.stagePop.SetActive(true);
        game.Host.Clock.TimeScale = 0f;

        game.PressBack();
        Assert.False(game.Showing(TutorialText.TitleEnglish));
        Assert.False(MenuSceneController.inst.stagePop.ActiveSelf);
        Assert.False(game.Showing("Exit game"));
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        // Both popups are already hidden here, yet 2 is expected, so popupCount cannot be read as
        // the number of popups open at this moment.
        Assert.Equal(2, InputController.inst!.popupCount);

        game.PressBack();
        Assert.True(game.Showing("Exit game"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void ReturningFromThePauseRunsTheClockAgain(float before)
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.Host.Clock.TimeScale = before;
        UiInput input = UiInput.For(game.Host);
        input.SetApplicationPaused(true);
        game.Frames(1);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        input.SetApplicationPaused(false);
        game.Frames(1);
        // Resuming sets the scale to 1 and does not restore the old one: 2 goes to 0 and then to
        // 1, and a clock already stopped at 0 also ends up at 1.
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.True(game.Device.Awake);
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(3, 3)]
    public void LeavingTheWindowWhileATransitionRunsStillResumesInTheNextScene(int field, int scene)
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = field);
        game.Click(field + "-1");
        game.ClickText("Game Start");
        UiInput input = UiInput.For(game.Host);
        input.SetApplicationPaused(true);
        game.Frames(1);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        // The next scene has to arrive although the clock was stopped in the middle of the
        // transition. The resume is sent only after that, so it is the new scene that must handle
        // it.
        game.WaitForScene(scene);
        game.Frames(2);

        input.SetApplicationPaused(false);
        game.Frames(1);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(6, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    [InlineData(10, 6)]
    [InlineData(11, 6)]
    public void PassThroughSceneRoutesByField(int field, int scene)
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = field);
        // Scene 8 passes straight on by nowField: 0 and 1 lead to 3, 6 and 8 to 4, 9 to 5, and 10
        // and 11 to 6.
        game.Host.Scenes.LoadScene(8);
        game.Frames(3);
        Assert.Equal(scene, game.Scene);
        // The fight is up: Training's end control, or the way home of the stage fights.
        Assert.True(game.Showing(scene == SceneNumbers.Training ? "Stop" : "Home"));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 4)]
    [InlineData(9, 5)]
    [InlineData(10, 6)]
    public void GoStageTakesTheFieldToItsMode(int field, int scene)
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = field);
        // Takes the player's way, stage button and then Game Start, and must reach the same scene
        // as the pass-through does for that field.
        game.Click(field + "-1");
        game.ClickText("Game Start");
        game.WaitForScene(scene);
    }

    [Fact]
    public void TransitionShowsTheTipOfTipIdAndDrawsTheNext()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.tipID = 3);
        game.Click("1-1");
        game.ClickText("Game Start");
        game.Frames(2);
        // AtMenu sets the language to English, so the expected tip is entry 3 of the English list.
        Assert.True(game.Showing(Rattlebones.Text.LoadingTips.English[3]));
        game.WaitForScene(3);
        // Only the range is checked, because the next tip is drawn and 3 itself lies within 0 to
        // 9.
        Assert.InRange(game.Store.GetInt("tipID"), 0, 9);
    }

    [Fact]
    public void ToastShowsAMessageAndHidesItself()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        Sign.ShowMessage(16);
        game.Frames(20);
        Assert.True(game.Showing("Shop"));
        Assert.True(Sign.inst!.gameObject.ActiveSelf);
        // Waits half a second past the toast's own display time, so the check does not fall on the
        // moment it hides.
        game.Wait(Sign.ShowSeconds + 0.5f);
        Assert.False(Sign.inst.gameObject.ActiveSelf);
    }

    [Fact]
    public void ReturnToTheMenuRestartsTheMenuMusic()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = 6);
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        // Index 0 is the menu's track. Seeing another one during the fight proves that the 0 read
        // after going home comes from a restart.
        Assert.NotEqual(0, MusicNow());
        game.ClickText("Home");
        game.WaitForScene(2);
        Assert.Equal(0, MusicNow());
        Assert.Equal(2, DataController.inst!.sceneNumb);
    }

    [Theory]
    [InlineData(0, "BlackTrain")]
    [InlineData(5, "BlackTrain")]
    [InlineData(6, "BlackArea")]
    [InlineData(8, "BlackArea")]
    [InlineData(9, "BlackBattle")]
    [InlineData(10, "BlackBoss")]
    [InlineData(11, null)]
    public void GoStageShowsTheTransitionOfTheChosenField(int field, string? cover)
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = field);
        // Calls GoStage without the popup, so that field 11, which has no cover, can be tried in
        // the same way as the others.
        MenuSceneController.inst!.GoStage();
        game.Frames(1);
        string[] covers = { "BlackTrain", "BlackArea", "BlackBattle", "BlackBoss", "BlackMaster" };
        // Collects the active covers, so the comparison fails if a second one shows beside the
        // right one. BlackMaster is in the list although no field here expects it.
        string[] shown = covers.Where(c => game.Host.Scenes.SceneRoot.Find(c)!.ActiveSelf).ToArray();
        Assert.Equal(cover == null ? Array.Empty<string>() : new[] { cover }, shown);
        if (cover == null)
        {
            // With no cover there is no transition either: two seconds later the menu is still
            // loaded.
            game.Wait(2f);
            Assert.Equal(2, game.Scene);
        }
    }

    [Fact]
    public void BackKeyDuringATransitionWaitsForTheNextScene()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = 6);
        var loads = new List<int>();
        // Subscribes after the menu has loaded, so the list holds only what comes later. It must
        // end as a single 4, which shows that the two Back presses neither stopped the load nor
        // started another.
        game.Host.Scenes.SceneLoaded += loads.Add;
        game.Click("6-1");
        game.ClickText("Game Start");
        game.PressBack();
        game.PressBack();
        Assert.False(game.Showing("Exit game"));
        Assert.Equal(0, InputController.inst!.popupCount);

        game.WaitForScene(4);
        game.Wait(1f);
        Assert.Equal(new[] { 4 }, loads);
        game.PressBack();
        Assert.True(game.Showing("Exit game"));
    }

    [Fact]
    public void StageTapPlaysTheStageSoundAndATabTapTheTapSound()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = 6);
        var audio = (Rattlebones.Engine.Audio.SilentAudioOut)Rattlebones.Feedback.SoundController.inst!.Host.Audio;
        game.Click("6-1");
        Assert.Equal(("UI", "ui14"), audio.OneShots[^1]);
        // Closes the stage popup before the tab is tapped, so that the next sound recorded belongs
        // to the tab.
        game.PressBack();
        Assert.False(MenuSceneController.inst!.stagePop.ActiveSelf);
        game.Click("Tab7");
        Assert.Equal(("UI", "ui17"), audio.OneShots[^1]);
        Assert.True(game.Host.Scenes.SceneRoot.Find("Menu/Stages/Field7")!.ActiveInHierarchy);
        Assert.False(game.Host.Scenes.SceneRoot.Find("Menu/Stages/Field6")!.ActiveInHierarchy);
    }

    [Fact]
    public void AutoSetOffHidesOnGameTimeAndAutoRotateTurnsADegreeAFrame()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        var glow = new Rattlebones.Engine.Scenes.GameObject("Glow", game.Host.Scenes.SceneRoot);
        glow.AddBehaviour<AutoRotate>();
        var flash = new Rattlebones.Engine.Scenes.GameObject("Flash", game.Host.Scenes.SceneRoot);
        flash.AddBehaviour<AutoSetOff>();
        game.Host.Clock.TimeScale = 0f;
        game.Frames(30);
        Assert.True(flash.ActiveSelf);

        game.Host.Clock.TimeScale = 1f;
        // The angle is read after the stopped frames, so the test makes no claim about turning
        // while the clock stands still. Ten frames at one degree each must then lower it by 10.
        float turned = glow.LocalRotation;
        game.Frames(10);
        Assert.Equal(turned - 10f, glow.LocalRotation, 3);
        // Thirty frames with the clock stopped did not hide the object, but ten running frames do,
        // so its delay counts scaled time.
        Assert.False(flash.ActiveSelf);

        // Only the first start hides it.
        flash.SetActive(true);
        game.Wait(0.5f);
        Assert.True(flash.ActiveSelf);
    }

    /// <summary>
    /// Looks up the track on the BGM channel of the silent audio output and turns it into its music
    /// index, where 0 is the menu's.
    /// </summary>
    private static int MusicNow()
    {
        var audio = (Rattlebones.Engine.Audio.SilentAudioOut)Rattlebones.Feedback.SoundController.inst!.Host.Audio;
        return TestSounds.MusicIndex(audio.Tracks["BGM"]);
    }
}
