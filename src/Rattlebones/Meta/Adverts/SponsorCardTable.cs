/*
 * Loads the advert cards as a catalogue table and refuses a file that the advert screens could not
 * use. The reader turns the "cards" list into definitions, each entry is checked in turn, and only
 * then does the private constructor wrap the list. LocalAdvertClient later takes the table from
 * the game catalogue and walks through its cards by index.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Meta.Adverts;

/// <summary>The sponsor cards of adverts.json, shown in turn by the game's own advert client.</summary>
[CatalogueTable(File, "cards")]
public sealed class SponsorCardTable : ICatalogueTable<SponsorCardTable>
{
    public const string File = "adverts.json";

    private SponsorCardTable(IReadOnlyList<SponsorCardDefinition> cards) => this.cards = cards;

    public IReadOnlyList<SponsorCardDefinition> cards { get; }

    public static SponsorCardTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        List<SponsorCardDefinition> cards = file.List<SponsorCardDefinition>("cards");
        // The client picks a card with shownCount % cards.Count, so an empty list would divide by
        // zero there.
        CatalogueCheck.NotEmpty(file.File, cards.Count, "cards");
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < cards.Count; i++)
        {
            SponsorCardDefinition c = cards[i];
            string entry = CatalogueCheck.Entry(i, c.id);
            CatalogueCheck.Text(file.File, entry, "id", c.id);
            CatalogueCheck.Unique(file.File, entry, ids, c.id, i, "id");
            // SponsorArt.Pictures answers an unlisted kind with a skull, so without this check a
            // misspelt art would show the wrong picture silently.
            CatalogueCheck.Require(file.File, entry, SponsorArt.Kinds.Contains(c.art), $"art \"{c.art}\" is none of {string.Join(", ", SponsorArt.Kinds)}");
            CatalogueCheck.Require(file.File, entry, ArtLibrary.BackgroundKeys.Contains(c.backdrop), $"backdrop \"{c.backdrop}\" is not a backdrop of the art");
            CatalogueCheck.Text(file.File, entry, "titleEng", c.titleEng);
            CatalogueCheck.Text(file.File, entry, "titleKor", c.titleKor);
            CatalogueCheck.Text(file.File, entry, "lineEng", c.lineEng);
            CatalogueCheck.Text(file.File, entry, "lineKor", c.lineKor);
        }

        return new SponsorCardTable(cards);
    }
}
