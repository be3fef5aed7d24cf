/*
 * Keeps three tables in step, reports, best and rank_buckets, and reads ranked boards back from
 * them, with top rows also held in an in-memory cache. A report goes through ReportAsync to Store,
 * which changes the tables in one transaction; the cache is told only after the commit.
 * ReadBoardAsync asks the cache for the top rows, finds the player's row through Mine, then reads
 * rank, neighbours and any missing top rows as one batch. NextRows walks that batch result by
 * result, so its calls must follow the order of the statements. MigrateAsync has to run first,
 * since the other database calls need its tables.
 */
using System.Data.Common;

namespace Rattlebones.Scores.Store;

/// <summary>
/// Players, reports and boards over either database. A board holds each player's best value; players are
/// ranked by value, and players with the same value by who reached it first. A rank is counted from the bucket
/// counts above a value and the players inside its own bucket (<see cref="RankBuckets"/>), so reading it stays
/// fast on a board of millions.
/// </summary>
public sealed class ScoreStore(ScoreDatabase database, TimeProvider clock)
{
    /// <summary>
    /// Runs on system time, whatever clock was injected; that clock only stamps the created and
    /// received columns.
    /// </summary>
    private readonly TopCache _tops = new(TimeProvider.System);

    public ScoreDatabase Database => database;

    public Task MigrateAsync(CancellationToken cancel = default) => database.MigrateAsync(cancel);

    /// <summary>
    /// The database numbers the player and RETURNING hands the new id back in the same statement.
    /// Names are not unique in the schema, so two players may register the same one.
    /// </summary>
    public Task<long> RegisterAsync(string name, byte[] secretHash, CancellationToken cancel = default) =>
        database.WriteAsync(async (db, change) => Sql.Long(await Sql.Scalar(db, change,
            "INSERT INTO players (name, secret_hash, created) VALUES (@name, @hash, @created) RETURNING id",
            ("name", name), ("hash", secretHash), ("created", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false)), cancel);

    /// <summary>
    /// Null when no player has this id. Reads through OpenReadAsync, not OpenBoardReadAsync, whose
    /// connection may lag the writes.
    /// </summary>
    public async Task<PlayerRecord?> FindPlayerAsync(long id, CancellationToken cancel = default)
    {
        await using DbConnection db = await database.OpenReadAsync(cancel).ConfigureAwait(false);
        await using DbCommand read = Sql.Command(db, null, "SELECT name, secret_hash FROM players WHERE id = @id", ("id", id));
        await using DbDataReader row = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await row.ReadAsync(cancel).ConfigureAwait(false) ? new PlayerRecord(id, row.GetString(0), (byte[])row.GetValue(1)) : null;
    }

    public Task<bool> RenameAsync(long id, string name, CancellationToken cancel = default) =>
        database.WriteAsync(async (db, change) =>
        {
            // One row changed means the id exists; zero means there is no such player, and the
            // caller gets false.
            bool renamed = await Sql.Execute(db, change, "UPDATE players SET name = @name WHERE id = @id", ("name", name), ("id", id)).ConfigureAwait(false) == 1;
            return renamed;
        }, cancel).ContinueWith(t =>
        {
            // Cached top rows carry player names, and a player may be on many boards, so the whole
            // cache is dropped, not one board. This comes after the write has finished, so that
            // rows read again can show the new name.
            _tops.Clear();
            return t.Result;
        }, cancel, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>Stores a report once: a report id the player used before changes nothing.</summary>
    public async Task<ReportOutcome> ReportAsync(long player, string reportId, string board, long value, CancellationToken cancel = default)
    {
        ReportOutcome outcome = await Store(player, reportId, board, value, cancel).ConfigureAwait(false);
        if (outcome == ReportOutcome.Stored)
        {
            // Once it is committed: the next read of the top rows sees it.
            _tops.Moved(board, value);
        }

        return outcome;
    }

    /// <summary>
    /// Inserts the report, then moves the player's best and the bucket counts in the same
    /// transaction. That keeps the rule ranks depend on: for each board and bucket, n equals the
    /// number of best rows whose value falls in it. Any other code that writes to best must keep
    /// the counts too.
    /// </summary>
    private Task<ReportOutcome> Store(long player, string reportId, string board, long value, CancellationToken cancel) =>
        database.WriteAsync(async (db, change) =>
        {
            object? seq = await Sql.Scalar(db, change,
                "INSERT INTO reports (player_id, report_id, board, value, received) VALUES (@p, @r, @b, @v, @t) " +
                "ON CONFLICT (player_id, report_id) DO NOTHING RETURNING seq",
                ("p", player), ("r", reportId), ("b", board), ("v", value), ("t", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false);
            // On a conflict DO NOTHING returns no row, so a missing seq marks a report id this
            // player already used. Leaving here keeps best and the counts untouched.
            if (seq is null or DBNull)
            {
                return ReportOutcome.Repeated;
            }

            long reached = Sql.Long(seq);
            int added = await Sql.Execute(db, change,
                "INSERT INTO best (board, player_id, value, reached) VALUES (@b, @p, @v, @s) ON CONFLICT (board, player_id) DO NOTHING",
                ("b", board), ("p", player), ("v", value), ("s", reached)).ConfigureAwait(false);
            // One row inserted means this is the player's first value on the board, so a bucket
            // gains a player and none loses one. Zero means a best exists and has to be compared.
            if (added == 1)
            {
                await Count(db, change, board, RankBuckets.Of(value), 1).ConfigureAwait(false);
                return ReportOutcome.Stored;
            }

            // The old value decides both the update and which bucket loses a player, so it must
            // not change before the commit; ForUpdate adds the row lock where the database needs
            // one.
            long old = Sql.Long(await Sql.Scalar(db, change,
                "SELECT value FROM best WHERE board = @b AND player_id = @p" + database.ForUpdate, ("b", board), ("p", player)).ConfigureAwait(false));
            // Strictly greater: an equal value keeps the old reached number, and with it the
            // player's place ahead of later ties. A lower value is still Stored as a report.
            if (value > old)
            {
                await Sql.Execute(db, change, "UPDATE best SET value = @v, reached = @s WHERE board = @b AND player_id = @p",
                    ("v", value), ("s", reached), ("b", board), ("p", player)).ConfigureAwait(false);
                long from = RankBuckets.Of(old), to = RankBuckets.Of(value);
                // A move inside one bucket leaves the counts as they are. From 200 to 201 both
                // values are in bucket 164; from 200 to 202, bucket 164 loses one player and 165
                // gains one.
                if (from != to)
                {
                    // Buckets are always changed lowest first, so two changes never wait on each other in turn.
                    await Count(db, change, board, from, -1).ConfigureAwait(false);
                    await Count(db, change, board, to, 1).ConfigureAwait(false);
                }
            }

            return ReportOutcome.Stored;
        }, cancel);

    /// <summary>The top <paramref name="top"/> rows, and when <paramref name="around"/> has a value on the board,
    /// their row with up to <paramref name="reach"/> neighbours on each side. Two round trips at most: the player's
    /// own row, then their rank, neighbours and the top rows as one batch read from one snapshot.</summary>
    public async Task<BoardRead> ReadBoardAsync(string board, int top, long? around, int reach, CancellationToken cancel = default)
    {
        await using DbConnection db = await database.OpenBoardReadAsync(cancel).ConfigureAwait(false);
        // One snapshot for the whole read, so the rank and the rows around it agree.
        await using DbTransaction snapshot = await database.BeginReadAsync(db, cancel).ConfigureAwait(false);
        // Taken before the top rows are queried and handed to Keep along with them, so the cache
        // can tell which version the query started from.
        long version = _tops.Version;
        IReadOnlyList<BoardRow>? cached = _tops.Read(board, top);
        (long Value, long Reached, string Name)? mine = around is long player ? await Mine(db, snapshot, board, player, cancel).ConfigureAwait(false) : null;
        // Without a player, or with one who has no value on this board, only the top rows are
        // answered: You is null and Neighbours is empty.
        if (mine is not (long value, long reached, string name))
        {
            IReadOnlyList<BoardRow> plain = cached ?? await Top(db, snapshot, board, version, cancel).ConfigureAwait(false);
            await snapshot.CommitAsync(cancel).ConfigureAwait(false);
            return new BoardRead(plain.Take(top).ToList(), null, Array.Empty<BoardRow>());
        }

        // Three counts make up the players ahead. For value 200, bucket 164 covers 200 to 201: the
        // first sums the buckets above 164, the second counts players at 201, the third those at
        // 200 who got there earlier. Negative values share bucket 0, whose High is 0, so the
        // second count still finds the better ones among them.
        long bucket = RankBuckets.Of(value);
        string batch =
            "SELECT (SELECT COALESCE(SUM(n), 0) FROM rank_buckets WHERE board = @b AND bucket > @k)" +
            " + (SELECT COUNT(*) FROM best WHERE board = @b AND value > @v AND value <= @h)" +
            " + (SELECT COUNT(*) FROM best WHERE board = @b AND value = @v AND reached < @r);" +
            Neighbours("b.value = @v AND b.reached < @r", "b.reached DESC") +
            Neighbours("b.value > @v", "b.value ASC, b.reached DESC") +
            Neighbours("b.value = @v AND b.reached > @r", "b.reached ASC") +
            Neighbours("b.value < @v", "b.value DESC, b.reached ASC") +
            (cached == null ? TopQuery : "");
        // The top query asks for MostTop rows whatever the caller wanted, so that the kept list
        // can serve other sizes; the return trims it to top.
        await using DbCommand read = Sql.Command(db, snapshot, batch, ("b", board), ("k", bucket), ("v", value), ("h", RankBuckets.Range(bucket).High),
            ("r", reached), ("n", reach), ("t", ScoreApi.MostTop));
        await using DbDataReader rows = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        // The first result is a sum of counts and has exactly one row, even on an empty board. It
        // holds the number of players ahead, hence the one added for the rank.
        await rows.ReadAsync(cancel).ConfigureAwait(false);
        long rank = Sql.Long(rows.GetValue(0)) + 1;
        var you = new BoardRow(rank, around!.Value, name, value);
        List<BoardRow> earlierTies = await NextRows(rows, rank - 1, -1, cancel).ConfigureAwait(false);
        // Ranks go on from the earlier ties. If those were cut off at reach, the ranks given here
        // would be too close to the player, but then Take(reach) below drops all of these rows.
        List<BoardRow> higher = await NextRows(rows, rank - 1 - earlierTies.Count, -1, cancel).ConfigureAwait(false);
        List<BoardRow> laterTies = await NextRows(rows, rank + 1, 1, cancel).ConfigureAwait(false);
        List<BoardRow> lower = await NextRows(rows, rank + 1 + laterTies.Count, 1, cancel).ConfigureAwait(false);
        // The batch has a sixth result only when nothing was cached, and NextRows is then the only
        // call that reads it.
        IReadOnlyList<BoardRow> topRows = cached ?? _tops.Keep(board, await NextRows(rows, 1, 1, cancel).ConfigureAwait(false), version);
        // The reader is closed by hand because the connection should be done with it before the
        // transaction commits.
        await rows.DisposeAsync().ConfigureAwait(false);
        await snapshot.CommitAsync(cancel).ConfigureAwait(false);

        // Both lists run outward from the player, so Take keeps the nearest and Reverse puts the
        // best rank first. At rank 10 with reach 3 and one earlier tie, the ranks 9, 8, 7, 6
        // become 7, 8, 9.
        List<BoardRow> above = earlierTies.Concat(higher).Take(reach).Reverse().ToList();
        var neighbours = new List<BoardRow>(above) { you };
        neighbours.AddRange(laterTies.Concat(lower).Take(reach));
        return new BoardRead(topRows.Take(top).ToList(), you, neighbours);
    }

    /// <summary>
    /// Sorts by the same rule the rank is counted by, and in the order of the best_order index. The
    /// closing semicolon lets it end the batch in ReadBoardAsync.
    /// </summary>
    private const string TopQuery =
        "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id WHERE b.board = @b " +
        "ORDER BY b.value DESC, b.reached ASC LIMIT @t;";

    private static string Neighbours(string where, string order) =>
        "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id " +
        $"WHERE b.board = @b AND {where} ORDER BY {order} LIMIT @n;";

    private async Task<IReadOnlyList<BoardRow>> Top(DbConnection db, DbTransaction snapshot, string board, long version, CancellationToken cancel)
    {
        await using DbCommand read = Sql.Command(db, snapshot, TopQuery, ("b", board), ("t", ScoreApi.MostTop));
        await using DbDataReader rows = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return _tops.Keep(board, await NextRows(rows, 1, 1, cancel, first: true).ConfigureAwait(false), version);
    }

    private static async Task<(long, long, string)?> Mine(DbConnection db, DbTransaction snapshot, string board, long player, CancellationToken cancel)
    {
        await using DbCommand read = Sql.Command(db, snapshot,
            "SELECT b.value, b.reached, p.name FROM best b JOIN players p ON p.id = b.player_id WHERE b.board = @b AND b.player_id = @p",
            ("b", board), ("p", player));
        await using DbDataReader row = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await row.ReadAsync(cancel).ConfigureAwait(false) ? (row.GetInt64(0), row.GetInt64(1), row.GetString(2)) : null;
    }

    /// <summary>The rows of the reader's next result (or of its current one, <paramref name="first"/>), ranked
    /// from <paramref name="firstRank"/> in steps of <paramref name="step"/>.</summary>
    private static async Task<List<BoardRow>> NextRows(DbDataReader rows, long firstRank, int step, CancellationToken cancel, bool first = false)
    {
        var list = new List<BoardRow>();
        // A new reader already stands on its first result, so moving on would skip it; Top passes
        // first for that reason. When no result is left the list is empty.
        if (!first && !await rows.NextResultAsync(cancel).ConfigureAwait(false))
        {
            return list;
        }

        long rank = firstRank;
        while (await rows.ReadAsync(cancel).ConfigureAwait(false))
        {
            list.Add(new BoardRow(rank, rows.GetInt64(0), rows.GetString(1), rows.GetInt64(2)));
            rank += step;
        }

        return list;
    }

    /// <summary>Whether the database answers.</summary>
    public async Task<bool> HealthyAsync(CancellationToken cancel = default)
    {
        await using DbConnection db = await database.OpenReadAsync(cancel).ConfigureAwait(false);
        // False only when the version table is empty, so no migration was recorded. A failed
        // connection or a missing table comes out as an exception.
        return Sql.Long(await Sql.Scalar(db, null, "SELECT COUNT(*) FROM schema_version").ConfigureAwait(false)) > 0;
    }

    /// <summary>
    /// Adds by to the bucket, creating its row on first use. A bucket that loses its last player
    /// keeps a row with n = 0, which adds nothing to a sum.
    /// </summary>
    private static Task<int> Count(DbConnection db, DbTransaction change, string board, long bucket, long by) =>
        Sql.Execute(db, change,
            "INSERT INTO rank_buckets (board, bucket, n) VALUES (@b, @k, @d) ON CONFLICT (board, bucket) DO UPDATE SET n = rank_buckets.n + excluded.n",
            ("b", board), ("k", bucket), ("d", by));
}
