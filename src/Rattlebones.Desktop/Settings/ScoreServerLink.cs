using Rattlebones.Engine.Platform;
using Rattlebones.Meta.GameService;

namespace Rattlebones.Desktop.Settings;

/// <summary>Where the scores of a run go: the score server of the command line or the settings file, and the
/// account file (the player's chosen name and server credentials) beside settings.json.</summary>
public static class ScoreServerLink
{
    public const string AccountFile = "score-account.json";

    /// <summary>An http or https address, or null for anything else.</summary>
    public static Uri? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
        {
            return null;
        }

        // Paths of the API are relative to the address: "http://host/scores" reaches "http://host/scores/v1/...".
        return uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    /// <summary>The local game service of a save, sending to the run's score server when one is set.</summary>
    public static LocalGameService ServiceFor(string savePath, LaunchOptions options, GameSettings settings)
    {
        string? configured = options.ScoreServer ?? (string.IsNullOrWhiteSpace(settings.ScoreServer) ? null : settings.ScoreServer);
        Uri? server = Parse(configured);
        if (configured != null && server == null)
        {
            GameLog.Info($"settings: scoreServer \"{configured}\" is not an http or https address; scores stay on this computer");
        }

        string? accountPath = options.SettingsPath == null
            ? null
            : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.SettingsPath)) ?? ".", AccountFile);
        var account = new ScoreAccount(accountPath);
        return new LocalGameService(LocalGameService.ScoresPathFor(savePath), account: account, server: server == null ? null : new ScoreServerClient(server));
    }
}
