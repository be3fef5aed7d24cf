using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Feedback;

/// <summary>
/// Click sounds for buttons: a plain tap, a main menu button, an icon. Set <see cref="kind"/> to have the
/// behaviour bind the sound to the button it sits on, or call the methods from a button's handler.
/// </summary>
public sealed class ClickSound : Behaviour
{
    public const int TapSound = UiSound.Tap;
    public const int MenuSound = UiSound.MenuClick;
    public const int IconSound = UiSound.IconClick;

    public ClickSoundKind kind = ClickSoundKind.None;

    protected override void Awake()
    {
        if (gameObject is not Button button)
        {
            return;
        }

        switch (kind)
        {
            case ClickSoundKind.Tap:
                button.onClick.AddListener(TapClickSound);
                break;
            case ClickSoundKind.Menu:
                button.onClick.AddListener(MenuClickSound);
                break;
            case ClickSoundKind.Icon:
                button.onClick.AddListener(IconClickSound);
                break;
        }
    }

    public void TapClickSound() => Play(TapSound);

    public void MenuClickSound() => Play(MenuSound);

    public void IconClickSound() => Play(IconSound);

    private static void Play(int id)
    {
        if (SingleInstance.IsAlive(SoundController.inst))
        {
            SoundController.inst!.UISound(id);
        }
    }
}
