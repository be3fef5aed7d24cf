using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.Engine.Scenes;

/// <summary>
/// One running game: the clock, routines, random source, scenes, device and sound out. The desktop window and
/// the headless test host both drive it by calling <see cref="Step"/> once per frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<Type, Behaviour> _instances = new();

    // Each thread runs at most one game at a time; games on other threads (tests side by side) stay apart.
    [ThreadStatic]
    private static GameHost? _current;
    private float _fixedAccumulator;

    public GameHost(Func<int, Scene> sceneFactory, IRandomSource? random = null, IDevice? device = null, IAudioOut? audio = null)
    {
        Current = this;
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock, ReportSaveFailure);
        Random = random ?? new SeededRandom();
        Device = device ?? new NullDevice();
        Audio = audio ?? new SilentAudioOut();
        Scenes = new SceneManager(this, sceneFactory);
    }

    /// <summary>The host now running. Objects created without a host join this one.</summary>
    public static GameHost? Current
    {
        get => _current;
        private set => _current = value;
    }

    public GameClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public IRandomSource Random { get; set; }
    public IDevice Device { get; set; }
    public IAudioOut Audio { get; set; }
    public SceneManager Scenes { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Raised once per physics step of <see cref="FixedStep"/> game seconds.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Raised at the start of each frame, before any behaviour runs (input is delivered here).</summary>
    public event Action? FrameStarting;

    /// <summary>Makes this host the current one again (tests that keep two hosts).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Registers a shared service of the run (physics world, widget input, text measure...).</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The registered single instance of a controller type in this game (see <see cref="SingleInstance"/>).</summary>
    public T? Instance<T>() where T : Behaviour => _instances.TryGetValue(typeof(T), out Behaviour? b) ? (T)b : null;

    internal void SetInstance<T>(T instance) where T : Behaviour => _instances[typeof(T)] = instance;

    /// <summary>Raised when the save store failed during a frame (a write that did not land, a read the disk
    /// refused). The failed step alone is abandoned (one behaviour's update, one routine, one delayed call, one
    /// click's handler, one animation event); the rest of the frame runs, the game goes on from what was saved, and
    /// the next write tries again.</summary>
    public event Action<SaveStoreException>? SaveFailed;

    /// <summary>Runs one frame of <paramref name="realSeconds"/>. A save that cannot be written or read never stops
    /// the game: each step that runs game code catches the store's failures itself, and whatever gets past them is
    /// caught here, wrapped or not.</summary>
    public void Step(float realSeconds)
    {
        try
        {
            RunFrame(realSeconds);
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            ReportSaveFailure(e);
        }
    }

    /// <summary>Tells the game that the save store failed (a routine that must keep running catches its own
    /// failed writes and reports them here).</summary>
    public void ReportSaveFailure(SaveStoreException e)
    {
        string what = e is SaveReadException ? "a read failed: " : "a write failed: ";
        GameLog.Info("save: " + what + e.Reason + "; play goes on from what was saved");
        SaveFailed?.Invoke(e);
    }

    /// <summary>Reports the store's failure that <paramref name="e"/> is or wraps (see <see cref="StoreFaults"/>).</summary>
    public void ReportSaveFailure(Exception e)
    {
        if (StoreFaults.Find(e) is { } fault)
        {
            ReportSaveFailure(fault);
        }
    }

    private void RunFrame(float realSeconds)
    {
        Current = this;
        Clock.Advance(realSeconds);
        FrameStarting?.Invoke();
        Scenes.RunStarts();

        _fixedAccumulator += Clock.DeltaTime;
        int guard = 0;
        while (_fixedAccumulator >= FixedStep && guard++ < 20)
        {
            _fixedAccumulator -= FixedStep;
            FixedStepped?.Invoke(FixedStep);
        }

        if (guard >= 20)
        {
            _fixedAccumulator = 0f;
        }

        Scenes.RunUpdates();
        Routines.Tick();
        Scenes.EndFrame();

        // A save file deleted or moved while the game runs is written back now, not only at the next change.
        (Get<IKeyValueStore>() as ISaveFileWatch)?.CheckFile();
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Scenes.DestroyAll();
        foreach (object s in _services.Values)
        {
            (s as IDisposable)?.Dispose();
        }

        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
