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
    public void ANewPlayerWhoOnlyFollowsThePointerReachesLevelTwoSpendsThePointsAndOpensTheInventory()
    {
        using SceneDriver game = MenuFixture.AtMenu(tutorialSeen: false);
        DataController data = DataController.inst!;
        Assert.Contains("Welcome! Press OK and I will show you the way.", game.VisibleTexts());

        for (int i = 0; i < 200 && !GuideSave.Visited(data, MenuScreens.Inventory); i++)
        {
            game.RunScript(FollowTheGuide(1));
        }

        Assert.True(data.GetInt("P_level") >= 2, "level " + data.GetInt("P_level"));
        Assert.True(data.C_train >= 1);
        Assert.True(GuideSave.Visited(data, MenuScreens.Inventory));
        // The three points of level 2 went into health and defence.
        Assert.Equal(3, data.GetInt("P_health") + data.GetInt("P_strength"));
        Assert.True(data.GetInt("P_health") >= 1 && data.GetInt("P_strength") >= 1);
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

        // The Mission button calls next; once it is seen there is nothing left to point at.
        game.RunScript("click-guide\nwait 0.3\nclick Screens/Mission/Window/Close\nwait 0.3");
        Assert.Equal("Character,Inventory,Shop,Mission", DataController.inst!.GetText(GuideSave.VisitedKey));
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
    [InlineData(3, true, "Character,Inventory,Shop")]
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
