/*
 * Pairs a catalogue definition, which supplies name and id, with settable fields that
 * DataController.LoadItem fills from the save, so a test can check what was stored rather than
 * what a screen holds.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.State;

namespace Rattlebones.Tests.Store;

/// <summary>A piece's saved record as a test reads it back.</summary>
internal sealed class PieceRecord(ItemDefinition definition) : IItemRecord
{
    public string itemName => definition.itemName;
    public int id => definition.id;
    public int level { get; set; }
    public int upgradeRate { get; set; }
    public double itemAbility { get; set; }
    public bool isPurchased { get; set; }

    public static PieceRecord Saved(DataController data, string kind, int id)
    {
        // The id serves as an index into the kind's list, so a piece's position there must equal
        // its id.
        var record = new PieceRecord(GameCatalogue.Shipped.ListOf(kind)[id]);
        data.LoadItem(record);
        return record;
    }
}
