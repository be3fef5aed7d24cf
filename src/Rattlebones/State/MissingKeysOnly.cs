using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.State;

/// <summary>
/// A view of the save that writes only keys the save does not hold yet, so that the first values of a block can
/// fill the gaps of a save that lost some keys without touching what the player already has. Several texts written
/// together (a balance and its digest) go in together when the first of them is missing.
/// </summary>
internal sealed class MissingKeysOnly : IKeyValueStore
{
    private readonly IKeyValueStore _save;

    public MissingKeysOnly(IKeyValueStore save) => _save = save;

    /// <summary>Keys the save already held, which kept their values.</summary>
    public List<string> Kept { get; } = new();

    /// <summary>Keys that were written.</summary>
    public List<string> Filled { get; } = new();

    public bool HasKey(string key) => _save.HasKey(key);
    public ValueKind? KindOf(string key) => _save.KindOf(key);
    public void SetBool(string key, bool value) => Fill(key, () => _save.SetBool(key, value));
    public void SetInt(string key, int value) => Fill(key, () => _save.SetInt(key, value));
    public void SetFloat(string key, float value) => Fill(key, () => _save.SetFloat(key, value));
    public void SetText(string key, string value) => Fill(key, () => _save.SetText(key, value));

    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        if (entries.Length == 0)
        {
            return;
        }

        (string Key, string Value)[] all = entries.ToArray();
        Fill(all[0].Key, () =>
        {
            _save.SetTexts(all);
            for (int i = 1; i < all.Length; i++)
            {
                Filled.Add(all[i].Key);
            }
        });
    }

    public void WriteTogether(Action writes) => _save.WriteTogether(writes);
    public bool GetBool(string key) => _save.GetBool(key);
    public int GetInt(string key) => _save.GetInt(key);
    public float GetFloat(string key) => _save.GetFloat(key);
    public string GetText(string key) => _save.GetText(key);
    public IReadOnlyList<string> Keys() => _save.Keys();

    // The save belongs to the game, not to this view.
    public void Dispose()
    {
    }

    private void Fill(string key, Action write)
    {
        if (_save.HasKey(key))
        {
            Kept.Add(key);
            return;
        }

        write();
        Filled.Add(key);
    }
}
