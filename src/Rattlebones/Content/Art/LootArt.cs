using System.Runtime.CompilerServices;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The collection's small pictures: the silhouette of a thing not yet owned (its own picture's shape filled dark,
/// shown on <see cref="LockedBack"/>), and the rank-coloured frame of an equipment tile. Each is
/// drawn once and kept.
/// </summary>
public static class LootArt
{
    /// <summary>The fill of a silhouette.</summary>
    public static readonly Color SilhouetteFill = new(14, 11, 20);

    /// <summary>The rim of a silhouette: the outermost pixels of the shape.</summary>
    public static readonly Color SilhouetteRim = new(6, 4, 10);

    /// <summary>The background of a locked entry: a lighter stone, so the dark silhouette stands out on it.</summary>
    public static readonly Color LockedBack = new(64, 56, 82);

    /// <summary>The tile frame's size in art pixels; shown at four screen pixels each on a 112×128 tile.</summary>
    public const int FrameWidth = 28, FrameHeight = 32;

    private static readonly ConditionalWeakTable<SpriteImage, SpriteImage> Shadows = new();
    private static readonly Dictionary<Color, SpriteImage> Frames = new();
    private static readonly Lock Gate = new();

    /// <summary>The silhouette of <paramref name="sprite"/>: same size and pivot, every pixel of the picture
    /// filled dark at its own alpha.</summary>
    public static SpriteImage Silhouette(SpriteImage sprite)
    {
        lock (Gate)
        {
            if (Shadows.TryGetValue(sprite, out SpriteImage? known))
            {
                return known;
            }

            int w = sprite.Width, h = sprite.Height;
            var image = new RgbaImage(w, h);
            RgbaImage source = sprite.Source;
            byte AlphaAt(int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? (byte)0 : source[sprite.X + x, sprite.Y + y].A;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    byte a = AlphaAt(x, y);
                    if (a == 0)
                    {
                        continue;
                    }

                    bool rim = AlphaAt(x - 1, y) < 128 || AlphaAt(x + 1, y) < 128 || AlphaAt(x, y - 1) < 128 || AlphaAt(x, y + 1) < 128;
                    image[x, y] = (rim ? SilhouetteRim : SilhouetteFill) with { A = a };
                }
            }

            var shadow = new SpriteImage(sprite.Name + ".silhouette", image, sprite.PixelsPerUnit, sprite.PivotX, sprite.PivotY);
            Shadows.Add(sprite, shadow);
            return shadow;
        }
    }

    /// <summary>A tile frame in <paramref name="rank"/>'s colour: a dark outline, a bright edge on top and left, the
    /// colour, a shaded edge on the bottom and right, and a clear middle; corner studs from S up
    /// (<paramref name="studs"/>).</summary>
    public static SpriteImage TileFrame(Color rank, bool studs)
    {
        Color key = rank with { A = studs ? (byte)255 : (byte)254 };
        lock (Gate)
        {
            if (Frames.TryGetValue(key, out SpriteImage? known))
            {
                return known;
            }

            const int w = FrameWidth, h = FrameHeight;
            var image = new RgbaImage(w, h);
            Color outline = new(12, 9, 18);
            Color light = rank.Lerp(Color.White, 0.35f);
            Color dark = rank.Lerp(Color.Black, 0.35f);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int edge = Math.Min(Math.Min(x, y), Math.Min(w - 1 - x, h - 1 - y));
                    bool corner = (x == 0 || x == w - 1) && (y == 0 || y == h - 1);
                    if (corner)
                    {
                        continue;
                    }

                    if (edge == 0)
                    {
                        image[x, y] = outline;
                    }
                    else if (edge == 1)
                    {
                        image[x, y] = x == 1 || y == 1 ? light : dark;
                    }
                }
            }

            if (studs)
            {
                foreach ((int x, int y) in new[] { (1, 1), (w - 2, 1), (1, h - 2), (w - 2, h - 2) })
                {
                    image[x, y] = Color.White;
                    image.Plot(x + (x == 1 ? 1 : -1), y, light);
                    image.Plot(x, y + (y == 1 ? 1 : -1), light);
                }
            }

            var sprite = new SpriteImage("tile-frame", image, 16f);
            Frames[key] = sprite;
            return sprite;
        }
    }

    private static readonly Lazy<SpriteImage> GlowSprite = new(DrawGlow, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A soft round glow, white, fading from the middle to clear at the edge; tinted when shown.</summary>
    public static SpriteImage Glow => GlowSprite.Value;

    private static SpriteImage DrawGlow()
    {
        const int n = 64;
        var image = new RgbaImage(n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f - n / 2f) / (n / 2f), dy = (y + 0.5f - n / 2f) / (n / 2f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                image[x, y] = Color.White.WithAlpha(MathF.Pow(a, 1.4f));
            }
        }

        return new SpriteImage("glow", image, 16f);
    }
}
