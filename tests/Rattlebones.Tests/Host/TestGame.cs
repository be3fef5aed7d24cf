using Rattlebones.Automation;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Host;

/// <summary>
/// A game run without a window for tests: fixed 1/60 s frames, a seeded random source, an in-memory save and a
/// fixed-width text measure. The script steps are methods; clicks go through the widget input's hit testing as
/// a player's pointer would, and a step that does not hold throws <see cref="UiDriverException"/> saying why.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestGame(Func<int, Scene> scenes, int firstScene = 0, IKeyValueStore? store = null, int seed = 1)
    {
        GameLog.Echo = false;
        Host = new GameHost(scenes, new SeededRandom(seed), new NullDevice());
        Store = store ?? new MemoryStore();
        Host.Set(Store);
        Measurer = new FixedWidthTextMeasurer();
        Host.Set<ITextMeasurer>(Measurer);
        Input = UiInput.For(Host);
        Camera = CameraAnimator.For(Host);
        Driver = new UiDriver(Host, Measurer);
        Host.Scenes.LoadSceneNow(firstScene);
        Host.Step(Frame);
    }

    /// <summary>A test game whose scene 0 is built by <paramref name="build"/> (widget tests).</summary>
    public static TestGame WithScene(Action<GameObject> build) => new(_ => new DelegateScene(build));

    public GameHost Host { get; }
    public IKeyValueStore Store { get; }
    public ITextMeasurer Measurer { get; }
    public UiInput Input { get; }
    public CameraAnimator Camera { get; }
    public UiDriver Driver { get; }
    public NullDevice Device => (NullDevice)Host.Device;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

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

    /// <summary>Drags the pointer from one canvas point to another over a number of frames.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int frames = 10)
    {
        Input.PointerMove(from);
        Input.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.PointerUp(to);
        Step();
    }

    public void Dispose() => Host.Dispose();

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
