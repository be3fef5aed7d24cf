using Rattlebones.Meta.Adverts;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

/// <summary>The back key while an advert card is up: the card takes it, and the screen underneath stays as it was.</summary>
public class AdvertBackKeyTests
{
    private const string GoldBuff = "Screens/Buff/Window/Buff2/BuffGoldButton";

    [Fact]
    public void AnInterstitialTakesTheBackKeyAndClosesOnceItMay()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        MenuSceneController.inst!.stagePop.SetActive(true);
        DataController.inst!.Events.RaiseInterstitialDue();
        game.Frames(2);
        Assert.NotNull(game.Adverts().Card);

        // Too early to close: the press does nothing at all, neither to the card nor to the pop-up under it.
        game.PressBack();
        Assert.NotNull(game.Adverts().Card);
        Assert.True(MenuSceneController.inst.stagePop.ActiveSelf);
        Assert.False(game.Showing("Exit game"));

        game.Wait(SponsorCard.InterstitialLockSeconds);
        game.PressBack();
        Assert.Null(game.Adverts().Card);
        Assert.True(MenuSceneController.inst.stagePop.ActiveSelf);
        Assert.False(game.Showing("Exit game"));

        // With the card gone the back key is the menu's again.
        game.PressBack();
        Assert.False(MenuSceneController.inst.stagePop.ActiveSelf);
    }

    [Fact]
    public void ARewardedCardClosedByTheBackKeyPaysNothingAndLeavesItsScreenOpen()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        game.Click(MenuScreens.Buff);
        game.Click(GoldBuff);
        game.Wait(1f);
        Assert.NotNull(game.Adverts().Card);

        game.PressBack();
        Assert.Null(game.Adverts().Card);
        Assert.True(game.Named(GoldBuff).ActiveInHierarchy);
        Assert.False(game.Showing("Exit game"));
        game.Wait(SponsorCard.RewardedSeconds + 1f);
        Assert.Equal(0, DataController.inst!.B_gold);
        Assert.Equal(0, game.Int("C_AD"));
    }

    [Fact]
    public void ABackPressAfterTheRewardHasComeKeepsIt()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        game.Click(MenuScreens.Buff);
        game.Click(GoldBuff);
        game.Wait(SponsorCard.RewardedSeconds + 0.1f);
        Assert.NotNull(game.Adverts().Card);
        game.PressBack();
        Assert.Null(game.Adverts().Card);
        Assert.Equal(900, DataController.inst!.B_gold);
        Assert.Equal(1, game.Int("C_AD"));
        Assert.True(game.Named(GoldBuff).ActiveInHierarchy);
    }
}
