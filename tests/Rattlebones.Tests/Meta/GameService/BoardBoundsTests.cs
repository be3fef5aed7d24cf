/*
 * Checks the limits in BoardBounds and ScoreBoards against the game's own rules, so that a change
 * on either side breaks a test. The shared constants are compared first, then the largest values
 * in the shipped catalogue and the save limits. The last test builds one hero from those extremes,
 * runs it through StatAssembly and compares the resulting scores with the board maxima.
 */
using Rattlebones.Boards;
using Rattlebones.Combat;
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Rules;
using Rattlebones.Hero;
using Rattlebones.Pets;
using Rattlebones.Pets.Rules;
using Rattlebones.State;

namespace Rattlebones.Tests.Meta.GameService;

/// <summary>The score server refuses what the game cannot produce, so the bounds it shares with the game must hold
/// against the game's own formulas and catalogue: a real score is never refused.</summary>
public class BoardBoundsTests
{
    /// <summary>
    /// The shipped catalogue is read, not a test copy, so adding a stronger item or pet can fail
    /// these tests until the bounds are raised.
    /// </summary>
    private static readonly GameCatalogue Catalogue = GameCatalogue.Shipped;

    [Fact]
    public void TheSharedConstantsAreTheGamesOwn()
    {
        Assert.Equal(BoardBounds.LevelGrowth, ExperienceCurve.Growth);
        Assert.Equal(BoardBounds.FirstLevelNeed, ExperienceCurve.FirstLevel);
        Assert.Equal(BoardBounds.HighestItemLevel, UpgradeRules.HighestLevel);
        Assert.Equal(BoardBounds.CriticalFactor, HitRules.CriticalFactor);
        Assert.Equal(BoardBounds.HighestGrowthLevel, Rattlebones.Skills.SkillGrowth.MaxLevel);
        Assert.Equal(BoardBounds.HighestGrowthLevel, PetRules.MaxLevel);
        // Compared after rounding to six decimals, so a tiny floating-point difference between the
        // two constants does not fail the test.
        Assert.Equal(BoardBounds.BuffFraction, StatAssembly.BuffFraction, 6);
        // The need is a formula on both sides, so matching constants alone would not prove
        // agreement; levels 2 to 199 are compared one by one.
        for (int level = 2; level < 200; level++)
        {
            Assert.Equal(ExperienceCurve.ForLevel(level), BoardBounds.LevelNeed(level));
        }
    }

    [Fact]
    public void TheCatalogueStaysInsideTheBounds()
    {
        Assert.True(Catalogue.weapons.Max(w => w.basicItemAbility) <= BoardBounds.MostWeaponBase);
        Assert.True(Catalogue.shields.Max(s => s.basicItemAbility) <= BoardBounds.MostShieldBase);
        Assert.True(Catalogue.pets.Max(p => p.basicAbility) <= BoardBounds.MostPetBase);
        // Passive skills are picked by position: index 5 is held to the flat attack bound and
        // index 4 to the defence bound, so reordering the catalogue would check the wrong skills.
        Assert.True(Catalogue.passiveSkills[5].startAbility <= BoardBounds.MostFlatAttackSkill);
        Assert.True(Catalogue.passiveSkills[4].startAbility <= BoardBounds.MostFlatDefenceSkill);
        foreach (SkillDefinition skill in Catalogue.activeSkills)
        {
            double grown = BoardBounds.Grown(skill.startAbility);
            // The unit of a skill is read from its English description. A grown value of 250 with
            // that phrase counts as 2.5 times the attack; without it, 250 is held to the flat
            // bound. Rewording the phrase would therefore move a skill to the other check.
            bool ofAttack = skill.skillEngContent.Contains("percent of your attack", StringComparison.Ordinal);
            // Within a hair: the catalogue's largest is the bound itself.
            Assert.True(ofAttack ? grown / 100 <= BoardBounds.MostSkillAttackTimes * 1.000001 : grown <= BoardBounds.MostSkillFlat * 1.000001, skill.skillEngName);
        }

        // Clamping double.MaxValue yields the largest value the save limits let through, which is
        // what the bound has to cover.
        Assert.True(SaveLimits.Clamp("bonusAt", double.MaxValue, out _) <= BoardBounds.MostBonusAt + 1e-3);
        Assert.True(SaveLimits.Clamp("bonusDef", double.MaxValue, out _) <= BoardBounds.MostBonusDef + 1e-3);
        Assert.True(SaveLimits.Clamp("skillAt", double.MaxValue, out _) <= BoardBounds.MostSkillFraction);
        Assert.True(SaveLimits.Clamp("skillDef", double.MaxValue, out _) <= BoardBounds.MostSkillFraction);
    }

    [Fact]
    public void TheStrongestHeroTheGameCanBuildScoresWithinTheBounds()
    {
        var s = new StatSources
        {
            basicAt = int.MaxValue,
            basicDef = int.MaxValue,
            itemAt = UpgradeRules.AbilityAt(ItemKinds.Weapon, Catalogue.weapons.Max(w => w.basicItemAbility), UpgradeRules.HighestLevel),
            itemDef = UpgradeRules.AbilityAt(ItemKinds.Shield, Catalogue.shields.Max(w => w.basicItemAbility), UpgradeRules.HighestLevel),
            petAt = PetRules.AbilityAt(Catalogue.pets.Max(p => p.basicAbility), PetRules.MaxLevel),
            petDef = PetRules.AbilityAt(Catalogue.pets.Max(p => p.basicAbility), PetRules.MaxLevel),
            skillAtNumb = Rattlebones.Skills.SkillGrowth.Ability(Catalogue.passiveSkills[5].startAbility, Rattlebones.Skills.SkillGrowth.MaxLevel),
            skillDefNumb = Rattlebones.Skills.SkillGrowth.Ability(Catalogue.passiveSkills[4].startAbility, Rattlebones.Skills.SkillGrowth.MaxLevel),
            bonusAt = (float)SaveLimits.Clamp("bonusAt", double.MaxValue, out _),
            bonusDef = (float)SaveLimits.Clamp("bonusDef", double.MaxValue, out _),
            skillAt = (float)SaveLimits.Clamp("skillAt", double.MaxValue, out _),
            skillDef = (float)SaveLimits.Clamp("skillDef", double.MaxValue, out _),
        };
        AssembledStats stats = StatAssembly.Assemble(s);
        // The lower end of 1 matters too: a sum that overflowed to a negative number, or fell to
        // zero, would fail here and not pass as a small score.
        Assert.InRange(stats.attackScore, 1, ScoreBoards.Attack.Max);
        Assert.InRange(stats.defenceScore, 1, ScoreBoards.Defence.Max);
        // A raid's blows are at most the buffed attack, critical, every 0.7 s of a day, with skill blows counted twice.
        Assert.True(stats.characterAt * BoardBounds.CriticalFactor * (BoardBounds.LongestRaidSeconds / BoardBounds.StrikeSeconds) < ScoreBoards.RaidDamage.Max);
    }
}
