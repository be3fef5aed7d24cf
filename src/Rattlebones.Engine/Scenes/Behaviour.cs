using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Rattlebones.Engine.Time;

namespace Rattlebones.Engine.Scenes;

/// <summary>
/// Game logic attached to an object. The order of its calls:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first shown. Objects built by a scene all get their Awake
/// after the whole scene is built, so every reference a scene sets up is in place.</item>
/// <item><see cref="OnEnable"/> each time it becomes shown and enabled.</item>
/// <item><see cref="Start"/> once, before its first frame.</item>
/// <item><see cref="Update"/> every frame while shown and enabled; routines and delayed calls resume after it.</item>
/// <item><see cref="OnDisable"/> each time it becomes hidden or disabled (hiding the object also stops the behaviour's routines and delayed calls).</item>
/// <item><see cref="OnDestroy"/> once, when its object is destroyed.</item>
/// </list>
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public GameObject gameObject { get; private set; } = null!;

    public GameHost Host => gameObject.Host;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled behaviour gets no Update; its routines go on and its object stays shown.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                Host.Scenes.OnObjectActivated(this);
            }
            else
            {
                Host.Scenes.OnObjectDeactivated(this);
            }
        }
    }

    /// <summary>Shown, enabled and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine owned by this behaviour. It stops when the behaviour is hidden or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(routine, this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Host.Routines.StopOwner(this);

    /// <summary>Calls the parameterless method of this behaviour named <paramref name="methodName"/> after
    /// <paramref name="seconds"/> of game time. Use <c>nameof</c>.</summary>
    public void Invoke(string methodName, float seconds)
    {
        MethodInfo method = FindMethod(GetType(), methodName);
        Host.Routines.Schedule(this, methodName, seconds, () =>
        {
            if (!IsDestroyed)
            {
                try
                {
                    method.Invoke(this, null);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    // The method's own exception goes on as if it had been called directly.
                    ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        });
    }

    public void CancelInvoke(string? methodName = null) => Host.Routines.Cancel(this, methodName);

    /// <summary>Keeps an object alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject target) => Host.Scenes.KeepAcrossScenes(target);

    // Shared by every running game (tests run several side by side), so it must take concurrent use.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> MethodCache = new();

    private static MethodInfo FindMethod(Type type, string name)
    {
        if (MethodCache.TryGetValue((type, name), out MethodInfo? cached))
        {
            return cached;
        }

        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
            {
                MethodCache[(type, name)] = m;
                return m;
            }
        }

        throw new MissingMethodException(type.Name, name);
    }
}
