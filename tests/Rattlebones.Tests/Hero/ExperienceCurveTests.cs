/*
 * Pins the numbers behind a hero's growth: experience per level, base values from level and stats,
 * and the rising price of a random stat point. The formulas are called directly. Several cases fix
 * single-precision or 32-bit results, since a cleaner calculation would give other values.
 */
using Rattlebones.Hero;

namespace Rattlebones.Tests.Hero;

public class ExperienceCurveTests
{
    /// <summary>
    /// From level 2 the need is 1.2 to the power of the level, times 30, rounded down: 1.44 × 30 =
    /// 43.2 gives 43. Level 1 is 30, not the 36 that formula would give.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 43)]
    [InlineData(3, 51)]
    [InlineData(10, 185)]
    [InlineData(20, 1150)]
    [InlineData(50, 273013)]
    [InlineData(100, 2484549108)]
    public void EachLevelNeedsTheSinglePrecisionCurve(int level, double expected) =>
        Assert.Equal(expected, ExperienceCurve.ForLevel(level));

    [Fact]
    public void TheExactGrowthWouldGiveADifferentLevel100()
    {
        // Guards against "simplifying" the base to 1.2: old saves hold the single-precision values.
        Assert.Equal(2484539235, Math.Floor(Math.Pow(1.2, 100) * 30));
        // The single-precision 1.2 is slightly larger, and by level 100 the gap has grown to 9873.
        Assert.NotEqual(Math.Floor(Math.Pow(1.2, 100) * 30), ExperienceCurve.ForLevel(100));
    }

    /// <summary>
    /// In the last case attack is 2 × 70 + 10 × 50 = 640, and health is 4 × 500 + 300 + 10 × 100 =
    /// 3300.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 1, 50, 400, 6, 0.05f, 0f, 0.05f)]
    [InlineData(300, 0, 0, 100, 0, 0, 1, 21050, 50400, 6, 0.05f, 0f, 0.05f)]
    [InlineData(2, 40, 3, 4, 5, 40, 10, 640, 3300, 140, 0.45f, 0.15f, 0.45f)]
    public void BaseValuesFollowLevelAndStats(int power, int dex, int luck, int health, int strength, int speed, int level,
        double at, double hp, double def, float cri, float gold, float avoid)
    {
        Assert.Equal(at, HeroFormulas.BasicAt(power, level));
        Assert.Equal(hp, HeroFormulas.BasicHp(level, health));
        Assert.Equal(def, HeroFormulas.BasicDef(level, strength));
        Assert.Equal(cri, HeroFormulas.BasicCri(dex), 6);
        Assert.Equal(gold, HeroFormulas.GoldPower(luck), 6);
        Assert.Equal(avoid, HeroFormulas.BasicAvoid(speed), 6);
    }

    [Fact]
    public void IntegerPartsWrapLikeThirtyTwoBitSums()
    {
        // 40,000,000 power points overflow a 32-bit attack; the record keeps the wrapped value.
        Assert.Equal(unchecked(40_000_000 * 70 + 50), HeroFormulas.BasicAt(40_000_000, 1));
        // 2,800,000,050 less 2^32 is -1,494,967,246.
        Assert.True(HeroFormulas.BasicAt(40_000_000, 1) < 0);
    }

    [Fact]
    public void RandomStatPricesStepUp()
    {
        double cost = 100;
        var prices = new List<double> { cost };
        for (int bought = 1; bought <= 9; bought++)
        {
            cost = HeroFormulas.NextRandomStatCost(bought, cost);
            prices.Add(cost);
        }

        // The price doubles up to 1600, then goes to 2000 and rises by 1000 a purchase.
        Assert.Equal(new double[] { 100, 200, 400, 800, 1600, 2000, 3000, 4000, 5000, 6000 }, prices);
        // With nothing bought the price is 100, whatever the previous cost was.
        Assert.Equal(100, HeroFormulas.NextRandomStatCost(0, 12345));
    }
}
