using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Tests.Scenes;

/// <summary>Starts the game on a save that has passed the first launch and opens the main menu.</summary>
public static class MenuFixture
{
    /// <summary>A plain window in place of the inventory screen, for tests of the menu's buttons.</summary>
    public static IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>> StandInInventory { get; } =
        new Dictionary<string, Func<MenuScreenContext, GameObject>> { [MenuScreens.Inventory] = c => c.StandardWindow(14).shade };

    /// <summary>A plain window in place of one menu screen.</summary>
    public static IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>> StandIn(string key) =>
        new Dictionary<string, Func<MenuScreenContext, GameObject>> { [key] = c => c.StandardWindow(14).shade };

    /// <summary>The first bottom-bar entry that a level opens (those of the first launch are never locked).</summary>
    public static Rattlebones.Scenes.Menu.MenuEntry FirstLocked() =>
        Rattlebones.Content.Catalogue.GameCatalogue.Shipped.Table<Rattlebones.Content.Catalogue.MenuBarTable>().bottomBar
            .Where(b => b.unlockLevel > 1).Select(b => new Rattlebones.Scenes.Menu.MenuEntry(b.screen, b.message, b.unlockLevel)).First();

    public static SceneDriver AtMenu(Action<DataController>? prepare = null, bool tutorialSeen = true, bool dev = false, Rattlebones.Engine.Platform.IGameService? gameService = null,
        IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>>? screens = null, Rattlebones.Content.Catalogue.GameCatalogue? catalogue = null)
    {
        var game = new SceneDriver(dev: dev, gameService: gameService, screens: screens, catalogue: catalogue);
        game.Frames(1);
        DataController data = DataController.inst!;
        data.agreement = true;
        data.viewStory = true;
        data.language = "English";
        data.viewTutorial = tutorialSeen;
        prepare?.Invoke(data);
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        return game;
    }
}
