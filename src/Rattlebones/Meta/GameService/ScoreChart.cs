using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>A small bar chart of a board's last reports, oldest on the left; the best of them stands out in gold.
/// The bars are made once and only resized, so reopening the screen builds nothing.</summary>
public sealed class ScoreChart
{
    private static readonly Color BarColor = new(110, 196, 240);
    private static readonly Color BaseLine = new(255, 255, 255, 40);

    private readonly Panel[] _bars;
    private readonly float _height;

    private ScoreChart(Panel frame, Panel[] bars, float height)
    {
        Frame = frame;
        _bars = bars;
        _height = height;
    }

    public Panel Frame { get; }

    public static ScoreChart Build(Widget parent, float x, float y, float width, float height, int bars)
    {
        var frame = (Panel)UiKit.Panel("Chart", parent, FrameStyle.Flat, new Color(0, 0, 0, 60)).Place(x, y, width, height);
        frame.RaycastTarget = false;
        var line = (Panel)UiKit.Panel("Base", frame, FrameStyle.Flat, BaseLine).Place(4f, height - 6f, width - 8f, 2f);
        line.RaycastTarget = false;
        var made = new Panel[bars];
        for (int i = 0; i < bars; i++)
        {
            made[i] = (Panel)UiKit.Panel("Bar" + UiKit.Num(i + 1), frame, FrameStyle.Flat, BarColor).Place(0f, 0f, 1f, 1f);
            made[i].RaycastTarget = false;
            made[i].SetActive(false);
        }

        return new ScoreChart(frame, made, height);
    }

    /// <summary>Draws <paramref name="newestFirst"/> (as many as there are bars) scaled to the largest of them.</summary>
    public void Show(IReadOnlyList<LeaderboardEntry> newestFirst, long? best)
    {
        int count = Math.Min(newestFirst.Count, _bars.Length);
        float inner = _height - 14f, width = Frame.Size.X - 12f;
        float slot = width / _bars.Length;
        long top = 1;
        for (int i = 0; i < count; i++)
        {
            top = Math.Max(top, newestFirst[i].Score);
        }

        for (int i = 0; i < _bars.Length; i++)
        {
            Panel bar = _bars[i];
            if (i >= count)
            {
                bar.SetActive(false);
                continue;
            }

            LeaderboardEntry entry = newestFirst[count - 1 - i];
            // A score of zero or less still shows a stub, so every report can be counted in the chart.
            float h = MathF.Max(3f, (float)(Math.Max(0, entry.Score) / (double)top) * inner);
            bar.Place(6f + i * slot + 1f, _height - 6f - h, MathF.Max(2f, slot - 3f), h);
            bar.Color = entry.Score == best ? UiColors.Gold : BarColor;
            bar.SetActive(true);
        }
    }
}
