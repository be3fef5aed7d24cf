/*
 * Builds the widgets of one board's card and later writes scores into them. Build is the way to
 * get a card, since the constructor is private, and it leaves the score texts empty. Fill
 * overwrites the same widgets each time, so it can be called again whenever the screen opens.
 * LeaderboardScreenController loads up to ChartReports entries for the card's Board and passes
 * them to Fill.
 */
using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.UI;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>One board on the leaderboard screen: its name and best score, the chart and the last reports.</summary>
public sealed class LeaderboardCard
{
    /// <summary>Reports drawn in the chart; the newest of them are also listed with their dates.</summary>
    public const int ChartReports = 20;

    /// <summary>
    /// Keep this no larger than ChartReports: the controller asks the service for that many
    /// entries, so further rows would stay blank.
    /// </summary>
    public const int ListedReports = 5;

    private LeaderboardCard(LeaderboardBoard board, Label best, ScoreChart chart, Label empty, Label[] dates, Label[] scores)
    {
        Board = board;
        Best = best;
        Chart = chart;
        Empty = empty;
        Dates = dates;
        Scores = scores;
    }

    public LeaderboardBoard Board { get; }
    public Label Best { get; }
    public ScoreChart Chart { get; }
    public Label Empty { get; }
    public Label[] Dates { get; }
    public Label[] Scores { get; }

    /// <summary>
    /// The card widget is named after the board's Key, and LeaderboardScreen finds it by that name
    /// to switch pages, so keys must differ within one window.
    /// </summary>
    public static LeaderboardCard Build(Widget window, LeaderboardBoard board, float x, float y, float width, float height)
    {
        var card = (Panel)UiKit.Panel(board.Key, window, FrameStyle.Inset, UiColors.WindowDark).Place(x, y, width, height);
        card.RaycastTarget = false;
        Label title = UiKit.Text("Title", card, board.Title, 26f, TextAlign.Left, UiColors.Gold);
        title.Place(18f, 8f, 250f, 38f);
        title.Outline = 1.5f;
        Label best = UiKit.Text("Best", card, "", 24f, TextAlign.Right, UiColors.Bone);
        // Ends 18 short of the card's right edge: at width 540 the label is 272 wide and runs from
        // 250 to 522.
        best.Place(250f, 8f, width - 268f, 38f);
        best.Outline = 1.5f;

        ScoreChart chart = ScoreChart.Build(card, 18f, 54f, 280f, height - 70f, ChartReports);
        // Takes the same rectangle as the chart, so the message stands where the chart would be;
        // Fill hides it once there are reports.
        Label empty = UiKit.Text("NoScores", card, UiKit.Pick("No reports yet", "아직 기록이 없습니다"), 18f, TextAlign.Center, UiColors.TextDim);
        empty.Place(18f, 54f, 280f, height - 70f);

        var list = (Panel)UiKit.Panel("Recent", card, FrameStyle.Flat, new Color(255, 255, 255, 8)).Place(312f, 54f, width - 330f, height - 70f);
        list.RaycastTarget = false;
        var dates = new Label[ListedReports];
        var scores = new Label[ListedReports];
        // The listed rows share the list's height equally: a card 250 high leaves 180, so each of
        // the five rows gets 36.
        float row = (height - 70f) / ListedReports;
        for (int i = 0; i < ListedReports; i++)
        {
            dates[i] = UiKit.Text("Date" + UiKit.Num(i + 1), list, "", 15f, TextAlign.Left, UiColors.TextDim);
            dates[i].Place(8f, i * row, 130f, row);
            scores[i] = UiKit.Text("Score" + UiKit.Num(i + 1), list, "", 19f, TextAlign.Right, UiColors.Bone);
            // The list is width - 330 wide; taking off the 130 for the date and a margin of 8
            // leaves 72 for the score at width 540.
            scores[i].Place(130f, i * row, width - 330f - 138f, row);
        }

        return new LeaderboardCard(board, best, chart, empty, dates, scores);
    }

    /// <summary>Shows what the board holds (newest report first in <paramref name="scores"/>).</summary>
    public void Fill(LeaderboardScores scores)
    {
        // A board without a best score shows an empty text, not a zero.
        Best.Text = scores.Best is long best ? UiKit.Pick("Best ", "최고 ") + CountFormat.GetFormatNumb(best) : "";
        bool any = scores.Recent.Count > 0;
        // Separates an empty board from one that could not be read. The text is only visible while
        // there are no reports, so there Available decides it.
        Empty.Text = scores.Available || any
            ? UiKit.Pick("No reports yet", "아직 기록이 없습니다")
            : UiKit.Pick("Scores cannot be read", "기록을 읽을 수 없습니다");
        Empty.SetActive(!any);
        Chart.Show(scores.Recent, scores.Best);
        for (int i = 0; i < ListedReports; i++)
        {
            bool shown = i < scores.Recent.Count;
            // The default entry only fills the variable for an unused row; the checks of shown
            // below keep its time and score off the screen.
            LeaderboardEntry entry = shown ? scores.Recent[i] : default;
            Dates[i].Text = shown ? DateText(entry.Time) : "";
            Scores[i].Text = shown ? CountFormat.GetFormatNumb(entry.Score) : "";
            // Compares by value, so equal reports all turn gold, and none does when the best score
            // is older than the listed rows or missing.
            Scores[i].Color = shown && entry.Score == scores.Best ? UiColors.Gold : UiColors.Bone;
        }
    }

    /// <summary>A report's moment in the player's own time zone.</summary>
    public static string DateText(DateTimeOffset time) =>
        TimeZoneInfo.ConvertTime(time, TimeZoneInfo.Local).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
