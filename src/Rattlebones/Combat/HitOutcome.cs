namespace Rattlebones.Combat;

/// <summary>The result of one blow: how it landed and the health it takes (0 for a miss).</summary>
public readonly record struct HitOutcome(HitKind Kind, double Amount);
