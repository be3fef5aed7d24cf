using Rattlebones.Content.Sound;

namespace Rattlebones.Tests.Sound;

/// <summary>Kept music is named after what it contains, not after the build that made it: the same scores and
/// synthesiser give the same key in every build, and any change to a note, the tempo or the mixing gives another.</summary>
public sealed class MusicKeyTests
{
    private static Score Small(int midi = 60, double gain = 0.5, double bpm = 120, double echoMix = 0.3)
    {
        var s = new Score(bpm, 4, new MusicKey(0, MusicKey.NaturalMinor));
        int at = s.Chart("Am Dm");
        s.Note(0, 1, Instrument.Flute, midi, gain, wet: true);
        s.Drums(at, 2, Drum.Kick, "x...x...x...x...", 0.5);
        return s.Mix(echoMix: echoMix);
    }

    [Fact]
    public void TheSameScoreGivesTheSameKeyAndEveryChangeGivesAnother()
    {
        string key = Small().ContentKey(44100);
        Assert.Equal(key, Small().ContentKey(44100));

        string[] changed =
        [
            Small(midi: 61).ContentKey(44100),
            Small(gain: 0.6).ContentKey(44100),
            Small(bpm: 121).ContentKey(44100),
            Small(echoMix: 0.31).ContentKey(44100),
            Small().ContentKey(22050),
        ];
        Assert.DoesNotContain(key, changed);
        Assert.Equal(changed.Length, changed.Distinct().Count());
    }

    [Fact]
    public void EachLoopHasItsOwnKeyAndTheCacheFilesItUnderIt()
    {
        string[] keys = Enumerable.Range(0, SoundLibrary.MusicCount).Select(i => MusicTracks.ContentKey(i, SoundLibrary.MusicRate)).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(keys[2], MusicTracks.Compose(2).ContentKey(SoundLibrary.MusicRate));

        var cache = MusicCache.ForTheMusic(Path.GetTempPath());
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.Equal($"{MusicTracks.Names[i]}-{keys[i]}.pcm", Path.GetFileName(cache.PathOf(MusicTracks.Names[i])));
        }
    }
}
