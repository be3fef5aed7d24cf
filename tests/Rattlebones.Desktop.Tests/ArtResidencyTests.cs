/*
 * Checks which art images a CanvasRenderer keeps as textures over a background's life. The test
 * queues the sheets for preloading, draws until the queue is empty, then puts a background into
 * the live scene and later destroys it. It drives a renderer of its own into an off-screen target,
 * so the frames it counts are separate from those the window fixture runs.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Content.Art;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Desktop.Tests;

/// <summary>The graphics card holds the art sheets and the background on screen, not every background: a
/// background goes up when a scene shows it and is let go a while after it is no longer drawn.</summary>
[Collection("window")]
public class ArtResidencyTests
{
    private readonly WindowFixture _w;

    public ArtResidencyTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Frames(2);
    }

    /// <summary>
    /// Idle time is counted in draws of this renderer, so the count passed here is what ages a
    /// texture. The target is unset after each draw to leave the device on its back buffer.
    /// </summary>
    private void DrawFrames(CanvasRenderer renderer, RenderTarget2D target, int count)
    {
        GraphicsDevice device = _w.Game.GraphicsDevice;
        for (int i = 0; i < count; i++)
        {
            device.SetRenderTarget(target);
            renderer.Draw(_w.Game.Host!);
            device.SetRenderTarget(null);
        }
    }

    [Fact]
    public void OnlyTheShownBackgroundIsOnTheCardAndItLeavesWhenNoLongerShown()
    {
        GraphicsDevice device = _w.Game.GraphicsDevice;
        using var target = new RenderTarget2D(device, 1280, 720);
        using var renderer = new CanvasRenderer(device, null);
        IReadOnlyList<(string Name, RgbaImage Sheet)> sheets = ArtLibrary.ExportSheets();
        renderer.Preload(sheets.Select(s => s.Sheet));
        int backgrounds = sheets.Count(s => ArtLibrary.IsBackground(s.Sheet));
        Assert.Equal(ArtLibrary.BackgroundKeys.Count, backgrounds);
        // Backgrounds are passed to Preload but not queued: with 10 sheets of which 3 are
        // backgrounds, 7 would be left.
        Assert.Equal(sheets.Count - backgrounds, renderer.PreloadsLeft);

        // The count is read once, before the first draw, so the shrinking queue does not shorten
        // the loop; one draw per queued sheet must be enough to empty it.
        DrawFrames(renderer, target, renderer.PreloadsLeft);
        Assert.Equal(0, renderer.PreloadsLeft);
        Assert.All(sheets, s => Assert.Equal(!ArtLibrary.IsBackground(s.Sheet), renderer.Textures.Holds(s.Sheet)));

        SpriteImage menu = ArtLibrary.Background("Menu");
        var shown = new SpriteNode("Backdrop", _w.Game.Host!.Scenes.SceneRoot, menu) { LocalPosition = Vector2.Zero, Order = -10 };
        _w.Frames(1);
        // Twice the idle limit shows that being drawn keeps renewing the texture's stay.
        DrawFrames(renderer, target, TextureCache.IdleFramesBeforeRelease * 2);
        Assert.True(renderer.Textures.Holds(menu.Source), "the background on screen left the card");

        shown.Destroy();
        _w.Frames(1);
        // Draws past the idle limit without the node; the art sheets, equally undrawn by this
        // test, must survive the same wait.
        DrawFrames(renderer, target, TextureCache.IdleFramesBeforeRelease + 31);
        Assert.False(renderer.Textures.Holds(menu.Source), "a background no longer shown stayed on the card");
        Assert.All(sheets.Where(s => !ArtLibrary.IsBackground(s.Sheet)), s => Assert.True(renderer.Textures.Holds(s.Sheet), s.Name));
    }
}
