using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Rattlebones.Automation;
using Rattlebones.Desktop.Audio;
using Rattlebones.Desktop.Automation;
using Rattlebones.Desktop.Input;
using Rattlebones.Desktop.Platform;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop;

/// <summary>
/// The game window: a 1280x720 canvas, drawn straight into a window of that size, or into a render target shown as
/// large as a window of another size allows with letterboxing; resizable, F11 or Alt+Enter for fullscreen, vsync.
/// Each frame passes the input on, runs any automation step, steps the game host and draws it. Losing focus or
/// being minimised pauses the game.
/// </summary>
public sealed class RattlebonesGame : Game
{
    private readonly LaunchOptions _options;
    private readonly GameSettings _settings;
    private readonly string? _settingsPath;
    private readonly IKeyValueStore _store;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Func<MouseState>? _mouseOverride;
    private readonly Func<KeyboardState>? _keysOverride;
    private FrameTarget? _frame;
    private CanvasRenderer? _renderer;
    private DesktopInput? _input;
    private MonoGameAudioOut? _audio;
    private IEnumerator<object?>? _automation;
    private string? _pendingShot;
    private Task? _lastShot;
    private readonly PictureWriter _pictures = new();
    private readonly List<string> _shotCalls = new();
    private FrameStats? _bench;
    private BenchRun? _benchRun;
    private Task<IReadOnlyList<(string Name, Engine.Drawing.RgbaImage Sheet)>>? _art;
    private bool _firstDrawn;
    private bool _starting;
    private int _sceneDrawn = -1;
    private bool _keepShownPicture;
    private bool _shownOnce;
    private int _keptFrames;
    private Letterbox _shownBox;
    private const int KeptFramesAtMost = 30;
    private int _framesKeptForScene;

    /// <summary>An update longer than this (half a frame at 60 Hz) leaves the frame's drawing to the next one.</summary>
    internal const double HeavyStepMs = 8.0;

    private double _lastStepMs;
    private bool _lastDrawKept;
    private bool _quitting;
    private Rattlebones.Automation.Monkey.Monkey? _monkey;
    private bool _restartAsked;

    /// <summary>The window's class and app id are told to SDL before the first game makes its window.</summary>
    static RattlebonesGame() => WindowIdentity.NameBeforeWindow();

    public RattlebonesGame(LaunchOptions options, GameSettings settings, string? settingsPath, IKeyValueStore store, Func<MouseState>? mouse = null, Func<KeyboardState>? keys = null)
    {
        _options = options;
        _settings = settings;
        _settingsPath = settingsPath;
        // A monkey quits and restarts the game on the same open save.
        _store = options.MonkeyEvents != null ? new Rattlebones.Automation.Monkey.KeptOpenStore(store) : store;
        _mouseOverride = mouse;
        _keysOverride = keys;
        (int width, int height) = FitToScreen(settings.Window.Width, settings.Window.Height, ScreenSize());
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = settings.Window.Fullscreen && !options.FixedFrames,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !options.Bench,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = GameInfo.Title;
    }

    /// <summary>The window size to open with: the remembered one, shrunk (keeping its shape) to fit a screen
    /// that is smaller than it, so that a size from a bigger monitor or a hand-edited file opens a usable window.</summary>
    internal static (int Width, int Height) FitToScreen(int width, int height, (int Width, int Height)? screen)
    {
        if (screen is not var (sw, sh) || sw <= 0 || sh <= 0 || (width <= sw && height <= sh))
        {
            return (width, height);
        }

        float k = MathF.Min((float)sw / width, (float)sh / height);
        return (Math.Max(1, (int)(width * k)), Math.Max(1, (int)(height * k)));
    }

    private static (int, int)? ScreenSize()
    {
        try
        {
            var adapters = GraphicsAdapter.Adapters;
            DisplayMode? mode = adapters.Count > 0 ? adapters[0].CurrentDisplayMode : null;
            return mode == null ? null : (mode.Width, mode.Height);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public GameHost? Host { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>The report of a monkey run (--monkey), once it has started.</summary>
    public Rattlebones.Automation.Monkey.MonkeyReport? MonkeyReport => _monkey?.Report;
    public DesktopDevice? Device { get; private set; }
    public FontLibrary? Fonts { get; private set; }
    public Letterbox Box => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Seconds from the process start to the first drawn frame (the window's empty background).</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Seconds from the process start to the game started behind the first frame (its save open, its
    /// first scene built and drawn once unseen).</summary>
    public double? StartSeconds { get; private set; }

    /// <summary>Seconds from the process start to the game's first scene shown.</summary>
    public double? TitleSeconds { get; private set; }

    /// <summary>The canvas as RGBA bytes, top row first (tests): the last drawn one (drawn now when none was).</summary>
    public byte[] ReadCanvas()
    {
        if (!_frame!.HoldsLastPicture || _lastDrawKept)
        {
            RedrawCanvas();
        }

        return _frame.Read();
    }

    /// <summary>True once the canvas render target exists (from the first drawn frame).</summary>
    internal bool DrawsThroughCanvas => _frame?.HasCanvas == true;

    /// <summary>True once the art drawn at start is on the graphics card (its sheets go up one a frame).</summary>
    internal bool ArtUploaded => _art == null && _renderer is { PreloadsLeft: 0 };

    /// <summary>The drawing of the canvas, once the window has made it (tests of the drawing).</summary>
    internal CanvasRenderer? Renderer => _renderer;

    /// <summary>Draws the canvas again without stepping the game or showing it (tests of the drawing).</summary>
    /// <param name="whole">Draws everything again, not only what changed since the last frame (tests).</param>
    internal void RedrawCanvas(bool whole = false)
    {
        _frame!.BeginDrawing();
        _renderer!.Record(Host!);

        // A frame that is cheaper drawn whole than drawn in its changed parts and copied goes straight into a window
        // of the canvas's size, and so does every frame of a fight: its camera shakes and its fighters move all
        // over, so switching between the two ways would cost a whole frame into the canvas each time.
        _ = _renderer.ChangedArea();
        bool fight = Host!.Scenes.Current >= Rattlebones.SceneNumbers.Training;
        if ((fight || _renderer.CheaperWhole) && _frame.Direct && !whole && StraightFrames)
        {
            _frame.DrawStraight();
            _renderer.Present(whole: true);
        }
        else
        {
            _renderer.Present(whole: whole || _frame.Fresh);
        }

        LastDrawCalls = _renderer.LastWholeFrameCalls;
        _frame.EndDrawing();
    }

    /// <summary>False keeps every frame in the canvas (tests that read the canvas after each frame).</summary>
    internal bool StraightFrames { get; set; } = true;

    /// <summary>Draw calls the last frame takes drawn whole (a new one at every change of texture); drawing only
    /// what changed since the frame before takes fewer.</summary>
    internal long LastDrawCalls { get; private set; }

    /// <summary>The draw calls of every picture taken, a line each (name, tab, calls), beside the pictures.</summary>
    private void WriteDrawCalls(string path, List<string> failures)
    {
        try
        {
            File.WriteAllLines(path, _shotCalls);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Add($"{path}: not written ({e.Message})");
        }
    }

    /// <summary>Runs an automation sequence, one item per frame; the window closes when it ends.</summary>
    public void Automate(IEnumerable<object?> frames) => _automation = frames.GetEnumerator();

    protected override void Initialize()
    {
        base.Initialize();
        WindowIdentity.SetIcon(Window.Handle);
        Window.ClientSizeChanged += OnResized;
        Window.TextInput += (_, e) =>
        {
            if (_monkey == null)
            {
                _input?.OnTextInput(e.Character);
            }
        };
        // In a monkey run the monkey is the only player: it loses and regains the focus itself, and the window's own
        // focus (a window manager, another window raised) must not pause its seeded run.
        Activated += (_, _) =>
        {
            if (_monkey == null)
            {
                UiInput.Of(Host)?.SetApplicationPaused(false);
            }
        };
        Deactivated += (_, _) =>
        {
            if (_monkey == null)
            {
                UiInput.Of(Host)?.SetApplicationPaused(true);
            }
        };
    }

    protected override void LoadContent()
    {
        _frame = new FrameTarget(GraphicsDevice);
        if (_options.Scenes == null && StartupWork.CatalogueProblem() is { } damaged)
        {
            // The catalogue was read while the window opened: a broken file ends the start here, before any frame.
            Console.Error.WriteLine(Program.DataDamagedMessage + damaged);
            ExitCode = 3;
            Exit();
            return;
        }

        // The window shows its first frame now (the canvas's empty background); the rest of the start follows
        // in the next update (StartGame), behind it.
        _starting = true;
    }

    /// <summary>The start of the game behind the window's first frame: the font, the drawing, the sound out,
    /// the game on its save with the title drawn once unseen, and any automation.</summary>
    private void StartGame()
    {
        _starting = false;
        Fonts = StartupWork.TakeFont(_settings.FontFile);
        if (Fonts == null)
        {
            // Without any font every label would be blank: the player is told what to install, in both languages.
            Console.Error.WriteLine(FontLibrary.NoFontMessage);
            if (!_options.FixedFrames)
            {
                Platform.Sdl.Ask(GameInfo.Title, FontLibrary.NoFontMessage, ["Quit / 종료"]);
                ExitCode = 1;
                RequestQuit();
            }
        }

        _renderer = new CanvasRenderer(GraphicsDevice, Fonts);
        // Every picture but the backgrounds is drawn on a worker while the title shows, then uploaded a sheet a
        // frame; a background is drawn when a scene shows it.
        _art = Task.Run(Rattlebones.Content.Art.ArtLibrary.PreloadSheets);
        _audio = MonoGameAudioOut.TryOpen();
        StartHost();
        PrepareFirstFrame();
        StartAutomation();
        StartSeconds = SinceProcessStart();
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>Draws the opening scene once, unseen, before the window's first frame: the first meeting of the
    /// drawing code, the title's glyphs and pictures (compiling, rasterising, uploading) takes several frames' time,
    /// and would otherwise make the first frame a long one.</summary>
    private void PrepareFirstFrame()
    {
        if (Host == null || _renderer == null || _frame == null)
        {
            return;
        }

        RedrawCanvas();

        // In a window of another size the copy of the canvas to the window, too; the first real frame draws again.
        _frame.Show(Box);
    }

    /// <summary>Starts the game on the save and binds the window's input to it.</summary>
    private void StartHost()
    {
        bool monkey = _options.MonkeyEvents != null;
        Device = new DesktopDevice(monkey ? () => _restartAsked = true : RequestQuit) { OpensAddresses = !monkey };
        ITextMeasurer measurer = Fonts ?? (ITextMeasurer)new FixedWidthTextMeasurer();
        if (monkey)
        {
            measurer = new Rattlebones.Automation.Monkey.SharedMeasurer(measurer);
        }

        // The volumes and the window mode the settings screen changes are kept in settings.json.
        var playerOptions = new SettingsOptions(_settings, SaveSettings, () => _graphics.IsFullScreen, full =>
        {
            if (full != _graphics.IsFullScreen)
            {
                ToggleFullscreen();
            }
        });
        Host = GameStarter.Create(_options, _settings, _store, Device, (IAudioOut?)_audio ?? new SilentAudioOut(), measurer, playerOptions);
        Device.KeepAwake(true);
        UiInput ui = UiInput.For(Host);
        _input = new DesktopInput(ui);
        _input.FullscreenRequested += ToggleFullscreen;
        ui.KeyPressed += key =>
        {
            if (key == "F11")
            {
                ToggleFullscreen();
            }
        };
        if (!IsActive && !_options.FixedFrames)
        {
            ui.SetApplicationPaused(true);
        }
    }

    private void StartAutomation()
    {
        if (Host == null)
        {
            return;
        }

        var driver = new UiDriver(Host, Fonts ?? (ITextMeasurer)new FixedWidthTextMeasurer()) { Screenshot = Shot };
        if (_options.MonkeyEvents is int events)
        {
            MonkeyRun.Prepare(Host, _options.RichHero);
            _monkey = new Rattlebones.Automation.Monkey.Monkey(() => Host!, _options.Seed ?? 0, events);
            Automate(Finish(_monkey.Frames(), () => { }));
        }
        else if (_options.ScriptFile != null)
        {
            List<ScriptStep> steps;
            try
            {
                steps = UiScript.Parse(ScriptFile.Read(_options.ScriptFile));
            }
            catch (Exception e) when (e is UiDriverException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"script {_options.ScriptFile}: {e.Message}");
                ExitCode = 1;
                RequestQuit();
                return;
            }

            if (_options.RichHero)
            {
                MonkeyRun.PrepareRichScript(Host);
            }

            var player = new ScriptPlayer(driver, steps);
            if (_options.Bench)
            {
                // --bench with a script: the frame figures of the whole script (ten minutes at most).
                _bench = new FrameStats(36_000);
                _bench.Start();
            }

            Automate(Finish(ScriptBench(player), () =>
            {
                if (player.Failure != null)
                {
                    Console.Error.WriteLine($"script {_options.ScriptFile}: FAILED at {player.Failure}");
                    ExitCode = 1;
                }
                else
                {
                    Console.WriteLine($"script {_options.ScriptFile}: all {player.StepsDone} steps held");
                }
            }));
        }
        else if (_options.TourDir != null)
        {
            var tour = new Tour(Host, _options.TourDir, QueuedShot);
            Automate(Finish(tour.Frames(), () =>
            {
                tour.Failures.AddRange(_pictures.Finish());
                WriteDrawCalls(Path.Combine(_options.TourDir, "draw-calls.txt"), tour.Failures);
                Console.WriteLine($"tour: {tour.Pictures.Count} pictures in {Path.GetFullPath(_options.TourDir)}");
                Console.WriteLine("tour: " + _renderer?.TextureUse);
                foreach (string f in tour.Failures)
                {
                    Console.Error.WriteLine(f);
                }

                ExitCode = tour.Failures.Count == 0 ? 0 : 1;
            }));
        }
        else if (_options.Bench)
        {
            _benchRun = new BenchRun(Host, _options.BenchMonsters, _options.BenchTexts, () => _renderer!.TextureBytes + (_frame?.CanvasBytes ?? 0));
            Automate(Finish(BenchFrames(_benchRun), () => Console.WriteLine(_benchRun.Report()
                + Environment.NewLine + FormattableString.Invariant($"  first drawn frame {FirstFrameSeconds:0.000} s after the process started (the window's background; the game started behind it at {StartSeconds:0.000} s, its title drawn at {TitleSeconds:0.000} s)"))));
        }
    }

    /// <summary>A script's frames; with --bench its figures, each place's draw median, and then the heaviest
    /// fight for ten seconds in the same run, to hold every menu screen's drawing against it.</summary>
    private IEnumerable<object?> ScriptBench(ScriptPlayer player)
    {
        foreach (object? f in player.Frames())
        {
            yield return f;
        }

        FrameStats? script = _bench;
        _bench = null;
        if (script == null)
        {
            yield break;
        }

        Console.WriteLine(script.Report($"script {_options.ScriptFile}", drawn: true)
            + Environment.NewLine + FormattableString.Invariant($"  worst frame {script.Worst:0.0} ms; frames over 33 ms: {script.FramesOver(33.0)}")
            + Environment.NewLine + "  slowest: " + script.Slowest(12)
            + Environment.NewLine + "  draw median by place: " + string.Join(", ", script.DrawByPlace().Select(p =>
                FormattableString.Invariant($"{p.Place} {p.DrawMedian:0.00} ms ({p.Frames} frames)"))));
        if (player.Failure != null || Host == null)
        {
            yield break;
        }

        foreach (object? f in BenchRun.HeaviestFight(Host))
        {
            yield return f;
        }

        for (int i = 0; i < FightSettleFrames; i++)
        {
            yield return null;
        }

        var fight = new FrameStats(FightFrames);
        fight.Start();
        _bench = fight;
        while (!fight.Full)
        {
            yield return null;
        }

        _bench = null;
        Console.WriteLine(fight.Report($"scene {Desktop.Automation.BenchSetup.Scene}, the heaviest fight after the script", drawn: true));
        Console.WriteLine(MenusAgainstFight(script, fight.DrawMedian));
    }

    private const int FightSettleFrames = 120, FightFrames = 600;

    /// <summary>The menu screen that draws slowest against the heaviest fight of the same run.</summary>
    private static string MenusAgainstFight(FrameStats script, double fightDraw)
    {
        var menus = script.DrawByPlace().Where(p => p.Place.StartsWith(MenuPlace, StringComparison.Ordinal) && p.Frames >= 10).ToList();
        if (menus.Count == 0 || fightDraw <= 0)
        {
            return "  menus against the heaviest fight: no menu screen drawn for 10 frames or more";
        }

        var worst = menus.MaxBy(p => p.DrawMedian);
        double ratio = worst.DrawMedian / fightDraw;
        return FormattableString.Invariant(
            $"  menus against the heaviest fight: the slowest, {worst.Place}, draws in {worst.DrawMedian:0.00} ms (median) = {ratio:0.00}x the fight's {fightDraw:0.00} ms; every menu screen within 1.3x: {(ratio <= 1.3 ? "yes" : "no")}");
    }

    private const string MenuPlace = "menu";
    private GameObject? _benchScreens;
    private readonly Dictionary<GameObject, int> _benchPlaces = new(ReferenceEqualityComparer.Instance);
    private FrameStats? _benchPlacesOf;

    /// <summary>Where the frame is, for the bench's figures by place: the scene, and in the main menu the screen
    /// open on top ("menu: Inventory"). Allocates nothing once each place has been met.</summary>
    private int BenchPlace(FrameStats stats)
    {
        if (!ReferenceEquals(_benchPlacesOf, stats))
        {
            _benchPlaces.Clear();
            _benchPlacesOf = stats;
        }

        int scene = Host!.Scenes.Current;
        if (scene != Rattlebones.SceneNumbers.Menu)
        {
            return stats.PlaceId(SceneNames[Math.Clamp(scene, 0, SceneNames.Length - 1)]);
        }

        if (_benchScreens is not { IsDestroyed: false } || !ReferenceEquals(_benchScreens.Parent, Host.Scenes.SceneRoot))
        {
            _benchScreens = Host.Scenes.SceneRoot.Find("Screens");
        }

        IReadOnlyList<GameObject> screens = _benchScreens?.Children ?? Array.Empty<GameObject>();
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            // The screens are the widgets there; the menu's controllers hang there too.
            if (screens[i] is Widget screen && screen.ActiveInHierarchy)
            {
                if (!_benchPlaces.TryGetValue(screen, out int id))
                {
                    id = stats.PlaceId(MenuPlace + ": " + screen.Name);
                    _benchPlaces[screen] = id;
                }

                return id;
            }
        }

        return stats.PlaceId(MenuPlace);
    }

    private static readonly string[] SceneNames =
        ["title", "story", MenuPlace, "training", "conquest", "ranking battle", "combined force", "master raid", "scene 8+"];

    /// <summary>The bench's frames: each round's figures are gathered while it measures.</summary>
    private IEnumerable<object?> BenchFrames(BenchRun run)
    {
        foreach (object? f in run.Frames())
        {
            _bench = run.Measuring;
            yield return f;
        }

        _bench = null;
    }

    private IEnumerable<object?> Finish(IEnumerable<object?> frames, Action done)
    {
        foreach (object? f in frames)
        {
            yield return f;
        }

        done();
        RequestQuit();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_starting && _firstDrawn)
        {
            StartGame();
            if (_quitting)
            {
                Exit();
            }

            return;
        }

        if (Host == null || _input == null)
        {
            return;
        }

        float real = (float)gameTime.ElapsedGameTime.TotalSeconds;
        // The real mouse, keys and pad play too, except in a monkey run: a pointer resting on the window or a pad
        // left connected would change the seeded run, so the drawn monkey plays exactly the headless one's events.
        if (_monkey == null || _mouseOverride != null || _keysOverride != null)
        {
            MouseState mouse = _mouseOverride?.Invoke() ?? Mouse.GetState();
            _input.Update(mouse, _keysOverride?.Invoke() ?? Keyboard.GetState(), GamePad.GetState(PlayerIndex.One), Box, IsActive || _mouseOverride != null);
        }
        Device?.Tick(real);

        if (_automation != null && !_quitting)
        {
            if (!_automation.MoveNext())
            {
                _automation = null;
            }
            else if (ReferenceEquals(_automation.Current, Tour.Unseen))
            {
                SuppressDraw();
            }
        }

        if (_restartAsked)
        {
            // The monkey pressed quit: the game starts again on the same save, as a player would start it.
            _restartAsked = false;
            Host.Dispose();
            StartHost();
            _monkey?.Restarted();
        }

        float step = _options.FixedFrames ? 1f / 60f : Math.Clamp(real, 0f, 0.1f);
        _bench?.MarkScene(Host.Scenes.Current);
        _bench?.MarkPlace(BenchPlace(_bench));
        _bench?.BeginPart();
        _benchRun?.BeforeStep();
        long stepStart = Stopwatch.GetTimestamp();
        if (_monkey != null)
        {
            try
            {
                Host!.Step(step);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _monkey.Crashed(e);
            }
        }
        else
        {
            Host.Step(step);
        }

        _lastStepMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
        _bench?.EndUpdate();
        ShowPointer();
        if (_quitting)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_starting && !_firstDrawn && _frame != null)
        {
            // The first frame: the canvas's background, at once, while the game starts behind it.
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(CanvasRenderer.EmptyBackground);
            MarkFirstFrame();
            base.Draw(gameTime);
            return;
        }

        if (Host == null || _renderer == null || _frame == null)
        {
            return;
        }

        if (_art is { IsCompletedSuccessfully: true })
        {
            _renderer.Preload(_art.Result.Select(s => s.Sheet));
            _art = null;
        }

        _bench?.BeginPart();

        // The frame that built a new scene and the next one, which starts its parts, show the previous picture
        // once more each: building, starting and the first drawing (its glyphs and pictures met for the first time)
        // then fall in three frames instead of two long ones. The canvas still holds that picture.
        int scene = Host.Scenes.Current;
        if (scene != _sceneDrawn)
        {
            _sceneDrawn = scene;
            _framesKeptForScene = 2;
        }

        bool justBuilt = _framesKeptForScene > 0 && _firstDrawn && _pendingShot == null;
        _framesKeptForScene = Math.Max(0, _framesKeptForScene - 1);
        _keepShownPicture = false;

        // Likewise a frame whose update took more than half a frame's time (a screen built as it opens, a pop-up
        // filled, some code met for the first time): its drawing waits for the next frame, never two in a row.
        bool heavy = _lastStepMs > HeavyStepMs && !_lastDrawKept && _firstDrawn && _pendingShot == null;
        _lastDrawKept = (justBuilt || heavy) && _frame.HoldsLastPicture;
        if (!_lastDrawKept)
        {
            RedrawCanvas();

            // A frame that drew nothing again shows what the window shows already: it is neither copied nor shown.
            // The window gets the picture again at least twice a second and after any change of its size (a
            // window uncovered by another may have lost it).
            Letterbox box = Box;
            _keepShownPicture = _renderer.LastRedrawnArea == 0 && !_frame.Straight && _shownOnce && _pendingShot == null
                && box.Target == _shownBox.Target && _keptFrames < KeptFramesAtMost;
            _keptFrames = _keepShownPicture ? _keptFrames + 1 : 0;
            _shownBox = box;
        }

        if (!_keepShownPicture)
        {
            _frame.Show(Box);
        }

        _bench?.EndDraw();

        if (_pendingShot != null)
        {
            // Read before the frame is shown: the window's back buffer holds the picture only until then.
            string path = _pendingShot;
            _pendingShot = null;
            _lastShot = _pictures.Queue(path, _frame.Read(_pictures.Buffer(FrameTarget.PictureBytes)), (int)Widget.CanvasWidth, (int)Widget.CanvasHeight);
            _shotCalls.Add(FormattableString.Invariant($"{Path.GetFileName(path)}\t{LastDrawCalls}"));
        }

        MarkFirstFrame();
        if (TitleSeconds == null)
        {
            TitleSeconds = SinceProcessStart();
            GameLog.Info(FormattableString.Invariant($"the game's first scene drawn {TitleSeconds:0.000} s after the process started"));
        }

        base.Draw(gameTime);
    }

    private void MarkFirstFrame()
    {
        if (!_firstDrawn)
        {
            _firstDrawn = true;
            FirstFrameSeconds = SinceProcessStart();
            GameLog.Info(FormattableString.Invariant($"first frame drawn {FirstFrameSeconds:0.000} s after the process started"));
        }
    }

    /// <summary>Shows the drawn frame (timed as part of the drawing: software GL finishes the picture here).</summary>
    protected override void EndDraw()
    {
        _bench?.BeginPart();
        if (!_keepShownPicture)
        {
            base.EndDraw();
            _shownOnce = _renderer != null;
        }

        _bench?.EndShow();
    }

    /// <summary>A screenshot step: the next drawn canvas is written to the file, and the step ends once it is.</summary>
    private IEnumerable<object?> Shot(string path)
    {
        foreach (object? f in QueuedShot(path))
        {
            yield return f;
        }

        while (_lastShot is { IsCompleted: false })
        {
            yield return null;
        }

        if (_lastShot is { IsFaulted: true } || !File.Exists(path))
        {
            string why = _lastShot?.Exception?.InnerException?.Message ?? "no file";
            throw new UiDriverException($"the screenshot {path} was not written: {why}");
        }
    }

    /// <summary>The tour's pictures: the next drawn canvas is read back and written on a worker thread while the
    /// tour goes on (waiting a frame while as many pictures as there are cores are still being written).</summary>
    private IEnumerable<object?> QueuedShot(string path)
    {
        while (_pictures.Full)
        {
            yield return null;
        }

        _lastShot = null;
        _pendingShot = path;
        yield return null;
        yield return null;
        if (_pendingShot != null || _lastShot == null)
        {
            throw new UiDriverException($"the screenshot {path} was not taken: no frame was drawn");
        }
    }

    private bool _handShown;

    /// <summary>A hand over what can be pressed, the arrow elsewhere.</summary>
    private void ShowPointer()
    {
        bool hand = UiInput.Of(Host)?.Hovered is { interactable: true };
        if (hand == _handShown || _options.FixedFrames)
        {
            return;
        }

        _handShown = hand;
        try
        {
            Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            // A system without cursors of its own keeps the arrow.
        }
    }

    /// <summary>What the window does when it loses or regains the focus (tests, where no window manager moves it).</summary>
    internal void SimulateFocus(bool focused)
    {
        if (focused)
        {
            OnActivated(this, EventArgs.Empty);
        }
        else
        {
            OnDeactivated(this, EventArgs.Empty);
        }
    }

    public void ToggleFullscreen()
    {
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        if (!_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = _settings.Window.Width;
            _graphics.PreferredBackBufferHeight = _settings.Window.Height;
        }

        _graphics.ApplyChanges();
        _settings.Window.Fullscreen = _graphics.IsFullScreen;
        SaveSettings();
    }

    /// <summary>Gives the window a size in pixels (players drag its edges; tests call this).</summary>
    public void SetWindowSize(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }

    private void OnResized(object? sender, EventArgs e)
    {
        Rectangle b = Window.ClientBounds;
        if (b.Width < 64 || b.Height < 36 || _graphics.IsFullScreen)
        {
            return;
        }

        if (b.Width != _graphics.PreferredBackBufferWidth || b.Height != _graphics.PreferredBackBufferHeight)
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }

        _settings.Window.Width = b.Width;
        _settings.Window.Height = b.Height;
    }

    private void SaveSettings()
    {
        // No path: the file could not be read, and what the player wrote there is not written over.
        if (!_options.FixedFrames && _settingsPath != null)
        {
            SettingsFile.TrySave(_settingsPath, _settings);
        }
    }

    private void RequestQuit() => _quitting = true;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        SaveSettings();
        Device?.KeepAwake(false);
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Host?.Dispose();
            _renderer?.Dispose();
            _frame?.Dispose();
            _audio?.Dispose();
            Fonts?.Dispose();
        }

        base.Dispose(disposing);
    }
}
