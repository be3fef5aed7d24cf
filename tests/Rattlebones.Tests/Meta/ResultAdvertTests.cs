/*
 * Wins real fights with a very strong hero, presses the advert button on the clear panel and
 * compares gold, the C_AD counter and the button before and after. WinningHero prepares the save,
 * and Win loads the scene, waits for the panel and hands back a Won with that fight's figures,
 * from which the expected payment is worked out. The tests cover an advert that pays, a win
 * without gold and an advert that fails to load.
 */
using System.Globalization;
using Rattlebones.Automation;
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.CombinedForce;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Meta.Adverts;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

/// <summary>The four-times-gold advert button of the Conquest, Order and Combined Force result panels, pressed on a
/// won fight the way a player presses it.</summary>
public class ResultAdvertTests
{
    /// <summary>What a result panel's advert pays for: the gold the fight gave, the hero's gold bonus and the
    /// panel itself.</summary>
    private sealed record Won(double Gold, float CharacterGold, GameObject Panel, Label GoldLine);

    /// <summary>
    /// Power and health of 3000 are there to win the fight well inside the time Win allows. The
    /// field has to suit the scene loaded later, as the rows pair them: 6 with scene 4, 9 with 5
    /// and 10 with 6.
    /// </summary>
    private static SceneDriver WinningHero(bool adverts, int field) => MetaFixture.AtMenu(adverts, d =>
    {
        d.SetInt("P_power", 3000);
        d.SetInt("P_health", 3000);
        d.nowField = field;
        d.nowStage = 1;
    });

    private static Won Win(SceneDriver game, int scene)
    {
        game.Host.Scenes.LoadScene(scene);
        game.Frames(3);
        // The function is run again at each poll and gives null until the scene's controller
        // exists and its clear panel is up. Scenes 4 and 5 have their own arms; any other number
        // is taken for the boss scene.
        Func<Won?> won = scene switch
        {
            4 => () => AreaController.inst is { } a && a.clearSign!.ActiveSelf ? new Won(a.getGold, a.player!.character!.characterGold, a.clearSign, a.getGoldText!) : null,
            5 => () => BattleController.inst is { } b && b.clearSign!.ActiveSelf ? new Won(b.getGold, b.player!.character!.characterGold, b.clearSign, b.getGoldText!) : null,
            _ => () => BossController.inst is { } c && c.clearSign!.ActiveSelf ? new Won(c.getGold, c.player!.character!.characterGold, c.clearSign, c.getGoldText!) : null,
        };
        game.WaitFor(() => won() != null, 90f, "the clear panel of scene " + scene.ToString(CultureInfo.InvariantCulture));
        game.Frames(2);
        // Read afresh after two more frames, so the figures are those of the panel as it stands
        // when the test goes on.
        return won()!;
    }

    private static Button AdvertButton(SceneDriver game) => (Button)game.Named(FightScene.AdvertGoldName);

    [Theory]
    [InlineData(4, 6, false)]
    [InlineData(4, 6, true)]
    [InlineData(5, 9, false)]
    [InlineData(5, 9, true)]
    [InlineData(6, 10, false)]
    [InlineData(6, 10, true)]
    public void TheClearPanelsAdvertPaysFourTimesTheBonusedGoldOnceAndGoesOff(int scene, int field, bool adverts)
    {
        using SceneDriver game = WinningHero(adverts, field);
        Won won = Win(game, scene);
        // With no gold the expected payment would be zero, and the checks on the balance would
        // pass without proving anything.
        Assert.True(won.Gold > 0, "the fight gathered no gold to multiply");
        DataController data = DataController.inst!;
        // Read after the win, so what the advert adds can be told apart from what was there
        // before.
        double gold = data.gold;
        double paid = 4 * ExtraGold.Bonus(won.Gold, won.CharacterGold, data.packageGold);

        game.Click("ClearSign/Window/" + FightScene.AdvertGoldName);
        Assert.False(AdvertButton(game).interactable);
        if (adverts)
        {
            // The card is up and nothing is paid until it has run its course.
            Assert.NotNull(game.Adverts().Card);
            Assert.Equal(gold, data.gold);
            game.Wait(SponsorCard.RewardedSeconds + SponsorCard.ThanksSeconds + 0.2f);
            Assert.Null(game.Adverts().Card);
        }

        Assert.Equal(gold + paid, data.gold);
        Assert.Equal(1, game.Int("C_AD"));
        // The line shows five shares, the one from the fight and four from the advert: 250
        // gathered gold reads "+ 1,250+".
        Assert.StartsWith("+ " + (won.Gold * 5).ToString("N0", CultureInfo.InvariantCulture) + "+", won.GoldLine.Text);

        // The button stays off for as long as the panel's scene lives: a second advert is never paid.
        Assert.True(won.Panel.ActiveSelf);
        // The driver throws when told to click a button that is off, which is how the test shows
        // that a second press cannot get through.
        Assert.Throws<UiDriverException>(() => game.Click(FightScene.AdvertGoldName));
        game.Wait(SponsorCard.RewardedSeconds + 1f);
        Assert.Equal(gold + paid, data.gold);
        Assert.Equal(1, game.Int("C_AD"));
    }

    [Theory]
    [InlineData(5, 9)]
    [InlineData(6, 10)]
    public void AWinThatPaysNoGoldOffersNoAdvert(int scene, int field)
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: false, prepare: d =>
        {
            d.SetInt("P_power", 3000);
            d.SetInt("P_health", 3000);
            d.nowField = field;
            d.nowStage = 1;
            // With the stage marked as cleared beforehand, winning it again gives no gold, so
            // there is nothing to multiply.
            d.SetStageClear(field, 1, true);
        });
        Won won = Win(game, scene);
        Assert.Equal(0, won.Gold);
        double gold = DataController.inst!.gold;
        Assert.False(AdvertButton(game).interactable);
        Assert.Throws<UiDriverException>(() => game.Click(FightScene.AdvertGoldName));
        Assert.Equal(gold, DataController.inst.gold);
        Assert.Equal(0, game.Int("C_AD"));
    }

    [Fact]
    public void AClearAdvertWhoseLoadFailedSaysSoPaysNothingAndStaysOff()
    {
        using SceneDriver game = WinningHero(adverts: true, field: 6);
        // Set before the fight is loaded, so no load made during it can succeed.
        game.Adverts().failLoads = true;
        Won won = Win(game, 4);
        DataController data = DataController.inst!;
        double gold = data.gold;
        game.Click(FightScene.AdvertGoldName);
        Assert.True(game.Showing("Dont Load AD, Please Try Again Later"));
        // Waits longer than a rewarded card runs, so a payment that came late would be seen.
        game.Wait(SponsorCard.RewardedSeconds + 1f);
        Assert.Null(game.Adverts().Card);
        Assert.Equal(gold, data.gold);
        Assert.Equal(0, game.Int("C_AD"));
        Assert.False(AdvertButton(game).interactable);
        Assert.True(won.Panel.ActiveSelf);
    }
}
