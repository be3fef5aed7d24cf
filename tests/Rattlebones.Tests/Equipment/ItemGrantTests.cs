/*
 * Checks what granting a piece does to the save: the first copy sets the owned flag, and later
 * copies add to a pool keyed by kind and rank. The rules are tested on an EquipmentGame with no
 * screen, by calling its Ops and reading the result back through the Inventory or the store. The
 * last two tests open an InventoryFixture to see that the panel shows grants made before it opened
 * and while it is open.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Rules;
using Rattlebones.Operations;
using Rattlebones.Pets.Model;
using Rattlebones.Testing;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Equipment;

public class ItemGrantTests
{
    [Theory]
    [InlineData("weapon", 45, "weaponB")]
    [InlineData("shield", 43, "shieldSSS")]
    [InlineData("helmet", 97, "helmetSSS")]
    [InlineData("amor", 29, "amorC")]
    public void TheFirstCopyOwnsThePieceAndEveryLaterCopyAddsToThePoolOfItsRank(string kind, int id, string pool)
    {
        using var game = new EquipmentGame();
        ItemEntry piece = game.Inventory.Entry(kind, id);
        Assert.False(piece.IsOwned);

        ItemGrant first = game.Ops.GrantItem(kind, id);
        Assert.True(first.IsNew);
        Assert.True(game.Store.GetBool(piece.SavePrefix + "new_isPurchased"));
        // The first copy is spent on owning the piece, so the pool stays at 0; of the three grants
        // here, two reach it.
        Assert.Equal(0, game.Store.GetInt(pool));
        Assert.Equal((0, 90, piece.Definition.basicItemAbility), (piece.Level, piece.Record.upgradeRate, piece.Ability));

        ItemGrant second = game.Ops.GrantItem(kind, id);
        ItemGrant third = game.Ops.GrantItem(kind, id);
        Assert.False(second.IsNew || third.IsNew);
        // The grant hands back the inventory's own entry object, so an entry fetched earlier shows
        // the change without a new lookup.
        Assert.Same(piece, third.Item);
        Assert.Equal(2, game.Store.GetInt(pool));
        Assert.True(piece.IsOwned);
    }

    [Fact]
    public void AGrantKeepsTheLevelAndAbilityAPieceAlreadyHas()
    {
        using var game = new EquipmentGame();
        ItemEntry piece = game.Inventory.Entry(ItemKinds.Weapon, 3);
        double upgraded = UpgradeRules.AbilityAt(ItemKinds.Weapon, piece.Definition.basicItemAbility, 2);
        // Level 2 with isPurchased false is a piece upgraded but not owned. Writing a fresh record
        // on grant would put it back to level 0, so the flag must be the one value that changes.
        piece.Save(new ItemRecord(2, 90, upgraded, isPurchased: false));

        game.Ops.GrantItem(ItemKinds.Weapon, 3);

        Assert.Equal(new ItemRecord(2, 90, upgraded, true), piece.Record);
    }

    [Fact]
    public void AGrantInsideAFailedChangeLandsNothing()
    {
        // Using declarations are disposed in reverse order: the game first, then the store, then
        // the folder that holds the save file.
        using var temp = new TempFolder();
        var opening = Rattlebones.State.SaveFile.Open(temp.SavePath);
        using var store = opening.Store!;
        using var game = new EquipmentGame(store);
        // Owning 50 beforehand makes the grant of it below a duplicate, so the failed change holds
        // both a new piece and a pool addition.
        game.Ops.GrantItem(ItemKinds.Helmet, 50);

        Assert.Throws<InvalidOperationException>(() => game.Ops.Together(() =>
        {
            game.Ops.GrantItem(ItemKinds.Helmet, 51);
            game.Ops.GrantItem(ItemKinds.Helmet, 50);
            throw new InvalidOperationException("the game stopped here");
        }));

        Assert.False(game.Inventory.Entry(ItemKinds.Helmet, 51).IsOwned);
        Assert.Equal(0, store.GetInt("helmetB"));
    }

    /// <summary>
    /// The cases are an unknown kind, the ids just past the last weapon and the last shield, and a
    /// negative id.
    /// </summary>
    [Theory]
    [InlineData("sword", 0)]
    [InlineData("weapon", 100)]
    [InlineData("shield", 44)]
    [InlineData("amor", -1)]
    public void AGrantOfAPieceTheCatalogueLacksIsRefusedAndChangesNothing(string kind, int id)
    {
        using var game = new EquipmentGame();
        var before = game.Store.Keys().ToHashSet();

        var refused = Assert.ThrowsAny<ArgumentException>(() => game.Ops.GrantItem(kind, id));

        Assert.Contains(kind, refused.Message + refused.ParamName);
        Assert.Equal(before, game.Store.Keys().ToHashSet());
    }

    [Fact]
    public void ARandomGrantDrawsFromTheGivenIdsBothEndsIncluded()
    {
        var random = new QueuedRandom(59);
        using var game = new EquipmentGame(random: random);

        ItemGrant grant = game.Ops.GrantOneOf(ItemKinds.Weapon, 30, 59);

        Assert.Equal(59, grant.Item.Id);
        // The upper bound asked of the random source is exclusive, so a last id of 59 is asked for
        // as 60.
        Assert.Contains((30, 60), random.Asked);
    }

    [Fact]
    public void PiecesGrantedWithNoScreenShowWhenTheInventoryOpens()
    {
        var store = InventoryFixture.NewSave();
        // This game is disposed before the panel is built, so the panel can learn of the grants
        // through the shared store alone.
        using (var game = new EquipmentGame(store))
        {
            game.Ops.GrantItem(ItemKinds.Shield, 20);
            game.Ops.GrantItem(ItemKinds.Shield, 20);
        }

        using var inventory = new InventoryFixture(store);
        inventory.Open();

        Item shown = inventory.Controller.shields[20];
        Assert.True(shown.isPurchased);
        // Two grants of one piece leave it owned with one spare in its pool.
        Assert.Equal(1, shown.itemCount);
        // ActiveInHierarchy needs the parents to be active too, so the shield tab has to be opened
        // before the entry can pass.
        inventory.Game.Click(InventoryScreen.TabName(ItemKinds.Shield));
        Assert.True(shown.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void APieceGrantedWhileTheInventoryIsOpenJoinsItsGrid()
    {
        using var inventory = new InventoryFixture();
        inventory.Open();
        Item entry = inventory.Controller.weapons[77];
        Assert.False(entry.gameObject.ActiveInHierarchy);

        GameOperations.inst!.GrantItem(ItemKinds.Weapon, 77);
        inventory.Game.Step(2);

        Assert.True(entry.gameObject.ActiveInHierarchy);
        Assert.True(entry.isPurchased);
    }
}
