using System.Diagnostics;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Tests.Host;

/// <summary>
/// A save store that passes everything to another (a real SQLite save keeps its all-or-nothing changes) and, while
/// armed, makes one write fail: the write of a chosen key (<see cref="FailOn"/>, once) or the n-th write since arming
/// (<see cref="FailAtWrite"/>). The failure throws <see cref="Fault"/> (a full disk, the game stopping in the middle
/// of a change) or, with <see cref="Kill"/>, kills the process the moment the write is about to be made, as a game
/// killed part-way would.
/// </summary>
public sealed class FaultyStore(IKeyValueStore inner) : IKeyValueStore
{
    private bool _armed = true;

    /// <summary>A real save file at <paramref name="path"/>.</summary>
    public FaultyStore(string path)
        : this(new SqliteKeyValueStore(path))
    {
    }

    /// <summary>Faults happen only while armed (from the start); arming again counts the writes from 0.</summary>
    public bool Armed
    {
        get => _armed;
        set
        {
            _armed = value;
            if (value)
            {
                WritesSinceArmed = 0;
            }
        }
    }

    /// <summary>Writes made since the store was armed.</summary>
    public int WritesSinceArmed { get; private set; }

    /// <summary>The key whose next write fails, once; null for none.</summary>
    public string? FailOn { get; set; }

    /// <summary>With <see cref="FailOn"/>: only a write of true to the key fails (a flag being set).</summary>
    public bool FailOnlyWritingTrue { get; set; }

    /// <summary>The write (1 = the first since arming) that fails; 0 for none.</summary>
    public int FailAtWrite { get; set; }

    /// <summary>Kill the process instead of throwing.</summary>
    public bool Kill { get; set; }

    /// <summary>What a failing write throws, given its key.</summary>
    public Func<string, Exception> Fault { get; set; } = key => new SaveWriteException("the save stopped while writing " + key);

    public bool HasKey(string key) => inner.HasKey(key);

    public ValueKind? KindOf(string key) => inner.KindOf(key);

    public void SetBool(string key, bool value)
    {
        Before(key, value);
        inner.SetBool(key, value);
    }

    public void SetInt(string key, int value)
    {
        Before(key, null);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Before(key, null);
        inner.SetFloat(key, value);
    }

    public void SetText(string key, string value)
    {
        Before(key, null);
        inner.SetText(key, value);
    }

    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        // One write of several keys: counted once, failing when any of its keys fails.
        if (entries.Length > 0)
        {
            Before(entries[0].Key, null, others: entries[1..].ToArray().Select(e => e.Key));
        }

        inner.SetTexts(entries);
    }

    public void WriteTogether(Action writes) => inner.WriteTogether(writes);

    public bool GetBool(string key) => inner.GetBool(key);

    public int GetInt(string key) => inner.GetInt(key);

    public float GetFloat(string key) => inner.GetFloat(key);

    public string GetText(string key) => inner.GetText(key);

    public IReadOnlyList<string> Keys() => inner.Keys();

    public void Dispose() => inner.Dispose();

    private void Before(string key, bool? value, IEnumerable<string>? others = null)
    {
        if (!_armed)
        {
            return;
        }

        WritesSinceArmed++;
        bool keyFails = (key == FailOn || (others?.Contains(FailOn) ?? false)) && (!FailOnlyWritingTrue || value == true);
        if (!keyFails && WritesSinceArmed != FailAtWrite)
        {
            return;
        }

        if (keyFails)
        {
            FailOn = null;
        }

        if (Kill)
        {
            Console.Out.Flush();
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        }

        throw Fault(key);
    }
}
