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
    public ScoreDatabase Database => database;

    public Task MigrateAsync(CancellationToken cancel = default) => database.MigrateAsync(cancel);

    public Task<long> RegisterAsync(string name, byte[] secretHash, CancellationToken cancel = default) =>
        database.WriteAsync(async (db, change) => Sql.Long(await Sql.Scalar(db, change,
            "INSERT INTO players (name, secret_hash, created) VALUES (@name, @hash, @created) RETURNING id",
            ("name", name), ("hash", secretHash), ("created", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false)), cancel);

    public async Task<PlayerRecord?> FindPlayerAsync(long id, CancellationToken cancel = default)
    {
        await using DbConnection db = await database.OpenReadAsync(cancel).ConfigureAwait(false);
        await using DbCommand read = Sql.Command(db, null, "SELECT name, secret_hash FROM players WHERE id = @id", ("id", id));
        await using DbDataReader row = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await row.ReadAsync(cancel).ConfigureAwait(false) ? new PlayerRecord(id, row.GetString(0), (byte[])row.GetValue(1)) : null;
    }

    public Task<bool> RenameAsync(long id, string name, CancellationToken cancel = default) =>
        database.WriteAsync(async (db, change) =>
            await Sql.Execute(db, change, "UPDATE players SET name = @name WHERE id = @id", ("name", name), ("id", id)).ConfigureAwait(false) == 1, cancel);

    /// <summary>Stores a report once: a report id the player used before changes nothing.</summary>
    public Task<ReportOutcome> ReportAsync(long player, string reportId, string board, long value, CancellationToken cancel = default) =>
        database.WriteAsync(async (db, change) =>
        {
            object? seq = await Sql.Scalar(db, change,
                "INSERT INTO reports (player_id, report_id, board, value, received) VALUES (@p, @r, @b, @v, @t) " +
                "ON CONFLICT (player_id, report_id) DO NOTHING RETURNING seq",
                ("p", player), ("r", reportId), ("b", board), ("v", value), ("t", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false);
            if (seq is null or DBNull)
            {
                return ReportOutcome.Repeated;
            }

            long reached = Sql.Long(seq);
            int added = await Sql.Execute(db, change,
                "INSERT INTO best (board, player_id, value, reached) VALUES (@b, @p, @v, @s) ON CONFLICT (board, player_id) DO NOTHING",
                ("b", board), ("p", player), ("v", value), ("s", reached)).ConfigureAwait(false);
            if (added == 1)
            {
                await Count(db, change, board, RankBuckets.Of(value), 1).ConfigureAwait(false);
                return ReportOutcome.Stored;
            }

            long old = Sql.Long(await Sql.Scalar(db, change,
                "SELECT value FROM best WHERE board = @b AND player_id = @p" + database.ForUpdate, ("b", board), ("p", player)).ConfigureAwait(false));
            if (value > old)
            {
                await Sql.Execute(db, change, "UPDATE best SET value = @v, reached = @s WHERE board = @b AND player_id = @p",
                    ("v", value), ("s", reached), ("b", board), ("p", player)).ConfigureAwait(false);
                long from = RankBuckets.Of(old), to = RankBuckets.Of(value);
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
    /// their row with up to <paramref name="reach"/> neighbours on each side.</summary>
    public async Task<BoardRead> ReadBoardAsync(string board, int top, long? around, int reach, CancellationToken cancel = default)
    {
        await using DbConnection db = await database.OpenReadAsync(cancel).ConfigureAwait(false);
        // One snapshot for the whole read, so the rank and the rows around it agree.
        await using DbTransaction snapshot = await database.BeginReadAsync(db, cancel).ConfigureAwait(false);
        List<BoardRow> topRows = await Rows(db, snapshot,
            "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id WHERE b.board = @b " +
            "ORDER BY b.value DESC, b.reached ASC LIMIT @n", 1, 1, ("b", board), ("n", top)).ConfigureAwait(false);

        BoardRow? you = null;
        var neighbours = new List<BoardRow>();
        if (around is long player)
        {
            (long Value, long Reached)? mine = await Best(db, snapshot, board, player).ConfigureAwait(false);
            if (mine is (long value, long reached))
            {
                long rank = await RankOf(db, snapshot, board, value, reached).ConfigureAwait(false);
                string name = (string)(await Sql.Scalar(db, snapshot, "SELECT name FROM players WHERE id = @id", ("id", player)).ConfigureAwait(false))!;
                you = new BoardRow(rank, player, name, value);

                // Better players: the earlier of the same value first, then the values just above.
                List<BoardRow> above = await Rows(db, snapshot,
                    "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id " +
                    "WHERE b.board = @b AND b.value = @v AND b.reached < @r ORDER BY b.reached DESC LIMIT @n",
                    rank - 1, -1, ("b", board), ("v", value), ("r", reached), ("n", reach)).ConfigureAwait(false);
                if (above.Count < reach)
                {
                    above.AddRange(await Rows(db, snapshot,
                        "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id " +
                        "WHERE b.board = @b AND b.value > @v ORDER BY b.value ASC, b.reached DESC LIMIT @n",
                        rank - 1 - above.Count, -1, ("b", board), ("v", value), ("n", reach - above.Count)).ConfigureAwait(false));
                }

                List<BoardRow> below = await Rows(db, snapshot,
                    "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id " +
                    "WHERE b.board = @b AND b.value = @v AND b.reached > @r ORDER BY b.reached ASC LIMIT @n",
                    rank + 1, 1, ("b", board), ("v", value), ("r", reached), ("n", reach)).ConfigureAwait(false);
                if (below.Count < reach)
                {
                    below.AddRange(await Rows(db, snapshot,
                        "SELECT b.player_id, p.name, b.value FROM best b JOIN players p ON p.id = b.player_id " +
                        "WHERE b.board = @b AND b.value < @v ORDER BY b.value DESC, b.reached ASC LIMIT @n",
                        rank + 1 + below.Count, 1, ("b", board), ("v", value), ("n", reach - below.Count)).ConfigureAwait(false));
                }

                above.Reverse();
                neighbours.AddRange(above);
                neighbours.Add(you);
                neighbours.AddRange(below);
            }
        }

        await snapshot.CommitAsync(cancel).ConfigureAwait(false);
        return new BoardRead(topRows, you, neighbours);
    }

    /// <summary>Whether the database answers.</summary>
    public async Task<bool> HealthyAsync(CancellationToken cancel = default)
    {
        await using DbConnection db = await database.OpenReadAsync(cancel).ConfigureAwait(false);
        return Sql.Long(await Sql.Scalar(db, null, "SELECT COUNT(*) FROM schema_version").ConfigureAwait(false)) > 0;
    }

    private static async Task<(long, long)?> Best(DbConnection db, DbTransaction snapshot, string board, long player)
    {
        await using DbCommand read = Sql.Command(db, snapshot, "SELECT value, reached FROM best WHERE board = @b AND player_id = @p", ("b", board), ("p", player));
        await using DbDataReader row = await read.ExecuteReaderAsync().ConfigureAwait(false);
        return await row.ReadAsync().ConfigureAwait(false) ? (row.GetInt64(0), row.GetInt64(1)) : null;
    }

    private static async Task<long> RankOf(DbConnection db, DbTransaction snapshot, string board, long value, long reached)
    {
        long bucket = RankBuckets.Of(value);
        long high = RankBuckets.Range(bucket).High;
        long above = Sql.Long(await Sql.Scalar(db, snapshot,
            "SELECT COALESCE(SUM(n), 0) FROM rank_buckets WHERE board = @b AND bucket > @k", ("b", board), ("k", bucket)).ConfigureAwait(false));
        long higherInBucket = value == high ? 0 : Sql.Long(await Sql.Scalar(db, snapshot,
            "SELECT COUNT(*) FROM best WHERE board = @b AND value > @v AND value <= @h", ("b", board), ("v", value), ("h", high)).ConfigureAwait(false));
        long earlierTies = Sql.Long(await Sql.Scalar(db, snapshot,
            "SELECT COUNT(*) FROM best WHERE board = @b AND value = @v AND reached < @r", ("b", board), ("v", value), ("r", reached)).ConfigureAwait(false));
        return above + higherInBucket + earlierTies + 1;
    }

    private static async Task<List<BoardRow>> Rows(DbConnection db, DbTransaction snapshot, string text, long firstRank, int step, params (string, object?)[] values)
    {
        var rows = new List<BoardRow>();
        await using DbCommand read = Sql.Command(db, snapshot, text, values);
        await using DbDataReader row = await read.ExecuteReaderAsync().ConfigureAwait(false);
        long rank = firstRank;
        while (await row.ReadAsync().ConfigureAwait(false))
        {
            rows.Add(new BoardRow(rank, row.GetInt64(0), row.GetString(1), row.GetInt64(2)));
            rank += step;
        }

        return rows;
    }

    private static Task<int> Count(DbConnection db, DbTransaction change, string board, long bucket, long by) =>
        Sql.Execute(db, change,
            "INSERT INTO rank_buckets (board, bucket, n) VALUES (@b, @k, @d) ON CONFLICT (board, bucket) DO UPDATE SET n = rank_buckets.n + excluded.n",
            ("b", board), ("k", bucket), ("d", by));
}
