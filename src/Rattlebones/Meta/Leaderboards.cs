using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta;

/// <summary>Score reports to the game service's boards. Every report is sent, signed in or not: the service
/// decides what counts. Without a service nothing happens.</summary>
public static class Leaderboards
{
    public const string Attack = "leaderboard_at";
    public const string Defence = "leaderboard_def";
    public const string Level = "leaderboard_level";

    public static void ReportAt(long score) => Report(Attack, score);

    public static void ReportDef(long score) => Report(Defence, score);

    public static void ReportLevel(long level) => Report(Level, level);

    private static void Report(string board, long score)
    {
        GameHost.Current?.Get<IGameService>()?.ReportScore(board, score);
    }
}
