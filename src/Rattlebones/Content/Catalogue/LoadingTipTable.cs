/*
 * Loads the transition-screen tips into a two-language TextTable, where a tip's number is its row
 * position in the file.
 */
namespace Rattlebones.Content.Catalogue;

/// <summary>The tips shown on the transition screens, by tip number.</summary>
[CatalogueTable(File, "tips")]
public sealed class LoadingTipTable : ICatalogueTable<LoadingTipTable>
{
    public const string File = "tips.json";

    private LoadingTipTable(TextTable tips) => this.tips = tips;

    public TextTable tips { get; }

    public static LoadingTipTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        var rows = file.List<TextRow>("tips");
        CatalogueCheck.TextRows(file.File, rows, "tip");
        // TextTable.Of copies the texts but not the reserved flag, so a reserved row has to be
        // refused here.
        CatalogueCheck.Require(file.File, "the whole file", rows.All(r => !r.reserved), "every tip is shown: none is reserved");
        return new LoadingTipTable(TextTable.Of(rows));
    }
}
