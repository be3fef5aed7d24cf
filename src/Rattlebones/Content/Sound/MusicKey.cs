namespace Rattlebones.Content.Sound;

/// <summary>A key: a tonic pitch class (C = 0) and the seven steps of its scale.</summary>
public sealed record MusicKey(int Tonic, int[] Steps)
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] NaturalMinor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };
    public static readonly int[] Phrygian = { 0, 1, 3, 5, 7, 8, 10 };

    /// <summary>The MIDI note of scale step <paramref name="step"/> (step 0 is the tonic in octave 4, middle C's
    /// octave; 7 is an octave up, negative goes down).</summary>
    public int NoteOfStep(int step)
    {
        int octave = (int)Math.Floor(step / 7.0);
        int degree = step - octave * 7;
        return 60 + Tonic + octave * 12 + Steps[degree];
    }

    /// <summary>The scale step closest to a MIDI note (ties go down).</summary>
    public int StepNear(int midi)
    {
        int best = 0;
        int bestDistance = int.MaxValue;
        int guess = (int)Math.Round((midi - 60 - Tonic) * 7 / 12.0);
        for (int s = guess - 3; s <= guess + 3; s++)
        {
            int d = Math.Abs(NoteOfStep(s) - midi);
            if (d < bestDistance)
            {
                best = s;
                bestDistance = d;
            }
        }

        return best;
    }

    public bool Contains(int pitchClass) => Steps.Any(s => (Tonic + s) % 12 == ((pitchClass % 12) + 12) % 12);
}
