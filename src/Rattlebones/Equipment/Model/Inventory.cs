using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Rules;
using Rattlebones.Pets.Model;
using Rattlebones.State;

namespace Rattlebones.Equipment.Model;

/// <summary>
/// The hero's equipment as the running game holds it, with or without an inventory screen: every catalogue piece
/// with its saved record, the 24 spare-piece pools and the worn ids. Fights, the store, composing, coupons and old-save
/// conversion all read and write it here; the inventory screen only shows it. One per running game.
/// </summary>
public sealed class Inventory
{
    private readonly DataController _data;
    private readonly Dictionary<string, ItemEntry[]> _lists = new();
    private readonly HashSet<string> _reported = new();

    private Inventory(DataController data, GameCatalogue catalogue)
    {
        _data = data;
        Catalogue = catalogue;
        foreach (string kind in ItemKinds.All)
        {
            _lists[kind] = catalogue.ListOf(kind).Select(d => new ItemEntry(this, d)).ToArray();
        }
    }

    /// <summary>The inventory of the running game, or null before its save controller exists.</summary>
    public static Inventory? inst => DataController.inst is { } data ? Of(data) : null;

    /// <summary>The inventory over one save controller, made on first use.</summary>
    public static Inventory Of(DataController data)
    {
        Inventory? inventory = data.Host.Get<Inventory>();
        if (inventory == null || !ReferenceEquals(inventory._data, data))
        {
            inventory = new Inventory(data, GameCatalogue.Of(data.Host));
            data.Host.Set(inventory);
        }

        return inventory;
    }

    public GameCatalogue Catalogue { get; }

    /// <summary>A piece's record, a pool or a worn piece was written and stored (shown screens refresh what it
    /// names). A write inside a change of several writes is told once the whole change is stored, and not at all
    /// when it fails.</summary>
    public event Action<InventoryChange>? Changed;

    /// <summary>Counts the changes told so far: a screen that was hidden compares it to see whether it missed one.</summary>
    public int Version { get; private set; }

    private void Tell(InventoryChange change) => _data.Events.Post(() =>
    {
        Version++;
        Changed?.Invoke(change);
    });

    /// <summary>The entries of a kind, element i with id i; empty for an unknown kind.</summary>
    public IReadOnlyList<ItemEntry> ListOf(string kind) => _lists.TryGetValue(kind, out ItemEntry[]? list) ? list : [];

    /// <summary>Every entry, weapons first, then shields, helmets and armours.</summary>
    public IEnumerable<ItemEntry> All => ItemKinds.All.SelectMany(ListOf);

    /// <summary>The entry of a kind and id; throws with the kind and id named when there is none.</summary>
    public ItemEntry Entry(string kind, int id)
    {
        IReadOnlyList<ItemEntry> list = ListOf(kind);
        if (list.Count == 0)
        {
            throw new ArgumentException($"there is no equipment kind \"{kind}\"", nameof(kind));
        }

        if (id < 0 || id >= list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, $"{kind} ids run from 0 to {list.Count - 1}");
        }

        return list[id];
    }

    /// <summary>The entry of a kind and id, or null when there is none.</summary>
    public ItemEntry? Find(string kind, int id)
    {
        IReadOnlyList<ItemEntry> list = ListOf(kind);
        return id >= 0 && id < list.Count ? list[id] : null;
    }

    // ---- records ----

    /// <summary>True when the piece has a current saved record.</summary>
    public bool HasRecord(ItemEntry entry) => _data.HasKey(entry.RecordKeys.Level);

    /// <summary>The piece's record: the saved one, kept inside the catalogue's range; an older shield record taken
    /// over; or a new piece's values while nothing is saved.</summary>
    public ItemRecord Read(ItemEntry entry)
    {
        ItemRecord raw = ReadRaw(entry, out bool fromOldShield);
        ItemRecord kept = Clamp(entry, raw, fromOldShield);
        return kept;
    }

    /// <summary>Writes the four fields of a piece's record as one change.</summary>
    public void Write(ItemEntry entry, ItemRecord record)
    {
        var keys = new ItemEntry.Keys(entry, record);
        _data.SaveItem(keys);
        Tell(new InventoryChange(InventoryChangeKind.Piece, entry.Kind, entry.Rank, entry));
    }

    /// <summary>Gives every piece that has none a saved record, and writes back records that were out of range, all
    /// as one change.</summary>
    public void SettleAll() => SettleSome(int.MaxValue);

    /// <summary>Settles at most <paramref name="pieces"/> of the pieces that need it (see <see cref="SettleAll"/>) as
    /// one change; true once no piece needs it any more. A piece reads the same record settled or not (the record
    /// <see cref="Read"/> gives is the one settling writes), so the inventory screen settles a few pieces a frame
    /// after it first opens instead of writing all of them in the frame that opens it.</summary>
    public bool SettleSome(int pieces)
    {
        List<(ItemEntry entry, ItemRecord record)> pending = new();
        bool more = false;
        foreach (ItemEntry entry in All)
        {
            ItemRecord raw = ReadRaw(entry, out bool fromOldShield);
            ItemRecord kept = Clamp(entry, raw, fromOldShield);
            if (fromOldShield || !HasRecord(entry) || kept != raw)
            {
                if (pending.Count == pieces)
                {
                    more = true;
                    break;
                }

                pending.Add((entry, kept));
            }
        }

        if (pending.Count == 0)
        {
            return true;
        }

        _data.Store.WriteTogether(() =>
        {
            foreach ((ItemEntry entry, ItemRecord record) in pending)
            {
                _data.SaveItem(new ItemEntry.Keys(entry, record));
            }
        });
        return !more;
    }

    private ItemRecord ReadRaw(ItemEntry entry, out bool fromOldShield)
    {
        fromOldShield = false;
        ItemRecordKeys keys = entry.RecordKeys;
        if (!_data.HasKey(keys.Level))
        {
            if (entry.Kind != ItemKinds.Shield || !_data.HasKey(keys.OldLayout.Level))
            {
                return NewRecord(entry);
            }

            // Shields kept their numbering, so an older record is this very shield; its keys stay in place.
            fromOldShield = true;
            keys = keys.OldLayout;
        }

        // The level as held: the bounds of play apply in Clamp, so that a record outside them is written back.
        return new ItemRecord(_data.Store.GetInt(keys.Level), _data.GetInt(keys.UpgradeRate), ReadAbility(entry, keys.Ability),
            _data.GetBool(keys.Purchased));
    }

    /// <summary>What a piece holds before anything happened to it.</summary>
    public static ItemRecord NewRecord(ItemEntry entry) =>
        new(0, UpgradeRules.NewRate, entry.Definition.basicItemAbility, entry.Definition.ownedAtStart);

    private double ReadAbility(ItemEntry entry, string key)
    {
        string text = _data.GetText(key);
        return DoubleText.TryParse(text, out double ability) ? ability : double.NaN;
    }

    /// <summary>Keeps an edited or damaged record inside what the game can produce: a level of 0 and up, a rate
    /// between the lowest and the highest, and the ability that the level gives (every success adds the same step, so
    /// the level fixes the ability). Says so in the log once per piece.</summary>
    private ItemRecord Clamp(ItemEntry entry, ItemRecord raw, bool fromOldShield)
    {
        // Inside what play could reach (a level past it marks the save as edited), and never past the highest.
        int level = Math.Clamp((int)_data.Bounded(entry.RecordKeys.Level, raw.level), 0, UpgradeRules.HighestLevel);
        int rate = Math.Clamp(raw.upgradeRate, UpgradeRules.LowestRate, UpgradeRules.HighestRate);
        double expected = UpgradeRules.AbilityAt(entry.Kind, entry.Definition.basicItemAbility, level);
        double ability = raw.itemAbility;
        if (double.IsNaN(ability) || Math.Abs(ability - expected) > Tolerance(expected))
        {
            ability = expected;
        }

        var kept = new ItemRecord(level, rate, ability, raw.isPurchased);
        if (kept != raw && _reported.Add(entry.SavePrefix))
        {
            GameLog.Info(string.Format(CultureInfo.InvariantCulture,
                "{0} record {1} held level {2}, rate {3}, ability {4}; kept as level {5}, rate {6}, ability {7}.",
                fromOldShield ? "Old shield" : "Item", entry.SavePrefix, raw.level, raw.upgradeRate,
                DoubleText.Format(raw.itemAbility), level, rate, DoubleText.Format(ability)));
        }

        return kept;
    }

    // Room for the rounding of long additions; far below anything a player can see.
    private static double Tolerance(double value) => Math.Max(1e-9, Math.Abs(value) * 1e-9);

    // ---- pools ----

    /// <summary>The spare pieces of a kind and rank. A negative saved pool (an edited save) counts as empty.</summary>
    public int Pool(string kind, string rank)
    {
        string key = ItemPools.NameOf(kind, rank);
        int pieces = _data.GetInt(key);
        if (pieces < 0)
        {
            if (_reported.Add(key))
            {
                GameLog.Info($"Piece pool {key} held {pieces}; it counts as 0.");
            }

            return 0;
        }

        return pieces;
    }

    /// <summary>Adds (or with a negative number takes) pieces; the pool never goes below 0 nor past the largest
    /// count.</summary>
    public void AddPieces(string kind, string rank, int pieces)
    {
        long next = Math.Clamp((long)Pool(kind, rank) + pieces, 0, int.MaxValue);
        _data.SetInt(ItemPools.NameOf(kind, rank), (int)next);
        Tell(new InventoryChange(InventoryChangeKind.Pool, kind, rank, null));
    }

    /// <summary>Writes a pool outright.</summary>
    public void SetPieces(string kind, string rank, int pieces)
    {
        _data.SetInt(ItemPools.NameOf(kind, rank), pieces);
        Tell(new InventoryChange(InventoryChangeKind.Pool, kind, rank, null));
    }

    // ---- worn pieces ----

    /// <summary>The worn id of a kind; -1 when none is worn, or when the saved id names no piece.</summary>
    public int WornId(string kind)
    {
        int id = kind switch
        {
            ItemKinds.Weapon => _data.weaponId,
            ItemKinds.Shield => _data.shieldID,
            ItemKinds.Helmet => _data.helmetID,
            ItemKinds.Amor => _data.amorID,
            _ => -1,
        };
        if (id < -1 || id >= ListOf(kind).Count)
        {
            if (_reported.Add("worn " + kind))
            {
                GameLog.Info($"The worn {kind} id {id} names no piece; nothing is worn in that slot.");
            }

            return -1;
        }

        return id;
    }

    /// <summary>Saves the worn id of a kind (-1 for none).</summary>
    public void SetWornId(string kind, int id)
    {
        switch (kind)
        {
            case ItemKinds.Weapon: _data.weaponId = id; break;
            case ItemKinds.Shield: _data.shieldID = id; break;
            case ItemKinds.Helmet: _data.helmetID = id; break;
            case ItemKinds.Amor: _data.amorID = id; break;
            default: throw new ArgumentException($"there is no equipment kind \"{kind}\"", nameof(kind));
        }

        Tell(new InventoryChange(InventoryChangeKind.Worn, kind, "", Find(kind, id)));
    }

    /// <summary>The worn entry of a kind, or null.</summary>
    public ItemEntry? Worn(string kind) => Find(kind, WornId(kind));
}

/// <summary>What an inventory change wrote.</summary>
public enum InventoryChangeKind
{
    /// <summary>A piece's record (owned, level, rate, ability).</summary>
    Piece,

    /// <summary>The spare pieces of a kind and rank.</summary>
    Pool,

    /// <summary>The worn piece of a kind.</summary>
    Worn,
}

/// <summary>An inventory change that was stored: what it wrote, the kind, the rank (of a piece or pool) and the
/// piece (of a record, or the newly worn one; null for a pool or a slot left empty).</summary>
public readonly record struct InventoryChange(InventoryChangeKind What, string Kind, string Rank, ItemEntry? Piece);
