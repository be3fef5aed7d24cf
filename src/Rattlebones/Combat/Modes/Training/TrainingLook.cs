namespace Rattlebones.Combat.Modes.Training;

/// <summary>How a Training opponent is dressed: its skin and the pictures of its weapon, shield, helmet and
/// armour (-1 leaves a piece as the body wears it).</summary>
public readonly record struct TrainingLook(int Skin, int Weapon, int Shield, int Helmet, int Armour);
