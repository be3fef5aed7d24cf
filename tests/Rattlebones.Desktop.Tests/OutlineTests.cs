/*
 * Draws the same word with and without an outline and compares the two pictures pixel by pixel.
 * Draw returns the bounding box of the yellow letter pixels together with the whole canvas; the
 * test compares the boxes, then uses AnyNear to look for the ring's colour in a narrow strip along
 * each side. Draw removes its panel and label before returning, so the second picture starts from
 * the same scene as the first.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Tests;

/// <summary>An outline rings the letters without moving them, however thick, and in the colour asked for.</summary>
[Collection("window")]
public class OutlineTests
{
    private readonly WindowFixture _w;

    public OutlineTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Mouse = default;
        _w.Keys = default;
        _w.Frames(2);
    }

    private (int Left, int Top, int Right, int Bottom, byte[] Px) Draw(float outline, Color outlineColor)
    {
        GameObject root = _w.Game.Host!.Scenes.SceneRoot;
        // Mid grey is more than 40 away from the ring shades 20, 24 and 230, so AnyNear cannot
        // take the background for an outline.
        var back = new Panel("Back", root) { Frame = FrameStyle.Flat, Color = new Color(128, 128, 128) };
        back.Place(0, 0, 1280, 720);
        var label = new Label("Word", root, "Bone 1234") { FontSize = 40, Outline = outline, OutlineColor = outlineColor, Color = new Color(255, 255, 0) };
        label.Place(400, 300, 480, 80);
        _w.Frames(1);
        _w.Game.RedrawCanvas();
        byte[] px = _w.Game.ReadCanvas();
        back.Destroy();
        label.Destroy();
        _w.Frames(1);

        // The letters' own yellow: red and green high, blue low.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        // The scan covers the label's rectangle with 20 pixels to spare on each side. If no yellow
        // is found, left stays at int.MaxValue and right at -1, which the test's Right > Left
        // check catches.
        for (int y = 280; y < 400; y++)
        {
            for (int x = 380; x < 900; x++)
            {
                int i = (y * 1280 + x) * 4;
                if (px[i] > 230 && px[i + 1] > 230 && px[i + 2] < 40)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return (left, top, right, bottom, px);
    }

    private static bool AnyNear(byte[] px, int x0, int x1, int y0, int y1, Color c)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = (y * 1280 + x) * 4;
                if (Math.Abs(px[i] - c.R) < 40 && Math.Abs(px[i + 1] - c.G) < 40 && Math.Abs(px[i + 2] - c.B) < 40)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public static TheoryData<float, byte> Outlines => new()
    {
        { 1f, 20 }, { 1.5f, 20 }, { 2f, 20 }, { 2.5f, 24 }, { 2f, 230 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TheLettersStayWhereThePlainTextHasThemWithTheOutlineAllRound(float outline, byte shade)
    {
        var plain = Draw(0f, Color.White);
        var ringColour = new Color(shade, shade, shade);
        var ringed = Draw(outline, ringColour);

        Assert.True(plain.Right > plain.Left, "the plain text drew no letters");
        // One pixel of play allows for edge pixels that blend with the ring instead of the grey
        // and so fall on the other side of the yellow threshold.
        Assert.InRange(ringed.Left - plain.Left, -1, 1);
        Assert.InRange(ringed.Top - plain.Top, -1, 1);
        Assert.InRange(ringed.Right - plain.Right, -1, 1);
        Assert.InRange(ringed.Bottom - plain.Bottom, -1, 1);

        // The strip is the outline's width rounded up plus one pixel: 1.5 gives 3 and 2.5 gives 4.
        int reach = (int)MathF.Ceiling(outline) + 1;
        int midY = (ringed.Top + ringed.Bottom) / 2;
        Assert.True(AnyNear(ringed.Px, ringed.Left - reach, ringed.Left - 1, ringed.Top, ringed.Bottom, ringColour), "no outline left of the letters");
        Assert.True(AnyNear(ringed.Px, ringed.Right + 1, ringed.Right + reach, ringed.Top, ringed.Bottom, ringColour), "no outline right of the letters");
        Assert.True(AnyNear(ringed.Px, ringed.Left, ringed.Right, ringed.Top - reach, ringed.Top - 1, ringColour), "no outline above the letters");
        Assert.True(AnyNear(ringed.Px, ringed.Left, ringed.Right, ringed.Bottom + 1, ringed.Bottom + reach, ringColour), "no outline below the letters");
        // Yellow blended with grey keeps red at 128 or more, so a dark match beside the plain text
        // could only be a ring.
        if (shade < 100)
        {
            Assert.False(AnyNear(plain.Px, plain.Left - reach, plain.Left - 1, midY - 4, midY + 4, ringColour), "the plain text has an outline too");
        }
    }
}
