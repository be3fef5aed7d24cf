using Rattlebones.Engine.UI;

namespace Rattlebones.Automation.Monkey;

/// <summary>The text measure as each restarted game sees it: closing a game must not close the fonts that the
/// window goes on drawing with.</summary>
public sealed class SharedMeasurer : ITextMeasurer
{
    private readonly ITextMeasurer _inner;

    public SharedMeasurer(ITextMeasurer inner) => _inner = inner;

    public float Width(string text, float fontSize) => _inner.Width(text, fontSize);

    public float LineHeight(float fontSize) => _inner.LineHeight(fontSize);
}
