/*
 * Puts a new GUID in the folder name so that tests running together do not share files; SavePath
 * builds a path but creates no file.
 */
namespace Rattlebones.Tests.State;

/// <summary>A folder of its own for save files, removed afterwards.</summary>
internal sealed class TempSave : IDisposable
{
    public TempSave()
    {
        Folder = Path.Combine(Path.GetTempPath(), "rattlebones-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string SavePath => Path.Combine(Folder, "save.db");

    public void Dispose()
    {
        // An IOException leaves the folder behind instead of failing the test.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
