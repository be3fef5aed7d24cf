using System.Net;
using Rattlebones.Boards;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// Sends the outbox to the score server and reads the shared boards, on a background task of its own: the game
/// thread only wakes it. It registers the player the first time (with the name they chose, or a provisional
/// "Skull" name until they choose), renames them when the name changes, sends the waiting reports oldest first and
/// removes each once the server answered 200 (a report the server can never take, answered 400, is removed with a
/// log line). When the server is down, slow or busy it waits 1 s, then 2, 4 … up to a minute between tries; a
/// report it sent twice is harmless, the server keeps one per report id.
/// </summary>
public sealed class ScoreSync : IDisposable
{
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1), LongestWait = TimeSpan.FromMinutes(1);

    /// <summary>How often the boards are read again while the leaderboard screen asks for them.</summary>
    public static readonly TimeSpan BoardsEvery = TimeSpan.FromSeconds(30);

    private const int Batch = 50;

    private readonly ScoreServerClient _client;
    private readonly ScoreAccount _account;
    private readonly Func<Func<ScoreBook, object?>, Task<object?>> _book;
    private readonly Func<DateTimeOffset> _now;
    private readonly string _server;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly string _provisional;
    private TimeSpan _wait = TimeSpan.Zero;
    private DateTimeOffset? _boardsAsked;
    private DateTimeOffset _boardsRead = DateTimeOffset.MinValue;
    private volatile bool _quitting;
    private volatile OnlineStanding _standing = OnlineStanding.NotYet;
    private bool _offlineLogged;

    /// <param name="book">Runs a use of the scores file on its writer thread.</param>
    public ScoreSync(ScoreServerClient client, ScoreAccount account, Func<Func<ScoreBook, object?>, Task<object?>> book, Func<DateTimeOffset> now)
    {
        _client = client;
        _account = account;
        _book = book;
        _now = now;
        _server = client.Server.AbsoluteUri;
        _provisional = "Skull " + System.Security.Cryptography.RandomNumberGenerator.GetInt32(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _account.NameChanged += Wake;
        _loop = Task.Run(Run);
    }

    /// <summary>The shared boards as last read (the leaderboard screen shows them).</summary>
    public OnlineStanding Standing => _standing;

    /// <summary>The name this server knows the player by, once registered.</summary>
    public string? PlayerName => _account.For(_server)?.Name;

    /// <summary>Something new is in the outbox, or the name changed.</summary>
    public void Wake() => _wake.Release();

    /// <summary>The leaderboard screen is open: read the boards now and every half minute while it asks.</summary>
    public void WantBoards()
    {
        _boardsAsked = _now();
        if (_now() - _boardsRead > TimeSpan.FromSeconds(5))
        {
            _boardsRead = DateTimeOffset.MinValue;
        }

        Wake();
    }

    /// <summary>Sends what waits for at most <paramref name="budget"/>, then stops (what is left goes next start).</summary>
    public void Finish(TimeSpan budget)
    {
        _quitting = true;
        _wait = TimeSpan.Zero;
        Wake();
        if (!_loop.Wait(budget))
        {
            _stop.Cancel();
            _loop.Wait(TimeSpan.FromMilliseconds(500));
        }
    }

    public void Dispose()
    {
        _account.NameChanged -= Wake;
        if (!_loop.IsCompleted)
        {
            _stop.Cancel();
            _loop.Wait(TimeSpan.FromSeconds(1));
        }

        _client.Dispose();
    }

    private async Task Run()
    {
        CancellationToken stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            if (!_quitting)
            {
                TimeSpan idle = _wait > TimeSpan.Zero ? _wait : BoardsEvery;
                try
                {
                    await _wake.WaitAsync(idle, stop).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }

            bool sentAll;
            try
            {
                sentAll = await Round(stop).ConfigureAwait(false);
                _wait = TimeSpan.Zero;
                if (_offlineLogged)
                {
                    GameLog.Info($"The score server {_server} answers again.");
                    _offlineLogged = false;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ServerBusyException or System.Text.Json.JsonException or IOException
                or InvalidOperationException or KeyNotFoundException)
            {
                if (stop.IsCancellationRequested)
                {
                    return;
                }

                sentAll = false;
                TimeSpan asked = (e as ServerBusyException)?.RetryAfter ?? TimeSpan.Zero;
                _wait = Max(asked, _wait == TimeSpan.Zero ? FirstWait : Min(_wait * 2, LongestWait));
                _standing = _standing with { Reachable = false, Problem = Problem(e) };
                if (!_offlineLogged)
                {
                    _offlineLogged = true;
                    GameLog.Info($"The score server {_server} cannot be reached now ({Problem(e)}); reports wait in the scores file and are sent once it answers.");
                }
            }

            if (_quitting && (sentAll || _wait > TimeSpan.Zero))
            {
                return;
            }
        }
    }

    /// <summary>One round: register when needed, rename, send the outbox, read the boards when asked. True when
    /// the outbox is empty at the end.</summary>
    private async Task<bool> Round(CancellationToken stop)
    {
        object? waiting = await _book(b => b.OutboxCount()).ConfigureAwait(false);
        bool boards = !_quitting && _boardsAsked is DateTimeOffset asked && _now() - asked < TimeSpan.FromMinutes(2) && _now() - _boardsRead >= BoardsEvery;
        if (waiting is not long count || (count == 0 && !boards && !NameToSend()))
        {
            return waiting is long c && c == 0;
        }

        ServerCredential player = await Registered(stop).ConfigureAwait(false);
        if (NameToSend() && _account.Name is string chosen)
        {
            ServerAnswer renamed = await _client.Rename(player, chosen, stop).ConfigureAwait(false);
            Check(renamed, player);
            if (renamed.Ok || renamed.Status == (int)HttpStatusCode.BadRequest)
            {
                player = player with { Name = chosen };
                _account.Set(_server, player);
            }
        }

        while (true)
        {
            var rows = (IReadOnlyList<OutgoingReport>)(await _book(b => b.Outbox(Batch)).ConfigureAwait(false))!;
            if (rows.Count == 0)
            {
                break;
            }

            foreach (OutgoingReport row in rows)
            {
                ServerAnswer answer = await _client.Report(player, row, stop).ConfigureAwait(false);
                Check(answer, player);
                if (!answer.Ok)
                {
                    GameLog.Info($"The score server refused a report on {row.Board} ({answer.Status}); it is not sent again.");
                }

                await _book(b =>
                {
                    b.Sent(row.OutboxId);
                    return null;
                }).ConfigureAwait(false);
            }

            if (rows.Count < Batch)
            {
                break;
            }
        }

        if (boards)
        {
            await ReadBoards(player, stop).ConfigureAwait(false);
        }

        return true;
    }

    private async Task ReadBoards(ServerCredential player, CancellationToken stop)
    {
        var read = new Dictionary<BoardKind, OnlineBoard>();
        foreach (ScoreBoard board in ScoreBoards.All)
        {
            (ServerAnswer answer, OnlineBoard? found) = await _client.Board(board, player.Id, stop).ConfigureAwait(false);
            Check(answer, player);
            if (found != null)
            {
                read[board.Kind] = found;
            }
        }

        _boardsRead = _now();
        _standing = new OnlineStanding(read, _boardsRead, true, null);
    }

    private bool NameToSend() => _account.Name is string chosen && _account.For(_server) is ServerCredential c && c.Name != chosen;

    private async Task<ServerCredential> Registered(CancellationToken stop)
    {
        if (_account.For(_server) is ServerCredential known)
        {
            return known;
        }

        string name = _account.Name ?? _provisional;
        (ServerAnswer answer, ServerCredential? made) = await _client.Register(name, stop).ConfigureAwait(false);
        if (made == null)
        {
            throw answer.Status == (int)HttpStatusCode.TooManyRequests || answer.Status >= 500
                ? new ServerBusyException(answer)
                : new InvalidOperationException($"registration refused ({answer.Status})");
        }

        _account.Set(_server, made);
        GameLog.Info($"Registered with the score server {_server} as {made}.");
        return made;
    }

    /// <summary>A refusal that is the server's state rather than the report's: wait and try again. A server that
    /// no longer knows the player (a new database) makes the game register anew.</summary>
    private void Check(ServerAnswer answer, ServerCredential player)
    {
        if (answer.Status == (int)HttpStatusCode.Unauthorized)
        {
            _account.Forget(_server);
            throw new ServerBusyException(answer, $"the server does not know {player}; registering again");
        }

        if (answer.Status == (int)HttpStatusCode.TooManyRequests || answer.Status >= 500 || answer.Status == (int)HttpStatusCode.RequestTimeout)
        {
            throw new ServerBusyException(answer);
        }
    }

    private static string Problem(Exception e) => e switch
    {
        ServerBusyException busy => busy.Message,
        TaskCanceledException => "no answer within " + ScoreServerClient.Timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s",
        _ => e.Message.Split('\n')[0].Trim(),
    };

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private sealed class ServerBusyException(ServerAnswer answer, string? why = null) : Exception(why ?? $"the server answered {answer.Status}")
    {
        public TimeSpan? RetryAfter => answer.RetryAfter;
    }
}
