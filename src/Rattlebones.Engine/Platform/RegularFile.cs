using System.Runtime.InteropServices;

namespace Rattlebones.Engine.Platform;

/// <summary>
/// The careful way to read a file the game did not make itself (the save, settings, fonts, scripts, cached music,
/// scores): only a regular file is opened (a pipe would wait for a writer for ever, a device never ends), it is read
/// up to a size limit, and the reading is given up after a time limit (a stalled network drive), so that no odd file
/// can hang or exhaust the game.
/// </summary>
public static class RegularFile
{
    /// <summary>How long reading one file may take before it is given up.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(2);

    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>Null when <paramref name="path"/> names a regular file (links followed), otherwise what it is ("no such
    /// file", "a folder", "a pipe", "a device", "a socket").</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return "no such file";
        }

        if (OperatingSystem.IsWindows())
        {
            return (info.Attributes & FileAttributes.Device) != 0 ? "a device" : null;
        }

        int? mode = UnixMode(path);
        return mode switch
        {
            null => null,
            int m when (m & TypeMask) == Regular => null,
            int m when (m & TypeMask) == 0x1000 => "a pipe",
            int m when (m & TypeMask) == 0xC000 => "a socket",
            int m when (m & TypeMask) is 0x2000 or 0x6000 => "a device",
            int m when (m & TypeMask) == 0x4000 => "a folder",
            _ => "not a regular file",
        };
    }

    /// <summary>True when <paramref name="path"/> names a regular file.</summary>
    public static bool Is(string path) => Problem(path) == null;

    /// <summary>The bytes of a regular file of at most <paramref name="limit"/> bytes, read within
    /// <paramref name="timeLimit"/> (<see cref="DefaultTimeLimit"/> when null); otherwise null and the reason.</summary>
    public static byte[]? Read(string path, long limit, out string? problem, TimeSpan? timeLimit = null)
    {
        problem = Problem(path);
        if (problem != null)
        {
            return null;
        }

        byte[]? bytes = null;
        string? failure = null;
        var reader = new Thread(() =>
        {
            try
            {
                bytes = ReadUpTo(path, limit, out failure);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                failure = e.Message.TrimEnd('.');
            }
        })
        {
            IsBackground = true,
            Name = "file read",
        };
        reader.Start();
        if (!reader.Join(timeLimit ?? DefaultTimeLimit))
        {
            // The thread is left to its read; being a background thread it never keeps the game from ending.
            problem = $"reading it took longer than {(timeLimit ?? DefaultTimeLimit).TotalSeconds:0.#} s";
            return null;
        }

        problem = failure;
        return failure == null ? bytes : null;
    }

    /// <summary>The text (UTF-8) of a regular file, as <see cref="Read"/> reads it.</summary>
    public static string? ReadText(string path, long limit, out string? problem, TimeSpan? timeLimit = null)
    {
        byte[]? bytes = Read(path, limit, out problem, timeLimit);
        return bytes == null ? null : new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    private static byte[]? ReadUpTo(string path, long limit, out string? problem)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        using var bytes = new MemoryStream();
        byte[] block = new byte[81920];
        int read;
        while ((read = stream.Read(block, 0, block.Length)) > 0)
        {
            if (bytes.Length + read > limit)
            {
                problem = $"it is larger than {limit / 1024} KiB";
                return null;
            }

            bytes.Write(block, 0, read);
        }

        problem = null;
        return bytes.ToArray();
    }

    /// <summary>The file's type and permission bits from the runtime's own system layer, or null where it cannot
    /// tell (the caller then relies on the time and size limits).</summary>
    private static int? UnixMode(string path)
    {
        try
        {
            // The runtime's status record: flags, then the mode, then the rest; room is left for later fields.
            byte[] status = new byte[512];
            return Stat(path, status) == 0 ? BitConverter.ToInt32(status, 4) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] output);
}
