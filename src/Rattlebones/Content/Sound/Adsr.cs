namespace Rattlebones.Content.Sound;

/// <summary>
/// Attack, decay, sustain and release of a note. Attack rises linearly; decay falls exponentially towards the
/// sustain level (<see cref="Decay"/> is its time constant); release fades to exactly zero over its length, so a
/// note never ends on a click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    private const double ShortestEdge = 0.0015;

    /// <summary>A struck sound: instant rise, then a fall to nothing.</summary>
    public static Adsr Pluck(double decay, double release = 0.03) => new(0.002, decay, 0, release);

    /// <summary>A held sound with soft edges.</summary>
    public static Adsr Held(double attack, double release, double sustain = 1) => new(attack, 0.1, sustain, release);

    /// <summary>The envelope level at <paramref name="t"/> seconds for a note held <paramref name="hold"/> seconds.</summary>
    public double Level(double t, double hold)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < hold)
        {
            return Gate(t);
        }

        double release = Math.Max(Release, ShortestEdge);
        double u = (t - hold) / release;
        if (u >= 1)
        {
            return 0;
        }

        // Exponential fall shaped to land on zero at the end of the release.
        return Gate(hold) * Math.Exp(-4 * u) * (1 - u);
    }

    /// <summary>Seconds from the note's start until it is silent.</summary>
    public double Length(double hold) => hold + Math.Max(Release, ShortestEdge);

    private double Gate(double t)
    {
        double attack = Math.Max(Attack, ShortestEdge);
        if (t < attack)
        {
            return t / attack;
        }

        double decay = Math.Max(Decay, 1e-4);
        return Sustain + (1 - Sustain) * Math.Exp(-(t - attack) / decay);
    }
}
