/*
 * Synthesises twenty short interface clips from code at a given sample rate. Each builder follows
 * one path: it opens a SynthBuffer of a fixed length, mixes tones and SoundKit voices into it at
 * start times in seconds, adds echo or reverb where wanted, then trims the silence and turns the
 * buffer into a named clip. Build runs the builders and returns their clips in index order. The
 * builders share no state, and their noise comes from fixed seeds, so they can be changed one at a
 * time.
 */
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>The interface sounds, in the order the game plays them by index (0-19).</summary>
public static class UiSounds
{
    /// <summary>
    /// Must equal the number of entries in the array Build returns; the compiler does not tie the
    /// two together, so change both at once.
    /// </summary>
    public const int Count = 20;

    /// <summary>
    /// Renders the whole set again on each call and keeps no copy, so a caller should hold on to
    /// the result.
    /// </summary>
    public static PcmClip[] Build(int rate)
    {
        // Position is the index a sound is played by, so an entry may be swapped for another but
        // not moved. The number in a clip's name repeats its position: "ui05-tick-low" is entry 5
        // and "ui19-level-up" is entry 19.
        return new[]
        {
            SadBlip(rate),
            Sparkle(rate),
            SoftPop(rate),
            Fanfare(rate),
            Buzz(rate),
            Tick(rate, "ui05-tick-low", 1500, 5),
            Chime(rate),
            BigWin(rate),
            MenuClick(rate),
            WhooshCoin(rate),
            DroneDown(rate),
            Tick(rate, "ui11-tick-high", 2100, 11),
            Crack(rate),
            Ding(rate),
            DrumRise(rate),
            Jackpot(rate),
            Coin(rate),
            Tap(rate),
            Click(rate),
            LevelUp(rate),
        };
    }

    // A level gained: a bright rising arpeggio that lands on a held chord, with bells glittering over it.
    private static PcmClip LevelUp(int rate)
    {
        // The length has to cover the last voice and its tail, because Tone.Render drops samples
        // that fall past the end of the buffer.
        var b = new SynthBuffer(rate, 2.2);
        double[] run = { 67, 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++)
        {
            // Steps are 0.075 s apart and a note is held for 0.07 s, so one is just being released
            // as the next begins.
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.25, Hz = N(run[i]), Gain = 0.24, LowPassHz = 3600, Envelope = Adsr.Held(0.006, 0.08, 0.8), Hold = 0.07 }, i * 0.075);
        }

        // One step after the last run note: 5 * 0.075 = 0.375 s, where that note began at 0.3 s.
        double at = run.Length * 0.075;
        foreach (double note in new double[] { 72, 76, 79, 84 })
        {
            // Vibrato waits 0.15 s and then takes 0.2 s to reach full depth, so it is fully open
            // 0.35 s into a note held for 0.6 s.
            b.Play(new Tone { Wave = Wave.Saw, Hz = N(note), Gain = 0.1, LowPassHz = 2800, VibratoSemitones = 0.2, VibratoDelay = 0.15, Envelope = Adsr.Held(0.02, 0.4, 0.75), Hold = 0.6 }, at);
        }

        for (int i = 0; i < 6; i++)
        {
            // The remainder cycles through three pitches, giving notes 96, 100, 104, 96, 100, 104
            // at 0.425 s to 0.725 s.
            SoundKit.Bell(b, at + 0.05 + i * 0.06, N(96 + (i % 3) * 4), 0.16, 0.3);
        }

        // Comes after the last voice so that the run, chord and bells are all in the buffer by
        // then; a voice played below this line would have no echo.
        b.Echo(0.12, 0.3, 0.45);
        return b.TrimSilence().ToClip("ui19-level-up", 0.75, 0.2);
    }

    /// <summary>
    /// Turns a note number into the frequency Tone.Hz expects. It takes a double, so pitches
    /// between the keys work too, such as 64.5 in SadBlip.
    /// </summary>
    private static double N(double midi) => SoundKit.Midi(midi);

    // Nothing won: two soft notes sagging downwards.
    private static PcmClip SadBlip(int rate)
    {
        var b = new SynthBuffer(rate, 0.8);
        // With no SweepTime the slide lasts the whole note, here one semitone down.
        b.Play(new Tone { Wave = Wave.Triangle, Hz = N(71), EndHz = N(70), Gain = 0.5, Envelope = Adsr.Held(0.01, 0.06, 0.8), Hold = 0.14 }, 0);
        // Falls further than the first, by 2.5 semitones, and starts at 0.17 s, once the first
        // note's hold of 0.14 s is over.
        b.Play(new Tone { Wave = Wave.Triangle, Hz = N(67), EndHz = N(64.5), Gain = 0.5, VibratoSemitones = 0.3, VibratoDelay = 0.08, Envelope = Adsr.Held(0.01, 0.2, 0.8), Hold = 0.3 }, 0.17);
        return b.TrimSilence().ToClip("ui00-sad-blip", 0.7, 0.2);
    }

    // A pet drawn, a skill upgraded: a rising run of little bells with a glittering echo.
    private static PcmClip Sparkle(int rate)
    {
        var b = new SynthBuffer(rate, 1.4);
        double[] notes = { 84, 88, 91, 96, 100, 103 };
        for (int i = 0; i < notes.Length; i++)
        {
            // The fourth argument drops by 0.02 a note, from 0.3 to 0.2 over these six; a list of
            // sixteen notes would bring it to 0.
            SoundKit.Bell(b, i * 0.045, N(notes[i]), 0.3 - i * 0.02, 0.35);
        }

        b.Echo(0.11, 0.35, 0.5);
        return b.TrimSilence().ToClip("ui01-sparkle", 0.75, 0.16);
    }

    // A stat point: a round little pop.
    private static PcmClip SoftPop(int rate)
    {
        var b = new SynthBuffer(rate, 0.15);
        // The pitch climbs for 0.05 s and then stays at 880 Hz, since Tone.Render caps the sweep's
        // progress at 1.
        b.Play(new Tone { Hz = 320, EndHz = 880, SweepTime = 0.05, Gain = 0.7, Envelope = Adsr.Pluck(0.04, 0.03), Hold = 0.05 }, 0);
        b.Play(new Tone { Wave = Wave.Noise, Gain = 0.1, LowPassHz = 2500, Envelope = Adsr.Pluck(0.005, 0.004), Hold = 0.006, Seed = 2 }, 0);
        return b.TrimSilence().ToClip("ui02-soft-pop", 0.7, 0.25);
    }

    // Upgrade success, compose done: a short brass fanfare over a major chord.
    private static PcmClip Fanfare(int rate)
    {
        var b = new SynthBuffer(rate, 1.6);
        (double at, double note, double hold)[] melody = { (0, 72, 0.09), (0.11, 76, 0.09), (0.22, 79, 0.09), (0.33, 84, 0.55) };
        foreach (var (at, note, hold) in melody)
        {
            // Only the last note, held for 0.55 s, gets vibrato. The others are held for 0.09 s,
            // which is shorter than the default vibrato delay of 0.15 s.
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.3, Hz = N(note), Gain = 0.28, LowPassHz = 3200, VibratoSemitones = hold > 0.3 ? 0.25 : 0, Envelope = Adsr.Held(0.008, 0.12, 0.85), Hold = hold }, at);
            // Tuned 0.3% sharp of the square wave so that the two beat slowly against each other:
            // at 1000 Hz they are 3 Hz apart.
            b.Play(new Tone { Wave = Wave.Saw, Hz = N(note) * 1.003, Gain = 0.12, LowPassHz = 2500, Envelope = Adsr.Held(0.01, 0.12, 0.85), Hold = hold }, at);
        }

        foreach (double note in new double[] { 60, 64, 67 })
        {
            // Starts at 0.33 s together with the last melody note, as does the crash below; move
            // the three together.
            b.Play(new Tone { Wave = Wave.Saw, Hz = N(note), Gain = 0.08, LowPassHz = 1800, Envelope = Adsr.Held(0.04, 0.35, 0.8), Hold = 0.5 }, 0.33);
        }

        SoundKit.Crash(b, 0.33, 0.08, 3, 0.6);
        b.Reverb(0.4, 0.25);
        return b.TrimSilence().ToClip("ui03-fanfare", 0.8, 0.2);
    }

    // A refusal: two low, dull buzzes.
    private static PcmClip Buzz(int rate)
    {
        var b = new SynthBuffer(rate, 0.5);
        for (int i = 0; i < 2; i++)
        {
            double at = i * 0.16;
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.5, Hz = 110, Gain = 0.35, LowPassHz = 1400, Envelope = Adsr.Held(0.004, 0.02, 0.9), Hold = 0.11 }, at);
            // Close to a semitone above the 110 Hz square, so the pair grinds at about 6.5 beats a
            // second.
            b.Play(new Tone { Wave = Wave.Saw, Hz = 116.5, Gain = 0.25, LowPassHz = 1400, Envelope = Adsr.Held(0.004, 0.02, 0.9), Hold = 0.11 }, at);
        }

        return b.TrimSilence().ToClip("ui04-buzz", 0.7, 0.25);
    }

    // The unused slots still get a quiet, gentle tick each.
    private static PcmClip Tick(int rate, string name, double hz, uint seed)
    {
        // Serves slots 5 and 11, which differ in name, pitch and noise seed. The seed reaches only
        // the noise layer, as the sine layer keeps the default.
        var b = new SynthBuffer(rate, 0.08);
        b.Play(new Tone { Hz = hz, Gain = 0.4, Envelope = Adsr.Pluck(0.012, 0.01), Hold = 0.015 }, 0);
        b.Play(new Tone { Wave = Wave.Noise, Gain = 0.08, HighPassHz = 3000, Envelope = Adsr.Pluck(0.003, 0.003), Hold = 0.003, Seed = seed }, 0);
        return b.TrimSilence().ToClip(name, 0.4, 0.2);
    }

    // A draw, a mission collected: a two-bell chime under a shimmer of high notes.
    private static PcmClip Chime(int rate)
    {
        var b = new SynthBuffer(rate, 1.8);
        SoundKit.Bell(b, 0, N(79), 0.35, 0.7);
        SoundKit.Bell(b, 0.09, N(86), 0.3, 0.8);
        for (int i = 0; i < 8; i++)
        {
            // Integer division lifts the second group of four by 5 semitones: 98, 100, 102, 104,
            // then 103, 105, 107, 109.
            SoundKit.Bell(b, 0.15 + i * 0.05, N(98 + (i % 4) * 2 + (i / 4) * 5), 0.07, 0.2);
        }

        b.Echo(0.13, 0.3, 0.4);
        return b.TrimSilence().ToClip("ui06-chime", 0.75, 0.16);
    }

    // Alchemy, 5 to 11 times the stake: a fast climbing run, a bright chord and a spill of coins.
    private static PcmClip BigWin(int rate)
    {
        var b = new SynthBuffer(rate, 2.2);
        double[] run = { 72, 76, 79, 84, 88, 91 };
        for (int i = 0; i < run.Length; i++)
        {
            // The hold of 0.07 s is longer than the 0.06 s step, so neighbouring notes overlap and
            // the run sounds joined.
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.25, Hz = N(run[i]), Gain = 0.2, LowPassHz = 5000, Envelope = Adsr.Pluck(0.12, 0.05), Hold = 0.07 }, i * 0.06);
        }

        foreach (double note in new double[] { 72, 76, 79, 84 })
        {
            // Enters 0.08 s after the last run note, which starts at 5 * 0.06 = 0.3 s.
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.4, Hz = N(note), Gain = 0.1, LowPassHz = 3000, VibratoSemitones = 0.2, Envelope = Adsr.Held(0.01, 0.4, 0.8), Hold = 0.6 }, 0.38);
        }

        for (int i = 0; i < 5; i++)
        {
            // Five coins from 0.42 s to 0.86 s. The factor cycles through 1, 1.06 and 1.12 and the
            // seeds run from 20 to 24, so that no two coins get the same arguments.
            SoundKit.Coin(b, 0.42 + i * 0.11, 0.14, 1 + 0.06 * (i % 3), (uint)(20 + i));
        }

        b.Reverb(0.5, 0.25);
        return b.TrimSilence().ToClip("ui07-big-win", 0.8, 0.2);
    }

    // A main menu click: a firm, short, rounded click.
    private static PcmClip MenuClick(int rate)
    {
        var b = new SynthBuffer(rate, 0.1);
        b.Play(new Tone { Wave = Wave.Square, Duty = 0.5, Hz = 660, Gain = 0.35, LowPassHz = 3500, Envelope = Adsr.Pluck(0.025, 0.015), Hold = 0.03 }, 0);
        // An octave above the square wave, and with a shorter hold, so it colours only the start
        // of the click.
        b.Play(new Tone { Hz = 1320, Gain = 0.2, Envelope = Adsr.Pluck(0.015, 0.01), Hold = 0.015 }, 0);
        b.Play(new Tone { Wave = Wave.Noise, Gain = 0.12, HighPassHz = 2500, Envelope = Adsr.Pluck(0.004, 0.003), Hold = 0.004, Seed = 8 }, 0);
        return b.TrimSilence().ToClip("ui08-menu-click", 0.6, 0.25);
    }

    // A stat reset, a small alchemy win: a rising whoosh landing on a coin.
    private static PcmClip WhooshCoin(int rate)
    {
        var b = new SynthBuffer(rate, 0.9);
        SoundKit.Whoosh(b, 0, 0.28, 600, 5000, 0.5, 9);
        SoundKit.Coin(b, 0.24, 0.35);
        return b.TrimSilence().ToClip("ui09-whoosh-coin", 0.75, 0.2);
    }

    // A buff switched on, the hero's defeat: a low drone bending downwards.
    private static PcmClip DroneDown(int rate)
    {
        var b = new SynthBuffer(rate, 1.3);
        // The tremolo dips the level to 1 - 0.3 = 0.7 of its peak, while the cutoff falls from
        // 1600 Hz to 400 Hz along with the pitch.
        b.Play(new Tone { Wave = Wave.Saw, Hz = 196, EndHz = 73, Gain = 0.35, LowPassHz = 1600, LowPassEndHz = 400, TremoloHz = 7, TremoloDepth = 0.3, Envelope = Adsr.Held(0.03, 0.3, 1), Hold = 0.8 }, 0);
        // Beats against the first saw, and the beating slows as both fall: 2 Hz apart at the
        // start, 0.5 Hz at the end.
        b.Play(new Tone { Wave = Wave.Saw, Hz = 198, EndHz = 73.5, Gain = 0.3, LowPassHz = 1600, LowPassEndHz = 400, Envelope = Adsr.Held(0.03, 0.3, 1), Hold = 0.8 }, 0);
        b.Play(new Tone { Hz = 98, EndHz = 36.7, Gain = 0.4, Envelope = Adsr.Held(0.03, 0.3, 1), Hold = 0.8 }, 0);
        return b.TrimSilence().ToClip("ui10-drone-down", 0.75, 0.22);
    }

    // An upgrade failed: a crack, then a sorry little slide down.
    private static PcmClip Crack(int rate)
    {
        var b = new SynthBuffer(rate, 1.0);
        b.Play(new Tone { Wave = Wave.Noise, Hz = 6000, Gain = 0.5, HighPassHz = 700, Envelope = Adsr.Pluck(0.05, 0.04), Hold = 0.05, Seed = 12 }, 0);
        SoundKit.Clack(b, 0.01, 700, 0.3, 13);
        double[] fall = { 67, 66, 65, 62 };
        for (int i = 0; i < fall.Length; i++)
        {
            double hold = i == fall.Length - 1 ? 0.28 : 0.09;
            // An EndHz of 0 keeps the pitch level, so only the last note slides, from 62 down to
            // 60.5. Starts run from 0.1 s to 0.43 s, behind the crack.
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.25, Hz = N(fall[i]), EndHz = i == fall.Length - 1 ? N(fall[i] - 1.5) : 0, Gain = 0.2, LowPassHz = 2200, Envelope = Adsr.Held(0.006, 0.05, 0.85), Hold = hold }, 0.1 + i * 0.11);
        }

        return b.TrimSilence().ToClip("ui12-crack", 0.75, 0.2);
    }

    // The stake returned: a single, even ding.
    private static PcmClip Ding(int rate)
    {
        var b = new SynthBuffer(rate, 1.2);
        SoundKit.Bell(b, 0, N(81), 0.5, 0.6);
        return b.TrimSilence().ToClip("ui13-ding", 0.7, 0.16);
    }

    // A stage chosen: a drum hit and a rising sweep, off we go.
    private static PcmClip DrumRise(int rate)
    {
        var b = new SynthBuffer(rate, 1.1);
        SoundKit.Kick(b, 0, 0.6, 0.35);
        SoundKit.Tom(b, 0, 110, 0.4);
        SoundKit.Snare(b, 0, 0.25, 14);
        // The pitch rises two octaves in 0.5 s, as long as the hold, while the cutoff sweep is
        // spread over the note's whole Length and so is still opening when the pitch has arrived.
        b.Play(new Tone { Wave = Wave.Saw, Hz = 220, EndHz = 880, SweepTime = 0.5, Gain = 0.15, LowPassHz = 800, LowPassEndHz = 5000, Envelope = new Adsr(0.3, 1, 1, 0.08), Hold = 0.5 }, 0.08);
        SoundKit.Whoosh(b, 0.08, 0.5, 500, 7000, 0.25, 15);
        return b.TrimSilence().ToClip("ui14-drum-rise", 0.8, 0.22);
    }

    // Alchemy, 21 times the stake: a jingle with a tune, a drum roll of coins and a last shining chord.
    private static PcmClip Jackpot(int rate)
    {
        var b = new SynthBuffer(rate, 3.6);
        (double beat, double note, double len)[] tune =
        {
            (0, 72, 0.5), (0.5, 76, 0.5), (1, 79, 0.5), (1.5, 84, 1), (2.5, 79, 0.5), (3, 84, 0.5), (3.5, 88, 0.5),
            (4, 91, 2.5),
        };
        // Seconds per beat; the tune's times and lengths are in beats, so this sets its tempo. The
        // coins below are timed in seconds and do not follow it.
        const double beat = 0.16;
        foreach (var (at, note, len) in tune)
        {
            // Holding 0.9 of the written length leaves a small gap between notes: half a beat is
            // 0.08 s, held for 0.072 s. Vibrato needs more than one beat, so only the final
            // 2.5-beat note has it.
            b.Play(new Tone { Wave = Wave.Square, Duty = 0.25, Hz = N(note), Gain = 0.22, LowPassHz = 5000, VibratoSemitones = len > 1 ? 0.3 : 0, Envelope = Adsr.Held(0.005, 0.06, 0.8), Hold = len * beat * 0.9 }, at * beat);
            SoundKit.Xylophone(b, at * beat, N(note - 12), 0.18);
        }

        foreach (double note in new double[] { 60, 64, 67, 72 })
        {
            // Lands with the tune's last note, at 4 * 0.16 = 0.64 s, and so does the crash.
            b.Play(new Tone { Wave = Wave.Saw, Hz = N(note), Gain = 0.07, LowPassHz = 2200, Envelope = Adsr.Held(0.05, 0.8, 0.9), Hold = 1.2 }, 4 * beat);
        }

        // A fixed seed scatters the coins the same way in each build. SynthNoise is a struct that
        // carries its own state, so passing it by value to a helper would leave this copy where it
        // was.
        var noise = new SynthNoise(1521);
        for (int i = 0; i < 16; i++)
        {
            // The jitter stays below 0.05 s, less than the 0.13 s spacing, so coins never change
            // order; the last starts before 2.2 s.
            double at = 0.2 + i * 0.13 + noise.Range(0, 0.05);
            // Takes the second draw of the pass, a factor from 0.9 up to 1.25. Adding, removing or
            // reordering draws changes the coins that follow.
            SoundKit.Coin(b, at, 0.1, 0.9 + noise.Range(0, 0.35), (uint)(100 + i));
        }

        SoundKit.Crash(b, 4 * beat, 0.1, 16, 1.2);
        b.Reverb(0.6, 0.25);
        return b.TrimSilence().ToClip("ui15-jackpot", 0.82, 0.2);
    }

    /// <summary>
    /// Plays alone the same SoundKit coin that BigWin, WhooshCoin and Jackpot layer, leaving its
    /// optional arguments at their defaults.
    /// </summary>
    private static PcmClip Coin(int rate)
    {
        var b = new SynthBuffer(rate, 0.5);
        SoundKit.Coin(b, 0, 0.5);
        return b.TrimSilence().ToClip("ui16-coin", 0.7, 0.2);
    }

    // A tap: the lightest tick.
    private static PcmClip Tap(int rate)
    {
        var b = new SynthBuffer(rate, 0.06);
        b.Play(new Tone { Hz = 2900, Gain = 0.3, Envelope = Adsr.Pluck(0.007, 0.006), Hold = 0.008 }, 0);
        b.Play(new Tone { Wave = Wave.Noise, Gain = 0.15, HighPassHz = 4000, Envelope = Adsr.Pluck(0.003, 0.002), Hold = 0.003, Seed = 17 }, 0);
        return b.TrimSilence().ToClip("ui17-tap", 0.45, 0.2);
    }

    // An icon or a toggle: a two-part click, like a switch going over.
    private static PcmClip Click(int rate)
    {
        var b = new SynthBuffer(rate, 0.1);
        b.Play(new Tone { Hz = 1700, Gain = 0.35, Envelope = Adsr.Pluck(0.008, 0.006), Hold = 0.008 }, 0);
        b.Play(new Tone { Wave = Wave.Noise, Gain = 0.15, HighPassHz = 3000, Envelope = Adsr.Pluck(0.003, 0.002), Hold = 0.003, Seed = 18 }, 0);
        // The second half of the click: it starts at 0.028 s, well after the first tone's 0.008 s
        // hold, and sits lower, at 900 Hz against 1700 Hz, so the ear hears two parts.
        b.Play(new Tone { Wave = Wave.Triangle, Hz = 900, Gain = 0.3, Envelope = Adsr.Pluck(0.012, 0.008), Hold = 0.012 }, 0.028);
        return b.TrimSilence().ToClip("ui18-click", 0.55, 0.25);
    }
}
