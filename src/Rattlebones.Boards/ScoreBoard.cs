namespace Rattlebones.Boards;

/// <summary>One leaderboard as the game and the score server both know it: its id, the other names it answers to
/// (the names the game's settings file gives the boards by default) and the highest value the game can produce
/// on it.</summary>
public sealed record ScoreBoard(BoardKind Kind, string Id, string Alias, long Max)
{
    /// <summary>Whether <paramref name="value"/> is a score the game can report to this board.</summary>
    public bool Allows(long value) => value >= 0 && value <= Max;
}
