/*
 * Checks drawing by parts against drawing whole. Build sets up a small scene under one root, a
 * test changes something and plays a frame, and AssertSameAsWhole compares the canvas with a full
 * redraw of the same state. The window is shared with other tests, so the constructor puts it back
 * to a known scene and size, and each test destroys its root at the end.
 */
using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Tests;

/// <summary>The canvas keeps its picture between frames and a frame draws again only what changed: after every
/// kind of change the picture is exactly the one a whole drawing makes, a still frame draws nothing, and a small
/// change draws a small part.</summary>
[Collection("window")]
public class RetainedDrawingTests
{
    private readonly WindowFixture _w;

    public RetainedDrawingTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Frames(2);
    }

    /// <summary>
    /// Squares of three pixels: pixel (4, 1) gives 1 + 0, an odd sum, so it takes b. Only b is made
    /// translucent, so what lies behind shows through and a part redrawn without its background
    /// would differ.
    /// </summary>
    private static SpriteImage Checker(Color a, Color b)
    {
        var image = new RgbaImage(12, 12);
        for (int y = 0; y < 12; y++)
        {
            for (int x = 0; x < 12; x++)
            {
                image[x, y] = (x / 3 + y / 3) % 2 == 0 ? a : b with { A = 150 };
            }
        }

        // The red value tells the two images apart by name: checker240 and checker230.
        return new SpriteImage("checker" + a.R, image, 12f);
    }

    private sealed record Scene(GameObject Root, Panel Window, Label Title, Picture Badge, ScrollList List, Label Row, SpriteNode Walker);

    /// <summary>A window with a title, a badge over its edge, a clipped list of rows and a world sprite behind.</summary>
    private Scene Build()
    {
        GameObject sceneRoot = _w.Game.Host!.Scenes.SceneRoot;
        var root = new GameObject("Retained", sceneRoot);
        var walker = new SpriteNode("Walker", root, Checker(new Color(240, 200, 60), new Color(20, 120, 220)))
        {
            LocalPosition = new Vector2(-2, 0),
            Order = 3,
        };
        var window = new Panel("Window", root) { Frame = FrameStyle.Button, Color = new Color(90, 70, 120, 235) };
        window.Place(200, 120, 520, 420);
        var title = new Label("Title", window, "Bone Yard") { FontSize = 28, Outline = 2 };
        title.Place(20, 10, 480, 40);
        var badge = new Picture("Badge", window, Checker(new Color(230, 60, 40), new Color(40, 200, 90)));
        // Sticks out 16 pixels above the window and 16 past its right edge (480 + 56 against 520),
        // so changing it touches pixels outside the window too.
        badge.Place(480, -16, 56, 56);
        var list = new ScrollList("List", window);
        list.Place(20, 70, 480, 300);
        Label row = null!;
        for (int i = 0; i < 12; i++)
        {
            // Rows start 60 apart, so the last ends at 714 in a list 300 high: the rest is clipped
            // and there is room to scroll.
            var entry = new Panel("Row" + i, list.Content) { Frame = FrameStyle.Inset, Color = new Color(40, 34, 52) };
            entry.Place(0, i * 60, 460, 54);
            var text = new Label("Text", entry, "Skull " + i) { FontSize = 22 };
            text.Place(12, 8, 300, 36);
            // Keeps the label of the fourth row, which starts at 180 and is in view both before
            // scrolling and after scrolling by 130.
            row = i == 3 ? text : row;
        }

        _w.Frames(2);
        return new Scene(root, window, title, badge, list, row, walker);
    }

    private void AssertSameAsWhole(string change)
    {
        // Read before the redraw, which overwrites the canvas. The whole drawing then stays there,
        // so an error from one change is not carried into the next.
        byte[] part = _w.Game.ReadCanvas();
        _w.Game.RedrawCanvas(whole: true);
        byte[] whole = _w.Game.ReadCanvas();
        int differing = 0;
        for (int i = 0; i < part.Length; i += 4)
        {
            // Only red, green and blue are compared; alpha is left out.
            if (part[i] != whole[i] || part[i + 1] != whole[i + 1] || part[i + 2] != whole[i + 2])
            {
                differing++;
            }
        }

        Assert.True(differing == 0, $"after {change}, {differing} pixels differ from the whole drawing");
    }

    [Fact]
    public void EveryKindOfChangeGivesThePictureAWholeDrawingGives()
    {
        Scene s = Build();
        try
        {
            // The changes add up, so their order counts. Child 5 starts at 300, just below the
            // view, and is visible when removed only because the list was scrolled by 130 before;
            // closing the window comes last because it hides everything in it.
            var changes = new (string What, Action Change)[]
            {
                ("moving the window", () => s.Window.Place(260, 140, 520, 420)),
                ("a new title", () => s.Title.Text = "Bone Yard, deeper"),
                ("a fading badge", () => s.Badge.Tint = new Color(255, 255, 255, 90)),
                ("scrolling the list", () => s.List.ScrollOffset = new Vector2(0, 130)),
                ("a row's new text", () => s.Row.Text = "Skull of the deep"),
                ("the world sprite walking", () => s.Walker.LocalPosition = new Vector2(1.5f, 0.5f)),
                ("the badge hidden", () => s.Badge.SetActive(false)),
                ("the window's colour", () => s.Window.Color = new Color(30, 90, 60, 235)),
                ("a row removed", () => s.List.Content.Children[5].Destroy()),
                ("the window closed", () => s.Window.SetActive(false)),
            };
            foreach ((string what, Action change) in changes)
            {
                change();
                // One frame for each change, so that a failure names the change that caused it.
                _w.Frames(1);
                AssertSameAsWhole(what);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so the nodes do not stay in the shared window's
            // scene.
            s.Root.Destroy();
            _w.Frames(1);
        }
    }

    [Fact]
    public void AStillFrameDrawsNothingAndASmallChangeASmallPart()
    {
        Scene s = Build();
        try
        {
            // Lets the drawing settle, so the frame measured next has no change left over from
            // Build.
            _w.Frames(2);
            Assert.True(_w.Game.Renderer!.LastRedrawn.IsEmpty, $"a still frame drew {_w.Game.Renderer.LastRedrawn} again");

            s.Row.Text = "Skull 3!";
            _w.Frames(1);
            Microsoft.Xna.Framework.Rectangle part = _w.Game.Renderer.LastRedrawn;
            // At least one pixel, or the new text was not drawn; at most 24,000, against the
            // 10,800 of the label's own 300 by 36 box.
            Assert.InRange(part.Width * part.Height, 1, 400 * 60);
            AssertSameAsWhole("a row's new text");
        }
        finally
        {
            s.Root.Destroy();
            _w.Frames(1);
        }
    }
}
