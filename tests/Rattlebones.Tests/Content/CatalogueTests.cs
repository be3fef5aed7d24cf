using System.Text.Json.Nodes;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Tests.Content;

public class CatalogueTests
{
    [Fact]
    public void EveryShippedFilePassesTheSameValidationAsTheGame()
    {
        var catalogue = GameCatalogue.Load();

        Assert.Equal(100, catalogue.weapons.Count);
        Assert.Equal(44, catalogue.shields.Count);
        Assert.Equal(100, catalogue.helmets.Count);
        Assert.Equal(100, catalogue.amors.Count);
        Assert.Equal(34, catalogue.pets.Count);
        Assert.Equal(12, catalogue.activeSkills.Count);
        Assert.Equal(6, catalogue.passiveSkills.Count);
        Assert.Equal(11, catalogue.skins.Count);
        Assert.True(catalogue.monsters.Count >= 40);
        Assert.Equal(catalogue.StageCount(10), catalogue.bosses.Count);
        Assert.Equal(15, catalogue.coupons.Count);
        Assert.Equal([10, 10, 10, 10, 10, 11, 14, 15, 11, 10], catalogue.fields.Select(f => f.stages));
    }

    [Fact]
    public void EmptySlotPiecesAreOwnedWithTheFirstLaunchAbilities()
    {
        var catalogue = GameCatalogue.Default;

        Assert.True(catalogue.weapons[0].ownedAtStart);
        Assert.Equal(2, catalogue.weapons[0].basicItemAbility);
        Assert.True(catalogue.shields[0].ownedAtStart);
        Assert.Equal(2, catalogue.shields[0].basicItemAbility);
        Assert.Equal("weapon", catalogue.weapons[5].kind);
        Assert.Equal("amor", catalogue.amors[5].kind);
        Assert.Equal("녹슨 단검0", catalogue.weapons[0].SavePrefix);
    }

    [Fact]
    public void CouponsGrantTopRankSetsOfTheCatalogue()
    {
        var catalogue = GameCatalogue.Default;
        foreach (int row in new[] { 13, 14 })
        {
            var items = catalogue.coupons[row].items!;
            Assert.Equal("SS", catalogue.weapons[items.weapon].rank);
            Assert.Equal("SS", catalogue.shields[items.shield].rank);
            Assert.Equal("SS", catalogue.helmets[items.helmet].rank);
            Assert.Equal("SS", catalogue.amors[items.amor].rank);
        }

        Assert.Equal("이용에 불편을 드려 죄송합니다 ㅠㅠ", catalogue.coupons[13].Title(korean: false));
        Assert.Equal("Open Coupon", catalogue.coupons[0].Title(korean: false));
        Assert.Equal("오픈기념쿠폰!!", catalogue.coupons[0].Title(korean: true));
    }

    [Fact]
    public void KoreanItemNamesOfReleasedListsNeverChange()
    {
        var catalogue = GameCatalogue.Default;
        var released = ReleasedItemNames.All().ToList();

        Assert.Equal(344, released.Count);
        foreach (var (kind, id, name) in released)
        {
            var list = catalogue.ListOf(kind);
            Assert.True(id < list.Count, $"{kind} {id} was released and must still exist");
            Assert.True(list[id].itemName == name,
                $"{kind} {id} was released as \"{name}\" but is now \"{list[id].itemName}\": its saved records would be lost");
        }
    }

    [Theory]
    [InlineData(29, "C")]
    [InlineData(30, "B")]
    [InlineData(59, "B")]
    [InlineData(60, "A")]
    [InlineData(79, "A")]
    [InlineData(80, "S")]
    [InlineData(89, "S")]
    [InlineData(90, "SS")]
    [InlineData(96, "SS")]
    [InlineData(97, "SSS")]
    public void WeaponHelmetAndArmourRanksFollowTheirId(int id, string rank)
    {
        Assert.Equal(rank, ItemRanks.RankOf("weapon", id));
        Assert.Equal(rank, ItemRanks.RankOf("helmet", id));
        Assert.Equal(rank, ItemRanks.RankOf("amor", id));
        Assert.Equal(rank, GameCatalogue.Default.weapons[id].rank);
    }

    [Theory]
    [InlineData(10, "C")]
    [InlineData(11, "B")]
    [InlineData(21, "B")]
    [InlineData(22, "A")]
    [InlineData(32, "A")]
    [InlineData(33, "S")]
    [InlineData(39, "S")]
    [InlineData(40, "SS")]
    [InlineData(42, "SS")]
    [InlineData(43, "SSS")]
    public void ShieldRanksFollowTheirOwnTable(int id, string rank)
    {
        Assert.Equal(rank, ItemRanks.RankOf("shield", id));
        Assert.Equal(rank, GameCatalogue.Default.shields[id].rank);
    }

    [Theory]
    [InlineData("C", 128, 128, 128)]
    [InlineData("B", 255, 255, 255)]
    [InlineData("A", 255, 235, 4)]
    [InlineData("S", 255, 0, 0)]
    [InlineData("SS", 255, 0, 255)]
    [InlineData("SSS", 0, 255, 255)]
    public void RanksHaveTheirColours(string rank, byte r, byte g, byte b)
    {
        Assert.Equal(new Rattlebones.Engine.Drawing.Color(r, g, b), ItemRanks.ColourOf(rank));
    }

    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, what is broken, entry named, rule named
        { "weapons.json", "drop-last", "the whole file", "holds 99 pieces; the game needs exactly 100" },
        { "helmets.json", "duplicate-name", "entry 7", "is used by entry 3 too" },
        { "shields.json", "wrong-rank", "entry 11", "rank \"C\" does not match id 11, which carries rank \"B\"" },
        { "amors.json", "no-english", "entry 4", "missing text: itemEngName" },
        { "weapons.json", "unknown-field", "entry 2", "wrong field" },
        { "weapons.json", "swap-ids", "entry 1", "an id must equal its position" },
        { "shields.json", "first-not-owned", "entry 0", "must be owned at start" },
        { "pets.json", "wrong-tribe", "entry 11", "tribe \"beast\" does not match id 11" },
        { "pets.json", "unknown-look", "entry 5", "look \"griffin\" is none of" },
        { "skills.json", "rename-active", "active skill 0", "is fixed as \"할퀴기\"" },
        { "skills.json", "passive-clash", "passive skill 1", "is used by the passive skill 0 too" },
        { "skills.json", "slots", "slotUnlockLevels", "open at hero levels 3 and 6" },
        { "monsters.json", "drop-last", "the whole file", "at least 40" },
        { "bosses.json", "not-boss", "entry 0", "isBoss must be true" },
        { "coupons.json", "duplicate-code", "coupon 1", "is used by coupon 0 too" },
        { "coupons.json", "bad-item", "coupon 13", "weapon id 100 is not in the weapon list" },
        { "stages.json", "conquest-length", "field 7", "move on after stage 14" },
        { "skins.json", "no-english", "entry 4", "missing text: skinEngName" },
        { "weapons.json", "not-json", "line 2", "not readable JSON" },
        { "pets.json", "missing", "the whole file", "the file is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileStopsLoadingNamingFileEntryAndRule(string file, string breakage, string entry, string rule)
    {
        string? Read(string name) => name == file ? Break(name, breakage) : CatalogueFiles.ReadEmbedded(name);

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.LoadFrom(Read));

        Assert.Equal(file, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(rule, error.Rule);
        Assert.Contains(file, error.Message);
        Assert.Contains(rule, error.Message);
    }

    private static string? Break(string file, string breakage)
    {
        string text = CatalogueFiles.ReadEmbedded(file)!;
        if (breakage == "missing")
        {
            return null;
        }

        if (breakage == "not-json")
        {
            return "{\n  \"pets\": [ { \"id\": 0, ]\n}";
        }

        var root = JsonNode.Parse(text)!.AsObject();
        var list = root.First(m => m.Value is JsonArray && m.Key != "slotUnlockLevels").Value!.AsArray();
        switch (breakage)
        {
            case "drop-last":
                list.RemoveAt(list.Count - 1);
                break;
            case "duplicate-name":
                list[7]!["itemName"] = list[3]!["itemName"]!.GetValue<string>();
                break;
            case "wrong-rank":
                list[11]!["rank"] = "C";
                break;
            case "no-english":
                list[4]![file == "skins.json" ? "skinEngName" : "itemEngName"] = " ";
                break;
            case "unknown-field":
                list[2]!["colour"] = "red";
                break;
            case "swap-ids":
                list[1]!["id"] = 2;
                break;
            case "first-not-owned":
                list[0]!["ownedAtStart"] = false;
                break;
            case "wrong-tribe":
                list[11]!["tribe"] = "beast";
                break;
            case "unknown-look":
                list[5]!["look"] = "griffin";
                break;
            case "rename-active":
                list[0]!["skillName"] = "발톱";
                break;
            case "passive-clash":
                list[13]!["skillName"] = list[12]!["skillName"]!.GetValue<string>();
                break;
            case "slots":
                root["slotUnlockLevels"] = new JsonArray(1, 6);
                break;
            case "not-boss":
                list[0]!["isBoss"] = false;
                break;
            case "duplicate-code":
                list[1]!["code"] = list[0]!["code"]!.GetValue<string>();
                break;
            case "bad-item":
                list[13]!["items"]!["weapon"] = 100;
                break;
            case "conquest-length":
                list[6]!["stages"] = 13;
                break;
            default:
                throw new ArgumentException(breakage);
        }

        return root.ToJsonString();
    }
}
