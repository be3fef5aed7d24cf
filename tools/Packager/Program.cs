using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using StbImageWriteSharp;

namespace Rattlebones.Packager;

/// <summary>
/// The release builder's helper (run by ./package):
///   icons DIR               the game's icon as DIR/hicolor/NxN/apps/rattlebones.png at every size, plus
///                           DIR/rattlebones.ico (Windows) and DIR/rattlebones.icns (macOS)
///   notices ASSETS RID OUT  the licence notices of every library the build for RID bundles, read from their
///                           packages (ASSETS is the desktop project's obj/project.assets.json), into the folder OUT
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["icons", string dir]:
                    WriteIcons(dir);
                    return 0;
                case ["notices", string assets, string rid, string output]:
                    int count = Notices.Write(assets, rid, output);
                    Console.WriteLine($"notices: {count} libraries for {rid}");
                    return 0;
                default:
                    Console.Error.WriteLine("usage: Rattlebones.Packager icons DIR | notices PROJECT.ASSETS.JSON RID OUTDIR");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"packager: {e.Message}");
            return 1;
        }
    }

    private static void WriteIcons(string dir)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in GameIcon.Sizes)
        {
            byte[] png = Png(GameIcon.Draw(size));
            pngs[size] = png;
            string folder = Path.Combine(dir, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "rattlebones.png"), png);
        }

        File.WriteAllBytes(Path.Combine(dir, "rattlebones.ico"), IconFiles.Ico(pngs.Where(p => p.Key <= 256)));
        File.WriteAllBytes(Path.Combine(dir, "rattlebones.icns"), IconFiles.Icns(pngs));
        Console.WriteLine($"icons: {pngs.Count} sizes in {Path.GetFullPath(dir)}");
    }

    public static byte[] Png(RgbaImage image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        Color[] px = image.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i * 4] = px[i].R;
            bytes[i * 4 + 1] = px[i].G;
            bytes[i * 4 + 2] = px[i].B;
            bytes[i * 4 + 3] = px[i].A;
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(bytes, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
