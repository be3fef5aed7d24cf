using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.State;

/// <summary>
/// The stages cleared at least once, kept beside their flags as one signed record that only grows. A stage flag
/// set back to false by hand therefore does not make a stage new again: its first-clear reward is paid once. A
/// record edited by hand (or removed from a save that had it) marks the save as edited and is not trusted; the
/// flags alone then decide, as they did before the record.
/// </summary>
public sealed class ClearedStages
{
    public const string Key = "clearedStages";

    /// <summary>The save layout that keeps the record; a save at this version or later without it lost it by hand.</summary>
    public const int Version = 3;

    private readonly IKeyValueStore _store;
    private readonly BalanceGuard _guard;
    private string? _checkedText;
    private HashSet<string> _stages = new(StringComparer.Ordinal);

    public ClearedStages(IKeyValueStore store, BalanceGuard guard)
    {
        _store = store;
        _guard = guard;
    }

    /// <summary>False when the record was edited by hand, or is missing from a save of the layout that keeps it.</summary>
    public bool Trusted
    {
        get
        {
            if (!_store.HasKey(Key))
            {
                return !(_store.KindOf(BalanceGuard.VersionKey) == ValueKind.Int && _store.GetInt(BalanceGuard.VersionKey) >= Version);
            }

            _ = Stages();
            return _trusted;
        }
    }

    private bool _trusted = true;

    /// <summary>True when the record holds the stage of this flag key ("6stage1").</summary>
    public bool Contains(string flagKey) => Stages().Contains(flagKey);

    /// <summary>Adds a stage; inside the caller's change when there is one (the flag and the record land together).</summary>
    public void Add(string flagKey)
    {
        HashSet<string> stages = Stages();
        if (stages.Contains(flagKey))
        {
            return;
        }

        var grown = new HashSet<string>(stages, StringComparer.Ordinal) { flagKey };
        Write(grown);
    }

    /// <summary>At the start: checks the record's signature, or starts the record in a save from before it from
    /// the flags it holds (a save of this layout that lost its record is marked as edited first).</summary>
    public void Upgrade()
    {
        if (_store.HasKey(Key))
        {
            _ = Stages();
            return;
        }

        bool lost = _store.KindOf(BalanceGuard.VersionKey) == ValueKind.Int && _store.GetInt(BalanceGuard.VersionKey) >= Version;
        if (lost)
        {
            // Which stages were cleared is no longer known: no first clear pays again in this save.
            _guard.MarkEdited(Key);
            _guard.Facts.Add(SignedFacts.StagesUnknown);
        }

        var flags = new HashSet<string>(_store.Keys().Where(k => IsFlag(k) && _store.KindOf(k) == ValueKind.Bool && _store.GetBool(k)), StringComparer.Ordinal);
        _store.WriteTogether(() =>
        {
            Write(flags);
            _store.SetInt(BalanceGuard.VersionKey, Math.Max(Version, _store.GetInt(BalanceGuard.VersionKey)));
        });
        if (flags.Count > 0)
        {
            GameLog.Info($"save: {flags.Count} cleared stages recorded");
        }
    }

    private HashSet<string> Stages()
    {
        string text = _store.HasKey(Key) ? _store.GetText(Key) : "";
        if (text == _checkedText)
        {
            return _stages;
        }

        bool trusted = !_store.HasKey(Key) || _guard.IsSigned(Key, text);
        _trusted = trusted;
        _stages = trusted
            ? new HashSet<string>(text.Split(',', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal)
            : new HashSet<string>(StringComparer.Ordinal);
        _checkedText = text;
        return _stages;
    }

    private void Write(HashSet<string> stages)
    {
        string text = string.Join(',', stages.Order(StringComparer.Ordinal));
        _guard.WriteSigned(Key, text);
        _checkedText = text;
        _stages = stages;
    }

    /// <summary>A stage flag key: a field number, "stage", a stage number.</summary>
    private static bool IsFlag(string key)
    {
        int at = key.IndexOf("stage", StringComparison.Ordinal);
        return at > 0 && at + 5 < key.Length && key[..at].All(char.IsAsciiDigit) && key[(at + 5)..].All(char.IsAsciiDigit);
    }
}
