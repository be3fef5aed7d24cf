/*
 * Pins the shipped game catalogue and proves that the loader refuses damaged data. Tests of good
 * data read GameCatalogue and compare it with fixed counts, ids, ranks and texts. Tests of bad
 * data hand GameCatalogue.LoadFrom a reader function that swaps in altered JSON for one file and
 * the embedded text for the others, then check which file, entry and rule the CatalogueException
 * names. Break and Edit make the altered text in memory, so the embedded files stay as they are.
 * The last test boots two menus with different catalogues to show that each draws its own.
 */
using System.Text.Json.Nodes;
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment.Model;
using Rattlebones.Shell;

namespace Rattlebones.Tests.Content;

/// <summary>
/// Many expected values here depend on each other through the stage list: a change to one JSON file
/// can need new counts in the first test, new fragments in BrokenFiles and new rows in the stage
/// list theory. Lists are indexed by zero-based id, while fields are numbered from 1, so position 6
/// of the field list is field 7.
/// </summary>
public class CatalogueTests
{
    [Fact]
    public void EveryShippedFilePassesTheSameValidationAsTheGame()
    {
        var catalogue = GameCatalogue.Load();

        // The item counts are exact because ids double as list positions and saved records depend
        // on them. Adding or dropping a piece must fail here and not pass unnoticed.
        Assert.Equal(100, catalogue.weapons.Count);
        Assert.Equal(44, catalogue.shields.Count);
        Assert.Equal(100, catalogue.helmets.Count);
        Assert.Equal(100, catalogue.amors.Count);
        Assert.Equal(34, catalogue.pets.Count);
        Assert.Equal(12, catalogue.activeSkills.Count);
        Assert.Equal(6, catalogue.passiveSkills.Count);
        Assert.Equal(11, catalogue.skins.Count);
        Assert.True(catalogue.monsters.Count >= 40);
        // The boss count is compared with the stage count of field 10 and not with a number, since
        // one boss ends each Combined Force stage.
        Assert.Equal(catalogue.StageCount(10), catalogue.bosses.Count);
        Assert.Equal(15, catalogue.coupons.Count);
        // Stage counts in field order, fields 1 to 10. The three Conquest fields, 6 to 8, have 11
        // + 14 + 15 = 40 stages, which is the number of monster templates the loader asks for.
        Assert.Equal([10, 10, 10, 10, 10, 11, 14, 15, 11, 10], catalogue.fields.Select(f => f.stages));
        Assert.Equal(173, catalogue.messages.Count);
        // Eleven names for ten fields: index 0 is a blank entry, so a field number can be used
        // directly as the index.
        Assert.Equal(11, catalogue.fieldNames.Count);
        Assert.Equal(10, catalogue.Table<LoadingTipTable>().tips.Count);
        Assert.Equal(5, catalogue.Table<StoryLineTable>().lines.Count);
        Assert.Equal([0, 1, 1, 1, 3, 6, 8, 10, 12], catalogue.Table<MenuBarTable>().bottomBar.Select(b => b.unlockLevel));
    }

    /// <summary>
    /// Id 0 of the weapon and shield lists stands for the empty slot, so a hero must own it from
    /// the first launch. The save prefix check ties that piece to the Korean text its records are
    /// stored under, whatever language is shown.
    /// </summary>
    [Fact]
    public void EmptySlotPiecesAreOwnedWithTheFirstLaunchAbilities()
    {
        var catalogue = GameCatalogue.Shipped;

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
        var catalogue = GameCatalogue.Shipped;
        // Rows 13 and 14 are the coupons whose items are looked up here. Their item numbers are
        // ids into four separate lists, so a shift in one list would make a coupon grant a piece
        // of another rank.
        foreach (int row in new[] { 13, 14 })
        {
            var items = catalogue.coupons[row].items!;
            Assert.Equal("SS", catalogue.weapons[items.weapon].Rank);
            Assert.Equal("SS", catalogue.shields[items.shield].Rank);
            Assert.Equal("SS", catalogue.helmets[items.helmet].Rank);
            Assert.Equal("SS", catalogue.amors[items.amor].Rank);
        }

        // Coupon 13 gives Korean text even when English is asked for, while coupon 0 has a
        // different title in each language. Both cases are pinned.
        Assert.Equal("이용에 불편을 드려 죄송합니다 ㅠㅠ", catalogue.coupons[13].Title(korean: false));
        Assert.Equal("Open Coupon", catalogue.coupons[0].Title(korean: false));
        Assert.Equal("오픈기념쿠폰!!", catalogue.coupons[0].Title(korean: true));
    }

    /// <summary>
    /// Compares each released kind, id and Korean name with the piece now at that id. Renaming a
    /// piece or moving it to another id fails, because saved records are found by that name. A
    /// piece added after the released ids would not fail this check.
    /// </summary>
    [Fact]
    public void KoreanItemNamesOfReleasedListsNeverChange()
    {
        var catalogue = GameCatalogue.Shipped;
        var released = ReleasedItemNames.All().ToList();

        // 344 is 100 weapons, 44 shields, 100 helmets and 100 armours. The count keeps a shortened
        // released list from passing the loop below with fewer pieces checked.
        Assert.Equal(344, released.Count);
        foreach (var (kind, id, name) in released)
        {
            var list = catalogue.ListOf(kind);
            Assert.True(id < list.Count, $"{kind} {id} was released and must still exist");
            Assert.True(list[id].itemName == name,
                $"{kind} {id} was released as \"{name}\" but is now \"{list[id].itemName}\": its saved records would be lost");
        }
    }

    /// <summary>
    /// The rows sit on both sides of each rank border: 29 is the last C and 30 the first B, 96 the
    /// last SS and 97 the first SSS. Moving a border by one id therefore breaks at least one row.
    /// </summary>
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
        Assert.Equal(rank, GameCatalogue.Shipped.weapons[id].Rank);
    }

    /// <summary>
    /// Checks Range against RankOf in both directions: each id inside a range must have that rank,
    /// and the ranges laid end to end must give every id of the list once.
    /// </summary>
    [Theory]
    [InlineData("weapon")]
    [InlineData("shield")]
    public void EachRanksIdRangeHoldsExactlyThePiecesOfThatRank(string kind)
    {
        int count = GameCatalogue.Shipped.ListOf(kind).Count;
        var covered = new List<int>();
        foreach (string rank in ItemRanks.All)
        {
            (int first, int last) = ItemRanks.Range(kind, rank);
            // Both ends of a range are inclusive, hence the + 1. For shields, B runs from 11 to
            // 21, which is 21 - 11 + 1 = 11 ids.
            Assert.All(Enumerable.Range(first, last - first + 1), id => Assert.Equal(rank, ItemRanks.RankOf(kind, id)));
            covered.AddRange(Enumerable.Range(first, last - first + 1));
        }

        // The comparison is ordered, so a gap, an overlap or ranks listed out of id order all
        // fail. A rank without a range would add the id -1 and fail too.
        Assert.Equal(Enumerable.Range(0, count), covered);
        // An unknown rank is answered with (-1, -1) and not with an exception, so callers have to
        // test for it before using the ids.
        Assert.Equal((-1, -1), ItemRanks.Range(kind, "D"));
    }

    /// <summary>
    /// Shields have 44 pieces and so their own borders. Id 43 is the only SSS shield, whereas the
    /// same id in the other three lists is a B.
    /// </summary>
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
        Assert.Equal(rank, GameCatalogue.Shipped.shields[id].Rank);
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

    /// <summary>
    /// Each row is a file, a breakage name that Break understands, and fragments of the expected
    /// entry and rule. Entry, message and coupon numbers are zero-based positions, but a field is
    /// named by its number, so damage at list position 4 is reported as field 5. A new row needs a
    /// matching case in Break unless it reuses one.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, what is broken, entry named, rule named
        { "weapons.json", "drop-last", "the whole file", "holds 99 pieces; the game needs exactly 100" },
        { "helmets.json", "duplicate-name", "entry 7", "is used by entry 3 too" },
        // The rank follows from the id alone: a file that names one is refused.
        { "shields.json", "wrong-rank", "entry 11", "wrong field" },
        { "amors.json", "no-english", "entry 4", "missing text: itemEngName" },
        { "weapons.json", "unknown-field", "entry 2", "wrong field" },
        { "weapons.json", "swap-ids", "entry 1", "an id must equal its position" },
        { "shields.json", "first-not-owned", "entry 0", "must be owned at start" },
        { "pets.json", "wrong-tribe", "entry 11", "tribe \"beast\" does not match id 11" },
        { "pets.json", "unknown-look", "entry 5", "look \"griffin\" is none of" },
        { "skills.json", "rename-active", "active skill 0", "is fixed as \"할퀴기\"" },
        { "skills.json", "passive-clash", "passive skill 1", "is used by the passive skill 0 too" },
        { "skills.json", "slots-backwards", "slotUnlockLevels", "the second later" },
        { "monsters.json", "drop-last", "the whole file", "holds 39 monsters; the Conquest fields of stages.json have 40 stages" },
        { "monsters.json", "wrong-field", "entry 11", "templates 11-24 serve the 14 stages of field 7" },
        { "bosses.json", "not-boss", "entry 0", "isBoss must be true" },
        { "bosses.json", "drop-last", "the whole file", "holds 9 bosses; one ends each Combined Force stage, and field 10 of stages.json has 10" },
        { "coupons.json", "duplicate-code", "coupon 1", "is used by coupon 0 too" },
        { "coupons.json", "bad-item", "coupon 13", "weapon id 100 is not in the weapon list (0-99)" },
        { "skins.json", "no-english", "entry 4", "missing text: skinEngName" },
        // The stage list agrees with the lists its modes take from.
        { "stages.json", "longer-hell", "field 5", "item pictures up to id 109, beyond the 100 pieces" },
        { "stages.json", "longer-order", "field 9", "there are 11 skins" },
        { "stages.json", "unnamed-field", "field 3", "missing text: korean" },
        // Which field opens which mode, and what its first clear pays, is the stage list's alone: it must say both.
        { "stages.json", "drop-last", "mode \"Boss\"", "no field is played in this mode" },
        { "stages.json", "unknown-mode", "field 7", "mode \"Siege\" is none of Training, Conquest, Battle, Boss" },
        { "stages.json", "no-mode", "field 1", "no mode; a field is played by one of Training, Conquest, Battle, Boss" },
        { "stages.json", "split-mode", "field 4", "mode \"Training\" again after other modes" },
        { "stages.json", "no-ruby", "field 9", "no firstClearRuby" },
        { "stages.json", "negative-ruby", "field 10", "no firstClearRuby" },
        { "stages.json", "duplicate-mode", "mode \"Training\"", "mode \"Training\" is used by entry 0 too" },
        { "stages.json", "unlabelled-mode", "mode 2", "missing text: korean" },
        { "stages.json", "too-many-fields", "the whole file", "holds 13 fields; the stage list has tabs for 1 to 12" },
        // The texts.
        { "messages.json", "reserved-with-text", "message 34", "a reserved number has no texts" },
        { "messages.json", "no-korean", "message 12", "missing text: korean" },
        { "messages.json", "swap-ids", "message 1", "an id must equal its position" },
        { "tips.json", "tip-no-english", "tip 3", "missing text: english" },
        { "story.json", "missing", "the whole file", "the file is missing" },
        { "menu.json", "unknown-message", "entry 4", "message 200 is not in the message table (0-172)" },
        { "menu.json", "reserved-message", "entry 1", "message 40 is a reserved number" },
        { "menu.json", "duplicate-screen", "entry 2", "screen \"Character\" is used by entry 0 too" },
        { "menu.json", "negative-level", "entry 3", "unlockLevel is a hero level" },
        { "weapons.json", "not-json", "line 2", "not readable JSON" },
        { "pets.json", "missing", "the whole file", "the file is missing" },
        { "legacy-items.json", "legacy-shield", "entry 1", "kind \"shield\" is none of weapon, helmet, amor" },
        { "legacy-items.json", "legacy-gap", "entry 2", "firstOldId 181: the old weapon ids of this rank follow the rank before, from 180" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileStopsLoadingNamingFileEntryAndRule(string file, string breakage, string entry, string rule)
    {
        // Only the named file is altered and the rest come from the embedded texts, so a refusal
        // can be traced to that one breakage.
        string? Read(string name) => name == file ? Break(name, breakage) : CatalogueFiles.ReadEmbedded(name);

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.LoadFrom(Read));

        // The file must match exactly, while entry and rule are matched as fragments, which lets
        // their wording grow around the part that matters. The message must repeat the file and
        // the rule, since that is the text a reader of the error gets.
        Assert.Equal(file, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(rule, error.Rule);
        Assert.Contains(error.File, error.Message);
        Assert.Contains(rule, error.Message);
    }

    /// <summary>
    /// Changes the stage count of one field and expects the blame on the list that no longer fits,
    /// not on stages.json. In the first row field 7 drops from 14 stages to 13, so its templates
    /// end at 23 and field 8 starts at 24; monster 24 still belongs to field 7 and is refused. The
    /// other rows ask for 41 monsters where there are 40, and 11 bosses where there are 10.
    /// </summary>
    [Theory]
    [InlineData(6, 13, "monsters.json", "entry 24", "templates 24-38 serve the 15 stages of field 8")]
    [InlineData(7, 16, "monsters.json", "the whole file", "the Conquest fields of stages.json have 41 stages")]
    [InlineData(9, 11, "bosses.json", "the whole file", "holds 10 bosses; one ends each Combined Force stage, and field 10 of stages.json has 11")]
    public void LongerStageListIsRefusedByTheListThatFallsShort(int position, int stages, string file, string entry, string rule)
    {
        string? Read(string name) => name == "stages.json"
            ? Edit(CatalogueFiles.ReadEmbedded(name)!, root => root["fields"]![position]!["stages"] = stages)
            : CatalogueFiles.ReadEmbedded(name);

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.LoadFrom(Read));

        Assert.Equal(file, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(rule, error.Rule);
    }

    [Fact]
    public void MessageTableHoldsEveryNumberInBothLanguages()
    {
        var messages = GameCatalogue.Shipped.messages;
        // Reserved numbers keep their place in the table with blank texts, because a message's id
        // must equal its position. Taking one out would shift all the ids after it.
        int[] reserved = [34, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 92, 93, 94, 95, 96];

        Assert.Equal(173, messages.English.Count);
        Assert.Equal(173, messages.Korean.Count);
        Assert.Equal(reserved, Enumerable.Range(0, 173).Where(i => messages.English[i].Length == 0));
        Assert.Equal(reserved, Enumerable.Range(0, 173).Where(i => messages.Korean[i].Length == 0));
        Assert.Equal(["", "easy", "normal", "hard", "nightmare", "hell", "Beast", "Monster", "Undead", "Ranking Battle", "Combined Force"],
            GameCatalogue.Shipped.fieldNames.English);
    }

    [Fact]
    public void EveryNamedMessageIsOneTheTableShows()
    {
        var messages = GameCatalogue.Shipped.messages;
        // Reflection picks up the public constants of MessageId, so a newly added one is checked
        // without touching this test. Constants there must be of type int, or the cast throws.
        var named = typeof(Rattlebones.Text.MessageId).GetFields().Where(f => f.IsLiteral)
            .Select(f => (f.Name, Id: (int)f.GetRawConstantValue()!)).ToList();

        // Two names for the same message number fail here, even if that message has texts.
        Assert.Equal(named.Count, named.Select(n => n.Id).Distinct().Count());
        foreach (var (name, id) in named)
        {
            Assert.True(id >= 0 && id < messages.Count && messages.English[id].Length > 0 && messages.Korean[id].Length > 0,
                $"MessageId.{name} is {id}, which messages.json does not show in both languages");
        }
    }

    [Fact]
    public void EveryMenuButtonNamesAScreenOfTheMenu()
    {
        // The screen keys are the public string constants of MenuScreens. The check runs one way:
        // each button must name a known key, but a key without a button passes.
        var keys = typeof(Rattlebones.Shell.MenuScreens).GetFields()
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        var bar = GameCatalogue.Shipped.Table<MenuBarTable>().bottomBar;
        foreach (var button in bar)
        {
            Assert.True(keys.Contains(button.screen), $"menu.json names the screen \"{button.screen}\", which the menu does not know");
        }

        // One button per screen, in the order of the bar, each opening at a level of its own or from the start.
        Assert.Equal(bar.Count, bar.Select(b => b.screen).Distinct().Count());
        Assert.All(bar, b => Assert.InRange(b.unlockLevel, 0, 100));
    }

    [Fact]
    public void ScreensShowTheCatalogueOfTheirOwnGame()
    {
        string? Read(string name)
        {
            string? text = CatalogueFiles.ReadEmbedded(name);
            // Each edited file changes something visible on screen: a menu label, an unlock level,
            // and the name and stage count of field 1. Level 7 is above the hero's level 3, so the
            // button stays locked and shows its level.
            return name switch
            {
                "messages.json" => Edit(text!, root => root["messages"]![14]!["english"] = "Backpack"),
                "menu.json" => Edit(text!, root => root["bottomBar"]![1]!["unlockLevel"] = 7),
                "stages.json" => Edit(text!, root =>
                {
                    root["fields"]![0]!["stages"] = 5;
                    root["fields"]![0]!["english"] = "gentle";
                }),
                _ => text,
            };
        }

        // Both games are booted before either is examined. If the second boot replaced a catalogue
        // shared by the two, the checks on the first would fail.
        using var edited = Rattlebones.Tests.Scenes.MenuFixture.AtMenu(d => d.SetInt("P_level", 3), catalogue: GameCatalogue.LoadFrom(Read));
        using var shipped = Rattlebones.Tests.Scenes.MenuFixture.AtMenu(d => d.SetInt("P_level", 3));

        // Two games are alive at once, so the one being examined has to be made current before its
        // screens are read. The same step precedes the checks on the shipped game.
        edited.Host.MakeCurrent();
        Assert.True(edited.Showing("Backpack"));
        Assert.True(edited.Showing("Level 7"));
        Assert.True(edited.Showing("gentle"));
        Assert.True(edited.Showing("5"));
        Assert.False(edited.Showing("6"));
        Assert.False(edited.Showing("Inventory"));

        shipped.Host.MakeCurrent();
        Assert.True(shipped.Showing("Inventory"));
        Assert.True(shipped.Showing("easy"));
        Assert.True(shipped.Showing("10"));
        Assert.False(shipped.Showing("Level 7"));
    }

    /// <summary>
    /// Parses the text, lets the callback change the tree in place and writes it out again. The
    /// root must be a JSON object, and a path the callback expects but the file lacks throws, which
    /// shows up as a test error and not as a catalogue refusal.
    /// </summary>
    private static string Edit(string text, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the text of a file with one named fault, or null, which is how a reader reports that
    /// the file is missing. Missing and unreadable files are handled before parsing because they
    /// need no tree.
    /// </summary>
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
        // Takes the first array in the file that is neither the slot levels nor the modes, so
        // stages.json yields its fields and skills.json its skills. Cases that damage one of those
        // two arrays go through root instead.
        var list = root.First(m => m.Value is JsonArray && m.Key is not ("slotUnlockLevels" or "modes")).Value!.AsArray();
        switch (breakage)
        {
            case "drop-last":
                list.RemoveAt(list.Count - 1);
                break;
            case "duplicate-name":
                // The value is read out as a string because a JsonNode can have only one parent;
                // assigning the other entry's node directly would throw.
                list[7]!["itemName"] = list[3]!["itemName"]!.GetValue<string>();
                break;
            case "wrong-rank":
                list[11]!["rank"] = "C";
                break;
            case "no-english":
                // A single space, not an empty text, shows that blank text counts as missing.
                // Skins keep their English name under a different key from items.
                list[4]![file == "skins.json" ? "skinEngName" : "itemEngName"] = " ";
                break;
            case "legacy-shield":
                list[1]!["kind"] = "shield";
                break;
            case "legacy-gap":
                // The rank before ends so that the next old id must be 180; starting at 181 leaves
                // one old id that belongs to no rank.
                list[2]!["firstOldId"] = 181;
                break;
            case "tip-no-english":
                list[3]!["english"] = "";
                break;
            case "unknown-field":
                list[2]!["colour"] = "red";
                break;
            case "swap-ids":
                // Only entry 1 is changed, so ids 1 and 2 are not truly exchanged. Position 1
                // holding id 2 is enough to break the rule.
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
                // The skill list holds the twelve active skills first, so positions 12 and 13 are
                // the passive skills 0 and 1 named in the expected error.
                list[13]!["skillName"] = list[12]!["skillName"]!.GetValue<string>();
                break;
            case "slots-backwards":
                root["slotUnlockLevels"] = new JsonArray(6, 3);
                break;
            case "wrong-field":
                // Field 6 uses templates 0 to 10, so entry 11 is the first one of field 7 and
                // naming field 6 there is off by one field.
                list[11]!["field"] = 6;
                break;
            case "not-boss":
                list[0]!["isBoss"] = false;
                break;
            case "duplicate-code":
                list[1]!["code"] = list[0]!["code"]!.GetValue<string>();
                break;
            case "bad-item":
                // Weapon ids run from 0 to 99, so 100 is the first id past the end.
                list[13]!["items"]!["weapon"] = 100;
                break;
            case "unknown-mode":
                list[6]!["mode"] = "Siege";
                break;
            case "no-mode":
                list[0]!.AsObject().Remove("mode");
                break;
            case "split-mode":
                // Field 3 is the one changed, but the error names field 4: it is there that
                // Training comes back after Conquest has interrupted it.
                list[2]!["mode"] = "Conquest";
                break;
            case "no-ruby":
                list[8]!.AsObject().Remove("firstClearRuby");
                break;
            case "negative-ruby":
                list[9]!["firstClearRuby"] = -150;
                break;
            case "duplicate-mode":
                root["modes"]![1]!["mode"] = "Training";
                break;
            case "unlabelled-mode":
                root["modes"]![2]!["korean"] = "";
                break;
            case "too-many-fields":
                // Three more fields bring the ten to 13, one past the twelve tabs the rule allows.
                for (int extra = 11; extra <= 13; extra++)
                {
                    // Each added field is its own deep clone, because a node that already sits in
                    // the list cannot be added a second time.
                    JsonNode field = list[0]!.DeepClone();
                    field["field"] = extra;
                    list.Add(field);
                }

                break;
            case "longer-hell":
                // An eleventh stage in field 5 asks for item pictures up to id 109, while the
                // lists end at 99.
                list[4]!["stages"] = 11;
                break;
            case "longer-order":
                list[8]!["stages"] = 12;
                break;
            case "unnamed-field":
                list[2]!["korean"] = "";
                break;
            case "reserved-with-text":
                list[34]!["english"] = "Spare";
                break;
            case "no-korean":
                list[12]!["korean"] = "";
                break;
            case "unknown-message":
                list[4]!["message"] = 200;
                break;
            case "reserved-message":
                list[1]!["message"] = 40;
                break;
            case "duplicate-screen":
                list[2]!["screen"] = "Character";
                break;
            case "negative-level":
                list[3]!["unlockLevel"] = -1;
                break;
            default:
                // A misspelt breakage name throws here, so it cannot quietly hand the loader an
                // undamaged file.
                throw new ArgumentException(breakage);
        }

        // The list is part of this tree, so changes made through it are written out along with
        // those made on root.
        return root.ToJsonString();
    }
}
