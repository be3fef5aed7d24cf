using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>Finds the save store of a run.</summary>
public static class RunStore
{
    /// <summary>The store registered on the host; without one, an in-memory store is registered so that the game
    /// still runs (and says so once).</summary>
    public static IKeyValueStore Of(GameHost host)
    {
        IKeyValueStore? store = Find(host);
        if (store != null)
        {
            return store;
        }

        GameLog.Info("No save store was set up for this run; progress is kept in memory only.");
        store = new MemoryKeyValueStore();
        host.Set(store);
        return store;
    }

    /// <summary>The store the run was handed, or null when it has none (nothing is put in its place).</summary>
    public static IKeyValueStore? Find(GameHost? host) => host?.Get<IKeyValueStore>();

    /// <summary>The game's own way of storing a 64-bit value in this run's save (the save controller, once it is
    /// awake), or null.</summary>
    public static IDoubleKeyWriter? DoubleWriter(GameHost host) => host.Get<IDoubleKeyWriter>();
}
