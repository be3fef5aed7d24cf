/*
 * Tests here write a stage and any extra save values into the store, load scene 3 through FightRun
 * and then work on the live TrainController. Some call OnOpponentDead or GetReward directly to
 * isolate one rule, others let the fight play until a condition holds. Two sets of amounts matter:
 * getGold, getExp and getRuby are what the run has gathered, while run.Data holds the balances,
 * which receive those amounts only when the run is paid. The first-kill bonus is the exception, as
 * it enters both at once.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Hero;
using Rattlebones.Operations;
using Rattlebones.Shell;
using Rattlebones.Tests.Combat;

namespace Rattlebones.Tests.Combat.Training;

/// <summary>Training driven through its real scene: the opponent it sends, what each kill gathers, the first
/// kill of a stage, the speed toggle and the pay.</summary>
public class TrainingRunTests
{
    /// <summary>
    /// Starts a run in the given field and stage, both counted from 1. The caller owns the result
    /// and must dispose it.
    /// </summary>
    private static FightRun Train(int field, int stage, Action<IKeyValueStore>? more = null, IRandomSource? random = null)
    {
        var run = new FightRun(store =>
        {
            // The stage goes in first, so that `more` can add to these values or override them
            // before the scene loads and reads them.
            FightRun.Stage(field, stage)(store);
            more?.Invoke(store);
        }, random: random);
        run.Load(3);
        return run;
    }

    /// <summary>
    /// Columns after field and stage are attack, health, defence, gold, experience, ruby and
    /// critical chance. The critical values are compared exactly as floats, which is why
    /// 0.35000002f is written out instead of 0.35f.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 25, 230, 4, 1, 1, 1, 0.35000002f)]
    [InlineData(2, 5, 900, 10500, 790, 35, 15, 2, 0.4f)]
    [InlineData(3, 10, 21000, 66000, 3500, 80, 40, 3, 0.45000002f)]
    [InlineData(5, 10, 3887000, 1835000, 170000, 310, 80, 5, 0.55f)]
    public void EachFieldAndStageSendsItsOpponent(int field, int stage, double at, double hp, double def, double gold, double exp, double ruby, float cri)
    {
        using FightRun run = Train(field, stage);
        TrainController t = run.Train;
        Skull foe = t.enemy!.character!;
        Assert.Equal((at, hp, hp, def), (foe.characterAt, foe.characterHp, foe.characterMaxHp, foe.characterDef));
        Assert.Equal((cri, 0.15f), (foe.characterCri, foe.characterAvoid));
        Assert.Equal((gold, exp, ruby), (t.goldReward, t.expReward, t.rubyReward));
        Assert.True(foe.isEnemy);
        Assert.Equal(3, run.Data.sceneNumb);
        Assert.True(t.BGs[field - 1].ActiveSelf);
        // Together with the line above, this proves that the background of the chosen field is the
        // only one showing.
        Assert.Equal(1, t.BGs.Count(b => b.ActiveSelf));
        // The three chances add up to 43 + 14 + 43 = 100, one reward per kill. Invariant
        // formatting keeps the expected text the same on machines with another number format.
        run.Game.ExpectText(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"43% - {gold}"));
        run.Game.ExpectText(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"14% - {ruby}"));
        run.Game.ExpectText(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"43% - {exp} EXP"));
    }

    [Fact]
    public void TheOpponentWearsThePiecesOfItsStage()
    {
        using FightRun run = Train(1, 3);
        Skull foe = run.Train.enemy!.character!;
        ImageController images = ImageController.inst!;
        // In field 1 the stage number is the index of the weapon, shield and helmet sprites, so
        // stage 3 wears number 3, while the head skin is number 0.
        Assert.Same(images.weaponSprite[3], foe.itemWeapon!.Sprite);
        Assert.Same(images.shieldSprite[3], foe.itemShield!.Sprite);
        Assert.Same(images.helmetSprite[3], foe.itemHead!.Sprite);
        Assert.Same(images.headSkins[0], foe.headSkin!.Sprite);
    }

    [Fact]
    public void TheSummaryShowsAKillsRewardOnlyAfterTheNextKill()
    {
        // Easy 4 already trained: no first-kill bonus. The two rolls: gold, then experience.
        var random = new ScriptedRandom(new SeededRandom(3));
        using FightRun run = Train(1, 4, s => s.SetBool("1stage4", true), random);
        TrainController t = run.Train;

        // A roll has to be queued before the kill that uses it. Here 0.2 gives gold and, further
        // down, 0.5 gives experience.
        random.Then(0.2f);
        t.OnOpponentDead(t.enemy!.character!);
        Assert.Equal(1, t.killCount);
        // The kill count and getGold change at once, but the reward lines trail by one kill: they
        // still read 0 here, and the 4 gold appears only after the second kill. The 4 experience
        // of that second kill is likewise gathered but not yet shown.
        Assert.Equal("+ 0+0", t.getGoldText!.Text);
        Assert.Equal("Kill Skeleton : 1", t.killCountText!.Text);
        Assert.Equal(4, t.getGold);

        random.Then(0.5f);
        t.OnOpponentDead(t.enemy!.character!);
        Assert.Equal("+ 4+0", t.getGoldText!.Text);
        Assert.Equal("+ 0+0 EXP", t.getExpText!.Text);
        Assert.Equal(4, t.getExp);
        Assert.Equal("2", t.mainKillText!.Text);
        Assert.Equal("easy - 4", t.fieldText!.Text);
    }

    [Fact]
    public void TheFirstKillOfAStagePaysFiftyRubyAtOnceAndOpensTheNextStage()
    {
        using FightRun run = Train(2, 3);
        TrainController t = run.Train;
        double ruby = run.Data.ruby;
        Assert.False(run.Data.GetStageClear(2, 3));

        t.OnOpponentDead(t.enemy!.character!);
        Assert.True(run.Data.GetStageClear(2, 3));
        // Exactly 50 even if this kill also rolled ruby, because rolled ruby stays in getRuby
        // until the run is paid.
        Assert.Equal(50, run.Data.ruby - ruby);
        run.Game.Wait(0.5f);
        run.Game.ExpectText("First Clear +50");
        t.OnOpponentDead(t.enemy!.character!);
        Assert.Equal(50, run.Data.ruby - ruby);

        // The run's ruby line counts the bonus; paying the run does not pay it twice.
        double gathered = t.getRuby;
        // The two kills roll freely, so the total is the bonus plus zero, one or two ruby rewards.
        // With a reward of 2 and one ruby roll, 52 is gathered: 50 is already in the balance and
        // GetReward adds the remaining 2.
        Assert.True(gathered >= 50);
        t.GetReward();
        Assert.Equal(gathered, run.Data.ruby - ruby);
    }

    [Fact]
    public void ATrainedStagePaysNoBonus()
    {
        using FightRun run = Train(1, 2, s => s.SetBool("1stage2", true));
        double ruby = run.Data.ruby;
        run.Train.OnOpponentDead(run.Train.enemy!.character!);
        Assert.Equal(0, run.Data.ruby - ruby);
        // The single kill may have rolled ruby, so one reward is allowed; a bonus of 50 would
        // break the bound.
        Assert.True(run.Train.getRuby <= run.Train.rubyReward);
    }

    [Fact]
    public void TheRunIsPaidOnceWithTheGoldAndExperiencePackages()
    {
        using FightRun run = Train(1, 5, s =>
        {
            s.SetBool("1stage5", true);
            s.SetInt("packageGold", 1);
            s.SetInt("packageEXP", 2);
        });
        TrainController t = run.Train;
        double gold = run.Data.gold, ruby = run.Data.ruby;
        // Setting the gathered amounts by hand takes the rolls out of the test, leaving only the
        // pay calculation.
        t.getGold = 100;
        t.getExp = 10;
        t.getRuby = 3;
        t.GetReward();
        // The second call must change nothing; every difference below is that of a single payment.
        t.GetReward();

        Assert.Equal(Reward.GoldPayout(100, t.player!.character!.characterGold), run.Data.gold - gold);
        Assert.Equal(3, run.Data.ruby - ruby);
        // A packageEXP of 2 triples the experience: 10 gathered becomes 10 * (1 + 2) = 30. Paying
        // it may raise the level, so the cost of the levels gained is added back to what is left.
        Assert.Equal(30, run.Data.GetDouble("P_currentExp") + ExperienceSpent(run.Data.GetInt("P_level")));
        Assert.Equal(1, run.Data.C_train);
        Assert.True(t.Paid);
    }

    [Fact]
    public void StopPaysTheRunAndShowsWhatItPaidAndNothingMoreIsGathered()
    {
        using FightRun run = Train(1, 1, s => s.SetInt("P_power", 5));
        TrainController t = run.Train;
        run.PlayUntil(() => t.killCount >= 1, 60f);
        Assert.Equal(1, t.killCount);
        // Read after the kill and before Stop, so the differences below come from the payment
        // alone.
        double gold = run.Data.gold, exp = t.getExp, gathered = t.getGold;

        run.Game.Click("Stop");
        Assert.True(t.summarySign!.ActiveSelf);
        Assert.Equal(1, run.Data.C_train);
        Assert.Equal(Reward.GoldPayout(gathered, t.player!.character!.characterGold), run.Data.gold - gold);
        Assert.Equal(exp, run.Data.GetDouble("P_currentExp") + ExperienceSpent(run.Data.GetInt("P_level")));
        Assert.False(t.enemy!.gameObject.ActiveSelf);

        // Five seconds is well beyond the 1.5 seconds an opponent normally takes to return, so an
        // unchanged count shows that no new bout began.
        run.Game.Wait(5f);
        Assert.Equal(1, t.killCount);
        Assert.Equal(1, run.Data.C_train);
    }

    [Fact]
    public void AtLevelNineTheSpeedToggleOnlySaysFromWhen()
    {
        using FightRun run = Train(1, 1, s => s.SetInt("P_level", 9));
        TrainController t = run.Train;
        run.Game.Click("Speed");
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        // The shared one-second wait has to keep step with the time scale: 1 at normal speed and 2
        // at double speed. A refused toggle leaves both alone.
        Assert.Equal(1f, run.Data.oneSec.Seconds);
        Assert.Same(t.slowSprite, t.speedImage!.Sprite);
        Assert.Contains(Rattlebones.Feedback.UiSound.Refused, run.UiSounds);
        run.Game.Wait(0.5f);
        run.Game.ExpectText("You can Level 10");
    }

    [Fact]
    public void AtLevelTenTheGameRunsTwiceAsFastAndAnOpponentStillReturnsAfterOneAndAHalfSeconds()
    {
        using FightRun run = Train(1, 1, s =>
        {
            s.SetInt("P_level", 10);
            s.SetInt("P_power", 20);
        });
        TrainController t = run.Train;
        run.Game.Click("Speed");
        Assert.Equal(2f, run.Host.Clock.TimeScale);
        Assert.Equal(2f, run.Data.oneSec.Seconds);
        Assert.Same(t.fastSprite, t.speedImage!.Sprite);

        run.PlayUntil(() => t.killCount >= 1, 60f);
        Assert.Equal(1, t.killCount);
        double killedAt = run.Host.Clock.Time;
        run.PlayUntil(() => !t.enemy!.gameObject.ActiveSelf, 5f);
        // Measured on the host clock from the kill, the opponent vanishes after 1.0 second and is
        // back after 1.5, even at double speed. Each upper bound allows a thirtieth of a second
        // more, and nothing may happen early.
        Assert.InRange(run.Host.Clock.Time - killedAt, 1.0, 1.0 + 1.0 / 30);
        run.PlayUntil(() => t.enemy!.gameObject.ActiveSelf, 5f);
        Assert.InRange(run.Host.Clock.Time - killedAt, 1.5, 1.5 + 1.0 / 30);
        Assert.Equal(FighterState.Walk, t.enemy!.skullState);
        // The same enemy object is used again, so its health must be refilled when it reappears.
        Assert.Equal(t.enemy.character!.characterMaxHp, t.enemy.character.characterHp);

        run.Game.Click("Speed");
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.Equal(1f, run.Data.oneSec.Seconds);
    }

    [Fact]
    public void AfterAPauseAtDoubleSpeedTheToggleAndTheSharedSecondFollowTheClock()
    {
        using FightRun run = Train(1, 1, s => s.SetInt("P_level", 12));
        TrainController t = run.Train;
        t.TimeScaleButtonFast();
        Rattlebones.Shell.InputController input = Rattlebones.Shell.InputController.inst!;
        input.OnApplicationPause(true);
        run.Game.Step(3);
        // The pause alone does not reset the toggle; it changes only after the game resumes and
        // has stepped on.
        Assert.True(t.Fast);
        input.OnApplicationPause(false);
        run.Game.Step(2);

        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.False(t.Fast);
        Assert.Equal(1f, run.Data.oneSec.Seconds);
        Assert.Same(t.slowSprite, t.speedImage!.Sprite);
        // Had the toggle still believed it was fast, this click would have switched to normal
        // speed instead of double.
        run.Game.Click("Speed");
        Assert.Equal(2f, run.Host.Clock.TimeScale);
    }

    [Fact]
    public void LeavingTrainingAtDoubleSpeedLeavesTheGameAtNormalSpeed()
    {
        using FightRun run = Train(1, 1, s => s.SetInt("P_level", 12));
        run.Train.TimeScaleButtonFast();
        Assert.Equal(2f, run.Host.Clock.TimeScale);
        // Time scale and the shared wait outlive the scene, so leaving Training has to restore
        // both or the next scene would run fast.
        run.Load(2);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.Equal(1f, run.Data.oneSec.Seconds);
    }

    [Fact]
    public void TheHerosFallShowsTheDefeatPanelAndItsRewardPays()
    {
        using FightRun run = Train(2, 1);
        TrainController t = run.Train;
        run.PlayUntil(() => t.deadSign!.ActiveSelf, 60f);
        Assert.True(t.deadFlag);
        Assert.Equal("Kill Skeleton : 0", t.deadKillCountText!.Text);
        Assert.Equal("normal - 1", t.deadFieldText!.Text);
        // Falling does not pay by itself, unlike Stop: the run counts as trained only once Reward
        // is clicked.
        Assert.Equal(0, run.Data.C_train);
        run.Game.Click("DeadSign/Window/Reward");
        Assert.Equal(1, run.Data.C_train);
    }

    /// <summary>
    /// Sums the cost of the levels already gained, so that leftover experience plus this sum equals
    /// all experience received by a hero who began at level 1 with none. Level 3 gives ForLevel(1)
    /// + ForLevel(2), and level 1 gives 0.
    /// </summary>
    private static double ExperienceSpent(int level)
    {
        double spent = 0;
        for (int l = 1; l < level; l++)
        {
            spent += ExperienceCurve.ForLevel(l);
        }

        return spent;
    }
}
