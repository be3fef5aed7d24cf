/*
 * Wraps a key-value store so that a test can see which reads came up empty and how many writes
 * were made. Getters run Check before they read and setters raise Writes before they write. The
 * remaining calls go straight to the wrapped store, which is disposed along with this one.
 */
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.State;

/// <summary>Passes everything to a store and notes each read that found no value of the asked kind.</summary>
internal sealed class WatchedStore : IKeyValueStore
{
    private readonly IKeyValueStore _inner;

    public WatchedStore(IKeyValueStore inner) => _inner = inner;

    /// <summary>
    /// Holds one entry per failed read in read order, so a key can appear more than once.
    /// </summary>
    public List<string> Misses { get; } = new();

    /// <summary>
    /// Raised before the inner call, so a write that throws is counted too.
    /// </summary>
    public int Writes { get; private set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public ValueKind? KindOf(string key) => _inner.KindOf(key);

    public void SetBool(string key, bool value) { Writes++; _inner.SetBool(key, value); }

    public void SetInt(string key, int value) { Writes++; _inner.SetInt(key, value); }

    public void SetFloat(string key, float value) { Writes++; _inner.SetFloat(key, value); }

    public void SetText(string key, string value) { Writes++; _inner.SetText(key, value); }

    public bool GetBool(string key) { Check(key, ValueKind.Bool); return _inner.GetBool(key); }

    public int GetInt(string key) { Check(key, ValueKind.Int); return _inner.GetInt(key); }

    public float GetFloat(string key) { Check(key, ValueKind.Float); return _inner.GetFloat(key); }

    public string GetText(string key) { Check(key, ValueKind.Text); return _inner.GetText(key); }

    public IReadOnlyList<string> Keys() => _inner.Keys();

    public void Dispose() => _inner.Dispose();

    private void Check(string key, ValueKind kind)
    {
        // A null kind also differs from the asked one, so it is noted just like a value of another
        // kind.
        if (_inner.KindOf(key) != kind)
        {
            Misses.Add(key);
        }
    }
}
