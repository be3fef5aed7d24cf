/*
 * Builds a weapon's pixel picture from its id. Draw takes the id's rank, hashes a seed, gets a
 * RankStyle and an ArtRandom from them, lets KindOf choose one shape method, then has the style
 * finish the canvas. The shape methods place their points through At, in distances along and
 * across the shaft, so none of them handles the diagonal itself. They paint back to front: later
 * calls cover earlier ones, so their order is part of the picture. The order of the random draws
 * matters too, since adding or moving one changes those after it.
 */
using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The hundred weapons: swords, axes, maces, staves and spears, drawn diagonally from the grip at the lower left
/// to the point at the upper right. The rank of the id picks the materials; the catalogue's look picks the kind.
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// Width and height of the canvas in pixels. The shapes use fixed distances from Origin, so
    /// changing this alone does not scale them.
    /// </summary>
    public const int Size = 24;

    /// <summary>The grip, the weapon's pivot, in pixels from the top-left: held there by the hand.</summary>
    public static readonly Vector2 Grip = new(6.5f, 17.5f);

    /// <summary>
    /// The order matters: KindOf's fallback casts a remainder of 5, 0 to 4, straight to this enum,
    /// so reordering changes those pictures and a sixth kind needs a new divisor.
    /// </summary>
    public enum Kind
    {
        Sword,
        Axe,
        Mace,
        Staff,
        Spear,
    }

    /// <summary>
    /// Where t = 0 and s = 0 fall. Grip lies on the same axis, 3.5 pixels right and up, which is t
    /// of about 4.95.
    /// </summary>
    private static readonly Vector2 Origin = new(3f, 21f);
    /// <summary>
    /// Unit vectors at right angles, with y growing downwards, so t and s are both measured in
    /// pixels. At(12, 0) is 12 * 0.707 = 8.49 right of and above Origin, about (11.5, 12.5).
    /// </summary>
    private static readonly Vector2 A = Vector2.Normalize(new Vector2(1f, -1f));
    private static readonly Vector2 P = Vector2.Normalize(new Vector2(1f, 1f));

    /// <summary>A point along the weapon: t along the shaft from the pommel, s across it (positive to the lower right).</summary>
    private static Vector2 At(float t, float s) => Origin + A * t + P * s;

    /// <summary>The kind the catalogue's look names, so that a piece's picture fits its name; an id without a look
    /// falls back to a kind spread over its rank band.</summary>
    public static Kind KindOf(int id) => Catalogue.ItemLooks.Of(Catalogue.ItemKinds.Weapon, id) switch
    {
        "sword" => Kind.Sword,
        "axe" => Kind.Axe,
        "mace" => Kind.Mace,
        "staff" => Kind.Staff,
        "spear" => Kind.Spear,
        _ => (Kind)((ItemRanks.BandPosition(ItemKinds.Weapon, id).Index + (int)ItemRanks.OfGear(id)) % 5),
    };

    public static PixelCanvas Draw(int id)
    {
        ItemRank rank = ItemRanks.OfGear(id);
        // One seed feeds the style, the shape's random draws and the finish.
        uint seed = ArtHash.Of("weapon", id);
        RankStyle style = RankStyle.Of(rank, seed);
        ArtRandom r = new(seed);
        PixelCanvas c = new(Size, Size);
        // Only an id 0 that the catalogue makes a mace becomes the plain club; as any other kind
        // it takes the normal path.
        if (id == 0 && KindOf(id) == Kind.Mace)
        {
            Club(c);
        }
        else
        {
            switch (KindOf(id))
            {
                case Kind.Sword:
                    Sword(c, style, ref r);
                    break;
                case Kind.Axe:
                    Axe(c, style, ref r);
                    break;
                case Kind.Mace:
                    Mace(c, style, ref r);
                    break;
                case Kind.Staff:
                    Staff(c, style, ref r);
                    break;
                default:
                    Spear(c, style, ref r);
                    break;
            }
        }

        // Comes after all shape drawing, for the club too, so that it works on the completed
        // picture.
        style.Finish(c, seed);
        return c;
    }

    /// <summary>
    /// Takes no style or random numbers: the outline is fixed, swelling from 1.1 either side at the
    /// grip to about 3.4 near the end. The two dark pixels follow the bevel so that it cannot shade
    /// over them.
    /// </summary>
    private static void Club(PixelCanvas c)
    {
        Ramp wood = Palette.Wood;
        c.FillPolygon(wood.Mid, At(0, -1.1f), At(12, -2.2f), At(19, -3.4f), At(21, 0), At(19, 3.2f), At(12, 2), At(0, 1.1f));
        c.Bevel(wood);
        c.Set((int)At(15, 0).X, (int)At(15, 0).Y, wood.Dark);
        c.Set((int)At(11, 1).X, (int)At(11, 1).Y, wood.Dark);
        Wrap(c, 1, 5, Palette.Leather);
    }

    /// <summary>
    /// Fills the whole bar, then lays a 0.9 wide light strip along its upper left edge. A width of
    /// 2 spans s from -1 to 1, with light from -1 to -0.1.
    /// </summary>
    private static void Handle(PixelCanvas c, float from, float to, float width, Ramp ramp)
    {
        c.FillPolygon(ramp.Mid, At(from, -width / 2), At(to, -width / 2), At(to, width / 2), At(from, width / 2));
        c.FillPolygon(ramp.Light, At(from, -width / 2), At(to, -width / 2), At(to, -width / 2 + 0.9f), At(from, -width / 2 + 0.9f));
    }

    /// <summary>
    /// Draws a dark band every 2 units with both ends included: 1 to 5 gives bands at 1, 3 and 5,
    /// while 1 to 4 gives 1 and 3. Each reaches 1.4 to either side, a little past a handle 2 wide.
    /// </summary>
    private static void Wrap(PixelCanvas c, float from, float to, Ramp ramp)
    {
        for (float t = from; t <= to; t += 2f)
        {
            Vector2 a = At(t, -1.4f), b = At(t, 1.4f);
            c.Line((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, ramp.Dark);
        }
    }

    private static void Pommel(PixelCanvas c, RankStyle style, float radius)
    {
        Vector2 p = At(0.5f, 0);
        c.ShadedEllipse(p.X, p.Y, radius, radius, style.Trim);
    }

    private static void Sword(PixelCanvas c, RankStyle s, ref ArtRandom r)
    {
        float half = r.Range(1.3f, 2.6f) + (s.Rank >= ItemRank.S ? 0.4f : 0f);
        float length = r.Range(22f, 27f);
        float guard = r.Range(3f, 5.5f);
        bool curved = r.Chance(0.3f);
        // The rank test comes first, so lower ranks skip this draw and their pommel radius uses
        // the number that would have come here.
        bool wavy = s.Rank >= ItemRank.A && r.Chance(0.3f);
        Handle(c, 0, 6, 2f, s.Handle);
        Wrap(c, 1, 5, s.Handle);

        // Blade: the upper half catches light, the lower half stays mid; a curved blade bows its tip down.
        float bend = curved ? 2.2f : 0f;
        List<Vector2> top = new(), bottom = new();
        // Collects both edges at whole steps from t = 7 and stops short of the point so that the
        // tip can taper. With length 24 and half 2, t runs from 7 to 21, 15 points a side.
        for (float t = 7f; t <= length - half - 1; t += 1f)
        {
            float k = (t - 7f) / (length - 7f);
            // The bow grows with the square of the distance: none at the guard, the full bend at
            // the tip. With bend 2.2 and length 24, t = 21 gives k = 14/17 and an offset of about
            // 1.5.
            float off = bend * k * k;
            float w = wavy ? half + MathF.Sin(t * 1.3f) * 0.6f : half;
            top.Add(At(t, off - w));
            bottom.Add(At(t, off + w * (curved ? 0.8f : 1f)));
        }

        Vector2 tip = At(length, bend);
        // Runs out along the top edge to the tip and back down the centre line. That line repeats
        // the loop's start of 7, step of 1 and squared bow, so change them together or the two
        // halves no longer meet.
        Vector2[] upper = [.. top, tip, At(length - 1, bend), .. Enumerable.Range(0, top.Count).Select(i => At(7f + (top.Count - 1 - i), bend * MathF.Pow((top.Count - 1 - i) / (length - 7f), 2)))];
        // Enumerable.Reverse is called by its full name because List's own Reverse works in place
        // and returns nothing.
        Vector2[] lower = [.. Enumerable.Range(0, top.Count).Select(i => At(7f + i, bend * MathF.Pow(i / (length - 7f), 2))), tip, .. Enumerable.Reverse(bottom)];
        c.FillPolygon(s.Metal.Light, upper);
        c.FillPolygon(s.Metal.Mid, lower);
        // The groove is a straight line, so curved blades, whose centre bows away from it, go
        // without.
        if (s.Rank >= ItemRank.B && !curved)
        {
            Vector2 a = At(8, 0), b = At(length - 4, 0);
            c.Line((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, s.Metal.Dark);
        }

        Vector2 e = At(length - 1.5f, bend - 0.5f);
        c.Set((int)e.X, (int)e.Y, s.Metal.Highlight);
        // The handle ends at 6 and the blade starts at 7; this bar, 2 thick and centred on 6.5,
        // bridges the gap, so it must follow both.
        c.Stroke(At(6.5f, -guard), At(6.5f, guard), 2f, s.Trim.Mid);
        c.Set((int)At(6.5f, -guard + 0.5f).X, (int)At(6.5f, -guard + 0.5f).Y, s.Trim.Light);
        if (s.Rank >= ItemRank.A)
        {
            Vector2 g = At(6.5f, 0);
            c.FillRect((int)g.X, (int)g.Y - 1, 2, 2, s.Gem.Light);
            c.Set((int)g.X, (int)g.Y - 1, s.Gem.Highlight);
        }

        Pommel(c, s, r.Range(1.2f, 2f));
    }

    private static void Axe(PixelCanvas c, RankStyle s, ref ArtRandom r)
    {
        float top = r.Range(19f, 23f);
        bool doubleBit = s.Rank >= ItemRank.B && r.Chance(0.4f);
        float reach = r.Range(6f, 8.5f);
        float height = r.Range(3.5f, 5.5f);
        Handle(c, 0, top, 2f, s.Handle);
        Wrap(c, 1, 4, s.Handle);
        float mid = top - 3.5f;

        // Draws one blade on the side dir gives: -1 upper left, 1 lower right. With mid 17.5,
        // height 4 and reach 7, the cutting edge lies 8 out from t = 14.5 to 20.5, lit by a strip
        // 1.6 wide.
        void Blade(float dir)
        {
            Vector2[] pts =
            [
                At(mid - 1.5f, dir * 1f), At(mid - height, dir * reach), At(mid - height + 1f, dir * (reach + 1f)),
                At(mid + height - 1f, dir * (reach + 1f)), At(mid + height, dir * reach), At(mid + 1.5f, dir * 1f),
            ];
            c.FillPolygon(s.Metal.Mid, pts);
            c.FillPolygon(s.Metal.Light, At(mid - height + 1f, dir * (reach + 1f)), At(mid + height - 1f, dir * (reach + 1f)), At(mid + height - 1f, dir * (reach - 0.6f)), At(mid - height + 1f, dir * (reach - 0.6f)));
        }

        Blade(-1f);
        if (doubleBit)
        {
            Blade(1f);
        }
        else
        {
            // A single blade gets a short dark spike on its other side instead.
            c.FillPolygon(s.Metal.Dark, At(mid - 1.5f, 0.5f), At(mid - 0.5f, 3.5f), At(mid + 0.5f, 3.5f), At(mid + 1.5f, 0.5f));
        }

        // Blades start 1 from the centre line and this socket covers 1.3 each way, hiding the
        // joints.
        c.Stroke(At(mid - 2f, 0), At(mid + 2f, 0), 2.6f, s.Trim.Mid);
        Vector2 k = At(top + 0.5f, 0);
        c.FillEllipse(k.X, k.Y, 1.2f, 1.2f, s.Trim.Light);
        if (s.Rank >= ItemRank.A)
        {
            Vector2 g = At(mid, -reach * 0.5f);
            c.FillRect((int)g.X, (int)g.Y, 2, 2, s.Gem.Light);
        }
    }

    private static void Mace(PixelCanvas c, RankStyle s, ref ArtRandom r)
    {
        float shaft = r.Range(13f, 16f);
        bool hammer = r.Chance(0.4f);
        Handle(c, 0, shaft, 2f, s.Handle);
        Wrap(c, 1, 5, s.Handle);
        Vector2 head = At(shaft + 3.5f, 0);
        if (hammer)
        {
            // Half sizes: w along the shaft, l across it, so the head is wider than it is thick.
            float w = r.Range(3f, 4.2f), l = r.Range(5f, 7.5f);
            c.FillPolygon(s.Metal.Mid, At(shaft + 3.5f - w, -l), At(shaft + 3.5f + w, -l), At(shaft + 3.5f + w, l), At(shaft + 3.5f - w, l));
            c.Bevel(s.Metal);
            c.Stroke(At(shaft + 3.5f, -l + 1.5f), At(shaft + 3.5f, l - 1.5f), 1.5f, s.Trim.Mid);
        }
        else
        {
            float rad = r.Range(3.4f, 4.6f);
            int spikes = r.Range(4, 8);
            for (int i = 0; i < spikes; i++)
            {
                // Spreads the spikes evenly, turned by 0.4 radians (about 23 degrees). Four spikes
                // stand 90 degrees apart.
                float a = i * MathF.PI * 2f / spikes + 0.4f;
                Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
                c.FillPolygon(s.Metal.Dark, head + d * (rad + 2.6f), head + d * rad + new Vector2(-d.Y, d.X) * 1.4f, head + d * rad - new Vector2(-d.Y, d.X) * 1.4f);
            }

            // Painted over the spikes, so only their outer parts show.
            c.ShadedEllipse(head.X, head.Y, rad, rad, s.Metal);
            if (s.Rank >= ItemRank.A)
            {
                c.FillEllipse(head.X, head.Y, 1.3f, 1.3f, s.Gem.Light);
            }
        }

        c.Stroke(At(shaft - 0.5f, -1.8f), At(shaft - 0.5f, 1.8f), 1.6f, s.Trim.Mid);
    }

    private static void Staff(PixelCanvas c, RankStyle s, ref ArtRandom r)
    {
        float shaft = r.Range(19f, 22f);
        // Ranks up to B keep the style's handle, SS and above turn to obsidian, and those between
        // get dark wood.
        Ramp wood = s.Rank <= ItemRank.B ? s.Handle : s.Rank >= ItemRank.SS ? Palette.Obsidian : Palette.DarkWood;
        Handle(c, -1f, shaft, 1.8f, wood);
        int top = r.Range(0, 3);
        Vector2 orb = At(shaft + 3f, 0);
        Ramp gem = s.Rank == ItemRank.C ? Palette.Crystal.Tinted(Palette.Iron.Mid, 0.5f) : s.Gem;
        switch (top)
        {
            case 0:
                // Two prongs cradling an orb.
                c.Stroke(At(shaft - 1, 0), At(shaft + 2, -3f), 1.5f, s.Trim.Mid);
                c.Stroke(At(shaft - 1, 0), At(shaft + 2, 3f), 1.5f, s.Trim.Mid);
                c.ShadedEllipse(orb.X, orb.Y, 3f, 3f, gem);
                break;
            case 1:
                // A crescent moon.
                c.Ring(orb.X, orb.Y, 4f, 4f, 1.8f, s.Trim.Light);
                // Bites the ring open towards the upper right. It has to precede the gem, which
                // overlaps the erased area and would lose part of itself.
                c.EraseEllipse(orb.X + 1.5f, orb.Y - 2f, 2.8f, 2.8f);
                c.ShadedEllipse(orb.X - 0.5f, orb.Y + 0.5f, 1.8f, 1.8f, gem);
                break;
            default:
                // A crystal shard.
                c.FillPolygon(gem.Mid, At(shaft, -1.5f), At(shaft + 3f, -2.6f), At(shaft + 7f, 0), At(shaft + 3f, 2.6f), At(shaft, 1.5f));
                c.FillPolygon(gem.Light, At(shaft, -1.5f), At(shaft + 3f, -2.6f), At(shaft + 7f, 0));
                break;
        }

        c.Stroke(At(shaft - 1.5f, -1.5f), At(shaft - 1.5f, 1.5f), 1.4f, s.Trim.Mid);
        if (s.Rank >= ItemRank.A)
        {
            c.Sparkle((int)orb.X + 3, (int)orb.Y - 3, 1, Palette.White, gem.Light);
        }
    }

    private static void Spear(PixelCanvas c, RankStyle s, ref ArtRandom r)
    {
        float shaft = r.Range(17f, 20f);
        float headLen = r.Range(6f, 8f);
        float half = r.Range(1.8f, 2.8f);
        bool halberd = s.Rank >= ItemRank.B && r.Chance(0.4f);
        // Runs 1 past the start of the head, whose base is a point, so that wood lies beneath the
        // narrow end.
        Handle(c, -1f, shaft + 1f, 1.6f, s.Handle);
        c.FillPolygon(s.Metal.Light, At(shaft, 0), At(shaft + 2f, -half), At(shaft + headLen, 0));
        c.FillPolygon(s.Metal.Mid, At(shaft, 0), At(shaft + 2f, half), At(shaft + headLen, 0));
        if (halberd)
        {
            c.FillPolygon(s.Metal.Mid, At(shaft - 3f, 0.5f), At(shaft - 4f, 5f), At(shaft + 1.5f, 5.5f), At(shaft + 0.5f, 0.5f));
            c.FillPolygon(s.Metal.Light, At(shaft - 4f, 5f), At(shaft + 1.5f, 5.5f), At(shaft + 1f, 4.5f), At(shaft - 3.5f, 4.2f));
        }
        else if (s.Rank >= ItemRank.A)
        {
            c.Stroke(At(shaft - 0.5f, -3.5f), At(shaft - 0.5f, 3.5f), 1.3f, s.Trim.Mid);
        }

        c.Stroke(At(shaft - 1.5f, -1.4f), At(shaft - 1.5f, 1.4f), 1.6f, s.Trim.Mid);
        if (r.Chance(0.5f))
        {
            // A pennant below the head.
            c.FillPolygon(s.Cloth.Mid, At(shaft - 3f, 0.8f), At(shaft - 7f, 0.8f), At(shaft - 6f, 4f), At(shaft - 4f, 2.8f));
        }

        // Caps the shaft's lower end, which starts at t = -1, behind Origin.
        Vector2 butt = At(-1f, 0);
        c.FillEllipse(butt.X, butt.Y, 1.2f, 1.2f, s.Trim.Mid);
    }
}
