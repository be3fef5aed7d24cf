/*
 * Checks the mission and sponsor card tables: the shipped ones for their contents, and copies
 * damaged in one way for the error they raise. Each BrokenFiles row names a breakage that Break
 * applies to the embedded JSON. The theory then loads the whole catalogue through a reader that
 * swaps in that one file. Row names and Break cases must match, because an unknown name leaves the
 * text valid and nothing is thrown.
 */
using System.Text.Json.Nodes;
using Rattlebones.Content.Catalogue;
using Rattlebones.Meta.Adverts;
using Rattlebones.Meta.Missions;

namespace Rattlebones.Tests.Meta;

public class MetaCatalogueTests
{
    /// <summary>
    /// The columns are the file, the breakage, and the text the error's entry and rule must
    /// contain; the last two are fragments, not whole messages.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { MissionTable.File, "too-few", "the whole file", "needs at least 9" },
        { MissionTable.File, "swap-ids", "kind 0", "id" },
        { MissionTable.File, "shared-counter", "entry 1", "counter \"C_time\" is used by entry 0 too" },
        { MissionTable.File, "not-a-counter", "entry 2", "counter must be a C_ key" },
        { MissionTable.File, "no-target", "entry 3", "target must be at least 1" },
        { SponsorCardTable.File, "unknown-art", "entry 0", "art \"painting\" is none of" },
        { SponsorCardTable.File, "unknown-backdrop", "entry 1", "backdrop \"Moon\" is not a backdrop" },
        { SponsorCardTable.File, "no-korean-line", "entry 2", "missing text: lineKor" },
        { SponsorCardTable.File, "empty", "the whole file", "cards" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenMissionOrCardFileStopsLoadingNamingFileEntryAndRule(string file, string breakage, string entry, string rule)
    {
        // The other files are read untouched, so the failure can only come from the broken one.
        string? Read(string name) => name == file ? Break(CatalogueFiles.ReadEmbedded(name)!, breakage) : CatalogueFiles.ReadEmbedded(name);

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.LoadFrom(Read));
        Assert.Equal(file, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(rule, error.Rule);
    }

    [Fact]
    public void TheShippedTablesHoldTheSixteenKindsAndACardForEveryArt()
    {
        MissionTable missions = GameCatalogue.Shipped.Table<MissionTable>();
        Assert.Equal(16, missions.kinds.Count);
        Assert.Equal(["C_weapon", "C_shield", "C_helmet", "C_amor"], missions.kinds.Where(k => k.rubyKor != k.rubyEng).Select(k => k.counter));
        Assert.Equal(SponsorArt.Kinds.Order(), GameCatalogue.Shipped.Table<SponsorCardTable>().cards.Select(c => c.art).Order());
    }

    private static string Break(string text, string breakage)
    {
        JsonNode root = JsonNode.Parse(text)!;
        // A file without one of these keys gets an empty array that is not part of its tree, so an
        // indexed edit meant for the other table throws here instead of changing anything.
        JsonArray kinds = root["kinds"]?.AsArray() ?? [];
        JsonArray cards = root["cards"]?.AsArray() ?? [];
        switch (breakage)
        {
            case "too-few":
                // Eight kinds are left, one below the nine the rule asks for.
                while (kinds.Count > 8)
                {
                    kinds.RemoveAt(kinds.Count - 1);
                }

                break;
            case "swap-ids":
                // Both ids stay unique and in range, so only comparing an id with its position
                // shows the fault, first at kind 0.
                kinds[0]!["id"] = 1;
                kinds[1]!["id"] = 0;
                break;
            case "shared-counter":
                kinds[1]!["counter"] = "C_time";
                break;
            case "not-a-counter":
                kinds[2]!["counter"] = "upgrades";
                break;
            case "no-target":
                kinds[3]!["target"] = 0;
                break;
            case "unknown-art":
                cards[0]!["art"] = "painting";
                break;
            case "unknown-backdrop":
                cards[1]!["backdrop"] = "Moon";
                break;
            case "no-korean-line":
                cards[2]!["lineKor"] = "";
                break;
            case "empty":
                cards.Clear();
                break;
        }

        return root.ToJsonString();
    }
}
