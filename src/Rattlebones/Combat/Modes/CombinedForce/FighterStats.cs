namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>What a stage gives one of its monsters or its boss.</summary>
public readonly record struct FighterStats(double At, double Def, double Hp, float Cri, float Avoid);
