/*
 * Drives the pet screen as a player would, by clicks and the back button, and checks what is
 * shown, which sound played last and what the save holds. PetScreenFixture opens the main menu,
 * runs the prepare callback on the data and, unless told not to, opens the pet screen. Controllers
 * are then reached through their static inst fields, which belong to the running game, so they are
 * read only after Open. Tests that need a known outcome replace Host.Random with queued rolls just
 * before the click that uses them.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Results;
using Rattlebones.Hero;
using Rattlebones.Pets.Companion;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.Pets.Screen;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Equipment;
using Rattlebones.Tests.Hero;
using Rattlebones.Tests.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Tests.Pets;

public class PetScreenTests
{
    /// <summary>
    /// Takes expected names, ranks and abilities from the shipped catalogue, so a change of content
    /// does not break the tests.
    /// </summary>
    private static PetDefinition Pet(int id) => GameCatalogue.Shipped.pets[id];

    [Fact]
    public void AFreshCollectionShowsNoPetsAndOneDrawBringsTheFirstOnTheResultPanel()
    {
        using SceneDriver game = PetScreenFixture.Open(d => d.ruby = 250);
        game.ExpectShown("+0%");
        game.ExpectShown("0/34");
        Assert.DoesNotContain(Enumerable.Range(0, 34), id => PetScreenFixture.ShownAsOwned(game, id));

        // With nothing owned yet, a roll of 5 brings the pet with id 5. It is queued after the
        // screen opens, so that starting the game cannot use it up.
        game.Host.Random = new QueuedRandom(5);
        game.Click(PetScreen.DrawName);

        Assert.True(BuyOne.inst!.IsOpen);
        Assert.Equal((Pet(5).petNameEng, Pet(5).rank), (BuyOne.inst.nameText!.Text, BuyOne.inst.rankText!.Text));
        Assert.Equal(ItemRanks.ColourOf(Pet(5).rank), BuyOne.inst.rankText.Color);
        Assert.Equal(1, game.UiSounds.Last());
        // The draw costs 250 ruby, which is all the player had, so exactly 0 must be left.
        Assert.Equal((0d, 1), (DataController.inst!.ruby, DataController.inst.buyPetCount));
        Assert.Equal("0", DisplayController.inst!.ruby!.Text);
        game.Click(BuyOne.OkName);
        game.ExpectShown("1/34");
        Assert.True(PetScreenFixture.ShownAsOwned(game, 5));
    }

    /// <summary>
    /// The first row is one ruby short of the price. The second has plenty of ruby but owns all 34
    /// pets, so only the full collection can be the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData(249, 0, "U need more goods")]
    [InlineData(5000, 34, "Already Have All Pet")]
    public void ARefusedDrawTellsWhyAndChangesNothing(double ruby, int owned, string message)
    {
        using SceneDriver game = PetScreenFixture.Open(d =>
        {
            d.ruby = ruby;
            PetScreenFixture.Own(d, 0, Enumerable.Range(0, owned).ToArray());
        });
        game.Click(PetScreen.DrawName);

        game.ExpectShown(message);
        Assert.Equal(4, game.UiSounds.Last());
        Assert.Equal((ruby, owned), (DataController.inst!.ruby, DataController.inst.buyPetCount));
        // The result panel may not have been created when no draw has succeeded, so a null
        // instance counts as closed.
        Assert.False(BuyOne.inst?.IsOpen ?? false);
    }

    [Fact]
    public void ADrawTheSaveCannotTakeShowsNoPetAndTheNextDrawDoes()
    {
        using SceneDriver game = PetScreenFixture.Open(d => d.ruby = 500);
        // The roll is queued twice so that both draws can ask for one and get the same pet.
        game.Host.Random = new QueuedRandom(9, 9);
        // The store begins to refuse writes while the draw is being saved. Ruby, draw count and
        // ownership must then all read as before, since a draw kept by halves would cost ruby
        // without giving a pet.
        game.Store.FailAfterWrites = 1;
        game.Click(PetScreen.DrawName);
        game.Store.FailAfterWrites = null;

        Assert.False(BuyOne.inst?.IsOpen ?? false);
        Assert.Equal((500d, 0), (DataController.inst!.ruby, DataController.inst.buyPetCount));
        Assert.False(PetCollection.inst!.Entry(9).IsOwned);
        game.ExpectShown("0/34");

        game.Click(PetScreen.DrawName);
        Assert.True(BuyOne.inst!.IsOpen);
        // Starting from 500, only one price is gone after two clicks, so the failed draw was not
        // charged.
        Assert.Equal((250d, 1), (DataController.inst.ruby, DataController.inst.buyPetCount));
    }

    [Fact]
    public void TheWholeCollectionShowsItsBonusAndEveryEntry()
    {
        using SceneDriver game = PetScreenFixture.Open(d => PetScreenFixture.Own(d, 20, Enumerable.Range(0, 34).ToArray()));
        game.ExpectShown("+30%");
        game.ExpectShown("34/34");
        Assert.All(Enumerable.Range(0, 34), id => Assert.True(PetScreenFixture.ShownAsOwned(game, id)));
        PetButton entry = PetButtonController.inst!.petButtons[33];
        // Level 20 is the top level, and the entry shows it as a word in place of the number.
        Assert.Equal(("Max", Pet(33).petNameEng, "Undead"), (entry.levelText!.Text, entry.nameText!.Text, entry.tribeText!.Text));
    }

    [Theory]
    [InlineData(false, 12, "Monster", "Attack")]
    [InlineData(true, 12, "몬스터", "공격력")]
    [InlineData(false, 2, "Beast", "Health")]
    [InlineData(true, 30, "언데드", "방어력")]
    public void TappingAnEntryOpensItsPopUpInThePlayersLanguage(bool korean, int id, string tribe, string kind)
    {
        using SceneDriver game = PetScreenFixture.Open(d => PetScreenFixture.Own(d, 3, id), korean);
        game.Click(PetScreen.EntryName(id));

        PetButtonController c = PetButtonController.inst!;
        Assert.True(c.petPop!.ActiveInHierarchy);
        Assert.Equal(17, game.UiSounds.Last());
        double ability = PetRules.AbilityAt(Pet(id).basicAbility, 3);
        // At level 3 the rate is 100 - 3 * 8 = 76 and the price 100 + 3 * 20 = 160. The ability is
        // formatted with the invariant culture, so the comparison does not depend on the machine's
        // settings.
        Assert.Equal(
            (korean ? Pet(id).petName : Pet(id).petNameEng, tribe, kind, ability.ToString(System.Globalization.CultureInfo.InvariantCulture), "76%", "160", "+3"),
            (c.petNameText!.Text, c.monsterKind!.Text, c.petAbilityKindText!.Text, c.petAbilityText!.Text, c.rateText!.Text, c.costText!.Text, c.levelText!.Text));
        Assert.Equal(ItemRanks.ColourOf(Pet(id).rank), c.rankText!.Color);

        game.PressBack();
        Assert.False(c.petPop.ActiveInHierarchy);
    }

    /// <summary>
    /// The pet screen stays closed at first, because the hero's attack and health lines must be
    /// read before any pet is equipped. Both pets are at level 0, where the ability equals the base
    /// ability.
    /// </summary>
    [Fact]
    public void EquippingAMonsterRaisesTheAttackLineAndABeastAfterItMovesTheBonusToHealth()
    {
        using SceneDriver game = PetScreenFixture.Open(d => PetScreenFixture.Own(d, 0, 12, 2), open: false);
        game.Wait(0.3f);
        game.ClickText("Charater");
        Label attack = CharacterController.inst!.atText!;
        Label health = CharacterController.inst.hpText!;
        string attackBefore = attack.Text, healthBefore = health.Text;
        // The comparisons further down cut the last character off these texts and append the pet's
        // bonus, which works only while the bonus part is the single digit 0.
        Assert.EndsWith("+0", attackBefore);
        game.PressBack();

        game.Click("Menu/Buttons/Pet");
        game.Click(PetScreen.EntryName(12));
        game.Click(PetPopup.EquipName);
        Assert.Equal(18, game.UiSounds.Last());
        DataController data = DataController.inst!;
        Assert.Equal((Pet(12).basicAbility, 0d, 0d), (data.petAt, data.petHp, data.petDef));
        // Kept so that the test can tell later that this companion is gone, and not merely joined
        // by a second one.
        PetController first = PetScreenFixture.Companion(game)!;
        Assert.Equal(12, first.petId);

        // Back closes the pop-up and the screen together.
        game.PressBack();
        game.ClickText("Charater");
        Assert.Equal(attackBefore[..^1] + CountFormat.GetFormatNumb(Pet(12).basicAbility), attack.Text);
        Assert.Equal(healthBefore, health.Text);
        game.PressBack();

        game.Click("Menu/Buttons/Pet");
        game.Click(PetScreen.EntryName(2));
        game.Click(PetPopup.EquipName);
        Assert.Equal((0d, Pet(2).basicAbility, 0d), (data.petAt, data.petHp, data.petDef));
        // Gives the scene one frame to finish removing the old companion before it is checked.
        game.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, PetScreenFixture.Companion(game)!.petId);

        // Back closes the pop-up and the screen together.
        game.PressBack();
        game.ClickText("Charater");
        // The attack text is back to what it was with no pet, so the monster's bonus was taken
        // away and not just added to.
        Assert.Equal(attackBefore, attack.Text);
        Assert.Equal(healthBefore[..^1] + CountFormat.GetFormatNumb(Pet(2).basicAbility), health.Text);
    }

    /// <summary>
    /// The ruby covers exactly two upgrades: 340 at level 12 and 360 at level 13. The third click
    /// therefore finds 0 ruby.
    /// </summary>
    [Fact]
    public void AnUpgradeSpendsRubyEitherWayAndASuccessShowsTheNewLevelAtOnce()
    {
        using SceneDriver game = PetScreenFixture.Open(d =>
        {
            PetScreenFixture.Own(d, 12, 20);
            d.ruby = 340 + 360;
        });
        DataController data = DataController.inst!;
        PetButtonController c = PetButtonController.inst!;
        game.Click(PetScreen.EntryName(20));
        game.ExpectShown("5%");

        // The rate is 5 at both levels, so roll 4 succeeds and roll 5, equal to the rate, fails.
        game.Host.Random = new QueuedRandom(4, 5);
        game.Click(PetPopup.UpgradeName);
        game.ExpectShown("Upgrade Success");
        Assert.Equal(6, game.UiSounds.Last());
        Assert.Equal(("+13", "360", "5%"), (c.levelText!.Text, c.costText!.Text, c.rateText!.Text));
        // The entry in the list behind the pop-up must follow the new level too, without the
        // screen being opened again.
        Assert.Equal("+13", c.petButtons[20].levelText!.Text);
        Assert.Equal(360d, data.ruby);

        game.Click(PetPopup.UpgradeName);
        game.ExpectShown("Upgrade Fail");
        Assert.Equal(4, game.UiSounds.Last());
        // The failed upgrade keeps level 13 but still takes its 360 ruby.
        Assert.Equal((13, 0d), (PetCollection.inst!.Entry(20).Record.level, data.ruby));

        game.Click(PetPopup.UpgradeName);
        game.ExpectShown("U need more goods");
        Assert.Equal(13, PetCollection.inst.Entry(20).Record.level);
    }

    [Fact]
    public void TheNextFightFightsWithTheEquippedPetAsUpgraded()
    {
        using SceneDriver game = PetScreenFixture.Open(d =>
        {
            PetScreenFixture.Own(d, 4, 16);
            d.ruby = 1000;
            d.nowField = 6;
        });
        game.Click(PetScreen.EntryName(16));
        game.Click(PetPopup.EquipName);
        game.Host.Random = new QueuedRandom(0);
        game.Click(PetPopup.UpgradeName);
        double ability = PetRules.AbilityAt(Pet(16).basicAbility, 5);
        // The upgrade from level 4 to 5 reaches the attack total by itself; the pet is not
        // equipped a second time.
        Assert.Equal(ability, DataController.inst!.petAt);

        game.PressBack();
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        game.Frames(2);
        DataController data = DataController.inst!;
        // The hero's own attack is summed without the pet, so the fight's value must exceed it by
        // the pet's ability counted exactly once.
        double own = PlayerController.inst!.basicAt + data.itemAt + data.skillAtNumb;
        Assert.Equal(own + ability, Rattlebones.Combat.Modes.Conquest.AreaController.inst!.tmpPlayerAt);
    }

    [Fact]
    public void APetAtTheTopLevelIsNotUpgraded()
    {
        using SceneDriver game = PetScreenFixture.Open(d =>
        {
            PetScreenFixture.Own(d, 20, 9);
            d.ruby = 5000;
        });
        game.Click(PetScreen.EntryName(9));
        // The pop-up puts its plus sign before the word as well, unlike the entry in the list.
        game.ExpectShown("+Max");
        game.Click(PetPopup.UpgradeName);
        game.ExpectShown("Max Level");
        Assert.Equal(5000d, DataController.inst!.ruby);
    }

    /// <summary>
    /// Pet 27 is undead, so its bonus is in defence. The value is noted before the restart and
    /// compared with what the reloaded save gives, along with the id and the equipped flag.
    /// </summary>
    [Fact]
    public void TheEquippedPetWalksAgainAfterARestart()
    {
        using SceneDriver game = PetScreenFixture.Open(d => PetScreenFixture.Own(d, 0, 27));
        game.Click(PetScreen.EntryName(27));
        game.Click(PetPopup.EquipName);
        double def = DataController.inst!.petDef;

        game.Restart();
        game.WaitForText("Game Start");
        game.ClickText("Game Start");
        game.WaitForScene(2);
        game.Frames(2);

        Assert.Equal(27, PetScreenFixture.Companion(game)!.petId);
        Assert.Equal((27, true, def), (DataController.inst!.petID, DataController.inst.equipPet, DataController.inst.petDef));
    }
}
