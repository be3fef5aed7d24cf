using System.Numerics;
using Rattlebones.Automation;
using Rattlebones.Boot;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Host;

/// <summary>
/// The game run without a window, as every test runs it: fixed 1/60 s frames, a seeded random source, a save in
/// memory that outlives the run (a restart keeps it), silent audio that remembers what was played, a device that
/// counts vibrations and a fixed-width text measure. Either the real game (<see cref="Boot"/>) or scenes of a
/// test's own. The script steps are methods; clicks go through the widget input's hit testing as a player's
/// pointer would, and a step that does not hold throws <see cref="UiDriverException"/> saying why.
/// </summary>
public class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Func<TestGame, GameHost> _start;

    /// <summary>A run of a test's own scenes. <paramref name="firstScene"/> (when given) is loaded, shown to
    /// <paramref name="beforeFirstFrame"/> built and awake but not yet started, and then played one frame unless
    /// <paramref name="playFirstFrame"/> is false.</summary>
    public TestGame(Func<int, Scene> scenes, int? firstScene = 0, IKeyValueStore? store = null, int seed = 1,
        IRandomSource? random = null, Action<GameHost>? beforeFirstFrame = null, bool playFirstFrame = true)
        : this(store, game =>
        {
            var host = new GameHost(scenes, random ?? new SeededRandom(seed), game.Device, game.Audio);
            host.Set(game.Store);
            host.Set<ITextMeasurer>(game.Measurer);
            UiInput.For(host);
            CameraAnimator.For(host);
            if (firstScene is int first)
            {
                host.Scenes.LoadSceneNow(first);
                beforeFirstFrame?.Invoke(host);
                if (playFirstFrame)
                {
                    host.Step(Frame);
                }
            }

            return host;
        })
    {
    }

    /// <summary>A run whose host <paramref name="start"/> makes from this game's store, device and audio.</summary>
    protected TestGame(IKeyValueStore? store, Func<TestGame, GameHost> start)
    {
        GameLog.Echo = false;
        Store = store ?? new MemoryStore();
        _start = start;
        Host = Start();
    }

    /// <summary>The real game, started the way the desktop starts it (the title scene first).</summary>
    public static TestGame Boot(IKeyValueStore? store = null, TitleNotice? notice = null) => new(store, game => BootHost(game, notice: notice));

    /// <summary>Boots the real game on this run's store, device, audio and test sounds, with seed 7.</summary>
    protected static GameHost BootHost(TestGame game, bool dev = false, IGameService? gameService = null, TitleNotice? notice = null,
        IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>>? screens = null, GameCatalogue? catalogue = null) =>
        GameBoot.CreateHost(new GameBootOptions(game.Store)
        {
            Seed = 7,
            Device = game.Device,
            Audio = game.Audio,
            Sounds = TestSounds.Bank,
            Dev = dev,
            GameService = gameService,
            SaveNotice = notice,
            Screens = screens,
            Catalogue = catalogue,
        });

    public GameHost Host { get; private set; }
    public IKeyValueStore Store { get; }
    public ITextMeasurer Measurer { get; } = new FixedWidthTextMeasurer();
    public NullDevice Device { get; private set; } = new();
    public SilentAudioOut Audio { get; private set; } = new();
    public UiInput Input => UiInput.For(Host);
    public CameraAnimator Camera => CameraAnimator.For(Host);
    public UiDriver Driver { get; private set; } = null!;

    /// <summary>The scene now shown.</summary>
    public int Scene => Host.Scenes.Current;

    /// <summary>Closes the game and starts it again on the same save (with a new device and audio).</summary>
    public void Restart()
    {
        Host.Dispose();
        Device = new NullDevice();
        Audio = new SilentAudioOut();
        Host = Start();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>The same as <see cref="Step"/>: plays this many frames.</summary>
    public void Frames(int count) => Step(count);

    /// <summary>Plays frames until the condition holds; fails after <paramref name="seconds"/> of frames.</summary>
    public void WaitFor(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Host.Step(Frame);
        }

        Assert.True(condition(), "Timed out waiting for " + what);
    }

    public void WaitForText(string text, float seconds = 5f) => WaitFor(() => FindText(text) != null, seconds, "the text \"" + text + "\"");

    public void WaitForScene(int scene, float seconds = 5f) => WaitFor(() => Scene == scene, seconds, "scene " + scene);

    // The steps of an automation script.
    public void Wait(float seconds) => Play(Driver.Wait(seconds));
    public void ClickText(string text) => Play(Driver.ClickText(text));
    public void Click(string pathOrName) => Play(Driver.Click(pathOrName));
    public void Key(string name) => Play(Driver.Key(name));
    public void Type(string text) => Play(Driver.Type(text));
    public void SetKey(string key, string kind, string value) => Driver.SetKey(key, kind, value);
    public void ExpectText(string text) => Driver.ExpectText(text);
    public void ExpectNoText(string text) => Driver.ExpectNoText(text);
    public void ExpectKey(string key, string value) => Driver.ExpectKey(key, value);
    public void ExpectScene(int number) => Driver.ExpectScene(number);

    /// <summary>Runs a whole script; a failing step throws with its line number.</summary>
    public void RunScript(string script)
    {
        foreach (ScriptStep step in UiScript.Parse(script))
        {
            try
            {
                Play(Driver.Run(step));
            }
            catch (UiDriverException e)
            {
                throw new UiDriverException($"line {step.Line} ({step}): {e.Message}");
            }
        }
    }

    /// <summary>The back key (Esc, the phone's back button), then one frame.</summary>
    public void PressBack()
    {
        Input.PressKey(UiInput.Back);
        Step();
    }

    /// <summary>A tap at a canvas point through the widget input, as a player's: the topmost widget that takes the
    /// pointer there must belong to an interactable button or toggle.</summary>
    public void ClickAt(Vector2 point, string what)
    {
        Selectable? target = Input.TargetAt(point);
        Assert.True(target != null, $"Nothing to press under {what} (found {Input.HitTest(point)?.Path ?? "nothing"})");
        Assert.True(target!.interactable, $"{what} is not interactable ({target.Path})");
        Input.PointerDown(point);
        Step();
        Input.PointerUp(point);
        Step();
    }

    /// <summary>Drags the pointer from one canvas point to another over a number of frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.PointerMove(from);
        Input.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.PointerUp(to);
        Step();
    }

    /// <summary>Every shown widget, in drawing order (later is on top).</summary>
    public IEnumerable<Widget> Shown() => UiTree.ShownWidgets(Host).Where(w => w.EffectiveAlpha > 0.01f);

    public IEnumerable<string> VisibleTexts() => Shown().OfType<Label>().Select(l => l.Text);

    public Label? FindText(string text) => Shown().OfType<Label>().LastOrDefault(l => l.Text == text);

    public bool Showing(string text) => FindText(text) != null;

    /// <summary>A shown widget by its path of names, or by a bare name when exactly one shown widget has it.</summary>
    public Widget Named(string name)
    {
        if (name.Contains('/'))
        {
            var byPath = Host.Scenes.SceneRoot.Find(name) as Widget;
            Assert.True(byPath != null && byPath.ActiveInHierarchy, "No shown widget at " + name);
            return byPath!;
        }

        Widget[] found = Shown().Where(w => w.Name == name).ToArray();
        Assert.True(found.Length == 1, $"Expected one shown widget named {name}, found {found.Length}");
        return found[0];
    }

    /// <summary>Interface sounds played so far, by index.</summary>
    public IEnumerable<int> UiSounds => Audio.OneShots.Where(s => s.Channel == "UI" && s.Clip.StartsWith("ui", StringComparison.Ordinal))
        .Select(s => int.Parse(s.Clip[2..], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The one-shot clips played on a channel, by name, in order.</summary>
    public List<string> OneShots(string channel) => Audio.OneShots.Where(s => s.Channel == channel).Select(s => s.Clip).ToList();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A run whose scene 0 is built by <paramref name="build"/> (widget tests).</summary>
    public static TestGame WithScene(Action<GameObject> build) => new(_ => new DelegateScene(build));

    private GameHost Start()
    {
        GameHost host = _start(this);
        Driver = new UiDriver(host, Measurer);
        return host;
    }

    private void Play(IEnumerable<object?> frames)
    {
        foreach (object? _ in frames)
        {
            Host.Step(Frame);
        }
    }

    private sealed class DelegateScene : Scene
    {
        private readonly Action<GameObject> _build;

        public DelegateScene(Action<GameObject> build) => _build = build;

        public override int Number => 0;

        public override void Build(GameObject root) => _build(root);
    }
}
