/*
 * Maps the HTTP routes onto ScoreStore and turns the first check a request fails into a JSON error
 * with a fitting status. Handlers get the store and limits as parameters and the class keeps only
 * constants, so nothing passes between requests here. Rename and Report start with SignedRequest,
 * which uses ReadBody to get the raw bytes; Register reads its body the same way but needs no
 * signature. These helpers return a tuple ending in a refusal: callers must return it when it is
 * not null, and only when it is null may they use the other items.
 */
using System.Globalization;
using System.Text.Json;
using Rattlebones.Boards;
using Rattlebones.Scores.Store;

namespace Rattlebones.Scores;

/// <summary>
/// Version 1 of the HTTP API. Every body is JSON of at most 4 KiB; a player's own requests (reports, renames)
/// carry <c>X-Player</c> and <c>X-Signature</c>, the hex HMAC-SHA256 of the exact body bytes with the player's
/// secret (<see cref="ReportSigning"/>). Refusals answer <c>{"error": "…"}</c>.
/// </summary>
public static class ScoreApi
{
    /// <summary>
    /// ScoreServer.Build gives Kestrel the same number as its request body limit, so both limits
    /// move together.
    /// </summary>
    public const int LargestBody = 4096;
    /// <summary>
    /// DefaultTop does not go through the range check in ReadBoard, so it must itself lie within 1
    /// to MostTop.
    /// </summary>
    public const int MostTop = 100, DefaultTop = 10, Reach = 2;
    public const int LongestReportId = 128;

    /// <summary>
    /// Route values bind by name, so {id} and {board} must match the parameter names of Rename and
    /// ReadBoard.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapGet("/health", Health);
        app.MapPost("/v1/players", Register);
        app.MapPatch("/v1/players/{id}", Rename);
        app.MapPost("/v1/scores", Report);
        app.MapGet("/v1/boards", ListBoards);
        app.MapGet("/v1/boards/{board}", ReadBoard);
    }

    /// <summary>
    /// Takes no token from any limit. A false answer from the store and the listed exceptions both
    /// give 503; other exceptions, cancellation among them, pass through.
    /// </summary>
    private static async Task<IResult> Health(ScoreStore store, CancellationToken cancel)
    {
        try
        {
            bool ok = await store.HealthyAsync(cancel);
            return ok ? Results.Json(new { status = "ok", database = store.Database.Kind }) : Unavailable();
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            return Unavailable();
        }

        static IResult Unavailable() => Results.Json(new { status = "database unavailable" }, statusCode: StatusCodes.Status503ServiceUnavailable);
    }

    private static async Task<IResult> Register(HttpContext http, ScoreStore store, RequestLimits limits, CancellationToken cancel)
    {
        string address = Address(http);
        // The address rate is tested first, so a request over it uses up no registration. Both
        // tokens are spent before the body is read, so a registration with a refused name still
        // counts.
        if (!limits.Address(address) || !limits.Registration(address))
        {
            return TooMany(http);
        }

        (byte[]? body, IResult? refused) = await ReadBody(http, cancel);
        if (refused != null)
        {
            return refused;
        }

        if (!TryParse(body!, out JsonElement json) || !TryText(json, "name", out string? raw))
        {
            return Error(StatusCodes.Status400BadRequest, "expected {\"name\": \"…\"}");
        }

        string? name = PlayerNames.Check(raw, out string problem);
        if (name == null)
        {
            return Error(StatusCodes.Status400BadRequest, problem);
        }

        // The store receives only the result of SecretHash; the secret itself goes out in this one
        // answer, which no-store keeps out of caches.
        string secret = ReportSigning.NewSecret();
        long id = await store.RegisterAsync(name, ReportSigning.SecretHash(secret), cancel);
        http.Response.Headers.CacheControl = "no-store";
        return Results.Json(new { id, name, secret }, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> Rename(string id, HttpContext http, ScoreStore store, RequestLimits limits, CancellationToken cancel)
    {
        (PlayerRecord? player, byte[]? body, IResult? refused) = await SignedRequest(http, store, limits, cancel);
        if (refused != null)
        {
            return refused;
        }

        // The signature covers the body and not the path, so the id in the path must be compared
        // with the signer: player 7 calling /v1/players/8 gets 401. NumberStyles.None accepts
        // digits only, so signs and spaces fail too.
        if (!long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out long target) || target != player!.Id)
        {
            return Error(StatusCodes.Status401Unauthorized, "a player can only rename themselves");
        }

        if (!TryParse(body!, out JsonElement json) || !TryText(json, "name", out string? raw))
        {
            return Error(StatusCodes.Status400BadRequest, "expected {\"name\": \"…\"}");
        }

        string? name = PlayerNames.Check(raw, out string problem);
        if (name == null)
        {
            return Error(StatusCodes.Status400BadRequest, problem);
        }

        await store.RenameAsync(target, name, cancel);
        return Results.Json(new { id = target, name });
    }

    private static async Task<IResult> Report(HttpContext http, ScoreStore store, RequestLimits limits, CancellationToken cancel)
    {
        (PlayerRecord? player, byte[]? body, IResult? refused) = await SignedRequest(http, store, limits, cancel);
        if (refused != null)
        {
            return refused;
        }

        if (!TryParse(body!, out JsonElement json))
        {
            return Error(StatusCodes.Status400BadRequest, "the body is not a JSON object");
        }

        if (!TryText(json, "board", out string? boardName))
        {
            return Error(StatusCodes.Status400BadRequest, "\"board\" is missing");
        }

        ScoreBoard? board = ScoreBoards.Find(boardName);
        if (board == null)
        {
            return Error(StatusCodes.Status400BadRequest, $"unknown board (the boards are {string.Join(", ", ScoreBoards.All.Select(b => b.Id))})");
        }

        if (!TryText(json, "reportId", out string? reportId) || reportId!.Length == 0 || reportId.Length > LongestReportId)
        {
            return Error(StatusCodes.Status400BadRequest, $"\"reportId\" must be a text of 1 to {LongestReportId} characters");
        }

        // Value returns the reason for a refusal, and null fails the pattern, so an accepted
        // number falls through.
        if (Value(json, board, out long value) is string wrong)
        {
            return Error(StatusCodes.Status400BadRequest, wrong);
        }

        // The store is given board.Id, not the text the client sent. A repeated report also
        // answers 200, with repeated set to true and the value from this request.
        ReportOutcome outcome = await store.ReportAsync(player!.Id, reportId, board.Id, value, cancel);
        return Results.Json(new { board = board.Id, value, repeated = outcome == ReportOutcome.Repeated });
    }

    private static IResult ListBoards() =>
        Results.Json(new { boards = ScoreBoards.All.Select(b => new { id = b.Id, alias = b.Alias, max = b.Max }) });

    private static async Task<IResult> ReadBoard(string board, HttpContext http, ScoreStore store, RequestLimits limits, CancellationToken cancel)
    {
        if (!limits.Address(Address(http)))
        {
            return TooMany(http);
        }

        ScoreBoard? found = ScoreBoards.Find(board);
        if (found == null)
        {
            return Error(StatusCodes.Status404NotFound, "unknown board");
        }

        IQueryCollection query = http.Request.Query;
        int top = DefaultTop;
        // The default survives only when top is absent. An empty top fails to parse and gives 400,
        // as does a doubled one: top=5&top=6 is read as "5,6".
        if (query.TryGetValue("top", out var topText) && (!int.TryParse(topText, NumberStyles.None, CultureInfo.InvariantCulture, out top) || top < 1 || top > MostTop))
        {
            return Error(StatusCodes.Status400BadRequest, $"top must be a whole number from 1 to {MostTop}");
        }

        long? around = null;
        if (query.TryGetValue("around", out var aroundText))
        {
            if (!long.TryParse(aroundText, NumberStyles.None, CultureInfo.InvariantCulture, out long id))
            {
                return Error(StatusCodes.Status400BadRequest, "around must be a player id");
            }

            around = id;
        }

        BoardRead read = await store.ReadBoardAsync(found.Id, top, around, Reach, cancel);
        return Results.Json(new
        {
            board = found.Id,
            top = read.Top.Select(Row),
            you = read.You is BoardRow you ? new { rank = you.Rank, value = you.Value } : null,
            neighbours = read.Neighbours.Select(Row),
        });

        static object Row(BoardRow r) => new { rank = r.Rank, name = r.Name, value = r.Value };
    }

    /// <summary>A request of a registered player, checked: within the address's rate, a small body, a known
    /// player, a signature of this very body, then within the player's rate.</summary>
    private static async Task<(PlayerRecord?, byte[]?, IResult?)> SignedRequest(HttpContext http, ScoreStore store, RequestLimits limits, CancellationToken cancel)
    {
        if (!limits.Address(Address(http)))
        {
            return (null, null, TooMany(http));
        }

        (byte[]? body, IResult? refused) = await ReadBody(http, cancel);
        if (refused != null)
        {
            return (null, null, refused);
        }

        string? claimed = http.Request.Headers["X-Player"];
        // A missing or malformed id leaves player null without asking the store, and ends in the
        // same 401 as an unknown player or a wrong signature.
        PlayerRecord? player = long.TryParse(claimed, NumberStyles.None, CultureInfo.InvariantCulture, out long id)
            ? await store.FindPlayerAsync(id, cancel)
            : null;
        if (player == null || !ReportSigning.Verify(player.SecretHash, body, http.Request.Headers["X-Signature"]))
        {
            return (null, null, Error(StatusCodes.Status401Unauthorized, "missing or wrong signature, or unknown player"));
        }

        // Charged only after the signature holds, so nobody can use up another player's rate by
        // merely naming their id.
        if (!limits.Player(player.Id))
        {
            return (null, null, TooMany(http));
        }

        return (player, body, null);
    }

    /// <summary>The body as sent, when it is at most 4 KiB.</summary>
    private static async Task<(byte[]?, IResult?)> ReadBody(HttpContext http, CancellationToken cancel)
    {
        // ContentLength is null for a chunked body, which makes this comparison false; the loop
        // below then finds the size by reading.
        if (http.Request.ContentLength > LargestBody)
        {
            return (null, TooLarge());
        }

        // The spare byte tells a full body from one too long: 4096 bytes leave room and end on a
        // zero read, while a 4097th fills the buffer and is refused.
        var buffer = new byte[LargestBody + 1];
        int filled = 0;
        try
        {
            while (filled < buffer.Length)
            {
                // One read may return only part of the body, so reading goes on until the end or a
                // full buffer.
                int read = await http.Request.Body.ReadAsync(buffer.AsMemory(filled), cancel);
                if (read == 0)
                {
                    break;
                }

                filled += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // The web server enforces its own limit by throwing from the read; this gives that
            // case the same JSON answer.
            return (null, TooLarge());
        }

        return filled > LargestBody ? (null, TooLarge()) : (buffer[..filled], null);

        static IResult TooLarge() => Error(StatusCodes.Status413PayloadTooLarge, $"bodies are at most {LargestBody} bytes");
    }

    /// <summary>Null when the value is a whole number the board allows, else why not.</summary>
    private static string? Value(JsonElement json, ScoreBoard board, out long value)
    {
        value = 0;
        if (!json.TryGetProperty("value", out JsonElement element) || element.ValueKind != JsonValueKind.Number)
        {
            return "\"value\" must be a number";
        }

        // Whatever TryGetInt64 refuses is refused here as well; the double only picks the message.
        // So -3.5 is negative, 2.5 is not whole and 1e30 is more than the board allows.
        if (!element.TryGetInt64(out value))
        {
            if (!element.TryGetDouble(out double real) || !double.IsFinite(real))
            {
                return "\"value\" is not a finite number";
            }

            if (real < 0)
            {
                return "\"value\" is negative";
            }

            return Math.Floor(real) != real ? "\"value\" must be a whole number" : $"\"value\" is more than the game can produce on {board.Id} (at most {board.Max})";
        }

        if (value < 0)
        {
            return "\"value\" is negative";
        }

        // Both ends are allowed: 0 and board.Max pass.
        return value > board.Max ? $"\"value\" is more than the game can produce on {board.Id} (at most {board.Max})" : null;
    }

    private static bool TryParse(byte[] body, out JsonElement json)
    {
        json = default;
        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            // TryGetProperty throws on anything but an object, so TryText and Value rely on this
            // check.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            // The clone outlives the document, which is disposed on return; reading the bare root
            // element after that would throw.
            json = document.RootElement.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// False when the property is absent or not a JSON string, null included. An empty string
    /// counts as found, so callers check the length or content themselves.
    /// </summary>
    private static bool TryText(JsonElement json, string name, out string? text)
    {
        text = null;
        if (!json.TryGetProperty(name, out JsonElement element) || element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        text = element.GetString();
        return text != null;
    }

    /// <summary>
    /// Used as the key of the rate buckets. Connections without a remote address share the single
    /// key "local".
    /// </summary>
    private static string Address(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "local";

    private static IResult TooMany(HttpContext http)
    {
        // A fixed hint in seconds, not worked out from the bucket that refused. It is set here
        // because headers must be in place before the result writes the body.
        http.Response.Headers.RetryAfter = "2";
        return Error(StatusCodes.Status429TooManyRequests, "too many requests; try again later");
    }

    private static IResult Error(int status, string message) => Results.Json(new { error = message }, statusCode: status);
}
