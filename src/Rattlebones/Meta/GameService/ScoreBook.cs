using System.Globalization;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The local player's scores in their own SQLite file beside the save: table <c>scores(board, score, time)</c>
/// with every report in the order it came, the one-row table <c>profile</c>, and <c>outbox</c>, the reports still
/// to be sent to the score server. One connection stays open for the run (WAL journal, normal sync: a report
/// costs no wait on the disk), and any SQLite tool can read the file while the game runs. The book is used from
/// one thread at a time (the scores' background writer). Values only ever enter as parameters. A file that is not
/// a readable scores file is never changed: the call throws, the connection is closed and the next call opens the
/// file again.
/// </summary>
public sealed class ScoreBook : IDisposable
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS scores (id INTEGER PRIMARY KEY, board TEXT NOT NULL, score INTEGER NOT NULL, time TEXT NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS scores_board ON scores (board, id);" +
        "CREATE TABLE IF NOT EXISTS profile (id TEXT NOT NULL, name TEXT NOT NULL, created TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS outbox (id INTEGER PRIMARY KEY, board TEXT NOT NULL, value INTEGER NOT NULL, report_id TEXT NOT NULL, time TEXT NOT NULL)";

    private readonly string _connection;
    private SqliteConnection? _db;

    public ScoreBook(string path)
    {
        Path = path;
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // A file another program keeps locked fails after a second instead of holding the writer.
            DefaultTimeout = 1,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>Opens (creating when missing) the file and its tables and returns the profile, made on first use.</summary>
    public LocalProfile OpenProfile(string name, DateTimeOffset now) => Use(db =>
    {
        using (SqliteCommand read = db.CreateCommand())
        {
            read.CommandText = "SELECT id, name, created FROM profile LIMIT 1";
            using SqliteDataReader row = read.ExecuteReader();
            if (row.Read())
            {
                return new LocalProfile(row.GetString(0), row.GetString(1), ParseTime(row.GetString(2)));
            }
        }

        var profile = new LocalProfile(Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)), name, now);
        using SqliteCommand insert = db.CreateCommand();
        insert.CommandText = "INSERT INTO profile (id, name, created) VALUES ($id, $name, $created)";
        insert.Parameters.AddWithValue("$id", profile.Id);
        insert.Parameters.AddWithValue("$name", profile.Name);
        insert.Parameters.AddWithValue("$created", TimeText(profile.Created));
        insert.ExecuteNonQuery();
        return profile;
    });

    /// <summary>The shown name of the profile becomes <paramref name="name"/>.</summary>
    public void Rename(string name) => Use(db =>
    {
        using SqliteCommand update = db.CreateCommand();
        update.CommandText = "UPDATE profile SET name = $name";
        update.Parameters.AddWithValue("$name", name);
        return update.ExecuteNonQuery();
    });

    /// <summary>Adds reports, and the ones to send to the score server, in one transaction: all land, or none.</summary>
    public void Add(IReadOnlyList<ScoreReport> reports, IReadOnlyList<OutgoingReport>? outgoing = null) => Use(db =>
    {
        using SqliteTransaction change = db.BeginTransaction();
        using (SqliteCommand insert = db.CreateCommand())
        {
            insert.Transaction = change;
            insert.CommandText = "INSERT INTO scores (board, score, time) VALUES ($board, $score, $time)";
            SqliteParameter board = insert.Parameters.Add("$board", SqliteType.Text);
            SqliteParameter score = insert.Parameters.Add("$score", SqliteType.Integer);
            SqliteParameter time = insert.Parameters.Add("$time", SqliteType.Text);
            foreach (ScoreReport report in reports)
            {
                board.Value = report.Board;
                score.Value = report.Score;
                time.Value = TimeText(report.Time);
                insert.ExecuteNonQuery();
            }
        }

        if (outgoing is { Count: > 0 })
        {
            using SqliteCommand queue = db.CreateCommand();
            queue.Transaction = change;
            queue.CommandText = "INSERT INTO outbox (board, value, report_id, time) VALUES ($board, $value, $id, $time)";
            SqliteParameter board = queue.Parameters.Add("$board", SqliteType.Text);
            SqliteParameter value = queue.Parameters.Add("$value", SqliteType.Integer);
            SqliteParameter id = queue.Parameters.Add("$id", SqliteType.Text);
            SqliteParameter time = queue.Parameters.Add("$time", SqliteType.Text);
            foreach (OutgoingReport report in outgoing)
            {
                board.Value = report.Board;
                value.Value = report.Value;
                id.Value = report.ReportId;
                time.Value = TimeText(report.Time);
                queue.ExecuteNonQuery();
            }
        }

        change.Commit();
        return 0;
    });

    /// <summary>The oldest <paramref name="count"/> reports waiting to be sent.</summary>
    public IReadOnlyList<OutgoingReport> Outbox(int count) => Use(db =>
    {
        var rows = new List<OutgoingReport>();
        using SqliteCommand read = db.CreateCommand();
        read.CommandText = "SELECT id, board, value, report_id, time FROM outbox ORDER BY id LIMIT $count";
        read.Parameters.AddWithValue("$count", Math.Max(0, count));
        using SqliteDataReader row = read.ExecuteReader();
        while (row.Read())
        {
            rows.Add(new OutgoingReport(row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetString(3), ParseTime(row.GetString(4))));
        }

        return (IReadOnlyList<OutgoingReport>)rows;
    });

    /// <summary>How many reports wait to be sent.</summary>
    public long OutboxCount() => Use(db =>
    {
        using SqliteCommand count = db.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM outbox";
        return (long)count.ExecuteScalar()!;
    });

    /// <summary>A sent (or refused for good) report leaves the outbox.</summary>
    public void Sent(long outboxId) => Use(db =>
    {
        using SqliteCommand delete = db.CreateCommand();
        delete.CommandText = "DELETE FROM outbox WHERE id = $id";
        delete.Parameters.AddWithValue("$id", outboxId);
        return delete.ExecuteNonQuery();
    });

    /// <summary>The best score of a board and its last <paramref name="recent"/> reports, newest first.</summary>
    public LeaderboardScores Read(string board, int recent) => Use(db =>
    {
        long? best = null;
        using (SqliteCommand max = db.CreateCommand())
        {
            max.CommandText = "SELECT MAX(score) FROM scores WHERE board = $board";
            max.Parameters.AddWithValue("$board", board);
            object? value = max.ExecuteScalar();
            if (value is long l)
            {
                best = l;
            }
        }

        var entries = new List<LeaderboardEntry>();
        using (SqliteCommand last = db.CreateCommand())
        {
            last.CommandText = "SELECT score, time FROM scores WHERE board = $board ORDER BY id DESC LIMIT $count";
            last.Parameters.AddWithValue("$board", board);
            last.Parameters.AddWithValue("$count", Math.Max(0, recent));
            using SqliteDataReader row = last.ExecuteReader();
            while (row.Read())
            {
                entries.Add(new LeaderboardEntry(row.GetInt64(0), ParseTime(row.GetString(1))));
            }
        }

        return new LeaderboardScores(true, best, entries);
    });

    public void Dispose()
    {
        _db?.Dispose();
        _db = null;
    }

    /// <summary>Runs <paramref name="work"/> on the open connection (opening it first); a failure closes it.</summary>
    private T Use<T>(Func<SqliteConnection, T> work)
    {
        try
        {
            return work(_db ??= Open());
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private SqliteConnection Open()
    {
        // Only a regular file is opened: a pipe in its place would hold the game at its first read.
        if (File.Exists(Path) && Engine.Platform.RegularFile.Problem(Path) is { } odd)
        {
            throw new IOException($"the scores file is {odd}, not a regular file");
        }

        var db = new SqliteConnection(_connection);
        try
        {
            db.Open();
            using SqliteCommand schema = db.CreateCommand();
            // Readers of other programs never block a report, and a report never waits for the disk: a crash of
            // the game keeps every report, a power cut may lose the last few but never the file.
            schema.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;" + Schema;
            schema.ExecuteNonQuery();
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static string TimeText(DateTimeOffset time) =>
        time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    // A time another program wrote in a form of its own counts as unknown rather than failing the board.
    private static DateTimeOffset ParseTime(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset t) ? t : DateTimeOffset.UnixEpoch;
}
