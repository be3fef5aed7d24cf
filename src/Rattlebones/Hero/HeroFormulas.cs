namespace Rattlebones.Hero;

/// <summary>The hero's base combat values from level and stats, and the price steps of random stat points.</summary>
public static class HeroFormulas
{
    /// <summary>Dex and speed stop here: 40 points give +40 % on top of the 5 % base.</summary>
    public const int RateStatCap = 40;

    /// <summary>Stat points every level gained brings.</summary>
    public const int StatPointsPerLevel = 3;

    // The integer parts are 32-bit sums, as the hero record has always been computed.
    public static double BasicAt(int power, int level) => unchecked(power * 70 + level * 50);

    public static double BasicHp(int level, int health) => unchecked(level * 100 + health * 500 + 300);

    public static double BasicDef(int level, int strength) => unchecked(level + strength * 25 + 5);

    public static float BasicCri(int dex) => (float)(dex * 0.01f + 0.05f);

    public static float GoldPower(int luck) => (float)(luck * 0.05f);

    public static float BasicAvoid(int speed) => (float)(speed * 0.01f + 0.05f);

    /// <summary>The price of the next random point once <paramref name="bought"/> points have been bought.</summary>
    public static double NextRandomStatCost(int bought, double previous) => bought switch
    {
        <= 0 => 100,
        <= 4 => previous * 2,
        5 => 2000,
        _ => previous + 1000,
    };
}
