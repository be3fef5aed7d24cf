using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Content.Sound;

/// <summary>
/// Finished music loops kept on disk, so that a later start reads a few megabytes instead of making the music
/// again (seconds of work and hundreds of megabytes of working buffers). Each file is named after its loop and a
/// key of what the loop contains (<see cref="ForTheMusic"/>: the synthesiser's version and the loop's score), so
/// every build of the game that would make the same samples reads the same file, and a changed score or synthesiser
/// makes its music afresh; it carries its sample count and a checksum, and a file that is short, damaged or from
/// elsewhere is ignored and made again. Nothing here ever stops the game: a folder that cannot be written only
/// means the music is made at each start.
/// </summary>
public sealed class MusicCache
{
    private const uint Magic = 0x31424D52; // "RMB1" read little-endian
    private const int HeaderBytes = 4 + 4 + 4 + 8;

    private readonly string _folder;
    private readonly Func<string, string> _keyOf;

    /// <param name="folder">Where the loops are kept (the settings folder's "music").</param>
    /// <param name="key">Names the music of every loop kept; loops kept under another key are not read.</param>
    public MusicCache(string folder, string key)
        : this(folder, _ => key)
    {
    }

    /// <param name="folder">Where the loops are kept.</param>
    /// <param name="keyOf">Names what a loop (by its name) contains; a loop kept under another key is not read.</param>
    public MusicCache(string folder, Func<string, string> keyOf)
    {
        _folder = folder;
        _keyOf = keyOf;
    }

    /// <summary>A cache of the game's music loops, each kept under the key of its content
    /// (<see cref="MusicTracks.ContentKey(string, int)"/>).</summary>
    public static MusicCache ForTheMusic(string folder) =>
        new(folder, name => MusicTracks.ContentKey(name, SoundLibrary.MusicRate));

    public string PathOf(string name) => Path.Combine(_folder, $"{name}-{_keyOf(name)}.pcm");

    /// <summary>The kept loop, or null when there is none that can be trusted. The whole file is checked here,
    /// but the clip does not hold its samples: it reads them from the file a block at a time as it plays.</summary>
    public PcmClip? TryLoad(string name, int sampleRate)
    {
        string path = PathOf(name);
        if (!BitConverter.IsLittleEndian || !File.Exists(path))
        {
            return null;
        }

        // Only a regular file is opened: a pipe in its place would wait for a writer for ever.
        if (Engine.Platform.RegularFile.Problem(path) is { } odd)
        {
            return Ignore(path, "it is " + odd);
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes)
            {
                return Ignore(path, "it is too short");
            }

            file.ReadExactly(header);
            uint magic = BinaryPrimitives.ReadUInt32LittleEndian(header);
            int rate = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            int count = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            if (magic != Magic || rate != sampleRate || count <= 0 || file.Length != HeaderBytes + 2L * count)
            {
                return Ignore(path, "its header does not match");
            }

            byte[] block = new byte[1 << 16];
            ulong hash = ChecksumStart;
            int read;
            while ((read = file.Read(block, 0, block.Length)) > 0)
            {
                hash = Checksum(hash, block.AsSpan(0, read));
            }

            if (hash != sum)
            {
                return Ignore(path, "its checksum does not match");
            }

            return new PcmClip(name, count, (start, into) => ReadSamples(path, start, into), rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Ignore(path, e.Message);
        }
    }

    /// <summary>Samples of a checked loop straight from its file (the file is opened for each block: a block is a
    /// quarter of a second, and nothing is left open when the track stops).</summary>
    private static int ReadSamples(string path, int start, Span<short> into)
    {
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Span<byte> bytes = MemoryMarshal.AsBytes(into);
        int got = 0;
        while (got < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes[got..], HeaderBytes + (2L * start) + got);
            if (n == 0)
            {
                break;
            }

            got += n;
        }

        return got / sizeof(short);
    }

    /// <summary>True when a kept loop of this name and rate is there with the right length. Cheap: the samples
    /// and their checksum are only read by <see cref="TryLoad"/>.</summary>
    public bool Holds(string name, int sampleRate)
    {
        string path = PathOf(name);
        if (!BitConverter.IsLittleEndian || !File.Exists(path) || !Engine.Platform.RegularFile.Is(path))
        {
            return false;
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, HeaderBytes);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes)
            {
                return false;
            }

            file.ReadExactly(header);
            int count = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            return BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
                && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == sampleRate
                && count > 0 && file.Length == HeaderBytes + 2L * count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Keeps a loop (written beside and then moved into place, so a half-written file is never read)
    /// and removes the same loop kept under other keys. False when it could not be kept.</summary>
    public bool Save(PcmClip clip)
    {
        if (!BitConverter.IsLittleEndian)
        {
            return false;
        }

        string path = PathOf(clip.Name);
        string temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], clip.SampleRate);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.Samples.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(header[12..], Checksum(clip.Samples));
                file.Write(header);
                file.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }

            File.Move(temporary, path, overwrite: true);
            foreach (string old in Directory.EnumerateFiles(_folder, clip.Name + "-*.pcm"))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal))
                {
                    File.Delete(old);
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Info($"music: could not keep {clip.Name} in {_folder} ({e.Message}); it is made again at the next start");
            TryDelete(temporary);
            return false;
        }
    }

    private const ulong ChecksumStart = 14695981039346656037UL;

    /// <summary>FNV-1a over the samples' bytes: cheap, and any flipped byte changes it.</summary>
    private static ulong Checksum(short[] samples) => Checksum(ChecksumStart, MemoryMarshal.AsBytes(samples.AsSpan()));

    private static ulong Checksum(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }

    private static PcmClip? Ignore(string path, string why)
    {
        GameLog.Info($"music: {path} is not used ({why}); the loop is made again");
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
