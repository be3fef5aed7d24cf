using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>One of the four boards as the screen names it, and which of the service's names it reads.</summary>
public sealed record LeaderboardBoard(string Key, string English, string Korean, Func<LeaderboardIds, string> Id, Rattlebones.Boards.BoardKind Kind)
{
    public static readonly IReadOnlyList<LeaderboardBoard> All = new LeaderboardBoard[]
    {
        new("Attack", "Attack", "공격력", ids => ids.leaderboard_at, Rattlebones.Boards.BoardKind.Attack),
        new("Defence", "Defence", "방어력", ids => ids.leaderboard_def, Rattlebones.Boards.BoardKind.Defence),
        new("Level", "Level", "레벨", ids => ids.leaderboard_level, Rattlebones.Boards.BoardKind.Level),
        new("Damage", "Raid Damage", "레이드 데미지", ids => ids.leaderboard_damage, Rattlebones.Boards.BoardKind.RaidDamage),
    };

    public string Title => UiKit.Pick(English, Korean);
}
