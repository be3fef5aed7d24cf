namespace Rattlebones.Content.Catalogue;

/// <summary>The six equipment ranks, lowest first (the rank table is <see cref="ItemRanks"/>); the art reads them to
/// pick materials and glow.</summary>
public enum ItemRank
{
    C,
    B,
    A,
    S,
    SS,
    SSS,
}
