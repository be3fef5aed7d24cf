/*
 * Checks the main menu against saves prepared for each case: the header, the stage fields and
 * their locks, the bottom bar's level locks, the tutorial and review prompts, the master raid
 * entry and the developer buttons. Most tests hand MenuFixture.AtMenu a delegate that edits
 * DataController before the menu loads, then read widgets by path or look for text on screen.
 * Values changed once the menu is up go through DataController.inst, and the lock test calls
 * ProfileUpdate after them to refresh the buttons.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Combat;
using Rattlebones.Widgets;

namespace Rattlebones.Tests.Scenes;

public class MainMenuTests
{
    [Fact]
    public void HeaderShowsBalancesInTheBigNumberFormatAndTheExperienceShare()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.gold = 1234567;
            d.ruby = 250;
            d.SetInt("P_level", 7);
            d.SetDouble("P_Exp", 43);
            d.SetDouble("P_currentExp", 15);
        });

        // 1234567 is cut to three significant digits and a suffix, while 250 and 7 appear in full.
        Assert.Equal("1.23M", ((Label)game.Named("Menu/Header/GoldSlot/Gold")).Text);
        Assert.True(game.Showing("250"));
        Assert.True(game.Showing("7"));
        // 15 of 43 is 34.88 percent. The expected text is 34.8%, so the share is cut after one
        // decimal and not rounded up to 34.9%.
        Assert.True(game.Showing("34.8%"));
        var bar = (ProgressBar)game.Named("ExpBar");
        // The bar is given the raw amounts, 15 out of 43, and not the percentage shown as text.
        Assert.Equal(43f, bar.maxValue);
        Assert.Equal(15f, bar.value);
    }

    /// <summary>
    /// The cases fix the edges: 1 of 3 gives 33.3%, whole results such as 0% and 100% carry no
    /// decimal, and a requirement of 0 gives 0% where a plain division would have no usable result.
    /// </summary>
    [Theory]
    [InlineData(15, 43, "34.8%")]
    [InlineData(0, 10, "0%")]
    [InlineData(10, 10, "100%")]
    [InlineData(1, 3, "33.3%")]
    [InlineData(5, 0, "0%")]
    public void ExperienceShareHasAtMostOneDecimal(double current, double needed, string expected) =>
        Assert.Equal(expected, DisplayController.ExpPercent(current, needed));

    [Fact]
    public void EveryFieldHasATabWithItsNameAndItsStageButtons()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        // Both arrays are indexed by field number. Fields start at 1, so slot 0 is only padding.
        int[] counts = { 0, 10, 10, 10, 10, 10, 11, 14, 15, 11, 10 };
        string[] names = { "", "easy", "normal", "hard", "nightmare", "hell", "Beast", "Monster", "Undead", "Ranking Battle", "Combined Force" };
        game.Wait(0.6f);
        for (int field = 1; field <= 10; field++)
        {
            var tab = (Button)game.Named("Tab" + field);
            Assert.True(tab.interactable);
            Assert.Equal(names[field], ((Label)tab.Find("Label")!).Text);
            Assert.False(tab.Find("Lock")!.ActiveSelf);

            game.Click("Tab" + field);
            var page = (Widget)game.Host.Scenes.SceneRoot.Find("Menu/Stages/Field" + field)!;
            Assert.True(page.ActiveInHierarchy);
            Assert.Equal(counts[field], page.Children.Count);
            // Stage buttons are named field-stage, so finding the last one, such as 6-11 for the
            // 11 stages of field 6, shows that the numbering runs as far as the child count.
            Assert.NotNull(page.Find(field + "-" + counts[field]));
            // The key is the field number followed by "stage1", such as 6stage1, and it has to
            // exist in the store once the tab has been opened.
            Assert.True(game.Store.HasKey(field + "stage1"));
        }
    }

    [Fact]
    public void AStageOpensOnlyAfterTheStageBeforeItIsCleared()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.nowField = 6;
            d.SetStageClear(6, 1, true);
        });

        // With only 6-1 cleared, 6-1 can be played again, 6-2 is open and 6-3 stays locked.
        Assert.True(((Button)game.Named("6-1")).interactable);
        Assert.True(((Button)game.Named("6-2")).interactable);
        Assert.False(((Button)game.Named("6-3")).interactable);
        // The first-clear reward shows only on a stage that is open and not yet cleared. That
        // rules out 6-3, which is locked, and 6-1, which is done, and leaves 6-2.
        Assert.False(game.Named("6-3").Find("Ruby")!.ActiveSelf);
        Assert.False(game.Named("6-1").Find("Ruby")!.ActiveSelf);
        Assert.True(game.Named("6-2").Find("Ruby")!.ActiveSelf);
        Assert.Equal("First Clear +50", ((Label)game.Named("6-2").Find("Ruby")!).Text);
    }

    [Fact]
    public void StageTapFillsThePopupSelectsTheStageAndGoesToItsModeAndBackHome()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.nowField = 6);
        game.Click("6-1");
        Assert.Equal("정복모드\nBeast-1", ((Label)game.Named("StageText")).Text);
        // The tap alone writes the chosen field and stage to the store, before Game Start is
        // pressed.
        Assert.Equal(6, game.Store.GetInt("nowField"));
        Assert.Equal(1, game.Store.GetInt("nowStage"));

        game.ClickText("Game Start");
        // Field 6 is played in scene 4, so that is the scene to wait for.
        game.WaitForScene(4);
        game.WaitForText("Home");
        game.ClickText("Home");
        game.WaitForScene(2);
    }

    [Fact]
    public void LockedLevelsOpenTheScreensOneByOneAndMissingScreensStayLocked()
    {
        // The first screen a level opens (the first launch's screens are never locked).
        MenuEntry first = MenuFixture.FirstLocked();
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", first.UnlockLevel - 1), screens: MenuFixture.StandIn(first.Key));
        var button = (Button)game.Named("Menu/Buttons/" + first.Key);
        // The save starts one level short of what the entry needs, so the next level is the one
        // that must open it.
        Assert.False(button.interactable);
        Assert.Equal("Level " + first.UnlockLevel, ((Label)button.Find("Lock/LockText")!).Text);

        DataController.inst!.SetInt("P_level", first.UnlockLevel);
        // Writing the level only changes the save. ProfileUpdate is called so that the button
        // already on screen is checked against it again.
        DisplayController.inst!.ProfileUpdate();
        Assert.True(button.interactable);
        Assert.False(button.Find("Lock")!.ActiveSelf);
        game.Click("Menu/Buttons/" + first.Key);
        Assert.True(game.Host.Scenes.SceneRoot.Find("Screens/" + first.Key)!.ActiveInHierarchy);

        // A screen that is not in the build never opens, whatever the level.
        DataController.inst.SetInt("P_level", 99);
        DisplayController.inst.ProfileUpdate();
        var mine = (Button)game.Named("Menu/Buttons/Mine");
        // The expected value comes from MenuScreens.Has, so the check holds whether or not a Mine
        // screen is registered. Level 99 takes the level lock out of the question.
        Assert.Equal(MenuScreens.Has(game.Host, MenuScreens.Mine), mine.interactable);
    }

    [Fact]
    public void LevelLockTableOpensTheFirstMinutesScreensAtOnceAndTheRestOneByOne()
    {
        int[] levels = MenuEntry.BottomBar(GameCatalogue.Shipped).Select(e => e.UnlockLevel).ToArray();
        // The bar has to be listed in rising order of unlock level, starting at 0. A new entry in
        // the catalogue must keep that order.
        Assert.Equal(levels.OrderBy(l => l), levels);
        Assert.Equal(0, levels[0]);

        // What the first launch opens, the guide brings in one at a time; from there on each level opens one screen.
        int[] later = levels.Where(l => l > 1).ToArray();
        // Levels 0 and 1 may be shared by several entries, but above 1 no two entries may have the
        // same level.
        Assert.Equal(later.Length, later.Distinct().Count());
        Assert.Equal(["Character", "Inventory", "Shop", "Mission"], MenuEntry.BottomBar(GameCatalogue.Shipped).Where(e => e.UnlockLevel <= 1).Select(e => e.Key));
    }

    [Fact]
    public void TutorialShowsOnceAndReviewPromptFollowsTheFourthEasyStage()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetStageClear(1, 4, true), tutorialSeen: false);
        // The tutorial comes first and holds the review prompt back, although stage 1-4 is already
        // cleared. The prompt appears only about a second after OK.
        Assert.True(game.Showing(TutorialText.TitleEnglish));
        Assert.True(game.Store.GetBool("viewTutorial"));
        game.ClickText("OK");
        Assert.False(game.Showing(TutorialText.TitleEnglish));
        Assert.False(game.Showing("Review"));
        game.Wait(1.1f);
        Assert.True(game.Showing("Review"));
        // Both prompts record that they were shown as soon as they appear, through viewTutorial
        // and review. The reload of scene 2 below relies on those flags to stay quiet.
        Assert.True(game.Store.GetBool("review"));
        game.ClickText("Review");
        Assert.Single(game.Device.OpenedAddresses);

        game.Host.Scenes.LoadScene(2);
        game.Wait(1.5f);
        Assert.False(game.Showing(TutorialText.TitleEnglish));
        Assert.False(game.Showing("Review"));
    }

    [Theory]
    [InlineData(false, "Can't Enter")]
    [InlineData(true, "Enter")]
    public void MasterRaidEntryFollowsItsFlag(bool open, string caption)
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.masterFlag = open;
            d.masterCount = 3;
        });
        Assert.True(game.Showing("Number of Challenges : 3"));
        Assert.True(game.Showing(caption));
        // The flag alone decides whether the button works. The count is 3 in both cases, so
        // challenges left over do not open a closed raid.
        Assert.Equal(open, ((Button)game.Named("MasterEnter")).interactable);
    }

    [Fact]
    public void DeveloperButtonsOnlyWithTheDevSwitch()
    {
        // The block disposes the first game before the second one starts, because both are reached
        // through the same static inst fields.
        using (SceneDriver plain = MenuFixture.AtMenu())
        {
            Assert.False(plain.Showing("+Gold"));
        }

        using SceneDriver dev = MenuFixture.AtMenu(dev: true);
        dev.ClickText("+Gold");
        Assert.Equal(10000, DataController.inst!.gold);
        Assert.True(dev.Showing("10.00K") || dev.Showing("10K") || dev.Showing("10.0K"));
        dev.ClickText("+Ruby");
        Assert.Equal(10000, DataController.inst.ruby);
        // Both balances are 10000 here, so their labels must match exactly, whichever of the
        // accepted spellings the format uses.
        Assert.Equal(((Label)dev.Named("Menu/Header/GoldSlot/Gold")).Text, ((Label)dev.Named("Menu/Header/RubySlot/Ruby")).Text);
    }

    [Fact]
    public void DeveloperExperienceButtonsLevelTheHeroUp()
    {
        using SceneDriver dev = MenuFixture.AtMenu(dev: true);
        // Level and points are read first and compared as differences, since this test does not
        // set them itself.
        int level = dev.Store.GetInt("P_level");
        int points = dev.Store.GetInt("P_statPoint");
        dev.ClickText("Exp 1");
        // Exp 1 lowers the requirement to 1 and leaves the gained amount at 0, which is why the
        // header reads 0%.
        Assert.Equal(1, DataController.inst!.GetDouble("P_Exp"));
        Assert.Equal(0, DataController.inst.GetDouble("P_currentExp"));
        Assert.True(dev.Showing("0%"));

        dev.ClickText("Lv+");
        Assert.Equal(level + 1, dev.Store.GetInt("P_level"));
        // One level brings three stat points, and the gained experience is back at 0 afterwards.
        Assert.Equal(points + 3, dev.Store.GetInt("P_statPoint"));
        Assert.Equal(0, DataController.inst.GetDouble("P_currentExp"));
        Assert.Equal(UiKit.Num(level + 1), ((Label)dev.Named("Menu/Header/Level")).Text);
        // The live hero has to carry the new level as well as the store and the header.
        Assert.Equal(level + 1, Rattlebones.Hero.PlayerController.inst!.level);
    }
}
