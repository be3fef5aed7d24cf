using Rattlebones.Content.Catalogue;

namespace Rattlebones.Equipment.Rules;

/// <summary>What an upgrade costs, how likely it is, and what a success adds.</summary>
public static class UpgradeRules
{
    public const double GoldPrice = 5000;
    public const int PiecePrice = 2;

    /// <summary>The rate of a piece that was never upgraded.</summary>
    public const int NewRate = 90;

    /// <summary>The rate never falls below this.</summary>
    public const int LowestRate = 10;

    /// <summary>The highest rate a piece can hold (the rate after its first success).</summary>
    public const int HighestRate = 95;

    /// <summary>Levels past this are taken for an edited save; no player gets near it.</summary>
    public const int HighestLevel = Rattlebones.Boards.BoardBounds.HighestItemLevel;

    /// <summary>The 32-bit 0.01 widened to double, the step of the critical growth.</summary>
    public const double CriticalStep = 0.01f;

    /// <summary>The rate after a success that reached <paramref name="level"/>.</summary>
    public static int RateAt(int level) => level <= 0 ? NewRate : Math.Max(100 - 5 * Math.Min(level, 100), LowestRate);

    /// <summary>A roll of 1-100 succeeds when it is strictly below the rate.</summary>
    public static bool Succeeds(int roll, int rate) => roll < rate;

    /// <summary>What one success adds to a piece of <paramref name="kind"/> with base ability <paramref name="basic"/>.</summary>
    public static double GainPerLevel(string kind, double basic) =>
        kind == ItemKinds.Helmet ? Math.Floor(basic * 50) * CriticalStep : Math.Floor(basic * 0.5);

    /// <summary>The ability after <paramref name="level"/> successes, added step by step as the game does.</summary>
    public static double AbilityAt(string kind, double basic, int level)
    {
        double gain = GainPerLevel(kind, basic);
        return level <= 1000 ? AddSteps(basic, gain, level) : basic + level * gain;
    }

    private static double AddSteps(double basic, double gain, int level)
    {
        double ability = basic;
        for (int i = 0; i < level; i++)
        {
            ability += gain;
        }

        return ability;
    }
}
