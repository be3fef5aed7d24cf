using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// Packs many small pictures into a few big sheets (shelf packing: tallest first, rows left to right) and moves
/// each sprite's region into its sheet, so the host uploads a handful of textures instead of hundreds.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Packs the sprites into sheets of at most <paramref name="sheetSize"/> pixels a side, with
    /// <paramref name="padding"/> empty pixels between pictures. A picture larger than a sheet gets a sheet of
    /// its own. Each sprite is relocated into its sheet; its pixels stay the same. The same sprite object listed
    /// twice is packed once.
    /// </summary>
    public static IReadOnlyList<RgbaImage> Pack(IReadOnlyList<SpriteImage> sprites, int sheetSize = 1024, int padding = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sheetSize, 16);
        List<SpriteImage> unique = new();
        HashSet<SpriteImage> seen = new(ReferenceEqualityComparer.Instance);
        foreach (SpriteImage s in sprites)
        {
            if (seen.Add(s))
            {
                unique.Add(s);
            }
        }

        // Tallest first keeps shelves tight; ties by width, then by name so the layout never depends on order.
        List<SpriteImage> order = unique
            .OrderByDescending(s => s.Height)
            .ThenByDescending(s => s.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        List<(SpriteImage Sprite, int Sheet, int X, int Y)> placed = new();
        List<(int W, int H)> sizes = new();
        int sheet = -1, x = 0, y = 0, shelf = 0, usedW = 0;

        void NewSheet()
        {
            if (sheet >= 0)
            {
                sizes[sheet] = (usedW, y + shelf);
            }

            sheet = sizes.Count;
            sizes.Add((0, 0));
            x = 0;
            y = 0;
            shelf = 0;
            usedW = 0;
        }

        foreach (SpriteImage s in order)
        {
            int w = s.Width + padding, h = s.Height + padding;
            if (w > sheetSize || h > sheetSize)
            {
                // An oversized picture: its own sheet, and the current sheet carries on afterwards.
                sizes.Add((s.Width, s.Height));
                placed.Add((s, sizes.Count - 1, 0, 0));
                continue;
            }

            if (sheet < 0)
            {
                NewSheet();
            }

            if (x + w > sheetSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > sheetSize)
            {
                NewSheet();
            }

            placed.Add((s, sheet, x, y));
            x += w;
            usedW = Math.Max(usedW, x);
            shelf = Math.Max(shelf, h);
        }

        if (sheet >= 0)
        {
            sizes[sheet] = (usedW, y + shelf);
        }

        RgbaImage[] sheets = sizes.Select(sz => new RgbaImage(Math.Max(1, sz.W), Math.Max(1, sz.H))).ToArray();
        foreach ((SpriteImage s, int si, int px, int py) in placed)
        {
            RgbaImage target = sheets[si];
            RgbaImage src = s.Source;
            for (int j = 0; j < s.Height; j++)
            {
                Array.Copy(src.Pixels, (s.Y + j) * src.Width + s.X, target.Pixels, (py + j) * target.Width + px, s.Width);
            }
        }

        foreach ((SpriteImage s, int si, int px, int py) in placed)
        {
            s.Relocate(sheets[si], px, py);
        }

        return sheets;
    }
}
