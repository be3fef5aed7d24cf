using Rattlebones.Income;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Income;

public class MineTickTests
{
    [Fact]
    public void TheMinePaysACompletedMinuteFromTheFollowingTick()
    {
        using var game = new StateGame(beforeStart: s => s.SetInt("mineLevel", 3));
        game.Host.Step(0.25f);
        game.Mine.StartMine();
        game.Run(60);
        Assert.Equal((0, 1, 0), (game.Data.mineSec, game.Data.mineMin, game.Data.mineTime));
        Assert.Equal(0d, game.Data.mineGetGold);
        game.Run(1);
        Assert.Equal(75d, game.Data.mineGetGold);
    }

    [Fact]
    public void NinetyMinutesAtLevelTenMine22500()
    {
        using var game = new StateGame(beforeStart: s => s.SetInt("mineLevel", 10));
        game.Host.Step(0.5f);
        game.Mine.StartMine();
        game.Run(90 * 60 + 1, frame: 0.5f);
        Assert.Equal((1, 30, 1), (game.Data.mineTime, game.Data.mineMin, game.Data.mineSec));
        Assert.Equal(22500d, game.Data.mineGetGold);
        Assert.Equal("22500", game.Store.GetText("mineGetGold"));
    }

    [Fact]
    public void StoppingTheMineStopsTheTickAndStartingTwiceKeepsOnePace()
    {
        int refreshes = 0;
        using var game = new StateGame(beforeStart: s => s.SetInt("mineLevel", 1));
        game.Host.Step(0.25f);
        game.Mine.Ticked += () => refreshes++;
        game.Mine.StartMine();
        game.Mine.StartMine();
        game.Run(10);
        Assert.Equal(10, game.Data.mineSec);
        Assert.Equal(0, refreshes);

        game.Data.sceneNumb = 2;
        game.Run(5);
        Assert.Equal(5, refreshes);

        game.Mine.StopMine();
        game.Run(10);
        Assert.Equal(15, game.Data.mineSec);
        Assert.Null(game.Mine.mineCor);
    }

    [Theory]
    [InlineData(10, 1, 30, 22500L)]
    [InlineData(1, 0, 0, 0L)]
    [InlineData(int.MaxValue, 0, 59, 3_167_538_379_325L)]
    [InlineData(int.MaxValue, int.MaxValue, 59, long.MaxValue)]
    [InlineData(-5, 1, 0, 0L)]
    [InlineData(5, -1, -3, 0L)]
    public void MineGoldNeitherWrapsNorTurnsNegative(int level, int hours, int minutes, long expected) =>
        Assert.Equal(expected, MineTick.MineGold(level, hours, minutes));

    [Fact]
    public void LongMiningAtAHighLevelStaysExactInTheSave()
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetInt("mineLevel", 3000);
            s.SetInt("mineTime", 500);
            s.SetInt("mineMin", 59);
            s.SetInt("mineSec", 59);
        });
        game.Host.Step(0.25f);
        game.Mine.StartMine();
        game.Run(2);
        Assert.Equal(3000d * (501 * 60) * 25, game.Data.mineGetGold);
        Assert.True(game.Data.mineGetGold > int.MaxValue);
        Assert.Equal((501, 0, 1), (game.Data.mineTime, game.Data.mineMin, game.Data.mineSec));
    }

    // The counters as a save may hold them, and what one tick makes of them.
    [Theory]
    [InlineData(58, 10, 2, 59, 10, 2)]
    [InlineData(59, 59, 2, 0, 0, 3)]
    [InlineData(59, 75, 0, 0, 0, 1)]
    [InlineData(int.MaxValue, 5, 0, 0, 6, 0)]
    [InlineData(-7, 5, 0, 1, 5, 0)]
    [InlineData(59, 59, int.MaxValue, 0, 0, int.MaxValue)]
    public void OneMineTickCarriesSecondsIntoMinutesAndHours(int sec, int min, int hours, int secAfter, int minAfter, int hoursAfter)
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetInt("mineLevel", 2);
            s.SetInt("mineSec", sec);
            s.SetInt("mineMin", min);
            s.SetInt("mineTime", hours);
        });
        game.Host.Step(0.25f);
        game.Mine.StartMine();
        game.Run(1);
        Assert.Equal((secAfter, minAfter, hoursAfter), (game.Data.mineSec, game.Data.mineMin, game.Data.mineTime));
        // The gold is that of the minutes before the carry, and never turns negative.
        Assert.Equal(MineTick.MineGold(2, hours, min), game.Data.mineGetGold);
        Assert.True(game.Data.mineGetGold >= 0);
    }

    [Fact]
    public void ARunThatStartsWithMiningOnResumesFromTheStoredCounters()
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetBool("mineCheck", true);
            s.SetInt("mineLevel", 2);
            s.SetInt("mineMin", 7);
            s.SetInt("mineSec", 58);
        });
        game.Run(3.5);
        Assert.Equal((8, 1), (game.Data.mineMin, game.Data.mineSec));
        Assert.NotNull(game.Mine.mineCor);
    }
}
