/*
 * Builds the clips of a fight from synthesised tones: the hero's swings, the skull's collapse, and
 * an attack and a death for a monster template. A clip starts as a SynthBuffer at the caller's
 * sample rate, takes its layers at start times given in seconds, and is trimmed and turned into a
 * named PcmClip last. For monsters, MonsterFamilies maps the template id to a family, which picks
 * the recipe, and to a pitch factor that shifts it. Seeds are constants or derived from the id,
 * and the methods share no state, so they can be called in any order.
 */
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>The fight sounds: the hero's bony swings, the skull's collapse, and monster blows and deaths.</summary>
public static class CombatSounds
{
    /// <summary>
    /// Synthesises the whole set anew on each call, so a caller that replays swings has to keep the
    /// array. The quicker the swing, the higher its whoosh starts: 4200 Hz for 0.11 s, 2200 Hz for
    /// 0.2 s. The second and fourth swings carry two knocks.
    /// </summary>
    public static PcmClip[] HeroAttacks(int rate)
    {
        return new[]
        {
            HeroSwing(rate, "hero-attack-0", 0.16, 2800, 700, new[] { 1150.0 }, 31),
            HeroSwing(rate, "hero-attack-1", 0.13, 3500, 900, new[] { 900.0, 1400.0 }, 32),
            HeroSwing(rate, "hero-attack-2", 0.2, 2200, 500, new[] { 760.0 }, 33),
            HeroSwing(rate, "hero-attack-3", 0.11, 4200, 1200, new[] { 1300.0, 1000.0 }, 34),
        };
    }

    // A swing of a bony arm: a whoosh, then the knock of bone on its mark.
    private static PcmClip HeroSwing(int rate, string name, double swing, double fromHz, double toHz, double[] clacks, uint seed)
    {
        var b = new SynthBuffer(rate, 0.6);
        SoundKit.Whoosh(b, 0, swing, fromHz, toHz, 0.55, seed);
        for (int i = 0; i < clacks.Length; i++)
        {
            // The first knock falls at four fifths of the swing, so it overlaps the end of the
            // whoosh. A 0.13 s swing knocks at 0.104 s and again at 0.149 s, with the gain down
            // from 0.5 to 0.38.
            SoundKit.Clack(b, swing * 0.8 + i * 0.045, clacks[i], 0.5 - i * 0.12, seed + (uint)i * 3);
        }

        // The thud shares the first knock's start time, so the two are heard as one hit; a change
        // to the 0.8 has to be made in both places.
        SoundKit.Kick(b, swing * 0.8, 0.18, 0.08, 70);
        return b.TrimSilence().ToClip(name, 0.75, 0.2);
    }

    /// <summary>The skull falls apart: a crack, bones rattling down faster and softer, a last thud and a roll.</summary>
    public static PcmClip SkullDeath(int rate)
    {
        var b = new SynthBuffer(rate, 1.8);
        // The seed is fixed, so the scatter of knocks does not vary between calls. The loop draws
        // pitch first and gap second; swapping or adding a draw changes the knocks that follow.
        var noise = new SynthNoise(404);
        b.Play(new Tone { Wave = Wave.Noise, Hz = 5000, Gain = 0.4, HighPassHz = 600, Envelope = Adsr.Pluck(0.05, 0.04), Hold = 0.05, Seed = 405 }, 0);
        double t = 0.04;
        // The gap shrinks by 12% a knock, from 0.09 s to about 0.013 s at the sixteenth.
        // Unstretched, the gaps add up to 0.65 s, so with the random factor t ends between about
        // 0.43 and 0.89 s.
        double gap = 0.09;
        for (int i = 0; i < 16; i++)
        {
            double hz = noise.Range(650, 1700) * (1 - i * 0.015);
            SoundKit.Clack(b, t, hz, 0.45 * (1 - i * 0.04), 410 + (uint)i);
            t += gap * noise.Range(0.6, 1.3);
            gap *= 0.88;
        }

        // By now t lies one gap past the last knock, so the thud follows the rattle however the
        // draws fell. The roll counts from the same t, and its last knock starts by about 1.34 s,
        // inside the 1.8 s buffer.
        SoundKit.Kick(b, t, 0.45, 0.3, 50);
        for (int i = 0; i < 6; i++)
        {
            SoundKit.Clack(b, t + 0.1 + i * 0.07, 900 - i * 40, 0.12 * (1 - i * 0.12), 440 + (uint)i);
        }

        b.Reverb(0.3, 0.18);
        return b.TrimSilence().ToClip("skull-death", 0.8, 0.2);
    }

    /// <summary>
    /// Picks a recipe by the template's family and tunes its voice with the factor p. The clip's
    /// name carries the full id, while the seed uses only part of it.
    /// </summary>
    public static PcmClip MonsterAttack(int rate, int templateId)
    {
        double p = MonsterFamilies.PitchOf(templateId);
        // The mask keeps the low 16 bits, so a negative id works too: -1 gives 65535 and a seed of
        // 66535. Ids 65536 apart share a seed.
        uint seed = 1000 + (uint)(templateId & 0xFFFF);
        var family = MonsterFamilies.ForTemplate(templateId);
        // One length serves all families, and TrimSilence removes what stays silent: the beast's
        // growl is over 0.27 s into these 2 s.
        var b = new SynthBuffer(rate, 2.0);
        switch (family)
        {
            case MonsterFamily.Beast:
                // A growl that ends in a snap of teeth.
                b.Play(new Tone { Wave = Wave.Saw, Hz = 100 * p, EndHz = 130 * p, Gain = 0.45, Drive = 2.5, LowPassHz = 900, LowPassEndHz = 1800, TremoloHz = 26, TremoloDepth = 0.6, Envelope = Adsr.Held(0.03, 0.05, 1), Hold = 0.22, Seed = seed }, 0);
                b.Play(new Tone { Wave = Wave.Noise, Hz = 110 * p, Gain = 0.2, LowPassHz = 1500, Envelope = Adsr.Held(0.03, 0.05, 1), Hold = 0.22, Seed = seed }, 0);
                // The growl holds 0.22 s and releases over 0.05 s, so at 0.25 s its level is down
                // to exp(-2.4) * 0.4, about 0.04, and the teeth stand clear of it.
                SoundKit.Clack(b, 0.25, 1600 * p, 0.5, seed);
                SoundKit.Clack(b, 0.27, 2100 * p, 0.3, seed + 1);
                break;
            case MonsterFamily.Monster:
                // A grunt and a heavy body blow.
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.35, Hz = 150 * p, EndHz = 115 * p, Gain = 0.3, LowPassHz = 900, Envelope = Adsr.Held(0.01, 0.04, 1), Hold = 0.1 }, 0);
                // Thud and noise both start at 0.1 s, the moment the grunt's hold ends, so they
                // cover its 0.04 s release.
                SoundKit.Kick(b, 0.1, 0.7, 0.22, 48 * p);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.35, LowPassHz = 700, Envelope = Adsr.Pluck(0.08, 0.05), Hold = 0.08, Seed = seed }, 0.1);
                break;
            case MonsterFamily.Undead:
                // A dry rasp from an empty chest, then a knock of bone.
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.5, HighPassHz = 900 * p, LowPassHz = 3200 * p, TremoloHz = 32, TremoloDepth = 0.7, Envelope = Adsr.Held(0.05, 0.08, 1), Hold = 0.25, Seed = seed }, 0);
                b.Play(new Tone { Wave = Wave.Triangle, Hz = 420 * p, EndHz = 560 * p, Gain = 0.1, VibratoSemitones = 0.6, VibratoDelay = 0, VibratoHz = 9, Envelope = Adsr.Held(0.05, 0.08, 1), Hold = 0.25 }, 0);
                // At 0.27 s the rasp is a quarter into its 0.08 s release and still at about 0.28
                // of its level, so the knock cuts into its tail.
                SoundKit.Clack(b, 0.27, 820 * p, 0.45, seed);
                break;
            case MonsterFamily.Boss:
                // A big roar and a blow that shakes the floor.
                b.Play(new Tone { Wave = Wave.Saw, Hz = 62 * p, EndHz = 80 * p, Gain = 0.5, Drive = 3, LowPassHz = 700, LowPassEndHz = 1400, TremoloHz = 17, TremoloDepth = 0.5, Envelope = Adsr.Held(0.05, 0.15, 1), Hold = 0.4, Seed = seed }, 0);
                b.Play(new Tone { Wave = Wave.Noise, Hz = 70 * p, Gain = 0.25, LowPassHz = 1200, Envelope = Adsr.Held(0.05, 0.15, 1), Hold = 0.4, Seed = seed }, 0);
                // The blow starts 0.02 s after the roar's hold ends, with the roar still at about
                // half its level. Its pitch stays at 38 whatever p is.
                SoundKit.Kick(b, 0.42, 0.9, 0.45, 38);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.4, LowPassHz = 600, Envelope = Adsr.Pluck(0.15, 0.1), Hold = 0.15, Seed = seed + 1 }, 0.42);
                b.Reverb(0.55, 0.22);
                break;
            // Takes any family without a case above. The pitches here leave p out, so templates
            // that land here differ in seed only. The second saw runs about a fifth above the
            // first: 72.3 over 48 Hz, gliding to 93 over 62.
            default:
                // The master: a deep roar, a blow and a dark metallic ring.
                b.Play(new Tone { Wave = Wave.Saw, Hz = 48, EndHz = 62, Gain = 0.5, Drive = 3.5, LowPassHz = 600, LowPassEndHz = 1300, TremoloHz = 13, TremoloDepth = 0.5, Envelope = Adsr.Held(0.06, 0.2, 1), Hold = 0.5, Seed = seed }, 0);
                b.Play(new Tone { Wave = Wave.Saw, Hz = 72.3, EndHz = 93, Gain = 0.25, Drive = 2, LowPassHz = 700, Envelope = Adsr.Held(0.06, 0.2, 1), Hold = 0.5, Seed = seed }, 0);
                SoundKit.Kick(b, 0.5, 1.0, 0.5, 34);
                SoundKit.Bell(b, 0.5, 146.8, 0.25, 0.9);
                b.Reverb(0.7, 0.28);
                break;
        }

        return b.TrimSilence().ToClip($"monster-attack-{templateId}", 0.8, 0.22);
    }

    /// <summary>
    /// Works like MonsterAttack, but counts seeds from 2000, so one template's attack and death get
    /// different seeds. The 3 s buffer has to hold the longest voice, the default one, which sounds
    /// for 1.4 + 0.4 s before its reverb rings out.
    /// </summary>
    public static PcmClip MonsterDeath(int rate, int templateId)
    {
        double p = MonsterFamilies.PitchOf(templateId);
        uint seed = 2000 + (uint)(templateId & 0xFFFF);
        var family = MonsterFamilies.ForTemplate(templateId);
        var b = new SynthBuffer(rate, 3.0);
        switch (family)
        {
            case MonsterFamily.Beast:
                // A yelp that sinks into a whimper, and the body drops.
                b.Play(new Tone { Wave = Wave.Saw, Hz = 520 * p, EndHz = 170 * p, Gain = 0.35, Drive = 1.5, LowPassHz = 2200, LowPassEndHz = 700, VibratoSemitones = 0.8, VibratoDelay = 0.05, VibratoHz = 11, Envelope = Adsr.Held(0.01, 0.15, 0.9), Hold = 0.45 }, 0);
                // The body lands at 0.5 s, while the yelp, held to 0.45 s, still has 0.1 s of its
                // release to go.
                SoundKit.Kick(b, 0.5, 0.5, 0.25, 50);
                break;
            case MonsterFamily.Monster:
                // A long groan down to a heavy fall.
                b.Play(new Tone { Wave = Wave.Square, Duty = 0.3, Hz = 170 * p, EndHz = 62 * p, Gain = 0.3, LowPassHz = 1200, LowPassEndHz = 400, TremoloHz = 9, TremoloDepth = 0.35, Envelope = Adsr.Held(0.02, 0.2, 1), Hold = 0.6 }, 0);
                SoundKit.Kick(b, 0.62, 0.75, 0.3, 42);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.3, LowPassHz = 650, Envelope = Adsr.Pluck(0.12, 0.08), Hold = 0.12, Seed = seed }, 0.62);
                break;
            case MonsterFamily.Undead:
                // A ghostly wail fading on a hiss, while the bones come apart.
                b.Play(new Tone { Hz = 760 * p, EndHz = 300 * p, Gain = 0.25, VibratoSemitones = 0.7, VibratoDelay = 0, VibratoHz = 6, Envelope = Adsr.Held(0.04, 0.3, 0.9), Hold = 0.7 }, 0);
                b.Play(new Tone { Wave = Wave.Noise, Gain = 0.25, HighPassHz = 1500, LowPassHz = 5000, LowPassEndHz = 1800, Envelope = Adsr.Held(0.05, 0.3, 0.8), Hold = 0.6, Seed = seed }, 0);
                for (int i = 0; i < 7; i++)
                {
                    // The factor 1 - i * 0.06 closes the gaps from 0.07 s to about 0.026 s, so the
                    // seven knocks run from 0.15 to 0.438 s. The formula turns back at i = 9,
                    // whose time would come before that of i = 8, which limits how far the count
                    // can be raised.
                    SoundKit.Clack(b, 0.15 + i * 0.075 * (1 - i * 0.06), (1200 - i * 70) * p, 0.3 * (1 - i * 0.1), seed + (uint)i);
                }

                b.Reverb(0.4, 0.2);
                break;
            case MonsterFamily.Boss:
                // A roar that sinks and a double crash to the floor.
                b.Play(new Tone { Wave = Wave.Saw, Hz = 110 * p, EndHz = 38 * p, Gain = 0.45, Drive = 3, LowPassHz = 1400, LowPassEndHz = 300, TremoloHz = 12, TremoloDepth = 0.4, Envelope = Adsr.Held(0.04, 0.3, 1), Hold = 1.0, Seed = seed }, 0);
                // The first blow and the crash meet the end of the roar's 1 s hold; the second
                // blow, at 1.25 s, is softer and finds the roar almost gone.
                SoundKit.Kick(b, 1.0, 0.9, 0.45, 36);
                SoundKit.Kick(b, 1.25, 0.6, 0.35, 40);
                SoundKit.Crash(b, 1.0, 0.12, seed, 0.8);
                b.Reverb(0.6, 0.25);
                break;
            default:
                // The master's fall: a long, deep descending roar, a ring and a last earth-shaking blow.
                b.Play(new Tone { Wave = Wave.Saw, Hz = 90, EndHz = 30, Gain = 0.45, Drive = 3.5, LowPassHz = 1200, LowPassEndHz = 250, TremoloHz = 8, TremoloDepth = 0.45, Envelope = Adsr.Held(0.05, 0.4, 1), Hold = 1.4, Seed = seed }, 0);
                b.Play(new Tone { Wave = Wave.Saw, Hz = 135.5, EndHz = 45.2, Gain = 0.2, LowPassHz = 900, Envelope = Adsr.Held(0.05, 0.4, 1), Hold = 1.4 }, 0);
                SoundKit.Bell(b, 0.2, 110, 0.2, 1.2);
                SoundKit.Kick(b, 1.45, 1.0, 0.55, 32);
                SoundKit.Crash(b, 1.45, 0.14, seed, 1.1);
                b.Reverb(0.75, 0.28);
                break;
        }

        return b.TrimSilence().ToClip($"monster-death-{templateId}", 0.8, 0.22);
    }
}
