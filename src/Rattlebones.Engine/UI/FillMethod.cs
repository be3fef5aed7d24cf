namespace Rattlebones.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>From the left edge to the fill amount.</summary>
    Horizontal,

    /// <summary>Clockwise from the top, like a clock hand (cooldowns).</summary>
    Radial,
}
