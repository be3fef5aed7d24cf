/*
 * Holds the shared colours and four-tone material ramps that the picture generators draw with.
 * Ramp.Pick chooses a tone by light intensity, while PixelCanvas.Bevel recolours pixels that
 * exactly match a ramp's mid tone. RankStyle.Of and ShieldArt.Draw select ramps from here by item
 * rank. The fields are readonly and set once, so a changed tone shows in every picture that uses
 * it.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The game's fixed palette. Every picture is drawn from these ramps so that items, creatures and backgrounds
/// sit together: one dark outline colour, warm lights and cool shadows.
/// </summary>
public static class Palette
{
    /// <summary>
    /// PixelCanvas.Outline falls back to this colour when its caller passes none, and Ramp.Shadowed
    /// mixes 35% of it into the darkest tone, so a change here also shifts shadowed limbs.
    /// </summary>
    public static readonly Color Outline = Color.FromRgb(0x1b1425);
    public static readonly Color Ink = Color.FromRgb(0x2a2036);
    public static readonly Color White = Color.FromRgb(0xfff8ec);
    /// <summary>
    /// Same red, green and blue as Outline at alpha 110 of 255, about 43%, so PixelCanvas.Set
    /// blends it over the pixel below instead of replacing it.
    /// </summary>
    public static readonly Color Shadow = new(0x1b, 0x14, 0x25, 110);

    /// <summary>
    /// Arguments run from dark to highlight, and swapping them would upset the shading: here
    /// Pick(0.8) gives 0xfffbef, Pick(0.5) 0xeee2c4, Pick(0) 0xcdbb98 and Pick(-0.5) 0x8a7460.
    /// </summary>
    public static readonly Ramp Bone = Ramp.Of(0x8a7460, 0xcdbb98, 0xeee2c4, 0xfffbef);
    public static readonly Ramp OldBone = Ramp.Of(0x6e5a3c, 0xa88f60, 0xc9b07c, 0xe2cf9c);
    public static readonly Ramp DarkBone = Ramp.Of(0x2c2438, 0x4a3f5c, 0x6b5f80, 0x8f84a6);
    public static readonly Ramp RedBone = Ramp.Of(0x7a2a2e, 0xc05a4e, 0xe08a70, 0xf6c2a0);

    /// <summary>
    /// ShieldArt.Draw adds plank lines when a face equals Wood or DarkWood. Ramps compare by value,
    /// so another face ramp with the same four tones would get planks too.
    /// </summary>
    public static readonly Ramp Wood = Ramp.Of(0x4e2f22, 0x7d4d30, 0xa8713f, 0xc99a5e);
    public static readonly Ramp DarkWood = Ramp.Of(0x33201c, 0x54352a, 0x76503a, 0x98704e);
    public static readonly Ramp Leather = Ramp.Of(0x4a2a22, 0x7a4630, 0x9e6440, 0xc08a5c);
    public static readonly Ramp Iron = Ramp.Of(0x3c3c4c, 0x636778, 0x8a8f9e, 0xb4b8c2);
    public static readonly Ramp Steel = Ramp.Of(0x4a5670, 0x8194b0, 0xb8c8dc, 0xeef4ff);
    public static readonly Ramp Bronze = Ramp.Of(0x5c3420, 0x9a5e30, 0xc88a48, 0xeab878);
    public static readonly Ramp Gold = Ramp.Of(0x8a4e18, 0xd89028, 0xf8c840, 0xfff4a0);
    public static readonly Ramp Crimson = Ramp.Of(0x5a1224, 0xa02234, 0xd84848, 0xff9a8a);
    public static readonly Ramp Amethyst = Ramp.Of(0x3e1a5c, 0x7a34a0, 0xb45ad8, 0xeaa8ff);
    public static readonly Ramp Crystal = Ramp.Of(0x1a4e8a, 0x2ea0d8, 0x7ee4f6, 0xe4feff);
    public static readonly Ramp Emerald = Ramp.Of(0x1a4a3a, 0x2e8a52, 0x58c060, 0xaaf08a);
    public static readonly Ramp Obsidian = Ramp.Of(0x141020, 0x2a2238, 0x443a58, 0x6c6284);

    public static readonly Ramp Cloth = Ramp.Of(0x2e3a66, 0x44609a, 0x6a8ac4, 0x9cbce6);
    public static readonly Ramp RedCloth = Ramp.Of(0x5a1a22, 0x9a2a30, 0xc8483e, 0xe87a5e);
    public static readonly Ramp GreenCloth = Ramp.Of(0x243c2a, 0x3a6238, 0x5a8a48, 0x8ab868);
    public static readonly Ramp PurpleCloth = Ramp.Of(0x2e1c44, 0x4c2e6a, 0x704a92, 0x9a72b8);
    public static readonly Ramp BlackCloth = Ramp.Of(0x15121c, 0x241f2e, 0x383244, 0x524a60);
    public static readonly Ramp WhiteCloth = Ramp.Of(0x8c8aa0, 0xc2c2d2, 0xe6e6ee, 0xffffff);

    public static readonly Ramp Fur = Ramp.Of(0x5a3a28, 0x8e5e3a, 0xb8844e, 0xdcb078);
    public static readonly Ramp GreyFur = Ramp.Of(0x3e4050, 0x6a6e80, 0x9498a8, 0xc4c6d0);
    public static readonly Ramp Orange = Ramp.Of(0x7a3418, 0xc8602a, 0xec9040, 0xfcc46c);
    public static readonly Ramp Slime = Ramp.Of(0x1e5a40, 0x34a060, 0x6ad070, 0xc4f8a0);
    public static readonly Ramp Skin = Ramp.Of(0x7a4a3a, 0xc08060, 0xe0a880, 0xf6d0ac);
    public static readonly Ramp GreenSkin = Ramp.Of(0x2e4a28, 0x4e7a3a, 0x78a24e, 0xa8c878);
    public static readonly Ramp Rotten = Ramp.Of(0x3a4432, 0x607052, 0x889a70, 0xb4c494);
    public static readonly Ramp Ghost = Ramp.Of(0x4c6488, 0x88b0d0, 0xbcdcf0, 0xf0fcff);
    public static readonly Ramp Fire = Ramp.Of(0xa02818, 0xe8602a, 0xfca838, 0xfff0a0);
    public static readonly Ramp Ice = Ramp.Of(0x3a6ca8, 0x6ab0e0, 0xaee4f8, 0xf4ffff);
    public static readonly Ramp Poison = Ramp.Of(0x3a1e5a, 0x6a3aa0, 0x9a6ad0, 0xd0a8f8);
    /// <summary>
    /// Both rim and emblem of the top rank's shields, set against a Crystal face.
    /// </summary>
    public static readonly Ramp Holy = Ramp.Of(0xa07818, 0xe8c040, 0xfce880, 0xfffff0);
    public static readonly Ramp Heal = Ramp.Of(0x1e7a4a, 0x40c070, 0x88ec90, 0xe0ffd8);
    public static readonly Ramp Blood = Ramp.Of(0x3a0a14, 0x6a1020, 0x9a1a28, 0xc84040);
}
