using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Skins;

/// <summary>Putting a skin on: the saved worn skin, and every picture of the hero that is on screen now. Fights
/// dress the hero from the saved skin when they start.</summary>
public static class WornSkin
{
    public const int SoundWear = UiSound.MenuClick;

    /// <summary>Wears skin <paramref name="id"/>, shown with its own pictures (the skin list's when none are given).</summary>
    public static void Wear(DataController data, int id, SpriteImage? head = null, SpriteImage? body = null, SpriteImage? leg = null)
    {
        if (id < 0 || id >= ArtLibrary.SkinCount)
        {
            return;
        }

        head ??= ArtLibrary.SkinHead(id);
        body ??= ArtLibrary.SkinBody(id);
        leg ??= ArtLibrary.SkinLeg(id);
        Set(DisplayController.inst?.headSkin, head);
        if (CharacterController.inst is { } character)
        {
            Set(character.head, head);
            Set(character.infoHead, head);
            Set(character.leg1, leg);
            Set(character.leg2, leg);
            Set(character.infoLeg1, leg);
            Set(character.infoLeg2, leg);
            if (data.amorID == -1)
            {
                // A worn armour keeps its own picture over the skin's body.
                Set(character.body, body);
                Set(character.infoBody, body);
            }

            character.skinId = id;
        }

        data.skinID = id;
        Skins.MenuHeroFigure.inst?.Dress();
    }

    private static void Set(Picture? picture, SpriteImage sprite)
    {
        if (picture != null)
        {
            picture.Sprite = sprite;
        }
    }
}
