using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Tests.Sound;

/// <summary>A library whose loops are kept on disk reads them back when they are asked for and holds only the
/// last one, so the loops that are not playing take no memory.</summary>
public sealed class KeptMusicTests : IClassFixture<MusicFixture>, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rattlebones-kept-" + Guid.NewGuid().ToString("N"));
    private readonly SoundLibrary _made;
    private readonly MusicCache _cache;

    public KeptMusicTests(MusicFixture fixture)
    {
        _made = fixture.Library;
        _cache = new MusicCache(_folder, "b");
        for (int i = 0; i < SoundLibrary.MusicCount; i++)
        {
            Assert.True(_cache.Save(_made.GetMusic(i)));
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task LoopsAreReadBackSampleForSampleAndOnlyTheLastAskedForIsHeld()
    {
        var library = new SoundLibrary(_cache).Warm();
        PcmClip menu = library.GetMusic(0);
        Assert.Equal(_made.GetMusic(0).Samples, menu.Samples);
        Assert.Same(menu, library.GetMusic(0));
        Assert.True(library.IsMusicReady(0));

        PcmClip raid = await library.GetMusicAsync(5);
        Assert.Equal(_made.GetMusic(5).Samples, raid.Samples);
        Assert.Equal(MusicTracks.Names[5], raid.Name);

        // The menu loop was let go when the raid's was read; asked for again it is a fresh read of the same loop.
        PcmClip again = library.GetMusic(0);
        Assert.NotSame(menu, again);
        Assert.Equal(menu.Samples, again.Samples);
    }

    [Fact]
    public void AKeptLoopDamagedAfterTheStartIsMadeAgainAndMended()
    {
        var library = new SoundLibrary(_cache).Warm();
        Assert.NotNull(library.GetMusic(1));
        string path = _cache.PathOf(MusicTracks.Names[2]);
        byte[] bytes = File.ReadAllBytes(path);
        bytes[^2] ^= 0x40;
        File.WriteAllBytes(path, bytes);

        Assert.Equal(_made.GetMusic(2).Samples, library.GetMusic(2).Samples);
        Assert.Equal(_made.GetMusic(2).Samples, _cache.TryLoad(MusicTracks.Names[2], SoundLibrary.MusicRate)!.Samples);
    }

    [Fact]
    public void AMissingLoopIsMadeAndKept()
    {
        File.Delete(_cache.PathOf(MusicTracks.Names[4]));
        var library = new SoundLibrary(_cache);
        Assert.Equal(_made.GetMusic(4).Samples, library.GetMusic(4).Samples);
        Assert.True(_cache.Holds(MusicTracks.Names[4], SoundLibrary.MusicRate));
    }
}
