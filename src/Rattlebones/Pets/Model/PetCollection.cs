using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.State;

namespace Rattlebones.Pets.Model;

/// <summary>
/// The hero's pets as the running game holds them, with or without a pet screen: every catalogue pet with its saved
/// record, how many are owned and which one is equipped. Draws, upgrades, equipping and the screens all go through
/// it. One per running game.
/// </summary>
public sealed class PetCollection
{
    private readonly DataController _data;
    private readonly PetEntry[] _entries;
    private readonly HashSet<string> _reported = new();

    private PetCollection(DataController data, GameCatalogue catalogue)
    {
        _data = data;
        _entries = catalogue.pets.Select(d => new PetEntry(this, d)).ToArray();
    }

    /// <summary>The collection of the running game, or null before its save controller exists.</summary>
    public static PetCollection? inst => DataController.inst is { } data ? Of(data) : null;

    /// <summary>The collection over one save controller, made on first use.</summary>
    public static PetCollection Of(DataController data)
    {
        PetCollection? pets = data.Host.Get<PetCollection>();
        if (pets == null || !ReferenceEquals(pets._data, data))
        {
            pets = new PetCollection(data, GameCatalogue.Of(data.Host));
            data.Host.Set(pets);
        }

        return pets;
    }

    /// <summary>A pet's record was written and stored (shown screens refresh that pet); inside a change of several
    /// writes it is told once the whole change is stored.</summary>
    public event Action<PetEntry>? PetChanged;

    /// <summary>Every pet, element i with id i.</summary>
    public IReadOnlyList<PetEntry> All => _entries;

    public int Count => _entries.Length;

    /// <summary>The pet of an id, or null when there is none.</summary>
    public PetEntry? Find(int id) => id >= 0 && id < _entries.Length ? _entries[id] : null;

    /// <summary>The pet of an id; throws naming the id when there is none.</summary>
    public PetEntry Entry(int id) => Find(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, $"pet ids run from 0 to {_entries.Length - 1}");

    /// <summary>The pets drawn so far, as the save counts them.</summary>
    public int DrawnCount => Math.Max(0, _data.buyPetCount);

    /// <summary>The pets not owned yet, in id order.</summary>
    public IReadOnlyList<PetEntry> Unowned => _entries.Where(e => !e.IsOwned).ToArray();

    /// <summary>The id of the equipped pet; -1 when none is equipped or the saved id names no pet.</summary>
    public int EquippedId
    {
        get
        {
            if (!_data.equipPet)
            {
                return -1;
            }

            int id = _data.petID;
            if (id < 0 || id >= _entries.Length)
            {
                if (_reported.Add("equipped"))
                {
                    GameLog.Info($"The equipped pet id {id} names no pet; no pet is equipped.");
                }

                return -1;
            }

            return id;
        }
    }

    /// <summary>The equipped pet, or null.</summary>
    public PetEntry? Equipped => Find(EquippedId);

    /// <summary>True when the pet has a saved record.</summary>
    public bool HasRecord(PetEntry entry) => _data.HasKey(Prefix(entry) + "pet_level");

    /// <summary>The pet's record: the saved one, kept to what the game can produce, or a new pet's while nothing is
    /// saved.</summary>
    public PetRecord Read(PetEntry entry)
    {
        if (!HasRecord(entry))
        {
            return NewRecord(entry);
        }

        string p = Prefix(entry);
        var raw = new PetRecord(_data.GetInt(p + "pet_level"), _data.GetInt(p + "pet_cost"), _data.GetInt(p + "pet_successRate"),
            ReadAbility(p + "pet_ability"), _data.GetBool(p + "pet_isPurchased"));
        return Keep(entry, raw);
    }

    /// <summary>Writes the five fields of a pet's record as one change.</summary>
    public void Write(PetEntry entry, PetRecord record)
    {
        _data.SavePet(new PetEntry.Keys(entry.Id, record));
        _data.Events.Post(() => PetChanged?.Invoke(entry));
    }

    /// <summary>Gives every pet that has none its new record, all as one change (done when the pet screen is made).</summary>
    public void SettleAll()
    {
        PetEntry[] missing = _entries.Where(e => !HasRecord(e)).ToArray();
        if (missing.Length == 0)
        {
            return;
        }

        _data.Store.WriteTogether(() =>
        {
            foreach (PetEntry entry in missing)
            {
                _data.SavePet(new PetEntry.Keys(entry.Id, NewRecord(entry)));
            }
        });
    }

    /// <summary>What a pet holds before anything happened to it.</summary>
    public static PetRecord NewRecord(PetEntry entry) => PetRules.RecordAt(entry.Definition.basicAbility, 0, owned: false);

    private static string Prefix(PetEntry entry) => entry.Id.ToString(CultureInfo.InvariantCulture);

    private double ReadAbility(string key) => DoubleText.TryParse(_data.GetText(key), out double ability) ? ability : double.NaN;

    /// <summary>An edited or damaged record is read as what its level gives (the level fixes price, chance and
    /// ability), with the level kept between 0 and the highest; said once per pet in the log.</summary>
    private PetRecord Keep(PetEntry entry, PetRecord raw)
    {
        int level = Math.Clamp(raw.level, 0, PetRules.MaxLevel);
        PetRecord kept = PetRules.RecordAt(entry.Definition.basicAbility, level, raw.isPurchased);
        bool same = kept with { ability = raw.ability } == raw && Math.Abs(raw.ability - kept.ability) <= Math.Max(1e-9, kept.ability * 1e-12);
        if (same)
        {
            return raw;
        }

        if (_reported.Add(Prefix(entry)))
        {
            GameLog.Info(string.Format(CultureInfo.InvariantCulture,
                "Pet record {0} held level {1}, cost {2}, rate {3}, ability {4}; kept as level {5}, cost {6}, rate {7}, ability {8}.",
                entry.Id, raw.level, raw.cost, raw.successRate, DoubleText.Format(raw.ability), kept.level, kept.cost, kept.successRate,
                DoubleText.Format(kept.ability)));
        }

        return kept;
    }
}
