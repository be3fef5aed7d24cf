using System.Globalization;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The local player's scores in their own SQLite file beside the save: table <c>scores(board, score, time)</c>
/// with every report in the order it came, and the one-row table <c>profile</c>. Each call opens the file, does
/// its work and closes it, so any SQLite tool can read the scores while the game runs. Values only ever enter
/// as parameters. A file that is not a readable scores file is never changed: the call throws and the file
/// stays as it is.
/// </summary>
public sealed class ScoreBook
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS scores (id INTEGER PRIMARY KEY, board TEXT NOT NULL, score INTEGER NOT NULL, time TEXT NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS scores_board ON scores (board, id);" +
        "CREATE TABLE IF NOT EXISTS profile (id TEXT NOT NULL, name TEXT NOT NULL, created TEXT NOT NULL)";

    private readonly string _connection;

    public ScoreBook(string path)
    {
        Path = path;
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // A file another program keeps locked fails after a second instead of holding the game.
            DefaultTimeout = 1,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>Opens (creating when missing) the file and its tables and returns the profile, made on first use.</summary>
    public LocalProfile OpenProfile(string name, DateTimeOffset now)
    {
        using SqliteConnection db = Open();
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
    }

    /// <summary>Adds reports in one transaction: all of them land, or none.</summary>
    public void Add(IReadOnlyList<ScoreReport> reports)
    {
        using SqliteConnection db = Open();
        using SqliteTransaction change = db.BeginTransaction();
        using SqliteCommand insert = db.CreateCommand();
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

        change.Commit();
    }

    /// <summary>The best score of a board and its last <paramref name="recent"/> reports, newest first.</summary>
    public LeaderboardScores Read(string board, int recent)
    {
        using SqliteConnection db = Open();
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
            // Readers of other programs never block a report, and a report never blocks them.
            schema.CommandText = "PRAGMA journal_mode=WAL;" + Schema;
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
