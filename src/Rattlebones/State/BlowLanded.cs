namespace Rattlebones.State;

/// <summary>One resolved blow: how much it took, whether it was a critical or a miss, and whether it fell on the hero.</summary>
public readonly record struct BlowLanded(double Amount, bool Critical, bool Missed, bool OnHero);
