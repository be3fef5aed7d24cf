/*
 * Checks which font file the game ends up with, and that unusable files are refused before they
 * are drawn from. The tests go through FontFinder.Find, which picks a path,
 * FontLibrary.ReadLimited and FontFileCheck, which judge size and content, and FontLibrary.Open,
 * which yields the font. Each test gets its own temporary folder, deleted in Dispose, because
 * xUnit builds a new instance for each test case. GameLog is static and is not cleared here, so
 * the log assertions search for the path or wording of their own case.
 */
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Tests;

public sealed class FontChoiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rattlebones-fonts-").FullName;

    public FontChoiceTests() => GameLog.Echo = false;

    [Theory]
    [InlineData("missing.ttf", null)]
    [InlineData("notes.ttf", "these are not glyphs")]
    [InlineData("empty.ttf", "")]
    [InlineData("folder.ttf", "/")]
    public void ASettingsFontThatIsNoFontLogsAndFallsBackToASystemFont(string name, string? content)
    {
        string path = Path.Combine(_dir, name);
        // A "/" makes a folder under the font's name, null leaves the path missing, and an empty
        // string still writes a file of zero bytes.
        if (content == "/")
        {
            Directory.CreateDirectory(path);
        }
        else if (content != null)
        {
            File.WriteAllText(path, content);
        }

        using FontLibrary? fonts = FontLibrary.Open(path);

        Assert.NotNull(fonts);
        // Name is the path of the font in use, so a different name shows that another font took
        // over; the width then shows that it can measure text.
        Assert.NotEqual(path, fonts!.Name);
        Assert.True(fonts.Width("Game Start 수련", 24) > 20f);
        Assert.Contains(GameLog.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.StartsWith("font:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void ADeviceNamedAsTheFontIsRefusedWithoutReadingItWhole(string device)
    {
        // /dev/zero and /dev/urandom never reach an end, so a reader that waited for one would not
        // return.
        Assert.Null(FontLibrary.ReadLimited(device, FontLibrary.MaxFontBytes));
        using FontLibrary? fonts = FontLibrary.Open(device);
        // With no fallback font on the machine fonts is null, which also passes here.
        Assert.NotEqual(device, fonts?.Name);
        Assert.Contains(GameLog.Lines, l => l.Contains(device, StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void AFontLargerThanTheLimitIsRefused()
    {
        string path = Path.Combine(_dir, "huge.ttf");
        File.WriteAllBytes(path, new byte[1000]);
        // The limit is inclusive: 1000 bytes are refused at 999 and returned whole at 1000.
        Assert.Null(FontLibrary.ReadLimited(path, 999));
        Assert.Equal(1000, FontLibrary.ReadLimited(path, 1000)!.Length);
    }

    [Fact]
    public void ACutShortFontIsRefusedRatherThanRead()
    {
        byte[] whole = File.ReadAllBytes(Fonts.Hangul);
        // Null means no problem. The whole file has to pass first, or the refusals below would not
        // show that the cutting caused them.
        Assert.Null(FontFileCheck.Problem(whole));
        Assert.True(FontFileCheck.HasHangul(whole));
        foreach (int length in new[] { 4, 12, 100, 4096, whole.Length / 2 })
        {
            Assert.NotNull(FontFileCheck.Problem(whole[..length]));
        }
    }

    [Fact]
    public void ASettingsFontWithoutHangulIsUsedAndNamedInOneLine()
    {
        using FontLibrary? fonts = FontLibrary.Open(Fonts.LatinOnly);
        Assert.Equal(Fonts.LatinOnly, fonts!.Name);
        Assert.False(fonts.HasHangul);
        Assert.Single(GameLog.Lines, l => l.Contains(Fonts.LatinOnly + " has no Hangul", StringComparison.Ordinal) && l.Contains("fonts-nanum", StringComparison.Ordinal));
    }

    [Fact]
    public void OnAMachineWithoutHangulTheGamesOwnKoreanFontIsUsed()
    {
        // A release carries its Korean font in fonts/ beside the game; it serves where the system has none, and
        // never before the system's own or the one named in the settings.
        string bundled = Path.Combine(_dir, "fonts");
        Directory.CreateDirectory(bundled);
        File.WriteAllText(Path.Combine(bundled, "LICENSE-NanumGothic.txt"), "licence");
        string own = Path.Combine(bundled, "NanumGothicBold.ttf");
        File.Copy(Fonts.Hangul, own);

        // The arguments are the font named in the settings, the lookup of a system font and the
        // bundled folder; with the first two empty, the folder decides.
        Assert.Equal((own, true), FontFinder.Find("", () => null, bundled));
        Assert.Contains(GameLog.Lines, l => l.Contains("using the game's own NanumGothicBold.ttf", StringComparison.Ordinal));
        using (FontLibrary? fonts = FontLibrary.Open(own))
        {
            Assert.True(fonts!.HasHangul);
        }

        Assert.Equal(("/system/korean.ttf", true), FontFinder.Find("", () => "/system/korean.ttf", bundled));
        // The font from the settings wins over the bundled Korean one, and the flag is true
        // although the test above finds no Hangul in that font.
        Assert.Equal((Fonts.LatinOnly, true), FontFinder.Find(Fonts.LatinOnly, () => null, bundled));

        // Without the folder (a build run from the source tree) the Latin font is the last resort.
        (string Path, bool HasHangul)? none = FontFinder.Find("", () => null, Path.Combine(_dir, "missing"));
        // Passes both when nothing is found and when the font found is reported without Hangul.
        Assert.False(none?.HasHangul ?? false);
    }

    /// <summary>
    /// Recursive, since some tests create folders inside this one.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);
}
