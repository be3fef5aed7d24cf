namespace Rattlebones.Engine.Scenes;

/// <summary>
/// The single-instance rule of controllers: the first object of a kind registers as the instance; a later copy
/// destroys its own object. An instance left over from a finished run (another host) or destroyed with its scene
/// does not count.
/// </summary>
public static class SingleInstance
{
    /// <summary>Registers <paramref name="candidate"/> as the instance when none is alive; otherwise destroys the
    /// candidate's object and returns false.</summary>
    public static bool Register<T>(ref T? instance, T candidate, bool keepAcrossScenes = false) where T : Behaviour
    {
        if (instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Host, candidate.Host) && !ReferenceEquals(instance, candidate))
        {
            // The copy's object goes at the end of the frame; until then none of its behaviours may run.
            foreach (Behaviour b in candidate.gameObject.Behaviours)
            {
                b.enabled = false;
            }

            candidate.gameObject.Destroy();
            return false;
        }

        instance = candidate;
        if (keepAcrossScenes)
        {
            candidate.DontDestroyOnLoad(candidate.gameObject);
        }

        return true;
    }

    /// <summary>True when <paramref name="instance"/> is alive in the current host.</summary>
    public static bool IsAlive<T>(T? instance) where T : Behaviour =>
        instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Host, GameHost.Current);
}
