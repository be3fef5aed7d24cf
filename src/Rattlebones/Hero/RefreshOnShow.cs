using Rattlebones.Engine.Scenes;

namespace Rattlebones.Hero;

/// <summary>Refreshes the character screen each time it is opened (nothing else refreshes it at that moment),
/// from the record as saved, so the screen shows the same hero a fight would field, dressed in what is worn now.</summary>
public sealed class RefreshOnShow : Behaviour
{
    protected override void OnEnable()
    {
        PlayerController.inst?.Reload();
        CharacterController? screen = CharacterController.inst;
        if (screen != null)
        {
            // SetCharacter ends by refreshing every text.
            screen.SetCharacter();
        }
    }
}
