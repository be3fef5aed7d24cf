using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Draws a game host onto the 1280x720 canvas (the current render target): first the world sprites through the
/// world camera sorted by order, then the widgets in tree order (<see cref="UiTree"/>), clipping scroll lists
/// with the scissor rectangle. Pixel art is point sampled. Drawing an unchanged frame makes no new objects.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontLibrary? _fonts;
    private readonly Dictionary<(FrameStyle, Color), RgbaImage> _frames = new();
    private readonly RgbaImage _check = FramePainter.CheckMark();
    private readonly RgbaImage _knob = FramePainter.Knob();
    private readonly List<SpriteNode> _sprites = new();
    private readonly List<List<GameObject>> _childLists = new();
    private readonly List<List<int>> _childMarks = new();
    private readonly SpriteQueue _glyphs;
    private readonly RasterizerState _scissorOn = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly BasicEffect _effect;
    private readonly BasicEffect _flashEffect;
    private bool _flashReady;
    private bool _startCollected;
    private readonly VertexPositionColorTexture[] _fan = new VertexPositionColorTexture[3 * 72];
    private readonly float[] _angles = new float[72];
    private readonly Queue<RgbaImage> _toUpload = new();
    private long[] _spriteKeys = new long[64];
    private SpriteNode[] _spriteItems = new SpriteNode[64];
    private XnaRect _clip;
    private bool _inBatch;
    private string? _caretText;
    private int _caretIndex;
    private float _caretX;

    public CanvasRenderer(GraphicsDevice device, FontLibrary? fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _glyphs = new SpriteQueue(device);
        _textures = new TextureCache(device, Rattlebones.Content.Art.ArtLibrary.IsBackground);
        _fonts = fonts;
        if (_textures.Shared != null)
        {
            _fonts?.ShareTexture(_textures.Shared, _textures.GlyphTop);
        }

        var canvas = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, Widget.CanvasWidth, Widget.CanvasHeight, 0, 0, 1);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, Projection = canvas };

        // The hit flash: the stock effect's fog turns a sprite towards white (times its own alpha, so only its
        // drawn pixels light up) by the depth each sprite is drawn at, which the world drawing sets to the
        // sprite's flash. Every world sprite is one draw, flashing or not, and no white copy of any sheet is kept.
        _flashEffect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            FogEnabled = true,
            FogColor = Microsoft.Xna.Framework.Vector3.One,
            FogStart = 0f,
            FogEnd = -1f,

            // Depths 0 to 1 must lie inside the view, as the sprite batch's own projection has them.
            Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, Widget.CanvasWidth, Widget.CanvasHeight, 0, 0, -1),
        };
    }

    public TextureCache Textures => _textures;

    public FontLibrary? Fonts => _fonts;

    /// <summary>Picture memory of the drawing: the cached art and the glyph atlases.</summary>
    public long TextureBytes => _textures.Bytes + (_fonts?.AtlasBytes ?? 0);

    /// <summary>How the pictures and glyphs lie on the graphics card, in one line.</summary>
    public string TextureUse => _textures.Shared is { } shared
        ? FormattableString.Invariant($"shared texture {shared.Width}x{shared.Height}: pictures fill {_textures.SharedRowsUsed} of its {_textures.GlyphTop} rows for pictures; {_textures.Count} pictures on the card, {_textures.Count - _textures.SharedCount} in textures of their own; glyph pages {_fonts?.Pages ?? 0} ({(_fonts?.SharesTexture == true ? "the first in the shared texture" : "all of their own")})")
        : FormattableString.Invariant($"{_textures.Count} pictures, each in its own texture; glyph pages {_fonts?.Pages ?? 0}");

    /// <summary>Art to move to the graphics card ahead of need, a sheet per frame, so that the first frame of a
    /// scene does not stop to upload every sheet it shows. Backgrounds go up when a scene shows one (a single
    /// small picture, well under a millisecond), not all ahead.</summary>
    public void Preload(IEnumerable<RgbaImage> sheets)
    {
        foreach (RgbaImage sheet in sheets)
        {
            if (!_textures.IsReleasable(sheet))
            {
                _toUpload.Enqueue(sheet);
            }
        }

        _textures.Reserve(_toUpload);
    }

    /// <summary>Sheets still waiting for their turn to upload.</summary>
    public int PreloadsLeft => _toUpload.Count;

    /// <summary>False draws the widgets' sprites strictly in tree order instead of grouping the sprites of siblings
    /// that share no pixel by texture (the same picture in more draw calls; to compare against).</summary>
    public bool SortsByTexture
    {
        get => _glyphs.SortsByTexture;
        set => _glyphs.SortsByTexture = value;
    }

    /// <summary>The canvas's colour where nothing is drawn.</summary>
    public static readonly XnaColor EmptyBackground = new(22, 18, 28);

    /// <summary>Background behind everything (the letterbox bars are black).</summary>
    public XnaColor Background { get; set; } = EmptyBackground;

    /// <summary>Draw calls the last frame would take drawn whole (a new one at every change of texture, scissor
    /// or effect); what it took is less wherever the frame before it showed the same.</summary>
    public int LastWholeFrameCalls { get; private set; }

    /// <summary>The part of the canvas the last frame drew again (empty when it showed what the frame before it showed).</summary>
    public XnaRect LastRedrawn => _glyphs.LastRedrawn;

    /// <summary>Pixels the last frame drew again.</summary>
    public long LastRedrawnArea => _glyphs.LastRedrawnArea;

    /// <summary>Draws the game onto the current render target. With <paramref name="whole"/> false the target must
    /// still hold the picture this renderer drew last (a canvas that keeps its contents): only what changed since
    /// is drawn again, to the same pixels a whole drawing would give.</summary>
    public void Draw(GameHost host, bool whole = true)
    {
        Record(host);
        Present(whole);
    }

    private static readonly XnaRect Canvas = new(0, 0, (int)Widget.CanvasWidth, (int)Widget.CanvasHeight);
    private int _redrawnBefore;
    private bool _recorded;

    /// <summary>Pixels of the recorded frame that differ from the frame drawn before it (all of the canvas when
    /// there was none, or the two differ in their runs, or a picture was drawn on since it went up).</summary>
    public long ChangedArea()
    {
        if (!_recorded)
        {
            return 0;
        }

        long area = _glyphs.Plan(Background, Canvas);
        return _textures.Redrawn != _redrawnBefore ? (long)Canvas.Width * Canvas.Height : area;
    }

    /// <summary>True when drawing the recorded frame whole touches fewer pixels than drawing its changed parts
    /// into the canvas and copying the canvas into the window (a fight with a shaking camera; not a menu, whose
    /// layers cover the screen several times over). Call after <see cref="ChangedArea"/>.</summary>
    public bool CheaperWhole => _glyphs.WholeFill <= _glyphs.PartFill + (long)Canvas.Width * Canvas.Height;

    /// <summary>Draws the recorded frame onto the current render target: whole, or (the target still holding the
    /// picture this renderer drew last) only where it differs from the frame before.</summary>
    public void Present(bool whole)
    {
        if (!_recorded)
        {
            return;
        }

        _recorded = false;
        _glyphs.Present(_batch, _effect, _scissorOn, _textures.White.Texture, _textures.White.Area, Background, Canvas,
            whole || _textures.Redrawn != _redrawnBefore);
    }

    /// <summary>Walks the game's scene and keeps the frame's drawing, to be drawn by <see cref="Present"/>.</summary>
    public void Record(GameHost host)
    {
        _clip = Canvas;
        _redrawnBefore = _textures.Redrawn;
        _recorded = false;
        bool done = false;
        try
        {
            Begin();
            WorldCamera? camera = WorldCamera.Of(host);
            if (camera != null)
            {
                DrawWorld(host, camera);
            }

            DrawChildren(host.Scenes.SceneRoot, 0, 1f);
            DrawChildren(host.Scenes.PersistentRoot, 0, 1f);
            DrawFocusAndTooltip(host);
            if (_toUpload.Count > 0)
            {
                _ = _textures.Get(_toUpload.Dequeue());
                if (_toUpload.Count == 0 && !_startCollected)
                {
                    _startCollected = true;
                    StartupCollection.Run();
                }
            }

            if (!_flashReady)
            {
                ReadyFlash();
            }

            _textures.EndFrame();
            End();
            LastWholeFrameCalls = _glyphs.WholeFrameCalls;
            _recorded = true;
            done = true;
        }
        finally
        {
            if (!done)
            {
                // A frame that failed half-way must not leave its sprites for every frame after it; the next is drawn whole.
                _inBatch = false;
                _glyphs.Clear();
            }

            for (int i = 0; i < _childLists.Count; i++)
            {
                _childLists[i].Clear();
                _childMarks[i].Clear();
            }
        }
    }

    /// <summary>Starts a run of the frame's drawing under the present clip and the effect (drawn when the frame ends).</summary>
    private void Begin(Effect? effect = null)
    {
        _runEffect = effect;
        _inBatch = true;
    }

    private Effect? _runEffect;

    /// <summary>Draws one see-through pixel with the flash effect, so that the graphics driver prepares that
    /// drawing on a frame without a fight (the first, unseen one) instead of on the first frame of a fight.</summary>
    private void ReadyFlash()
    {
        End();
        Begin(_flashEffect);
        Put(_textures.White, new XnaRect(0, 0, 1, 1), XnaColor.Transparent);
        End();
        Begin();
        _flashReady = true;
    }

    private void End()
    {
        if (_inBatch)
        {
            _glyphs.EndSegment(_clip, _runEffect);
            _inBatch = false;
        }
    }

    // ---- world -------------------------------------------------------------------------------------------

    private void DrawWorld(GameHost host, WorldCamera camera)
    {
        _sprites.Clear();
        CollectSprites(host.Scenes.SceneRoot);
        CollectSprites(host.Scenes.PersistentRoot);
        int n = _sprites.Count;
        if (n == 0)
        {
            return;
        }

        if (_spriteKeys.Length < n)
        {
            _spriteKeys = new long[n * 2];
            _spriteItems = new SpriteNode[n * 2];
        }

        for (int i = 0; i < n; i++)
        {
            // Order first, then tree order: a stable sort by one key.
            _spriteKeys[i] = ((long)_sprites[i].Order << 32) | (uint)i;
            _spriteItems[i] = _sprites[i];
        }

        // The world is a run of its own. Only a frame with a flash draws it through the flash effect; the others
        // keep the plain sprite drawing, which costs less per pixel under software GL.
        bool flashing = false;
        for (int i = 0; i < n; i++)
        {
            flashing |= _spriteItems[i].Flash > 0f;
        }

        End();
        Begin(flashing ? _flashEffect : null);
        _flashReady |= flashing;

        Array.Sort(_spriteKeys, _spriteItems, 0, n);
        float unit = WorldCamera.PixelsPerUnit * camera.Zoom;
        for (int i = 0; i < n; i++)
        {
            SpriteNode node = _spriteItems[i];
            SpriteImage sprite = node.Sprite!;
            Vector2 at = camera.WorldToCanvas(node.WorldPosition);
            Vector3 scale = node.WorldScale;
            float px = unit / sprite.PixelsPerUnit;
            var effects = SpriteEffects.None;
            if (scale.X < 0)
            {
                effects |= SpriteEffects.FlipHorizontally;
            }

            if (scale.Y < 0)
            {
                effects |= SpriteEffects.FlipVertically;
            }

            float pivotX = scale.X < 0 ? 1f - sprite.PivotX : sprite.PivotX;
            float pivotY = scale.Y < 0 ? sprite.PivotY : 1f - sprite.PivotY;
            var origin = new XnaVector2(pivotX * sprite.Width, pivotY * sprite.Height);
            TextureCache.Slot sheet = _textures.Get(sprite.Source);
            XnaRect src = sheet.Part(sprite.X, sprite.Y, sprite.Width, sprite.Height);
            var drawScale = new XnaVector2(MathF.Abs(scale.X) * px, MathF.Abs(scale.Y) * px);
            float rotation = -node.WorldRotation * MathF.PI / 180f;

            // The depth is how far the flash effect turns the sprite white (0 for none, 1 for all white).
            float flash = node.Flash > 0f ? Math.Min(node.Flash, 1f) : 0f;
            _glyphs.AddWorld(sheet.Texture, new XnaVector2(at.X, at.Y), src, ToXna(node.Tint), rotation, origin, drawScale, effects, flash);
        }

        Array.Clear(_spriteItems, 0, n);
        End();
        Begin();
    }

    /// <summary>
    /// Walks depth first with a parent before its children, which gives the tree order used to
    /// break ties in the sort. An inactive or destroyed object hides its whole subtree, and a
    /// widget's subtree is left to DrawChildren.
    /// </summary>
    private void CollectSprites(GameObject o)
    {
        IReadOnlyList<GameObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed || c is Widget)
            {
                continue;
            }

            // A sprite with no picture or a fully transparent tint is left out, but its children
            // are still visited.
            if (c is SpriteNode s && s.Sprite != null && s.Tint.A > 0)
            {
                _sprites.Add(s);
            }

            CollectSprites(c);
        }
    }

    // ---- widgets -----------------------------------------------------------------------------------------

    /// <summary>How far a list row's drawing may reach beyond its own rectangle.</summary>
    private const float RowMargin = 64f;

    private bool OutsideClip(UiRect r, float margin) =>
        r.Right + margin <= _clip.Left || r.X - margin >= _clip.Right || r.Bottom + margin <= _clip.Top || r.Y - margin >= _clip.Bottom;

    private void DrawChildren(GameObject parent, int depth, float alpha)
    {
        if (_childLists.Count <= depth)
        {
            _childLists.Add(new List<GameObject>());
            _childMarks.Add(new List<int>());
        }

        List<GameObject> children = _childLists[depth];
        List<int> marks = _childMarks[depth];
        UiTree.ChildrenInOrder(parent, children);

        // The rows of a scrolling list that lie wholly outside its view (with a margin for what sticks out of a
        // row, a badge, a glow) would draw nothing inside its clip: they are not drawn at all.
        bool listRows = parent is Widget { Parent: ScrollList };
        for (int i = 0; i < children.Count; i++)
        {
            GameObject c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed || c is SpriteNode)
            {
                continue;
            }

            if (listRows && c is Widget row && OutsideClip(row.ScaledRect, RowMargin))
            {
                continue;
            }

            marks.Add(_glyphs.Mark);

            if (c is not Widget w)
            {
                DrawChildren(c, depth + 1, alpha);
                continue;
            }

            float a = alpha * w.Alpha;
            if (a <= 0.003f)
            {
                continue;
            }

            UiRect r = w.ScaledRect;
            DrawWidget(w, r, a);
            if (w.Children.Count == 0)
            {
                continue;
            }

            // What a button that cannot act holds (its caption, its icon) is dimmed with it.
            if (w is Button { LooksDisabled: true })
            {
                a *= DisabledContent;
            }

            if (w.ClipChildren)
            {
                XnaRect saved = _clip;
                XnaRect mine = XnaRect.Intersect(saved, ToPixels(r));
                End();
                _clip = mine;
                Begin();
                if (mine.Width > 0 && mine.Height > 0)
                {
                    DrawChildren(w, depth + 1, a);
                }

                End();
                _clip = saved;
                Begin();
            }
            else
            {
                DrawChildren(w, depth + 1, a);
            }
        }

        // Siblings that share no pixel are drawn grouped by texture (hit testing keeps the tree order).
        _glyphs.SortSiblings(marks, _glyphs.Mark);
        marks.Clear();
        children.Clear();
    }

    private void DrawWidget(Widget w, UiRect r, float alpha)
    {
        switch (w)
        {
            case Button b:
                Color tint = b.LooksDisabled ? b.DisabledTint : b.IsPressed ? b.PressedTint : Color.White;

                // A button that cannot act loses most of its colour as well as its light, so that a green "+" with
                // nothing to spend reads as off at a glance.
                Color face = (b.LooksDisabled ? b.Color.Lerp(DisabledGrey, 0.6f) with { A = b.Color.A } : b.Color).Multiply(tint);
                if (b.IsHovered && !b.IsPressed && !b.LooksDisabled && face.A > 0)
                {
                    face = face.Lerp(Color.White, HoverLighten) with { A = face.A };
                }

                DrawFrame(b.Frame, face, r, alpha);
                if (b.Sprite != null)
                {
                    DrawSprite(b.Sprite, Fit(b.Sprite, Inset(r, 6f)), tint, alpha, false);
                }

                break;
            case Toggle t:
                DrawToggle(t, r, alpha);
                break;
            case Slider slider:
                DrawSlider(slider, r, alpha);
                break;
            case TextInput input:
                DrawTextInput(input, r, alpha);
                break;
            case Panel p:
                DrawFrame(p.Frame, p.Color, r, alpha);
                break;
            case ProgressBar bar:
                DrawBar(bar, r, alpha);
                break;
            case Picture pic:
                DrawPicture(pic, r, alpha);
                break;
            case Label label:
                DrawLabel(label, r, alpha);
                break;
        }
    }

    /// <summary>A whole picture (or the flat-fill white) stretched over <paramref name="dest"/>.</summary>
    private void Put(TextureCache.Slot slot, XnaRect dest, XnaColor color) => _glyphs.Add(slot.Texture, dest, slot.Area, color);

    private void Put(Texture2D texture, XnaRect dest, XnaRect source, XnaColor color) => _glyphs.Add(texture, dest, source, color);

    private void Put(Texture2D texture, XnaRect dest, XnaRect source, XnaColor color, float rotation, XnaVector2 origin, SpriteEffects effects, float depth) =>
        _glyphs.Add(texture, dest, source, color, rotation, origin, effects, depth);

    private void DrawFrame(FrameStyle style, Color color, UiRect r, float alpha)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        if (style == FrameStyle.Flat)
        {
            Put(_textures.White, ToPixels(r), ToXna(color, alpha));
            return;
        }

        Color opaque = color with { A = 255 };
        if (!_frames.TryGetValue((style, opaque), out RgbaImage? image))
        {
            image = FramePainter.Paint(style, opaque);
            _frames[(style, opaque)] = image;
        }

        TextureCache.Slot tex = _textures.Get(image);
        XnaColor c = ToXna(Color.White.WithAlpha(color.A / 255f), alpha);
        NineSlice(tex, FramePainter.Size, FramePainter.Slice, FramePainter.PixelScale, ToPixels(r), c);
    }

    private void NineSlice(TextureCache.Slot tex, int size, int slice, int scale, XnaRect dst, XnaColor color)
    {
        int corner = Math.Min(slice * scale, Math.Min(dst.Width, dst.Height) / 2);
        int mid = size - 2 * slice;
        Span<int> sx = stackalloc int[] { 0, slice, slice + mid };
        Span<int> sw = stackalloc int[] { slice, mid, slice };
        Span<int> dx = stackalloc int[] { dst.X, dst.X + corner, dst.Right - corner };
        Span<int> dw = stackalloc int[] { corner, Math.Max(0, dst.Width - 2 * corner), corner };
        Span<int> dy = stackalloc int[] { dst.Y, dst.Y + corner, dst.Bottom - corner };
        Span<int> dh = stackalloc int[] { corner, Math.Max(0, dst.Height - 2 * corner), corner };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (dw[col] <= 0 || dh[row] <= 0)
                {
                    continue;
                }

                Put(tex.Texture, new XnaRect(dx[col], dy[row], dw[col], dh[row]), tex.Part(sx[col], sx[row], sw[col], sw[row]), color);
            }
        }
    }

    private void DrawPicture(Picture pic, UiRect r, float alpha)
    {
        if (pic.Sprite == null)
        {
            // A plain colour block; a horizontal fill shortens it from the right like a bar.
            if (pic.Tint.A > 0)
            {
                UiRect block = pic.Fill == FillMethod.Horizontal
                    ? r with { Width = r.Width * Math.Clamp(pic.FillAmount, 0f, 1f) }
                    : r;
                if (block.Width > 0f)
                {
                    Put(_textures.White, ToPixels(block), ToXna(pic.Tint, alpha));
                }
            }

            return;
        }

        UiRect dst = pic.PreserveAspect ? Fit(pic.Sprite, r) : r;
        float amount = Math.Clamp(pic.FillAmount, 0f, 1f);
        if (pic.Fill == FillMethod.Horizontal)
        {
            if (amount <= 0f)
            {
                return;
            }

            SpriteImage s = pic.Sprite;
            int srcW = Math.Max(1, (int)MathF.Round(s.Width * amount));
            TextureCache.Slot sheet = _textures.Get(s.Source);
            XnaRect src = pic.FlipX ? sheet.Part(s.X + s.Width - srcW, s.Y, srcW, s.Height) : sheet.Part(s.X, s.Y, srcW, s.Height);
            var d = new XnaRect((int)MathF.Round(dst.X), (int)MathF.Round(dst.Y), (int)MathF.Round(dst.Width * amount), (int)MathF.Round(dst.Height));
            Put(sheet.Texture, d, src, ToXna(pic.Tint, alpha), 0f, XnaVector2.Zero,
                pic.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
            return;
        }

        if (pic.Fill == FillMethod.Radial && amount < 1f)
        {
            DrawRadial(pic.Sprite, dst, amount, ToXna(pic.Tint, alpha));
            return;
        }

        DrawSprite(pic.Sprite, dst, pic.Tint, alpha, pic.FlipX);
    }

    private void DrawSprite(SpriteImage s, UiRect dst, Color tint, float alpha, bool flip)
    {
        TextureCache.Slot sheet = _textures.Get(s.Source);
        Put(sheet.Texture, ToPixels(dst), sheet.Part(s.X, s.Y, s.Width, s.Height), ToXna(tint, alpha), 0f,
            XnaVector2.Zero, flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    /// <summary>Shows the part of a picture swept clockwise from the top by <paramref name="amount"/> of a turn.</summary>
    private void DrawRadial(SpriteImage s, UiRect dst, float amount, XnaColor color)
    {
        if (amount <= 0f)
        {
            return;
        }

        TextureCache.Slot tex = _textures.Get(s.Source);
        float hw = dst.Width / 2f, hh = dst.Height / 2f;
        float cx = dst.X + hw, cy = dst.Y + hh;
        float end = amount * MathF.Tau;
        float c1 = MathF.Atan2(hw, hh);
        int count = 0;
        _angles[count++] = 0f;
        Span<float> corners = stackalloc float[] { c1, MathF.PI - c1, MathF.PI + c1, MathF.Tau - c1 };
        foreach (float corner in corners)
        {
            if (corner < end)
            {
                _angles[count++] = corner;
            }
        }

        _angles[count++] = end;
        int v = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            AddFanVertex(ref v, cx, cy, 0f, s, tex, dst, color);
            AddFanVertex(ref v, cx, cy, _angles[i], s, tex, dst, color, edge: true);
            AddFanVertex(ref v, cx, cy, _angles[i + 1], s, tex, dst, color, edge: true);
        }

        End();
        _glyphs.AddFan(tex.Texture, _clip, _fan, v);
        Begin();
    }

    private void AddFanVertex(ref int v, float cx, float cy, float angle, SpriteImage s, TextureCache.Slot tex, UiRect dst, XnaColor color, bool edge = false)
    {
        float x = cx, y = cy;
        if (edge)
        {
            float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
            float hw = dst.Width / 2f, hh = dst.Height / 2f;
            float t = MathF.Min(MathF.Abs(dx) > 1e-5f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-5f ? hh / MathF.Abs(dy) : float.MaxValue);
            x = cx + dx * t;
            y = cy + dy * t;
        }

        float u = (tex.X + s.X + (x - dst.X) / dst.Width * s.Width) / tex.Texture.Width;
        float w = (tex.Y + s.Y + (y - dst.Y) / dst.Height * s.Height) / tex.Texture.Height;
        _fan[v++] = new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(x, y, 0), color, new XnaVector2(u, w));
    }

    private void DrawBar(ProgressBar bar, UiRect r, float alpha)
    {
        if (bar.Framed)
        {
            DrawFrame(FrameStyle.Inset, bar.BackColor, r, alpha);
        }
        else
        {
            Put(_textures.White, ToPixels(r), ToXna(bar.BackColor, alpha));
        }

        float pad = bar.Framed ? MathF.Min(4f, r.Height / 4f) : 0f;
        UiRect inner = Inset(r, pad);
        float w = inner.Width * bar.Normalized;
        if (w < 0.5f)
        {
            return;
        }

        var fill = new UiRect(inner.X, inner.Y, w, inner.Height);
        Put(_textures.White, ToPixels(fill), ToXna(bar.FillColor, alpha));
        // A light stripe along the top gives the bar some shine.
        var shine = new UiRect(fill.X, fill.Y, fill.Width, MathF.Max(1f, MathF.Round(fill.Height * 0.25f)));
        Put(_textures.White, ToPixels(shine), ToXna(bar.FillColor.Lerp(Color.White, 0.35f), alpha));
    }

    /// <summary>A sunken track filled up to the value, and the round knob on it.</summary>
    private void DrawSlider(Slider slider, UiRect r, float alpha)
    {
        Color dim = slider.LooksDisabled ? new Color(150, 150, 150, 220) : Color.White;
        float knob = r.Height;
        float trackH = MathF.Max(8f, MathF.Round(r.Height * 0.4f));
        var track = new UiRect(r.X + knob / 2f - 4f, r.Y + (r.Height - trackH) / 2f, r.Width - knob + 8f, trackH);
        DrawFrame(FrameStyle.Inset, slider.TrackColor.Multiply(dim), track, alpha);
        float x = r.X + (r.Width - knob) * slider.Value;
        var fill = new UiRect(track.X + 4f, track.Y + 3f, MathF.Max(0f, x + knob / 2f - track.X - 4f), track.Height - 6f);
        if (fill.Width > 0.5f)
        {
            Put(_textures.White, ToPixels(fill), ToXna(slider.FillColor.Multiply(dim), alpha));
        }

        Color knobTint = slider.IsHovered || slider.IsDragged ? Color.White : new Color(236, 228, 204);
        Put(_textures.Get(_knob), ToPixels(new UiRect(x, r.Y, knob, knob)), ToXna(knobTint.Multiply(dim), alpha));
    }

    private void DrawToggle(Toggle t, UiRect r, float alpha)
    {
        Color dim = !t.LooksDisabled ? (t.IsHovered ? new Color(255, 255, 255) : Color.White) : new Color(150, 150, 150, 220);
        if (t.Look == ToggleLook.Switch)
        {
            DrawFrame(FrameStyle.Bubble, (t.isOn ? t.OnColor : t.OffColor).Multiply(dim), r, alpha);
            float knob = r.Height - 8f;
            float x = t.isOn ? r.Right - 4f - knob : r.X + 4f;
            Put(_textures.Get(_knob), ToPixels(new UiRect(x, r.Y + 4f, knob, knob)), ToXna(dim, alpha));
            return;
        }

        float box = MathF.Min(r.Height, 44f);
        var boxRect = new UiRect(r.X, r.Y + (r.Height - box) / 2f, box, box);
        DrawFrame(FrameStyle.Inset, t.OffColor.Multiply(dim), boxRect, alpha);
        if (t.isOn)
        {
            Put(_textures.Get(_check), ToPixels(Inset(boxRect, box * 0.18f)), ToXna(t.OnColor.Multiply(dim), alpha));
        }
    }

    private void DrawTextInput(TextInput input, UiRect r, float alpha)
    {
        DrawFrame(input.Frame, input.Color, r, alpha);
        if (_fonts == null)
        {
            return;
        }

        UiRect inner = Inset(r, 12f);
        bool empty = input.Text.Length == 0;
        string text = empty && !input.IsFocused ? input.Placeholder : input.Text;
        DynamicSpriteFont font = _fonts.Font(input.FontSize);
        float lineH = font.LineHeight;
        float y = MathF.Round(inner.Y + (inner.Height - lineH) / 2f);
        float caretX = CaretOffset(input);
        float scroll = MathF.Max(0f, caretX - inner.Width + 4f);

        XnaRect saved = _clip;
        End();
        _clip = XnaRect.Intersect(saved, ToPixels(inner));
        Begin();
        if (text.Length > 0)
        {
            Color color = empty ? input.PlaceholderColor : input.TextColor;
            font.DrawText(_glyphs, UnicodeText.Mend(text), new XnaVector2(MathF.Round(inner.X - scroll), y), ToXna(color, alpha));
        }

        if (input.IsFocused && (long)(input.Host.Clock.RealTime * 2.0) % 2 == 0)
        {
            var caret = new UiRect(MathF.Round(inner.X + caretX - scroll), y + 2f, 2f, lineH - 4f);
            Put(_textures.White, ToPixels(caret), ToXna(input.TextColor, alpha));
        }

        End();
        _clip = saved;
        Begin();
    }

    private float CaretOffset(TextInput input)
    {
        // Comparing references is cheap; an equal text in a new string only costs another
        // measurement. The caret index must lie within the text, or the slice below throws.
        if (!ReferenceEquals(input.Text, _caretText) || input.CaretIndex != _caretIndex)
        {
            _caretText = input.Text;
            _caretIndex = input.CaretIndex;
            _caretX = _fonts!.Width(input.Text[..input.CaretIndex], input.FontSize);
        }

        return _caretX;
    }

    private void DrawLabel(Label label, UiRect r, float alpha)
    {
        if (_fonts == null || label.Text.Length == 0 || label.Color.A == 0)
        {
            return;
        }

        TextBlock block = label.Layout(_fonts);
        float scale = MathF.Abs(label.WidgetScale.X);
        if (scale <= 0.001f)
        {
            return;
        }

        DynamicSpriteFont font = _fonts.Font(block.FontSize);
        Vector2 origin = block.Origin(label.Rect, label.Align);
        UiRect unscaled = label.Rect;

        // The block is laid out unscaled; a pressed button's scale shrinks it about the label's pivot.
        float pivotX = unscaled.X + unscaled.Width * label.Pivot.X;
        float pivotY = unscaled.Y + unscaled.Height * label.Pivot.Y;
        XnaColor color = ToXna(label.Color, alpha);
        XnaColor outline = ToXna(label.OutlineColor, alpha);
        var textScale = new XnaVector2(scale, scale);
        float lineH = block.LineHeight;
        IReadOnlyList<TextRun> runs = block.Runs;
        int stroke = BakedStroke(label);
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            int line = lineH > 0 ? (int)MathF.Round(run.Y / lineH) : 0;
            float x = origin.X + block.LineShift(Math.Min(line, block.LineCount - 1), label.Align) + run.X;
            float y = origin.Y + run.Y;
            var at = new XnaVector2(MathF.Round(pivotX + (x - pivotX) * scale), MathF.Round(pivotY + (y - pivotY) * scale));
            string text = UnicodeText.Mend(run.Text);
            if (stroke > 0)
            {
                // The outline is baked into the glyphs of the atlas, so each glyph is one sprite. A stroked glyph
                // is wider by the stroke on each side, so it starts that much up and left to keep the letters in place.
                float back = stroke * scale;
                font.DrawText(_glyphs, text, at - new XnaVector2(back, back), color, 0f, XnaVector2.Zero, textScale, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.Stroked, stroke);
                continue;
            }

            if (label.Outline > 0f)
            {
                // A light outline cannot be baked (the atlas strokes in black): eight shifted copies draw it.
                float o = MathF.Max(1f, MathF.Round(label.Outline * scale));
                for (int k = 0; k < 8; k++)
                {
                    float ox = k is 0 or 6 or 7 ? -o : k is 2 or 3 or 4 ? o : 0f;
                    float oy = k is 0 or 1 or 2 ? -o : k is 4 or 5 or 6 ? o : 0f;
                    font.DrawText(_glyphs, text, at + new XnaVector2(ox, oy), outline, 0f, XnaVector2.Zero, textScale);
                }
            }

            font.DrawText(_glyphs, text, at, color, 0f, XnaVector2.Zero, textScale);
        }
    }

    /// <summary>The dark outlines the game uses are stroked into the font atlas (whole glyph pixels, scaled with
    /// the text); 0 when a label has none or asks for a colour the atlas cannot give.</summary>
    private static int BakedStroke(Label label)
    {
        Color c = label.OutlineColor;
        if (label.Outline <= 0f || c.R > DarkOutline || c.G > DarkOutline || c.B > DarkOutline)
        {
            return 0;
        }

        // A thin outline still gets one pixel, and halves round up: 0.4 gives 1 and 2.5 gives 3.
        return Math.Max(1, (int)MathF.Round(label.Outline, MidpointRounding.AwayFromZero));
    }

    /// <summary>Brightest channel of an outline that still reads as the atlas's black stroke.</summary>
    private const byte DarkOutline = 48;

    // ---- focus ring and tooltip ---------------------------------------------------------------------------

    /// <summary>Share of its own alpha the content of a disabled button keeps.</summary>
    private const float DisabledContent = 0.6f;

    private static readonly Color DisabledGrey = new(104, 98, 112);

    /// <summary>How far a hovered button's face goes towards white.</summary>
    private const float HoverLighten = 0.16f;

    private static readonly Color RingGold = new(255, 206, 84);
    private static readonly Color RingDark = new(20, 16, 24);
    private static readonly Color TipBack = new(26, 21, 34);
    private static readonly Color TipText = new(236, 228, 204);
    private const float TipFont = 19f, TipMaxWidth = 380f, TipPad = 10f;

    /// <summary>The keys' focus ring over the focused control and the tooltip, over everything else.</summary>
    private void DrawFocusAndTooltip(GameHost host)
    {
        UiInput? input = UiInput.Of(host);
        if (input == null)
        {
            return;
        }

        if (input.Navigation.Shown is { } focused && focused.EffectiveAlpha > 0.05f)
        {
            UiRect r = UiTree.VisibleRect(focused);
            if (r.Width >= 2f && r.Height >= 2f)
            {
                // A pulse between three quarters and full strength, a beat a second.
                float pulse = 0.75f + 0.25f * (0.5f + 0.5f * MathF.Sin((float)host.Clock.RealTime * MathF.Tau));
                DrawRing(r, pulse);
            }
        }

        if (input.Tooltip is { } tip && _fonts != null)
        {
            DrawTooltip(tip.Text, tip.Target);
        }
    }

    /// <summary>A pixel frame of the game's gold round the control: a dark line, a gold double line and bright
    /// corner brackets, a few pixels outside its rectangle.</summary>
    private void DrawRing(UiRect r, float strength)
    {
        UiRect outer = Grow(r, 7f);
        UiRect gold = Grow(r, 5f);
        DrawBorder(outer, 2f, RingDark.WithAlpha(0.85f * strength));
        DrawBorder(gold, 3f, RingGold.WithAlpha(strength));
        DrawBorder(Grow(r, 1f), 1f, RingDark.WithAlpha(0.6f * strength));
        float arm = MathF.Min(16f, MathF.Min(gold.Width, gold.Height) / 3f);
        Color bright = RingGold.Lerp(Color.White, 0.55f).WithAlpha(strength);
        UiRect c = Grow(r, 8f);
        // Each corner: a short horizontal and a vertical bar of 4 px.
        FillRect(new UiRect(c.X, c.Y, arm, 4f), bright);
        FillRect(new UiRect(c.X, c.Y, 4f, arm), bright);
        FillRect(new UiRect(c.Right - arm, c.Y, arm, 4f), bright);
        FillRect(new UiRect(c.Right - 4f, c.Y, 4f, arm), bright);
        FillRect(new UiRect(c.X, c.Bottom - 4f, arm, 4f), bright);
        FillRect(new UiRect(c.X, c.Bottom - arm, 4f, arm), bright);
        FillRect(new UiRect(c.Right - arm, c.Bottom - 4f, arm, 4f), bright);
        FillRect(new UiRect(c.Right - 4f, c.Bottom - arm, 4f, arm), bright);
    }

    private void DrawBorder(UiRect r, float width, Color color)
    {
        FillRect(new UiRect(r.X, r.Y, r.Width, width), color);
        FillRect(new UiRect(r.X, r.Bottom - width, r.Width, width), color);
        FillRect(new UiRect(r.X, r.Y + width, width, r.Height - 2 * width), color);
        FillRect(new UiRect(r.Right - width, r.Y + width, width, r.Height - 2 * width), color);
    }

    private void FillRect(UiRect r, Color color)
    {
        if (r.Width > 0f && r.Height > 0f)
        {
            Put(_textures.White, ToPixels(r), ToXna(color));
        }
    }

    /// <summary>The tooltip: a dark bubble under the control (above it when there is no room), kept on the canvas.</summary>
    private void DrawTooltip(string text, UiRect target)
    {
        TextBlock block = TextLayout.Lay(text, TipFont, TipMaxWidth, true, _fonts!);
        float w = MathF.Ceiling(block.Size.X + 2 * TipPad), h = MathF.Ceiling(block.Size.Y + 2 * TipPad);
        float x = Math.Clamp(target.X + target.Width / 2f - w / 2f, 4f, Widget.CanvasWidth - w - 4f);
        float y = target.Bottom + 10f;
        if (y + h > Widget.CanvasHeight - 4f)
        {
            y = MathF.Max(4f, target.Y - 10f - h);
        }

        var box = new UiRect(MathF.Round(x), MathF.Round(y), w, h);
        DrawFrame(FrameStyle.Bubble, TipBack.WithAlpha(0.96f), box, 1f);
        DrawBorder(Grow(box, -2f), 2f, RingGold.WithAlpha(0.55f));
        DynamicSpriteFont font = _fonts!.Font(block.FontSize);
        Vector2 origin = block.Origin(Grow(box, -TipPad), TextAlign.Center);
        float lineH = block.LineHeight;
        foreach (TextRun run in block.Runs)
        {
            int line = lineH > 0 ? (int)MathF.Round(run.Y / lineH) : 0;
            float rx = origin.X + block.LineShift(Math.Min(line, block.LineCount - 1), TextAlign.Center) + run.X;
            font.DrawText(_glyphs, UnicodeText.Mend(run.Text), new XnaVector2(MathF.Round(rx), MathF.Round(origin.Y + run.Y)), ToXna(TipText));
        }
    }

    private static UiRect Grow(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    // ---- helpers -----------------------------------------------------------------------------------------

    private static UiRect Fit(SpriteImage s, UiRect r)
    {
        // The tighter side decides the scale and the rest is split evenly: a 32 by 16 sprite in a
        // 100 by 100 box becomes 100 by 50, starting 25 down.
        float k = MathF.Min(r.Width / s.Width, r.Height / s.Height);
        float w = s.Width * k, h = s.Height * k;
        return new UiRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    private static UiRect Inset(UiRect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2 * by), MathF.Max(0f, r.Height - 2 * by));

    private static XnaRect ToPixels(UiRect r)
    {
        // Rounds the edges rather than the size, so rectangles that share an edge still meet: 0 to
        // 10.4 and 10.4 to 20.8 become 0 to 10 and 10 to 21.
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.Right), y1 = (int)MathF.Round(r.Bottom);
        return new XnaRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static XnaColor ToXna(Color c, float alpha = 1f)
    {
        // The colour's own alpha times the widget's, which scales every channel: (200, 100, 50,
        // 255) at 0.5 becomes (100, 50, 25, 127).
        float a = c.A / 255f * Math.Clamp(alpha, 0f, 1f);
        // Premultiplied, as the batch blends.
        return new XnaColor((int)(c.R * a), (int)(c.G * a), (int)(c.B * a), (int)(a * 255f));
    }

    public void Dispose()
    {
        _batch.Dispose();
        if (_textures.Shared != null)
        {
            _fonts?.LetGoOf(_textures.Shared);
        }

        _textures.Dispose();
        _effect.Dispose();
        _flashEffect.Dispose();
        _scissorOn.Dispose();
    }
}
