/*
 * Stands in for the save file so that tests can set values up and check what was stored. The typed
 * setters all go through Set, which replaces the entry and logs the key, while the getters fall
 * back to a default.
 */
using Rattlebones.Engine.Storage;

namespace Rattlebones.Tests.Text;

/// <summary>A save kept in memory that also lists the keys in the order they were written.</summary>
internal sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, (ValueKind Kind, object Value)> _values = new();

    /// <summary>
    /// A key appears once per write, even if its value is unchanged. Tests may clear the list to
    /// drop start-up writes.
    /// </summary>
    public List<string> Writes { get; } = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public ValueKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;
    public void SetBool(string key, bool value) => Set(key, ValueKind.Bool, value);
    public void SetInt(string key, int value) => Set(key, ValueKind.Int, value);
    public void SetFloat(string key, float value) => Set(key, ValueKind.Float, value);
    public void SetText(string key, string value) => Set(key, ValueKind.Text, value);
    /// <summary>
    /// A value of another type counts as absent: after SetInt on a key, GetBool gives false.
    /// </summary>
    public bool GetBool(string key) => _values.TryGetValue(key, out var v) && v.Value is true;
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Value is int i ? i : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Value is float f ? f : 0f;
    public string GetText(string key) => _values.TryGetValue(key, out var v) && v.Value is string s ? s : "";
    public IReadOnlyList<string> Keys() => _values.Keys.ToList();
    public void Dispose() { }

    private void Set(string key, ValueKind kind, object value)
    {
        // The kind is replaced along with the value, so a key can change type.
        _values[key] = (kind, value);
        Writes.Add(key);
    }
}
