using System.Globalization;
using Rattlebones.Combat;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.State;

namespace Rattlebones.Automation.Journey;

/// <summary>
/// Plays a fresh hero through the real game for hours, headless, as a sensible player would: every tap goes
/// through the screens' own buttons and hit testing (<see cref="UiDriver"/>), every fight is the real scene
/// played to its end. What to do next is <see cref="JourneyPolicy"/>'s choice; this class carries it out, keeps
/// the clock of play and prints the timeline and the summary.
/// </summary>
public sealed class JourneyPlayer
{
    /// <summary>Menus run the game's own frame.</summary>
    public const float MenuFrame = 1f / 60f;

    /// <summary>Fights run on frames of this much game time: the blow rhythm is the clips', not the frame's, so a
    /// fight plays out the same while an hour of it takes a second.</summary>
    public const float FightFrame = 1f / 20f;

    /// <summary>A player's moment between two taps.</summary>
    public const float TapPause = 0.3f;

    private readonly GameHost _host;
    private readonly UiDriver _ui;
    private readonly TextWriter _out;
    private double _nextTimeline = JourneyRecord.TimelineMinutes * 60;
    private double _lastGold;
    private double _lastRuby;

    public JourneyPlayer(GameHost host, ITextMeasurer measurer, TextWriter output)
    {
        _host = host;
        _ui = new UiDriver(host, measurer);
        _out = output;
        Policy = new JourneyPolicy(this);
    }

    /// <summary>Seconds of play so far: the player's own time, whatever the game's speed.</summary>
    public double Played { get; private set; }

    public JourneyRecord Record { get; } = new();

    /// <summary>Wall seconds spent playing fight frames (the rest went to menus and loading).</summary>
    public double FightWall { get; private set; }

    public JourneyPolicy Policy { get; }

    public GameHost Host => _host;

    public DataController Data => DataController.inst ?? throw new InvalidOperationException("the game has no save controller");

    public PlayerController Hero => PlayerController.inst ?? throw new InvalidOperationException("the game has no hero");

    public GameCatalogue Catalogue => GameCatalogue.Of(_host);

    public int Scene => _host.Scenes.Current;

    /// <summary>Plays <paramref name="hours"/> hours from the title screen, then prints the summary.</summary>
    public void Play(double hours)
    {
        _host.MakeCurrent();
        FirstLaunch();
        _lastGold = Data.gold;
        _lastRuby = Data.ruby;
        Wallet.Of(Data).Changed += change =>
        {
            if (change.Currency == Currency.Gold)
            {
                if (change.Balance > _lastGold)
                {
                    Record.GoldEarned += change.Balance - _lastGold;
                }

                _lastGold = change.Balance;
            }
            else if (change.Currency == Currency.Ruby)
            {
                if (change.Balance > _lastRuby)
                {
                    Record.RubyEarned += change.Balance - _lastRuby;
                }

                _lastRuby = change.Balance;
            }
        };
        Data.Hero.LevelGained += level =>
        {
            Record.TopLevel = Math.Max(Record.TopLevel, level);
            Record.First("level " + level.ToString(CultureInfo.InvariantCulture), Played);
            Policy.LevelGained(level);
        };

        double end = hours * 3600;
        while (Played < end)
        {
            Policy.Turn(end);
        }

        _out.WriteLine(Record.Summary(Catalogue, Data.gold));
    }

    // ---- the clock ----

    /// <summary>One frame of the game, counted as play.</summary>
    public void Frame(float realSeconds = MenuFrame)
    {
        _host.Step(realSeconds);
        Played += realSeconds;
        if (Played >= _nextTimeline)
        {
            _out.WriteLine(Policy.TimelineLine(_nextTimeline / 60));
            _nextTimeline += JourneyRecord.TimelineMinutes * 60;
        }
    }

    public void Run(IEnumerable<object?> frames)
    {
        foreach (object? _ in frames)
        {
            Frame();
        }
    }

    /// <summary>Lets <paramref name="seconds"/> of play pass; nothing is tapped meanwhile, so the frames are of
    /// <see cref="WaitFrame"/>.</summary>
    public void Wait(double seconds)
    {
        double end = Played + seconds;
        while (Played < end)
        {
            Frame(WaitFrame);
        }
    }

    /// <summary>Frames while the player only watches a menu (a pause, a loading screen).</summary>
    public const float WaitFrame = 1f / 30f;

    /// <summary>Plays fight frames (of <see cref="FightFrame"/> game seconds, whatever the speed) until
    /// <paramref name="done"/> holds, checking twice a second; false when <paramref name="limit"/> seconds of play
    /// ran out first.</summary>
    public bool FightUntil(Func<bool> done, double limit, Action? everyCheck = null)
    {
        double end = Played + limit;
        double nextCheck = 0;
        while (Played < end)
        {
            if (Played >= nextCheck)
            {
                if (done())
                {
                    return true;
                }

                everyCheck?.Invoke();
                nextCheck = Played + 0.5;
            }

            float scale = Math.Max(1f, _host.Clock.TimeScale);
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            Frame(FightFrame / scale);
            FightWall += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }

        return done();
    }

    // ---- taps ----

    /// <summary>Taps a widget by path or name, as a player would, then pauses; false when it is not there to tap.</summary>
    public bool Tap(string pathOrName)
    {
        Widget? w = FindShown(pathOrName);
        if (w != null && UiTree.Up<ScrollList>(w.Parent) is { } list)
        {
            list.ScrollIntoView(w);
        }

        IEnumerable<object?> frames;
        try
        {
            frames = _ui.Click(pathOrName);
        }
        catch (UiDriverException e)
        {
            Trace?.Invoke($"tap {pathOrName}: {e.Message}");
            Reindex();
            return false;
        }

        Trace?.Invoke($"tap {pathOrName}");
        Run(frames);
        Wait(TapPause);
        return true;
    }

    /// <summary>Hears every tap and why a tap could not be made (for looking into a journey).</summary>
    public Action<string>? Trace { get; set; }

    public void Key(string name)
    {
        Run(_ui.Key(name));
        Wait(TapPause);
    }

    /// <summary>True when the widget is shown and can be pressed.</summary>
    public bool CanTap(string pathOrName) => FindShown(pathOrName) is { } w && (w is not Selectable s || s.interactable);

    public bool Shown(string pathOrName) => FindShown(pathOrName) != null;

    /// <summary>The shown widget of that path (or of that bare name, the first one found).</summary>
    public Widget? FindShown(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            GameObject? o = _host.Scenes.SceneRoot.Find(pathOrName) ?? _host.Scenes.PersistentRoot.Find(pathOrName);
            return o is Widget w && w.ActiveInHierarchy ? w : null;
        }

        if (!ReferenceEquals(_indexedRoot, _host.Scenes.SceneRoot) || Played - _indexedAt > IndexSeconds)
        {
            Reindex();
        }

        if (_names.TryGetValue(pathOrName, out List<GameObject>? found))
        {
            foreach (GameObject o in found)
            {
                if (o is Widget w && w.ActiveInHierarchy)
                {
                    return w;
                }
            }
        }

        return null;
    }

    /// <summary>Seconds of play a name index of the shown scene is trusted (screens build some panels when first opened).</summary>
    private const double IndexSeconds = 15;

    private readonly Dictionary<string, List<GameObject>> _names = new(StringComparer.Ordinal);
    private GameObject? _indexedRoot;
    private double _indexedAt;

    /// <summary>Looks the scene over again when its last look is older than <paramref name="seconds"/> of play.</summary>
    public void ReindexIfOlder(double seconds)
    {
        if (Played - _indexedAt > seconds || !ReferenceEquals(_indexedRoot, _host.Scenes.SceneRoot))
        {
            Reindex();
        }
    }

    /// <summary>Looks the scene over again: names of every object of the scene and of the long-lived ones.</summary>
    public void Reindex()
    {
        _names.Clear();
        foreach (GameObject root in new[] { _host.Scenes.SceneRoot, _host.Scenes.PersistentRoot })
        {
            foreach (GameObject o in root.Descendants())
            {
                if (!_names.TryGetValue(o.Name, out List<GameObject>? list))
                {
                    _names[o.Name] = list = new List<GameObject>(1);
                }

                list.Add(o);
            }
        }

        _indexedRoot = _host.Scenes.SceneRoot;
        _indexedAt = Played;
    }

    /// <summary>Waits for a scene to settle after a change: the new scene is current and its first frames ran.</summary>
    public void WaitForScene(int scene, double limit = 20)
    {
        double end = Played + limit;
        while (Played < end && Scene != scene)
        {
            Frame(WaitFrame);
        }

        Wait(0.5);
    }

    // ---- the first launch ----

    private void FirstLaunch()
    {
        Wait(0.6);
        TapText("English");
        TapText("Agree");
        Wait(3.5);
        TapText("Game Start");
        WaitForScene(1, 10);
        for (int i = 0; i < 12 && Scene == 1; i++)
        {
            TapText("TAP to turn");
            Wait(0.4);
        }

        WaitForScene(2, 10);
    }

    public bool TapText(string text)
    {
        IEnumerable<object?> frames;
        try
        {
            frames = _ui.ClickText(text);
        }
        catch (UiDriverException)
        {
            return false;
        }

        Run(frames);
        Wait(TapPause);
        return true;
    }

    // ---- what the hero has ----

    /// <summary>The hero's combat values as the fight scenes would assemble them now.</summary>
    public Side HeroSide(bool order = false)
    {
        AssembledStats s = StatAssembly.Assemble(HeroStats.Sources(), order);
        return new Side(s.characterAt, s.characterDef, s.characterHp, s.characterCri, s.characterAvoid);
    }

    public void Say(string line) => _out.WriteLine(line);
}
