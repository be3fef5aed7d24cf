using System.Globalization;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>
/// A piece of music being written: a chord chart of bars, and parts (bass, chords, arpeggios, a tune, drums)
/// written against it with step patterns. <see cref="Render"/> plays it all as one seamless loop.
/// </summary>
/// <remarks>
/// Patterns have one character per sixteenth note and repeat over the bars they are given. For note parts a
/// note letter starts a note that lasts until the next letter or a '_' (rest); '.' holds; a held note is
/// struck again where the chord changes. Bass letters: R root, 3 third, 5 fifth, 7 seventh, 8 octave, L the
/// fifth below; chord patterns use x; arpeggios use digits, the chord tones from the lowest up. Drum patterns:
/// X accent, x hit, o soft, '.' nothing.
/// </remarks>
public sealed class Score
{
    private readonly List<(double Beat, bool Wet, Action<SynthBuffer, double> Play)> _events = new();
    private readonly List<(double Beat, double Beats, Chord Chord)> _chart = new();

    /// <summary>What the score plays, note by note, in words: the music it renders is a function of this, the
    /// mixing and <see cref="SynthesiserVersion"/> alone.</summary>
    private readonly System.Text.StringBuilder _content = new();
    private string _mix = "";
    private double _echoBeats = 0.75, _echoFeedback = 0.3, _echoMix = 0.3, _room = 0.5, _roomMix = 0.2, _loudness = 0.16;

    /// <summary>The version of the synthesiser: the instruments, drums, tones, effects and mixing code. Raise it
    /// whenever a change there changes the samples a score renders, so that kept music made before is made again.</summary>
    public const int SynthesiserVersion = 1;
    private const int Slices = 8;
    private uint _seed = 1;

    public Score(double bpm, int beatsPerBar, MusicKey key)
    {
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Key = key;
    }

    public double Bpm { get; }
    public int BeatsPerBar { get; }
    public MusicKey Key { get; }
    public int Bars { get; private set; }
    public double BeatSeconds => 60 / Bpm;
    public double Seconds => Bars * BeatsPerBar * BeatSeconds;
    private int StepsPerBar => BeatsPerBar * 4;

    /// <summary>Appends bars to the chart: bars split by spaces, a bar's chords split by commas (sharing the bar
    /// evenly). Returns the index of the first new bar.</summary>
    public int Chart(string progression)
    {
        int first = Bars;
        foreach (string bar in progression.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] chords = bar.Split(',');
            double each = BeatsPerBar / (double)chords.Length;
            for (int i = 0; i < chords.Length; i++)
            {
                _chart.Add((Bars * BeatsPerBar + i * each, each, Chord.Parse(chords[i])));
            }

            Bars++;
        }

        return first;
    }

    public Chord ChordAt(double beat)
    {
        if (_chart.Count == 0)
        {
            throw new InvalidOperationException("The chord chart is empty.");
        }

        double total = Bars * BeatsPerBar;
        double b = ((beat % total) + total) % total;
        for (int i = _chart.Count - 1; i >= 0; i--)
        {
            if (_chart[i].Beat <= b + 1e-9)
            {
                return _chart[i].Chord;
            }
        }

        return _chart[0].Chord;
    }

    public void Bass(int bar, int bars, Instrument instrument, string pattern, int lowest, double gain)
    {
        foreach (var (beat, beats, token, chord) in Tokens(bar, bars, pattern))
        {
            int root = chord.RootFrom(lowest);
            int midi = token switch
            {
                '3' => chord.Tone(root, 1),
                '5' => root + (chord.Intervals.Length > 2 ? chord.Intervals[2] : 7),
                '7' => chord.Intervals.Length > 3 ? root + chord.Intervals[3] : root + 10,
                '8' => root + 12,
                'L' => root - 5,
                _ => root,
            };
            Note(beat, beats, instrument, midi, gain * Accent(beat), wet: false);
        }
    }

    public void Chords(int bar, int bars, Instrument instrument, string pattern, int centre, double gain, bool wet = false)
    {
        foreach (var (beat, beats, _, chord) in Tokens(bar, bars, pattern))
        {
            foreach (int midi in chord.Voicing(centre))
            {
                Note(beat, beats, instrument, midi, gain * Accent(beat), wet);
            }
        }
    }

    public void Arpeggio(int bar, int bars, Instrument instrument, string pattern, int centre, double gain, bool wet = true)
    {
        foreach (var (beat, beats, token, chord) in Tokens(bar, bars, pattern))
        {
            int[] voiced = chord.Voicing(centre);
            int degree = token - '0';
            int midi = voiced[degree % voiced.Length] + 12 * (degree / voiced.Length);
            Note(beat, beats, instrument, midi, gain * Accent(beat), wet);
        }
    }

    /// <summary>Writes a tune with <see cref="MelodyWriter"/> and plays it; the same seed over the same chords
    /// writes the same tune, so a section that comes back sings the same melody.</summary>
    public IReadOnlyList<ScoreNote> Melody(int bar, int bars, Instrument instrument, MelodyStyle style, uint seed, int low, int high, double gain, bool wet = true, int transpose = 0)
    {
        var notes = MelodyWriter.Write(this, bar, bars, style, seed, low, high);
        foreach (var n in notes)
        {
            Note(n.Beat, n.Beats * 0.92, instrument, n.Midi + transpose, gain * n.Velocity, wet);
        }

        return notes;
    }

    /// <summary>Plays notes written out by hand.</summary>
    public void Line(IEnumerable<ScoreNote> notes, Instrument instrument, double gain, bool wet, int transpose = 0)
    {
        foreach (var n in notes)
        {
            Note(n.Beat, n.Beats, instrument, n.Midi + transpose, gain * n.Velocity, wet);
        }
    }

    public void Drums(int bar, int bars, Drum drum, string pattern, double gain, string? lastBar = null)
    {
        for (int b = 0; b < bars; b++)
        {
            for (int s = 0; s < StepsPerBar; s++)
            {
                char c = lastBar != null && b == bars - 1
                    ? lastBar[s % lastBar.Length]
                    : pattern[(b * StepsPerBar + s) % pattern.Length];
                double v = c switch { 'X' => 1.0, 'x' => 0.8, 'o' => 0.5, _ => 0 };
                if (v > 0)
                {
                    Hit((bar + b) * BeatsPerBar + s / 4.0, drum, gain * v);
                }
            }
        }
    }

    public void Hit(double beat, Drum drum, double gain)
    {
        uint seed = _seed++;
        _content.Append(CultureInfo.InvariantCulture, $"hit {beat:R} {drum} {gain:R} {seed}\n");
        _events.Add((beat, false, (buf, at) => Instruments.Hit(buf, drum, at, gain, seed)));
    }

    public void Note(double beat, double beats, Instrument instrument, int midi, double gain, bool wet)
    {
        uint seed = _seed++;
        double seconds = beats * BeatSeconds;
        _content.Append(CultureInfo.InvariantCulture, $"note {beat:R} {seconds:R} {instrument} {midi} {gain:R} {wet} {seed}\n");
        _events.Add((beat, wet, (buf, at) => Instruments.Play(buf, instrument, at, midi, seconds, gain, seed)));
    }

    /// <summary>Sets how the parts are mixed when the score is rendered: the echo, the room and the loudness.</summary>
    public Score Mix(double echoBeats = 0.75, double echoFeedback = 0.3, double echoMix = 0.3, double room = 0.5, double roomMix = 0.2, double loudness = 0.16)
    {
        (_echoBeats, _echoFeedback, _echoMix, _room, _roomMix, _loudness) = (echoBeats, echoFeedback, echoMix, room, roomMix, loudness);
        _mix = string.Create(CultureInfo.InvariantCulture, $"mix {echoBeats:R} {echoFeedback:R} {echoMix:R} {room:R} {roomMix:R} {loudness:R}");
        return this;
    }

    /// <summary>Names what this score renders at a sample rate: the same text exactly when the same samples would
    /// come out (the synthesiser's version, the tempo, the length, the mixing and every note).</summary>
    public string ContentKey(int rate)
    {
        string all = string.Create(CultureInfo.InvariantCulture, $"synth {SynthesiserVersion}\nrate {rate}\nbpm {Bpm:R} {BeatsPerBar} {Bars}\n{_mix}\n") + _content;
        byte[] hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(all));
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }

    /// <summary>Renders with the mixing set by <see cref="Mix"/>.</summary>
    public PcmClip Render(string name, int rate) => Render(name, rate, _echoBeats, _echoFeedback, _echoMix, _room, _roomMix, _loudness);

    /// <summary>
    /// Plays every part into a loop of exactly the chart's length. Sounds still ringing at the end (and the
    /// echo and room of the wet parts) are wrapped onto the start, so the loop's seam is as smooth as any other
    /// moment of the music.
    /// </summary>
    public PcmClip Render(string name, int rate, double echoBeats, double echoFeedback = 0.3, double echoMix = 0.3, double room = 0.5, double roomMix = 0.2, double loudness = 0.16)
    {
        int loop = (int)Math.Round(Seconds * rate);
        const double tailSeconds = 3.5;
        var dry = new SynthBuffer(rate, loop + (int)(tailSeconds * rate));
        var send = new SynthBuffer(rate, dry.Length);

        // The notes are played in time slices side by side, each into its own short buffer; the slices are then
        // added up in a fixed order, so the result is the same however the work was shared out.
        double sliceSeconds = Seconds / Slices;
        var slices = new (SynthBuffer Dry, SynthBuffer Send)[Slices];
        Parallel.For(0, Slices, k =>
        {
            double from = k * sliceSeconds;
            double to = k == Slices - 1 ? double.MaxValue : from + sliceSeconds;
            var sliceDry = new SynthBuffer(rate, sliceSeconds + tailSeconds);
            var sliceSend = new SynthBuffer(rate, sliceSeconds + tailSeconds);
            foreach (var (beat, wet, play) in _events)
            {
                double at = beat * BeatSeconds;
                if (at >= from && at < to)
                {
                    play(wet ? sliceSend : sliceDry, at - from);
                }
            }

            slices[k] = (sliceDry, sliceSend);
        });

        for (int k = 0; k < Slices; k++)
        {
            dry.Mix(slices[k].Dry, k * sliceSeconds);
            send.Mix(slices[k].Send, k * sliceSeconds);
        }

        // The echo and the room both feed from the wet parts, side by side.
        float[] echo = Array.Empty<float>();
        float[] reverb = Array.Empty<float>();
        Parallel.Invoke(
            () => echo = send.EchoOf(echoBeats * BeatSeconds, echoFeedback),
            () => reverb = send.ReverbOf(room));
        dry.Mix(send).Add(echo, echoMix).Add(reverb, roomMix).HighPass(25);
        return dry.Fold(loop).ToClip(name, 0.9, loudness);
    }

    private double Accent(double beat)
    {
        double inBar = beat % BeatsPerBar;
        return inBar < 1e-6 ? 1.0 : 0.88;
    }

    private IEnumerable<(double Beat, double Beats, char Token, Chord Chord)> Tokens(int bar, int bars, string pattern)
    {
        int first = bar * StepsPerBar;
        int end = (bar + bars) * StepsPerBar;
        int start = -1;
        char token = ' ';
        Chord? held = null;
        for (int s = first; s <= end; s++)
        {
            char c = s < end ? pattern[(s - first) % pattern.Length] : '_';
            Chord? now = s < end ? ChordAt(s / 4.0) : null;
            bool restrike = c == '.' && held != null && now != null && !ReferenceEquals(now, held);
            if (start >= 0 && (c != '.' || restrike))
            {
                yield return (start / 4.0, (s - start) / 4.0, token, held!);
                start = -1;
            }

            if (restrike)
            {
                start = s;
                held = now;
            }
            else if (c != '.' && c != '_' && c != ' ' && s < end)
            {
                start = s;
                token = c;
                held = now;
            }
        }
    }
}
