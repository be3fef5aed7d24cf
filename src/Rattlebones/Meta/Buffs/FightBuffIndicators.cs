using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Buffs;

/// <summary>Puts the buff indicators into each fight scene as it loads (Training to the raid), under the hero's bar,
/// so the player sees the running buffs where they act.</summary>
public sealed class FightBuffIndicators : Behaviour
{
    public const int FirstFightScene = 3;
    public const int LastFightScene = 7;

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
        if (scene < FirstFightScene || scene > LastFightScene || Host.Scenes.SceneRoot.Find(BuffStrip.StripName) != null)
        {
            return;
        }

        GameObject root = Host.Scenes.SceneRoot;
        GameObject parent = root.Find("Hud") ?? root;
        BuffStrip.Build(parent, 28f, 92f);
    }
}
