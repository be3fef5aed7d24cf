using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The leaderboard screen of the main menu's Rank button, on two pages. Everyone: the four shared boards of the
/// score server, each with its top ten and the player's rank among the players around them, when the boards were
/// last read and whether the server can be reached. Mine: the player's own history of each board (best score, a
/// chart of the last reports, the last reports with their dates). Under them the name the player is shown with.
/// </summary>
[MenuScreen(MenuScreens.Rank, BuiltWhenOpened = true)]
public sealed class LeaderboardScreen : IMenuScreen
{
    private const float CardWidth = 540f, CardHeight = 250f, Gap = 20f, Left = 30f, Top = 84f;
    private const float ColumnWidth = 266f, ColumnGap = 12f;

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(9, 1160f, 660f);
        LeaderboardScreenController controller = shade.AddBehaviour<LeaderboardScreenController>();

        controller.mineTab = Tab(window, "Tab_Mine", UiKit.Pick("Mine", "내 기록"), 30f, controller, everyone: false);
        controller.everyoneTab = Tab(window, "Tab_Everyone", UiKit.Pick("Everyone", "모두의 순위"), 190f, controller, everyone: true);

        // The player's own cards keep their names straight under the window (Screens/Rank/Window/Level/...).
        for (int i = 0; i < LeaderboardBoard.All.Count; i++)
        {
            float x = Left + (i % 2) * (CardWidth + Gap), y = Top + (i / 2) * (CardHeight + Gap);
            controller.cards.Add(LeaderboardCard.Build(window, LeaderboardBoard.All[i], x, y, CardWidth, CardHeight));
            controller.mine.Add(window.Find(LeaderboardBoard.All[i].Key)!);
        }

        var online = (Panel)UiKit.Panel("Online", window, FrameStyle.Flat, new Color(0, 0, 0, 0)).Place(0f, 0f, 1160f, 600f);
        online.RaycastTarget = false;
        for (int i = 0; i < LeaderboardBoard.All.Count; i++)
        {
            controller.columns.Add(OnlineColumn.Build(online, LeaderboardBoard.All[i], Left + i * (ColumnWidth + ColumnGap), Top, ColumnWidth, 2f * CardHeight + Gap));
        }

        controller.online = online;
        controller.status = UiKit.Text("Status", window, "", 18f, TextAlign.Left, UiColors.TextDim);
        controller.status.Place(30f, Top + 2f * CardHeight + Gap + 10f, 860f, 30f);
        controller.status.MinFontSize = 13f;
        controller.status.Wrap = false;

        Button rename = UiKit.Button("ChangeName", window, UiKit.Pick("Change name", "이름 바꾸기"), UiColors.Button, 20f);
        rename.Place(920f, Top + 2f * CardHeight + Gap + 4f, 210f, 44f);
        rename.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            MenuScreens.Open(MenuScreens.ScoreName);
        });
        controller.changeName = rename;
        return shade;
    }

    private static Button Tab(Panel window, string name, string caption, float x, LeaderboardScreenController controller, bool everyone)
    {
        Button tab = UiKit.Button(name, window, caption, UiColors.ButtonMuted, 22f);
        tab.Place(x, 26f, 150f, 46f);
        tab.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            controller.ShowPage(everyone);
        });
        return tab;
    }
}
