namespace Rattlebones.Boards;

/// <summary>The four things the leaderboards rank.</summary>
public enum BoardKind
{
    Attack,
    Defence,
    Level,
    RaidDamage,
}
