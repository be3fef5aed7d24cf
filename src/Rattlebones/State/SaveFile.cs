using System.Data.Common;
using System.Globalization;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// Opens the player's save: takes its lock so that a second game on the same file is refused (the first keeps
/// running untouched), moves a file that is no readable save aside as "save.db.corrupt-&lt;time&gt;" and starts a
/// fresh one with a notice for the title screen. Nothing is ever deleted.
/// </summary>
public static class SaveFile
{
    /// <summary>The save of this user: LocalApplicationData/Rattlebones/save.db (~/.local/share/Rattlebones on Linux).</summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), GameInfo.Title, "save.db");

    /// <summary>Opens the save at <paramref name="path"/> (the default save when null).</summary>
    public static SaveOpening Open(string? path = null)
    {
        string full;
        try
        {
            full = RealPath(System.IO.Path.GetFullPath(string.IsNullOrWhiteSpace(path) ? DefaultPath : path));
            string? folder = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(path ?? DefaultPath, $"The save folder for \"{path}\" cannot be used: {e.Message}");
        }

        if (Directory.Exists(full))
        {
            return Refuse(full, $"The save path \"{full}\" is a folder; give a file name.");
        }

        FileLock? held;
        try
        {
            held = FileLock.TryTake(full + ".lock");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(full, $"The save \"{full}\" cannot be locked: {e.Message}");
        }

        if (held == null)
        {
            return Refuse(full, $"Another Rattlebones is already running on the save \"{full}\". Close that game first, or start this one with --save and another file.");
        }

        try
        {
            string? damage;
            try
            {
                damage = File.Exists(full) ? SqliteKeyValueStore.Diagnose(full) : null;
            }
            catch (Microsoft.Data.Sqlite.SqliteException e) when (SqliteKeyValueStore.IsBusy(e))
            {
                held.Dispose();
                return new SaveOpening(full, null, $"Another program is using the save \"{full}\" (a database tool, or a second game). Close it and start again; the save was left as it is.", busy: true);
            }
            catch (Microsoft.Data.Sqlite.SqliteException e) when (SqliteKeyValueStore.IsUnreadable(e))
            {
                held.Dispose();
                return Refuse(full, $"The save \"{full}\" cannot be read from the disk right now ({e.Message.TrimEnd('.')}). It was left as it is; free some disk space or check the drive, then start again.");
            }

            TitleNotice? notice = null;
            if (damage != null)
            {
                string aside = MoveAside(full);
                string name = System.IO.Path.GetFileName(aside);
                notice = new TitleNotice(
                    $"The save could not be read ({damage}). It was kept as {name} and a new save was started.",
                    $"저장 파일을 읽을 수 없어 {name}(으)로 보관하고 새 저장을 시작했습니다.");
                GameLog.Info($"Save \"{full}\" is damaged ({damage}); moved aside to \"{aside}\", starting a new save.");
            }

            return new SaveOpening(full, new SqliteKeyValueStore(full, held), null) { Notice = notice };
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            return Refuse(full, $"The save \"{full}\" cannot be opened: {e.Message}");
        }
    }

    /// <summary>The path with every link followed (the file's and its folders'), so that two names of one file
    /// share one lock.</summary>
    private static string RealPath(string full)
    {
        // A loop of links ends after a few rounds with the path as far as it was followed.
        for (int round = 0; round < 40; round++)
        {
            string? linked = FirstLink(full);
            if (linked == null)
            {
                return full;
            }

            full = linked;
        }

        return full;
    }

    /// <summary>The path with its deepest link replaced by the link's target, or null when no part is a link.</summary>
    private static string? FirstLink(string full)
    {
        string rest = "";
        for (string? part = full; !string.IsNullOrEmpty(part); part = System.IO.Path.GetDirectoryName(part))
        {
            FileSystemInfo info = Directory.Exists(part) ? new DirectoryInfo(part) : new FileInfo(part);
            if (info.Exists && info.LinkTarget != null)
            {
                FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
                return target == null ? null : System.IO.Path.Join(target.FullName, rest);
            }

            string name = System.IO.Path.GetFileName(part);
            rest = rest.Length == 0 ? name : System.IO.Path.Join(name, rest);
        }

        return null;
    }

    // The caller shows the refusal and exits; the running game on that save is not touched.
    private static SaveOpening Refuse(string path, string message) => new(path, null, message);

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, aside);
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }
}
