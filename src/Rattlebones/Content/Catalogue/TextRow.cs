namespace Rattlebones.Content.Catalogue;

/// <summary>One row of a two-language text table (messages, loading tips, story lines): the same text in English
/// and Korean. A reserved row keeps its number taken but shows nothing.</summary>
public sealed class TextRow
{
    public int id { get; init; }

    public string english { get; init; } = "";

    public string korean { get; init; } = "";

    /// <summary>A number kept free so that the numbers after it never move; it has no texts.</summary>
    public bool reserved { get; init; }
}
