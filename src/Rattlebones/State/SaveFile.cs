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
            return Refuse(full, $"Another Rattlebones is already running on the save \"{full}\". Close that game first, or start this one with --save and another file.",
                $"다른 Rattlebones가 이미 저장 파일 \"{full}\"로 실행 중입니다. 그 게임을 먼저 닫거나, --save로 다른 파일을 지정해 시작하세요.");
        }

        try
        {
            if (Refusal(full) is { } refused)
            {
                held.Dispose();
                return refused;
            }

            StoreCheckResult check = File.Exists(full) ? CheckReading(full) : StoreCheckResult.Sound;
            TitleNotice? notice = null;
            IReadOnlyList<string> setAside = [];
            if (check.Condition == StoreCondition.Damaged)
            {
                string aside = MoveAside(full);
                string name = System.IO.Path.GetFileName(aside);
                notice = new TitleNotice(
                    $"The save could not be read ({check.Problem}). It was kept as {name} and a new save was started.",
                    $"저장 파일을 읽을 수 없어 {name}(으)로 보관하고 새 저장을 시작했습니다.");
                GameLog.Info($"Save \"{full}\" is damaged ({check.Problem}); moved aside to \"{aside}\", starting a new save.");
            }
            else if (check.Condition == StoreCondition.RowsReadable)
            {
                string aside = MoveAside(full);
                string name = System.IO.Path.GetFileName(aside);
                setAside = StoreCheck.Salvage(aside, full);
                notice = new TitleNotice(
                    $"Part of the save could not be used ({check.Problem}). Everything else was kept; the original file is {name}.",
                    $"저장 파일의 일부를 사용할 수 없었습니다. 나머지는 모두 유지했고, 원래 파일은 {name}(으)로 보관했습니다.");
                GameLog.Info($"Save \"{full}\": {check.Problem}; the original is kept as \"{aside}\" and every usable row was copied into a new save.");
                foreach (string row in setAside)
                {
                    GameLog.Info($"Save row set aside in the table {StoreCheck.SetAsideTable}: {row}");
                }
            }

            var store = new WatchedStore(full, held);
            if (check.Condition == StoreCondition.RowsReadable)
            {
                // A save put right by hand is an edited save.
                new BalanceGuard(store).MarkEdited("save table");
            }

            return new SaveOpening(full, store, null) { Notice = notice, SetAside = setAside };
        }
        catch (Microsoft.Data.Sqlite.SqliteException e) when (SqliteKeyValueStore.IsBusy(e))
        {
            held.Dispose();
            return HeldByAnother(full);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e) when (SqliteKeyValueStore.IsUnreadable(e))
        {
            held.Dispose();
            return Unreadable(full, e);
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            return Refuse(full, $"The save \"{full}\" cannot be opened ({e.Message.TrimEnd('.')}). It was left as it is.",
                $"저장 파일 \"{full}\"을(를) 열 수 없습니다. 파일은 그대로 두었습니다.", retry: true);
        }
    }

    /// <summary>How many times a read the disk refused is tried before the save is refused.</summary>
    private const int ReadTries = 3;

    /// <summary>Checks the save, trying again when the disk refused a read: one failed read is no reason to refuse
    /// the save, and never a reason to take it for damage.</summary>
    private static StoreCheckResult CheckReading(string full)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return StoreCheck.Check(full);
            }
            catch (Microsoft.Data.Sqlite.SqliteException e) when (SqliteKeyValueStore.IsUnreadable(e) && attempt < ReadTries)
            {
                GameLog.Info($"Save \"{full}\": the disk refused a read ({e.Message.TrimEnd('.')}); trying again.");
                Thread.Sleep(150 * attempt);
            }
        }
    }

    /// <summary>A save path the game must not open as it is: something other than a regular file, or a file it may
    /// not write. Null when the path can be opened (or does not exist yet).</summary>
    private static SaveOpening? Refusal(string full)
    {
        if (!File.Exists(full))
        {
            return null;
        }

        if (Engine.Platform.RegularFile.Problem(full) is { } what)
        {
            return Refuse(full, $"The save \"{full}\" is not a regular file ({what}). Start with --save and the path of a save file.",
                $"저장 경로 \"{full}\"은(는) 일반 파일이 아닙니다. --save로 저장 파일의 경로를 지정해 시작하세요.");
        }

        try
        {
            using var probe = new FileStream(full, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException)
        {
            GameLog.Info($"Save \"{full}\" is read-only; it was left as it is.");
            return Refuse(full, $"The save \"{full}\" is read-only, so no progress could be kept. Allow writing to it (for example chmod u+w on the file), or start with --save and another file. The save was left as it is.",
                $"저장 파일 \"{full}\"이(가) 읽기 전용이라 진행 상황을 저장할 수 없습니다. 파일에 쓰기를 허용하거나(예: chmod u+w), --save로 다른 파일을 지정해 시작하세요. 저장 파일은 그대로 두었습니다.", retry: true);
        }

        return null;
    }

    private static SaveOpening HeldByAnother(string full)
    {
        IReadOnlyList<string> holders = Engine.Platform.FileHolders.Of(full);
        string who = holders.Count == 0 ? "Another program" : string.Join(", ", holders);
        string whoKo = holders.Count == 0 ? "다른 프로그램" : string.Join(", ", holders);
        GameLog.Info($"Save \"{full}\" is held by {(holders.Count == 0 ? "another program" : who)}; it was left as it is.");
        return new SaveOpening(full, null,
            $"{who} is using the save \"{full}\" (a database tool, or a second game). Close it and choose Try again; the save was left as it is.",
            busy: true,
            korean: $"{whoKo}이(가) 저장 파일 \"{full}\"을(를) 사용 중입니다(데이터베이스 도구나 다른 게임). 그 프로그램을 닫고 다시 시도를 누르세요. 저장 파일은 그대로 두었습니다.");
    }

    private static SaveOpening Unreadable(string full, Microsoft.Data.Sqlite.SqliteException e)
    {
        int code = e.SqliteErrorCode & 0xFF;
        GameLog.Info($"Save \"{full}\" could not be read from the disk ({e.Message.TrimEnd('.')}); it was left as it is.");
        if (code == 8)
        {
            return Refuse(full, $"The save \"{full}\" or its folder is read-only, so no progress could be kept. Allow writing to them, or start with --save and another file. The save was left as it is.",
                $"저장 파일 \"{full}\"이나 그 폴더가 읽기 전용이라 진행 상황을 저장할 수 없습니다. 쓰기를 허용하거나 --save로 다른 파일을 지정해 시작하세요. 저장 파일은 그대로 두었습니다.", retry: true);
        }

        if (code == 13)
        {
            return Refuse(full, $"The disk holding the save \"{full}\" is full. Free some space and choose Try again; the save was left as it is.",
                $"저장 파일 \"{full}\"이 있는 디스크가 가득 찼습니다. 공간을 비운 뒤 다시 시도를 누르세요. 저장 파일은 그대로 두었습니다.", retry: true);
        }

        return Refuse(full, $"The disk could not read the save \"{full}\" (an input/output error). The save was left as it is and is not taken for damaged: check the drive, then choose Try again.",
            $"디스크에서 저장 파일 \"{full}\"을(를) 읽을 수 없습니다(입출력 오류). 저장 파일은 손상된 것으로 보지 않고 그대로 두었습니다. 드라이브를 확인한 뒤 다시 시도를 누르세요.", retry: true);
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
    private static SaveOpening Refuse(string path, string message, string? korean = null, bool retry = false)
    {
        GameLog.Info("Save refused: " + message);
        return new(path, null, message, korean: korean, retry: retry);
    }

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
