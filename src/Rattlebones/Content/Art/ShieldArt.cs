/*
 * Paints a shield picture from its id alone, seeding the random choices with a hash of that id.
 * Draw settles the rank, style, shape and emblem, then fills the outline shape twice: once in the
 * rim's ramp and once, smaller, in the face's ramp on a second canvas. Planks and emblem go on
 * that second canvas before it is laid over the rim. Studs and RankStyle.Finish complete the
 * picture.
 */
using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The forty-four shields: round shields, kite shields and heaters with an emblem, in the rank's
/// materials. Held at its centre.</summary>
public static class ShieldArt
{
    /// <summary>
    /// The three shapes are centred on x = 9 and leave at least one empty pixel on each side, which
    /// Finish needs for the outline.
    /// </summary>
    public const int Width = 18, Height = 20;

    /// <summary>
    /// The numeric values matter: ShapeOf casts a remainder of 3 to this type, and Draw multiplies
    /// the value by 3 when choosing an emblem.
    /// </summary>
    public enum Shape
    {
        Round,
        Kite,
        Heater,
    }

    /// <summary>
    /// Draw casts a number from 1 to 8 to this type, so order decides which shield gets which
    /// emblem, and a new member needs a larger modulus there.
    /// </summary>
    private enum Emblem
    {
        None,
        Boss,
        Cross,
        Chevron,
        Star,
        Skull,
        Bend,
        Quarters,
        Sun,
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The shape the catalogue's look names (a tower shield is drawn as the tall heater); an id without a
    /// look falls back to a shape spread over its rank band.</summary>
    public static Shape ShapeOf(int id) => Catalogue.ItemLooks.Of(Catalogue.ItemKinds.Shield, id) switch
    {
        "round" => Shape.Round,
        "kite" => Shape.Kite,
        "tower" => Shape.Heater,
        _ => (Shape)((ItemRanks.BandPosition(ItemKinds.Shield, id).Index + (int)ItemRanks.OfShield(id)) % 3),
    };

    public static PixelCanvas Draw(int id)
    {
        ItemRank rank = ItemRanks.OfShield(id);
        uint seed = ArtHash.Of("shield", id);
        RankStyle style = RankStyle.Of(rank, seed);
        // Chances are drawn only in the switch arms that run, so from S up the first draw decides
        // the emblem variant, while at C and B it is the third.
        ArtRandom r = new(seed);
        Shape shape = ShapeOf(id);
        // Shields of one shape within a rank carry different emblems.
        int sibling = RankBands.SiblingNumber(id, shield: true, ShapeOf);
        // Each further sibling moves one emblem on, wrapping after eight: a sum of 7 gives 8, Sun,
        // and a sum of 8 gives 1, Boss.
        Emblem emblem = id == 0 ? Emblem.Boss : (Emblem)(1 + (sibling + (int)shape * 3 + (int)rank) % 8);

        // At C the style's trim can be Wood, which would merge with a wooden face, so iron is used
        // instead.
        Ramp rim = rank == ItemRank.C ? Palette.Iron : style.Trim;
        Ramp face = rank switch
        {
            ItemRank.C => r.Chance(0.5f) ? Palette.Wood : Palette.DarkWood,
            ItemRank.B => r.Chance(0.5f) ? Palette.Steel : Palette.Cloth,
            ItemRank.A => r.Chance(0.5f) ? Palette.Steel : Palette.GreenCloth,
            _ => style.Metal,
        };
        // No rank can pair a field with the same ramp as its face; otherwise flat emblems such as
        // Quarters would vanish.
        Ramp field = rank switch
        {
            ItemRank.C => r.Chance(0.5f) ? Palette.RedCloth : Palette.Cloth,
            ItemRank.B => r.Chance(0.5f) ? Palette.RedCloth : Palette.Bronze,
            ItemRank.A => Palette.Gold,
            ItemRank.S => Palette.Gold,
            ItemRank.SS => Palette.Crystal,
            _ => Palette.Holy,
        };

        PixelCanvas c = new(Width, Height);
        // Returns true when the fill is already shaded, false when it is flat mid tone and still
        // needs Bevel. The inset shrinks the shape: at 1.6 the round radius falls from 8.5 to 6.9
        // and the kite's left corner moves from 1 to 2.6.
        Func<PixelCanvas, float, Ramp, bool> fill = shape switch
        {
            Shape.Round => (cv, inset, ramp) => { cv.ShadedEllipse(9f, 10f, 8.5f - inset, 8.5f - inset, ramp); return true; }
            ,
            Shape.Kite => (cv, inset, ramp) => { cv.FillPolygon(ramp.Mid, V(1 + inset, 3 + inset * 0.5f), V(9, 0.5f + inset), V(17 - inset, 3 + inset * 0.5f), V(15.5f - inset, 11), V(9, 19.5f - inset * 1.5f), V(2.5f + inset, 11)); return false; }
            ,
            _ => (cv, inset, ramp) => { cv.FillPolygon(ramp.Mid, V(1 + inset, 1 + inset), V(17 - inset, 1 + inset), V(17 - inset, 9), V(9, 19.5f - inset * 1.4f), V(1 + inset, 9)); return false; }
            ,
        };

        if (!fill(c, 0f, rim))
        {
            c.Bevel(rim);
        }

        // On its own canvas the face has empty pixels around it, so SetOnShape clips planks and
        // emblem to the face instead of running over the rim.
        PixelCanvas inner = new(Width, Height);
        if (!fill(inner, 1.6f, face))
        {
            inner.Bevel(face);
        }

        if (face == Palette.Wood || face == Palette.DarkWood)
        {
            // Lines fall at x = 3, 6, 9, 12 and 15. They follow the bevel because dark columns
            // drawn earlier would split the mid-tone region and give each plank its own bevelled
            // edges.
            for (int x = 3; x < Width - 2; x += 3)
            {
                for (int y = 0; y < Height; y++)
                {
                    inner.SetOnShape(x, y, face.Dark);
                }
            }
        }

        // The last chance is drawn for every emblem, though only Cross, Chevron and Bend use it.
        DrawEmblem(inner, emblem, field, rim, r.Chance(0.5f));
        c.Blit(inner, 0, 0);
        // Round shields get studs at every rank, the others only from B up.
        if (shape == Shape.Round || rank >= ItemRank.B)
        {
            foreach ((int x, int y) in shape == Shape.Round ? new[] { (9, 2), (2, 10), (16, 10), (9, 17) } : new[] { (3, 3), (15, 3) })
            {
                c.SetOnShape(x, y, rim.Highlight);
            }
        }

        style.Finish(c, seed);
        return c;
    }

    private static void DrawEmblem(PixelCanvas c, Emblem emblem, Ramp field, Ramp rim, bool alt)
    {
        switch (emblem)
        {
            case Emblem.Boss:
                c.ShadedEllipse(9f, 10f, 3f, 3f, rim);
                // Covers radius 2.2 to 3.2, hiding the edge of the radius 3 dome, so it has to be
                // drawn second.
                c.Ring(9f, 10f, 3.2f, 3.2f, 1f, Palette.Outline);
                break;
            case Emblem.Cross:
                for (int y = 0; y < Height; y++)
                {
                    c.SetOnShape(8, y, field.Mid);
                    c.SetOnShape(9, y, field.Light);
                }

                // The horizontal bar comes second and so wins where the two cross.
                for (int x = 0; x < Width; x++)
                {
                    c.SetOnShape(x, alt ? 7 : 8, field.Light);
                    c.SetOnShape(x, alt ? 8 : 9, field.Mid);
                }

                break;
            case Emblem.Chevron:
                for (int x = 0; x < Width; x++)
                {
                    // y grows downwards, so this is a V with its point at the bottom: 12 at x = 9
                    // and 8 at x = 5, or three rows higher in the variant.
                    int y = 12 - Math.Abs(x - 9) + (alt ? -3 : 0);
                    c.SetOnShape(x, y, field.Light);
                    c.SetOnShape(x, y + 1, field.Mid);
                    c.SetOnShape(x, y + 2, field.Dark);
                }

                break;
            case Emblem.Star:
                IconArt.Star(c, 9f, 9.5f, 4.5f, 2f, field);
                break;
            case Emblem.Skull:
                SkullArt.DrawFrontSkull(c, 5, 5, 8, 9, Palette.Bone);
                break;
            case Emblem.Bend:
                for (int x = 0; x < Width; x++)
                {
                    for (int k = -1; k <= 1; k++)
                    {
                        // Runs from upper left to lower right, or the other way when mirrored,
                        // three pixels tall with the light tone on top.
                        c.SetOnShape(x, (alt ? Width - x : x) + k, k == -1 ? field.Light : field.Mid);
                    }
                }

                break;
            case Emblem.Quarters:
                for (int y = 0; y < Height; y++)
                {
                    for (int x = 0; x < Width; x++)
                    {
                        // True in the upper left and lower right quarters; the other two keep the
                        // face's colour.
                        if ((x < 9) == (y < 10))
                        {
                            c.SetOnShape(x, y, field.Mid);
                        }
                    }
                }

                break;
            case Emblem.Sun:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    c.Stroke(V(9, 10), V(9 + MathF.Cos(a) * 6f, 10 + MathF.Sin(a) * 6f), 1.2f, field.Mid);
                }

                // Drawn after the rays to cover the point where they meet.
                c.ShadedEllipse(9f, 10f, 2.6f, 2.6f, field);
                break;
        }
    }
}
