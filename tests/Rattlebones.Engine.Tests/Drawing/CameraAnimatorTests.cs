/*
 * Triggers camera effects by name in a windowless EngineGame and checks that the camera's offset
 * and zoom change and then return to zero and one. It also checks that effects follow the game
 * clock and that an unknown name starts nothing.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Engine.Tests.Drawing;

public class CameraAnimatorTests
{
    [Theory]
    [InlineData("Long")]
    [InlineData("Short")]
    [InlineData("Zoom")]
    [InlineData("CamS")]
    public void EachEffectMovesTheCameraAndPutsItBack(string trigger)
    {
        using EngineGame game = EngineGame.Empty();
        WorldCamera cam = game.Camera.Camera;
        game.Camera.SetTrigger(trigger);
        bool moved = false;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            // One changed frame among the thirty is enough, as an effect may pass through its rest
            // values.
            moved |= cam.Offset != System.Numerics.Vector2.Zero || cam.Zoom != 1f;
        }

        Assert.True(moved);
        // The full length is waited on top of the half second already played, so the effect is
        // surely over.
        game.Wait(CameraAnimator.LengthOf(trigger));
        Assert.Equal(System.Numerics.Vector2.Zero, cam.Offset);
        Assert.Equal(1f, cam.Zoom);
        Assert.Null(game.Camera.Playing);
    }

    [Fact]
    public void EffectsRunOnTheGameClock()
    {
        using EngineGame game = EngineGame.Empty();
        game.Host.Clock.TimeScale = 0f;
        game.Camera.SetTrigger("Long");
        // Two seconds of frames pass with the clock stopped, and the effect must still be waiting.
        game.Step(120);
        Assert.Equal("Long", game.Camera.Playing);
        game.Host.Clock.TimeScale = 1f;
        game.Step(60);
        Assert.Null(game.Camera.Playing);
    }

    [Fact]
    public void AnUnknownTriggerDoesNothing()
    {
        using EngineGame game = EngineGame.Empty();
        game.Camera.SetTrigger("Spin");
        Assert.Null(game.Camera.Playing);
    }
}
