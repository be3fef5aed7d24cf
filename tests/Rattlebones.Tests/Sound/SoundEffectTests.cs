/*
 * Checks the short sound effects by measurement: the interface sounds, the hero's swings, the
 * skull collapse and the blows and deaths of monsters. Clips come from one static SoundLibrary,
 * and ClipAnalysis supplies loudness, pitch and likeness. AssertCleanOneShot gathers the limits
 * that a single sound must meet, and the tests for each group call it. Only the repeatability test
 * builds a second library, to compare the two sample by sample.
 */
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;
using Rattlebones.Feedback;

namespace Rattlebones.Tests.Sound;

public class SoundEffectTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case; an instance field
    /// would build a library every time.
    /// </summary>
    private static readonly SoundLibrary Library = new();

    public static IEnumerable<object[]> UiIndexes() => Enumerable.Range(0, UiSounds.Count).Select(i => new object[] { i });

    [Fact]
    public void InterfaceListHoldsTheNineteenSoundsInPlayOrderAndTheLevelUpLast()
    {
        Assert.Equal(20, Library.UI.Count);
        Assert.All(Library.UI, c => Assert.Equal(SoundLibrary.EffectRate, c.SampleRate));
        // The names carry their index, so a sound inserted or moved in the list shows up here as a
        // wrong prefix.
        Assert.StartsWith("ui04", Library.UI[4].Name);
        Assert.StartsWith("ui15", Library.UI[15].Name);
        Assert.StartsWith("ui19-level-up", Library.UI[UiSound.LevelUp].Name);
    }

    [Theory]
    [MemberData(nameof(UiIndexes))]
    public void EveryInterfaceSoundIsAudibleUnclippedAndEndsQuietly(int index)
    {
        var clip = Library.UI[index];
        AssertCleanOneShot(clip);
    }

    /// <summary>
    /// Each row gives an index into the interface list and the shortest and longest length in
    /// seconds, from ticks of under a tenth of a second to a fanfare of up to 3.6.
    /// </summary>
    [Theory]
    [InlineData(17, 0.01, 0.08)]
    [InlineData(18, 0.02, 0.1)]
    [InlineData(8, 0.02, 0.1)]
    [InlineData(2, 0.04, 0.15)]
    [InlineData(4, 0.25, 0.5)]
    [InlineData(16, 0.25, 0.5)]
    [InlineData(3, 0.8, 1.6)]
    [InlineData(7, 1.0, 2.2)]
    [InlineData(15, 2.0, 3.6)]
    public void InterfaceSoundsLastAsLongAsTheirUse(int index, double minSeconds, double maxSeconds)
    {
        Assert.InRange(Library.UI[index].Seconds, minSeconds, maxSeconds);
    }

    [Fact]
    public void NoTwoInterfaceSoundsAreAlike()
    {
        for (int a = 0; a < Library.UI.Count; a++)
        {
            for (int b = a + 1; b < Library.UI.Count; b++)
            {
                double r = ClipAnalysis.Correlation(Library.UI[a], Library.UI[b]);
                // An inverted copy correlates near -1 and sounds the same, hence the absolute
                // value.
                Assert.True(Math.Abs(r) < 0.9, $"UI {a} and {b} are too alike (correlation {r:0.00})");
            }
        }
    }

    [Fact]
    public void RefusalBuzzIsLowAndTicksAreBright()
    {
        int buzz = ClipAnalysis.DominantMidi(Library.UI[4], 0.02, 0.09);
        // MIDI notes 40 to 52 run from E2 to E3, about 82 to 165 Hz.
        Assert.InRange(buzz, 40, 52);
        // A brighter sound crosses zero more often. The rate is per second, so a tick and a much
        // longer buzz can be compared.
        Assert.True(ClipAnalysis.CrossingsPerSecond(Library.UI[17]) > 3 * ClipAnalysis.CrossingsPerSecond(Library.UI[4]));
    }

    /// <summary>
    /// Each row names an early and a late window by start and length in seconds. For sound 12 the
    /// pitch from 0.12 to 0.20 s is compared with that from 0.46 to 0.56 s, and equal notes fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0.03, 0.1, 0.25, 0.12)]
    [InlineData(10, 0.03, 0.2, 0.6, 0.2)]
    [InlineData(12, 0.12, 0.08, 0.46, 0.1)]
    public void SadSoundsFallInPitch(int index, double earlyAt, double earlyLength, double lateAt, double lateLength)
    {
        var clip = Library.UI[index];
        int early = ClipAnalysis.DominantMidi(clip, earlyAt, earlyLength, lowMidi: 28);
        int late = ClipAnalysis.DominantMidi(clip, lateAt, lateLength, lowMidi: 28);
        Assert.True(late < early, $"UI {index} should fall: {early} then {late}");
    }

    /// <summary>
    /// The mirror of the falling test, with the default lowest note instead of 28. The two windows
    /// must give different notes, the later one higher.
    /// </summary>
    [Theory]
    [InlineData(3, 0.0, 0.09, 0.4, 0.2)]
    [InlineData(1, 0.0, 0.04, 0.23, 0.05)]
    public void HappySoundsClimb(int index, double earlyAt, double earlyLength, double lateAt, double lateLength)
    {
        var clip = Library.UI[index];
        int early = ClipAnalysis.DominantMidi(clip, earlyAt, earlyLength);
        int late = ClipAnalysis.DominantMidi(clip, lateAt, lateLength);
        Assert.True(late > early, $"UI {index} should rise: {early} then {late}");
    }

    [Fact]
    public void HeroHasSeveralDistinctSwingsAndASkullCollapse()
    {
        Assert.True(Library.HeroAttacks.Count >= 3);
        // Append yields a longer sequence without changing the library's list, so the collapse
        // passes the same checks as the swings.
        foreach (var clip in Library.HeroAttacks.Append(Library.SkullDeath))
        {
            AssertCleanOneShot(clip);
        }

        for (int a = 0; a < Library.HeroAttacks.Count; a++)
        {
            for (int b = a + 1; b < Library.HeroAttacks.Count; b++)
            {
                Assert.True(Math.Abs(ClipAnalysis.Correlation(Library.HeroAttacks[a], Library.HeroAttacks[b])) < 0.9);
            }
        }

        // A collapse is a long rattle, not a single knock.
        Assert.True(Library.SkullDeath.Seconds > 0.8);
    }

    /// <summary>
    /// The cases sit on both ends of each range: 0 to 10, 11 to 24, 25 to 39, 40 to 49, and 50
    /// alone. The ids just outside, -1 and 51, fall back to Monster.
    /// </summary>
    [Theory]
    [InlineData(0, MonsterFamily.Beast)]
    [InlineData(10, MonsterFamily.Beast)]
    [InlineData(11, MonsterFamily.Monster)]
    [InlineData(24, MonsterFamily.Monster)]
    [InlineData(25, MonsterFamily.Undead)]
    [InlineData(39, MonsterFamily.Undead)]
    [InlineData(40, MonsterFamily.Boss)]
    [InlineData(49, MonsterFamily.Boss)]
    [InlineData(50, MonsterFamily.Master)]
    [InlineData(-1, MonsterFamily.Monster)]
    [InlineData(51, MonsterFamily.Monster)]
    public void TemplateIdsPickTheirFamily(int id, MonsterFamily family)
    {
        Assert.Equal(family, MonsterFamilies.ForTemplate(id));
    }

    /// <summary>
    /// Ids such as -7 and 999 belong to no template range and must still yield playable sounds.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(30)]
    [InlineData(44)]
    [InlineData(50)]
    [InlineData(-7)]
    [InlineData(999)]
    public void EveryTemplateGetsCleanBlowAndDeathSounds(int id)
    {
        AssertCleanOneShot(Library.MonsterAttack(id));
        AssertCleanOneShot(Library.MonsterDeath(id));
        // Asking twice must return the very same object, so a clip is made once and not again at
        // each blow.
        Assert.Same(Library.MonsterAttack(id), Library.MonsterAttack(id));
    }

    [Fact]
    public void FamiliesSoundDifferentAndBossesWeighMore()
    {
        // One id from each family in the order beast, monster, undead, boss, master. The length
        // checks below rely on these positions: 3 is the boss and 4 the master.
        int[] ids = { 2, 12, 26, 41, 50 };
        var attacks = ids.Select(Library.MonsterAttack).ToArray();
        var deaths = ids.Select(Library.MonsterDeath).ToArray();
        for (int a = 0; a < ids.Length; a++)
        {
            for (int b = a + 1; b < ids.Length; b++)
            {
                Assert.True(Math.Abs(ClipAnalysis.Correlation(attacks[a], attacks[b])) < 0.9, $"attacks of {ids[a]} and {ids[b]}");
                Assert.True(Math.Abs(ClipAnalysis.Correlation(deaths[a], deaths[b])) < 0.9, $"deaths of {ids[a]} and {ids[b]}");
            }
        }

        // Bosses and the master hit longer than the small fry.
        Assert.True(attacks[3].Seconds > attacks[0].Seconds && attacks[4].Seconds > attacks[1].Seconds);
        Assert.True(deaths[4].Seconds > deaths[0].Seconds);
        // Two templates of one family differ a little.
        Assert.NotEqual(Library.MonsterAttack(1).Samples, Library.MonsterAttack(2).Samples);
    }

    [Fact]
    public void TheSameBuildMakesTheSameSounds()
    {
        // A library built separately must agree in every sample, so sounds may not depend on the
        // time or on an unseeded random source.
        var other = new SoundLibrary();
        for (int i = 0; i < Library.UI.Count; i++)
        {
            Assert.Equal(Library.UI[i].Samples, other.UI[i].Samples);
        }

        Assert.Equal(Library.SkullDeath.Samples, other.SkullDeath.Samples);
        Assert.Equal(Library.MonsterDeath(33).Samples, other.MonsterDeath(33).Samples);
    }

    [Fact]
    public void WaveFileHoldsTheClip()
    {
        var clip = Library.UI[16];
        using var stream = new MemoryStream();
        WavFile.Write(clip, stream);
        byte[] bytes = stream.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        // The sample rate is a 32-bit number at byte 24 of the header.
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        // Sample 100 starts 200 bytes into the data, which follows the 44-byte header.
        Assert.Equal(clip.Samples[100], BitConverter.ToInt16(bytes, 44 + 200));
    }

    /// <summary>
    /// Internal, so that other test classes in the assembly can hold their clips to the same
    /// limits.
    /// </summary>
    internal static void AssertCleanOneShot(PcmClip clip)
    {
        Assert.True(ClipAnalysis.Rms(clip) > 0.02, $"{clip.Name} is nearly silent");
        Assert.True(ClipAnalysis.Peak(clip) <= 0.95, $"{clip.Name} peaks at {ClipAnalysis.Peak(clip):0.000}");
        // Starts from silence and fades to it, so a one-shot never clicks.
        Assert.True(Math.Abs(clip.Samples[0]) < 1200, $"{clip.Name} starts with a jump");
        // The end is held tighter than the start: 100 is about 0.3 % of full scale, while the
        // first sample may reach nearly 4 %.
        Assert.True(Math.Abs(clip.Samples[^1]) < 100, $"{clip.Name} ends with a jump");
        Assert.InRange(clip.Seconds, 0.01, 4.0);
    }
}
