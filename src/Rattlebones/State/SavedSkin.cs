
namespace Rattlebones.State;

/// <summary>A skin's saved ownership, read and written without its skin screen entry.</summary>
internal sealed class SavedSkin : ISkinRecord
{
    public string skinName { get; init; } = "";

    public bool isPurchased { get; set; }
}
