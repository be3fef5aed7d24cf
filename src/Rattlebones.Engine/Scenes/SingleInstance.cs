namespace Rattlebones.Engine.Scenes;

/// <summary>
/// The single-instance rule of controllers: the first object of a kind registers as the instance of its running
/// game; a later copy destroys its own object. Each running game keeps its own instances, so two games (tests
/// side by side) never see each other's controllers. A controller declares its instance as
/// <c>public static Foo? inst => SingleInstance.Of&lt;Foo&gt;();</c> and registers in <c>Awake</c>.
/// </summary>
public static class SingleInstance
{
    /// <summary>Registers <paramref name="candidate"/> as the instance of its game when none is alive; otherwise
    /// destroys the candidate's object and returns false.</summary>
    public static bool Register<T>(T candidate, bool keepAcrossScenes = false) where T : Behaviour
    {
        GameHost host = candidate.Host;
        T? instance = host.Instance<T>();
        if (instance != null && !instance.IsDestroyed && !ReferenceEquals(instance, candidate))
        {
            // The copy's object goes at the end of the frame; until then none of its behaviours may run.
            foreach (Behaviour b in candidate.gameObject.Behaviours)
            {
                b.enabled = false;
            }

            candidate.gameObject.Destroy();
            return false;
        }

        host.SetInstance(candidate);
        if (keepAcrossScenes)
        {
            candidate.DontDestroyOnLoad(candidate.gameObject);
        }

        return true;
    }

    /// <summary>The live instance of <typeparamref name="T"/> in the game running on this thread, or null.</summary>
    public static T? Of<T>() where T : Behaviour
    {
        T? instance = GameHost.Current?.Instance<T>();
        return instance != null && !instance.IsDestroyed ? instance : null;
    }

    /// <summary>True when <paramref name="instance"/> is alive in the current host.</summary>
    public static bool IsAlive<T>(T? instance) where T : Behaviour =>
        instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Host, GameHost.Current);
}
