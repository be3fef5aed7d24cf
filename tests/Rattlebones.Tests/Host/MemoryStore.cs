using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.Host;

/// <summary>A save store in memory for test games. It outlives the game hosts of a test (a restart keeps the
/// save), lists the keys in the order they were written, remembers reads of keys that did not exist, and can be
/// made to fail its writes as a full disk would. Changes are undone whole, as the game's own memory store does.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values = new();

    /// <summary>Keys that were read while they did not exist (a read before the first-launch defaults).</summary>
    public List<string> AbsentReads { get; } = new();

    /// <summary>How many times each key was read.</summary>
    public Dictionary<string, int> Reads { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key written, in order (a key written twice is listed twice).</summary>
    public List<string> Writes { get; } = new();

    /// <summary>Fails the write that comes after this many more writes, as a full disk or a killed game would
    /// (null: never). Inside a change the whole change is then undone.</summary>
    public int? FailAfterWrites { get; set; }

    public bool HasKey(string key) => _values.HasKey(key);
    public ValueKind? KindOf(string key) => _values.KindOf(key);
    public void SetBool(string key, bool value) => Put(key, () => _values.SetBool(key, value));
    public void SetInt(string key, int value) => Put(key, () => _values.SetInt(key, value));
    public void SetFloat(string key, float value) => Put(key, () => _values.SetFloat(key, value));
    public void SetText(string key, string value) => Put(key, () => _values.SetText(key, value));
    public bool GetBool(string key) => Holds(key, ValueKind.Bool) && _values.GetBool(key);
    public int GetInt(string key) => Holds(key, ValueKind.Int) ? _values.GetInt(key) : 0;
    public float GetFloat(string key) => Holds(key, ValueKind.Float) ? _values.GetFloat(key) : 0f;
    public string GetText(string key) => Holds(key, ValueKind.Text) ? _values.GetText(key) : "";
    public IReadOnlyList<string> Keys() => _values.Keys();

    /// <summary>Deletes a key, as a database tool would between two runs.</summary>
    public bool Remove(string key) => _values.Remove(key);
    public void WriteTogether(Action writes) => _values.WriteTogether(writes);

    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        (string Key, string Value)[] all = entries.ToArray();
        WriteTogether(() =>
        {
            foreach ((string key, string value) in all)
            {
                SetText(key, value);
            }
        });
    }

    private void Put(string key, Action write)
    {
        if (FailAfterWrites is int left)
        {
            if (left <= 0)
            {
                throw new SaveWriteException("the disk is full");
            }

            FailAfterWrites = left - 1;
        }

        write();
        Writes.Add(key);
    }

    // A key of another kind reads as the kind's default, quietly: tests look at values, not at the log.
    private bool Holds(string key, ValueKind kind)
    {
        Reads[key] = Reads.GetValueOrDefault(key) + 1;
        ValueKind? held = _values.KindOf(key);
        if (held == null)
        {
            AbsentReads.Add(key);
        }

        return held == kind;
    }

    public void Dispose()
    {
    }
}
