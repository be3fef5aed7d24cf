/*
 * Tests that AtlasPacker moves sprites onto shared sheets without changing their pixels. Pack
 * rewrites the Source and position of the sprites it is given, so the tests read pixels or build
 * second sets before they pack. The sprites are seeded noise, which makes a misplaced or
 * overwritten pixel show up in the comparison.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// The same name, size and seed give the same picture, which lets a test build equal sets
    /// twice.
    /// </summary>
    private static SpriteImage Noise(string name, int w, int h, uint seed)
    {
        RgbaImage img = new(w, h);
        ArtRandom r = new(seed);
        for (int i = 0; i < img.Pixels.Length; i++)
        {
            // Setting the lowest bit keeps alpha at 1 or more, so no pixel is fully transparent.
            img.Pixels[i] = new Color((byte)r.Next(), (byte)r.Next(), (byte)r.Next(), (byte)(r.Next() | 1));
        }

        return new SpriteImage(name, img);
    }

    [Theory]
    [InlineData(64, 1)]
    [InlineData(128, 2)]
    [InlineData(1024, 1)]
    public void PackingKeepsEverySpritesPixelsAndNoTwoOverlap(int sheetSize, int padding)
    {
        List<SpriteImage> sprites = new();
        for (int i = 0; i < 60; i++)
        {
            // Widths run from 3 to 31 and heights from 2 to 24; sprite 5 is 3 + 35 % 29 = 9 wide
            // and 2 + 55 % 23 = 11 high.
            sprites.Add(Noise($"s{i}", 3 + i * 7 % 29, 2 + i * 11 % 23, (uint)i));
        }

        // ToList forces the reading now; a lazy query would read the sprites after Pack had moved
        // them.
        List<Color[]> before = sprites.Select(ArtPictures.PixelsOf).ToList();
        IReadOnlyList<RgbaImage> sheets = AtlasPacker.Pack(sprites, sheetSize, padding);

        Assert.True(sheetSize >= 1024 ? sheets.Count == 1 : sheets.Count > 1);
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteImage s = sprites[i];
            Assert.Contains(s.Source, sheets);
            Assert.True(before[i].AsSpan().SequenceEqual(ArtPictures.PixelsOf(s)), s.Name);
            for (int j = i + 1; j < sprites.Count; j++)
            {
                SpriteImage o = sprites[j];
                // The strict comparisons let neighbours touch: a sprite at x 0 with width 10
                // doesn't overlap one at x 10.
                bool overlap = s.Source == o.Source && s.X < o.X + o.Width && o.X < s.X + s.Width && s.Y < o.Y + o.Height && o.Y < s.Y + s.Height;
                Assert.False(overlap, $"{s.Name} overlaps {o.Name}");
            }
        }

        Assert.All(sheets, sheet => Assert.True(sheet.Width <= sheetSize && sheet.Height <= sheetSize));
    }

    [Fact]
    public void APictureBiggerThanASheetGetsItsOwnAndASharedSpriteIsPackedOnce()
    {
        SpriteImage big = Noise("big", 90, 40, 1), small = Noise("small", 8, 8, 2);
        Color[] bigPixels = ArtPictures.PixelsOf(big);
        // The big picture is 90 wide against a limit of 64, and the small one is passed twice.
        IReadOnlyList<RgbaImage> sheets = AtlasPacker.Pack([small, big, small], 64);
        Assert.Equal(2, sheets.Count);
        Assert.Equal((90, 40), (big.Source.Width, big.Source.Height));
        Assert.True(bigPixels.AsSpan().SequenceEqual(ArtPictures.PixelsOf(big)));
        Assert.NotSame(big.Source, small.Source);
    }

    [Fact]
    public void TheLayoutDoesNotDependOnTheOrderSpritesArrive()
    {
        SpriteImage[] a = Enumerable.Range(0, 20).Select(i => Noise($"n{i}", 5 + i % 6, 4 + i % 5, (uint)i)).ToArray();
        // A second set is needed because packing changes the sprites; it has equal content in
        // reverse order.
        SpriteImage[] b = Enumerable.Range(0, 20).Select(i => Noise($"n{i}", 5 + i % 6, 4 + i % 5, (uint)i)).Reverse().ToArray();
        AtlasPacker.Pack(a, 64);
        AtlasPacker.Pack(b, 64);
        Dictionary<string, (int, int)> where = b.ToDictionary(s => s.Name, s => (s.X, s.Y));
        Assert.All(a, s => Assert.Equal(where[s.Name], (s.X, s.Y)));
    }
}
