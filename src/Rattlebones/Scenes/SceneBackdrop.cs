/*
 * Supplies a background sprite for a key, from the art library if it has one and otherwise painted
 * here pixel by pixel. For is the entry point and keeps each result in a cache, so the lookup and
 * the painting happen once per key. Draw works from back to front, with sky and ground first, then
 * stars, the moon for the title only, two ridges and the graves, and each layer covers what lies
 * beneath it. Star positions, ridge shapes and grave layout all come from a seed computed from the
 * key.
 */
using System.Reflection;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Scenes;

/// <summary>
/// The backgrounds of the title, the story and the main menu: a night graveyard drawn small as layered
/// silhouettes (sky, moon, far hills, crosses and stones, ground) and shown point-sampled. When the art library
/// brings its own background of the same key, that one is used.
/// </summary>
public static class SceneBackdrop
{
    public const string Title = "title";
    public const string Story = "story";
    public const string Menu = "menu";

    /// <summary>Pixels of a drawn backdrop: 16:9, shown 4x on the canvas.</summary>
    public const int Width = 320, Height = 180;

    /// <summary>
    /// Shared by all callers and only touched under its own lock. Entries are not removed, and
    /// callers asking for the same key receive the same SpriteImage, so a change to one would be
    /// seen by all.
    /// </summary>
    private static readonly Dictionary<string, SpriteImage> Cache = new();

    public static SpriteImage For(string key)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out SpriteImage? sprite))
            {
                // 180 / 10 gives 18 pixels per world unit, which makes a drawn backdrop 10 units
                // high.
                sprite = FromLibrary(key) ?? new SpriteImage("backdrop-" + key, Draw(key), Height / 10f);
                Cache[key] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>
    /// Looks the method up by reflection, so this code compiles whether or not ArtLibrary has a
    /// public static Background(string). Returns null when the method is absent, returns another
    /// type, throws or yields null, and For then draws its own picture.
    /// </summary>
    private static SpriteImage? FromLibrary(string key)
    {
        MethodInfo? method = typeof(ArtLibrary).GetMethod("Background", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string) });
        if (method == null || method.ReturnType != typeof(SpriteImage))
        {
            return null;
        }

        try
        {
            return method.Invoke(null, new object[] { key }) as SpriteImage;
        }
        catch (TargetInvocationException)
        {
            // The library has no background of this key: ours stands in.
            return null;
        }
    }

    private static RgbaImage Draw(string key)
    {
        (Color top, Color low, Color far, Color near, Color ground) = key switch
        {
            Story => (new Color(6, 5, 10), new Color(26, 20, 36), new Color(22, 18, 30), new Color(14, 11, 20), new Color(18, 15, 24)),
            Menu => (new Color(20, 16, 32), new Color(58, 40, 72), new Color(44, 32, 58), new Color(30, 23, 42), new Color(34, 27, 42)),
            _ => (new Color(14, 12, 28), new Color(74, 46, 84), new Color(52, 36, 70), new Color(32, 24, 46), new Color(38, 30, 48)),
        };
        // "title" gives 5 * 31 + 116 = 271 and "menu" gives 4 * 31 + 109 = 233. The length test
        // lets an empty key through with seed 0.
        int seed = key.Length * 31 + (key.Length > 0 ? key[0] : 0);
        var img = new RgbaImage(Width, Height);
        int groundTop = Height - 30;
        for (int y = 0; y < Height; y++)
        {
            // Blends from top at row 0 to low at the ground line, row 150; row 75 is an even mix
            // of the two.
            Color sky = top.Lerp(low, Math.Clamp(y / (float)groundTop, 0f, 1f));
            for (int x = 0; x < Width; x++)
            {
                img[x, y] = y >= groundTop ? Ground(ground, x, y) : sky;
            }
        }

        Stars(img, top.Lerp(Color.White, 0.55f), groundTop - 60, seed);
        if (key == Title)
        {
            Moon(img, 290, 26, 13, low.Lerp(new Color(250, 236, 200), 0.8f));
        }

        Ridge(img, far, groundTop, 52, 0.027f, 1.3f + seed % 5);
        Ridge(img, near, groundTop, 24, 0.061f, 0.2f + seed % 7);
        Graves(img, near.Lerp(Color.Black, 0.15f), groundTop, seed);
        img.Touch();
        return img;
    }

    /// <summary>
    /// Darkens one pixel in eleven along a row, shifted from row to row so that no columns form.
    /// The 13 lowest rows, 167 to 179, also get a checkerboard, which makes the front edge darker.
    /// </summary>
    private static Color Ground(Color ground, int x, int y)
    {
        bool dark = ((x * 7 + y * 13) % 11) == 0 || y > Height - 14 && ((x + y) & 1) == 0;
        return dark ? ground.Lerp(Color.Black, 0.3f) : ground;
    }

    private static void Stars(RgbaImage img, Color color, int bottom, int seed)
    {
        var random = new ArtRandom((uint)seed * 2654435761U);
        for (int i = 0; i < 70; i++)
        {
            int x = random.Range(0, Width), y = random.Range(0, Math.Max(1, bottom));
            img.Plot(x, y, random.Chance(0.25f) ? color : color.Lerp(Color.Black, 0.45f));
        }
    }

    private static void Moon(RgbaImage img, int cx, int cy, int r, Color color)
    {
        // Sampled before the disc is painted, so the halo is mostly the sky colour behind the
        // moon. The centre therefore has to lie inside the image.
        Color halo = color.Lerp(img[cx, cy], 0.82f);
        for (int y = -r - 4; y <= r + 4; y++)
        {
            for (int x = -r - 4; x <= r + 4; x++)
            {
                // Squared distances avoid a root. With r = 13 the disc covers d up to 169 and the
                // halo d up to 289, a ring four pixels wide.
                int d = x * x + y * y;
                if (d <= r * r)
                {
                    bool crater = (x + 4) * (x + 4) + (y - 3) * (y - 3) < 10 || (x - 5) * (x - 5) + (y + 6) * (y + 6) < 6;
                    img.Plot(cx + x, cy + y, crater ? color.Lerp(Color.Black, 0.12f) : color);
                }
                else if (d <= (r + 4) * (r + 4) && img.Contains(cx + x, cy + y))
                {
                    img.Plot(cx + x, cy + y, halo);
                }
            }
        }
    }

    /// <summary>
    /// Fills each column from a wavy top down to baseY. The two sines put h between -0.2 and 1.4,
    /// so a height of 52 peaks at most 72 pixels above the base. Where h is zero or less the column
    /// stays empty, and the topmost pixel is lightened as a rim.
    /// </summary>
    private static void Ridge(RgbaImage img, Color color, int baseY, int height, float freq, float phase)
    {
        for (int x = 0; x < Width; x++)
        {
            float h = MathF.Sin(x * freq + phase) * 0.5f + MathF.Sin(x * freq * 2.3f + phase * 3f) * 0.3f + 0.6f;
            int top = baseY - (int)(h * height);
            for (int y = Math.Max(0, top); y < baseY; y++)
            {
                img[x, y] = y == top ? color.Lerp(Color.White, 0.1f) : color;
            }
        }
    }

    private static void Graves(RgbaImage img, Color color, int baseY, int seed)
    {
        Color edge = color.Lerp(Color.White, 0.12f);
        for (int g = 0; g < 11; g++)
        {
            // Graves stand 29 pixels apart with a shift of 0 to 8, so centres run from 12 to 310
            // at most and the three pixels on either side stay inside the 320-wide image. For
            // "title" the first one is at 12 + 271 % 9 = 13.
            int cx = 12 + g * 29 + (g * 13 + seed) % 9;
            int h = 9 + (g * 7 + seed) % 6;
            bool cross = (g + seed) % 3 == 0;
            for (int y = 0; y < h; y++)
            {
                for (int x = -3; x <= 3; x++)
                {
                    // y counts upward from the ground. A cross is a one-pixel post with a
                    // seven-pixel arm three rows below its top; a stone is a full block without
                    // its two upper corners.
                    bool on = cross
                        ? x == 0 || y == h - 4 && Math.Abs(x) <= 3
                        : !(y == h - 1 && Math.Abs(x) == 3);
                    if (on)
                    {
                        img.Plot(cx + x, baseY - 1 - y, x == -3 || y == h - 1 ? edge : color);
                    }
                }
            }
        }
    }
}
