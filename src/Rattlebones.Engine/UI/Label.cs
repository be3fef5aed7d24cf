using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>A text label. Line breaks in the text start new lines; a tab advances to the next tab stop.</summary>
public class Label : Widget
{
    public Label(string name, GameObject? parent = null, string text = "")
        : base(name, parent)
    {
        Text = text;
    }

    public string Text { get; set; }
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines that are wider than the rectangle at spaces (or between Hangul syllables).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A dark outline around the glyphs, in pixels (0 for none), for text over pictures.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = new(20, 16, 24);
}
