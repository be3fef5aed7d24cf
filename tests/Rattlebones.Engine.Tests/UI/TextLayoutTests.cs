/*
 * Checks line breaking, tab stops, shrinking and alignment with a fixed-width measurer, so
 * expected positions can be worked out by hand. The first tests call TextLayout directly; the
 * later ones go through a placed Label, which keeps its last layout until its text changes.
 */
using System.Numerics;
using Rattlebones.Engine.UI;

namespace Rattlebones.Engine.Tests.UI;

public class TextLayoutTests
{
    // Fixed width: 10 px per character at size 20, lines 24 px apart.
    private static readonly FixedWidthTextMeasurer Measure = new();

    [Theory]
    [InlineData("Game Start", 200f, new[] { "Game Start" })]
    [InlineData("one two three", 80f, new[] { "one two ", "three" })]
    [InlineData("When you level up,\\nyou gain stats", 1000f, new[] { "When you level up,", "you gain stats" })]
    [InlineData("line\nbreak", 1000f, new[] { "line", "break" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("미션을 완료하면 루비와", 60f, new[] { "미션을 ", "완료하면 ", "루비와" })]
    [InlineData("강해져서랭커가", 40f, new[] { "강해져서", "랭커가" })]
    public void LinesBreakAtLineBreaksSpacesAndInsideOverlongWords(string text, float width, string[] lines)
    {
        // The space at a break stays on the line it ends and counts in its width: "one two " is 8
        // characters, exactly the 80 px allowed. The "level up" case holds a typed backslash and
        // n, which must break like a real line feed.
        TextBlock block = TextLayout.Lay(text, 20f, width, wrap: true, Measure);
        Assert.Equal(lines, block.Runs.Select(r => r.Text).ToArray());
        Assert.Equal(lines.Length, block.LineCount);
        Assert.All(block.LineWidths, w => Assert.True(w <= width, $"line of {w} px in {width} px"));
    }

    [Fact]
    public void ATabMovesToTheNextStop()
    {
        // "ab" ends at 20 px, so the c starts a new run at the 40 px stop.
        TextBlock block = TextLayout.Lay("ab\tc", 20f, 1000f, wrap: true, Measure);
        Assert.Equal(new[] { 0f, 40f }, block.Runs.Select(r => r.X).ToArray());
    }

    [Fact]
    public void ShrinkToFitFindsASizeThatFits()
    {
        // At size 20 the 19 characters would take 190 px, so without wrapping the text must go
        // smaller still to fit 150 px.
        TextBlock block = TextLayout.LayToFit("a rather long label", 40f, 10f, new Vector2(150, 30), wrap: false, Measure);
        Assert.True(block.Size.X <= 150f && block.Size.Y <= 30f);
        Assert.True(block.FontSize < 40f);
    }

    [Fact]
    public void AnUnchangedLabelReusesItsLayout()
    {
        using EngineGame game = EngineGame.Empty();
        var label = new Label("Gold", null, "1.00K");
        label.Place(0, 0, 200, 40);
        TextBlock first = label.Layout(Measure);
        Assert.Same(first, label.Layout(Measure));
        label.Text = "2.00K";
        Assert.NotSame(first, label.Layout(Measure));

        // The same text written again every frame, each time a new string, is laid out once.
        TextBlock second = label.Layout(Measure);
        for (int frame = 0; frame < 3; frame++)
        {
            // Concatenating at run time makes a new string object, so reuse has to rest on equal
            // content, not on the same reference.
            label.Text = string.Concat("2.00", "K".ToLowerInvariant().ToUpperInvariant());
            Assert.Same(second, label.Layout(Measure));
        }
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 50f)]
    [InlineData(TextAlign.Right, 100f)]
    public void TheTextBoundsFollowTheAlignment(TextAlign align, float x)
    {
        using EngineGame game = EngineGame.Empty();
        var label = new Label("L", null, "0123456789") { Align = align, FontSize = 20f };
        label.Place(0, 0, 200, 100);
        UiRect r = label.TextBounds(Measure);
        // The text is 100 px wide in a 200 px label, which leaves 100 px to place it in;
        // vertically it is centred in all three cases, (100 - 24) / 2 = 38.
        Assert.Equal(new UiRect(x, 38f, 100f, 24f), r);
    }
}
