/*
 * Drives the leaderboard screen's two pages and its status line. LeaderboardScreen fills the
 * public lists and widget fields. On enable, Refresh loads the player's own scores and draws the
 * standing the server sync already holds, then ShowPage picks a page and WantBoards asks for newer
 * boards. Nothing calls back when they arrive: Update polls the sync's Standing and redraws when
 * it is a different object. Each of these paths ends in ShowStatus, so the status line agrees with
 * the page and data on show.
 */
using System.Globalization;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>Reads the player's own boards each time the leaderboard screen opens, asks the score server's boards
/// to be read (on the sender's thread) and shows them as they arrive.</summary>
public sealed class LeaderboardScreenController : Behaviour
{
    public readonly List<LeaderboardCard> cards = new();
    public readonly List<OnlineColumn> columns = new();
    public Label? status;
    public Button? mineTab, everyoneTab, changeName;
    /// <summary>
    /// The cards' widgets, kept beside the cards themselves so that ShowPage can switch them on and
    /// off.
    /// </summary>
    public readonly List<GameObject> mine = new();
    public Panel? online;

    /// <summary>
    /// The standing last drawn, compared by reference in Update. A standing altered in place would
    /// go unnoticed; a new object has to take its place.
    /// </summary>
    private OnlineStanding? _shown;
    /// <summary>
    /// True when a service exists and every card's board was available at the last Refresh; it
    /// chooses the Mine page's status text.
    /// </summary>
    private bool _localReadable = true;
    /// <summary>
    /// Null until a page is first shown. After that it holds the last page, so reopening the screen
    /// returns to it.
    /// </summary>
    private bool? _everyone;
    private bool _askName;
    private string? _shownName;

    /// <summary>Whether the Everyone page is shown.</summary>
    public bool ShowingEveryone => _everyone == true;

    protected override void OnEnable()
    {
        Refresh();
        // The comparison binds tighter than ??, so this reads: the remembered page, or else
        // Everyone exactly when a score server is set.
        LocalGameService? local = GameServices.Local(Host);
        // The shared boards come first when there is a server to share them with.
        ShowPage(_everyone ?? local?.Server != null);
        local?.Server?.WantBoards();
        // The name other players see is asked once, the first time the boards are opened: over the screen, so
        // on the next frame, once the screen itself is in front.
        _askName = local?.Server != null && !local.Account.Asked && MenuScreens.Has(Host, MenuScreens.ScoreName);
    }

    protected override void Update()
    {
        if (_askName && GameServices.Local(Host) is { } asking)
        {
            // Cleared before the panel opens, so one opening of the screen asks at most once. The
            // account is marked when the question is put, not when it is answered.
            _askName = false;
            asking.Account.MarkAsked();
            MenuScreens.Open(MenuScreens.ScoreName);
        }

        if (GameServices.Local(Host) is { Server: ScoreSync sync } local)
        {
            // A new standing is checked first because FillOnline ends in ShowStatus, which picks
            // up a changed name as well.
            if (!ReferenceEquals(sync.Standing, _shown))
            {
                FillOnline(sync.Standing);
            }
            else if (!ReferenceEquals(_shownName, local.ShownName))
            {
                // The player chose or changed their name (the name panel over this screen).
                ShowStatus();
            }

            // While the screen is open the boards are read again now and then.
            sync.WantBoards();
        }
    }

    public void ShowPage(bool everyone)
    {
        _everyone = everyone;
        foreach (GameObject card in mine)
        {
            card.SetActive(!everyone);
        }

        online?.SetActive(everyone);
        if (mineTab != null && everyoneTab != null)
        {
            mineTab.Color = everyone ? UiColors.ButtonMuted : UiColors.ButtonSelected;
            everyoneTab.Color = everyone ? UiColors.ButtonSelected : UiColors.ButtonMuted;
        }

        ShowStatus();
    }

    public void Refresh()
    {
        IGameService? service = GameServices.Of(Host);
        LeaderboardIds ids = LeaderboardIds.Of(Host);
        bool readable = service != null;
        foreach (LeaderboardCard card in cards)
        {
            // Without a service the card gets the unavailable scores, so it says they cannot be
            // read instead of keeping old ones.
            LeaderboardScores scores = service?.LoadScores(card.Board.Id(ids), LeaderboardCard.ChartReports) ?? LeaderboardScores.Unavailable;
            // One unavailable board is enough to turn the flag false for the whole page.
            readable &= scores.Available;
            card.Fill(scores);
        }

        _localReadable = readable;
        if (service is LocalGameService { Server: ScoreSync sync })
        {
            FillOnline(sync.Standing);
        }
        else
        {
            foreach (OnlineColumn column in columns)
            {
                // With no score server the columns are still filled, with no board and as never
                // read, which replaces whatever they showed before.
                column.Fill(null, everRead: false);
            }
        }

        ShowStatus();
    }

    private void FillOnline(OnlineStanding standing)
    {
        // Remembered here so that Update does not draw the same standing again on the next frame.
        _shown = standing;
        foreach (OnlineColumn column in columns)
        {
            // A board missing from the standing is passed as null; the second argument tells the
            // column whether the boards were ever read at all.
            column.Fill(standing.Boards.TryGetValue(column.Board.Kind, out OnlineBoard? board) ? board : null, standing.Updated != null);
        }

        ShowStatus();
    }

    private void ShowStatus()
    {
        if (status != null)
        {
            status.Text = StatusLine(GameServices.Of(Host), _localReadable, ShowingEveryone);
        }

        // Stored even when there is no status label, since Update compares against it and would
        // otherwise call this method again on each frame.
        _shownName = GameServices.Local(Host)?.ShownName;

        changeName?.SetActive(GameServices.Local(Host) != null && MenuScreens.Has(Host, MenuScreens.ScoreName));
    }

    /// <summary>
    /// The order of the checks matters: no service comes first on both pages, then the Mine page is
    /// settled without looking at the server. Only the Everyone page goes on to tell apart no
    /// server, server unreachable, boards not yet read and boards read. In the last case a player
    /// named Rook sees "Shown as Rook · Updated 14:05".
    /// </summary>
    private static string StatusLine(IGameService? service, bool readable, bool everyone)
    {
        if (service == null)
        {
            return UiKit.Pick("No game service: scores are not kept.", "게임 서비스가 없어 기록이 남지 않습니다.");
        }

        var local = service as LocalGameService;
        string? name = local?.ShownName;
        string who = name != null ? UiKit.Pick("Shown as ", "표시 이름: ") + name : UiKit.Pick("No name chosen yet", "아직 이름이 없습니다");
        if (!everyone)
        {
            return readable ? who : UiKit.Pick("The scores file cannot be read now; this run's scores are shown.", "기록 파일을 지금 읽을 수 없어 이번 플레이의 기록만 보입니다.");
        }

        if (local?.Server is not ScoreSync sync)
        {
            return UiKit.Pick("No score server is set: your scores stay on this computer (scoreServer in settings.json).",
                "점수 서버가 설정되지 않아 기록이 이 컴퓨터에만 남습니다 (settings.json의 scoreServer).");
        }

        OnlineStanding standing = sync.Standing;
        string updated = standing.Updated is DateTimeOffset at
            ? UiKit.Pick(" · Updated ", " · 갱신 ") + TimeZoneInfo.ConvertTime(at, TimeZoneInfo.Local).ToString("HH:mm", CultureInfo.InvariantCulture)
            : "";
        // The time of the last read is still appended when offline, so the player can tell how old
        // the boards are; it is empty if they were never read.
        if (!standing.Reachable)
        {
            return UiKit.Pick("Offline: the score server cannot be reached; your scores are sent once it answers", "오프라인: 점수 서버에 연결할 수 없어 연결되면 기록을 보냅니다") + updated;
        }

        return standing.Updated == null ? who + UiKit.Pick(" · Reading the boards…", " · 순위를 읽는 중…") : who + updated;
    }
}
