/*
 * Plays the real menu and training scenes to check the banner shown when the hero gains levels:
 * its texts, its sound, and how long it stays. One test earns the level through a training run,
 * the other gives experience to the hero directly. Both finish their text checks in AssertOpened,
 * which works out the expected line from the menu's own bottom bar.
 */
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Hero;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Hero;

public class LevelUpMomentTests
{
    [Fact]
    public void ALevelPaidAsTrainingEndsIsCelebratedOverTheWayBackToTheMenu()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            // Level 2 costs 30, so 29 leaves the hero one point short and the first paying kill is
            // enough.
            d.SetDouble("P_currentExp", 29);
            d.SetInt("P_strength", 3);
        });
        game.Click("Tab1");
        game.Click("1-1");
        game.ClickText("Game Start");
        game.WaitForScene(3);
        game.WaitFor(() => Rattlebones.Combat.Modes.Training.TrainController.inst!.getExp > 0, 300f, "a kill that pays experience");
        // Experience earned in the run is not paid until it stops, so no banner may show yet.
        Assert.DoesNotContain(game.Shown(), w => w.Name == LevelUpBanner.PanelName);

        game.ClickText("Stop");
        Widget banner = game.Named(LevelUpBanner.PanelName);
        Assert.True(banner.ActiveInHierarchy);
        Assert.Contains("Level 2", game.VisibleTexts());
        Assert.Contains("+3 stat points", game.VisibleTexts());
        AssertOpened(game, 2, 2);
        Assert.Contains(game.OneShots("UI"), c => c.StartsWith("ui19", StringComparison.Ordinal));

        // It stays over the scene change and then leaves by itself.
        game.ClickText("Home");
        game.WaitForScene(2);
        Assert.True(banner.ActiveInHierarchy);
        // Half a second past the banner's own time, so the check does not fall on the very frame
        // it leaves.
        game.Wait(LevelUpBanner.ShowSeconds + 0.5f);
        Assert.False(banner.ActiveInHierarchy);
    }

    [Fact]
    public void SeveralLevelsAtOnceShowAsOneBannerWithAllTheirPoints()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        PlayerController hero = PlayerController.inst!;
        // The sum is the cost of levels 2, 3 and 4 in turn, so a single LevelUp call climbs three
        // levels, worth 3 points each: the +9 below.
        hero.currentExp = 30 + 43 + 51;
        hero.LevelUp();
        game.Step();

        Assert.Equal(4, hero.level);
        Assert.Contains("Level 4", game.VisibleTexts());
        Assert.True(game.VisibleTexts().Contains("+9 stat points"), string.Join(" | ", game.VisibleTexts()));
        AssertOpened(game, 2, 4);
        Assert.Contains("Skill opened!", game.VisibleTexts());
        // Three levels gained together still play the sound once.
        Assert.Single(game.OneShots("UI"), c => c.StartsWith("ui19", StringComparison.Ordinal));
    }

    /// <summary>The banner names the screens the levels from <paramref name="from"/> to <paramref name="to"/> open,
    /// and says nothing of opening when none does.</summary>
    private static void AssertOpened(SceneDriver game, int from, int to)
    {
        // Both bounds are inclusive, and from is the first level gained, not the one the hero
        // started at: a climb from 1 to 4 passes 2 and 4.
        string[] opened = Rattlebones.Scenes.Menu.MenuEntry.BottomBar(Rattlebones.Content.Catalogue.GameCatalogue.Shipped).Where(e => e.UnlockLevel >= from && e.UnlockLevel <= to)
            .Select(e => Rattlebones.Text.Language.Message(e.Message)).ToArray();
        if (opened.Length == 0)
        {
            Assert.DoesNotContain(game.VisibleTexts(), t => t.EndsWith("opened!", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(string.Join(", ", opened) + " opened!", game.VisibleTexts());
        }
    }
}
