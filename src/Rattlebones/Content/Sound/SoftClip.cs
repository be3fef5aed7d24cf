namespace Rattlebones.Content.Sound;

/// <summary>
/// A soft limiter: linear up to the knee, then bending smoothly towards the ceiling, which it never passes.
/// Mixes that stack up a little too loud round off instead of cracking.
/// </summary>
public static class SoftClip
{
    public const double Knee = 0.6;
    public const double Ceiling = 0.94;

    public static double Apply(double x)
    {
        double a = Math.Abs(x);
        if (a <= Knee)
        {
            return x;
        }

        double room = Ceiling - Knee;
        double y = Knee + room * Math.Tanh((a - Knee) / room);
        return x < 0 ? -y : y;
    }
}
