/*
 * Draws the icon through GameIcon.Draw and judges it by its pixels, with colour thresholds in
 * place of a stored picture. One test covers shape and colour at the sizes GameIcon.Sizes lists,
 * one ties the larger sizes to a small grid, and one looks at the 16 and 24 pictures.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Tests.Art;

public class GameIconTests
{
    [Fact]
    public void EverySizeIsARoundBadgeWithTheSkullInItsMiddle()
    {
        foreach (int size in GameIcon.Sizes)
        {
            RgbaImage icon = GameIcon.Draw(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));

            // See-through corners (a round badge on any panel), a solid middle, and bone in the middle.
            Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, p => Assert.Equal(0, icon[p.Item1, p.Item2].A));
            // A third of the way down the centre column, so at size 48 the sample is pixel (24,
            // 16).
            Color middle = icon[size / 2, size / 3];
            Assert.Equal(255, middle.A);
            Assert.True(middle.R > 150 && middle.G > 140, $"{size}: the skull's brow is bone, not {middle}");
            Assert.Contains(icon.Pixels, c => c.R > 200 && c.G < 120 && c.B < 120);
        }
    }

    [Theory]
    [InlineData(48, 24)]
    [InlineData(64, 32)]
    [InlineData(128, 32)]
    [InlineData(512, 32)]
    public void LargeSizesAreTheSmallPictureScaledUp(int size, int grid)
    {
        RgbaImage big = GameIcon.Draw(size), small = GameIcon.Draw(grid);
        // Whole-number division gives the block edge, 2 for 48 over 24 and 16 for 512 over 32.
        // Dividing x and y by k then maps a k by k block of the big picture to one small pixel.
        int k = size / grid;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Assert.Equal(small[x / k, y / k], big[x, y]);
            }
        }
    }

    [Fact]
    public void TheSmallestSizesAreDrawnForThemselves()
    {
        // 16 and 24 are not the 32 picture shrunk: each has both eyes lit on its own grid.
        foreach (int size in new[] { 16, 24 })
        {
            RgbaImage icon = GameIcon.Draw(size);
            int lit = icon.Pixels.Count(c => c.R > 180 && c.R - c.G > 60);
            Assert.InRange(lit, 4, size);
        }
    }
}
