using Rattlebones.Engine.Storage;

namespace Rattlebones.Tests.Host;

/// <summary>A save store in memory for test games. It outlives the game hosts of a test (a restart keeps the
/// save), lists the keys in the order they were written, and remembers reads of keys that did not exist.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, (ValueKind Kind, object Value)> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public ValueKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;
    public void SetBool(string key, bool value) => Put(key, ValueKind.Bool, value);
    public void SetInt(string key, int value) => Put(key, ValueKind.Int, value);
    public void SetFloat(string key, float value) => Put(key, ValueKind.Float, value);
    public void SetText(string key, string value) => Put(key, ValueKind.Text, value);
    /// <summary>Keys that were read while they did not exist (a read before the first-launch defaults).</summary>
    public List<string> AbsentReads { get; } = new();

    /// <summary>Every key written, in order (a key written twice is listed twice).</summary>
    public List<string> Writes { get; } = new();

    public bool GetBool(string key) => Read(key, out var v) && v.Value is bool b && b;
    public int GetInt(string key) => Read(key, out var v) && v.Value is int i ? i : 0;
    public float GetFloat(string key) => Read(key, out var v) && v.Value is float f ? f : 0f;
    public string GetText(string key) => Read(key, out var v) && v.Value is string s ? s : "";
    public IReadOnlyList<string> Keys() => _values.Keys.ToArray();

    private int _changeDepth;

    /// <summary>Fails the write that comes after this many more writes, as a full disk or a killed game would
    /// (null: never). Inside a change the whole change is then undone.</summary>
    public int? FailAfterWrites { get; set; }

    /// <summary>Runs <paramref name="writes"/> as one change: if it throws, every value is as it was before.</summary>
    public void WriteTogether(Action writes)
    {
        Dictionary<string, (ValueKind Kind, object Value)>? before = _changeDepth == 0 ? new(_values) : null;
        _changeDepth++;
        try
        {
            writes();
        }
        catch
        {
            if (before != null)
            {
                _values.Clear();
                foreach (var entry in before)
                {
                    _values[entry.Key] = entry.Value;
                }
            }

            throw;
        }
        finally
        {
            _changeDepth--;
        }
    }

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

    private void Put(string key, ValueKind kind, object value)
    {
        if (FailAfterWrites is int left)
        {
            if (left <= 0)
            {
                throw new SaveWriteException("the disk is full");
            }

            FailAfterWrites = left - 1;
        }

        _values[key] = (kind, value);
        Writes.Add(key);
    }

    private bool Read(string key, out (ValueKind Kind, object Value) value)
    {
        if (_values.TryGetValue(key, out value))
        {
            return true;
        }

        AbsentReads.Add(key);
        return false;
    }

    public void Dispose()
    {
    }
}
