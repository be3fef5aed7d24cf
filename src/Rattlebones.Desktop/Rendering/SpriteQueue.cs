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

    /// <summary>Hands every waiting sprite to the batch, in the order they now stand (before the batch ends).</summary>
    public void Flush(SpriteBatch batch)
    {
        for (int i = _sent; i < _count; i++)
        {
            ref Item it = ref _items[i];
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
                default:
                    batch.Draw(it.Texture, it.Position, it.HasSource ? it.Source : null, it.Color, it.Rotation, it.Origin, it.Scale, SpriteEffects.None, it.Depth);
                    break;
            }

            it.Texture = null!;
        }

        _sent = _count;
    }

    /// <summary>Forgets the frame's sprites (all sent).</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            _items[i].Texture = null!;
        }

        _count = 0;
        _sent = 0;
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
