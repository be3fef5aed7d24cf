namespace Rattlebones.Engine.Storage;

/// <summary>
/// The save store failed: a write did not land (<see cref="SaveWriteException"/>) or a read could not be made
/// (<see cref="SaveReadException"/>). Nothing of a failed change is stored; what was saved before stays as it was.
/// </summary>
public abstract class SaveStoreException : IOException
{
    protected SaveStoreException(string reason, Exception? inner)
        : base(reason, inner) => Reason = reason;

    /// <summary>Why, in a few words a player understands ("the disk is full").</summary>
    public string Reason { get; }
}
