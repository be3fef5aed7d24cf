/*
 * Bit flags that a blueprint combines with |, so each detail needs a bit of its own, while None,
 * being zero, adds nothing.
 */
namespace Rattlebones.Content.Art;

/// <summary>Extra details of a creature.</summary>
[Flags]
internal enum CreatureFeature
{
    None = 0,
    Horns = 1 << 0,
    Stripes = 1 << 1,
    Wings = 1 << 2,
    Crown = 1 << 3,
    Cap = 1 << 4,
    Glow = 1 << 5,
    Ghostly = 1 << 6,
    Plumed = 1 << 7,
    HornedHelm = 1 << 8,
    GreatHelm = 1 << 9,
    Spikes = 1 << 10,
    Tail = 1 << 11,
    Big = 1 << 12,
    Ribs = 1 << 13,
    Wraps = 1 << 14,
}
