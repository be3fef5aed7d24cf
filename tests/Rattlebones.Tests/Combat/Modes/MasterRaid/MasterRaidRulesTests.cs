/*
 * Checks the Master Raid formulas on their own: the master's growth, the gold and ruby for a
 * damage total, and the whole-number score. The extreme rows matter because a total may be zero,
 * huge, infinite or not a number.
 */
using Rattlebones.Combat.Modes.MasterRaid;

namespace Rattlebones.Tests.Combat.Modes.MasterRaid;

public class MasterRaidRulesTests
{
    [Fact]
    public void TheMastersDefenceStartsAtATenthOfTheHeroAndGrowsWithEveryBlowItLands()
    {
        double def = MasterRaidRules.StartDefence(10_000);
        // The tenth is a single-precision 0.1 widened to double, hence the tail after 1000.
        Assert.Equal(1000.0000149011612, def);
        double at = MasterRaidRules.StartAt;
        for (int blow = 0; blow < 2; blow++)
        {
            (at, def) = MasterRaidRules.Grow(at, def);
        }

        Assert.Equal(1822.5, def, 3);
        Assert.Equal(5000 * 1.75 * 1.75, at);
    }

    /// <summary>
    /// Ruby is rounded down after multiplying by a single-precision 0.0001, which is slightly under
    /// its decimal value, so 20,000,000 gives 1999 and not 2000.
    /// </summary>
    [Theory]
    [InlineData(50_000, 50, 100)]
    [InlineData(1_000_000, 1000, 100)]
    [InlineData(20_000_000, 20_000, 1999)]
    [InlineData(100_000_000, 100_000, 6000)]
    [InlineData(0, 0, 100)]
    [InlineData(double.NaN, 0, 100)]
    public void TheRewardIsAThousandthInGoldAndATenThousandthInRubyBetween100And6000(double total, double gold, double ruby)
    {
        Assert.Equal(gold, MasterRaidRules.Gold(total));
        Assert.Equal(ruby, MasterRaidRules.Ruby(total));
    }

    [Theory]
    [InlineData(123456.99, 123456)]
    [InlineData(1e300, long.MaxValue)]
    [InlineData(double.PositiveInfinity, long.MaxValue)]
    [InlineData(double.NaN, 0)]
    public void TheReportedScoreIsTheTotalCutTowardsZero(double total, long score)
    {
        Assert.Equal(score, MasterRaidRules.Score(total));
    }
}
