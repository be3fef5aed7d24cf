/*
 * Pins the numbers behind item upgrades and composing: the success roll, the rate at each level,
 * the ability after a number of successes, and the ids a composed piece may get. The theories pass
 * literal values straight to the rule methods, so no game or save is started. One test joins the
 * rules to the pop-up's text and walks the shipped catalogue, which makes a change to any of the
 * three able to break it.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment.Popup;
using Rattlebones.Equipment.Rules;

namespace Rattlebones.Tests.Equipment;

public class UpgradeRulesTests
{
    [Theory]
    [InlineData(90, 89, true)]
    [InlineData(90, 90, false)]
    [InlineData(10, 9, true)]
    [InlineData(10, 10, false)]
    [InlineData(95, 1, true)]
    public void ARollSucceedsOnlyStrictlyBelowTheRate(int rate, int roll, bool succeeds) =>
        Assert.Equal(succeeds, UpgradeRules.Succeeds(roll, rate));

    /// <summary>
    /// Level 0 stands apart at 90; from level 1 the rate is 100 minus 5 per level, so level 17
    /// gives 15 and level 18 reaches the floor of 10. The int.MaxValue row guards against the
    /// multiplication overflowing before the floor is applied.
    /// </summary>
    [Theory]
    [InlineData(0, 90)]
    [InlineData(1, 95)]
    [InlineData(2, 90)]
    [InlineData(3, 85)]
    [InlineData(17, 15)]
    [InlineData(18, 10)]
    [InlineData(5000, 10)]
    [InlineData(int.MaxValue, 10)]
    public void TheRateFallsFivePointsALevelToTen(int level, int rate) => Assert.Equal(rate, UpgradeRules.RateAt(level));

    /// <summary>
    /// The step depends on kind and base: amor 4400 gains 2200 a level, so two levels give 8800,
    /// while helmet 0.01 and weapon 1 gain nothing. Doubles are compared exactly, and the long
    /// decimals come from a step held as a float and widened.
    /// </summary>
    [Theory]
    [InlineData("helmet", 0.05, 1, 0.06999999955296517)]
    [InlineData("helmet", 0.05, 2, 0.08999999910593033)]
    [InlineData("helmet", 0.01, 5, 0.01)]
    [InlineData("weapon", 1, 7, 1)]
    [InlineData("weapon", 2, 3, 5)]
    [InlineData("amor", 4400, 2, 8800)]
    [InlineData("shield", 5, 1, 7)]
    public void EachSuccessAddsTheStepOfTheBase(string kind, double basic, int levels, double ability) =>
        Assert.Equal(ability, UpgradeRules.AbilityAt(kind, basic, levels));

    /// <summary>
    /// Helmet and shield values are cut down to a whole percent, not rounded: 0.0699… reads 6% and
    /// 1.2499999 reads 124%. Weapon and amor values are written whole, with thousands separators.
    /// </summary>
    [Theory]
    [InlineData("helmet", 0.05, "5%")]
    [InlineData("helmet", 0.06999999955296517, "6%")]
    [InlineData("helmet", 0.08999999910593033, "8%")]
    [InlineData("helmet", 0.1, "10%")]
    [InlineData("helmet", 0.1 + 10 * 0.009999999776482582, "19%")]
    [InlineData("helmet", 1.0, "100%")]
    [InlineData("helmet", 1.2499999, "124%")]
    [InlineData("shield", 1.0, "100%")]
    [InlineData("weapon", 1234, "1,234")]
    [InlineData("amor", 2_200_000, "2,200,000")]
    public void ThePopUpWritesAbilitiesAsThePlayerReadsThem(string kind, double value, string shown) =>
        Assert.Equal(shown, ItemTexts.Ability(kind, value));

    [Fact]
    public void EveryPieceOfTheCatalogueShowsAGainOnEverySuccess()
    {
        // Compares the shown texts rather than the values, because a gain smaller than the display
        // can show would look to the player like a success that did nothing.
        foreach (string kind in ItemKinds.All)
        {
            foreach (ItemDefinition piece in GameCatalogue.Shipped.ListOf(kind))
            {
                string before = ItemTexts.Ability(kind, piece.basicItemAbility);
                for (int level = 1; level <= 25; level++)
                {
                    string after = ItemTexts.Ability(kind, UpgradeRules.AbilityAt(kind, piece.basicItemAbility, level));
                    Assert.True(after != before, $"{kind} {piece.id} shows {after} at both level {level - 1} and {level}");
                    before = after;
                }
            }
        }
    }

    /// <summary>
    /// Both ends of the range are inclusive, so 43 to 43 leaves a single possible id.
    /// </summary>
    [Theory]
    [InlineData("weapon", "C", 30, 59)]
    [InlineData("weapon", "SS", 97, 99)]
    [InlineData("helmet", "A", 80, 89)]
    [InlineData("shield", "C", 11, 21)]
    [InlineData("shield", "S", 40, 42)]
    [InlineData("shield", "SS", 43, 43)]
    public void ComposingGivesAnIdOfTheNextRank(string kind, string rank, int first, int last) =>
        Assert.Equal((first, last), ComposeRules.ResultRange(kind, rank));

    [Fact]
    public void SSSCannotBeComposed()
    {
        Assert.Null(ComposeRules.ResultRange(ItemKinds.Weapon, "SSS"));
        Assert.False(ComposeRules.CanCompose("SSS"));
    }
}
