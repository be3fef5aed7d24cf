using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Hero;

/// <summary>Refreshes the character screen each time it is opened (nothing else refreshes it at that moment).</summary>
public sealed class RefreshOnShow : Behaviour
{
    protected override void OnEnable() => Alive.Of(CharacterController.inst)?.UpdateCharacterUI();
}
