/*
 * Checks the countdowns and clocks of the data controller and the mine by stepping a StateGame
 * through quarter-second frames instead of waiting. A test seeds the save or sets the time scale,
 * runs a stretch of frames and compares the counters. Run takes real seconds, so the time scale
 * decides how much game time the same call covers.
 */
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

        // This single frame already takes one from each running buff, so the later stretches count
        // from 899, not 900.
        game.Host.Step(0.25f);
        Assert.Equal(899, game.Data.B_at);
        Assert.Equal(2, game.Data.B_hp);

        game.Run(898);
        Assert.Equal(1, game.Data.B_at);
        game.Run(1);
        Assert.Equal(0, game.Data.B_at);
        // The buffs that ran out and the one that began at 0 must not go negative.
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

    /// <summary>
    /// At scale 2, 100 real seconds are 200 game seconds, or three whole minutes; the mine then
    /// waits 2 game seconds a tick and still gains only 100.
    /// </summary>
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
        // 125 seconds hold two full minutes: the first reaches int.MaxValue and a second increment
        // would wrap to a negative count.
        using var game = new StateGame(beforeStart: s => s.SetInt("C_time", int.MaxValue - 1));
        game.Run(125);
        Assert.Equal(int.MaxValue, game.Data.C_time);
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
}
