namespace Rattlebones.Pets;

/// <summary>How a pet upgrade ended.</summary>
public enum PetUpgradeOutcome
{
    Succeeded,
    Failed,
    NotEnoughRuby,
    MaxLevel,
}
