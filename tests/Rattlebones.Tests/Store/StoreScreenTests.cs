/*
 * Checks the store screen from the tap to the result: prices, balances, counters, panels, sounds
 * and the reveal of a ten-draw. Tests open the store through StoreFixture with a chosen ruby
 * balance, tap an entry by number and read both the DataController and the visible texts. Where
 * the outcome of a draw matters, Host.Random is replaced by a ScriptedRandom just before the tap;
 * the other draws are checked by rules that hold whatever is rolled. The last test plays the same
 * ground through script files.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Store;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Store;

public class StoreScreenTests
{
    [Theory]
    [InlineData(1, "weapon")]
    [InlineData(2, "shield")]
    [InlineData(3, "helmet")]
    [InlineData(4, "amor")]
    public void ASingleDrawWithExactlyItsPriceOwnsOrAddsOnePieceAndCountsTheStoreTwice(int entry, string kind)
    {
        using SceneDriver game = StoreFixture.AtStore(100);
        DataController data = DataController.inst!;
        // Sums the spare-piece pools whose names begin with the kind, so the test need not know
        // which rank will be drawn.
        int poolsBefore = ItemPools.Names.Where(p => p.StartsWith(kind, StringComparison.Ordinal)).Sum(data.GetInt);

        game.Tap(entry);

        Assert.Equal(0d, data.ruby);
        // A single draw raises the store counter by two, unlike a ten-draw, which raises it by
        // one.
        Assert.Equal(2, data.C_store);
        Assert.Equal(1, data.GetInt(StorePurchases.CounterOf(kind)));
        Assert.True(game.Open(Rattlebones.Equipment.Results.BuyOne.PanelName));
        Assert.Equal(StoreMoneyButton.SoundDraw, game.UiSounds()[^1]);

        // The panel names the piece; the piece is owned now, and only a further copy adds to a pool.
        ItemDefinition drawn = GameCatalogue.Shipped.ListOf(kind).Single(d => game.Showing(d.itemEngName));
        Assert.True(PieceRecord.Saved(data, kind, drawn.id).isPurchased);
        int poolsAfter = ItemPools.Names.Where(p => p.StartsWith(kind, StringComparison.Ordinal)).Sum(data.GetInt);
        bool wasNew = game.Showing("New!");
        // A first copy unlocks the piece and leaves the pools alone; a further copy adds one, so
        // either outcome of the roll can be checked.
        Assert.Equal(wasNew ? poolsBefore : poolsBefore + 1, poolsAfter);
        Assert.Equal(wasNew, !drawn.ownedAtStart);
    }

    /// <summary>
    /// Each balance is one below the price: 20 for gold, 100 for a single draw, 900 for ten and 250
    /// for a skin.
    /// </summary>
    [Theory]
    [InlineData(0, 19)]
    [InlineData(1, 99)]
    [InlineData(5, 899)]
    [InlineData(9, 249)]
    public void OneRubyShortShowsTheLackingRubyPanelWithTheRefusalSoundAndChangesNothing(int entry, double ruby)
    {
        string page = entry == 0 ? StoreScreen.MoneyPage : entry == 9 ? StoreScreen.SkinPage : StoreScreen.EquipPage;
        using SceneDriver game = StoreFixture.AtStore(ruby, page);
        Assert.False(StoreView.inst!.LooksAffordable(entry), "the entry looks out of reach before the tap");
        Dictionary<string, string> before = StoreFixture.Snapshot(game.Store);

        game.Tap(entry);

        Assert.True(game.Open(StorePanels.NeedMoreName));
        Assert.True(game.Showing("U need more goods"));
        Assert.Equal(StoreMoneyButton.SoundRefused, game.UiSounds()[^1]);
        Assert.Equal(before, StoreFixture.Snapshot(game.Store));

        game.Click("Screens/" + StorePanels.NeedMoreName + "/Window/Ok");
        Assert.False(game.Open(StorePanels.NeedMoreName));
    }

    [Fact]
    public void RubyThatArrivesWhileTheStoreIsOpenBringsAnEntryWithinReach()
    {
        using SceneDriver game = StoreFixture.AtStore(99);
        Assert.False(StoreView.inst!.LooksAffordable(1));
        // 99 + 1 reaches the price of 100 exactly. No frame is run afterwards, so the view must
        // update as part of the payment.
        Rattlebones.Operations.GameOperations.inst!.Pay(new Rattlebones.Operations.Reward { Ruby = 1 });
        Assert.True(StoreView.inst.LooksAffordable(1));
        Assert.True(game.Showing("100"));
    }

    [Fact]
    public void GoldForTwentyRubyAddsExactlyTenThousandGoldAndShowsTheSuccessPanel()
    {
        using SceneDriver game = StoreFixture.AtStore(20, StoreScreen.MoneyPage, d => d.gold = 123);
        DataController data = DataController.inst!;
        Assert.True(StoreView.inst!.LooksAffordable(0));

        game.Tap(0);

        // 123 + 10,000 gives 10,123 gold, which the header shortens to 10.12K, and the 20 ruby are
        // used up.
        Assert.Equal((10123d, 0d, 1), (data.gold, data.ruby, data.C_store));
        Assert.True(game.Open(StorePanels.BuySuccessName));
        Assert.True(game.Showing("+10,000 Gold"));
        Assert.Equal(StoreMoneyButton.SoundGold, game.UiSounds()[^1]);
        Assert.True(game.Showing("10.12K"), "the header shows the new gold");
        Assert.False(StoreView.inst.LooksAffordable(0), "with the ruby spent the entry looks out of reach");
    }

    [Fact]
    public void ATenDrawOfShieldsShowsTenResultsOneAfterAnotherAndCountsEachCopy()
    {
        using SceneDriver game = StoreFixture.AtStore(900);
        DataController data = DataController.inst!;
        // Copied before the tap, since the check further down needs the growth of each pool and
        // not its total.
        Dictionary<string, int> poolsBefore = ItemPools.Names.ToDictionary(p => p, data.GetInt);

        game.Tap(6);

        // The purchase is complete before the cells have turned up; the reveal only shows what was
        // already drawn.
        Assert.Equal((0d, 1, 1), (data.ruby, data.C_store, data.C_shield));
        BuyTen ten = BuyTen.inst!;
        Assert.True(game.Open(StorePanels.BuyTenName));
        Assert.True(ten.Revealing);
        int shownEarly = ten.ShownCells;
        // Three steps are enough to turn up further cells but too few for all, so the count must
        // lie strictly between.
        game.Wait(BuyTen.RevealStep * 3);
        Assert.True(ten.ShownCells > shownEarly && ten.ShownCells < BuyTen.Cells, "the cells turn up one after another");
        // One step more than there are cells leaves room for the last one to finish.
        game.Wait(BuyTen.RevealStep * (BuyTen.Cells + 1));
        Assert.False(ten.Revealing);
        List<int> sounds = game.UiSounds();
        // Each cell makes one sound, and exactly one of them is the sound for the best piece.
        Assert.Equal(BuyTen.Cells, sounds.Count(s => s is BuyTen.SoundCell or BuyTen.SoundBest));
        Assert.Equal(1, sounds.Count(s => s == BuyTen.SoundBest));

        // Every copy is either the first of its shield (now owned) or one more piece of its rank.
        int news = ten.noteText.Count(n => n.Text == "New!");
        int pieces = ten.noteText.Count(n => n.Text == "+1 piece");
        Assert.Equal(BuyTen.Cells, news + pieces);
        // Each "+1 piece" note must match one unit of growth in the pools, while a "New!" cell
        // adds none.
        Assert.Equal(pieces, ItemPools.Names.Sum(p => data.GetInt(p) - poolsBefore[p]));
        // The growth must belong to shields alone, so each pool of another kind has to be
        // unchanged.
        Assert.All(ItemPools.Names.Where(p => !p.StartsWith("shield", StringComparison.Ordinal)), p => Assert.Equal(poolsBefore[p], data.GetInt(p)));

        game.Click("Screens/" + StorePanels.BuyTenName + "/Window/Ok");
        Assert.False(game.Open(StorePanels.BuyTenName));
    }

    [Fact]
    public void OkWhileTheCellsAreTurningUpShowsTheRestAndASecondOkCloses()
    {
        using SceneDriver game = StoreFixture.AtStore(900);
        game.Tap(5);
        Assert.True(BuyTen.inst!.Revealing);
        // The first Ok only ends the reveal early, so the player cannot close the panel by
        // accident before seeing every result.
        game.Click("Screens/" + StorePanels.BuyTenName + "/Window/Ok");
        Assert.Equal(BuyTen.Cells, BuyTen.inst.ShownCells);
        Assert.True(game.Open(StorePanels.BuyTenName));
        game.Click("Screens/" + StorePanels.BuyTenName + "/Window/Ok");
        Assert.False(game.Open(StorePanels.BuyTenName));
    }

    [Fact]
    public void TheSameUnownedPieceTwiceInOneTenDrawIsUnlockedOnceAndThenAddsAPiece()
    {
        using SceneDriver game = StoreFixture.AtStore(900, prepare: d => d.SetInt("P_level", 3));
        // The inventory was opened before, so its entries are up and must show what the draw unlocks.
        game.Click("Screens/Shop/Window/Close");
        MenuScreens.Open(MenuScreens.Inventory);
        game.Frames(2);
        ItemController items = ItemController.inst!;
        // Both weapons must start unowned, or the first copy of each would already count as a
        // spare piece.
        Assert.False(items.weapons[5].isPurchased);
        Assert.False(items.weapons[98].isPurchased);
        MenuScreens.Open(MenuScreens.Shop);
        game.Frames(1);

        // Rolls: weapon 5 ("C") twice, then weapon 98 ("SSS") eight times.
        var rolls = new Rattlebones.Engine.Platform.ScriptedRandom().Then(0, 5, 0, 5);
        for (int i = 0; i < 8; i++)
        {
            rolls.Then(999, 98);
        }

        // Set after the screens are open, so that opening them cannot use up any of the scripted
        // rolls.
        game.Host.Random = rolls;
        DataController data = DataController.inst!;
        game.Tap(5);

        string[] notes = BuyTen.inst!.noteText.Select(n => n.Text).ToArray();
        Assert.Equal(["New!", "+1 piece", "New!", "+1 piece", "+1 piece", "+1 piece", "+1 piece", "+1 piece", "+1 piece", "+1 piece"], notes);
        // Weapon 5 came twice and weapon 98 eight times; the first copy of each unlocks it,
        // leaving 1 and 7 spare pieces.
        Assert.Equal((1, 7), (data.weaponC, data.weaponSSS));
        Assert.Equal(0, data.weaponB + data.weaponA + data.weaponS + data.weaponSS);
        Assert.True(PieceRecord.Saved(data, "weapon", 5).isPurchased);
        Assert.True(PieceRecord.Saved(data, "weapon", 98).isPurchased);
        Assert.True(items.weapons[5].isPurchased && items.weapons[5].gameObject.ActiveSelf);
        Assert.True(items.weapons[98].isPurchased && items.weapons[98].gameObject.ActiveSelf);
        Assert.Equal("SSS", BuyTen.inst.rankText[2].Text);
        // Cells 0 and 1 hold rank C, and cells 2 to 9 tie at SSS, so the earliest of the tied
        // cells is the best.
        Assert.Equal(2, BuyTen.inst.BestCell());
    }

    [Fact]
    public void AShieldRollOfTheLastValueGivesTheFirstShieldAsASparePiece()
    {
        using SceneDriver game = StoreFixture.AtStore(100);
        // 1000 is the top edge of the roll, one above the 999 that gives an SSS weapon, yet for
        // shields it must land on the first one.
        game.Host.Random = new Rattlebones.Engine.Platform.ScriptedRandom().Then(1000);
        DataController data = DataController.inst!;

        game.Tap(2);

        // The first shield is already owned, so the draw adds a piece to the C pool instead of
        // unlocking anything.
        Assert.Equal(1, data.shieldC);
        Assert.True(game.Showing(GameCatalogue.Shipped.shields[0].itemEngName));
        Assert.True(game.Showing("+1 piece"));
        Assert.True(game.Showing("C"));
    }

    [Fact]
    public void AScriptBuysGoldAPieceAndASkinAndWearsItByTheScreensNames()
    {
        var store = new Rattlebones.Tests.Host.MemoryStore();
        using var game = new SceneDriver(store);
        game.RunScript(ScriptFiles.Text("Scenes", "first-launch-en.txt"));
        game.Restart();
        game.RunScript(ScriptFiles.Text("Store", "store-and-skins.txt"));
        // Skin 1 is the first that a new player's draw gives, so its head on the menu figure shows
        // that the script both bought and wore it.
        Assert.Same(Rattlebones.Content.Art.ArtLibrary.SkinHead(1), Rattlebones.Skins.MenuHeroFigure.inst!.figure!.Head.Sprite);
    }
}
