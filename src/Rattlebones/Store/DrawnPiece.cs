namespace Rattlebones.Store;

/// <summary>One piece a draw gave: its kind, id and rank, and whether it was the first copy (which unlocks the piece)
/// or a further one (which became a spare piece of its rank).</summary>
public readonly record struct DrawnPiece(string Kind, int Id, string Rank, bool IsNew);
