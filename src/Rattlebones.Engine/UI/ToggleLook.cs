namespace Rattlebones.Engine.UI;

/// <summary>How a toggle draws its state.</summary>
public enum ToggleLook
{
    /// <summary>A box at the left edge with a check mark when on.</summary>
    Checkbox,

    /// <summary>A sliding switch filling the rectangle.</summary>
    Switch,
}
