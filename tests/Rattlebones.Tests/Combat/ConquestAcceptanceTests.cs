/*
 * Plays Conquest stage 6-1 through the interface, from the menu to the panel that ends the fight.
 * One hero is strengthened in the save and must win, the other keeps the starting stats and must
 * lose. Balances are read before the fight and compared afterwards, so the tests check what was
 * paid and not the totals. Both then follow a panel button and check that a new AreaController has
 * taken over.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Combat;

public class ConquestAcceptanceTests
{
    [Fact]
    public void FromTheMenuAStrongHeroClearsBeastOneAndThePanelLeadsOn()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_power", 300);
            d.SetInt("P_health", 100);
        });
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;

        game.ClickText("Beast");
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        game.WaitFor(() => AreaController.inst?.clearSign?.ActiveSelf == true, 45f, "the clear panel");

        Assert.True(data.GetStageClear(6, 1));
        Assert.Equal(2, data.nowStage);
        Assert.Equal(1, data.C_storyClear);

        // Each of the five kills gathered one reward of 6-1 (101 gold, 21 experience or 1 ruby), and the first
        // clear added 50 ruby; the save holds exactly what was gathered, gold with the hero's gold fraction.
        AreaController cleared = AreaController.inst!;
        // Works back from the totals to the number of kills. Three gold, one experience and one
        // ruby kill give 303 / 101 + 21 / 21 + (51 - 50) = 5. The 50 is taken off because getRuby
        // already includes the first-clear bonus here.
        Assert.Equal(5, cleared.getGold / 101 + cleared.getExp / 21 + (cleared.getRuby - 50));
        Assert.Equal(cleared.getRuby, data.ruby - ruby);
        Assert.Equal(Reward.GoldPayout(cleared.getGold, cleared.player!.character!.characterGold), data.gold - gold);
        // P_currentExp holds what is left after level-ups, so the experience those levels used is
        // added back before comparing.
        Assert.Equal(cleared.getExp, data.GetDouble("P_currentExp") + ExperienceSpentOnLevels(data.GetInt("P_level")));
        Assert.True(game.Showing(string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0:N0}", cleared.getRuby)));

        game.ClickText("Next Stage");
        // The next stage is scene 4 again, so waiting for the scene number would succeed at once.
        // A different AreaController object is what shows that the stage was reloaded.
        game.WaitFor(() => AreaController.inst != null && !ReferenceEquals(AreaController.inst, cleared), 3f, "the next stage");
        Assert.Equal(4, game.Scene);
        Assert.Equal(2, AreaController.inst!.stageId);
        game.WaitForText("2");
    }

    /// <summary>
    /// Adds the needs of levels 1 to level - 1; a hero still at level 1 has spent 0. The sum equals
    /// the experience gained only for a hero who started at level 1 with none.
    /// </summary>
    private static double ExperienceSpentOnLevels(int level)
    {
        double spent = 0;
        for (int l = 1; l < level; l++)
        {
            spent += Rattlebones.Hero.ExperienceCurve.ForLevel(l);
        }

        return spent;
    }

    [Fact]
    public void AFreshHeroLosesAndRetriesFromTheDefeatPanel()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;
        game.ClickText("Beast");
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        game.WaitFor(() => AreaController.inst?.deadSign?.ActiveSelf == true, 60f, "the defeat panel");
        // A defeat in Conquest leaves both balances as they were before the fight.
        Assert.Equal(gold, data.gold);
        Assert.Equal(ruby, data.ruby);
        Assert.False(data.GetStageClear(6, 1));

        AreaController lost = AreaController.inst!;
        game.ClickText("Retry");
        // As with the next stage, the retry stays in scene 4 and is recognised by its new
        // controller, whose panel is hidden and whose five monsters are back.
        game.WaitFor(() => AreaController.inst != null && !ReferenceEquals(AreaController.inst, lost), 3f, "a fresh stage");
        Assert.False(AreaController.inst!.deadSign!.ActiveSelf);
        Assert.Equal(5, AreaController.inst.stageEnemy);
        Assert.Equal(1, AreaController.inst!.stageId);
        game.ClickText("Home");
        game.WaitForScene(2, 3f);
    }
}
