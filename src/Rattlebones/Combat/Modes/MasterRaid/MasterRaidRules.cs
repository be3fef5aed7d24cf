namespace Rattlebones.Combat.Modes.MasterRaid;

/// <summary>
/// The numbers of the master raid: the master's start and its growth with every blow it lands, and the reward
/// of the damage dealt (a thousandth in gold before the gold fraction, a ten-thousandth in ruby between 100 and
/// 6000).
/// </summary>
public static class MasterRaidRules
{
    public const double StartAt = 5000;

    /// <summary>The master's health; it never dies, so this only sets its bar's scale.</summary>
    public const double StartHp = 1_000_000_000_000;

    public const double MinRuby = 100, MaxRuby = 6000;

    // The factors are the single-precision 0.1, 1.35, 0.001 and 0.0001 widened, as the reward has always been paid.
    private const double DefenceShare = 0.10000000149011612;
    private const double AtGrowth = 1.75;
    private const double DefGrowth = 1.350000023841858;
    private const double GoldShare = 0.0010000000474974513;
    private const double RubyShare = 0.00009999999747378752;

    /// <summary>The master's defence at the start: a tenth of the hero's final attack, buff included.</summary>
    public static double StartDefence(double heroAt) => heroAt * DefenceShare;

    /// <summary>The master after one more blow landed: attack +75 %, defence +35 %.</summary>
    public static (double At, double Def) Grow(double at, double def) => (at * AtGrowth, def * DefGrowth);

    /// <summary>Gold of a raid's total, before the gold fraction.</summary>
    public static double Gold(double totalDamage) => Math.Floor(Clean(totalDamage) * GoldShare);

    /// <summary>Ruby of a raid's total, at least 100 and at most 6000.</summary>
    public static double Ruby(double totalDamage) => Math.Clamp(Math.Floor(Clean(totalDamage) * RubyShare), MinRuby, MaxRuby);

    /// <summary>The total as the damage board's whole score, cut towards zero (and held within a score's range).</summary>
    public static long Score(double totalDamage)
    {
        double t = Math.Truncate(Clean(totalDamage));
        return t >= long.MaxValue ? long.MaxValue : (long)t;
    }

    // A total only grows from blows of at least 1: what is not a number counts as none, and a total past the
    // largest number (a hero of an edited save) as the largest, so the pay stays a number.
    private static double Clean(double totalDamage) =>
        double.IsNaN(totalDamage) || totalDamage <= 0 ? 0 : Math.Min(totalDamage, double.MaxValue);
}
