/*
 * Plays stage 6-1 to its end with real fighting, once with a strong hero who must win and once
 * with a fresh one who must fall. Each test notes the balances before the fight scene loads, so
 * that any difference belongs to this fight. PlayUntil ends on the sign or on the time limit, and
 * the assertions after it tell which of the two happened.
 */
using Rattlebones.Combat;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Combat;

public class ConquestFightTests
{
    [Fact]
    public void AStrongHeroClearsBeastStageOneWithinFortyFiveSecondsAndIsPaid()
    {
        using var run = new FightRun(FightRun.Stage(6, 1, power: 300, health: 100));
        double gold = run.Data.gold, ruby = run.Data.ruby;
        run.LoadConquest();
        Assert.Equal(4, run.Data.sceneNumb);

        double took = run.PlayUntil(() => run.Area.clearSign!.ActiveSelf, 45f);

        Assert.True(run.Area.clearSign!.ActiveSelf, $"not cleared after {took:F1} s; {run.Area.stageEnemy} monsters left");
        Assert.False(run.Area.deadSign!.ActiveSelf);
        Assert.Equal(0, run.Area.stageEnemy);
        Assert.True(run.Data.GetStageClear(6, 1));
        Assert.Equal(6, run.Data.nowField);
        Assert.Equal(2, run.Data.nowStage);
        Assert.Equal(1, run.Data.C_storyClear);
        // Five kills paid 101 gold, 21 experience or 1 ruby each, on top of the first clear's 50 ruby.
        double paidGold = run.Data.gold - gold, paidRuby = run.Data.ruby - ruby;
        Assert.True(paidRuby >= 50);
        // getRuby already holds the 50 of the first clear here, which is why the kill count below
        // takes it off again.
        Assert.Equal(run.Area.getRuby, paidRuby);
        // The bonus is added before rounding down: 202 gold with a fraction of 0.1 would pay 222,
        // not 222.2.
        Assert.Equal(Math.Floor(run.Area.getGold + run.Area.getGold * run.Hero.characterGold), paidGold);
        // Each kill adds 1 to this sum: two gold, two experience and one ruby give 202/101 + 42/21
        // + (51 - 50) = 5.
        Assert.Equal(5, Math.Round(run.Area.getGold / 101 + run.Area.getExp / 21 + (run.Area.getRuby - 50)));
        run.Game.ExpectText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0:N0}", run.Area.getRuby));
    }

    [Fact]
    public void AFreshHeroLosesBeastStageOneAndIsPaidNothing()
    {
        using var run = new FightRun(FightRun.Stage(6, 1));
        double gold = run.Data.gold, ruby = run.Data.ruby, exp = run.Data.GetDouble("P_currentExp");
        run.LoadConquest();

        run.PlayUntil(() => run.Area.deadSign!.ActiveSelf, 90f);

        Assert.True(run.Area.deadSign!.ActiveSelf);
        Assert.False(run.Area.clearSign!.ActiveSelf);
        Assert.True(run.Area.deadFlag);
        Assert.Equal(0, run.Hero.characterHp);
        Assert.Equal(gold, run.Data.gold);
        Assert.Equal(ruby, run.Data.ruby);
        Assert.Equal(exp, run.Data.GetDouble("P_currentExp"));
        Assert.False(run.Data.GetStageClear(6, 1));
        Assert.Equal(1, run.Data.nowStage);
        Assert.Equal(0, run.Data.C_storyClear);
        // The monsters stand down once the hero has fallen.
        run.Game.Wait(2f);
        Assert.All(run.Hero.enemyList, e => Assert.NotEqual(FighterState.Attack, e.enemyState));
    }
}
