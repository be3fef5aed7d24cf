/*
 * Plays the combined-force fight in scene 6 and checks its panels, boss bar, payouts and saved
 * progress. Each test seeds the store through MenuFixture.AtMenu, enters by menu clicks or by
 * loading the scene directly, and then follows the static BossController.inst while SceneDriver
 * advances the game. The controller belongs to the loaded fight, so it is read only after a few
 * frames in the scene, and read again after a second entry.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.CombinedForce;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Combat.Modes.CombinedForce;

public class CombinedForceStageTests
{
    /// <summary>
    /// Power and health are set high enough for the hero to win stage 1 within the waits below.
    /// </summary>
    private static SceneDriver StrongHero() => MenuFixture.AtMenu(d =>
    {
        d.SetInt("P_power", 3000);
        d.SetInt("P_health", 3000);
    });

    /// <summary>
    /// Needs the menu to be showing. The two frames after the scene change let the fight set itself
    /// up before BossController.inst is read.
    /// </summary>
    private static void EnterStageOne(SceneDriver game)
    {
        game.Click("Menu/Stages/Tab10");
        game.Click("10-1");
        game.ClickText("Game Start");
        game.WaitForScene(6);
        game.Frames(2);
    }

    private static string BossBarText(SceneDriver game) => ((Label)game.Named("Hud/BossBar/BossHp/BossHpText")).Text;

    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void TheLastStagesClearOffersNoNextStage(int stage, bool next)
    {
        // The rows below hold only while the catalogue has ten stages, so a change in that number
        // fails here first.
        Assert.Equal(10, CombinedForceRules.StageCount(GameCatalogue.Shipped));
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.nowField = CombinedForceRules.Field(GameCatalogue.Shipped);
            d.nowStage = stage;
        });
        game.Host.Scenes.LoadScene(6);
        game.Frames(3);
        BossController fight = BossController.inst!;
        // Emptying the counter and running the check by hand reaches the clear without a fight, so
        // the hero's strength plays no part.
        fight.stageEnemy = 0;
        fight.CheckEnemy();
        Assert.True(fight.clearSign!.ActiveSelf);
        Assert.Equal(next, fight.nextButton!.ActiveSelf);
    }

    [Fact]
    public void TheFirstClearPaysItsFixedRewardAndASecondClearOnlyCounts()
    {
        using SceneDriver game = StrongHero();
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;
        int level = PlayerController.inst!.level;

        EnterStageOne(game);
        BossController stage = BossController.inst!;
        Assert.Equal(1, stage.stageId);
        // The large bar keeps its secret while only the monsters are on the field.
        game.WaitFor(() =>
        {
            // Runs at every check of the wait, so a bar that gave away the boss even briefly
            // before its arrival would fail the test.
            Assert.True(stage.BossArrived || BossBarText(game) == BossController.UnknownBoss, BossBarText(game));
            return stage.BossArrived;
        }, 10f, "the boss");
        Assert.Equal("33.50K/33.50K", BossBarText(game));
        game.WaitFor(() => stage.clearSign!.ActiveSelf, 60f, "the clear panel");

        float goldFraction = stage.player!.character!.characterGold;
        // The hero's gold bonus is added to the base of 22,000 and the total rounded down: a bonus
        // of 0.1 would pay 24,200.
        Assert.Equal(gold + Math.Floor(22000 + 22000 * (double)goldFraction), data.gold);
        Assert.Equal(ruby + 150, data.ruby);
        Assert.True(PlayerController.inst!.level > level);
        Assert.Equal(1, data.C_bossClear);
        Assert.True(data.GetStageClear(10, 1));
        Assert.Equal(2, data.nowStage);

        game.ClickText("Home");
        game.WaitForScene(2);
        game.Frames(2);
        // The values are taken afresh at the menu, after the first payout, so the comparison below
        // covers the second clear alone.
        gold = data.gold;
        ruby = data.ruby;
        double exp = data.GetDouble("P_currentExp");
        level = data.GetInt("P_level");
        EnterStageOne(game);
        BossController again = BossController.inst!;
        Assert.Equal((0d, 0d, 0d), (again.getGold, again.getRuby, again.getExp));
        game.WaitFor(() => again.clearSign!.ActiveSelf, 70f, "the second clear");
        Assert.Equal((gold, ruby, exp, level), (data.gold, data.ruby, data.GetDouble("P_currentExp"), data.GetInt("P_level")));
        Assert.Equal(2, data.C_bossClear);
        // Clearing stage 1 again leads to stage 2 once more and not on to 3.
        Assert.Equal(2, data.nowStage);
        Assert.True(game.Showing("+ 0+0"));
    }

    [Fact]
    public void TheStageClearsOnlyWhenAllFourAreDeadAndTheBossShowsNoSmallBar()
    {
        using SceneDriver game = StrongHero();
        EnterStageOne(game);
        BossController stage = BossController.inst!;
        game.WaitFor(() => stage.BossArrived, 6f, "the boss");
        Enemy boss = stage.boss!;
        UIController ui = UIController.inst!;

        // The monsters are still on their way: nobody has been struck yet.
        boss.Hit(1000, 0f);
        Assert.DoesNotContain(ui.barList, b => b.gameObject.ActiveSelf);
        Assert.NotEqual("33.50K/33.50K", BossBarText(game));

        // The dice are not scripted and the stage 1 boss has a small chance to dodge, so the blow
        // is repeated until it lands; the limit of 50 keeps the loop from running on.
        for (int i = 0; i < 50 && boss.currentHp > 0; i++)
        {
            boss.Hit(1e9, 0f);
        }

        game.Wait(2f);
        // The boss counts among the stage's four enemies, so its death alone leaves 3 and must not
        // bring up the clear panel.
        Assert.Equal(3, stage.stageEnemy);
        Assert.False(stage.clearSign!.ActiveSelf);
        Assert.Equal("0/33.50K", BossBarText(game));

        Enemy monster = stage.player!.character!.enemyList[0];
        monster.Hit(1, 0f);
        Assert.Contains(ui.barList, b => b.gameObject.ActiveSelf);
        game.WaitFor(() => stage.clearSign!.ActiveSelf, 60f, "the clear once the monsters fall too");
        Assert.Equal(0, stage.stageEnemy);
    }

    [Fact]
    public void TheGeneralSwingsItsOwnHeavyBlowAtTheHero()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_health", 3000));
        EnterStageOne(game);
        BossController stage = BossController.inst!;
        Skull hero = stage.player!.character!;
        // With avoid at 0 only an evade roll of exactly 0 could turn the general's blow into a
        // miss.
        hero.characterAvoid = 0f;
        double full = hero.characterHp;
        // The troops fall as they come, so the general meets the hero alone.
        game.WaitFor(() =>
        {
            // Works on a copy, because a foe that falls can leave enemyList, and a list changed
            // while it is being enumerated throws.
            foreach (Enemy foe in hero.enemyList.Where(e => !e.isBoss && e.currentHp > 0).ToArray())
            {
                foe.Hit(1e12, 0f);
            }

            return hero.characterHp < full;
        }, 30f, "the general's first blow");

        Enemy general = stage.boss!;
        Assert.Same(GeneralClips.Controller, general.anim!.Controller);
        // The dice are left to chance, so the first blow may be plain or critical. Either way the
        // loss must equal one of these two amounts exactly, which also shows that nobody else
        // struck the hero.
        double plain = general.at - hero.characterDef, critical = general.at * 1.2000000476837158 - hero.characterDef;
        Assert.Contains(full - hero.characterHp, new[] { plain, critical });
    }

    [Fact]
    public void AHeroWhoFallsGetsTheDefeatPanelAndNothingChanges()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.nowField = 10;
            d.nowStage = 10;
        });
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;
        game.Host.Scenes.LoadScene(6);
        game.WaitForScene(6);
        game.Frames(2);
        BossController stage = BossController.inst!;
        // These are the monster figures of stage 10, far beyond a hero with no added strength, so
        // defeat is certain to come from the fight itself.
        Assert.Equal((134250d, 15450000d), (stage.enemyAt, stage.enemyHP));
        game.WaitFor(() => stage.failSign!.ActiveSelf, 40f, "the defeat panel");
        Assert.True(stage.deadFlag);
        Assert.Equal((gold, ruby, 0), (data.gold, data.ruby, data.C_bossClear));
        Assert.False(data.GetStageClear(10, 10));
        Assert.True(game.Showing("+ 0 EXP"));
        Assert.True(game.Showing("Combined Force - 10"));
    }

    [Fact]
    public void AStageChosenInAnotherFieldStillPlaysAndRecordsCombinedForce()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.nowField = 6;
            d.nowStage = 14;
        });
        game.Host.Scenes.LoadScene(6);
        game.WaitForScene(6);
        game.Frames(2);
        BossController stage = BossController.inst!;
        // The stored field 6 gives way to the mode's own field 10, and stage 14 is brought down to
        // 10, the last one.
        Assert.Equal((10, 10), (stage.fieldId, stage.stageId));
    }
}
