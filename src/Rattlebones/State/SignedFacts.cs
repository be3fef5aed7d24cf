using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// The one-time facts of a save, kept as one signed record that only grows (as the cleared stages are): each coupon
/// used, each master raid taken (by the level it was taken at), each first clear, and the mark that the save was
/// edited. A flag set back by hand therefore pays nothing again, and writing "saveEdited" back to 0 does not clear
/// the mark. A record edited by hand, or missing from a save that had it, marks the save as edited and is not
/// trusted.
/// </summary>
public sealed class SignedFacts
{
    public const string Key = "oneTimeFacts";

    /// <summary>The fact of the edited mark.</summary>
    public const string EditedFact = "edited";

    /// <summary>The fact that a record of the cleared stages was lost by hand: which stages were cleared is not known,
    /// so no first clear pays again.</summary>
    public const string StagesUnknown = "stagesUnknown";

    /// <summary>The save layout that keeps the record; a save at this version or later without it lost it by hand.</summary>
    public const int Version = 4;

    private readonly IKeyValueStore _store;
    private readonly BalanceGuard _guard;
    private string? _checkedText;
    private HashSet<string> _facts = new(StringComparer.Ordinal);
    private bool _writing;

    public SignedFacts(IKeyValueStore store, BalanceGuard guard)
    {
        _store = store;
        _guard = guard;
    }

    /// <summary>The fact that a coupon was used.</summary>
    public static string Coupon(string flagKey) => "coupon:" + flagKey;

    /// <summary>The fact that the master raid was taken at a level.</summary>
    public static string Raid(int level) => "raid:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The fact that a stage was cleared once ("clear:6stage1").</summary>
    public static string Clear(string flagKey) => "clear:" + flagKey;

    /// <summary>True when the record holds the fact.</summary>
    public bool Contains(string fact) => Facts().Contains(fact);

    /// <summary>False when the record was edited by hand or lost from a save that had it: the facts it held are not
    /// known, so one-time rewards that depend on them pay nothing.</summary>
    public bool Trusted
    {
        get
        {
            if (!_store.HasKey(Key))
            {
                return !(_store.KindOf(BalanceGuard.VersionKey) == ValueKind.Int && _store.GetInt(BalanceGuard.VersionKey) >= Version);
            }

            string text = _store.GetText(Key);
            return text == _checkedText ? _trustedText : _guard.IsSigned(Key, text);
        }
    }

    private bool _trustedText = true;

    /// <summary>Adds a fact; inside the caller's change when there is one (the flag and the fact land together).</summary>
    public void Add(string fact)
    {
        if (_writing)
        {
            return;
        }

        HashSet<string> facts = Facts();
        if (facts.Contains(fact))
        {
            return;
        }

        var grown = new HashSet<string>(facts, StringComparer.Ordinal) { fact };
        Write(grown);
    }

    /// <summary>At the start: checks the record, or starts it in a save from before it (a save of this layout that
    /// lost its record is marked as edited first). Coupons used before the record join it when next looked at.</summary>
    public void Upgrade()
    {
        if (_store.HasKey(Key))
        {
            _ = Facts();
            return;
        }

        var facts = new HashSet<string>(StringComparer.Ordinal);
        if (!Trusted)
        {
            _guard.MarkEdited(Key);
            facts.Add(StagesUnknown);
            facts.Add(EditedFact);
        }

        if (_store.KindOf(BalanceGuard.EditedKey) == ValueKind.Bool && _store.GetBool(BalanceGuard.EditedKey))
        {
            facts.Add(EditedFact);
        }

        _store.WriteTogether(() =>
        {
            Write(facts);
            _store.SetInt(BalanceGuard.VersionKey, Math.Max(Version, _store.GetInt(BalanceGuard.VersionKey)));
        });
        GameLog.Info($"save: {facts.Count} one-time facts recorded");
    }

    private HashSet<string> Facts()
    {
        string text = _store.HasKey(Key) ? _store.GetText(Key) : "";
        if (text == _checkedText)
        {
            return _facts;
        }

        _writing = true;
        try
        {
            _trustedText = !_store.HasKey(Key) || _guard.IsSigned(Key, text);
        }
        finally
        {
            _writing = false;
        }

        _facts = _trustedText
            ? new HashSet<string>(text.Split(',', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal)
            : new HashSet<string>(StringComparer.Ordinal);
        _checkedText = text;
        return _facts;
    }

    private void Write(HashSet<string> facts)
    {
        string text = string.Join(',', facts.Order(StringComparer.Ordinal));
        _writing = true;
        try
        {
            _guard.WriteSigned(Key, text);
        }
        finally
        {
            _writing = false;
        }

        _checkedText = text;
        _trustedText = true;
        _facts = facts;
    }
}
