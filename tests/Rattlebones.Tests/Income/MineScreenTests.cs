using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.Income;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Hero;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Tests.Income;

public class MineScreenTests
{
    /// <summary>
    /// The caller's preparation comes after the level, so it can build on it or override it. The
    /// player is reloaded before the click so that the screen opens with the new level.
    /// </summary>
    private static SceneDriver MenuAtLevel(int level, Action<DataController>? prepare = null)
    {
        SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", level);
            prepare?.Invoke(d);
        });
        PlayerController.inst!.Reload();
        game.Click("Menu/Buttons/Mine");
        return game;
    }

    // Half-second frames: the mine counts one second of game time per tick whatever the frame length.
    private static void PlayUntil(SceneDriver game, Func<DataController, bool> reached, double most = 4000)
    {
        DataController data = DataController.inst!;
        // Two half-second frames make a second, so the limit is given in seconds of play: 4000
        // stands for 8000 frames. It keeps a stuck mine from looping forever.
        for (int i = 0; i < most * 2 && !reached(data); i++)
        {
            game.Host.Step(0.5f);
        }

        // The loop also ends when the limit runs out, so the condition is checked once more, and
        // the clock is reported if it fails.
        Assert.True(reached(data), $"the mine stopped at {data.mineTime}:{data.mineMin}:{data.mineSec}");
    }

    private static Button MineButton(SceneDriver game) => (Button)game.Named(MineScreen.ButtonName);

    /// <summary>
    /// Plain numbers without leading zeros: eleven minutes reads 0, 11, 0.
    /// </summary>
    private static (string, string, string) Clock(SceneDriver game) =>
        (((Label)game.Named("TimeNumb")).Text, ((Label)game.Named("MinNumb")).Text, ((Label)game.Named("SecNumb")).Text);

    [Fact]
    public void AtLevelTenTheGoldOpensAtTheEleventhMinuteAndCollectingPays2750()
    {
        using SceneDriver game = MenuAtLevel(10);
        DataController data = DataController.inst!;
        game.ExpectShown("Start Level : 10");
        game.ClickText("Start Get");
        Assert.Equal((true, 10), (data.mineCheck, data.mineLevel));

        PlayUntil(game, d => d.mineMin == 10 && d.mineSec == 59);
        Assert.False(MineButton(game).interactable);
        game.ExpectShown("Get Gold");
        game.ExpectShown("Collect in 0m 1sec");

        PlayUntil(game, d => d.mineMin == 11);
        Assert.True(MineButton(game).interactable);
        Assert.Equal(("0", "11", "0"), Clock(game));
        PlayUntil(game, d => d.mineSec == 1);
        game.ExpectShown("2,750 + 0G");

        game.ClickText("Get Gold");
        Assert.Equal((2750d, 1, false), (data.gold, data.C_mine, data.mineCheck));
        Assert.Equal((0, 0, 0, 0d), (data.mineTime, data.mineMin, data.mineSec, data.mineGetGold));
        Assert.Null(MineTick.inst!.mineCor);
        game.ExpectShown("Start Get");
        Assert.Equal("2.75K", DisplayController.inst!.gold!.Text);
        Assert.Contains(("UI", "ui16"), ((Rattlebones.Engine.Audio.SilentAudioOut)game.Host.Audio).OneShots);
    }

    [Fact]
    public void ALevelGainedWhileMiningLeavesTheRateOfTheStart()
    {
        using SceneDriver game = MenuAtLevel(10);
        game.ClickText("Start Get");
        // At level 14 the same eleven minutes would be worth 3850, so 2750 proves that the level
        // recorded at the start is used. The new level appears only after collecting, when the
        // screen is ready for another dig.
        DataController.inst!.SetInt("P_level", 14);
        PlayerController.inst!.Reload();
        PlayUntil(game, d => d.mineMin == 11 && d.mineSec == 1);
        game.ExpectShown("Start Level : 10");
        game.ExpectShown("2,750 + 0G");

        game.ClickText("Get Gold");
        Assert.Equal(2750d, DataController.inst.gold);
        game.ExpectShown("Start Level : 14");
    }

    [Fact]
    public void ARestartResumesTheCountWhereItStopped()
    {
        using SceneDriver game = MenuAtLevel(10);
        game.ClickText("Start Get");
        PlayUntil(game, d => d.mineMin == 3 && d.mineSec == 20);

        game.Restart();
        game.Frames(1);
        // Fetched again because the restart builds a new game, and the state object from before it
        // must not be read.
        DataController data = DataController.inst!;
        Assert.Equal((true, 10, 3, 20), (data.mineCheck, data.mineLevel, data.mineMin, data.mineSec));
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        game.Click("Menu/Buttons/Mine");
        Assert.Equal(("0", "3", "20"), Clock(game));
        // The count goes on from 3:20, so reaching 11:01 includes the time mined before the
        // restart and pays the full 2750.
        PlayUntil(game, d => d.mineMin == 11 && d.mineSec == 1);
        game.ClickText("Get Gold");
        Assert.Equal((2750d, 1), (data.gold, data.C_mine));
    }

    [Fact]
    public void AnHourShowsAsOneHourAndNoMinutesAndCountsSixtyMinutes()
    {
        using SceneDriver game = MenuAtLevel(10, d =>
        {
            // Starting at 59:59 puts the hour one tick away. The minutes fall back to 0 there, yet
            // the button must stay open and the gold must count sixty minutes: 10 x 60 x 25 =
            // 15,000.
            d.mineCheck = true;
            d.mineLevel = 10;
            d.mineMin = 59;
            d.mineSec = 59;
        });
        PlayUntil(game, d => d.mineTime == 1);
        Assert.Equal(("1", "0", "0"), Clock(game));
        Assert.True(MineButton(game).interactable);
        PlayUntil(game, d => d.mineSec == 1);
        game.ExpectShown("15,000 + 0G");
        game.ExpectShown("Ready to collect");
    }

    [Fact]
    public void TheUnitWordsAndButtonFollowTheLanguageAndTheBackKeyCloses()
    {
        using SceneDriver game = MenuAtLevel(10, d =>
        {
            d.language = "Korean";
            Language.inst!.SetLanguage();
        });
        Assert.Equal(("시간", "분", "초"), (((Label)game.Named("TimeNumbText")).Text, ((Label)game.Named("MinNumbText")).Text, ((Label)game.Named("SecNumbText")).Text));
        game.ExpectShown("시작 레벨 : 10");
        game.ClickText("채광 시작");
        game.ExpectShown("골드 회수");
        // Back closes the panel only; the dig itself keeps running.
        game.PressBack();
        Assert.False(game.Showing("골드 회수"));
        Assert.True(DataController.inst!.mineCheck);
    }

    [Fact]
    public void ACollectionTheSaveCannotTakeLeavesTheMineDigging()
    {
        using SceneDriver game = MenuAtLevel(10, d =>
        {
            d.mineCheck = true;
            d.mineLevel = 10;
            d.mineMin = 12;
        });
        PlayUntil(game, d => d.mineSec == 2);
        // Armed just for the click and cleared right after it, because the mine needs to save
        // again while it digs on.
        game.Store.FailAfterWrites = 1;
        game.ClickText("Get Gold");
        game.Store.FailAfterWrites = null;
        DataController data = DataController.inst!;
        Assert.Equal((0d, 0, true), (data.gold, data.C_mine, data.mineCheck));
        // Two more ticks show that the clock survived the failed collection, with the 3,000 for
        // twelve minutes still there to collect.
        PlayUntil(game, d => d.mineSec == 4);
        game.ExpectShown("Get Gold");
        game.ExpectShown("3,000 + 0G");
    }

    [Fact]
    public void AScriptDigsCollectsAndGamblesByTheScreensNames()
    {
        var store = new Rattlebones.Tests.Host.MemoryStore();
        using var game = new SceneDriver(store);
        game.RunScript(ScriptFiles.Text("Scenes", "first-launch-en.txt"));
        game.Restart();
        game.RunScript(ScriptFiles.Text("Income", "mine-and-alchemy.txt"));
        // The gamble staked 3000 of the 6300 and paid what its draw came to.
        AlchemyBrew brew = game.Host.Scenes.SceneRoot.Descendants().Select(o => o.GetBehaviour<AlchemyBrew>()).First(b => b != null)!;
        Assert.Equal(3300d + brew.Shown!.Payout, DataController.inst!.gold, 6);
    }
}
