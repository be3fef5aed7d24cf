namespace Rattlebones.Equipment.Actions;

/// <summary>What an upgrade attempt came to.</summary>
public enum UpgradeOutcome
{
    /// <summary>Too few spare pieces or too little gold: nothing was spent.</summary>
    NotEnoughMaterial,

    /// <summary>Paid, and the piece went up a level.</summary>
    Succeeded,

    /// <summary>Paid, and the roll missed: the piece is as it was.</summary>
    Failed,
}
