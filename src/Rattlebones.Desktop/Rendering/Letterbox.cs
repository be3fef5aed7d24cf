using System.Numerics;
using Rattlebones.Engine.UI;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Rattlebones.Desktop.Rendering;

/// <summary>Where the 1280x720 canvas sits in a window of any size: as large as fits, centred, with bars on the
/// sides or above and below.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public float Scale => MathF.Min(WindowWidth / Widget.CanvasWidth, WindowHeight / Widget.CanvasHeight);

    public XnaRect Target
    {
        get
        {
            int w = (int)MathF.Round(Widget.CanvasWidth * Scale), h = (int)MathF.Round(Widget.CanvasHeight * Scale);
            return new XnaRect((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        }
    }

    /// <summary>The canvas point under a window pixel (outside the canvas on the bars).</summary>
    public Vector2 ToCanvas(float windowX, float windowY)
    {
        XnaRect t = Target;
        float k = t.Width / Widget.CanvasWidth;
        return k <= 0f ? Vector2.Zero : new Vector2((windowX - t.X) / k, (windowY - t.Y) / k);
    }

    /// <summary>The window pixel showing a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvas)
    {
        XnaRect t = Target;
        float k = t.Width / Widget.CanvasWidth;
        return new Vector2(t.X + canvas.X * k, t.Y + canvas.Y * k);
    }
}
