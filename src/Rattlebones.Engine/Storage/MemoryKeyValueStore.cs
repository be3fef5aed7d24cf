namespace Rattlebones.Engine.Storage;

/// <summary>
/// A store that lives in memory only (tests, and the fallback when no save could be opened). It keeps the
/// same rules as the file store: a write replaces the key whatever its kind, and a read of an absent key or
/// of a key of another kind gives the kind's default and logs once.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, (ValueKind Kind, object Value)> _values = new(StringComparer.Ordinal);

    /// <summary>Number of writes made so far (tests check that a step wrote nothing).</summary>
    public long WriteCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public ValueKind? KindOf(string key) => _values.TryGetValue(key, out var entry) ? entry.Kind : null;

    public void SetBool(string key, bool value) => Put(key, ValueKind.Bool, value);

    public void SetInt(string key, int value) => Put(key, ValueKind.Int, value);

    public void SetFloat(string key, float value) => Put(key, ValueKind.Float, value);

    public void SetText(string key, string value) => Put(key, ValueKind.Text, value ?? "");

    public bool GetBool(string key) => Read(key, ValueKind.Bool, out object? v) && (bool)v!;

    public int GetInt(string key) => Read(key, ValueKind.Int, out object? v) ? (int)v! : 0;

    public float GetFloat(string key) => Read(key, ValueKind.Float, out object? v) ? (float)v! : 0f;

    public string GetText(string key) => Read(key, ValueKind.Text, out object? v) ? (string)v! : "";

    public IReadOnlyList<string> Keys() => _values.Keys.ToArray();

    private int _changeDepth;

    /// <summary>Runs <paramref name="writes"/> as one change: if it throws, every value is as it was before.</summary>
    public void WriteTogether(Action writes)
    {
        Dictionary<string, (ValueKind Kind, object Value)>? before = _changeDepth == 0 ? new(_values, StringComparer.Ordinal) : null;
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

    /// <summary>Writes several texts as one change.</summary>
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

    /// <summary>Removes a key. The game never deletes; tests use this to build saves of older versions.</summary>
    public bool Remove(string key) => _values.Remove(key);

    public void Dispose()
    {
    }

    private void Put(string key, ValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = (kind, value);
        WriteCount++;
    }

    private bool Read(string key, ValueKind kind, out object? value)
    {
        if (_values.TryGetValue(key, out var entry))
        {
            if (entry.Kind == kind)
            {
                value = entry.Value;
                return true;
            }

            StoreLog.DefaultRead(key, kind, entry.Kind);
        }
        else
        {
            StoreLog.DefaultRead(key, kind, null);
        }

        value = null;
        return false;
    }
}
