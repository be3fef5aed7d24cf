namespace Rattlebones.Scores.Store;

/// <summary>A registered player: the shown name and the hash of the secret their requests are signed with.</summary>
public sealed record PlayerRecord(long Id, string Name, byte[] SecretHash);

/// <summary>One row of a board: the rank, the player's shown name and best value.</summary>
public sealed record BoardRow(long Rank, long PlayerId, string Name, long Value);

/// <summary>What a board read answers: the top rows, and around a player their own row and neighbours.</summary>
public sealed record BoardRead(IReadOnlyList<BoardRow> Top, BoardRow? You, IReadOnlyList<BoardRow> Neighbours);

/// <summary>What became of a report.</summary>
public enum ReportOutcome
{
    /// <summary>Stored (and the player's best moved when it was better).</summary>
    Stored,

    /// <summary>A report with this id was stored before; nothing changed.</summary>
    Repeated,
}
