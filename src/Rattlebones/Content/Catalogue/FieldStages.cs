namespace Rattlebones.Content.Catalogue;

/// <summary>A play field: its name in both languages, how many stages it has, the mode that plays it and the ruby
/// its stages pay on their first clear.</summary>
public sealed class FieldStages
{
    public int field { get; init; }

    public string english { get; init; } = "";

    public string korean { get; init; } = "";

    public int stages { get; init; }

    /// <summary>The mode that plays the field: one of the modes of the same file (Training, Conquest, Battle, Boss).</summary>
    public string mode { get; init; } = "";

    /// <summary>Ruby added once per stage, on its first clear (Training: on the stage's first kill).</summary>
    public double firstClearRuby { get; init; }
}
