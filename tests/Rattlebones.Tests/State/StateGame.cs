using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.State;

namespace Rattlebones.Tests.State;

/// <summary>A running game whose first scene holds the save objects, as the title scene does.</summary>
internal sealed class StateGame : IDisposable
{
    public StateGame(IKeyValueStore? store = null, IRandomSource? random = null, Action<IKeyValueStore>? beforeStart = null)
    {
        GameLog.Echo = false;
        Store = store ?? new MemoryKeyValueStore();
        Device = new NullDevice();
        Host = new GameHost(n => new SaveScene(n), random ?? new SeededRandom(7), Device);
        Host.Set(Store);
        Host.Scenes.LoadSceneNow(0);
        beforeStart?.Invoke(Store);
        Data = DataController.inst ?? throw new InvalidOperationException("no data controller");
    }

    public GameHost Host { get; }
    public IKeyValueStore Store { get; }
    public NullDevice Device { get; }
    public DataController Data { get; }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(double seconds, float frame = 0.25f)
    {
        long frames = (long)Math.Round(seconds / frame);
        for (long i = 0; i < frames; i++)
        {
            Host.Step(frame);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>Scene n: the save objects in scene 0; every other scene is empty.</summary>
    private sealed class SaveScene : Scene
    {
        public SaveScene(int number) => Number = number;

        public override int Number { get; }

        public override void Build(GameObject root)
        {
            if (Number != 0)
            {
                return;
            }

            var save = new GameObject("Save", root);
            save.AddBehaviour<DefaultSave>();
            new GameObject("Data", root).AddBehaviour<DataController>();
        }
    }
}
