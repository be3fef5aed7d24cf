/*
 * Plays Training from the menu the way a player does, by clicking buttons and waiting for scenes,
 * and checks the money at both ends. MenuFixture supplies a game standing at the menu; after "Game
 * Start" the static TrainController.inst holds the running bout and DataController.inst the saved
 * balances. Balances are read before the run because the assertions compare differences. One test
 * lets the hero fall and collects from the defeat panel, the other ends a winning run with Stop.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Combat.Training;

public class TrainingAcceptanceTests
{
    [Fact]
    public void ANewPlayersFirstTrainingKillsFallsAndIsPaidFromTheDefeatPanel()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        DataController data = DataController.inst!;
        double gold = data.gold, ruby = data.ruby;

        game.Click("Tab1");
        game.Click("1-1");
        game.ClickText("Game Start");
        game.WaitForScene(3);
        TrainController t = TrainController.inst!;
        game.Wait(120f);

        // A level-1 hero keeps what health each bout leaves it: at easy 1 it wins a few bouts, then falls.
        Assert.True(t.killCount >= 1, $"{t.killCount} kills in two minutes");
        Assert.True(t.deadSign!.ActiveSelf);
        Assert.True(data.GetStageClear(1, 1));
        // Only the first-clear bonus has reached the balance so far; ruby rolled by kills waits in
        // getRuby until the reward is collected.
        Assert.Equal(50, data.ruby - ruby);
        // Each kill pays exactly one of gold, experience or ruby, so dividing the totals by the
        // reward per kill gives back the kill count. With rewards of 1 each, 2 gold, 1 experience
        // and 51 ruby make 2 + 1 + 1 = 4 kills; the 50 is taken off because it is the bonus and
        // not a roll.
        Assert.Equal(t.killCount, t.getGold / t.goldReward + t.getExp / t.expReward + (t.getRuby - 50) / t.rubyReward);

        game.ClickText("Reward");
        game.WaitForScene(2);
        Assert.Equal(1, data.C_train);
        Assert.Equal(t.getRuby, data.ruby - ruby);
        Assert.Equal(Reward.GoldPayout(t.getGold, t.player!.character!.characterGold), data.gold - gold);
        // Holds only while the run gathers too little experience for a level, since levelling up
        // takes its cost out of P_currentExp.
        Assert.Equal(t.getExp, data.GetDouble("P_currentExp"));

        // The next stage's button is open now.
        game.Click("Tab1");
        game.Click("1-2");
        game.WaitForText("Game Start");
    }

    [Fact]
    public void StopEndsARunThatIsGoingWell()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_strength", 3));
        DataController data = DataController.inst!;
        double ruby = data.ruby;
        game.Click("Tab1");
        game.Click("1-1");
        game.ClickText("Game Start");
        game.WaitForScene(3);
        TrainController t = TrainController.inst!;
        game.Wait(120f);
        Assert.False(t.deadFlag);
        Assert.True(t.killCount >= 5, $"{t.killCount} kills in two minutes");

        game.ClickText("Stop");
        // Stop itself pays the run, so the balances are checked before Home is clicked.
        Assert.Equal(1, data.C_train);
        Assert.Equal(t.getRuby, data.ruby - ruby);
        Assert.True(data.GetStageClear(1, 1));
        game.ClickText("Home");
        game.WaitForScene(2);
    }
}
