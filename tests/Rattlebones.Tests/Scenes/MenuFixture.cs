using Rattlebones.State;

namespace Rattlebones.Tests.Scenes;

/// <summary>Starts the game on a save that has passed the first launch and opens the main menu.</summary>
public static class MenuFixture
{
    public static SceneDriver AtMenu(Action<DataController>? prepare = null, bool tutorialSeen = true, bool dev = false,
        Rattlebones.Engine.Platform.IGameService? gameService = null, Rattlebones.Content.Catalogue.GameCatalogue? catalogue = null)
    {
        var game = new SceneDriver(dev: dev, gameService: gameService, catalogue: catalogue);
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
