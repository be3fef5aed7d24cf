using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;

namespace Rattlebones.Combat;

/// <summary>The pass-through scene: on creation it goes on to the fight scene of the chosen field.</summary>
public sealed class SceneController : Behaviour
{
    protected override void Awake() => Host.Scenes.LoadScene(SceneFor(GameCatalogue.Of(Host), InputController.Data?.nowField ?? 1));

    /// <summary>The fight of the mode the stage list gives the field (Conquest for 6-8, the ranking battle for 9, the
    /// combined force for 10 as shipped); a number before the list goes to its first field's fight, one past it to
    /// its last field's.</summary>
    public static int SceneFor(GameCatalogue catalogue, int field)
    {
        int first = catalogue.fields[0].field, last = catalogue.fields[^1].field;
        return FightModes.ForField(catalogue, Math.Clamp(field, first, last))?.Scene ?? SceneNumbers.Menu;
    }
}
