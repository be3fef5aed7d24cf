namespace Rattlebones.Engine.UI;

/// <summary>The kinds of generated 9-slice frames the host can draw behind a panel or button.</summary>
public enum FrameStyle
{
    /// <summary>No frame: a flat fill of the colour (or nothing when it is transparent).</summary>
    Flat,

    /// <summary>A window frame with a border and a light top edge.</summary>
    Window,

    /// <summary>A raised button.</summary>
    Button,

    /// <summary>A sunken slot (item cells, bars).</summary>
    Inset,

    /// <summary>A rounded speech or toast box.</summary>
    Bubble,
}
