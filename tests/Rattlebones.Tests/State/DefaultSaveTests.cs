/*
 * Checks what DefaultSave.Apply writes into a store: the full set of first values on an empty
 * store, only the missing keys on a partly filled one, and nothing on a complete one. FirstValues
 * is the expected table, and Read and Snapshot turn a store into plain objects so that states
 * before and after a call can be compared. Most tests follow one path: apply once, remove or
 * change some keys, apply again, compare. They use a memory store, while the unchanged-file test
 * also hashes a real SQLite file around a scene load. GameLog is shared static state, so the tests
 * that read its lines look for exact text.
 */
using System.Security.Cryptography;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Testing;

namespace Rattlebones.Tests.State;

public class DefaultSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own folder,
    /// and Dispose ends it when that test is over.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>Every first value of a new save, as the game's key schema lists them.</summary>
    private static Dictionary<string, object> FirstValues()
    {
        // The type of each value matters as much as the number: 0 is expected as Int, 0f as Float
        // and "0" as Text. A boxed int does not equal a boxed float or a string, so a key stored
        // under the wrong kind fails the comparison.
        var v = new Dictionary<string, object>
        {
            ["S_BGM"] = true, ["S_Effect"] = true, ["S_Push"] = true, ["S_Vibe"] = true, ["S_Shake"] = true,
            ["Language"] = "none", ["Agreement"] = false, ["review"] = false, ["viewStory"] = false, ["viewTutorial"] = false,
            ["wear0"] = -1, ["wear1"] = -1, ["wear2"] = -1, ["wear3"] = -1,
            ["gold"] = "0", ["ruby"] = "0", ["P_level"] = 1, ["P_Exp"] = "30", ["P_currentExp"] = "0", ["P_cost"] = "100",
            ["character_itemAt"] = "2", ["character_itemDef"] = "1", ["character_itemCri"] = 0f, ["character_itemHp"] = "0",
            ["weaponID"] = -1, ["shieldID"] = -1, ["helmetID"] = -1, ["amorID"] = -1, ["skillIDOne"] = -1, ["skillIDTwo"] = -1,
            ["skillDef"] = 0f, ["skillAt"] = 0f, ["skillGold"] = 0f, ["skillHp"] = 0f, ["skillDefNumb"] = "0", ["skillAtNumb"] = "0",
            ["equipPet"] = false, ["petID"] = 0, ["EquipPetDef"] = "0", ["EquipPetAt"] = "0", ["EquipPetHp"] = "0",
            ["buyPetCount"] = 0, ["skinID"] = 0, ["buySkinCount"] = 0,
            ["bonusAt"] = 0f, ["bonusDef"] = 0f, ["bonusHp"] = 0f, ["bonusCri"] = 0f, ["bonusGold"] = 0f,
            ["masterCount"] = 1, ["masterFlag"] = true, ["rStatCount"] = 0, ["mineLevel"] = 1, ["mineCheck"] = false,
            ["mineGetGold"] = "0", ["mineTime"] = 0, ["mineMin"] = 0, ["mineSec"] = 0, ["B_gold"] = 0, ["B_hp"] = 0, ["B_at"] = 0,
            ["packageEXP"] = 0, ["packageGold"] = 0, ["packageLevel"] = 1, ["adFlag"] = true, ["tipID"] = 0,
            ["nowStage"] = 0, ["nowField"] = 0, ["getRuby"] = "0", ["getGold"] = "0", ["getExp"] = "0", ["amorChecker"] = false,
            ["itemUpdateCheck"] = false, ["gameVersion"] = GameInfo.Version,
        };
        foreach (string k in new[] { "P_statPoint", "P_power", "P_dex", "P_luck", "P_health", "P_speed", "P_strength" })
        {
            v[k] = 0;
        }

        // These do not start at zero like the other counters: C_ID1 is 0, C_ID2 is 1, and so on up
        // to C_ID8, which is 7.
        for (int i = 1; i <= 8; i++)
        {
            v["C_ID" + i] = i - 1;
        }

        foreach (string k in new[]
                 {
                     "C_time", "C_storyClear", "C_upgrade", "C_bossClear", "C_touch", "C_store", "C_levelUp", "C_challenge",
                     "C_AD", "C_shield", "C_helmet", "C_amor", "C_weapon", "C_alchemy", "C_train", "C_compose", "C_mine",
                     "highestLevel", "highestPay", "enemyID", "trainLevel", "artifactBuyCount", "PlayerAt", "PlayerHp",
                     "PlayerGold", "PlayerCri", "totalTeamDamage", "stageEnemy",
                 })
        {
            v[k] = 0;
        }

        foreach (string code in new[]
                 {
                     "MintTicket07", "HurrahsTicket38", "JustTwo5", "CAVERNS482", "PowerUp31", "Brawl313", "StayAwake",
                     "EvermoreR4UN", "TKS3158", "BONESSS", "AmThirst", "BriskFox20417", "TOPPLAY", "kelpo5318", "qrtzv815309",
                 })
        {
            v[code] = false;
        }

        // Four kinds times six ranks gives 24 counters, from weaponC to amorSSS. The item-check
        // test below relies on that number.
        foreach (string kind in new[] { "weapon", "shield", "helmet", "amor" })
        {
            foreach (string rank in new[] { "C", "B", "A", "S", "SS", "SSS" })
            {
                v[kind + rank] = 0;
            }
        }

        return v;
    }

    /// <summary>
    /// Asks the store for the kind first, then calls the getter of that kind, so the result carries
    /// the stored type. A kind outside these four gives null, which equals none of the expected
    /// first values.
    /// </summary>
    private static object? Read(IKeyValueStore store, string key) => store.KindOf(key) switch
    {
        ValueKind.Bool => store.GetBool(key),
        ValueKind.Int => store.GetInt(key),
        ValueKind.Float => store.GetFloat(key),
        ValueKind.Text => store.GetText(key),
        _ => null,
    };

    /// <summary>
    /// Copies the values out key by key, so later writes to the store do not change a snapshot
    /// already taken.
    /// </summary>
    private static Dictionary<string, object?> Snapshot(IKeyValueStore store) => store.Keys().ToDictionary(k => k, k => Read(store, k));

    [Fact]
    public void AFreshSaveGetsEveryKeyWithItsFirstValue()
    {
        var store = new MemoryKeyValueStore();
        DefaultSave.Apply(store);

        foreach ((string key, object expected) in FirstValues())
        {
            // Passing the key as the message makes a missing key show up by name, before its value
            // is compared.
            Assert.True(store.HasKey(key), key);
            Assert.Equal(expected, Read(store, key));
        }

        // Besides the schema only the balance guard's own keys and the guided start's.
        string[] extra = store.Keys().Except(FirstValues().Keys).OrderBy(k => k, StringComparer.Ordinal).ToArray();
        // The comparison is exact, so a new key that DefaultSave writes must be added either to
        // FirstValues or to this list. The list has to stay in ordinal order to match the sort
        // above.
        Assert.Equal(new[] { "guard_gold", "guard_ruby", "guard_secret", "guideDone", "saveEdited", "saveVersion", "visitedScreens" }, extra);
        Assert.False(store.GetBool("guideDone"));
        Assert.Equal("", store.GetText("visitedScreens"));
    }

    [Fact]
    public void ASaveThatHasGoldButNoItemCheckGainsOnlyTheCounters()
    {
        var store = new MemoryKeyValueStore();
        DefaultSave.Apply(store);
        // ToArray finishes walking the keys before any is removed. The last letter selects the
        // ranks, since C, B, A, S, SS and SSS end in one of four letters; the prefix test inside
        // then drops other keys with such endings. weaponID ends in D and so stays.
        foreach (string key in store.Keys().Where(k => k.EndsWith('C') || k.EndsWith('B') || k.EndsWith('A') || k.EndsWith('S') || k == "itemUpdateCheck").ToArray())
        {
            if (key.StartsWith("weapon") || key.StartsWith("shield") || key.StartsWith("helmet") || key.StartsWith("amor") || key == "itemUpdateCheck")
            {
                Remove(store, key);
            }
        }

        // A value other than the first value of 1, so a second Apply that reset the hero would
        // show up in the comparison with the snapshot.
        store.SetInt("P_level", 37);
        Dictionary<string, object?> before = Snapshot(store);
        DefaultSave.Apply(store);
        Dictionary<string, object?> after = Snapshot(store);

        string[] gained = after.Keys.Except(before.Keys).ToArray();
        // 24 rank counters plus itemUpdateCheck make 25. That one is a bool, so it is left out of
        // the check for zero and tested on its own.
        Assert.Equal(25, gained.Length);
        Assert.Contains("itemUpdateCheck", gained);
        Assert.All(gained.Where(k => k != "itemUpdateCheck"), k => Assert.Equal(0, after[k]));
        Assert.False(store.GetBool("itemUpdateCheck"));
        // Nothing that was there before may change, including P_level at 37.
        Assert.All(before, kv => Assert.Equal(kv.Value, after[kv.Key]));
    }

    [Fact]
    public void ASaveWithTheFirstThirteenCouponFlagsGainsTheLastTwo()
    {
        var store = new MemoryKeyValueStore();
        DefaultSave.Apply(store);
        // One of the older flags is set to true to prove that adding the two missing ones does not
        // put the used coupons back to false.
        store.SetBool("MintTicket07", true);
        Remove(store, "kelpo5318");
        Remove(store, "qrtzv815309");

        DefaultSave.Apply(store);

        Assert.False(store.GetBool("kelpo5318"));
        Assert.False(store.GetBool("qrtzv815309"));
        Assert.True(store.GetBool("MintTicket07"));
    }

    [Fact]
    public void ASaveThatLostSomeKeysGetsThoseAloneAndKeepsTheHero()
    {
        // Each block is one change, so a block is never half written by the game; keys can still go missing from a
        // save damaged or edited by hand. Filling the gaps must not reset the hero to first values.
        GameLog.Echo = false;
        var store = new MemoryKeyValueStore();
        DefaultSave.Apply(store);
        var guard = new BalanceGuard(store);
        // Ruby is written through the guard rather than straight to the store, because it is read
        // back through the guard at the end.
        guard.Write("ruby", 4321);
        // The balance goes together with its own guard key, and both count towards the four
        // missing keys named in the log line below.
        foreach (string key in new[] { "gold", "mineLevel", "stageEnemy", "guard_gold" })
        {
            Remove(store, key);
        }

        store.SetInt("P_level", 9);
        store.SetInt("C_store", 12);
        store.SetBool("saveEdited", true);
        DefaultSave.Apply(store);

        // The lost keys come back with their own first values, which is 1 for mineLevel and not 0.
        Assert.Equal((1, 0), (store.GetInt("mineLevel"), store.GetInt("stageEnemy")));
        Assert.Equal((9, 12), (store.GetInt("P_level"), store.GetInt("C_store")));
        // Gold restarts at 0 because both its keys were gone, while the ruby balance still reads
        // as written.
        Assert.Equal((0d, 4321d), (guard.Read("gold"), guard.Read("ruby")));
        // Filling gaps must not clear the edited mark.
        Assert.True(store.GetBool("saveEdited"));
        Assert.Contains(GameLog.Lines, l => l.StartsWith("save: 4 missing keys got their first values", StringComparison.Ordinal) && l.Contains("mineLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveHoldingEveryGuardKeyIsLeftByteForByteUnchanged()
    {
        using (var store = new SqliteKeyValueStore(_temp.SavePath))
        {
            DefaultSave.Apply(store);
            // Makes the file differ from a fresh save, so writing the first values again would
            // change the hash.
            store.SetText("gold", "123");
        }

        // Taken after the using block has disposed the store, so the hash covers a file that is no
        // longer being written.
        byte[] before = Hash(_temp.SavePath);

        // The title scene is built (the blocks run as its objects wake) on the real file, twice.
        using (var game = new StateGame(new SqliteKeyValueStore(_temp.SavePath)))
        {
            game.Host.Scenes.LoadSceneNow(0);
        }

        Assert.Equal(before, Hash(_temp.SavePath));

        var memory = new MemoryKeyValueStore();
        DefaultSave.Apply(memory);
        // The same rule without a file: a second Apply must not even write equal values, since
        // WriteCount would grow.
        long first = memory.WriteCount;
        DefaultSave.Apply(memory);
        Assert.Equal(first, memory.WriteCount);
    }

    /// <summary>
    /// The second argument is the version the log should name. It is empty where no earlier version
    /// is known, and then no line is expected. The two real versions must differ from
    /// GameInfo.Version, or there would be no change to report.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("99.0.0", "99.0.0")]
    public void TheSaveRecordsTheVersionThatLastWroteIt(string? saved, string named)
    {
        // A save from before versions were kept (no key, or the empty default), or one another version wrote, is
        // kept whole and gets this version; a change of version is named in the log.
        GameLog.Echo = false;
        var store = new MemoryKeyValueStore();
        DefaultSave.Apply(store);
        store.SetInt("P_level", 23);
        // Apply has just stored the current version, so the key is removed first. With null it
        // stays absent, and otherwise the older text is put in its place.
        Remove(store, DefaultSave.VersionKey);
        if (saved != null)
        {
            store.SetText(DefaultSave.VersionKey, saved);
        }

        Dictionary<string, object?> before = Snapshot(store);
        DefaultSave.Apply(store);

        Assert.Equal(GameInfo.Version, store.GetText(DefaultSave.VersionKey));
        Assert.Equal(ValueKind.Text, store.KindOf(DefaultSave.VersionKey));
        // The version key is the only one allowed to change; P_level, for one, must still be 23.
        Assert.All(before.Where(kv => kv.Key != DefaultSave.VersionKey), kv => Assert.Equal(kv.Value, Read(store, kv.Key)));
        bool logged = GameLog.Lines.Any(l => l == $"save: last written by version {named}; this is version {GameInfo.Version}");
        Assert.Equal(named.Length > 0, logged);
    }

    [Fact]
    public void TheVersionIsTheBuildsOwn()
    {
        // One number, from the VERSION file: major.minor.patch, with no build suffix.
        string file = File.ReadAllText(Path.Combine(RepoRoot(), "VERSION")).Trim();
        Assert.Equal(file, GameInfo.Version);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameInfo.Version);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds VERSION. At the root
    /// GetDirectoryName returns null, which ends the loop with an exception instead of letting it
    /// run forever.
    /// </summary>
    private static string RepoRoot()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "VERSION")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("no VERSION file above the tests");
        }

        return dir;
    }

    [Fact]
    public void ASecondCopyGivesWayButTheFirstStays()
    {
        using var game = new StateGame();
        // Both references are taken before the scene is loaded again, so the checks can tell a
        // replaced object from one that stayed.
        DefaultSave? first = DefaultSave.inst;
        DataController data = game.Data;
        game.Host.Scenes.LoadSceneNow(0);
        game.Host.Step(1f / 60f);

        Assert.NotNull(DefaultSave.inst);
        // The two singletons behave differently on a reload: DefaultSave.inst becomes a new
        // object, while DataController.inst must stay the same live one.
        Assert.NotSame(first, DefaultSave.inst);
        Assert.Same(data, DataController.inst);
        Assert.False(data.IsDestroyed);
    }

    private static byte[] Hash(string path)
    {
        // FileShare.ReadWrite lets the file be read even while another handle has it open for
        // writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return SHA256.HashData(stream);
    }

    private static void Remove(MemoryKeyValueStore store, string key) => store.Remove(key);
}
