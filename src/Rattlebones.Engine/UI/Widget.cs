using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A screen element on the 1280x720 virtual canvas. Its rectangle is placed inside its parent widget's rectangle
/// by anchors (fractions of the parent, 0..1 from the top-left), a pivot, an offset (<see cref="GameObject.LocalPosition"/>,
/// pixels) and a size. With the two anchors apart the widget stretches and <see cref="Size"/> is added to the
/// stretched size (negative values inset it). Children draw after their parent, in sibling order.
/// </summary>
public class Widget : GameObject
{
    /// <summary>Width and height of the virtual canvas.</summary>
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    public Widget(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Multiplies the alpha of this widget and its children.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether this widget takes pointer presses (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A short text shown beside the widget while the pointer rests on it or it has the focus (a
    /// widget that does not take the pointer needs <see cref="RaycastTarget"/> for it).</summary>
    public string? Tooltip { get; set; }

    /// <summary>A tooltip worked out when it is shown (time left, a price); wins over <see cref="Tooltip"/>.</summary>
    public Func<string?>? TooltipSource { get; set; }

    /// <summary>Children outside this widget's rectangle are not drawn or hit (scroll lists).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>True while some child may be a <see cref="LazyRow"/> whose parts are not made yet.</summary>
    public bool HasLazyRows { get; internal set; }

    /// <summary>The rectangle of the parent widget, or the whole canvas.</summary>
    public UiRect ParentRect => Parent is Widget w ? w.Rect : new UiRect(0, 0, CanvasWidth, CanvasHeight);

    /// <summary>The widget's rectangle on the canvas, before its scale.</summary>
    public UiRect Rect
    {
        get
        {
            UiRect p = ParentRect;
            float ax0 = p.X + p.Width * AnchorMin.X;
            float ay0 = p.Y + p.Height * AnchorMin.Y;
            float ax1 = p.X + p.Width * AnchorMax.X;
            float ay1 = p.Y + p.Height * AnchorMax.Y;
            float w = (ax1 - ax0) + Size.X;
            float h = (ay1 - ay0) + Size.Y;
            float px = ax0 + (ax1 - ax0) * Pivot.X + LocalPosition.X;
            float py = ay0 + (ay1 - ay0) * Pivot.Y + LocalPosition.Y;
            return new UiRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
        }
    }

    /// <summary>The rectangle as drawn: <see cref="Rect"/> scaled about its pivot by this widget's and its
    /// parents' scales.</summary>
    public UiRect ScaledRect
    {
        get
        {
            UiRect r = Rect;
            Vector3 s = WidgetScale;
            if (s.X == 1f && s.Y == 1f)
            {
                return r;
            }

            float pivotX = r.X + r.Width * Pivot.X;
            float pivotY = r.Y + r.Height * Pivot.Y;
            float w = r.Width * MathF.Abs(s.X), h = r.Height * MathF.Abs(s.Y);
            return new UiRect(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
        }
    }

    /// <summary>This widget's scale times its parent widgets' scales.</summary>
    public Vector3 WidgetScale => Parent is Widget w ? LocalScale * w.WidgetScale : LocalScale;

    /// <summary>Alpha after the parents' alphas.</summary>
    public float EffectiveAlpha => Parent is Widget w ? Alpha * w.EffectiveAlpha : Alpha;

    /// <summary>Places the widget at a fixed rectangle of its parent, measured from the parent's top-left.</summary>
    public Widget Place(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        LocalPosition = new Vector2(x, y);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Centres the widget on a point of its parent given as fractions (0.5, 0.5 is the middle), offset in pixels.</summary>
    public Widget Anchor(float fx, float fy, float width, float height, float dx = 0f, float dy = 0f)
    {
        AnchorMin = new Vector2(fx, fy);
        AnchorMax = new Vector2(fx, fy);
        Pivot = new Vector2(0.5f, 0.5f);
        LocalPosition = new Vector2(dx, dy);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public Widget Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        LocalPosition = Vector2.Zero;
        Size = new Vector2(-2 * margin, -2 * margin);
        return this;
    }
}
