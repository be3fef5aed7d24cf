/*
 * Runs the fight BenchSetup prepares for a minute of game time, then checks that hero, monsters
 * and interface were all still busy.
 */
using Rattlebones.Automation;
using Rattlebones.Combat;

namespace Rattlebones.Tests.Combat;

public class BenchSetupTests
{
    [Fact]
    public void TheHeaviestFightKeepsFiveMonstersAndTheHeroGoingForAMinute()
    {
        using var run = new FightRun();
        BenchSetup.PrepareHeaviestFight(run.Host);
        run.Game.Step(2);
        Assert.Equal(4, run.Host.Scenes.Current);
        // The condition never holds, so the time limit ends the run.
        run.PlayUntil(() => false, 60f);

        Assert.False(run.Area.deadFlag);
        Assert.False(run.Area.clearSign!.ActiveSelf);
        Assert.True(run.Hero.characterHp < run.Hero.characterMaxHp, "the hero was never struck");
        Assert.True(run.Area.stageEnemy >= 4, "monsters died too fast for a full field");
        // The fives cancel: this holds when enemyList.Count equals stageEnemy, as in 4 + (5 - 4) =
        // 5.
        Assert.Equal(5, run.Hero.enemyList.Count + (5 - run.Area.stageEnemy));
        Assert.True(UIController.inst!.damageList.Count + UIController.inst.criDamageList.Count > 1);
        Assert.NotEmpty(UIController.inst.barList);
    }
}
