using Rattlebones.State;

namespace Rattlebones.Store;

/// <summary>A piece's saved record, read and written without its inventory entry.</summary>
internal sealed class SavedPiece : IItemRecord
{
    public int id { get; init; }

    public string itemName { get; init; } = "";

    public int level { get; set; }

    public int upgradeRate { get; set; }

    public double itemAbility { get; set; }

    public bool isPurchased { get; set; }
}
