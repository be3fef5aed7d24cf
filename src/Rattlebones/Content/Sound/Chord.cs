using System.Globalization;

namespace Rattlebones.Content.Sound;

/// <summary>A chord by name ("Am", "E7", "Fmaj7", "Bdim", "Dsus4"): its root pitch class and intervals.</summary>
public sealed record Chord(string Name, int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["dim"] = new[] { 0, 3, 6 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["5"] = new[] { 0, 7 },
    };

    private static readonly Dictionary<char, int> Letters = new()
    {
        ['C'] = 0,
        ['D'] = 2,
        ['E'] = 4,
        ['F'] = 5,
        ['G'] = 7,
        ['A'] = 9,
        ['B'] = 11,
    };

    public static Chord Parse(string name)
    {
        if (string.IsNullOrEmpty(name) || !Letters.TryGetValue(name[0], out int root))
        {
            throw new FormatException($"'{name}' is not a chord name.");
        }

        int i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            root += name[i] == '#' ? 1 : -1;
            i++;
        }

        string quality = name[i..];
        if (!Qualities.TryGetValue(quality, out var intervals))
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"'{name}' has an unknown chord quality '{quality}'."));
        }

        return new Chord(name, (root + 12) % 12, intervals);
    }

    public IEnumerable<int> PitchClasses => Intervals.Select(v => (Root + v) % 12);

    public bool Has(int midi) => PitchClasses.Contains(((midi % 12) + 12) % 12);

    /// <summary>The chord tone <paramref name="degree"/> (0 root, 1 third, 2 fifth, 3 seventh or the octave)
    /// placed on the root's MIDI note <paramref name="rootMidi"/>.</summary>
    public int Tone(int rootMidi, int degree)
    {
        int n = Intervals.Length;
        int octave = degree / n;
        return rootMidi + Intervals[degree % n] + 12 * octave;
    }

    /// <summary>The MIDI note of the root in the octave that starts at <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest)
    {
        int r = lowest + ((Root - lowest) % 12 + 12) % 12;
        return r;
    }

    /// <summary>A close voicing: each chord tone placed within the octave around <paramref name="centre"/>,
    /// so chords move by small steps from one to the next.</summary>
    public int[] Voicing(int centre)
    {
        var notes = new List<int>();
        foreach (int pc in PitchClasses)
        {
            int n = centre - 6 + ((pc - (centre - 6)) % 12 + 12) % 12;
            notes.Add(n);
        }

        notes.Sort();
        return notes.ToArray();
    }
}
