namespace Rattlebones.Engine.Drawing;

/// <summary>
/// A picture held in memory as RGBA pixels, row by row from the top. Art generators draw into it;
/// the host uploads it to the graphics device once and caches the texture.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels in row-major order, top row first.</summary>
    public Color[] Pixels { get; }

    /// <summary>Raised by the host to know the image changed and must be uploaded again.</summary>
    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Sets a pixel when it lies inside the picture; ignores it otherwise.</summary>
    public void Plot(int x, int y, Color color)
    {
        if (Contains(x, y))
        {
            Pixels[y * Width + x] = color;
        }
    }

    /// <summary>Marks the pixels as changed after drawing into an image that was already shown.</summary>
    public void Touch() => Version++;
}
