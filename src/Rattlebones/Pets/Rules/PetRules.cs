using Rattlebones.Pets.Model;

namespace Rattlebones.Pets.Rules;

/// <summary>What a pet draw and a pet upgrade cost, how likely an upgrade is and how a pet grows.</summary>
public static class PetRules
{
    public const double DrawPrice = 250;

    public const int MaxLevel = 20;

    /// <summary>The price of the first upgrade; each level adds <see cref="CostStep"/>.</summary>
    public const int FirstCost = 100;

    public const int CostStep = 20;

    /// <summary>The chance of the first upgrade, in percent; each level takes <see cref="RateStep"/> off.</summary>
    public const int FirstRate = 100;

    public const int RateStep = 8;

    /// <summary>The chance never falls below this (from level 12 on).</summary>
    public const int LowestRate = 5;

    /// <summary>An upgrade rolls an integer from 0 up to this, excluded.</summary>
    public const int RollTop = 101;

    /// <summary>Each level adds this share of the base ability (the single-precision 0.2, widened).</summary>
    public const double GrowthPerLevel = 0.2f;

    public static int CostAt(int level) => FirstCost + CostStep * level;

    public static int RateAt(int level) => Math.Max(FirstRate - RateStep * level, LowestRate);

    public static double AbilityAt(double basicAbility, int level) => basicAbility + Math.Floor(basicAbility * GrowthPerLevel * level);

    /// <summary>A roll of 0-100 succeeds when it is below the rate, so even a rate of 100 fails once in 101.</summary>
    public static bool Succeeds(int roll, int rate) => roll < rate;

    /// <summary>The record of a pet at <paramref name="level"/>.</summary>
    public static PetRecord RecordAt(double basicAbility, int level, bool owned) =>
        new(level, CostAt(level), RateAt(level), AbilityAt(basicAbility, level), owned);
}
