/*
 * Draws a small sprite in the real window and checks the pixels read back against a linear blend
 * towards white. Each test calls DrawFlashing twice, once for a reference picture, and samples
 * fixed points of both. The window is shared with other tests, so the constructor resets the scene
 * and size, and DrawFlashing removes its sprite before it returns.
 */
using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Desktop.Tests;

/// <summary>A struck fighter's flash turns its drawn pixels towards white by the flash's amount and leaves the
/// see-through ones alone.</summary>
[Collection("window")]
public class HitFlashTests
{
    private readonly WindowFixture _w;

    public HitFlashTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Frames(2);
    }

    private static readonly Color Body = new(60, 40, 90);

    /// <summary>The canvas with an 8×8 sprite, left half solid, right half see-through, at world (6, 3): canvas
    /// x 1036-1108, y 108-180.</summary>
    private byte[] DrawFlashing(float flash, Color tint)
    {
        var image = new RgbaImage(8, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                image[x, y] = Body;
            }
        }

        // Eight pixels at 8 to the unit span one world unit, 72 canvas pixels, so the centre falls
        // at x 640 + 6×72 = 1072 and y 360 - 3×72 = 144.
        var sprite = new SpriteNode("Struck", _w.Game.Host!.Scenes.SceneRoot, new SpriteImage("struck", image, 8f))
        {
            LocalPosition = new Vector2(6, 3),
            Flash = flash,
            Tint = tint,
            Order = 5,
        };
        _w.Frames(1);
        _w.Game.RedrawCanvas();
        byte[] px = _w.Game.ReadCanvas();
        sprite.Destroy();
        _w.Frames(1);
        return px;
    }

    private static (int R, int G, int B) At(byte[] px, int x, int y)
    {
        int i = (y * 1280 + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void TheSolidPixelsGoWhiteByTheFlashAndTheRestStayAsTheyWere(float flash)
    {
        byte[] plain = DrawFlashing(0f, Color.White);
        byte[] px = DrawFlashing(flash, Color.White);
        // A flash of 4 must look like a flash of 1. At 0.25 the red of 60 becomes 60 + 195×0.25 =
        // 108.75, give or take 3.
        float f = Math.Clamp(flash, 0f, 1f);

        (int r, int g, int b) = At(px, 1050, 144);
        Assert.InRange(r, Body.R + (255 - Body.R) * f - 3, Body.R + (255 - Body.R) * f + 3);
        Assert.InRange(g, Body.G + (255 - Body.G) * f - 3, Body.G + (255 - Body.G) * f + 3);
        Assert.InRange(b, Body.B + (255 - Body.B) * f - 3, Body.B + (255 - Body.B) * f + 3);
        // x 1095 lies right of the sprite's centre at 1072, in its see-through half.
        Assert.Equal(At(plain, 1095, 144), At(px, 1095, 144));
    }

    [Fact]
    public void AHalfSeeThroughFighterFlashesHalfAsBrightOverWhatIsBehindIt()
    {
        // With alpha 0 the sprite adds nothing, which leaves the bare background as the reference.
        byte[] behind = DrawFlashing(0f, Color.White with { A = 0 });
        byte[] px = DrawFlashing(1f, Color.White with { A = 128 });

        // White at half strength over the background: halfway between the two.
        (int r, _, _) = At(px, 1050, 144);
        (int r0, _, _) = At(behind, 1050, 144);
        Assert.InRange(r, r0 + (255 - r0) / 2 - 4, r0 + (255 - r0) / 2 + 4);
    }
}
