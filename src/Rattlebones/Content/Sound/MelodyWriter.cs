namespace Rattlebones.Content.Sound;

/// <summary>
/// Writes a tune over a run of bars. Bars are grouped in phrases whose rhythms repeat (a b a c ...), and a bar
/// that repeats the opening rhythm also repeats its melodic shape, so the tune has a motif one can hum.
/// Notes on strong beats land on the chord's tones, the others move by step through the key (taking the
/// chord's own note where the chord leaves the key, as the raised seventh over a minor key's dominant), the
/// line arches up and down over each phrase and the run ends on the chord's root.
/// </summary>
public static class MelodyWriter
{
    private static readonly int[][] Waltz = { new[] { 4, 4, 4 }, new[] { 8, 4 }, new[] { 6, 2, 4 }, new[] { 4, 2, 2, 4 }, new[] { 4, 8 }, new[] { 2, 2, 4, 4 } };
    private static readonly int[][] Steady = { new[] { 4, 4, 4, 4 }, new[] { 6, 2, 4, 4 }, new[] { 4, 4, 8 }, new[] { 2, 2, 4, 4, 4 }, new[] { 4, 2, 2, 8 }, new[] { 8, 4, 4 }, new[] { 4, 4, 2, 2, 4 } };
    private static readonly int[][] Driving = { new[] { 2, 2, 2, 2, 4, 4 }, new[] { 4, 2, 2, 4, 4 }, new[] { 3, 3, 2, 4, 4 }, new[] { 2, 2, 4, 2, 2, 4 }, new[] { 4, 4, 2, 2, 2, 2 }, new[] { 3, 3, 4, 6 } };
    private static readonly int[][] Broad = { new[] { 8, 8 }, new[] { 12, 4 }, new[] { 6, 2, 8 }, new[] { 4, 4, 8 }, new[] { 8, 4, 4 }, new[] { 6, 2, 4, 4 } };
    private static readonly int[][] Sparse = { new[] { 16 }, new[] { 8, 8 }, new[] { 12, 4 }, new[] { -4, 4, 8 }, new[] { 4, 12 }, new[] { -8, 4, 4 } };

    public static List<ScoreNote> Write(Score score, int firstBar, int bars, MelodyStyle style, uint seed, int low, int high)
    {
        var rng = new SynthNoise(seed);
        int stepsPerBar = score.BeatsPerBar * 4;
        var cells = CellsFor(style, score.BeatsPerBar);
        var plan = PhrasePlan(bars, cells, stepsPerBar, ref rng);

        var notes = new List<ScoreNote>();
        bool repeated = false;
        int prev = NearestChordTone(score.ChordAt(firstBar * score.BeatsPerBar), (low + high) / 2, low, high);
        var motif = new List<int>();
        int motifCell = -1;
        int motifStart = prev;
        for (int b = 0; b < bars; b++)
        {
            var (cell, cellId, phrasePos, phraseLength) = plan[b];
            bool repeatsMotif = cellId == motifCell && motif.Count > 0;
            bool recordMotif = motifCell == -1 && cellId >= 0;
            if (recordMotif)
            {
                motifCell = cellId;
            }

            int step = 0;
            int noteInCell = 0;
            int anchor = -1;
            foreach (int len in cell)
            {
                int length = Math.Abs(len);
                if (len < 0)
                {
                    step += length;
                    continue;
                }

                double beat = (firstBar + b) * score.BeatsPerBar + step / 4.0;
                var chord = score.ChordAt(beat);
                var options = PitchOptions(score.Key, chord, low, high);
                bool strong = step == 0 || (stepsPerBar == 16 && step == 8) || length >= 8;
                bool last = b == bars - 1 && step + length >= stepsPerBar;
                bool phraseEnd = phrasePos == phraseLength - 1 && step + length >= stepsPerBar;
                int at = IndexNear(options, prev);
                int choice;
                if (last)
                {
                    choice = IndexNear(options, NearestRoot(chord, prev, low, high));
                }
                else if (repeatsMotif && noteInCell < motif.Count)
                {
                    // The motif again: its first note moved onto the new chord, then the same moves through
                    // the scale, so the shape comes back even where the harmony has changed.
                    if (anchor < 0)
                    {
                        anchor = IndexNear(options, NearestChordTone(chord, motifStart, low, high));
                    }

                    choice = Math.Clamp(anchor + motif[noteInCell], 0, options.Count - 1);
                    if (strong && !chord.Has(options[choice]))
                    {
                        choice = NudgeToChord(options, choice, chord);
                    }
                }
                else
                {
                    double progress = (phrasePos + step / (double)stepsPerBar) / phraseLength;
                    double target = low + (high - low) * (0.35 + 0.4 * Math.Sin(Math.PI * Math.Min(1, progress * 1.25)));
                    choice = Pick(options, at, chord, strong, step == 0, phraseEnd, target, repeated, ref rng);
                }

                if (recordMotif)
                {
                    if (noteInCell == 0)
                    {
                        motifStart = options[choice];
                        anchor = choice;
                    }

                    motif.Add(choice - anchor);
                }

                double velocity = (strong ? 1.0 : 0.85) * rng.Range(0.92, 1.0);
                notes.Add(new ScoreNote(beat, length / 4.0, options[choice], velocity));
                repeated = options[choice] == prev;
                prev = options[choice];
                step += length;
                noteInCell++;
            }
        }

        return notes;
    }

    private static int[][] CellsFor(MelodyStyle style, int beatsPerBar)
    {
        if (beatsPerBar == 3)
        {
            return Waltz;
        }

        return style switch
        {
            MelodyStyle.Driving => Driving,
            MelodyStyle.Broad => Broad,
            MelodyStyle.Sparse => Sparse,
            _ => Steady,
        };
    }

    // For each bar: its rhythm, an id for the rhythm (bars sharing an id share it), its place in its phrase.
    private static (int[] Cell, int Id, int PhrasePos, int PhraseLength)[] PhrasePlan(int bars, int[][] cells, int stepsPerBar, ref SynthNoise rng)
    {
        int[] order = Enumerable.Range(0, cells.Length).ToArray();
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = rng.Next(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        // Rhythm letters of an eight-bar period: a b a c | a d a end; four bars: a b a end.
        int[] eight = { 0, 1, 0, 2, 0, 3, 0, -1 };
        int[] four = { 0, 1, 0, -1 };
        var plan = new (int[], int, int, int)[bars];
        int[] ending = stepsPerBar == 12 ? new[] { 12 } : new[] { 4, 12 };
        for (int b = 0; b < bars; b++)
        {
            int phraseLength = bars % 8 == 0 ? 8 : 4;
            int pos = b % phraseLength;
            int letter = phraseLength == 8 ? eight[pos] : four[pos];
            bool finalBar = b == bars - 1 || pos == phraseLength - 1;
            if (finalBar && letter == -1)
            {
                plan[b] = (ending, -1, pos, phraseLength);
            }
            else
            {
                int id = order[Math.Max(0, letter) % order.Length];
                plan[b] = (cells[id], id, pos, phraseLength);
            }
        }

        return plan;
    }

    /// <summary>The notes a tune may use over a chord: the key's scale in range, with a chord tone that lies
    /// outside the key taking the place of the scale note beside it.</summary>
    internal static List<int> PitchOptions(MusicKey key, Chord chord, int low, int high)
    {
        var foreign = chord.PitchClasses.Where(pc => !key.Contains(pc)).ToArray();
        var options = new SortedSet<int>();
        for (int s = key.StepNear(low) - 1; key.NoteOfStep(s) <= high + 2; s++)
        {
            int midi = key.NoteOfStep(s);
            foreach (int pc in foreign)
            {
                int diff = ((pc - midi) % 12 + 12) % 12;
                if (diff == 1 && !chord.Has(midi))
                {
                    midi += 1;
                }
                else if (diff == 11 && !chord.Has(midi))
                {
                    midi -= 1;
                }
            }

            if (midi >= low && midi <= high)
            {
                options.Add(midi);
            }
        }

        return options.ToList();
    }

    private static int Pick(List<int> options, int at, Chord chord, bool strong, bool downbeat, bool phraseEnd, double target, bool repeated, ref SynthNoise rng)
    {
        var weights = new double[options.Count];
        double total = 0;
        for (int i = 0; i < options.Count; i++)
        {
            int d = Math.Abs(i - at);
            // Mostly steps, some thirds, a few leaps; the same note twice is fine, three times is dull.
            double w = d switch { 0 => repeated ? 0.02 : 0.2, 1 => 1.0, 2 => 0.8, 3 => 0.3, 4 => 0.2, _ => 0.02 };
            bool tone = chord.Has(options[i]);
            if (downbeat && !tone)
            {
                // A bar always opens on the harmony.
                w = 0;
            }
            else if (strong)
            {
                w *= tone ? 3 : 0.1;
            }
            else if (tone)
            {
                w *= 1.3;
            }

            if (phraseEnd && (options[i] - chord.Root) % 12 == 0)
            {
                w *= 4;
            }

            w *= Math.Exp(-Math.Abs(options[i] - target) / 4.0);
            weights[i] = w;
            total += w;
        }

        if (total <= 0)
        {
            return NudgeToChord(options, at, chord);
        }

        double r = rng.NextUnit() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            r -= weights[i];
            if (r <= 0)
            {
                return i;
            }
        }

        return at;
    }

    private static int NudgeToChord(List<int> options, int index, Chord chord)
    {
        for (int d = 0; d < options.Count; d++)
        {
            if (index - d >= 0 && chord.Has(options[index - d]))
            {
                return index - d;
            }

            if (index + d < options.Count && chord.Has(options[index + d]))
            {
                return index + d;
            }
        }

        return index;
    }

    private static int IndexNear(List<int> options, int midi)
    {
        int best = 0;
        for (int i = 1; i < options.Count; i++)
        {
            if (Math.Abs(options[i] - midi) < Math.Abs(options[best] - midi))
            {
                best = i;
            }
        }

        return best;
    }

    private static int NearestChordTone(Chord chord, int midi, int low, int high)
    {
        int best = midi;
        for (int d = 0; d < 12; d++)
        {
            if (midi - d >= low && chord.Has(midi - d))
            {
                return midi - d;
            }

            if (midi + d <= high && chord.Has(midi + d))
            {
                return midi + d;
            }
        }

        return best;
    }

    private static int NearestRoot(Chord chord, int midi, int low, int high)
    {
        int best = -1;
        for (int m = low; m <= high; m++)
        {
            if ((m - chord.Root) % 12 == 0 && (best < 0 || Math.Abs(m - midi) < Math.Abs(best - midi)))
            {
                best = m;
            }
        }

        return best < 0 ? midi : best;
    }
}
