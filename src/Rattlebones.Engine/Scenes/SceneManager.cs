using Rattlebones.Engine.Storage;

namespace Rattlebones.Engine.Scenes;

/// <summary>
/// Loads numbered scenes one at a time and runs the behaviour lifecycle. A scene change requested during a
/// frame happens at the end of that frame: every object of the old scene is destroyed except those kept across
/// scenes, then the new scene is built, then its objects wake.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Func<int, Scene> _factory;
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Behaviour> _pendingAwake = new();
    private readonly List<GameObject> _toDestroy = new();
    private readonly List<Behaviour> _updateSnapshot = new();
    private int _building;
    private int? _pendingScene;
    private (int Number, Scene Scene, Task Work)? _prepared;

    internal SceneManager(GameHost host, Func<int, Scene> factory)
    {
        _host = host;
        _factory = factory;
        PersistentRoot = new GameObject(host, "Persistent");
        SceneRoot = new GameObject(host, "Scene");
    }

    /// <summary>Parent of the objects that survive scene changes.</summary>
    public GameObject PersistentRoot { get; }

    /// <summary>Parent of the current scene's objects.</summary>
    public GameObject SceneRoot { get; private set; }

    /// <summary>Number of the scene now loaded, or -1 before the first.</summary>
    public int Current { get; private set; } = -1;

    public Scene? CurrentScene { get; private set; }

    /// <summary>Raised after a scene is built and its objects awake.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Makes scene <paramref name="number"/> ahead of its loading and starts its
    /// <see cref="Scene.PrepareAway"/> on a worker thread: a transition calls it when it starts to show, so that the
    /// scene's heavy parts are ready when it loads. Its loading uses that scene (waiting for the work if it is not
    /// done); loading another scene drops it. A preparation that fails only means the build does the work itself.</summary>
    public void Prepare(int number)
    {
        if (_prepared?.Number == number)
        {
            return;
        }

        Scene scene = _factory(number);
        _prepared = (number, scene, Task.Run(scene.PrepareAway));
    }

    /// <summary>The scene to build: the one prepared for this number, once its work is done, or a new one.</summary>
    private Scene Make(int number)
    {
        if (_prepared is not { } prepared || prepared.Number != number)
        {
            _prepared = null;
            return _factory(number);
        }

        _prepared = null;
        try
        {
            prepared.Work.Wait();
        }
        catch (AggregateException e)
        {
            Platform.GameLog.Info($"Scene {number} could not prepare ahead ({e.InnerException?.Message}); it is built as usual.");
        }

        return prepared.Scene;
    }

    /// <summary>Asks for a scene; it loads at the end of the frame.</summary>
    public void LoadScene(int number) => _pendingScene = number;

    public bool IsLoadPending => _pendingScene.HasValue;

    /// <summary>Loads a scene now (start of the run, tests).</summary>
    public void LoadSceneNow(int number)
    {
        _pendingScene = null;
        foreach (GameObject child in SceneRoot.Children.ToArray())
        {
            child.MarkDestroyed();
        }

        FlushDestroyed();
        Scene scene = Make(number);
        Current = number;
        CurrentScene = scene;
        _building++;
        try
        {
            scene.Build(SceneRoot);
        }
        finally
        {
            _building--;
        }

        WakePending();
        SceneLoaded?.Invoke(number);
    }

    /// <summary>Creates objects outside the usual one-by-one wake: their behaviours wake together when
    /// <paramref name="build"/> returns (a template copied as a whole).</summary>
    public void Batch(Action build)
    {
        _building++;
        try
        {
            build();
        }
        finally
        {
            _building--;
        }

        if (_building == 0)
        {
            WakePending();
        }
    }

    internal void KeepAcrossScenes(GameObject target)
    {
        GameObject root = target;
        while (root.Parent != null && !ReferenceEquals(root.Parent, SceneRoot) && !ReferenceEquals(root.Parent, PersistentRoot))
        {
            root = root.Parent;
        }

        if (!ReferenceEquals(root.Parent, PersistentRoot))
        {
            root.SetParent(PersistentRoot);
        }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        if (_building > 0)
        {
            _pendingAwake.Add(b);
            return;
        }

        if (b.gameObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    internal void OnObjectActivated(Behaviour b)
    {
        if (b.IsDestroyed || _pendingAwake.Contains(b))
        {
            return;
        }

        if (!b.Awoken)
        {
            if (b.gameObject.ActiveInHierarchy)
            {
                Wake(b);
            }

            return;
        }

        if (b.isActiveAndEnabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Call(b, Phase.Enable);
        }
    }

    internal void OnObjectDeactivated(Behaviour b)
    {
        if (!b.Awoken)
        {
            return;
        }

        if (!b.gameObject.ActiveInHierarchy || b.IsDestroyed)
        {
            _host.Routines.StopOwner(b);
        }

        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, Phase.Disable);
        }
    }

    internal void OnBehaviourDestroyed(Behaviour b)
    {
        _host.Routines.StopOwner(b);
        if (b.Awoken && !b.IsDestroyed)
        {
            b.IsDestroyed = true;
            Call(b, Phase.Destroy);
        }

        b.IsDestroyed = true;
        _live.Remove(b);
        _toStart.Remove(b);
        _pendingAwake.Remove(b);
    }

    internal void QueueDestroy(GameObject target)
    {
        if (!_toDestroy.Contains(target))
        {
            _toDestroy.Add(target);
        }
    }

    private void WakePending()
    {
        // Wake in creation order; objects hidden at build time wake when first shown.
        Behaviour[] batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (Behaviour b in batch)
        {
            if (!b.IsDestroyed && b.gameObject.ActiveInHierarchy && !b.Awoken)
            {
                Wake(b);
            }
        }
    }

    private void Wake(Behaviour b)
    {
        b.Awoken = true;
        _live.Add(b);
        _toStart.Add(b);
        Call(b, Phase.Awake);
        if (!b.IsDestroyed && b.isActiveAndEnabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Call(b, Phase.Enable);
        }
    }

    /// <summary>Runs Start for behaviours that have not started and are shown.</summary>
    internal void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            int index = _toStart.FindIndex(static b => b.isActiveAndEnabled);
            if (index < 0)
            {
                return;
            }

            Behaviour b = _toStart[index];
            _toStart.RemoveAt(index);
            b.Started = true;
            Call(b, Phase.Start);
        }
    }

    internal void RunUpdates()
    {
        _updateSnapshot.Clear();
        _updateSnapshot.AddRange(_live);
        foreach (Behaviour b in _updateSnapshot)
        {
            if (b.Started && b.isActiveAndEnabled)
            {
                Call(b, Phase.Update);
            }
        }

        _updateSnapshot.Clear();
    }

    private enum Phase
    {
        Awake,
        Enable,
        Start,
        Update,
        Disable,
        Destroy,
    }

    /// <summary>Runs one lifecycle call. A failure of the save store ends that call alone: it is reported, and the
    /// other behaviours of the frame run as usual.</summary>
    private void Call(Behaviour b, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake:
                    b.Awake();
                    break;
                case Phase.Enable:
                    b.OnEnable();
                    break;
                case Phase.Start:
                    b.Start();
                    break;
                case Phase.Update:
                    b.Update();
                    break;
                case Phase.Disable:
                    b.OnDisable();
                    break;
                default:
                    b.OnDestroy();
                    break;
            }
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            _host.ReportSaveFailure(e);
        }
    }

    internal void EndFrame()
    {
        FlushDestroyed();
        if (_pendingScene is int next)
        {
            LoadSceneNow(next);
        }
    }

    private void FlushDestroyed()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }

        GameObject[] batch = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (GameObject o in batch)
        {
            o.MarkDestroyed();
        }
    }

    /// <summary>Destroys everything, the kept objects too (end of the run).</summary>
    internal void DestroyAll()
    {
        foreach (GameObject child in SceneRoot.Children.ToArray())
        {
            child.MarkDestroyed();
        }

        foreach (GameObject child in PersistentRoot.Children.ToArray())
        {
            child.MarkDestroyed();
        }

        _toDestroy.Clear();
    }
}
