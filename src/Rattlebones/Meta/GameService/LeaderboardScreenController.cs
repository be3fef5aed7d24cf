using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>Reads the four boards from the game service each time the leaderboard screen opens.</summary>
public sealed class LeaderboardScreenController : Behaviour
{
    public readonly List<LeaderboardCard> cards = new();
    public Label? status;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        IGameService? service = Host.Get<IGameService>();
        LeaderboardIds ids = LeaderboardIds.Of(Host);
        bool readable = service != null;
        foreach (LeaderboardCard card in cards)
        {
            LeaderboardScores scores = service?.LoadScores(card.Board.Id(ids), LeaderboardCard.ChartReports) ?? LeaderboardScores.Unavailable;
            readable &= scores.Available;
            card.Fill(scores);
        }

        if (status != null)
        {
            status.Text = StatusLine(service, readable);
        }
    }

    private static string StatusLine(IGameService? service, bool readable)
    {
        if (service == null)
        {
            return UiKit.Pick("No game service: scores are not kept.", "게임 서비스가 없어 기록이 남지 않습니다.");
        }

        if (!readable)
        {
            return UiKit.Pick("The scores file cannot be read now; this run's scores are shown.", "기록 파일을 지금 읽을 수 없어 이번 플레이의 기록만 보입니다.");
        }

        string? name = (service as LocalGameService)?.Profile?.Name;
        return name != null
            ? UiKit.Pick("Signed in as ", "로그인: ") + name
            : UiKit.Pick("Not signed in", "로그인되지 않음");
    }
}
