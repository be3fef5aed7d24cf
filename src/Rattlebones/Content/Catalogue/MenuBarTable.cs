/*
 * Loads the main menu's bottom-bar buttons and keeps them in file order, which is the order of the
 * bar. Read checks the buttons one by one and calls the private constructor only after the last
 * has passed, so an instance never holds an unchecked list.
 */
namespace Rattlebones.Content.Catalogue;

/// <summary>The buttons of the main menu's bottom bar, in the order a new player meets their screens, with the
/// hero level that unlocks each.</summary>
[CatalogueTable(File, "bottomBar")]
public sealed class MenuBarTable : ICatalogueTable<MenuBarTable>
{
    public const string File = "menu.json";

    private MenuBarTable(IReadOnlyList<MenuButtonDefinition> bottomBar) => this.bottomBar = bottomBar;

    public IReadOnlyList<MenuButtonDefinition> bottomBar { get; }

    public static MenuBarTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        var buttons = file.List<MenuButtonDefinition>("bottomBar");
        CatalogueCheck.NotEmpty(file.File, buttons.Count, "buttons");
        // Keyed by screen name and compared ordinally, so names that differ only in case count as
        // different screens.
        var screens = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            string entry = CatalogueCheck.Entry(i, button.screen);
            CatalogueCheck.Text(file.File, entry, "screen", button.screen);
            CatalogueCheck.Unique(file.File, entry, screens, button.screen, i, "screen");
            // The button's name is a message number, so it is checked against the catalogue's
            // messages.
            CatalogueCheck.Message(file.File, entry, catalogue, button.message);
            CatalogueCheck.Require(file.File, entry, button.unlockLevel >= 0, "unlockLevel is a hero level: 0 (never locked) or more");
        }

        return new MenuBarTable(buttons);
    }
}
