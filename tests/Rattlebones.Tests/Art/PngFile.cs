/*
 * Writes images as PNG bytes and reads such bytes back. Encode compresses the rows with zlib and
 * wraps them in IHDR, IDAT and IEND chunks, each written by Chunk with a checksum. Decode walks
 * the chunks, verifies the checksums, joins the compressed data and unpacks it. The two share the
 * big-endian helpers and the checksum table, and Decode relies on the row layout that Encode
 * produces.
 */
using System.IO.Compression;
using System.Text;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Tests.Art;

/// <summary>A minimal PNG writer and reader (8-bit RGBA, no filtering) for looking at and checking art.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Each source pixel becomes a block of scale by scale pixels, with no smoothing; scale must be
    /// at least 1.
    /// </summary>
    public static byte[] Encode(RgbaImage image, int scale = 1)
    {
        int w = image.Width * scale, h = image.Height * scale;
        using MemoryStream raw = new();
        // The block ends before raw is read, because disposing the zlib stream writes its last
        // data and checksum; leaveOpen keeps raw usable afterwards.
        using (ZLibStream z = new(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            byte[] row = new byte[1 + w * 4];
            for (int y = 0; y < h; y++)
            {
                // Every PNG row starts with a filter byte, and 0 means the pixels are stored
                // unfiltered.
                row[0] = 0;
                for (int x = 0; x < w; x++)
                {
                    // Integer division repeats pixels: at scale 3, x = 0, 1 and 2 read column 0.
                    Color c = image[x / scale, y / scale];
                    int o = 1 + x * 4;
                    row[o] = c.R;
                    row[o + 1] = c.G;
                    row[o + 2] = c.B;
                    row[o + 3] = c.A;
                }

                z.Write(row);
            }
        }

        using MemoryStream png = new();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)w);
        WriteBE(ihdr, 4, (uint)h);
        // Bit depth 8 with colour type 6 is RGBA; the last three bytes stay 0 for the standard
        // compression and filter methods and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static void Write(string path, RgbaImage image, int scale = 1) => File.WriteAllBytes(path, Encode(image, scale));

    /// <summary>Reads back a PNG written by <see cref="Encode"/>.</summary>
    public static RgbaImage Decode(byte[] png)
    {
        // Reading starts past the eight signature bytes, whose content isn't checked.
        int pos = 8, w = 0, h = 0;
        using MemoryStream idat = new();
        while (pos < png.Length)
        {
            int len = (int)ReadBE(png, pos);
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            // A chunk is 4 bytes of length, 4 of type, the data, then 4 of checksum, which covers
            // type and data but not the length.
            uint crc = ReadBE(png, pos + 8 + len);
            if (crc != Crc(png.AsSpan(pos + 4, 4 + len)))
            {
                throw new InvalidDataException($"Bad checksum in chunk {type}.");
            }

            if (type == "IHDR")
            {
                w = (int)ReadBE(png, pos + 8);
                h = (int)ReadBE(png, pos + 12);
            }
            else if (type == "IDAT")
            {
                // A PNG may split its compressed stream over several IDAT chunks, so they are
                // joined before unpacking.
                idat.Write(png, pos + 8, len);
            }

            // The 12 counts length, type and checksum: an IHDR of 13 data bytes at 8 leads to the
            // next chunk at 33.
            pos += 12 + len;
        }

        // The stream stands at its end after the writes and must be rewound to be read.
        idat.Position = 0;
        using ZLibStream z = new(idat, CompressionMode.Decompress);
        using MemoryStream data = new();
        z.CopyTo(data);
        byte[] d = data.ToArray();
        RgbaImage image = new(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Skips one filter byte per row: with w = 2, the pixel x = 1, y = 1 starts at 9 +
                // 1 + 4 = 14. Filter values are not applied, so rows must be unfiltered.
                int o = y * (1 + w * 4) + 1 + x * 4;
                image[x, y] = new Color(d[o], d[o + 1], d[o + 2], d[o + 3]);
            }
        }

        return image;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        byte[] head = new byte[8];
        WriteBE(head, 0, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(data);
        // Type and data are joined because the checksum runs over both as one block.
        byte[] body = new byte[4 + data.Length];
        Array.Copy(head, 4, body, 0, 4);
        Array.Copy(data, 0, body, 4, data.Length);
        byte[] crc = new byte[4];
        WriteBE(crc, 0, Crc(body));
        s.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        // The standard CRC-32 starts with all bits set and inverts the result at the end.
        uint c = 0xffffffffU;
        foreach (byte b in data)
        {
            c = CrcTable[(c ^ b) & 0xff] ^ (c >> 8);
        }

        return c ^ 0xffffffffU;
    }

    private static uint[] BuildCrcTable()
    {
        uint[] t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // Each table entry is its index taken through eight steps of the bit-reversed
                // CRC-32 polynomial, so Crc can handle a whole byte at once.
                c = (c & 1) != 0 ? 0xedb88320U ^ (c >> 1) : c >> 1;
            }

            t[n] = c;
        }

        return t;
    }

    /// <summary>
    /// PNG stores its integers with the highest byte first, whatever the machine's own order.
    /// </summary>
    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }

    private static uint ReadBE(byte[] b, int o) => (uint)(b[o] << 24 | b[o + 1] << 16 | b[o + 2] << 8 | b[o + 3]);
}
