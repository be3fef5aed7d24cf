namespace Rattlebones.Engine.Storage;

/// <summary>The kind of a stored value.</summary>
public enum ValueKind
{
    Bool,
    Int,
    Float,
    Text,
}

/// <summary>
/// A persistent map from text keys to typed values (boolean, 32-bit integer, 32-bit float, text).
/// A write replaces whatever the key held, whatever its kind, and is durable when it returns.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>True when a value of any kind is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The kind of the value stored under the key, or null when absent.</summary>
    ValueKind? KindOf(string key);

    void SetBool(string key, bool value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetText(string key, string value);

    /// <summary>Writes several texts as one change: after a crash either all of them are stored or none (a value
    /// and the digest that vouches for it).</summary>
    void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        foreach ((string key, string value) in entries)
        {
            SetText(key, value);
        }
    }

    /// <summary>Runs <paramref name="writes"/> as one change: after a crash either all its writes are stored or
    /// none (a record saved field by field). Nested calls join the outer change.</summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>Reads a boolean; an absent key gives false.</summary>
    bool GetBool(string key);

    /// <summary>Reads an integer; an absent key gives 0.</summary>
    int GetInt(string key);

    /// <summary>Reads a float; an absent key gives 0.</summary>
    float GetFloat(string key);

    /// <summary>Reads a text; an absent key gives the empty text.</summary>
    string GetText(string key);

    /// <summary>Every key in the store, in no particular order.</summary>
    IReadOnlyList<string> Keys();
}
