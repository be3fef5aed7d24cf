/*
 * Checks the generated music by measuring its samples: length, loudness, the loop seam, pitch
 * content, difference between tracks, repeatability and export to wave files. xUnit builds a new
 * MusicTests for each case, while the class fixture hands them one shared SoundLibrary, so a
 * finished track serves many cases. The theories take a track index from Tracks or a row from
 * Keys, fetch the clip and pass it to ClipAnalysis for the figures to judge. The tests of
 * repeatability and background making build their own SoundLibrary, so that work done earlier on
 * the shared one cannot decide their result.
 */
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.Sound;

public class MusicTests : IClassFixture<MusicFixture>
{
    // Each track's tonic and the pitch classes its tunes and chords may use (minor keys with the raised
    // seventh of their dominant chord; the conquest theme's mixolydian with the major seventh of its A chord).
    public static TheoryData<int, int, int[]> Keys => new()
    {
        { 0, 9, new[] { 0, 2, 3, 5, 7, 8, 10, 11 } },
        { 1, 0, new[] { 0, 2, 4, 5, 7, 9, 11 } },
        { 2, 2, new[] { 0, 2, 4, 5, 7, 9, 10, 11 } },
        { 3, 4, new[] { 0, 1, 2, 3, 5, 7, 8, 10, 11 } },
        { 4, 0, new[] { 0, 2, 3, 5, 7, 8, 10, 11 } },
        { 5, 2, new[] { 0, 1, 2, 3, 5, 7, 8, 10, 11 } },
    };

    /// <summary>
    /// MemberData wants one object array of arguments per case. The count follows MusicCount, so an
    /// added track joins these theories by itself, while Keys needs a row written by hand.
    /// </summary>
    public static IEnumerable<object[]> Tracks() => Enumerable.Range(0, SoundLibrary.MusicCount).Select(i => new object[] { i });

    private readonly SoundLibrary _library;

    public MusicTests(MusicFixture fixture) => _library = fixture.Library;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EveryTrackIsALongLoudEnoughUnclippedLoop(int index)
    {
        var clip = _library.Music[index];
        Assert.Equal(SoundLibrary.MusicRate, clip.SampleRate);
        Assert.InRange(clip.Seconds, 30, 60);
        Assert.True(ClipAnalysis.Peak(clip) <= 0.95, $"{clip.Name} peaks at {ClipAnalysis.Peak(clip):0.000}");
        // No second of the loop drops out, and none blares over the rest.
        double[] perSecond = ClipAnalysis.RmsPerSecond(clip);
        Assert.All(perSecond, r => Assert.InRange(r, 0.04, 0.3));
        // The range alone would let seconds differ by a factor of 7.5 (0.04 to 0.3); the ratio
        // holds the swing below 3.
        Assert.True(perSecond.Max() / perSecond.Min() < 3, $"{clip.Name} swings from {perSecond.Min():0.00} to {perSecond.Max():0.00}");
    }

    [Fact]
    public void TracksSitAtTheSameLoudness()
    {
        double[] rms = _library.Music.Select(c => ClipAnalysis.Rms(c)).ToArray();
        // 20 * log10(1.41) is just under 3 dB. Comparing the loudest track with the quietest
        // bounds the difference of every other pair too.
        Assert.True(rms.Max() / rms.Min() < 1.41, "tracks differ by more than 3 dB: " + string.Join(", ", rms.Select(r => r.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheLoopSeamIsAsSmoothAsTheMusicAroundIt(int index)
    {
        var clip = _library.Music[index];
        short[] s = clip.Samples;
        // A loop plays the first sample straight after the last, so this difference is the step
        // heard at the wrap, scaled to the range of -1 to 1.
        double seam = Math.Abs(s[0] - s[^1]) / 32768.0;
        double[] steps = ClipAnalysis.Steps(clip);
        // Sorting in ascending order turns an index into a percentile: at 99.9 % of the length,
        // about one step in a thousand is larger.
        Array.Sort(steps);
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{clip.Name} jumps {seam:0.0000} at the seam");

        // The roughness (energy of sample-to-sample change) of 10 ms across the seam against the same measure
        // all through the loop: a click would stand out.
        const int half = 220;
        double Roughness(int centre)
        {
            double e = 0;
            for (int i = centre - half; i < centre + half; i++)
            {
                // In C# the remainder keeps the sign of the dividend, so -1 % n is -1; adding n
                // and taking the remainder again gives n - 1, the last sample. That lets a window
                // centred on 0 cover the end and the start of the loop.
                int a = ((i % s.Length) + s.Length) % s.Length;
                int b = (a + 1) % s.Length;
                double d = (s[b] - s[a]) / 32768.0;
                e += d * d;
            }

            return e;
        }

        // The centres lie at k/401 of the length for k from 1 to 400, so the seam itself is not
        // among them. The product needs long: 400 times a clip of 6 million samples is 2.4
        // billion, more than an int holds.
        var windows = Enumerable.Range(1, 400).Select(k => Roughness((int)((long)k * s.Length / 401))).OrderBy(x => x).ToArray();
        // Index 396 of 400 sorted windows is the fourth roughest, and the seam may reach one and a
        // half times its value.
        Assert.True(Roughness(0) <= windows[(int)(windows.Length * 0.99)] * 1.5, $"{clip.Name} is rough at the seam");
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachTrackStaysInItsKey(int index, int tonic, int[] allowed)
    {
        var clip = _library.Music[index];
        var total = new double[12];
        // Steps through whole seconds; a remainder shorter than a second at the end is left out.
        for (double t = 0; t + 1 <= clip.Seconds; t += 1)
        {
            var chroma = ClipAnalysis.Chroma(clip, t, 1);
            for (int i = 0; i < 12; i++)
            {
                total[i] += chroma[i];
            }
        }

        // The allowed steps are semitones above the tonic and wrap at the octave: tonic 9 with
        // step 3 gives 12 % 12 = 0.
        double inKey = allowed.Sum(st => total[(tonic + st) % 12]) / total.Sum();
        Assert.True(inKey > 0.9, $"{clip.Name}: only {inKey:0.00} of its pitch content is in key");

        // The strongest pitch class belongs to the tonic chord: the track is heard in its key.
        int strongest = Array.IndexOf(total, total.Max());
        // The table decides between major and minor. Track 1 lists 4 but not 3, so its tonic chord
        // is 0, 4, 7; track 0 lists 3 and gets 0, 3, 7.
        int third = allowed.Contains(4) && !allowed.Contains(3) ? 4 : 3;
        Assert.Contains((strongest - tonic + 12) % 12, new[] { 0, third, 7 });
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void HarmonyMovesThroughTheLoop(int index)
    {
        var clip = _library.Music[index];
        var strongest = new HashSet<int>();
        var chromas = new List<double[]>();
        for (double t = 0; t + 1 <= clip.Seconds; t += 1)
        {
            var c = ClipAnalysis.Chroma(clip, t, 1);
            chromas.Add(c);
            strongest.Add(Array.IndexOf(c, c.Max()));
        }

        Assert.True(strongest.Count >= 4, $"{clip.Name} leans on only {strongest.Count} pitch classes");
        // Consecutive seconds differ in pitch content: chords change and the tune moves.
        double changes = 0;
        for (int i = 1; i < chromas.Count; i++)
        {
            changes += chromas[i].Zip(chromas[i - 1], (a, b) => Math.Abs(a - b)).Sum();
        }

        // n seconds have n - 1 transitions, so the sum is divided by that to make long and short
        // tracks comparable.
        Assert.True(changes / (chromas.Count - 1) > 0.25, $"{clip.Name} hardly changes from second to second");
    }

    [Fact]
    public void TracksAreDistinctPieces()
    {
        var tracks = _library.Music.ToArray();
        Assert.Equal(6, tracks.Length);
        Assert.Equal(6, tracks.Select(t => t.Samples.Length).Distinct().Count());
        for (int a = 0; a < tracks.Length; a++)
        {
            for (int b = a + 1; b < tracks.Length; b++)
            {
                // The absolute value makes an inverted copy count as alike. Six tracks give 15
                // pairs.
                Assert.True(Math.Abs(ClipAnalysis.Correlation(tracks[a], tracks[b])) < 0.3);
            }
        }
    }

    [Fact]
    public void MenuMusicIsTheSameEveryTimeItIsMade()
    {
        var fresh = new SoundLibrary();
        Assert.Equal(_library.GetMusic(0).Samples, fresh.GetMusic(0).Samples);
    }

    [Fact]
    public void MusicIsMadeInTheBackgroundAndReadOnceReady()
    {
        var library = new SoundLibrary();
        Task<PcmClip> task = library.GetMusicAsync(3);
        // The track is read without awaiting the task, yet the task must be complete right after.
        // The read therefore has to join the work already begun instead of making a second clip.
        PcmClip clip = library.Music[3];
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(library.IsMusicReady(3));
        Assert.Same(clip, library.GetMusic(3));
        Assert.NotNull(library.MusicGenerationTime(3));
        // Nobody asked for track 4 here, so ready or not ready are both accepted; what fails is a
        // ready track with no generation time.
        Assert.False(library.IsMusicReady(4) && library.MusicGenerationTime(4) == null);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void AskingForAMissingTrackSaysWhichExist(int index)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _library.GetMusic(index));
        Assert.Contains("0 to 5", e.Message);
    }

    [Fact]
    public void ExportWritesEveryClipAsAWaveFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rattlebones-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = _library.ExportWav(dir);
            Assert.Contains(paths, p => p.EndsWith("music0-menu.wav", StringComparison.Ordinal));
            Assert.Contains(paths, p => p.EndsWith("ui15-jackpot.wav", StringComparison.Ordinal));
            Assert.Contains(paths, p => p.EndsWith("skill-11.wav", StringComparison.Ordinal));
            // The counts taken from the library move with it, but 1, 10 and 6 are fixed and must
            // be changed by hand when such clips are added.
            Assert.Equal(Rattlebones.Content.Sound.UiSounds.Count + _library.HeroAttacks.Count + 1 + 10 + Rattlebones.Content.Sound.SkillSounds.Count + 6, paths.Count);
            // The file is a 44-byte header followed by two bytes for each 16-bit sample.
            long expected = 44 + _library.Music[5].Samples.Length * 2L;
            Assert.Equal(expected, new FileInfo(Path.Combine(dir, "music5-master.wav")).Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
