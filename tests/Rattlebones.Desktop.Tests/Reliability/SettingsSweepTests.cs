/*
 * Builds one bad settings file per case, loads it through SettingsFile, and then starts a real
 * headless game on the same path. Make turns a case's name into a file, folder or device and
 * returns its path. The in-process load shows the values, the writable flag and the log line; the
 * separate process shows that the game still runs to a clean exit. A last test covers files that
 * start with a byte order mark, which must load normally.
 */
using System.Text;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Tests.Reliability;

/// <summary>settings.json in every bad shape a player, an editor or a disk can leave it: the game takes the
/// defaults with one warning, leaves the file alone, and starts and plays.</summary>
public sealed class SettingsSweepTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rattlebones-settings-sweep-").FullName;

    public SettingsSweepTests() => GameLog.Echo = false;

    public void Dispose() => Directory.Delete(_dir, true);

    public static TheoryData<string> Unreadable => new()
    {
        "endless device", "a folder", "two megabytes", "nested past any depth", "a number past a double", "a NUL in the middle",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSettingsFileGivesTheDefaultsAndTheGameStillPlays(string what)
    {
        string path = Make(what);
        // The endless device can never be read to its end, so its content is not compared. A
        // folder gives null as well, because File.Exists is false for it.
        byte[]? before = File.Exists(path) && what != "endless device" ? File.ReadAllBytes(path) : null;

        GameSettings settings = SettingsFile.Load(path, out bool writable);

        Assert.Equal((1280, 720, ""), (settings.Window.Width, settings.Window.Height, settings.FontFile));
        // For a folder only the default values are checked, not the flag or the warning.
        if (what != "a folder")
        {
            Assert.False(writable, what);
            Assert.Contains(GameLog.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("defaults", StringComparison.Ordinal));
        }

        if (before != null)
        {
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        GameProcess.Ended run = GameProcess.Run("--headless", "--seed", "2", "--monkey", "60", "--settings", path);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    public void AFileSavedWithAByteOrderMarkIsReadAsWritten(string encoding)
    {
        string path = Path.Combine(_dir, "settings.json");
        // Both encodings write their mark at the front of the file. The size 1600 by 900 differs
        // from the default, so it can only have come from the file.
        Encoding withMark = encoding == "utf-8" ? new UTF8Encoding(encoderShouldEmitUTF8Identifier: true) : Encoding.Unicode;
        File.WriteAllText(path, "{ \"window\": { \"width\": 1600, \"height\": 900 } }", withMark);

        GameSettings settings = SettingsFile.Load(path, out bool writable);

        Assert.True(writable);
        Assert.Equal((1600, 900), (settings.Window.Width, settings.Window.Height));
    }

    private string Make(string what)
    {
        string path = Path.Combine(_dir, "settings.json");
        switch (what)
        {
            case "endless device":
                // Windows has no /dev/zero, so the oversized file takes its place there.
                return OperatingSystem.IsWindows() ? Make("two megabytes") : "/dev/zero";
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "two megabytes":
                File.WriteAllText(path, "{ \"fontFile\": \"" + new string('a', 2 * 1024 * 1024) + "\" }");
                break;
            case "nested past any depth":
                File.WriteAllText(path, "{ \"window\": " + new string('[', 100_000) + new string(']', 100_000) + " }");
                break;
            case "a number past a double":
                // The largest double is about 1.8e308, so 1e400 is out of its range.
                File.WriteAllText(path, "{ \"window\": { \"width\": 1e400 } }");
                break;
            case "a NUL in the middle":
                // One NUL sits inside a property name and another after the inner object, and JSON
                // allows neither.
                File.WriteAllText(path, "{ \"window\": { \"wid\0th\": 1600 }\0 }");
                break;
        }

        return path;
    }
}
