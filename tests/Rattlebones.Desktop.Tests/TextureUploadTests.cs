/*
 * Uploads generated pictures through a TextureCache on the shared window's graphics device and
 * reads them back from the texture to compare each pixel. One test follows a single picture
 * through upload, change and second upload beside a neighbour; the other packs many pictures and
 * checks that their places stay apart. Pattern makes the pictures and AssertUploaded does the
 * comparing for both.
 */
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Drawing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rattlebones.Desktop.Tests;

/// <summary>A picture reaches the graphics card whole, row for row, however tall or wide it is (premultiplied),
/// and again after it is drawn on.</summary>
[Collection("window")]
public class TextureUploadTests
{
    private readonly WindowFixture _w;

    public TextureUploadTests(WindowFixture w) => _w = w;

    /// <summary>
    /// Varies all four channels by position, so a shifted or swapped row shows, and varies alpha so
    /// that premultiplying matters. With seed 11 the pixel (1, 2) is R 7 + 11 = 18, G 6, B 3 + 11 =
    /// 14, A 1 + 10 = 11.
    /// </summary>
    private static RgbaImage Pattern(int width, int height, int seed)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                image[x, y] = new Color((byte)(x * 7 + seed), (byte)(y * 3), (byte)((x ^ y) + seed), (byte)((x + y * 5) % 256));
            }
        }

        return image;
    }

    private static void AssertUploaded(RgbaImage image, TextureCache.Slot slot)
    {
        Assert.Equal((image.Width, image.Height), (slot.Width, slot.Height));
        var read = new XnaColor[image.Width * image.Height];
        slot.Texture.GetData(0, slot.Area, read, 0, read.Length);
        for (int i = 0; i < read.Length; i++)
        {
            Color c = image.Pixels[i];
            // Integer division cuts the fraction off, and the upload must round the same way: 200
            // at alpha 128 is 25600 / 255 = 100.
            var want = new XnaColor(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
            Assert.True(want == read[i], $"pixel ({i % image.Width}, {i / image.Width}) is {read[i]}, not {want}");
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 3001)]
    [InlineData(2048, 40)]
    [InlineData(300, 219)]
    public void EveryRowArrivesAsDrawn(int width, int height)
    {
        using var cache = new TextureCache(_w.Game.GraphicsDevice);

        // A neighbour in the shared texture first, so that a picture put in the wrong place shows.
        RgbaImage neighbour = Pattern(13, 9, 200);
        AssertUploaded(neighbour, cache.Get(neighbour));
        RgbaImage image = Pattern(width, height, 11);
        AssertUploaded(image, cache.Get(image));
        // A picture shares the texture only if it fits the width and the height left above the
        // glyph rows.
        Assert.Equal(width <= TextureCache.SharedWidth && height <= TextureCache.SharedHeight - TextureCache.GlyphRows, cache.IsShared(image));

        // Drawn on after it went up: the change reaches the card too, in the same place.
        TextureCache.Slot first = cache.Get(image);
        // Copying into the existing array keeps the same RgbaImage, which is what the cache is
        // asked for. Touch follows the change and comes before the next Get.
        Array.Copy(Pattern(width, height, 90).Pixels, image.Pixels, image.Pixels.Length);
        image.Touch();
        AssertUploaded(image, cache.Get(image));
        Assert.Equal(first, cache.Get(image));
        AssertUploaded(neighbour, cache.Get(neighbour));
    }

    [Fact]
    public void PicturesThatShareTheTextureNeverOverlapAndKeepOutOfTheGlyphRows()
    {
        using var cache = new TextureCache(_w.Game.GraphicsDevice);
        var images = new List<RgbaImage>();
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(5);
        for (int i = 0; i < 160; i++)
        {
            images.Add(Pattern(random.Next(1, 300), random.Next(1, 120), i));
        }

        cache.Reserve(images.Take(40));
        var placed = new List<(RgbaImage Image, TextureCache.Slot Slot)>();
        foreach (RgbaImage image in images)
        {
            TextureCache.Slot slot = cache.Get(image);
            if (cache.IsShared(image))
            {
                // Y + Height is the first row below the picture, so it may equal GlyphTop.
                Assert.True(slot.Y + slot.Height <= cache.GlyphTop, $"a picture reaches row {slot.Y + slot.Height}, into the glyphs' rows");
                placed.Add((image, slot));
            }
        }

        // Pictures that did not get into the shared texture are left out of the list, but at least
        // as many as were reserved must be in it.
        Assert.InRange(placed.Count, 40, images.Count);
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                Assert.False(placed[i].Slot.Area.Intersects(placed[j].Slot.Area), $"pictures {i} and {j} overlap");
            }
        }

        // Every picture reads back whole after all the others went up.
        foreach ((RgbaImage image, TextureCache.Slot slot) in placed)
        {
            AssertUploaded(image, slot);
        }
    }
}
