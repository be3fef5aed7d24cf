using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Rattlebones.Boards;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The game service of the desktop: the local profile signs in, every report goes into the scores file beside the
/// save, and with a score server configured into the file's outbox too, from which <see cref="ScoreSync"/> sends it.
/// The game thread never waits on the disk or the network for a report: reports are handed to one background
/// writer that owns the scores file (one connection for the run). The scores file never stops play: a file that
/// cannot be read or is locked writes one log line, the reports wait in memory and are written once the file works
/// again (tried again at most every half minute), and the screen shows what the run has so far. On quitting the
/// writer stores what waits and the sender has up to 2 s to send it; the rest goes on the next start.
/// </summary>
public sealed class LocalGameService : IGameService, IDisposable
{
    /// <summary>How long a failing scores file is left alone before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    /// <summary>Reports kept in memory at most while the file fails; past that the oldest go first.</summary>
    public const int MaxPending = 5000;

    /// <summary>How long the game waits at most for the writer when it must (sign-in, opening the boards).</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(2);

    /// <summary>What the sender has on quitting to send what waits.</summary>
    public static readonly TimeSpan QuitBudget = TimeSpan.FromSeconds(2);

    private readonly ScoreBook _book;
    private readonly Func<DateTimeOffset> _now;
    private readonly string? _playerName;
    private readonly object _gate = new();
    private readonly List<Pending> _pending = new();
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread _writer;
    private readonly ScoreSync? _sync;
    private long _nextSeq;
    private DateTimeOffset? _retryAt;
    private bool _failureLogged, _writeQueued, _withheldLogged, _disposed;

    /// <param name="scoresPath">The scores file.</param>
    /// <param name="now">The wall clock of report times (tests give their own).</param>
    /// <param name="playerName">The name a new local profile gets when the player has not chosen one.</param>
    /// <param name="account">Who the player is on score servers (the account file beside settings.json).</param>
    /// <param name="server">The score server reports are sent to, or none.</param>
    public LocalGameService(string scoresPath, Func<DateTimeOffset>? now = null, string? playerName = null, ScoreAccount? account = null,
        ScoreServerClient? server = null)
    {
        _book = new ScoreBook(scoresPath);
        _now = now ?? (() => DateTimeOffset.UtcNow);
        _playerName = string.IsNullOrWhiteSpace(playerName) ? null : playerName.Trim();
        Account = account ?? new ScoreAccount();
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Scores file" };
        _writer.Start();
        if (server != null)
        {
            _sync = new ScoreSync(server, Account, OnBook, _now);
        }
    }

    /// <summary>The scores file beside a save: "save.db" keeps its scores in "save.scores.db".</summary>
    public static string ScoresPathFor(string savePath)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(savePath)) ?? ".";
        return System.IO.Path.Combine(folder, System.IO.Path.GetFileNameWithoutExtension(savePath) + ".scores.db");
    }

    /// <summary>The player's chosen name and their score server credentials.</summary>
    public ScoreAccount Account { get; }

    /// <summary>The score server the reports go to, or null when none is set.</summary>
    public ScoreSync? Server => _sync;

    // Set on the writer (signing in), read on the game thread.
    private volatile LocalProfile? _profile;

    /// <summary>The signed-in profile, or null before a sign-in worked.</summary>
    public LocalProfile? Profile
    {
        get => _profile;
        private set => _profile = value;
    }

    public bool IsSignedIn => Profile != null;

    /// <summary>The name shown for the player: the one they chose, else the one the server gave, else the profile's.</summary>
    public string? ShownName => Account.Name ?? _sync?.PlayerName ?? Profile?.Name;

    /// <summary>Opens the screen of all boards; the game sets it (the main menu's leaderboard screen).</summary>
    public Action? ScreenOpener { get; set; }

    /// <summary>Which shared board a report's board name is (the game sets it from its configured names); a board
    /// that is none of the four is kept locally and never sent.</summary>
    public Func<string, ScoreBoard?> BoardOf { get; set; } = ScoreBoards.Find;

    /// <summary>True while the save is marked as edited: its scores stay on this computer and are never sent.</summary>
    public Func<bool>? Withhold { get; set; }

    /// <summary>Reports not yet in the file.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    public void SignIn(Action<bool> done)
    {
        bool ok = false;
        Wait(() => ok = OpenProfile());
        done(ok);
    }

    /// <summary>Opens the scores file on its writer and returns at once: opening it (its schema, its journal and
    /// their syncs to the disk) takes tens of milliseconds, which the title's frame does not wait for. Reports and
    /// reads asked for meanwhile queue behind it.</summary>
    public void SignInWithoutWaiting()
    {
        if (!Post(() => GameLog.Info(OpenProfile() ? "Sign success" : "Sign fail")))
        {
            GameLog.Info("Sign fail");
        }
    }

    private bool OpenProfile()
    {
        bool ok = Use(() => Profile = _book.OpenProfile(Account.Name ?? _playerName ?? "Skull", _now()), force: true);
        if (ok && Account.Name is string chosen && Profile!.Name != chosen)
        {
            Use(() => _book.Rename(chosen), force: true);
            Profile = Profile with { Name = chosen };
        }

        if (ok)
        {
            WritePending(force: false);
        }

        return ok;
    }

    public void ReportScore(string leaderboardId, long score)
    {
        DateTimeOffset time = _now();
        OutgoingReport? outgoing = null;
        if (_sync != null && BoardOf(leaderboardId) is ScoreBoard board && board.Allows(score))
        {
            if (Withhold?.Invoke() == true)
            {
                if (!_withheldLogged)
                {
                    _withheldLogged = true;
                    GameLog.Info("This save is marked as edited: its scores stay on this computer and are not sent to the score server.");
                }
            }
            else
            {
                outgoing = new OutgoingReport(0, board.Id, score, Guid.NewGuid().ToString("N"), time);
            }
        }

        lock (_gate)
        {
            if (_pending.Count >= MaxPending)
            {
                _pending.RemoveAt(0);
            }

            _pending.Add(new Pending(++_nextSeq, new ScoreReport(leaderboardId, score, time), outgoing));
            if (_writeQueued)
            {
                return;
            }

            _writeQueued = true;
        }

        Post(() => WritePending(force: false));
    }

    public void ShowLeaderboards() => ScreenOpener?.Invoke();

    public LeaderboardScores LoadScores(string leaderboardId, int recent)
    {
        LeaderboardScores? read = null;
        Wait(() =>
        {
            WritePending(force: false);
            Use(() => read = _book.Read(leaderboardId, recent), force: false);
        });
        return WithPending(read, leaderboardId, recent);
    }

    /// <summary>Changes the player's shown name (the local profile and, through the sender, the score server).</summary>
    public string? Rename(string? raw, out string problem)
    {
        string? name = Account.Choose(raw, out problem);
        if (name != null)
        {
            Post(() =>
            {
                if (Use(() => _book.Rename(name), force: false) && Profile != null)
                {
                    Profile = Profile with { Name = name };
                }
            });
        }

        return name;
    }

    /// <summary>Waits until everything handed to the writer so far is done (tests, and quitting).</summary>
    public void Flush() => Wait(() => { });

    /// <summary>Stores what waits, gives the sender up to 2 s to send it, and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Wait(() => WritePending(force: true));
        _sync?.Finish(QuitBudget);
        _jobs.CompleteAdding();
        _writer.Join(LongestWait);
        _sync?.Dispose();
    }

    private Task<object?> OnBook(Func<ScoreBook, object?> use)
    {
        var answer = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool posted = Post(() =>
        {
            try
            {
                answer.TrySetResult(use(_book));
            }
            catch (Exception e)
            {
                // A file that fails here is the sender's problem only for this round.
                answer.TrySetException(new IOException(e.Message, e));
            }
        });
        if (!posted)
        {
            answer.TrySetException(new IOException("the scores file is closed"));
        }

        return answer.Task;
    }

    private bool Post(Action job)
    {
        try
        {
            _jobs.Add(job);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Runs <paramref name="job"/> on the writer and waits for it (at most <see cref="LongestWait"/>).</summary>
    private void Wait(Action job)
    {
        using var done = new ManualResetEventSlim();
        if (!Post(() =>
        {
            try
            {
                job();
            }
            finally
            {
                done.Set();
            }
        }))
        {
            return;
        }

        done.Wait(LongestWait);
    }

    private void WriteLoop()
    {
        foreach (Action job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                GameLog.Info($"The scores file's writer met {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            }
        }

        _book.Dispose();
    }

    private void WritePending(bool force)
    {
        Pending[] batch;
        lock (_gate)
        {
            _writeQueued = false;
            batch = _pending.ToArray();
        }

        if (batch.Length == 0)
        {
            return;
        }

        ScoreReport[] reports = batch.Select(p => p.Report).ToArray();
        OutgoingReport[] outgoing = batch.Where(p => p.Outgoing != null).Select(p => p.Outgoing!).ToArray();
        if (Use(() => _book.Add(reports, outgoing), force))
        {
            long last = batch[^1].Seq;
            lock (_gate)
            {
                _pending.RemoveAll(p => p.Seq <= last);
            }

            if (outgoing.Length > 0)
            {
                _sync?.Wake();
            }
        }
    }

    /// <summary>Runs one use of the file; a failure is logged once until the file works again.</summary>
    private bool Use(Action work, bool force)
    {
        if (!force && _retryAt is DateTimeOffset at && _now() < at)
        {
            return false;
        }

        try
        {
            work();
            _retryAt = null;
            if (_failureLogged)
            {
                GameLog.Info($"The scores file \"{_book.Path}\" works again.");
                _failureLogged = false;
            }

            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _retryAt = _now() + RetryAfter;
            if (!_failureLogged)
            {
                _failureLogged = true;
                GameLog.Info($"The scores file \"{_book.Path}\" cannot be used ({e.Message.Trim()}); scores wait in memory and play goes on.");
            }

            return false;
        }
    }

    /// <summary>Adds the reports still waiting in memory to what the file gave (or to nothing, when it failed).</summary>
    private LeaderboardScores WithPending(LeaderboardScores? read, string board, int recent)
    {
        List<LeaderboardEntry> waiting;
        lock (_gate)
        {
            waiting = _pending.Where(p => p.Report.Board == board).Select(p => new LeaderboardEntry(p.Report.Score, p.Report.Time)).Reverse().ToList();
        }

        if (waiting.Count == 0)
        {
            return read ?? LeaderboardScores.Unavailable;
        }

        IReadOnlyList<LeaderboardEntry> stored = read?.Recent ?? Array.Empty<LeaderboardEntry>();
        long? best = read?.Best;
        foreach (LeaderboardEntry entry in waiting)
        {
            best = best is long b ? Math.Max(b, entry.Score) : entry.Score;
        }

        return new LeaderboardScores(read != null, best, waiting.Concat(stored).Take(recent).ToList());
    }

    private sealed record Pending(long Seq, ScoreReport Report, OutgoingReport? Outgoing);
}
