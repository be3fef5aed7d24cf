using System.Buffers.Binary;
using System.Diagnostics;
using Rattlebones.Desktop.Automation;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Tests;

/// <summary>Odd files named where the game reads one (a pipe, a device, a font whose tables are noise) never hang,
/// exhaust or crash the start: each is refused or skipped at once, with a log line.</summary>
public sealed class OddFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rattlebones-odd-").FullName;

    public OddFileTests() => GameLog.Echo = false;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Pipe(string name)
    {
        string path = Path.Combine(_dir, name);
        using Process mk = Process.Start("mkfifo", path)!;
        mk.WaitForExit();
        return path;
    }

    [Fact]
    public void APipeAsSettingsFontOrScriptIsRefusedAtOnce()
    {
        string settings = Pipe("settings.json"), font = Pipe("font.ttf"), script = Pipe("script.txt");
        var clock = Stopwatch.StartNew();

        GameSettings read = SettingsFile.Load(settings, out bool writable);
        Assert.False(writable);
        Assert.Equal(1280, read.Window.Width);

        using (FontLibrary? fonts = FontLibrary.Open(font))
        {
            Assert.NotNull(fonts);
            Assert.NotEqual(font, fonts!.Name);
        }

        IOException refused = Assert.Throws<IOException>(() => ScriptFile.Read(script));
        Assert.Contains("a pipe", refused.Message, StringComparison.Ordinal);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3);
        Assert.Contains(GameLog.Lines, l => l.Contains(font, StringComparison.Ordinal) && l.Contains("a pipe", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeviceAsTheScriptIsRefusedWithoutReadingIt()
    {
        IOException refused = Assert.Throws<IOException>(() => ScriptFile.Read("/dev/zero"));
        Assert.Contains("a device", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>A real font with its table list intact and the bytes of one table (or all) replaced by noise.</summary>
    public static TheoryData<string, int> Noise => new()
    {
        { "cmap", 1 }, { "cmap", 2 }, { "loca", 3 }, { "glyf", 4 }, { "hhea", 5 }, { "head", 6 }, { "hmtx", 7 }, { "maxp", 8 }, { "*", 9 }, { "*", 10 },
    };

    [Theory]
    [MemberData(nameof(Noise))]
    public void AFontWhoseTablesAreNoiseIsRefusedOrDrawsWithoutHarm(string table, int seed)
    {
        byte[] font = File.ReadAllBytes(Fonts.Hangul);
        var random = new Random(seed);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            Span<byte> record = font.AsSpan(12 + (16 * i), 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if (table == "*" || tag == table)
            {
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                random.NextBytes(font.AsSpan(start, length));
            }
        }

        string path = Path.Combine(_dir, "noise.ttf");
        File.WriteAllBytes(path, font);
        string? problem = FontFileCheck.Problem(font);
        if (problem == null)
        {
            // A font the check lets through is one the rasteriser can read: every sample draws.
            _ = FontFileCheck.HasHangul(font);
            // A font the check lets through is one the rasteriser reads without harm: the samples are measured and
            // drawn into the atlas (their metrics may be nonsense; nothing reads outside the file).
            using var library = new FontLibrary(font, path, hasHangul: true);
            _ = library.Width("Game Start 수련 한검 0123456789", 24);
            return;
        }

        using FontLibrary? chosen = FontLibrary.Open(path);
        Assert.NotNull(chosen);
        Assert.NotEqual(path, chosen!.Name);
        Assert.True(chosen.Width("Game Start 수련", 24) > 20f);
        Assert.Contains(GameLog.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSystemsFontsPassTheCheck()
    {
        foreach (string path in new[] { Fonts.Hangul, Fonts.LatinOnly }.Where(File.Exists))
        {
            Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(path)));
        }
    }
}
