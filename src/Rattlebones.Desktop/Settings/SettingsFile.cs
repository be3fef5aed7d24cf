using System.Text.Json;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Settings;

/// <summary>
/// Reads and writes settings.json in the user config folder (~/.config/Rattlebones on Linux). A missing file is
/// written with the defaults; a file that cannot be read gives the defaults and one warning, and is left as it is
/// so that nothing the player wrote is lost.
/// </summary>
public static class SettingsFile
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };

    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;

    /// <summary>The largest settings file read; the game's own is well under a kilobyte.</summary>
    public const int LargestFile = 1024 * 1024;

    public static string DefaultPath =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Rattlebones", "settings.json");

    public static GameSettings Load(string path) => Load(path, out _);

    /// <summary>Reads the settings. <paramref name="writable"/> is false when the file is there but could not be
    /// read: the game then must not write over it (the window size is not remembered that run).</summary>
    public static GameSettings Load(string path, out bool writable)
    {
        writable = true;
        if (!File.Exists(path))
        {
            var defaults = new GameSettings();
            TrySave(path, defaults);
            return defaults;
        }

        try
        {
            // Only a regular file of a sensible size, read within a time limit: a settings.json that is a pipe
            // would wait for ever, one linked to /dev/zero would never end.
            byte[] bytes = RegularFile.Read(path, LargestFile, out string? problem)
                ?? throw new IOException(problem ?? $"it is not a regular file of at most {LargestFile / 1024} KB");
            using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            GameSettings? read = JsonSerializer.Deserialize<GameSettings>(reader.ReadToEnd(), Json);
            if (read == null)
            {
                throw new JsonException("the file holds no settings object");
            }

            Repair(read, path);
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            writable = false;
            GameLog.Info($"settings: {path} could not be read ({FirstLine(e.Message)}); using the defaults and leaving the file as it is");
            return new GameSettings();
        }
    }

    /// <summary>Writes the settings; a failure only logs (a read-only home must not stop the game).</summary>
    public static bool TrySave(string path, GameSettings settings)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(settings, Json));
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Info($"settings: could not write {path} ({FirstLine(e.Message)})");
            return false;
        }
    }

    /// <summary>Sections left out or set to null in the file take their defaults; a window too small to use
    /// takes the default size.</summary>
    private static void Repair(GameSettings s, string path)
    {
        s.FontFile ??= "";
        s.ScoreServer ??= "";
        s.Window ??= new GameSettings.WindowSettings();
        s.Adverts ??= new GameSettings.AdvertSettings();
        s.Leaderboards ??= new GameSettings.LeaderboardSettings();
        s.Addresses ??= new GameSettings.AddressSettings();
        s.Sound ??= new GameSettings.SoundSettings();
        foreach ((string name, float value) in new[] { ("music", s.Sound.Music), ("effects", s.Sound.Effects) })
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f)
            {
                GameLog.Info(FormattableString.Invariant($"settings: {path}: a {name} volume of {value} is not 0 to 1; using {(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f)}"));
            }
        }

        s.Sound.Music = GameSettings.SoundSettings.Level(s.Sound.Music);
        s.Sound.Effects = GameSettings.SoundSettings.Level(s.Sound.Effects);
        if (s.Window.Width < MinWidth || s.Window.Height < MinHeight || s.Window.Width > MaxSide || s.Window.Height > MaxSide)
        {
            GameLog.Info(FormattableString.Invariant(
                $"settings: {path}: a window of {s.Window.Width}x{s.Window.Height} cannot be used (from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}); using 1280x720"));
            s.Window.Width = 1280;
            s.Window.Height = 720;
        }
    }

    private static string FirstLine(string s) => s.Split('\n')[0].Trim();
}
