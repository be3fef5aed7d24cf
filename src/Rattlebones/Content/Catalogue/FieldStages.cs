namespace Rattlebones.Content.Catalogue;

/// <summary>How many stages a field has, and the mode that plays it.</summary>
public sealed class FieldStages
{
    public int field { get; init; }

    public int stages { get; init; }

    /// <summary>Training, Conquest, Battle or Boss.</summary>
    public string mode { get; init; } = "";
}
