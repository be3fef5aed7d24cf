/*
 * Draws the interface pictures once, in the constructor that Build runs, and keeps them as sprites
 * in get-only properties. Category is put together last, because its list takes the sprites from
 * the other properties.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;

namespace Rattlebones.Content.Art;

/// <summary>The interface category: icons, logos, the plain skull and the frame sources.</summary>
internal sealed class UiArtSet
{
    private UiArtSet()
    {
        UiIcon[] icons = Enum.GetValues<UiIcon>();
        // Enum.GetValues sorts by value and UiIcon counts up from 0 without gaps, so
        // Icons[(int)icon] is that icon's sprite: Gold at 0, Ruby at 1.
        Icons = icons.Select(i => Sprites.Centred("icon-" + i.ToString().ToLowerInvariant(), IconArt.Draw(i), IconArt.Size)).ToArray();
        LogoEnglish = Sprites.Centred("logo-english", LogoArt.Draw(false), 1f);
        LogoKorean = Sprites.Centred("logo-korean", LogoArt.Draw(true), 1f);
        // The 16-pixel skull starts 2 pixels in, leaving a 2-pixel margin on every side for the
        // outline.
        PixelCanvas skull = new(20, 20);
        SkullArt.DrawFrontSkull(skull, 2, 2, 16, 16, Palette.Bone);
        skull.Outline();
        Skull = Sprites.Centred("skull", skull, 20f);
        FrameStyle[] styles = [FrameStyle.Window, FrameStyle.Button, FrameStyle.Inset, FrameStyle.Bubble];
        Frames = styles.ToDictionary(s => s, s => Sprites.Centred("frame-" + s.ToString().ToLowerInvariant(), FrameArt.Draw(s), FrameArt.Size));
        List<SpriteImage> all = [.. Icons, LogoEnglish, LogoKorean, Skull, .. Frames.Values];
        Category = new ArtCategory("ui", all, 512);
    }

    public SpriteImage[] Icons { get; }
    public SpriteImage LogoEnglish { get; }
    public SpriteImage LogoKorean { get; }
    public SpriteImage Skull { get; }
    public Dictionary<FrameStyle, SpriteImage> Frames { get; }
    public ArtCategory Category { get; }

    public static UiArtSet Build() => new();
}
