/*
 * Checks the critical and attack lines of the character screen, each written as "name :
 * stat+item+bonus". The numbers go straight into a `CharacterLines`, with `HeroFormulas` supplying
 * the critical rate for a given dex.
 */
using Rattlebones.Hero;

namespace Rattlebones.Tests.Hero;

public class CharacterLinesTests
{
    /// <summary>
    /// Fills the long positional constructor, leaving health and defence at fixed values with no
    /// item or bonus part.
    /// </summary>
    private static CharacterLines Lines(float basicCri, float itemCri, float bonusCri, double basicAt = 50, double itemAt = 0,
        float bonusAt = 0f, float skillAt = 0f, double skillAtNumb = 0) =>
        new(basicAt, 400, 6, basicCri, itemAt, 0, 0, itemCri, bonusAt, 0f, 0f, bonusCri, skillAt, 0f, 0f, skillAtNumb, 0);

    /// <summary>
    /// The last number is the bonus fraction of stat plus item: (0.45 + 0.05) × 0.5 = 0.25. In the
    /// first case 0.05 × 0.1 = 0.005 shows as 0.00.
    /// </summary>
    [Theory]
    // dex, helmet's critical, collection bonus → the critical line
    [InlineData(0, 0f, 0.1f, "Critical : 0.05+0+0.00")]
    [InlineData(1, 0f, 0f, "Critical : 0.06+0+0.00")]
    [InlineData(7, 0f, 0f, "Critical : 0.12+0+0.00")]
    [InlineData(34, 0.03f, 0f, "Critical : 0.39+0.03+0.00")]
    [InlineData(40, 0.05f, 0.5f, "Critical : 0.45+0.05+0.25")]
    public void RatesReadAsTheirSinglePrecisionValues(int dex, float itemCri, float bonusCri, string expected) =>
        Assert.Equal(expected, Lines(HeroFormulas.BasicCri(dex), itemCri, bonusCri).Critical("Critical"));

    /// <summary>
    /// In the second case (1000 + 500) × (0.1 + 0.15) = 375, and the flat 20 makes 395.
    /// </summary>
    [Theory]
    [InlineData(1234567, 0, 0f, 0f, 0, "Attack : 1.23M+0+0")]
    [InlineData(1000, 500, 0.1f, 0.15f, 20, "Attack : 1.00K+500+395")]
    public void TheAttackBonusIsTheFractionOfStatAndItemPlusTheFlatSkill(double basicAt, double itemAt, float bonusAt, float skillAt,
        double skillAtNumb, string expected)
        => Assert.Equal(expected, Lines(0.05f, 0f, 0f, basicAt, itemAt, bonusAt, skillAt, skillAtNumb).Attack("Attack"));
}
