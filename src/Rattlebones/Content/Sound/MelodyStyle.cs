namespace Rattlebones.Content.Sound;

/// <summary>The rhythmic character of a tune: which note lengths its bars are made of.</summary>
public enum MelodyStyle
{
    Waltz,
    Steady,
    Driving,
    Broad,
    Sparse,
}
