using Rattlebones.Content.Sound;

namespace Rattlebones.Tests.Sound;

public class CompositionTests
{
    [Theory]
    [InlineData("C", new[] { 0, 4, 7 })]
    [InlineData("Am", new[] { 9, 0, 4 })]
    [InlineData("E7", new[] { 4, 8, 11, 2 })]
    [InlineData("F#m", new[] { 6, 9, 1 })]
    [InlineData("Bb", new[] { 10, 2, 5 })]
    [InlineData("Bdim", new[] { 11, 2, 5 })]
    [InlineData("Dsus4", new[] { 2, 7, 9 })]
    [InlineData("Fmaj7", new[] { 5, 9, 0, 4 })]
    public void ChordNamesGiveTheirNotes(string name, int[] pitchClasses)
    {
        Assert.Equal(pitchClasses, Chord.Parse(name).PitchClasses.ToArray());
    }

    [Theory]
    [InlineData("")]
    [InlineData("H")]
    [InlineData("Cx9")]
    public void AMistypedChordIsRefusedByName(string name)
    {
        var e = Assert.Throws<FormatException>(() => Chord.Parse(name));
        Assert.Contains($"'{name}'", e.Message);
    }

    [Fact]
    public void CloseVoicingsStayNearTheirCentre()
    {
        foreach (string name in new[] { "C", "F", "G7", "Am", "E" })
        {
            int[] v = Chord.Parse(name).Voicing(64);
            Assert.All(v, n => Assert.InRange(n, 58, 69));
        }
    }

    public static TheoryData<int, int, MelodyStyle, string, int> Tunes => new()
    {
        { 9, 3, MelodyStyle.Waltz, "Am Dm E7 Am F Dm E7 Am", 1 },
        { 0, 4, MelodyStyle.Steady, "C G Am F C G F,G C", 2 },
        { 2, 4, MelodyStyle.Driving, "Bm G D A Bm G Em A", 3 },
        { 0, 4, MelodyStyle.Broad, "Cm Ab Eb Bb Cm Ab Fm G", 4 },
        { 2, 4, MelodyStyle.Sparse, "Dm Bb A Dm", 5 },
    };

    [Theory]
    [MemberData(nameof(Tunes))]
    public void TunesKeepToTheirRangeKeyAndChords(int tonic, int beatsPerBar, MelodyStyle style, string chart, int seed)
    {
        var key = new MusicKey(tonic, tonic == 0 && style == MelodyStyle.Steady ? MusicKey.Major : MusicKey.NaturalMinor);
        var score = new Score(120, beatsPerBar, key);
        score.Chart(chart);
        var notes = MelodyWriter.Write(score, 0, score.Bars, style, (uint)seed, 64, 84);

        Assert.NotEmpty(notes);
        Assert.All(notes, n => Assert.InRange(n.Midi, 64, 84));
        // Every note is in the key, or is a tone of the chord under it.
        Assert.All(notes, n => Assert.True(key.Contains(n.Midi) || score.ChordAt(n.Beat).Has(n.Midi), $"{n.Midi} at beat {n.Beat}"));
        // Downbeats land on chord tones.
        Assert.All(notes.Where(n => n.Beat % beatsPerBar == 0), n => Assert.True(score.ChordAt(n.Beat).Has(n.Midi), $"{n.Midi} on the downbeat of bar {n.Beat / beatsPerBar}"));
        // The tune ends on the last chord's root and fills the chart to its end.
        var last = notes[^1];
        Assert.Equal(score.ChordAt(last.Beat).Root, last.Midi % 12);
        Assert.Equal(score.Bars * beatsPerBar, last.Beat + last.Beats, 6);
        // Mostly steps and small leaps, and no note stuck on repeat.
        var moves = notes.Zip(notes.Skip(1), (a, b) => Math.Abs(b.Midi - a.Midi)).ToArray();
        Assert.True(moves.Count(m => m <= 5) >= moves.Length * 0.7);
        for (int i = 3; i < notes.Count; i++)
        {
            Assert.False(notes.Skip(i - 3).Take(4).Select(n => n.Midi).Distinct().Count() == 1, $"four of {notes[i].Midi} in a row");
        }
    }

    [Fact]
    public void ARepeatedRhythmBringsBackTheMotifsShape()
    {
        var score = new Score(120, 4, new MusicKey(0, MusicKey.Major));
        score.Chart("C F C G C F G C");
        var notes = MelodyWriter.Write(score, 0, 8, MelodyStyle.Steady, 7, 60, 84);
        var bar1 = notes.Where(n => n.Beat < 4).ToArray();
        var bar3 = notes.Where(n => n.Beat >= 8 && n.Beat < 12).ToArray();
        Assert.Equal(bar1.Select(n => n.Beats), bar3.Select(n => n.Beats));
        var key = score.Key;
        int[] Shape(ScoreNote[] bar) => bar.Select(n => key.StepNear(n.Midi) - key.StepNear(bar[0].Midi)).ToArray();
        int[] first = Shape(bar1);
        int[] again = Shape(bar3);
        // The same moves, except that a note on a strong beat may shift a step or two onto the new chord.
        Assert.All(first.Zip(again), p => Assert.InRange(Math.Abs(p.First - p.Second), 0, 2));
        Assert.True(first.Zip(again).Count(p => p.First == p.Second) * 2 >= first.Length);
    }

    [Fact]
    public void TheLoopIsExactlyAsLongAsTheChart()
    {
        var score = new Score(125, 4, new MusicKey(0, MusicKey.Major));
        score.Chart("C G Am F");
        score.Note(0, 1, Instrument.Celesta, 72, 0.5, wet: false);
        var clip = score.Render("probe", 22050);
        // 4 bars of 4 beats at 125 per minute: 7.68 s.
        Assert.Equal((int)Math.Round(7.68 * 22050), clip.Samples.Length);
    }

    [Fact]
    public void ANoteRingingPastTheEndIsHeardOverTheStart()
    {
        var score = new Score(120, 4, new MusicKey(0, MusicKey.Major));
        score.Chart("C C");
        // A long note struck on the last beat, and an echo, both spill over the loop's end.
        score.Note(7, 1.5, Instrument.Organ, 69, 0.8, wet: true);
        var clip = score.Render("wrap", 22050, echoBeats: 1, echoFeedback: 0.3, echoMix: 0.5);
        Assert.True(ClipAnalysis.Rms(clip, 0, 0.2) > 0.05);
        Assert.Equal(69, ClipAnalysis.DominantMidi(clip, 0, 0.2));
        // Its echo, a beat after the note's end-of-loop start, too.
        Assert.True(ClipAnalysis.Rms(clip, 0.5, 0.2) > 0.01);
        Assert.True(ClipAnalysis.Rms(clip, 2.0, 0.5) < 0.01);
    }
}
