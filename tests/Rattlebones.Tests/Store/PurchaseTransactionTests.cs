/*
 * Checks that a store purchase is all or nothing when the save stops accepting writes partway
 * through. The tests set FailAfterWrites on the driver's store, tap an entry, lift the limit and
 * compare the state with what it was before the tap. One looks at the whole save and the result
 * panels, the other at the inventory entries already on screen.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Equipment;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Store;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Store;

public class PurchaseTransactionTests
{
    /// <summary>
    /// Each pair is a store entry and the number of writes let through, so the failure lands at
    /// different points of the gold, single-draw, ten-draw and skin purchases.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(1, 4)]
    [InlineData(1, 7)]
    [InlineData(5, 3)]
    [InlineData(5, 12)]
    [InlineData(5, 30)]
    [InlineData(9, 2)]
    [InlineData(9, 5)]
    public void APurchaseWhoseSaveFailsHalfWayLeavesBalancesPiecesSkinsAndCountersAsBefore(int entry, int writesBeforeFailure)
    {
        string page = entry == 0 ? StoreScreen.MoneyPage : entry == 9 ? StoreScreen.SkinPage : StoreScreen.EquipPage;
        using SceneDriver game = StoreFixture.AtStore(1000, page, d => d.gold = 50);
        Dictionary<string, string> before = StoreFixture.Snapshot(game.Store);

        game.Store.FailAfterWrites = writesBeforeFailure;
        game.Tap(entry);
        // No frame runs between this and the comparison below, so the undo must have been finished
        // during the tap.
        game.Store.FailAfterWrites = null;
        Assert.Contains(game.VisibleTexts(), t => t.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

        Assert.Equal(before, StoreFixture.Snapshot(game.Store));
        foreach (string panel in new[] { Rattlebones.Equipment.Results.BuyOne.PanelName, StorePanels.BuyTenName, StorePanels.BuySuccessName })
        {
            Assert.False(game.Open(panel), panel + " shows a purchase the save does not hold");
        }

        // The store still works once the save can be written again.
        game.Tap(entry);
        Assert.True(DataController.inst!.ruby < 1000);
    }

    [Fact]
    public void AFailedDrawTakesBackThePiecesItHadUnlockedOnTheOpenInventory()
    {
        using SceneDriver game = StoreFixture.AtStore(900);
        game.Click("Screens/Shop/Window/Close");
        // The inventory has to be opened once first, so that its weapon entries exist and could
        // wrongly keep an unlock that was undone.
        MenuScreens.Open(MenuScreens.Inventory);
        game.Frames(2);
        ItemController items = ItemController.inst!;
        MenuScreens.Open(MenuScreens.Shop);
        game.Frames(1);

        var rolls = new ScriptedRandom();
        for (int i = 0; i < 10; i++)
        {
            // Each draw takes two rolls, here giving weapons 5 to 14, so no weapon repeats and
            // every draw would be a first copy.
            rolls.Then(0, 5 + i);
        }

        game.Host.Random = rolls;
        // Past the counters, the ruby and the first few pieces.
        game.Store.FailAfterWrites = 20;
        game.Tap(5);
        game.Store.FailAfterWrites = null;
        game.Frames(1);
        Assert.Contains(game.VisibleTexts(), t => t.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

        DataController data = DataController.inst!;
        Assert.Equal(900d, data.ruby);
        // Three places must agree that the weapon is not owned: the live entry, its visibility in
        // the list and the saved record.
        for (int id = 5; id < 15; id++)
        {
            Assert.False(items.weapons[id].isPurchased, $"weapon {id}");
            Assert.False(items.weapons[id].gameObject.ActiveSelf, $"weapon {id} is listed");
            Assert.False(PieceRecord.Saved(data, "weapon", id).isPurchased);
        }
    }
}
