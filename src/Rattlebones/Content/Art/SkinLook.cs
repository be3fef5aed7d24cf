using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>What sets one skull skin apart: bone colour, eyes, head gear and clothing.</summary>
internal sealed record SkinLook(Ramp Bone, Color Eye, SkinFeature Head, SkinFeature Body, SkinFeature Legs, Ramp Cloth, Ramp Accent)
{
    /// <summary>The eleven skins in id order: Basic, Old, Devil, Black, Broken, Golden, Gentle, Vellim, Tattoo,
    /// Spy and Devil Lord.</summary>
    public static readonly SkinLook[] All =
    [
        new(Palette.Bone, Palette.White, SkinFeature.None, SkinFeature.None, SkinFeature.None, Palette.Cloth, Palette.Iron),
        new(Palette.OldBone, Color.FromRgb(0xe8b04a), SkinFeature.Crack | SkinFeature.Moss, SkinFeature.Rags, SkinFeature.Moss, Palette.Leather, Palette.GreenCloth),
        new(Palette.RedBone, Color.FromRgb(0xffe060), SkinFeature.Horns, SkinFeature.None, SkinFeature.None, Palette.RedCloth, Palette.DarkBone),
        new(Palette.DarkBone, Color.FromRgb(0xd070ff), SkinFeature.Glow, SkinFeature.Glow, SkinFeature.None, Palette.PurpleCloth, Palette.Amethyst),
        new(Palette.Bone, Color.FromRgb(0xff4040), SkinFeature.Crack | SkinFeature.Bandage, SkinFeature.Bandage, SkinFeature.Bandage, Palette.WhiteCloth, Palette.Crimson),
        new(Palette.Gold, Color.FromRgb(0xff3040), SkinFeature.Gem, SkinFeature.None, SkinFeature.None, Palette.RedCloth, Palette.Crimson),
        new(Palette.Bone, Color.FromRgb(0x70c8ff), SkinFeature.TopHat | SkinFeature.Monocle, SkinFeature.Suit, SkinFeature.Suit, Palette.BlackCloth, Palette.Gold),
        new(Palette.Bone, Color.FromRgb(0x80ff80), SkinFeature.WarPaint, SkinFeature.Tunic, SkinFeature.Boots, Palette.GreenCloth, Palette.RedCloth),
        new(Palette.Bone, Color.FromRgb(0x40e0d0), SkinFeature.Tattoo, SkinFeature.Tattoo, SkinFeature.Tattoo, Palette.Cloth, Palette.Crystal),
        new(Palette.Bone, Color.FromRgb(0xffffff), SkinFeature.Shades | SkinFeature.Fedora, SkinFeature.Coat, SkinFeature.Boots, Palette.BlackCloth, Palette.Iron),
        new(Palette.Obsidian, Color.FromRgb(0xff3020), SkinFeature.BigHorns | SkinFeature.Crown | SkinFeature.Glow, SkinFeature.Armour, SkinFeature.Armour, Palette.Crimson, Palette.Gold),
    ];
}
