/*
 * Turns an item id into a helmet picture: the id gives the rank, the seed and, through KindOf, the
 * silhouette, and the rank and seed together give the materials. Draw then works in layers on one
 * fresh canvas: the silhouette of the chosen kind, the rivets that tell siblings apart, a brow gem
 * for higher ranks, and last the style's finish. Dome, Rim and Studs are the pieces the metal
 * helms share. KindOf is also handed to the sibling count, so changing its choice for one id can
 * change the rivets of others. Nothing is kept between calls.
 */
using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The hundred helmets, drawn in the head frame (<see cref="SkullArt.HeadWidth"/>×<see cref="SkullArt.HeadHeight"/>,
/// pivot at the neck) so that each sits on any skull: caps, horned helms, closed knight helms, hoods, wizard hats,
/// plumed and winged helms, crowns.
/// </summary>
public static class HelmetArt
{
    /// <summary>
    /// The silhouettes Draw can paint. A new member needs its own case in Draw, whose switch has no
    /// default, and a place in one of KindOf's lists, or it will not be chosen.
    /// </summary>
    public enum Kind
    {
        Cap,
        Horned,
        Knight,
        Hood,
        Wizard,
        Plumed,
        Spiked,
        Winged,
        Crown,
        Band,
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A kind that fits the catalogue's look (a hat may be a cap, a wizard's hat or a plumed one; a mask is
    /// drawn as the closed visor), chosen among the fitting kinds by the id's place in its rank band; an id without a
    /// look takes one of its rank's kinds.</summary>
    public static Kind KindOf(int id)
    {
        (int index, _) = ItemRanks.BandPosition(ItemKinds.Weapon, id);
        // The catalogue's look narrows the choice to kinds that match it; null stands for a look
        // not listed here and sends the id on to the rank's list.
        Kind[]? fitting = Catalogue.ItemLooks.Of(Catalogue.ItemKinds.Helmet, id) switch
        {
            "hood" => [Kind.Hood],
            "hat" => [Kind.Cap, Kind.Wizard, Kind.Plumed],
            "helm" => [Kind.Knight, Kind.Cap, Kind.Spiked, Kind.Plumed, Kind.Winged],
            "horned" => [Kind.Horned],
            "mask" => [Kind.Knight],
            "crown" => [Kind.Crown],
            _ => null,
        };
        if (fitting != null)
        {
            // Wraps the band position round the list, so neighbours in a band take different kinds
            // where the look allows several: a "hat" at position 7 gives 7 % 3 = 1, the wizard's
            // hat. Lengthening or reordering a list reassigns existing helmets.
            return fitting[index % fitting.Length];
        }

        ItemRank rank = ItemRanks.OfGear(id);
        // The last list serves every rank other than C, B and A.
        Kind[] kinds = rank switch
        {
            ItemRank.C => [Kind.Band, Kind.Cap, Kind.Hood, Kind.Horned, Kind.Spiked, Kind.Wizard],
            ItemRank.B => [Kind.Cap, Kind.Knight, Kind.Horned, Kind.Plumed, Kind.Hood, Kind.Spiked, Kind.Wizard],
            ItemRank.A => [Kind.Knight, Kind.Plumed, Kind.Winged, Kind.Horned, Kind.Wizard, Kind.Crown, Kind.Spiked],
            _ => [Kind.Crown, Kind.Knight, Kind.Winged, Kind.Horned, Kind.Plumed, Kind.Wizard, Kind.Hood],
        };
        return kinds[index % kinds.Length];
    }

    public static PixelCanvas Draw(int id)
    {
        ItemRank rank = ItemRanks.OfGear(id);
        uint seed = ArtHash.Of("helmet", id);
        RankStyle s = RankStyle.Of(rank, seed);
        // All the variation below is drawn from this one seeded generator, in order. Adding,
        // removing or moving a draw shifts the ones after it and so alters the look of existing
        // helmets.
        ArtRandom r = new(seed);
        PixelCanvas c = new(SkullArt.HeadWidth, SkullArt.HeadHeight);
        // Rows count downwards, so the dome's centre sits one pixel above the cranium's. With the
        // larger radii it reaches a pixel past the skull at each side and three to four above its
        // crown.
        Vector2 o = SkullArt.Cranium - new Vector2(0f, 1f);
        float rx = SkullArt.CraniumRx + 1f, ry = SkullArt.CraniumRy + 2f + r.Range(0f, 1f);
        // Ranks C and B pick from plain metals, while the others wear the metal of their rank
        // style and use no random draw here.
        Ramp metal = rank == ItemRank.C ? r.Pick(new[] { Palette.Iron, Palette.Bronze, Palette.Iron.Tinted(Palette.Leather.Mid, 0.3f) })
            : rank == ItemRank.B ? r.Pick(new[] { Palette.Steel, Palette.Iron, Palette.Bronze }) : s.Metal;
        Ramp cloth = rank == ItemRank.C ? (r.Chance(0.5f) ? Palette.Leather : Palette.GreenCloth) : s.Cloth;
        Ramp accent = r.Chance(0.5f) ? s.Cloth : s.Gem;

        switch (KindOf(id))
        {
            case Kind.Band:
                // A cloth bandana knotted at the back, its tails flying.
                Dome(c, o, rx, ry - 0.5f, 11f, cloth, shaded: true);
                c.FillRect(4, 10, 20, 1, cloth.Dark);
                c.FillEllipse(3.5f, 10.5f, 1.8f, 1.8f, cloth.Mid);
                c.FillPolygon(cloth.Mid, V(3, 10), V(0, 15), V(2, 15), V(4, 12));
                c.FillPolygon(cloth.Dark, V(3, 11), V(1, 17), V(3, 16), V(5, 12));
                for (int i = 0; i < r.Range(2, 5); i++)
                {
                    c.SetOnShape(8 + i * 4, 7 + (i % 2), cloth.Light);
                }

                break;
            case Kind.Cap:
                Dome(c, o, rx, ry, r.Range(10.5f, 12f), metal, shaded: true);
                Rim(c, o, rx + 0.5f, (int)(r.Chance(0.5f) ? 11 : 12), s.Trim);
                if (r.Chance(0.5f))
                {
                    c.FillRect(17, 11, 2, 6, metal.Mid);
                    c.Set(17, 11, metal.Light);
                }

                break;
            case Kind.Horned:
                Dome(c, o, rx, ry, 11.5f, metal, shaded: true);
                Rim(c, o, rx + 0.5f, 12, s.Trim);
                Ramp horn = rank >= ItemRank.S ? Palette.Obsidian : Palette.Bone;
                // Raises the horns by up to three pixels. The back tip moves from row 1 to as far
                // as -2, beyond the canvas, while the front tip stays at row 0. The light facet
                // repeats three of the back horn's points, so change them together.
                float lift = r.Range(0f, 3f);
                c.FillPolygon(horn.Mid, V(5, 10), V(1, 5 - lift), V(0.5f, 1 - lift), V(3, 4 - lift), V(8, 8));
                c.FillPolygon(horn.Mid, V(20, 8), V(24, 4 - lift), V(25.5f, 0), V(25.5f, 5 - lift), V(22, 10));
                c.FillPolygon(horn.Light, V(1, 5 - lift), V(0.5f, 1 - lift), V(3, 4 - lift));
                break;
            case Kind.Knight:
                // The cut at 25 lets the dome run down over the face, unlike the open helms, which
                // stop near row 12. The visor slit and breathing holes are then painted on top.
                Dome(c, o, rx, ry + 0.5f, 25f, metal, shaded: true);
                c.FillRect(6, 14, 18, 2, Palette.Outline);
                c.FillRect(7, 14, 2, 1, metal.Dark);
                for (int x = 14; x <= 21; x += 2)
                {
                    c.Set(x, 18, metal.Dark);
                    c.Set(x, 19, metal.Dark);
                }

                if (r.Chance(0.5f))
                {
                    c.FillRect(13, 6, 2, 8, s.Trim.Mid);
                }

                Rim(c, o, rx, 24, s.Trim);
                break;
            case Kind.Hood:
                Dome(c, o, rx + 1f, ry + 0.5f, 26f, cloth, shaded: true);
                c.FillPolygon(cloth.Mid, V(4, 14), V(1, 25), V(9, 25), V(8, 18));
                c.FillPolygon(cloth.Dark, V(3, 18), V(1, 25), V(5, 25));
                c.FillEllipse(16.5f, 18f, 7f, 6.5f, cloth.Dark);
                c.Ring(16.5f, 18f, 7f, 6.5f, 1f, rank >= ItemRank.A ? s.Trim.Mid : cloth.Light);
                // Clears the face opening so that the skull underneath shows through. It has to
                // follow the dark ellipse and the ring, which would otherwise fill it again; its
                // smaller radii leave them standing as a border.
                c.EraseEllipse(16.5f, 18.5f, 5.8f, 5.6f);
                c.EraseRect(10, 22, 16, 6);

                break;
            case Kind.Wizard:
                c.FillPolygon(cloth.Mid, V(6, 10), V(21, 10), V(r.Range(15f, 20f), 0), V(12, 2));
                c.FillPolygon(cloth.Light, V(6, 10), V(12, 2), V(12, 10));
                c.FillRect(2, 10, 23, 2, cloth.Mid);
                c.FillRect(2, 11, 23, 1, cloth.Dark);
                c.FillRect(7, 8, 14, 2, accent.Mid);
                IconArt.Star(c, 14f, 5.5f, 2.4f, 1f, Palette.Holy);
                break;
            case Kind.Plumed:
                Dome(c, o, rx, ry, 12f, metal, shaded: true);
                Rim(c, o, rx + 0.5f, 12, s.Trim);
                Ramp plume = r.Chance(0.5f) ? Palette.RedCloth : accent;
                for (int i = 0; i < 7; i++)
                {
                    // The tufts run backwards along half a sine wave: the first lies at (14, 4),
                    // the fourth near (9.2, 1), and the last at about (4.4, 3.6).
                    float x = 14 - i * 1.6f, y = 4 - MathF.Sin(i * 0.5f) * 3f;
                    c.FillEllipse(x, y, 2.2f, 1.8f, i % 2 == 0 ? plume.Mid : plume.Light);
                }

                c.FillRect(13, 4, 2, 3, s.Trim.Mid);
                break;
            case Kind.Spiked:
                Dome(c, o, rx, ry, 12f, metal, shaded: true);
                Rim(c, o, rx + 0.5f, 12, s.Trim);
                float spike = r.Range(4f, 7f);
                c.FillPolygon(s.Trim.Mid, V(12, 6), V(13.5f, 6f - spike), V(15, 6));
                // The tip lies at row 6 - spike, which is above the canvas for a spike longer than
                // 6; the glint one row lower stays at row 0 or below.
                c.Set(13, (int)(7 - spike), s.Trim.Light);
                Studs(c, 10, r.Range(3, 6), s.Trim.Light);
                break;
            case Kind.Winged:
                Dome(c, o, rx, ry, 12f, metal, shaded: true);
                Rim(c, o, rx + 0.5f, 12, s.Trim);
                // Ranks SS and up have wings in the gem's colours, the others white ones.
                Ramp wing = rank >= ItemRank.SS ? s.Gem : Palette.WhiteCloth;
                for (int i = 0; i < 3; i++)
                {
                    // Each feather starts two rows above the last but its tip climbs three, so the
                    // wing fans out upwards.
                    c.FillPolygon(i % 2 == 0 ? wing.Light : wing.Mid, V(5, 11 - i * 2), V(0.5f, 6 - i * 3), V(1.5f + i, 10 - i * 2));
                    c.FillPolygon(i % 2 == 0 ? wing.Light : wing.Mid, V(21, 10 - i * 2), V(25.5f, 5 - i * 3), V(24.5f - i, 9 - i * 2));
                }

                break;
            case Kind.Crown:
                Ramp gold = rank >= ItemRank.SSS ? Palette.Holy : Palette.Gold;
                int points = r.Range(3, 6);
                c.FillRect(6, 6, 16, 4, gold.Mid);
                c.FillRect(6, 6, 16, 1, gold.Light);
                c.FillRect(6, 9, 16, 1, gold.Dark);
                for (int i = 0; i < points; i++)
                {
                    // Spreads the points evenly from 6.5 to 21.5: four of them stand at 6.5, 11.5,
                    // 16.5 and 21.5. The count starts at 3, so the divisor is not zero.
                    float x = 6.5f + i * 15f / (points - 1);
                    c.FillPolygon(gold.Mid, V(x - 1.8f, 6.5f), V(x, 1.5f), V(x + 1.8f, 6.5f));
                    c.Set((int)x, 2, gold.Highlight);
                }

                for (int i = 0; i < points - 1; i++)
                {
                    // One jewel fewer than there are points, spread from column 8 to 20; four
                    // points give jewels at 8, 14 and 20.
                    int x = (int)(8 + i * 12f / Math.Max(1, points - 2));
                    c.FillRect(x, 7, 2, 2, (i % 2 == 0 ? s.Gem : accent).Light);
                }

                break;
        }

        // Pieces of the same kind within a rank differ by their rivets along the brow: the bits of their number
        // among the band's pieces of that kind.
        int sibling = RankBands.SiblingNumber(id, shield: false, KindOf);
        // Climbs column 13 from row 12 to the first painted pixel, because the kinds end at
        // different heights: a crown's band ends at row 9, a wizard's brim at row 11.
        int markRow = 12;
        while (markRow > 0 && c.IsEmpty(13, markRow))
        {
            markRow--;
        }

        for (int i = 0; i < 5; i++)
        {
            // Each set bit puts a rivet two pixels tall in its own column: sibling 5 is binary
            // 101, so columns 7 and 13 are marked, and sibling 0 has none. Five bits give 32
            // patterns.
            if ((sibling >> i & 1) != 0)
            {
                int x = 7 + i * 3;
                // On a pixel that already has the trim's highlight colour the rivet turns dark, or
                // the mark would vanish.
                Color rivet = c[x, markRow] == s.Trim.Highlight ? Palette.Outline : s.Trim.Highlight;
                c.SetOnShape(x, markRow, rivet);
                c.SetOnShape(x, markRow - 1, rivet);
            }
        }

        // Only the metal helms get the brow gem. It covers rows 9 and 10, and a crown, for one,
        // ends at row 9 and has its own jewels.
        if (rank >= ItemRank.A && KindOf(id) is not Kind.Crown and not Kind.Wizard and not Kind.Hood and not Kind.Band)
        {
            Vector2 g = new(14f, 9f);
            c.FillRect((int)g.X, (int)g.Y, 2, 2, s.Gem.Light);
            c.Set((int)g.X, (int)g.Y, s.Gem.Highlight);
        }

        s.Finish(c, seed);
        return c;
    }

    /// <summary>A dome over the cranium, cut off below <paramref name="cut"/>.</summary>
    private static void Dome(PixelCanvas c, Vector2 o, float rx, float ry, float cut, Ramp ramp, bool shaded)
    {
        // The dome is built on a canvas of its own so that the cut below erases only the dome and
        // not what the caller has already painted.
        PixelCanvas d = new(c.Width, c.Height);
        if (shaded)
        {
            d.ShadedEllipse(o.X, o.Y, rx, ry, ramp);
        }
        else
        {
            d.FillEllipse(o.X, o.Y, rx, ry, ramp.Mid);
        }

        // The cut is rounded down to a whole row and that row goes too: 11.5 leaves rows 0 to 10,
        // and a rim at 12 then covers rows 11 and 12.
        d.EraseRect(0, (int)cut, c.Width, c.Height);
        c.Blit(d, 0, 0);
    }

    /// <summary>
    /// Paints a straight two-row band on rows y - 1 and y, the upper one lighter, across the width
    /// given by rx around the dome's centre. Call it after Dome, whose cut edge it finishes.
    /// </summary>
    private static void Rim(PixelCanvas c, Vector2 o, float rx, int y, Ramp trim)
    {
        int x0 = (int)(o.X - rx), x1 = (int)(o.X + rx);
        c.FillRect(x0, y - 1, x1 - x0 + 1, 2, trim.Mid);
        c.FillRect(x0, y - 1, x1 - x0 + 1, 1, trim.Light);
    }

    private static void Studs(PixelCanvas c, int y, int count, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            // Whole-number division spreads the studs from column 7 to 20: four of them land on 7,
            // 11, 15 and 20. The lower limit of 1 avoids dividing by zero for a single stud.
            c.SetOnShape(7 + i * 13 / Math.Max(1, count - 1), y, colour);
        }
    }
}
