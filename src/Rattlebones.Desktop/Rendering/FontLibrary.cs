using FontStashSharp;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// The labels' font: one FontStashSharp font system over the chosen file (glyphs are rasterised once per size and
/// kept in its atlas) and the text measure that wrapping and the automation use. Sizes are rounded to whole
/// pixels so that each size is one cached font.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _bySize = new();

    private const int Kernel = 1;
    private readonly MappedFont? _mapped;

    public FontLibrary(byte[] fontData, string name, bool hasHangul)
    {
        _system = new FontSystem(Settings(null));
        _system.AddFont(fontData);
        Name = name;
        HasHangul = hasHangul;
    }

    /// <summary>A font read in place from its mapped file; the library owns the mapping from now on.</summary>
    private FontLibrary(MappedFont mapped, string name, bool hasHangul)
    {
        _mapped = mapped;
        _system = new FontSystem(Settings(mapped.Loader(Kernel, Kernel)));
        _system.AddFont(Array.Empty<byte>());
        Name = name;
        HasHangul = hasHangul;
    }

    private static FontSystemSettings Settings(FontStashSharp.Interfaces.IFontLoader? loader)
    {
        var settings = new FontSystemSettings
        {
            FontResolutionFactor = 1f,
            KernelWidth = Kernel,
            KernelHeight = Kernel,
            TextureWidth = AtlasWidth,
            TextureHeight = AtlasHeight,
        };
        if (loader != null)
        {
            settings.FontLoader = loader;
        }

        return settings;
    }

    /// <summary>Size of a glyph atlas page. A fight's glyphs (digits and a few words at a handful of sizes, with
    /// and without outline) fill less than a tenth of a 1024-square page; a page a quarter of that size holds
    /// them, and a page is added only when the pages made fill up (a screen full of new Korean text).</summary>
    public const int AtlasWidth = 1024, AtlasHeight = 256;

    public string Name { get; }
    public bool HasHangul { get; }

    /// <summary>Loads the font the settings or the system offer: each candidate is checked before use, and one that
    /// cannot be used is named in the log and skipped for the next. Null when no font on the machine can be used.</summary>
    public static FontLibrary? Open(string configured)
    {
        foreach ((string path, _) in FontFinder.Candidates(configured))
        {
            FontLibrary? library = TryLoad(path);
            if (library == null)
            {
                continue;
            }

            if (!library.HasHangul)
            {
                Engine.Platform.GameLog.Info($"font: {path} has no Hangul, so Korean text will not show; name a Korean font in settings.json or install the package {KoreanFontPackage}");
            }

            return library;
        }

        Engine.Platform.GameLog.Info($"font: no usable font file on this machine; install the package {KoreanFontPackage} (sudo apt-get install {KoreanFontPackage}) or name a font file in settings.json");
        return null;
    }

    /// <summary>The package that gives a Debian or Ubuntu machine the Korean font the game looks for first.</summary>
    public const string KoreanFontPackage = "fonts-nanum";

    /// <summary>What the window says when no font can be used, in both languages.</summary>
    public static string NoFontMessage =>
        $"No usable font was found on this machine, so the game cannot show any text.\nInstall the package {KoreanFontPackage} (sudo apt-get install {KoreanFontPackage}), or name a TrueType font file as \"fontFile\" in settings.json, then start again.\n\n"
        + $"이 컴퓨터에서 사용할 수 있는 글꼴을 찾지 못해 글자를 표시할 수 없습니다.\n{KoreanFontPackage} 패키지를 설치하거나(sudo apt-get install {KoreanFontPackage}) settings.json의 \"fontFile\"에 TrueType 글꼴 파일을 지정한 뒤 다시 시작하세요.";

    /// <summary>The largest font file read: the big CJK collections are about 30 MB.</summary>
    public const int MaxFontBytes = 64 * 1024 * 1024;

    /// <summary>The bytes of a regular file of at most <paramref name="limit"/> bytes, else null. A device such as
    /// /dev/zero never ends, so the size is checked while reading, not trusted from the file system.</summary>
    public static byte[]? ReadLimited(string path, int limit) =>
        Engine.Platform.RegularFile.Read(path, limit, out _, TimeSpan.FromSeconds(5));

    private static FontLibrary? TryLoad(string path)
    {
        MappedFont? mapped = null;
        try
        {
            // A regular file of a known size is read in place; anything else (a folder, a device, an empty file)
            // goes the careful way below and is refused with its reason.
            if (Engine.Platform.RegularFile.Problem(path) is { } odd)
            {
                Engine.Platform.GameLog.Info($"font: {path} cannot be used: it is {odd}");
                return null;
            }

            var info = new FileInfo(path);
            if (info.Length is > 0 and <= MaxFontBytes)
            {
                mapped = MappedFont.Open(path, info.Length);
                string? wrong = FontFileCheck.Problem(mapped.Bytes);
                if (wrong != null)
                {
                    Engine.Platform.GameLog.Info($"font: {path} cannot be used: {wrong}");
                    return null;
                }

                var library = new FontLibrary(mapped, path, FontFileCheck.HasHangul(mapped.Bytes));
                mapped.ForgetPagesRead();
                mapped = null;
                return library;
            }

            byte[]? data = ReadLimited(path, MaxFontBytes);
            if (data == null)
            {
                Engine.Platform.GameLog.Info($"font: {path} cannot be used: it is empty, larger than {MaxFontBytes / (1024 * 1024)} MB or could not be read in time");
                return null;
            }

            string? problem = FontFileCheck.Problem(data);
            if (problem != null)
            {
                Engine.Platform.GameLog.Info($"font: {path} cannot be used: {problem}");
                return null;
            }

            return new FontLibrary(data, path, FontFileCheck.HasHangul(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Engine.Platform.GameLog.Info($"font: could not read {path} ({e.Message})");
            return null;
        }
        finally
        {
            mapped?.Dispose();
        }
    }

    public DynamicSpriteFont Font(float size)
    {
        int px = Math.Max(4, (int)MathF.Round(size));
        if (!_bySize.TryGetValue(px, out DynamicSpriteFont? font))
        {
            font = _system.GetFont(px);
            _bySize[px] = font;
        }

        return font;
    }

    /// <summary>Puts the glyphs' first page into the bottom of a texture the art shares (rows from
    /// <paramref name="firstRow"/> down), so that text and pictures draw from one texture. Only before any glyph
    /// has been drawn; false (and the font keeps pages of its own) after.</summary>
    public bool ShareTexture(Microsoft.Xna.Framework.Graphics.Texture2D texture, int firstRow)
    {
        if (_system.Atlases.Count > 0 || firstRow <= 0 || firstRow >= texture.Height)
        {
            return false;
        }

        var atlas = new FontAtlas(texture.Width, texture.Height, 256, texture);
        if (!atlas.AddSkylineLevel(0, 0, 0, texture.Width, firstRow))
        {
            return false;
        }

        _system.SetFontAtlas(atlas);
        _shared = texture;
        return true;
    }

    private Microsoft.Xna.Framework.Graphics.Texture2D? _shared;

    /// <summary>Glyph pages made so far.</summary>
    public int Pages => _system.Atlases.Count;

    /// <summary>True while the first glyph page lies in the texture given to <see cref="ShareTexture"/>.</summary>
    public bool SharesTexture => _shared != null;

    /// <summary>The texture given to <see cref="ShareTexture"/> is going away: every glyph is forgotten (they are
    /// drawn again into pages of the font's own when next shown).</summary>
    public void LetGoOf(Microsoft.Xna.Framework.Graphics.Texture2D texture)
    {
        if (!ReferenceEquals(texture, _shared))
        {
            return;
        }

        foreach (FontAtlas atlas in _system.Atlases)
        {
            if (!ReferenceEquals(atlas.Texture, _shared))
            {
                atlas.Texture?.Dispose();
            }
        }

        _system.Reset();
        _bySize.Clear();
        _shared = null;
    }

    public float Width(string text, float fontSize) => text.Length == 0 ? 0f : Font(fontSize).MeasureString(UnicodeText.Mend(text)).X;

    public float LineHeight(float fontSize) => Font(fontSize).LineHeight;

    /// <summary>Bytes of the glyph atlases made so far (four bytes a pixel).</summary>
    public long AtlasBytes
    {
        get
        {
            long total = 0;
            foreach (FontAtlas atlas in _system.Atlases)
            {
                // The page in the art's texture is counted with the art.
                if (!ReferenceEquals(atlas.Texture, _shared))
                {
                    total += (long)atlas.Width * atlas.Height * 4;
                }
            }

            return total;
        }
    }

    public void Dispose()
    {
        // The shared page's texture belongs to the art; the font system disposes every page it holds.
        if (_shared != null)
        {
            _system.Atlases.RemoveAll(a => ReferenceEquals(a.Texture, _shared));
        }

        _system.Dispose();
        _mapped?.Dispose();
    }
}
