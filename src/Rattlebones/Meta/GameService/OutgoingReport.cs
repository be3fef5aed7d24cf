namespace Rattlebones.Meta.GameService;

/// <summary>A report waiting in the outbox for the score server: its row, the server's board id, the value, the
/// id that makes sending it twice harmless, and when it was made.</summary>
public sealed record OutgoingReport(long OutboxId, string Board, long Value, string ReportId, DateTimeOffset Time);
