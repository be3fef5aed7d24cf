/*
 * Strikes live heroes, monsters and a master in a running Conquest stage, then checks health,
 * states, damage labels, health bars and the camera. Where a blow is struck, the test first queues
 * its dice in a ScriptedRandom on run.Host.Random: the critical roll comes first and the evade
 * roll second, so swapping two values changes the outcome. Labels, bars and camera are reached
 * through static instances, which are read only after Stage() has loaded the scene.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Tests.Combat;

/// <summary>The blow rules on real fighters in a Conquest stage, with the dice scripted.</summary>
public class FighterRulesTests
{
    private static FightRun Stage()
    {
        var run = new FightRun(FightRun.Stage(6, 1));
        run.LoadConquest();
        return run;
    }

    /// <summary>
    /// Idle labels stay in the pool, so only active ones count. Gives null when none is showing,
    /// and otherwise the last in pool order.
    /// </summary>
    private static string? LastText(List<Damage> pool) =>
        pool.Where(d => d.gameObject.ActiveSelf).Select(d => d.damageText.Text).LastOrDefault();

    [Fact]
    public void AnAvoidOfZeroStillEvadesARollOfExactlyZero()
    {
        using FightRun run = Stage();
        Skull hero = run.Hero;
        hero.characterAvoid = 0f;
        double hp = hero.characterHp;
        // The roll of 0.5 is above the critical chance of 0.3. The evade roll of 0.0 equals the
        // avoid of 0, and equality is enough to dodge.
        run.Host.Random = new ScriptedRandom().Then(0.5, 0.0);
        hero.Hit(500, 0.3f);
        Assert.Equal(hp, hero.characterHp);
        Assert.Equal("Miss", LastText(UIController.inst!.missDamageList));
        Assert.Empty(UIController.inst.damageList);
    }

    /// <summary>
    /// In the last row a roll of 0.21 just misses the 0.2 chance, so the blow is plain and takes
    /// 250 - 50 = 200. In the third, a roll of 1.0 meets a chance of 1, and 100 * 1.2 - 90 takes
    /// about 30.
    /// </summary>
    [Theory]
    // damage, cri, defence, crit roll, evade roll → health lost, pool that shows it
    [InlineData(100, 1f, 1000, 0.0, 0.9, 1, "plain")] // a critical not beyond defence is a plain 1
    [InlineData(100, 0f, 100, 0.5, 0.9, 1, "plain")] // attack equal to defence
    [InlineData(100, 1f, 90, 1.0, 0.9, 120.00000476837158 - 90, "critical")]
    [InlineData(250, 0.2f, 50, 0.21, 0.9, 200, "plain")]
    public void LandedBlowsTakeHealthAndShowTheirNumber(double damage, float cri, double defence, double critRoll, double evadeRoll, double lost, string kind)
    {
        using FightRun run = Stage();
        Skull hero = run.Hero;
        hero.characterDef = defence;
        // Well under the evade roll of 0.9 used in the rows, so every blow here lands.
        hero.characterAvoid = 0.05f;
        double hp = hero.characterHp;
        run.Host.Random = new ScriptedRandom().Then(critRoll, evadeRoll);
        hero.Hit(damage, cri);
        Assert.Equal(hp - lost, hero.characterHp, 9);
        List<Damage> pool = kind == "critical" ? UIController.inst!.criDamageList : UIController.inst!.damageList;
        Assert.Equal("-" + Rattlebones.Text.CountFormat.GetFormatNumb(lost), LastText(pool));
    }

    [Fact]
    public void AFallenMonsterIsNotStruckTwiceAndLeavesTheStageOnce()
    {
        using FightRun run = Stage();
        // Monsters walk on one at a time, so the stage has to run until the first has joined the
        // hero's list.
        run.PlayUntil(() => run.Hero.enemyList.Count > 0, 3f);
        Enemy monster = run.Hero.enemyList[0];
        monster.avoid = 0f;
        monster.currentHp = 10;
        // Two rolls for the killing blow, none for the blow on the fallen, one for the kill's reward (0: gold).
        run.Host.Random = new ScriptedRandom().Then(0.9, 0.9, 0.0);
        monster.Hit(1000, 0f);
        Assert.Equal(FighterState.Dead, monster.enemyState);
        Assert.Equal(0, monster.currentHp);

        // Blows and fall events after the death change nothing more.
        monster.Hit(1000, 0f);
        Assert.Equal(0, monster.currentHp);
        monster.StageEnemyCheck();
        monster.StageEnemyCheck();
        monster.Dead();
        // The stage starts with five monsters, so 4 shows that the two checks and the extra Dead()
        // took off only one.
        Assert.Equal(4, run.Area.stageEnemy);
        Assert.DoesNotContain(monster, run.Hero.enemyList);
        Assert.False(monster.gameObject.ActiveSelf);
        // One kill paid one reward.
        Assert.Equal(run.Area.goldReward, run.Area.getGold);
        Assert.Equal(0, run.Area.getExp + run.Area.getRuby);
    }

    [Fact]
    public void AMonstersEvadedBlowShowsMissWithoutABarAndALandedOneShowsABarForHalfASecond()
    {
        using FightRun run = Stage();
        run.PlayUntil(() => run.Hero.enemyList.Count > 0, 3f);
        Enemy monster = run.Hero.enemyList[0];
        UIController ui = UIController.inst!;
        // This test leaves the monster's avoid as the stage set it, so the evade roll of 0.1 must
        // lie within that value for the miss to happen.
        run.Host.Random = new ScriptedRandom().Then(0.9, 0.1);
        monster.Hit(100, 0f);
        Assert.Equal("Miss", LastText(ui.missDamageList));
        Assert.Empty(ui.barList);

        run.Host.Random = new ScriptedRandom().Then(0.9, 0.9);
        monster.Hit(100, 0f);
        EnemyHPbar bar = Assert.Single(ui.barList);
        Assert.True(bar.gameObject.ActiveSelf);
        // The first blow missed, so the loss is counted from full health: a plain 100 less the
        // monster's defence.
        Assert.Equal(monster.maxHp - (100 - monster.def), monster.currentHp);
        run.Game.Wait(0.6f);
        Assert.False(bar.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheMasterNeverEvadesNeverDiesAndIsCriticalOnlyOnAZeroRoll()
    {
        using FightRun run = Stage();
        var go = new GameObject("Master");
        Master master = go.AddBehaviour<Master>();
        master.def = 10;
        master.hp = master.maxHp = 50;
        // One roll for each blow: 0.0 meets the critical chance of 0 and makes the first critical,
        // while 0.5 keeps the other two plain. The first two take about 110 and 90, so health goes
        // from 50 to about -60 and then -150 with the master still idle.
        run.Host.Random = new ScriptedRandom().Then(0.0, 0.5, 0.5);
        master.Hit(100, 0f);
        Assert.Equal(50 - (100 * 1.2000000476837158 - 10), master.hp, 9);
        master.Hit(100, 0f);
        master.Hit(5, 0f);
        Assert.True(master.hp < 0);
        Assert.Equal(FighterState.Idle, master.masterState);
    }

    [Fact]
    public void AHeroStandingIdleFightsBackWhenStruck()
    {
        using FightRun run = Stage();
        // The hero walks when the stage opens, so idling is forced to show that the blow itself
        // turns it to attack.
        run.Area.player!.SetState(FighterState.Idle);
        run.Host.Random = new ScriptedRandom().Then(0.9, 0.9);
        run.Hero.Hit(10, 0f);
        Assert.Equal(FighterState.Attack, run.Area.player.skullState);
    }

    [Fact]
    public void AWalkingSkullPushesItselfOnceEveryOneAndAHalfSeconds()
    {
        using FightRun run = Stage();
        var rb = run.Area.player!.rb2d!;
        int pushes = 0;
        bool moving = false;
        // At 60 steps a second this covers three seconds, and it ends early once contact takes the
        // skull out of its walk.
        for (int f = 0; f < 60 * 3 && run.Area.player.skullState == FighterState.Walk; f++)
        {
            float before = rb.velocity.X;
            run.Game.Step();
            // Counts only the start of a push: speed must jump by more than 1 within a step while
            // the skull was not yet moving. The flag clears once speed falls to 0.5 or less, so
            // one push is not counted twice.
            if (!moving && rb.velocity.X > before + 1f)
            {
                pushes++;
            }

            moving = rb.velocity.X > 0.5f;
        }

        // Pushes at 0.5 s and 2.0 s of the first three seconds, unless contact came first.
        Assert.InRange(pushes, 1, 2);
    }

    [Theory]
    // who is struck, crit roll, evade roll → the camera's effect
    [InlineData("hero", 0.9, 0.0, "Zoom")] // the hero dodges
    [InlineData("hero", 0.0, 0.9, null)] // a critical on the hero does not shake
    [InlineData("monster", 0.0, 0.9, "Short")] // a critical on a monster always shakes
    [InlineData("monster", 0.9, 0.0, null)] // a monster's dodge does not zoom
    public void TheCameraAnswersBlowsByWhoTookThem(string struck, double critRoll, double evadeRoll, string? effect)
    {
        using FightRun run = Stage();
        run.PlayUntil(() => run.Hero.enemyList.Count > 0, 3f);
        Enemy monster = run.Hero.enemyList[0];
        Rattlebones.Engine.Drawing.CameraAnimator camera = Rattlebones.Feedback.CamController.inst!.anim!;
        // No effect may be left over from the walk-in, or it could pass for the answer to this
        // blow.
        Assert.Null(camera.Playing);
        run.Host.Random = new ScriptedRandom().Then(critRoll, evadeRoll);
        if (struck == "hero")
        {
            run.Hero.characterAvoid = 0.05f;
            run.Hero.Hit(100, 0.5f);
        }
        else
        {
            monster.Hit(100, 0.5f);
        }

        Assert.Equal(effect, camera.Playing);
    }

    [Fact]
    public void FiveMonstersOfTheStageComeTwoSecondsApartFacingTheHero()
    {
        using FightRun run = Stage();
        List<Enemy> list = run.Hero.enemyList;
        var arrivals = new List<double>();
        double start = run.Host.Clock.Time;
        // The condition doubles as the recorder: whenever the list has outgrown the noted
        // arrivals, it notes the clock, then stops the run at the fifth.
        run.PlayUntil(() =>
        {
            if (list.Count > arrivals.Count)
            {
                arrivals.Add(run.Host.Clock.Time - start);
            }

            return arrivals.Count == 5;
        }, 12f);
        Assert.Equal(5, arrivals.Count);
        for (int i = 1; i < 5; i++)
        {
            Assert.Equal(2.0, arrivals[i] - arrivals[i - 1], 1);
        }

        ConquestStage stage = ConquestRules.Stage(GameCatalogue.Shipped, 6, 1)!;
        Assert.All(list, m =>
        {
            Assert.Equal((stage.EnemyAt, stage.EnemyDef, stage.EnemyHp, stage.EnemyCri, stage.EnemyAvoid), (m.at, m.def, m.maxHp, m.cri, m.avoid));
            Assert.Equal(MonsterTemplates.All(GameCatalogue.Shipped)[stage.EnemyNumb], m.templateId);
            // A negative horizontal scale mirrors the monster so that it faces the hero.
            Assert.True(m.gameObject.LocalScale.X < 0);
        });
    }
}
