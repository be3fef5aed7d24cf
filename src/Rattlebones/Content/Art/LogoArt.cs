/*
 * Draws the game's title as pixel lettering, in a large Latin form or as Korean glyphs over a
 * small Latin line. Draw works out the canvas size and stamps the letters in Bone.Mid. Finish then
 * finds the lettering by that exact colour and shades, outlines and shadows it, so it must run
 * last and the stamps must keep to that colour.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The title logos: "RATTLEBONES" in bone lettering with a skull for its O, and "해골" above it for
/// Korean players.</summary>
public static class LogoArt
{
    private const int Scale = 2;
    private const string Title = "RATTLEBONES";

    public static PixelCanvas Draw(bool korean)
    {
        // Each letter takes a step of 7 pixels, and the last one needs no gap after it: 11 × 7 − 1
        // = 76. At scale 2 the Latin canvas is 162 wide.
        int latinW = Title.Length * 7 - 1;
        if (!korean)
        {
            PixelCanvas big = new(latinW * Scale + 10, 8 * Scale + 12);
            Letters(big, 5, 4, Scale, skullForO: true);
            Finish(big, Palette.Bone);
            return big;
        }

        int hangulW = (Glyphs.Hae[0].Length + 3 + Glyphs.Gol[0].Length) * Scale;
        int width = Math.Max(hangulW, latinW) + 14;
        PixelCanvas c = new(width, 17 * Scale + 8 + 14 + 6);
        int hx = (width - hangulW) / 2;
        Glyphs.Stamp(c, Glyphs.Hae, hx, 4, Scale, Palette.Bone.Mid);
        Glyphs.Stamp(c, Glyphs.Gol, hx + (Glyphs.Hae[0].Length + 3) * Scale, 4, Scale, Palette.Bone.Mid);
        Letters(c, (width - latinW) / 2, 4 + 17 * Scale + 5, 1, skullForO: false);
        Finish(c, Palette.Bone);
        return c;
    }

    private static void Letters(PixelCanvas c, int x, int y, int scale, bool skullForO)
    {
        foreach (char ch in Title)
        {
            if (ch == 'O' && skullForO)
            {
                SkullArt.DrawFrontSkull(c, x - 1, y - 1, 6 * scale + 2, 8 * scale + 2, Palette.Bone, Palette.Crimson.Light);
            }
            else
            {
                Glyphs.Stamp(c, Glyphs.Letter(ch), x, y, scale, Palette.Bone.Mid);
            }

            x += 7 * scale;
        }
    }

    /// <summary>Shades the letters from light at the top to dark at the foot, rims them in two outlines and
    /// drops a shadow.</summary>
    private static void Finish(PixelCanvas c, Ramp bone)
    {
        int top = c.Height, bottom = 0;
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                if (c[x, y] == bone.Mid)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                // Letters stamped in another colour would be passed over here and stay flat.
                if (c[x, y] != bone.Mid)
                {
                    continue;
                }

                // Each line of lettering shaded on its own, by its local row within a run of letter pixels.
                int above = 0;
                // Tests opacity and not colour, because the pixels above have already been
                // reshaded by this loop.
                while (y - above - 1 >= 0 && c[x, y - above - 1].A != 0 && above < 40)
                {
                    above++;
                }

                int below = 0;
                while (y + below + 1 < c.Height && c[x, y + below + 1].A != 0 && below < 40)
                {
                    below++;
                }

                float t = (above + 0.5f) / (above + below + 1f);
                // In a solid column of 16 pixels the top 3 become Highlight, the next 5 Light,
                // then 6 Mid and the last 2 Dark.
                c[x, y] = t < 0.18f ? bone.Highlight : t < 0.5f ? bone.Light : t < 0.85f ? bone.Mid : bone.Dark;
            }
        }

        c.Outline(Color.FromRgb(0x6a3a2a));
        c.Outline(Palette.Outline, corners: true);
        PixelCanvas shadow = new(c.Width, c.Height);
        // The shadow falls one pixel right and two down, and the loop bounds keep those writes
        // inside the canvas. It is taken after the outlines, so they cast it too.
        for (int y = 0; y + 2 < c.Height; y++)
        {
            for (int x = 0; x + 1 < c.Width; x++)
            {
                if (c[x, y].A != 0)
                {
                    shadow[x + 1, y + 2] = Palette.Shadow;
                }
            }
        }

        shadow.Blit(c, 0, 0);
        // Copies the result back into the caller's canvas, which is the one Draw returns.
        Array.Copy(shadow.Image.Pixels, c.Image.Pixels, c.Image.Pixels.Length);
    }
}
