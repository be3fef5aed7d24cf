namespace Rattlebones.Combat;

/// <summary>
/// The blow rules every fighter shares. A critical multiplies the attack by the single-precision 1.2; defence is
/// subtracted from every blow; whatever gets through is never below 1; a miss takes nothing.
/// </summary>
public static class HitRules
{
    public const double CriticalFactor = 1.2000000476837158;

    /// <summary>A blow on a fighter that can evade. <paramref name="critRoll"/> and <paramref name="evadeRoll"/>
    /// are the two uniform draws in [0, 1], made in that order.</summary>
    public static HitOutcome Resolve(double damage, float cri, double defence, float avoid, float critRoll, float evadeRoll)
    {
        if (evadeRoll <= avoid)
        {
            return new HitOutcome(HitKind.Miss, 0);
        }

        return Land(damage, cri, defence, critRoll);
    }

    /// <summary>A blow that cannot miss (the raid master never evades).</summary>
    public static HitOutcome Land(double damage, float cri, double defence, float critRoll)
    {
        if (critRoll <= cri)
        {
            double boosted = damage * CriticalFactor;
            return boosted > defence ? new HitOutcome(HitKind.Critical, boosted - defence) : new HitOutcome(HitKind.Plain, 1);
        }

        return damage > defence ? new HitOutcome(HitKind.Plain, damage - defence) : new HitOutcome(HitKind.Plain, 1);
    }
}
