namespace Rattlebones.Content.Sound;

/// <summary>
/// One oscillator. Square and saw edges are smoothed with a polynomial band-limited step so that high notes do
/// not alias into a hiss; the square's offset from its duty is removed so it sits on zero.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private SynthNoise _noise;
    private double _held;
    private double _holdPhase;

    public Oscillator(uint seed)
    {
        _phase = 0;
        _noise = new SynthNoise(seed);
        _held = 0;
        _holdPhase = 1;
    }

    /// <summary>Next sample at <paramref name="hz"/>. Noise with a frequency holds each value for one period (a
    /// coarse, crunchy noise); noise at 0 Hz is white.</summary>
    public double Next(Wave wave, double hz, double duty, int sampleRate)
    {
        double dt = Math.Clamp(hz / sampleRate, 0, 0.5);
        double t = _phase;
        double v;
        switch (wave)
        {
            case Wave.Sine:
                v = Math.Sin(2 * Math.PI * t);
                break;
            case Wave.Square:
            {
                double d = Math.Clamp(duty, 0.05, 0.95);
                v = t < d ? 1 : -1;
                v += Blep(t, dt);
                double t2 = t - d;
                if (t2 < 0)
                {
                    t2 += 1;
                }

                v -= Blep(t2, dt);
                v -= 2 * d - 1;
                break;
            }
            case Wave.Triangle:
                v = t < 0.5 ? 4 * t - 1 : 3 - 4 * t;
                break;
            case Wave.Saw:
                v = 2 * t - 1 - Blep(t, dt);
                break;
            default:
                if (hz <= 0)
                {
                    v = _noise.NextSigned();
                }
                else
                {
                    _holdPhase += dt;
                    if (_holdPhase >= 1)
                    {
                        _holdPhase -= Math.Floor(_holdPhase);
                        _held = _noise.NextSigned();
                    }

                    v = _held;
                }

                break;
        }

        _phase += dt;
        if (_phase >= 1)
        {
            _phase -= Math.Floor(_phase);
        }

        return v;
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
