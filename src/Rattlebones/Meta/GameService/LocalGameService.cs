using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The game service of the desktop: the local profile signs in, every report goes into the scores file beside
/// the save, and the leaderboard screen is the game's own. The scores file never stops play: a file that cannot
/// be read or is locked writes one log line, the reports wait in memory and are written once the file works
/// again (tried again at most every half minute), and the screen shows what the run has so far.
/// </summary>
public sealed class LocalGameService : IGameService
{
    /// <summary>How long a failing scores file is left alone before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    /// <summary>Reports kept in memory at most while the file fails; past that the oldest go first.</summary>
    public const int MaxPending = 5000;

    private readonly ScoreBook _book;
    private readonly Func<DateTimeOffset> _now;
    private readonly string _playerName;
    private readonly List<ScoreReport> _pending = new();
    private DateTimeOffset? _retryAt;
    private bool _failureLogged;

    /// <param name="scoresPath">The scores file.</param>
    /// <param name="now">The wall clock of report times (tests give their own).</param>
    /// <param name="playerName">The name a new profile gets; the machine's user name when not given.</param>
    public LocalGameService(string scoresPath, Func<DateTimeOffset>? now = null, string? playerName = null)
    {
        _book = new ScoreBook(scoresPath);
        _now = now ?? (() => DateTimeOffset.UtcNow);
        _playerName = string.IsNullOrWhiteSpace(playerName) ? DefaultName() : playerName.Trim();
    }

    /// <summary>The scores file beside a save: "save.db" keeps its scores in "save.scores.db".</summary>
    public static string ScoresPathFor(string savePath)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(savePath)) ?? ".";
        return System.IO.Path.Combine(folder, System.IO.Path.GetFileNameWithoutExtension(savePath) + ".scores.db");
    }

    public string ScoresPath => _book.Path;

    /// <summary>The signed-in profile, or null before a sign-in worked.</summary>
    public LocalProfile? Profile { get; private set; }

    public bool IsSignedIn => Profile != null;

    /// <summary>Opens the screen of all boards; the game sets it (the main menu's leaderboard screen).</summary>
    public Action? ScreenOpener { get; set; }

    /// <summary>Reports not yet in the file (it could not be written).</summary>
    public int PendingCount => _pending.Count;

    public void SignIn(Action<bool> done)
    {
        bool ok = Use(() => Profile = _book.OpenProfile(_playerName, _now()), force: true);
        if (ok)
        {
            TryWritePending(force: false);
        }

        done(ok);
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (_pending.Count >= MaxPending)
        {
            _pending.RemoveAt(0);
        }

        _pending.Add(new ScoreReport(leaderboardId, score, _now()));
        TryWritePending(force: false);
    }

    public void ShowLeaderboards() => ScreenOpener?.Invoke();

    public LeaderboardScores LoadScores(string leaderboardId, int recent)
    {
        TryWritePending(force: false);
        LeaderboardScores? read = null;
        Use(() => read = _book.Read(leaderboardId, recent), force: false);
        return WithPending(read, leaderboardId, recent);
    }

    private void TryWritePending(bool force)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        ScoreReport[] batch = _pending.ToArray();
        if (Use(() => _book.Add(batch), force))
        {
            _pending.RemoveRange(0, batch.Length);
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
        List<LeaderboardEntry> waiting = _pending.Where(p => p.Board == board).Select(p => new LeaderboardEntry(p.Score, p.Time)).Reverse().ToList();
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

    private static string DefaultName()
    {
        string name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Skull" : name;
    }
}
