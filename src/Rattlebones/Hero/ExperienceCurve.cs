namespace Rattlebones.Hero;

/// <summary>Experience the hero needs to leave each level.</summary>
public static class ExperienceCurve
{
    /// <summary>The growth per level: the single-precision 1.2, widened. Old saves were made with it, so the
    /// curve must not use the exact 1.2 (level 100 would need 2484539235 instead of 2484549108).</summary>
    public const double Growth = Rattlebones.Boards.BoardBounds.LevelGrowth;

    /// <summary>What a fresh hero needs to leave level 1.</summary>
    public const double FirstLevel = 30;

    /// <summary>Experience needed to go from <paramref name="level"/> to the next, for level 2 and above.</summary>
    public static double ForLevel(int level) => level <= 1 ? FirstLevel : Math.Floor(Math.Pow(Growth, level) * 30.0);
}
