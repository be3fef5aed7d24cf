using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.GameService;

/// <summary>The service's names of the four boards, a configuration of the machine (the desktop host takes them
/// from its settings file). A board left empty, or named like another, keeps its default name so that no two
/// boards ever mix.</summary>
public sealed record LeaderboardIds
{
    public static readonly LeaderboardIds Default = new("leaderboard_at", "leaderboard_def", "leaderboard_level", "leaderboard_damage");

    private LeaderboardIds(string at, string def, string level, string damage)
    {
        leaderboard_at = at;
        leaderboard_def = def;
        leaderboard_level = level;
        leaderboard_damage = damage;
    }

    public string leaderboard_at { get; }
    public string leaderboard_def { get; }
    public string leaderboard_level { get; }
    public string leaderboard_damage { get; }

    /// <summary>The four boards in the screen's order: attack, defence, level, raid damage.</summary>
    public IReadOnlyList<string> All => new[] { leaderboard_at, leaderboard_def, leaderboard_level, leaderboard_damage };

    /// <summary>The score server's board a configured name stands for (also the shared ids and their aliases).</summary>
    public Rattlebones.Boards.ScoreBoard? SharedBoard(string id) =>
        id == leaderboard_at ? Rattlebones.Boards.ScoreBoards.Attack
        : id == leaderboard_def ? Rattlebones.Boards.ScoreBoards.Defence
        : id == leaderboard_level ? Rattlebones.Boards.ScoreBoards.Level
        : id == leaderboard_damage ? Rattlebones.Boards.ScoreBoards.RaidDamage
        : Rattlebones.Boards.ScoreBoards.Find(id);

    /// <summary>The boards of a running game (set on its host), or the defaults.</summary>
    public static LeaderboardIds Of(GameHost? host) => host?.Get<LeaderboardIds>() ?? Default;

    public static LeaderboardIds From(string? at, string? def, string? level, string? damage)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        string Pick(string? configured, string fallback)
        {
            string id = string.IsNullOrWhiteSpace(configured) ? fallback : configured.Trim();
            while (!taken.Add(id))
            {
                id = id == fallback ? id + "+" : fallback;
            }

            return id;
        }

        return new LeaderboardIds(
            Pick(at, Default.leaderboard_at),
            Pick(def, Default.leaderboard_def),
            Pick(level, Default.leaderboard_level),
            Pick(damage, Default.leaderboard_damage));
    }
}
