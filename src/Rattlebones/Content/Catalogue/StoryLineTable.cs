/*
 * Loads the intro story's speech lines into a two-language TextTable, keeping the file's row order
 * as the order of the story.
 */
namespace Rattlebones.Content.Catalogue;

/// <summary>The speech lines of the intro story, in the order they are shown.</summary>
[CatalogueTable(File, "lines")]
public sealed class StoryLineTable : ICatalogueTable<StoryLineTable>
{
    public const string File = "story.json";

    private StoryLineTable(TextTable lines) => this.lines = lines;

    public TextTable lines { get; }

    public static StoryLineTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        var rows = file.List<TextRow>("lines");
        CatalogueCheck.TextRows(file.File, rows, "line");
        // The reserved flag is lost in TextTable.Of, so a reserved row would become an ordinary
        // line of the story.
        CatalogueCheck.Require(file.File, "the whole file", rows.All(r => !r.reserved), "every line is shown: none is reserved");
        return new StoryLineTable(TextTable.Of(rows));
    }
}
