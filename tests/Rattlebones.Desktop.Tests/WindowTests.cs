/*
 * Drives the real game window through the shared fixture: input goes in as mouse and keyboard
 * states, frames are run, and the results are read from DemoScene's static counters or from the
 * canvas pixels. The constructor brings the window and the counters back to a known state before
 * each test. The picture tests read the 1280 x 720 canvas as four bytes a pixel and judge it by
 * counting pixels, with the helpers at the end.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Desktop.Tests;

[Collection("window")]
public class WindowTests
{
    private readonly WindowFixture _w;

    /// <summary>
    /// The order matters: the frames run with all input released, and the counters are cleared only
    /// afterwards, so nothing left over from an earlier test is counted.
    /// </summary>
    public WindowTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Mouse = default;
        _w.Keys = default;
        _w.Frames(2);
        DemoScene.Clicks = 0;
        DemoScene.Backs = 0;
        DemoScene.Pauses.Clear();
    }

    /// <summary>
    /// At 1000 x 900 the canvas scales by 1000 / 1280 = 0.78 to about 562 rows, leaving some 337
    /// for the bars. At 1700 x 700 it scales by 700 / 720 to about 1244 columns, leaving some 456.
    /// </summary>
    [Theory]
    [InlineData(1000, 900)]   // bars above and below
    [InlineData(1700, 700)]   // bars at the sides
    public void AClickReachesTheButtonThroughTheLetterbox(int width, int height)
    {
        _w.Game.SetWindowSize(width, height);
        _w.Frames(2);
        Letterbox box = _w.Game.Box;
        Assert.Equal((width, height), (box.WindowWidth, box.WindowHeight));

        Widget go = (Widget)_w.Game.Host!.Scenes.SceneRoot.Find("Go")!;
        Vector2 at = box.ToWindow(go.Rect.Center);
        Click((int)at.X, (int)at.Y);
        Assert.Equal(1, DemoScene.Clicks);

        // The same canvas point read as if there were no letterbox misses the button.
        Vector2 naive = go.Rect.Center * new Vector2(width / 1280f, height / 720f);
        // The second click is made only where the unadjusted point really falls outside the
        // button; otherwise it would count as a hit.
        if (!go.Rect.Contains(box.ToCanvas(naive.X, naive.Y)))
        {
            Click((int)naive.X, (int)naive.Y);
            Assert.Equal(1, DemoScene.Clicks);
        }
    }

    [Fact]
    public void TheBackKeysAndTheFocusReachTheGame()
    {
        // Escape stays down for two frames but must count as one Back, and the first extra mouse
        // button below adds the second.
        _w.Keys = new KeyboardState(Keys.Escape);
        _w.Frames(2);
        _w.Keys = default;
        _w.Frames(1);
        _w.Mouse = new MouseState(10, 10, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Pressed, ButtonState.Released);
        _w.Frames(2);
        _w.Mouse = new MouseState(10, 10, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        _w.Frames(1);
        Assert.Equal(2, DemoScene.Backs);

        _w.Game.SimulateFocus(false);
        _w.Frames(2);
        _w.Game.SimulateFocus(true);
        _w.Frames(2);
        // Losing the focus reports true once and gaining it reports false once, although two
        // frames run after each change.
        Assert.Equal(new[] { true, false }, DemoScene.Pauses);
    }

    [Fact]
    public void TheCanvasShowsThePanelTheTextAndTheWorld()
    {
        byte[] px = _w.Game.ReadCanvas();
        Assert.True(DistinctColours(px) > 40, "the canvas is nearly uniform");

        // The world sprite (3, 1) sits right of the centre and up: 640 + 216, 360 - 72.
        Assert.NotEqual(Pixel(px, 100, 700), Pixel(px, 856, 288));
    }

    [Fact]
    public void AKoreanLabelDrawsHangulGlyphs()
    {
        Label korean = (Label)_w.Game.Host!.Scenes.SceneRoot.Find("Panel/Korean")!;
        UiRect r = korean.Rect;
        byte[] withHangul = _w.Game.ReadCanvas();

        using FontLibrary latin = new(File.ReadAllBytes(Fonts.LatinOnly), Fonts.LatinOnly, hasHangul: false);
        // Draws the same scene with a font that lacks Hangul, so differences inside the label come
        // from the glyphs.
        byte[] withoutHangul = RenderWith(latin);

        int ink = Ink(withHangul, r), inkLatin = Ink(withoutHangul, r);
        int differing = Differing(withHangul, withoutHangul, r);
        Assert.True(ink > 400, $"only {ink} text pixels in the Korean label");
        // Missing glyphs may still leave some mark, so ink alone proves little; more than half as
        // many pixels as are inked must also differ between the two fonts.
        Assert.True(differing > ink / 2, $"the Hangul font and a font without Hangul draw nearly the same ({differing} of {ink} pixels differ, {inkLatin} inked)");
    }

    [Fact]
    public void DrawingAnUnchangedFrameAllocatesNothing()
    {
        _w.Frames(5);

        // The art is drawn on a worker at start and goes up to the graphics card a sheet a frame; an unchanged
        // frame comes after. Frames that draw nothing new take next to no time, so the wait is on the clock.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The clock limits the wait to 60 seconds, and the short sleep leaves the worker time to
        // draw.
        while (!_w.Game.ArtUploaded && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            _w.Frames(1);
            if (!_w.Game.ArtUploaded)
            {
                Thread.Sleep(2);
            }
        }

        Assert.True(_w.Game.ArtUploaded, "the art never reached the graphics card");
        // The counter covers this thread only, so what the art worker allocates does not enter the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            _w.Game.RedrawCanvas();
        }

        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 5;
        // The average leaves a little room: five redraws may allocate up to 1279 bytes together.
        Assert.True(perFrame < 256, $"{perFrame} bytes allocated per drawn frame");
    }

    /// <summary>
    /// Moves the pointer with the button up, then presses, then releases, with frames between so
    /// that the game sees each state. It ends with the button up, ready for another click.
    /// </summary>
    private void Click(int x, int y)
    {
        _w.Mouse = new MouseState(x, y, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        _w.Frames(1);
        _w.Mouse = new MouseState(x, y, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        _w.Frames(2);
        _w.Mouse = new MouseState(x, y, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        _w.Frames(2);
    }

    private byte[] RenderWith(FontLibrary fonts)
    {
        GraphicsDevice device = _w.Game.GraphicsDevice;
        using var target = new RenderTarget2D(device, 1280, 720);
        using var renderer = new CanvasRenderer(device, fonts);
        device.SetRenderTarget(target);
        renderer.Draw(_w.Game.Host!);
        // The target is unbound before its pixels are read back.
        device.SetRenderTarget(null);
        var data = new byte[1280 * 720 * 4];
        target.GetData(data);
        return data;
    }

    private static (byte, byte, byte) Pixel(byte[] px, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: (856, 288) starts at (288 * 1280 + 856) *
        // 4 = 1,477,984. Alpha is left out.
        int i = (y * 1280 + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static int DistinctColours(byte[] px)
    {
        var set = new HashSet<int>();
        // Looks at every seventh pixel. 1280 is not a multiple of 7, so the sampled columns shift
        // from row to row.
        for (int i = 0; i < px.Length; i += 4 * 7)
        {
            set.Add(px[i] | (px[i + 1] << 8) | (px[i + 2] << 16));
        }

        return set.Count;
    }

    /// <summary>Bright pixels (the white text) inside a rectangle.</summary>
    private static int Ink(byte[] px, UiRect r)
    {
        int n = 0;
        // Edges are cut to whole pixels, with bottom and right excluded. The rectangle must lie on
        // the canvas, since an x past 1279 would read from the next row.
        for (int y = (int)r.Y; y < (int)r.Bottom; y++)
        {
            for (int x = (int)r.X; x < (int)r.Right; x++)
            {
                var (cr, cg, cb) = Pixel(px, x, y);
                // The three channels sum to 765 at most, so a pixel counts when its channels
                // average above 150.
                if (cr + cg + cb > 450)
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static int Differing(byte[] a, byte[] b, UiRect r)
    {
        int n = 0;
        for (int y = (int)r.Y; y < (int)r.Bottom; y++)
        {
            for (int x = (int)r.X; x < (int)r.Right; x++)
            {
                var pa = Pixel(a, x, y);
                var pb = Pixel(b, x, y);
                // Adds up the difference over the three channels, so slight shading does not
                // count: 255 against 220 in each gives 105 and is passed over, while 255 against
                // 200 gives 165.
                if (Math.Abs(pa.Item1 - pb.Item1) + Math.Abs(pa.Item2 - pb.Item2) + Math.Abs(pa.Item3 - pb.Item3) > 120)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
