namespace Rattlebones.Boards;

/// <summary>The four boards, in the order the game shows them: attack, defence, level, raid damage.</summary>
public static class ScoreBoards
{
    public static readonly ScoreBoard Attack = new(BoardKind.Attack, "leaderboard_at", "board-attack", BoardBounds.MostAttack);
    public static readonly ScoreBoard Defence = new(BoardKind.Defence, "leaderboard_def", "board-defence", BoardBounds.MostDefence);
    public static readonly ScoreBoard Level = new(BoardKind.Level, "leaderboard_level", "board-level", BoardBounds.MostLevel);
    public static readonly ScoreBoard RaidDamage = new(BoardKind.RaidDamage, "leaderboard_damage", "board-raid-damage", BoardBounds.MostRaidDamage);

    public static readonly IReadOnlyList<ScoreBoard> All = new[] { Attack, Defence, Level, RaidDamage };

    public static ScoreBoard Of(BoardKind kind) => All[(int)kind];

    /// <summary>The board a name stands for (its id or its alias, exactly), or null.</summary>
    public static ScoreBoard? Find(string? name)
    {
        if (name == null)
        {
            return null;
        }

        foreach (ScoreBoard board in All)
        {
            if (string.Equals(board.Id, name, StringComparison.Ordinal) || string.Equals(board.Alias, name, StringComparison.Ordinal))
            {
                return board;
            }
        }

        return null;
    }
}
