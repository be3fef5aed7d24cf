using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The leaderboard screen of the main menu's Rank button: the four boards side by side (attack, defence,
/// level, raid damage), each with its best score, a small chart of the last reports over time and the last
/// reports with their dates; under them the signed-in profile, or why the boards cannot be read.
/// </summary>
[MenuScreen(MenuScreens.Rank)]
public sealed class LeaderboardScreen : IMenuScreen
{
    private const float CardWidth = 540f, CardHeight = 250f, Gap = 20f, Left = 30f, Top = 84f;

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(9, 1160f, 660f);
        LeaderboardScreenController controller = shade.AddBehaviour<LeaderboardScreenController>();
        for (int i = 0; i < LeaderboardBoard.All.Count; i++)
        {
            float x = Left + (i % 2) * (CardWidth + Gap), y = Top + (i / 2) * (CardHeight + Gap);
            controller.cards.Add(LeaderboardCard.Build(window, LeaderboardBoard.All[i], x, y, CardWidth, CardHeight));
        }

        controller.status = UiKit.Text("Status", window, "", 18f, TextAlign.Center, UiColors.TextDim);
        controller.status.Place(30f, Top + 2f * CardHeight + Gap + 10f, 1100f, 30f);
        return shade;
    }
}
