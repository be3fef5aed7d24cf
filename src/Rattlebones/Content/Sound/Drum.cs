namespace Rattlebones.Content.Sound;

/// <summary>The drum kit, bones included.</summary>
public enum Drum
{
    Kick,
    Snare,
    Hat,
    OpenHat,
    Clack,
    Tom,
    LowTom,
    Crash,
    Clap,
    Boom,
    Shaker,
}
