/*
 * Drives the pop-up that opens when an owned piece is tapped, and checks its three actions: equip,
 * upgrade and compose. Each test prepares pools, gold and owned pieces before the menu opens, taps
 * a piece, clicks a button by name and then compares the save with what the screen shows.
 * Upgrading costs 2 pieces of the rank and 5000 gold, composing costs 10 pieces and 10000 gold,
 * and a refused action must leave both untouched. A QueuedRandom fixes the rolls and records the
 * ranges asked for.
 */
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Popup;
using Rattlebones.Equipment.Results;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Equipment;

public class ItemPopupTests
{
    /// <summary>
    /// The ability text depends on the kind: the helmet's 0.07 reads as 7%, while the armour's 6900
    /// reads as a grouped whole number. The level text is empty at level 0.
    /// </summary>
    [Theory]
    [InlineData("English", "weapon", 0, "Attack", "2", "Have Item pieces : 3ea")]
    [InlineData("Korean", "shield", 0, "방어력", "2", "해당등급 보유 조각 : 3개")]
    [InlineData("English", "helmet", 30, "Critical", "7%", "Have Item pieces : 3ea")]
    [InlineData("English", "amor", 40, "Health", "6,900", "Have Item pieces : 3ea")]
    public void TappingAnOwnedPieceOpensItsPopUp(string language, string kind, int id, string abilityKind, string ability, string pieces)
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            // The pool is set after the grant because a piece owned from the start, such as weapon
            // 0, would take the grant as a duplicate and raise the pool. Setting it last makes it
            // 3 in each case.
            InventoryAtMenu.Own(data, kind, id);
            ItemPools.Set(data, kind, ItemRanks.RankOf(kind, id), 3);
        }, language);

        InventoryAtMenu.Tap(game, kind, id);

        ItemDefinition piece = GameCatalogue.Shipped.ListOf(kind)[id];
        string name = language == "Korean" ? piece.itemName : piece.itemEngName;
        ItemController screen = ItemController.inst!;
        Assert.True(screen.itemPop!.ActiveInHierarchy);
        Assert.Equal(("UI", "ui16"), InventoryAtMenu.LastSound(game));
        Assert.Equal(
            (name, abilityKind, ability, "90%", pieces, ""),
            (screen.itemNameText!.Text, screen.abilityKindText!.Text, screen.abilityNumbText!.Text, screen.successRateText!.Text,
                screen.itemCountText!.Text, screen.levelText!.Text));
        Assert.Equal(ItemRanks.ColourOf(ItemRanks.RankOf(kind, id)), screen.rankText!.Color);

        game.PressBack();
        Assert.False(screen.itemPop.ActiveInHierarchy);
    }

    /// <summary>
    /// The two rolls sit on either side of the edge at a rate of 90: 89 succeeds and 90 fails, so a
    /// roll must be below the rate.
    /// </summary>
    [Theory]
    [InlineData(89, true)]
    [InlineData(90, false)]
    public void AnUpgradeWithExactlyItsPriceSpendsItAllAndRollsAgainstTheRate(int roll, bool succeeds)
    {
        var random = new QueuedRandom(roll);
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            // Exactly one upgrade's price, so both the pool and the gold must end at 0 whether the
            // roll succeeds or not.
            ItemPools.Set(data, ItemKinds.Weapon, "C", 2);
            data.gold = 5000;
        }, random: random);
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 0);

        game.Click(ItemPopup.UpgradeName);

        // The upper bound is exclusive, so the roll runs from 1 to 100.
        Assert.Contains((1, 101), random.Asked);
        Assert.Equal((0, 0.0, 1), (data.GetInt("weaponC"), data.gold, data.C_upgrade));
        ItemEntry weapon = Inventory.Of(data).Entry(ItemKinds.Weapon, 0);
        // Success takes the piece from level 0 to 1, its rate from 90 to 95 and its ability from 2
        // to 3. Failure leaves the record as it was, though the price is gone and the attempt is
        // counted in C_upgrade.
        Assert.Equal(succeeds ? new ItemRecord(1, 95, 3, true) : new ItemRecord(0, 90, 2, true), weapon.Record);
        Assert.True(game.Showing(succeeds ? "Upgrade Success" : "Upgrade Fail"));
        Assert.True(InventoryAtMenu.Played(game, succeeds ? 3 : 12));
        ItemController screen = ItemController.inst!;
        Assert.Equal((succeeds ? "+1" : "", succeeds ? "95%" : "90%", "Have Item pieces : 0ea"),
            (screen.levelText!.Text, screen.successRateText!.Text, screen.itemCountText!.Text));
        // The tile in the grid behind the pop-up must follow the new level as well.
        Assert.Equal(succeeds ? "+1" : "", screen.weapons[0].levelText!.Text);
    }

    /// <summary>
    /// Each case falls short in one way: one piece too few, one gold too few, or a negative pool,
    /// which must be refused and stay at -6 in the store.
    /// </summary>
    [Theory]
    [InlineData(1, 1_000_000)]
    [InlineData(4, 4999)]
    [InlineData(-6, 1_000_000)]
    public void AnUpgradeShortOfPiecesOrGoldChangesNothing(int pieces, double gold)
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, ItemKinds.Helmet, 31);
            data.SetInt("helmetB", pieces);
            data.gold = gold;
        });
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Helmet, 31);

        game.Click(ItemPopup.UpgradeName);

        Assert.True(game.Showing("not enough material"));
        Assert.Equal(("UI", "ui12"), InventoryAtMenu.LastSound(game));
        Assert.Equal((pieces, gold, 0), (data.Store.GetInt("helmetB"), data.gold, data.C_upgrade));
        Assert.Equal(0, Inventory.Of(data).Entry(ItemKinds.Helmet, 31).Level);
    }

    [Fact]
    public void AWornHelmetCountsOnTheCharacterScreenAndInTheNextFight()
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, ItemKinds.Helmet, 30);
            // With -1 no helmet is worn, so the 0.07 below can come from nothing but helmet 30.
            data.helmetID = -1;
        });
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Helmet, 30);

        game.Click(ItemPopup.EquipName);

        Assert.Equal(("UI", "ui8"), InventoryAtMenu.LastSound(game));
        Assert.Equal(30, data.helmetID);
        Assert.Equal(0.07f, data.itemCri);
        Assert.Equal("Equipped", ItemController.inst!.wornText!.Text);
        Assert.True(ItemController.inst.itemPop!.ActiveInHierarchy);

        game.PressBack();
        game.ClickText("Charater");
        game.Frames(2);
        // The character screen lists the parts of the total separately: 0.05 without equipment,
        // then 0.07 from the worn pieces.
        Assert.True(game.Showing("Critical : 0.05+0.07+0.00"), string.Join(" | ", game.VisibleTexts()));
        Assert.Same(ArtLibraryHelmet(30), Rattlebones.Hero.CharacterController.inst!.infoHelmet!.Sprite);

        // The next fight, started from the menu as a player would, fights with the helmet.
        game.PressBack();
        // The field is chosen before the scene is loaded, so that stage 6-1 is there to be
        // clicked.
        data.nowField = 6;
        game.Host.Scenes.LoadScene(2);
        game.Wait(0.5f);
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        game.Frames(2);
        // The fight holds the parts as one float sum, so it is compared to five decimal places.
        Assert.Equal(0.05f + 0.07f, AreaController.inst!.tmpPlayerCri, 5);
    }

    [Fact]
    public void TheMenuHeroPutsOnAPieceOnceItsWearIsStoredAndNotWhenTheSaveFails()
    {
        using SceneDriver game = InventoryAtMenu.Open(data => InventoryAtMenu.Own(data, ItemKinds.Amor, 40));
        Rattlebones.Skins.HeroFigure figure = Rattlebones.Skins.MenuHeroFigure.inst!.figure!;
        Rattlebones.Engine.Drawing.SpriteImage? before = figure.Body.Sprite;
        InventoryAtMenu.Tap(game, ItemKinds.Amor, 40);

        // With 0 the next write fails, so the first click on equip cannot be stored. The worn id
        // must stay at -1 and the figure must keep its sprite, which shows that the figure follows
        // the stored state and not the click.
        game.Store.FailAfterWrites = 0;
        game.Click(ItemPopup.EquipName);
        // Writes work again from here, and the same click now has to succeed, so the failure must
        // not leave the pop-up stuck.
        game.Store.FailAfterWrites = null;
        Assert.Equal(-1, DataController.inst!.amorID);
        Assert.Same(before, figure.Body.Sprite);

        game.Click(ItemPopup.EquipName);
        Assert.Equal(40, DataController.inst.amorID);
        Assert.Same(Rattlebones.Content.Art.ArtLibrary.Armour(40), figure.Body.Sprite);
    }

    [Fact]
    public void APiecePutOnLongAfterTheMenuOpenedDressesTheCharacterScreen()
    {
        using SceneDriver game = InventoryAtMenu.Open(data => InventoryAtMenu.Own(data, ItemKinds.Amor, 40));
        // Long after the character screen dressed itself for the opening menu.
        game.Wait(Rattlebones.Hero.CharacterController.DressDelay + 1f);
        InventoryAtMenu.Tap(game, ItemKinds.Amor, 40);
        game.Click(ItemPopup.EquipName);

        game.PressBack();
        game.ClickText("Charater");
        game.Frames(2);
        Assert.Same(Rattlebones.Content.Art.ArtLibrary.Armour(40), Rattlebones.Hero.CharacterController.inst!.infoBody!.Sprite);
        Assert.True(game.Showing("Health : 500+6.90K+0"), string.Join(" | ", game.VisibleTexts()));
    }

    [Fact]
    public void UpgradingTheWornPieceRaisesItsTotalAtOnce()
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, ItemKinds.Amor, 40);
            // One upgrade's price, with a queued roll of 1 that is well below the rate, so the
            // upgrade succeeds.
            ItemPools.Set(data, ItemKinds.Amor, "B", 2);
            data.gold = 5000;
        }, random: new QueuedRandom(1));
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Amor, 40);
        game.Click(ItemPopup.EquipName);
        Assert.Equal(6900, data.itemHp);

        game.Click(ItemPopup.UpgradeName);

        // The first level adds half of the basic ability, 3450 on 6900, and the worn total becomes
        // 10350 without equipping the piece again.
        Assert.Equal(6900 + 3450, data.itemHp);
    }

    [Fact]
    public void TenPiecesAndTenThousandGoldComposeOnePieceOfTheNextRank()
    {
        var random = new QueuedRandom(45);
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            ItemPools.Set(data, ItemKinds.Weapon, "C", 10);
            data.gold = 10000;
        }, random: random);
        DataController data = DataController.inst!;
        Inventory inventory = Inventory.Of(data);
        ItemRecord source = inventory.Entry(ItemKinds.Weapon, 0).Record;
        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 0);

        game.Click(ItemPopup.ComposeName);

        // Rank C composes into rank B, whose weapons have the ids 30 to 59; the exclusive upper
        // bound makes that 30 and 60.
        Assert.Contains((30, 60), random.Asked);
        Assert.True(inventory.Entry(ItemKinds.Weapon, 45).IsOwned);
        // Weapon 45 was not owned before, so it becomes owned and the weaponB pool stays at 0.
        Assert.Equal((0, 0.0, 1, 0), (data.GetInt("weaponC"), data.gold, data.C_compose, data.GetInt("weaponB")));
        // Composing spends pieces from the pool, not the tapped piece itself, whose record must
        // stay equal.
        Assert.Equal(source, inventory.Entry(ItemKinds.Weapon, 0).Record);
        BuyOne result = BuyOne.inst!;
        Assert.True(result.IsOpen);
        Assert.Equal(("B", GameCatalogue.Shipped.weapons[45].itemEngName, "New!"), (result.rankText!.Text, result.nameText!.Text, result.noteText!.Text));
        Assert.Equal(ItemRanks.ColourOf("B"), result.rankText.Color);
        Assert.Same(ArtLibraryWeapon(45), result.itemImage!.Sprite);
        Assert.Equal("Have Item pieces : 0ea", ItemController.inst!.itemCountText!.Text);

        game.Click(BuyOne.OkName);
        Assert.False(result.IsOpen);
        // The result panel and the pop-up are closed in turn, so that the new piece's tile in the
        // grid can be clicked.
        game.Click("Screens/Inventory/ItemPop/Window/Close");
        game.Click(InventoryScreen.EntryName(ItemKinds.Weapon, 45));
        Assert.True(ItemController.inst.itemPop!.ActiveInHierarchy);
    }

    [Fact]
    public void AComposeWhoseResultIsOwnedAddsAPieceToTheNextRanksPool()
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            // Armour 70 is owned already, so drawing it again gives a spare for the amorA pool
            // instead of a new piece.
            InventoryAtMenu.Own(data, ItemKinds.Amor, 70);
            InventoryAtMenu.Own(data, ItemKinds.Amor, 35);
            ItemPools.Set(data, ItemKinds.Amor, "B", 13);
            data.gold = 25000;
        }, random: new QueuedRandom(70));
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Amor, 35);

        game.Click(ItemPopup.ComposeName);

        // 13 pieces less 10 leave 3, and 25000 gold less 10000 leaves 15000; the leftovers show
        // that one compose is charged.
        Assert.Equal((3, 1, 15000.0), (data.GetInt("amorB"), data.GetInt("amorA"), data.gold));
        Assert.Equal("+1 piece", BuyOne.inst!.noteText!.Text);
    }

    [Fact]
    public void AnSSShieldAlwaysComposesTheOneSSSShield()
    {
        var random = new QueuedRandom();
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, ItemKinds.Shield, 41);
            ItemPools.Set(data, ItemKinds.Shield, "SS", 10);
            data.gold = 10000;
        }, random: random);
        InventoryAtMenu.Tap(game, ItemKinds.Shield, 41);
        // Draws made while the menu and the pop-up opened are dropped, so the list holds what
        // composing asks for. It must stay empty: with a single possible result there is nothing
        // to draw.
        random.Asked.Clear();

        game.Click(ItemPopup.ComposeName);

        Assert.True(Inventory.Of(DataController.inst!).Entry(ItemKinds.Shield, 43).IsOwned);
        Assert.Empty(random.Asked);
        Assert.Equal("SSS", BuyOne.inst!.rankText!.Text);
    }

    /// <summary>
    /// Either shortage is enough to refuse: 9 pieces with plenty of gold, or 50 pieces with one
    /// gold too few.
    /// </summary>
    [Theory]
    [InlineData(9, 1_000_000)]
    [InlineData(50, 9999)]
    public void AComposeShortOfPiecesOrGoldChangesNothing(int pieces, double gold)
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            ItemPools.Set(data, ItemKinds.Weapon, "C", pieces);
            data.gold = gold;
        });
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 0);

        game.Click(ItemPopup.ComposeName);

        Assert.True(game.Showing("not enough material"));
        Assert.Equal((pieces, gold, 0, 0), (data.GetInt("weaponC"), data.gold, data.C_compose, data.GetInt("weaponB")));
        // The result panel does not exist until a compose succeeds, so a null here means none was
        // shown.
        Assert.Null(BuyOne.inst);
    }

    [Fact]
    public void AnSSSPieceCannotBeComposed()
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, ItemKinds.Weapon, 98);
            // Pieces and gold far above the price leave the rank as the one reason to refuse.
            ItemPools.Set(data, ItemKinds.Weapon, "SSS", 30);
            data.gold = 1_000_000;
        });
        DataController data = DataController.inst!;
        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 98);
        Button compose = (Button)game.Named(ItemPopup.ComposeName);
        Assert.False(compose.interactable);

        // Raw pointer events press the disabled button where it is drawn, and the direct call to
        // PurchasedConfuse then goes round the button altogether. Neither may spend anything.
        UiInput input = UiInput.For(game.Host);
        input.PointerDown(compose.ScaledRect.Center);
        game.Frames(1);
        input.PointerUp(compose.ScaledRect.Center);
        game.Frames(1);
        ItemController.inst!.weapons[98].PurchasedConfuse();

        Assert.Equal((30, 1_000_000.0, 0), (data.GetInt("weaponSSS"), data.gold, data.C_compose));

        // Another piece's pop-up can compose again.
        game.PressBack();
        game.ClickText("Inventory");
        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 0);
        // The button's state belongs to the piece shown, so opening a rank C weapon must enable it
        // again.
        Assert.True(((Button)game.Named(ItemPopup.ComposeName)).interactable);
    }

    private static Rattlebones.Engine.Drawing.SpriteImage? ArtLibraryHelmet(int id) => ItemPictures.Of(ItemKinds.Helmet, id);

    private static Rattlebones.Engine.Drawing.SpriteImage? ArtLibraryWeapon(int id) => ItemPictures.Of(ItemKinds.Weapon, id);
}
