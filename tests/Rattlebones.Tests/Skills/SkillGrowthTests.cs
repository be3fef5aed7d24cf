/*
 * Pins the price, currency and effect that SkillGrowth gives at chosen skill levels.
 */
using Rattlebones.Skills;
using Rattlebones.State;

namespace Rattlebones.Tests.Skills;

public class SkillGrowthTests
{
    /// <summary>
    /// Gold steps cost 500 times the level, with level 0 charged as level 1. Levels 4, 9, 14 and 19
    /// cost rubies at a tenth of that, so level 9 costs 450.
    /// </summary>
    [Theory]
    [InlineData(0, 500, Currency.Gold)]
    [InlineData(1, 500, Currency.Gold)]
    [InlineData(3, 1500, Currency.Gold)]
    [InlineData(4, 200, Currency.Ruby)]
    [InlineData(5, 2500, Currency.Gold)]
    [InlineData(9, 450, Currency.Ruby)]
    [InlineData(13, 6500, Currency.Gold)]
    [InlineData(14, 700, Currency.Ruby)]
    [InlineData(18, 9000, Currency.Gold)]
    [InlineData(19, 950, Currency.Ruby)]
    public void ThePriceOutOfEachLevelIsGoldByLevelExceptFourRubySteps(int level, double price, Currency currency)
    {
        Assert.Equal(price, SkillGrowth.Cost(500, level));
        Assert.Equal(currency, SkillGrowth.CurrencyAt(level));
    }

    /// <summary>
    /// Growth is linear, not compound: 150 at level 7 is 150 + 7 * 30 = 360.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 5f)]
    [InlineData(5f, 3, 8f)]
    [InlineData(150f, 7, 360f)]
    [InlineData(10f, 20, 50f)]
    public void EachLevelAddsAFifthOfTheStartingEffect(float start, int level, float expected)
    {
        Assert.Equal(expected, SkillGrowth.Ability(start, level), 4);
    }
}
