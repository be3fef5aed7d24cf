namespace Rattlebones.Engine.Storage;

/// <summary>
/// An exclusive lock on a file beside the save, held while the game runs. The system releases it when the
/// process ends, killed or not, so a crash never leaves the save locked.
/// </summary>
public sealed class FileLock : IDisposable
{
    private readonly FileStream _stream;

    private FileLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock, or returns null when another holder (this process or another) has it.</summary>
    public static FileLock? TryTake(string lockPath)
    {
        try
        {
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FileLock(stream);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            return null;
        }
    }

    /// <summary>Releases the lock; the lock file stays.</summary>
    public void Dispose() => _stream.Dispose();
}
