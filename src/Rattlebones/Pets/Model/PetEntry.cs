using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Pets.Model;

/// <summary>
/// One catalogue pet as the running game holds it: its fixed definition and its saved record, read from the save each
/// time, so every screen and operation sees the last write at once.
/// </summary>
public sealed class PetEntry
{
    private readonly PetCollection _collection;

    internal PetEntry(PetCollection collection, PetDefinition definition)
    {
        _collection = collection;
        Definition = definition;
        Tribe = PetTribes.Of(definition.id);
    }

    public PetDefinition Definition { get; }

    public int Id => Definition.id;

    public PetTribe Tribe { get; }

    public string Rank => Definition.rank;

    /// <summary>The saved record, or a new pet's while nothing is saved.</summary>
    public PetRecord Record => _collection.Read(this);

    public bool IsOwned => Record.isPurchased;

    /// <summary>The name in the player's language.</summary>
    public string DisplayName => Language.IsKorean ? Definition.petName : Definition.petNameEng;

    /// <summary>True when this pet is the equipped one.</summary>
    public bool IsEquipped => _collection.EquippedId == Id;

    /// <summary>Writes the record's five fields as one change.</summary>
    public void Save(PetRecord record) => _collection.Write(this, record);

    public override string ToString() => Definition.petNameEng;

    /// <summary>The record view <see cref="DataController"/> reads and writes.</summary>
    internal sealed class Keys(int id, PetRecord record) : IPetRecord
    {
        public int id { get; } = id;

        public int cost { get; set; } = record.cost;

        public bool isPurchased { get; set; } = record.isPurchased;

        public int level { get; set; } = record.level;

        public int successRate { get; set; } = record.successRate;

        public double ability { get; set; } = record.ability;
    }
}
