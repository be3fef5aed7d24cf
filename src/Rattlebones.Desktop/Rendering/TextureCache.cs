using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Engine.Drawing;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// The graphics-device copy of each picture in memory. A picture is uploaded once and again only when its
/// <see cref="RgbaImage.Version"/> changes. Pixels go up with premultiplied alpha, as the sprite batch blends.
/// Pictures that can be made again cheaply (the backgrounds: one shows at a time) are let go once they have not
/// been drawn for <see cref="IdleFramesBeforeRelease"/> frames, so the card holds the one on screen, not all.
/// Every other picture that fits goes into one shared texture (<see cref="Shared"/>: the art sheets, the frames,
/// the flat-fill white) and the glyph pages' first page lies in its bottom rows, so a screen's sprites and texts
/// are mostly one texture and the sprite batch draws them in few calls. A picture that does not fit gets a
/// texture of its own, as a background does.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a releasable picture may go undrawn before its copy is let go (two seconds at 60 fps).</summary>
    public const int IdleFramesBeforeRelease = 120;

    /// <summary>Size of the shared texture. The art sheets and frames fill about 1,130 of its rows; the bottom
    /// <see cref="GlyphRows"/> are left to the glyphs (three times the font's own page of 256, which every screen of
    /// the tour in one language fills without a second page). Both sides are powers of two, so that a picture's
    /// texture coordinates are exact and a pixel samples the same texel it sampled from a texture of its own
    /// whenever that was exact too (the glyphs' own pages are 1024 by 256). 8 MiB: about what the sheets and the
    /// glyph pages took apart once a few screens had been shown.</summary>
    public const int SharedWidth = 1024, SharedHeight = 2048;

    /// <summary>The shared texture's bottom rows, where the font puts its glyphs.</summary>
    public const int GlyphRows = 768;

    private readonly GraphicsDevice _device;
    private readonly Func<RgbaImage, bool> _releasable;
    private readonly Func<RgbaImage, bool> _ownTexture;
    private readonly AtlasSpace? _space;
    private readonly Dictionary<RgbaImage, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<RgbaImage> _idle = new();
    private readonly Dictionary<RgbaImage, Slot> _reserved = new(ReferenceEqualityComparer.Instance);
    private const int ScratchPixels = 64 * 1024;
    private XnaColor[] _scratch = Array.Empty<XnaColor>();
    private long _frame;

    /// <param name="releasable">Pictures whose copy is let go when they go undrawn; none when null.</param>
    /// <param name="ownTexture">Pictures kept out of the shared texture (besides the releasable ones).</param>
    /// <param name="shared">False gives every picture a texture of its own (to compare against).</param>
    public TextureCache(GraphicsDevice device, Func<RgbaImage, bool>? releasable = null, Func<RgbaImage, bool>? ownTexture = null, bool shared = true)
    {
        _device = device;
        _releasable = releasable ?? (static _ => false);
        _ownTexture = ownTexture ?? (static _ => false);
        if (!shared)
        {
            var white = new Texture2D(device, 1, 1);
            white.SetData(new[] { XnaColor.White });
            White = new Slot(white, 0, 0, 1, 1);
            return;
        }

        Shared = new Texture2D(device, SharedWidth, SharedHeight, false, SurfaceFormat.Color);
        ClearShared(Shared);
        _space = new AtlasSpace(SharedWidth, SharedHeight - GlyphRows);

        // A 4×4 white block whose inner 2×2 is the fill: however a fill is stretched, it samples white.
        _space.TryPlace(4, 4, out int wx, out int wy);
        var block = new XnaColor[16];
        Array.Fill(block, XnaColor.White);
        Shared.SetData(0, new XnaRect(wx, wy, 4, 4), block, 0, 16);
        White = new Slot(Shared, wx + 1, wy + 1, 2, 2);
    }

    /// <summary>Where a picture lies on the graphics card: its texture and the picture's place in it.</summary>
    public readonly record struct Slot(Texture2D Texture, int X, int Y, int Width, int Height)
    {
        /// <summary>The whole picture.</summary>
        public XnaRect Area => new(X, Y, Width, Height);

        /// <summary>A region of the picture, in the picture's own pixels.</summary>
        public XnaRect Part(int x, int y, int width, int height) => new(X + x, Y + y, width, height);
    }

    /// <summary>The flat-fill white (a region that samples white however it is stretched).</summary>
    public Slot White { get; }

    /// <summary>The texture most pictures share, or null when each picture has its own.</summary>
    public Texture2D? Shared { get; }

    /// <summary>The first row of the shared texture left to the glyphs.</summary>
    public int GlyphTop => SharedHeight - GlyphRows;

    /// <summary>Rows of the shared texture the pictures fill so far.</summary>
    public int SharedRowsUsed => _space?.UsedRows ?? 0;

    public int Uploads { get; private set; }

    /// <summary>Pictures sent again because they were drawn on after they went up (a count that only grows).</summary>
    public int Redrawn { get; private set; }

    /// <summary>Pictures on the graphics card now.</summary>
    public int Count => _textures.Count;

    /// <summary>Bytes of picture memory the cached textures take (four bytes a pixel).</summary>
    public long Bytes
    {
        get
        {
            long total = Shared != null ? (long)Shared.Width * Shared.Height * 4 : (long)White.Width * White.Height * 4;
            foreach (Entry e in _textures.Values)
            {
                if (!e.InShared)
                {
                    total += (long)e.Slot.Texture.Width * e.Slot.Texture.Height * 4;
                }
            }

            return total;
        }
    }

    /// <summary>True when the picture's copy would be let go once undrawn for a while.</summary>
    public bool IsReleasable(RgbaImage image) => _releasable(image);

    /// <summary>True when the picture is on the graphics card.</summary>
    public bool Holds(RgbaImage image) => _textures.ContainsKey(image);

    /// <summary>Takes room in the shared texture for pictures that will be drawn (the art sheets, before they go
    /// up one by one), tallest first so that they pack tightly whatever order they come in.</summary>
    public void Reserve(IEnumerable<RgbaImage> images)
    {
        if (_space == null)
        {
            return;
        }

        foreach (RgbaImage image in images.Where(i => Shareable(i) && !_textures.ContainsKey(i) && !_reserved.ContainsKey(i))
                     .OrderByDescending(i => i.Height).ThenByDescending(i => i.Width))
        {
            if (_space.TryPlace(image.Width, image.Height, out int x, out int y))
            {
                _reserved[image] = new Slot(Shared!, x, y, image.Width, image.Height);
            }
        }
    }

    public Slot Get(RgbaImage image)
    {
        if (_textures.TryGetValue(image, out Entry? e))
        {
            e.LastDrawn = _frame;
            if (e.Version == image.Version)
            {
                return e.Slot;
            }

            Redrawn++;
            if (e.Slot.Width == image.Width && e.Slot.Height == image.Height)
            {
                // Drawn on since it went up: the same place again.
                Upload(image, e.Slot);
                e.Version = image.Version;
                Uploads++;
                return e.Slot;
            }

            if (!e.InShared)
            {
                e.Slot.Texture.Dispose();
            }

            // A picture that changed its size is a new picture; its old room in the shared texture stays unused.
            _textures.Remove(image);
        }

        bool releasable = _releasable(image);
        Slot slot;
        bool inShared;
        if (_reserved.Remove(image, out Slot reserved) && reserved.Width == image.Width && reserved.Height == image.Height)
        {
            slot = reserved;
            inShared = true;
        }
        else if (_space != null && Shareable(image) && _space.TryPlace(image.Width, image.Height, out int x, out int y))
        {
            slot = new Slot(Shared!, x, y, image.Width, image.Height);
            inShared = true;
        }
        else
        {
            slot = new Slot(new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color), 0, 0, image.Width, image.Height);
            inShared = false;
        }

        Upload(image, slot);
        _textures[image] = new Entry(slot, image.Version, releasable, inShared) { LastDrawn = _frame };
        Uploads++;
        return slot;
    }

    private bool Shareable(RgbaImage image) => !_releasable(image) && !_ownTexture(image);

    /// <summary>Pictures in the shared texture now.</summary>
    public int SharedCount => _textures.Values.Count(e => e.InShared);

    /// <summary>True when the picture lies in the shared texture.</summary>
    public bool IsShared(RgbaImage image) => _textures.TryGetValue(image, out Entry? e) && e.InShared;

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
            _textures[image].Slot.Texture.Dispose();
            _textures.Remove(image);
        }

        _idle.Clear();
    }

    private void Upload(RgbaImage image, Slot slot)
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

            slot.Texture.SetData(0, new XnaRect(slot.X, slot.Y + top, width, rows), _scratch, 0, n);
        }
    }

    /// <summary>A new texture's memory is not cleared by every driver; the glyphs' room and the gaps between
    /// pictures must be see-through.</summary>
    private void ClearShared(Texture2D texture)
    {
        int bandRows = ScratchPixels / texture.Width;
        var clear = new XnaColor[bandRows * texture.Width];
        for (int top = 0; top < texture.Height; top += bandRows)
        {
            int rows = Math.Min(bandRows, texture.Height - top);
            texture.SetData(0, new XnaRect(0, top, texture.Width, rows), clear, 0, rows * texture.Width);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _textures.Values)
        {
            if (!e.InShared)
            {
                e.Slot.Texture.Dispose();
            }
        }

        _textures.Clear();
        White.Texture.Dispose();
    }

    private sealed class Entry(Slot slot, int version, bool releasable, bool inShared)
    {
        public Slot Slot { get; } = slot;
        public int Version { get; set; } = version;
        public bool Releasable { get; } = releasable;
        public bool InShared { get; } = inShared;
        public long LastDrawn { get; set; }
    }
}
