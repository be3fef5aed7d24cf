using Rattlebones.Engine.Scenes;

namespace Rattlebones.Pets.Screen;

/// <summary>Refreshes the pet screen each time it opens: the entries, their names in the language now in force, and
/// the collection labels.</summary>
public sealed class PetRefreshOnShow : Behaviour
{
    protected override void OnEnable() => PetButtonController.inst?.RefreshAll();
}
