/*
 * Wraps a SQLite store and passes calls on to it, but sends the key of each write through Check
 * first, which throws SaveWriteException when that key is armed in FailOn. Reads are passed on
 * unchecked, so a test can look at the save after the failure.
 */
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.Income;

/// <summary>A real save (SQLite, with its all-or-nothing changes) that fails, once armed, on the first write of
/// one key: the game stopping in the middle of a change.</summary>
internal sealed class FailingStore : IKeyValueStore
{
    private readonly IKeyValueStore _inner;

    public FailingStore(string path) => _inner = new SqliteKeyValueStore(path);

    /// <summary>The key whose next write throws; null writes everything.</summary>
    public string? FailOn { get; set; }

    public bool HasKey(string key) => _inner.HasKey(key);
    public ValueKind? KindOf(string key) => _inner.KindOf(key);
    public void SetBool(string key, bool value) => Write(key, () => _inner.SetBool(key, value));
    public void SetInt(string key, int value) => Write(key, () => _inner.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(key, () => _inner.SetFloat(key, value));
    public void SetText(string key, string value) => Write(key, () => _inner.SetText(key, value));

    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        // The keys are checked before the batch is passed on, so an armed key stops it before any
        // entry is written. Write cannot be used here, since a lambda may not capture a span.
        foreach ((string key, _) in entries)
        {
            Check(key);
        }

        _inner.SetTexts(entries);
    }

    /// <summary>
    /// Writes made inside through this store are still checked, and their exception passes through
    /// the inner store's WriteTogether, which can then undo the change.
    /// </summary>
    public void WriteTogether(Action writes) => _inner.WriteTogether(writes);
    public bool GetBool(string key) => _inner.GetBool(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public float GetFloat(string key) => _inner.GetFloat(key);
    public string GetText(string key) => _inner.GetText(key);
    public IReadOnlyList<string> Keys() => _inner.Keys();
    public void Dispose() => _inner.Dispose();

    private void Write(string key, Action write)
    {
        Check(key);
        write();
    }

    private void Check(string key)
    {
        if (key == FailOn)
        {
            // Disarmed before throwing, so a retry of the same change succeeds.
            FailOn = null;
            throw new SaveWriteException("the save stopped while writing " + key);
        }
    }
}
