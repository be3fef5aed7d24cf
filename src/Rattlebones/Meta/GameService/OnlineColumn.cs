/*
 * Builds one card of labels for a shared board and later rewrites their text from what the server
 * sent. Build lays out the whole card once, with fixed row slots and blank texts, and hands the
 * labels to the private constructor. Fill can then run any number of times: it only changes text
 * and colour, passing each slot through Show, so no widget is added or removed after Build.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>One shared board on the leaderboard screen's Everyone page: its top ten, then the player's rank with
/// the players just above and below. The player's own rows stand out in gold.</summary>
public sealed class OnlineColumn
{
    /// <summary>
    /// These counts size the arrays in Build and bound the loops in Fill, so a longer list from the
    /// server is cut and a shorter one leaves blank slots.
    /// </summary>
    public const int TopRows = 10, NearRows = 5;
    /// <summary>
    /// The step from one row's top to the next; a row itself is 24 high, which leaves a gap of 1.
    /// </summary>
    private const float RowHeight = 25f;

    private readonly RowLabels[] _top, _near;
    private readonly Label _you, _empty;

    private OnlineColumn(LeaderboardBoard board, RowLabels[] top, Label you, RowLabels[] near, Label empty)
    {
        Board = board;
        _top = top;
        _you = you;
        _near = near;
        _empty = empty;
    }

    public LeaderboardBoard Board { get; }

    public static OnlineColumn Build(Widget parent, LeaderboardBoard board, float x, float y, float width, float height)
    {
        var card = (Panel)UiKit.Panel(board.Key, parent, FrameStyle.Inset, UiColors.WindowDark).Place(x, y, width, height);
        card.RaycastTarget = false;
        Label title = UiKit.Text("Title", card, board.Title, 24f, TextAlign.Center, UiColors.Gold);
        title.Place(8f, 6f, width - 16f, 34f);
        title.Outline = 1.5f;
        var top = new RowLabels[TopRows];
        for (int i = 0; i < TopRows; i++)
        {
            top[i] = Row(card, "Top" + UiKit.Num(i + 1), 46f + i * RowHeight, width);
        }

        var line = (Panel)UiKit.Panel("Rule", card, FrameStyle.Flat, new Color(255, 255, 255, 40)).Place(12f, 46f + TopRows * RowHeight + 6f, width - 24f, 2f);
        line.RaycastTarget = false;
        // Ten rows end at 46 + 250 = 296, so the rule sits at 302 and this is 310. The near rows
        // then start at 342 and the last ends at 466, which a caller's height has to cover.
        float below = 46f + TopRows * RowHeight + 14f;
        Label you = UiKit.Text("You", card, "", 19f, TextAlign.Center, UiColors.Gold);
        you.Place(8f, below, width - 16f, 28f);
        var near = new RowLabels[NearRows];
        for (int i = 0; i < NearRows; i++)
        {
            near[i] = Row(card, "Near" + UiKit.Num(i + 1), below + 32f + i * RowHeight, width);
        }

        Label empty = UiKit.Text("NoScores", card, "", 17f, TextAlign.Center, UiColors.TextDim);
        // Covers the same area as the top rows, so Fill must blank it whenever there are rows to
        // show.
        empty.Place(8f, 46f, width - 16f, TopRows * RowHeight);
        return new OnlineColumn(board, top, you, near, empty);
    }

    /// <summary>Shows what the server sent for this board, or that nothing is known yet.</summary>
    public void Fill(OnlineBoard? board, bool everRead)
    {
        IReadOnlyList<OnlineRow> top = board?.Top ?? Array.Empty<OnlineRow>();
        // Stays null without a board or a rank of the player's own, and then no row turns gold.
        long? mine = board?.You?.Rank;
        for (int i = 0; i < TopRows; i++)
        {
            Show(_top[i], i < top.Count ? top[i] : null, mine);
        }

        _empty.Text = top.Count > 0 ? "" : everRead
            ? UiKit.Pick("No one has a score here yet", "아직 아무도 기록이 없습니다")
            : UiKit.Pick("Not read yet", "아직 읽지 못했습니다");
        // Without a board the line stays blank, since whether the player has a score is not known
        // then.
        _you.Text = board?.You is OnlineRow you
            ? UiKit.Pick("You: rank ", "내 순위 ") + CountFormat.GetFormatNumb(you.Rank) + " · " + CountFormat.GetFormatNumb(you.Value)
            : board != null ? UiKit.Pick("You have no score here yet", "아직 내 기록이 없습니다") : "";
        IReadOnlyList<OnlineRow> near = board?.Neighbours ?? Array.Empty<OnlineRow>();
        for (int i = 0; i < NearRows; i++)
        {
            Show(_near[i], i < near.Count ? near[i] : null, mine);
        }
    }

    private static void Show(RowLabels labels, OnlineRow? row, long? mine)
    {
        labels.Rank.Text = row == null ? "" : CountFormat.GetFormatNumb(row.Rank) + ".";
        labels.Name.Text = row?.Name ?? "";
        labels.Value.Text = row == null ? "" : CountFormat.GetFormatNumb(row.Value);
        // Rows are matched by rank, not by name. A null rank equals no row's number, and an empty
        // slot goes back to the plain colour.
        Color color = row != null && row.Rank == mine ? UiColors.Gold : UiColors.Bone;
        labels.Rank.Color = labels.Name.Color = labels.Value.Color = color;
    }

    private static RowLabels Row(Panel card, string name, float y, float width)
    {
        var row = (Panel)UiKit.Panel(name, card, FrameStyle.Flat, new Color(0, 0, 0, 0)).Place(10f, y, width - 20f, 24f);
        row.RaycastTarget = false;
        Label rank = UiKit.Text("Rank", row, "", 17f, TextAlign.Right, UiColors.Bone);
        rank.Place(0f, 0f, 44f, 24f);
        // A name is shown exactly as its player chose it: no markup, cut only by the row's width.
        Label player = UiKit.Text("Name", row, "", 17f, TextAlign.Left, UiColors.Bone);
        // The name takes what the rank and value leave: at width 300 the row is 280 wide, the name
        // runs from 52 to 206 and the value from 208 to 280.
        player.Place(52f, 0f, width - 20f - 52f - 74f, 24f);
        Label value = UiKit.Text("Value", row, "", 17f, TextAlign.Right, UiColors.Bone);
        value.Place(width - 20f - 72f, 0f, 72f, 24f);
        return new RowLabels(rank, player, value);
    }

    private sealed record RowLabels(Label Rank, Label Name, Label Value);
}
