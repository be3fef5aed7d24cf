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

    public static string DefaultPath =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Rattlebones", "settings.json");

    public static GameSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            var defaults = new GameSettings();
            TrySave(path, defaults);
            return defaults;
        }

        try
        {
            GameSettings? read = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), Json);
            if (read == null)
            {
                throw new JsonException("the file holds no settings object");
            }

            Repair(read);
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GameLog.Info($"settings: {path} could not be read ({FirstLine(e.Message)}); using the defaults");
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
    private static void Repair(GameSettings s)
    {
        s.FontFile ??= "";
        s.Window ??= new GameSettings.WindowSettings();
        s.Adverts ??= new GameSettings.AdvertSettings();
        s.Leaderboards ??= new GameSettings.LeaderboardSettings();
        s.Addresses ??= new GameSettings.AddressSettings();
        if (s.Window.Width < 320 || s.Window.Height < 180 || s.Window.Width > 16384 || s.Window.Height > 16384)
        {
            s.Window.Width = 1280;
            s.Window.Height = 720;
        }
    }

    private static string FirstLine(string s) => s.Split('\n')[0].Trim();
}
