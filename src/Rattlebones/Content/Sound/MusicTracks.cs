using Rattlebones.Engine.Audio;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Content.Sound;

/// <summary>
/// The six music loops: 0 menu, 1 training, 2 conquest, 3 ranking battle, 4 combined force, 5 master raid.
/// Each is written as a chord chart with its parts and rendered as one seamless loop of 30 seconds or more.
/// </summary>
internal static class MusicTracks
{
    /// <summary>
    /// The order must match the switch in Render, as each track method picks its name by number.
    /// MusicCache.Save deletes other files that begin with a clip's name and a dash, so a cached
    /// track named "music1" would take the files of "music1-training" with it.
    /// </summary>
    public static readonly string[] Names = { "music0-menu", "music1-training", "music2-conquest", "music3-ranking", "music4-combined", "music5-master" };

    public static PcmClip Render(int index, int rate) => Compose(index).Render(Names[index], rate);

    /// <summary>Names what loop <paramref name="index"/> sounds like at a rate (<see cref="Score.ContentKey"/>):
    /// every build of the game with the same synthesiser and the same scores gives the same key.</summary>
    public static string ContentKey(int index, int rate) => Keys.GetOrAdd((index, rate), k => Compose(k.Index).ContentKey(k.Rate));

    /// <summary>The key of the loop named <paramref name="name"/> (one of <see cref="Names"/>).</summary>
    public static string ContentKey(string name, int rate)
    {
        int index = Array.IndexOf(Names, name);
        if (index < 0)
        {
            throw new ArgumentException($"there is no music loop \"{name}\"", nameof(name));
        }

        return ContentKey(index, rate);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Index, int Rate), string> Keys = new();

    /// <summary>The written score of loop <paramref name="index"/>, with its mixing, not yet rendered.</summary>
    public static Score Compose(int index) => index switch
    {
        0 => Menu(),
        1 => Training(),
        2 => Conquest(),
        3 => Ranking(),
        4 => Combined(),
        5 => Master(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Music tracks are numbered 0 to 5."),
    };

    // A relaxed waltz in A minor: bones on the xylophone, a plucked bass on one, soft chords on two and three.
    private static Score Menu()
    {
        var s = new Score(132, 3, new MusicKey(9, MusicKey.NaturalMinor));
        const string a = "Am Dm E7 Am F Dm E7 Am";
        const string b = "C G Am Em F C Dm E7";
        int a1 = s.Chart(a);
        int a2 = s.Chart(a);
        int b1 = s.Chart(b);
        int a3 = s.Chart(a);

        foreach (int at in new[] { a1, a2, a3 })
        {
            s.Melody(at, 8, Instrument.Xylophone, MelodyStyle.Waltz, 11, 69, 88, 0.9);
            s.Bass(at, 8, Instrument.BassPluck, "R...____5___", 45, 0.8);
            s.Chords(at, 8, Instrument.Pluck, "____x___x___", 64, 0.35);
            s.Drums(at, 8, Drum.Clack, "....o...o...", 0.7);
            s.Drums(at, 8, Drum.Kick, "x...........", 0.45);
        }

        // The second time round a celesta doubles the tune an octave down, softly.
        s.Melody(a2, 8, Instrument.Celesta, MelodyStyle.Waltz, 11, 69, 88, 0.35, transpose: -12);

        // The middle turns to the relative major with a flute and a held organ.
        s.Melody(b1, 8, Instrument.Flute, MelodyStyle.Waltz, 12, 67, 84, 0.7);
        s.Bass(b1, 8, Instrument.BassPluck, "R...____5___", 45, 0.8);
        s.Chords(b1, 8, Instrument.Organ, "x...........", 62, 0.3);
        s.Arpeggio(b1, 8, Instrument.Xylophone, "__0_1_2_1___", 72, 0.35);
        s.Drums(b1, 8, Drum.Clack, "....o...o...", 0.7);
        s.Drums(b1, 8, Drum.Kick, "x...........", 0.45);
        s.Drums(b1, 8, Drum.Shaker, "..o...o...o.", 0.8);
        return s.Mix(echoBeats: 1, echoFeedback: 0.25, echoMix: 0.25, room: 0.5, roomMix: 0.22);
    }

    // Steady and upbeat in C major: bouncing octave bass, off-beat plucks, a square lead and a bony back-beat.
    private static Score Training()
    {
        var s = new Score(124, 4, new MusicKey(0, MusicKey.Major));
        const string a = "C G Am F C G F,G C";
        int a1 = s.Chart(a);
        int b1 = s.Chart("Am Em F C Dm Am F G");
        int a2 = s.Chart(a);

        foreach (int at in new[] { a1, b1, a2 })
        {
            s.Bass(at, 8, Instrument.BassSynth, "R_R_8_R_R_R_8_R_", 36, 0.7);
            s.Chords(at, 8, Instrument.Pluck, "__x___x___x___x_", 64, 0.4);
            s.Drums(at, 8, Drum.Kick, "x.......x.x.....", 0.9);
            s.Drums(at, 8, Drum.Snare, "....x.......x...", 0.8, "....x.......x.xx");
            s.Drums(at, 8, Drum.Hat, "x.o.x.o.x.o.x.o.", 0.9);
        }

        s.Melody(a1, 8, Instrument.SquareLead, MelodyStyle.Steady, 21, 67, 84, 0.8);
        s.Melody(a2, 8, Instrument.SquareLead, MelodyStyle.Steady, 21, 67, 84, 0.8);
        s.Melody(b1, 8, Instrument.Flute, MelodyStyle.Steady, 22, 69, 86, 0.7);
        s.Drums(b1, 8, Drum.Clack, "..x...x...x...x.", 0.6);
        s.Chords(b1, 8, Instrument.SoftPad, "x...............", 60, 0.6);
        s.Hit(a1 * 4, Drum.Crash, 0.7);
        s.Hit(a2 * 4, Drum.Crash, 0.7);
        return s.Mix(echoBeats: 0.75, echoFeedback: 0.25, echoMix: 0.22, room: 0.35, roomMix: 0.15);
    }

    // Adventurous, in D with a mixolydian lilt: a galloping bass, brass tune, plucked arpeggios and toms.
    private static Score Conquest()
    {
        var s = new Score(138, 4, new MusicKey(2, MusicKey.Mixolydian));
        int a1 = s.Chart("D C G D D C G A");
        int b1 = s.Chart("Bm G D A Bm G Em A");
        int c1 = s.Chart("G A F#m Bm G A D,C D");

        foreach (int at in new[] { a1, b1, c1 })
        {
            s.Bass(at, 8, Instrument.BassSynth, "R__R__R_R__R__8_", 38, 0.7);
            s.Arpeggio(at, 8, Instrument.Pluck, "0_1_2_1_0_1_2_3_", 62, 0.32);
            s.Drums(at, 8, Drum.Kick, "x..x..x.x..x..x.", 0.85);
            s.Drums(at, 8, Drum.Snare, "....x.......x...", 0.75, "....x...x.x.xxxx");
            s.Drums(at, 8, Drum.Hat, "x.x.x.x.x.x.x.x.", 0.8);
            s.Drums(at, 8, Drum.Tom, "................................................................................................................x.....x.......", 0.6);
            s.Hit(at * 4, Drum.Crash, 0.8);
        }

        s.Melody(a1, 8, Instrument.Brass, MelodyStyle.Driving, 31, 62, 81, 0.8);
        s.Melody(b1, 8, Instrument.PulseLead, MelodyStyle.Steady, 32, 66, 83, 0.75);
        s.Chords(b1, 8, Instrument.Strings, "x...............", 60, 0.7);
        s.Melody(c1, 8, Instrument.Brass, MelodyStyle.Broad, 33, 62, 81, 0.85);
        s.Chords(c1, 8, Instrument.Strings, "x.......x.......", 62, 0.7);
        return s.Mix(echoBeats: 0.75, echoFeedback: 0.28, echoMix: 0.25, room: 0.45, roomMix: 0.18);
    }

    // Tense, in E minor: a pulsing driven bass, held strings, a nervous pulse lead and a phrygian turn.
    private static Score Ranking()
    {
        var s = new Score(150, 4, new MusicKey(4, MusicKey.NaturalMinor));
        int a1 = s.Chart("Em Em C B7 Em Em Am B7");
        int b1 = s.Chart("Am Em Am B7 C D B7 B7");
        int c1 = s.Chart("Em F Em F Am D B7 Em");

        foreach (int at in new[] { a1, b1, c1 })
        {
            s.Bass(at, 8, Instrument.BassDrive, "R_RR_RR_R_RR_R8_", 40, 0.6);
            s.Chords(at, 8, Instrument.Strings, "x...............", 60, 0.75);
            s.Drums(at, 8, Drum.Kick, "x.....x...x.....", 0.9);
            s.Drums(at, 8, Drum.Snare, "....x.......x..o", 0.75, "....x.......xxxx");
            s.Drums(at, 8, Drum.Hat, "xoxoxoxoxoxoxoxo", 0.7);
        }

        s.Melody(a1, 8, Instrument.PulseLead, MelodyStyle.Driving, 41, 64, 81, 0.75);
        s.Melody(b1, 8, Instrument.Brass, MelodyStyle.Steady, 42, 62, 79, 0.8);
        s.Drums(b1, 8, Drum.Clack, "..x...x...x..xx.", 0.6);
        s.Melody(c1, 8, Instrument.PulseLead, MelodyStyle.Driving, 43, 64, 83, 0.75);
        s.Arpeggio(c1, 8, Instrument.Celesta, "0.1.2.3.2.1.0.1.", 76, 0.25);
        s.Hit(a1 * 4, Drum.Crash, 0.7);
        s.Hit(c1 * 4, Drum.Crash, 0.7);
        return s.Mix(echoBeats: 0.5, echoFeedback: 0.25, echoMix: 0.2, room: 0.4, roomMix: 0.15);
    }

    // Epic, in C minor at a broad half-time: strings and choir, brass tune, booming drums and tom rolls.
    private static Score Combined()
    {
        var s = new Score(96, 4, new MusicKey(0, MusicKey.NaturalMinor));
        int a1 = s.Chart("Cm Ab Eb Bb Cm Ab Fm G");
        int b1 = s.Chart("Ab Bb Gm Cm Ab Fm G G");

        foreach (int at in new[] { a1, b1 })
        {
            s.Bass(at, 8, Instrument.BassSub, "R.......R...R...", 36, 0.75);
            s.Bass(at, 8, Instrument.BassSynth, "R_R_R_R_R_R_R_R_", 36, 0.35);
            s.Chords(at, 8, Instrument.Strings, "x...............", 60, 0.8);
            s.Arpeggio(at, 8, Instrument.Pluck, "0120012001200120", 67, 0.22);
            s.Drums(at, 8, Drum.Boom, "x...............", 0.8);
            s.Drums(at, 8, Drum.Kick, "x.........x.....", 0.7);
            s.Drums(at, 8, Drum.Snare, "........x.......", 0.85, "........x.x.xxXX");
            s.Drums(at, 8, Drum.Hat, "x.x.x.x.x.x.x.x.", 0.6);
            s.Drums(at, 8, Drum.LowTom, "................................................................................................................x.x.x.xxXxXxXXXX", 0.55);
            s.Hit(at * 4, Drum.Crash, 0.9);
        }

        s.Melody(a1, 8, Instrument.Brass, MelodyStyle.Broad, 51, 60, 79, 0.9);
        s.Melody(b1, 8, Instrument.Brass, MelodyStyle.Broad, 52, 62, 81, 0.9);
        s.Chords(b1, 8, Instrument.Choir, "x.......x.......", 67, 0.7);
        return s.Mix(echoBeats: 0.75, echoFeedback: 0.25, echoMix: 0.2, room: 0.8, roomMix: 0.3);
    }

    // Dark and heavy, in D minor: organ, a driven low bass, slow booms, a few bells and a bony tick.
    private static Score Master()
    {
        var s = new Score(84, 4, new MusicKey(2, MusicKey.NaturalMinor));
        int a1 = s.Chart("Dm Dm Bb A Dm Dm Gm A");
        int b1 = s.Chart("Gm Dm Bb A Gm Dm Eb A");

        foreach (int at in new[] { a1, b1 })
        {
            s.Bass(at, 8, Instrument.BassDrive, "R...R.R.R...R.L.", 38, 0.6);
            s.Bass(at, 8, Instrument.BassSub, "R...............", 26, 0.6);
            s.Chords(at, 8, Instrument.Organ, "x...............", 57, 0.75);
            s.Drums(at, 8, Drum.Boom, "x.......x.......", 0.75);
            s.Drums(at, 8, Drum.Kick, "x..x....x..x....", 0.7);
            s.Drums(at, 8, Drum.Snare, "........x.......", 0.85, "........x...x.xx");
            s.Drums(at, 8, Drum.Hat, "x.x.x.x.x.x.x.x.", 0.5);
            s.Drums(at, 8, Drum.Clack, "..o...o...o...o.", 0.5);
            s.Hit(at * 4, Drum.Crash, 0.8);
        }

        s.Melody(a1, 8, Instrument.Brass, MelodyStyle.Sparse, 61, 57, 74, 0.85);
        s.Melody(b1, 8, Instrument.Celesta, MelodyStyle.Sparse, 62, 69, 86, 0.8);
        s.Chords(b1, 8, Instrument.Choir, "x...............", 62, 0.7);
        return s.Mix(echoBeats: 1.5, echoFeedback: 0.3, echoMix: 0.25, room: 0.85, roomMix: 0.3);
    }
}
