using Rattlebones.Boot;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;
using Rattlebones.Meta.Coupons;
using Rattlebones.Pets.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

public class CouponTests
{
    private const string Panel = "Screens/Coupon/";

    /// <summary>
    /// Starts with adverts available, so the apology coupon has something to switch off. The
    /// language is set before the caller's prepare runs, so prepare can still override it.
    /// </summary>
    private static SceneDriver AtCoupons(string language = "English", Action<DataController>? prepare = null)
    {
        SceneDriver game = MetaFixture.AtMenu(adverts: true, prepare: d =>
        {
            d.language = language;
            prepare?.Invoke(d);
        });
        game.Click("Menu/Header/Settings");
        game.Click("Screens/Settings/Window/Coupon");
        return game;
    }

    /// <summary>
    /// Can be called repeatedly on one open panel. The answers are hidden first because one left
    /// over from an earlier attempt would make Shown true whatever the new code did.
    /// </summary>
    private static void Redeem(SceneDriver game, string code, bool withEnter = false)
    {
        foreach (string answer in new[] { "CouponGranted", "CouponUsed", "CouponUnknown" })
        {
            game.Host.Scenes.SceneRoot.Find(Panel + answer)!.SetActive(false);
        }

        game.Click(Panel + "Window/CouponInput");
        UiInput.For(game.Host).TypeText(code);
        // A frame passes between typing and confirming, so the field has the text before the code
        // is checked.
        game.Frames(1);
        if (withEnter)
        {
            UiInput.For(game.Host).PressKey(UiInput.Enter);
            game.Frames(1);
        }
        else
        {
            game.Click(Panel + "Window/CouponConfirm");
        }
    }

    /// <summary>
    /// Tests ActiveInHierarchy, so an answer whose parent screen is closed does not count as shown.
    /// </summary>
    private static bool Shown(SceneDriver game, string answer) => game.Host.Scenes.SceneRoot.Find(Panel + answer)!.ActiveInHierarchy;

    private static string Field(SceneDriver game) => ((TextInput)game.Host.Scenes.SceneRoot.Find(Panel + "Window/CouponInput")!).Text;

    /// <summary>
    /// The first number is the coupon's index in GameCatalogue.Shipped.coupons, so these rows must
    /// keep the catalogue's order. Rows 13 and 14 also hand out packages or equipment, which the
    /// two set tests below check.
    /// </summary>
    [Theory]
    [InlineData(0, "MintTicket07", 1000, 100, "Open Coupon", "GET 1,000gold + 100ruby!")]
    [InlineData(1, "HurrahsTicket38", 4000000, 0, "THX Coupon!!", "Get 4,000,000gold")]
    [InlineData(2, "JustTwo5", 30000, 100, "SKULL Coupon!!", "Get 30,000gold + 100ruby!")]
    [InlineData(3, "CAVERNS482", 0, 5000, "JackPot Coupon!!", "Get 5,000ruby!")]
    [InlineData(4, "PowerUp31", 500000, 100, "CheerUp Coupon!!", "Get 500,000gold + 100ruby!")]
    [InlineData(5, "Brawl313", 40000, 0, "WakeUp Coupon!!", "Get 40,000gold!")]
    [InlineData(6, "StayAwake", 100000000, 0, "Rich Coupon!!", "Get 100,000,000gold!")]
    [InlineData(7, "EvermoreR4UN", 1000000, 3000, "Sorry Coupon!!", "Get 1,000,000gold + 3,000ruby!")]
    [InlineData(8, "TKS3158", 500000, 0, "Sorry!!", "Get 500,000gold!")]
    [InlineData(9, "BONESSS", 10000000, 0, "Dungeon Coupon!!", "Get 10,000,000gold!")]
    [InlineData(10, "AmThirst", 100000, 100, "Hungry Coupon!!", "Get 100,000gold + 100ruby!")]
    [InlineData(11, "BriskFox20417", 400000, 300, "Vellim Coupon!!", "Get 400,000gold + 300ruby!\nThanks Youtuber Vellim!")]
    [InlineData(12, "TOPPLAY", 0, 2000, "Giving Coupon!!", "Get 2,000ruby!!")]
    [InlineData(13, "MercyMercy48", 0, 0, "이용에 불편을 드려 죄송합니다 ㅠㅠ", "골드 4배 + 경험치 4배 + SS장비세트 + 광고제거")]
    [InlineData(14, "MercyMercy63", 10000000, 20000, "이용에 불편을 드려 죄송합니다 ㅠㅠ", "2만루비 + 천만골드 + SS장비 4세트")]
    public void EachCodePaysOnceShowsItsTextsAndIsThenUsed(int row, string code, double gold, double ruby, string title, string reward)
    {
        using SceneDriver game = AtCoupons();
        DataController data = DataController.inst!;
        // Balances are compared as differences from the starting amounts, so the test does not
        // depend on what a fresh save holds.
        double gold0 = data.gold, ruby0 = data.ruby;
        string flag = GameCatalogue.Shipped.coupons[row].flagKey;
        Assert.False(data.GetBool(flag));

        // Odd rows confirm with Enter and even rows with the button, so the table covers both ways
        // in.
        Redeem(game, code, withEnter: row % 2 == 1);
        Assert.True(Shown(game, "CouponGranted"));
        Assert.Equal(title, ((Label)game.Named(Panel + "CouponGranted/Window/GetText")).Text);
        Assert.Equal(reward, ((Label)game.Named(Panel + "CouponGranted/Window/GetContentText")).Text);
        Assert.Equal(gold0 + gold, data.gold);
        Assert.Equal(ruby0 + ruby, data.ruby);
        Assert.True(data.GetBool(flag));
        Assert.Equal("", Field(game));

        // The second attempt must reach the used answer through the saved flag and leave both
        // balances at their values after the first payment.
        Redeem(game, code);
        Assert.True(Shown(game, "CouponUsed"));
        Assert.True(game.Showing("Already Used Coupon"));
        Assert.Equal(gold0 + gold, data.gold);
        Assert.Equal(ruby0 + ruby, data.ruby);
        Assert.Equal("", Field(game));
    }

    [Theory]
    [InlineData("English", "Open Coupon")]
    [InlineData("Korean", "오픈기념쿠폰!!")]
    public void TheFirstCouponsTitleFollowsTheLanguage(string language, string title)
    {
        using SceneDriver game = AtCoupons(language);
        Redeem(game, "MintTicket07");
        Assert.True(game.Showing(title));
    }

    /// <summary>
    /// Matching is exact: case, outer spaces, quotes, a missing last digit and an invisible U+200B
    /// inside the code each make it unknown. The SQL and format strings must likewise be treated as
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("mintticket07")]
    [InlineData("MINTTICKET07")]
    [InlineData("MintTicket07 ")]
    [InlineData(" MintTicket07")]
    [InlineData("MintTicket0")]
    [InlineData("'; DROP TABLE kv; --")]
    [InlineData("\"MintTicket07\"")]
    [InlineData("Mint\u200BTicket07")]
    [InlineData("💀💀💀")]
    [InlineData("{0}{1}%s%n")]
    public void AnythingElseIsUnknownAndChangesNothing(string typed)
    {
        using SceneDriver game = AtCoupons();
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;
        int keys = game.Store.Keys().Count;

        Redeem(game, typed);
        Assert.True(Shown(game, "CouponUnknown"));
        Assert.True(game.Showing("Nothing Coupon"));
        Assert.Equal(gold, data.gold);
        Assert.Equal(ruby, data.ruby);
        // An unchanged key count shows that a wrong code does not even add a new entry to the
        // save, which comparing the balances alone would miss.
        Assert.Equal(keys, game.Store.Keys().Count);
        Assert.All(DefaultSave.CouponFlagKeys, k => Assert.False(data.GetBool(k)));
        Assert.Equal("", Field(game));
    }

    /// <summary>
    /// The NUL, the bell and the line break are dropped from the pasted text, which leaves exactly
    /// MintTicket07, so the coupon is granted. The U+200B in the test above is not dropped and
    /// spoils the match.
    /// </summary>
    [Fact]
    public void ControlCharactersOfAPasteNeverReachTheComparison()
    {
        using SceneDriver game = AtCoupons();
        Redeem(game, "Mint\u0000Ticket07\u0007\r\n");
        Assert.True(Shown(game, "CouponGranted"));
        Assert.True(DataController.inst!.GetBool("MintTicket07"));
    }

    [Fact]
    public void TenKilobytesOfPastedTextAreCutToTheFieldAndOnlyCompared()
    {
        using SceneDriver game = AtCoupons();
        // A valid code followed by 10,000 more characters must not pass as that code merely
        // because it begins with it.
        Redeem(game, "MintTicket07" + new string('x', 10_000));
        Assert.True(Shown(game, "CouponUnknown"));
        Assert.Equal("", Field(game));

        // A paste whose first part is a code is cut to the field's length, which is no code either.
        Redeem(game, new string('M', CouponScreen.MaxCodeLength * 4));
        Assert.True(Shown(game, "CouponUnknown"));
    }

    /// <summary>
    /// This coupon's table row pays 0 gold and 0 ruby; its worth lies in the package fields, the
    /// advert switch and four pieces of equipment, checked here.
    /// </summary>
    [Fact]
    public void TheApologyCouponSetsThePackagesSwitchesAdvertsOffAndGivesTheSet()
    {
        using SceneDriver game = AtCoupons();
        DataController data = DataController.inst!;
        int tier = data.packageLevel;
        Redeem(game, "MercyMercy48");
        // The package level rises by three from wherever it stood, while the two multipliers are
        // compared with a fixed 3.
        Assert.Equal(tier + 3, data.packageLevel);
        Assert.Equal(3, data.packageEXP);
        Assert.Equal(3, data.packageGold);
        Assert.False(data.adFlag);
        AssertOwned(data, (ItemKinds.Weapon, 91), (ItemKinds.Shield, 40), (ItemKinds.Helmet, 91), (ItemKinds.Amor, 91));

        // With adverts off the buff buttons pay at once.
        game.PressBack();
        game.Click(MenuScreens.Buff);
        game.Click("Screens/Buff/Window/Buff2/BuffGoldButton");
        // The full 900 seconds with no advert card up shows that the buff was paid without an
        // advert.
        Assert.Equal(900, data.B_gold);
        Assert.Null(game.Adverts().Card);
    }

    /// <summary>
    /// Granting a set must only add ownership: a piece the player has already levelled keeps its
    /// level and pool, and a piece new to the player starts at level 0.
    /// </summary>
    [Fact]
    public void TheSetCouponKeepsTheLevelsOfPiecesAlreadyOwnedAndTheInventoryShowsThem()
    {
        using SceneDriver game = AtCoupons();
        DataController data = DataController.inst!;
        Inventory inventory = Inventory.Of(data);
        ItemEntry weapon = inventory.Entry(ItemKinds.Weapon, 90);
        // Weapon 90 belongs to the coupon's set, so owning it at level 4 beforehand creates the
        // overlap under test.
        weapon.Save(weapon.Record with { isPurchased = true, level = 4 });
        int pool = weapon.Pool;

        Redeem(game, "MercyMercy63");
        AssertOwned(data, (ItemKinds.Weapon, 90), (ItemKinds.Shield, 40), (ItemKinds.Helmet, 90), (ItemKinds.Amor, 90));
        Assert.Equal(4, weapon.Level);
        Assert.Equal(pool, weapon.Pool);
        Assert.Equal(0, inventory.Entry(ItemKinds.Helmet, 90).Level);

        game.PressBack();
        game.Click(MenuScreens.Inventory);
        game.Click(InventoryScreen.TabName(ItemKinds.Helmet));
        // Single also fails if the list holds two entries for the same helmet.
        Assert.True(game.Host.Scenes.SceneRoot.Descendants().Single(o => o.Name == InventoryScreen.EntryName(ItemKinds.Helmet, 90)).ActiveInHierarchy);
    }

    [Fact]
    public void ACrashWhileGrantingLeavesNeitherTheRewardNorTheFlag()
    {
        using var temp = new TempFolder();
        var failing = new FaultyStore(temp.SavePath)
        {
            FailOn = "MintTicket07",
            FailOnlyWritingTrue = true,
            Fault = key => new IOException("the game stopped while saving " + key),
        };
        using var game = GameBoot.CreateHost(new GameBootOptions(failing) { Seed = 7, Sounds = TestSounds.Bank });
        {
            game.Step(1f / 60f);
            DataController data = DataController.inst!;
            data.agreement = true;
            data.viewStory = true;
            data.viewTutorial = true;
            double gold = data.gold, ruby = data.ruby;
            var coupons = new GameObject("Coupons").AddBehaviour<CouponController>();
            coupons.couponButton = new TextInput("Field") { Text = "MintTicket07" };

            Assert.Throws<IOException>(coupons.CheckCoupon);
            Assert.Equal(gold, data.gold);
            Assert.Equal(ruby, data.ruby);
            Assert.False(data.GetBool("MintTicket07"));

            failing.Armed = false;
            coupons.couponButton.Text = "MintTicket07";
            coupons.CheckCoupon();
            coupons.couponButton.Text = "MintTicket07";
            coupons.CheckCoupon();
            Assert.Equal(gold + 1000, data.gold);
            Assert.Equal(ruby + 100, data.ruby);
            Assert.True(data.GetBool("MintTicket07"));
        }
    }

    private static void AssertOwned(DataController data, params (string Kind, int Id)[] pieces)
    {
        foreach ((string kind, int id) in pieces)
        {
            // The message names the kind and id, because a bare failure inside the loop would not
            // say which piece is missing.
            Assert.True(Inventory.Of(data).Entry(kind, id).IsOwned, kind + " " + id);
        }
    }
}
