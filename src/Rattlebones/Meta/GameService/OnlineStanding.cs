using Rattlebones.Boards;

namespace Rattlebones.Meta.GameService;

/// <summary>What the game last read of the shared boards: the boards, when they were read, and whether the server
/// answered the last time it was asked (and why not).</summary>
public sealed record OnlineStanding(IReadOnlyDictionary<BoardKind, OnlineBoard> Boards, DateTimeOffset? Updated, bool Reachable, string? Problem)
{
    public static readonly OnlineStanding NotYet = new(new Dictionary<BoardKind, OnlineBoard>(), null, true, null);
}
