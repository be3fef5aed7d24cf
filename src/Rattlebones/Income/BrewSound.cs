using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Income;

/// <summary>The flask at work: a low simmer with bubbles popping faster and higher until the brew turns.</summary>
public static class BrewSound
{
    public const string Name = "alchemy-brew";

    /// <summary>Length of the simmer; the animation reveals the result as it ends.</summary>
    public const double Seconds = 1.3;

    private static readonly Lazy<PcmClip> Made = new(() => Make(SoundLibrary.EffectRate), LazyThreadSafetyMode.ExecutionAndPublication);

    public static PcmClip Clip => Made.Value;

    public static PcmClip Make(int rate)
    {
        var b = new SynthBuffer(rate, Seconds + 0.3);
        b.Play(new Tone { Wave = Wave.Noise, Gain = 0.08, LowPassHz = 500, LowPassEndHz = 1400, Envelope = Adsr.Held(0.2, 0.2, 1), Hold = Seconds - 0.2, Seed = 31 }, 0);
        // Each bubble is a quick upward chirp; they come closer together as the brew nears its end.
        double at = 0.04;
        for (int i = 0; at < Seconds; i++)
        {
            double hz = 260 + 40 * (i % 5) + 300 * (at / Seconds);
            b.Play(new Tone { Wave = Wave.Sine, Hz = hz, EndHz = hz * 2.3, SweepTime = 0.035, Gain = 0.35, Envelope = Adsr.Pluck(0.04, 0.02), Hold = 0.04 }, at);
            at += 0.16 - 0.1 * (at / Seconds) + 0.02 * (i % 3);
        }

        return b.TrimSilence().ToClip(Name, 0.6, 0.18);
    }
}
