using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>Turns drawn canvases into sprites.</summary>
public static class Sprites
{
    /// <summary>World pixels per unit: the world camera shows 10 units, 180 art pixels, so one art pixel is four
    /// screen pixels at 720p and every world picture shares one pixel grid.</summary>
    public const float WorldPixelsPerUnit = 18f;

    /// <summary>A sprite of a whole canvas with its pivot at pixel (px, py) counted from the top-left corner.</summary>
    public static SpriteImage Make(string name, PixelCanvas canvas, float px, float py, float pixelsPerUnit = WorldPixelsPerUnit) =>
        new(name, canvas.Image, pixelsPerUnit, px / canvas.Width, 1f - py / canvas.Height);

    /// <summary>A sprite of a whole canvas pivoted at its centre.</summary>
    public static SpriteImage Centred(string name, PixelCanvas canvas, float pixelsPerUnit = WorldPixelsPerUnit) =>
        new(name, canvas.Image, pixelsPerUnit);

    /// <summary>The first and last rows of a sprite that hold a solid pixel (glows and shadows do not count;
    /// -1, -1 when it is empty).</summary>
    public static (int Top, int Bottom) DrawnRows(SpriteImage s)
    {
        int top = -1, bottom = -1;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                if (s.Source[s.X + x, s.Y + y].A >= 128)
                {
                    top = top < 0 ? y : top;
                    bottom = y;
                    break;
                }
            }
        }

        return (top, bottom);
    }

    /// <summary>World units of a length in art pixels.</summary>
    public static float Units(float pixels) => pixels / WorldPixelsPerUnit;
}
