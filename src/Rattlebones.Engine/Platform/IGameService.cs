namespace Rattlebones.Engine.Platform;

/// <summary>The game-services client: sign-in of the local player, score reports and the leaderboard screen.
/// Every call returns at once and never throws; a service that cannot do something says so in the log.</summary>
public interface IGameService
{
    bool IsSignedIn { get; }

    /// <summary>Authenticates the local player; <paramref name="done"/> receives whether it worked.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Starts signing the local player in without waiting for it; whether it worked is only logged. A
    /// service that signs in at once does just that.</summary>
    void SignInWithoutWaiting() => SignIn(ok => GameLog.Info(ok ? "Sign success" : "Sign fail"));

    /// <summary>Reports one score to a leaderboard, better than the last or not.</summary>
    void ReportScore(string leaderboardId, long score);

    /// <summary>Shows the service's screen of all leaderboards.</summary>
    void ShowLeaderboards();

    /// <summary>The best score and the last <paramref name="recent"/> reports of a leaderboard, newest first.
    /// A service that keeps no scores the game can read answers <see cref="LeaderboardScores.Unavailable"/>.</summary>
    LeaderboardScores LoadScores(string leaderboardId, int recent) => LeaderboardScores.Unavailable;
}
