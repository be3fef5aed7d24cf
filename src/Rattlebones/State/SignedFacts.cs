using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// The one-time facts of a save, kept as one signed record that only grows (as the cleared stages are): each coupon
/// used, each master raid taken (by the level it was taken at), each first clear, and the mark that the save was
/// edited; beside them the running dig of the mine (<see cref="MineRecord"/>: its level and minutes), the one fact
/// the game replaces. A flag set back by hand therefore pays nothing again, and writing "saveEdited" back to 0 does not clear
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

    /// <summary>The fact that the record itself was lost or edited by hand: which coupons were used is not known, so
    /// none pays again (the raid of the level held then counts as taken).</summary>
    public const string CouponsUnknown = "couponsUnknown";

    /// <summary>The save layout that keeps the record; a save at this version or later without it lost it by hand.</summary>
    public const int Version = 4;

    /// <summary>The save layout whose record keeps the running dig; a running mine of an older save joins it as found.</summary>
    public const int MineVersion = 5;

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
                // Its digest left behind, or a save of its layout: the record was removed by hand.
                return !(_store.KindOf(BalanceGuard.VersionKey) == ValueKind.Int && _store.GetInt(BalanceGuard.VersionKey) >= Version
                    || _store.HasKey(BalanceGuard.DigestKey(Key)));
            }

            string text = _store.GetText(Key);
            return text == _checkedText ? _trustedText : _guard.IsSigned(Key, text);
        }
    }

    private bool _trustedText = true;

    /// <summary>True once the record keeps the running dig (before the start's upgrade of an older save, the mine's
    /// counters stand as the save holds them).</summary>
    public bool KeepsDig => _store.HasKey(Key) && SavedVersion() >= MineVersion;

    /// <summary>The running dig as the record keeps it, or null when it holds none.</summary>
    public MineRecord? Mine
    {
        get
        {
            foreach (string fact in Facts())
            {
                if (MineRecord.TryRead(fact, out MineRecord record))
                {
                    return record;
                }
            }

            return null;
        }
    }

    /// <summary>Records the running dig (null: no dig runs), replacing the one recorded; inside the caller's change.</summary>
    public void SetMine(MineRecord? dig)
    {
        if (_writing)
        {
            return;
        }

        HashSet<string> facts = Facts();
        string? now = facts.FirstOrDefault(MineRecord.IsFact);
        if (now == dig?.Fact)
        {
            return;
        }

        var next = new HashSet<string>(facts.Where(f => !MineRecord.IsFact(f)), StringComparer.Ordinal);
        if (dig is { } d)
        {
            next.Add(d.Fact);
        }

        Write(next);
    }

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
            if (SavedVersion() < MineVersion)
            {
                // A record from before the dig joined it: a running mine joins as the save holds it.
                _store.WriteTogether(() =>
                {
                    if (FoundDig() is { } found && Trusted)
                    {
                        SetMine(found);
                    }

                    _store.SetInt(BalanceGuard.VersionKey, MineVersion);
                });
            }

            return;
        }

        var facts = new HashSet<string>(StringComparer.Ordinal);
        bool lost = !Trusted;
        if (lost)
        {
            _guard.MarkEdited(Key);
            facts.UnionWith(WhatALostRecordKnows());
        }

        if (_store.KindOf(BalanceGuard.EditedKey) == ValueKind.Bool && _store.GetBool(BalanceGuard.EditedKey))
        {
            facts.Add(EditedFact);
        }

        // A mine running in a save from before the record joins it as the save holds it; in a save that lost its
        // record by hand its minutes are not known, and it goes on from none at most at the hero's level.
        if (FoundDig() is { } found)
        {
            int heroLevel = _store.KindOf("P_level") == ValueKind.Int ? _store.GetInt("P_level") : 1;
            facts.Add((lost ? new MineRecord(Math.Min(found.Level, heroLevel), 0) : found).Fact);
        }

        _store.WriteTogether(() =>
        {
            Write(facts);
            _store.SetInt(BalanceGuard.VersionKey, Math.Max(MineVersion, SavedVersion()));
        });
        GameLog.Info($"save: {facts.Count} one-time facts recorded");
    }

    /// <summary>What stands in for a record lost or edited by hand: the save was edited, and which stages were
    /// cleared, which coupons used and whether the raid of the level held was taken are not known, so none of
    /// them pays again.</summary>
    private HashSet<string> WhatALostRecordKnows()
    {
        int level = _store.KindOf("P_level") == ValueKind.Int ? _store.GetInt("P_level") : 1;
        return new HashSet<string>(StringComparer.Ordinal) { EditedFact, StagesUnknown, CouponsUnknown, Raid(level) };
    }

    private int SavedVersion() => _store.KindOf(BalanceGuard.VersionKey) == ValueKind.Int ? _store.GetInt(BalanceGuard.VersionKey) : 0;

    /// <summary>The dig a save from before the record holds, read as it is (but never below nothing).</summary>
    private MineRecord? FoundDig()
    {
        if (!(_store.KindOf("mineCheck") == ValueKind.Bool && _store.GetBool("mineCheck")))
        {
            return null;
        }

        int level = _store.KindOf("mineLevel") == ValueKind.Int ? Math.Max(0, _store.GetInt("mineLevel")) : 0;
        long hours = _store.KindOf("mineTime") == ValueKind.Int ? Math.Max(0, _store.GetInt("mineTime")) : 0;
        long minutes = _store.KindOf("mineMin") == ValueKind.Int ? Math.Max(0, _store.GetInt("mineMin")) : 0;
        return new MineRecord(level, (hours * 60) + minutes);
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
            : WhatALostRecordKnows();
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
