using System.Text;
using Rattlebones.Automation;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Guide;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Guide;

public class GuideTests
{
    /// <summary>A new player who does nothing but what the pointer shows.</summary>
    private static string FollowTheGuide(int steps)
    {
        var script = new StringBuilder();
        for (int i = 0; i < steps; i++)
        {
            script.Append("click-guide\nwait 4\n");
        }

        return script.ToString();
    }

    [Fact]
    public void ANewPlayerWhoOnlyFollowsThePointerBuysAndWearsAWeaponAndReachesLevelTwo()
    {
        using SceneDriver game = MenuFixture.AtMenu(tutorialSeen: false);
        DataController data = DataController.inst!;
        Assert.Contains("Welcome! Press OK and I will show you the way.", game.VisibleTexts());
        // The first minutes' screens are open, but the pointer brings them in one at a time: nothing calls at once.
        Assert.DoesNotContain(new[] { "Inventory", "Shop", "Mission" }, s => game.Named("Menu/Buttons/" + s).GetBehaviour<MenuButtonCall>()!.IsCalling);

        var lines = new List<string>();
        for (int i = 0; i < 300 && GuidePlan.Leading(data); i++)
        {
            if (GuideController.inst!.CurrentStep() is { } step && (lines.Count == 0 || lines[^1] != step.Line))
            {
                lines.Add(step.Line);
            }

            game.RunScript(FollowTheGuide(1));
        }

        Assert.False(GuidePlan.Leading(data), string.Join(" | ", lines));
        Assert.True(data.GetInt("P_level") >= 2, "level " + data.GetInt("P_level"));
        Assert.True(data.C_train >= 1);
        // The first clears' ruby bought a weapon, which is worn (level 2 then comes from Training or from the
        // board's store mission, finished with the gold entry, whichever the ruby allows first).
        Assert.True(data.GetInt("C_weapon") >= 1, string.Join(" | ", lines));
        Assert.True(data.weaponId > 0, "weapon worn: " + data.weaponId);
        int shop = lines.FindIndex(l => l.StartsWith("Buy a weapon", StringComparison.Ordinal));
        int equip = lines.FindIndex(l => l.StartsWith("Equip it", StringComparison.Ordinal));
        Assert.True(shop >= 0 && equip > shop, string.Join(" | ", lines));
        Assert.True(GuideSave.Visited(data, MenuScreens.Inventory));
        Assert.True(GuideSave.Visited(data, MenuScreens.Shop));
        // A first-minutes screen the lead had no reason to open calls once the lead is over.
        Assert.True(GuideSave.Visited(data, MenuScreens.Mission) || game.Named("Menu/Buttons/Mission").GetBehaviour<MenuButtonCall>()!.IsCalling);
        // The points of every level gained went into health and defence, and the lead is over for good.
        int gained = 3 * (data.GetInt("P_level") - 1);
        Assert.Equal(gained, data.GetInt("P_health") + data.GetInt("P_strength"));
        Assert.True(data.GetInt("P_health") >= 1 && data.GetInt("P_strength") >= 1);
        Assert.True(GuideSave.Visited(data, GuideSave.FirstStepsEntry));
    }

    [Fact]
    public void ASkullThatDoesNotFallIsToldToStopTheRunOnceItHoldsALevel()
    {
        // Strong enough never to fall on easy 1, one point of experience short of level 2.
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetDouble("P_currentExp", 29);
            d.SetInt("P_power", 300);
            d.SetInt("P_health", 100);
            d.SetInt("P_strength", 100);
        });
        game.Click("Menu/Stages/Tab1");
        game.Click("Menu/Stages/Field1/1-1");
        game.ClickText("Game Start");
        game.WaitForScene(3);
        Assert.True(GuideController.inst!.CurrentStep()!.IsWatch);

        game.WaitFor(() => Rattlebones.Combat.Modes.Training.TrainController.inst!.getExp > 0, 300f, "a kill that pays experience");
        game.Step();
        GuideStep step = GuideController.inst!.CurrentStep()!;
        Assert.Equal("Hud/Controls/Stop", step.Target);
        Assert.StartsWith("The run holds a level's experience", step.Line, StringComparison.Ordinal);

        game.RunScript("click-guide\nwait 0.5");
        Assert.Equal(2, DataController.inst!.GetInt("P_level"));
    }

    [Fact]
    public void AfterTheFirstHourTheGuideOnlyCallsEachNewScreenOnceAndThenHasNothingToPress()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 4);
            d.SetText(GuideSave.VisitedKey, "Character,Inventory");
        });
        MenuButtonCall shop = game.Named("Menu/Buttons/Shop").GetBehaviour<MenuButtonCall>()!;
        Assert.True(shop.IsCalling);
        Assert.True(game.Named("Menu/Buttons/ShopCall").ActiveInHierarchy);

        game.RunScript("click-guide\nwait 0.3");
        Assert.True(game.Named("Screens/Shop").ActiveInHierarchy);
        Assert.False(shop.IsCalling);
        // Inside the new screen the guide leaves the player to look around.
        Assert.Null(GuideController.inst!.CurrentStep());
        game.RunScript("click Screens/Shop/Window/Close\nwait 0.3");

        // The Mission button calls next, then the Skill book; once they are seen there is nothing left to point at.
        game.RunScript("click-guide\nwait 0.3\nclick Screens/Mission/Window/Close\nwait 0.3");
        game.RunScript("click-guide\nwait 0.3\nclick Screens/Skill/Window/Close\nwait 0.3");
        // (a save past its first steps counts the lead as over at once)
        Assert.Equal("Character,Inventory,FirstSteps,Shop,Mission,Skill", DataController.inst!.GetText(GuideSave.VisitedKey));
        var e = Assert.Throws<UiDriverException>(() => game.RunScript("wait 0.1\nclick-guide"));
        Assert.StartsWith("line 2 (", e.Message, StringComparison.Ordinal);
        Assert.Contains("the guide shows nothing to press", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SkippingTheGuideTurnsItOffForGood()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        Assert.True(game.Named(GuideController.SkipName).ActiveInHierarchy);
        game.Click(GuideController.SkipName);
        game.Step();
        Assert.True(DataController.inst!.GetBool(GuideSave.DoneKey));
        Assert.DoesNotContain(game.Shown(), w => w.Name == GuideController.LineName);

        game.Restart();
        game.Frames(1);
        game.Host.Scenes.LoadScene(2);
        game.Frames(3);
        Assert.Null(GuideController.inst!.CurrentStep());
        Assert.DoesNotContain(game.Shown(), w => w.Name == GuideController.LineName);
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, false, "")]
    [InlineData(3, true, "Character,Inventory,Shop,Mission,Skill")]
    [InlineData(12, true, "Character,Inventory,Shop,Mission,Skill,Buff,Pet,Mine,Alchemy")]
    public void ASaveFromBeforeTheGuideStartsItOnlyWhenTheHeroIsStillNew(int level, bool done, string visited)
    {
        var store = new MemoryKeyValueStore();
        DefaultSave.Apply(store);
        store.Remove(GuideSave.DoneKey);
        store.Remove(GuideSave.VisitedKey);
        store.SetInt("P_level", level);

        DefaultSave.Apply(store);

        Assert.Equal(done, store.GetBool(GuideSave.DoneKey));
        Assert.Equal(visited, store.GetText(GuideSave.VisitedKey));
    }
}
