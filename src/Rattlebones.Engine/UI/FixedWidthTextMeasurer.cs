namespace Rattlebones.Engine.UI;

/// <summary>A measurer where every character is the same width (a share of the font size): headless runs.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public FixedWidthTextMeasurer(float charWidthShare = 0.5f, float lineHeightShare = 1.2f)
    {
        CharWidthShare = charWidthShare;
        LineHeightShare = lineHeightShare;
    }

    public float CharWidthShare { get; }
    public float LineHeightShare { get; }

    public float Width(string text, float fontSize) => text.Length * fontSize * CharWidthShare;

    public float LineHeight(float fontSize) => fontSize * LineHeightShare;
}
