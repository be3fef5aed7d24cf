/*
 * Turns calls into HTTP requests to the score server and its replies into small records. Register
 * yields the credential that Report and Rename sign with, so it has to come first for a new
 * player; Board sends no signature. A refusal by status comes back as a ServerAnswer for the
 * caller to judge, while network failures, timeouts and malformed JSON surface as exceptions,
 * which ScoreSync catches to wait and try again.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Rattlebones.Boards;

namespace Rattlebones.Meta.GameService;

/// <summary>One row of a shared board as the server sent it.</summary>
public sealed record OnlineRow(long Rank, string Name, long Value);

/// <summary>A shared board: its top rows, the player's own rank and value, and the rows around them.</summary>
public sealed record OnlineBoard(ScoreBoard Board, IReadOnlyList<OnlineRow> Top, OnlineRow? You, IReadOnlyList<OnlineRow> Neighbours);

/// <summary>What the server answered: the status, and how long it asked to wait when it was busy.</summary>
public readonly record struct ServerAnswer(int Status, TimeSpan? RetryAfter)
{
    public bool Ok => Status is >= 200 and < 300;
}

/// <summary>
/// The score server's API as the game uses it (registration, signed reports and renames, board reads). Every call
/// gives up after a few seconds; it runs on the sender's thread, never on the game's.
/// </summary>
public sealed class ScoreServerClient : IDisposable
{
    /// <summary>
    /// When this runs out HttpClient throws TaskCanceledException, just as on cancellation, so
    /// callers must check their own token to tell the two apart.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient _http;

    public ScoreServerClient(Uri server, HttpMessageHandler? handler = null)
    {
        Server = server;
        // A handler passed in stays the caller's: disposing this client leaves it usable.
        _http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // The relative paths below resolve against this, so a server address with a path needs a
        // trailing slash or its last segment is replaced.
        _http.BaseAddress = server;
        _http.Timeout = Timeout;
    }

    public Uri Server { get; }

    /// <summary>A new player; the credential when the server made one.</summary>
    public async Task<(ServerAnswer Answer, ServerCredential? Credential)> Register(string name, CancellationToken cancel)
    {
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new { name });
        using HttpResponseMessage response = await Send(HttpMethod.Post, "v1/players", body, null, cancel).ConfigureAwait(false);
        ServerAnswer answer = AnswerOf(response);
        // Only 201 carries a credential; another success status, such as 200, also yields null.
        if (response.StatusCode != HttpStatusCode.Created)
        {
            return (answer, null);
        }

        using JsonDocument json = JsonDocument.Parse(await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false));
        long id = json.RootElement.GetProperty("id").GetInt64();
        string secret = json.RootElement.GetProperty("secret").GetString() ?? throw new JsonException("no secret");
        // Keeps the name as sent, which ScoreSync later compares with the chosen one to decide on
        // a rename.
        return (answer, new ServerCredential(id, secret, name));
    }

    public async Task<ServerAnswer> Report(ServerCredential player, OutgoingReport report, CancellationToken cancel)
    {
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new { board = report.Board, value = report.Value, reportId = report.ReportId });
        using HttpResponseMessage response = await Send(HttpMethod.Post, "v1/scores", body, player, cancel).ConfigureAwait(false);
        return AnswerOf(response);
    }

    public async Task<ServerAnswer> Rename(ServerCredential player, string name, CancellationToken cancel)
    {
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new { name });
        using HttpResponseMessage response = await Send(HttpMethod.Patch, "v1/players/" + player.Id.ToString(CultureInfo.InvariantCulture), body, player, cancel).ConfigureAwait(false);
        return AnswerOf(response);
    }

    /// <summary>A board's top ten and the rows around <paramref name="around"/>; null when the server refused.</summary>
    public async Task<(ServerAnswer Answer, OnlineBoard? Board)> Board(ScoreBoard board, long? around, CancellationToken cancel)
    {
        // For player 42 the query ends in "?top=10&around=42"; without a player the second part is
        // left out.
        string path = "v1/boards/" + Uri.EscapeDataString(board.Id) + "?top=10" + (around is long id ? "&around=" + id.ToString(CultureInfo.InvariantCulture) : "");
        using HttpResponseMessage response = await _http.GetAsync(path, cancel).ConfigureAwait(false);
        ServerAnswer answer = AnswerOf(response);
        if (!answer.Ok)
        {
            return (answer, null);
        }

        using JsonDocument json = JsonDocument.Parse(await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false));
        JsonElement root = json.RootElement;
        OnlineRow? you = null;
        // An absent or null "you" leaves the row null; reading properties from a JSON null would
        // throw.
        if (root.TryGetProperty("you", out JsonElement mine) && mine.ValueKind == JsonValueKind.Object)
        {
            you = new OnlineRow(mine.GetProperty("rank").GetInt64(), "", mine.GetProperty("value").GetInt64());
        }

        return (answer, new OnlineBoard(board, Rows(root, "top"), you, Rows(root, "neighbours")));
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// A missing list gives an empty one, but a row lacking a rank, name or value throws and fails
    /// the whole board.
    /// </summary>
    private static List<OnlineRow> Rows(JsonElement root, string name)
    {
        var rows = new List<OnlineRow>();
        if (root.TryGetProperty(name, out JsonElement list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement row in list.EnumerateArray())
            {
                rows.Add(new OnlineRow(row.GetProperty("rank").GetInt64(), row.GetProperty("name").GetString() ?? "", row.GetProperty("value").GetInt64()));
            }
        }

        return rows;
    }

    private Task<HttpResponseMessage> Send(HttpMethod method, string path, byte[] body, ServerCredential? signer, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(method, path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = Encoding.UTF8.WebName };
        // Registration passes no signer, since the player has no secret yet.
        if (signer != null)
        {
            request.Headers.Add("X-Player", signer.Id.ToString(CultureInfo.InvariantCulture));
            // Signs the very array sent as the content; serialising again for either use could let
            // the two drift apart.
            request.Headers.Add("X-Signature", ReportSigning.Sign(signer.Secret, body));
        }

        return _http.SendAsync(request, cancel);
    }

    private static ServerAnswer AnswerOf(HttpResponseMessage response)
    {
        // Delta is set only when Retry-After is given in seconds: "120" becomes two minutes, while
        // a date gives null and leaves ScoreSync to its own doubling wait.
        TimeSpan? wait = response.Headers.RetryAfter?.Delta;
        return new ServerAnswer((int)response.StatusCode, wait);
    }
}
