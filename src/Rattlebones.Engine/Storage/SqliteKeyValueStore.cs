using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rattlebones.Engine.Storage;

/// <summary>
/// A key-value store in one SQLite file: table <c>kv(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN
/// ('bool','int','float','text')), value)</c>, booleans as 0/1 integers, integers as integers, floats as reals
/// and texts as text, so any SQLite tool can read the file. WAL journal with <c>synchronous=NORMAL</c>: each write
/// is its own autocommit transaction and survives a crash of the process the moment it returns. Prepared
/// commands are reused. One thread only.
/// The connection holds the file exclusively while open (no lock calls per read or write, which makes both
/// several times faster); other programs can read the file once the store is closed. Since nothing else can change
/// the file meanwhile, the store reads the whole table into memory when it opens and answers every read from there;
/// a write goes to the file first and to the copy once the file took it. A change that is rolled back (a failed
/// write or commit, or an exception inside <see cref="WriteTogether"/>) puts the copy back as the file holds it.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The table definition, as created in a new file.</summary>
    public const string TableSql =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('bool','int','float','text')), value)";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly IDisposable? _heldWith;

    /// <summary>The table as the file holds it: a row's kind (null for a kind text of no known kind) and its value
    /// as SQLite gives it back (long, double, string, bytes, or null).</summary>
    private readonly Dictionary<string, Row> _rows = new(StringComparer.Ordinal);

    /// <summary>The rows as they were before the open change first wrote them (null: the key was absent).</summary>
    private readonly Dictionary<string, Row?> _before = new(StringComparer.Ordinal);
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

            // A file another program holds answers "busy" within two seconds rather than the usual thirty.
            DefaultTimeout = 2,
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
            LoadRows();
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

    /// <summary>Writes a complete copy of the store, as this connection reads it (also from a file that has been
    /// deleted or moved since it was opened), into the new file <paramref name="path"/>. Outside a change only.</summary>
    public void CopyTo(string path)
    {
        if (_changeDepth > 0)
        {
            throw new InvalidOperationException("A copy of the store is made between changes.");
        }

        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "VACUUM INTO $path";
        command.Parameters.AddWithValue("$path", path);
        command.ExecuteNonQuery();
    }

    /// <summary>Caps the file at its present size, as a full disk would (tests of failed writes).</summary>
    internal void FillDisk()
    {
        using SqliteCommand pages = _connection.CreateCommand();
        pages.CommandText = "PRAGMA page_count";
        long count = Convert.ToInt64(pages.ExecuteScalar(), CultureInfo.InvariantCulture);
        Execute("PRAGMA max_page_count=" + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _rows.ContainsKey(key);

    /// <inheritdoc />
    public ValueKind? KindOf(string key) => _rows.TryGetValue(key, out Row row) ? row.Kind : null;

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
                RestoreRows();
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
                RestoreRows();
                throw WriteFailed(e);
            }

            _before.Clear();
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
            RestoreRows();
        }
    }

    /// <summary>Reads the whole table into memory.</summary>
    private void LoadRows()
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A key the primary key lets through as null cannot be asked for; a kind of no known text reads as
            // absent by kind, as the file's own rows did.
            if (reader.IsDBNull(0))
            {
                continue;
            }

            string? kind = reader.IsDBNull(1) ? null : reader.GetValue(1) as string;
            _rows[reader.GetString(0)] = new Row(kind == null ? null : ParseKind(kind), reader.IsDBNull(2) ? null : reader.GetValue(2));
        }
    }

    /// <summary>After a rolled-back change: the rows it wrote are read again from the file, which now holds what it
    /// held before the change (or, should the file not answer, put back as they were before it). Also after a write
    /// that failed inside a change (<paramref name="changeGoesOn"/>): SQLite may have rolled back the whole change
    /// on its own (a full disk, an I/O error) or only the failed write, and the copy follows whichever it did.</summary>
    private void RestoreRows(bool changeGoesOn = false)
    {
        foreach ((string key, Row? before) in _before)
        {
            Row? now;
            try
            {
                now = ReadRow(key);
            }
            catch (SqliteException)
            {
                now = before;
            }

            if (now is Row row)
            {
                _rows[key] = row;
            }
            else
            {
                _rows.Remove(key);
            }
        }

        if (!changeGoesOn)
        {
            _before.Clear();
        }
    }

    private Row? ReadRow(string key)
    {
        _selectKey.Value = key;
        using SqliteDataReader reader = _select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        string? kind = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
        return new Row(kind == null ? null : ParseKind(kind), reader.IsDBNull(1) ? null : reader.GetValue(1));
    }

    /// <inheritdoc />
    public bool GetBool(string key) => Found(key, ValueKind.Bool, out object? value) && (long)value! != 0;

    /// <inheritdoc />
    public int GetInt(string key) =>
        Found(key, ValueKind.Int, out object? value) ? (int)Math.Clamp((long)value!, int.MinValue, int.MaxValue) : 0;

    /// <inheritdoc />
    public float GetFloat(string key) => Found(key, ValueKind.Float, out object? value)
        ? value is long whole ? (float)(double)whole : (float)(double)value!
        : 0f;

    /// <inheritdoc />
    public string GetText(string key) => Found(key, ValueKind.Text, out object? value) ? (string)value! : "";

    /// <inheritdoc />
    public IReadOnlyList<string> Keys() => _rows.Keys.ToList();

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _select.Dispose();
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
        _heldWith?.Dispose();
    }

    /// <summary>Checks a file before it is opened as a store: null when it is a sound store (or an empty
    /// database), otherwise what is wrong with it (see <see cref="StoreCheck.Check"/>). A file held by another
    /// program or one the disk cannot read throws the <see cref="SqliteException"/> (see <see cref="IsBusy"/> and
    /// <see cref="IsUnreadable"/>): those are not damage.</summary>
    /// <param name="path">The database file.</param>
    public static string? Diagnose(string path) => StoreCheck.Check(path).Problem;

    /// <summary>True when the error says that another connection holds the database: not damage.</summary>
    public static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 or 6; // SQLITE_BUSY, SQLITE_LOCKED

    /// <summary>True when the error comes from the disk or the file system (I/O error, full disk, cannot open,
    /// read-only, no permission): the file may be sound, so it is never taken for damage.</summary>
    public static bool IsUnreadable(SqliteException e) => IsUnreadableCode(e.SqliteErrorCode);

    /// <summary>True for an SQLite result code (plain or extended) of the disk or file system family (see <see cref="IsUnreadable"/>).</summary>
    public static bool IsUnreadableCode(int code) => (code & 0xFF) is 3 or 8 or 10 or 13 or 14 or 15 or 23;

    private static ValueKind? ParseKind(string text) => text switch
    {
        "bool" => ValueKind.Bool,
        "int" => ValueKind.Int,
        "float" => ValueKind.Float,
        "text" => ValueKind.Text,
        _ => null,
    };

    /// <summary>True when a row is held whose kind and stored value fit; otherwise logs once (the caller gives
    /// the default).</summary>
    private bool Found(string key, ValueKind wanted, out object? value)
    {
        value = null;
        if (!_rows.TryGetValue(key, out Row row))
        {
            StoreLog.DefaultRead(key, wanted, null);
            return false;
        }

        if (row.Kind != wanted)
        {
            StoreLog.DefaultRead(key, wanted, row.Kind);
            return false;
        }

        // A value changed by hand to something of the wrong type reads as the default rather than throwing.
        bool fits = wanted switch
        {
            ValueKind.Text => row.Value is string,
            ValueKind.Float => row.Value is double or long,
            _ => row.Value is long,
        };
        if (!fits)
        {
            StoreLog.BadValue(key, wanted);
            return false;
        }

        value = row.Value;
        return true;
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
                RestoreRows(changeGoesOn: true);
                _cutShort = refused;
            }

            throw refused;
        }

        if (_changeDepth > 0 && !_before.ContainsKey(key))
        {
            _before[key] = _rows.TryGetValue(key, out Row old) ? old : null;
        }

        _rows[key] = new Row(ParseKind(kind), value);
    }

    private readonly record struct Row(ValueKind? Kind, object? Value);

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
