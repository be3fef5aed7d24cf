using Rattlebones.Engine.Storage;

namespace Rattlebones.Tests.Host;

/// <summary>A save store held in a dictionary, for test games.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, (ValueKind Kind, object Value)> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public ValueKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;
    public void SetBool(string key, bool value) => _values[key] = (ValueKind.Bool, value);
    public void SetInt(string key, int value) => _values[key] = (ValueKind.Int, value);
    public void SetFloat(string key, float value) => _values[key] = (ValueKind.Float, value);
    public void SetText(string key, string value) => _values[key] = (ValueKind.Text, value);
    public bool GetBool(string key) => _values.TryGetValue(key, out var v) && v.Value is bool b && b;
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Value is int i ? i : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Value is float f ? f : 0f;
    public string GetText(string key) => _values.TryGetValue(key, out var v) && v.Value is string s ? s : "";
    public IReadOnlyList<string> Keys() => _values.Keys.ToList();

    public void Dispose()
    {
    }
}
