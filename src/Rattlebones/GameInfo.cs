using System.Reflection;

namespace Rattlebones;

/// <summary>Names shared by the game and its hosts.</summary>
public static class GameInfo
{
    public const string Title = "Rattlebones";

    /// <summary>The game's version (the VERSION file the build reads), for example "1.0.0".</summary>
    public static string Version { get; } =
        typeof(GameInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What --version prints and the settings screen shows after its word for "version".</summary>
    public static string TitleAndVersion => Title + " " + Version;
}
