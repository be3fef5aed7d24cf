namespace Rattlebones.Meta.GameService;

/// <summary>One score reported to a board, at a moment.</summary>
public readonly record struct ScoreReport(string Board, long Score, DateTimeOffset Time);
