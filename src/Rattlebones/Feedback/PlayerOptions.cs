using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Feedback;

/// <summary>The player's choices kept beside the save (the volumes, the window mode) as the run was handed them.</summary>
public static class PlayerOptions
{
    /// <summary>The run's options, or null when it was handed none.</summary>
    public static IPlayerOptions? Of(GameHost? host) => host?.Get<IPlayerOptions>();
}
