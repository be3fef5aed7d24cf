using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Scenes.Menu;
using Rattlebones.State;

namespace Rattlebones.Automation.Monkey;

/// <summary>
/// Plays seeded random input over the whole game as a restless player would: taps, mostly on shown buttons and
/// some anywhere, drags and wheel turns on lists, the back key, Enter, the skill keys, odd text typed into a
/// focused field, the window losing and regaining focus, and pauses that let fights and clocks run (in a fight
/// it mostly watches, as a player does). After every
/// event it checks <see cref="SaveInvariants"/> and <see cref="ScreenInvariants"/>; the first violation ends the
/// run and the report names its event, so the same seed and that many events repeat it.
/// </summary>
/// <remarks>The caller runs one frame of the game for each item <see cref="Frames"/> yields and hands any
/// exception of that frame to <see cref="Crashed"/>; the game it plays is asked for again every event, so a
/// host that restarts the game after a quit keeps the run going.</remarks>
public sealed class Monkey
{
    /// <summary>A frame longer than this (update and drawing) counts as a hang.</summary>
    public const double LongestFrameSeconds = 2.0;

    private static readonly string[] SkillKeys = { Skills.SkillKeys.First, Skills.SkillKeys.Second };
    private static readonly string[] FieldKeys = { UiInput.Backspace, UiInput.Delete, UiInput.Left, UiInput.Right, UiInput.Home, UiInput.End, UiInput.Enter };

    private readonly Func<GameHost> _game;
    private readonly IRandomSource _random;
    private readonly SaveInvariants _invariants;
    private readonly Stopwatch _frame = new();
    private Exception? _crash;
    private bool _skipFrameTime;

    public Monkey(Func<GameHost> game, int seed, int events)
    {
        _game = game;
        _invariants = new SaveInvariants(RunStore.Find(game()));
        // A source of its own: the game's draws stay those of its seed whatever the monkey does.
        _random = new SeededRandom(unchecked((seed * 7919) + 104_729));
        Report = new MonkeyReport(seed, events);
    }

    public MonkeyReport Report { get; }

    private GameHost Game => _game();

    /// <summary>The frame just run threw: the run ends with it as its violation.</summary>
    public void Crashed(Exception e) => _crash ??= e;

    /// <summary>The game was quit and started again on the same save (the start-up is not a frame to time).</summary>
    public void Restarted()
    {
        Report.Restarts++;
        _skipFrameTime = true;
    }

    public IEnumerable<object?> Frames()
    {
        for (int n = 1; n <= Report.EventsAsked; n++)
        {
            Report.Events = n;
            (string kind, string move, IEnumerable<object?> frames) = Choose();
            Report.Move(kind);
            foreach (object? _ in frames)
            {
                _frame.Restart();
                yield return null;
                string? broken = AfterFrame();
                if (broken != null)
                {
                    Report.Violate(n, move, broken);
                    yield break;
                }
            }

            string? invariant = _invariants.Check(Game) ?? ScreenInvariants.Check(Game);
            if (invariant != null)
            {
                Report.Violate(n, move, invariant);
                yield break;
            }

            NoteScreens();
        }
    }

    private string? AfterFrame()
    {
        double seconds = _frame.Elapsed.TotalSeconds;
        Report.Frames++;
        Report.GameSeconds += Game.Clock.DeltaTime;
        if (_crash != null)
        {
            return $"the game threw {_crash.GetType().Name}: {_crash.Message}{Environment.NewLine}{_crash.StackTrace}";
        }

        if (_skipFrameTime)
        {
            _skipFrameTime = false;
        }
        else
        {
            Report.WorstFrameSeconds = Math.Max(Report.WorstFrameSeconds, seconds);
            if (seconds > LongestFrameSeconds)
            {
                return string.Create(CultureInfo.InvariantCulture, $"a frame took {seconds:0.00} s");
            }
        }

        Report.Scene(Game.Scenes.Current);
        return null;
    }

    private void NoteScreens()
    {
        MenuSceneController? menu = Game.Instance<MenuSceneController>();
        if (menu == null || menu.IsDestroyed)
        {
            return;
        }

        foreach ((string key, GameObject panel) in menu.screens)
        {
            if (panel.ActiveInHierarchy)
            {
                Report.Screen(key);
            }
        }
    }

    private (string Kind, string Move, IEnumerable<object?> Frames) Choose()
    {
        UiInput input = UiInput.For(Game);

        // In a fight a player mostly watches: fights run by themselves and pay only when they end.
        if (Game.Scenes.CurrentScene is Combat.FightScene && _random.Range(0, 100) < 80)
        {
            int watch = _random.Range(20, 120);
            return ("watch", $"watch the fight for {watch} frames", Idle(watch));
        }

        int roll = _random.Range(0, 100);
        if (input.Focused != null && roll < 25)
        {
            if (_random.Range(0, 3) == 0)
            {
                string key = FieldKeys[_random.Range(0, FieldKeys.Length)];
                return ("field key", "key " + key + " in a field", Key(key));
            }

            string text = OddText.Next(_random);
            return ("type", $"type {text.Length} characters", Type(text));
        }

        if (roll < 55)
        {
            return TapWidget() ?? TapAnywhere();
        }

        if (roll < 62)
        {
            return TapAnywhere();
        }

        if (roll < 68)
        {
            return TapField() ?? TapWidget() ?? TapAnywhere();
        }

        if (roll < 74)
        {
            return Drag();
        }

        if (roll < 78)
        {
            return Wheel();
        }

        if (roll < 82)
        {
            return ("back", "key Back", Key(UiInput.Back));
        }

        if (roll < 85)
        {
            return ("enter", "key Enter", Key(UiInput.Enter));
        }

        if (roll < 89)
        {
            string skill = SkillKeys[_random.Range(0, SkillKeys.Length)];
            return ("skill key", "key " + skill, Key(skill));
        }

        if (roll < 91)
        {
            int away = _random.Range(1, 40);
            return ("focus", $"focus lost for {away} frames", FocusLost(away));
        }

        int wait = _random.Range(0, 100) switch
        {
            < 70 => _random.Range(1, 30),
            < 95 => _random.Range(60, 240),
            _ => _random.Range(600, 1200),
        };
        return ("wait", $"wait {wait} frames", Idle(wait));
    }

    private (string, string, IEnumerable<object?>)? TapWidget()
    {
        GameHost game = Game;
        UiInput input = UiInput.For(game);

        // Only what a tap can reach: a button under an open window is not a choice the player has.
        List<(Selectable Target, UiRect Rect)> reachable = UiTree.ShownWidgets(game).OfType<Selectable>()
            .Where(s => s.interactable && s.EffectiveAlpha > 0.01f)
            .Select(s => (Target: s, Rect: UiTree.VisibleRect(s)))
            .Where(c => !IsEmpty(c.Rect) && ReferenceEquals(input.TargetAt(c.Rect.Center), c.Target))
            .ToList();
        if (reachable.Count == 0)
        {
            return null;
        }

        (Selectable target, UiRect rect) = reachable[_random.Range(0, reachable.Count)];
        Vector2 point = PointIn(rect);
        if (!ReferenceEquals(input.TargetAt(point), target))
        {
            point = rect.Center;
        }

        return ("tap", $"tap {target.Path} at {Describe(point)}", Tap(point));
    }

    private (string, string, IEnumerable<object?>) TapAnywhere()
    {
        var point = new Vector2(_random.Range(0f, Widget.CanvasWidth), _random.Range(0f, Widget.CanvasHeight));
        return ("tap anywhere", "tap at " + Describe(point), Tap(point));
    }

    private (string, string, IEnumerable<object?>)? TapField()
    {
        GameHost game = Game;
        UiInput input = UiInput.For(game);
        TextInput? field = UiTree.ShownWidgets(game).OfType<TextInput>()
            .FirstOrDefault(t => t.interactable && !IsEmpty(UiTree.VisibleRect(t)) && ReferenceEquals(input.TargetAt(UiTree.VisibleRect(t).Center), t));
        if (field == null)
        {
            return null;
        }

        Vector2 point = UiTree.VisibleRect(field).Center;
        return ("tap field", $"tap the field {field.Path}", Tap(point));
    }

    private (string, string, IEnumerable<object?>) Drag()
    {
        GameHost game = Game;
        ScrollList? list = ShownList(game);
        Vector2 from = list != null ? PointIn(UiTree.VisibleRect(list)) : new Vector2(_random.Range(0f, Widget.CanvasWidth), _random.Range(0f, Widget.CanvasHeight));
        var by = new Vector2(_random.Range(-400f, 400f), _random.Range(-400f, 400f));
        int frames = _random.Range(2, 16);
        Vector2 to = from + by;
        return ("drag", $"drag {(list != null ? "on " + list.Path + " " : "")}from {Describe(from)} to {Describe(to)} in {frames} frames", DragFrames(from, to, frames));
    }

    private (string, string, IEnumerable<object?>) Wheel()
    {
        GameHost game = Game;
        ScrollList? list = ShownList(game);
        Vector2 at = list != null ? PointIn(UiTree.VisibleRect(list)) : new Vector2(_random.Range(0f, Widget.CanvasWidth), _random.Range(0f, Widget.CanvasHeight));
        float notches = _random.Range(1, 4) * (_random.Range(0, 2) == 0 ? -1f : 1f);
        return ("wheel", $"wheel {notches.ToString(CultureInfo.InvariantCulture)} at {Describe(at)}", WheelFrames(at, notches));
    }

    private ScrollList? ShownList(GameHost game)
    {
        List<ScrollList> lists = UiTree.ShownWidgets(game).OfType<ScrollList>().Where(l => !IsEmpty(UiTree.VisibleRect(l))).ToList();
        return lists.Count == 0 ? null : lists[_random.Range(0, lists.Count)];
    }

    private IEnumerable<object?> Tap(Vector2 point)
    {
        UiInput input = UiInput.For(Game);
        input.PointerMove(point);
        input.PointerDown(point);
        yield return null;
        UiInput.For(Game).PointerUp(point);
        yield return null;
        foreach (object? f in Idle(_random.Range(0, 5)))
        {
            yield return f;
        }
    }

    private IEnumerable<object?> DragFrames(Vector2 from, Vector2 to, int frames)
    {
        UiInput input = UiInput.For(Game);
        input.PointerMove(from);
        input.PointerDown(from);
        yield return null;
        for (int i = 1; i <= frames; i++)
        {
            UiInput.For(Game).PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }

        UiInput.For(Game).PointerUp(to);
        yield return null;
    }

    private IEnumerable<object?> WheelFrames(Vector2 at, float notches)
    {
        UiInput input = UiInput.For(Game);
        input.PointerMove(at);
        input.Wheel(at, notches);
        yield return null;
    }

    private IEnumerable<object?> Key(string name)
    {
        UiInput.For(Game).PressKey(name);
        yield return null;
    }

    private IEnumerable<object?> Type(string text)
    {
        UiInput.For(Game).TypeText(text);
        yield return null;
    }

    private IEnumerable<object?> FocusLost(int frames)
    {
        UiInput.For(Game).SetApplicationPaused(true);
        foreach (object? f in Idle(frames))
        {
            yield return f;
        }

        UiInput.For(Game).SetApplicationPaused(false);
        yield return null;
    }

    private static IEnumerable<object?> Idle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private Vector2 PointIn(UiRect rect) =>
        new(rect.X + _random.Range(0.1f, 0.9f) * rect.Width, rect.Y + _random.Range(0.1f, 0.9f) * rect.Height);

    private static bool IsEmpty(UiRect r) => r.Width <= 0.5f || r.Height <= 0.5f;

    private static string Describe(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0},{p.Y:0})");
}
