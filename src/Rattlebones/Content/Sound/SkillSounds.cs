/*
 * Builds one finished clip per skill id by layering synthesiser tones in a fresh buffer. Cast
 * chooses a recipe by id, places SoundKit pieces and raw tones at offsets in seconds, adds reverb
 * to some, then trims the silence and turns the buffer into a named clip. SoundLibrary.SkillCast
 * calls it on first use of an id and keeps the result. Nothing is shared between calls, and the
 * noise seeds come from the id alone.
 */
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>
/// The cast of each active skill, made to land with its blow: a claw's rake, a healing chime, the hiss of a wind
/// blade, the dragon's roar, icicles shattering, the seeing eye's shimmer, the drain's low pulse, a giant's
/// stamp, a volley of arrows, a beast's growl and bite, shooting stars and the meteor's long fall and blast.
/// </summary>
public static class SkillSounds
{
    /// <summary>
    /// SoundLibrary.ExportWav loops up to this number, but Cast does not check against it. A new
    /// skill needs a higher count and its own case, or it plays the default recipe.
    /// </summary>
    public const int Count = 12;

    public static PcmClip Cast(int rate, int id)
    {
        // The name becomes the wave file's name on export, so it must differ for each id and not
        // vary with the system's culture.
        string name = "skill-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Ids are 17 seeds apart and the largest offset added below is 14 (case 8), so no two
        // skills share a noise seed: id 0 starts at 700, id 1 at 717.
        uint seed = 700 + (uint)id * 17;
        SynthBuffer b;
        switch (id)
        {
            case 0:
                b = new SynthBuffer(rate, 0.6);
                for (int i = 0; i < 3; i++)
                {
                    SoundKit.Whoosh(b, i * 0.05, 0.09, 6000, 1800, 0.45, seed + (uint)i);
                    // Each clack falls 0.02 s before its own whoosh ends, at 0.07, 0.12 and 0.17
                    // s, and each is 120 Hz lower than the last.
                    SoundKit.Clack(b, i * 0.05 + 0.07, 1400 - i * 120, 0.3, seed + 5 + (uint)i);
                }

                break;
            case 1:
                b = new SynthBuffer(rate, 1.6);
                // Notes start 0.08 s apart but ring far longer, so the rising run piles up into a
                // chord.
                foreach ((double at, double note) in new[] { (0.0, 76.0), (0.08, 79.0), (0.16, 83.0), (0.24, 88.0) })
                {
                    SoundKit.Bell(b, at, SoundKit.Midi(note), 0.32, 0.9);
                }

                b.Reverb(0.5, 0.3);
                break;
            case 2:
                b = new SynthBuffer(rate, 0.9);
                SoundKit.Whoosh(b, 0, 0.5, 1500, 7000, 0.6, seed);
                b.Play(new Tone { Wave = Wave.Saw, Hz = 900, EndHz = 1800, SweepTime = 0.5, Gain = 0.12, LowPassHz = 4000, Envelope = Adsr.Held(0.1, 0.1), Hold = 0.45 }, 0);
                // The blow sits at 0.5 s, where the whoosh ends and the saw reaches its top pitch;
                // move all of them together.
                SoundKit.Clack(b, 0.5, 1700, 0.45, seed + 1);
                SoundKit.Crash(b, 0.5, 0.2, seed + 2, 0.25);
                break;
            case 3:
                b = new SynthBuffer(rate, 1.4);
                b.Play(new Tone { Wave = Wave.Saw, Hz = 110, EndHz = 70, SweepTime = 0.8, Gain = 0.5, LowPassHz = 900, Drive = 0.6, VibratoHz = 9, VibratoSemitones = 0.8, VibratoDelay = 0, Envelope = Adsr.Held(0.05, 0.4), Hold = 0.7 }, 0);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.3, LowPassHz = 1400, HighPassHz = 200, Envelope = Adsr.Held(0.05, 0.3), Hold = 0.6, Seed = seed }, 0);
                // Note 57 is 220 Hz, an octave above the 110 Hz where the growl starts, so the
                // bell sounds in tune with it.
                SoundKit.Bell(b, 0.3, SoundKit.Midi(57), 0.25, 1.0);
                b.Reverb(0.5, 0.25);
                break;
            case 4:
                b = new SynthBuffer(rate, 1.4);
                SoundKit.Whoosh(b, 0, 0.5, 900, 4000, 0.4, seed);
                for (int i = 0; i < 6; i++)
                {
                    // Bells step down a whole tone each, from note 96 to 86, and start just ahead
                    // of the crashes, which begin as the whoosh ends.
                    SoundKit.Bell(b, 0.48 + i * 0.04, SoundKit.Midi(96 - i * 2), 0.14, 0.25);
                    SoundKit.Crash(b, 0.5 + i * 0.05, 0.14, seed + (uint)i, 0.2);
                }

                b.Reverb(0.4, 0.25);
                break;
            case 5:
                b = new SynthBuffer(rate, 1.4);
                for (int i = 0; i < 5; i++)
                {
                    // Steps of three semitones climb one octave, 880 to 1760 Hz; the last starts
                    // at 0.24 s, while the first is still held.
                    b.Play(new Tone { Wave = Wave.Triangle, Hz = SoundKit.Midi(81 + i * 3), Gain = 0.15, TremoloHz = 12, TremoloDepth = 0.5, Envelope = new Adsr(0.05, 0.2, 0.5, 0.4), Hold = 0.3 }, i * 0.06);
                }

                b.Reverb(0.6, 0.35);
                break;
            case 6:
                b = new SynthBuffer(rate, 1.6);
                for (int i = 0; i < 3; i++)
                {
                    SoundKit.Kick(b, i * 0.3, 0.35, 0.25, 40);
                    b.Play(new Tone { Hz = SoundKit.Midi(64 - i), Gain = 0.12, VibratoHz = 6, VibratoSemitones = 0.5, Envelope = new Adsr(0.08, 0.2, 0.4, 0.3), Hold = 0.2 }, i * 0.3 + 0.05);
                }

                b.Reverb(0.4, 0.2);
                break;
            case 7:
                b = new SynthBuffer(rate, 1.9);
                SoundKit.Whoosh(b, 0.2, 0.8, 300, 1200, 0.4, seed);
                // The whoosh starts at 0.2 and lasts 0.8 s, so it runs out exactly as the stamp
                // lands at 1.0.
                SoundKit.Kick(b, 1.0, 0.9, 0.6, 32);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.4, LowPassHz = 700, Envelope = Adsr.Pluck(0.5, 0.2), Hold = 0.4, Seed = seed + 1 }, 1.0);
                break;
            case 8:
                b = new SynthBuffer(rate, 1.6);
                for (int i = 0; i < 5; i++)
                {
                    b.Play(new Tone { Wave = Wave.Triangle, Hz = 220, EndHz = 180, SweepTime = 0.05, Gain = 0.25, Envelope = Adsr.Pluck(0.08), Hold = 0.06 }, i * 0.06);
                    SoundKit.Whoosh(b, 0.55 + i * 0.07, 0.25, 5000, 2500, 0.22, seed + (uint)i);
                    // Hits are 0.05 s apart but flights 0.07, so the volley closes up: the first
                    // lands 0.05 s after its flight ends, the fifth 0.03 s before.
                    SoundKit.Clack(b, 0.85 + i * 0.05, 900 + i * 60, 0.3, seed + 10 + (uint)i);
                }

                break;
            case 9:
                b = new SynthBuffer(rate, 2.2);
                b.Play(new Tone { Wave = Wave.Saw, Hz = 70, EndHz = 95, SweepTime = 1.2, Gain = 0.45, LowPassHz = 600, Drive = 0.8, TremoloHz = 18, TremoloDepth = 0.6, Envelope = Adsr.Held(0.3, 0.2), Hold = 1.2 }, 0);
                // The bite waits until 1.5 s, leaving a gap after the growl's hold ends at 1.2.
                SoundKit.Kick(b, 1.5, 0.8, 0.4, 38);
                SoundKit.Clack(b, 1.5, 500, 0.5, seed);
                break;
            case 10:
                b = new SynthBuffer(rate, 1.9);
                for (int i = 0; i < 6; i++)
                {
                    b.Play(new Tone { Hz = SoundKit.Midi(100 - i * 2), EndHz = SoundKit.Midi(80 - i * 2), SweepTime = 0.5, Gain = 0.08, Envelope = Adsr.Held(0.05, 0.1), Hold = 0.4 }, i * 0.1);
                    // Each star's fall ends at 0.5 + i * 0.1 and its hit follows 0.2 s later for
                    // the first, shrinking to 0.15 s for the sixth.
                    SoundKit.Kick(b, 0.7 + i * 0.09, 0.3, 0.2, 50);
                    SoundKit.Crash(b, 0.7 + i * 0.09, 0.08, seed + (uint)i, 0.2);
                }

                break;
            // Id 11 lands here, and so does any id outside 0 to 11, though its clip still carries
            // its own number.
            default:
                b = new SynthBuffer(rate, 3.4);
                SoundKit.Whoosh(b, 0, 2.0, 200, 3000, 0.45, seed);
                b.Play(new Tone { Wave = Wave.Saw, Hz = 400, EndHz = 90, SweepTime = 2.0, Gain = 0.12, LowPassHz = 1500, Envelope = Adsr.Held(0.5, 0.05), Hold = 1.95 }, 0);
                SoundKit.Kick(b, 2.0, 1.0, 0.9, 28);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.6, LowPassHz = 2500, LowPassEndHz = 300, Envelope = Adsr.Pluck(1.0, 0.3), Hold = 0.8, Seed = seed + 1 }, 2.0);
                b.Reverb(0.6, 0.3);
                break;
        }

        // Trimming must follow the reverb, whose tail would otherwise be cut; it also lets the
        // buffer lengths above be generous.
        return b.TrimSilence().ToClip(name, 0.8, 0.2);
    }
}
