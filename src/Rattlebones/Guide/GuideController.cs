using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Guide;

/// <summary>
/// The guided start on screen, over every scene: a bobbing finger bone over what to press and a line of advice
/// beside it, with a button that turns the guide off for good. It takes no pointer but its own button, so the
/// player can always do something else; the guide simply follows what happens.
/// </summary>
public sealed class GuideController : Behaviour
{
    public const string PointerName = "GuidePointer";
    public const string LineName = "GuideLine";
    public const string SkipName = "GuideSkip";

    public static GuideController? inst => SingleInstance.Of<GuideController>();

    private Widget _overlay = null!;
    private Picture _pointer = null!;
    private Panel _line = null!;
    private Label _text = null!;
    private Button _skip = null!;
    private Label _skipCaption = null!;
    private float _time;

    /// <summary>The step now shown, or null while the guide has nothing to say.</summary>
    public GuideStep? Shown { get; private set; }

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            return;
        }

        Build();
    }

    /// <summary>What the guide points at right now, worked out afresh (the script step reads it).</summary>
    public GuideStep? CurrentStep() => GuidePlan.Next(Host);

    private Widget? _target;

    protected override void Update()
    {
        _time += Host.Clock.UnscaledDeltaTime;
        Look();

        if (Shown == null)
        {
            return;
        }

        if (_target is { } target)
        {
            UiRect r = target.ScaledRect;
            float bob = 8f * MathF.Sin(_time * 6f);
            if (_fromBelow)
            {
                // A tile in a grid, with buttons above and to its left: the finger comes from below, pointing up.
                _pointer.Sprite = ArtLibrary.Icon(UiIcon.PointerUp);
                _pointer.Place(r.Center.X - 32f, r.Bottom + 4f + bob, 64f, 64f);
            }
            else if (_fromLeft)
            {
                // A target in a column of buttons: the finger comes from the left, pointing right.
                _pointer.Sprite = ArtLibrary.Icon(UiIcon.PointerRight);
                _pointer.Place(r.X - 36f - 32f - bob, r.Center.Y - 32f, 64f, 64f);
            }
            else
            {
                // Above the target, pointing down; under it when it sits at the top of the screen.
                bool below = r.Y < 70f;
                _pointer.Sprite = ArtLibrary.Icon(below ? UiIcon.PointerUp : UiIcon.Pointer);
                float y = below ? r.Bottom + 36f + bob : r.Y - 36f - bob;
                _pointer.Place(r.Center.X - 32f, y - 32f, 64f, 64f);
            }

            _pointer.SetActive(true);
        }
        else
        {
            _pointer.SetActive(false);
        }
    }

    /// <summary>Works out the step and places its line (the pointer follows its target every frame).</summary>
    private void Look()
    {
        GuideStep? step = CurrentStep();
        Widget? target = step?.Target is { } path ? GuidePlan.Target(Host, path) : null;
        if (step == null || (step.Target != null && target == null))
        {
            Hide();
            return;
        }

        // The line is placed anew when the step changes and a few times a second: placing it walks the scene's
        // buttons, and a fight asks the guide every frame.
        bool changed = !ReferenceEquals(step, Shown) || !ReferenceEquals(target, _target);
        Shown = step;
        _target = target;
        _overlay.SetActive(true);
        if (!changed && _time < _nextPlacing)
        {
            return;
        }

        _nextPlacing = _time + PlaceEverySeconds;
        _text.Text = step.Line;
        _skipCaption.Text = GuideLines.Skip;
        ShownButtons();
        _fromLeft = target != null && ButtonNear(target.Rect, new UiRect(target.Rect.X, target.Rect.Y - 72f, target.Rect.Width, 70f));
        _fromBelow = _fromLeft && ButtonNear(target!.Rect, new UiRect(target.Rect.X - 72f, target.Rect.Y, 70f, target.Rect.Height));
        bool clear = PlaceLine(target?.Rect);
        // The guide's one button never lies over one of the game's: it shows only on a spot that covers none.
        _skip.SetActive(clear);
    }

    private const float PlaceEverySeconds = 0.2f;
    private float _nextPlacing;

    private void Hide()
    {
        Shown = null;
        _target = null;
        _overlay.SetActive(false);
    }

    /// <summary>The line goes under or over the target, whichever covers fewer buttons, kept on the canvas; true
    /// when the spot covers no button at all.</summary>
    private bool PlaceLine(UiRect? target)
    {
        const float width = 700f, height = 64f;
        List<Vector2> candidates = _candidates;
        candidates.Clear();
        if (target is { } r)
        {
            candidates.Add(new Vector2(r.Center.X, r.Bottom + 70f));
            candidates.Add(new Vector2(r.Center.X, r.Y - 92f));
            candidates.Add(new Vector2(r.Center.X, r.Bottom + 140f));
            candidates.Add(new Vector2(r.Center.X, r.Y - 160f));
        }

        else
        {
            // Nothing to point at (a fight to watch): the sky under the HUD, above where the blows' numbers float.
            candidates.Add(new Vector2(640f, 215f));
        }

        candidates.Add(new Vector2(640f, 520f));
        candidates.Add(new Vector2(640f, 470f));
        candidates.Add(new Vector2(640f, 600f));
        candidates.Add(new Vector2(640f, 110f));

        List<UiRect> buttons = _buttons;
        // The finger's own spot (with its bob) is kept clear too.
        UiRect? finger = target is { } f && _fromBelow ? new UiRect(f.Center.X - 32f, f.Bottom, 64f, 80f) : null;
        Vector2 best = candidates[0];
        int bestScore = int.MaxValue;
        foreach (Vector2 c in candidates)
        {
            float x = Math.Clamp(c.X - width / 2f, 8f, Widget.CanvasWidth - width - 8f);
            float y = Math.Clamp(c.Y - height / 2f, 8f, Widget.CanvasHeight - height - 8f);
            var rect = new UiRect(x, y, width, height);
            int score = 0;
            foreach (UiRect b in buttons)
            {
                UiRect i = rect.Intersect(b);
                if (i.Width > 0f && i.Height > 0f)
                {
                    score++;
                }
            }

            if (target is { } t && rect.Intersect(t).Width > 0f && rect.Intersect(t).Height > 0f)
            {
                score += 100;
            }

            if (finger is { } p && rect.Intersect(p).Width > 0f && rect.Intersect(p).Height > 0f)
            {
                score += 50;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = new Vector2(x, y);
            }
        }

        _line.Place(best.X, best.Y, width, height);
        return bestScore == 0;
    }

    private bool _fromLeft, _fromBelow;

    /// <summary>True when another button lies in <paramref name="area"/> beside the target, where a finger from that
    /// side would point.</summary>
    private bool ButtonNear(UiRect target, UiRect area)
    {
        foreach (UiRect b in _buttons)
        {
            UiRect i = area.Intersect(b);
            if (i.Width > 0f && i.Height > 0f && b != target)
            {
                return true;
            }
        }

        return false;
    }

    private readonly List<UiRect> _buttons = new();
    private readonly List<Vector2> _candidates = new();

    private List<UiRect> ShownButtons()
    {
        _buttons.Clear();
        Collect(Host.Scenes.SceneRoot);
        return _buttons;
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o is Selectable s && s.interactable && o is Widget w)
        {
            _buttons.Add(w.Rect);
        }

        IReadOnlyList<GameObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void Skip()
    {
        Sounds.Ui(UiSound.Tap);
        if (DataController.inst is { } data)
        {
            GuideSave.Finish(data);
        }

        Hide();
    }

    private void Build()
    {
        _overlay = new Widget("Guide", gameObject);
        _overlay.Stretch();
        _pointer = UiKit.Picture(PointerName, _overlay, ArtLibrary.Icon(UiIcon.Pointer));
        _pointer.RaycastTarget = false;
        _line = UiKit.Panel(LineName, _overlay, FrameStyle.Bubble, new Color(250, 240, 214, 245));
        _line.RaycastTarget = false;
        _text = UiKit.Text("Text", _line, "", 22f, TextAlign.Left, new Color(40, 30, 46));
        _text.Place(16f, 4f, 560f, 56f);
        _text.MinFontSize = 15f;
        _skip = UiKit.Button(SkipName, _line, GuideLines.Skip, UiColors.ButtonMuted, 16f);
        _skip.Place(588f, 12f, 104f, 40f);

        // The keys' focus goes to the screen's own controls first; Tab still reaches the guide's button.
        _skip.NotFirstFocus = true;
        _skip.onClick.AddListener(Skip);
        _skipCaption = UiKit.Caption(_skip);
        _overlay.SetActive(false);
    }
}
