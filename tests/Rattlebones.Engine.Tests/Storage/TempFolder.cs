/*
 * Gives each instance a uniquely named folder, so tests running side by side do not share a save
 * file.
 */
namespace Rattlebones.Engine.Tests.Storage;

/// <summary>A folder of its own for store files, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "rattlebones-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string SavePath => Path.Combine(Folder, "save.db");

    public void Dispose()
    {
        // A file still in use leaves the folder behind instead of failing the test.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
