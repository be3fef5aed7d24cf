using Rattlebones.Engine.Scenes;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;

namespace Rattlebones.Meta.GameService;

/// <summary>The picture tour's stops of the leaderboards: both pages of the Rank screen and the name panel.</summary>
public static class LeaderboardTour
{
    private const int Menu = 2;

    public static void Register(TourStops stops)
    {
        void Stop(string name, Action show) => stops.Register(new TourStop(Menu, name, _ =>
        {
            CloseAll();
            show();
        }, _ => CloseAll()));

        Stop("leaderboards-everyone", () => Page(everyone: true));
        Stop("leaderboards-mine", () => Page(everyone: false));
        Stop("score-name", () => MenuScreens.Open(MenuScreens.ScoreName));
    }

    private static void Page(bool everyone)
    {
        MenuScreens.Open(MenuScreens.Rank);
        MenuSceneController? menu = Alive.Of(MenuSceneController.inst);
        // The first opening may ask for a name; the page alone is the picture here.
        if (menu != null && menu.screens.TryGetValue(MenuScreens.ScoreName, out GameObject? names))
        {
            names.SetActive(false);
        }

        if (menu != null && menu.screens.TryGetValue(MenuScreens.Rank, out GameObject? rank))
        {
            rank.GetBehaviour<LeaderboardScreenController>()?.ShowPage(everyone);
        }
    }

    private static void CloseAll()
    {
        MenuSceneController? menu = Alive.Of(MenuSceneController.inst);
        foreach (GameObject screen in menu?.screens.Values ?? Enumerable.Empty<GameObject>())
        {
            screen.SetActive(false);
        }
    }
}
