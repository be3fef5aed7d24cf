/*
 * Runs the score server inside the test process on a database of its own, with SQLite or
 * PostgreSQL behind it. A Backend makes an empty database and hands back the settings that point
 * to it; ServerUnderTest merges these with its limits and the caller's settings, starts the server
 * and talks to it through Http. Reports go from Report through SendSigned, which signs the body as
 * a client would. The server does not dispose its backend: one backend can serve many servers, and
 * its owner disposes it after them.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Rattlebones.Boards;

namespace Rattlebones.Scores.Testing;

/// <summary>Which database a server under test keeps its boards in.</summary>
public abstract class Backend : IDisposable
{
    public abstract string Name { get; }

    /// <summary>The settings of a fresh, empty database.</summary>
    public abstract IReadOnlyDictionary<string, string> FreshDatabase();

    public virtual void Dispose() { }
}

public sealed class SqliteBackend : Backend
{
    private readonly string _root = Directory.CreateTempSubdirectory("rattlebones-scores-").FullName;
    /// <summary>
    /// Counts up atomically, so that tests running side by side on one backend get db1, db2 and so
    /// on, never the same path.
    /// </summary>
    private int _count;

    public override string Name => "sqlite";

    public override IReadOnlyDictionary<string, string> FreshDatabase() =>
        new Dictionary<string, string> { ["Data"] = Path.Combine(_root, "db" + Interlocked.Increment(ref _count)) };

    public override void Dispose()
    {
        // Pooled connections keep their database files open after use, which can make deleting the
        // folder fail. This clears the pools of the whole process, not only those of this backend.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }
}

public sealed class PostgresBackend : Backend
{
    /// <summary>
    /// Constructing the backend starts a whole PostgreSQL server, so it is slow, and it throws when
    /// PostgreSQL is not installed. Share one backend among tests; a fresh database is much
    /// cheaper.
    /// </summary>
    private readonly PostgresCluster _cluster = new();

    public override string Name => "postgresql";

    public override IReadOnlyDictionary<string, string> FreshDatabase() =>
        new Dictionary<string, string> { ["Database"] = _cluster.NewDatabase() };

    public override void Dispose() => _cluster.Dispose();
}

/// <summary>A registered player as a client knows it.</summary>
public sealed record Player(long Id, string Secret);

/// <summary>
/// The server on a fresh database, reached through the real HTTP pipeline (routing, binding, the limits), with
/// a client that speaks the API as the game does: registration, signed reports, board reads.
/// </summary>
public sealed class ServerUnderTest : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> _factory;

    public ServerUnderTest(Backend backend, IReadOnlyDictionary<string, string>? settings = null)
    {
        // Later entries win: the backend's database first, then the raised limits, then the
        // caller's settings. A test of the limits themselves passes its own low value under the
        // same key.
        var all = new Dictionary<string, string>(backend.FreshDatabase());
        all["Limits:PlayerPerMinute"] = "100000";
        all["Limits:AddressPerMinute"] = "100000";
        all["Limits:RegistrationsPerHour"] = "100000";
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
        {
            all[key] = value;
        }

        _factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            foreach (var (key, value) in all)
            {
                host.UseSetting(key, value);
            }
        });
        // Creating the client starts the server, so a setting that stops it from starting throws
        // here, out of the constructor.
        Http = _factory.CreateClient();
    }

    public HttpClient Http { get; }

    /// <summary>A handler that reaches this server through its pipeline, for clients of the game's own.</summary>
    public HttpMessageHandler Handler() => _factory.Server.CreateHandler();

    public async Task<Player> Register(string name)
    {
        HttpResponseMessage answer = await Http.PostAsJsonAsync("/v1/players", new { name });
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        JsonElement body = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(body.GetProperty("id").GetInt64(), body.GetProperty("secret").GetString()!);
    }

    /// <summary>Sends <paramref name="json"/> as it is, signed with <paramref name="signWith"/> (null: unsigned).</summary>
    public Task<HttpResponseMessage> SendSigned(HttpMethod method, string path, string json, long? player, string? signWith, string? signature = null)
    {
        // The bytes that are signed must be the bytes that are sent; serializing the JSON a second
        // time could change them and break the signature.
        byte[] body = Encoding.UTF8.GetBytes(json);
        var request = new HttpRequestMessage(method, path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        if (player is long id)
        {
            request.Headers.Add("X-Player", id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // A ready-made signature wins over signWith, which lets a test send a wrong one. With
        // neither, the header is left out altogether.
        if (signature != null || signWith != null)
        {
            request.Headers.Add("X-Signature", signature ?? ReportSigning.Sign(signWith!, body));
        }

        return Http.SendAsync(request);
    }

    /// <summary>
    /// The value is an object so that a test can also send a string or a fraction where a whole
    /// number belongs. Without a reportId each call is a new report; pass the same id twice to
    /// repeat one.
    /// </summary>
    public Task<HttpResponseMessage> Report(Player player, string board, object value, string? reportId = null) =>
        SendSigned(HttpMethod.Post, "/v1/scores", JsonSerializer.Serialize(new { board, value, reportId = reportId ?? Guid.NewGuid().ToString() }), player.Id, player.Secret);

    public async Task ReportOk(Player player, string board, long value, string? reportId = null)
    {
        HttpResponseMessage answer = await Report(player, board, value, reportId);
        Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{answer.StatusCode}: {await answer.Content.ReadAsStringAsync()}");
    }

    /// <summary>
    /// The query is appended as it stands, so it must bring its own question mark.
    /// </summary>
    public async Task<JsonElement> Board(string board, string query = "")
    {
        HttpResponseMessage answer = await Http.GetAsync($"/v1/boards/{board}{query}");
        Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{answer.StatusCode}: {await answer.Content.ReadAsStringAsync()}");
        return await answer.Content.ReadFromJsonAsync<JsonElement>();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _factory.DisposeAsync();
    }
}
