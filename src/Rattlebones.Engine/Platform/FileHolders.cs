namespace Rattlebones.Engine.Platform;

/// <summary>Names the other programs that have a file open, where the system tells (Linux: each process's open
/// files under /proc). Elsewhere, or when nothing can be read, the list is empty.</summary>
public static class FileHolders
{
    /// <summary>The names and process numbers ("sqlite3 (pid 4242)") of other processes that have
    /// <paramref name="path"/> or its journal files open.</summary>
    public static IReadOnlyList<string> Of(string path)
    {
        var found = new List<string>();
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/proc"))
        {
            return found;
        }

        string full = Path.GetFullPath(path);
        var names = new HashSet<string>(StringComparer.Ordinal) { full, full + "-wal", full + "-shm", full + "-journal" };
        int self = Environment.ProcessId;
        string[] processes;
        try
        {
            processes = Directory.GetDirectories("/proc");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }

        foreach (string dir in processes)
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid) || pid == self || found.Count >= 5)
            {
                continue;
            }

            if (Holds(dir, names))
            {
                found.Add($"{Name(dir)} (pid {pid})");
            }
        }

        return found;
    }

    private static bool Holds(string processDir, HashSet<string> names)
    {
        try
        {
            foreach (string fd in Directory.EnumerateFileSystemEntries(Path.Combine(processDir, "fd")))
            {
                string? target = new FileInfo(fd).LinkTarget;
                if (target != null && names.Contains(target))
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another user's process, or one that ended meanwhile.
        }

        return false;
    }

    private static string Name(string processDir)
    {
        try
        {
            string comm = File.ReadAllText(Path.Combine(processDir, "comm")).Trim();
            return comm.Length == 0 ? "a program" : comm;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "a program";
        }
    }
}
