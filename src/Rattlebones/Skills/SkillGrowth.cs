namespace Rattlebones.Skills;

/// <summary>
/// How a skill grows with its level (0 = not bought, 20 = the top): each level adds a fifth of the starting
/// effect, and each upgrade costs gold in proportion to the level, except the four steps out of levels 4, 9, 14
/// and 19, which cost ruby.
/// </summary>
public static class SkillGrowth
{
    public const int MaxLevel = 20;

    /// <summary>The effect value at <paramref name="level"/>, in single precision as the save holds it.</summary>
    public static float Ability(float startAbility, int level) => startAbility + startAbility * 0.2f * level;

    /// <summary>True when the upgrade out of <paramref name="level"/> is paid in ruby.</summary>
    public static bool PaysInRuby(int level) => level is 4 or 9 or 14 or 19;

    /// <summary>The price of the upgrade out of <paramref name="level"/>: the first purchase costs the starting
    /// price, a ruby step 200, 450, 700 or 950, any other step the starting price times the level.</summary>
    public static double Cost(double startCost, int level)
    {
        if (level == 0)
        {
            return startCost;
        }

        return PaysInRuby(level) ? Math.Floor(level * 100f * 0.5f) : Math.Floor(startCost * level);
    }

    /// <summary>The currency of the upgrade out of <paramref name="level"/>.</summary>
    public static State.Currency CurrencyAt(int level) => PaysInRuby(level) ? State.Currency.Ruby : State.Currency.Gold;
}
