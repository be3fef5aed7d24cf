/*
 * Sends a score to the running game's service under a fixed board name, with each public method
 * choosing the board and sharing one private path. The service is looked up anew at every call,
 * and a score that finds none signed in is dropped, not queued.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat;

/// <summary>Score reports to the game service's boards; nothing happens without a signed-in service.</summary>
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
        IGameService? service = GameHost.Current?.Get<IGameService>();
        if (service != null && service.IsSignedIn)
        {
            service.ReportScore(board, score);
        }
    }
}
