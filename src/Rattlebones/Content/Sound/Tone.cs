using System.Runtime.CompilerServices;
namespace Rattlebones.Content.Sound;

/// <summary>
/// One synthesised note: an oscillator with a pitch sweep and vibrato, a drive, a low-pass whose cutoff can
/// sweep, a high-pass, a tremolo and an envelope. Render it into a <see cref="SynthBuffer"/> with
/// <see cref="SynthBuffer.Play"/>.
/// </summary>
public sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    public double Hz { get; init; } = 440;

    /// <summary>Pitch at the end of the sweep (exponential); 0 keeps <see cref="Hz"/>.</summary>
    public double EndHz { get; init; }

    /// <summary>Seconds the pitch sweep takes; 0 sweeps over the whole note.</summary>
    public double SweepTime { get; init; }

    public double Duty { get; init; } = 0.5;
    public Adsr Envelope { get; init; } = Adsr.Pluck(0.2);

    /// <summary>Seconds the note is held before its release.</summary>
    public double Hold { get; init; } = 0.2;

    public double Gain { get; init; } = 0.5;
    public double VibratoHz { get; init; } = 5.5;
    public double VibratoSemitones { get; init; }
    public double VibratoDelay { get; init; } = 0.15;
    public double TremoloHz { get; init; }
    public double TremoloDepth { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 leaves the sound open.</summary>
    public double LowPassHz { get; init; }

    /// <summary>Cutoff at the end of the note (exponential sweep); 0 keeps <see cref="LowPassHz"/>.</summary>
    public double LowPassEndHz { get; init; }

    /// <summary>Two low-pass stages instead of one, for a darker roll-off.</summary>
    public bool SteepLowPass { get; init; }

    public double HighPassHz { get; init; }

    /// <summary>Saturation before the filters; 0 is clean.</summary>
    public double Drive { get; init; }

    public uint Seed { get; init; } = 1;

    public double Length => Envelope.Length(Hold);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Render(SynthBuffer target, double atSeconds)
    {
        int rate = target.SampleRate;
        int start = (int)Math.Round(atSeconds * rate);
        int count = (int)Math.Ceiling(Length * rate);
        if (start >= target.Length || count <= 0)
        {
            return;
        }

        var osc = new Oscillator(Seed);
        var lp1 = new OnePole(LowPassHz > 0 ? LowPassHz : rate, rate);
        var lp2 = lp1;
        var hp = new OnePole(HighPassHz > 0 ? HighPassHz : 1, rate);
        double sweep = SweepTime > 0 ? SweepTime : Length;
        double sweepRatio = EndHz > 0 ? EndHz / Hz : 1;
        double cutRatio = LowPassHz > 0 && LowPassEndHz > 0 ? LowPassEndHz / LowPassHz : 1;
        double driveNorm = Drive > 0 ? Math.Tanh(Drive) : 1;
        float[] data = target.Data;

        // Pitch, cutoff, tremolo and envelope change slowly, so they are worked out once per short block (the
        // envelope is interpolated across it); only the oscillator and the filters run per sample.
        const int block = 16;
        double envStart = Envelope.Level(0, Hold);
        Span<double> wave = stackalloc double[block];
        for (int b0 = 0; b0 < count; b0 += block)
        {
            int n = Math.Min(block, count - b0);
            double t = b0 / (double)rate;
            double tMid = (b0 + n * 0.5) / rate;
            double envEnd = Envelope.Level((b0 + n) / (double)rate, Hold);
            double hz = Hz;
            if (sweepRatio != 1)
            {
                hz *= Math.Pow(sweepRatio, Math.Min(1, tMid / sweep));
            }

            if (VibratoSemitones > 0 && tMid > VibratoDelay)
            {
                double depth = VibratoSemitones * Math.Min(1, (tMid - VibratoDelay) / 0.2);
                hz *= Math.Pow(2, depth / 12 * Math.Sin(2 * Math.PI * VibratoHz * (tMid - VibratoDelay)));
            }

            if (LowPassHz > 0 && cutRatio != 1 && (b0 & 63) == 0)
            {
                double cut = LowPassHz * Math.Pow(cutRatio, Math.Min(1, t / Length));
                lp1.SetCutoff(cut, rate);
                lp2.SetCutoff(cut, rate);
            }

            double level = Gain;
            if (TremoloDepth > 0)
            {
                level *= 1 - TremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * TremoloHz * tMid));
            }

            double envStep = (envEnd - envStart) / n;
            var samples = wave[..n];
            osc.Fill(samples, Wave, hz, Duty, rate);
            for (int k = 0; k < n; k++)
            {
                double v = samples[k];
                if (Drive > 0)
                {
                    v = Math.Tanh(v * Drive) / driveNorm;
                }

                if (LowPassHz > 0)
                {
                    v = lp1.LowPass(v);
                    if (SteepLowPass)
                    {
                        v = lp2.LowPass(v);
                    }
                }

                if (HighPassHz > 0)
                {
                    v = hp.HighPass(v);
                }

                int index = start + b0 + k;
                if (index >= 0 && index < data.Length)
                {
                    data[index] += (float)(v * (envStart + envStep * k) * level);
                }
            }

            envStart = envEnd;
        }
    }
}
