using Rattlebones.Meta.GameService;

namespace Rattlebones.Tests.Meta.GameService;

/// <summary>A scores file in a folder of its own, with a clock the test moves, removed afterwards.</summary>
internal sealed class ScoresFile : IDisposable
{
    public ScoresFile()
    {
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rattlebones-scores-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string Path => LocalGameService.ScoresPathFor(System.IO.Path.Combine(Folder, "save.db"));

    public DateTimeOffset Now { get; set; } = new(2026, 6, 15, 12, 0, 0, TimeSpan.Zero);

    private readonly List<LocalGameService> _services = new();

    public LocalGameService Service() => Track(new LocalGameService(Path, () => Now, "Bonesy"));

    /// <summary>A service the fixture closes at the end (its writer thread and file).</summary>
    public LocalGameService Track(LocalGameService service)
    {
        _services.Add(service);
        return service;
    }

    /// <summary>Makes the file something that is no scores file at all.</summary>
    public byte[] Spoil()
    {
        byte[] junk = System.Text.Encoding.ASCII.GetBytes("these are not the scores you are looking for\n");
        File.WriteAllBytes(Path, junk);
        return junk;
    }

    public void Dispose()
    {
        foreach (LocalGameService service in _services)
        {
            service.Dispose();
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
