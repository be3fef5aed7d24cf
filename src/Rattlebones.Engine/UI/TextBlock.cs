using System.Numerics;

namespace Rattlebones.Engine.UI;

/// <summary>Text laid out into lines: the runs to draw (relative to the block's top-left), the block's size and
/// the font size used (smaller than asked when the label shrinks to fit).</summary>
public sealed class TextBlock
{
    public TextBlock(IReadOnlyList<TextRun> runs, IReadOnlyList<float> lineWidths, Vector2 size, float fontSize, float lineHeight)
    {
        Runs = runs;
        LineWidths = lineWidths;
        Size = size;
        FontSize = fontSize;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<TextRun> Runs { get; }
    public IReadOnlyList<float> LineWidths { get; }
    public Vector2 Size { get; }
    public float FontSize { get; }
    public float LineHeight { get; }
    public int LineCount => LineWidths.Count;

    /// <summary>Where the block's top-left goes inside a rectangle for an alignment.</summary>
    public Vector2 Origin(UiRect rect, TextAlign align)
    {
        float x = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - Size.X,
            _ => rect.X + (rect.Width - Size.X) / 2f,
        };
        float y = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - Size.Y,
            _ => rect.Y + (rect.Height - Size.Y) / 2f,
        };
        return new Vector2(x, y);
    }

    /// <summary>Horizontal shift of a line inside the block for an alignment (lines narrower than the block).</summary>
    public float LineShift(int line, TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => Size.X - LineWidths[line],
        _ => (Size.X - LineWidths[line]) / 2f,
    };
}
