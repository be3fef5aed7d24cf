namespace Rattlebones.Boards;

/// <summary>
/// The highest score the game can produce on each board, worked out from the game's own formulas and the
/// largest entries of its catalogue. The game's rules use the constants here, and its tests check that every
/// catalogue entry stays inside them, so a score past a bound can only come from an edited save or a forged
/// report. The bounds are generous on purpose: a real score is never refused.
/// </summary>
public static class BoardBounds
{
    /// <summary>Experience to leave a level grows by the single-precision 1.2 per level, widened.</summary>
    public const double LevelGrowth = 1.2000000476837158;

    /// <summary>What a fresh hero needs to leave level 1.</summary>
    public const double FirstLevelNeed = 30;

    /// <summary>Item levels past this are taken for an edited save.</summary>
    public const int HighestItemLevel = 100_000;

    /// <summary>Pets and skills grow to level 20, each level adding a fifth of the starting value.</summary>
    public const int HighestGrowthLevel = 20;

    /// <summary>The largest base attack of a weapon and base defence of a shield in the catalogue.</summary>
    public const double MostWeaponBase = 220_000, MostShieldBase = 90_000;

    /// <summary>The largest base ability of a pet in the catalogue.</summary>
    public const double MostPetBase = 350_000;

    /// <summary>The largest starting values of the passive skills that add a flat amount to attack and to defence.</summary>
    public const double MostFlatAttackSkill = 8_000, MostFlatDefenceSkill = 8_000;

    /// <summary>The highest fractions the collections (skins, pets) and the passive skills add, as the save allows them.</summary>
    public const double MostBonusAt = 0.8, MostBonusDef = 0.55, MostSkillFraction = 10;

    /// <summary>The attack buff adds this fraction in fights (it does not count on the attack board).</summary>
    public const double BuffFraction = 0.2;

    /// <summary>A critical blow multiplies the attack by the single-precision 1.2, widened.</summary>
    public const double CriticalFactor = 1.2000000476837158;

    /// <summary>An active skill's blow: at most this many times the attack (a percent skill at level 20) plus
    /// this flat amount (a flat skill at level 20); in the raid a skill's blow counts twice.</summary>
    public const double MostSkillAttackTimes = 40, MostSkillFlat = 7_500_000;

    /// <summary>The hero strikes at most once per 0.7 s; two skill slots fire at most once per 20 s each.</summary>
    public const double StrikeSeconds = 0.7, SkillSeconds = 20, SkillSlots = 2;

    /// <summary>A raid lasts until the hero falls to a master that grows by three quarters with every blow it
    /// lands; a day of game time is far past any hero's fall.</summary>
    public const double LongestRaidSeconds = 86_400;

    /// <summary>The first level whose experience need is past every number: no hero can leave it.</summary>
    public static readonly long MostLevel = FindMostLevel();

    /// <summary>The base attack is a 32-bit sum; the weapon at the highest level; the strongest pet and the flat
    /// skill at level 20; every fraction at its highest.</summary>
    public static readonly long MostAttack = Whole(AttackBase() * (1 + MostBonusAt + MostSkillFraction));

    /// <summary>The same for defence, with the shield.</summary>
    public static readonly long MostDefence = Whole(
        (int.MaxValue + ItemAt(MostShieldBase) + Grown(MostPetBase) + Grown(MostFlatDefenceSkill)) * (1 + MostBonusDef + MostSkillFraction));

    /// <summary>Every strike of a day-long raid at the strongest attack (buff and critical included), and every
    /// skill blow counted twice.</summary>
    public static readonly long MostRaidDamage = Whole(RaidDamage());

    /// <summary>The ability of an item of base <paramref name="basic"/> at the highest level: half the base per level.</summary>
    public static double ItemAt(double basic) => basic + HighestItemLevel * Math.Floor(basic * 0.5);

    /// <summary>A pet's or skill's value at level 20: five times its start.</summary>
    public static double Grown(double start) => start + start * 0.2 * HighestGrowthLevel;

    /// <summary>Experience needed to go from <paramref name="level"/> to the next.</summary>
    public static double LevelNeed(int level) => level <= 1 ? FirstLevelNeed : Math.Floor(Math.Pow(LevelGrowth, level) * 30.0);

    private static double AttackBase() => int.MaxValue + ItemAt(MostWeaponBase) + Grown(MostPetBase) + Grown(MostFlatAttackSkill);

    private static double RaidDamage()
    {
        double attack = AttackBase() * (1 + MostBonusAt + BuffFraction + MostSkillFraction) * CriticalFactor;
        double strikes = LongestRaidSeconds / StrikeSeconds * attack;
        double skills = LongestRaidSeconds / SkillSeconds * SkillSlots * 2 * (attack * MostSkillAttackTimes + MostSkillFlat);
        return strikes + skills;
    }

    private static long FindMostLevel()
    {
        int level = 2;
        while (!double.IsInfinity(LevelNeed(level)))
        {
            level++;
        }

        return level;
    }

    // The game sums its fractions in single precision and the save lets a bonus lie a hair above its exact total:
    // every bound is a tenth of a percent above its formula, so none of that can push a real score past it.
    private const double Margin = 1.001;

    private static long Whole(double value) => value * Margin >= long.MaxValue ? long.MaxValue : (long)Math.Ceiling(value * Margin);
}
