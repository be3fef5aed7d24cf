/*
 * Checks that MusicCache returns a saved loop unchanged and treats a file it cannot use as
 * missing. Each test saves made-up loops through a cache on its own temporary folder, then loads
 * them by name and sample rate, where null means the caller has to make the loop again. The damage
 * test alters the file between saving and loading, and others change the key or delete the file.
 */
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Tests.Sound;

public sealed class MusicCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random suffix gives each test its own
    /// folder, which the cache has to create.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rattlebones-music-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The multiplier is odd, so no sample value repeats within 65536 samples, and a block read
    /// from the wrong place cannot match.
    /// </summary>
    private static PcmClip Loop(string name, int length = 5000)
    {
        var samples = new short[length];
        for (int i = 0; i < length; i++)
        {
            samples[i] = (short)((i * 7919) % 65536 - 32768);
        }

        return new PcmClip(name, samples, 44100);
    }

    [Fact]
    public void AKeptLoopIsReadBackSampleForSampleAndLoopsKeptUnderAnotherKeyAreNot()
    {
        var cache = new MusicCache(_folder, "build1");
        PcmClip loop = Loop("music2-conquest");
        Assert.Null(cache.TryLoad("music2-conquest", 44100));
        cache.Save(loop);

        PcmClip? read = cache.TryLoad("music2-conquest", 44100);
        Assert.NotNull(read);
        Assert.Equal(loop.Samples, read.Samples);
        Assert.Equal("music2-conquest", read.Name);
        // The rate is part of the match: the right name at another rate finds nothing.
        Assert.Null(cache.TryLoad("music2-conquest", 22050));
        Assert.Null(cache.TryLoad("music0-menu", 44100));

        // Other music makes its own loop; the old file goes when the new one is kept.
        var next = new MusicCache(_folder, "build2");
        Assert.Null(next.TryLoad("music2-conquest", 44100));
        next.Save(Loop("music2-conquest", 300));
        Assert.Equal(300, next.TryLoad("music2-conquest", 44100)!.Samples.Length);
        // Saving under the new key must also remove the file kept under the old one, or stale
        // loops would pile up.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void AKeptLoopIsReadFromItsFileABlockAtATimeNotHeldInMemory()
    {
        var cache = new MusicCache(_folder, "b");
        PcmClip loop = Loop("music1-training", 10_000);
        cache.Save(loop);
        PcmClip read = cache.TryLoad("music1-training", 44100)!;
        Assert.True(read.Streamed);
        Assert.Equal(10_000, read.Length);

        // Blocks in any place, the last one cut short by the end of the loop.
        var block = new short[4096];
        // Starts 0 and 3000 fill the whole block of 4096; from 9000 only 1000 samples remain, and
        // Read returns that count.
        foreach (int start in new[] { 0, 3000, 9000 })
        {
            int n = read.Read(start, block);
            Assert.Equal(Math.Min(block.Length, 10_000 - start), n);
            Assert.Equal(loop.Samples.AsSpan(start, n).ToArray(), block.AsSpan(0, n).ToArray());
        }

        // Reading from exactly the end gives 0 samples, not an error.
        Assert.Equal(0, read.Read(10_000, block));

        // A file that goes away while its loop plays is an error the player of the loop handles, not a crash here.
        File.Delete(cache.PathOf("music1-training"));
        Assert.ThrowsAny<IOException>(() => read.Read(0, block));
    }

    public static TheoryData<string> Damages => new() { "flipped", "cut", "longer", "empty", "foreign" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsIgnoredAndKeepingTheLoopAgainMendsIt(string damage)
    {
        var cache = new MusicCache(_folder, "b");
        PcmClip loop = Loop("music0-menu");
        cache.Save(loop);
        string path = cache.PathOf("music0-menu");
        byte[] bytes = File.ReadAllBytes(path);
        // The flipped bit leaves the length unchanged, so only a check of the content can find it.
        // The cut and longer files keep the content they have but are the wrong length.
        byte[] broken = damage switch
        {
            "flipped" => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)(b ^ 0x10) : b).ToArray(),
            "cut" => bytes[..^3],
            "longer" => [.. bytes, 1, 2],
            "empty" => [],
            _ => "RIFF not a loop at all"u8.ToArray(),
        };
        File.WriteAllBytes(path, broken);

        Assert.Null(cache.TryLoad("music0-menu", 44100));
        cache.Save(loop);
        Assert.Equal(loop.Samples, cache.TryLoad("music0-menu", 44100)!.Samples);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyMeansTheLoopIsNotKept()
    {
        // A file stands where the folder should be.
        File.WriteAllText(_folder, "in the way");
        try
        {
            var cache = new MusicCache(_folder, "b");
            // Save must not throw here; the failure shows only in the load that finds nothing.
            cache.Save(Loop("music1-training"));
            Assert.Null(cache.TryLoad("music1-training", 44100));
        }
        finally
        {
            // Dispose removes only a directory, so the file standing in its place has to be
            // deleted here.
            File.Delete(_folder);
        }
    }
}
