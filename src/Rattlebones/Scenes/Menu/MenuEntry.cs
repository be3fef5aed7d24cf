namespace Rattlebones.Scenes.Menu;

/// <summary>A progression screen's button in the main menu: its screen key, the message of its name and the
/// hero level that unlocks it.</summary>
public sealed record MenuEntry(string Key, int Message, int UnlockLevel)
{
    /// <summary>The bottom bar in the order a new player meets the screens.</summary>
    public static readonly IReadOnlyList<MenuEntry> BottomBar = new MenuEntry[]
    {
        new(MenuScreens.Character, 12, 0),
        new(MenuScreens.Inventory, 14, 2),
        new(MenuScreens.Shop, 16, 3),
        new(MenuScreens.Mission, 11, 4),
        new(MenuScreens.Skill, 146, 5),
        new(MenuScreens.Buff, 22, 6),
        new(MenuScreens.Pet, 15, 8),
        new(MenuScreens.Mine, 13, 10),
        new(MenuScreens.Alchemy, 23, 12),
    };
}
