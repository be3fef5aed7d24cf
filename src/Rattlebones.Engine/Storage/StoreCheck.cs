using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Rattlebones.Engine.Storage;

/// <summary>What checking a store file before it is opened found.</summary>
public enum StoreCondition
{
    /// <summary>A sound store, or an empty database.</summary>
    Sound,

    /// <summary>The file reads but its save table has the wrong shape (no primary key, a view) or holds rows the game
    /// cannot use (no key, a kind of no known name): every other row can be kept.</summary>
    RowsReadable,

    /// <summary>The file reads but is no store: not a database, a failed integrity check, no save table.</summary>
    Damaged,
}

/// <summary>The outcome of <see cref="StoreCheck.Check"/>: the condition and, when not sound, what is wrong.</summary>
public readonly record struct StoreCheckResult(StoreCondition Condition, string? Problem)
{
    public static readonly StoreCheckResult Sound = new(StoreCondition.Sound, null);
}

/// <summary>
/// Checks a store file before it is opened, telling a damaged file from one the disk could not read: an I/O
/// error (thrown by SQLite, or named in the integrity check's answer as an error code of the I/O family) throws
/// the <see cref="SqliteException"/>, as a file another program holds does (see
/// <see cref="SqliteKeyValueStore.IsBusy"/>, <see cref="SqliteKeyValueStore.IsUnreadable"/>); only a file that
/// reads, and fails its checks twice alike, is damaged.
/// </summary>
public static partial class StoreCheck
{
    /// <summary>The table the rows a salvage could not keep go to, beside the save table.</summary>
    public const string SetAsideTable = "kv_set_aside";

    private const string KnownKinds = "('bool','int','float','text')";

    [GeneratedRegex(@"error code=(\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex ErrorCode();

    /// <summary>Checks the file at <paramref name="path"/> (see the class).</summary>
    public static StoreCheckResult Check(string path)
    {
        try
        {
            using SqliteConnection connection = OpenChecking(path);
            string? integrity = Integrity(connection);
            if (integrity != null)
            {
                // A page the disk would not give reads as damage in the check's answer; so does a read that failed
                // once. Damage is what the file says the same way twice.
                using SqliteConnection again = OpenChecking(path);
                string? second = Integrity(again);
                if (second != integrity)
                {
                    throw new SqliteException("the disk gave different answers to two reads of the save (" + integrity + ")", 10);
                }

                return new StoreCheckResult(StoreCondition.Damaged, "integrity check: " + integrity);
            }

            return Shape(connection);
        }
        catch (SqliteException e) when (!SqliteKeyValueStore.IsBusy(e) && !SqliteKeyValueStore.IsUnreadable(e))
        {
            return new StoreCheckResult(StoreCondition.Damaged, e.Message.TrimEnd('.'));
        }
    }

    /// <summary>Writes a new store at <paramref name="to"/> holding every usable row of the store file at
    /// <paramref name="from"/> (which <see cref="Check"/> found <see cref="StoreCondition.RowsReadable"/>); the rows it
    /// cannot use go to <see cref="SetAsideTable"/> with the reason. Returns what was set aside, one line a row.</summary>
    public static IReadOnlyList<string> Salvage(string from, string to)
    {
        var setAside = new List<string>();
        var builder = new SqliteConnectionStringBuilder { DataSource = to, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Run(connection, SqliteKeyValueStore.TableSql);
        Run(connection, $"CREATE TABLE IF NOT EXISTS {SetAsideTable} (key, kind, value, reason TEXT)");
        using (SqliteCommand attach = connection.CreateCommand())
        {
            attach.CommandText = "ATTACH DATABASE $from AS old";
            attach.Parameters.AddWithValue("$from", from);
            attach.ExecuteNonQuery();
        }

        using (SqliteTransaction change = connection.BeginTransaction())
        {
            // Later rows of one key win, as the last write of a key did.
            Run(connection, $"INSERT OR REPLACE INTO kv (key, kind, value) SELECT key, kind, value FROM old.kv WHERE key IS NOT NULL AND kind IN {KnownKinds}");
            Run(connection, $"INSERT INTO {SetAsideTable} (key, kind, value, reason) SELECT key, kind, value, " +
                $"CASE WHEN key IS NULL THEN 'no key' ELSE 'a kind of no known name' END FROM old.kv WHERE key IS NULL OR kind IS NULL OR kind NOT IN {KnownKinds}");
            change.Commit();
        }

        using (SqliteCommand list = connection.CreateCommand())
        {
            list.CommandText = $"SELECT key, kind, reason FROM {SetAsideTable}";
            using SqliteDataReader reader = list.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.IsDBNull(0) ? "(no key)" : Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? "";
                string kind = reader.IsDBNull(1) ? "(no kind)" : Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? "";
                setAside.Add($"{Shorten(key)} [{Shorten(kind)}]: {reader.GetString(2)}");
            }
        }

        Run(connection, "DETACH DATABASE old");
        return setAside;
    }

    private static SqliteConnection OpenChecking(string path)
    {
        // A file another program holds answers "busy" at once instead of after the usual 30 s wait.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false, DefaultTimeout = 2 };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Null when the integrity check passes, otherwise its answer. An answer naming an I/O error throws it.</summary>
    private static string? Integrity(SqliteConnection connection)
    {
        using SqliteCommand check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var lines = new List<string>();
        using (SqliteDataReader reader = check.ExecuteReader())
        {
            while (reader.Read() && lines.Count < 20)
            {
                lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
            }
        }

        if (lines.Count == 1 && lines[0] == "ok")
        {
            return null;
        }

        // Rows that break the save table's own rules (a kind of no known name, no kind) are the rows' problem, not
        // the file's: the shape check below finds them, and every other row is kept.
        if (lines.Count > 0 && lines.TrueForAll(l => l.StartsWith("CHECK constraint failed in kv", StringComparison.Ordinal)
                || l.StartsWith("NULL value in kv.", StringComparison.Ordinal)))
        {
            return null;
        }

        foreach (string line in lines)
        {
            foreach (Match m in ErrorCode().Matches(line))
            {
                if (int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int code)
                    && SqliteKeyValueStore.IsUnreadableCode(code))
                {
                    throw new SqliteException("the disk could not read the save (" + line + ")", code & 0xFF, code);
                }
            }
        }

        return lines.Count == 0 ? "no answer" : lines[0];
    }

    private static StoreCheckResult Shape(SqliteConnection connection)
    {
        string? type;
        using (SqliteCommand kind = connection.CreateCommand())
        {
            kind.CommandText = "SELECT type FROM sqlite_master WHERE name = 'kv' COLLATE NOCASE";
            type = kind.ExecuteScalar() as string;
        }

        if (type == null)
        {
            using SqliteCommand count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
            int tables = Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
            return tables == 0 ? StoreCheckResult.Sound : new StoreCheckResult(StoreCondition.Damaged, "no save table");
        }

        var columns = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        using (SqliteCommand info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(kv)";
            using SqliteDataReader reader = info.ExecuteReader();
            while (reader.Read())
            {
                columns[reader.GetString(1)] = reader.GetInt32(5);
            }
        }

        if (!columns.ContainsKey("key") || !columns.ContainsKey("kind") || !columns.ContainsKey("value"))
        {
            return new StoreCheckResult(StoreCondition.Damaged, "the save table lacks its key, kind or value column");
        }

        if (type != "table")
        {
            return new StoreCheckResult(StoreCondition.RowsReadable, "the save table is a " + type);
        }

        if (columns["key"] != 1 || columns.Values.Count(pk => pk > 0) != 1)
        {
            return new StoreCheckResult(StoreCondition.RowsReadable, "the save table's key is not its primary key");
        }

        if (columns.Count != 3)
        {
            return new StoreCheckResult(StoreCondition.RowsReadable, "the save table has other columns");
        }

        using (SqliteCommand scan = connection.CreateCommand())
        {
            scan.CommandText = $"SELECT count(*) FROM kv WHERE key IS NULL OR kind IS NULL OR kind NOT IN {KnownKinds}";
            long bad = Convert.ToInt64(scan.ExecuteScalar(), CultureInfo.InvariantCulture);
            if (bad != 0)
            {
                return new StoreCheckResult(StoreCondition.RowsReadable, bad == 1 ? "one row of the save table has no key or no known kind" : $"{bad} rows of the save table have no key or no known kind");
            }
        }

        return StoreCheckResult.Sound;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static void Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
