using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Automation.Monkey;

/// <summary>The save as a game sees it, left open when that game closes: the monkey quits and restarts the game on
/// the same open save, and closes the save itself at the end of the run.</summary>
public sealed class KeptOpenStore : IKeyValueStore
{
    private readonly IKeyValueStore _inner;

    public KeptOpenStore(IKeyValueStore inner) => _inner = inner;

    public bool HasKey(string key) => _inner.HasKey(key);

    public ValueKind? KindOf(string key) => _inner.KindOf(key);

    public void SetBool(string key, bool value) => _inner.SetBool(key, value);

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

    public void SetText(string key, string value) => _inner.SetText(key, value);

    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries) => _inner.SetTexts(entries);

    public void WriteTogether(Action writes) => _inner.WriteTogether(writes);

    public bool GetBool(string key) => _inner.GetBool(key);

    public int GetInt(string key) => _inner.GetInt(key);

    public float GetFloat(string key) => _inner.GetFloat(key);

    public string GetText(string key) => _inner.GetText(key);

    public IReadOnlyList<string> Keys() => _inner.Keys();

    /// <summary>Closing the game leaves the save open.</summary>
    public void Dispose()
    {
    }
}
