/*
 * Checks the upgrade rule without a screen: when ruby is spent, when a roll raises the level, and
 * when the totals of the equipped pet are rewritten. AtLevel prepares a game with one owned pet,
 * then PetUpgrade.Upgrade is called with its own queued rolls and the record is compared with what
 * PetRules.RecordAt gives for the level. A stored record is thus tied to its level alone.
 */
using Rattlebones.Pets.Actions;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.Tests.Equipment;

namespace Rattlebones.Tests.Pets;

public class PetUpgradeTests
{
    /// <summary>
    /// Saves the pet as owned with a record built from its level, so price, rate and ability agree
    /// with each other. The draw count is 1 to match the single owned pet, and the caller disposes
    /// the game.
    /// </summary>
    private static PetGame AtLevel(int id, int level, double ruby, params int[] rolls)
    {
        var game = new PetGame(random: new QueuedRandom(rolls));
        PetEntry pet = game.Pets.Entry(id);
        pet.Save(PetRules.RecordAt(pet.Definition.basicAbility, level, owned: true));
        game.Data.buyPetCount = 1;
        game.Data.ruby = ruby;
        return game;
    }

    // level, roll, succeeds
    [Theory]
    [InlineData(0, 99, true)]
    [InlineData(0, 100, false)]
    [InlineData(11, 11, true)]
    [InlineData(11, 12, false)]
    [InlineData(12, 4, true)]
    [InlineData(12, 5, false)]
    [InlineData(19, 4, true)]
    public void TheRubyIsSpentEitherWayAndOnlyARollBelowTheRateRaisesThePet(int level, int roll, bool succeeds)
    {
        using PetGame game = AtLevel(3, level, 1000, roll);
        PetEntry pet = game.Pets.Entry(3);
        // Read before the upgrade, because a success replaces the record with one that carries the
        // next level's price.
        int cost = pet.Record.cost;

        PetUpgradeOutcome outcome = PetUpgrade.Upgrade(game.Ops, pet, new QueuedRandom(roll));

        Assert.Equal(succeeds ? PetUpgradeOutcome.Succeeded : PetUpgradeOutcome.Failed, outcome);
        Assert.Equal(1000 - cost, game.Data.ruby);
        int now = succeeds ? level + 1 : level;
        Assert.Equal(PetRules.RecordAt(pet.Definition.basicAbility, now, owned: true), pet.Record);
    }

    [Fact]
    public void UpgradingTheEquippedMonsterRewritesItsAttackAndLeavesTheOtherTotalsAtZero()
    {
        using PetGame game = AtLevel(14, 2, 1000);
        PetEntry pet = game.Pets.Entry(14);
        PetEquip.Equip(game.Ops, pet);
        Assert.Equal(pet.Record.ability, game.Data.petAt);

        PetUpgrade.Upgrade(game.Ops, pet, new QueuedRandom(0));

        Assert.Equal(3, pet.Record.level);
        Assert.Equal((pet.Record.ability, 0d, 0d), (game.Data.petAt, game.Data.petHp, game.Data.petDef));
        Assert.True(game.Data.petAt > pet.Definition.basicAbility);
    }

    [Fact]
    public void UpgradingAPetThatIsNotEquippedLeavesTheTotalsOfTheEquippedOne()
    {
        using PetGame game = AtLevel(14, 0, 1000);
        // Own also recounts the owned pets, so the draw count becomes 2.
        game.Own(2);
        PetEquip.Equip(game.Ops, game.Pets.Entry(2));
        double hp = game.Data.petHp;

        PetUpgrade.Upgrade(game.Ops, game.Pets.Entry(14), new QueuedRandom(0));

        Assert.Equal((0d, hp, 0d), (game.Data.petAt, game.Data.petHp, game.Data.petDef));
    }

    /// <summary>
    /// Level 20 is refused however much ruby there is. Level 4 costs 100 + 4 * 20 = 180, so 179 is
    /// one short.
    /// </summary>
    [Theory]
    [InlineData(20, 5000, PetUpgradeOutcome.MaxLevel)]
    [InlineData(4, 179, PetUpgradeOutcome.NotEnoughRuby)]
    public void ARefusedUpgradeSpendsAndRollsNothing(int level, double ruby, PetUpgradeOutcome refusal)
    {
        var random = new QueuedRandom();
        using PetGame game = AtLevel(30, level, ruby);
        PetEntry pet = game.Pets.Entry(30);
        PetRecord before = pet.Record;

        Assert.Equal(refusal, PetUpgrade.Upgrade(game.Ops, pet, random));
        Assert.Equal((ruby, before), (game.Data.ruby, pet.Record));
        // The random source keeps a list of requests, and an empty one shows that the refusal came
        // before any roll.
        Assert.Empty(random.Asked);
    }

    /// <summary>
    /// Writes the stored fields directly, past the rules. Level 57 is read as the top level, and
    /// price, rate and ability are worked out from that level, so their edited values are ignored;
    /// only ownership is kept.
    /// </summary>
    [Fact]
    public void AnEditedRecordIsReadAsWhatItsLevelGives()
    {
        using var game = new PetGame();
        game.Data.SetInt("5pet_level", 57);
        game.Data.SetInt("5pet_cost", 1);
        game.Data.SetInt("5pet_successRate", 100);
        game.Data.SetText("5pet_ability", "1e300");
        game.Data.SetBool("5pet_isPurchased", true);

        PetEntry pet = game.Pets.Entry(5);
        Assert.Equal(PetRules.RecordAt(pet.Definition.basicAbility, PetRules.MaxLevel, owned: true), pet.Record);
    }
}
