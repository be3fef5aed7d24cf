namespace Rattlebones.Combat;

/// <summary>What a monster strikes with, which decides its attack motion.</summary>
public enum StrikeLimb
{
    /// <summary>Arms: goblins, skeletons, ghosts.</summary>
    Arm,

    /// <summary>Bites and pecks: beasts and birds.</summary>
    Head,

    /// <summary>The whole body slams: slimes.</summary>
    Body,
}
