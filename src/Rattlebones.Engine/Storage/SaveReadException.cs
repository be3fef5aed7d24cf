namespace Rattlebones.Engine.Storage;

/// <summary>
/// A read from the save could not be made (the disk reported an error). The saved value is not known; the caller's
/// step is abandoned as a failed write's is, and the next read tries again.
/// </summary>
public sealed class SaveReadException : SaveStoreException
{
    public SaveReadException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
