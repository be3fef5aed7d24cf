using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.GameService;

/// <summary>The game service the run was handed (sign-in and the boards), for every part that reports or shows
/// scores.</summary>
public static class GameServices
{
    /// <summary>The run's game service, or null when it has none.</summary>
    public static IGameService? Of(GameHost? host) => host?.Get<IGameService>();

    /// <summary>The run's game service when it is the game's own scores file (with its name and its server), or
    /// null.</summary>
    public static LocalGameService? Local(GameHost? host) => Of(host) as LocalGameService;
}
