/*
 * Runs the score server in process and checks, over HTTP, what it stores, ranks and refuses. The
 * tests live in an abstract class, and a small subclass for each database supplies the backend, so
 * both databases must give the same answers. A test usually starts its own server, registers
 * players to get an id and a secret, sends signed reports, and then reads a board back. Refusals
 * are checked twice where it matters: by the status code, and by reading the board to see that
 * nothing changed.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Rattlebones.Boards;
using Rattlebones.Scores.Testing;

namespace Rattlebones.Scores.Tests;

/// <summary>
/// xUnit runs the inherited tests once for each concrete class. The fixture is created once for the
/// class and handed to every test in it, so tests are kept apart by the server they start, not by
/// the backend.
/// </summary>
public sealed class SqliteApiTests(SqliteBackend backend) : ApiTests(backend), IClassFixture<SqliteBackend>;

public sealed class PostgresApiTests(PostgresBackend backend) : ApiTests(backend), IClassFixture<PostgresBackend>
{
    [Fact]
    public async Task BoardReadsCanComeFromAReadReplica()
    {
        // The primary itself stands in for its replica: reads go through the second connection string.
        IReadOnlyDictionary<string, string> database = backend.FreshDatabase();
        // Copies the settings of the new database and adds the replica entry, so the dictionary
        // from FreshDatabase must contain "Database". Both entries name the same database, so the
        // report is visible to the replica read without any replication delay.
        await using var server = new ServerUnderTest(backend, new Dictionary<string, string>(database) { ["ReadReplica"] = database["Database"] });
        Player player = await server.Register("Bonesy");
        await server.ReportOk(player, "leaderboard_at", 44);
        JsonElement board = await server.Board("leaderboard_at", $"?around={player.Id}");
        Assert.Equal(44, board.GetProperty("you").GetProperty("value").GetInt64());
    }
}

/// <summary>The API through the real HTTP pipeline, the same tests on each database.</summary>
public abstract class ApiTests(Backend backend)
{
    /// <summary>
    /// The board id as reports send it. The same board also answers to "board-level", which the
    /// first test checks.
    /// </summary>
    private const string Level = "leaderboard_level";

    [Fact]
    public async Task ASignedReportRanksAndAHostileNameComesBackLiterally()
    {
        await using var server = new ServerUnderTest(backend);
        // The quote and bracket would end a SQL string if the name were pasted into a statement.
        // It is exactly 16 characters, the longest length accepted, and its last space must come
        // back too.
        const string hostile = "x'); DROP TABLE ";
        Player player = await server.Register(hostile);
        await server.ReportOk(player, Level, 7);

        JsonElement board = await server.Board(Level, $"?top=10&around={player.Id}");
        Assert.Equal(Level, board.GetProperty("board").GetString());
        JsonElement first = board.GetProperty("top")[0];
        Assert.Equal(1, first.GetProperty("rank").GetInt64());
        Assert.Equal(hostile, first.GetProperty("name").GetString());
        Assert.Equal(7, first.GetProperty("value").GetInt64());
        Assert.Equal(1, board.GetProperty("you").GetProperty("rank").GetInt64());

        // The settings file's default names reach the same boards.
        Assert.Equal(7, (await server.Board("board-level")).GetProperty("top")[0].GetProperty("value").GetInt64());
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health")).StatusCode);
    }

    /// <summary>
    /// These names select an arm of the switch in the test below. "not hex" has no arm of its own
    /// and takes the default one, so a name added here without an arm would quietly repeat that
    /// case.
    /// </summary>
    public static TheoryData<string> Forgeries => new() { "unsigned", "wrong secret", "another's secret", "unknown player", "altered body", "no player", "not hex" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task AReportNotSignedByItsPlayerIsRefusedAndChangesNothing(string forgery)
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        Player other = await server.Register("Other");
        await server.ReportOk(player, Level, 5);
        // The value 9 beats the stored 5 and the report id is new, so a forgery that got through
        // would show on the board.
        string json = JsonSerializer.Serialize(new { board = Level, value = 9, reportId = "r1" });
        // The signature covers the exact UTF-8 bytes of the body. It is genuine for this json, and
        // the "altered body" case sends it with different bytes.
        string signature = ReportSigning.Sign(player.Secret, System.Text.Encoding.UTF8.GetBytes(json));

        // SendSigned takes the player id, then the secret to sign with, then optionally a
        // ready-made signature. A null secret with no signature sends the report unsigned. In
        // "altered body" the single 9 in the json becomes 99, so the signature no longer matches
        // what is sent.
        HttpResponseMessage answer = forgery switch
        {
            "unsigned" => await server.SendSigned(HttpMethod.Post, "/v1/scores", json, player.Id, null),
            "wrong secret" => await server.SendSigned(HttpMethod.Post, "/v1/scores", json, player.Id, "rbs1_" + new string('0', 64)),
            "another's secret" => await server.SendSigned(HttpMethod.Post, "/v1/scores", json, player.Id, other.Secret),
            "unknown player" => await server.SendSigned(HttpMethod.Post, "/v1/scores", json, player.Id + 1000, player.Secret),
            "altered body" => await server.SendSigned(HttpMethod.Post, "/v1/scores", json.Replace("9", "99"), player.Id, null, signature),
            "no player" => await server.SendSigned(HttpMethod.Post, "/v1/scores", json, null, player.Secret),
            _ => await server.SendSigned(HttpMethod.Post, "/v1/scores", json, player.Id, null, new string('z', 64)),
        };

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        JsonElement board = await server.Board(Level, $"?around={player.Id}");
        Assert.Equal(5, board.GetProperty("you").GetProperty("value").GetInt64());
        // Other is registered but has no accepted score, so one row means that no forged report
        // was stored under either player.
        Assert.Equal(1, board.GetProperty("top").GetArrayLength());
    }

    /// <summary>
    /// The columns are a label for failure messages, the raw body, and a piece of text the error
    /// must contain. The bodies are written by hand because a serializer would not produce some of
    /// them: 1e400 is beyond a double, and the twenty nines are beyond a long, whose largest value
    /// is about 9.2e18. The two bound cases use the first value past the limit.
    /// </summary>
    public static TheoryData<string, string, string> BadReports => new()
    {
        { "unknown board", "{\"board\":\"leaderboard_speed\",\"value\":1,\"reportId\":\"a\"}", "unknown board" },
        { "negative", "{\"board\":\"leaderboard_level\",\"value\":-1,\"reportId\":\"a\"}", "negative" },
        { "fraction", "{\"board\":\"leaderboard_level\",\"value\":2.5,\"reportId\":\"a\"}", "whole number" },
        { "endless", "{\"board\":\"leaderboard_level\",\"value\":1e400,\"reportId\":\"a\"}", "finite" },
        { "text value", "{\"board\":\"leaderboard_level\",\"value\":\"NaN\",\"reportId\":\"a\"}", "must be a number" },
        { "past the level bound", $"{{\"board\":\"leaderboard_level\",\"value\":{BoardBounds.MostLevel + 1},\"reportId\":\"a\"}}", "more than the game can produce" },
        { "past the attack bound", $"{{\"board\":\"leaderboard_at\",\"value\":{BoardBounds.MostAttack + 1},\"reportId\":\"a\"}}", "more than the game can produce" },
        { "past every number", "{\"board\":\"leaderboard_damage\",\"value\":99999999999999999999,\"reportId\":\"a\"}", "more than the game can produce" },
        { "no report id", "{\"board\":\"leaderboard_level\",\"value\":3}", "reportId" },
        { "not an object", "[1,2]", "JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadReports))]
    public async Task ABadReportGetsAMessageAndChangesNothing(string kind, string json, string message)
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        // The report is correctly signed, so the refusal must come from its content and not from
        // the signature check.
        HttpResponseMessage answer = await server.SendSigned(HttpMethod.Post, "/v1/scores", json, player.Id, player.Secret);

        Assert.True(answer.StatusCode == HttpStatusCode.BadRequest, kind);
        Assert.Contains(message, (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        // The cases name different boards, so all boards are read to catch a value stored on the
        // wrong one.
        foreach (ScoreBoard board in ScoreBoards.All)
        {
            Assert.Equal(0, (await server.Board(board.Id)).GetProperty("top").GetArrayLength());
        }
    }

    [Fact]
    public async Task TheHighestValueTheGameCanProduceIsAccepted()
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        foreach (ScoreBoard board in ScoreBoards.All)
        {
            // Max itself is allowed, while one more is refused in the cases above. Reading it back
            // as a long also shows that no digits are lost on the way through JSON and the
            // database.
            await server.ReportOk(player, board.Id, board.Max);
            Assert.Equal(board.Max, (await server.Board(board.Id)).GetProperty("top")[0].GetProperty("value").GetInt64());
        }
    }

    [Fact]
    public async Task ARepeatedReportIdChangesNothing()
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        Player rival = await server.Register("Rival");
        await server.ReportOk(player, Level, 10, "once");
        // The rival uses the same id as the player and is still counted, so a report id has to be
        // unique for one player, not across the server.
        await server.ReportOk(rival, Level, 20, "once");
        // The same id again, even with a better value: answered as done, and nothing moves.
        await server.ReportOk(player, Level, 30, "once");
        await server.ReportOk(player, Level, 10, "once");

        JsonElement board = await server.Board(Level, $"?around={player.Id}");
        Assert.Equal(10, board.GetProperty("you").GetProperty("value").GetInt64());
        // The rival's 20 is ahead of the player's 10. Had the repeated report with 30 counted, the
        // player would be first.
        Assert.Equal(2, board.GetProperty("you").GetProperty("rank").GetInt64());
    }

    [Fact]
    public async Task RanksNeighboursAndTiesMatchACountOfTheWholeBoard()
    {
        await using var server = new ServerUnderTest(backend);
        // The fixed seed gives the same draws on each run, so a failure can be repeated.
        var random = new Random(28);
        var players = new List<(Player Player, string Name)>();
        for (int i = 0; i < 60; i++)
        {
            string name = "P" + i;
            players.Add((await server.Register(name), name));
        }

        // Values on both sides of bucket edges, many ties, and later reports that are better, equal or worse.
        long[] values = { 3, 1023, 1024, 1025, 2047, 2048, 5000, 5001, 5003, 1_000_000, 1_000_001, 123_456_789 };
        // A plain model of the board to compare the server with: the best value of each player and
        // the number of the report that first reached it.
        var best = new Dictionary<long, (long Value, int Order)>();
        int order = 0;
        for (int round = 0; round < 3; round++)
        {
            foreach ((Player player, _) in players)
            {
                long value = values[random.Next(values.Length)];
                // Reports are awaited one at a time, so the server receives them in the sequence
                // that order counts.
                await server.ReportOk(player, "leaderboard_at", value);
                order++;
                // Only a strictly better value replaces the old one. A player who reached 1024
                // with report 5 and sends 1024 again with report 70 keeps 5, and so stays ahead of
                // someone who first reached it with report 9.
                if (!best.TryGetValue(player.Id, out var had) || value > had.Value)
                {
                    best[player.Id] = (value, order);
                }
            }
        }

        List<long> expected = best.OrderByDescending(b => b.Value.Value).ThenBy(b => b.Value.Order).Select(b => b.Key).ToList();
        Dictionary<long, string> names = players.ToDictionary(p => p.Player.Id, p => p.Name);
        // There are 60 players, so asking for 100 returns the whole board.
        JsonElement top = (await server.Board("leaderboard_at", "?top=100")).GetProperty("top");
        Assert.Equal(expected.Select(id => names[id]), top.EnumerateArray().Select(r => r.GetProperty("name").GetString()));
        // Tied players still get ranks of their own, so the ranks run from 1 to 60 without gaps or
        // repeats.
        Assert.Equal(Enumerable.Range(1, expected.Count).Select(r => (long)r), top.EnumerateArray().Select(r => r.GetProperty("rank").GetInt64()));

        foreach (long id in expected)
        {
            int at = expected.IndexOf(id);
            // With top=1 the rank and neighbours of players further down cannot be taken from the
            // top list and must be found separately.
            JsonElement read = await server.Board("leaderboard_at", $"?top=1&around={id}");
            Assert.Equal(at + 1, read.GetProperty("you").GetProperty("rank").GetInt64());
            Assert.Equal(best[id].Value, read.GetProperty("you").GetProperty("value").GetInt64());
            // The neighbours are up to Reach players on both sides, with the player in between,
            // cut off at the ends of the board. For the leader at is 0, so from is 0 and the list
            // holds ranks 1 to Reach + 1.
            int from = Math.Max(0, at - ScoreApi.Reach), to = Math.Min(expected.Count - 1, at + ScoreApi.Reach);
            JsonElement[] around = read.GetProperty("neighbours").EnumerateArray().ToArray();
            Assert.Equal(expected.Skip(from).Take(to - from + 1).Select(n => names[n]), around.Select(r => r.GetProperty("name").GetString()));
            Assert.Equal(Enumerable.Range(from + 1, to - from + 1).Select(r => (long)r), around.Select(r => r.GetProperty("rank").GetInt64()));
        }
    }

    [Fact]
    public async Task APlayerWithoutAScoreOnTheBoardHasNoRank()
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        JsonElement board = await server.Board(Level, $"?around={player.Id}");
        // The property must be present with a JSON null, since GetProperty throws when it is
        // missing. A registered player without a score is an ordinary answer, not an error.
        Assert.Equal(JsonValueKind.Null, board.GetProperty("you").ValueKind);
        Assert.Equal(0, board.GetProperty("neighbours").GetArrayLength());
        // An unknown board is 404, while a known board with a top or around that cannot be used is
        // 400.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync("/v1/boards/nothing")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync($"/v1/boards/{Level}?top=0")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync($"/v1/boards/{Level}?around=me")).StatusCode);
    }

    [Fact]
    public async Task APlayerRenamesThemselvesOnlyWithTheirOwnSignature()
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        Player other = await server.Register("Other");
        await server.ReportOk(player, Level, 4);

        Assert.Equal(HttpStatusCode.OK, (await server.SendSigned(HttpMethod.Patch, $"/v1/players/{player.Id}", "{\"name\":\"  Sir Bones 해골 \"}", player.Id, player.Secret)).StatusCode);
        // Other signs correctly with their own secret, but the path names a different player, so a
        // valid signature alone is not enough.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendSigned(HttpMethod.Patch, $"/v1/players/{player.Id}", "{\"name\":\"Hijack\"}", other.Id, other.Secret)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendSigned(HttpMethod.Patch, $"/v1/players/{player.Id}", "{\"name\":\"Hijack\"}", player.Id, null)).StatusCode);
        // The owner's signature is right here, so the answer is 400 for the control character. The
        // doubled backslash sends a JSON escape, which becomes the character when the body is
        // parsed.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.SendSigned(HttpMethod.Patch, $"/v1/players/{player.Id}", "{\"name\":\"a\\u0007b\"}", player.Id, player.Secret)).StatusCode);

        // The score was reported before the renaming, so the board shows the current name and not
        // the one at the time of the report. The outer spaces are kept as sent, and none of the
        // three refused names took effect.
        Assert.Equal("  Sir Bones 해골 ", (await server.Board(Level)).GetProperty("top")[0].GetProperty("name").GetString());
    }

    /// <summary>
    /// The second column is a raw JSON value, quotes included, so that a number can be sent in
    /// place of a text. Three spaces count as empty, and 17 letters are one more than the longest
    /// name.
    /// </summary>
    public static TheoryData<string, string> BadNames => new()
    {
        { "empty", "\"   \"" },
        { "seventeen", "\"" + new string('a', 17) + "\"" },
        { "control", "\"bad\\u0001name\"" },
        { "new line", "\"two\\nlines\"" },
        { "not a text", "17" },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public async Task ANameOutsideTheRulesIsRefused(string kind, string nameJson)
    {
        await using var server = new ServerUnderTest(backend);
        // Registering needs no player id or secret, because the player does not have them yet.
        HttpResponseMessage answer = await server.SendSigned(HttpMethod.Post, "/v1/players", "{\"name\":" + nameJson + "}", null, null);
        Assert.True(answer.StatusCode == HttpStatusCode.BadRequest, kind);
    }

    [Fact]
    public async Task SixteenCharactersWithEmojiAreAName()
    {
        await using var server = new ServerUnderTest(backend);
        // The two emoji take two UTF-16 units each, so the string's Length is 18 although it has
        // 16 characters. A limit checked with Length would refuse this name.
        string name = new string('b', 14) + "💀🦴";
        Player player = await server.Register(name);
        await server.ReportOk(player, Level, 2);
        Assert.Equal(name, (await server.Board(Level)).GetProperty("top")[0].GetProperty("name").GetString());
    }

    [Fact]
    public async Task ABodyOverFourKibibytesIsRefused()
    {
        await using var server = new ServerUnderTest(backend);
        Player player = await server.Register("Bonesy");
        // The padding alone is as long as the largest body, so the other fields push it over.
        // Board, value and signature are good, which leaves the size as the reason to refuse.
        string padded = JsonSerializer.Serialize(new { board = Level, value = 3, reportId = "big", pad = new string(' ', ScoreApi.LargestBody) });
        HttpResponseMessage answer = await server.SendSigned(HttpMethod.Post, "/v1/scores", padded, player.Id, player.Secret);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Equal(0, (await server.Board(Level)).GetProperty("top").GetArrayLength());
    }

    [Fact]
    public async Task APlayerOverTheirRateIsToldToWait()
    {
        await using var server = new ServerUnderTest(backend, new Dictionary<string, string> { ["Limits:PlayerPerMinute"] = "3" });
        Player player = await server.Register("Bonesy");
        Player other = await server.Register("Other");
        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 5; i++)
        {
            codes.Add((await server.Report(player, Level, i + 1)).StatusCode);
        }

        // The values sent are 1 to 5 and the limit is 3, so 1, 2 and 3 are stored and the last two
        // are refused.
        Assert.Equal(new[] { HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests }, codes);
        // Another player is not held back by the first one's rate.
        Assert.Equal(HttpStatusCode.OK, (await server.Report(other, Level, 1)).StatusCode);
        HttpResponseMessage refused = await server.Report(player, Level, 9);
        Assert.NotNull(refused.Headers.RetryAfter);
        // The refused 4, 5 and 9 would all have been better, so a best of 3 shows that they were
        // dropped and not merely answered late.
        Assert.Equal(3, (await server.Board(Level, $"?around={player.Id}")).GetProperty("you").GetProperty("value").GetInt64());
    }

    [Fact]
    public async Task AnAddressOverItsRateIsToldToWait()
    {
        // Two limits overlap here. The third registration breaks the limit of 2 but still uses up
        // one of the address's 4 requests, so the first board read is the fourth request and the
        // second read is the fifth, which is refused.
        await using var server = new ServerUnderTest(backend, new Dictionary<string, string> { ["Limits:AddressPerMinute"] = "4", ["Limits:RegistrationsPerHour"] = "2" });
        Assert.Equal(HttpStatusCode.Created, (await server.Http.PostAsJsonAsync("/v1/players", new { name = "A" })).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await server.Http.PostAsJsonAsync("/v1/players", new { name = "B" })).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.Http.PostAsJsonAsync("/v1/players", new { name = "C" })).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync($"/v1/boards/{Level}")).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.Http.GetAsync($"/v1/boards/{Level}")).StatusCode);
    }
}
