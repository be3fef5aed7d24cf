/*
 * Uploads a generated picture through TextureCache, reads the texture back and compares it pixel
 * by pixel with the premultiplied source. The same image is then overwritten and fetched again, so
 * both the first upload and the refresh are covered.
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

    private static RgbaImage Pattern(int width, int height, int seed)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Colour and alpha vary with both x and y, so a shifted or missing row shows up.
                // With seed 11, pixel (1, 2) is (18, 6, 14, 11).
                image[x, y] = new Color((byte)(x * 7 + seed), (byte)(y * 3), (byte)((x ^ y) + seed), (byte)((x + y * 5) % 256));
            }
        }

        return image;
    }

    private static void AssertUploaded(RgbaImage image, Microsoft.Xna.Framework.Graphics.Texture2D texture)
    {
        var read = new XnaColor[image.Width * image.Height];
        texture.GetData(read);
        for (int i = 0; i < read.Length; i++)
        {
            Color c = image.Pixels[i];
            // Premultiplying uses integer division, which rounds down: 200 at alpha 128 becomes
            // 25600 / 255 = 100.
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
        RgbaImage image = Pattern(width, height, 11);
        AssertUploaded(image, cache.Get(image));

        // Drawn on after it went up: the change reaches the card too.
        Array.Copy(Pattern(width, height, 90).Pixels, image.Pixels, image.Pixels.Length);
        // The copy wrote straight into the pixel array; Touch tells the cache that the picture has
        // changed.
        image.Touch();
        AssertUploaded(image, cache.Get(image));
    }
}
