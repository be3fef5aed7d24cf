using Rattlebones.Engine.Audio;

namespace Rattlebones.Tests.Sound;

/// <summary>Measurements that stand in for listening: loudness, peaks, seams and pitch content.</summary>
internal static class ClipAnalysis
{
    public static double Peak(PcmClip clip) => clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;

    public static double Rms(PcmClip clip, double fromSec = 0, double seconds = double.MaxValue)
    {
        int start = Math.Clamp((int)(fromSec * clip.SampleRate), 0, clip.Samples.Length);
        int end = (int)Math.Min(clip.Samples.Length, start + Math.Min(seconds * clip.SampleRate, clip.Samples.Length));
        double sum = 0;
        for (int i = start; i < end; i++)
        {
            double v = clip.Samples[i] / 32768.0;
            sum += v * v;
        }

        return end > start ? Math.Sqrt(sum / (end - start)) : 0;
    }

    public static double[] RmsPerSecond(PcmClip clip)
    {
        int seconds = (int)clip.Seconds;
        return Enumerable.Range(0, seconds).Select(s => Rms(clip, s, 1)).ToArray();
    }

    /// <summary>The largest step between neighbouring samples, as a fraction of full scale.</summary>
    public static double[] Steps(PcmClip clip)
    {
        var steps = new double[clip.Samples.Length - 1];
        for (int i = 1; i < clip.Samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(clip.Samples[i] - clip.Samples[i - 1]) / 32768.0;
        }

        return steps;
    }

    /// <summary>The energy of each semitone from <paramref name="lowMidi"/> to <paramref name="highMidi"/> in a
    /// window, by Goertzel filters over a Hann-weighted stretch.</summary>
    public static double[] SemitoneEnergy(PcmClip clip, double fromSec, double seconds, int lowMidi = 36, int highMidi = 96)
    {
        int rate = clip.SampleRate;
        int start = Math.Clamp((int)(fromSec * rate), 0, clip.Samples.Length - 1);
        int n = Math.Min((int)(seconds * rate), clip.Samples.Length - start);
        var window = new double[n];
        for (int i = 0; i < n; i++)
        {
            window[i] = clip.Samples[start + i] / 32768.0 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, n - 1)));
        }

        var energy = new double[highMidi - lowMidi + 1];
        for (int m = lowMidi; m <= highMidi; m++)
        {
            double hz = 440 * Math.Pow(2, (m - 69) / 12.0);
            double coeff = 2 * Math.Cos(2 * Math.PI * hz / rate);
            double s1 = 0, s2 = 0;
            for (int i = 0; i < n; i++)
            {
                double s0 = window[i] + coeff * s1 - s2;
                s2 = s1;
                s1 = s0;
            }

            energy[m - lowMidi] = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        }

        return energy;
    }

    /// <summary>The strongest semitone in a window (as a MIDI note number).</summary>
    public static int DominantMidi(PcmClip clip, double fromSec, double seconds, int lowMidi = 36, int highMidi = 108)
    {
        var e = SemitoneEnergy(clip, fromSec, seconds, lowMidi, highMidi);
        return lowMidi + Array.IndexOf(e, e.Max());
    }

    /// <summary>Energy per pitch class (C = 0), normalised to sum 1, over four octaves from G3: the register of
    /// chords and tunes, above the kick drum's sweep and the bass.</summary>
    public static double[] Chroma(PcmClip clip, double fromSec, double seconds)
    {
        const int low = 55;
        var e = SemitoneEnergy(clip, fromSec, seconds, low, low + 47);
        var chroma = new double[12];
        for (int i = 0; i < e.Length; i++)
        {
            chroma[(low + i) % 12] += e[i];
        }

        double total = chroma.Sum();
        return total > 0 ? chroma.Select(c => c / total).ToArray() : chroma;
    }

    /// <summary>How alike two clips are, from 1 (same shape) down; clips of different lengths are compared over the shorter.</summary>
    public static double Correlation(PcmClip a, PcmClip b)
    {
        int n = Math.Min(a.Samples.Length, b.Samples.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a.Samples[i] * (double)b.Samples[i];
            aa += a.Samples[i] * (double)a.Samples[i];
            bb += b.Samples[i] * (double)b.Samples[i];
        }

        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }

    /// <summary>Share of zero crossings per second: a rough brightness measure.</summary>
    public static double CrossingsPerSecond(PcmClip clip, double fromSec = 0, double seconds = double.MaxValue)
    {
        int start = Math.Clamp((int)(fromSec * clip.SampleRate), 0, clip.Samples.Length - 1);
        int end = (int)Math.Min(clip.Samples.Length, start + Math.Min(seconds * clip.SampleRate, clip.Samples.Length));
        int crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0))
            {
                crossings++;
            }
        }

        return crossings / ((end - start) / (double)clip.SampleRate);
    }
}
