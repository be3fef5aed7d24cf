/*
 * Follows pets and skins from locked to owned on their screens, then checks the silhouettes pixel
 * by pixel. The screen tests keep hold of one list entry, make the change by a draw, a purchase or
 * a grant through GameOperations, and look at that same entry again, so it must be redrawn in
 * place. Pictures are compared by reference, which needs ArtLibrary and LootArt.Silhouette to
 * return the same object for the same picture each time.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Operations;
using Rattlebones.Pets;
using Rattlebones.Pets.Screen;
using Rattlebones.Skins;
using Rattlebones.State;
using Rattlebones.Store;
using Rattlebones.Tests.Equipment;
using Rattlebones.Tests.Hero;
using Rattlebones.Tests.Scenes;
using Rattlebones.Tests.Store;

namespace Rattlebones.Tests.Pets;

/// <summary>Pets and skins not owned yet stand in their lists as locked silhouettes with their names and bonuses.</summary>
public class LockedCollectionTests
{
    [Theory]
    [InlineData(false, 1, "Puppy", "Health +{0}")]
    [InlineData(false, 12, "Goblin Tot", "Attack +{0}")]
    [InlineData(true, 1, "강아지", "체력 +{0}")]
    public void APetNotFoundYetShowsItsSilhouetteNameAndBonusAndTurnsToColourOnceDrawn(bool korean, int id, string name, string pattern)
    {
        // The number comes from the shipped catalogue, so a change of a pet's basic ability does
        // not break the test; only the wording and the N0 format are fixed here.
        string bonus = string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern,
            GameCatalogue.Shipped.pets[id].basicAbility.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        using SceneDriver game = PetScreenFixture.Open(d => d.ruby = 250, korean);
        PetButton entry = PetScreenFixture.Entry(game, id).GetBehaviour<PetButton>()!;
        Assert.Equal((name, bonus), (entry.nameText!.Text, entry.tribeText!.Text));
        Assert.Same(LootArt.Silhouette(ArtLibrary.PetIcon(id)), entry.petImage!.Sprite);
        Assert.False(PetScreenFixture.ShownAsOwned(game, id));
        game.ExpectShown("0/34");

        // A tap says it is not found yet and opens nothing.
        game.Click(PetScreen.EntryName(id));
        Assert.False(PetButtonController.inst!.petPop!.ActiveInHierarchy);

        // With no pet owned, the missing ones are 0 to 33 in order, so a draw of id brings the pet
        // with that id. The random is replaced only now, after the screen has opened.
        game.Host.Random = new QueuedRandom(id);
        game.Click(PetScreen.DrawName);
        game.Click(Rattlebones.Equipment.Results.BuyOne.OkName);
        Assert.True(PetScreenFixture.ShownAsOwned(game, id));
        Assert.Same(ArtLibrary.PetIcon(id), entry.petImage.Sprite);
        game.ExpectShown("1/34");
    }

    [Fact]
    public void APetGivenWhileTheScreenIsOpenLeavesItsSilhouetteAtOnceAndAClosedScreenStopsListening()
    {
        using SceneDriver game = PetScreenFixture.Open();
        DataController data = DataController.inst!;

        // As another screen's grant would: one change, told once it is stored.
        GameOperations.Of(data).Together(() => PetScreenFixture.Own(data, 3, 20));
        game.Frames(1);
        Assert.True(PetScreenFixture.ShownAsOwned(game, 20));
        // The 3 passed to Own is the level, and the entry shows it as a plus.
        Assert.Equal("+3", ((Label)PetScreenFixture.Entry(game, 20).Find("Level")!).Text);
        game.ExpectShown("1/34");

        game.Click("Screens/Pet/Window/Close");
        GameOperations.Of(data).Together(() => PetScreenFixture.Own(data, 0, 20, 21));
        game.Frames(1);
        // Pet 21 was granted while the screen was closed, so its button is still out of date and
        // only pet 20 counts. Opening the screen again brings it up to date.
        Assert.Equal(1, PetButtonController.inst!.petButtons.Count(b => b.isPurchased));
        game.Click("Menu/Buttons/Pet");
        Assert.True(PetScreenFixture.ShownAsOwned(game, 21));
    }

    [Fact]
    public void ASkinNotOwnedYetStandsLockedWithItsNameAndBonusWearsNothingWhenTappedAndOpensWhenBought()
    {
        using SceneDriver game = StoreFixture.AtStore(250, StoreScreen.SkinPage);
        DataController data = DataController.inst!;
        var old = game.Host.Scenes.SceneRoot.Descendants().First(o => o.Name == SkinCell.NameOf(1));
        Assert.True(old.Find(SkinCell.LockName)!.ActiveSelf);
        Assert.True(game.Showing("Old Skull"));
        Assert.True(game.Showing("Always Ability\nhp +10%"));
        Picture head = (Picture)old.Find("Figure/" + Rattlebones.Hero.FighterParts.Head)!;
        Assert.Same(LootArt.Silhouette(ArtLibrary.SkinHead(1)), head.Sprite);

        game.Click(SkinCell.NameOf(1));
        // The tap on a locked skin leaves skin 0 on; the same tap after the purchase below puts on
        // skin 1.
        Assert.Equal(0, data.skinID);

        game.Tap(9);
        game.Click("Screens/BuySuccess/Window/Ok");
        Assert.False(old.Find(SkinCell.LockName)!.ActiveSelf);
        Assert.Same(ArtLibrary.SkinHead(1), head.Sprite);
        // Two of eleven after one purchase: one skin counted as owned from the start.
        Assert.True(game.Showing("Have Skin\n2/11"));
        game.Click(SkinCell.NameOf(1));
        Assert.Equal(1, data.skinID);
    }

    [Fact]
    public void ASilhouetteKeepsEveryPicturesShapeAndShowsNoneOfItsColours()
    {
        // Takes every pet icon and the head, body and leg of every skin, so new art is covered as
        // soon as the library counts it.
        IEnumerable<SpriteImage> pictures = Enumerable.Range(0, ArtLibrary.PetCount).Select(ArtLibrary.PetIcon)
            .Concat(Enumerable.Range(0, ArtLibrary.SkinCount).SelectMany(s => new[] { ArtLibrary.SkinHead(s), ArtLibrary.SkinBody(s), ArtLibrary.SkinLeg(s) }));
        foreach (SpriteImage picture in pictures)
        {
            SpriteImage shadow = LootArt.Silhouette(picture);
            Assert.Equal((picture.Width, picture.Height, picture.PivotX, picture.PivotY), (shadow.Width, shadow.Height, shadow.PivotX, shadow.PivotY));
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                {
                    // A picture can be a region of a larger source, and its shadow can lie
                    // elsewhere in another, so each side adds its own X and Y.
                    Color source = picture.Source[picture.X + x, picture.Y + y], dark = shadow.Source[shadow.X + x, shadow.Y + y];
                    Assert.True(source.A == dark.A, $"{picture.Name} ({x}, {y}): alpha {dark.A} instead of {source.A}");
                    // Fully transparent pixels may hold any colour since they are not seen; in the
                    // others no channel may go above 24.
                    Assert.True(dark.A == 0 || Math.Max(dark.R, Math.Max(dark.G, dark.B)) <= 24, $"{picture.Name} ({x}, {y}) shows a colour");
                }
            }
        }
    }
}
