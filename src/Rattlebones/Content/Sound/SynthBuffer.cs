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

    public SynthBuffer Scale(double gain)
    {
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = (float)(Data[i] * gain);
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
    public SynthBuffer Echo(double delaySeconds, double feedback, double wet)
    {
        int d = Math.Max(1, (int)Math.Round(delaySeconds * SampleRate));
        var line = new float[Data.Length];
        var damp = new OnePole(3500, SampleRate);
        for (int i = 0; i < Data.Length; i++)
        {
            double back = i >= d ? line[i - d] : 0;
            line[i] = (float)(Data[i] + feedback * damp.LowPass(back));
        }

        for (int i = 0; i < Data.Length; i++)
        {
            // The line holds the dry signal plus its repeats; keep only the repeats as the wet part.
            Data[i] += (float)(wet * (line[i] - Data[i]));
        }

        return this;
    }

    /// <summary>A small room: four damped comb filters in parallel, then two all-pass diffusers.</summary>
    public SynthBuffer Reverb(double size, double wet)
    {
        double[] combMs = { 29.7, 37.1, 41.1, 43.7 };
        double[] allMs = { 5.0, 1.7 };
        double feedback = Math.Clamp(0.62 + 0.3 * size, 0.5, 0.9);
        var sum = new double[Data.Length];
        foreach (double ms in combMs)
        {
            int d = Math.Max(1, (int)(ms * (0.6 + size) * SampleRate / 1000));
            var line = new double[d];
            var damp = new OnePole(4200, SampleRate);
            int p = 0;
            for (int i = 0; i < Data.Length; i++)
            {
                double y = line[p];
                line[p] = Data[i] + feedback * damp.LowPass(y);
                p = p + 1 == d ? 0 : p + 1;
                sum[i] += y * 0.25;
            }
        }

        foreach (double ms in allMs)
        {
            int d = Math.Max(1, (int)(ms * SampleRate / 1000));
            var line = new double[d];
            int p = 0;
            for (int i = 0; i < Data.Length; i++)
            {
                double b = line[p];
                double x = sum[i];
                double y = -0.7 * x + b;
                line[p] = x + 0.7 * y;
                p = p + 1 == d ? 0 : p + 1;
                sum[i] = y;
            }
        }

        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] += (float)(wet * sum[i]);
        }

        return this;
    }

    /// <summary>
    /// Wraps everything past <paramref name="loopLength"/> samples back onto the start, so that a note still
    /// ringing when the loop ends is heard over the loop's beginning, as it would be when the loop repeats.
    /// </summary>
    public SynthBuffer Fold(int loopLength)
    {
        var loop = new SynthBuffer(SampleRate, loopLength);
        for (int i = 0; i < Data.Length; i++)
        {
            loop.Data[i % loopLength] += Data[i];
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
