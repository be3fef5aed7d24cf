namespace Rattlebones.Engine.Platform;

/// <summary>The game-services client: sign-in of the local player, score reports and the leaderboard screen.</summary>
public interface IGameService
{
    bool IsSignedIn { get; }
    void SignIn(Action<bool> done);
    void ReportScore(string leaderboardId, long score);
    void ShowLeaderboards();
}
