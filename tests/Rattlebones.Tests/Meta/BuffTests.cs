using Rattlebones.Engine.UI;
using Rattlebones.Meta.Buffs;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

public class BuffTests
{
    /// <summary>
    /// The slot number pairs with a countdown: 0 with B_at, 1 with B_hp, 2 with B_gold.
    /// </summary>
    private static Buff Indicator(int id) => BuffController.inst!.buffs[id]!;

    private static float Fill(int id) => Indicator(id).fillImage!.FillAmount;

    [Fact]
    public void AFreshSaveShowsNoIndicator()
    {
        using SceneDriver game = MetaFixture.AtMenu();
        game.Wait(1.1f);
        Assert.All(BuffController.inst!.buffs, b => Assert.False(b!.gameObject.ActiveSelf));
        Assert.False(game.Showing("+At 20%"));
    }

    [Fact]
    public void AStartedBuffShowsItsIndicatorWhichDrainsAndHidesWhenItRunsOut()
    {
        using SceneDriver game = MetaFixture.AtMenu();
        game.Click(MenuScreens.Buff);
        game.Click("Screens/Buff/Window/Buff0/BuffAtButton");
        Assert.True(Indicator(0).gameObject.ActiveSelf);
        game.Wait(1.05f);
        Assert.True(Fill(0) > 0.99f);
        Assert.True(game.Showing("14:59") || game.Showing("15:00"));
        Assert.True(game.Showing("+At 20%"));

        // The 1.05 seconds already waited took one second off 900, so 449 more leave 450, and 450
        // / 900 is a fill of 0.5.
        game.PlayFor(449);
        Assert.Equal(450, DataController.inst!.B_at);
        Assert.Equal(0.5f, Fill(0), 3);

        game.PlayFor(450);
        Assert.Equal(0, DataController.inst.B_at);
        game.PlayFor(1);
        Assert.False(Indicator(0).gameObject.ActiveSelf);
        Assert.True(game.Showing("Off"));
    }

    [Fact]
    public void StartingARunningBuffSetsItBackToFifteenMinutes()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d => d.B_at = 100);
        game.Click(MenuScreens.Buff);
        Assert.True(Indicator(0).gameObject.ActiveSelf);
        game.Click("Screens/Buff/Window/Buff0/BuffAtButton");
        Assert.Equal(900, DataController.inst!.B_at);
        Assert.Equal(1, game.Int("C_AD"));
    }

    [Fact]
    public void APausedGameStopsBothTheCountdownAndTheIndicators()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d => d.B_hp = 600);
        game.PlayFor(2);
        float fill = Fill(1);
        int left = DataController.inst!.B_hp;
        UiInput.For(game.Host).SetApplicationPaused(true);
        game.Frames(2);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        // Thirty seconds of play must change nothing at TimeScale 0; the same thirty after the
        // resume must lower both values, which proves the pause held them.
        game.PlayFor(30);
        Assert.Equal(left, DataController.inst.B_hp);
        Assert.Equal(fill, Fill(1));

        UiInput.For(game.Host).SetApplicationPaused(false);
        game.Frames(2);
        game.PlayFor(30);
        Assert.True(DataController.inst.B_hp < left);
        Assert.True(Fill(1) < fill);
    }

    [Fact]
    public void AFightShowsTheRunningBuffs()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d =>
        {
            d.B_gold = 300;
            d.nowField = 6;
            d.nowStage = 1;
        });
        game.Host.Scenes.LoadScene(4);
        game.Frames(3);
        Assert.Equal(4, game.Scene);
        Assert.True(Indicator(2).gameObject.ActiveInHierarchy);
        Assert.Equal("+Gold 50%", ((Label)Indicator(2).gameObject.Find("Text")!).Text);
        Assert.False(Indicator(0).gameObject.ActiveSelf);
        // 300 of 900 seconds is about 0.333; the range accepts 270 to 306 seconds left.
        Assert.InRange(Fill(2), 0.3f, 0.34f);
    }
}
