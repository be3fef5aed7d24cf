/*
 * Measures the score server under load and checks that it keeps what it acknowledged, once per
 * chosen backend. Run makes a temporary database, has the store create its tables, seeds it,
 * starts the server as a separate process and registers one player per client. Load then drives
 * timed phases of posts and reads, and Figures turns the latencies into a printed line. Last, the
 * server is killed while clients post and started again on the same data, and Missing looks for
 * the acknowledged reports in it. The exit code is 0 only when none is missing.
 */
using System.Collections.Concurrent;
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Npgsql;
using Rattlebones.Boards;
using Rattlebones.Scores.Store;
using Rattlebones.Scores.Testing;

// The score server under load: a board of a million players, 200 clients on loopback posting signed reports and
// reading around= pages, and a kill of the server in the middle of the posting that must lose no report it answered
// 200 to. Usage: dotnet run -c Release --project benchmarks/Rattlebones.ScoresLoad -- [sqlite|postgresql|both]
//   [--players 1000000] [--clients 200] [--seconds 15]
string which = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "both";
int players = Option("--players", 1_000_000), clients = Option("--clients", 200), seconds = Option("--seconds", 15);
string repo = FindRepository();
string serverDll = Path.Combine(repo, "src/Rattlebones.Scores/bin/Release/net10.0/Rattlebones.Scores.dll");
if (!File.Exists(serverDll))
{
    Console.Error.WriteLine($"build the server first: dotnet build src/Rattlebones.Scores -c Release ({serverDll} is missing)");
    return 2;
}

Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {LoadAverage()}");
bool ok = true;
foreach (string backend in which == "both" ? new[] { "sqlite", "postgresql" } : new[] { which })
{
    // The &= evaluates its right side whatever ok holds, so the second backend is measured even
    // when the first lost reports.
    ok &= await Run(backend);
}

return ok ? 0 : 1;

// Gives true when no acknowledged report is missing. The tables must exist before Seed fills them,
// and Seed must finish before the clients register, because it hands out the ids from 1 up itself.
async Task<bool> Run(string backend)
{
    string folder = Directory.CreateTempSubdirectory("rattlebones-load-").FullName;
    PostgresCluster? cluster = null;
    try
    {
        // The server's own arguments for its database, option name first and value second:
        // where[1] is the connection string for PostgreSQL but only the folder for SQLite, whose
        // file is scores.db inside it.
        string[] where;
        ScoreDatabase database;
        if (backend == "sqlite")
        {
            where = ["--data", folder];
            database = new SqliteDatabase(Path.Combine(folder, "scores.db"));
        }
        else
        {
            cluster = new PostgresCluster();
            string cs = cluster.NewDatabase(poolSize: 100);
            where = ["--database", cs];
            database = new PostgresDatabase(cs);
        }

        var clock = Stopwatch.StartNew();
        await using (database)
        {
            var store = new ScoreStore(database, TimeProvider.System);
            await store.MigrateAsync();
        }

        await Seed(backend, backend == "sqlite" ? Path.Combine(folder, "scores.db") : where[1], players);
        Console.WriteLine($"[{backend}] seeded {players:N0} players on {ScoreBoards.Attack.Id} and {ScoreBoards.Level.Id} in {clock.Elapsed.TotalSeconds:F1} s");

        int port = FreePort();
        string url = $"http://127.0.0.1:{port}";
        string[] serverArgs = [serverDll, "--urls", url, .. where, "--Limits:PlayerPerMinute", "1000000", "--Limits:AddressPerMinute", "100000000", "--Limits:RegistrationsPerHour", "1000000"];
        // Two connections per client are allowed, 400 for 200 clients, so that requests do not
        // queue inside the handler and add to the measured latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        {
            BaseAddress = new Uri(url),
            Timeout = TimeSpan.FromSeconds(30),
        };

        Process server = await StartServer(serverArgs, http);
        var posters = new List<(long Id, string Secret)>();
        for (int i = 0; i < clients; i++)
        {
            posters.Add(await Register(http, "Load " + i));
        }

        // Filled only once a 200 has come back: a report whose answer never arrived may or may not
        // be stored, so it proves nothing about loss.
        var acknowledged = new ConcurrentBag<(long Player, string ReportId)>();
        Figures post = await Load(clients, seconds, async (client, random) =>
        {
            (long id, string secret) = posters[client];
            ScoreBoard board = ScoreBoards.All[random.Next(4)];
            long value = random.NextInt64(1, Math.Min(board.Max, 10_000_000));
            string reportId = Guid.NewGuid().ToString("N");
            bool done = await Post(http, id, secret, board.Id, value, reportId);
            if (done)
            {
                acknowledged.Add((id, reportId));
            }

            return done;
        });
        Console.WriteLine($"[{backend}] POST /v1/scores    {post}");

        // Reads around a random seeded player: the attack board spreads its values over many powers of two, the level
        // board has few values and tens of thousands of players on each (ties ranked by who reached them first).
        foreach (ScoreBoard board in new[] { ScoreBoards.Attack, ScoreBoards.Level })
        {
            Figures around = await Load(clients, seconds, async (_, random) =>
            {
                // Seeded ids run from 1 to players, and NextInt64 leaves out its upper end, hence
                // the + 1.
                long player = random.NextInt64(1, players + 1);
                using HttpResponseMessage answer = await http.GetAsync($"/v1/boards/{board.Id}?top=10&around={player}");
                return answer.StatusCode == HttpStatusCode.OK;
            });
            Console.WriteLine($"[{backend}] GET around= {board.Id,-17} {around}");
        }

        // The kill: clients post as fast as they can, the server dies in the middle, and every report it
        // answered 200 to must be in the database when it is started again.
        acknowledged.Clear();
        // The bag was emptied because Missing reads a single board, while the earlier reports went
        // to several. This token ends the posting once the server is gone; without it the clients
        // would go on failing, or reach the restarted server, until their time ran out.
        using var stopPosting = new CancellationTokenSource();
        Task<Figures> killed = Load(clients, seconds, async (client, random) =>
        {
            (long id, string secret) = posters[client];
            string reportId = Guid.NewGuid().ToString("N");
            try
            {
                bool done = await Post(http, id, secret, ScoreBoards.RaidDamage.Id, random.NextInt64(1, 1_000_000_000), reportId);
                if (done)
                {
                    acknowledged.Add((id, reportId));
                }

                return done;
            }
            catch (HttpRequestException)
            {
                return false;
            }
        }, stopPosting.Token);
        // With the default 15 seconds the kill comes 5 seconds in; short runs still wait 2
        // seconds.
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(2, seconds / 3)));
        server.Kill();
        // The old process must be gone before the new one can bind the same port and open the same
        // data.
        server.WaitForExit();
        stopPosting.Cancel();
        // Once every client has ended, no late answer can join the bag after it is copied for the
        // check.
        await killed;
        var answered = acknowledged.ToArray();
        server = await StartServer(serverArgs, http);
        long missing = await Missing(backend, backend == "sqlite" ? Path.Combine(folder, "scores.db") : where[1], answered);
        Console.WriteLine($"[{backend}] killed mid-load: {answered.Length:N0} reports answered 200 before the kill, {missing} of them missing after the restart");
        server.Kill();
        server.WaitForExit();
        return missing == 0;
    }
    finally
    {
        cluster?.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

// A million players: names, secret hashes (one secret each, so that any of them could sign), and a best value on
// the attack board (spread over many orders of magnitude) and the level board (few values, many ties).
static async Task Seed(string backend, string where, int count)
{
    var random = new Random(1);
    byte[] hash = ReportSigning.SecretHash(ReportSigning.NewSecret());
    long[] attack = new long[count], level = new long[count];
    for (int i = 0; i < count; i++)
    {
        // The exponent runs from 2 to 18, so before the clamp the values go from 7 to about 65
        // million, spread evenly over the orders of magnitude.
        attack[i] = Math.Clamp((long)Math.Exp(random.NextDouble() * 16 + 2), 1, ScoreBoards.Attack.Max);
        // 1 - NextDouble() is never 0, so the logarithm stays finite. A draw of 0.5 gives 0.693 *
        // 40 = 27.7, cut to 27, and so level 28; low levels are the most crowded.
        level[i] = 1 + (long)(-Math.Log(1 - random.NextDouble()) * 40) % 3000;
    }

    if (backend == "sqlite")
    {
        using var db = new SqliteConnection($"Data Source={where};Pooling=False");
        db.Open();
        using (SqliteCommand fast = db.CreateCommand())
        {
            // Set before the transaction, since SQLite does not allow the change inside one. It
            // holds for this connection only, so the server's own connections are not affected.
            fast.CommandText = "PRAGMA synchronous=OFF";
            fast.ExecuteNonQuery();
        }

        using SqliteTransaction change = db.BeginTransaction();
        using SqliteCommand player = Insert(db, change, "INSERT INTO players (id, name, secret_hash, created) VALUES (@a, @b, @c, 0)", 3);
        for (int i = 0; i < count; i++)
        {
            player.Parameters[0].Value = i + 1L;
            player.Parameters[1].Value = "Player " + (i + 1).ToString(CultureInfo.InvariantCulture);
            player.Parameters[2].Value = hash;
            player.ExecuteNonQuery();
        }

        using SqliteCommand best = Insert(db, change, "INSERT INTO best (board, player_id, value, reached) VALUES (@a, @b, @c, @d)", 4);
        foreach ((string board, long[] values) in new[] { (ScoreBoards.Attack.Id, attack), (ScoreBoards.Level.Id, level) })
        {
            for (int i = 0; i < count; i++)
            {
                best.Parameters[0].Value = board;
                best.Parameters[1].Value = i + 1L;
                best.Parameters[2].Value = values[i];
                // Seeded times are negative and rise with the id: of a million players the first
                // gets -1000000 and the last -1, so among equal values the lower id came first.
                best.Parameters[3].Value = -count + i;
                best.ExecuteNonQuery();
            }
        }

        using SqliteCommand bucket = Insert(db, change, "INSERT INTO rank_buckets (board, bucket, n) VALUES (@a, @b, @c)", 3);
        foreach ((string board, long[] values) in new[] { (ScoreBoards.Attack.Id, attack), (ScoreBoards.Level.Id, level) })
        {
            // The rows above are inserted directly, so the counts per bucket have to be written
            // here to match them: one row for each bucket that occurs, with the number of values
            // RankBuckets.Of puts there.
            foreach (var group in values.GroupBy(RankBuckets.Of))
            {
                bucket.Parameters[0].Value = board;
                bucket.Parameters[1].Value = group.Key;
                bucket.Parameters[2].Value = (long)group.Count();
                bucket.ExecuteNonQuery();
            }
        }

        change.Commit();
        using SqliteCommand analyse = db.CreateCommand();
        analyse.CommandText = "ANALYZE";
        analyse.ExecuteNonQuery();
        return;
    }

    await using var pg = new NpgsqlConnection(where);
    await pg.OpenAsync();
    // Binary COPY does not convert: each value has to go in with its column's type and in the
    // order of the column list, hence 0L and the casts to long.
    await using (NpgsqlBinaryImporter copy = await pg.BeginBinaryImportAsync("COPY players (id, name, secret_hash, created) FROM STDIN (FORMAT BINARY)"))
    {
        for (int i = 0; i < count; i++)
        {
            await copy.StartRowAsync();
            await copy.WriteAsync(i + 1L);
            await copy.WriteAsync("Player " + (i + 1).ToString(CultureInfo.InvariantCulture));
            await copy.WriteAsync(hash);
            await copy.WriteAsync(0L);
        }

        // Disposing the importer without this call cancels the import, and the table stays without
        // the rows.
        await copy.CompleteAsync();
    }

    await using (NpgsqlBinaryImporter copy = await pg.BeginBinaryImportAsync("COPY best (board, player_id, value, reached) FROM STDIN (FORMAT BINARY)"))
    {
        foreach ((string board, long[] values) in new[] { (ScoreBoards.Attack.Id, attack), (ScoreBoards.Level.Id, level) })
        {
            for (int i = 0; i < count; i++)
            {
                await copy.StartRowAsync();
                await copy.WriteAsync(board);
                await copy.WriteAsync(i + 1L);
                await copy.WriteAsync(values[i]);
                await copy.WriteAsync((long)(-count + i));
            }
        }

        await copy.CompleteAsync();
    }

    await using (NpgsqlBinaryImporter copy = await pg.BeginBinaryImportAsync("COPY rank_buckets (board, bucket, n) FROM STDIN (FORMAT BINARY)"))
    {
        foreach ((string board, long[] values) in new[] { (ScoreBoards.Attack.Id, attack), (ScoreBoards.Level.Id, level) })
        {
            foreach (var group in values.GroupBy(RankBuckets.Of))
            {
                await copy.StartRowAsync();
                await copy.WriteAsync(board);
                await copy.WriteAsync(group.Key);
                await copy.WriteAsync((long)group.Count());
            }
        }

        await copy.CompleteAsync();
    }

    await using NpgsqlCommand after = pg.CreateCommand();
    // The seeded ids were given by hand: new players are numbered after them.
    after.CommandText = "SELECT setval(pg_get_serial_sequence('players', 'id'), (SELECT MAX(id) FROM players)); ANALYZE";
    await after.ExecuteNonQueryAsync();
}

static SqliteCommand Insert(SqliteConnection db, SqliteTransaction change, string text, int parameters)
{
    SqliteCommand command = db.CreateCommand();
    command.Transaction = change;
    command.CommandText = text;
    foreach (char name in "abcd"[..parameters])
    {
        command.Parameters.Add(new SqliteParameter("@" + name, null));
    }

    return command;
}

// Which of the answered reports the database does not hold.
static async Task<long> Missing(string backend, string where, (long Player, string ReportId)[] answered)
{
    DbConnection db = backend == "sqlite" ? new SqliteConnection($"Data Source={where};Pooling=False") : new NpgsqlConnection(where);
    await using (db)
    {
        await db.OpenAsync();
        var stored = new HashSet<string>();
        await using DbCommand read = db.CreateCommand();
        // The board written here must be the id of ScoreBoards.RaidDamage, which the kill phase
        // posts to; with another, acknowledged reports would count as missing.
        read.CommandText = "SELECT player_id, report_id FROM reports WHERE board = 'leaderboard_damage'";
        await using DbDataReader row = await read.ExecuteReaderAsync();
        while (await row.ReadAsync())
        {
            stored.Add(row.GetInt64(0).ToString(CultureInfo.InvariantCulture) + "/" + row.GetString(1));
        }

        return answered.Count(a => !stored.Contains(a.Player.ToString(CultureInfo.InvariantCulture) + "/" + a.ReportId));
    }
}

// Each client sends its next request only when the last one has ended, so at most as many requests
// as clients are under way, and a slower server is sent fewer. Only requests that give true add a
// latency; the others are counted as failed.
static async Task<Figures> Load(int clients, int seconds, Func<int, Random, Task<bool>> request, CancellationToken stop = default)
{
    var latencies = new ConcurrentBag<double>();
    int failed = 0;
    var until = DateTime.UtcNow.AddSeconds(seconds);
    var clock = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
    {
        var random = new Random(client * 7919 + 1);
        // The deadline and the token are looked at between requests only, so one under way is
        // finished first. The rate is therefore taken over the measured time, not over the seconds
        // asked for.
        while (DateTime.UtcNow < until && !stop.IsCancellationRequested)
        {
            long start = Stopwatch.GetTimestamp();
            bool done;
            try
            {
                done = await request(client, random);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // HttpClient reports its timeout as a TaskCanceledException. Other exceptions end
                // the client's loop and surface through WhenAll.
                done = false;
            }

            if (done)
            {
                latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            else
            {
                Interlocked.Increment(ref failed);
            }
        }
    })));
    double[] sorted = latencies.Order().ToArray();
    return new Figures(sorted, failed, clock.Elapsed.TotalSeconds);
}

static async Task<bool> Post(HttpClient http, long player, string secret, string board, long value, string reportId)
{
    // The signature covers the exact bytes of the body, so the array that is signed is also the
    // one sent.
    byte[] body = JsonSerializer.SerializeToUtf8Bytes(new { board, value, reportId });
    using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/scores") { Content = new ByteArrayContent(body) };
    request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
    request.Headers.Add("X-Player", player.ToString(CultureInfo.InvariantCulture));
    request.Headers.Add("X-Signature", ReportSigning.Sign(secret, body));
    using HttpResponseMessage answer = await http.SendAsync(request);
    return answer.StatusCode == HttpStatusCode.OK;
}

static async Task<(long, string)> Register(HttpClient http, string name)
{
    using var content = new StringContent(JsonSerializer.Serialize(new { name }), Encoding.UTF8, "application/json");
    using HttpResponseMessage answer = await http.PostAsync("/v1/players", content);
    answer.EnsureSuccessStatusCode();
    using JsonDocument json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
    return (json.RootElement.GetProperty("id").GetInt64(), json.RootElement.GetProperty("secret").GetString()!);
}

static async Task<Process> StartServer(string[] arguments, HttpClient http)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    foreach (string a in arguments)
    {
        start.ArgumentList.Add(a);
    }

    // Both output streams are redirected and have to be drained, even where the text is thrown
    // away, or the server would block once a pipe's buffer was full.
    Process server = Process.Start(start)!;
    server.OutputDataReceived += (_, _) => { };
    server.ErrorDataReceived += (_, e) => { if (e.Data != null) { Console.Error.WriteLine("  server: " + e.Data); } };
    server.BeginOutputReadLine();
    server.BeginErrorReadLine();
    // 300 tries with 100 ms between them make about 30 seconds; a refused connection only means
    // that the server is not listening yet.
    for (int i = 0; i < 300; i++)
    {
        try
        {
            using HttpResponseMessage health = await http.GetAsync("/health");
            if (health.IsSuccessStatusCode)
            {
                return server;
            }
        }
        catch (HttpRequestException)
        {
        }

        await Task.Delay(100);
    }

    server.Kill();
    throw new InvalidOperationException("the server did not answer /health within 30 s");
}

static int FreePort()
{
    using var probe = new TcpListener(IPAddress.Loopback, 0);
    probe.Start();
    // Port 0 had the system pick a free port; the listener closes on return, so that the server
    // can bind it.
    return ((IPEndPoint)probe.LocalEndpoint).Port;
}

static string FindRepository()
{
    string? dir = AppContext.BaseDirectory;
    // The base directory normally ends in a separator, so the first step up only removes that.
    // Above the root the path becomes null, and the current directory is used instead.
    while (dir != null && !File.Exists(Path.Combine(dir, "Rattlebones.sln")))
    {
        dir = Path.GetDirectoryName(dir);
    }

    return dir ?? Directory.GetCurrentDirectory();
}

static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

int Option(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    // A missing option, one with nothing after it and a value that is no plain integer, such as
    // "1,000", all give the fallback.
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) ? value : fallback;
}

/// <summary>Latencies of the answered requests (sorted), the failed ones and the time taken.</summary>
internal sealed record Figures(double[] Sorted, int Failed, double Seconds)
{
    /// <summary>
    /// Rounds the position down: a share of 0.99 of 150 latencies reads index 148. Min keeps a
    /// share of 1 on the last element, and no answers at all give NaN.
    /// </summary>
    private double At(double share) => Sorted.Length == 0 ? double.NaN : Sorted[Math.Min(Sorted.Length - 1, (int)(share * Sorted.Length))];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Sorted.Length:N0} answered, {Failed} failed, {Sorted.Length / Seconds:N0}/s, p50 {At(0.5):F2} ms, p99 {At(0.99):F2} ms");
}
