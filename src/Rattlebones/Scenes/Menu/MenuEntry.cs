using Rattlebones.Content.Catalogue;

namespace Rattlebones.Scenes.Menu;

/// <summary>A progression screen's button in the main menu: its screen key, the message of its name and the
/// hero level that unlocks it.</summary>
public sealed record MenuEntry(string Key, int Message, int UnlockLevel)
{
    /// <summary>The bottom bar of the running game (Content/Data/menu.json) in the order a new player meets the
    /// screens.</summary>
    public static IReadOnlyList<MenuEntry> BottomBar(GameCatalogue catalogue) =>
        catalogue.Table<MenuBarTable>().bottomBar.Select(b => new MenuEntry(b.screen, b.message, b.unlockLevel)).ToArray();
}
