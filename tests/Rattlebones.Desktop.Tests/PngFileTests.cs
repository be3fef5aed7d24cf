/*
 * Encodes made-up pictures into memory with PngFile and reads them back with a small decoder
 * written here, so the encoder is not judged by its own code. Picture makes the pixels, the theory
 * sends them through Encode and Decode, and size and bytes must come back equal. Decode also
 * asserts on the file's structure as it walks the chunks, so a malformed file fails before any
 * pixels are compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Rattlebones.Desktop.Rendering;

namespace Rattlebones.Desktop.Tests;

/// <summary>The pictures the tour and the scripts write read back exactly as drawn: every chunk whole with its
/// checksum, and the rows, whichever filter each was written with, unfiltered to the same pixels.</summary>
public sealed class PngFileTests
{
    /// <summary>
    /// Picture picks its pattern by these names, and a name it does not list, such as "one pixel",
    /// gets one plain colour.
    /// </summary>
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "one pixel", 1, 1 },
        { "flat with a border", 64, 48 },
        { "stripes and gradients", 320, 180 },
        // noise does not compress: many image-data chunks
        { "noise", 640, 400 },
    };

    private static byte[] Picture(string kind, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeded from the size, so a picture is the same on every run: 640 by 400 gives 20240.
        var random = new Random(width * 31 + height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Four bytes a pixel, rows from the top: in a picture 64 wide, x 2 and y 1 start
                // at byte (64 + 2) * 4 = 264.
                int i = (y * width + x) * 4;
                (byte r, byte g, byte b, byte a) = kind switch
                {
                    "flat with a border" => x == 0 || y == 0 ? ((byte)250, (byte)10, (byte)10, (byte)255) : ((byte)22, (byte)18, (byte)28, (byte)255),
                    "stripes and gradients" => ((byte)(x * 3), (byte)(y % 16 < 8 ? 200 : 30), (byte)(x ^ y), (byte)(255 - (x % 256))),
                    "noise" => ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)),
                    _ => ((byte)1, (byte)2, (byte)3, (byte)4),
                };
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        }

        return rgba;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APictureReadsBackAsItWasDrawn(string kind, int width, int height)
    {
        byte[] rgba = Picture(kind, width, height);
        using var file = new MemoryStream();
        PngFile.Encode(file, rgba, width, height);

        (int w, int h, byte[] pixels, int chunks) = Decode(file.ToArray());

        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, pixels);
        if (kind == "noise")
        {
            Assert.True(chunks > 1, "a large picture is cut into several image-data chunks");
        }
    }

    /// <summary>A plain PNG reader for 8-bit RGBA: checks the signature and every chunk's checksum, inflates the
    /// image data and undoes each row's filter.</summary>
    private static (int Width, int Height, byte[] Pixels, int DataChunks) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // Between rounds, at stands on the first byte of a chunk: four bytes of length, four of
        // type, the body, then four of checksum.
        int at = 8, width = 0, height = 0, dataChunks = 0;
        var data = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            ReadOnlySpan<byte> body = png.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the body but not the length, hence the start at + 4
            // and the 4 + length bytes.
            Assert.Equal(Crc32.HashToUInt32(png.AsSpan(at + 4, 4 + length)), crc);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Eight bits a channel, RGBA, the standard compression and filter methods, no
                    // interlacing: the one layout the code below can undo.
                    Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..13].ToArray());
                    break;
                case "IDAT":
                    // The image-data chunks are slices of a single zlib stream, so they are joined
                    // first and inflated only after the loop.
                    data.Write(body);
                    dataChunks++;
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            // The 12 is length, type and checksum together: a header chunk with a 13-byte body
            // moves from 8 to 33.
            at += 12 + length;
        }

        // Nothing may follow the end chunk.
        Assert.Equal(png.Length, at);
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        int stride = width * 4;
        // Each row has its filter byte in front, so a single pixel takes 5 bytes.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        // A further byte here would mean more rows than the header promised.
        Assert.Equal(0, inflate.Read(new byte[1]));

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from pixels already unfiltered, four bytes back being the same
                // channel of the pixel to the left. Those outside the picture count as 0.
                int left = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= 4 ? pixels[(y - 1) * stride + i - 4] : 0;
                int p = left + up - upLeft;
                // Takes the neighbour nearest to p, ties going to left, then up. With left 10, up
                // 20 and upLeft 12, p is 18 and the distances are 8, 2 and 6, so up wins.
                int paeth = Math.Abs(p - left) <= Math.Abs(p - up) && Math.Abs(p - left) <= Math.Abs(p - upLeft) ? left
                    : Math.Abs(p - up) <= Math.Abs(p - upLeft) ? up : upLeft;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => paeth,
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
                // The cast keeps the low eight bits, as the filters count modulo 256: 250 + 10
                // gives 4.
                pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + predictor);
            }
        }

        return (width, height, pixels, dataChunks);
    }
}
