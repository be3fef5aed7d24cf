/*
 * Turns the text of adverts.json into a list of sponsor cards in which each card has met the rules
 * below. Cards reads the embedded file on first use and hands out the same list afterwards, while
 * Read can also be given other text directly. Checking stops at the first broken rule, whose
 * exception names the card and the rule.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Meta.Adverts;

/// <summary>The sponsor cards of adverts.json, checked when first read.</summary>
public static class SponsorCatalogue
{
    public const string File = "adverts.json";

    /// <summary>
    /// Lazy also keeps an exception from its factory, so a broken embedded file throws again on
    /// each access and is not read a second time.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SponsorCardDefinition>> Shipped = new(() => Read(CatalogueFiles.ReadEmbedded(File)));

    public static IReadOnlyList<SponsorCardDefinition> Cards => Shipped.Value;

    /// <summary>Reads and checks a card file's text; a broken file throws <see cref="CatalogueException"/>.</summary>
    public static IReadOnlyList<SponsorCardDefinition> Read(string? text)
    {
        List<SponsorCardDefinition> cards = new CatalogueReader(File, text, "cards").List<SponsorCardDefinition>("cards");
        if (cards.Count == 0)
        {
            throw new CatalogueException(File, "the whole file", "holds no card; the adverts need at least one");
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < cards.Count; i++)
        {
            SponsorCardDefinition c = cards[i];
            string entry = $"card {i} (\"{c.id}\")";
            // Add returns false for an id already in the set, so of two cards with the id "a" the
            // later one is reported. The comparison is ordinal: "a" and "A" count as different
            // ids.
            Require(c.id.Length > 0 && ids.Add(c.id), entry, "needs an id of its own");
            Require(SponsorArt.Kinds.Contains(c.art), entry, $"art \"{c.art}\" is none of {string.Join(", ", SponsorArt.Kinds)}");
            Require(ArtLibrary.BackgroundKeys.Contains(c.backdrop), entry, $"backdrop \"{c.backdrop}\" is not a backdrop of the art");
            Require(c.titleEng.Length > 0 && c.titleKor.Length > 0 && c.lineEng.Length > 0 && c.lineKor.Length > 0, entry, "needs both titles and both lines");
        }

        return cards;
    }

    private static void Require(bool ok, string entry, string rule)
    {
        if (!ok)
        {
            throw new CatalogueException(File, entry, rule);
        }
    }
}
