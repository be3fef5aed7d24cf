/*
 * Checks ConquestRules directly, without starting a game. The stage tables come from the shipped
 * catalogue, so a change to its numbers shows up here. The tests cover monster stats, the step to
 * the next stage and the split of kill rewards, mostly at the first and last stage of a field
 * where an off-by-one would appear.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Tests.Combat;

public class ConquestRulesTests
{
    private static readonly GameCatalogue Shipped = GameCatalogue.Shipped;

    /// <summary>
    /// The last number runs on across fields: 6-1 is 0, 6-11 is 10, 7-1 is 11, 7-14 is 24, 8-1 is
    /// 25 and 8-15 is 39.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 61, 1230, 14, 101, 21, 0)]
    [InlineData(6, 11, 71, 4830, 34, 111, 31, 10)]
    [InlineData(7, 1, 4250, 36200, 1270, 310, 110, 11)]
    [InlineData(7, 14, 14000, 270200, 1400, 440, 240, 24)]
    [InlineData(8, 1, 48120, 404000, 5780, 1050, 310, 25)]
    [InlineData(8, 15, 75000, 1300000, 6060, 1750, 450, 39)]
    public void MonsterStatsAndRewardsFollowFieldAndStage(int f, int s, double at, double hp, double def, double gold, double exp, int numb)
    {
        ConquestStage stage = ConquestRules.Stage(Shipped, f, s)!;
        Assert.Equal((at, hp, def, gold, exp, 1d, numb), (stage.EnemyAt, stage.EnemyHp, stage.EnemyDef, stage.GoldReward, stage.ExpReward, stage.RubyReward, stage.EnemyNumb));
        Assert.Equal(0.15f, stage.EnemyAvoid);
    }

    /// <summary>
    /// The expected values are floats widened to double, so 0.48f appears as 0.48000001907348633. A
    /// sum made in double precision would miss them.
    /// </summary>
    [Theory]
    [InlineData(6, 0.48000001907348633)]
    [InlineData(7, 0.5099999904632568)]
    [InlineData(8, 0.5400000214576721)]
    public void MonsterCriticalIsASinglePrecisionSum(int field, double expected) =>
        Assert.Equal(expected, (double)ConquestRules.Stage(Shipped, field, 3)!.EnemyCri);

    [Fact]
    public void OtherFieldsHaveNoConquestStages()
    {
        Assert.Null(ConquestRules.Stage(Shipped, 5, 1));
        Assert.Null(ConquestRules.Stage(Shipped, 9, 1));
    }

    /// <summary>
    /// 8-15 stays put as the last stage, and 9-3 comes back unchanged because field 9 has no
    /// stages.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 6, 6)]
    [InlineData(6, 11, 7, 1)]
    [InlineData(7, 13, 7, 14)]
    [InlineData(7, 14, 8, 1)]
    [InlineData(8, 14, 8, 15)]
    [InlineData(8, 15, 8, 15)]
    [InlineData(9, 3, 9, 3)]
    public void ClearingMovesTheSelectionOn(int field, int stage, int nextField, int nextStage) =>
        Assert.Equal((nextField, nextStage), ConquestRules.Advance(Shipped, field, stage));

    [Fact]
    public void KillRewardsSplit44To45To12()
    {
        var counts = new Dictionary<KillReward, int>();
        // Both ends are included, which makes 101 rolls: 44 + 45 + 12. Gold takes 0 to 43,
        // experience 44 to 88 and ruby 89 to 100.
        for (int k = 0; k <= 100; k++)
        {
            KillReward r = ConquestRules.RewardOf(k);
            counts[r] = counts.GetValueOrDefault(r) + 1;
        }

        Assert.Equal(44, counts[KillReward.Gold]);
        Assert.Equal(45, counts[KillReward.Exp]);
        Assert.Equal(12, counts[KillReward.Ruby]);
        Assert.Equal(KillReward.Exp, ConquestRules.RewardOf(44));
        Assert.Equal(KillReward.Ruby, ConquestRules.RewardOf(89));
    }
}
