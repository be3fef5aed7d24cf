namespace Rattlebones.Content.Sound;

/// <summary>The shapes an oscillator can make.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
