/*
 * Draws the equipment pictures while it is being constructed, turns each into a named sprite with
 * a pivot suited to its kind, and gathers them in one category.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The equipment pictures: 100 weapons, 44 shields, 100 helmets and 100 armours.</summary>
internal sealed class ItemArtSet
{
    public const int WeaponCount = 100, ShieldCount = 44, HelmetCount = 100, ArmourCount = 100;

    private ItemArtSet()
    {
        // ToArray makes the drawing happen here and not at first use. An array index is the id
        // passed to the drawing code, so the order must not change.
        Weapons = Enumerable.Range(0, WeaponCount)
            .Select(i => Sprites.Make($"weapon-{i}", WeaponArt.Draw(i), WeaponArt.Grip.X, WeaponArt.Grip.Y)).ToArray();
        Shields = Enumerable.Range(0, ShieldCount)
            .Select(i => Sprites.Make($"shield-{i}", ShieldArt.Draw(i), ShieldArt.Width / 2f, ShieldArt.Height / 2f)).ToArray();
        Helmets = Enumerable.Range(0, HelmetCount)
            .Select(i => Sprites.Make($"helmet-{i}", HelmetArt.Draw(i), SkullArt.HeadPivot.X, SkullArt.HeadPivot.Y)).ToArray();
        Armours = Enumerable.Range(0, ArmourCount)
            .Select(i => Sprites.Make($"armour-{i}", ArmourArt.Draw(i), SkullArt.BodyPivot.X, SkullArt.BodyPivot.Y)).ToArray();
        // The spreads fix the order: weapons at 0 to 99, shields at 100 to 143, helmets at 144 to
        // 243, armours at 244 to 343.
        Category = new ArtCategory("items", [.. Weapons, .. Shields, .. Helmets, .. Armours], 1024);
    }

    public SpriteImage[] Weapons { get; }
    public SpriteImage[] Shields { get; }
    public SpriteImage[] Helmets { get; }
    public SpriteImage[] Armours { get; }
    public ArtCategory Category { get; }

    public static ItemArtSet Build() => new();
}
