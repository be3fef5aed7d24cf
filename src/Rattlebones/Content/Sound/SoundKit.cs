/*
 * Turns a musical event into a few short tones played into the caller's SynthBuffer, starting at a
 * time in seconds. Each method layers a main tone with quieter partials or filtered noise, all
 * scaled from one gain, so loudness changes without altering the balance. The methods keep no
 * state and return nothing; the caller owns the buffer, makes it long enough and finishes it.
 * Noise seeds are either passed in or fixed by the method, which keeps the results repeatable.
 */
namespace Rattlebones.Content.Sound;

/// <summary>Small sound pieces shared by the effects and the music: bells, coins, bone clacks, drums, whooshes.</summary>
public static class SoundKit
{
    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: twelve steps double the pitch, so 57 gives 220
    /// and 81 gives 880. Fractions fall between the keys.
    /// </summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>A bell: a sine with the inharmonic partials of a small struck bar.</summary>
    public static void Bell(SynthBuffer b, double at, double hz, double gain, double decay = 0.6)
    {
        // Higher partials are quieter and die sooner, so the strike is bright and the tail pure.
        // At 880 Hz and gain 0.32 the second partial is about 2429 Hz at 0.112.
        b.Play(new Tone { Hz = hz, Gain = gain, Envelope = Adsr.Pluck(decay, decay), Hold = decay * 0.5 }, at);
        b.Play(new Tone { Hz = hz * 2.76, Gain = gain * 0.35, Envelope = Adsr.Pluck(decay * 0.35, decay * 0.3), Hold = decay * 0.2 }, at);
        b.Play(new Tone { Hz = hz * 5.4, Gain = gain * 0.15, Envelope = Adsr.Pluck(decay * 0.15, decay * 0.15), Hold = decay * 0.1 }, at);
    }

    /// <summary>The xylophone of bones: a wooden bar with its fourth-harmonic ring and a tiny mallet tap.</summary>
    public static void Xylophone(SynthBuffer b, double at, double hz, double gain, double decay = 0.28)
    {
        b.Play(new Tone { Hz = hz, Gain = gain, Envelope = Adsr.Pluck(decay, 0.12), Hold = decay }, at);
        b.Play(new Tone { Hz = hz * 3.93, Gain = gain * 0.22, Envelope = Adsr.Pluck(decay * 0.25, 0.05), Hold = decay * 0.3 }, at);
        b.Play(new Tone { Hz = hz * 9.2, Gain = gain * 0.05, Envelope = Adsr.Pluck(0.012, 0.01), Hold = 0.015 }, at);
        // The whole part of the pitch seeds the tap, so a repeated note sounds identical and no
        // seed need be passed.
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain * 0.12, LowPassHz = 5000, HighPassHz = 1500, Envelope = Adsr.Pluck(0.004, 0.004), Hold = 0.006, Seed = (uint)hz }, at);
    }

    /// <summary>A coin: two bright square notes a fourth apart.</summary>
    public static void Coin(SynthBuffer b, double at, double gain, double pitch = 1, uint seed = 1)
    {
        // This note's hold ends at 0.06 s, just when the next begins, so the two barely overlap.
        // The pitch factor scales all three tones and keeps the interval.
        b.Play(new Tone { Wave = Wave.Square, Duty = 0.5, Hz = 988 * pitch, Gain = gain * 0.7, LowPassHz = 6000, Envelope = new Adsr(0.002, 1, 1, 0.01), Hold = 0.06, Seed = seed }, at);
        b.Play(new Tone { Wave = Wave.Square, Duty = 0.5, Hz = 1319 * pitch, Gain = gain * 0.7, LowPassHz = 6000, Envelope = new Adsr(0.002, 0.12, 0.2, 0.2), Hold = 0.2, Seed = seed }, at + 0.06);
        // A sine an octave above the second note (2 * 1319) adds sparkle to it.
        b.Play(new Tone { Hz = 2638 * pitch, Gain = gain * 0.2, Envelope = Adsr.Pluck(0.1), Hold = 0.1 }, at + 0.06);
    }

    /// <summary>A dry bone clack: a hollow knock around <paramref name="hz"/> with a splintery click.</summary>
    public static void Clack(SynthBuffer b, double at, double hz, double gain, uint seed)
    {
        // Starting 12% sharp and dropping within 20 ms gives the knock: for 1400 Hz it begins at
        // 1568.
        b.Play(new Tone { Hz = hz * 1.12, EndHz = hz, SweepTime = 0.02, Gain = gain, Envelope = Adsr.Pluck(0.025, 0.02), Hold = 0.03 }, at);
        b.Play(new Tone { Hz = hz * 2.6, Gain = gain * 0.35, Envelope = Adsr.Pluck(0.012, 0.01), Hold = 0.015 }, at);
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain * 0.5, HighPassHz = 2000, LowPassHz = 9000, Envelope = Adsr.Pluck(0.006, 0.006), Hold = 0.008, Seed = seed }, at);
    }

    /// <summary>
    /// A drum whose pitch drops from 160 Hz to low in 0.1 s; low must stay under 160 for it to
    /// fall. A longer decay lengthens the body, not the click.
    /// </summary>
    public static void Kick(SynthBuffer b, double at, double gain, double decay = 0.3, double low = 45)
    {
        b.Play(new Tone { Hz = 160, EndHz = low, SweepTime = 0.1, Gain = gain, Envelope = Adsr.Pluck(decay, 0.05), Hold = decay }, at);
        // The fixed seed gives every kick the same click.
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain * 0.25, LowPassHz = 3000, Envelope = Adsr.Pluck(0.004, 0.004), Hold = 0.005, Seed = 7 }, at);
    }

    /// <summary>
    /// Noise carries the rattle and a short triangle the drum's body. Only the noise follows decay;
    /// the body keeps its 0.05 s.
    /// </summary>
    public static void Snare(SynthBuffer b, double at, double gain, uint seed, double decay = 0.12)
    {
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain * 0.8, HighPassHz = 1200, LowPassHz = 8000, Envelope = Adsr.Pluck(decay, 0.06), Hold = decay, Seed = seed }, at);
        b.Play(new Tone { Wave = Wave.Triangle, Hz = 210, EndHz = 170, Gain = gain * 0.6, Envelope = Adsr.Pluck(0.05, 0.03), Hold = 0.05 }, at);
    }

    /// <summary>
    /// Noise with only a high-pass at 7000 Hz, so nothing but the top remains; a larger decay makes
    /// it ring like an open hat.
    /// </summary>
    public static void Hat(SynthBuffer b, double at, double gain, uint seed, double decay = 0.03)
    {
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain, HighPassHz = 7000, Envelope = Adsr.Pluck(decay, decay * 0.6), Hold = decay, Seed = seed }, at);
    }

    /// <summary>
    /// The pitch falls from a fifth above to hz, such as 150 to 100 Hz, in 0.08 s. Its length is
    /// fixed whatever the pitch.
    /// </summary>
    public static void Tom(SynthBuffer b, double at, double hz, double gain)
    {
        b.Play(new Tone { Hz = hz * 1.5, EndHz = hz, SweepTime = 0.08, Gain = gain, Envelope = Adsr.Pluck(0.22, 0.08), Hold = 0.22 }, at);
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain * 0.15, LowPassHz = 2500, Envelope = Adsr.Pluck(0.03, 0.02), Hold = 0.03, Seed = (uint)hz }, at);
    }

    /// <summary>
    /// One band of noise from 4500 to 12000 Hz. The default decay suits a cymbal; the skill casts
    /// pass 0.2 or 0.25 for a short splinter.
    /// </summary>
    public static void Crash(SynthBuffer b, double at, double gain, uint seed, double decay = 0.9)
    {
        b.Play(new Tone { Wave = Wave.Noise, Gain = gain, HighPassHz = 4500, LowPassHz = 12000, Envelope = Adsr.Pluck(decay, decay * 0.5), Hold = decay, Seed = seed }, at);
    }

    /// <summary>Air moving past: filtered noise whose brightness sweeps from one cutoff to another.</summary>
    public static void Whoosh(SynthBuffer b, double at, double seconds, double fromHz, double toHz, double gain, uint seed)
    {
        // Hold and release are half of seconds each, so the air is gone at about at + seconds,
        // which callers use to time a hit. The high-pass takes the lower cutoff, so the band stays
        // open whichever way it sweeps: 6000 to 1800 Hz gives 720.
        b.Play(new Tone
        {
            Wave = Wave.Noise,
            Gain = gain,
            LowPassHz = fromHz,
            LowPassEndHz = toHz,
            SteepLowPass = true,
            HighPassHz = Math.Min(fromHz, toHz) * 0.4,
            Envelope = new Adsr(seconds * 0.45, seconds, 1, seconds * 0.5),
            Hold = seconds * 0.5,
            Seed = seed,
        }, at);
    }
}
