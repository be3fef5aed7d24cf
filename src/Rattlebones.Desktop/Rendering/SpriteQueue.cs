using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// The interface's sprites of one batch, held until the batch ends so that sibling widgets which cover no common
/// pixel can be drawn grouped by texture: the batch makes a new draw call at every change of texture, and a list
/// of entries (frame, picture, text, frame, picture, text…) otherwise changes texture at every sprite. Sprites of
/// siblings whose drawn areas touch keep their order, and every widget's own sprites keep theirs, so the picture is
/// the same as drawing in tree order. Glyphs come in through the font renderer.
/// </summary>
internal sealed class SpriteQueue : IFontStashRenderer
{
    private enum Form : byte
    {
        Plain,
        Part,
        Full,
        Glyph,
        World,
    }

    /// <summary>A run of the frame's drawing under one scissor rectangle and effect: sprites [First, End) of the
    /// frame, or a fan of triangles (a radial fill) from [First, End) of the frame's fan vertices.</summary>
    private struct Segment
    {
        public XnaRect Clip;
        public Effect? Effect;
        public Texture2D? FanTexture;
        public bool Fan;
        public int First, End;

        /// <summary>A fan's drawn area.</summary>
        public float X0, Y0, X1, Y1;
    }

    private struct Item
    {
        public Texture2D Texture;
        public Form Form;
        public XnaRect Dest;
        public XnaRect Source;
        public bool HasSource;
        public XnaColor Color;
        public float Rotation;
        public XnaVector2 Origin;
        public XnaVector2 Position;
        public XnaVector2 Scale;
        public SpriteEffects Effects;
        public float Depth;
        public float X0, Y0, X1, Y1;
    }

    private readonly GraphicsDevice _device;
    private Item[] _items = new Item[256];
    private Item[] _spare = new Item[256];
    private int _count;
    private int _sent;

    // The frame as drawn (its sprites, segments and fans) and the frame drawn before it, to find what changed.
    private Segment[] _segments = new Segment[16];
    private int _segmentCount;
    private VertexPositionColorTexture[] _fans = new VertexPositionColorTexture[3 * 72];
    private int _fanCount;
    private Item[] _lastItems = new Item[256];
    private int _lastCount;
    private Segment[] _lastSegments = new Segment[16];
    private int _lastSegmentCount;
    private VertexPositionColorTexture[] _lastFans = new VertexPositionColorTexture[3 * 72];
    private XnaColor _lastBackground;
    private bool _lastValid;

    // Scratch for one sorting: the siblings' ranges, the group each belongs to, the groups' bounds and cursors.
    private int[] _rangeStart = new int[32], _rangeEnd = new int[32], _rangeGroup = new int[32];
    private float[] _groupBounds = new float[4 * 32];
    private int[] _groupRange = new int[32], _groupAt = new int[32], _nextRange = new int[32];
    private bool[] _groupAlive = new bool[32];

    public SpriteQueue(GraphicsDevice device) => _device = device;

    /// <summary>False draws every sprite in tree order (to compare against).</summary>
    public bool SortsByTexture { get; set; } = true;

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Where the next sprite goes; a subtree's sprites lie between its mark and the mark after it.</summary>
    public int Mark => _count;

    public void Add(Texture2D texture, XnaRect dest, XnaColor color) =>
        Push(new Item { Texture = texture, Form = Form.Plain, Dest = dest, Color = color }, dest.X, dest.Y, dest.Right, dest.Bottom);

    public void Add(Texture2D texture, XnaRect dest, XnaRect source, XnaColor color) =>
        Push(new Item { Texture = texture, Form = Form.Part, Dest = dest, Source = source, Color = color }, dest.X, dest.Y, dest.Right, dest.Bottom);

    public void Add(Texture2D texture, XnaRect dest, XnaRect source, XnaColor color, float rotation, XnaVector2 origin, SpriteEffects effects, float depth)
    {
        var item = new Item
        {
            Texture = texture, Form = Form.Full, Dest = dest, Source = source, HasSource = true, Color = color,
            Rotation = rotation, Origin = origin, Effects = effects, Depth = depth,
        };

        // Turned sprites are not drawn by the interface; one that were gets the whole canvas as its area.
        if (rotation != 0f)
        {
            Push(item, float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
            return;
        }

        Push(item, dest.X, dest.Y, dest.Right, dest.Bottom);
    }

    /// <summary>A world sprite: placed by its origin, scaled and turned.</summary>
    public void AddWorld(Texture2D texture, XnaVector2 position, XnaRect source, XnaColor color, float rotation, XnaVector2 origin, XnaVector2 scale, SpriteEffects effects, float depth)
    {
        var item = new Item
        {
            Texture = texture, Form = Form.World, Position = position, Source = source, HasSource = true, Color = color,
            Rotation = rotation, Origin = origin, Scale = scale, Effects = effects, Depth = depth,
        };

        // The corners of the scaled picture about its origin, turned, give the area it can touch.
        float l = -origin.X * scale.X, t = -origin.Y * scale.Y;
        float r = (source.Width - origin.X) * scale.X, b = (source.Height - origin.Y) * scale.Y;
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float cx = k % 2 == 0 ? l : r, cy = k < 2 ? t : b;
            float x = position.X + cx * cos - cy * sin, y = position.Y + cx * sin + cy * cos;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }

        Push(item, x0, y0, x1, y1);
    }

    /// <summary>A glyph from the font system.</summary>
    public void Draw(Texture2D texture, XnaVector2 pos, XnaRect? src, XnaColor color, float rotation, XnaVector2 scale, float depth)
    {
        XnaRect s = src ?? new XnaRect(0, 0, texture.Width, texture.Height);
        var item = new Item
        {
            Texture = texture, Form = Form.Glyph, Position = pos, Source = s, HasSource = src.HasValue, Color = color,
            Rotation = rotation, Scale = scale, Depth = depth,
        };
        if (rotation != 0f)
        {
            Push(item, float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
            return;
        }

        float ax = pos.X, ay = pos.Y;
        float bx = ax + s.Width * scale.X, by = ay + s.Height * scale.Y;
        Push(item, MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by));
    }

    private void Push(Item item, float x0, float y0, float x1, float y1)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _spare, _count * 2);
        }

        // A pixel of margin on every side: whatever the rasteriser rounds, two areas counted apart share no pixel.
        item.X0 = x0 - 1f;
        item.Y0 = y0 - 1f;
        item.X1 = x1 + 1f;
        item.Y1 = y1 + 1f;
        _items[_count++] = item;
    }

    /// <summary>Ends a run of drawing under one scissor rectangle and effect: the sprites waiting since the last
    /// run are kept, in the order they now stand, for <see cref="Present"/>.</summary>
    public void EndSegment(XnaRect clip, Effect? effect)
    {
        if (_count > _sent)
        {
            AddSegment(new Segment { Clip = clip, Effect = effect, First = _sent, End = _count });
        }

        _sent = _count;
    }

    /// <summary>A fan of triangles (a radial fill), drawn with the stock effect over one texture.</summary>
    public void AddFan(Texture2D texture, XnaRect clip, VertexPositionColorTexture[] vertices, int count)
    {
        if (_fanCount + count > _fans.Length)
        {
            Array.Resize(ref _fans, Math.Max(_fans.Length * 2, _fanCount + count));
            Array.Resize(ref _lastFans, _fans.Length);
        }

        Array.Copy(vertices, 0, _fans, _fanCount, count);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            Microsoft.Xna.Framework.Vector3 p = vertices[i].Position;
            Include(ref x0, ref y0, ref x1, ref y1, p.X, p.Y, p.X, p.Y);
        }

        // A pixel of margin, as for every sprite.
        AddSegment(new Segment
        {
            Clip = clip, FanTexture = texture, Fan = true, First = _fanCount, End = _fanCount + count,
            X0 = x0 - 1f, Y0 = y0 - 1f, X1 = x1 + 1f, Y1 = y1 + 1f,
        });
        _fanCount += count;
    }

    private static void Include(ref float x0, ref float y0, ref float x1, ref float y1, float ax, float ay, float bx, float by)
    {
        x0 = MathF.Min(x0, ax);
        y0 = MathF.Min(y0, ay);
        x1 = MathF.Max(x1, bx);
        y1 = MathF.Max(y1, by);
    }

    private void AddSegment(Segment segment)
    {
        if (_segmentCount == _segments.Length)
        {
            Array.Resize(ref _segments, _segmentCount * 2);
            Array.Resize(ref _lastSegments, _segments.Length);
        }

        _segments[_segmentCount++] = segment;
    }

    /// <summary>Draw calls the whole frame takes when drawn from nothing (a new one at every change of texture,
    /// scissor or effect).</summary>
    public int WholeFrameCalls
    {
        get
        {
            int calls = 0;
            for (int s = 0; s < _segmentCount; s++)
            {
                ref Segment seg = ref _segments[s];
                if (seg.Fan)
                {
                    calls++;
                    continue;
                }

                Texture2D? last = null;
                for (int i = seg.First; i < seg.End; i++)
                {
                    if (!ReferenceEquals(_items[i].Texture, last))
                    {
                        calls++;
                        last = _items[i].Texture;
                    }
                }
            }

            return calls;
        }
    }

    /// <summary>The rectangle round what the last <see cref="Present"/> drew again (empty: nothing changed).</summary>
    public XnaRect LastRedrawn { get; private set; }

    /// <summary>Pixels the last <see cref="Present"/> drew again.</summary>
    public long LastRedrawnArea { get; private set; }

    private XnaRect _canvas;

    /// <summary>
    /// Draws the frame into a canvas that still holds the frame before it, only where the two differ: the sprites,
    /// fans and runs are compared one by one with the last frame's, the areas of those that differ (where they were
    /// and where they are) make the part drawn again, and there every run is drawn again in order, clipped to it,
    /// over the background colour. Each pixel there is made by the same drawing as a whole frame would make it,
    /// and a still screen costs nothing to draw. <paramref name="whole"/> draws everything (a new canvas, pictures
    /// drawn on since the last frame).
    /// </summary>
    public void Present(SpriteBatch batch, BasicEffect fanEffect, RasterizerState scissorOn, Texture2D white, XnaRect whiteArea, XnaColor background, XnaRect canvas, bool whole)
    {
        if (!_planned)
        {
            Plan(background, canvas);
        }

        _planned = false;
        if (whole)
        {
            _parts.Clear();
            _parts.Add(canvas);
        }

        XnaRect redrawn = XnaRect.Empty;
        long area = 0;
        foreach (XnaRect part in _parts)
        {
            Replay(batch, fanEffect, scissorOn, white, whiteArea, background, part);
            redrawn = redrawn.IsEmpty ? part : XnaRect.Union(redrawn, part);
            area += (long)part.Width * part.Height;
        }

        LastRedrawn = redrawn;
        LastRedrawnArea = area;

        // This frame becomes the one the next is compared with; the last one's arrays take the next frame.
        int stale = _lastCount;
        (_items, _lastItems) = (_lastItems, _items);
        (_segments, _lastSegments) = (_lastSegments, _segments);
        (_fans, _lastFans) = (_lastFans, _fans);
        if (_items.Length < _lastItems.Length)
        {
            _items = new Item[_lastItems.Length];
            _spare = new Item[_lastItems.Length];
        }
        else
        {
            // Let go of the textures the frame before last held.
            Array.Clear(_items, 0, Math.Min(stale, _items.Length));
        }

        _lastCount = _count;
        _lastSegmentCount = _segmentCount;
        _lastBackground = background;
        _lastValid = true;
        _count = 0;
        _sent = 0;
        _segmentCount = 0;
        _fanCount = 0;
    }

    /// <summary>Finds the parts where the recorded frame differs from the last one and returns how many pixels
    /// they cover (the whole canvas when the frames differ in their runs, or there was no last frame).</summary>
    public long Plan(XnaColor background, XnaRect canvas)
    {
        _canvas = canvas;
        _planned = true;
        if (!_lastValid || background != _lastBackground || !Changed())
        {
            _parts.Clear();
            _parts.Add(canvas);
        }

        long area = 0;
        foreach (XnaRect part in _parts)
        {
            area += (long)part.Width * part.Height;
        }

        // What each way costs in pixels drawn: the whole frame's sprites, against the background and the sprites
        // within the parts (a copy of the canvas into the window comes on top of those).
        WholeFill = canvas.Width * (long)canvas.Height;
        PartFill = area;
        for (int i = 0; i < _count; i++)
        {
            ref Item it = ref _items[i];
            float x0 = MathF.Max(it.X0, canvas.Left), y0 = MathF.Max(it.Y0, canvas.Top);
            float x1 = MathF.Min(it.X1, canvas.Right), y1 = MathF.Min(it.Y1, canvas.Bottom);
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }

            WholeFill += (long)((x1 - x0) * (y1 - y0));
            foreach (XnaRect part in _parts)
            {
                float px0 = MathF.Max(x0, part.Left), py0 = MathF.Max(y0, part.Top);
                float px1 = MathF.Min(x1, part.Right), py1 = MathF.Min(y1, part.Bottom);
                if (px1 > px0 && py1 > py0)
                {
                    PartFill += (long)((px1 - px0) * (py1 - py0));
                }
            }
        }

        return area;
    }

    /// <summary>Pixels the planned frame draws when drawn whole (its sprites and the background).</summary>
    public long WholeFill { get; private set; }

    /// <summary>Pixels the planned frame draws when only its changed parts are drawn again.</summary>
    public long PartFill { get; private set; }

    private bool _planned;

    /// <summary>Forgets the last frame: the next is drawn whole.</summary>
    public void Forget() => _lastValid = false;

    /// <summary>The parts of the canvas where this frame differs from the last, at most <see cref="MaxParts"/>
    /// rectangles that share no pixel; false when the frame differs in its runs themselves (draw it whole).</summary>
    private bool Changed()
    {
        _parts.Clear();
        if (_segmentCount != _lastSegmentCount)
        {
            return false;
        }

        for (int s = 0; s < _segmentCount; s++)
        {
            ref Segment now = ref _segments[s];
            ref Segment was = ref _lastSegments[s];
            if (now.Fan != was.Fan || now.Clip != was.Clip || !ReferenceEquals(now.Effect, was.Effect))
            {
                return false;
            }

            if (now.Fan)
            {
                if (!ReferenceEquals(now.FanTexture, was.FanTexture) || !SameFan(now, was))
                {
                    AddPart(now.X0, now.Y0, now.X1, now.Y1);
                    AddPart(was.X0, was.Y0, was.X1, was.Y1);
                }

                continue;
            }

            int n = now.End - now.First, m = was.End - was.First;
            if (n == m)
            {
                // As many sprites as before: those that differ (moved, faded, another glyph) were and are there.
                for (int k = 0; k < n; k++)
                {
                    ref Item a = ref _items[now.First + k];
                    ref Item b = ref _lastItems[was.First + k];
                    if (!Same(a, b))
                    {
                        AddPart(a.X0, a.Y0, a.X1, a.Y1);
                        AddPart(b.X0, b.Y0, b.X1, b.Y1);
                    }
                }

                continue;
            }

            // Sprites came or went (a text grew by a glyph and all that follows moved along in the list): what
            // the two runs share at their start and end is unchanged, all between is drawn again.
            int head = 0;
            while (head < n && head < m && Same(_items[now.First + head], _lastItems[was.First + head]))
            {
                head++;
            }

            int tail = 0;
            while (tail < n - head && tail < m - head && Same(_items[now.End - 1 - tail], _lastItems[was.End - 1 - tail]))
            {
                tail++;
            }

            for (int i = now.First + head; i < now.End - tail; i++)
            {
                ref Item it = ref _items[i];
                AddPart(it.X0, it.Y0, it.X1, it.Y1);
            }

            for (int i = was.First + head; i < was.End - tail; i++)
            {
                ref Item it = ref _lastItems[i];
                AddPart(it.X0, it.Y0, it.X1, it.Y1);
            }
        }

        return true;
    }

    /// <summary>Most separate parts a frame draws again; more are merged into the nearest.</summary>
    private const int MaxParts = 3;

    private readonly List<XnaRect> _parts = new(MaxParts + 1);

    /// <summary>Adds an area to the parts drawn again: whole pixels on the canvas, merged with every part it
    /// touches (so the parts never share a pixel), and into the part it grows least when there are too many.</summary>
    private void AddPart(float x0, float y0, float x1, float y1)
    {
        int left = (int)MathF.Floor(MathF.Max(x0, 0f)), top = (int)MathF.Floor(MathF.Max(y0, 0f));
        int right = (int)MathF.Ceiling(MathF.Min(x1, _canvas.Right)), bottom = (int)MathF.Ceiling(MathF.Min(y1, _canvas.Bottom));
        if (right <= left || bottom <= top)
        {
            return;
        }

        var r = new XnaRect(left, top, right - left, bottom - top);
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < _parts.Count; i++)
            {
                if (_parts[i].Intersects(r) || _parts[i].Contains(r))
                {
                    r = XnaRect.Union(_parts[i], r);
                    _parts.RemoveAt(i);
                    merged = true;
                    break;
                }
            }
        }

        if (_parts.Count < MaxParts)
        {
            _parts.Add(r);
            return;
        }

        int best = 0;
        long growth = long.MaxValue;
        for (int i = 0; i < _parts.Count; i++)
        {
            XnaRect u = XnaRect.Union(_parts[i], r);
            long g = (long)u.Width * u.Height - (long)_parts[i].Width * _parts[i].Height;
            if (g < growth)
            {
                growth = g;
                best = i;
            }
        }

        XnaRect grown = XnaRect.Union(_parts[best], r);
        _parts.RemoveAt(best);
        AddPart(grown.Left, grown.Top, grown.Right, grown.Bottom);
    }

    private bool SameFan(in Segment now, in Segment was)
    {
        if (now.End - now.First != was.End - was.First)
        {
            return false;
        }

        for (int i = 0; i < now.End - now.First; i++)
        {
            if (_fans[now.First + i] != _lastFans[was.First + i])
            {
                return false;
            }
        }

        return true;
    }

    private static bool Same(in Item a, in Item b) =>
        ReferenceEquals(a.Texture, b.Texture) && a.Form == b.Form && a.Color == b.Color && a.Source == b.Source && a.HasSource == b.HasSource
        && a.Dest == b.Dest && a.Position == b.Position && a.Scale == b.Scale && a.Rotation == b.Rotation && a.Origin == b.Origin
        && a.Effects == b.Effects && a.Depth == b.Depth;

    private void Replay(SpriteBatch batch, BasicEffect fanEffect, RasterizerState scissorOn, Texture2D white, XnaRect whiteArea, XnaColor background, XnaRect dirty)
    {
        // The background first, as a clear of that part would make it.
        _device.ScissorRectangle = dirty;
        if (dirty == _canvas)
        {
            _device.Clear(background);
        }
        else
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissorOn);
            batch.Draw(white, dirty, whiteArea, background);
            batch.End();
        }

        float dx0 = dirty.Left, dy0 = dirty.Top, dx1 = dirty.Right, dy1 = dirty.Bottom;
        for (int s = 0; s < _segmentCount; s++)
        {
            ref Segment seg = ref _segments[s];
            XnaRect clip = XnaRect.Intersect(seg.Clip, dirty);
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            _device.ScissorRectangle = clip;
            if (seg.Fan)
            {
                _device.RasterizerState = scissorOn;
                _device.BlendState = BlendState.AlphaBlend;
                _device.DepthStencilState = DepthStencilState.None;
                _device.SamplerStates[0] = SamplerState.PointClamp;
                fanEffect.Texture = seg.FanTexture;
                foreach (EffectPass pass in fanEffect.CurrentTechnique.Passes)
                {
                    pass.Apply();
                    _device.DrawUserPrimitives(PrimitiveType.TriangleList, _fans, seg.First, (seg.End - seg.First) / 3);
                }

                continue;
            }

            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, scissorOn, seg.Effect);
            for (int i = seg.First; i < seg.End; i++)
            {
                ref Item it = ref _items[i];
                if (it.X1 <= dx0 || it.X0 >= dx1 || it.Y1 <= dy0 || it.Y0 >= dy1)
                {
                    continue;
                }

                switch (it.Form)
                {
                    case Form.Plain:
                        batch.Draw(it.Texture, it.Dest, it.Color);
                        break;
                    case Form.Part:
                        batch.Draw(it.Texture, it.Dest, it.Source, it.Color);
                        break;
                    case Form.Full:
                        batch.Draw(it.Texture, it.Dest, it.Source, it.Color, it.Rotation, it.Origin, it.Effects, it.Depth);
                        break;
                    case Form.World:
                        batch.Draw(it.Texture, it.Position, it.Source, it.Color, it.Rotation, it.Origin, it.Scale, it.Effects, it.Depth);
                        break;
                    default:
                        batch.Draw(it.Texture, it.Position, it.HasSource ? it.Source : null, it.Color, it.Rotation, it.Origin, it.Scale, SpriteEffects.None, it.Depth);
                        break;
                }
            }

            batch.End();
        }
    }

    /// <summary>Forgets the frame's sprites without drawing them (a frame that failed half-way).</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            _items[i].Texture = null!;
        }

        _count = 0;
        _sent = 0;
        _segmentCount = 0;
        _fanCount = 0;
        _lastValid = false;
        _planned = false;
    }

    /// <summary>
    /// Reorders the sprites of a run of siblings: <paramref name="marks"/> holds where each sibling's sprites start,
    /// <paramref name="end"/> where the last ends. Siblings whose areas overlap (directly or through others) form one
    /// group that keeps its order; the groups, which share no pixel, are woven together so that sprites of one
    /// texture follow each other.
    /// </summary>
    public void SortSiblings(List<int> marks, int end)
    {
        if (!SortsByTexture)
        {
            return;
        }

        // Only the siblings wholly after what has already gone to the batch (a clipped child ends the batch).
        int first = 0;
        while (first < marks.Count && marks[first] < _sent)
        {
            first++;
        }

        int n = 0;
        EnsureRanges(marks.Count - first);
        for (int i = first; i < marks.Count; i++)
        {
            int s = marks[i], e = i + 1 < marks.Count ? marks[i + 1] : end;
            if (e > s)
            {
                _rangeStart[n] = s;
                _rangeEnd[n] = e;
                n++;
            }
        }

        if (n < 2)
        {
            return;
        }

        int groups = 0;
        for (int r = 0; r < n; r++)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = _rangeStart[r]; i < _rangeEnd[r]; i++)
            {
                ref Item it = ref _items[i];
                x0 = MathF.Min(x0, it.X0);
                y0 = MathF.Min(y0, it.Y0);
                x1 = MathF.Max(x1, it.X1);
                y1 = MathF.Max(y1, it.Y1);
            }

            // A group of its own, joined to every group it touches; a grown group is checked again.
            int mine = groups++;
            SetBounds(mine, x0, y0, x1, y1);
            _groupAlive[mine] = true;
            _rangeGroup[r] = mine;
            bool merged = true;
            while (merged)
            {
                merged = false;
                for (int g = 0; g < groups; g++)
                {
                    if (g == mine || !_groupAlive[g] || !Touch(g, mine))
                    {
                        continue;
                    }

                    Grow(g, mine);
                    _groupAlive[mine] = false;
                    for (int k = 0; k <= r; k++)
                    {
                        if (_rangeGroup[k] == mine)
                        {
                            _rangeGroup[k] = g;
                        }
                    }

                    mine = g;
                    merged = true;
                    break;
                }
            }
        }

        int alive = 0;
        for (int g = 0; g < groups; g++)
        {
            _groupRange[g] = -1;
            if (_groupAlive[g])
            {
                alive++;
            }
        }

        if (alive < 2)
        {
            return;
        }

        // Each group's sprites are its ranges in tree order: a cursor (range, sprite) per group.
        for (int r = n - 1; r >= 0; r--)
        {
            int g = _rangeGroup[r];
            _nextRange[r] = _groupRange[g];
            _groupRange[g] = r;
        }

        for (int g = 0; g < groups; g++)
        {
            _groupAt[g] = _groupRange[g] >= 0 ? _rangeStart[_groupRange[g]] : 0;
        }

        int start = _rangeStart[0], total = _rangeEnd[n - 1] - start;
        int put = 0;
        Texture2D? current = null;
        while (put < total)
        {
            bool moved = false;
            for (int g = 0; g < groups; g++)
            {
                while (_groupRange[g] >= 0 && _items[_groupAt[g]].Texture == current)
                {
                    _spare[put++] = _items[_groupAt[g]];
                    moved = true;
                    if (++_groupAt[g] == _rangeEnd[_groupRange[g]])
                    {
                        int next = _nextRange[_groupRange[g]];
                        _groupRange[g] = next;
                        if (next >= 0)
                        {
                            _groupAt[g] = _rangeStart[next];
                        }
                    }
                }
            }

            if (!moved)
            {
                for (int g = 0; g < groups; g++)
                {
                    if (_groupRange[g] >= 0)
                    {
                        current = _items[_groupAt[g]].Texture;
                        break;
                    }
                }
            }
        }

        // The siblings' sprites fill [start, start + total) with no gap (empty siblings have none).
        Array.Copy(_spare, 0, _items, start, total);
        Array.Clear(_spare, 0, total);
    }

    private void EnsureRanges(int n)
    {
        if (_rangeStart.Length < n)
        {
            int size = Math.Max(n, _rangeStart.Length * 2);
            _rangeStart = new int[size];
            _rangeEnd = new int[size];
            _rangeGroup = new int[size];
            _groupBounds = new float[4 * size];
            _groupRange = new int[size];
            _groupAt = new int[size];
            _nextRange = new int[size];
            _groupAlive = new bool[size];
        }
    }

    private void SetBounds(int g, float x0, float y0, float x1, float y1)
    {
        _groupBounds[4 * g] = x0;
        _groupBounds[4 * g + 1] = y0;
        _groupBounds[4 * g + 2] = x1;
        _groupBounds[4 * g + 3] = y1;
    }

    private void CopyBounds(int from, int to) => Array.Copy(_groupBounds, 4 * from, _groupBounds, 4 * to, 4);

    private void Grow(int into, int from)
    {
        _groupBounds[4 * into] = MathF.Min(_groupBounds[4 * into], _groupBounds[4 * from]);
        _groupBounds[4 * into + 1] = MathF.Min(_groupBounds[4 * into + 1], _groupBounds[4 * from + 1]);
        _groupBounds[4 * into + 2] = MathF.Max(_groupBounds[4 * into + 2], _groupBounds[4 * from + 2]);
        _groupBounds[4 * into + 3] = MathF.Max(_groupBounds[4 * into + 3], _groupBounds[4 * from + 3]);
    }

    private bool Touch(int a, int b) =>
        _groupBounds[4 * a] < _groupBounds[4 * b + 2] && _groupBounds[4 * b] < _groupBounds[4 * a + 2]
        && _groupBounds[4 * a + 1] < _groupBounds[4 * b + 3] && _groupBounds[4 * b + 1] < _groupBounds[4 * a + 3];
}
