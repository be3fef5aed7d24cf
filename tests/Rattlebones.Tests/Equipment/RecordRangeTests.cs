/*
 * Plants out-of-range values in a save and checks what the equipment code makes of them. Item
 * records are corrected when their entry is read and written back when the inventory settles, with
 * the ability worked out from the base and the level. A negative pool counts as empty, and a worn
 * id without a piece counts as an empty slot. The last test covers the rule that a piece must be
 * owned to be worn.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Rules;
using Rattlebones.State;

namespace Rattlebones.Tests.Equipment;

public class RecordRangeTests
{
    /// <summary>
    /// The highest level a record may keep in a save with no minutes played, which is what the
    /// largest-int case is cut down to.
    /// </summary>
    private const int PlayedLevels = 60 + SaveLimits.ItemLevelHeadStart;

    /// <summary>
    /// Levels below 0 become 0 and rates are held between 10 and 95. An ability that does not fit
    /// is replaced by the one for the level: at level 2, both 1e300 and -50 become 2 + 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(-4, 90, "2", 0, 90, 2.0)]
    [InlineData(3, 250, "5", 3, 95, 5.0)]
    [InlineData(2, -7, "4", 2, 10, 4.0)]
    [InlineData(2, 90, "1e300", 2, 90, 4.0)]
    [InlineData(2, 90, "-50", 2, 90, 4.0)]
    [InlineData(1, 95, "NaN", 1, 95, 3.0)]
    // A level rises by one a tap: past what the minutes played allow (none here) it reads as what they allow.
    [InlineData(int.MaxValue, 10, "3", PlayedLevels, 10, 2.0 + PlayedLevels)]
    public void AnEditedRecordIsKeptInsideTheCatalogueRangeWithALogLine(int level, int rate, string ability,
        int keptLevel, int keptRate, double keptAbility)
    {
        // Weapon 0: base 2, one more a level.
        using var game = new EquipmentGame(before: store =>
        {
            string p = GameCatalogue.Shipped.weapons[0].SavePrefix;
            store.SetInt(p + "new_level", level);
            store.SetInt(p + "new_upgradeRate", rate);
            store.SetText(p + "new_itemAbility", ability);
            store.SetBool(p + "new_isPurchased", true);
        });
        ItemEntry weapon = game.Inventory.Entry(ItemKinds.Weapon, 0);

        Assert.Equal(new ItemRecord(keptLevel, keptRate, keptAbility, true), weapon.Record);
        // The correction has to leave a trace in the log; the item's prefix ties the line to this
        // record.
        Assert.Contains(GameLog.Lines, l => l.StartsWith("Item record " + weapon.SavePrefix + " held", StringComparison.Ordinal));

        // Opening the inventory writes the kept values back.
        game.Inventory.SettleAll();
        Assert.Equal(keptLevel, game.Store.GetInt(weapon.SavePrefix + "new_level"));
    }

    [Fact]
    public void ARecordSavedUnderAnOlderBaseIsReadWithTheAbilityItsLevelGivesNow()
    {
        // A helmet saved when its base was 1 %: its upgrades then added nothing.
        using var game = new EquipmentGame(before: store =>
        {
            string p = GameCatalogue.Shipped.helmets[0].SavePrefix;
            store.SetInt(p + "new_level", 3);
            store.SetInt(p + "new_upgradeRate", 85);
            store.SetText(p + "new_itemAbility", "0.01");
            store.SetBool(p + "new_isPurchased", true);
        });

        ItemEntry helmet = game.Inventory.Entry(ItemKinds.Helmet, 0);

        // The level is kept and the stored 0.01 is dropped in favour of the ability that today's
        // base gives at level 3.
        Assert.Equal(UpgradeRules.AbilityAt(ItemKinds.Helmet, helmet.Definition.basicItemAbility, 3), helmet.Ability);
    }

    [Fact]
    public void ANegativePoolCountsAsEmptyAndNeverPaysForAnUpgrade()
    {
        using var game = new EquipmentGame(before: store => store.SetInt("weaponC", -40));
        // Plenty of gold, so that missing pieces are the only possible reason for the refusal.
        game.Data.gold = 1_000_000;
        ItemEntry weapon = game.Inventory.Entry(ItemKinds.Weapon, 0);

        Assert.Equal(UpgradeOutcome.NotEnoughMaterial, ItemUpgrade.Upgrade(game.Ops, weapon, roll: 1));
        Assert.Equal(0, game.Inventory.Pool(ItemKinds.Weapon, "C"));
        // A refused upgrade changes nothing: the stored -40, the gold and the upgrade counter all
        // stay as they were.
        Assert.Equal((-40, 1_000_000.0, 0), (game.Store.GetInt("weaponC"), game.Data.gold, game.Data.C_upgrade));

        game.Ops.GrantItem(ItemKinds.Weapon, 0);
        // Weapon 0 is already owned, so the grant goes to the pool. It counts from 0 and not from
        // -40, giving 1 instead of -39.
        Assert.Equal(1, game.Store.GetInt("weaponC"));
    }

    /// <summary>
    /// 100 is one past the last weapon and helmet id, 99; -9 is negative without being the usual
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(-9)]
    public void AWornIdThatNamesNoPieceIsAnEmptySlot(int id)
    {
        using var game = new EquipmentGame();
        game.Data.weaponId = id;
        game.Data.helmetID = id;

        // The totals are worked out again from the worn ids, so this has to follow the two
        // assignments above.
        Rattlebones.Equipment.Model.EquipmentTotals.Rebuild(game.Data);

        Assert.Equal(-1, game.Inventory.WornId(ItemKinds.Weapon));
        Assert.Equal((2.0, 0f), (game.Data.itemAt, game.Data.itemCri));
    }

    [Fact]
    public void OnlyAnOwnedPieceCanBeWorn()
    {
        using var game = new EquipmentGame();
        ItemEntry armour = game.Inventory.Entry(ItemKinds.Amor, 12);

        Assert.False(ItemEquip.Equip(game.Ops, armour));
        Assert.Equal(-1, game.Data.amorID);

        game.Ops.GrantItem(ItemKinds.Amor, 12);
        // The same entry object, fetched before the grant, now passes, so ownership is looked up
        // afresh on each attempt.
        Assert.True(ItemEquip.Equip(game.Ops, armour));
        Assert.Equal((12, armour.Definition.basicItemAbility), (game.Data.amorID, game.Data.itemHp));
    }
}
