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

    public LocalGameService Service() => new(Path, () => Now, "Bonesy");

    /// <summary>Makes the file something that is no scores file at all.</summary>
    public byte[] Spoil()
    {
        byte[] junk = System.Text.Encoding.ASCII.GetBytes("these are not the scores you are looking for\n");
        File.WriteAllBytes(Path, junk);
        return junk;
    }

    public void Dispose()
    {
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
