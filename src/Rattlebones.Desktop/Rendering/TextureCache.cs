using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Engine.Drawing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// The graphics-device copy of each picture in memory. A picture is uploaded once and again only when its
/// <see cref="RgbaImage.Version"/> changes. Pixels go up with premultiplied alpha, as the sprite batch blends.
/// A white silhouette of a picture (for the hit flash) is made on first use.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<RgbaImage, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RgbaImage, Entry> _silhouettes = new(ReferenceEqualityComparer.Instance);
    private const int ScratchPixels = 64 * 1024;
    private XnaColor[] _scratch = Array.Empty<XnaColor>();

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { XnaColor.White });
    }

    /// <summary>A single white pixel, for flat fills.</summary>
    public Texture2D White { get; }

    public int Uploads { get; private set; }

    /// <summary>Bytes of picture memory the cached textures take (four bytes a pixel).</summary>
    public long Bytes
    {
        get
        {
            long total = (long)White.Width * White.Height * 4;
            foreach (Entry e in _textures.Values)
            {
                total += (long)e.Texture.Width * e.Texture.Height * 4;
            }

            foreach (Entry e in _silhouettes.Values)
            {
                total += (long)e.Texture.Width * e.Texture.Height * 4;
            }

            return total;
        }
    }

    public Texture2D Get(RgbaImage image) => Fetch(_textures, image, silhouette: false);

    public Texture2D Silhouette(RgbaImage image) => Fetch(_silhouettes, image, silhouette: true);

    private Texture2D Fetch(Dictionary<RgbaImage, Entry> cache, RgbaImage image, bool silhouette)
    {
        if (cache.TryGetValue(image, out Entry e) && e.Version == image.Version)
        {
            return e.Texture;
        }

        Texture2D texture = e.Texture != null && e.Texture.Width == image.Width && e.Texture.Height == image.Height
            ? e.Texture
            : new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
        if (e.Texture != null && !ReferenceEquals(e.Texture, texture))
        {
            e.Texture.Dispose();
        }

        // Converted and sent a band of rows at a time, so the scratch stays small instead of growing to the
        // largest sheet (megabytes kept for nothing once the art is up).
        int width = image.Width;
        int bandRows = Math.Max(1, Math.Min(image.Height, ScratchPixels / width));
        if (_scratch.Length < bandRows * width)
        {
            _scratch = new XnaColor[bandRows * width];
        }

        Color[] px = image.Pixels;
        for (int top = 0; top < image.Height; top += bandRows)
        {
            int rows = Math.Min(bandRows, image.Height - top);
            int n = rows * width;
            int from = top * width;
            for (int i = 0; i < n; i++)
            {
                Color c = px[from + i];
                _scratch[i] = silhouette
                    ? new XnaColor(c.A, c.A, c.A, c.A)
                    : new XnaColor(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
            }

            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, top, width, rows), _scratch, 0, n);
        }

        cache[image] = new Entry(texture, image.Version);
        Uploads++;
        return texture;
    }

    public void Dispose()
    {
        foreach (Entry e in _textures.Values)
        {
            e.Texture.Dispose();
        }

        foreach (Entry e in _silhouettes.Values)
        {
            e.Texture.Dispose();
        }

        _textures.Clear();
        _silhouettes.Clear();
        White.Dispose();
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}
