using System.Diagnostics;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Finds the font the labels are drawn with: the file named in the settings, else a Korean-capable system font
/// (fontconfig's answer for Korean, then the usual font folders), else the Korean font a release carries beside the
/// game, else the best Latin font found.
/// </summary>
public static class FontFinder
{
    /// <summary>
    /// Order is preference, since Find takes the first entry that exists; within a family the bold
    /// file comes before the regular one.
    /// </summary>
    private static readonly string[] KoreanFiles =
    {
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/truetype/nanum/NanumBarunGothicBold.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/unfonts-core/UnDotum.ttf",
        "/usr/share/fonts/truetype/baekmuk/dotum.ttf",
        "/Library/Fonts/AppleGothic.ttf",
        "/System/Library/Fonts/AppleSDGothicNeo.ttc",
        @"C:\Windows\Fonts\malgunbd.ttf",
        @"C:\Windows\Fonts\malgun.ttf",
    };

    private static readonly string[] LatinFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    /// <summary>The folder beside the game where a release carries its own Korean font.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The font file to use and whether it has Hangul, or null when the machine has no font at all.</summary>
    public static (string Path, bool HasHangul)? Find(string configured) => Find(configured, SystemKorean, BundledFolder);

    /// <summary>The choice in order: the settings' file, the system's Korean font, the game's own Korean font (a
    /// release carries one in <paramref name="bundledFolder"/>, for machines without any), the best Latin font.</summary>
    internal static (string Path, bool HasHangul)? Find(string configured, Func<string?> systemKorean, string bundledFolder)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            string? odd = RegularFile.Problem(configured);
            if (odd == null)
            {
                return (configured, true);
            }

            GameLog.Info(odd == "no such file"
                ? $"font: the font file '{configured}' in settings.json does not exist; looking for a system font"
                : $"font: the font file '{configured}' in settings.json is {odd}, not a regular file; looking for a system font");
        }

        string? korean = systemKorean();
        if (korean != null)
        {
            return (korean, true);
        }

        string? bundled = Bundled(bundledFolder);
        if (bundled != null)
        {
            GameLog.Info($"font: this machine has no font with Hangul; using the game's own {Path.GetFileName(bundled)}");
            return (bundled, true);
        }

        string? latin = FontTool("fc-match", "sans:style=Bold", "%{file}").FirstOrDefault() ?? LatinFiles.FirstOrDefault(File.Exists)
            ?? SearchFolders(p => p.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase));
        GameLog.Info("font: no font with Hangul was found, so Korean text will not show; install the package fonts-nanum "
            + "(sudo apt-get install fonts-nanum) or name a font file in settings.json" + (latin != null ? $"; using {latin}" : ""));
        return latin != null ? (latin, false) : null;
    }

    /// <summary>Every font worth trying, best first, each once: the settings' file, the system's Korean fonts, the
    /// game's own, then Latin fonts. A font that turns out unusable is skipped for the next.</summary>
    public static IEnumerable<(string Path, bool HasHangul)> Candidates(string configured)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (Find(configured) is { } first && seen.Add(first.Path))
        {
            yield return first;
        }

        IEnumerable<string> korean = FontTool("fc-list", ":lang=ko", "%{file}\n").Concat(KoreanFiles.Where(File.Exists));
        foreach (string path in korean)
        {
            if (seen.Add(path))
            {
                yield return (path, true);
            }
        }

        if (Bundled(BundledFolder) is { } bundled && seen.Add(bundled))
        {
            yield return (bundled, true);
        }

        foreach (string path in FontTool("fc-match", "sans:style=Bold", "%{file}").Concat(LatinFiles.Where(File.Exists)))
        {
            if (seen.Add(path))
            {
                yield return (path, false);
            }
        }
    }

    /// <summary>How long a fontconfig tool may take, its output included.</summary>
    private static readonly TimeSpan ToolTime = TimeSpan.FromSeconds(2);

    /// <summary>A Korean font the system has: fontconfig's answer for Korean, then the usual files and folders.</summary>
    private static string? SystemKorean()
    {
        List<string> korean = FontTool("fc-list", ":lang=ko", "%{file}\n");
        string? listed = korean.FirstOrDefault(p => p.Contains("Bold", StringComparison.OrdinalIgnoreCase) && !p.Contains("Extra", StringComparison.OrdinalIgnoreCase))
            ?? korean.FirstOrDefault();
        return listed ?? KoreanFiles.FirstOrDefault(File.Exists) ?? SearchFolders(LooksKorean);
    }

    /// <summary>The game's own Korean font in <paramref name="folder"/> (a bold one first), or null.</summary>
    private static string? Bundled(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        try
        {
            List<string> fonts = Directory.EnumerateFiles(folder).Where(IsTrueType).Order(StringComparer.Ordinal).ToList();
            return fonts.FirstOrDefault(p => Path.GetFileName(p).Contains("Bold", StringComparison.OrdinalIgnoreCase)) ?? fonts.FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Tests the file name only, so a folder called nanum does not count. The name is lowercased
    /// first, so the fragments must stay lowercase: NotoSansCJK-Regular.ttc matches through "cjk".
    /// </summary>
    private static bool LooksKorean(string path)
    {
        string name = Path.GetFileName(path).ToLowerInvariant();
        return name.Contains("nanum") || name.Contains("cjk") || name.Contains("malgun") || name.Contains("dotum")
            || name.Contains("gulim") || name.Contains("batang") || name.Contains("applesdgothic");
    }

    /// <summary>Runs a fontconfig tool (no shell) and returns the existing font files it names.</summary>
    private static List<string> FontTool(string tool, string pattern, string format)
    {
        var files = new List<string>();
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(format);
            psi.ArgumentList.Add(pattern);
            using Process? p = Process.Start(psi);
            if (p == null)
            {
                return files;
            }

            // The time limit covers the output too: a tool that never ends, or never stops writing, is given up.
            Task<string> reading = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!reading.Wait(ToolTime) || !p.WaitForExit(ToolTime))
            {
                GameLog.Info($"font: {tool} did not answer within {ToolTime.TotalSeconds:0} s; looking in the font folders instead");
                try
                {
                    p.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // It ended meanwhile.
                }

                return files;
            }

            string output = reading.Result;
            if (output.Length > 4 * 1024 * 1024)
            {
                return files;
            }

            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (IsTrueType(line) && RegularFile.Is(line))
                {
                    files.Add(line);
                }
            }

            files.Sort(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig: the folders are searched instead.
        }

        return files;
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    private static string? SearchFolders(Func<string, bool> accept)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (string dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts") })
        {
            if (!Directory.Exists(dir))
            {
                continue;
            }

            try
            {
                // Enumeration is lazy and ends at the first match, in whatever order the file
                // system gives. An unreadable subfolder throws partway, which ends the search of
                // this root and moves on to the next.
                string? found = Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories).Where(IsTrueType).FirstOrDefault(accept);
                if (found != null)
                {
                    return found;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is skipped.
            }
        }

        return null;
    }
}
