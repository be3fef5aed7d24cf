using Rattlebones.Desktop.Rendering;

namespace Rattlebones.Desktop.Tests;

/// <summary>The tour's pictures are written on worker threads: many at once come out byte for byte as one written
/// alone, and a picture that cannot be written is named when the writer finishes, not lost.</summary>
public sealed class PictureWriterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rattlebones-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private static byte[] Picture(int seed, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(seed);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // runs of one colour with noise, as a drawn screen has, so the encoder both repeats and literals
            int run = i / 4 / 37;
            rgba[i] = (byte)(run * 13 + seed);
            rgba[i + 1] = (byte)(random.Next(4) == 0 ? random.Next(256) : run * 7);
            rgba[i + 2] = (byte)(seed * 31);
            rgba[i + 3] = 255;
        }

        return rgba;
    }

    [Fact]
    public void PicturesWrittenSideBySideMatchOnesWrittenAlone()
    {
        const int width = 320, height = 180, count = 24;
        var expected = new List<byte[]>();
        for (int i = 0; i < count; i++)
        {
            string alone = Path.Combine(_dir, $"alone-{i}.png");
            PngFile.Write(alone, Picture(i, width, height), width, height);
            expected.Add(File.ReadAllBytes(alone));
        }

        var writer = new PictureWriter(maxPending: count);
        for (int i = 0; i < count; i++)
        {
            writer.Queue(Path.Combine(_dir, $"queued-{i}.png"), Picture(i, width, height), width, height);
        }

        Assert.Empty(writer.Finish());
        Assert.Equal(0, writer.Pending);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(expected[i], File.ReadAllBytes(Path.Combine(_dir, $"queued-{i}.png")));
        }
    }

    [Fact]
    public void APictureThatCannotBeWrittenIsNamedAndTheOthersAreWritten()
    {
        Directory.CreateDirectory(_dir);
        string blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        var writer = new PictureWriter();
        string bad = Path.Combine(blocker, "shot.png");
        string good = Path.Combine(_dir, "shot.png");
        writer.Queue(bad, Picture(1, 16, 16), 16, 16);
        writer.Queue(good, Picture(2, 16, 16), 16, 16);

        List<string> failures = writer.Finish();

        string failure = Assert.Single(failures);
        Assert.Contains(bad, failure);
        Assert.True(File.Exists(good));
    }
}
