namespace Rattlebones.Content.Art;

/// <summary>The six equipment ranks, lowest first; the art reads them to pick materials and glow.</summary>
public enum ItemRank
{
    C,
    B,
    A,
    S,
    SS,
    SSS,
}
