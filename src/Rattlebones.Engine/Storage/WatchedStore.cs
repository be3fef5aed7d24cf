using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Engine.Storage;

/// <summary>What happened to the save's file while the game ran.</summary>
public enum SaveFileChange
{
    /// <summary>The file was deleted (or its folder was).</summary>
    Deleted,

    /// <summary>The file was moved or renamed: the game went on writing into it at its new place.</summary>
    Moved,

    /// <summary>Another file was put in its place.</summary>
    Replaced,
}

/// <summary>
/// The save's store, watching its file: when the file is deleted, moved away or replaced while the game runs, the
/// whole save is written back to its path at once (copied from the still-open file, which holds every value) and
/// the store goes on there; a file put in its place is kept beside it, never overwritten. Between changes only, at
/// most a few times a second; each write and each frame (<see cref="CheckFile"/>) looks.
/// </summary>
public sealed class WatchedStore : IKeyValueStore, ISaveFileWatch
{
    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(5);

    private readonly string _path;
    private readonly IDisposable? _heldWith;
    private readonly Stopwatch _sinceLook = Stopwatch.StartNew();
    private SqliteKeyValueStore _inner;
    private string? _handle;
    private TimeSpan _nextLook;
    private int _depth;
    private bool _disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>.</summary>
    /// <param name="path">The database file.</param>
    /// <param name="heldWith">Disposed with the store (the save's lock, for one).</param>
    public WatchedStore(string path, IDisposable? heldWith = null)
    {
        _path = System.IO.Path.GetFullPath(path);
        _inner = new SqliteKeyValueStore(_path);
        _heldWith = heldWith;
        _handle = FindHandle(_path);
    }

    /// <summary>Raised after the save was written back to its path: what had happened to the file, and where a file
    /// found in its place was kept (null when there was none).</summary>
    public event Action<SaveFileChange, string?>? Restored;

    /// <summary>The database file.</summary>
    public string Path => _path;

    /// <inheritdoc />
    public void CheckFile()
    {
        if (_disposed || _depth > 0 || _sinceLook.Elapsed < _nextLook)
        {
            return;
        }

        _nextLook = _sinceLook.Elapsed + LookEvery;
        if (What() is SaveFileChange change)
        {
            WriteBack(change);
        }
    }

    /// <summary>What happened to the file since it was opened, or null when it is where it was.</summary>
    private SaveFileChange? What()
    {
        bool there = File.Exists(_path);
        if (_handle == null)
        {
            return there ? null : SaveFileChange.Deleted;
        }

        string? target;
        try
        {
            target = new FileInfo(_handle).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            target = null;
        }

        if (target == null || target == _path)
        {
            return target == null && !there ? SaveFileChange.Deleted : null;
        }

        if (target.EndsWith(" (deleted)", StringComparison.Ordinal))
        {
            return there ? SaveFileChange.Replaced : SaveFileChange.Deleted;
        }

        return there ? SaveFileChange.Replaced : SaveFileChange.Moved;
    }

    private void WriteBack(SaveFileChange change)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string fresh = _path + ".restoring-" + stamp;
        string? keptAs = null;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.Delete(fresh);
            _inner.CopyTo(fresh);
            if (File.Exists(_path))
            {
                // Whatever was put in the save's place is kept, never written over.
                keptAs = _path + ".replaced-" + stamp;
                for (int n = 2; File.Exists(keptAs); n++)
                {
                    keptAs = _path + ".replaced-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
                }

                File.Move(_path, keptAs);
                foreach (string suffix in new[] { "-wal", "-shm" })
                {
                    if (File.Exists(_path + suffix))
                    {
                        File.Move(_path + suffix, keptAs + suffix);
                    }
                }
            }

            File.Move(fresh, _path);
            var reopened = new SqliteKeyValueStore(_path);
            _inner.Dispose();
            _inner = reopened;
            _handle = FindHandle(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            GameLog.Info($"save: the file \"{_path}\" was {Words(change)} and could not be written back yet ({e.Message.TrimEnd('.')}); trying again in a few seconds.");
            _nextLook = _sinceLook.Elapsed + RetryEvery;
            TryDelete(fresh);
            return;
        }

        GameLog.Info($"save: the file \"{_path}\" was {Words(change)} while the game ran; the whole save was written back to it" +
            (keptAs == null ? "." : $", and the file found in its place was kept as \"{keptAs}\"."));
        Restored?.Invoke(change, keptAs);
    }

    private static string Words(SaveFileChange change) => change switch
    {
        SaveFileChange.Deleted => "deleted",
        SaveFileChange.Moved => "moved away",
        _ => "replaced",
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The entry of this process's open files that is the store's file (Linux), or null.</summary>
    private static string? FindHandle(string path)
    {
        const string fds = "/proc/self/fd";
        if (!OperatingSystem.IsLinux() || !Directory.Exists(fds))
        {
            return null;
        }

        try
        {
            string? found = null;
            foreach (string fd in Directory.EnumerateFileSystemEntries(fds))
            {
                if (new FileInfo(fd).LinkTarget == path)
                {
                    // The newest descriptor is the store's own connection.
                    found = fd;
                }
            }

            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Before()
    {
        if (_depth == 0)
        {
            CheckFile();
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _inner.HasKey(key);

    /// <inheritdoc />
    public ValueKind? KindOf(string key) => _inner.KindOf(key);

    /// <inheritdoc />
    public void SetBool(string key, bool value)
    {
        Before();
        _inner.SetBool(key, value);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        Before();
        _inner.SetInt(key, value);
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        Before();
        _inner.SetFloat(key, value);
    }

    /// <inheritdoc />
    public void SetText(string key, string value)
    {
        Before();
        _inner.SetText(key, value);
    }

    /// <inheritdoc />
    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        Before();
        _inner.SetTexts(entries);
    }

    /// <inheritdoc />
    public void WriteTogether(Action writes)
    {
        Before();
        _depth++;
        try
        {
            _inner.WriteTogether(writes);
        }
        finally
        {
            _depth--;
        }
    }

    /// <inheritdoc />
    public bool GetBool(string key) => _inner.GetBool(key);

    /// <inheritdoc />
    public int GetInt(string key) => _inner.GetInt(key);

    /// <inheritdoc />
    public float GetFloat(string key) => _inner.GetFloat(key);

    /// <inheritdoc />
    public string GetText(string key) => _inner.GetText(key);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys() => _inner.Keys();

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _inner.Dispose();
        _heldWith?.Dispose();
    }
}

/// <summary>A store that watches its file (see <see cref="WatchedStore"/>).</summary>
public interface ISaveFileWatch
{
    /// <summary>Looks whether the file is still where it was, and writes the save back when not (cheap; call often).</summary>
    void CheckFile();
}
