using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The raster kit: a small picture with the shapes, outline, shading and glow that every generator draws with.
/// Coordinates are pixels, x to the right and y down; a shape covers the pixels whose centres lie inside it.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height) => Image = new RgbaImage(width, height);

    public RgbaImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public Color this[int x, int y]
    {
        get => Image.Contains(x, y) ? Image[x, y] : Color.Transparent;
        set => Image.Plot(x, y, value);
    }

    public bool IsEmpty(int x, int y) => !Image.Contains(x, y) || Image[x, y].A == 0;

    /// <summary>Paints a pixel, blending a see-through colour over what is there.</summary>
    public void Set(int x, int y, Color c)
    {
        if (!Image.Contains(x, y) || c.A == 0)
        {
            return;
        }

        if (c.A == 255)
        {
            Image[x, y] = c;
            return;
        }

        Image[x, y] = Blend(Image[x, y], c);
    }

    /// <summary>Paints a pixel only where something is drawn already (details on a shape).</summary>
    public void SetOnShape(int x, int y, Color c)
    {
        if (!IsEmpty(x, y))
        {
            Set(x, y, c);
        }
    }

    public static Color Blend(Color dst, Color src)
    {
        float a = src.A / 255f;
        float da = dst.A / 255f;
        float outA = a + da * (1f - a);
        if (outA <= 0f)
        {
            return Color.Transparent;
        }

        byte Ch(byte s, byte d) => (byte)Math.Clamp((int)MathF.Round((s * a + d * da * (1f - a)) / outA), 0, 255);
        return new Color(Ch(src.R, dst.R), Ch(src.G, dst.G), Ch(src.B, dst.B), (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255));
    }

    public void Clear(Color c) => Array.Fill(Image.Pixels, c);

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Set(i, j, c);
            }
        }
    }

    /// <summary>A filled ellipse centred on (cx, cy) in pixel space (a pixel's centre is at +0.5).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        ForEllipse(cx, cy, rx, ry, (x, y, _, _) => Set(x, y, c));
    }

    /// <summary>A sphere-shaded ellipse: the ramp's tones fall away from a light at the upper left.</summary>
    public void ShadedEllipse(float cx, float cy, float rx, float ry, Ramp ramp, float lightX = -0.55f, float lightY = -0.6f)
    {
        Vector3 light = Vector3.Normalize(new Vector3(lightX, lightY, 0.6f));
        ForEllipse(cx, cy, rx, ry, (x, y, dx, dy) =>
        {
            float z = MathF.Sqrt(MathF.Max(0f, 1f - dx * dx - dy * dy));
            float i = Vector3.Dot(new Vector3(dx, dy, z), light) * 1.25f - 0.25f;
            Set(x, y, ramp.Pick(i));
        });
    }

    private void ForEllipse(float cx, float cy, float rx, float ry, Action<int, int, float, float> plot)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        int x0 = (int)MathF.Floor(cx - rx - 1), x1 = (int)MathF.Ceiling(cx + rx + 1);
        int y0 = (int)MathF.Floor(cy - ry - 1), y1 = (int)MathF.Ceiling(cy + ry + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f)
                {
                    plot(x, y, dx, dy);
                }
            }
        }
    }

    /// <summary>Clears the pixels inside an ellipse (holes, bites).</summary>
    public void EraseEllipse(float cx, float cy, float rx, float ry) =>
        ForEllipse(cx, cy, rx, ry, (x, y, _, _) => Image.Plot(x, y, Color.Transparent));

    /// <summary>Clears a rectangle.</summary>
    public void EraseRect(int x, int y, int w, int h)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Image.Plot(i, j, Color.Transparent);
            }
        }
    }

    /// <summary>An elliptic ring of the given thickness.</summary>
    public void Ring(float cx, float cy, float rx, float ry, float thickness, Color c)
    {
        ForEllipse(cx, cy, rx, ry, (x, y, dx, dy) =>
        {
            float ix = rx - thickness, iy = ry - thickness;
            float ex = (x + 0.5f - cx) / MathF.Max(ix, 0.01f), ey = (y + 0.5f - cy) / MathF.Max(iy, 0.01f);
            if (ix <= 0f || iy <= 0f || ex * ex + ey * ey > 1f)
            {
                Set(x, y, c);
            }
        });
    }

    /// <summary>Fills a polygon (even-odd rule) given as points in pixel space.</summary>
    public void FillPolygon(Color c, params Vector2[] pts) => ForPolygon(pts, (x, y) => Set(x, y, c));

    private void ForPolygon(Vector2[] pts, Action<int, int> plot)
    {
        if (pts.Length < 3)
        {
            return;
        }

        float minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        Span<float> xs = stackalloc float[pts.Length];
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < pts.Length; i++)
            {
                Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                {
                    xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                }
            }

            xs[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
            {
                for (int x = (int)MathF.Ceiling(xs[k] - 0.5f); x + 0.5f < xs[k + 1]; x++)
                {
                    plot(x, y);
                }
            }
        }
    }

    /// <summary>A one-pixel line (Bresenham).</summary>
    public void Line(int x0, int y0, int x1, int y1, Color c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1)
            {
                break;
            }

            int e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }

            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>A straight stroke of some width with square ends, as a polygon.</summary>
    public void Stroke(Vector2 a, Vector2 b, float width, Color c)
    {
        Vector2 d = b - a;
        if (d.LengthSquared() < 1e-6f)
        {
            FillEllipse(a.X, a.Y, width / 2f, width / 2f, c);
            return;
        }

        Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        FillPolygon(c, a + n, b + n, b - n, a - n);
    }

    /// <summary>A stroke with round ends (bones, limbs, handles).</summary>
    public void Capsule(Vector2 a, Vector2 b, float width, Color c)
    {
        Stroke(a, b, width, c);
        FillEllipse(a.X, a.Y, width / 2f, width / 2f, c);
        FillEllipse(b.X, b.Y, width / 2f, width / 2f, c);
    }

    /// <summary>
    /// Two-tone bevel of one flat colour region: pixels of <paramref name="mid"/> whose upper-left neighbour lies
    /// outside the region catch <paramref name="light"/>, those whose lower-right neighbour lies outside fall into
    /// <paramref name="dark"/>.
    /// </summary>
    public void Bevel(Color mid, Color light, Color dark, int depth = 1)
    {
        Color[] src = (Color[])Image.Pixels.Clone();
        bool Is(int x, int y) => Image.Contains(x, y) && src[y * Width + x] == mid;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!Is(x, y))
                {
                    continue;
                }

                bool lit = false, dim = false;
                for (int d = 1; d <= depth; d++)
                {
                    lit |= !Is(x - d, y) || !Is(x, y - d);
                    dim |= !Is(x + d, y) || !Is(x, y + d);
                }

                if (dim && !Is(x + 1, y + 1))
                {
                    Image[x, y] = dark;
                }
                else if (lit && !Is(x - 1, y - 1))
                {
                    Image[x, y] = light;
                }
                else if (dim)
                {
                    Image[x, y] = dark;
                }
            }
        }
    }

    /// <summary>Bevel with a ramp's tones.</summary>
    public void Bevel(Ramp ramp, int depth = 1) => Bevel(ramp.Mid, ramp.Light, ramp.Dark, depth);

    /// <summary>
    /// Draws the dark outline: every empty pixel that touches a drawn one (sideways, or also diagonally when
    /// <paramref name="corners"/> is set) takes the outline colour.
    /// </summary>
    public void Outline(Color? colour = null, bool corners = false)
    {
        Color c = colour ?? Palette.Outline;
        Color[] src = (Color[])Image.Pixels.Clone();
        bool Solid(int x, int y) => Image.Contains(x, y) && src[y * Width + x].A >= 128;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (src[y * Width + x].A >= 128)
                {
                    continue;
                }

                bool touch = Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1);
                if (!touch && corners)
                {
                    touch = Solid(x - 1, y - 1) || Solid(x + 1, y - 1) || Solid(x - 1, y + 1) || Solid(x + 1, y + 1);
                }

                if (touch)
                {
                    Image[x, y] = c;
                }
            }
        }
    }

    /// <summary>
    /// A soft halo of <paramref name="colour"/> in the empty pixels around the picture, strongest next to it.
    /// High ranks and magic effects use it.
    /// </summary>
    public void Glow(Color colour, int radius, float strength)
    {
        if (radius <= 0 || strength <= 0f)
        {
            return;
        }

        Color[] src = (Color[])Image.Pixels.Clone();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (src[y * Width + x].A != 0)
                {
                    continue;
                }

                float best = float.MaxValue;
                for (int j = -radius; j <= radius; j++)
                {
                    for (int i = -radius; i <= radius; i++)
                    {
                        int sx = x + i, sy = y + j;
                        if (Image.Contains(sx, sy) && src[sy * Width + sx].A >= 200)
                        {
                            best = MathF.Min(best, MathF.Sqrt(i * i + j * j));
                        }
                    }
                }

                if (best <= radius)
                {
                    float a = strength * (1f - (best - 1f) / radius);
                    Image[x, y] = colour.WithAlpha(Math.Clamp(a, 0f, 1f) * colour.A / 255f);
                }
            }
        }
    }

    /// <summary>A four-pointed twinkle (radiant ranks, magic).</summary>
    public void Sparkle(int x, int y, int arm, Color core, Color rays)
    {
        for (int k = 1; k <= arm; k++)
        {
            Set(x + k, y, rays);
            Set(x - k, y, rays);
            Set(x, y + k, rays);
            Set(x, y - k, rays);
        }

        Set(x, y, core);
    }

    /// <summary>Copies another canvas onto this one (see-through pixels blend).</summary>
    public void Blit(PixelCanvas src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.Height; y++)
        {
            for (int x = 0; x < src.Width; x++)
            {
                Color c = src.Image[flipX ? src.Width - 1 - x : x, y];
                if (c.A != 0)
                {
                    Set(dx + x, dy + y, c);
                }
            }
        }
    }

    /// <summary>Copies a region of an image onto this canvas, optionally scaled by a whole number.</summary>
    public void Blit(RgbaImage src, int sx, int sy, int w, int h, int dx, int dy, int scale = 1)
    {
        for (int y = 0; y < h * scale; y++)
        {
            for (int x = 0; x < w * scale; x++)
            {
                Color c = src[sx + x / scale, sy + y / scale];
                if (c.A != 0)
                {
                    Set(dx + x, dy + y, c);
                }
            }
        }
    }

    /// <summary>Multiplies every drawn pixel's alpha (ghosts, effects).</summary>
    public void Fade(float alpha)
    {
        Color[] p = Image.Pixels;
        for (int i = 0; i < p.Length; i++)
        {
            if (p[i].A != 0)
            {
                p[i] = p[i] with { A = (byte)(p[i].A * alpha) };
            }
        }
    }
}
