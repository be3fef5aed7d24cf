using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rattlebones.Engine.Storage;

/// <summary>
/// A key-value store in one SQLite file: table <c>kv(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN
/// ('bool','int','float','text')), value)</c>, booleans as 0/1 integers, integers as integers, floats as reals
/// and texts as text, so any SQLite tool can read the file. WAL journal with <c>synchronous=NORMAL</c>: each write
/// is its own autocommit transaction and survives a crash of the process the moment it returns. Prepared
/// commands are reused, and every read goes to the file. One thread only.
/// The connection holds the file exclusively while open (no lock calls per read or write, which makes both
/// several times faster); other programs can read the file once the store is closed.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The table definition, as created in a new file.</summary>
    public const string TableSql =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('bool','int','float','text')), value)";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteCommand _exists;
    private readonly SqliteParameter _existsKey;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly IDisposable? _heldWith;
    private int _changeDepth;
    private SaveWriteException? _cutShort;
    private bool _disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>.</summary>
    /// <param name="path">The database file.</param>
    /// <param name="heldWith">Disposed with the store (the save's lock, for one).</param>
    public SqliteKeyValueStore(string path, IDisposable? heldWith = null)
    {
        Path = path;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            _connection.Open();

            // Exclusive before the first WAL access keeps the WAL index in memory instead of a shared file.
            Execute("PRAGMA locking_mode=EXCLUSIVE");
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            Execute(TableSql);

            _select = Prepare("SELECT kind, value FROM kv WHERE key = $key", out _selectKey);
            _exists = Prepare("SELECT 1 FROM kv WHERE key = $key", out _existsKey);
            _upsert = Prepare(
                "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                out _upsertKey);
            _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Text);
            _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
            _upsert.Prepare();
            _begin = Prepare("BEGIN IMMEDIATE");
            _commit = Prepare("COMMIT");
            _rollback = Prepare("ROLLBACK");
        }
        catch
        {
            _connection.Dispose();
            throw;
        }

        _heldWith = heldWith;
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Caps the file at its present size, as a full disk would (tests of failed writes).</summary>
    internal void FillDisk()
    {
        using SqliteCommand pages = _connection.CreateCommand();
        pages.CommandText = "PRAGMA page_count";
        long count = Convert.ToInt64(pages.ExecuteScalar(), CultureInfo.InvariantCulture);
        Execute("PRAGMA max_page_count=" + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        _existsKey.Value = key;
        try
        {
            using SqliteDataReader reader = _exists.ExecuteReader();
            return reader.Read();
        }
        catch (SqliteException e)
        {
            throw ReadFailed(e);
        }
    }

    /// <inheritdoc />
    public ValueKind? KindOf(string key)
    {
        _selectKey.Value = key;
        try
        {
            using SqliteDataReader reader = _select.ExecuteReader();
            return reader.Read() ? ParseKind(reader.GetString(0)) : null;
        }
        catch (SqliteException e)
        {
            throw ReadFailed(e);
        }
    }

    /// <inheritdoc />
    public void SetBool(string key, bool value) => Upsert(key, "bool", value ? 1L : 0L);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Upsert(key, "int", (long)value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Upsert(key, "float", (double)value);

    /// <inheritdoc />
    public void SetText(string key, string value) => Upsert(key, "text", value ?? "");

    /// <inheritdoc />
    public void SetTexts(params ReadOnlySpan<(string Key, string Value)> entries)
    {
        Begin();
        try
        {
            foreach ((string key, string value) in entries)
            {
                Upsert(key, "text", value ?? "");
            }
        }
        catch
        {
            Fail();
            throw;
        }

        End();
    }

    /// <inheritdoc />
    public void WriteTogether(Action writes)
    {
        Begin();
        try
        {
            writes();
        }
        catch
        {
            Fail();
            throw;
        }

        End();
    }

    private void Begin()
    {
        if (_changeDepth == 0)
        {
            _cutShort = null;
            try
            {
                _begin.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw WriteFailed(e);
            }
        }

        _changeDepth++;
    }

    private void End()
    {
        if (--_changeDepth == 0)
        {
            if (_cutShort is { } failed)
            {
                // A write of the change failed and the caller went on: the change lands whole or not at all.
                _cutShort = null;
                RollBackQuietly();
                throw new SaveWriteException(failed.Reason, failed);
            }

            try
            {
                _commit.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                // A commit that could not be written leaves nothing of the change behind.
                RollBackQuietly();
                throw WriteFailed(e);
            }
        }
    }

    private void RollBackQuietly()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // No transaction was left open.
        }
    }

    private void Fail()
    {
        if (--_changeDepth == 0)
        {
            _cutShort = null;
            RollBackQuietly();
        }
    }

    /// <inheritdoc />
    public bool GetBool(string key)
    {
        using SqliteDataReader? reader = Select(key, ValueKind.Bool);
        return reader != null && reader.GetInt64(1) != 0;
    }

    /// <inheritdoc />
    public int GetInt(string key)
    {
        using SqliteDataReader? reader = Select(key, ValueKind.Int);
        return reader == null ? 0 : (int)Math.Clamp(reader.GetInt64(1), int.MinValue, int.MaxValue);
    }

    /// <inheritdoc />
    public float GetFloat(string key)
    {
        using SqliteDataReader? reader = Select(key, ValueKind.Float);
        return reader == null ? 0f : (float)reader.GetDouble(1);
    }

    /// <inheritdoc />
    public string GetText(string key)
    {
        using SqliteDataReader? reader = Select(key, ValueKind.Text);
        return reader == null ? "" : reader.GetString(1);
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys()
    {
        try
        {
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = "SELECT key FROM kv WHERE key IS NOT NULL";
            using SqliteDataReader reader = command.ExecuteReader();
            var keys = new List<string>();
            while (reader.Read())
            {
                keys.Add(reader.GetString(0));
            }

            return keys;
        }
        catch (SqliteException e)
        {
            throw ReadFailed(e);
        }
    }

    /// <summary>The reader positioned on the key's row when it holds a value of the wanted kind, otherwise null (and
    /// a log line; the caller gives the default). A read the disk refuses throws <see cref="SaveReadException"/>.</summary>
    private SqliteDataReader? Select(string key, ValueKind wanted)
    {
        _selectKey.Value = key;
        SqliteDataReader? reader = null;
        try
        {
            reader = _select.ExecuteReader();
            if (Found(reader, key, wanted))
            {
                return reader;
            }
        }
        catch (SqliteException e)
        {
            reader?.Dispose();
            throw ReadFailed(e);
        }

        reader.Dispose();
        return null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _select.Dispose();
        _exists.Dispose();
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
        _heldWith?.Dispose();
    }

    /// <summary>Checks a file before it is opened as a store: null when it is a sound store (or an empty
    /// database), otherwise what is wrong with it (not a database, failed integrity check, a damaged table).
    /// A file held by another program or one the disk cannot read throws the <see cref="SqliteException"/>
    /// (see <see cref="IsBusy"/> and <see cref="IsUnreadable"/>): those are not damage.</summary>
    /// <param name="path">The database file.</param>
    public static string? Diagnose(string path)
    {
        // A file another program holds answers "busy" at once instead of after the usual 30 s wait.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false, DefaultTimeout = 2 };
        try
        {
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using (SqliteCommand check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                string? first = check.ExecuteScalar() as string;
                if (first != "ok")
                {
                    return "integrity check: " + (first ?? "no answer");
                }
            }

            var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            int tables;
            using (SqliteCommand count = connection.CreateCommand())
            {
                count.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
                tables = Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
            }

            using (SqliteCommand info = connection.CreateCommand())
            {
                info.CommandText = "PRAGMA table_info(kv)";
                using SqliteDataReader reader = info.ExecuteReader();
                while (reader.Read())
                {
                    columns.Add(reader.GetString(1));
                }
            }

            if (columns.Count == 0)
            {
                return tables == 0 ? null : "no save table";
            }

            if (!columns.SetEquals(new[] { "key", "kind", "value" }))
            {
                return "the save table has other columns";
            }

            using (SqliteCommand scan = connection.CreateCommand())
            {
                scan.CommandText = "SELECT count(*) FROM kv WHERE key IS NULL OR kind NOT IN ('bool','int','float','text')";
                if (Convert.ToInt64(scan.ExecuteScalar(), CultureInfo.InvariantCulture) != 0)
                {
                    return "the save table holds rows of no known kind";
                }
            }

            return null;
        }
        catch (SqliteException e) when (!IsBusy(e) && !IsUnreadable(e))
        {
            return e.Message.TrimEnd('.');
        }
    }

    /// <summary>True when the error says that another connection holds the database: not damage.</summary>
    public static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 or 6; // SQLITE_BUSY, SQLITE_LOCKED

    /// <summary>True when the error comes from the disk or the file system (I/O error, full disk, cannot open,
    /// read-only, no permission): the file may be sound, so it is never taken for damage.</summary>
    public static bool IsUnreadable(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 3 or 8 or 10 or 13 or 14 or 15 or 23;

    /// <summary>The kind text stored for a kind.</summary>
    public static string KindText(ValueKind kind) => kind switch
    {
        ValueKind.Bool => "bool",
        ValueKind.Int => "int",
        ValueKind.Float => "float",
        _ => "text",
    };

    private static ValueKind? ParseKind(string text) => text switch
    {
        "bool" => ValueKind.Bool,
        "int" => ValueKind.Int,
        "float" => ValueKind.Float,
        "text" => ValueKind.Text,
        _ => null,
    };

    /// <summary>True when a row was read whose kind and stored value fit; otherwise logs once (the caller gives
    /// the default).</summary>
    private static bool Found(SqliteDataReader reader, string key, ValueKind wanted)
    {
        if (!reader.Read())
        {
            StoreLog.DefaultRead(key, wanted, null);
            return false;
        }

        ValueKind? kind = ParseKind(reader.GetString(0));
        if (kind != wanted)
        {
            StoreLog.DefaultRead(key, wanted, kind);
            return false;
        }

        // A value changed by hand to something of the wrong type reads as the default rather than throwing.
        bool fits = wanted switch
        {
            ValueKind.Text => !reader.IsDBNull(1) && reader.GetFieldType(1) == typeof(string),
            ValueKind.Float => !reader.IsDBNull(1) && (reader.GetFieldType(1) == typeof(double) || reader.GetFieldType(1) == typeof(long)),
            _ => !reader.IsDBNull(1) && reader.GetFieldType(1) == typeof(long),
        };
        if (!fits)
        {
            StoreLog.BadValue(key, wanted);
        }

        return fits;
    }

    private void Upsert(string key, string kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_cutShort is { } earlier)
        {
            // SQLite may have undone the change already; a later write must not land on its own.
            throw new SaveWriteException(earlier.Reason, earlier);
        }

        _upsertKey.Value = key;
        _upsertKind.Value = kind;
        _upsertValue.Value = value;
        _upsertValue.SqliteType = value is string ? SqliteType.Text : value is double ? SqliteType.Real : SqliteType.Integer;
        try
        {
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            SaveWriteException refused = WriteFailed(e);
            if (_changeDepth > 0)
            {
                _cutShort = refused;
            }

            throw refused;
        }
    }

    /// <summary>The failure of a read in a player's words: the value is not known, so the step that wanted it stops.</summary>
    private static SaveReadException ReadFailed(SqliteException e) => new((e.SqliteErrorCode & 0xFF) switch
    {
        5 or 6 => "another program holds the save",
        11 or 26 => "the save file is damaged",
        _ => "the save could not be read from the disk",
    }, e);

    /// <summary>The failure of a write in a player's words.</summary>
    private static SaveWriteException WriteFailed(SqliteException e) => new((e.SqliteErrorCode & 0xFF) switch
    {
        13 => "the disk is full",
        8 => "the save file is read-only",
        14 => "the save file or its folder cannot be opened",
        10 => "the disk reported an error",
        5 or 6 => "another program holds the save",
        _ => "the save could not be written (" + e.Message.TrimEnd('.') + ")",
    }, e);

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter key)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        command.Prepare();
        return command;
    }
}
