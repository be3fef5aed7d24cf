namespace Rattlebones.Content.Catalogue;

/// <summary>A play field: its name in both languages, how many stages it has and the mode that plays it.</summary>
public sealed class FieldStages
{
    public int field { get; init; }

    public string english { get; init; } = "";

    public string korean { get; init; } = "";

    public int stages { get; init; }

    /// <summary>Training, Conquest, Battle or Boss.</summary>
    public string mode { get; init; } = "";
}
