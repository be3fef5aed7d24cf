using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Income;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.State;

/// <summary>The test host with only the save objects in its first scene, as the title scene holds them: the
/// scene is built and awake, not started, when the constructor returns.</summary>
internal sealed class StateGame : TestGame
{
    public StateGame(IKeyValueStore? store = null, IRandomSource? random = null, Action<IKeyValueStore>? beforeStart = null)
        : base(n => new SaveScene(n), 0, store ?? new MemoryKeyValueStore(), seed: 7, random, host => beforeStart?.Invoke(host.Get<IKeyValueStore>()!), playFirstFrame: false)
    {
        Data = DataController.inst ?? throw new InvalidOperationException("no data controller");
        Mine = MineTick.inst ?? throw new InvalidOperationException("no mine tick");
    }

    public DataController Data { get; }

    /// <summary>The run's mine tick, long-lived as in a real run.</summary>
    public MineTick Mine { get; }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(double seconds, float frame = 0.25f)
    {
        long frames = (long)Math.Round(seconds / frame);
        for (long i = 0; i < frames; i++)
        {
            Host.Step(frame);
        }
    }

    /// <summary>Scene n: the save objects and the mine tick in scene 0; every other scene is empty.</summary>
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
            new GameObject("MineTick", root).AddBehaviour<MineTick>();
        }
    }
}
