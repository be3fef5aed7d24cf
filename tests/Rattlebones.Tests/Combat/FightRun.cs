using Rattlebones.Boot;
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Scenes.Title;
using Rattlebones.State;
using Rattlebones.Tests.Host;
using Rattlebones.Text;
using TestSounds = Rattlebones.Tests.Scenes.TestSounds;

namespace Rattlebones.Tests.Combat;

/// <summary>
/// The fight runner on the test host: a run that starts the way the game does (the long-lived controllers first,
/// on a first-launch save) and then loads a fight scene. The prepare step edits the save before anything reads it.
/// </summary>
internal sealed class FightRun : IDisposable
{
    private sealed class StartScene : Scene
    {
        public override int Number => 0;

        public override void Build(GameObject root)
        {
            root.Host.Set<ISoundBank>(TestSounds.Bank);
            var keep = new GameObject("LongLived", root);
            keep.AddBehaviour<DefaultSave>();
            keep.AddBehaviour<DataController>();
            keep.AddBehaviour<Language>();
            keep.AddBehaviour<SoundController>();
            keep.AddBehaviour<PlayerController>();
            keep.AddBehaviour<ImageController>();
            keep.AddBehaviour<UIController>();
        }
    }

    /// <param name="fight">Builds the fight scenes by number; Conquest when not given.</param>
    public FightRun(Action<IKeyValueStore>? prepare = null, int seed = 7, IRandomSource? random = null, IKeyValueStore? store = null, Func<int, Scene?>? fight = null)
    {
        store ??= new MemoryStore();
        DefaultSave.Apply(store);
        prepare?.Invoke(store);
        Game = new TestGame(n => fight?.Invoke(n) ?? (n == 0 ? new StartScene() : SceneCatalog.Create(n)), 0, store, seed);
        if (random != null)
        {
            Game.Host.Random = random;
        }

        Game.Step(2);
    }

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public IKeyValueStore Store => Game.Store;
    public DataController Data => DataController.inst!;
    public AreaController Area => AreaController.inst!;
    public Skull Hero => Area.player!.character!;

    public static Action<IKeyValueStore> Stage(int field, int stage, int power = 0, int health = 0) => store =>
    {
        store.SetInt("nowField", field);
        store.SetInt("nowStage", stage);
        store.SetInt("P_power", power);
        store.SetInt("P_health", health);
    };

    public SilentAudioOut Audio => Game.Audio;

    /// <summary>Interface sounds played so far, by index.</summary>
    public IEnumerable<int> UiSounds => Game.UiSounds;

    public void LoadConquest() => Load(4);

    /// <summary>Loads a scene (a fight mode by its number) and lets it start.</summary>
    public void Load(int scene)
    {
        Host.Scenes.LoadScene(scene);
        Game.Step(2);
    }

    public TrainController Train => TrainController.inst!;

    public BattleController Battle => BattleController.inst!;

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass;
    /// returns the game time it took.</summary>
    public double PlayUntil(Func<bool> done, float seconds)
    {
        double start = Host.Clock.Time;
        while (!done() && Host.Clock.Time - start < seconds)
        {
            Game.Step();
        }

        return Host.Clock.Time - start;
    }

    public void Dispose() => Game.Dispose();
}
