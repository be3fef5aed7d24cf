using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>A text label. Line breaks in the text start new lines; a tab advances to the next tab stop.</summary>
public class Label : Widget
{
    private string _text;
    private TextBlock?[] _blocks = new TextBlock?[1];
    private (string Text, float Size, float Min, float W, float H, bool Wrap, ITextMeasurer? M)[] _blockKeys = new (string, float, float, float, float, bool, ITextMeasurer?)[1];
    private int _nextBlock;

    public Label(string name, GameObject? parent = null, string text = "")
        : base(name, parent)
    {
        _text = text;
    }

    /// <summary>The text shown. Setting the text it already shows (a timer or a count written every frame) keeps
    /// the string it has, so its laid-out text is used again instead of laid out anew.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
            }
        }
    }

    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines that are wider than the rectangle at spaces (a word wider than the line breaks
    /// between characters).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>When above 0, the text shrinks down to this size until it fits the rectangle.</summary>
    public float MinFontSize { get; set; }

    /// <summary>A dark outline around the glyphs, in pixels (0 for none), for text over pictures.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = new(20, 16, 24);

    /// <summary>The text laid out in this label's rectangle. Kept until the text, size or rectangle changes, so
    /// drawing an unchanged label costs no new objects.</summary>
    public TextBlock Layout(ITextMeasurer measurer)
    {
        UiRect r = Rect;
        for (int i = 0; i < _blocks.Length; i++)
        {
            TextBlock? block = _blocks[i];
            var k = _blockKeys[i];
            if (block != null && ReferenceEquals(_text, k.Text) && FontSize == k.Size && MinFontSize == k.Min
                && r.Width == k.W && r.Height == k.H && Wrap == k.Wrap && ReferenceEquals(measurer, k.M))
            {
                return block;
            }
        }

        TextBlock made = MinFontSize > 0f && MinFontSize < FontSize
            ? TextLayout.LayToFit(_text, FontSize, MinFontSize, new System.Numerics.Vector2(r.Width, r.Height), Wrap, measurer)
            : TextLayout.Lay(_text, FontSize, r.Width, Wrap, measurer);
        int slot = _nextBlock;
        _nextBlock = (_nextBlock + 1) % _blocks.Length;
        _blocks[slot] = made;
        _blockKeys[slot] = (_text, FontSize, MinFontSize, r.Width, r.Height, Wrap, measurer);
        return made;
    }

    /// <summary>How many laid-out texts the label keeps (at least 1). A label that keeps coming back with one of a
    /// few texts (a pooled damage number) keeps each, and showing it again lays nothing out.</summary>
    public int RememberedLayouts
    {
        get => _blocks.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n != _blocks.Length)
            {
                _blocks = new TextBlock?[n];
                _blockKeys = new (string, float, float, float, float, bool, ITextMeasurer?)[n];
                _nextBlock = 0;
            }
        }
    }

    /// <summary>Where the text itself lies on the canvas (its laid-out block placed by the alignment).</summary>
    public UiRect TextBounds(ITextMeasurer measurer)
    {
        TextBlock block = Layout(measurer);
        UiRect r = ScaledRect;
        System.Numerics.Vector2 o = block.Origin(r, Align);
        return new UiRect(o.X, o.Y, block.Size.X, block.Size.Y);
    }
}
