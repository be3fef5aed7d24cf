namespace Rattlebones.Content.Catalogue;

/// <summary>A fight mode that plays fields of the stage list: its name (what a field's <c>mode</c> says and what the
/// mode's scene is marked with), the label over its tabs in both languages, and the title of the stage pop-up.</summary>
public sealed class FieldMode
{
    public string mode { get; init; } = "";

    public string english { get; init; } = "";

    public string korean { get; init; } = "";

    /// <summary>The stage pop-up's first line for a stage of this mode (the game's own Korean names, in both languages).</summary>
    public string popupTitle { get; init; } = "";
}
