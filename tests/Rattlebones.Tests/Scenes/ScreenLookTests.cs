/*
 * Boots the game over an in-memory store, drives it by frames, clicks or scripts, and then checks
 * what the title and the menu show and what the save holds. The layout tests find widgets by path
 * and measure their rectangles through Overlap and Inside, which share a tolerance of half a unit.
 * State is changed through DataController, and frames or an update call must follow before the
 * widgets are read again.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Scenes;

/// <summary>How the title and the main menu present themselves: locks that leave the names readable, stage
/// states, the tour's panels, and a fresh save that is never read before its defaults exist.</summary>
public class ScreenLookTests
{
    [Fact]
    public void AFreshSaveIsNeverReadBeforeItsFirstLaunchDefaultsAreWritten()
    {
        var store = new MemoryStore();
        using var game = new SceneDriver(store);
        game.Frames(2);
        Assert.Equal("none", store.GetText("Language"));
        // The stored "none" cannot prove the order, since a read made before the default was
        // written would leave the same value behind. The list of absent reads is what catches an
        // early one.
        Assert.DoesNotContain("Language", store.AbsentReads);
        Assert.DoesNotContain("Agreement", store.AbsentReads);
        Assert.DoesNotContain("S_BGM", store.AbsentReads);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void ALockedMenuButtonShowsItsPictureNameLockAndLevelWithoutOverlaps(int heroLevel)
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", heroLevel));
        foreach (MenuEntry entry in MenuEntry.BottomBar(GameCatalogue.Shipped))
        {
            var button = (Button)game.Named("Menu/Buttons/" + entry.Key);
            MainMenuButton lockButton = button.GetBehaviour<MainMenuButton>()!;
            var parts = new List<(string, UiRect)>
            {
                ("icon", ((Widget)button.Find("Icon")!).ScaledRect),
                ("name", ((Widget)button.Find("Label")!).ScaledRect),
            };
            // A locked button is measured with four parts and an open one with two. On an open
            // button the lock only has to be inactive, so its rectangles stay out of the overlap
            // check.
            if (lockButton.IsLocked)
            {
                Assert.False(button.interactable);
                parts.Add(("badge", ((Widget)button.Find("Lock/Badge")!).ScaledRect));
                parts.Add(("level", ((Widget)button.Find("Lock/LockText")!).ScaledRect));
            }
            else
            {
                Assert.False(button.Find("Lock")!.ActiveSelf);
            }

            UiRect box = button.ScaledRect;
            for (int i = 0; i < parts.Count; i++)
            {
                Assert.True(Inside(parts[i].Item2, box), $"{entry.Key}: the {parts[i].Item1} leaves the button");
                // Starting at i + 1 compares each pair once and no part with itself: four parts
                // give 3 + 2 + 1 = 6 pairs, two parts give one.
                for (int j = i + 1; j < parts.Count; j++)
                {
                    Assert.False(Overlap(parts[i].Item2, parts[j].Item2), $"{entry.Key}: the {parts[i].Item1} overlaps the {parts[j].Item1}");
                }
            }
        }
    }

    [Fact]
    public void AnUnlockedButtonGetsItsOpenLayoutBack()
    {
        MenuEntry first = MenuFixture.FirstLocked();
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", first.UnlockLevel - 1), screens: MenuFixture.StandIn(first.Key));
        var button = (Button)game.Named("Menu/Buttons/" + first.Key);
        var name = (Widget)button.Find("Label")!;
        // The top is kept as a number now because the same widget is measured again after the
        // level has changed.
        float lockedTop = name.Rect.Y;

        // The hero goes from UnlockLevel - 1 to exactly UnlockLevel, so the test fails if the lock
        // opens one level late. ProfileUpdate comes before the checks so that the button has taken
        // up the new level.
        DataController.inst!.SetInt("P_level", first.UnlockLevel);
        DisplayController.inst!.ProfileUpdate();
        Assert.False(button.GetBehaviour<MainMenuButton>()!.IsLocked);
        Assert.True(name.Rect.Y > lockedTop, "the open name sits lower, under the bigger picture");
        Assert.False(Overlap(name.ScaledRect, ((Widget)button.Find("Icon")!).ScaledRect));
    }

    [Fact]
    public void StageButtonsShowALockUntilTheStageBeforeIsClearedAndTheClearMarkAfter()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            // Stage 1-1 is cleared and 1-2 is not. So 1-1 carries the clear mark, 1-2 is open
            // without a mark because 1-1 is done, and 1-3 stays locked because 1-2 is not.
            d.SetStageClear(1, 1, true);
            d.SetStageClear(1, 2, false);
        });
        game.Wait(0.6f);
        GameObject page = game.Host.Scenes.SceneRoot.Find("Menu/Stages/Field1")!;
        Assert.True(page.Find("1-1/Clear")!.ActiveSelf);
        Assert.False(page.Find("1-1/Locked")!.ActiveSelf);
        Assert.False(page.Find("1-2/Locked")!.ActiveSelf);
        Assert.False(page.Find("1-2/Clear")!.ActiveSelf);
        Assert.True(page.Find("1-3/Locked")!.ActiveSelf);
        Assert.False(((Button)page.Find("1-3")!).interactable);
        Assert.Equal("3", ((Label)page.Find("1-3/Stage")!).Text);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    public void EveryTourStopOfTheTitleStoryAndMenuOpensItsPanelWithoutLeavingTheScene(string language)
    {
        using var game = new SceneDriver();
        // One frame has to run first, because the next line uses DataController.inst without a
        // null check.
        game.Frames(1);
        DataController.inst!.language = language;
        foreach (int scene in new[] { SceneNumbers.Title, SceneNumbers.Story, SceneNumbers.Menu })
        {
            IReadOnlyList<TourStop> stops = TourStops.Of(game.Host).For(scene);
            Assert.NotEmpty(stops);
            foreach (TourStop stop in stops)
            {
                // The scene is loaded afresh for each stop, so a panel opened by the stop before
                // cannot supply the text that is looked for below.
                game.Host.Scenes.LoadScene(scene);
                game.Frames(2);
                stop.Show(game.Host);
                game.Frames(30);
                // The scene is checked only after thirty frames, which gives a scene change
                // started by Show time to happen.
                Assert.True(game.Scene == scene, $"{stop.Name} left scene {scene}");
                Assert.Contains(game.VisibleTexts(), t => t.Length > 0);
                stop.Hide?.Invoke(game.Host);
                game.Frames(1);
            }
        }
    }

    [Theory]
    [InlineData("first-launch-en.txt", "English")]
    [InlineData("first-launch-ko.txt", "Korean")]
    public void TheFirstLaunchScriptsHoldOnAFreshSave(string script, string language)
    {
        var store = new MemoryStore();
        using var game = new SceneDriver(store);
        game.RunScript(ScriptFiles.Text("Scenes", script));
        Assert.Equal(language, store.GetText("Language"));
        Assert.True(store.GetBool("viewTutorial"));

        game.Restart();
        // Both rows restart on the same store, but only the English one goes on to the script of
        // the second launch.
        if (language == "English")
        {
            game.RunScript(ScriptFiles.Text("Scenes", "second-launch.txt"));
        }
    }

    [Fact]
    public void TheEveryScreenScriptOpensEachScreenAndItsFirstPopUpOnARichHero()
    {
        var store = new MemoryStore();
        using var game = new SceneDriver(store);
        game.Frames(2);
        Rattlebones.Automation.Monkey.RichHero.Apply(game.Host);
        // The title is loaded again once the hero has been enriched, so the script starts from
        // scene 0 with that hero in place.
        game.Host.Scenes.LoadScene(0);

        game.RunScript(ScriptFiles.Text("Scenes", "every-screen.txt"));

        Assert.Equal(3, game.Scene);
    }

    /// <summary>
    /// Rectangles must cut into each other by more than 0.5 on both axes to count. With a spanning
    /// 0 to 10, a b that starts at 9.6 only touches it, while one that starts at 9.4 overlaps on
    /// that axis.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>
    /// A part may stick out by up to 0.5 on any side: in a box that ends at 100, an edge at 100.5
    /// passes and one at 100.6 fails.
    /// </summary>
    private static bool Inside(UiRect part, UiRect box) =>
        part.X >= box.X - 0.5f && part.Y >= box.Y - 0.5f && part.X + part.Width <= box.X + box.Width + 0.5f && part.Y + part.Height <= box.Y + box.Height + 0.5f;
}
