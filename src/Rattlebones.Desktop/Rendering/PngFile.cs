/*
 * Builds a PNG in one forward pass over an output stream, so the stream never has to seek. Both
 * file-writing overloads end in Encode, which writes the signature and header, then picks a filter
 * for each row and pushes the row through a zlib stream into ChunkStream. That stream gathers the
 * compressed bytes and hands them to WriteChunk, which frames the header and end chunks too. The
 * compressor must be closed before the chunk stream, and both before the end chunk is written.
 * Working buffers are rented for each call and the only static field is a constant signature, so
 * pictures can be encoded on several threads at once.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Writes pictures as PNG files without a graphics device: 8-bit RGBA, each row filtered the way that leaves it
/// smallest (none, left or up), deflated as it goes. Nothing the size of the picture is made on the way (a row
/// or two and the compressor's window), so writing a screen's picture leaves no megabytes of garbage behind for
/// the collector to stop the game over.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Unlike the byte overload, this one makes an array for the whole picture. Pixel i fills the
    /// four bytes from i * 4, so pixel 2 takes bytes 8 to 11.
    /// </summary>
    public static void Write(string path, RgbaImage image)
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

        Write(path, bytes, image.Width, image.Height);
    }

    /// <summary>Writes RGBA bytes, rows from the top.</summary>
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        // The path is made full first so that a bare file name still yields a directory; the
        // result is null only for a root.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        using FileStream stream = File.Create(path);
        Encode(stream, rgba, width, height);
    }

    /// <summary>Writes RGBA bytes (rows from the top) as a PNG stream.</summary>
    public static void Encode(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // A width whose row exceeds an int throws here instead of wrapping; the size test below
        // multiplies as long for the same reason. A longer buffer is accepted and its surplus
        // ignored.
        int stride = checked(width * 4);
        if (rgba.Length < (long)stride * height)
        {
            throw new ArgumentException($"{rgba.Length} bytes are fewer than a {width}x{height} picture holds", nameof(rgba));
        }

        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 6; // red, green, blue and alpha
        header[10] = header[11] = header[12] = 0; // deflate, the five row filters, not interlaced
        WriteChunk(output, "IHDR"u8, header);

        // Three candidate rows, each led by its filter byte: a width of 100 needs 3 * 401 = 1203
        // bytes. A rented array may be longer and hold old data, so exact slices are cut and
        // wholly overwritten for each row.
        byte[] row = ArrayPool<byte>.Shared.Rent((stride + 1) * 3);
        try
        {
            using var chunks = new ChunkStream(output);
            // Closing this pushes out the compressor's last bytes while the chunk stream is still
            // open to take them.
            using (var deflate = new ZLibStream(chunks, CompressionLevel.Fastest, leaveOpen: true))
            {
                Span<byte> none = row.AsSpan(0, stride + 1), left = row.AsSpan(stride + 1, stride + 1), up = row.AsSpan(2 * (stride + 1), stride + 1);
                for (int y = 0; y < height; y++)
                {
                    ReadOnlySpan<byte> line = rgba.Slice(y * stride, stride);
                    ReadOnlySpan<byte> above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : default;
                    none[0] = 0;
                    line.CopyTo(none[1..]);
                    left[0] = 1;
                    up[0] = 2;
                    long noneCost = 0, leftCost = 0, upCost = 0;
                    for (int i = 0; i < stride; i++)
                    {
                        byte b = line[i];
                        // Four bytes back is the same channel of the pixel to the left, taken as
                        // zero for the first pixel. Differences wrap to a byte: 3 - 5 becomes 254.
                        byte l = (byte)(b - (i >= 4 ? line[i - 4] : 0));
                        byte u = (byte)(b - (y > 0 ? above[i] : 0));
                        left[i + 1] = l;
                        up[i + 1] = u;
                        // The cost sums each byte's distance from zero read as signed, so 254
                        // counts 2. It estimates how well the row will deflate without compressing
                        // it three times.
                        noneCost += (sbyte)b < 0 ? 256 - b : b;
                        leftCost += (sbyte)l < 0 ? 256 - l : l;
                        upCost += (sbyte)u < 0 ? 256 - u : u;
                    }

                    // Ties go to up, then left: a row equal to the one above costs 0 as up.
                    deflate.Write(upCost <= leftCost && upCost <= noneCost ? up : leftCost <= noneCost ? left : none);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(row);
        }

        WriteChunk(output, "IEND"u8, []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length.
    /// </summary>
    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }

    /// <summary>The deflated rows, cut into image-data chunks of at most 64 KiB.</summary>
    private sealed class ChunkStream(Stream output) : Stream
    {
        /// <summary>
        /// May be longer than asked for, hence the fixed 64 KiB limit below rather than the array's
        /// length.
        /// </summary>
        private readonly byte[] _buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        private int _filled;
        private bool _closed;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (data.Length > 0)
            {
                // With 65,000 bytes held, a write of 1,000 copies 536, sends the full chunk and
                // keeps 464.
                int n = Math.Min(data.Length, 64 * 1024 - _filled);
                data[..n].CopyTo(_buffer.AsSpan(_filled));
                _filled += n;
                data = data[n..];
                if (_filled == 64 * 1024)
                {
                    Flush();
                }
            }
        }

        public override void Flush()
        {
            // Without this test, closing right after a full chunk would add an empty one.
            if (_filled > 0)
            {
                WriteChunk(output, "IDAT"u8, _buffer.AsSpan(0, _filled));
                _filled = 0;
            }
        }

        protected override void Dispose(bool disposing)
        {
            // The flag keeps a second disposal from returning the array to the pool twice. The
            // flush comes first because it still reads the array; the output stays open for the
            // end chunk.
            if (disposing && !_closed)
            {
                _closed = true;
                Flush();
                ArrayPool<byte>.Shared.Return(_buffer);
            }

            base.Dispose(disposing);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
