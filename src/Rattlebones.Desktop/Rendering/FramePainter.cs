using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Paints the 9-slice frames of panels and buttons in a colour: small pixel-art tiles with a dark outline,
/// rounded corners and a bevel, scaled up by two with point sampling. Each style keeps its corners within
/// <see cref="Slice"/> source pixels, so the centre and edges stretch cleanly.
/// </summary>
public static class FramePainter
{
    public const int Size = 16;
    public const int Slice = 6;

    /// <summary>How many screen pixels one frame pixel takes.</summary>
    public const int PixelScale = 2;

    public static RgbaImage Paint(FrameStyle style, Color body)
    {
        var img = new RgbaImage(Size, Size);
        Color outline = Shade(body, 0.28f).WithAlpha(body.A / 255f);
        Color light = Lighten(body, 0.35f);
        Color dark = Shade(body, 0.7f);
        int radius = style == FrameStyle.Bubble ? 4 : 2;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int d = CornerDistance(x, y, radius);
                if (d < 0)
                {
                    continue;
                }

                Color c;
                bool edge = d == 0;
                if (edge)
                {
                    c = outline;
                }
                else
                {
                    c = style switch
                    {
                        FrameStyle.Window => y == 1 || x == 1 ? light : y >= Size - 2 || x >= Size - 2 ? dark
                            : y == 2 ? Lighten(body, 0.12f) : body,
                        FrameStyle.Button => y <= 1 ? Lighten(body, 0.45f) : y >= Size - 3 ? dark
                            : y < Size / 2 ? Lighten(body, 0.12f) : body,
                        FrameStyle.Inset => y == 1 || x == 1 ? Shade(body, 0.55f) : y >= Size - 2 ? Lighten(body, 0.2f) : Shade(body, 0.85f),
                        FrameStyle.Bubble => y == 1 ? Lighten(body, 0.5f) : y >= Size - 2 ? Shade(body, 0.85f) : body,
                        _ => body,
                    };
                }

                img[x, y] = c;
            }
        }

        return img;
    }

    /// <summary>A check mark tile (white on clear), tinted when drawn.</summary>
    public static RgbaImage CheckMark()
    {
        var img = new RgbaImage(12, 12);
        int[] ys = { 6, 7, 8, 9, 8, 7, 6, 5, 4, 3, 2 };
        for (int x = 1; x < 12; x++)
        {
            int y = ys[x - 1];
            for (int t = -1; t <= 0; t++)
            {
                img.Plot(x, y + t, Color.White);
                img.Plot(x, y + t + 1, new Color(0, 0, 0, 255));
            }
        }

        return img;
    }

    /// <summary>A round knob for switches.</summary>
    public static RgbaImage Knob()
    {
        const int n = 16;
        var img = new RgbaImage(n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r <= n / 2f - 0.5f)
                {
                    img[x, y] = r > n / 2f - 1.7f ? new Color(30, 24, 36) : dy < -2 ? new Color(255, 255, 255) : new Color(214, 208, 222);
                }
            }
        }

        return img;
    }

    /// <summary>-1 outside the rounded shape, 0 on its outline, more inside.</summary>
    private static int CornerDistance(int x, int y, int radius)
    {
        int cx = x < radius ? radius - x : x > Size - 1 - radius ? x - (Size - 1 - radius) : 0;
        int cy = y < radius ? radius - y : y > Size - 1 - radius ? y - (Size - 1 - radius) : 0;
        if (cx > 0 && cy > 0)
        {
            float r = MathF.Sqrt(cx * cx + cy * cy);
            if (r > radius + 0.3f)
            {
                return -1;
            }

            if (r > radius - 0.8f)
            {
                return 0;
            }
        }

        int edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        return edge;
    }

    private static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    private static Color Lighten(Color c, float k) => c.Lerp(new Color(255, 255, 255, c.A), k);
}
