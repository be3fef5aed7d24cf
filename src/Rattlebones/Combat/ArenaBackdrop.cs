/*
 * Draws a field's arena picture pixel by pixel and keeps it for reuse. For looks the field up in a
 * shared cache under a lock and calls Draw on a miss. Draw paints from back to front: sky and
 * ground, the far ridge, the near ridge, then graves or trees. That order matters, because each
 * later shape overwrites the pixels already there.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Combat;

/// <summary>
/// The Conquest fields' skies and grounds, drawn small as layered silhouettes and shown point-sampled: a
/// forest for the beasts, crags for the monsters, a graveyard for the undead.
/// </summary>
public static class ArenaBackdrop
{
    /// <summary>Pixels of the backdrop; it spans 20 x 10 world units.</summary>
    public const int Width = 320, Height = 160;

    private static readonly Dictionary<int, SpriteImage> Cache = new();

    public static SpriteImage For(int field)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(field, out SpriteImage? sprite))
            {
                // 320 pixels over 20 units give 16 pixels per unit, so the 160 rows cover 10
                // units.
                sprite = new SpriteImage("arena-" + field.ToString(System.Globalization.CultureInfo.InvariantCulture), Draw(field), Width / 20f);
                Cache[field] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>
    /// Fields other than 7 and 8 get the default palette, but only field 6 gets trees on top of it.
    /// </summary>
    private static RgbaImage Draw(int field)
    {
        (Color skyTop, Color skyLow, Color far, Color near, Color ground) = field switch
        {
            7 => (new Color(52, 34, 64), new Color(150, 86, 92), new Color(92, 58, 86), new Color(58, 38, 60), new Color(70, 52, 58)),
            8 => (new Color(18, 22, 40), new Color(64, 80, 104), new Color(44, 52, 72), new Color(28, 32, 48), new Color(46, 50, 58)),
            _ => (new Color(70, 120, 160), new Color(196, 210, 170), new Color(70, 110, 84), new Color(40, 76, 56), new Color(82, 96, 52)),
        };
        var img = new RgbaImage(Width, Height);
        // The floor line of the world (y = -3) lies 2 units above the bottom: 32 pixels.
        int groundTop = Height - 32;
        for (int y = 0; y < Height; y++)
        {
            // The blend would reach skyLow at row 128, where the ground begins; row 64 is halfway.
            Color sky = skyTop.Lerp(skyLow, y / (float)groundTop);
            for (int x = 0; x < Width; x++)
            {
                img[x, y] = y >= groundTop ? Ground(ground, x, y) : sky;
            }
        }

        Ridge(img, far, groundTop, 46, 0.031f, 1.7f, field);
        Ridge(img, near, groundTop, 26, 0.057f, 0.4f, field + 11);
        if (field == 8)
        {
            Graves(img, near, groundTop);
        }
        else if (field == 6)
        {
            Trees(img, near, groundTop);
        }

        img.Touch();
        return img;
    }

    private static Color Ground(Color ground, int x, int y)
    {
        // A dithered band of darker earth under the lip of the floor.
        bool dark = ((x * 7 + y * 13) % 11) == 0 || y > Height - 20 && ((x + y) & 1) == 0;
        // About one pixel in eleven is dark everywhere, and rows 141 and below add a checkerboard.
        return dark ? ground.Lerp(Color.Black, 0.25f) : ground;
    }

    private static void Ridge(RgbaImage img, Color color, int baseY, int height, float freq, float phase, int seed)
    {
        for (int x = 0; x < Width; x++)
        {
            // The two waves keep h between -0.2 and 1.4. With height 46 a peak rises 64 pixels;
            // where h is zero or less, top is not above baseY and the column stays empty.
            float h = MathF.Sin(x * freq + phase) * 0.5f + MathF.Sin(x * freq * 2.3f + seed) * 0.3f + 0.6f;
            int top = baseY - (int)(h * height);
            for (int y = Math.Max(0, top); y < baseY; y++)
            {
                img[x, y] = y == top ? color.Lerp(Color.White, 0.12f) : color;
            }
        }
    }

    private static void Trees(RgbaImage img, Color color, int baseY)
    {
        Color leaf = color.Lerp(Color.Black, 0.2f);
        for (int t = 0; t < 9; t++)
        {
            int cx = 14 + t * 37 + (t * 17 % 11);
            int h = 30 + t * 13 % 18;
            for (int y = 0; y < h; y++)
            {
                // The crown narrows upwards: a tree 30 high is 11 pixels to each side at its foot
                // and 1 at its tip.
                int half = (h - y) / 3 + 1;
                for (int x = -half; x <= half; x++)
                {
                    Plot(img, cx + x, baseY - 4 - y, leaf);
                }
            }

            for (int y = 0; y < 5; y++)
            {
                Plot(img, cx, baseY - y, leaf.Lerp(Color.Black, 0.3f));
            }
        }
    }

    private static void Graves(RgbaImage img, Color color, int baseY)
    {
        Color stone = color.Lerp(Color.White, 0.25f);
        for (int g = 0; g < 12; g++)
        {
            int cx = 10 + g * 27 + (g * 13 % 9);
            bool cross = g % 3 == 0;
            for (int y = 0; y < 12; y++)
            {
                for (int x = -3; x <= 3; x++)
                {
                    // Every third grave is a cross, a post with an arm at height 8; the others are
                    // slabs without their two top corners.
                    bool on = cross ? x == 0 || y == 8 && Math.Abs(x) <= 3 : !(y == 11 && Math.Abs(x) == 3);
                    if (on)
                    {
                        Plot(img, cx + x, baseY - y, stone);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Skips pixels outside the picture: the last tree, centred at 314 with a half width of 15,
    /// reaches column 329 while the picture ends at 319.
    /// </summary>
    private static void Plot(RgbaImage img, int x, int y, Color c)
    {
        if (img.Contains(x, y))
        {
            img[x, y] = c;
        }
    }
}
