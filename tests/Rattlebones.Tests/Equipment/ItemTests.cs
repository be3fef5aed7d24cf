/*
 * Plays the inventory screen over a key-value save and checks both what it stores and what it
 * shows. Several tests plant keys through the fixture's before callback, then call Open and
 * compare the controller's items with the store, so planting has to come first. An item's keys are
 * its SavePrefix plus a field: "new_" fields form the current record, "i_" fields an older one.
 * Spare pieces are not in the record; they sit in pools keyed by kind and rank, such as "helmetB".
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Rules;
using Rattlebones.Operations;
using Rattlebones.Pets.Model;
using Rattlebones.State;

namespace Rattlebones.Tests.Equipment;

public class ItemTests
{
    [Fact]
    public void OpeningTheInventoryOnAFreshSaveWritesEveryRecordOnceAndShowsTheStartingPieces()
    {
        using var inventory = new InventoryFixture();
        Assert.Equal(0, inventory.ItemRecords());

        inventory.Open();

        // ASecondStartChangesNoRecord expects the same total, so a change in the number of
        // catalogue items has to be made in both tests.
        Assert.Equal(344, inventory.ItemRecords());
        var weapons = inventory.Controller.weapons;
        Assert.True(weapons[0].gameObject.ActiveInHierarchy);
        Assert.All(weapons.Skip(1), w => Assert.False(w.gameObject.ActiveInHierarchy));
        // The prefix is spelled out rather than computed, because saved records are found by it: a
        // changed prefix would leave existing records unread.
        Assert.Equal("녹슨 단검0", DataController.ItemPrefix(weapons[0]));
        Assert.True(inventory.Store.GetBool("녹슨 단검0new_isPurchased"));
        Assert.Equal(90, inventory.Store.GetInt("녹슨 단검0new_upgradeRate"));
        // The ability is a double stored as text, unlike the rate, which is an int, so it needs
        // GetText.
        Assert.Equal("2", inventory.Store.GetText("녹슨 단검0new_itemAbility"));
        Assert.False(inventory.Store.GetBool(weapons[1].SavePrefix + "new_isPurchased"));

        // Only the chosen kind's entries are visible. The first shield shows without any grant
        // because it is owned from the start, like the first weapon.
        inventory.Game.Click(InventoryScreen.TabName(ItemKinds.Shield));
        Assert.True(inventory.Controller.shields[0].gameObject.ActiveInHierarchy);
        Assert.False(weapons[0].gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ASecondStartChangesNoRecord()
    {
        var store = InventoryFixture.NewSave();
        Dictionary<string, string> first;
        using (var inventory = new InventoryFixture(store))
        {
            inventory.Open();
            // ToDictionary copies the values out now. A lazy query would read the store after the
            // second start and compare it with itself.
            first = store.Keys().Where(k => k.Contains("new_", StringComparison.Ordinal)).ToDictionary(k => k, k => Value(store, k));
        }

        using (var again = new InventoryFixture(store))
        {
            again.Open();
            var second = store.Keys().Where(k => k.Contains("new_", StringComparison.Ordinal)).ToDictionary(k => k, k => Value(store, k));
            // Dictionaries compare by key and value, so an added, lost or altered record fails
            // here whatever the order of the keys.
            Assert.Equal(first, second);
            Assert.Equal(344, again.ItemRecords());
        }
    }

    [Fact]
    public void AnOlderShieldRecordIsTakenOverWhileOtherKindsStartFresh()
    {
        var catalogue = GameCatalogue.Shipped;
        string shield = catalogue.shields[3].SavePrefix;
        string weapon = catalogue.weapons[3].SavePrefix;
        // Ability of the shield at level 4. The same text goes into the weapon's old record too,
        // where it must have no effect.
        double fourLevels = UpgradeRules.AbilityAt(ItemKinds.Shield, catalogue.shields[3].basicItemAbility, 4);
        using var inventory = new InventoryFixture(before: store =>
        {
            // Both kinds get identical old fields, so a different outcome can only come from the
            // kind.
            foreach (string p in new[] { shield, weapon })
            {
                store.SetInt(p + "i_level", 4);
                store.SetInt(p + "i_upgradeRate", 75);
                store.SetBool(p + "i_isPurchased", true);
                store.SetText(p + "i_itemAbility", DoubleText.Format(fourLevels));
            }
        });

        inventory.Open();

        var s = inventory.Controller.shields[3];
        Assert.Equal((4, 75, true, fourLevels), (s.level, s.upgradeRate, s.isPurchased, s.itemAbility));
        Assert.Equal(4, inventory.Store.GetInt(shield + "new_level"));
        Assert.Equal(DoubleText.Format(fourLevels), inventory.Store.GetText(shield + "new_itemAbility"));
        // Taking over copies the old record to the "new_" keys and leaves the old keys in place.
        Assert.True(inventory.Store.HasKey(shield + "i_level"));
        var w = inventory.Controller.weapons[3];
        // The weapon ignores its old fields: level 0, rate 90, not owned and the catalogue's base
        // ability, as if nothing had been stored.
        Assert.Equal((0, 90, false, catalogue.weapons[3].basicItemAbility), (w.level, w.upgradeRate, w.isPurchased, w.itemAbility));
    }

    [Fact]
    public void AnOlderShieldWithAnUnreadableAbilityKeepsItsLevelAndGetsTheAbilityOfThatLevel()
    {
        string shield = GameCatalogue.Shipped.shields[12].SavePrefix;
        using var inventory = new InventoryFixture(before: store =>
        {
            store.SetInt(shield + "i_level", 2);
            store.SetInt(shield + "i_upgradeRate", 90);
            store.SetBool(shield + "i_isPurchased", true);
            // Text that is no number, so the ability has to be worked out from the level instead.
            store.SetText(shield + "i_itemAbility", "lots");
        });

        inventory.Open();

        var s = inventory.Controller.shields[12];
        double b = s.basicItemAbility;
        // Each shield level adds half the base, rounded down. With a base of 7, level 2 gives 7 +
        // 2 * 3 = 13.
        Assert.Equal((2, true, b + 2 * Math.Floor(b * 0.5)), (s.level, s.isPurchased, s.itemAbility));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "+1")]
    [InlineData(12, "+12")]
    public void TheLevelLabelShowsAPlusAndTheLevel(int level, string shown)
    {
        string p = GameCatalogue.Shipped.weapons[40].SavePrefix;
        // The stored ability has to match the level, since a record whose ability does not fit is
        // corrected when read, and the last assertion would then prove nothing about loading.
        double ability = UpgradeRules.AbilityAt(ItemKinds.Weapon, GameCatalogue.Shipped.weapons[40].basicItemAbility, level);
        using var inventory = new InventoryFixture(before: store =>
        {
            store.SetInt(p + "new_level", level);
            store.SetInt(p + "new_upgradeRate", 40);
            store.SetText(p + "new_itemAbility", DoubleText.Format(ability));
            store.SetBool(p + "new_isPurchased", true);
        });

        inventory.Open();

        var item = inventory.Controller.weapons[40];
        Assert.Equal(shown, item.levelText!.Text);
        // No pool was filled for this rank, and an empty pool shows a blank label instead of a
        // zero.
        Assert.Equal("", item.countText!.Text);
        Assert.True(item.gameObject.ActiveInHierarchy);
        Assert.Equal(ability, item.itemAbility);
    }

    [Fact]
    public void PieceCountsComeFromThePoolOfTheirOwnKindAndRank()
    {
        using var inventory = new InventoryFixture(before: store =>
        {
            // Ids 45 of helmets and amors and id 11 of shields are all rank B, yet each reads its
            // own kind's pool. Shield 10 has another rank, so it stays at 0.
            store.SetInt("helmetB", 7);
            store.SetInt("amorB", 3);
            store.SetInt("shieldB", 5);
        });

        inventory.Open();

        Assert.Equal(7, inventory.Controller.helmets[45].itemCount);
        Assert.Equal(3, inventory.Controller.amors[45].itemCount);
        Assert.Equal(5, inventory.Controller.shields[11].itemCount);
        Assert.Equal(0, inventory.Controller.shields[10].itemCount);

        ItemPools.Add(DataController.inst!, ItemKinds.Helmet, "B", 2);
        var helmet = inventory.Controller.helmets[45];
        // CountCheck brings the entry in line with the pool after the change: 7 + 2 = 9.
        helmet.CountCheck();
        Assert.Equal(9, helmet.itemCount);
    }

    [Theory]
    [InlineData("weapon", 97, "SSS")]
    [InlineData("weapon", 60, "A")]
    [InlineData("shield", 43, "SSS")]
    [InlineData("shield", 33, "S")]
    [InlineData("amor", 90, "SS")]
    public void EntriesShowTheRankOfTheirIdInItsColour(string kind, int id, string rank)
    {
        using var inventory = new InventoryFixture();
        inventory.Open();

        var item = inventory.Controller.ListOf(kind)[id];

        Assert.Equal(rank, item.rank);
        Assert.Equal(rank, item.rankText!.Text);
        // The colour is looked up from the expected rank, so the label's text and colour cannot
        // drift apart unnoticed.
        Assert.Equal(ItemRanks.ColourOf(rank), item.rankText.Color);
    }

    [Theory]
    [InlineData("Korean", "공격력", "무기")]
    [InlineData("Eng", "Attack", "Weapon")]
    public void LabelsFollowTheLanguageWhenTheScreenOpens(string language, string ability, string tab)
    {
        // The language is stored before the screen opens because the labels are checked as they
        // stand on opening.
        using var inventory = new InventoryFixture(before: store => store.SetText("Language", language));

        inventory.Open();

        Assert.Equal(ability, inventory.Controller.weapons[0].abilityKind);
        inventory.Game.ExpectText(tab);
    }

    [Fact]
    public void TappingAnOwnedEntryHandsThePieceToTheScreen()
    {
        using var inventory = new InventoryFixture();
        inventory.Open();
        Item? opened = null;
        // Subscribed after Open, once the controller is there to raise the event. Weapon 0 needs
        // no grant, being owned from the start.
        inventory.Controller.ItemClicked += item => opened = item;

        inventory.Game.Click(InventoryScreen.EntryName(ItemKinds.Weapon, 0));

        Assert.Same(inventory.Controller.weapons[0], opened);
    }

    [Fact]
    public void APieceGrantedWhileTheScreenIsOpenJoinsTheGrid()
    {
        using var inventory = new InventoryFixture();
        inventory.Open();
        var granted = inventory.Controller.weapons[50];
        // ActiveSelf shows that the entry itself is switched off, not merely hidden by an inactive
        // parent.
        Assert.False(granted.gameObject.ActiveSelf);

        // Granted the way a coupon or a draw grants: the screen follows the inventory by itself.
        GameOperations.Of(DataController.inst!).GrantItem(ItemKinds.Weapon, 50);

        var first = (Widget)inventory.Controller.weapons[0].gameObject;
        var second = (Widget)granted.gameObject;
        Assert.True(second.ActiveInHierarchy);
        // Hidden entries take no room in the grid: with 1 to 49 not owned, piece 50 lands in the
        // same row as piece 0, to its right.
        Assert.Equal(first.Rect.Y, second.Rect.Y);
        Assert.True(second.Rect.X > first.Rect.X + first.Rect.Width);
        inventory.Game.Click(InventoryScreen.EntryName(ItemKinds.Weapon, 50));
    }

    /// <summary>
    /// Reads a key with the getter of its stored kind and turns it into text, so records of mixed
    /// types fit one dictionary. Whatever is neither Bool nor Int is read as text, which covers the
    /// abilities.
    /// </summary>
    private static string Value(Rattlebones.Engine.Storage.IKeyValueStore store, string key) => store.KindOf(key) switch
    {
        Rattlebones.Engine.Storage.ValueKind.Bool => store.GetBool(key).ToString(),
        Rattlebones.Engine.Storage.ValueKind.Int => store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => store.GetText(key),
    };
}
