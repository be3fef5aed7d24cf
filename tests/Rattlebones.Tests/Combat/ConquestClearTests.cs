/*
 * Each test starts a FightRun on a chosen stage, puts known gathered amounts into its
 * AreaController and ends the stage through CheckClear, without waiting for a real fight. The
 * results are then read from three places: the saved data, the selection of the next stage and the
 * texts on the panel. Stage must run before ClearNow, since the controller exists only once the
 * fight scene is loaded. Payments are compared with a balance read just before the clear.
 */
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Tests.Combat;

/// <summary>What clearing a stage records, selects and pays, driven through the stage's own controller.</summary>
public class ConquestClearTests
{
    /// <summary>
    /// The field and stage are written first and the extra edits after them, so an extra edit can
    /// override the selection. Both happen before the controllers start and read the save.
    /// </summary>
    private static FightRun Stage(int field, int stage, Action<IKeyValueStore>? more = null)
    {
        var run = new FightRun(store =>
        {
            FightRun.Stage(field, stage)(store);
            more?.Invoke(store);
        });
        run.LoadConquest();
        return run;
    }

    /// <summary>Kills what is left of the stage at once, as five deaths would.</summary>
    private static void ClearNow(FightRun run, double gold = 0, double exp = 0, double ruby = 0)
    {
        // The gathered amounts are overwritten, so the payout depends on the arguments alone.
        // CheckClear is called with one monster left and again with none, the way the last kill
        // would reach it.
        AreaController area = run.Area;
        area.getGold = gold;
        area.getExp = exp;
        area.getRuby = ruby;
        area.stageEnemy = 1;
        area.CheckClear();
        area.stageEnemy = 0;
        area.CheckClear();
    }

    /// <summary>
    /// 6-11 and 7-14 are the last stages of their fields and lead to stage 1 of the next field.
    /// 8-15 has nothing after it, so the selection stays there.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 6, 6)]
    [InlineData(6, 11, 7, 1)]
    [InlineData(7, 14, 8, 1)]
    [InlineData(8, 15, 8, 15)]
    public void EveryClearMovesTheSelectionOn(int field, int stage, int nextField, int nextStage)
    {
        using FightRun run = Stage(field, stage);
        ClearNow(run);
        Assert.Equal((nextField, nextStage), (run.Data.nowField, run.Data.nowStage));
        Assert.True(run.Data.GetStageClear(field, stage));
        Assert.True(run.Area.clearSign!.ActiveSelf);
    }

    /// <summary>
    /// Fields 1 and 9 have no Conquest stages and fall back to 6-1. Field 7 exists but ends at 14,
    /// so stage 40 becomes 14 in the same field.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 6, 1)]
    [InlineData(9, 2, 6, 1)]
    [InlineData(7, 40, 7, 14)]
    public void ASelectionConquestDoesNotHaveFightsTheNearestStageItHas(int field, int stage, int fought, int foughtStage)
    {
        using FightRun run = Stage(field, stage);
        Assert.Equal((fought, foughtStage), (run.Area.fieldId, run.Area.stageId));
        run.PlayUntil(() => run.Hero.enemyList.Count > 0, 3f);
        Assert.NotEmpty(run.Hero.enemyList);
        // Comparing a spawned monster's health with the rules shows that the corrected stage is
        // really fought, not just reported by the ids.
        Assert.Equal(ConquestRules.Stage(GameCatalogue.Shipped, fought, foughtStage)!.EnemyHp, run.Hero.enemyList[0].maxHp);
    }

    [Theory]
    [InlineData(6, 11, true)]
    [InlineData(8, 14, true)]
    [InlineData(8, 15, false)]
    public void OnlyTheLastStageOfTheLastFieldOffersNoNextStage(int field, int stage, bool next)
    {
        using FightRun run = Stage(field, stage);
        ClearNow(run);
        Assert.Equal(next, run.Area.nextButton!.ActiveSelf);
    }

    [Fact]
    public void AFirstClearAddsFiftyRubyAndAReplayPaysOnlyTheKills()
    {
        // This game is disposed before the replay starts, because FightRun reaches its controllers
        // through shared inst values.
        using (FightRun first = Stage(7, 1))
        {
            double ruby = first.Data.ruby;
            ClearNow(first, ruby: 2);
            Assert.Equal(52, first.Data.ruby - ruby);
            first.Game.ExpectText("+52");
        }

        using FightRun replay = Stage(6, 5, s => s.SetBool("6stage5", true));
        // The stage was marked as cleared in the save, so the 50 ruby are left out and the 2
        // gathered remain. The selection still moves on to stage 6.
        double before = replay.Data.ruby;
        ClearNow(replay, ruby: 2);
        Assert.Equal(2, replay.Data.ruby - before);
        Assert.Equal(6, replay.Data.nowStage);
    }

    [Fact]
    public void GoldAndExperienceArePaidWithThePackagesAndShownOnThePanel()
    {
        using FightRun run = Stage(6, 3, s =>
        {
            s.SetInt("packageGold", 1);
            s.SetInt("packageEXP", 2);
        });
        Assert.Equal(1f, run.Hero.characterGold);
        double gold = run.Data.gold;
        // Gold pays 100 * (1 + 1) = 200 with the hero's fraction of 1. The panel's second figure
        // counts the package once more, 100 * (1 + 1) on top of the 100. Experience is 21 plus 21
        // * 2 = 42, which makes 63.
        ClearNow(run, gold: 100, exp: 21);

        // The payment uses the hero's gold fraction, which already holds the package; the line adds it again.
        Assert.Equal(200, run.Data.gold - gold);
        Assert.Equal("+ 100+200", run.Area.getGoldText!.Text);
        Assert.Equal("+ 21+42 EXP", run.Area.getExpText!.Text);
        Assert.Equal(63, run.Data.GetDouble("P_currentExp") + SpentOnLevels(run));
        Assert.Equal(1, run.Data.C_storyClear);
        Assert.Equal("Beast - 3", run.Area.fieldText!.Text);
    }

    [Fact]
    public void ThousandsAreGroupedOnThePanel()
    {
        using FightRun run = Stage(8, 2);
        ClearNow(run, gold: 1234567, exp: 0, ruby: 1000);
        Assert.Equal("+ 1,234,567+0", run.Area.getGoldText!.Text);
        // 1,000 gathered and 50 for the first clear.
        Assert.Equal("+1,050", run.Area.getRubyText!.Text);
    }

    [Fact]
    public void ADefeatRecordsNothingAndTheLastKillAfterItClearsNothing()
    {
        using FightRun run = Stage(6, 2);
        run.Area.getGold = 100;
        // The death comes before the clear, so CheckClear finds the stage already lost even though
        // no monsters remain. The gold is set earlier still, so that it has been gathered by the
        // time the hero dies.
        run.Area.OnHeroDead(run.Hero);
        ClearNow(run, gold: 100);
        Assert.False(run.Area.clearSign!.ActiveSelf);
        Assert.True(run.Area.deadSign!.ActiveSelf);
        Assert.False(run.Data.GetStageClear(6, 2));
        Assert.Equal(2, run.Data.nowStage);
        Assert.Equal(0, run.Data.C_storyClear);
        Assert.Equal("+ 100+0", run.Area.deadGetGoldText!.Text);
    }

    /// <summary>
    /// Needed because P_currentExp drops at each level-up; the loop adds nothing for a hero at
    /// level 1.
    /// </summary>
    private static double SpentOnLevels(FightRun run)
    {
        // Experience that went into level-ups: the needs of every level left.
        double spent = 0;
        for (int level = 1; level < run.Data.GetInt("P_level"); level++)
        {
            spent += Rattlebones.Hero.ExperienceCurve.ForLevel(level);
        }

        return spent;
    }
}
