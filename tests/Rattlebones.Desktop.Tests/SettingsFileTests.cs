/*
 * Checks how settings are read from and saved to a JSON file, and how a remembered window size is
 * fitted to a screen. Most tests put a file in a temporary directory, load it with
 * SettingsFile.Load and compare the values. The out flag comes back false for a malformed file and
 * true for a missing or usable one. Warnings are looked up in the static GameLog, so the tests
 * pick out the lines that name their own path.
 */
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees a file written by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rattlebones-settings-").FullName;

    public SettingsFileTests() => GameLog.Echo = false;

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the real one is written out in
    /// full below.
    /// </summary>
    private string File(string name = "settings.json") => Path.Combine(_dir, name);

    [Fact]
    public void AMissingFileIsWrittenWithTheDefaultsAndReadBack()
    {
        // The "new" directory does not exist yet, so the load has to create it along with the
        // file.
        string path = Path.Combine(_dir, "new", "settings.json");
        GameSettings first = SettingsFile.Load(path, out bool writable);
        Assert.True(writable);
        Assert.True(System.IO.File.Exists(path));
        Assert.Equal((1280, 720, false), (first.Window.Width, first.Window.Height, first.Window.Fullscreen));

        first.Window.Width = 1600;
        first.Window.Height = 900;
        first.Window.Fullscreen = true;
        Assert.True(SettingsFile.TrySave(path, first));
        GameSettings again = SettingsFile.Load(path);
        Assert.Equal((1600, 900, true), (again.Window.Width, again.Window.Height, again.Window.Fullscreen));
        Assert.Equal(first.Addresses.GameStore, again.Addresses.GameStore);
    }

    [Theory]
    [InlineData("{ \"window\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"window\": { \"width\": \"big\" } }")]
    [InlineData("{ \"fontFile\": 5 }")]
    [InlineData("{ \"window\": { \"width\": 99999999999 } }")]
    public void AMalformedFileGivesTheDefaultsOneWarningAndIsLeftAsItIs(string content)
    {
        string path = File();
        System.IO.File.WriteAllText(path, content);
        // The path is part of the count, so log lines from other tests do not disturb it.
        int before = GameLog.Lines.Count(l => l.Contains(path, StringComparison.Ordinal));

        GameSettings s = SettingsFile.Load(path, out bool writable);

        Assert.False(writable);
        Assert.Equal(1280, s.Window.Width);
        Assert.Equal("", s.FontFile);
        Assert.Equal(before + 1, GameLog.Lines.Count(l => l.Contains(path, StringComparison.Ordinal) && l.Contains("defaults", StringComparison.Ordinal)));
        Assert.Equal(content, System.IO.File.ReadAllText(path));
    }

    [Theory]
    [InlineData("0.25", "0.5", 0.25f, 0.5f)]
    [InlineData("-3", "7", 0f, 1f)]
    [InlineData("1e40", "0", 1f, 0f)]
    public void TheVolumesAreReadWithinZeroToOneAndKeptWhenChanged(string music, string effects, float expectMusic, float expectEffects)
    {
        string path = File();
        // The numbers go into the JSON unquoted. 1e40 is too large for a float, yet must load as 1
        // and leave the file writable.
        System.IO.File.WriteAllText(path, $$"""{ "sound": { "music": {{music}}, "effects": {{effects}} } }""");

        GameSettings s = SettingsFile.Load(path, out bool writable);
        Assert.True(writable);
        Assert.Equal((expectMusic, expectEffects), (s.Sound.Music, s.Sound.Effects));

        // The settings screen's sliders write through the options; a value that is not a number is full volume.
        var options = new SettingsOptions(s, () => SettingsFile.TrySave(path, s));
        // Nothing here calls save directly, so the reload below sees the new values only if the
        // options run the callback they were given.
        options.MusicVolume = 0.3f;
        options.EffectsVolume = float.NaN;
        GameSettings again = SettingsFile.Load(path);
        Assert.Equal((0.3f, 1f), (again.Sound.Music, again.Sound.Effects));
    }

    [Theory]
    [InlineData(-1280, 720)]
    [InlineData(0, 0)]
    [InlineData(100, 50)]
    [InlineData(50000, 720)]
    [InlineData(1280, int.MaxValue)]
    public void AWindowSizeOutOfRangeTakesTheDefaultSizeAndKeepsTheRest(int width, int height)
    {
        string path = File();
        // With two dollar signs only double braces are filled in, so single ones stay JSON. The
        // null addresses must still load as the defaults.
        System.IO.File.WriteAllText(path, $$"""
            { "fontFile": "/fonts/mine.ttf", "window": { "width": {{width}}, "height": {{height}}, "fullscreen": true },
              "addresses": null }
            """);

        GameSettings s = SettingsFile.Load(path, out bool writable);

        Assert.True(writable);
        Assert.Equal((1280, 720, true), (s.Window.Width, s.Window.Height, s.Window.Fullscreen));
        Assert.Equal("/fonts/mine.ttf", s.FontFile);
        Assert.StartsWith("https://", s.Addresses.MakerPage);
        Assert.Contains(GameLog.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("cannot be used", StringComparison.Ordinal));
    }

    /// <summary>
    /// 10000 x 8000 on 1920 x 1080 is bound by its height: 1080 / 8000 = 0.135, giving 1350 x 1080.
    /// 2000 x 600 on 1366 x 768 is bound by its width: 0.683 gives 409.8 rows, cut to 409.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(10000, 8000, 1920, 1080, 1350, 1080)]
    [InlineData(3840, 2160, 1920, 1080, 1920, 1080)]
    [InlineData(2000, 600, 1366, 768, 1366, 409)]
    public void ARememberedWindowLargerThanTheScreenShrinksToFitIt(int w, int h, int sw, int sh, int ew, int eh)
    {
        Assert.Equal((ew, eh), RattlebonesGame.FitToScreen(w, h, (sw, sh)));
        // With no screen size known the window keeps its own.
        Assert.Equal((w, h), RattlebonesGame.FitToScreen(w, h, null));
    }

    public void Dispose() => Directory.Delete(_dir, true);
}
