using System.Diagnostics;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.Combat;

/// <summary>Passes everything to a save store; once armed, the process dies the moment the chosen write is
/// about to be made, as a game killed part-way through a change would.</summary>
internal sealed class CrashingStore : IKeyValueStore
{
    private readonly IKeyValueStore _inner;
    private int _writes;

    public CrashingStore(IKeyValueStore inner) => _inner = inner;

    /// <summary>The write (1 = the first after arming) before which the process is killed; 0 never.</summary>
    public int KillBeforeWrite { get; set; }

    /// <summary>Writes made since arming.</summary>
    public int WritesSinceArmed => _writes;

    public bool Armed { get; set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public ValueKind? KindOf(string key) => _inner.KindOf(key);

    public void SetBool(string key, bool value) { Count(); _inner.SetBool(key, value); }

    public void SetInt(string key, int value) { Count(); _inner.SetInt(key, value); }

    public void SetFloat(string key, float value) { Count(); _inner.SetFloat(key, value); }

    public void SetText(string key, string value) { Count(); _inner.SetText(key, value); }

    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        Count();
        _inner.SetTexts(entries);
    }

    public void WriteTogether(Action writes) => _inner.WriteTogether(writes);

    public bool GetBool(string key) => _inner.GetBool(key);

    public int GetInt(string key) => _inner.GetInt(key);

    public float GetFloat(string key) => _inner.GetFloat(key);

    public string GetText(string key) => _inner.GetText(key);

    public IReadOnlyList<string> Keys() => _inner.Keys();

    public void Dispose() => _inner.Dispose();

    private void Count()
    {
        if (!Armed)
        {
            return;
        }

        _writes++;
        if (_writes == KillBeforeWrite)
        {
            Console.Out.Flush();
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        }
    }
}
