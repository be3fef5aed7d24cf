/*
 * Checks the skill book by tapping its buttons and comparing screen, balances and saved records.
 * SkillBook.Open sets level, gold and rubies and runs the prepare step before the book is opened,
 * so a record written there is what the book reads. A skill's record is three values, level,
 * ability and cost, under keys that start with its name. SkillGrowth supplies the expected values
 * for a level, and the Equip helper handles the pop-up between skills.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Hero;
using Rattlebones.Skills;
using Rattlebones.State;
using Rattlebones.Tests.Hero;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Skills;

public class SkillBookTests
{
    private static readonly SkillDefinition Claw = GameCatalogue.Shipped.activeSkills[0];

    [Fact]
    public void ANewSaveWritesEverySkillNotBoughtAndLaterRunsKeepTheRecords()
    {
        using SceneDriver game = SkillBook.Open(prepare: d => SkillBook.SetRecord(d, Claw.skillName, 7, 360f, 3500));
        DataController data = DataController.inst!;
        // Skipping one leaves out the claw, the first active skill, because its record was written
        // in advance and must survive unchanged.
        foreach (SkillDefinition skill in GameCatalogue.Shipped.activeSkills.Concat(GameCatalogue.Shipped.passiveSkills).Skip(1))
        {
            Assert.Equal(0, data.GetInt(skill.skillName + "s_level"));
            Assert.Equal(skill.startAbility, data.GetFloat(skill.skillName + "s_ability"));
            Assert.Equal(skill.startCost, data.GetDouble(skill.skillName + "s_cost"));
        }

        Assert.Equal(7, data.GetInt(Claw.skillName + "s_level"));
        Assert.Equal(3500, data.GetDouble(Claw.skillName + "s_cost"));
        Assert.Equal("+7", SkillBook.Active(0).levelText!.Text);
    }

    [Fact]
    public void BuyingAtLevelZeroWithExactlyThePriceLeavesNothingAndShowsTheFirstLevel()
    {
        using SceneDriver game = SkillBook.Open(gold: Claw.startCost);
        DataController data = DataController.inst!;
        game.Click(SkillBookScreen.ActiveName(0));
        game.WaitForText(Claw.skillEngName);
        game.ExpectShown("Cost : " + CountFormatOf(Claw.startCost));
        game.Click(SkillBookScreen.UpgradeName);

        // The purse held exactly the price, so the purchase must accept an equal amount and leave
        // zero.
        Assert.Equal(0, data.gold);
        Assert.Equal(1, data.GetInt(Claw.skillName + "s_level"));
        Assert.Equal(SkillGrowth.Ability(Claw.startAbility, 1), data.GetFloat(Claw.skillName + "s_ability"));
        // The first level leaves the cost at its starting value; only the level and the ability
        // change.
        Assert.Equal(Claw.startCost, data.GetDouble(Claw.skillName + "s_cost"));
        Assert.Equal("+1", SkillBook.Active(0).levelText!.Text);
        game.ExpectShown("Upgrade Success");
    }

    /// <summary>
    /// The rows sit at the edge of the price. At level 4 a billion gold does not make up for 199
    /// rubies, while 200 rubies do without gold. At level 2 the price is in gold, so 999 gold fails
    /// despite a million rubies.
    /// </summary>
    [Theory]
    [InlineData(4, 1e9, 199, false)]
    [InlineData(4, 0, 200, true)]
    [InlineData(2, 999, 1e6, false)]
    public void FromLevelFourTheUpgradeCostsRubyEvenWhenGoldWouldDo(int level, double gold, double ruby, bool succeeds)
    {
        // The same price goes into the saved record, and the book charges that cost.
        double price = SkillGrowth.Cost(Claw.startCost, level);
        using SceneDriver game = SkillBook.Open(gold: gold, ruby: ruby, prepare: d =>
            SkillBook.SetRecord(d, Claw.skillName, level, SkillGrowth.Ability(Claw.startAbility, level), price));
        DataController data = DataController.inst!;
        game.Click(SkillBookScreen.ActiveName(0));
        game.Click(SkillBookScreen.UpgradeName);

        if (succeeds)
        {
            Assert.Equal(level + 1, data.GetInt(Claw.skillName + "s_level"));
            Assert.Equal(ruby - price, data.ruby);
            // A ruby purchase must leave the gold alone.
            Assert.Equal(gold, data.gold);
            return;
        }

        // Refused: the refusal sound and toast, and the save as it was.
        game.ExpectShown("U need more goods");
        Assert.Contains(Rattlebones.Feedback.UiSound.Refused, SkillBook.UiSounds(game.Host));
        Assert.Equal(level, data.GetInt(Claw.skillName + "s_level"));
        Assert.Equal(price, data.GetDouble(Claw.skillName + "s_cost"));
        Assert.Equal(gold, data.gold);
        Assert.Equal(ruby, data.ruby);
    }

    [Fact]
    public void AtTheTopThePopUpSaysMaxAndTheUpgradeIsOff()
    {
        using SceneDriver game = SkillBook.Open(gold: 1e12, ruby: 1e6, prepare: d =>
            SkillBook.SetRecord(d, Claw.skillName, 20, SkillGrowth.Ability(Claw.startAbility, 20), SkillGrowth.Cost(Claw.startCost, 20)));
        // Gold and rubies are plentiful here, so the button is off because of level 20 and not for
        // lack of money.
        game.Click(SkillBookScreen.ActiveName(0));
        game.ExpectShown("Level Max");
        Assert.Equal("Max", SkillBook.Book.levelText!.Text);
        Assert.False(SkillBook.Book.UpButton!.interactable);
        Assert.False(SkillBook.Book.goldImage!.ActiveSelf);
        Assert.False(SkillBook.Book.rubyImage!.ActiveSelf);
    }

    /// <summary>
    /// Ids 0 to 3 are percentages whose totals are saved as floats, and ids 4 and 5 are flat
    /// amounts saved as doubles. The key in each row is the total that the skill feeds.
    /// </summary>
    [Theory]
    [InlineData(0, "skillDef")]
    [InlineData(1, "skillAt")]
    [InlineData(2, "skillGold")]
    [InlineData(3, "skillHp")]
    [InlineData(4, "skillDefNumb")]
    [InlineData(5, "skillAtNumb")]
    public void UpgradingAPassiveSkillWritesItsTotal(int id, string total)
    {
        SkillDefinition passive = GameCatalogue.Shipped.passiveSkills[id];
        using SceneDriver game = SkillBook.Open(heroLevel: 100, gold: 1e9, prepare: d =>
            SkillBook.SetRecord(d, passive.skillName, 2, SkillGrowth.Ability(passive.startAbility, 2), SkillGrowth.Cost(passive.startCost, 2)));
        DataController data = DataController.inst!;
        game.Click(SkillBookScreen.PassiveName(id));
        // A passive skill works without a slot, so its pop-up offers no equipping.
        Assert.False(SkillBook.Book.EquipButton!.interactable);
        game.ExpectShown("Passive");
        game.Click(SkillBookScreen.UpgradeName);

        // The upgrade goes from level 2 to 3, and each level adds a fifth of the starting ability:
        // a start of 10 gives 10 + 10 x 0.2 x 3 = 16.
        float ability = passive.startAbility + passive.startAbility * 0.2f * 3;
        // The percentage is turned into a fraction in single precision and only then widened, so
        // that it equals the saved float exactly.
        double expected = id >= 4 ? ability : (double)(ability * 0.01f);
        double written = id >= 4 ? data.GetDouble(total) : data.GetFloat(total);
        Assert.Equal(expected, written);
    }

    [Fact]
    public void TheDefencePercentSkillRaisesTheCharacterScreensDefenceLine()
    {
        SkillDefinition hardBones = GameCatalogue.Shipped.passiveSkills[0];
        using SceneDriver game = SkillBook.Open(heroLevel: 100, gold: 1e9, prepare: d =>
        {
            d.SetInt("P_strength", 100);
            SkillBook.SetRecord(d, hardBones.skillName, 2, SkillGrowth.Ability(hardBones.startAbility, 2), SkillGrowth.Cost(hardBones.startCost, 2));
        });
        DataController data = DataController.inst!;
        game.Click(SkillBookScreen.PassiveName(0));
        game.Click(SkillBookScreen.UpgradeName);
        game.PressBack();
        game.ClickText("Charater");
        game.Wait(0.2f);

        // 10 + 10 x 0.2 x 3 = 16 percent of the hero's own and worn defence.
        float fraction = (hardBones.startAbility + hardBones.startAbility * 0.2f * 3) * 0.01f;
        // The percentage applies to the hero's own and worn defence together and is rounded down;
        // the flat amount of the other defence skill is added afterwards.
        double bonus = Math.Floor((PlayerController.inst!.basicDef + data.itemDef) * (float)(data.bonusDef + fraction)) + data.skillDefNumb;
        // With a bonus of zero the label check below would prove nothing about the skill.
        Assert.True(bonus > 0);
        Assert.EndsWith("+" + CountFormatOf(bonus), ((Rattlebones.Engine.UI.Label)game.Named("DefText")).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EquippingFillsTheFirstFreeSlotAndRefusesAThirdSkill()
    {
        using SceneDriver game = SkillBook.Open(heroLevel: 100);
        DataController data = DataController.inst!;

        Equip(game, 0);
        Equip(game, 1);
        Assert.Equal((0, 1), (data.skillIDOne, data.skillIDTwo));
        Assert.Same(ImageController.inst!.skillSprites[1], SkillBook.Book.setSkills[1].skillImage!.Sprite);

        // Both slots are taken, so the third skill is refused: the pop-up stays open and the slots
        // keep their skills.
        Equip(game, 2);
        game.ExpectShown("Turn off the skill you have installed");
        Assert.True(SkillBook.Book.skillPopUp!.ActiveSelf);
        Assert.Equal((0, 1), (data.skillIDOne, data.skillIDTwo));

        game.Click(SkillBookScreen.PopUpCloseName);
        game.Click(SkillBookScreen.SlotName(0));
        // Tapping a filled slot empties it; -1 marks an empty slot.
        Assert.Equal(-1, data.skillIDOne);
        Assert.Equal(Rattlebones.Engine.Drawing.Color.Transparent, SkillBook.Book.setSkills[0].skillImage!.Tint);

        // The first slot is free again and takes skill 2, while skill 1 stays in the second, which
        // gives (2, 1).
        Equip(game, 2);
        Assert.Equal((2, 1), (data.skillIDOne, data.skillIDTwo));
        Assert.False(SkillBook.Book.skillPopUp!.ActiveSelf);
    }

    [Fact]
    public void ALockedEntryNamesItsLevelAndCannotBeTapped()
    {
        using SceneDriver game = SkillBook.Open(heroLevel: 5);
        SkillDefinition locked = GameCatalogue.Shipped.activeSkills[2];
        Skill entry = SkillBook.Active(2);
        Assert.Equal("Lv." + locked.purchaseLevel, entry.lockText!.Text);
        Assert.False(entry.thisButton!.interactable);
        // The click helper throws on a button that cannot be tapped, so the exception is the proof
        // of the lock.
        Assert.ThrowsAny<Exception>(() => game.Click(SkillBookScreen.ActiveName(2)));
        Assert.True(SkillBook.Active(0).thisButton!.interactable);
        // The second fight slot opens at level 6.
        Assert.True(SkillBook.Book.setSkills[1].lockObj!.ActiveSelf);
        Assert.False(SkillBook.Book.setSkills[0].lockObj!.ActiveSelf);
    }

    /// <summary>
    /// Equips a skill whatever the pop-up shows. If it is already open for this skill it is used as
    /// it is; if it shows another skill it is closed first, and then the right entry is opened.
    /// </summary>
    private static void Equip(SceneDriver game, int id)
    {
        if (!SkillBook.Book.skillPopUp!.ActiveSelf || SkillBook.Book.nameText!.Text != SkillBook.Active(id).skillEngName)
        {
            if (SkillBook.Book.skillPopUp.ActiveSelf)
            {
                game.Click(SkillBookScreen.PopUpCloseName);
            }

            game.Click(SkillBookScreen.ActiveName(id));
        }

        game.Click(SkillBookScreen.EquipName);
    }

    private static string CountFormatOf(double value) => Rattlebones.Text.CountFormat.GetFormatNumb(value);
}
