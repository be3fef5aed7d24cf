using Microsoft.Data.Sqlite;
using Rattlebones.Automation.Monkey;
using Rattlebones.Boot;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Reliability;

/// <summary>The file of a save past its first launch, with a rich, high-level hero: the ground every damage of the
/// sweep starts from.</summary>
internal static class RichSave
{
    private static readonly Lazy<byte[]> Bytes = new(Make);

    public static void WriteTo(string path) => File.WriteAllBytes(path, Bytes.Value);

    /// <summary>Starts the real game on an open save, as the player's start would.</summary>
    public static GameHost Boot(IKeyValueStore store, NullDevice device, int seed = 9) =>
        GameBoot.CreateHost(new GameBootOptions(store) { Seed = seed, Device = device, Sounds = TestSounds.Bank });

    /// <summary>Runs SQL on a closed save file, as another program would.</summary>
    public static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] Make()
    {
        GameLog.Echo = false;
        string folder = Path.Combine(Path.GetTempPath(), "rattlebones-rich-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "save.db");
            SaveOpening opening = SaveFile.Open(path);
            using (IKeyValueStore store = opening.Store!)
            {
                using GameHost host = Boot(new KeptOpenStore(store), new NullDevice());
                host.Step(1f / 60f);
                host.Step(1f / 60f);
                RichHero.Apply(host);
            }

            return File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
