using System.Runtime.CompilerServices;
namespace Rattlebones.Content.Sound;

/// <summary>
/// One oscillator. Square and saw edges are smoothed with a polynomial band-limited step so that high notes do
/// not alias into a hiss; the square's offset from its duty is removed so it sits on zero. It fills short blocks
/// at one frequency, so the shape is chosen once per block rather than per sample.
/// </summary>
public struct Oscillator
{
    private const int TableSize = 4096;

    // One period of a sine, read with linear interpolation: far cheaper than Math.Sin per sample and well
    // below the 16-bit noise floor in error.
    private static readonly double[] SineTable = MakeSineTable();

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

    /// <summary>Fills <paramref name="block"/> at <paramref name="hz"/>. Noise with a frequency holds each value
    /// for one period (a coarse, crunchy noise); noise at 0 Hz is white.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<double> block, Wave wave, double hz, double duty, int sampleRate)
    {
        double dt = Math.Clamp(hz / sampleRate, 0, 0.5);
        double t = _phase;
        switch (wave)
        {
            case Wave.Sine:
                for (int i = 0; i < block.Length; i++)
                {
                    double x = t * TableSize;
                    int k = (int)x;
                    block[i] = SineTable[k] + (SineTable[k + 1] - SineTable[k]) * (x - k);
                    t = Advance(t, dt);
                }

                break;
            case Wave.Square:
            {
                double d = Math.Clamp(duty, 0.05, 0.95);
                double offset = 2 * d - 1;
                for (int i = 0; i < block.Length; i++)
                {
                    double v = t < d ? 1 : -1;
                    v += Blep(t, dt);
                    double t2 = t - d;
                    if (t2 < 0)
                    {
                        t2 += 1;
                    }

                    block[i] = v - Blep(t2, dt) - offset;
                    t = Advance(t, dt);
                }

                break;
            }

            case Wave.Triangle:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] = t < 0.5 ? 4 * t - 1 : 3 - 4 * t;
                    t = Advance(t, dt);
                }

                break;
            case Wave.Saw:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] = 2 * t - 1 - Blep(t, dt);
                    t = Advance(t, dt);
                }

                break;
            default:
                for (int i = 0; i < block.Length; i++)
                {
                    if (hz <= 0)
                    {
                        block[i] = _noise.NextSigned();
                        continue;
                    }

                    _holdPhase += dt;
                    if (_holdPhase >= 1)
                    {
                        _holdPhase -= 1;
                        _held = _noise.NextSigned();
                    }

                    block[i] = _held;
                }

                break;
        }

        _phase = t;
    }

    private static double Advance(double t, double dt)
    {
        t += dt;
        return t >= 1 ? t - 1 : t;
    }

    private static double[] MakeSineTable()
    {
        var table = new double[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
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
