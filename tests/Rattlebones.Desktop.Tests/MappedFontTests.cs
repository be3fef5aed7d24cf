/*
 * Runs the same sizes and characters through two readers of one font, StbTrueTypeSharp on a byte
 * array and MappedFont on the mapped file, and demands equal metrics, glyph boxes, pixels and
 * kerning. A second test drops the mapped pages between checking and drawing, measuring the effect
 * with ResidentKb, which reads Linux's own account of the process's memory. The last test opens
 * the font through FontLibrary instead.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Rattlebones.Desktop.Rendering;

namespace Rattlebones.Desktop.Tests;

/// <summary>The font read in place from its mapped file measures and draws every glyph exactly as the font
/// system's own reader does from a copy of the file.</summary>
public sealed class MappedFontTests
{
    [Theory]
    [InlineData(Fonts.Hangul, "Game Start 수련모드 1.00K +Hp 20% 한검")]
    [InlineData(Fonts.LatinOnly, "Game Start 1.00K +Hp 20% Wg")]
    public void GlyphsFromTheMappedFileMatchTheCopiedFile(string path, string text)
    {
        byte[] bytes = File.ReadAllBytes(path);
        using MappedFont mapped = MappedFont.Open(path, bytes.Length);
        IFontSource copied = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 1, KernelHeight = 1 }).Load(bytes);
        // The array is empty because this loader takes its data from the mapping, which must
        // therefore stay open while the source is in use.
        IFontSource read = mapped.Loader(1, 1).Load(Array.Empty<byte>());

        foreach (float size in new[] { 12f, 24f, 48f })
        {
            copied.GetMetricsForSize(size, out int a1, out int d1, out int l1);
            read.GetMetricsForSize(size, out int a2, out int d2, out int l2);
            Assert.Equal((a1, d1, l1), (a2, d2, l2));
            // Starts afresh for each size, so the first glyph of a size has no kerning partner.
            int? previous = null;
            foreach (char c in text)
            {
                int? glyph = copied.GetGlyphId(c);
                Assert.Equal(glyph, read.GetGlyphId(c));
                // A character the font lacks has no glyph in either reader. It leaves previous as
                // it was, so the next kerning pair joins the glyphs on both sides of the gap.
                if (glyph is not int id)
                {
                    continue;
                }

                copied.GetGlyphMetrics(id, size, out int adv1, out int x0, out int y0, out int x1, out int y1);
                read.GetGlyphMetrics(id, size, out int adv2, out int u0, out int v0, out int u1, out int v1);
                Assert.Equal((adv1, x0, y0, x1, y1), (adv2, u0, v0, u1, v1));
                int w = x1 - x0, h = y1 - y0;
                // A blank glyph such as a space can have an empty box, and the buffer then still
                // holds one byte. A box of 10 by 12 needs 120 bytes, as the rows are packed with a
                // stride of w.
                var expected = new byte[Math.Max(1, w * h)];
                var actual = new byte[expected.Length];
                copied.RasterizeGlyphBitmap(id, size, expected, 0, w, h, w);
                read.RasterizeGlyphBitmap(id, size, actual, 0, w, h, w);
                Assert.Equal(expected, actual);
                if (previous is int before)
                {
                    Assert.Equal(copied.GetGlyphKernAdvance(before, id, size), read.GetGlyphKernAdvance(before, id, size));
                }

                previous = id;
            }
        }
    }

    [Fact]
    public void TheCheckedFontLeavesMemoryAndStillDrawsTheSame()
    {
        // /proc/self/smaps exists only on Linux; elsewhere the test ends here and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string path = Fonts.Hangul;
        byte[] bytes = File.ReadAllBytes(path);
        using MappedFont mapped = MappedFont.Open(path, bytes.Length);
        // Checking the font reads through the mapping and so brings its pages into memory. It has
        // to come before the first measurement, and the forgetting after it.
        Assert.Null(FontFileCheck.Problem(mapped.Bytes));
        long checkedKb = ResidentKb(path);
        mapped.ForgetPagesRead();
        long forgottenKb = ResidentKb(path);
        // Length / 2048 is half the file in KiB: a font of 2,048,000 bytes is 2000 KiB and must
        // have more than 1000 resident. Without this, the small figure afterwards would prove
        // nothing.
        Assert.True(checkedKb > bytes.Length / 2048, $"the check read {checkedKb} KiB of a {bytes.Length / 1024} KiB font");
        Assert.True(forgottenKb < checkedKb / 4, $"{forgottenKb} KiB of the font stayed in memory of {checkedKb} KiB");

        IFontSource copied = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 1, KernelHeight = 1 }).Load(bytes);
        // Drawing after the pages were dropped shows that the mapping is still readable and gives
        // the same glyphs.
        IFontSource read = mapped.Loader(1, 1).Load(Array.Empty<byte>());
        foreach (char c in "수련모드 Game Start")
        {
            if (copied.GetGlyphId(c) is not int id)
            {
                continue;
            }

            copied.GetGlyphMetrics(id, 24f, out _, out int x0, out int y0, out int x1, out int y1);
            int w = x1 - x0, h = y1 - y0;
            var expected = new byte[Math.Max(1, w * h)];
            var actual = new byte[expected.Length];
            copied.RasterizeGlyphBitmap(id, 24f, expected, 0, w, h, w);
            read.RasterizeGlyphBitmap(id, 24f, actual, 0, w, h, w);
            Assert.Equal(expected, actual);
        }
    }

    /// <summary>Kilobytes of the file's mappings resident in this process.</summary>
    private static long ResidentKb(string path)
    {
        // A sum, because one file can be mapped in several ranges, each with its own entry.
        long kb = 0;
        bool inFile = false;
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            // An entry opens with a line like "7f10a000-7f10b000 r--p ... path". The hyphen is
            // needed as well as the hex digit, since detail lines such as "AnonHugePages:" also
            // begin with a hex letter.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal) && line.Contains(' ', StringComparison.Ordinal))
            {
                // Set anew at each entry, so the Rss lines of other mappings are not counted.
                inFile = line.EndsWith(path, StringComparison.Ordinal);
            }
            else if (inFile && line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                // "Rss:     1234 kB" loses its first four characters, then the spaces and the
                // unit, leaving 1234.
                kb += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return kb;
    }

    [Fact]
    public void TheGameReadsItsFontInPlaceAndStillMeasuresText()
    {
        using FontLibrary? fonts = FontLibrary.Open(Fonts.Hangul);
        // A using declaration accepts null, so a font that failed to open is reported here.
        Assert.NotNull(fonts);
        Assert.True(fonts!.HasHangul);
        Assert.True(fonts.Width("수련모드 Game Start", 24) > 100f);
    }
}
