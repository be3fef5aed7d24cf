namespace Rattlebones.Engine.Platform;

/// <summary>What a leaderboard holds for the local player: the best score and the last reports, newest first.</summary>
public sealed record LeaderboardScores(bool Available, long? Best, IReadOnlyList<LeaderboardEntry> Recent)
{
    /// <summary>The scores could not be read (no service, or its store is out of reach).</summary>
    public static readonly LeaderboardScores Unavailable = new(false, null, Array.Empty<LeaderboardEntry>());

    /// <summary>Read, but nothing was reported yet.</summary>
    public static readonly LeaderboardScores Empty = new(true, null, Array.Empty<LeaderboardEntry>());
}
