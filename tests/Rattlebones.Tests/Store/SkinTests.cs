/*
 * Checks skins from purchase to display: drawing them in the store, wearing them, their bonuses,
 * and the sprites shown on the menu, character screen, header and in a fight. Most tests open the
 * skin page through StoreFixture with a prepared save, tap entry 9 to draw or click a SkinCell to
 * wear, then compare the saved values with what is on screen. SkinCollection is the shared model,
 * and its Changed event is watched to see that listeners hear of a change only once it is stored.
 */
using Rattlebones.Combat;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Hero;
using Rattlebones.Shell;
using Rattlebones.Skins;
using Rattlebones.State;
using Rattlebones.Store;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Store;

public class SkinTests
{
    /// <summary>
    /// Ids in these tests are indexes into this list, with 0 the basic skin.
    /// </summary>
    private static IReadOnlyList<SkinDefinition> Skins => GameCatalogue.Shipped.skins;

    /// <summary>
    /// Ownership is saved under the skin's name, not its id, so the key has to be looked up through
    /// the catalogue.
    /// </summary>
    private static string OwnedKey(int id) => Skins[id].skinName + "Skin_isPurchased";

    /// <summary>
    /// Searches the scene tree by name and throws if the cell is not there, so a missing entry
    /// fails the test at once.
    /// </summary>
    private static Rattlebones.Engine.Scenes.GameObject Entry(SceneDriver game, int id) =>
        game.Host.Scenes.SceneRoot.Descendants().First(o => o.Name == SkinCell.NameOf(id));

    /// <summary>
    /// One flag per skin in catalogue order, so the position in the array is the skin id.
    /// </summary>
    private static bool[] Owned(SceneDriver game) => Skins.Select(s => game.Store.GetBool(s.skinName + "Skin_isPurchased")).ToArray();

    [Fact]
    public void ANewPlayerOwnsAndWearsOnlyTheBasicSkinAndTheCountReadsOneOfEleven()
    {
        using SceneDriver game = StoreFixture.AtStore(0, StoreScreen.SkinPage);
        // Read from the store itself, so ownership must already be saved when the menu opens and
        // not merely assumed by the screen.
        Assert.Equal([true, false, false, false, false, false, false, false, false, false, false], Owned(game));
        Assert.True(game.Showing("Have Skin\n1/11"));
        Assert.True(Entry(game, 0).Find("Select")!.ActiveSelf);
        Assert.True(game.Showing("Basic"));
        Assert.True(game.Showing("Always Ability\nnone"));
        Assert.All(Enumerable.Range(1, 10), id => Assert.True(Entry(game, id).Find(SkinCell.LockName)!.ActiveSelf, "unowned skins show locked"));
        Assert.True(game.Showing("Old Skull\nhp +10%"), "the skin entry names the skin it gives next");
    }

    /// <summary>
    /// Ten draws at 250 cost 2500. The first case ends with no ruby, so the all-owned panel must
    /// win over the lacking-ruby one; the second ends with 250, enough for an eleventh draw that
    /// must still not be charged.
    /// </summary>
    [Theory]
    [InlineData(2500)]
    [InlineData(2750)]
    public void TenSkinDrawsOwnTheSkinsInListOrderAddTheirBonusesOnceAndTheEleventhChargesNothing(double ruby)
    {
        using SceneDriver game = StoreFixture.AtStore(ruby, StoreScreen.SkinPage, d => d.bonusAt = 0.1f);
        DataController data = DataController.inst!;
        for (int k = 1; k <= 10; k++)
        {
            game.Tap(9);
            Assert.True(game.Open(StorePanels.BuySuccessName), $"skin draw {k}");
            Assert.True(game.Showing(Skins[k].skinEngName));
            // Draw k gives skin k: after the third, skins 0 to 3 are owned and the other seven are
            // not.
            Assert.Equal(Enumerable.Range(0, 11).Select(i => i <= k).ToArray(), Owned(game));
            Assert.Equal(k, data.buySkinCount);
            Assert.Equal(StoreMoneyButton.SoundDraw, game.UiSounds()[^1]);
            // The success panel is closed each time, so that the check in the next round sees it
            // opened by its own draw.
            game.Click("Screens/" + StorePanels.BuySuccessName + "/Window/Ok");
        }

        Assert.Equal((ruby - 2500, 10), (data.ruby, data.C_store));
        Assert.True(game.Showing("Have Skin\n11/11"));
        Assert.True(game.Showing("Devil Lord Skull"), "every owned skin is listed");
        // The pets' share stays: 0.1 was there before the skins' 0.1 + 0.2 + 0.2.
        Assert.Equal((0.6f, 0.3f, 0.25f, 0.15f, 0.15f), (data.bonusAt, data.bonusHp, data.bonusDef, data.bonusCri, data.bonusGold));

        // Taken after the tenth draw, so the comparison covers every saved value, the store
        // counters included.
        Dictionary<string, string> before = StoreFixture.Snapshot(game.Store);
        game.Tap(9);
        Assert.True(game.Open(StorePanels.AllSkinHaveName));
        Assert.True(game.Showing("Already Have All Skin"));
        Assert.Equal(StoreMoneyButton.SoundRefused, game.UiSounds()[^1]);
        Assert.Equal(before, StoreFixture.Snapshot(game.Store));
    }

    [Fact]
    public void ASaveThatOwnsEverySkinWithFewerStoreSkinsIsNotChargedForNothing()
    {
        using SceneDriver game = StoreFixture.AtStore(1000, StoreScreen.SkinPage, d =>
        {
            for (int id = 0; id < 11; id++)
            {
                d.SetBool(OwnedKey(id), true);
            }

            // The counter says four draws while all eleven skins are owned. The store has to go by
            // ownership; going by the counter, it would sell a skin the player already has.
            d.buySkinCount = 4;
        });
        game.Tap(9);
        Assert.True(game.Open(StorePanels.AllSkinHaveName));
        Assert.Equal(1000d, DataController.inst!.ruby);
    }

    /// <summary>
    /// An armour id of -1 means none is worn, so the body sprite comes from the skin; with armour 5
    /// the armour covers the body and only head and legs follow the skin.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void WearingASkinChangesHeadAndLegsEverywhereAndTheBodyOnlyWithoutArmourButNoBonus(int amorId)
    {
        using SceneDriver game = StoreFixture.AtStore(0, StoreScreen.SkinPage, d =>
        {
            d.SetBool(OwnedKey(2), true);
            d.SetBool(OwnedKey(7), true);
            d.amorID = amorId;
            d.bonusAt = 0.3f;
        });
        // The character is dressed after a delay, so the test waits it out; otherwise the later
        // checks could meet a figure not yet dressed.
        game.Wait(CharacterController.DressDelay + 0.1f);
        DataController data = DataController.inst!;
        CharacterController character = CharacterController.inst!;
        // Kept as a tuple so that all five bonuses are compared in one go after the skin is
        // changed.
        var bonusesBefore = (data.bonusAt, data.bonusHp, data.bonusDef, data.bonusCri, data.bonusGold);

        game.Click(SkinCell.NameOf(7));

        Assert.Equal(7, data.skinID);
        // Assert.Same compares references, so the screens must show the very sprite object that
        // ArtLibrary hands out.
        Assert.Same(ArtLibrary.SkinHead(7), DisplayController.inst!.headSkin!.Sprite);
        Assert.Same(ArtLibrary.SkinHead(7), character.infoHead!.Sprite);
        Assert.Same(ArtLibrary.SkinLeg(7), character.infoLeg1!.Sprite);
        Assert.Same(ArtLibrary.SkinLeg(7), character.infoLeg2!.Sprite);
        Assert.Same(amorId < 0 ? ArtLibrary.SkinBody(7) : ArtLibrary.Armour(amorId), character.infoBody!.Sprite);
        HeroFigure menuFigure = MenuHeroFigure.inst!.figure!;
        Assert.Same(ArtLibrary.SkinHead(7), menuFigure.Head.Sprite);
        Assert.Same(amorId < 0 ? ArtLibrary.SkinBody(7) : ArtLibrary.Armour(amorId), menuFigure.Body.Sprite);
        Assert.False(Entry(game, 0).Find("Select")!.ActiveSelf);
        Assert.True(Entry(game, 7).Find("Select")!.ActiveSelf);
        Assert.Equal(bonusesBefore, (data.bonusAt, data.bonusHp, data.bonusDef, data.bonusCri, data.bonusGold));
        Assert.Equal(Rattlebones.Skins.SkinButton.SoundWear, game.UiSounds()[^1]);

        // The menu opened again still shows it.
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        Assert.Same(ArtLibrary.SkinHead(7), MenuHeroFigure.inst!.figure!.Head.Sprite);
    }

    [Fact]
    public void ASkinPutOnShowsOnTheCharacterScreenOpenedAfterAndInTheHeader()
    {
        using SceneDriver game = StoreFixture.AtStore(0, StoreScreen.SkinPage, d => d.SetBool(OwnedKey(4), true));
        game.Click(SkinCell.NameOf(4));
        game.Click("Screens/Shop/Window/Close");

        game.Click("Menu/Buttons/" + MenuScreens.Character);
        // The screen is opened only after the skin was put on, so it must dress from the saved
        // state and cannot rely on having heard the change.
        game.Wait(CharacterController.DressDelay + 0.1f);
        CharacterController character = CharacterController.inst!;
        Assert.Same(ArtLibrary.SkinHead(4), character.infoHead!.Sprite);
        Assert.Same(ArtLibrary.SkinLeg(4), character.infoLeg1!.Sprite);
        Assert.Same(ArtLibrary.SkinBody(4), character.infoBody!.Sprite);
        Assert.Same(ArtLibrary.SkinHead(4), DisplayController.inst!.headSkin!.Sprite);
    }

    [Fact]
    public void AWearTheSaveCannotStoreTellsNobodyAndTheScreensKeepTheWornSkin()
    {
        using SceneDriver game = StoreFixture.AtStore(0, StoreScreen.SkinPage, d => d.SetBool(OwnedKey(7), true));
        game.Wait(CharacterController.DressDelay + 0.1f);
        DataController data = DataController.inst!;
        var told = new List<SkinChange>();
        // Subscribed before the failing tap, so a change announced too early would be caught in
        // the list.
        SkinCollection.Of(data).Changed += told.Add;

        // With zero writes allowed, the first write of the tap already fails.
        game.Store.FailAfterWrites = 0;
        game.Click(SkinCell.NameOf(7));
        game.Store.FailAfterWrites = null;

        Assert.Contains(game.VisibleTexts(), t => t.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Empty(told);
        Assert.Equal(0, data.skinID);
        Assert.Same(ArtLibrary.SkinHead(0), DisplayController.inst!.headSkin!.Sprite);
        Assert.Same(ArtLibrary.SkinHead(0), CharacterController.inst!.infoHead!.Sprite);
        Assert.True(Entry(game, 0).Find("Select")!.ActiveSelf);
        Assert.False(Entry(game, 7).Find("Select")!.ActiveSelf);

        // Once the save can be written, the same tap wears it, told once.
        game.Click(SkinCell.NameOf(7));
        // The list still holds everything since the subscription, so a single entry shows that the
        // failed tap added nothing and the retry was told once.
        Assert.Equal([new SkinChange(SkinChangeKind.Worn, 7)], told);
        Assert.Same(ArtLibrary.SkinHead(7), DisplayController.inst!.headSkin!.Sprite);
    }

    /// <summary>
    /// The limits stop the purchase before its first write and at two later points, and in none of
    /// them may a listener be told.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void ASkinIsToldObtainedOnlyOnceTheWholePurchaseIsStored(int writesBeforeFailure)
    {
        using SceneDriver game = StoreFixture.AtStore(1000, StoreScreen.SkinPage);
        DataController data = DataController.inst!;
        SkinCollection skins = SkinCollection.Of(data);
        var told = new List<(SkinChange Change, bool Owned, double Ruby)>();
        // Ownership and ruby are read inside the handler, so the tuple records what a listener
        // would see at the moment it is told.
        skins.Changed += c => told.Add((c, skins.IsOwned(c.SkinId), data.ruby));

        game.Store.FailAfterWrites = writesBeforeFailure;
        game.Tap(9);
        game.Store.FailAfterWrites = null;
        Assert.Empty(told);
        Assert.False(skins.IsOwned(1));

        game.Tap(9);
        // Told after the ruby and the ownership are both stored, and only what was obtained: nothing is worn.
        Assert.Equal([(new SkinChange(SkinChangeKind.Obtained, 1), true, data.ruby)], told);
        Assert.Equal(0, data.skinID);
    }

    [Fact]
    public void OnlyAnOwnedSkinCanBePutOn()
    {
        using SceneDriver game = StoreFixture.AtStore(0, StoreScreen.SkinPage);
        DataController data = DataController.inst!;
        SkinCollection skins = SkinCollection.Of(data);
        // Listeners and callers must share one collection per data controller, or a change made
        // through one instance would not reach subscribers of another.
        Assert.Same(skins, SkinCollection.Of(data));
        // Refused ids are one unowned skin and both ends just outside the list: -1 and Count,
        // which is one past the last id.
        Assert.False(skins.Wear(3));
        Assert.False(skins.Wear(-1));
        Assert.False(skins.Wear(skins.Count));
        Assert.Equal(0, data.skinID);

        // A worn id no skin has (an edited save) reads as the basic skin.
        data.skinID = 40;
        // 40 lies beyond the eleven skins, and WornId falls back to 0 so that nothing indexes the
        // list with it.
        Assert.Equal(0, skins.WornId);
    }

    [Fact]
    public void AFightDressesTheHeroInTheWornSkin()
    {
        using var run = new FightRun(store =>
        {
            FightRun.Stage(6, 1)(store);
            // Written straight into the save before the run begins, so the fight has to take the
            // skin from storage and not from a screen.
            store.SetInt("skinID", 9);
        });
        run.LoadConquest();
        Skull hero = run.Hero;
        Assert.Same(ArtLibrary.SkinHead(9), hero.headSkin!.Sprite);
        Assert.Same(ArtLibrary.SkinBody(9), hero.bodySkin!.Sprite);
        Assert.Same(ArtLibrary.SkinLeg(9), hero.legOneSkin!.Sprite);
    }

    /// <summary>
    /// The count reads 2/11 because the basic skin is owned besides skin 2, which is added in the
    /// preparation.
    /// </summary>
    [Theory]
    [InlineData("Korean", "악마 해골", "보유효과\n공격력 +10%", "보유 스킨\n2/11")]
    [InlineData("English", "Devil Skull", "Always Ability\natt +10%", "Have Skin\n2/11")]
    public void TheSkinScreenSpeaksThePlayersLanguage(string language, string name, string contents, string count)
    {
        using SceneDriver game = StoreFixture.AtStore(0, StoreScreen.SkinPage, d =>
        {
            d.SetBool(OwnedKey(2), true);
            d.buySkinCount = 1;
        }, language);
        Assert.True(game.Showing(name));
        Assert.True(game.Showing(contents));
        Assert.True(game.Showing(count));
        // The condition can only match in the Korean case, where the English name must not appear;
        // in the English case it matches nothing.
        Assert.DoesNotContain(game.VisibleTexts(), t => language == "Korean" && t == "Devil Skull");
    }
}
