using Rattlebones.Engine.Drawing;

namespace Rattlebones.Scenes;

/// <summary>A plain pixel skull for the screens that show the hero before the full art set is in.</summary>
public static class PlaceholderArt
{
    private static readonly string[] SkullRows =
    {
        "....######....",
        "..##bbbbbb##..",
        ".#bbbbbbbbbb#.",
        "#bbbbbbbbbbbb#",
        "#bbbbbbbbbbsb#",
        "#bb###bb###sb#",
        "#b#...#b#..#s#",
        "#b#...#b#..#b#",
        "#bb###bb###bb#",
        ".#bbbbb#bbbbs#",
        "..#sbbbbbbbs#.",
        "..#b#b#b#b#b#.",
        "...#########..",
    };

    private static SpriteImage? _skull;

    /// <summary>The skull, 14x13 pixels, 16 pixels a world unit, pivot at its bottom centre.</summary>
    public static SpriteImage Skull => _skull ??= Build();

    private static SpriteImage Build()
    {
        var outline = new Color(30, 22, 36);
        var bone = new Color(236, 228, 204);
        var shade = new Color(186, 172, 150);
        var image = new RgbaImage(SkullRows[0].Length, SkullRows.Length);
        for (int y = 0; y < SkullRows.Length; y++)
        {
            for (int x = 0; x < SkullRows[y].Length; x++)
            {
                image[x, y] = SkullRows[y][x] switch
                {
                    '#' => outline,
                    'b' => bone,
                    's' => shade,
                    _ => Color.Transparent,
                };
            }
        }

        return new SpriteImage("skull", image, 16f, 0.5f, 0f);
    }
}
