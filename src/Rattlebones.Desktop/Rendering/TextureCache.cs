using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Engine.Drawing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// The graphics-device copy of each picture in memory. A picture is uploaded once and again only when its
/// <see cref="RgbaImage.Version"/> changes. Pixels go up with premultiplied alpha, as the sprite batch blends.
/// Pictures that can be made again cheaply (the backgrounds: one shows at a time) are let go once they have not
/// been drawn for <see cref="IdleFramesBeforeRelease"/> frames, so the card holds the one on screen, not all.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a releasable picture may go undrawn before its copy is let go (two seconds at 60 fps).</summary>
    public const int IdleFramesBeforeRelease = 120;

    private readonly GraphicsDevice _device;
    private readonly Func<RgbaImage, bool> _releasable;
    private readonly Dictionary<RgbaImage, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<RgbaImage> _idle = new();
    private const int ScratchPixels = 64 * 1024;
    private XnaColor[] _scratch = Array.Empty<XnaColor>();
    private long _frame;

    /// <param name="releasable">Pictures whose copy is let go when they go undrawn; none when null.</param>
    public TextureCache(GraphicsDevice device, Func<RgbaImage, bool>? releasable = null)
    {
        _device = device;
        _releasable = releasable ?? (static _ => false);
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { XnaColor.White });
    }

    /// <summary>A single white pixel, for flat fills.</summary>
    public Texture2D White { get; }

    public int Uploads { get; private set; }

    /// <summary>Pictures on the graphics card now.</summary>
    public int Count => _textures.Count;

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

            return total;
        }
    }

    /// <summary>True when the picture's copy would be let go once undrawn for a while.</summary>
    public bool IsReleasable(RgbaImage image) => _releasable(image);

    /// <summary>True when the picture is on the graphics card.</summary>
    public bool Holds(RgbaImage image) => _textures.ContainsKey(image);

    public Texture2D Get(RgbaImage image)
    {
        if (_textures.TryGetValue(image, out Entry? e))
        {
            e.LastDrawn = _frame;
            if (e.Version == image.Version)
            {
                return e.Texture;
            }
        }

        Texture2D texture = e != null && e.Texture.Width == image.Width && e.Texture.Height == image.Height
            ? e.Texture
            : new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
        if (e != null && !ReferenceEquals(e.Texture, texture))
        {
            e.Texture.Dispose();
        }

        Upload(image, texture);
        _textures[image] = new Entry(texture, image.Version, _releasable(image)) { LastDrawn = _frame };
        Uploads++;
        return texture;
    }

    /// <summary>Ends a drawn frame: releasable pictures not drawn for a while leave the graphics card.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 30 != 0)
        {
            return;
        }

        foreach ((RgbaImage image, Entry e) in _textures)
        {
            if (e.Releasable && _frame - e.LastDrawn > IdleFramesBeforeRelease)
            {
                _idle.Add(image);
            }
        }

        foreach (RgbaImage image in _idle)
        {
            _textures[image].Texture.Dispose();
            _textures.Remove(image);
        }

        _idle.Clear();
    }

    private void Upload(RgbaImage image, Texture2D texture)
    {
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
                _scratch[i] = new XnaColor(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
            }

            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, top, width, rows), _scratch, 0, n);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _textures.Values)
        {
            e.Texture.Dispose();
        }

        _textures.Clear();
        White.Dispose();
    }

    private sealed class Entry(Texture2D texture, int version, bool releasable)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; } = version;
        public bool Releasable { get; } = releasable;
        public long LastDrawn { get; set; }
    }
}
