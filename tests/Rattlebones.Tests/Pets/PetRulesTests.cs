/*
 * Pins the pure arithmetic of pets: upgrade chance and price by level, success of a roll, ability
 * growth, tribe by id, and the bonus for collecting. The tests call the static rule classes
 * directly, so they need no running game or save. The rows sit on both sides of each boundary,
 * where an off-by-one would show.
 */
using Rattlebones.Pets.Rules;
using Rattlebones.Text;

namespace Rattlebones.Tests.Pets;

public class PetRulesTests
{
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(1, 92, 120)]
    [InlineData(11, 12, 320)]
    [InlineData(12, 5, 340)]
    [InlineData(19, 5, 480)]
    [InlineData(20, 5, 500)]
    public void ChanceAndPriceFollowTheLevel(int level, int rate, int cost)
    {
        // The price is 100 + 20 per level, so level 11 costs 320. The rate falls by 8 a level down
        // to 12 at level 11, then stays at 5 from level 12.
        Assert.Equal((rate, cost), (PetRules.RateAt(level), PetRules.CostAt(level)));
    }

    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(100, 99, true)]
    [InlineData(100, 100, false)]
    [InlineData(12, 11, true)]
    [InlineData(12, 12, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 5, false)]
    public void ARollSucceedsOnlyBelowTheRate(int rate, int roll, bool succeeds)
    {
        Assert.Equal(succeeds, PetRules.Succeeds(roll, rate));
    }

    // The single-precision 0.2 sits a hair above 0.2, so a product that lands on a whole number keeps it.
    [Theory]
    [InlineData(500, 0, 500)]
    [InlineData(500, 1, 600)]
    [InlineData(800, 3, 1280)]
    [InlineData(1200, 19, 5760)]
    [InlineData(7, 1, 8)]
    [InlineData(300000, 20, 1500000)]
    public void AbilityGrowsByAFifthOfTheBasePerLevelRoundedDown(double basic, int level, double ability)
    {
        // Base 7 at level 1 gives 7 + 1.4 = 8.4, which is cut to 8.
        Assert.Equal(ability, PetRules.AbilityAt(basic, level));
    }

    [Theory]
    [InlineData(0, PetTribe.Beast, MessageId.Beast, MessageId.Health)]
    [InlineData(10, PetTribe.Beast, MessageId.Beast, MessageId.Health)]
    [InlineData(11, PetTribe.Monster, MessageId.MonsterTribe, MessageId.Attack)]
    [InlineData(22, PetTribe.Monster, MessageId.MonsterTribe, MessageId.Attack)]
    [InlineData(23, PetTribe.Undead, MessageId.Undead, MessageId.Defense)]
    [InlineData(33, PetTribe.Undead, MessageId.Undead, MessageId.Defense)]
    public void TheIdDecidesTheTribeAndWhatItGives(int id, PetTribe tribe, int tribeMessage, int abilityMessage)
    {
        Assert.Equal((tribe, tribeMessage, abilityMessage),
            (PetTribes.Of(id), PetTribes.NameMessage(PetTribes.Of(id)), PetTribes.AbilityMessage(PetTribes.Of(id))));
    }

    [Theory]
    [InlineData(0, 0f, "+0%")]
    [InlineData(19, 0f, "+0%")]
    [InlineData(20, 0.1f, "+10%")]
    [InlineData(21, 0f, "+10%")]
    [InlineData(33, 0f, "+10%")]
    [InlineData(34, 0.2f, "+30%")]
    public void TheCollectionStepsComeAtTwentyAndThirtyFourAndTheLabelSaysTheWholeBonus(int owned, float step, string label)
    {
        // The step is non-zero only at exactly 20 and 34 pets, while the label adds up the steps
        // reached: 10% + 20% reads +30%.
        Assert.Equal((step, label), (PetCollectionBonus.StepAt(owned), PetCollectionBonus.Label(owned)));
    }
}
