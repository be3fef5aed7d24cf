/*
 * Plays the way from the title to the menu: language choice, agreement, loading text, start
 * button, story and menu, with scenes 0, 1 and 2 as title, story and menu. The tests tap what a
 * player would tap and wait for texts or scenes, since the loading and the scene changes take
 * time. Several then restart the game on the same store to see which steps the saved flags skip.
 * Others cover the notice of a damaged save, the sign-in count and doubled input.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Scenes;

public class StartUpFlowTests
{
    [Fact]
    public void FirstLaunchLeadsThroughLanguageAgreementAndStoryToTheMenuAndTheSecondLaunchSkipsThem()
    {
        using var game = new SceneDriver();
        game.Frames(2);
        Assert.Equal(0, game.Scene);
        Assert.False(game.Showing("Game Start"));

        game.ClickText("English");
        Assert.True(game.Showing("Privacy Policy"));
        game.ClickText("Agree");
        game.WaitForText("Game Start");
        Assert.True(game.Showing("Touch to Start"));
        game.ClickText("Game Start");
        game.WaitForScene(1);

        game.WaitForText("TAP to turn");
        // The first of the five lines is already showing, so four taps bring the rest and the
        // fifth leaves for the menu.
        for (int i = 0; i < 5; i++)
        {
            game.ClickText("TAP to turn");
        }

        game.WaitForScene(2);
        Assert.True(game.Store.GetBool("Agreement"));
        Assert.True(game.Store.GetBool("viewStory"));
        Assert.Equal("English", game.Store.GetText("Language"));

        // A restart keeps the store, so the saved agreement and story flags now let the start
        // button lead straight to scene 2.
        game.Restart();
        game.Frames(2);
        Assert.False(game.Showing("English"));
        game.WaitForText("Game Start");
        game.ClickText("Game Start");
        game.WaitForScene(2);
    }

    [Fact]
    public void ClosingBeforeAgreeingBringsTheLanguageChoiceBackAndKeepsTheChosenLanguage()
    {
        using var game = new SceneDriver();
        game.Frames(2);
        game.ClickText("한국어");
        Assert.True(game.Showing("개인정보 처리방침"));
        Assert.True(game.Showing("동의"));

        game.Restart();
        game.Frames(2);
        Assert.Equal("Korean", game.Store.GetText("Language"));
        // The language is already saved as Korean, yet both choices are offered again: without the
        // agreement, a stored language does not skip this step.
        Assert.True(game.Showing("English"));
        Assert.True(game.Showing("한국어"));
    }

    [Fact]
    public void LoadingTextCyclesEveryHalfSecondUntilTheStartButtonShows()
    {
        using var game = new SceneDriver();
        game.Frames(2);
        game.ClickText("English");
        game.ClickText("Agree");

        var seen = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            game.Frames(1);
            string? text = game.VisibleTexts().FirstOrDefault(t => t.StartsWith("Loading", StringComparison.Ordinal));
            // Only a change from the last entry is recorded, so the many frames that show one text
            // give one entry. Looking at the last entry alone also keeps the second "Loading.",
            // which proves that the cycle starts over.
            if (text != null && (seen.Count == 0 || seen[^1] != text))
            {
                seen.Add(text);
            }
        }

        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading." }, seen.Take(4));
        game.WaitForText("Game Start");
        Assert.DoesNotContain(game.VisibleTexts(), t => t.StartsWith("Loading", StringComparison.Ordinal));
    }

    [Fact]
    public void StoryIsMarkedSeenAtItsStartSoLeavingItGoesStraightToTheMenuNextTime()
    {
        using var game = new SceneDriver();
        game.Frames(2);
        game.ClickText("English");
        game.ClickText("Agree");
        game.WaitForText("Game Start");
        game.ClickText("Game Start");
        game.WaitForScene(1);
        game.Frames(2);
        // The flag is checked before any line has been turned, so leaving halfway through still
        // counts as having seen the story.
        Assert.True(game.Store.GetBool("viewStory"));

        game.Restart();
        game.WaitForText("Game Start");
        game.ClickText("Game Start");
        game.WaitForScene(2);
    }

    [Fact]
    public void StoryShowsItsFiveLinesInOrderAndShakesTheCamera()
    {
        using var game = new SceneDriver();
        game.Frames(1);
        // With the agreement set by hand, the story can be loaded directly without playing through
        // the title.
        game.Store.SetBool("Agreement", true);
        game.Host.Scenes.LoadScene(1);
        game.WaitForText("TAP to turn");

        var lines = new List<string> { game.Named("TalkText") is Rattlebones.Engine.UI.Label l ? l.Text : "" };
        // Four taps collect lines two to five. The fifth tap is left for after the comparison,
        // because it leaves the scene.
        for (int i = 0; i < 4; i++)
        {
            game.ClickText("TAP to turn");
            lines.Add(((Rattlebones.Engine.UI.Label)game.Named("TalkText")).Text);
        }

        Assert.Equal(new[] { "RATTLE...", "RATTLE..RATTLE", "RATTLE!!", "RATTLE RATTLE...", "RATTLE ~" }, lines);
        Assert.Equal(1, game.Scene);
        game.ClickText("TAP to turn");
        game.WaitForScene(2);
    }

    [Fact]
    public void DamagedSaveNoticeIsShownOnTheTitle()
    {
        using var game = new SceneDriver(notice: "The save file was damaged and moved aside.");
        game.Frames(2);
        Assert.True(game.Showing("The save file was damaged and moved aside."));
        game.ClickText("OK");
        Assert.False(game.Showing("The save file was damaged and moved aside."));
        // The notice lies in front of the first-launch flow, which must still be waiting with its
        // language choice once the notice is closed.
        Assert.True(game.Showing("English"));
    }

    [Theory]
    [InlineData("English", "It was kept as")]
    [InlineData("Korean", "(으)로 보관하고")]
    public void ADamagedSaveFileIsNamedOnTheTitleInThePlayersLanguageOnlyUntilItIsClosed(string language, string words)
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.SavePath, "no save at all"u8.ToArray());
        SaveOpening opening = SaveFile.Open(temp.SavePath);
        using IKeyValueStore store = opening.Store!;
        // The language goes into the newly opened store before the game boots, so that the notice
        // can appear in it.
        store.SetText("Language", language);
        using TestGame game = TestGame.Boot(store, opening.Notice);
        game.Step(2);

        // Exactly one file may have been set aside. Its real name is then looked for in the
        // notice, so the player is told where the old data went.
        string aside = Path.GetFileName(Assert.Single(Directory.GetFiles(temp.Folder, "save.db.corrupt-*")));
        Label notice = Assert.Single(game.Shown().OfType<Label>(), l => l.Text.Contains(words, StringComparison.Ordinal));
        Assert.Contains(aside, notice.Text, StringComparison.Ordinal);

        game.ClickText("OK");
        // Loading the title again within the same run would bring the notice back if closing it
        // did not use it up.
        game.Host.Scenes.LoadScene(0);
        game.Step(2);
        Assert.DoesNotContain(game.VisibleTexts(), t => t.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("English", "Agree", "Loading.")]
    [InlineData("한국어", "동의", "로딩 중.")]
    public void LoadingTextSpeaksTheChosenLanguageFromItsFirstFrameAndStepsEveryHalfSecond(string language, string agree, string message)
    {
        using var game = new SceneDriver();
        game.Frames(2);
        game.ClickText(language);
        game.ClickText(agree);
        var label = (Label)game.Named("LoadingText");
        Assert.Equal(message, label.Text);

        // The first step (the message alone) comes at 0.5 s, the first dot at 1 s.
        game.Wait(0.95f);
        Assert.Equal(message, label.Text);
        // The two waits add up to 1.05 s and so straddle the step at 1 s: the message still stands
        // alone at 0.95 s and has gained its dot afterwards, as "Loading.." in English.
        game.Wait(0.1f);
        Assert.Equal(message + ".", label.Text);
    }

    [Fact]
    public void SignInHappensOnAgreeingAndAtEveryLaterStartButNotBefore()
    {
        var service = new CountingService();
        using var game = new SceneDriver(gameService: service);
        game.Frames(2);
        game.ClickText("English");
        game.Frames(2);
        // Choosing a language is not enough to sign in; the count may rise only once the player
        // has agreed.
        Assert.Equal(0, service.SignIns);
        game.ClickText("Agree");
        Assert.Equal(1, service.SignIns);
        game.WaitForText("Game Start");
        Assert.Equal(1, service.SignIns);

        game.Restart();
        game.Frames(2);
        // The service object outlives the restart, so a start with the agreement already saved
        // takes the count from 1 to 2.
        Assert.Equal(2, service.SignIns);
    }

    [Fact]
    public void BackDuringTheLogoAndADoubleTapOnStartLoadOneSceneOnly()
    {
        using var game = new SceneDriver();
        game.Frames(2);
        game.ClickText("English");
        game.ClickText("Agree");
        game.PressBack();
        Assert.True(game.Showing("Exit game"));
        game.ClickText("N");
        game.WaitForText("Game Start");

        var loads = new List<int>();
        // Listening begins only now, when the start button shows, so the list holds just the loads
        // that the taps below cause.
        game.Host.Scenes.SceneLoaded += loads.Add;
        UiInput input = UiInput.For(game.Host);
        // The point is taken once, before the first tap, so the second tap presses the same spot
        // even if the button has gone by then.
        System.Numerics.Vector2 start = game.FindText("Game Start")!.ScaledRect.Center;
        for (int tap = 0; tap < 2; tap++)
        {
            input.PointerDown(start);
            game.Frames(1);
            input.PointerUp(start);
            game.Frames(1);
        }

        game.PressBack();
        Assert.False(game.Showing("Exit game"));
        game.WaitForScene(1);
        // The extra second gives a second load time to turn up before the list is compared.
        game.Wait(1f);
        Assert.Equal(new[] { 1 }, loads);
    }

    /// <summary>
    /// Signs in at once and reports success within the call, so a test can read the count straight
    /// after a click without waiting.
    /// </summary>
    private sealed class CountingService : IGameService
    {
        public int SignIns { get; private set; }

        public bool IsSignedIn => SignIns > 0;

        public void SignIn(Action<bool> done)
        {
            SignIns++;
            done(true);
        }

        public void ReportScore(string leaderboardId, long score)
        {
        }

        public void ShowLeaderboards()
        {
        }
    }
}
