/*
 * Times single reads and writes of save properties and a whole hero save, against a database file
 * in a fresh temporary folder. Setup fills the store with the default save, registers it with a
 * game host, loads an empty scene and only then adds the data controller that the benchmarks call.
 * The benchmarks share that controller, one hero and one running number, and cleanup disposes the
 * host before deleting the folder.
 */
using BenchmarkDotNet.Attributes;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.State;

namespace Rattlebones.Benchmarks;

/// <summary>Property reads and writes of the save, on a real file as the game keeps it.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private string _folder = "";
    private GameHost _host = null!;
    private DataController _data = null!;
    private readonly Hero _hero = new();
    /// <summary>
    /// Grows by 1.5 with each write (1.5, 3, 4.5), so a write benchmark hands over a different
    /// number each time rather than repeating the last one.
    /// </summary>
    private double _value;

    [GlobalSetup]
    public void Setup()
    {
        GameLog.Echo = false;
        _folder = Path.Combine(Path.GetTempPath(), "rattlebones-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var store = new SqliteKeyValueStore(Path.Combine(_folder, "save.db"));
        DefaultSave.Apply(store);
        _host = new GameHost(_ => new EmptyScene());
        // The store is registered before the scene and the controller exist, so it is already in
        // the host when they start.
        _host.Set<IKeyValueStore>(store);
        _host.Scenes.LoadSceneNow(0);
        _data = new GameObject("Data").AddBehaviour<DataController>();
        _data.LoadPlayer(_hero);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "read int property (nowField)")]
    public int ReadInt() => _data.nowField;

    [Benchmark(Description = "read double property (itemAt)")]
    public double ReadDouble() => _data.itemAt;

    [Benchmark(Description = "read gold (guarded)")]
    public double ReadGold() => _data.gold;

    [Benchmark(Description = "write double property (itemAt)")]
    public void WriteDouble() => _data.itemAt = _value += 1.5;

    [Benchmark(Description = "write gold (guarded)")]
    public void WriteGold() => _data.gold = _value += 1.5;

    [Benchmark(Description = "SavePlayer (11 keys)")]
    public void SavePlayer()
    {
        // Changes one value before each save, so no two saves in a row carry an identical hero.
        _hero.currentExp += 1;
        _data.SavePlayer(_hero);
    }

    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;

        public override void Build(GameObject root)
        {
        }
    }

    private sealed class Hero : IHeroRecord
    {
        public int level { get; set; }
        public double Exp { get; set; }
        public double currentExp { get; set; }
        public double cost { get; set; }
        public int statPoint { get; set; }
        public int power { get; set; }
        public int dex { get; set; }
        public int luck { get; set; }
        public int health { get; set; }
        public int strength { get; set; }
        public int speed { get; set; }
    }
}
