/*
 * Checks the combined-force formulas by direct calls, with no scene loaded: fighter stats, the
 * first-clear reward and the template numbers, each worked out from the stage number.
 */
using Rattlebones.Combat.Modes.CombinedForce;

namespace Rattlebones.Tests.Combat.Modes.CombinedForce;

public class CombinedForceRulesTests
{
    /// <summary>
    /// In these rows monster health is 154,500 times the stage squared and boss health 33,500 times
    /// its fourth power: stage 3 gives 33,500 * 81 = 2,713,500. Defence is 30% of attack for
    /// monsters and 18% for the boss, with the fraction dropped, so 29,535 gives 8,860.
    /// </summary>
    [Theory]
    [InlineData(1, 8950, 2685, 154500, 20845, 3752, 33500)]
    [InlineData(3, 29535, 8860, 1390500, 73905, 13302, 2713500)]
    [InlineData(10, 134250, 40275, 15450000, 379000, 68220, 335000000)]
    [InlineData(15, 228225, 68467, 34762500, 710625, 127912, 1695937500)]
    public void MonstersAndBossGrowWithTheStage(int stage, double monsterAt, double monsterDef, double monsterHp, double bossAt, double bossDef, double bossHp)
    {
        FighterStats monster = CombinedForceRules.MonsterStats(stage, field: 10);
        FighterStats boss = CombinedForceRules.BossStats(stage, field: 10);
        Assert.Equal((monsterAt, monsterDef, monsterHp), (monster.At, monster.Def, monster.Hp));
        Assert.Equal((bossAt, bossDef, bossHp), (boss.At, boss.Def, boss.Hp));
        Assert.Equal(stage * 0.02f, monster.Avoid);
        Assert.Equal(stage * 0.03f, monster.Cri);
        Assert.Equal(stage * 0.05f, boss.Cri);
        Assert.Equal(stage * 0.03f, boss.Avoid);
    }

    /// <summary>
    /// The paying rows fit 20,000 + 2,000 per stage in gold and 2,000 + 100 per stage in
    /// experience; the ruby is the amount passed in.
    /// </summary>
    [Theory]
    [InlineData(1, false, 22000, 150, 2100)]
    [InlineData(10, false, 40000, 150, 3000)]
    [InlineData(10, true, 0, 0, 0)]
    public void OnlyTheFirstClearPays(int stage, bool cleared, double gold, double ruby, double exp)
    {
        Assert.Equal((gold, ruby, exp), CombinedForceRules.Reward(stage, cleared, firstClearRuby: 150));
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2 }, 0)]
    [InlineData(2, new[] { 3, 4, 5 }, 1)]
    [InlineData(10, new[] { 27, 28, 29 }, 9)]
    public void EachStageMeetsItsOwnThreeMonstersAndItsBoss(int stage, int[] monsters, int boss)
    {
        // Stages count from 1 and templates from 0, so stage 2 starts at (2 - 1) * 3 = 3.
        Assert.Equal(monsters, Enumerable.Range(0, 3).Select(i => CombinedForceRules.MonsterTemplate(stage, i)));
        Assert.Equal(boss, CombinedForceRules.BossTemplate(stage));
    }
}
