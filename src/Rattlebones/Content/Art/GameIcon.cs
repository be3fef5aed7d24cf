using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The game's icon, for the window and the desktop's menu: the hero's skull with glowing red eyes on a round
/// night-purple badge. It is drawn as pixel art on a 16, 24 or 32 pixel grid, each grid drawn for its own size so
/// that the small icons keep clean eyes and teeth; the larger sizes are the 32 (or 24) pixel picture scaled up
/// with point sampling, as the rest of the art is.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes window managers and desktop menus ask for.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon at <paramref name="size"/> pixels square (at least 16).</summary>
    public static RgbaImage Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        int grid = size % 32 == 0 ? 32 : size % 24 == 0 ? 24 : size % 16 == 0 ? 16 : size < 24 ? 16 : size < 32 ? 24 : 32;
        RgbaImage art = Grid(grid).Image;
        if (grid == size)
        {
            return art;
        }

        var scaled = new RgbaImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                scaled[x, y] = art[x * grid / size, y * grid / size];
            }
        }

        return scaled;
    }

    /// <summary>The picture on one grid: the badge, the skull over it, each with its dark rim.</summary>
    private static PixelCanvas Grid(int n)
    {
        PixelCanvas badge = new(n, n);
        float r = n / 2f - 1f;
        badge.ShadedEllipse(n / 2f, n / 2f, r, r, Palette.PurpleCloth, 0.1f, -0.8f);
        badge.Ring(n / 2f, n / 2f, r, r, n >= 32 ? 2f : 1f, Palette.Crimson.Dark);
        badge.Outline();

        // The skull fills most of the badge, its jaw reaching the lower rim.
        int w = n switch { 16 => 12, 24 => 18, _ => 24 };
        int h = n switch { 16 => 12, 24 => 18, _ => 24 };
        PixelCanvas skull = new(n, n);
        int x = (n - w) / 2, y = n switch { 16 => 2, 24 => 3, _ => 4 };
        SkullArt.DrawFrontSkull(skull, x, y, w, h, Palette.Bone, Palette.Crimson.Light);
        Eyes(skull, x, y, w, h);
        skull.Outline();
        badge.Blit(skull, 0, 0);
        return badge;
    }

    /// <summary>Deepens the sockets into glowing embers: a bright core in each eye, so the skull looks out even at
    /// 16 pixels.</summary>
    private static void Eyes(PixelCanvas c, int x, int y, int w, int h)
    {
        float cx = x + w / 2f;
        float cy = y + h * 0.36f + 0.5f;
        float ex = w * 0.22f, ey = cy + h * 0.07f;
        foreach (float side in new[] { -1f, 1f })
        {
            int px = (int)(cx + side * ex) - 1;
            int py = (int)ey;
            if (w >= 18)
            {
                c.Set(px, py, Palette.Crimson.Light);
                c.Set(px + 1, py, Palette.Crimson.Light);
                c.Set(px, py - 1, Palette.Crimson.Mid);
                c.Set(px + 1, py - 1, Palette.Crimson.Mid);
                c.Set(side < 0 ? px : px + 1, py, Palette.Crimson.Highlight);
            }
            else
            {
                c.Set(px, py, Palette.Crimson.Light);
                c.Set(px + 1, py, Palette.Crimson.Highlight);
            }
        }
    }
}
