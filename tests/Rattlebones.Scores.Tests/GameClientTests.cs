/*
 * Connects the game's local score service to an in-process server and checks what arrives, what
 * stays on the computer and where the player's secret is kept. A test builds services with
 * Service, which all use the same scores file and account file in the test's own folder, so
 * building a second one acts as a restart of the game. Sending happens in the background, so
 * results are polled with Until, and Outbox counts the unsent reports directly in the file.
 * SwitchedLine sits between client and server and can cut the connection.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;
using Rattlebones.Meta.GameService;
using Rattlebones.Scores.Testing;

namespace Rattlebones.Scores.Tests;

/// <summary>
/// The game as the server's client: its reports go into the scores file's outbox and reach the server from the
/// background sender; a server that is down only delays them, and what is left at quitting goes on the next start.
/// </summary>
public sealed class GameClientTests(SqliteBackend backend) : IClassFixture<SqliteBackend>, IDisposable
{
    /// <summary>
    /// Requests to this address are passed to the handler given to the client, so no name lookup
    /// takes place. The account file also stores the credential under this address.
    /// </summary>
    private static readonly Uri Address = new("http://scores.test/");
    /// <summary>
    /// xUnit creates a new instance for each test, so each test gets its own folder and files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("rattlebones-client-").FullName;
    private readonly List<IDisposable> _services = new();

    private string ScoresPath => Path.Combine(_folder, "save.scores.db");

    private string AccountPath => Path.Combine(_folder, "score-account.json");

    [Fact]
    public async Task AReportMadeWhileTheServerIsDownArrivesAfterTheNextStart()
    {
        await using var server = new ServerUnderTest(backend);
        var line = new SwitchedLine(server.Handler()) { Down = true };
        LocalGameService first = Service(line);
        first.ReportScore("leaderboard_damage", 500);
        first.Flush();
        // Flush comes first so that the report is in the file before it is counted through a
        // separate connection.
        Assert.Equal(1, Outbox());

        // Quitting with the server down ends at once and keeps the report for the next start.
        first.Dispose();
        Assert.Equal(1, Outbox());

        line.Down = false;
        // Uses the same files as the first service, so it finds the waiting report as well as the
        // one made next.
        LocalGameService second = Service(line);
        second.ReportScore("leaderboard_level", 3);
        await Until(async () => (await server.Board("leaderboard_damage")).GetProperty("top").GetArrayLength() == 1);
        await Until(async () => (await server.Board("leaderboard_level")).GetProperty("top").GetArrayLength() == 1);
        Assert.Equal(500, (await server.Board("leaderboard_damage")).GetProperty("top")[0].GetProperty("value").GetInt64());
        // A report can be on the board a moment before its outbox row is removed, so this is
        // polled too.
        await Until(() => Task.FromResult(Outbox() == 0));
    }

    [Fact]
    public async Task AnEditedSaveAndAValuePastWhatTheGameCanProduceStayOnThisComputer()
    {
        await using var server = new ServerUnderTest(backend);
        // The lambda captures the variable, not its value, so changing it later switches
        // withholding off. The 900 is reported while it is true and must stay local even though it
        // is false soon after.
        bool edited = true;
        LocalGameService service = Service(new SwitchedLine(server.Handler()));
        service.Withhold = () => edited;
        service.ReportScore("leaderboard_at", 900);
        edited = false;
        service.ReportScore("leaderboard_level", Rattlebones.Boards.BoardBounds.MostLevel + 1);
        service.ReportScore("leaderboard_def", 40);
        // This report is the last one made. Once it has arrived and the outbox is empty, nothing
        // is left to send, so the empty boards below mean withheld and not just late.
        await Until(async () => (await server.Board("leaderboard_def")).GetProperty("top").GetArrayLength() == 1);
        await Until(() => Task.FromResult(Outbox() == 0));

        Assert.Equal(0, (await server.Board("leaderboard_at")).GetProperty("top").GetArrayLength());
        Assert.Equal(0, (await server.Board("leaderboard_level")).GetProperty("top").GetArrayLength());
        // The player's own history keeps all of them.
        Assert.Equal(900, service.LoadScores("leaderboard_at", 5).Best);
        Assert.Equal(Rattlebones.Boards.BoardBounds.MostLevel + 1, service.LoadScores("leaderboard_level", 5).Best);
    }

    [Fact]
    public async Task TheChosenNameIsShownOnTheBoardsAndTheSecretStaysInItsOwnersFile()
    {
        await using var server = new ServerUnderTest(backend);
        LocalGameService service = Service(new SwitchedLine(server.Handler()));
        service.ReportScore("leaderboard_level", 12);
        await Until(async () => (await server.Board("leaderboard_level")).GetProperty("top").GetArrayLength() == 1);
        // Until a name is chosen, the player is registered under one that starts with "Skull ".
        Assert.StartsWith("Skull ", (await server.Board("leaderboard_level")).GetProperty("top")[0].GetProperty("name").GetString(), StringComparison.Ordinal);

        // A name of nothing but spaces and a control character gives null. A usable one is
        // returned without its outer spaces, unlike on the server, which stores them as sent.
        Assert.Null(service.Rename(" \u0007 ", out _));
        Assert.Equal("Bonesy 해골", service.Rename("  Bonesy 해골 ", out _));
        await Until(async () => (await server.Board("leaderboard_level")).GetProperty("top")[0].GetProperty("name").GetString() == "Bonesy 해골");

        // A new ScoreAccount reads the file again, so this checks what was saved and not what the
        // service holds in memory.
        ServerCredential credential = new ScoreAccount(AccountPath).For(Address.AbsoluteUri)!;
        Assert.Equal("Bonesy 해골", new ScoreAccount(AccountPath).Name);
        if (!OperatingSystem.IsWindows())
        {
            // Unix file modes are not available on Windows. Elsewhere the file must be readable
            // and writable by its owner and nobody else.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountPath));
        }

        Assert.DoesNotContain(GameLog.Lines, l => l.Contains(credential.Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(credential.Secret, credential.ToString(), StringComparison.Ordinal);
        // The save's scores file never holds it either.
        service.Flush();
        // The bytes are searched as text, so the secret would be found anywhere in the database
        // file where it is stored plainly. Flush puts pending writes there first.
        Assert.DoesNotContain(credential.Secret, System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(ScoresPath)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task AServerThatNoLongerKnowsThePlayerRegistersThemAgain()
    {
        await using (var old = new ServerUnderTest(backend))
        {
            LocalGameService before = Service(new SwitchedLine(old.Handler()));
            before.ReportScore("leaderboard_level", 2);
            await Until(async () => (await old.Board("leaderboard_level")).GetProperty("top").GetArrayLength() == 1);
            before.Dispose();
        }

        // The same address now answers from a new database.
        await using var fresh = new ServerUnderTest(backend);
        // Puts another player in the new database first, so an id saved from the old server can
        // meet someone with a different secret.
        await fresh.Register("Someone");
        // The account file still holds the old server's credential for this address, so the client
        // has to notice the refusal, register again and then deliver the report.
        LocalGameService after = Service(new SwitchedLine(fresh.Handler()));
        after.ReportScore("leaderboard_level", 5);
        await Until(async () => (await fresh.Board("leaderboard_level")).GetProperty("top").GetArrayLength() == 1);
        Assert.Equal(5, (await fresh.Board("leaderboard_level")).GetProperty("top")[0].GetProperty("value").GetInt64());
    }

    public void Dispose()
    {
        // The order matters: the services stop using the files, the pools let go of connections
        // kept open, and then the folder can be deleted. Windows refuses to delete a file that is
        // open.
        foreach (IDisposable service in _services)
        {
            service.Dispose();
        }

        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private LocalGameService Service(HttpMessageHandler line)
    {
        var service = new LocalGameService(ScoresPath, account: new ScoreAccount(AccountPath), server: new ScoreServerClient(Address, line));
        // Dispose goes through this list even for services a test has already disposed, so
        // disposing a service twice must do no harm.
        _services.Add(service);
        return service;
    }

    private long Outbox()
    {
        // Without pooling the file is released as soon as the connection is disposed, so counting
        // does not keep it open.
        using var db = new SqliteConnection($"Data Source={ScoresPath};Pooling=False");
        db.Open();
        using SqliteCommand count = db.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM outbox";
        // SQLite returns the count as a boxed long, and unboxing it directly to int would throw.
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>Waits (at most 20 s) until the sender has done what <paramref name="holds"/> checks.</summary>
    private static async Task Until(Func<Task<bool>> holds)
    {
        // 400 checks with 50 ms after each make the 20 s. An exception from the check is not
        // retried and fails the test at once.
        for (int i = 0; i < 400; i++)
        {
            if (await holds())
            {
                return;
            }

            await Task.Delay(50);
        }

        Assert.Fail("the sender did not get there within 20 s");
    }

    /// <summary>The line to the server, which a test can cut: a cut line fails every request as a down server does.</summary>
    private sealed class SwitchedLine(HttpMessageHandler server) : DelegatingHandler(server)
    {
        /// <summary>
        /// Volatile because the test sets it while the background sender may read it on another
        /// thread.
        /// </summary>
        public volatile bool Down;

        /// <summary>
        /// The flag is read for each request, so a change takes effect from the next one. A cut
        /// request never reaches the server.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            Down ? throw new HttpRequestException("connection refused", null, HttpStatusCode.ServiceUnavailable) : base.SendAsync(request, cancel);
    }
}
