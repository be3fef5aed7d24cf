namespace Rattlebones.Engine.Drawing;

/// <summary>
/// A named picture ready to show: a region of a source image, its pivot and how many source pixels make one
/// world unit. Widgets and world sprites refer to these.
/// </summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, RgbaImage source, int x, int y, int width, int height, float pixelsPerUnit = 16f, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        Name = name;
        Source = source;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    /// <summary>A sprite covering a whole image.</summary>
    public SpriteImage(string name, RgbaImage source, float pixelsPerUnit = 16f, float pivotX = 0.5f, float pivotY = 0.5f)
        : this(name, source, 0, 0, source.Width, source.Height, pixelsPerUnit, pivotX, pivotY)
    {
    }

    public string Name { get; }
    public RgbaImage Source { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Pivot as a fraction of the size, from the left and from the bottom.</summary>
    public float PivotX { get; }
    public float PivotY { get; }

    /// <summary>Moves the sprite into a packed atlas; the picture stays the same.</summary>
    public void Relocate(RgbaImage atlas, int x, int y)
    {
        Source = atlas;
        X = x;
        Y = y;
    }
}
