namespace Rattlebones.Engine.Platform;

/// <summary>One reported score and when it was reported.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTimeOffset Time);
