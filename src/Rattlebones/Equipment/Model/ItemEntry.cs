using Rattlebones.Content.Catalogue;
using Rattlebones.Pets.Model;
using Rattlebones.State;

namespace Rattlebones.Equipment.Model;

/// <summary>
/// One catalogue piece as the running game holds it: its fixed definition and its saved record, read from the save
/// each time (nothing is cached, so every screen, fight or grant sees the last write at once).
/// </summary>
public sealed class ItemEntry
{
    private readonly Inventory _inventory;

    internal ItemEntry(Inventory inventory, ItemDefinition definition)
    {
        _inventory = inventory;
        Definition = definition;
        Rank = ItemRanks.RankOf(definition.kind, definition.id);
    }

    public ItemDefinition Definition { get; }

    public string Kind => Definition.kind;

    public int Id => Definition.id;

    /// <summary>The rank the id carries (not the catalogue's rank text).</summary>
    public string Rank { get; }

    public string SavePrefix => Definition.SavePrefix;

    /// <summary>The save keys of the piece's record.</summary>
    public ItemRecordKeys RecordKeys => new(SavePrefix);

    /// <summary>The saved record, or what a new record would hold while the piece has none.</summary>
    public ItemRecord Record => _inventory.Read(this);

    public bool IsOwned => Record.isPurchased;

    public int Level => Record.level;

    public double Ability => Record.itemAbility;

    /// <summary>The spare pieces of this piece's kind and rank.</summary>
    public int Pool => _inventory.Pool(Kind, Rank);

    /// <summary>The name in the player's language.</summary>
    public string DisplayName => Text.Language.IsKorean ? Definition.itemName : Definition.itemEngName;

    /// <summary>True when this piece is the worn one of its kind.</summary>
    public bool IsWorn => _inventory.WornId(Kind) == Id;

    /// <summary>Writes all four fields of the record as one change.</summary>
    public void Save(ItemRecord record) => _inventory.Write(this, record);

    public override string ToString() => SavePrefix;

    /// <summary>The record view <see cref="DataController"/> reads and writes.</summary>
    internal sealed class Keys(ItemEntry entry, ItemRecord record) : IItemRecord
    {
        public string itemName => entry.Definition.itemName;

        public int id => entry.Id;

        public int level { get; set; } = record.level;

        public int upgradeRate { get; set; } = record.upgradeRate;

        public double itemAbility { get; set; } = record.itemAbility;

        public bool isPurchased { get; set; } = record.isPurchased;
    }
}
