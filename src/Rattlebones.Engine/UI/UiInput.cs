using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Engine.UI;

/// <summary>
/// The input of the widgets: one pointer (the mouse is the finger), keys, typed text and the application's
/// pause. The host (desktop window or test host) reports what happened; the events are handled at the start of
/// the next frame, before any behaviour's Update, so game code sees them in the frame they arrive in.
/// <para>A press goes to the topmost widget that takes the pointer (<see cref="UiTree.HitTest"/>) and bubbles up to
/// the nearest <see cref="Selectable"/>; a non-interactable one swallows it. Moving more than
/// <see cref="DragThreshold"/> inside a scroll list turns the press into a drag of the list, and then the pressed
/// button does not click.</para>
/// </summary>
public sealed class UiInput
{
    /// <summary>Key names the widgets understand; any other name is only reported through <see cref="KeyPressed"/>.</summary>
    public const string Back = "Back";
    public const string Enter = "Enter";
    public const string Backspace = "Backspace";
    public const string Delete = "Delete";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Home = "Home";
    public const string End = "End";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Tab = "Tab";
    public const string ShiftTab = "Shift+Tab";
    public const string Space = "Space";
    public const string PageUp = "PageUp";
    public const string PageDown = "PageDown";
    public const string F11 = "F11";

    /// <summary>The key names the widgets read; the game adds its own (<see cref="AddKey"/>).</summary>
    public static IReadOnlyList<string> WidgetKeyNames => WidgetKeys;

    private static readonly string[] WidgetKeys =
    {
        Back, Enter, Space, Tab, ShiftTab, Up, Down, Left, Right, Home, End, PageUp, PageDown, Backspace, Delete, F11,
    };

    /// <summary>A gamepad's buttons by name, as scripts and the window give them.</summary>
    public static readonly IReadOnlyList<string> PadButtons = new[] { "A", "B", "X", "Y", "Up", "Down", "Left", "Right", "LB", "RB", "Start" };

    /// <summary>Seconds the pointer rests on a widget, or the focus on a control, before its tooltip shows.</summary>
    public const float TooltipDelay = 0.45f;

    /// <summary>Pointer travel in canvas pixels before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly GameHost _host;
    private readonly List<Pending> _queue = new();
    private readonly List<Pending> _work = new();
    private readonly List<ScrollRectBtn> _animating = new();
    private readonly List<ScrollList> _gliding = new();
    private Selectable? _pressed;
    private bool _inside;
    private bool _pressCancelled;
    private ScrollList? _dragList;
    private Vector2 _pressPosition;
    private Vector2 _frameDrag;
    private readonly List<string> _keys = new(WidgetKeys);
    private readonly Dictionary<string, string> _pad = new(StringComparer.OrdinalIgnoreCase)
    {
        ["A"] = Enter,
        ["B"] = Back,
        ["Up"] = Up,
        ["Down"] = Down,
        ["Left"] = Left,
        ["Right"] = Right,
        ["LB"] = PageUp,
        ["RB"] = PageDown,
    };

    private Widget? _tipWidget;
    private Widget? _pointerHit;
    private float _tipTime;
    private bool _pointerSeen;

    private UiInput(GameHost host)
    {
        _host = host;
        Navigation = new FocusNavigator(host);
        Navigation.FocusChanged += OnFocusChanged;
        host.FrameStarting += Flush;
    }

    /// <summary>The keyboard focus of the controls.</summary>
    public FocusNavigator Navigation { get; }

    /// <summary>Every key name a press can carry (the widgets' and the game's), for scripts to check theirs.</summary>
    public IReadOnlyList<string> KeyNames => _keys;

    /// <summary>A key name the game reads itself (a skill slot's key), so that scripts may press it.</summary>
    public void AddKey(string name)
    {
        if (!_keys.Contains(name))
        {
            _keys.Add(name);
        }
    }

    /// <summary>What a pad button does: the key it presses ("Enter", "Back", the game's own names).</summary>
    public void MapPad(string button, string key)
    {
        if (!PadButtons.Contains(button, StringComparer.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"no pad button '{button}'", nameof(button));
        }

        _pad[button] = key;
    }

    /// <summary>The key a pad button presses, or null when it does nothing here.</summary>
    public string? PadKey(string button) => _pad.TryGetValue(button, out string? key) ? key : null;

    /// <summary>A gamepad button went down (by its name in <see cref="PadButtons"/>).</summary>
    public void PressPad(string button)
    {
        if (PadKey(button) is { } key)
        {
            PressKey(key);
        }
    }

    /// <summary>The selectable under the resting pointer (null while keys are used or nothing is there).</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The tooltip shown now, with the rectangle of what it belongs to, or null.</summary>
    public (string Text, UiRect Target)? Tooltip { get; private set; }

    /// <summary>The widget input of a host, or null while nothing has made it yet.</summary>
    public static UiInput? Of(GameHost? host) => host?.Get<UiInput>();

    /// <summary>The widget input of a host, created on first use.</summary>
    public static UiInput For(GameHost host)
    {
        UiInput? existing = Of(host);
        if (existing != null)
        {
            return existing;
        }

        var input = new UiInput(host);
        host.Set(input);
        return input;
    }

    /// <summary>Raised for the back key (Esc, Backspace outside a text field, the mouse's back button, a pad's B).</summary>
    public event Action? BackPressed;

    /// <summary>Raised with true when the window loses focus or is minimised (the phone's pause), false on return.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Every key press by name ("Back", "Enter", "F11"...), after the widgets have handled it.</summary>
    public event Action<string>? KeyPressed;

    /// <summary>The pointer went down somewhere: the player starts something new.</summary>
    public event Action? PointerPressed;

    /// <summary>True during the frame in which the back key came.</summary>
    public bool BackPressedThisFrame { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool IsDragging => _dragList?.IsDragging == true;

    /// <summary>The selectable now held by the pointer, if any.</summary>
    public Selectable? Pressed => _pressed;

    /// <summary>The text field that receives typing, if any.</summary>
    public TextInput? Focused { get; private set; }

    public void PointerDown(Vector2 canvas) => _queue.Add(new Pending(Kind.Down, canvas));
    public void PointerMove(Vector2 canvas) => _queue.Add(new Pending(Kind.Move, canvas));
    public void PointerUp(Vector2 canvas) => _queue.Add(new Pending(Kind.Up, canvas));

    /// <summary>Mouse wheel notches (positive = away from the player, scrolling towards the start).</summary>
    public void Wheel(Vector2 canvas, float notches) => _queue.Add(new Pending(Kind.Wheel, canvas, notches));

    public void PressKey(string name) => _queue.Add(new Pending(Kind.Key, default, 0f, name));

    /// <summary>Text typed or pasted (goes to the focused text field).</summary>
    public void TypeText(string text) => _queue.Add(new Pending(Kind.Text, default, 0f, text));

    public void SetApplicationPaused(bool paused) => _queue.Add(new Pending(Kind.Pause, default, paused ? 1f : 0f));

    /// <summary>The topmost widget that takes the pointer at a canvas point.</summary>
    public Widget? HitTest(Vector2 canvas) => UiTree.HitTest(_host, canvas);

    /// <summary>The selectable a press at this point would reach (null when nothing or a plain panel is there).</summary>
    public Selectable? TargetAt(Vector2 canvas) => UiTree.Up<Selectable>(HitTest(canvas));

    public void Focus(TextInput? field)
    {
        if (ReferenceEquals(Focused, field))
        {
            return;
        }

        if (Focused != null)
        {
            Focused.IsFocused = false;
        }

        Focused = field;
        if (field != null)
        {
            field.IsFocused = true;
            field.CaretIndex = field.Text.Length;
        }
    }

    /// <summary>Handles the events reported since the last frame; the host calls it as a frame starts.</summary>
    public void Flush()
    {
        BackPressedThisFrame = false;
        if (Focused != null && (!Focused.ActiveInHierarchy || !Focused.interactable))
        {
            Focus(null);
        }

        _frameDrag = Vector2.Zero;
        _work.Clear();
        _work.AddRange(_queue);
        _queue.Clear();
        foreach (Pending e in _work)
        {
            switch (e.Kind)
            {
                case Kind.Down:
                    OnDown(e.Position);
                    break;
                case Kind.Move:
                    Move(e.Position);
                    break;
                case Kind.Up:
                    Move(e.Position);
                    OnUp(e.Position);
                    break;
                case Kind.Wheel:
                    Navigation.PointerUsed();
                    UiTree.Up<ScrollList>(HitTest(e.Position))?.Wheel(e.Value);
                    break;
                case Kind.Key:
                    Key(e.Text!);
                    break;
                case Kind.Text:
                    Focused?.Insert(e.Text!);
                    break;
                case Kind.Pause:
                    Pause(e.Value > 0f);
                    break;
            }
        }

        _work.Clear();
        Animate();
        Navigation.Frame();
        // One hit test a frame serves the hover and the tooltip, and only while the pointer is in use.
        _pointerHit = _pointerSeen && !Navigation.RingShown && !IsApplicationPaused ? HitTest(PointerPosition) : null;
        UpdateHover();
        UpdateTooltip();
    }

    /// <summary>The focus moved: a text field that gets it takes the typing, one that loses it gives it up.</summary>
    private void OnFocusChanged(Selectable? control)
    {
        if (control is TextInput field)
        {
            Focus(field);
        }
        else if (Focused != null)
        {
            Focus(null);
        }
    }

    private void UpdateHover()
    {
        Selectable? over = null;
        if (_pointerSeen && !Navigation.RingShown && !IsApplicationPaused)
        {
            over = UiTree.Up<Selectable>(_pointerHit);
            if (over != null && IsPointerDown && !ReferenceEquals(over, _pressed))
            {
                over = null;
            }
        }

        if (!ReferenceEquals(over, Hovered))
        {
            if (Hovered != null)
            {
                Hovered.IsHovered = false;
            }

            Hovered = over;
            if (over != null)
            {
                over.IsHovered = true;
            }
        }
    }

    private void UpdateTooltip()
    {
        Widget? target = null;
        if (Navigation.Shown is { } focused)
        {
            target = focused;
        }
        else if (_pointerSeen && !Navigation.RingShown && !IsPointerDown && !IsApplicationPaused)
        {
            for (GameObject? o = _pointerHit; o != null; o = o.Parent)
            {
                if (o is Widget w && TipOf(w) != null)
                {
                    target = w;
                    break;
                }
            }
        }

        string? text = target == null ? null : TipOf(target);
        if (text == null || !ReferenceEquals(target, _tipWidget))
        {
            _tipWidget = text == null ? null : target;
            _tipTime = 0f;
            Tooltip = null;
            return;
        }

        _tipTime += _host.Clock.UnscaledDeltaTime;
        Tooltip = _tipTime >= TooltipDelay ? (text, UiTree.VisibleRect(target!)) : null;
    }

    /// <summary>What a widget's tooltip says now: why it cannot act, else its own text.</summary>
    public static string? TipOf(Widget w)
    {
        if (w is Selectable { DisabledReason: { } why })
        {
            return why;
        }

        string? text = w.TooltipSource?.Invoke() ?? w.Tooltip;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    private void OnDown(Vector2 p)
    {
        if (IsPointerDown)
        {
            OnUp(PointerPosition);
        }

        IsPointerDown = true;
        PointerPosition = p;
        _pointerSeen = true;
        Navigation.PointerUsed();
        _pressPosition = p;
        PointerPressed?.Invoke();
        _pressCancelled = false;
        Widget? hit = HitTest(p);
        Selectable? target = UiTree.Up<Selectable>(hit);
        if (!ReferenceEquals(target, Focused))
        {
            Focus(null);
        }

        _dragList = UiTree.Up<ScrollList>(hit);
        if (_dragList != null)
        {
            _dragList.Velocity = Vector2.Zero;
        }

        if (target != null && target.Focusable)
        {
            // A tapped control takes the focus: the next key goes on from there.
            Navigation.Focus(target);
        }

        if (target != null && target.interactable)
        {
            _pressed = target;
            _inside = true;
            target.IsPressed = true;
            target.OnPointerDown(p);
            Track(target);
        }
        else
        {
            _pressed = null;
        }
    }

    private void Move(Vector2 p)
    {
        Vector2 last = PointerPosition;
        PointerPosition = p;
        if (!_pointerSeen || p != last)
        {
            _pointerSeen = true;
            Navigation.PointerUsed();
        }

        if (!IsPointerDown)
        {
            return;
        }

        if (_dragList != null)
        {
            if (!_dragList.IsDragging && Vector2.Distance(p, _pressPosition) > DragThreshold && _dragList.ActiveInHierarchy)
            {
                _dragList.IsDragging = true;
                _pressCancelled = true;
                if (_pressed != null)
                {
                    _pressed.IsPressed = false;
                }
            }
            else if (_dragList.IsDragging)
            {
                _dragList.DragBy(p - last);
                _frameDrag += p - last;
            }
        }

        if (_pressed is Slider held)
        {
            // A slider follows the pointer while held, off it too.
            held.DragTo(p);
            return;
        }

        if (_pressed != null)
        {
            bool over = IsOver(_pressed, p);
            if (_inside && !over)
            {
                _inside = false;
                _pressed.IsPressed = false;
                _pressed.OnPointerExit(p, IsDragging);
                Track(_pressed);
            }
            else if (!_inside && over)
            {
                _inside = true;
                _pressed.IsPressed = !IsDragging;
            }
        }
    }

    private void OnUp(Vector2 p)
    {
        IsPointerDown = false;
        Selectable? pressed = _pressed;
        bool dragging = IsDragging;
        _pressed = null;
        if (pressed != null)
        {
            pressed.IsPressed = false;
            if (_inside && pressed.ActiveInHierarchy)
            {
                if (pressed.UsesStandardClick && !dragging && !_pressCancelled)
                {
                    pressed.Click();
                }

                // Lifting the finger is also the pointer leaving the widget.
                pressed.OnPointerExit(p, dragging);
                Track(pressed);
            }
        }

        if (_dragList != null)
        {
            if (_dragList.IsDragging && _dragList.Velocity != Vector2.Zero && !_gliding.Contains(_dragList))
            {
                _gliding.Add(_dragList);
            }

            _dragList.IsDragging = false;
        }

        _inside = false;
    }

    private void Key(string name)
    {
        switch (name)
        {
            case Back:
                Focus(null);
                RaiseBack();
                break;
            case Backspace:
                if (Focused != null)
                {
                    Focused.Backspace();
                }
                else
                {
                    RaiseBack();
                }

                break;
            case Enter:
                if (Focused != null)
                {
                    TextInput field = Focused;
                    Focus(null);
                    field.Submit();
                }
                else
                {
                    Navigation.Activate();
                }

                break;
            case Space:
                if (Focused != null)
                {
                    Focused.Insert(" ");
                }
                else
                {
                    Navigation.Activate();
                }

                break;
            case Delete:
                Focused?.Delete();
                break;
            case Left:
                if (Focused != null)
                {
                    Focused.MoveCaret(-1);
                }
                else if (!SlideFocused(FocusDirection.Left))
                {
                    Navigation.Move(FocusDirection.Left);
                }

                break;
            case Right:
                if (Focused != null)
                {
                    Focused.MoveCaret(1);
                }
                else if (!SlideFocused(FocusDirection.Right))
                {
                    Navigation.Move(FocusDirection.Right);
                }

                break;
            case Up:
                Navigation.Move(FocusDirection.Up);
                break;
            case Down:
                Navigation.Move(FocusDirection.Down);
                break;
            case Tab:
                Navigation.Step(backwards: false);
                break;
            case ShiftTab:
                Navigation.Step(backwards: true);
                break;
            case PageUp:
                Navigation.SwitchTab(forward: false);
                break;
            case PageDown:
                Navigation.SwitchTab(forward: true);
                break;
            case Home:
                if (Focused != null)
                {
                    Focused.CaretIndex = 0;
                }

                break;
            case End:
                if (Focused != null)
                {
                    Focused.CaretIndex = Focused.Text.Length;
                }

                break;
        }

        try
        {
            KeyPressed?.Invoke(name);
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            _host.ReportSaveFailure(e);
        }
    }

    /// <summary>Left or Right on a focused slider moves it (once the ring is shown).</summary>
    private bool SlideFocused(FocusDirection direction) =>
        Navigation.RingShown && Navigation.Current is Slider slider && slider.ActiveInHierarchy && slider.TakeKey(direction);

    private void RaiseBack()
    {
        BackPressedThisFrame = true;
        try
        {
            BackPressed?.Invoke();
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            _host.ReportSaveFailure(e);
        }
    }

    private void Pause(bool paused)
    {
        if (paused == IsApplicationPaused)
        {
            return;
        }

        if (paused && IsPointerDown)
        {
            // A press interrupted by the pause does not click.
            _pressCancelled = true;
            OnUp(PointerPosition);
        }

        IsApplicationPaused = paused;
        try
        {
            ApplicationPaused?.Invoke(paused);
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            _host.ReportSaveFailure(e);
        }
    }

    private bool IsOver(Selectable s, Vector2 p)
    {
        for (GameObject? o = HitTest(p); o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, s))
            {
                return true;
            }
        }

        return false;
    }

    private void Track(Selectable s)
    {
        if (s is ScrollRectBtn b && !_animating.Contains(b))
        {
            _animating.Add(b);
        }
    }

    private void Animate()
    {
        float dt = _host.Clock.UnscaledDeltaTime;
        if (IsDragging && dt > 0f && _dragList != null)
        {
            _dragList.Velocity = Vector2.Lerp(_dragList.Velocity, _frameDrag / dt, 0.5f);
        }

        for (int i = _animating.Count - 1; i >= 0; i--)
        {
            ScrollRectBtn b = _animating[i];
            if (b.IsDestroyed || !b.ActiveInHierarchy)
            {
                _animating.RemoveAt(i);
                continue;
            }

            b.AnimateFrame();
            if (!b.routineBtnAnim)
            {
                _animating.RemoveAt(i);
            }
        }

        for (int i = _gliding.Count - 1; i >= 0; i--)
        {
            ScrollList list = _gliding[i];
            if (list.IsDragging)
            {
                continue;
            }

            if (list.IsDestroyed || !list.ActiveInHierarchy)
            {
                list.Velocity = Vector2.Zero;
            }

            list.Glide(dt);
            if (list.Velocity == Vector2.Zero)
            {
                _gliding.RemoveAt(i);
            }
        }
    }

    private enum Kind
    {
        Down,
        Move,
        Up,
        Wheel,
        Key,
        Text,
        Pause,
    }

    private readonly record struct Pending(Kind Kind, Vector2 Position, float Value = 0f, string? Text = null);
}
