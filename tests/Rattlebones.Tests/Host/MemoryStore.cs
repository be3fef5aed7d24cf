using Rattlebones.Engine.Storage;

namespace Rattlebones.Tests.Host;

/// <summary>A save store in memory for test games. It outlives the game hosts of a test (a restart keeps the
/// save), and remembers reads of keys that did not exist.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, (ValueKind Kind, object Value)> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public ValueKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;
    public void SetBool(string key, bool value) => _values[key] = (ValueKind.Bool, value);
    public void SetInt(string key, int value) => _values[key] = (ValueKind.Int, value);
    public void SetFloat(string key, float value) => _values[key] = (ValueKind.Float, value);
    public void SetText(string key, string value) => _values[key] = (ValueKind.Text, value);
    /// <summary>Keys that were read while they did not exist (a read before the first-launch defaults).</summary>
    public List<string> AbsentReads { get; } = new();

    public bool GetBool(string key) => Read(key, out var v) && v.Value is bool b && b;
    public int GetInt(string key) => Read(key, out var v) && v.Value is int i ? i : 0;
    public float GetFloat(string key) => Read(key, out var v) && v.Value is float f ? f : 0f;
    public string GetText(string key) => Read(key, out var v) && v.Value is string s ? s : "";
    public IReadOnlyList<string> Keys() => _values.Keys.ToArray();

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
