/*
 * Walks the art library's sheets once, cleaning each name through SafeName before it becomes a
 * file path, and prints each path and size, then the total.
 */
using Rattlebones.Content.Art;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Desktop.Automation;

/// <summary>Writes every sheet of the art library as a PNG file (--export-art DIR).</summary>
public static class ArtExporter
{
    public static int Export(string dir)
    {
        IEnumerable<(string Name, RgbaImage Image)> sheets = ArtLibrary.ExportSheets().Select(s => (s.Name, s.Sheet));
        Directory.CreateDirectory(dir);
        int count = 0;
        foreach ((string name, RgbaImage image) in sheets)
        {
            string file = Path.Combine(dir, SafeName(name) + ".png");
            PngFile.Write(file, image);
            Console.WriteLine($"{file}  {image.Width}x{image.Height}");
            count++;
        }

        Console.WriteLine($"{count} sheets written to {Path.GetFullPath(dir)}");
        // No sheets at all counts as failure and gives 1; one or more gives 0.
        return count > 0 ? 0 : 1;
    }

    /// <summary>
    /// Letters and digits of any alphabet stay; "a/b c" becomes "a_b_c", so a slash cannot point
    /// into a subfolder.
    /// </summary>
    private static string SafeName(string name) =>
        new(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_').ToArray());
}
