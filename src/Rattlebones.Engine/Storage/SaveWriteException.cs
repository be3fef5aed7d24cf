namespace Rattlebones.Engine.Storage;

/// <summary>
/// A write to the save did not land (the disk is full, the file became read-only, its folder is gone). Nothing of
/// the failed write or of the change it belonged to is stored; what was saved before stays as it was.
/// </summary>
public sealed class SaveWriteException : SaveStoreException
{
    public SaveWriteException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
