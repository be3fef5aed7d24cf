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
    public void PlayMinutesStopAtTheLargestCount()
    {
        using var game = new StateGame(beforeStart: s => s.SetInt("C_time", int.MaxValue - 1));
        game.Run(125);
        Assert.Equal(int.MaxValue, game.Data.C_time);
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
