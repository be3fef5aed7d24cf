/*
 * Checks that a single bad value in the alchemy table stops the catalogue from loading, with an
 * error precise enough to find it. Each row of Breakages is an edit that Break applies to a fresh
 * copy of the embedded JSON; the catalogue is then loaded through a reader that serves the edited
 * text for that one table. A last test pins the stakes of the shipped table.
 */
using System.Text.Json.Nodes;
using Rattlebones.Content.Catalogue;
using Rattlebones.Income;

namespace Rattlebones.Tests.Income;

public class AlchemyCatalogueTests
{
    // what is changed in alchemy.json, the entry named, the rule named
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "outcomes/2/below=0.4", "outcome 2", "below must rise from row to row" },
        { "outcomes/0/below=0", "outcome 0", "below must rise from row to row" },
        { "outcomes/4/below=1.5", "outcome 4", "at most 1" },
        { "outcomes/5/below=1", "outcome 5", "the last outcome takes every draw left" },
        { "outcomes/1/min=0.9", "outcome 1", "min at most max" },
        { "outcomes/3/max=-1", "outcome 3", "0 or more" },
        { "outcomes/1/textKor=손실...", "outcome 1", "textKor must show the percentage" },
        { "outcomes/2/textEng=Save {0}", "outcome 2", "textEng shows no percentage" },
        { "outcomes/3/percent=half", "outcome 3", "percent \"half\" is none of" },
        { "outcomes/5/mood=party", "outcome 5", "mood \"party\" is none of" },
        { "outcomes/0/sound=20", "outcome 0", "sound 20 is not an interface sound" },
        { "outcomes/0/colour=grey", "entry 0 of \"outcomes\"", "wrong field" },
        { "stakes/0/id=1", "stake 0", "an id must equal its position" },
        { "stakes/1/currency=gold", "stake 1", "is staked in ruby" },
        { "stakes/0/amount=0", "stake 0", "amount must be at least 1" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenAlchemyTableStopsLoadingNamingTheEntryAndTheRule(string change, string entry, string rule)
    {
        // Only the alchemy file is swapped and other names read their embedded text, so the edit
        // is the one difference from the shipped catalogue.
        string? Read(string name) => name == AlchemyTable.File ? Break(change) : CatalogueFiles.ReadEmbedded(name);

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.LoadFrom(Read));

        Assert.Equal(AlchemyTable.File, error.File);
        // Entry and Rule are matched by fragment, so a message may say more than the row quotes,
        // while the file name above must match exactly.
        Assert.Contains(entry, error.Entry);
        Assert.Contains(rule, error.Rule);
    }

    [Fact]
    public void TheShippedTableQuotesTheStakesOfTheGame()
    {
        Assert.Equal([(0, "gold", 3000d), (1, "ruby", 100d)], GameCatalogue.Shipped.Table<AlchemyTable>().stakes.Select(s => (s.id, s.currency, s.amount)).ToArray());
    }

    // "list/index/field=value": numbers stay numbers, anything else is text.
    private static string Break(string change)
    {
        var root = JsonNode.Parse(CatalogueFiles.ReadEmbedded(AlchemyTable.File)!)!.AsObject();
        // Both cuts are made at the first '=', so "outcomes/2/below=0.4" gives the path outcomes,
        // 2, below and the value 0.4. The list and the row must exist.
        string[] path = change[..change.IndexOf('=')].Split('/');
        string value = change[(change.IndexOf('=') + 1)..];
        JsonObject row = root[path[0]]!.AsArray()[int.Parse(path[1], System.Globalization.CultureInfo.InvariantCulture)]!.AsObject();
        // Assigning through the indexer adds a field that is not there yet, which is how
        // "colour=grey" becomes an unknown field.
        row[path[2]] = double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double n)
            ? JsonValue.Create(n)
            : JsonValue.Create(value);
        return root.ToJsonString();
    }
}
