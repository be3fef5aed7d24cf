namespace Rattlebones.Content.Catalogue;

/// <summary>A progression screen's button in the main menu's bottom bar: the screen it opens, the message of its
/// name and the hero level that unlocks it (0: never locked).</summary>
public sealed class MenuButtonDefinition
{
    public string screen { get; init; } = "";

    public int message { get; init; }

    public int unlockLevel { get; init; }
}
