using Rattlebones.Automation;
using Rattlebones.Boot;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Scenes.Menu;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Scenes;

/// <summary>
/// Plays the real game headless for the screen tests: frames of 1/60 s, clicks at the centre of a shown text or a
/// named widget through hit testing, the back key and restarts on the same save.
/// </summary>
public sealed class SceneDriver : IDisposable
{
    private const float Frame = 1f / 60f;

    public SceneDriver(MemoryStore? store = null, bool dev = false, IGameService? gameService = null, string? notice = null,
        IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>>? screens = null, Rattlebones.Content.Catalogue.GameCatalogue? catalogue = null)
    {
        Catalogue = catalogue;
        Store = store ?? new MemoryStore();
        Dev = dev;
        GameService = gameService;
        Notice = notice;
        Screens = screens;
        GameLog.Echo = false;
        Host = Boot();
    }

    public MemoryStore Store { get; }
    public NullDevice Device { get; private set; } = new();
    public GameHost Host { get; private set; }
    private bool Dev { get; }
    private IGameService? GameService { get; }
    private string? Notice { get; }
    private IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>>? Screens { get; }
    private Rattlebones.Content.Catalogue.GameCatalogue? Catalogue { get; }

    public int Scene => Host.Scenes.Current;

    /// <summary>Closes the game and starts it again on the same save.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Boot();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/>.</summary>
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

    public void PressBack()
    {
        UiInput.For(Host).PressKey(UiInput.Back);
        Frames(1);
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

    public void ClickText(string text)
    {
        Label? label = FindText(text);
        Assert.True(label != null, "No shown text \"" + text + "\". Shown: " + string.Join(" | ", VisibleTexts().Where(t => t.Length > 0)));
        ClickAt(label!.ScaledRect.Center, "\"" + text + "\"");
    }

    public void Click(string name) => ClickAt(Named(name).ScaledRect.Center, name);

    /// <summary>A tap at a canvas point through the widget input, as a player's: the topmost widget that takes the
    /// pointer there must belong to an interactable button or toggle.</summary>
    public void ClickAt(System.Numerics.Vector2 point, string what)
    {
        UiInput input = UiInput.For(Host);
        Selectable? target = input.TargetAt(point);
        Assert.True(target != null, $"Nothing to press under {what} (found {input.HitTest(point)?.Path ?? "nothing"})");
        Assert.True(target!.interactable, $"{what} is not interactable ({target.Path})");
        input.PointerDown(point);
        Frames(1);
        input.PointerUp(point);
        Frames(1);
    }

    /// <summary>Plays an automation script (the steps of --script) on this game; a step that does not hold fails
    /// the test with its line.</summary>
    public void RunScript(string script)
    {
        var driver = new UiDriver(Host, new FixedWidthTextMeasurer());
        foreach (ScriptStep step in UiScript.Parse(script))
        {
            try
            {
                foreach (object? _ in driver.Run(step))
                {
                    Host.Step(Frame);
                }
            }
            catch (UiDriverException e)
            {
                Assert.Fail($"line {step.Line} ({step}): {e.Message}");
            }
        }
    }

    public void Dispose() => Host.Dispose();

    private GameHost Boot()
    {
        Device = new NullDevice();
        return GameBoot.CreateHost(new GameBootOptions(Store)
        {
            Seed = 7,
            Device = Device,
            Dev = Dev,
            GameService = GameService,
            SaveNotice = Notice == null ? null : new TitleNotice(Notice),
            Sounds = TestSounds.Bank,
            Screens = Screens,
            Catalogue = Catalogue,
        });
    }
}
