using Rattlebones.Engine.UI;
using Rattlebones.Meta;
using Rattlebones.Meta.Adverts;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;
using static Rattlebones.Meta.Adverts.LocalAdvertClient;

namespace Rattlebones.Tests.Meta;

public class AdvertTests
{
    /// <summary>
    /// The button lies on the buff screen, so that screen is opened before it is clicked.
    /// </summary>
    private const string GoldBuff = "Screens/Buff/Window/Buff2/BuffGoldButton";

    [Fact]
    public void TheClientLoadsAfterAShortDelayAndARewardedCardPaysAfterItsCountdownThenCloses()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        LocalAdvertClient client = game.Adverts();
        Assert.Equal("rattlebones-rewarded", client.appId);
        Assert.Equal(SlotState.Loading, client.RewardedState);
        // A tenth of a second past the load time, so that rounding in the frame steps cannot leave
        // the slot still loading.
        game.Wait(LoadSeconds + 0.1f);
        Assert.Equal(SlotState.Loaded, client.RewardedState);
        Assert.Equal(SlotState.Loaded, client.InterstitialState);

        // Both events write to one list, so their order is checked too: the reward must come
        // before the closing.
        var seen = new List<string>();
        client.Rewarded += () => seen.Add("rewarded");
        client.Closed += () => seen.Add("closed");
        client.ShowRewarded();
        Assert.Equal(SlotState.Showing, client.RewardedState);
        Assert.True(game.Showing("Reward in 5 (X skips it)"));
        // Stops just short of the countdown's end, where nothing may have been paid, and the next
        // wait carries it just past.
        game.Wait(SponsorCard.RewardedSeconds - 0.2f);
        Assert.Empty(seen);
        game.Wait(0.3f);
        Assert.Equal(["rewarded"], seen);
        game.Wait(SponsorCard.ThanksSeconds);
        Assert.Equal(["rewarded", "closed"], seen);
        Assert.Null(client.Card);

        // A closed advert asks for the next one at once.
        Assert.Equal(SlotState.Loading, client.RewardedState);
    }

    [Fact]
    public void ARewardedCardClosedEarlyPaysNothingAndTheNextLoadStarts()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        game.Click(MenuScreens.Buff);
        game.Click(GoldBuff);
        game.Wait(1f);
        game.Click(SponsorCard.CloseName);
        // Longer than the rest of the countdown, so a reward that still arrived after the early
        // closing would be caught. It also gives the next advert time to load.
        game.Wait(6f);
        Assert.Equal(0, DataController.inst!.B_gold);
        Assert.Equal(0, game.Int("C_AD"));
        Assert.Equal(SlotState.Loaded, game.Adverts().RewardedState);
        // Closing early does not give the button back, even though another advert is already
        // loaded.
        Assert.False(((Button)game.Named(GoldBuff)).interactable);
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterThreeSecondsAndANewOneIsAskedForAtOnce()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        LocalAdvertClient client = game.Adverts();
        DataController.inst!.Events.RaiseInterstitialDue();
        game.Frames(2);
        Assert.Equal(SlotState.Showing, client.InterstitialState);
        // The close button is there from the start but locked, and only the wait below makes it
        // usable.
        Assert.False(((Button)game.Named(SponsorCard.CloseName)).interactable);
        game.Wait(SponsorCard.InterstitialLockSeconds);
        game.Click(SponsorCard.CloseName);
        Assert.Null(client.Card);
        Assert.Equal(SlotState.Loading, client.InterstitialState);
    }

    [Fact]
    public void TheGoldBuffButtonShowsTheCardAndFiveSecondsLaterTheBuffRuns()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        game.Click(MenuScreens.Buff);
        game.Click(GoldBuff);
        Assert.NotNull(game.Adverts().Card);
        // The button goes off as soon as the card is up, so a second press cannot ask for another
        // reward. The buff itself is still at 0 until the countdown ends.
        Assert.False(((Button)game.Named(GoldBuff)).interactable);
        Assert.Equal(0, DataController.inst!.B_gold);
        game.Wait(SponsorCard.RewardedSeconds + 0.1f);
        Assert.Equal(900, DataController.inst.B_gold);
        Assert.Equal(1, game.Int("C_AD"));
    }

    [Fact]
    public void WithAdvertsOffNothingLoadsAndTheBuffButtonPaysAtOnceAndStaysUsable()
    {
        using SceneDriver game = MetaFixture.AtMenu();

        // Adverts were on when this run started: a new run with them off loads none.
        game.Restart();
        game.Frames(1);
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        game.Wait(6f);
        Assert.Equal(SlotState.Empty, game.Adverts().RewardedState);
        Assert.Equal(SlotState.Empty, game.Adverts().InterstitialState);
        game.Click(MenuScreens.Buff);
        game.Click(GoldBuff);
        Assert.Equal(900, DataController.inst!.B_gold);
        Assert.Equal(1, game.Int("C_AD"));
        Assert.True(((Button)game.Named(GoldBuff)).interactable);
        Assert.Null(game.Adverts().Card);

        // A lost fight's chance never shows an advert either.
        for (int i = 0; i < 20; i++)
        {
            Rattlebones.Meta.Interstitial.PopUpAD(game.Host);
        }

        game.Frames(2);
        Assert.Null(game.Adverts().Card);
    }

    [Fact]
    public void WhenLoadsFailTheMainMenuSaysSoAndNothingIsPaid()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true, prepare: d => d.S_Vibe = true);
        // Set while the first load is still pending, so that very load fails and the slot falls
        // back to empty. Vibration is switched on in the setup because the message's buzz is
        // counted below.
        game.Adverts().failLoads = true;
        game.Wait(2f);
        Assert.Equal(SlotState.Empty, game.Adverts().RewardedState);
        game.Click(MenuScreens.Buff);
        int vibrations = game.Device.Vibrations;
        game.Click(GoldBuff);
        Assert.True(game.Showing("Dont Load AD, Please Try Again Later"));
        Assert.Equal(vibrations + 1, game.Device.Vibrations);
        // Leaves time for a late reward, so the zeros below mean that the failed press is not paid
        // afterwards either.
        game.Wait(6f);
        Assert.Equal(0, DataController.inst!.B_gold);
        Assert.Equal(0, game.Int("C_AD"));
    }

    [Theory]
    [InlineData(1000, 0.5f, 0, 1500)]
    [InlineData(1000, 0.5f, 3, 4500)]
    [InlineData(333, 0.1f, 0, 366)]
    [InlineData(0, 2f, 0, 0)]
    public void TheResultScreensAdvertGoldIsFourTimesTheBonusedGold(double gathered, float characterGold, int packageGold, double bonus)
    {
        // The bonused gold is cut to a whole number: 333 with 0.1 is 366.3 and counts as 366. With
        // no gold gathered the bonus is 0 whatever the fraction.
        Assert.Equal(bonus, ExtraGold.Bonus(gathered, characterGold, packageGold));
        using SceneDriver game = MetaFixture.AtMenu(prepare: d => d.packageGold = packageGold);
        DataController data = DataController.inst!;
        double gold = data.gold;
        // Adverts are off here, so the grant runs inside this call and the gold can be read on the
        // next line. Gathering 1000 with 0.5 gives 1500, and four times that is 6000.
        AdController.inst!.ShowRewarded(AdvertRewards.BattleGold, () => ExtraGold.Pay(data, gathered, characterGold));
        Assert.Equal(gold + 4 * bonus, data.gold);
        Assert.Equal(1, game.Int("C_AD"));
    }

    [Fact]
    public void AWatchedResultAdvertPaysTheGoldTheScreenGave()
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true);
        game.Wait(2f);
        DataController data = DataController.inst!;
        double gold = data.gold;
        AdController.inst!.ShowRewarded(AdvertRewards.ConquestGold, () => ExtraGold.Pay(data, 1000, 0.5f));
        // With adverts on the grant has to wait for the countdown, so the gold is read just after
        // it.
        game.Wait(SponsorCard.RewardedSeconds + 0.1f);
        Assert.Equal(gold + 6000, data.gold);
        Assert.Equal(1, game.Int("C_AD"));
    }

    /// <summary>
    /// Runs with and without adverts, since the payment comes by a different path in each. Both
    /// must end alike: 250 doubled is 500, times four is 2000, paid once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResultScreensGoldButtonPaysItsScreensGoldOnceAndStaysOff(bool adverts)
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts);
        game.Wait(2f);
        DataController data = DataController.inst!;
        double gold = data.gold;
        var button = new Button("GoldX4", game.Host.Scenes.SceneRoot.Find("Screens")) { };
        button.Place(500f, 300f, 200f, 80f);
        RewardAd reward = button.AddBehaviour<RewardAd>();
        // The id and grant are set before the first frame, so the behaviour has both by the time
        // the button is clicked.
        reward.id = AdvertRewards.BossGold;
        reward.grant = () => ExtraGold.Pay(data, 250, 1f);
        game.Frames(1);

        game.Click("GoldX4");
        game.Wait(SponsorCard.RewardedSeconds + 1f);
        Assert.Equal(gold + 2000, data.gold);
        Assert.Equal(1, game.Int("C_AD"));
        // Off in both cases, while the buff button stays usable when adverts are off.
        Assert.False(button.interactable);
    }

    [Fact]
    public void TheConquestClearAdvertPaysFourTimesTheStagesGoldAndRewritesItsGoldLine()
    {
        using SceneDriver game = MetaFixture.AtMenu(prepare: d =>
        {
            d.nowField = 6;
            d.nowStage = 1;
        });
        game.Host.Scenes.LoadScene(4);
        game.Frames(3);
        var area = Rattlebones.Combat.Modes.Conquest.AreaController.inst!;
        // Set by hand after the area is up, in place of gold from a fight. The character's own
        // bonus is read from the live player so that the expected sum follows it.
        area.getGold = 1000;
        float characterGold = area.player!.character!.characterGold;
        DataController data = DataController.inst!;
        double gold = data.gold;

        // Goes straight to the paying step without a card. No grant is passed, so the gold has to
        // come from the area on screen.
        AdController.inst!.PurchasedAd(AdvertRewards.ConquestGold, null);
        Assert.Equal(gold + 4 * ExtraGold.Bonus(1000, characterGold, 0), data.gold);
        // The line starts with the gathered gold plus four times as much: 1000 + 4 x 1000 = 5,000.
        Assert.StartsWith("+ 5,000+", area.getGoldText!.Text);
        Assert.Equal(1, game.Int("C_AD"));
    }
}
