/*
 * Turns a creature's number into a CreatureBlueprint, the description CreatureArtSet has a rig
 * built from. CreatureArtSet counts ids up from 0 to below MonsterCount or BossCount and hands
 * them to Monster or Boss. These read the table row at that index and add what the row leaves out:
 * a name, a scale and, for some creatures, armour, a cape or the Big feature. Master takes no id
 * and spells its values out directly. The tables are only read here, and an id outside them throws
 * an IndexOutOfRangeException.
 */
using static Rattlebones.Content.Art.CreatureFeature;

namespace Rattlebones.Content.Art;

/// <summary>The monster templates in stage order (beasts 0–10, monsters 11–24, undead 25–39), the ten generals of
/// the Combined Force and the master of the dungeon.</summary>
internal static class CreatureBlueprints
{
    /// <summary>
    /// These have to match the lengths of Monsters and Generals, because CreatureArtSet loops by
    /// them: too high and the array access throws, too low and the last rows are not built.
    /// </summary>
    public const int MonsterCount = 40, BossCount = 10;
    /// <summary>
    /// The letter decides more than the body: Monster gives a vampire of plan B a black cape and
    /// one of plan F none.
    /// </summary>
    private const BodyPlan Q = BodyPlan.Quadruped, B = BodyPlan.Biped, L = BodyPlan.Blob, F = BodyPlan.Floater, R = BodyPlan.Bird;

    /// <summary>
    /// A row's position is the monster's id, so inserting or moving a row shifts the ids after it,
    /// and the field limits 11 and 25 and the test for id 36 in Monster would then hit other
    /// creatures. A bare None or Tail is a CreatureFeature through the static using; weapons need
    /// their type name.
    /// </summary>
    private static readonly (BodyPlan Plan, Ramp Skin, Ramp Accent, CreatureHead Head, CreatureFeature Features, CreatureWeapon Weapon)[] Monsters =
    [
        // Beasts of field 6.
        (Q, Palette.GreyFur, Palette.WhiteCloth, CreatureHead.Wolf, Tail, CreatureWeapon.None),
        (Q, Palette.Leather, Palette.Fur, CreatureHead.Boar, Tail, CreatureWeapon.None),
        (B, Palette.Fur, Palette.Fur, CreatureHead.Ape, Big, CreatureWeapon.None),
        (R, Palette.Fur, Palette.Gold, CreatureHead.Bird, None, CreatureWeapon.None),
        (Q, Palette.Orange, Palette.WhiteCloth, CreatureHead.Cat, Stripes | Tail, CreatureWeapon.None),
        (B, Palette.GreenSkin, Palette.Leather, CreatureHead.Lizard, Tail, CreatureWeapon.Spear),
        (Q, Palette.Fur, Palette.Fur, CreatureHead.Bear, Tail, CreatureWeapon.None),
        (B, Palette.Leather, Palette.Fur, CreatureHead.Bull, Big, CreatureWeapon.Axe),
        (Q, Palette.Iron, Palette.GreyFur, CreatureHead.Rhino, Spikes | Tail, CreatureWeapon.None),
        (R, Palette.Gold, Palette.Orange, CreatureHead.Bird, Crown, CreatureWeapon.None),
        (B, Palette.Ice, Palette.WhiteCloth, CreatureHead.Ape, Big, CreatureWeapon.None),

        // Monsters of field 7.
        (L, Palette.Slime, Palette.Slime, CreatureHead.Blob, Glow, CreatureWeapon.None),
        (B, Palette.GreenSkin, Palette.Leather, CreatureHead.Goblin, None, CreatureWeapon.Dagger),
        (L, Palette.Bone, Palette.Crimson, CreatureHead.Blob, Cap, CreatureWeapon.None),
        (B, Palette.GreenSkin.Tinted(Palette.Ink, 0.25f), Palette.Leather, CreatureHead.Orc, None, CreatureWeapon.Axe),
        (F, Palette.WhiteCloth, Palette.Amethyst, CreatureHead.Eye, None, CreatureWeapon.None),
        (B, Palette.RedBone, Palette.DarkBone, CreatureHead.Imp, Wings, CreatureWeapon.Trident),
        (L, Palette.Fire, Palette.Holy, CreatureHead.Blob, Glow | Horns, CreatureWeapon.None),
        (B, Palette.Iron, Palette.Crystal, CreatureHead.Golem, Big | Glow, CreatureWeapon.None),
        (B, Palette.Skin, Palette.Leather, CreatureHead.Cyclops, Big, CreatureWeapon.Club),
        (F, Palette.Fire, Palette.Holy, CreatureHead.Hooded, Glow, CreatureWeapon.Staff),
        (B, Palette.Rotten, Palette.Leather, CreatureHead.Orc, Big | Spikes, CreatureWeapon.Club),
        (L, Palette.Crystal, Palette.Ice, CreatureHead.Cyclops, Glow, CreatureWeapon.None),
        (R, Palette.Amethyst, Palette.Skin, CreatureHead.Bird, None, CreatureWeapon.None),
        (B, Palette.Skin, Palette.RedCloth, CreatureHead.Orc, Big | Crown, CreatureWeapon.Hammer),

        // Undead of field 8.
        (B, Palette.Bone, Palette.Crimson, CreatureHead.Skull, None, CreatureWeapon.Sword),
        (B, Palette.Rotten, Palette.Leather, CreatureHead.Zombie, None, CreatureWeapon.None),
        (F, Palette.Ghost, Palette.Crystal, CreatureHead.Hooded, Ghostly, CreatureWeapon.None),
        (Q, Palette.Bone, Palette.Crimson, CreatureHead.Wolf, Ribs | Tail, CreatureWeapon.None),
        (B, Palette.WhiteCloth, Palette.Holy, CreatureHead.Mummy, Wraps, CreatureWeapon.None),
        (B, Palette.Bone, Palette.Crystal, CreatureHead.Skull, Horns, CreatureWeapon.Spear),
        (B, Palette.DarkBone, Palette.Rotten, CreatureHead.Zombie, Big, CreatureWeapon.None),
        (F, Palette.BlackCloth, Palette.Crystal, CreatureHead.Hooded, Ghostly, CreatureWeapon.Scythe),
        (B, Palette.Skin.Tinted(Palette.WhiteCloth.Mid, 0.5f), Palette.Crimson, CreatureHead.Vampire, None, CreatureWeapon.Sword),
        (R, Palette.DarkBone, Palette.Bone, CreatureHead.Bird, Ribs, CreatureWeapon.None),
        (F, Palette.PurpleCloth, Palette.Poison, CreatureHead.Hooded, Ribs | Crown | Glow, CreatureWeapon.Staff),
        (B, Palette.Bone, Palette.Crimson, CreatureHead.Skull, GreatHelm | Spikes, CreatureWeapon.GreatSword),
        (F, Palette.Ghost, Palette.Poison, CreatureHead.Vampire, Ghostly, CreatureWeapon.None),
        (Q, Palette.Bone, Palette.DarkBone, CreatureHead.Wolf, Ribs | Wings | Spikes | Tail, CreatureWeapon.None),
        (F, Palette.BlackCloth, Palette.Fire, CreatureHead.Hooded, Ribs | Glow, CreatureWeapon.Scythe),
    ];

    /// <summary>The blueprint of monster template <paramref name="id"/>: later stages of a field are bigger.</summary>
    public static CreatureBlueprint Monster(int id)
    {
        // The id picks the row, then the first id and the row count of its field. The counts 11,
        // 14 and 15 add up to MonsterCount.
        var m = Monsters[id];
        (int start, int count) = id < 11 ? (0, 11) : id < 25 ? (11, 14) : (25, 15);
        // Runs from 0 for a field's first monster to 1 for its last and starts over in the next
        // field: id 10 gives 10 / 10 = 1, id 11 gives 0 / 13 = 0. Without the cast the division
        // would be an integer one and yield 0 for all but the last.
        float growth = (id - start) / (float)(count - 1);
        // Scale goes from 1.05 to 1.40 within a field; id 32 has growth 7 / 14 = 0.5 and so scale
        // 1.225.
        float scale = 1.05f + growth * 0.35f;
        // Id 36 is the skull with great helm and great sword, the one monster in armour.
        Ramp? armour = id == 36 ? Palette.Obsidian : null;
        // A hooded creature gets a cape in the ramp of its own skin. The walking vampire, id 33,
        // gets a black one, while the floating vampire, id 37, fails the plan test and goes
        // without.
        Ramp? cape = m.Head == CreatureHead.Hooded ? m.Skin : m.Head == CreatureHead.Vampire && m.Plan == BodyPlan.Biped ? Palette.BlackCloth : null;
        return new CreatureBlueprint($"monster-{id}", m.Plan, m.Skin, m.Accent, m.Head, m.Features, m.Weapon, scale, armour, cape);
    }

    /// <summary>
    /// The row index is the boss id, and Boss derives size and bulk from it, so swapping two rows
    /// changes those as well as the gear. Plan, skin and head are absent because Boss sets them
    /// alike for all ten.
    /// </summary>
    private static readonly (Ramp Armour, Ramp Accent, Ramp Cape, CreatureFeature Helm, CreatureWeapon Weapon, Ramp Beard)[] Generals =
    [
        (Palette.Bronze, Palette.Leather, Palette.RedCloth, Plumed, CreatureWeapon.Spear, Palette.Fur),
        (Palette.Iron, Palette.Bronze, Palette.Cloth, None, CreatureWeapon.Sword, Palette.Skin),
        (Palette.Iron, Palette.Gold, Palette.GreenCloth, HornedHelm, CreatureWeapon.Axe, Palette.Fur),
        (Palette.Steel, Palette.Gold, Palette.RedCloth, GreatHelm, CreatureWeapon.Hammer, Palette.Skin),
        (Palette.Steel, Palette.Crimson, Palette.BlackCloth, Plumed, CreatureWeapon.Spear, Palette.DarkWood),
        (Palette.Gold, Palette.Crimson, Palette.RedCloth, Crown, CreatureWeapon.Sword, Palette.WhiteCloth),
        (Palette.Crimson, Palette.Gold, Palette.BlackCloth, HornedHelm | Spikes, CreatureWeapon.Axe, Palette.Skin),
        (Palette.Amethyst, Palette.Gold, Palette.PurpleCloth, GreatHelm | Spikes, CreatureWeapon.GreatSword, Palette.Skin),
        (Palette.Obsidian, Palette.Gold, Palette.Crimson, Plumed | Spikes, CreatureWeapon.Trident, Palette.WhiteCloth),
        (Palette.Obsidian, Palette.Holy, Palette.PurpleCloth, Crown | Spikes | Glow, CreatureWeapon.GreatSword, Palette.WhiteCloth),
    ];

    /// <summary>The general of Combined Force stage <paramref name="id"/> + 1, in armour that grows grander.</summary>
    public static CreatureBlueprint Boss(int id)
    {
        var g = Generals[id];
        // The helm may already hold several flags, such as HornedHelm | Spikes. The last five
        // generals gain Big on top; None is zero, so the first five keep their flags unchanged.
        CreatureFeature f = g.Helm | (id >= 5 ? Big : None);
        // The beard's ramp travels in the blueprint's Accent slot. Scale rises by 0.03 a stage,
        // from 1.35 for id 0 to 1.62 for id 9.
        return new CreatureBlueprint($"boss-{id}", BodyPlan.Biped, Palette.Skin, g.Beard, CreatureHead.Human, f, g.Weapon, 1.35f + id * 0.03f, g.Armour, g.Cape);
    }

    /// <summary>The master of the dungeon: a winged demon lord some five units tall.</summary>
    public static CreatureBlueprint Master() =>
        new("master", BodyPlan.Biped, Palette.RedBone, Palette.Holy, CreatureHead.Demon, Wings | Crown | Glow | Big | Spikes, CreatureWeapon.GreatSword, 2.5f, Palette.Obsidian, Palette.Crimson);
}
