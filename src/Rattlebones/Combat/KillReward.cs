namespace Rattlebones.Combat;

/// <summary>What one kill pays into a stage's totals.</summary>
public enum KillReward
{
    Gold,
    Exp,
    Ruby,
}
