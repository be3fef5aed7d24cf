using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;

namespace Rattlebones.Skins;

/// <summary>
/// A standing skull made of pictures laid out as the fighters' rig: legs, body, head, and the weapon, shield and
/// helmet in their sockets. <see cref="Dress"/> puts a skin and worn pieces on it the way a fight dresses the hero.
/// </summary>
public sealed class HeroFigure
{
    private HeroFigure()
    {
    }

    public Picture Head { get; private set; } = null!;
    public Picture Body { get; private set; } = null!;
    public Picture LegFront { get; private set; } = null!;
    public Picture LegBack { get; private set; } = null!;
    public Picture Weapon { get; private set; } = null!;
    public Picture Shield { get; private set; } = null!;
    public Picture Helmet { get; private set; } = null!;

    /// <summary>Builds a figure under <paramref name="parent"/> standing on <paramref name="feet"/> (a point of the
    /// parent), <paramref name="scale"/> screen pixels per art pixel.</summary>
    public static HeroFigure Build(Widget parent, Vector2 feet, float scale)
    {
        BodyRig rig = ArtLibrary.SkullRig(0);
        float unit = ArtLibrary.PixelsPerUnit * scale;
        var figure = new HeroFigure();

        Picture Place(string name, Vector2 at, SpriteImage sample)
        {
            float k = scale * ArtLibrary.PixelsPerUnit / sample.PixelsPerUnit;
            float width = sample.Width * k, height = sample.Height * k;
            var p = new Picture(name, parent, sample) { RaycastTarget = false };
            p.Place(feet.X + at.X * unit - sample.PivotX * width, feet.Y - at.Y * unit - (1f - sample.PivotY) * height, width, height);
            return p;
        }

        Picture Part(string name) => Place(name, rig.RootPosition(name), rig[name].Sprite);

        Picture Socket(string name, SpriteImage sample)
        {
            RigSocket socket = rig.Sockets[name];
            return Place(name, rig.RootPosition(socket.Parent) + socket.Offset, sample);
        }

        // Drawn back to front, as the fight draws its parts.
        figure.Shield = Socket(FighterParts.Shield, ArtLibrary.Shield(0));
        figure.LegBack = Part(FighterParts.LegBack);
        figure.LegFront = Part(FighterParts.LegFront);
        figure.Body = Part(FighterParts.Body);
        figure.Head = Part(FighterParts.Head);
        figure.Helmet = Socket(FighterParts.Helmet, ArtLibrary.Helmet(0));
        figure.Weapon = Socket(FighterParts.Weapon, ArtLibrary.Weapon(0));
        figure.Dress(0, -1, -1, -1, -1);
        return figure;
    }

    /// <summary>The skin's head, body and legs; a worn armour replaces the body; a negative id leaves that piece off.</summary>
    public void Dress(int skinId, int weaponId, int shieldId, int helmetId, int amorId)
    {
        int skin = skinId >= 0 && skinId < ArtLibrary.SkinCount ? skinId : 0;
        Head.Sprite = ArtLibrary.SkinHead(skin);
        LegFront.Sprite = ArtLibrary.SkinLeg(skin);
        LegBack.Sprite = ArtLibrary.SkinLeg(skin);
        Body.Sprite = amorId >= 0 && amorId < ArtLibrary.ArmourCount ? ArtLibrary.Armour(amorId) : ArtLibrary.SkinBody(skin);
        Wear(Weapon, weaponId, ArtLibrary.WeaponCount, ArtLibrary.Weapon);
        Wear(Shield, shieldId, ArtLibrary.ShieldCount, ArtLibrary.Shield);
        Wear(Helmet, helmetId, ArtLibrary.HelmetCount, ArtLibrary.Helmet);
    }

    /// <summary>Turns every shown part into its silhouette (a skin not owned yet); <see cref="Dress"/> puts the
    /// colours back.</summary>
    public void Silhouette()
    {
        foreach (Picture part in new[] { Shield, LegBack, LegFront, Body, Head, Helmet, Weapon })
        {
            if (part.Sprite != null)
            {
                part.Sprite = LootArt.Silhouette(part.Sprite);
            }
        }
    }

    private static void Wear(Picture slot, int id, int count, Func<int, SpriteImage> picture)
    {
        bool worn = id >= 0 && id < count;
        slot.SetActive(worn);
        if (worn)
        {
            slot.Sprite = picture(id);
        }
    }
}
