using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>A way the arrow keys (or a pad's D-pad and stick) move the focus.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>
/// The keyboard focus of the widgets: at most one focused control, chosen among the controls of the top layer of
/// what is shown. The top layer is what lies over the last widget that covers the whole canvas and takes the
/// pointer (a pop-up's shade, a full-screen card): what a tap could reach. A control counts when it is shown, can
/// be reached by the pointer (or lies in a scroll list that can), and is interactable or says why it is not.
/// <para>Tab and Shift+Tab walk the controls in reading order (rows from the top, each row from the left); the
/// arrows go to the nearest control that way, so lists and grids move by row and column, and a list scrolls to
/// keep the focused control in view. A window that opens over the focused control takes the focus (its default
/// button, or else its first control) and gives it back when it closes.</para>
/// <para>The focus ring is shown from the first key on and hidden while the pointer is used; the focus itself is
/// kept meanwhile and shown again with the next key.</para>
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Share of the canvas a widget must cover to count as the backdrop of a layer.</summary>
    private const float CoverShare = 0.92f;

    private readonly GameHost _host;
    private readonly List<Selectable> _returnTo = new();
    private int _sinceSearch;
    private FocusDirection? _retry;
    private Selectable? _retryFrom;
    private int _retryFrames;
    private Selectable? _flash;
    private int _flashFrames;
    private Widget? _layer;
    private bool _layerKnown;
    private readonly List<List<GameObject>> _walkLists = new();

    internal FocusNavigator(GameHost host) => _host = host;

    /// <summary>The focused control, if any (kept while the pointer is used).</summary>
    public Selectable? Current { get; private set; }

    /// <summary>True from a key press until the pointer is used again: the focus ring is drawn.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The control whose focus ring should be drawn now, or null.</summary>
    public Selectable? Shown => RingShown && Current != null && Current.ActiveInHierarchy ? Current : null;

    /// <summary>Raised when the focus moves to another control (or to none).</summary>
    public event Action<Selectable?>? FocusChanged;

    /// <summary>The pointer was used: the ring hides until the next key.</summary>
    internal void PointerUsed() => RingShown = false;

    /// <summary>Focuses a control with the ring shown, as keys would have left it (the picture tour, tests).</summary>
    public void ShowOn(Selectable? control)
    {
        RingShown = control != null;
        _returnTo.Clear();
        _layerKnown = false;
        Focus(control);
    }

    /// <summary>Focuses a control (shown or not, it is checked on the next frame); null clears the focus.</summary>
    public void Focus(Selectable? control)
    {
        if (ReferenceEquals(Current, control))
        {
            return;
        }

        Current = control;
        if (control != null)
        {
            KeepInView(control);
        }

        FocusChanged?.Invoke(control);
    }

    /// <summary>Shows the ring (a key came). Returns true when it was hidden: the key only brings the focus back.</summary>
    internal bool Wake()
    {
        if (RingShown)
        {
            Check(force: true);
            return false;
        }

        RingShown = true;
        Check(force: true);
        return true;
    }

    /// <summary>Tab (forward) or Shift+Tab: the next control in reading order, round the end.</summary>
    public void Step(bool backwards)
    {
        if (Wake() && Current != null)
        {
            return;
        }

        List<Selectable> controls = Controls();
        if (controls.Count == 0)
        {
            Focus(null);
            return;
        }

        int at = Current == null ? -1 : controls.IndexOf(Current);
        int next = at < 0 ? (backwards ? controls.Count - 1 : 0) : (at + (backwards ? -1 : 1) + controls.Count) % controls.Count;
        Focus(controls[next]);
    }

    /// <summary>An arrow: the nearest control that way; in a list that holds more that way, the list scrolls on.</summary>
    public void Move(FocusDirection direction)
    {
        if (Wake() && Current != null)
        {
            return;
        }

        List<Selectable> controls = Controls();
        if (Current == null || !controls.Contains(Current))
        {
            Focus(FirstOf(controls));
            return;
        }

        Selectable? best = Nearest(Current, controls, direction);
        if (best != null)
        {
            Focus(best);
            return;
        }

        // Nothing further that way among the rows that exist: a list that can scroll on is moved by a row, and the
        // move is tried again once the list has made the rows it now shows.
        ScrollList? list = UiTree.Up<ScrollList>(Current.Parent);
        if (list != null && ScrollOn(list, Current, direction))
        {
            _retry = direction;
            _retryFrom = Current;
            _retryFrames = 3;
        }
    }

    /// <summary>Enter or Space: presses the focused control, or the layer's default button when none is focused.
    /// Returns whether something was pressed.</summary>
    public bool Activate()
    {
        Wake();
        if (Current != null && IsUsable(Current))
        {
            return Press(Current);
        }

        List<Selectable> controls = Controls();
        Selectable? target = DefaultOf(controls) ?? Backdrop();
        if (target != null && target.interactable)
        {
            return Press(target);
        }

        if (controls.Count > 0)
        {
            Focus(controls[0]);
        }

        return false;
    }

    /// <summary>Presses a control as a tap would, with a short pressed look.</summary>
    private bool Press(Selectable control)
    {
        if (control is TextInput field)
        {
            UiInput.For(_host).Focus(field);
            return true;
        }

        if (!control.Click())
        {
            return false;
        }

        ReleaseFlash();
        _flash = control;
        _flashFrames = 6;
        control.IsPressed = true;
        return true;
    }

    private void ReleaseFlash()
    {
        if (_flash != null)
        {
            _flash.IsPressed = UiInput.For(_host).Pressed == _flash;
            _flash = null;
        }
    }

    /// <summary>PageUp / PageDown (a pad's shoulders): the previous or next tab of the tab row on screen.</summary>
    public bool SwitchTab(bool forward)
    {
        Wake();
        List<Selectable> controls = Controls();
        TabGroup? group = Current?.TabGroup ?? controls.FirstOrDefault(c => c.TabGroup != null)?.TabGroup;
        if (group == null)
        {
            return false;
        }

        List<Selectable> tabs = controls.Where(c => ReferenceEquals(c.TabGroup, group) && c.interactable && c.DisabledReason == null).ToList();
        if (tabs.Count == 0)
        {
            return false;
        }

        int at = group.Current == null ? -1 : tabs.IndexOf(group.Current);
        int next = at < 0 ? 0 : Math.Clamp(at + (forward ? 1 : -1), 0, tabs.Count - 1);
        if (next == at)
        {
            return false;
        }

        Selectable tab = tabs[next];
        Press(tab);
        group.Current = tab;
        Focus(tab);
        return true;
    }

    /// <summary>Once a frame: a focus that is gone or covered moves on (a window that opened takes it; a window
    /// that closed gives it back), and a move waiting for a list's new rows is tried again.</summary>
    internal void Frame()
    {
        if (_flash != null && --_flashFrames <= 0)
        {
            ReleaseFlash();
        }

        if (!RingShown)
        {
            return;
        }

        if (_retry is FocusDirection d && --_retryFrames <= 0)
        {
            _retry = null;
            if (ReferenceEquals(Current, _retryFrom))
            {
                List<Selectable> controls = Controls();
                Selectable? best = Current == null ? null : Nearest(Current, controls, d);
                if (best != null)
                {
                    Focus(best);
                }
            }
        }

        Check(force: false);
    }

    /// <summary>Checks the focus. Cheap while the focused control is still reachable; otherwise (and every
    /// quarter second while nothing is focused) the controls are gathered again.</summary>
    private void Check(bool force)
    {
        // A window that opens over the screen (or closes) changes the top layer: even where the focused control can
        // still be reached (a hint drawn over every scene), the focus goes to the new window, or back.
        Widget? layer = TopBackdrop();
        bool layerChanged = _layerKnown && !ReferenceEquals(layer, _layer);
        _layer = layer;
        _layerKnown = true;
        if (layerChanged)
        {
            Relayer();
            return;
        }

        if (Current != null && !Current.IsDestroyed && Current.ActiveInHierarchy && IsReachable(Current, null))
        {
            return;
        }

        if (Current == null && !force && ++_sinceSearch < 15)
        {
            return;
        }

        _sinceSearch = 0;
        List<Selectable> controls = Controls();
        if (Current != null && controls.Contains(Current))
        {
            return;
        }

        // A control that is still there but cannot be reached has a window over it: it gets the focus back later.
        Selectable? next = TakeBack(controls, skipCurrent: false) ?? FirstOf(controls);
        if (!ReferenceEquals(next, Current))
        {
            Focus(next);
        }
    }

    /// <summary>The top layer changed: a control of the new layer that had the focus before gets it back (a window
    /// closed), or else the layer's first focus (a window opened); the control left keeps its place to return to.</summary>
    private void Relayer()
    {
        List<Selectable> controls = Controls();
        Selectable? next = TakeBack(controls, skipCurrent: true) ?? FirstOf(controls);
        _returnTo.Remove(next!);
        Focus(next);
    }

    /// <summary>Keeps the focused control's place to return to, then takes the latest control to return to that is
    /// among <paramref name="controls"/> (dropping it and every later one); null when there is none. With
    /// <paramref name="skipCurrent"/> the focused control itself is not taken back.</summary>
    private Selectable? TakeBack(List<Selectable> controls, bool skipCurrent)
    {
        if (Current != null && !Current.IsDestroyed && Current.ActiveInHierarchy && !_returnTo.Contains(Current))
        {
            _returnTo.Add(Current);
        }

        for (int i = _returnTo.Count - 1; i >= 0; i--)
        {
            Selectable s = _returnTo[i];
            if (s.IsDestroyed)
            {
                _returnTo.RemoveAt(i);
                continue;
            }

            if ((!skipCurrent || !ReferenceEquals(s, Current)) && controls.Contains(s))
            {
                _returnTo.RemoveRange(i, _returnTo.Count - i);
                return s;
            }
        }

        return null;
    }

    /// <summary>The last drawn widget that covers the canvas and takes the pointer (walked without allocating).</summary>
    private Widget? TopBackdrop()
    {
        Widget? found = LastBackdropIn(_host.Scenes.PersistentRoot, 0);
        return found ?? LastBackdropIn(_host.Scenes.SceneRoot, 0);
    }

    private Widget? LastBackdropIn(GameObject o, int depth)
    {
        if (_walkLists.Count <= depth)
        {
            _walkLists.Add(new List<GameObject>());
        }

        List<GameObject> children = _walkLists[depth];
        UiTree.ChildrenInOrder(o, children);
        Widget? found = null;
        for (int i = children.Count - 1; i >= 0 && found == null; i--)
        {
            GameObject c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed || c is Drawing.SpriteNode)
            {
                continue;
            }

            found = LastBackdropIn(c, depth + 1);
            if (found == null && c is Widget w && IsBackdrop(w))
            {
                found = w;
            }
        }

        children.Clear();
        return found;
    }

    /// <summary>The controls of the top layer in reading order (allocates; called on keys and when the focus is lost).</summary>
    public List<Selectable> Controls()
    {
        List<Widget> shown = UiTree.ShownWidgets(_host);
        int start = 0;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (IsBackdrop(shown[i]))
            {
                start = i;
                break;
            }
        }

        var found = new List<Selectable>();
        var lists = new Dictionary<ScrollList, bool>();
        for (int i = start; i < shown.Count; i++)
        {
            if (shown[i] is Selectable s && IsUsable(s) && !IsBackdrop(s) && IsReachable(s, lists))
            {
                found.Add(s);
            }
        }

        return ReadingOrder(found);
    }

    /// <summary>The full-canvas control of the top layer (a "tap anywhere" screen), if any.</summary>
    private Selectable? Backdrop()
    {
        List<Widget> shown = UiTree.ShownWidgets(_host);
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (IsBackdrop(shown[i]))
            {
                return shown[i] as Selectable;
            }
        }

        return null;
    }

    /// <summary>Where the focus goes in a layer that has none: its default button, or else its first control that
    /// does not ask to come later, or else its first.</summary>
    private static Selectable? FirstOf(List<Selectable> controls) =>
        DefaultOf(controls) ?? controls.FirstOrDefault(c => !c.NotFirstFocus && c.interactable) ?? controls.FirstOrDefault();

    private static Selectable? DefaultOf(List<Selectable> controls)
    {
        foreach (Selectable c in controls)
        {
            if (c.IsDefault && c.interactable)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Shown, seen, a focus stop, and either able to act or saying why not.</summary>
    private static bool IsUsable(Selectable s)
    {
        if (!s.ActiveInHierarchy || !s.Focusable || s.EffectiveAlpha < 0.05f)
        {
            return false;
        }

        UiRect r = s.ScaledRect;
        if (r.Width < 2f || r.Height < 2f)
        {
            return false;
        }

        return s.interactable || s.DisabledReason != null || UiInput.TipOf(s) != null;
    }

    private static bool IsBackdrop(Widget w) =>
        w.RaycastTarget && w.EffectiveAlpha > 0.01f && IsCanvasSized(w);

    private static bool IsCanvasSized(Widget w)
    {
        UiRect r = w.ScaledRect.Intersect(new UiRect(0, 0, Widget.CanvasWidth, Widget.CanvasHeight));
        return r.Width * r.Height >= CoverShare * Widget.CanvasWidth * Widget.CanvasHeight;
    }

    /// <summary>Whether a tap could reach the control: one of a few points of it hits it (or something of its
    /// own); a control scrolled out of its list's view counts when the list itself can be reached.</summary>
    private bool IsReachable(Selectable s, Dictionary<ScrollList, bool>? lists)
    {
        UiRect visible = UiTree.VisibleRect(s);
        if (visible.Width >= 2f && visible.Height >= 2f && HitsOwn(s, visible))
        {
            return true;
        }

        ScrollList? list = UiTree.Up<ScrollList>(s.Parent);
        if (list == null)
        {
            return false;
        }

        if (lists != null && lists.TryGetValue(list, out bool known))
        {
            return known;
        }

        UiRect view = UiTree.VisibleRect(list);
        bool reachable = view.Width >= 2f && view.Height >= 2f && HitsOwn(list, view);
        if (lists != null)
        {
            lists[list] = reachable;
        }

        return reachable;
    }

    private bool HitsOwn(Widget owner, UiRect r)
    {
        ReadOnlySpan<float> fx = stackalloc float[] { 0.5f, 0.25f, 0.75f, 0.25f, 0.75f };
        ReadOnlySpan<float> fy = stackalloc float[] { 0.5f, 0.25f, 0.25f, 0.75f, 0.75f };
        for (int i = 0; i < fx.Length; i++)
        {
            Widget? hit = UiTree.HitTest(_host, new Vector2(r.X + r.Width * fx[i], r.Y + r.Height * fy[i]));
            for (GameObject? o = hit; o != null; o = o.Parent)
            {
                if (ReferenceEquals(o, owner))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Rows from the top (controls whose heights overlap share a row), each row from the left.</summary>
    public static List<Selectable> ReadingOrder(List<Selectable> controls)
    {
        var byTop = controls.Select(c => (Control: c, Rect: c.ScaledRect)).OrderBy(x => x.Rect.Y + x.Rect.Height / 2f).ToList();
        var result = new List<Selectable>(controls.Count);
        int i = 0;
        while (i < byTop.Count)
        {
            float rowBottom = byTop[i].Rect.Bottom;
            int j = i + 1;
            while (j < byTop.Count && byTop[j].Rect.Y + byTop[j].Rect.Height / 2f < rowBottom)
            {
                rowBottom = MathF.Min(rowBottom, byTop[j].Rect.Bottom);
                j++;
            }

            result.AddRange(byTop.Skip(i).Take(j - i).OrderBy(x => x.Rect.X).Select(x => x.Control));
            i = j;
        }

        return result;
    }

    /// <summary>The nearest control beyond <paramref name="from"/> in a direction: the gap that way counts once,
    /// the offset across it three times, so a grid moves along its row or column.</summary>
    public static Selectable? Nearest(Selectable from, List<Selectable> controls, FocusDirection direction) =>
        Nearest(from, controls, direction, cone: true)
        ?? (direction is FocusDirection.Up or FocusDirection.Down ? Nearest(from, controls, direction, cone: false) : null);

    /// <summary>The nearest control one way; with <paramref name="cone"/> only within a quarter turn of it (Up
    /// and Down then look further: a column may end above a row set further aside).</summary>
    private static Selectable? Nearest(Selectable from, List<Selectable> controls, FocusDirection direction, bool cone)
    {
        UiRect a = from.ScaledRect;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable c in controls)
        {
            if (ReferenceEquals(c, from) || IsInside(c, from) || IsInside(from, c))
            {
                continue;
            }

            UiRect b = c.ScaledRect;
            float along, across;
            switch (direction)
            {
                case FocusDirection.Down:
                    if (b.Y + b.Height / 2f <= a.Y + a.Height / 2f + 1f || b.Bottom <= a.Bottom)
                    {
                        continue;
                    }

                    along = MathF.Max(0f, b.Y - a.Bottom);
                    across = Gap(a.X, a.Right, b.X, b.Right);
                    break;
                case FocusDirection.Up:
                    if (b.Y + b.Height / 2f >= a.Y + a.Height / 2f - 1f || b.Y >= a.Y)
                    {
                        continue;
                    }

                    along = MathF.Max(0f, a.Y - b.Bottom);
                    across = Gap(a.X, a.Right, b.X, b.Right);
                    break;
                case FocusDirection.Right:
                    if (b.X + b.Width / 2f <= a.X + a.Width / 2f + 1f || b.Right <= a.Right)
                    {
                        continue;
                    }

                    along = MathF.Max(0f, b.X - a.Right);
                    across = Gap(a.Y, a.Bottom, b.Y, b.Bottom);
                    break;
                default:
                    if (b.X + b.Width / 2f >= a.X + a.Width / 2f - 1f || b.X >= a.X)
                    {
                        continue;
                    }

                    along = MathF.Max(0f, a.X - b.Right);
                    across = Gap(a.Y, a.Bottom, b.Y, b.Bottom);
                    break;
            }

            // Within the cone only what lies within a quarter turn of the way counts: Left at the end of a row
            // stays there rather than wandering to another row far below.
            float centreAlong = direction is FocusDirection.Up or FocusDirection.Down
                ? MathF.Abs((a.Y + a.Height / 2f) - (b.Y + b.Height / 2f))
                : MathF.Abs((a.X + a.Width / 2f) - (b.X + b.Width / 2f));
            if (cone && across > centreAlong)
            {
                continue;
            }

            // Centres breaking the tie: of two in the same column, the one straight along.
            float centre = direction is FocusDirection.Up or FocusDirection.Down
                ? MathF.Abs((a.X + a.Width / 2f) - (b.X + b.Width / 2f))
                : MathF.Abs((a.Y + a.Height / 2f) - (b.Y + b.Height / 2f));
            float score = along + across * 3f + centre * 0.05f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => b1 < a0 ? a0 - b1 : b0 > a1 ? b0 - a1 : 0f;

    private static bool IsInside(GameObject inner, GameObject outer)
    {
        for (GameObject? o = inner.Parent; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, outer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Scrolls every list around a control so that the control is in view.</summary>
    private static void KeepInView(Selectable control)
    {
        for (GameObject? o = control.Parent; o != null; o = o.Parent)
        {
            if (o is ScrollList list)
            {
                list.ScrollIntoView(control);
            }
        }
    }

    /// <summary>Scrolls a list by the control's size towards a direction; false when it is at its end.</summary>
    private static bool ScrollOn(ScrollList list, Selectable from, FocusDirection direction)
    {
        Vector2 before = list.ScrollOffset;
        UiRect r = from.ScaledRect;
        Vector2 by = direction switch
        {
            FocusDirection.Down => new Vector2(0f, r.Height),
            FocusDirection.Up => new Vector2(0f, -r.Height),
            FocusDirection.Right => new Vector2(r.Width, 0f),
            _ => new Vector2(-r.Width, 0f),
        };
        list.ScrollOffset = before + by;
        return list.ScrollOffset != before;
    }
}
