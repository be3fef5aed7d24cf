namespace Rattlebones.Content.Art;

/// <summary>Details a skull skin can carry on its head, body or legs.</summary>
[Flags]
internal enum SkinFeature
{
    None = 0,
    Horns = 1 << 0,
    BigHorns = 1 << 1,
    Crown = 1 << 2,
    Crack = 1 << 3,
    Moss = 1 << 4,
    TopHat = 1 << 5,
    Monocle = 1 << 6,
    Shades = 1 << 7,
    Fedora = 1 << 8,
    Tattoo = 1 << 9,
    WarPaint = 1 << 10,
    Gem = 1 << 11,
    Bandage = 1 << 12,
    Glow = 1 << 13,
    Rags = 1 << 14,
    Suit = 1 << 15,
    Coat = 1 << 16,
    Tunic = 1 << 17,
    Armour = 1 << 18,
    Boots = 1 << 19,
}
