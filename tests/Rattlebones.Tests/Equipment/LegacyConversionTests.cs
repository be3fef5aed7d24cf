/*
 * Checks the one-time conversion of old item records into grants of current pieces. Each owned old
 * item pays level + count + 2 grants of its own kind and rank; a grant gives a piece not yet owned
 * or, for one already owned, adds a spare to that rank's pool. Tests therefore add newly owned
 * pieces to the pool to get the total paid. RunOnce returns that total, clears the worn ids and
 * sets itemUpdateCheck, which keeps later runs from paying again. Old shields are outside this and
 * are taken over when their entries are read.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Migration;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Equipment;

public class LegacyConversionTests
{
    /// <summary>Writes an old record: the old item at position <paramref name="i"/> of a kind and rank.</summary>
    private static void OldItem(IKeyValueStore store, string kind, string rank, int i, bool owned, int level, int count)
    {
        // The key prefix comes from the table of old names, not from the current catalogue, whose
        // prefixes belong to other items.
        string p = GameCatalogue.Shipped.Table<LegacyItemTable>().Of(kind, rank).Prefix(i);
        store.SetBool(p + "i_isPurchased", owned);
        store.SetInt(p + "i_level", level);
        store.SetInt(p + "i_count", count);
    }

    /// <summary>The sign of an old save, owned nothing.</summary>
    private static void OldSave(IKeyValueStore store) => OldItem(store, ItemKinds.Weapon, "C", 0, owned: false, 0, 0);

    /// <summary>
    /// Counts owned pieces with ids from first to last, both included. Pieces owned at the start
    /// are left out because no grant paid for them.
    /// </summary>
    private static int Owned(EquipmentGame game, string kind, int first, int last) =>
        game.Inventory.ListOf(kind).Count(e => e.Id >= first && e.Id <= last && e.IsOwned && !e.Definition.ownedAtStart);

    [Fact]
    public void TheOldNamesAreTheSaveKeysOfTheOldRecords()
    {
        LegacyItemTable names = GameCatalogue.Shipped.Table<LegacyItemTable>();
        // The sign of an old save is the purchase key of the first old C weapon. It is the key's
        // presence that counts, which is why OldSave can write it as false.
        Assert.Equal(LegacyItemConversion.OldSaveSign, names.Of(ItemKinds.Weapon, "C").Prefix(0) + "i_isPurchased");
        Assert.Equal("대행자의 237", names.Of(ItemKinds.Weapon, "A").Prefix(57));
        Assert.Equal("종말의뿔2176", names.Of(ItemKinds.Helmet, "SSS").Prefix(1));
        Assert.Equal("혼돈192", names.Of(ItemKinds.Amor, "SSS").Prefix(2));
        // Six counts for each kind, in the order of ItemRanks.All: weapons first, then amors, then
        // helmets. A lost or added name would change which old records are found.
        Assert.Equal(
            new[] { 90, 90, 90, 60, 15, 4, 50, 50, 50, 30, 10, 3, 45, 45, 45, 30, 10, 2 },
            new[] { ItemKinds.Weapon, ItemKinds.Amor, ItemKinds.Helmet }
                .SelectMany(k => ItemRanks.All.Select(r => names.Of(k, r).names.Count)));
    }

    [Fact]
    public void AFreshSaveClearsTheWornIdsOnceAndConvertsNothing()
    {
        using var game = new EquipmentGame();
        // Both ids differ from -1, the empty slot, so that clearing them can be seen.
        game.Data.weaponId = 0;
        game.Data.helmetID = 5;
        var keys = game.Store.Keys().Count;

        Assert.Equal(0, LegacyItemConversion.RunOnce(game.Ops));

        Assert.Equal((-1, -1, -1, -1), (game.Data.weaponId, game.Data.shieldID, game.Data.helmetID, game.Data.amorID));
        Assert.True(game.Data.itemUpdateCheck);
        // Wearing something again after the first run shows that the flag stops the second run
        // from clearing it.
        game.Data.helmetID = 5;
        Assert.Equal(0, LegacyItemConversion.RunOnce(game.Ops));
        Assert.Equal(5, game.Data.helmetID);
        // On a fresh save the conversion adds no keys, so it leaves no trace that could later pass
        // for an old record.
        Assert.Equal(keys, game.Store.Keys().Count);
    }

    [Fact]
    public void AnOwnedOldBWeaponAtLevelThreeWithTwoPiecesPaysSevenBWeapons()
    {
        // Seven draws for 3 + 2 + 2 grants. 30, 31, 32 and 59 are new pieces; the second and third
        // 30 and the second 31 are repeats, which makes 4 owned and 3 in the pool.
        var random = new QueuedRandom(30, 31, 32, 30, 30, 59, 31);
        using var game = new EquipmentGame(random: random, before: store =>
        {
            OldSave(store);
            OldItem(store, ItemKinds.Weapon, "B", 4, owned: true, level: 3, count: 2);
            // An old item that was not owned pays nothing, whatever its level and count say.
            OldItem(store, ItemKinds.Weapon, "B", 5, owned: false, level: 9, count: 9);
        });

        Assert.Equal(7, LegacyItemConversion.RunOnce(game.Ops));

        Assert.Equal(new[] { 30, 31, 32, 59 }, game.Inventory.ListOf(ItemKinds.Weapon).Where(e => e.IsOwned && e.Id > 0).Select(e => e.Id));
        Assert.Equal(3, game.Store.GetInt("weaponB"));
        // The upper bound is exclusive, so (30, 60) covers exactly the B weapons, ids 30 to 59.
        Assert.All(random.Asked, a => Assert.Equal((30, 60), a));
        // The old level is paid in pieces and not carried over, so a granted piece starts at level
        // 0.
        Assert.Equal(0, game.Inventory.Entry(ItemKinds.Weapon, 30).Level);
    }

    [Fact]
    public void AnOldSaveIsConvertedWhenThePlayerFirstOpensTheInventoryAndNeverAgain()
    {
        using var game = InventoryAtMenu.Open(data =>
        {
            data.itemUpdateCheck = false;
            OldSave(data.Store);
            OldItem(data.Store, ItemKinds.Weapon, "B", 10, owned: true, level: 3, count: 2);
        });
        DataController data = DataController.inst!;
        Inventory inventory = Inventory.Of(data);
        // Captures the variables, not their present values: once inventory and data are reassigned
        // after the restart, the same function counts the new game's pieces.
        int Granted() => inventory.ListOf(ItemKinds.Weapon).Count(e => e.Id >= 30 && e.Id <= 59 && e.IsOwned) + data.GetInt("weaponB");

        Assert.Equal(7, Granted());
        Assert.True(data.itemUpdateCheck);
        // The granted tiles must already be visible on this first opening, so the conversion has
        // to run before the grid is settled.
        Assert.Contains(ItemController.inst!.weapons.Skip(30).Take(30), w => w.gameObject.ActiveInHierarchy);

        game.Restart();
        game.Frames(1);
        DataController.inst!.viewStory = true;
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        game.ClickText("Inventory");
        game.Frames(2);
        // The restart replaced the DataController, so both variables have to be fetched again or
        // the count would come from the old game.
        inventory = Inventory.Of(DataController.inst!);
        data = DataController.inst!;
        Assert.Equal(7, Granted());
    }

    [Theory]
    [InlineData("weapon", "C", 0, 29, "weaponC")]
    [InlineData("weapon", "SSS", 97, 99, "weaponSSS")]
    [InlineData("amor", "S", 80, 89, "amorS")]
    [InlineData("helmet", "SS", 90, 96, "helmetSS")]
    public void EachOldRankPaysPiecesOfTheSameRank(string kind, string rank, int first, int last, string pool)
    {
        using var game = new EquipmentGame(before: store =>
        {
            // Has to come before the records below: for weapon rank C, item 0 is the very record
            // that OldSave writes, and the later call must win to make it owned.
            OldSave(store);
            OldItem(store, kind, rank, 1, owned: true, level: 0, count: 0);
            // A count of -1 is worth nothing: 1 - 1 + 2 = 2 grants. With 0 + 0 + 2 from the other
            // item that makes 4.
            OldItem(store, kind, rank, 0, owned: true, level: 1, count: -1);
        });

        Assert.Equal(4, LegacyItemConversion.RunOnce(game.Ops));

        // How the grants split depends on the draws, so only the sum is fixed. There are just
        // three SSS weapons, so in that case at least one grant must end in the pool.
        Assert.Equal(4, Owned(game, kind, first, last) + game.Store.GetInt(pool));
        Assert.Equal(0, game.Inventory.ListOf(kind).Count(e => (e.Id < first || e.Id > last) && e.IsOwned && !e.Definition.ownedAtStart));
    }

    // old armour C: level, count, the grants they pay
    [Theory]
    [InlineData(0, 1200, 1202)]
    [InlineData(999, 999, 2000)]
    [InlineData(3, 2_000_000, 2_000_005)]
    public void EveryOldValueIsPaidInFullHoweverLarge(int level, int count, long grants)
    {
        using var game = new EquipmentGame(before: store =>
        {
            OldSave(store);
            OldItem(store, ItemKinds.Amor, "C", 0, owned: true, level, count);
        });

        Assert.Equal(grants, LegacyItemConversion.RunOnce(game.Ops));

        // C armours are ids 0-29: once all are owned, every further grant is a spare C armour piece.
        Assert.Equal(30, game.Inventory.ListOf(ItemKinds.Amor).Count(e => e.Id <= 29 && e.IsOwned));
        // With level 0 and count 1200, for example, the owned pieces and the pool must add up to 0
        // + 1200 + 2 = 1202.
        Assert.Equal(grants, Owned(game, ItemKinds.Amor, 0, 29) + game.Store.GetInt("amorC"));
        Assert.Equal(0, game.Store.GetInt("amorB"));
    }

    [Fact]
    public void GrantsBeyondWhatAPoolCanHoldFillItToTheLargestCount()
    {
        using var game = new EquipmentGame(before: store =>
        {
            OldSave(store);
            OldItem(store, ItemKinds.Helmet, "SSS", 0, owned: true, level: int.MaxValue, count: int.MaxValue);
        });

        // The total is 4,294,967,296, far beyond an int, so the sum and the return value have to
        // be long.
        Assert.Equal(2L * int.MaxValue + 2, LegacyItemConversion.RunOnce(game.Ops));

        // The pool stops at the largest int instead of wrapping round to a negative count, while
        // the returned total still names every grant.
        Assert.Equal(int.MaxValue, game.Store.GetInt("helmetSSS"));
        Assert.Equal(3, game.Inventory.ListOf(ItemKinds.Helmet).Count(e => e.Id >= 97 && e.IsOwned));
    }

    [Fact]
    public void TheNextStartPaysNothingAgainAndOldShieldsAreLeftToTheirTakeOver()
    {
        var store = new Rattlebones.Tests.Host.MemoryStore();
        string shield = GameCatalogue.Shipped.shields[40].SavePrefix;
        using (var game = new EquipmentGame(store, before: s =>
        {
            OldSave(s);
            OldItem(s, ItemKinds.Helmet, "A", 3, owned: true, level: 2, count: 0);
            s.SetInt(shield + "i_level", 1);
            s.SetBool(shield + "i_isPurchased", true);
        }))
        {
            Assert.Equal(4, LegacyItemConversion.RunOnce(game.Ops));
            // The conversion must not touch shields, so no current record exists for this one yet.
            Assert.False(game.Store.HasKey(shield + "new_level"));
        }

        using var again = new EquipmentGame(store);
        // The second game shares only the store with the first, so the mark that the conversion is
        // done must have been saved there.
        Assert.Equal(0, LegacyItemConversion.RunOnce(again.Ops));
        Assert.Equal(4, Owned(again, ItemKinds.Helmet, 60, 79) + store.GetInt("helmetA"));
        // Reading the entry takes over the old shield record, including its ownership, even though
        // the conversion has already run.
        Assert.True(again.Inventory.Entry(ItemKinds.Shield, 40).IsOwned);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(60)]
    public void AGameStoppedInTheMiddleOfTheConversionLosesNothingAndPaysOnce(int writesBeforeTheStop)
    {
        using var temp = new TempFolder();
        IKeyValueStore file = SaveFile.Open(temp.SavePath).Store!;
        DefaultSave.Apply(file);
        OldSave(file);
        OldItem(file, ItemKinds.Weapon, "S", 7, owned: true, level: 10, count: 20);
        OldItem(file, ItemKinds.Amor, "C", 2, owned: true, level: 5, count: 5);
        // A worn id to watch: the conversion clears it, so finding 4 again after the stop shows
        // that this step was not kept either.
        file.SetInt("weaponID", 4);
        // The chosen write throws Stopped. The file itself is read after the game has been
        // disposed, so it has to outlive the game.
        var stopping = new FaultyStore(new Rattlebones.Automation.Monkey.KeptOpenStore(file)) { FailAtWrite = writesBeforeTheStop, Fault = _ => new Stopped() };

        using (var game = new EquipmentGame(stopping))
        {
            // The exception has to come through RunOnce unchanged; swallowing it would let a
            // half-done conversion look finished.
            Assert.Throws<Stopped>(() => LegacyItemConversion.RunOnce(game.Ops));
        }

        Assert.False(file.GetBool("itemUpdateCheck"));
        // All or nothing: after the stop neither the cleared id nor any part of the payment may be
        // in the file, or the next run would pay that part twice.
        Assert.Equal((4, 0, 0), (file.GetInt("weaponID"), file.GetInt("weaponS"), file.GetInt("amorC")));
        // Only the first weapon and the first shield, owned from the start, may be marked as
        // purchased; any other piece would be a grant that slipped through.
        Assert.DoesNotContain(file.Keys(), k => k.EndsWith("new_isPurchased", StringComparison.Ordinal) && file.GetBool(k) && !k.StartsWith(GameCatalogue.Shipped.weapons[0].SavePrefix, StringComparison.Ordinal) && !k.StartsWith(GameCatalogue.Shipped.shields[0].SavePrefix, StringComparison.Ordinal));

        stopping.Armed = false;
        using (var game = new EquipmentGame(stopping))
        {
            // Weapon S pays 10 + 20 + 2 = 32 and amor C pays 5 + 5 + 2 = 12, so the full 44 is
            // still due after the stop.
            Assert.Equal(11 + 21 + 6 + 6, LegacyItemConversion.RunOnce(game.Ops));
            Assert.Equal(32, Owned(game, ItemKinds.Weapon, 80, 89) + file.GetInt("weaponS"));
            Assert.Equal(12, Owned(game, ItemKinds.Amor, 0, 29) + file.GetInt("amorC"));
        }

        // Closes the save before the temp folder, declared first, is disposed at the end of the
        // method.
        file.Dispose();
    }

    /// <summary>The game stopping part-way, as a crash would.</summary>
    private sealed class Stopped : Exception;
}
