/*
 * Plays skills through running fights and checks what a tap or key does to the buttons, the foes,
 * the hero's stats and the raid's total. Most tests build a SkillFight from a hero level, a skill
 * id for each slot and (id, ability) pairs, then alternate Tap or Key with Play, whose argument is
 * the seconds the fight moves on. The tests of other fight modes use a FightRun: they write level,
 * slot and ability to its store, load a scene and click the slot's button by name. Results are
 * read from the buttons, the fighters, the BlowLanded event and SkillButtonController.inst, whose
 * skill is the latest cast.
 */
using Rattlebones.Automation;
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.MasterRaid;
using Rattlebones.Skills;
using Rattlebones.Tests.Combat;

namespace Rattlebones.Tests.Skills;

public class SkillFightTests
{
    /// <summary>
    /// The levels sit on both sides of each threshold: 2 opens nothing, 3 and 5 open only the first
    /// slot, 6 opens both.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, true, true)]
    public void TheSlotsOpenAtHeroLevelsThreeAndSix(int heroLevel, bool firstOpen, bool secondOpen)
    {
        using var fight = new SkillFight(heroLevel, slotOne: 0, slotTwo: 1);
        // Both slots have a skill assigned, so a missing sprite comes from the lock and not from
        // an empty slot.
        foreach ((int slot, bool open) in new[] { (0, firstOpen), (1, secondOpen) })
        {
            SkillButton button = fight.Button(slot);
            Assert.Equal(open, button.thisButton!.interactable);
            Assert.Equal(!open, button.lockObj!.ActiveSelf);
            Assert.Equal(open, button.skillImage!.Sprite != null);
        }
    }

    [Fact]
    public void AnOpenEmptySlotDoesNothingWhenTapped()
    {
        // Level 10 has the slot open and -1 leaves it empty, so only the missing skill can stop
        // the cast.
        using var fight = new SkillFight(10, slotOne: -1);
        Enemy monster = fight.Monster(fight.Hero.gameObject.WorldPosition.X + 2f);
        fight.Play(0.1f);
        double health = monster.currentHp;

        fight.Tap(0);
        fight.Play(0.3f);

        // Nothing is cast, nothing is struck, no countdown starts, and the open slot stays tappable.
        Assert.Null(SkillButtonController.inst!.skill);
        Assert.Equal(health, monster.currentHp);
        Assert.False(fight.Button(0).CoolingDown);
        Assert.Equal("", fight.Button(0).coolText!.Text);
        Assert.True(fight.Button(0).thisButton!.interactable);
        // Tap throws on a button that is not interactable, so this second tap also proves that the
        // first one did not close the slot.
        fight.Tap(0);
        Assert.Null(SkillButtonController.inst.skill);
    }

    [Fact]
    public void ATapStrikesTheMonsterAndTheButtonCountsDownTwentySeconds()
    {
        using var fight = new SkillFight(10, slotOne: 0, abilities: (0, 1000f));
        Enemy monster = fight.Monster(fight.Hero.gameObject.WorldPosition.X + 2f);
        fight.Play(0.1f);
        // The blow is worked out from this attack: 100 times 1000 percent is just under 1000,
        // rounded down to 999.
        fight.Hero.characterAt = 100;
        double before = monster.currentHp;

        fight.Tap(0);
        SkillButton button = fight.Button(0);
        Assert.Equal("20", button.coolText!.Text);
        Assert.False(button.thisButton!.interactable);
        // During the countdown a tap is refused with an exception rather than silently ignored.
        Assert.ThrowsAny<Exception>(() => fight.Tap(0));
        fight.Play(0.3f);
        // A thousand percent of 100 attack (999 after the single-precision hundredth), or its critical.
        Assert.True(before - monster.currentHp >= 999, $"the claw took {before - monster.currentHp}");

        // By now 1.3 seconds have passed and 18.7 remain, shown as 19, so the label rounds up. The
        // next steps reach 19.5 seconds, still closed, and 20.1, open again.
        fight.Play(1.0f);
        Assert.Equal("19", button.coolText.Text);
        fight.Play(18.2f);
        Assert.False(button.thisButton.interactable);
        fight.Play(0.6f);
        Assert.True(button.thisButton.interactable);
        Assert.Equal("", button.coolText.Text);
        Assert.Equal(1f, button.coolImage!.FillAmount, 3);
    }

    [Fact]
    public void TheNumberKeysFireTheirSlotsUnderTheSameRules()
    {
        // The slots hold different ids, so the id of the latest cast tells which slot a key fired.
        using var fight = new SkillFight(10, slotOne: 8, slotTwo: 2);
        fight.Key(SkillKeys.Second);
        SkillObj second = SkillButtonController.inst!.skill!;
        Assert.Equal(2, second.id);
        Assert.True(fight.Button(1).CoolingDown);
        Assert.False(fight.Button(0).CoolingDown);

        // Cooling down: the key does nothing.
        fight.Key(SkillKeys.Second);
        // A new cast would have replaced this object, so finding the same one shows that nothing
        // was cast.
        Assert.Same(second, SkillButtonController.inst.skill);

        // Each slot cools down on its own: the second is still counting when the first fires.
        fight.Key(SkillKeys.First);
        Assert.Equal(8, SkillButtonController.inst.skill!.id);
        Assert.True(fight.Button(0).CoolingDown);
    }

    [Fact]
    public void AStrikeHitsOnlyTheFirstOfTwoMonstersInItsArea()
    {
        // An ability this large sets the skill's blow apart from the hero's ordinary ones, which
        // the filter below must leave out.
        using var fight = new SkillFight(10, slotOne: 2, abilities: (2, 1e6f));
        float x = fight.Hero.gameObject.WorldPosition.X;
        Enemy near = fight.Monster(x + 2f);
        Enemy far = fight.Monster(x + 3.5f);
        fight.Play(0.1f);

        fight.Tap(0);
        fight.Play(1f);

        Enemy[] struck = new[] { near, far }.Where(m => m.maxHp - m.currentHp >= 1e6).ToArray();
        Assert.Single(struck);
        Assert.False(fight.Button(0).attackCol!.gameObject.ActiveSelf);
    }

    [Fact]
    public void AStrikeWithNoFoeInReachMissesAndTheAreaClosesAnyway()
    {
        using var fight = new SkillFight(10, slotOne: 0, abilities: (0, 1000f));
        // Measured from the hero, the monster stands three units beyond the area's full width, so
        // the strike cannot touch it.
        Enemy away = fight.Monster(fight.Hero.gameObject.WorldPosition.X + SkillAttack.AreaSize.X + 3f);
        fight.Play(0.1f);
        fight.Tap(0);
        fight.Play(0.3f);
        Assert.Equal(away.maxHp, away.currentHp);
        Assert.False(fight.Button(0).attackCol!.gameObject.ActiveSelf);
    }

    // Ten percent of 1000 is 99: the hundredth is the single-precision 0.01, a hair below it, and the heal is
    // rounded down.
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(950, 1000)]
    [InlineData(500, 599)]
    public void HealingAddsItsShareOfMaximumHealthNeverPastIt(double start, double end)
    {
        // From 950 the heal would reach 1049 and stops at 1000; from 500 it gives 599.
        using var fight = new SkillFight(10, slotOne: 1, abilities: (1, 10f));
        Skull hero = fight.Hero;
        hero.characterMaxHp = 1000;
        hero.characterHp = start;

        fight.Tap(0);

        // No time is played after the tap, so the heal must land within the tap itself.
        Assert.Equal(end, hero.characterHp, 6);
        // The floating number shows the whole share, +99, even when the hero gains only 50 or
        // nothing.
        Assert.Contains(UIController.inst!.healList, d => d.gameObject.ActiveSelf && d.damageText.Text == "+99");
    }

    [Fact]
    public void InsightMakesEveryBlowCriticalForItsSecondsThenRestoresTheRate()
    {
        // For this skill the ability is a length in seconds. The checks fall at 0.1 and 2.85
        // seconds, inside the three, and at 3.15, just after them.
        using var fight = new SkillFight(10, slotOne: 5, abilities: (5, 3f));
        Skull hero = fight.Hero;
        hero.characterCri = 0.25f;

        fight.Tap(0);
        fight.Play(0.1f);
        Assert.Equal(1f, hero.characterCri);
        fight.Play(2.75f);
        Assert.Equal(1f, hero.characterCri);
        fight.Play(0.3f);
        Assert.Equal(0.25f, hero.characterCri);
        Assert.False(SkillButtonController.inst!.skill!.gameObject.ActiveSelf);
    }

    [Fact]
    public void DragonBonesRaisesDefenceForFiveSecondsEvenWhenCastFromBothSlots()
    {
        // The same skill in both slots lets a second cast start while the first slot is cooling
        // down. Fifty percent of 200 makes 300, and the overlapping cast must leave it there
        // instead of adding another share.
        using var fight = new SkillFight(10, slotOne: 3, slotTwo: 3, abilities: (3, 50f));
        Skull hero = fight.Hero;
        hero.characterDef = 200;

        fight.Tap(0);
        fight.Play(0.1f);
        Assert.Equal(300, hero.characterDef, 6);
        fight.Play(2f);
        fight.Tap(1);
        fight.Play(0.1f);
        Assert.Equal(300, hero.characterDef, 6);

        // The first guard ends while the second still holds; then the defence is back to what it was.
        fight.Play(3.2f);
        Assert.Equal(300, hero.characterDef, 6);
        fight.Play(2.2f);
        Assert.Equal(200, hero.characterDef, 6);
    }

    [Fact]
    public void LifeDrainHealsFiveTimesOverFourSeconds()
    {
        using var fight = new SkillFight(10, slotOne: 6, abilities: (6, 4f));
        Skull hero = fight.Hero;
        hero.characterMaxHp = 1000;
        hero.characterHp = 100;

        // Four percent of 1000 is 39 (see the heal above), five times.
        fight.Tap(0);
        // The first heal comes with the tap; the other four follow during the next 4.2 seconds,
        // giving 100 + 5 * 39 = 295. The extra second afterwards shows that no sixth one comes.
        Assert.Equal(139, hero.characterHp, 6);
        fight.Play(4.2f);
        Assert.Equal(295, hero.characterHp, 6);
        fight.Play(1f);
        Assert.Equal(295, hero.characterHp, 6);
        Assert.False(SkillButtonController.inst!.skill!.gameObject.ActiveSelf);
    }

    [Fact]
    public void InTheRaidASkillsBlowCountsOnceForTheHitAndOnceMoreForItsOwnDamage()
    {
        // The store key for a skill's ability is built from its name, so the name is taken from
        // the catalogue.
        string name = Rattlebones.Content.Catalogue.GameCatalogue.Shipped.activeSkills[8].skillName;
        using var run = new FightRun(store =>
        {
            store.SetInt("P_level", 10);
            store.SetInt("skillIDOne", 8);
            store.SetFloat(name + "s_ability", 50000f);
        });
        run.Host.Scenes.LoadScene(7);
        run.Game.Step(3);
        MasterController raid = MasterController.inst!;
        var blows = new List<double>();
        // The list of blows and the starting total are both taken before the click with no step
        // between them, so they cover the same stretch of the fight.
        run.Data.Events.BlowLanded += b =>
        {
            if (!b.OnHero)
            {
                blows.Add(b.Amount);
            }
        };
        double before = raid.totalDamage;
        double defence = raid.enemy!.def;

        run.Game.Click(SkillHud.ButtonName(0));
        // The condition never holds, so the fight runs for the whole 1.3 seconds.
        run.PlayUntil(() => false, 1.3f);

        // Every blow on the master counts, the volley's among them; the volley's own 50000 comes on top.
        Assert.Contains(blows, b => b == 50000 - defence || b == 50000 * HitRules.CriticalFactor - defence);
        // The added 50000 is the plain ability, without the defence or critical factor that shaped
        // the blow itself.
        Assert.Equal(blows.Sum() + 50000, raid.totalDamage - before, 6);
    }

    [Fact]
    public void TheMeasuredFightCastsBothSkillsWheneverTheyAreReady()
    {
        using var run = new FightRun();
        BenchSetup.PrepareHeaviestFight(run.Host);
        run.Game.Step(3);
        SkillButtonController caster = SkillButtonController.inst!;
        run.PlayUntil(() => false, 0.5f);
        // The test never taps, so both cooldowns must come from automatic casting.
        Assert.True(caster.skillOne!.CoolingDown && caster.skillTwo!.CoolingDown);
        SkillObj first = caster.skill!;

        run.PlayUntil(() => false, 20f);
        // A different latest cast, with both slots cooling down again, shows that casting went on
        // after the first round.
        Assert.NotSame(first, caster.skill);
        Assert.True(caster.skillOne.CoolingDown && caster.skillTwo.CoolingDown);
    }

    // The duels strike the opponent skull whichever skull body enters the area; the wave fights strike the monster
    // that enters it.
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 9)]
    [InlineData(6, 10)]
    public void EveryFightModeHasTheSlotsAndItsFoeTakesTheStrike(int scene, int field)
    {
        string name = Rattlebones.Content.Catalogue.GameCatalogue.Shipped.activeSkills[2].skillName;
        using var run = new FightRun(store =>
        {
            FightRun.Stage(field, 1)(store);
            store.SetInt("P_level", 10);
            store.SetInt("skillIDOne", 2);
            store.SetFloat(name + "s_ability", 1e7f);
        });
        run.Load(scene);
        var blows = new List<double>();
        run.Data.Events.BlowLanded += b =>
        {
            if (!b.OnHero && !b.Missed)
            {
                blows.Add(b.Amount);
            }
        };
        Skull hero = FightController.Current!.player!.character!;
        // Waits up to ten seconds for a duel opponent, or for a monster at least one unit inside
        // the area's width. A click before that could miss, and the slot would then be cooling
        // down.
        run.PlayUntil(() => FightController.Current!.Opponent != null || hero.enemyList.Any(m => m.gameObject.ActiveInHierarchy
            && m.gameObject.WorldPosition.X - hero.gameObject.WorldPosition.X < SkillAttack.AreaSize.X - 1f), 10f);

        run.Game.Click(SkillHud.ButtonName(0));
        // The ability of 1e7 leaves wide room above this limit, so defence does not hide the
        // skill's blow and ordinary blows do not pass for it.
        run.PlayUntil(() => blows.Any(b => b > 1e6), 1f);

        Assert.Contains(blows, b => b > 1e6);
    }

    [Fact]
    public void AFinishedStrikeOrHealLeavesTheSceneSoALongFightGathersNothing()
    {
        using var fight = new SkillFight(10, slotOne: 11, slotTwo: 1);
        fight.Tap(0);
        fight.Tap(1);
        // Both casts must be in the scene first, or the later count of zero would prove nothing.
        Assert.Equal(2, Casts(fight));
        fight.Play(5.5f);
        Assert.Equal(0, Casts(fight));
    }

    /// <summary>
    /// Counts the objects under the scene root that carry a SkillObj. The filter asks whether an
    /// object is destroyed, not whether it is active, so switching a cast off is not enough to
    /// satisfy it.
    /// </summary>
    private static int Casts(SkillFight fight) =>
        fight.Host.Scenes.SceneRoot.Descendants().Count(o => !o.IsDestroyed && o.GetBehaviour<SkillObj>() != null);
}
