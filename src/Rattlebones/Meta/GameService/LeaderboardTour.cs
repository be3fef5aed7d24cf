using Rattlebones.Engine.Scenes;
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
        // The first opening may ask for a name; the page alone is the picture here.
        if (MenuScreens.Panel(MenuScreens.ScoreName) is { } names)
        {
            names.SetActive(false);
        }

        if (MenuScreens.Panel(MenuScreens.Rank) is { } rank)
        {
            rank.GetBehaviour<LeaderboardScreenController>()?.ShowPage(everyone);
        }
    }

    private static void CloseAll()
    {
        foreach (GameObject screen in MenuScreens.Built())
        {
            screen.SetActive(false);
        }
    }
}
