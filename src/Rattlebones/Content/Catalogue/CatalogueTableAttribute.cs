namespace Rattlebones.Content.Catalogue;

/// <summary>
/// Marks a table of its own data file, which the catalogue finds, reads and checks at load with every other file.
/// The class implements <see cref="ICatalogueTable{TSelf}"/>; the game reaches it with
/// <c>GameCatalogue.Of(host).Table&lt;TheTable&gt;()</c>. See docs/catalogue.md.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class CatalogueTableAttribute : Attribute
{
    /// <param name="file">The file's name in Content/Data ("store.json").</param>
    /// <param name="members">The members the file's one object holds; any other member is refused.</param>
    public CatalogueTableAttribute(string file, params string[] members)
    {
        File = file;
        Members = members;
    }

    public string File { get; }

    public IReadOnlyList<string> Members { get; }
}
