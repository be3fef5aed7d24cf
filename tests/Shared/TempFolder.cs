namespace Rattlebones.Testing;

/// <summary>A folder of its own for save and store files, removed afterwards. Shared by every test project.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "rattlebones-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>The path of a save file in the folder.</summary>
    public string SavePath => Path.Combine(Folder, "save.db");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
