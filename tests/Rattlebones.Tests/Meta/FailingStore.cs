/*
 * Wraps another key-value store and forwards calls to it, except that SetBool can throw an
 * IOException for one chosen key. The throw comes before the inner write, so values saved earlier
 * stay and the failing key keeps its old state. Setting Armed to false lets the same write through
 * on the same instance.
 */
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.Meta;

/// <summary>A save store that stops with an input-output error when one boolean key is written while armed (a crash
/// half way through a change), and otherwise passes everything to the real store.</summary>
internal sealed class FailingStore : IKeyValueStore
{
    private readonly IKeyValueStore _inner;
    private readonly string _failingKey;

    public FailingStore(IKeyValueStore inner, string failingKey)
    {
        _inner = inner;
        _failingKey = failingKey;
    }

    public bool Armed { get; set; } = true;

    public bool HasKey(string key) => _inner.HasKey(key);
    public ValueKind? KindOf(string key) => _inner.KindOf(key);

    public void SetBool(string key, bool value)
    {
        // Writing false to the failing key still goes through; with the key "done",
        // SetBool("done", true) throws while SetBool("done", false) is stored.
        if (Armed && value && key == _failingKey)
        {
            throw new IOException("the game stopped while saving " + key);
        }

        _inner.SetBool(key, value);
    }

    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public void SetText(string key, string value) => _inner.SetText(key, value);
    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries) => _inner.SetTexts(entries);
    /// <summary>
    /// This wrapper adds no rollback: what becomes of a group whose action throws is decided by the
    /// inner store.
    /// </summary>
    public void WriteTogether(Action writes) => _inner.WriteTogether(writes);
    public bool GetBool(string key) => _inner.GetBool(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public float GetFloat(string key) => _inner.GetFloat(key);
    public string GetText(string key) => _inner.GetText(key);
    public IReadOnlyList<string> Keys() => _inner.Keys();
    public void Dispose() => _inner.Dispose();
}
