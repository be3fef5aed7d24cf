using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Time;
using Rattlebones.State;

namespace Rattlebones.Tests.State;

public class TimerTests
{
    [Fact]
    public void BuffsCountDownToZeroAndStay()
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetInt("B_at", 900);
            s.SetInt("B_hp", 3);
            s.SetInt("B_gold", 0);
        });

        game.Host.Step(0.25f);
        Assert.Equal(899, game.Data.B_at);
        Assert.Equal(2, game.Data.B_hp);

        game.Run(898);
        Assert.Equal(1, game.Data.B_at);
        game.Run(1);
        Assert.Equal(0, game.Data.B_at);
        game.Run(30);
        Assert.Equal((0, 0, 0), (game.Data.B_at, game.Data.B_hp, game.Data.B_gold));
    }

    [Fact]
    public void PlayMinutesCountEverySixtySeconds()
    {
        using var game = new StateGame();
        game.Run(59.5);
        Assert.Equal(0, game.Data.C_time);
        game.Run(1);
        Assert.Equal(1, game.Data.C_time);
        game.Run(120);
        Assert.Equal(3, game.Data.C_time);
    }

    [Theory]
    [InlineData(0f, 0, 0, 0)]
    [InlineData(1f, 100, 1, 100)]
    [InlineData(2f, 200, 3, 100)]
    public void ClocksFollowTheTimeScaleAndTheMineKeepsRealTimeAtDoubleSpeed(float scale, int buffSeconds, int minutes, int mineSeconds)
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetInt("B_gold", 900);
            s.SetBool("mineCheck", true);
            s.SetInt("mineLevel", 4);
        });
        game.Host.Step(0.25f);
        Assert.Equal(899, game.Data.B_gold);

        game.Host.Clock.TimeScale = scale;
        if (scale == 2f)
        {
            // What the double-speed button does.
            game.Data.oneSec = new WaitForSeconds(2f);
        }

        game.Run(100);
        Assert.Equal(899 - buffSeconds, game.Data.B_gold);
        Assert.Equal(minutes, game.Data.C_time);
        Assert.Equal(mineSeconds, game.Data.mineSec + 60 * game.Data.mineMin);
    }

    [Fact]
    public void TheMinePaysACompletedMinuteFromTheFollowingTick()
    {
        using var game = new StateGame(beforeStart: s => s.SetInt("mineLevel", 3));
        game.Host.Step(0.25f);
        game.Data.StartMine();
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
        game.Data.StartMine();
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
        game.Data.Events.MineTicked += () => refreshes++;
        game.Host.Step(0.25f);
        game.Data.StartMine();
        game.Data.StartMine();
        game.Run(10);
        Assert.Equal(10, game.Data.mineSec);
        Assert.Equal(0, refreshes);

        game.Data.sceneNumb = 2;
        game.Run(5);
        Assert.Equal(5, refreshes);

        game.Data.StopMine();
        game.Run(10);
        Assert.Equal(15, game.Data.mineSec);
        Assert.Null(game.Data.mineCor);
    }

    [Theory]
    [InlineData(10, 1, 30, 22500L)]
    [InlineData(1, 0, 0, 0L)]
    [InlineData(int.MaxValue, 0, 59, 3_167_538_379_325L)]
    [InlineData(int.MaxValue, int.MaxValue, 59, long.MaxValue)]
    [InlineData(-5, 1, 0, 0L)]
    [InlineData(5, -1, -3, 0L)]
    public void MineGoldNeitherWrapsNorTurnsNegative(int level, int hours, int minutes, long expected) =>
        Assert.Equal(expected, DataController.MineGold(level, hours, minutes));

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
        game.Data.StartMine();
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
        game.Data.StartMine();
        game.Run(1);
        Assert.Equal((secAfter, minAfter, hoursAfter), (game.Data.mineSec, game.Data.mineMin, game.Data.mineTime));
        // The gold is that of the minutes before the carry, and never turns negative.
        Assert.Equal(DataController.MineGold(2, hours, min), game.Data.mineGetGold);
        Assert.True(game.Data.mineGetGold >= 0);
    }

    [Fact]
    public void PlayMinutesStopAtTheLargestCount()
    {
        using var game = new StateGame(beforeStart: s => s.SetInt("C_time", int.MaxValue - 1));
        game.Run(125);
        Assert.Equal(int.MaxValue, game.Data.C_time);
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
        Assert.NotNull(game.Data.mineCor);
    }

    [Fact]
    public void TheLoadingTipIsDrawnAtStartFromZeroToNine()
    {
        using var game = new StateGame(random: new ScriptedRandom().Then(9));
        game.Host.Step(0.25f);
        Assert.Equal(9, game.Data.tipID);
        for (int i = 0; i < 200; i++)
        {
            game.Data.TipUpdate();
            Assert.InRange(game.Data.tipID, 0, 9);
        }
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(true, 3, 0)]
    [InlineData(false, 0, 0)]
    public void TheInterstitialGetsItsOneInFourChanceOnlyWithAdvertsOn(bool adFlag, int draw, int expected)
    {
        var random = new ScriptedRandom();
        using var game = new StateGame(random: random);
        game.Host.Step(0.25f);
        int started = 0;
        game.Data.Events.InterstitialDue += () => started++;
        game.Data.adFlag = adFlag;
        random.Then(draw);
        game.Data.PopUpAD();
        Assert.Equal(expected, started);
    }

    [Fact]
    public void WithAdvertsOffNoDrawEverStartsAnAdvert()
    {
        using var game = new StateGame(random: new SeededRandom(3));
        int started = 0;
        game.Data.Events.InterstitialDue += () => started++;
        game.Data.adFlag = false;
        for (int i = 0; i < 400; i++)
        {
            game.Data.PopUpAD();
        }

        Assert.Equal(0, started);
        game.Data.adFlag = true;
        for (int i = 0; i < 400; i++)
        {
            game.Data.PopUpAD();
        }

        Assert.InRange(started, 60, 140);
    }

    [Fact]
    public void StopTimePausesAndBeforeTimeRestoresTheScale()
    {
        using var game = new StateGame();
        game.Host.Clock.TimeScale = 2f;
        game.Data.StopTime();
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        Assert.Equal(2f, game.Data.beforeTime);
        game.Data.BeforeTime();
        Assert.Equal(2f, game.Host.Clock.TimeScale);
    }

    [Fact]
    public void VibrationFollowsTheSetting()
    {
        using var game = new StateGame();
        game.Data.Vibrate();
        Assert.Equal(1, game.Device.Vibrations);
        game.Data.S_Vibe = false;
        game.Data.Vibrate();
        Assert.Equal(1, game.Device.Vibrations);
    }
}
