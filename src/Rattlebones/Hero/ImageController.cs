using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Hero;

/// <summary>
/// The picture lists that the hero's figure, the fighters and the equipment and skill screens draw from, each
/// indexed by the id of what it shows. Lives for the whole run; the lists are filled once when it is created.
/// </summary>
public sealed class ImageController : Behaviour
{
    public static ImageController? inst => SingleInstance.Of<ImageController>();

    public IReadOnlyList<SpriteImage> headSkins = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> bodySkins = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> legSkins = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> weaponSprite = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> shieldSprite = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> helmetSprite = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> amorSprite = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> skillSprites = Array.Empty<SpriteImage>();
    public IReadOnlyList<SpriteImage> passiveSprites = Array.Empty<SpriteImage>();

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            return;
        }

        Load();
    }

    /// <summary>The running game's holder, made on first use when the start-up scene made none.</summary>
    public static ImageController Ensure()
    {
        ImageController? live = inst;
        return live ?? new GameObject("ImageController").AddBehaviour<ImageController>();
    }

    private void Load()
    {
        headSkins = List(ArtLibrary.SkinCount, ArtLibrary.SkinHead);
        bodySkins = List(ArtLibrary.SkinCount, ArtLibrary.SkinBody);
        legSkins = List(ArtLibrary.SkinCount, ArtLibrary.SkinLeg);
        weaponSprite = List(ArtLibrary.WeaponCount, ArtLibrary.Weapon);
        shieldSprite = List(ArtLibrary.ShieldCount, ArtLibrary.Shield);
        helmetSprite = List(ArtLibrary.HelmetCount, ArtLibrary.Helmet);
        amorSprite = List(ArtLibrary.ArmourCount, ArtLibrary.Armour);
        skillSprites = List(ArtLibrary.ActiveSkillCount, ArtLibrary.ActiveSkillIcon);
        passiveSprites = List(ArtLibrary.PassiveSkillCount, ArtLibrary.PassiveSkillIcon);
    }

    private static SpriteImage[] List(int count, Func<int, SpriteImage> picture)
    {
        var list = new SpriteImage[count];
        for (int i = 0; i < count; i++)
        {
            list[i] = picture(i);
        }

        return list;
    }
}
