using System.Runtime.CompilerServices;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>
/// A mixing buffer of float samples in which tones are played, mixed and processed before the result is
/// limited and turned into a 16-bit <see cref="PcmClip"/>.
/// </summary>
public sealed class SynthBuffer
{
    public SynthBuffer(int sampleRate, double seconds)
        : this(sampleRate, (int)Math.Ceiling(seconds * sampleRate))
    {
    }

    public SynthBuffer(int sampleRate, int length)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        }

        SampleRate = sampleRate;
        Data = new float[Math.Max(1, length)];
    }

    public int SampleRate { get; }
    public float[] Data { get; }
    public int Length => Data.Length;
    public double Seconds => Length / (double)SampleRate;

    public SynthBuffer Play(Tone tone, double atSeconds)
    {
        tone.Render(this, atSeconds);
        return this;
    }

    /// <summary>Adds another buffer into this one, starting at <paramref name="atSeconds"/>.</summary>
    public SynthBuffer Mix(SynthBuffer other, double atSeconds = 0, double gain = 1)
    {
        int start = (int)Math.Round(atSeconds * SampleRate);
        int n = Math.Min(other.Length, Length - start);
        for (int i = Math.Max(0, -start); i < n; i++)
        {
            Data[start + i] += (float)(other.Data[i] * gain);
        }

        return this;
    }

    public SynthBuffer LowPass(double hz)
    {
        var f = new OnePole(hz, SampleRate);
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = (float)f.LowPass(Data[i]);
        }

        return this;
    }

    public SynthBuffer HighPass(double hz)
    {
        var f = new OnePole(hz, SampleRate);
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = (float)f.HighPass(Data[i]);
        }

        return this;
    }

    /// <summary>A feedback echo: each repeat is <paramref name="feedback"/> of the last and a little darker.</summary>
    public SynthBuffer Echo(double delaySeconds, double feedback, double wet) => Add(EchoOf(delaySeconds, feedback), wet);

    /// <summary>A small room: four damped comb filters in parallel, then two all-pass diffusers.</summary>
    public SynthBuffer Reverb(double size, double wet) => Add(ReverbOf(size), wet);

    /// <summary>Adds <paramref name="gain"/> times another signal of the same length.</summary>
    public SynthBuffer Add(float[] other, double gain)
    {
        float g = (float)gain;
        int n = Math.Min(other.Length, Data.Length);
        for (int i = 0; i < n; i++)
        {
            Data[i] += g * other[i];
        }

        return this;
    }

    /// <summary>The repeats of the echo alone (no dry signal).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] EchoOf(double delaySeconds, double feedback)
    {
        int d = Math.Max(1, (int)Math.Round(delaySeconds * SampleRate));
        var line = new float[Data.Length];
        var damp = new OnePole(3500, SampleRate);
        float fb = (float)feedback;
        for (int i = d; i < Data.Length; i++)
        {
            // Each slot holds the delayed sound plus its own earlier repeats, darkened a little each time.
            line[i] = fb * (float)damp.LowPass(Data[i - d] + line[i - d]);
        }

        return line;
    }

    /// <summary>The room's sound alone (no dry signal).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] ReverbOf(double size)
    {
        double[] combMs = { 29.7, 37.1, 41.1, 43.7 };
        float feedback = (float)Math.Clamp(0.62 + 0.3 * size, 0.5, 0.9);
        float dampA = (float)(1 - Math.Exp(-2 * Math.PI * 4200 / SampleRate));
        var lines = new float[4][];
        var pos = new int[4];
        var state = new float[4];
        for (int c = 0; c < 4; c++)
        {
            lines[c] = new float[Math.Max(1, (int)(combMs[c] * (0.6 + size) * SampleRate / 1000))];
        }

        var wet = new float[Data.Length];
        float[] l0 = lines[0], l1 = lines[1], l2 = lines[2], l3 = lines[3];
        int p0 = 0, p1 = 0, p2 = 0, p3 = 0;
        float s0 = 0, s1 = 0, s2 = 0, s3 = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            float x = Data[i];
            float y0 = l0[p0], y1 = l1[p1], y2 = l2[p2], y3 = l3[p3];
            s0 += dampA * (y0 - s0);
            s1 += dampA * (y1 - s1);
            s2 += dampA * (y2 - s2);
            s3 += dampA * (y3 - s3);
            l0[p0] = x + feedback * s0;
            l1[p1] = x + feedback * s1;
            l2[p2] = x + feedback * s2;
            l3[p3] = x + feedback * s3;
            if (++p0 == l0.Length)
            {
                p0 = 0;
            }

            if (++p1 == l1.Length)
            {
                p1 = 0;
            }

            if (++p2 == l2.Length)
            {
                p2 = 0;
            }

            if (++p3 == l3.Length)
            {
                p3 = 0;
            }

            wet[i] = 0.25f * (y0 + y1 + y2 + y3);
        }

        foreach (double ms in new[] { 5.0, 1.7 })
        {
            var line = new float[Math.Max(1, (int)(ms * SampleRate / 1000))];
            int p = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                float b = line[p];
                float x = wet[i];
                float y = -0.7f * x + b;
                line[p] = x + 0.7f * y;
                if (++p == line.Length)
                {
                    p = 0;
                }

                wet[i] = y;
            }
        }

        return wet;
    }

    /// <summary>
    /// Wraps everything past <paramref name="loopLength"/> samples back onto the start, so that a note still
    /// ringing when the loop ends is heard over the loop's beginning, as it would be when the loop repeats.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SynthBuffer Fold(int loopLength)
    {
        var loop = new SynthBuffer(SampleRate, loopLength);
        for (int from = 0; from < Data.Length; from += loopLength)
        {
            int n = Math.Min(loopLength, Data.Length - from);
            for (int i = 0; i < n; i++)
            {
                loop.Data[i] += Data[from + i];
            }
        }

        return loop;
    }

    /// <summary>Cuts the silent end (below about -66 dB of the peak) and fades the last few milliseconds.</summary>
    public SynthBuffer TrimSilence()
    {
        double limit = Math.Max(Peak() * 5e-4, 1e-6);
        int end = Data.Length;
        while (end > 1 && Math.Abs(Data[end - 1]) < limit)
        {
            end--;
        }

        int fade = Math.Min(end, SampleRate / 200);
        var trimmed = new SynthBuffer(SampleRate, end);
        Array.Copy(Data, trimmed.Data, end);
        for (int i = 0; i < fade; i++)
        {
            trimmed.Data[end - 1 - i] *= i / (float)fade;
        }

        return trimmed;
    }

    public double Peak()
    {
        double p = 0;
        foreach (float v in Data)
        {
            p = Math.Max(p, Math.Abs(v));
        }

        return p;
    }

    public double Rms()
    {
        double s = 0;
        foreach (float v in Data)
        {
            s += v * (double)v;
        }

        return Math.Sqrt(s / Data.Length);
    }

    /// <summary>
    /// Scales the mix so that its loudness (RMS) reaches <paramref name="targetRms"/> without its peak going far
    /// past <paramref name="targetPeak"/>, runs it through the soft limiter and stores it as 16-bit samples.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PcmClip ToClip(string name, double targetPeak = 0.8, double targetRms = 1.0)
    {
        double peak = Peak();
        double rms = Rms();
        double gain = peak > 0 ? targetPeak / peak : 0;
        if (rms > 0)
        {
            gain = Math.Min(gain, targetRms / rms);
        }

        var samples = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++)
        {
            double y = SoftClip.Apply(Data[i] * gain);
            samples[i] = (short)Math.Round(y * short.MaxValue);
        }

        return new PcmClip(name, samples, SampleRate);
    }
}
