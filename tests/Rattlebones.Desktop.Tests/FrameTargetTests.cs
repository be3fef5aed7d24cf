using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Tests;

/// <summary>Every window size is drawn through the one canvas render target and shows the same picture, upright
/// and clipped alike.</summary>
[Collection("window")]
public class FrameTargetTests
{
    private readonly WindowFixture _w;

    public FrameTargetTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Frames(2);
    }

    /// <summary>A list that clips a tall panel at its bottom edge, canvas y 260.</summary>
    private ScrollList AddClippedList()
    {
        var list = new ScrollList("Clipped", _w.Game.Host!.Scenes.SceneRoot);
        list.Place(700, 60, 300, 200);
        var tall = new Panel("Tall", list.Content) { Frame = FrameStyle.Flat, Color = new Rattlebones.Engine.Drawing.Color(230, 40, 40) };
        tall.Place(0, 0, 300, 600);
        _w.Frames(2);
        return list;
    }

    [Theory]
    [InlineData(1000, 900)]
    [InlineData(1700, 700)]
    [InlineData(1920, 1080)]
    public void EveryWindowSizeShowsTheSamePicture(int width, int height)
    {
        ScrollList list = AddClippedList();
        Assert.True(_w.Game.DrawsThroughCanvas);
        byte[] direct = _w.Game.ReadCanvas();

        _w.Game.SetWindowSize(width, height);
        _w.Frames(2);
        Assert.True(_w.Game.DrawsThroughCanvas);
        byte[] throughCanvas = _w.Game.ReadCanvas();

        _w.Game.SetWindowSize(1280, 720);
        _w.Frames(1);
        byte[] again = _w.Game.ReadCanvas();
        list.Destroy();
        _w.Frames(1);

        foreach (byte[] px in new[] { direct, throughCanvas })
        {
            // Upright: the panel inside the list near the top, clipped away below the list's bottom edge.
            Assert.Equal((230, 40, 40), At(px, 850, 250));
            Assert.NotEqual((230, 40, 40), At(px, 850, 265));
            Assert.NotEqual((230, 40, 40), At(px, 850, 720 - 250));
        }

        // Drawing upside down into a render target may round an edge that falls exactly on a pixel centre the
        // other way; anything more than a few such pixels is a different picture.
        Assert.True(Differing(direct, throughCanvas) < 200, $"{Differing(direct, throughCanvas)} pixels differ between the window and the canvas");
        Assert.Equal(direct, again);
    }

    private static (int R, int G, int B) At(byte[] px, int x, int y)
    {
        int i = (y * 1280 + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static int Differing(byte[] a, byte[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
            {
                n++;
            }
        }

        return n;
    }
}
