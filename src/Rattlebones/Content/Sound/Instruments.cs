/*
 * Turns one note or one drum stroke into layers of synthesised sound, added to a SynthBuffer that
 * the caller owns and finishes. Play converts the MIDI number to a frequency and picks the layers
 * by instrument; Hit picks them by drum. Some voices go to a SoundKit helper, others are built
 * here from Tones with their own filters and envelopes. Velocity scales the gains linearly, and
 * the class keeps no state between calls.
 */
namespace Rattlebones.Content.Sound;

/// <summary>How each instrument and drum is played: the tones one note of it is made of.</summary>
public static class Instruments
{
    /// <summary>Plays one note held for <paramref name="seconds"/> at <paramref name="velocity"/> (0-1).</summary>
    public static void Play(SynthBuffer b, Instrument instrument, double at, int midi, double seconds, double velocity, uint seed)
    {
        // The layers below are set as ratios of this frequency, so an instrument keeps its
        // detuning and its octaves at any pitch.
        double hz = SoundKit.Midi(midi);
        double v = velocity;
        switch (instrument)
        {
            case Instrument.Xylophone:
                // The ring follows the note's length within limits: a 0.25 s note gives 0.15 s,
                // one under 0.2 s still gets 0.12 s, and one over about 0.58 s stops growing at
                // 0.35 s.
                SoundKit.Xylophone(b, at, hz, 0.5 * v, Math.Clamp(seconds * 0.6, 0.12, 0.35));
                break;
            case Instrument.Celesta:
                SoundKit.Bell(b, at, hz, 0.35 * v, Math.Clamp(seconds, 0.3, 0.9));
                break;
            case Instrument.SquareLead:
                // Notes of 0.35 s or less get no vibrato, as little of them is left after its 0.18
                // s delay. The envelope is spelled out because Adsr.Held fixes the decay at 0.1 s,
                // and this one sinks to 0.7 more slowly.
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.5, Hz = hz, Gain = 0.22 * v, LowPassHz = 2600, VibratoSemitones = seconds > 0.35 ? 0.18 : 0, VibratoDelay = 0.18, Envelope = new Adsr(0.006, 0.25, 0.7, 0.06), Hold = seconds }, at);
                break;
            case Instrument.PulseLead:
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.22, Hz = hz, Gain = 0.22 * v, LowPassHz = 3400, VibratoSemitones = seconds > 0.35 ? 0.2 : 0, VibratoDelay = 0.15, Envelope = new Adsr(0.005, 0.2, 0.65, 0.06), Hold = seconds }, at);
                // The quieter second square is 0.4% sharp, so the two drift in and out of phase:
                // at 440 Hz it sounds 441.76 Hz and beats about 1.8 times a second.
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.5, Hz = hz * 1.004, Gain = 0.07 * v, LowPassHz = 2000, Envelope = new Adsr(0.005, 0.2, 0.65, 0.06), Hold = seconds }, at);
                break;
            case Instrument.Flute:
                b.Play(new Tone { Wave = Wave.Triangle, Hz = hz, Gain = 0.4 * v, LowPassHz = 3000, VibratoSemitones = 0.22, VibratoDelay = 0.12, VibratoHz = 5, Envelope = new Adsr(0.03, 0.3, 0.85, 0.1), Hold = seconds }, at);
                // Breath noise: it peaks at the onset and settles to 0.3 of its gain, so it marks
                // the attack and stays faint under the held tone.
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.03 * v, HighPassHz = 2000, LowPassHz = 6000, Envelope = new Adsr(0.02, 0.08, 0.3, 0.06), Hold = seconds, Seed = seed }, at);
                break;
            case Instrument.Brass:
                b.Play(new Tone { Wave = Wave.Saw, Hz = hz, Gain = 0.2 * v, LowPassHz = 2800, LowPassEndHz = 1100, SteepLowPass = true, VibratoSemitones = seconds > 0.4 ? 0.15 : 0, VibratoDelay = 0.2, Envelope = new Adsr(0.025, 0.3, 0.75, 0.1), Hold = seconds }, at);
                b.Play(new Tone { Wave = Wave.Saw, Hz = hz * 1.005, Gain = 0.12 * v, LowPassHz = 2200, LowPassEndHz = 900, SteepLowPass = true, Envelope = new Adsr(0.03, 0.3, 0.75, 0.1), Hold = seconds }, at);
                break;
            case Instrument.Strings:
                // Three saws, one flat, one true and one sharp, blur into a section. Detune also
                // feeds the vibrato rate, 5.796 to 5.8045 Hz, so their wobbles slowly part. The
                // 0.18 s attack means a short note never reaches full level: held 0.09 s, it gets
                // to half and then fades over 0.3 s.
                foreach (double detune in new[] { 0.996, 1.0, 1.0045 })
                {
                    b.Play(new Tone { Wave = Wave.Saw, Hz = hz * detune, Gain = 0.07 * v, LowPassHz = 1900, SteepLowPass = true, VibratoSemitones = 0.08, VibratoDelay = 0.1, VibratoHz = 4.8 + detune, Envelope = Adsr.Held(0.18, 0.3, 1), Hold = seconds }, at);
                }

                break;
            // Stacks the fundamental, its second and third harmonics and the octave below. The
            // gains add up to 0.34 * v, so a new layer raises the peak unless others give way.
            case Instrument.Organ:
                b.Play(new Tone { Hz = hz, Gain = 0.16 * v, TremoloHz = 5.5, TremoloDepth = 0.15, Envelope = Adsr.Held(0.02, 0.12, 1), Hold = seconds }, at);
                b.Play(new Tone { Hz = hz * 2, Gain = 0.08 * v, TremoloHz = 5.5, TremoloDepth = 0.15, Envelope = Adsr.Held(0.02, 0.12, 1), Hold = seconds }, at);
                b.Play(new Tone { Hz = hz * 3, Gain = 0.04 * v, Envelope = Adsr.Held(0.02, 0.12, 1), Hold = seconds }, at);
                b.Play(new Tone { Hz = hz * 0.5, Gain = 0.06 * v, Envelope = Adsr.Held(0.02, 0.12, 1), Hold = seconds }, at);
                break;
            case Instrument.SoftPad:
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.35, Hz = hz, Gain = 0.07 * v, LowPassHz = 1200, SteepLowPass = true, Envelope = Adsr.Held(0.12, 0.25, 1), Hold = seconds }, at);
                b.Play(new Tone { Wave = Wave.Triangle, Hz = hz * 1.003, Gain = 0.09 * v, Envelope = Adsr.Held(0.12, 0.25, 1), Hold = seconds }, at);
                break;
            case Instrument.Pluck:
                // With a sustain of 0 the note dies away by itself: after 0.5 s its level is about
                // exp(-2.8), or 0.06, so the cap on Hold cuts off next to nothing.
                b.Play(new Tone { Wave = Wave.Saw, Hz = hz, Gain = 0.2 * v, LowPassHz = 4000, LowPassEndHz = 500, SteepLowPass = true, Envelope = new Adsr(0.002, 0.18, 0.0, 0.05), Hold = Math.Min(seconds, 0.5) }, at);
                break;
            case Instrument.Choir:
                foreach (double detune in new[] { 0.997, 1.003 })
                {
                    b.Play(new Tone { Wave = Wave.Triangle, Hz = hz * detune, Gain = 0.12 * v, VibratoSemitones = 0.12, VibratoDelay = 0.05, VibratoHz = 5.2, Envelope = Adsr.Held(0.25, 0.4, 1), Hold = seconds }, at);
                }

                // The saw is squeezed between 500 and 900 Hz and rises in 0.3 s against 0.25 s for
                // the pair above, so it colours the note without leading it.
                b.Play(new Tone { Wave = Wave.Saw, Hz = hz, Gain = 0.035 * v, LowPassHz = 900, HighPassHz = 500, Envelope = Adsr.Held(0.3, 0.4, 1), Hold = seconds }, at);
                break;
            case Instrument.BassPluck:
                b.Play(new Tone { Wave = Wave.Triangle, Hz = hz, Gain = 0.45 * v, Envelope = new Adsr(0.004, 0.35, 0.35, 0.05), Hold = seconds }, at);
                // This layer supplies the edge of the pluck: it falls faster and lower than the
                // triangle, which is left to carry a held note.
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.4, Hz = hz, Gain = 0.08 * v, LowPassHz = 900, LowPassEndHz = 300, Envelope = new Adsr(0.004, 0.15, 0.2, 0.05), Hold = seconds }, at);
                break;
            case Instrument.BassSynth:
                b.Play(new Tone { Wave = Wave.Saw, Hz = hz, Gain = 0.3 * v, LowPassHz = 1400, LowPassEndHz = 450, SteepLowPass = true, Envelope = new Adsr(0.004, 0.2, 0.6, 0.04), Hold = seconds }, at);
                b.Play(new Tone { Hz = hz, Gain = 0.25 * v, Envelope = new Adsr(0.004, 0.2, 0.8, 0.04), Hold = seconds }, at);
                break;
            case Instrument.BassSub:
                b.Play(new Tone { Hz = hz, Gain = 0.5 * v, Envelope = new Adsr(0.01, 0.3, 0.8, 0.08), Hold = seconds }, at);
                b.Play(new Tone { Wave = Wave.Triangle, Hz = hz * 2, Gain = 0.08 * v, Envelope = new Adsr(0.01, 0.2, 0.4, 0.08), Hold = seconds }, at);
                break;
            // Plays BassDrive, and also any value without a case above, so a new Instrument member
            // sounds like this bass until it gets its own case.
            default:
                b.Play(new Tone { Wave = Wave.Saw, Hz = hz, Gain = 0.3 * v, Drive = 2.2, LowPassHz = 1100, LowPassEndHz = 500, SteepLowPass = true, Envelope = new Adsr(0.005, 0.25, 0.7, 0.05), Hold = seconds }, at);
                b.Play(new Tone { Hz = hz, Gain = 0.3 * v, Envelope = new Adsr(0.005, 0.25, 0.85, 0.05), Hold = seconds }, at);
                break;
        }
    }

    /// <summary>
    /// Adds one stroke starting at the given time. A drum has no note length: how long it rings is
    /// set here or in SoundKit. The seed varies the noisy drums and is unused for the kick and
    /// toms.
    /// </summary>
    public static void Hit(SynthBuffer b, Drum drum, double at, double velocity, uint seed)
    {
        double v = velocity;
        switch (drum)
        {
            case Drum.Kick:
                SoundKit.Kick(b, at, 0.8 * v, 0.28);
                break;
            case Drum.Snare:
                SoundKit.Snare(b, at, 0.5 * v, seed);
                break;
            case Drum.Hat:
                SoundKit.Hat(b, at, 0.16 * v, seed);
                break;
            case Drum.OpenHat:
                SoundKit.Hat(b, at, 0.13 * v, seed, 0.18);
                break;
            case Drum.Clack:
                // The seed also picks one of three pitches, 1250, 1310 or 1370 Hz, so a caller
                // that varies it avoids a mechanical repeat: seed 7 leaves remainder 1 and gives
                // 1310.
                SoundKit.Clack(b, at, 1250 + (seed % 3) * 60, 0.22 * v, seed);
                break;
            case Drum.Tom:
                SoundKit.Tom(b, at, 150, 0.45 * v);
                break;
            case Drum.LowTom:
                SoundKit.Tom(b, at, 95, 0.5 * v);
                break;
            case Drum.Crash:
                SoundKit.Crash(b, at, 0.16 * v, seed, 1.2);
                break;
            case Drum.Clap:
                // Three bursts 11 ms apart stand for hands that don't quite meet. The first two
                // are held 8 ms and overlap the next through their 30 ms release; the third, held
                // 80 ms, forms the tail and ends about 0.13 s after the start.
                for (int i = 0; i < 3; i++)
                {
                    b.Play(new Tone { Wave = Wave.Noise, Gain = 0.3 * v, HighPassHz = 900, LowPassHz = 5000, Envelope = Adsr.Pluck(i == 2 ? 0.09 : 0.01, 0.03), Hold = i == 2 ? 0.08 : 0.008, Seed = seed + (uint)i }, at + i * 0.011);
                }

                break;
            case Drum.Boom:
                // A longer, lower kick than Drum.Kick, with a dull noise under it that lasts 0.5
                // s: 0.3 held and 0.2 released.
                SoundKit.Kick(b, at, 0.9 * v, 0.6, 36);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.2 * v, LowPassHz = 400, Envelope = Adsr.Pluck(0.35, 0.2), Hold = 0.3, Seed = seed }, at);
                break;
            // Plays Shaker and any value without a case above. The 12 ms rise, slower than the 2
            // ms of Adsr.Pluck, makes it a swish and not a tick, and it is silent after 0.07 s.
            default:
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.09 * v, HighPassHz = 5000, LowPassHz = 11000, Envelope = new Adsr(0.012, 0.03, 0, 0.03), Hold = 0.04, Seed = seed }, at);
                break;
        }
    }
}
