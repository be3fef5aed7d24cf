namespace Rattlebones.Engine.UI;

/// <summary>Measures text as the host's font draws it; used to wrap labels and to find where a text lies.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas pixels of one line of text at a font size.</summary>
    float Width(string text, float fontSize);

    /// <summary>Distance between two lines' tops at a font size.</summary>
    float LineHeight(float fontSize);
}
