using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.GameService;

/// <summary>The service's names of the four boards, from the settings file; a board left empty there, or named
/// like another, keeps its default name so that no two boards ever mix.</summary>
public sealed record LeaderboardIds(string leaderboard_at, string leaderboard_def, string leaderboard_level, string leaderboard_damage)
{
    public static readonly LeaderboardIds Default = From(new GameSettings.LeaderboardSettings());

    /// <summary>The boards of a running game (its settings), or the defaults.</summary>
    public static LeaderboardIds Of(GameHost? host)
    {
        GameSettings.LeaderboardSettings? configured = host?.Get<GameSettings>()?.Leaderboards;
        return configured == null ? Default : From(configured);
    }

    public static LeaderboardIds From(GameSettings.LeaderboardSettings s)
    {
        var defaults = new GameSettings.LeaderboardSettings();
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

        string at = Pick(s.Attack, defaults.Attack);
        string def = Pick(s.Defence, defaults.Defence);
        string level = Pick(s.Level, defaults.Level);
        string damage = Pick(s.RaidDamage, defaults.RaidDamage);
        return new LeaderboardIds(at, def, level, damage);
    }

    /// <summary>The four boards in the screen's order: attack, defence, level, raid damage.</summary>
    public IReadOnlyList<string> All => new[] { leaderboard_at, leaderboard_def, leaderboard_level, leaderboard_damage };
}
