using System.Buffers.Binary;
using System.Text;

namespace Rattlebones.Packager;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding the PNG pictures as they are.</summary>
public static class IconFiles
{
    /// <summary>An .ico with one PNG entry per size (256 at most; a size of 256 is written as 0).</summary>
    public static byte[] Ico(IEnumerable<KeyValuePair<int, byte[]>> pngs)
    {
        List<KeyValuePair<int, byte[]>> entries = pngs.OrderBy(p => p.Key).ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)entries.Count);
        int offset = 6 + 16 * entries.Count;
        foreach ((int size, byte[] png) in entries)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        foreach ((_, byte[] png) in entries)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }

    private static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An .icns with the PNG of every size it has a type for.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        foreach ((string type, int size) in IcnsTypes)
        {
            if (!pngs.TryGetValue(size, out byte[]? png))
            {
                continue;
            }

            body.Write(Encoding.ASCII.GetBytes(type));
            body.Write(BigEndian(png.Length + 8));
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("icns"));
        file.Write(BigEndian((int)body.Length + 8));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        return b;
    }
}
