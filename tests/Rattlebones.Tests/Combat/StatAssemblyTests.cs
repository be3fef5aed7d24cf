/*
 * Checks how StatAssembly.Assemble folds a hero's base values, items, pet, skills, bonuses and
 * timed buffs into fighting stats and scores, and how Reward turns the gold and package values
 * into payouts. Each test starts from Bare() and sets only the sources it is about, so a changed
 * result points to those. No scene or store is needed.
 */
using Rattlebones.Combat;
using Rattlebones.Operations;

namespace Rattlebones.Tests.Combat;

public class StatAssemblyTests
{
    private static StatSources Bare() => new()
    {
        basicAt = 1000, basicHp = 5000, basicDef = 100,
        basicCri = 0.05f, basicAvoid = 0.07f, goldPower = 0.1f,
    };

    [Fact]
    public void WithNothingElseTheBaseValuesPassThrough()
    {
        AssembledStats r = StatAssembly.Assemble(Bare());
        Assert.Equal(1000, r.characterAt);
        Assert.Equal(5000, r.characterHp);
        Assert.Equal(5000, r.characterMaxHp);
        Assert.Equal(100, r.characterDef);
        Assert.Equal(0.05f, r.characterCri);
        Assert.Equal(0.07f, r.characterAvoid);
        Assert.Equal(0.1f, r.characterGold);
        Assert.Equal(1000, r.attackScore);
        Assert.Equal(100, r.defenceScore);
    }

    [Fact]
    public void TheAttackBuffRaisesTheFightButNotTheScore()
    {
        StatSources s = Bare();
        s.B_at = 30;
        AssembledStats r = StatAssembly.Assemble(s);
        // The buff adds a fifth, and that 0.2 is single precision widened to double, which gives
        // the odd digits. The score is taken without the buff.
        Assert.Equal(1.2000000029802322 * 1000, r.characterAt, 9);
        Assert.Equal(1000, r.attackScore);
    }

    /// <summary>
    /// The remaining seconds act only as a switch: a single second gives the full fifth more, 5,000
    /// to about 6,000, and 0 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 6000.0000149011612)]
    [InlineData(0, 5000)]
    public void TheHealthBuffFillsBothHealthAndMaximum(int secondsLeft, double expected)
    {
        StatSources s = Bare();
        s.B_hp = secondsLeft;
        AssembledStats r = StatAssembly.Assemble(s);
        Assert.Equal(expected, r.characterHp, 6);
        Assert.Equal(r.characterHp, r.characterMaxHp);
    }

    [Fact]
    public void APackageLevelDoublesTheGold()
    {
        StatSources s = Bare();
        s.goldPower = 0f;
        s.packageGold = 1;
        AssembledStats r = StatAssembly.Assemble(s);
        Assert.Equal(1f, r.characterGold);
        // A gold value of 1 is a bonus of 100%, so 100 pays 100 + 100 = 200.
        Assert.Equal(200, Reward.GoldPayout(100, r.characterGold));
        s.B_gold = 5;
        s.skillGold = 0.1f;
        // The parts add up: 1 for the package, 0.1 for the skill and 0.5 for the running gold
        // buff.
        Assert.Equal(1.6f, StatAssembly.Assemble(s).characterGold, 6);
    }

    [Fact]
    public void EverySourceJoinsTheFullFormula()
    {
        StatSources s = Bare();
        s.itemAt = 500; s.petAt = 250; s.skillAtNumb = 250; s.bonusAt = 0.1f; s.skillAt = 0.15f;
        s.itemHp = 1000; s.petHp = 1000; s.bonusHp = 0.5f;
        s.itemDef = 50; s.petDef = 30; s.skillDefNumb = 20; s.bonusDef = 0.25f; s.skillDef = 0.25f;
        s.itemCri = 0.15f; s.bonusCri = 0.5f;
        AssembledStats r = StatAssembly.Assemble(s);
        Assert.Equal(2000, r.tmpPlayerAt);
        // The two bonuses are added in single precision before widening, and the exact comparison
        // depends on that order.
        Assert.Equal(2000 + 2000 * (double)(0.1f + 0.15f), r.characterAt);
        Assert.Equal(7000 * 1.5, r.characterHp);
        // Flat parts are summed first, 100 + 50 + 30 + 20 = 200, and then raised by the joint
        // bonus of 0.5.
        Assert.Equal(300, r.characterDef);
        // The critical bonus multiplies the summed chance: (0.05 + 0.15) * 1.5 = 0.3. Adding it
        // instead would give 0.7.
        Assert.Equal(0.3f, r.characterCri, 6);
        Assert.Equal(0.07f, r.characterAvoid);
        Assert.Equal((long)(2000 + 2000 * (double)(0.1f + 0.15f)), r.attackScore);
    }

    [Fact]
    public void BattleLeavesOutItemsAndAllOfThePetButItsDefence()
    {
        StatSources s = Bare();
        s.itemAt = 9999; s.itemHp = 9999; s.itemDef = 9999; s.itemCri = 0.5f;
        s.petAt = 777; s.petHp = 777; s.petDef = 40; s.skillAtNumb = 10; s.skillDefNumb = 5;
        AssembledStats r = StatAssembly.Assemble(s, battleMode: true);
        Assert.Equal(1010, r.characterAt);
        Assert.Equal(5000, r.characterHp);
        // Base 100, pet 40 and skill 5 make 145; the item's 9,999 stays out.
        Assert.Equal(145, r.characterDef);
        Assert.Equal(0.05f, r.characterCri);
    }

    [Fact]
    public void ScoresAreTruncatedTowardsZero()
    {
        StatSources s = Bare();
        s.basicAt = 999.99;
        s.basicDef = 10.9;
        AssembledStats r = StatAssembly.Assemble(s);
        Assert.Equal(999, r.attackScore);
        Assert.Equal(10, r.defenceScore);
    }

    /// <summary>
    /// The payout is the gathered amount times one plus the package: 7 with package 2 gives 7 + 14
    /// = 21.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(7, 2, 21)]
    [InlineData(0, 5, 0)]
    public void ExperiencePayoutAddsWholePackageUnits(double gathered, int package, double expected) =>
        Assert.Equal(expected, Reward.ExpPayout(gathered, package));
}
