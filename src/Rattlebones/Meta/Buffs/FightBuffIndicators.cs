using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Buffs;

/// <summary>Puts the buff indicators into each fight scene as it loads (Training to the raid), where each scene's HUD
/// keeps room for them, so the player sees the running buffs where they act.</summary>
public sealed class FightBuffIndicators : Behaviour
{
    /// <summary>The place a fight's HUD keeps for the indicators (a child of "Hud").</summary>
    public const string SpotName = "BuffSpot";

    private SceneManager? _scenes;

    protected override void Awake()
    {
        _scenes = Host.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes != null)
        {
            _scenes.SceneLoaded -= OnSceneLoaded;
            _scenes = null;
        }
    }

    private void OnSceneLoaded(int scene)
    {
        if (!SceneNumbers.IsFight(scene) || Host.Scenes.SceneRoot.Find(BuffStrip.StripName) != null)
        {
            return;
        }

        // The scene's HUD says where they go; a scene without one gets them under the hero's bar.
        GameObject root = Host.Scenes.SceneRoot;
        if (root.Find("Hud/" + SpotName) is { } spot)
        {
            BuffStrip.Build(spot, 0f, 0f);
            return;
        }

        BuffStrip.Build(root.Find("Hud") ?? root, 28f, 92f);
    }
}
