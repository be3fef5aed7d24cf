using Rattlebones.Engine.UI;

namespace Rattlebones.Automation;

/// <summary>A scripted step that did not hold: the message says what was wanted and what was found.</summary>
public sealed class UiDriverException : Exception
{
    public UiDriverException(string message)
        : base(message)
    {
    }
}
