/*
 * Checks how DataController maps its properties and the hero, item, pet, skin and skill records to
 * keys in the save store. Most tests build a StateGame, write through game.Data and read the raw
 * value from game.Store, or the other way round, so that both the key and the stored form are
 * pinned. Changing a key or a number format would cut existing saves off from their values, and
 * these tests would show it. The last ones cover the controller's life across scenes and its
 * mirroring of sprites.
 */
using System.Numerics;
using System.Reflection;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.State;

namespace Rattlebones.Tests.State;

public class DataControllerTests
{
    /// <summary>
    /// A bare record with no defaults of its own: what a test finds in it after LoadPlayer came
    /// from the save.
    /// </summary>
    private sealed class Hero : IHeroRecord
    {
        public int level { get; set; }
        public double Exp { get; set; }
        public double currentExp { get; set; }
        public double cost { get; set; }
        public int statPoint { get; set; }
        public int power { get; set; }
        public int dex { get; set; }
        public int luck { get; set; }
        public int health { get; set; }
        public int strength { get; set; }
        public int speed { get; set; }
    }

    /// <summary>
    /// The name and id are fixed at creation because together they form the key; a record needs
    /// both before LoadItem can fill the rest.
    /// </summary>
    private sealed class Piece : IItemRecord
    {
        public string itemName { get; init; } = "";
        public int id { get; init; }
        public int level { get; set; }
        public int upgradeRate { get; set; }
        public double itemAbility { get; set; }
        public bool isPurchased { get; set; }
    }

    /// <summary>
    /// Pets are keyed by id alone, so a record that holds only the id is enough to load one.
    /// </summary>
    private sealed class Pet : IPetRecord
    {
        public int id { get; init; }
        public int cost { get; set; }
        public bool isPurchased { get; set; }
        public int level { get; set; }
        public int successRate { get; set; }
        public double ability { get; set; }
    }

    private sealed class Skin : ISkinRecord
    {
        public string skinName { get; init; } = "";
        public bool isPurchased { get; set; }
    }

    /// <summary>
    /// Here ability is a float, unlike in the other records, and it is stored as that kind and not
    /// as text.
    /// </summary>
    private sealed class Skill : ISkillRecord
    {
        public string skillName { get; init; } = "";
        public int level { get; set; }
        public float ability { get; set; }
        public double cost { get; set; }
    }

    [Fact]
    public void EveryPropertyReadsItsKeyOnAFreshSaveWithoutFallingBackToADefault()
    {
        // The wrapper lets the test see what a getter does to the store: how many writes were made
        // and which reads missed.
        var store = new WatchedStore(new MemoryKeyValueStore());
        using var game = new StateGame(store);
        // Reflection picks the properties with a setter that the class itself declares, so a newly
        // added one is covered without touching this test. Inherited properties are left out.
        var saved = typeof(DataController).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.DeclaringType == typeof(DataController))
            .ToArray();
        Assert.True(saved.Length >= 100);
        // Counted after the game has set up its fresh save, so that only writes caused by the
        // reads below would show.
        int writes = store.Writes;
        foreach (PropertyInfo p in saved)
        {
            _ = p.GetValue(game.Data);
        }

        // A getter must not store anything, and each key has to be present already, or a default
        // would hide a key missing from the fresh save.
        Assert.Equal(writes, store.Writes);
        Assert.Empty(store.Misses);
        Assert.Equal("none", game.Data.language);
        Assert.True(game.Data.S_BGM && game.Data.S_Effect && game.Data.S_Vibe && game.Data.S_Shake && game.Data.S_Push);
        Assert.Equal(2d, game.Data.itemAt);
        Assert.Equal(-1, game.Data.weaponId);
    }

    /// <summary>
    /// The pairs include properties whose key differs from their name, such as petAt under
    /// EquipPetAt; renaming the property must leave the key alone.
    /// </summary>
    [Theory]
    [InlineData(nameof(DataController.itemAt), "character_itemAt")]
    [InlineData(nameof(DataController.petAt), "EquipPetAt")]
    [InlineData(nameof(DataController.mineGetGold), "mineGetGold")]
    [InlineData(nameof(DataController.skillDefNumb), "skillDefNumb")]
    [InlineData(nameof(DataController.getExp), "getExp")]
    public void DoublesAreStoredAsTextUnderTheirKey(string property, string key)
    {
        using var game = new StateGame();
        PropertyInfo p = typeof(DataController).GetProperty(property)!;
        p.SetValue(game.Data, 1e20);
        Assert.Equal("1E+20", game.Store.GetText(key));
        p.SetValue(game.Data, 12345678901234567d);
        // The text keeps 15 significant digits, so 12345678901234567 comes back as
        // 12345678901234600 and the last two digits are lost.
        Assert.Equal("1.23456789012346E+16", game.Store.GetText(key));
        Assert.Equal(12345678901234600d, (double)p.GetValue(game.Data)!);
    }

    // A save edited by hand or by another tool may hold a number under the wrong kind. The number is what the
    // player had, so it is read as it is rather than as 0 (which would be written back on the next change).
    [Theory]
    [InlineData(nameof(DataController.itemAt), "int", "30", 30d)]
    [InlineData(nameof(DataController.mineGetGold), "float", "2.5", 2.5d)]
    [InlineData(nameof(DataController.petHp), "text", "plenty", 0d)]
    [InlineData(nameof(DataController.skillAtNumb), "text", "", 0d)]
    [InlineData(nameof(DataController.getExp), "bool", "true", 0d)]
    [InlineData(nameof(DataController.gold), "int", "5000", 5000d)]
    [InlineData(nameof(DataController.ruby), "float", "12.5", 12.5d)]
    public void ADoubleSavedAsAnotherKindReadsAsTheNumberItHolds(string property, string kind, string stored, double expected)
    {
        using var game = new StateGame();
        PropertyInfo p = typeof(DataController).GetProperty(property)!;
        // Two of the properties in these cases have a key of another name; the others use their
        // own.
        string key = property switch
        {
            nameof(DataController.itemAt) => "character_itemAt",
            nameof(DataController.petHp) => "EquipPetHp",
            _ => property,
        };
        // Goes straight to the store, because the controller would save a double as text and the
        // wrong kind could not arise.
        Write(game.Store, key, kind, stored);

        Assert.Equal(expected, (double)p.GetValue(game.Data)!);
        // The property and the lookup by key must agree. Text that is no number, empty text and a
        // bool all give 0, even where the bool is true.
        Assert.Equal(expected, game.Data.GetDouble(key));
    }

    [Fact]
    public void ADoubleTextThatIsNoNumberReadsAsZeroAndSaysSo()
    {
        using var game = new StateGame();
        // The log is shared with other tests, so a unique key makes sure that the line counted
        // below comes from this one.
        string key = "odd-" + Guid.NewGuid().ToString("N");
        game.Store.SetText(key, "12,5 gold");

        Assert.Equal(0d, game.Data.GetDouble(key));
        // Read a second time on purpose: two reads of the same bad text may leave just one line in
        // the log.
        Assert.Equal(0d, game.Data.GetDouble(key));
        Assert.Single(Rattlebones.Engine.Platform.GameLog.Lines, l => l.Contains(key, StringComparison.Ordinal) && l.Contains("12,5 gold", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stores the value under the kind named. Numbers are parsed with the invariant culture, so
    /// "2.5" means the same on a machine that uses a decimal comma, and a kind not listed is stored
    /// as text.
    /// </summary>
    private static void Write(IKeyValueStore store, string key, string kind, string value)
    {
        switch (kind)
        {
            case "int":
                store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "bool":
                store.SetBool(key, value == "true");
                break;
            default:
                store.SetText(key, value);
                break;
        }
    }

    [Fact]
    public void AReadAlwaysSeesTheStoreNotACopy()
    {
        using var game = new StateGame();
        game.Data.nowField = 6;
        Assert.Equal(6, game.Store.GetInt("nowField"));
        // Changes the store behind the controller's back; a value cached from the write above
        // would still read 6.
        game.Store.SetInt("nowField", 8);
        Assert.Equal(8, game.Data.nowField);
        game.Store.SetText("Language", "Korean");
        Assert.Equal("Korean", game.Data.language);
        game.Data.weaponId = 12;
        Assert.Equal(12, game.Store.GetInt("weaponID"));
    }

    /// <summary>
    /// Whether a counter refreshes the badge depends on the scene as well: C_AD does so in scene 2
    /// but not in scene 4, while C_time does not in scene 2.
    /// </summary>
    [Theory]
    [InlineData(nameof(DataController.C_upgrade), 0, true)]
    [InlineData(nameof(DataController.C_store), 4, true)]
    [InlineData(nameof(DataController.C_compose), 0, true)]
    [InlineData(nameof(DataController.C_alchemy), 0, true)]
    [InlineData(nameof(DataController.C_challenge), 0, true)]
    [InlineData(nameof(DataController.C_weapon), 0, true)]
    [InlineData(nameof(DataController.C_shield), 0, true)]
    [InlineData(nameof(DataController.C_helmet), 0, true)]
    [InlineData(nameof(DataController.C_amor), 0, true)]
    [InlineData(nameof(DataController.C_AD), 2, true)]
    [InlineData(nameof(DataController.C_AD), 4, false)]
    [InlineData(nameof(DataController.C_time), 2, false)]
    [InlineData(nameof(DataController.C_levelUp), 2, false)]
    [InlineData(nameof(DataController.C_storyClear), 2, false)]
    public void MenuCountersRefreshTheMissionBadgeAfterTheWrite(string counter, int scene, bool refreshes)
    {
        using var game = new StateGame();
        // Set before the counter, because the handler below looks at the scene at the moment the
        // event is raised.
        game.Data.sceneNumb = scene;
        PropertyInfo p = typeof(DataController).GetProperty(counter)!;
        int? seen = null;
        game.Data.Events.CounterRaised += key =>
        {
            if (DataController.RefreshesMissionBadge(key, game.Data.sceneNumb))
            {
                // Reading the property inside the handler proves the order: if the event came
                // before the write, this would hold the old count and not 3.
                seen = (int)p.GetValue(game.Data)!;
            }
        };
        p.SetValue(game.Data, 3);
        Assert.Equal(refreshes ? 3 : null, seen);
    }

    [Fact]
    public void TheHeroRecordRoundTripsInItsKeys()
    {
        using var game = new StateGame();
        var hero = new Hero();
        game.Data.LoadPlayer(hero);
        // The numbers a new hero starts with, as the fresh save holds them.
        Assert.Equal((1, 30d, 0d, 100d), (hero.level, hero.Exp, hero.currentExp, hero.cost));

        // A hero far up the curve: what it gathered is written in exponent form.
        var grown = new Hero { level = 185, Exp = DoubleText.RoundTrip(Rattlebones.Hero.ExperienceCurve.ForLevel(185)), currentExp = 1e16, cost = 2500, statPoint = 3, power = 1, dex = 2, luck = 3, health = 4, strength = 5, speed = 6 };
        // The Exp of this hero went through DoubleText.RoundTrip first, so the digits that the
        // text form drops are already gone and the comparison after loading can be exact.
        game.Data.SavePlayer(grown);
        Assert.Equal("1E+16", game.Store.GetText("P_currentExp"));
        Assert.Equal(5, game.Store.GetInt("P_strength"));
        Assert.Equal(6, game.Store.GetInt("P_speed"));

        var back = new Hero();
        game.Data.LoadPlayer(back);
        // Compares the two objects property by property, not by reference.
        Assert.Equivalent(grown, back);
    }

    [Fact]
    public void RecordsUseTheirComposedKeys()
    {
        using var game = new StateGame();
        var sword = new Piece { itemName = "목검", id = 0, level = 3, upgradeRate = 80, itemAbility = 12.5, isPurchased = true };
        var twin = new Piece { itemName = "목검", id = 1 };
        Assert.False(game.Data.HasItem(sword));
        game.Data.SaveItem(sword);
        // The twin shares the name and differs in id. Were the id not part of the key, its level 0
        // would overwrite the 3 of the sword.
        game.Data.SaveItem(twin);
        Assert.Equal(3, game.Store.GetInt("목검0new_level"));
        Assert.Equal("12.5", game.Store.GetText("목검0new_itemAbility"));
        Assert.True(game.Store.GetBool("목검0new_isPurchased"));
        var loaded = new Piece { itemName = "목검", id = 0 };
        game.Data.LoadItem(loaded);
        Assert.Equivalent(sword, loaded);
        Assert.True(game.Data.HasItem(sword));

        var pet = new Pet { id = 17, cost = 300, isPurchased = true, level = 2, successRate = 60, ability = 0.05 };
        game.Data.SavePet(pet);
        Assert.Equal(300, game.Store.GetInt("17pet_cost"));
        Assert.Equal("0.05", game.Store.GetText("17pet_ability"));
        // Only the id is given; the price, level, success rate and ability have to come out of the
        // save.
        var petBack = new Pet { id = 17 };
        game.Data.LoadPet(petBack);
        Assert.Equivalent(pet, petBack);

        game.Data.SaveSkin(new Skin { skinName = "Basic", isPurchased = true });
        Assert.True(game.Store.GetBool("BasicSkin_isPurchased"));
        var skin = new Skin { skinName = "Basic" };
        game.Data.LoadSkin(skin);
        Assert.True(skin.isPurchased);

        var skill = new Skill { skillName = "Fireball", level = 4, ability = 0.25f, cost = 1.5e15 };
        game.Data.SaveSkill(skill);
        // The ability keeps its float kind, while the cost, a double, is written as text.
        Assert.Equal(ValueKind.Float, game.Store.KindOf("Fireballs_ability"));
        Assert.Equal("1.5E+15", game.Store.GetText("Fireballs_cost"));
        var skillBack = new Skill { skillName = "Fireball" };
        game.Data.LoadSkill(skillBack);
        Assert.Equivalent(skill, skillBack);
    }

    [Fact]
    public void StageClearFlagsCountAsNotClearedUntilSet()
    {
        using var game = new StateGame();
        // The key joins the two numbers around the word stage, so 10 and 12 give 10stage12.
        Assert.Equal("1stage4", DataController.StageClearKey(1, 4));
        Assert.Equal("10stage12", DataController.StageClearKey(10, 12));
        Assert.False(game.Data.GetStageClear(1, 4));
        // Asking about a stage that was not cleared must not create its key.
        Assert.False(game.Data.HasKey("1stage4"));
        game.Data.SetStageClear(1, 4, true);
        Assert.True(game.Store.GetBool("1stage4"));
        Assert.True(game.Data.GetStageClear(1, 4));
        // Setting one flag leaves the next stage as it was.
        Assert.False(game.Data.GetStageClear(1, 5));
    }

    [Fact]
    public void TheControllerLivesAcrossScenesAndACopyDestroysItself()
    {
        using var game = new StateGame();
        DataController first = game.Data;
        game.Host.Scenes.LoadSceneNow(2);
        // Runs a frame after the scene change, so that objects due to be destroyed with the old
        // scene would be gone by now.
        game.Host.Step(1f / 60f);
        Assert.Same(first, DataController.inst);
        Assert.False(first.IsDestroyed);

        var copy = new GameObject("Copy").AddBehaviour<DataController>();
        // The copy gets one frame to find that a controller exists and remove itself. The first
        // must stay the shared instance, or later code would talk to a destroyed object.
        game.Host.Step(1f / 60f);
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, DataController.inst);
    }

    [Fact]
    public void ReflectScaleMirrorsAndTwiceRestores()
    {
        using var game = new StateGame();
        var sprite = new GameObject("Sprite") { LocalScale = new Vector3(2f, 3f, 1f) };
        game.Data.ReflectScale(sprite);
        // Only x changes sign, which turns the sprite left to right; height and depth stay.
        Assert.Equal(new Vector3(-2f, 3f, 1f), sprite.LocalScale);
        // Both fields hold the scale after mirroring, not the one from before it.
        Assert.Equal(sprite.LocalScale, game.Data.basicScale);
        Assert.Equal(sprite.LocalScale, game.Data.reflectScale);
        // Works from the sprite's current scale, so a second call brings -2 back to 2.
        game.Data.ReflectScale(sprite);
        Assert.Equal(new Vector3(2f, 3f, 1f), sprite.LocalScale);
    }
}
