using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Meta.GameService;

namespace Rattlebones.Meta;

/// <summary>Score reports to the game service's four boards, under the names the running game was configured
/// with. Every report is sent, signed in or not: the service decides what counts. Without a service nothing
/// happens.</summary>
public static class Leaderboards
{
    public static void ReportAt(long score) => Report(ids => ids.leaderboard_at, score);

    public static void ReportDef(long score) => Report(ids => ids.leaderboard_def, score);

    public static void ReportLevel(long level) => Report(ids => ids.leaderboard_level, level);

    public static void ReportDamage(long damage) => Report(ids => ids.leaderboard_damage, damage);

    private static void Report(Func<LeaderboardIds, string> board, long score)
    {
        GameHost? host = GameHost.Current;
        GameServices.Of(host)?.ReportScore(board(LeaderboardIds.Of(host)), score);
    }
}
