namespace Rattlebones.Pets.Actions;

/// <summary>How a pet upgrade ended.</summary>
public enum PetUpgradeOutcome
{
    Succeeded,
    Failed,
    NotEnoughRuby,
    MaxLevel,
}
