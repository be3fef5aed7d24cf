/*
 * Flattens a picture's pixels into RGBA bytes and hands them to the byte overload, which makes the
 * target folder and encodes the PNG to disk.
 */
using Rattlebones.Engine.Drawing;
using StbImageWriteSharp;

namespace Rattlebones.Desktop.Rendering;

/// <summary>Writes pictures as PNG files without a graphics device.</summary>
public static class PngFile
{
    public static void Write(string path, RgbaImage image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        Color[] px = image.Pixels;
        // Pixel 2 fills bytes 8 to 11; more pixels than Width * Height would index past the array
        // and throw.
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i * 4] = px[i].R;
            bytes[i * 4 + 1] = px[i].G;
            bytes[i * 4 + 2] = px[i].B;
            bytes[i * 4 + 3] = px[i].A;
        }

        Write(path, bytes, image.Width, image.Height);
    }

    /// <summary>Writes RGBA bytes, rows from the top.</summary>
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        // Resolving the full path first gives a bare file name a folder too; a root path yields
        // null.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        using FileStream stream = File.Create(path);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
