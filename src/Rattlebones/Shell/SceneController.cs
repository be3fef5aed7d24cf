using Rattlebones.Engine.Scenes;

namespace Rattlebones.Shell;

/// <summary>The pass-through scene: on creation it goes on to the fight scene of the chosen field.</summary>
public sealed class SceneController : Behaviour
{
    protected override void Awake() => Host.Scenes.LoadScene(SceneFor(InputController.Data?.nowField ?? 1));

    /// <summary>Conquest for fields up to 8, the ranking battle for 9, the combined force otherwise.</summary>
    public static int SceneFor(int field) => field <= 8 ? 4 : field == 9 ? 5 : 6;
}
