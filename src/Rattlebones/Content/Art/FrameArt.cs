/*
 * Paints a small square picture for a frame style by stacking layers from the outside in, so that
 * each later layer leaves only a thin ring of the one beneath. Draw picks the layers and Rounded
 * paints most of them. Edge detail has to stay within the outer Border pixels: the middle 12×12 is
 * one flat colour in every style and so can be stretched without smearing.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;

namespace Rattlebones.Content.Art;

/// <summary>Source pictures for the 9-slice frames: 24×24 with a border of <see cref="Border"/> pixels that
/// stays unscaled at the corners.</summary>
public static class FrameArt
{
    public const int Size = 24;
    public const int Border = 6;

    public static PixelCanvas Draw(FrameStyle style)
    {
        PixelCanvas c = new(Size, Size);
        switch (style)
        {
            case FrameStyle.Window:
                Rounded(c, 0, Palette.Outline);
                Rounded(c, 1, Palette.Bone.Dark);
                Rounded(c, 2, Palette.Bone.Mid);
                c.FillRect(3, 2, Size - 6, 1, Palette.Bone.Light);
                Rounded(c, 4, Palette.Outline);
                Rounded(c, 5, Color.FromRgb(0x2e2540));
                c.FillRect(5, 5, Size - 10, 1, Color.FromRgb(0x3c3252));
                // At inset 2 the corner radius is 1, which leaves exactly these four corner pixels
                // unpainted by the Bone.Mid layer; the gold dots fill them.
                foreach ((int x, int y) in new[] { (2, 2), (Size - 3, 2), (2, Size - 3), (Size - 3, Size - 3) })
                {
                    c[x, y] = Palette.Gold.Light;
                }

                break;
            case FrameStyle.Button:
                Rounded(c, 0, Palette.Outline);
                Rounded(c, 1, Palette.Wood.Dark);
                // Covers rows 1 to 20 only, so the dark layer stays visible in rows 21 and 22 as a
                // lower lip.
                c.FillRect(2, 1, Size - 4, Size - 4, Palette.Wood.Mid);
                c.FillRect(2, 2, Size - 4, Size - 6, Palette.Wood.Light);
                c.FillRect(3, 2, Size - 6, 1, Palette.Wood.Highlight);
                c.FillRect(3, 4, Size - 6, Size - 9, Palette.Wood.Mid);
                break;
            case FrameStyle.Inset:
                Rounded(c, 0, Palette.Outline);
                Rounded(c, 1, Color.FromRgb(0x141020));
                c.FillRect(2, 3, Size - 4, Size - 5, Color.FromRgb(0x241d33));
                c.FillRect(2, Size - 2, Size - 4, 1, Color.FromRgb(0x4a3f5c));
                break;
            case FrameStyle.Bubble:
                Rounded(c, 0, Palette.Outline, radius: 4);
                Rounded(c, 1, Palette.WhiteCloth.Mid, radius: 4);
                Rounded(c, 2, Palette.White, radius: 3);
                c.FillRect(3, Size - 4, Size - 6, 1, Palette.WhiteCloth.Light);
                break;
            // A style without a case of its own becomes a plain white square.
            default:
                c.Clear(Palette.White);
                break;
        }

        return c;
    }

    private static void Rounded(PixelCanvas c, int inset, Color colour, int radius = 2)
    {
        int x0 = inset, y0 = inset, x1 = Size - 1 - inset, y1 = Size - 1 - inset;
        // The radius shrinks by one for every two pixels of inset: a radius of 2 stays 2 at inset
        // 1, is 1 at inset 2 and 0, a square corner, at inset 4.
        int r = Math.Max(0, radius - inset / 2);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // Distance into the corner zone, 0 along the straight edges. With r = 2 and inset
                // 0, pixel (1, 0) has dx 1 and dy 2, and 5 > 4 leaves it out, while (1, 1) gives 2
                // and is painted.
                int dx = Math.Max(0, Math.Max(x0 + r - x, x - (x1 - r)));
                int dy = Math.Max(0, Math.Max(y0 + r - y, y - (y1 - r)));
                if (dx * dx + dy * dy <= r * r)
                {
                    c[x, y] = colour;
                }
            }
        }
    }
}
