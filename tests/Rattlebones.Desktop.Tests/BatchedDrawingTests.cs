using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Tests;

/// <summary>Sibling widgets that share no pixel are drawn grouped by texture: the same picture as drawing them one
/// after another in tree order, in fewer draw calls; siblings that overlap keep their order.</summary>
[Collection("window")]
public class BatchedDrawingTests
{
    private readonly WindowFixture _w;

    public BatchedDrawingTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Frames(2);
    }

    /// <summary>A picture too wide for the shared texture (as a background is), so that it has a texture of its
    /// own and tree order switches textures at it.</summary>
    private static SpriteImage Swatch(Color a, Color b)
    {
        var image = new RgbaImage(TextureCache.SharedWidth + 8, 8);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                image[x, y] = (x + y) % 3 == 0 ? a : (x * y) % 5 == 1 ? b with { A = 140 } : Color.Transparent;
            }
        }

        return new SpriteImage("swatch" + a.R, image);
    }

    /// <summary>A grid of tiles (a frame, a picture, a caption, a badge that sticks out over the frame's edge), each
    /// <paramref name="step"/> apart: 110 leaves gaps, 60 makes every tile overlap its neighbours.</summary>
    private GameObject Tiles(float step)
    {
        var grid = new GameObject("Tiles", _w.Game.Host!.Scenes.SceneRoot);
        SpriteImage red = Swatch(new Color(230, 60, 40), new Color(40, 200, 90));
        SpriteImage blue = Swatch(new Color(40, 90, 230), new Color(250, 230, 60));
        for (int i = 0; i < 24; i++)
        {
            var tile = new Panel("Tile" + i, grid) { Frame = i % 2 == 0 ? FrameStyle.Button : FrameStyle.Inset, Color = new Color(90, 70, 120, 230) };
            tile.Place(20 + i % 6 * step, 20 + i / 6 * step, 100, 100);
            var pic = new Picture("Pic", tile, i % 3 == 0 ? blue : red);
            pic.Place(10, 10, 80, 50);
            var caption = new Label("Caption", tile, "Bone " + i) { FontSize = 20, Outline = 2 };
            caption.Place(0, 60, 100, 30);
            var badge = new Label("Badge", tile, "x" + (i + 1)) { FontSize = 18, Color = new Color(255, 220, 120) };
            badge.Place(70, -8, 40, 24);
        }

        _w.Frames(1);
        return grid;
    }

    private (byte[] Picture, long Calls) Draw(bool sorted)
    {
        _w.Game.Renderer!.SortsByTexture = sorted;
        try
        {
            long before = _w.Game.GraphicsDevice.Metrics.DrawCount;
            _w.Game.RedrawCanvas(whole: true);
            long calls = _w.Game.GraphicsDevice.Metrics.DrawCount - before;
            return (_w.Game.ReadCanvas(), calls);
        }
        finally
        {
            _w.Game.Renderer!.SortsByTexture = true;
        }
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(60f)]
    public void GroupingByTextureDrawsTheSamePictureAsTreeOrder(float step)
    {
        GameObject grid = Tiles(step);
        try
        {
            (byte[] plain, _) = Draw(false);
            (byte[] sorted, _) = Draw(true);
            int differing = 0;
            for (int i = 0; i < plain.Length; i++)
            {
                if (plain[i] != sorted[i])
                {
                    differing++;
                }
            }

            Assert.Equal(0, differing);
        }
        finally
        {
            grid.Destroy();
            _w.Frames(1);
        }
    }

    [Fact]
    public void AGridOfTilesApartTakesFarFewerDrawCalls()
    {
        GameObject grid = Tiles(110f);
        try
        {
            (_, long plain) = Draw(false);
            (_, long sorted) = Draw(true);

            // In tree order every tile changes texture at its picture and back at its text (the frames and glyphs
            // share one texture); grouped, the 24 tiles need about one call per texture.
            Assert.True(plain >= 24 * 2, $"plain order drew {plain} calls");
            Assert.True(sorted * 4 <= plain, $"grouped drew {sorted} calls against {plain} in tree order");
        }
        finally
        {
            grid.Destroy();
            _w.Frames(1);
        }
    }
}
