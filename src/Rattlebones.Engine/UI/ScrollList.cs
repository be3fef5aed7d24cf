using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A scrolling list: a clipped viewport over <see cref="Content"/>, moved by dragging with the pointer or by the
/// mouse wheel. Put the list's items under <see cref="Content"/> and size it (the layout helpers do both).
/// A drag that starts on a button of the list scrolls the list and never presses the button.
/// </summary>
public class ScrollList : Widget
{
    private Vector2 _offset;
    private bool _vertical = true;
    private bool _horizontal;

    public ScrollList(string name, GameObject? parent = null)
        : base(name, parent)
    {
        RaycastTarget = true;
        ClipChildren = true;
        Content = new Widget("Content", this);
        ArrangeContent();
    }

    /// <summary>The moving parent of the list's items, its top-left at the viewport's top-left when not scrolled.</summary>
    public Widget Content { get; }

    public bool Vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            ArrangeContent();
        }
    }

    public bool Horizontal
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            ArrangeContent();
        }
    }

    /// <summary>Canvas pixels moved per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>After a flick the list glides on, slowing by this share of its speed per second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Speed of the glide after a drag, pixels per second.</summary>
    public Vector2 Velocity { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>How far the content is scrolled, in pixels from its start (0 = top / left).</summary>
    public Vector2 ScrollOffset
    {
        get => _offset;
        set
        {
            Vector2 max = MaxScroll;
            _offset = new Vector2(
                _horizontal ? Math.Clamp(value.X, 0f, max.X) : 0f,
                _vertical ? Math.Clamp(value.Y, 0f, max.Y) : 0f);
            Content.LocalPosition = -_offset;
            BuildRowsNearView();
        }
    }

    /// <summary>Makes the parts of every <see cref="LazyRow"/> of the content that lies within a view's size of
    /// the view (so a scroll, a flick or a step of the keys' focus finds the next rows made). Called whenever the
    /// list scrolls or its content is sized; cheap once every row near the view is made.</summary>
    public void BuildRowsNearView()
    {
        if (!Content.HasLazyRows)
        {
            return;
        }

        UiRect view = Rect;
        var near = new UiRect(view.X - view.Width, view.Y - view.Height, view.Width * 3f, view.Height * 3f);
        bool waiting = false;
        IReadOnlyList<GameObject> rows = Content.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not Widget row || row.GetBehaviour<LazyRow>() is not { IsBuilt: false } lazy)
            {
                continue;
            }

            UiRect r = row.Rect;
            if (row.ActiveSelf && r.X < near.Right && r.Right > near.X && r.Y < near.Bottom && r.Bottom > near.Y)
            {
                lazy.Build();
            }
            else
            {
                waiting = true;
            }
        }

        Content.HasLazyRows = waiting;
    }

    /// <summary>The furthest the content can scroll on each axis.</summary>
    public Vector2 MaxScroll
    {
        get
        {
            UiRect view = Rect;
            UiRect content = Content.Rect;
            return new Vector2(MathF.Max(0f, content.Width - view.Width), MathF.Max(0f, content.Height - view.Height));
        }
    }

    /// <summary>Sets the content's size along the scrolling axes (the other axis follows the viewport).</summary>
    public void SetContentSize(float width, float height)
    {
        Content.Size = new Vector2(_horizontal ? width : 0f, _vertical ? height : 0f);
        ScrollOffset = _offset;
    }

    public void ScrollToStart()
    {
        Velocity = Vector2.Zero;
        ScrollOffset = Vector2.Zero;
    }

    /// <summary>Scrolls so that an item of the content is inside the viewport.</summary>
    public void ScrollIntoView(Widget item)
    {
        UiRect view = Rect;
        UiRect r = item.Rect;
        Vector2 o = _offset;
        if (r.Bottom > view.Bottom)
        {
            o.Y += r.Bottom - view.Bottom;
        }

        if (r.Y < view.Y)
        {
            o.Y -= view.Y - r.Y;
        }

        if (r.Right > view.Right)
        {
            o.X += r.Right - view.Right;
        }

        if (r.X < view.X)
        {
            o.X -= view.X - r.X;
        }

        ScrollOffset = o;
    }

    /// <summary>Moves the content by a pointer movement (the content follows the finger).</summary>
    internal void DragBy(Vector2 pointerDelta) => ScrollOffset = _offset - pointerDelta;

    internal void Wheel(float notches)
    {
        Velocity = Vector2.Zero;
        if (_vertical)
        {
            ScrollOffset = _offset - new Vector2(0f, notches * WheelStep);
        }
        else
        {
            ScrollOffset = _offset - new Vector2(notches * WheelStep, 0f);
        }
    }

    /// <summary>Glides after a flick; called once per frame with real seconds.</summary>
    internal void Glide(float seconds)
    {
        if (IsDragging || Velocity == Vector2.Zero || seconds <= 0f)
        {
            return;
        }

        Vector2 before = _offset;
        ScrollOffset = _offset - Velocity * seconds;
        Velocity *= MathF.Pow(DecelerationRate, seconds);
        if (Velocity.LengthSquared() < 1f || _offset == before)
        {
            Velocity = Vector2.Zero;
        }
    }

    private void ArrangeContent()
    {
        Vector2 size = Content.Size;
        Content.Pivot = Vector2.Zero;
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(_horizontal ? 0f : 1f, _vertical ? 0f : 1f);
        Content.Size = new Vector2(_horizontal ? MathF.Max(0f, size.X) : 0f, _vertical ? MathF.Max(0f, size.Y) : 0f);
        ScrollOffset = _offset;
    }
}
