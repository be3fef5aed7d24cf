using System.Globalization;
using System.Numerics;
using System.Text;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Automation;

/// <summary>
/// Plays automation steps on a running game as a player would: clicks press and release the pointer through
/// <see cref="UiInput"/> and its hit testing, so a hidden, covered or non-interactable target fails the step
/// with a message saying why. Each step is a sequence of frames: the caller runs one frame of the game for each
/// item the step yields (the headless host at once, the window once per drawn frame).
/// </summary>
public sealed class UiDriver
{
    private readonly GameHost _host;
    /// <summary>
    /// Needed only for finding where a label's text really lies inside its rectangle, so that a
    /// text click lands on the letters.
    /// </summary>
    private readonly ITextMeasurer _measurer;

    public UiDriver(GameHost host, ITextMeasurer measurer)
    {
        _host = host;
        _measurer = measurer;
    }

    /// <summary>Takes a screenshot to a file (the window's host sets it; without it "shot" only logs).</summary>
    public Func<string, IEnumerable<object?>>? Screenshot { get; set; }

    public GameHost Host => _host;

    /// <summary>
    /// Looked up on each use instead of being kept, so the driver holds no input object of its own.
    /// </summary>
    private UiInput Input => UiInput.For(_host);

    /// <summary>Runs a parsed script line.</summary>
    public IEnumerable<object?> Run(ScriptStep step)
    {
        string a = step.Argument;
        return step.Verb switch
        {
            "wait" => Wait(ParseFloat(a, "seconds")),
            "click-text" => ClickText(a),
            "click" => Click(a),
            "key" => Key(a),
            "pad" => Pad(a),
            "type" => Type(a),
            "set-key" => SetKeyLine(a),
            "expect-text" => Now(() => ExpectText(a)),
            "expect-no-text" => Now(() => ExpectNoText(a)),
            "expect-key" => ExpectKeyLine(a),
            "expect-scene" => Now(() => ExpectScene((int)ParseFloat(a, "scene number"))),
            "expect-shown" => Now(() => ExpectShown(a)),
            "expect-hidden" => Now(() => ExpectHidden(a)),
            "expect-focus" => Now(() => ExpectFocus(a)),
            "expect-tooltip" => Now(() => ExpectTooltip(a)),
            "shot" => Shot(a),
            "click-guide" => ClickGuide(),
            _ => throw new UiDriverException($"unknown step '{step.Verb}'"),
        };
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass (real frames when the clock is paused).</summary>
    public IEnumerable<object?> Wait(float seconds)
    {
        // The finite test is needed because NaN compares false with both limits and would
        // otherwise pass.
        if (!float.IsFinite(seconds) || seconds < 0f || seconds > LongestWait)
        {
            throw new UiDriverException($"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}: a wait is 0 to {LongestWait.ToString(System.Globalization.CultureInfo.InvariantCulture)} seconds of game time");
        }

        // The frames live in a separate iterator so that the range check above runs at the call;
        // inside an iterator it would wait for the first advance.
        return WaitFrames(seconds);
    }

    /// <summary>The longest wait a script may ask for: a day of game time.</summary>
    public const float LongestWait = 86_400f;

    private IEnumerable<object?> WaitFrames(float seconds)
    {
        double gameStart = _host.Clock.Time;
        long frames = 0;
        // Frames are counted at 60 a second, rounded up. The small subtraction absorbs float
        // error: 0.1f * 60 is slightly over 6 and would round up to 7, but with 0.001 taken off it
        // gives 6.
        long realFrames = (long)Math.Ceiling(seconds * 60.0 - 0.001);
        // Measures game time, so double speed needs fewer frames. The tolerance stops a clock that
        // has summed up many small steps from costing one frame more.
        while (_host.Clock.Time - gameStart < seconds - 1e-6)
        {
            // A paused clock never reaches the time: count real frames instead, and never run away.
            if ((_host.Clock.TimeScale == 0f && frames >= realFrames) || frames > realFrames * 100 + 600)
            {
                // Giving up ends the wait quietly, without failing the step. For a wait of 1
                // second, realFrames is 60: a stopped clock ends it after 60 frames, and a clock
                // that merely crawls after 6601, the first count above 60 * 100 + 600.
                yield break;
            }

            frames++;
            yield return null;
        }
    }

    /// <summary>Presses and releases the pointer at the centre of the shown text that reads exactly this.</summary>
    public IEnumerable<object?> ClickText(string text)
    {
        // The point is fixed now, at the call, while the pointer moves only as the sequence is
        // advanced. A target that moves between the two is missed, so advance the sequence
        // straight away.
        Vector2 point = FindTextPoint(text);
        return Tap(point);
    }

    /// <summary>Presses and releases at the centre of a widget named by its path, or by a bare name when
    /// exactly one shown widget has it.</summary>
    public IEnumerable<object?> Click(string pathOrName)
    {
        Widget target = FindWidget(pathOrName);
        Vector2 point = CheckReachable(target, pathOrName);
        return Tap(point);
    }

    /// <summary>Presses what the guide points at. While the guide only asks the player to watch (a fight running),
    /// one frame passes and nothing is pressed; when the guide shows nothing, the step fails.</summary>
    public IEnumerable<object?> ClickGuide()
    {
        Guide.GuideController? guide = Guide.GuideController.inst;
        Guide.GuideStep? step = guide?.CurrentStep();
        if (step == null)
        {
            throw new UiDriverException("the guide shows nothing to press now");
        }

        if (step.Target == null)
        {
            return Wait(0f);
        }

        return Click(step.Target);
    }

    /// <summary>A key by name: "Back", "Enter", "Tab", "Skill1"...; "Esc" and "Escape" are the back key. A name the
    /// game does not read fails the step.</summary>
    public IEnumerable<object?> Key(string name)
    {
        string key = UiScript.KeyName(name, Input.KeyNames)
            ?? throw new UiDriverException($"unknown key '{name.Trim()}' (keys: {string.Join(", ", Input.KeyNames)})");
        return Press(() => Input.PressKey(key));
    }

    /// <summary>A gamepad button by name: A, B, X, Y, Up, Down, Left, Right, LB, RB, Start.</summary>
    public IEnumerable<object?> Pad(string name)
    {
        string button = UiScript.PadButton(name)
            ?? throw new UiDriverException($"unknown pad button '{name.Trim()}' (buttons: {string.Join(", ", UiInput.PadButtons)})");
        return Press(() => Input.PressPad(button));
    }

    private static IEnumerable<object?> Press(Action press)
    {
        press();
        yield return null;
    }

    /// <summary>The widget, by path or bare name, is shown: it and its parents are active, it can be seen, and it
    /// lies inside the view (of a bare name, one shown widget is enough).</summary>
    public void ExpectShown(string pathOrName)
    {
        if (ShownNamed(pathOrName).Count > 0)
        {
            return;
        }

        bool exists = Named(pathOrName).Any();
        throw new UiDriverException(exists ? $"'{pathOrName.Trim()}' exists but is not shown" : $"no widget is named '{pathOrName.Trim()}'");
    }

    /// <summary>No widget of this path or bare name is shown (one that does not exist is not shown).</summary>
    public void ExpectHidden(string pathOrName)
    {
        List<Widget> shown = ShownNamed(pathOrName);
        if (shown.Count > 0)
        {
            throw new UiDriverException($"'{pathOrName.Trim()}' is shown ({shown[0].Path}) but should not be");
        }
    }

    /// <summary>The keys' focus is on the control of this path or bare name ("none": on nothing).</summary>
    public void ExpectFocus(string pathOrName)
    {
        Selectable? focused = Input.Navigation.Current;
        if (focused != null && (!focused.ActiveInHierarchy || focused.IsDestroyed))
        {
            focused = null;
        }

        string want = pathOrName.Trim().Trim('/');
        if (want.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            if (focused != null)
            {
                throw new UiDriverException($"expected no focus, but '{focused.Path}' has it");
            }

            return;
        }

        if (focused == null)
        {
            throw new UiDriverException($"expected the focus on '{want}', but nothing has it");
        }

        if (!Matches(focused, want))
        {
            throw new UiDriverException($"expected the focus on '{want}', but '{focused.Path}' has it");
        }
    }

    /// <summary>The tooltip shown now reads exactly this.</summary>
    public void ExpectTooltip(string text)
    {
        if (Input.Tooltip is not { } tip)
        {
            throw new UiDriverException($"expected the tooltip '{text}', but no tooltip is shown");
        }

        if (tip.Text != text)
        {
            throw new UiDriverException($"expected the tooltip '{text}', but it reads '{tip.Text.Replace("\n", "\\n")}'");
        }
    }

    /// <summary>A widget answers to a path when its own path ends with it, and to a bare name by its name.</summary>
    private static bool Matches(GameObject o, string want) =>
        want.Contains('/') ? o.Path == want || o.Path.EndsWith("/" + want, StringComparison.Ordinal) : o.Name == want;

    private IEnumerable<Widget> Named(string pathOrName)
    {
        string want = pathOrName.Trim().Trim('/');
        return _host.Scenes.SceneRoot.Descendants().Concat(_host.Scenes.PersistentRoot.Descendants())
            .OfType<Widget>().Where(w => !w.IsDestroyed && Matches(w, want));
    }

    private List<Widget> ShownNamed(string pathOrName) =>
        Named(pathOrName).Where(w => w.ActiveInHierarchy && w.EffectiveAlpha > 0.01f && !IsEmpty(UiTree.VisibleRect(w))).ToList();

    /// <summary>Types into the focused text field.</summary>
    public IEnumerable<object?> Type(string text)
    {
        // Checked on the first advance, so a click step that was run before this one has already
        // had its frames to set the focus.
        if (Input.Focused == null)
        {
            throw new UiDriverException($"cannot type '{text}': no text field has focus (click one first)");
        }

        Input.TypeText(text);
        yield return null;
    }

    /// <summary>Writes a save key. Kinds: bool, int, float, text, double (a double is kept as text).</summary>
    public void SetKey(string key, string kind, string value)
    {
        IKeyValueStore store = Store();
        switch (kind.ToLowerInvariant())
        {
            case "bool":
                store.SetBool(key, ParseBool(value));
                break;
            case "int":
                store.SetInt(key, int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
                    ? i : throw new UiDriverException($"set-key {key}: '{value}' is not a 32-bit integer"));
                break;
            case "float":
                store.SetFloat(key, ParseFloat(value, "float"));
                break;
            case "double":
                double d = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double dv)
                    ? dv : throw new UiDriverException($"set-key {key}: '{value}' is not a number");
                if (RunStore.DoubleWriter(_host) is { } writer)
                {
                    writer.SetDouble(key, d);
                }
                else
                {
                    store.SetText(key, d.ToString("G15", CultureInfo.InvariantCulture));
                }

                break;
            case "text":
                store.SetText(key, value);
                if (key == SavedSettings.LanguageKey)
                {
                    SavedSettings.LanguageChanged();
                }

                break;
            default:
                throw new UiDriverException($"set-key {key}: unknown kind '{kind}' (bool, int, float, text, double)");
        }
    }

    public void ExpectKey(string key, string expected)
    {
        IKeyValueStore store = Store();
        // The stored kind decides how the expected text is read, so a script doesn't name it. A
        // missing key fails on its own, apart from a wrong value.
        ValueKind? kind = store.KindOf(key);
        if (kind == null)
        {
            throw new UiDriverException($"expected save key '{key}' to hold {expected}, but it does not exist");
        }

        // This form serves the failure message and the text comparison; the other kinds are
        // compared by value below.
        string actual = kind switch
        {
            ValueKind.Bool => store.GetBool(key) ? "true" : "false",
            ValueKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
            ValueKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
            _ => store.GetText(key),
        };
        // Compares by value, not by spelling: a stored true matches "1" or "yes", and a stored
        // text "5000" matches "5000.0", because texts that differ are compared once more as
        // numbers. Expected text that doesn't parse as the stored kind counts as a mismatch.
        bool same = kind switch
        {
            ValueKind.Bool => TryBool(expected, out bool b) && b == store.GetBool(key),
            ValueKind.Int => long.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) && l == store.GetInt(key),
            ValueKind.Float => float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && NearlyEqual(f, store.GetFloat(key)),
            _ => actual == expected
                 || (double.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out double x)
                     && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out double y) && NearlyEqual(x, y)),
        };
        if (!same)
        {
            throw new UiDriverException($"expected save key '{key}' to hold {expected}, but it holds {actual}");
        }
    }

    public void ExpectText(string text)
    {
        // The whole text must match, including case and line breaks; part of a label is not
        // enough.
        if (ShownTexts().Any(t => t.Text == text))
        {
            return;
        }

        throw new UiDriverException($"no shown text reads '{text}'; shown: {Describe(ShownTexts().Select(t => t.Text))}");
    }

    public void ExpectNoText(string text)
    {
        // With no match FirstOrDefault gives a default tuple, whose Widget is null; that null is
        // what means "not shown".
        Widget? found = ShownTexts().FirstOrDefault(t => t.Text == text).Widget;
        if (found != null)
        {
            throw new UiDriverException($"'{text}' is shown (by {found.Path}) but should not be");
        }
    }

    public void ExpectScene(int number)
    {
        if (_host.Scenes.Current != number)
        {
            throw new UiDriverException($"expected scene {number}, but scene {_host.Scenes.Current} is shown");
        }
    }

    /// <summary>The texts a player can see now: shown labels and text fields inside the view, with their widget.</summary>
    public IEnumerable<(string Text, Widget Widget)> ShownTexts()
    {
        foreach (Widget w in UiTree.ShownWidgets(_host))
        {
            // Drops widgets that are in the tree but can't be seen: inactive, faded out through
            // themselves or a parent, or clipped to almost nothing.
            if (!w.ActiveInHierarchy || w.EffectiveAlpha <= 0.01f || IsEmpty(UiTree.VisibleRect(w)))
            {
                continue;
            }

            // A label can also be hidden by a fully transparent text colour, which the effective
            // alpha test above doesn't cover.
            if (w is Label l && l.Text.Length > 0 && l.Color.A > 0)
            {
                yield return (l.Text, l);
            }
            else if (w is TextInput t && t.Text.Length > 0)
            {
                yield return (t.Text, t);
            }
        }
    }

    private IEnumerable<object?> Tap(Vector2 point)
    {
        // Kept in a local so that press and release go to the same input object, even though
        // frames of the game run in between.
        UiInput input = Input;
        input.PointerMove(point);
        input.PointerDown(point);
        // The game gets one frame with the pointer down, and one more after the release to react
        // before the next step starts. Without the first, press and release would fall into the
        // same frame.
        yield return null;
        input.PointerUp(point);
        yield return null;
    }

    private Vector2 FindTextPoint(string text)
    {
        // A widget later in this list is treated as lying above the earlier ones; ProblemAt relies
        // on that to tell what covers what.
        List<Widget> order = UiTree.ShownWidgets(_host);
        // Text fields are left out here, though ExpectText accepts them: a field is clicked by
        // name or path, not by its content.
        var labels = ShownTexts().Where(t => t.Text == text && t.Widget is Label).Select(t => (Label)t.Widget).ToList();
        if (labels.Count == 0)
        {
            // Only chooses the message, so that a script's author can tell a hidden text from a
            // misspelled one.
            bool hidden = _host.Scenes.SceneRoot.Descendants().Concat(_host.Scenes.PersistentRoot.Descendants())
                .OfType<Label>().Any(l => l.Text == text);
            throw new UiDriverException(hidden
                ? $"the text '{text}' exists but is not shown"
                : $"no shown text reads '{text}'; shown: {Describe(ShownTexts().Select(t => t.Text))}");
        }

        // The topmost label that a tap reaches wins; otherwise report why the topmost one cannot be pressed.
        string? firstProblem = null;
        for (int i = labels.Count - 1; i >= 0; i--)
        {
            Label label = labels[i];
            UiRect visible = UiTree.VisibleRect(label);
            UiRect textRect = label.TextBounds(_measurer).Intersect(visible);
            // Aims at the visible part of the letters, since a label's rectangle may be much wider
            // than its text. If the text itself is clipped away, the centre of the label's visible
            // part is used.
            Vector2 point = IsEmpty(textRect) ? visible.Center : textRect.Center;
            string? problem = ProblemAt(label, point, $"the text '{text}'", order);
            if (problem == null)
            {
                return point;
            }

            firstProblem ??= problem;
        }

        // Can't be null here: there is at least one label, and each one that didn't return has
        // left a problem.
        throw new UiDriverException(firstProblem!);
    }

    private Vector2 CheckReachable(Widget target, string name)
    {
        // Tested before the position, so a disabled button is reported as disabled even when it is
        // also scrolled away.
        if (target is Selectable s && !s.interactable)
        {
            throw new UiDriverException($"'{name}' is not interactable");
        }

        UiRect visible = UiTree.VisibleRect(target);
        if (IsEmpty(visible))
        {
            throw new UiDriverException($"'{name}' is outside the view (scrolled away or clipped)");
        }

        // The centre of the visible part, not of the whole widget: a button spanning 0 to 100 of
        // which only 60 to 100 shows is tapped at 80.
        Vector2 point = visible.Center;
        string? problem = ProblemAt(target, point, $"'{name}'", UiTree.ShownWidgets(_host));
        if (problem != null)
        {
            throw new UiDriverException(problem);
        }

        return point;
    }

    /// <summary>Why a tap at <paramref name="point"/> would not reach <paramref name="widget"/>, or null when it would.</summary>
    private string? ProblemAt(Widget widget, Vector2 point, string what, List<Widget> order)
    {
        // Asks the same hit test that a real pointer goes through, so the answer agrees with what
        // the tap will do.
        Widget? hit = Input.HitTest(point);
        string at = string.Create(CultureInfo.InvariantCulture, $"({point.X:0},{point.Y:0})");
        if (hit == null)
        {
            return $"nothing takes the pointer at {what} {at}";
        }

        // A hit on the widget itself or on a child of it, such as the caption of a button, still
        // counts as reaching the target.
        bool hitInsideTarget = IsSelfOrAncestor(widget, hit);
        // Only a widget higher in the order is a cover. A label that takes no pointer lets the hit
        // fall to the button behind it, which is lower in the order and so goes on to the tests
        // below.
        if (!hitInsideTarget && order.IndexOf(hit) > order.IndexOf(widget))
        {
            return $"{what} is covered by '{hit.Path}' at {at}";
        }

        // The hit may be a plain image or caption; what matters is the Selectable that it belongs
        // to.
        Selectable? target = UiTree.Up<Selectable>(hit);
        if (target == null)
        {
            return $"nothing interactable under {what} at {at} (the pointer reaches '{hit.Path}')";
        }

        if (!target.interactable)
        {
            return $"{what} is on '{target.Path}', which is not interactable";
        }

        // A named Selectable must take the tap itself. For other widgets, such as a label,
        // whichever interactable control is reached will do.
        if (widget is Selectable && !ReferenceEquals(target, widget))
        {
            return $"a tap on {what} at {at} reaches '{target.Path}' instead";
        }

        return null;
    }

    /// <summary>
    /// The object counts as its own ancestor, so a direct hit on the target gives true.
    /// </summary>
    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject o)
    {
        for (GameObject? p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private Widget FindWidget(string pathOrName)
    {
        // Slashes at the ends are optional: "/Menu/Play/" is looked up as "Menu/Play". A slash
        // left inside marks a path, otherwise it is a bare name.
        string path = pathOrName.Trim().Trim('/');
        GameObject? byPath = path.Contains('/')
            ? _host.Scenes.SceneRoot.Find(path) ?? _host.Scenes.PersistentRoot.Find(path)
            : null;
        if (byPath == null)
        {
            // A bare name is first a path of one step; a hidden top-level object of that name must not hide a
            // shown widget of the same name further down.
            var top = new[] { _host.Scenes.SceneRoot.Find(path), _host.Scenes.PersistentRoot.Find(path) };
            // A path falls back to a hidden object, so that the later test can report it as not
            // shown. A bare name takes only an active widget here and otherwise goes on to the
            // search by name.
            byPath = path.Contains('/')
                ? top.FirstOrDefault(o => o != null && o.ActiveInHierarchy) ?? top.FirstOrDefault(o => o != null)
                : top.FirstOrDefault(o => o is Widget && o.ActiveInHierarchy);
        }

        if (byPath == null && !path.Contains('/'))
        {
            // A bare name must be unique among the shown widgets; guessing between two could click
            // the wrong one without any sign of it, so the message lists their paths instead.
            List<Widget> named = UiTree.ShownWidgets(_host).Where(w => w.Name == path && w.ActiveInHierarchy).ToList();
            if (named.Count == 1)
            {
                return named[0];
            }

            if (named.Count > 1)
            {
                throw new UiDriverException($"{named.Count} shown widgets are named '{path}': {Describe(named.Select(w => w.Path))}; give a path");
            }

            bool exists = _host.Scenes.SceneRoot.Descendants().Concat(_host.Scenes.PersistentRoot.Descendants()).Any(o => o.Name == path);
            throw new UiDriverException(exists ? $"'{path}' exists but is not shown" : $"no widget is named '{path}'");
        }

        if (byPath == null)
        {
            throw new UiDriverException($"no widget at the path '{path}'");
        }

        if (byPath is not Widget w2)
        {
            throw new UiDriverException($"'{path}' is not a widget");
        }

        if (!w2.ActiveInHierarchy)
        {
            throw new UiDriverException($"'{path}' is not shown");
        }

        return w2;
    }

    private IEnumerable<object?> SetKeyLine(string argument)
    {
        const string usage = "set-key needs a key, a kind and a value (set-key gold double 5000; a key with spaces in double quotes: set-key \"Sword 3new_level\" int 2)";
        (string key, string rest) = SplitKey(argument, usage);
        // Splits into two parts at most, so the value keeps its inner spaces: "text Hello big
        // world" gives the kind "text" and the value "Hello big world". An empty value leaves one
        // part and is refused, so this step can't store an empty text.
        string[] parts = rest.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length < 2)
        {
            throw new UiDriverException(usage);
        }

        // A malformed line has thrown by now, but the kind and value are checked, and the key
        // written, only when the sequence is advanced.
        return Now(() => SetKey(key, parts[0], parts[1]));
    }

    private IEnumerable<object?> ExpectKeyLine(string argument)
    {
        const string usage = "expect-key needs a key and a value (expect-key gold 5000; a key with spaces in double quotes: expect-key \"Sword 3new_level\" 2)";
        (string key, string rest) = SplitKey(argument, usage);
        if (rest.Length == 0)
        {
            throw new UiDriverException(usage);
        }

        // Everything after the key is the expected value, spaces included.
        return Now(() => ExpectKey(key, rest));
    }

    /// <summary>Splits the save key off a step's argument: the first word, or everything between a pair of
    /// double quotes when the key itself holds spaces (item records are keyed by names such as "기사의 검35new_level").</summary>
    private static (string Key, string Remainder) SplitKey(string argument, string usage)
    {
        string a = argument.Trim();
        if (a.StartsWith('"'))
        {
            // The search starts after the opening quote. The next quote always closes the key and
            // there is no escape, so a key can't contain a double quote.
            int close = a.IndexOf('"', 1);
            if (close < 0)
            {
                throw new UiDriverException($"the key {a.Split(' ')[0]}... has no closing double quote; {usage}");
            }

            string key = a[1..close];
            if (key.Length == 0)
            {
                throw new UiDriverException($"the key \"\" is empty; {usage}");
            }

            // Refuses text glued to the closing quote, as in "Sword 3"int, which would otherwise
            // be read as a key and a kind.
            if (close + 1 < a.Length && !char.IsWhiteSpace(a[close + 1]))
            {
                throw new UiDriverException($"a space must follow the quoted key \"{key}\"; {usage}");
            }

            return (key, a[(close + 1)..].Trim());
        }

        int space = a.IndexOfAny(new[] { ' ', '\t' });
        // With no space the remainder is empty, and both callers answer that with their usage
        // message.
        return space < 0 ? (a, "") : (a[..space], a[(space + 1)..].Trim());
    }

    private IEnumerable<object?> Shot(string file)
    {
        if (Screenshot == null)
        {
            Engine.Platform.GameLog.Info($"shot {file}: no screen in this run, skipped");
            // An empty sequence, so a skipped picture costs no frame and the rest of the script
            // still runs.
            return Array.Empty<object?>();
        }

        return Screenshot(file);
    }

    private IKeyValueStore Store() =>
        RunStore.Find(_host) ?? throw new UiDriverException("this game has no save store");

    /// <summary>A step that takes no frame: it runs when the sequence is first advanced.</summary>
    private static IEnumerable<object?> Now(Action action)
    {
        action();
        // This statement is what makes the method an iterator. Without it the action would run
        // inside Run, before the caller advances the step, and its exceptions would be thrown
        // there.
        yield break;
    }

    /// <summary>
    /// Half a unit or less in either direction counts as nothing to see or tap, which also absorbs
    /// rounding at clip edges.
    /// </summary>
    private static bool IsEmpty(UiRect r) => r.Width <= 0.5f || r.Height <= 0.5f;

    /// <summary>
    /// Accepts "NaN" and "Infinity" as well, so a caller that needs a finite number must test for
    /// it, as Wait does.
    /// </summary>
    private static float ParseFloat(string s, string what) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v : throw new UiDriverException($"'{s}' is not a {what}");

    private static bool ParseBool(string s) =>
        TryBool(s, out bool b) ? b : throw new UiDriverException($"'{s}' is not a boolean (true, false, 1, 0)");

    /// <summary>
    /// The value is false both for a parsed "off" and for unreadable text; only the return value
    /// tells them apart.
    /// </summary>
    private static bool TryBool(string s, out bool value)
    {
        switch (s.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on":
                value = true;
                return true;
            case "false" or "0" or "no" or "off":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    /// <summary>
    /// The tolerance is relative: around 5000 it is 0.000005, so 5000.000001 still matches. Zero
    /// matches only zero, since the allowed gap shrinks with the numbers. The first test is needed
    /// for infinities, whose difference is NaN.
    /// </summary>
    private static bool NearlyEqual(double a, double b) => a == b || Math.Abs(a - b) <= 1e-9 * Math.Max(Math.Abs(a), Math.Abs(b));

    /// <summary>
    /// Wider than for doubles because a float carries only about seven digits: around 100 the
    /// allowed gap is 0.001.
    /// </summary>
    private static bool NearlyEqual(float a, float b) => a == b || MathF.Abs(a - b) <= 1e-5f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private static string Describe(IEnumerable<string> items)
    {
        // Keeps a failure message to one readable line: repeats are dropped, twelve items at most
        // are listed, and line breaks are written as \n.
        var list = items.Distinct().Take(12).Select(t => "'" + t.Replace("\n", "\\n") + "'").ToList();
        if (list.Count == 0)
        {
            return "nothing";
        }

        var sb = new StringBuilder();
        sb.AppendJoin(", ", list);
        return sb.ToString();
    }
}
