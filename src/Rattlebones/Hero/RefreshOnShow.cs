using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Hero;

/// <summary>Refreshes the character screen each time it is opened (nothing else refreshes it at that moment),
/// from the record as saved, so the screen shows the same hero a fight would field.</summary>
public sealed class RefreshOnShow : Behaviour
{
    protected override void OnEnable()
    {
        Alive.Of(PlayerController.inst)?.Reload();
        Alive.Of(CharacterController.inst)?.UpdateCharacterUI();
    }
}
