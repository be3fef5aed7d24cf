using Rattlebones.Engine.Scenes;

namespace Rattlebones.Shell;

/// <summary>The outside web addresses the menus open: configuration values, read from the settings file.</summary>
public sealed record GameLinks(string SocialPage, string MakerStorePage, string GameStorePage)
{
    public static GameLinks Default { get; } = new(
        "https://www.facebook.com/",
        "https://play.google.com/store/apps",
        "https://play.google.com/store/apps");

    /// <summary>The addresses the run was handed, or the default ones.</summary>
    public static GameLinks Of(GameHost host) => host.Get<GameLinks>() ?? Default;
}
