using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>A text label. Line breaks in the text start new lines; a tab advances to the next tab stop.</summary>
public class Label : Widget
{
    private string _text;
    private TextBlock? _block;
    private (string Text, float Size, float Min, float W, float H, bool Wrap, ITextMeasurer? M) _blockKey;

    public Label(string name, GameObject? parent = null, string text = "")
        : base(name, parent)
    {
        _text = text;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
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
        var key = (_text, FontSize, MinFontSize, r.Width, r.Height, Wrap, measurer);
        if (_block != null && ReferenceEquals(key._text, _blockKey.Text) && key.FontSize == _blockKey.Size
            && key.MinFontSize == _blockKey.Min && key.Width == _blockKey.W && key.Height == _blockKey.H
            && key.Wrap == _blockKey.Wrap && ReferenceEquals(measurer, _blockKey.M))
        {
            return _block;
        }

        _block = MinFontSize > 0f && MinFontSize < FontSize
            ? TextLayout.LayToFit(_text, FontSize, MinFontSize, new System.Numerics.Vector2(r.Width, r.Height), Wrap, measurer)
            : TextLayout.Lay(_text, FontSize, r.Width, Wrap, measurer);
        _blockKey = key;
        return _block;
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
