/*
 * Runs the Master Raid from the menu's Enter button to the hero's fall and back, and checks the
 * master's own combat rules on the way. EnterRaid loads scene 7 and hands back the
 * MasterController, whose totalDamage decides the gold, the ruby and the reported score.
 * DataController.masterFlag says whether a raid is open and masterCount numbers the challenge.
 * Both must change at the fall and not when the player leaves early.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.MasterRaid;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.UI;
using Rattlebones.Meta.GameService;
using Rattlebones.State;
using Rattlebones.Tests.Meta.GameService;
using Rattlebones.Tests.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Tests.Combat.Modes.MasterRaid;

public class MasterRaidTests
{
    /// <summary>
    /// Needs the menu showing with a raid open. The controller is fetched only after the scene has
    /// changed and run two frames.
    /// </summary>
    private static MasterController EnterRaid(SceneDriver game)
    {
        game.ClickText("Enter");
        game.WaitForScene(7);
        game.Frames(2);
        return MasterController.inst!;
    }

    [Fact]
    public void ARaidEndsInTheHerosFallPaysItsTotalReportsItAndClosesUntilTheNextLevel()
    {
        // Declared before the game so that it is disposed after it, leaving the scores available
        // while the game shuts down.
        using var scores = new ScoresFile();
        // Adverts off: the fall's interstitial chance would otherwise put a sponsor card over the panel.
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_power", 200);
            d.adFlag = false;
        }, dev: true, gameService: scores.Service());
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;

        MasterController raid = EnterRaid(game);
        game.WaitFor(() => raid.deadSign!.ActiveSelf, 60f, "the hero's fall");
        double total = raid.totalDamage;
        Assert.True(total > 0);
        Assert.True(raid.enemy!.hp < MasterRaidRules.StartHp);
        float goldFraction = raid.player!.character!.characterGold;
        double raidGold = MasterRaidRules.Gold(total);
        // The raid gold comes from the damage total first, then the hero's bonus is added and the
        // sum rounded down. Ruby gets no such bonus.
        Assert.Equal(gold + Math.Floor(raidGold + raidGold * (double)goldFraction), data.gold);
        Assert.Equal(ruby + MasterRaidRules.Ruby(total), data.ruby);
        // The fall closes the raid and moves the challenge number from 1 to 2.
        Assert.False(data.masterFlag);
        Assert.Equal(2, data.masterCount);
        Assert.True(game.Showing("Number of Challenges : 2"));
        Assert.Equal(total.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ((Label)game.Named("Hud/DamageBox/Damage")).Text);

        game.ClickText("Home");
        game.WaitForScene(2);
        game.Frames(2);
        var enter = (Button)game.Named("MasterEnter");
        Assert.False(enter.interactable);
        Assert.True(game.Showing("Can't Enter"));

        game.Click("Menu/Header/Rank");
        Assert.Equal("Best " + CountFormat.GetFormatNumb(MasterRaidRules.Score(total)), ((Label)game.Named("Screens/Rank/Window/Damage/Best")).Text);
        // The rank screen is left before the menu's level buttons are clicked.
        game.PressBack();
        game.Frames(1);

        // Two levels gained open one raid, not two.
        for (int i = 0; i < 2; i++)
        {
            game.ClickText("Exp 1");
            game.ClickText("Lv+");
        }

        Assert.True(enter.interactable);
        Assert.True(game.Showing("Enter"));
        MasterController second = EnterRaid(game);
        game.WaitFor(() => second.deadSign!.ActiveSelf, 60f, "the second fall");
        // Had the two levels stored two raids, the flag would still be open after this fall. It is
        // closed, and the count has risen by one only.
        Assert.False(data.masterFlag);
        Assert.Equal(3, data.masterCount);
    }

    [Fact]
    public void TheMastersDefenceStartsAtATenthOfTheHerosAttackAndGrowsWithEachBlowItLands()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.B_at = 100);
        MasterController raid = EnterRaid(game);
        Master master = raid.enemy!;
        Skull hero = raid.player!.character!;
        Assert.Equal(hero.characterAt * 0.10000000149011612, master.def);
        Assert.Equal((MasterRaidRules.StartAt, MasterRaidRules.StartHp), (master.at, master.hp));

        double start = master.def;
        // Calling AttackSkull directly gives exactly two blows, with no dependence on animation
        // timing. Attack goes from 5000 to 8750 and then 15312.5.
        master.AttackSkull();
        master.AttackSkull();
        Assert.Equal(start * 1.350000023841858 * 1.350000023841858, master.def, 9);
        Assert.Equal(5000 * 1.75 * 1.75, master.at);
    }

    [Fact]
    public void CriticalsCountTheirBoostedAmountAndBlowsUnderTheDefenceCountOne()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        MasterController raid = EnterRaid(game);
        Master master = raid.enemy!;
        // A round defence replaces the one drawn from the hero's attack, so the expected amounts
        // below can be worked out by hand.
        master.def = 100;
        double before = raid.totalDamage;

        // A chance of 1 makes any roll critical, and a chance of 0 needs a roll of exactly 0, so
        // these rolls fix the outcomes as critical, critical and plain.
        game.Host.Random = new ScriptedRandom().Then(0.5, 0.5, 0.9);
        master.Hit(200, 1f);
        Assert.Equal(200 * 1.2000000476837158 - 100, raid.totalDamage - before, 9);
        before = raid.totalDamage;
        // Boosted to about 96, this critical still falls short of the defence of 100, so it counts
        // as 1.
        master.Hit(80, 1f);
        Assert.Equal(1, raid.totalDamage - before);
        before = raid.totalDamage;
        master.Hit(150, 0f);
        Assert.Equal(50, raid.totalDamage - before);
    }

    [Fact]
    public void LeavingBeforeTheFallPaysNothingAndKeepsTheRaidOpen()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;
        EnterRaid(game);
        // Three seconds of raid pass first, so leaving is tried after the fight has begun and not
        // on an untouched scene.
        game.Wait(3f);
        game.ClickText("Home");
        game.WaitForScene(2);
        Assert.Equal((gold, ruby, true, 1), (data.gold, data.ruby, data.masterFlag, data.masterCount));
    }
}
