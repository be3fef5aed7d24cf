/*
 * Paints each interface icon from shapes on a small pixel canvas. Draw makes a fresh canvas, runs
 * the steps chosen by the icon value, calls Outline on the finished picture and hands the canvas
 * to the caller. The helper methods paint onto whatever canvas they are given and leave the
 * outline to their caller. Order matters throughout, because a later shape covers an earlier one.
 * The class keeps no state between calls, so asking for the same icon twice draws it twice.
 */
using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>Interface icons, 20×20, shaded from the upper left and outlined.</summary>
public static class IconArt
{
    /// <summary>
    /// Canvas side in pixels, also the mirror line in Turned. The shapes use literal coordinates
    /// laid out for 20, so changing this value alone resizes the canvas without scaling the
    /// drawings.
    /// </summary>
    public const int Size = 20;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// A value with no case falls through the switch and comes back as a canvas with nothing
    /// painted on it, not as an error. A new icon needs its own case, ending in break so that it
    /// reaches Outline.
    /// </summary>
    public static PixelCanvas Draw(UiIcon icon)
    {
        PixelCanvas c = new(Size, Size);
        switch (icon)
        {
            case UiIcon.Gold:
                // The lower left coin goes first so that the upper right one overlaps it and looks
                // nearer.
                Coin(c, 8.5f, 11.5f, Palette.Gold);
                Coin(c, 11.5f, 8.5f, Palette.Gold);
                break;
            case UiIcon.Ruby:
                Gem(c, 10f, 10f, 8f, Palette.Crimson);
                break;
            case UiIcon.Lock:
                // The shackle is a whole ring reaching down to about y 13; the body, filled from y
                // 8, hides its lower half and leaves only the arch.
                c.Ring(10f, 7.5f, 5f, 5.5f, 2f, Palette.Iron.Light);
                c.FillRect(3, 8, 14, 10, Palette.Gold.Mid);
                c.Bevel(Palette.Gold);
                c.FillEllipse(10f, 12f, 1.6f, 1.6f, Palette.Outline);
                c.FillRect(9, 12, 2, 3, Palette.Outline);
                break;
            case UiIcon.Exp:
                Star(c, 10f, 10.5f, 9f, 4f, Palette.Holy);
                c.Sparkle(16, 3, 2, Palette.White, Palette.Holy.Light);
                break;
            case UiIcon.Settings:
                Gear(c, 10f, 10f, 9f, 7f, 8, Palette.Iron);
                break;
            case UiIcon.Character:
                SkullArt.DrawFrontSkull(c, 3, 2, 14, 13, Palette.Bone);
                c.Capsule(V(3, 17), V(17, 17), 2f, Palette.Bone.Mid);
                c.FillEllipse(2.5f, 17f, 1.6f, 2f, Palette.Bone.Light);
                c.FillEllipse(17.5f, 17f, 1.6f, 2f, Palette.Bone.Light);
                break;
            case UiIcon.Inventory:
                Chest(c);
                break;
            case UiIcon.Pet:
                Paw(c, Palette.Fur);
                break;
            case UiIcon.Shop:
                Pouch(c);
                break;
            case UiIcon.Mine:
                c.Capsule(V(4, 17), V(14, 7), 2.2f, Palette.Wood.Mid);
                c.FillPolygon(Palette.Iron.Mid, V(3, 7), V(8, 2), V(14, 1), V(19, 4), V(18, 8), V(15, 4), V(9, 4));
                // Handle and head are different materials, so each ramp gets its own Bevel call
                // once both shapes are in place.
                c.Bevel(Palette.Iron);
                c.Bevel(Palette.Wood);
                break;
            case UiIcon.Alchemy:
                Flask(c, Palette.Emerald);
                break;
            case UiIcon.Mission:
                Scroll(c);
                break;
            case UiIcon.Buff:
                c.FillPolygon(Palette.Fire.Mid, V(10, 1), V(18, 10), V(13, 10), V(13, 18), V(7, 18), V(7, 10), V(2, 10));
                c.Bevel(Palette.Fire);
                c.Sparkle(3, 4, 1, Palette.White, Palette.Holy.Light);
                c.Sparkle(17, 15, 1, Palette.White, Palette.Holy.Light);
                break;
            case UiIcon.Skill:
                Book(c);
                break;
            case UiIcon.Rank:
                Trophy(c);
                break;
            case UiIcon.Skin:
                // The skull sits three pixels lower than in the Character icon to make room for
                // the hat. The brim covers rows 4 and 5, so it overlaps the skull's first row and
                // leaves no gap. The light strip comes last and runs over the left end of the red
                // band.
                SkullArt.DrawFrontSkull(c, 3, 5, 14, 13, Palette.Bone);
                c.FillRect(4, 4, 12, 2, Palette.BlackCloth.Mid);
                c.FillRect(6, 0, 8, 5, Palette.BlackCloth.Mid);
                c.FillRect(6, 3, 8, 1, Palette.Crimson.Mid);
                c.FillRect(6, 0, 2, 4, Palette.BlackCloth.Light);
                break;
            case UiIcon.Coupon:
                c.FillRect(1, 5, 18, 10, Palette.Orange.Mid);
                c.Bevel(Palette.Orange);
                // Centred on the ticket's left and right edges, these ellipses bite half-round
                // notches out of it. They are cut before the shared Outline call, which then works
                // on the notched shape.
                c.EraseEllipse(1f, 10f, 2f, 2f);
                c.EraseEllipse(19f, 10f, 2f, 2f);
                // Marks every second row, y 6, 8, 10, 12 and 14, which reads as a dotted tear
                // line.
                for (int y = 6; y < 15; y += 2)
                {
                    c.Set(13, y, Palette.Orange.Dark);
                }

                Star(c, 7f, 10f, 3.5f, 1.6f, Palette.Holy);
                break;
            case UiIcon.Heart:
                Heart(c, Palette.Crimson);
                break;
            case UiIcon.Attack:
                // The whole blade is filled light, then its lower right side is covered with the
                // darker steel, which gives the two faces of the edge. Guard and grip follow, so
                // they lie over the blade's end.
                c.FillPolygon(Palette.Steel.Light, V(15, 1), V(19, 1), V(19, 5), V(8, 14), V(6, 12));
                c.FillPolygon(Palette.Steel.Mid, V(19, 1), V(19, 5), V(8, 14), V(7, 13));
                c.Stroke(V(3, 10), V(10, 17), 2f, Palette.Gold.Mid);
                c.Capsule(V(2.5f, 17.5f), V(5.5f, 14.5f), 2.2f, Palette.Wood.Mid);
                break;
            case UiIcon.Defence:
                ShieldShape(c, Palette.Steel, Palette.Crimson);
                break;
            case UiIcon.Critical:
                c.FillPolygon(Palette.Holy.Mid, V(12, 0), V(4, 11), V(9, 11), V(6, 19), V(16, 7), V(11, 7), V(14, 0));
                c.Bevel(Palette.Holy);
                break;
            case UiIcon.Speed:
                c.FillPolygon(Palette.Leather.Mid, V(6, 2), V(12, 2), V(12, 12), V(18, 14), V(18, 18), V(5, 18));
                c.Bevel(Palette.Leather);
                c.FillRect(5, 16, 14, 2, Palette.Leather.Dark);
                c.FillPolygon(Palette.WhiteCloth.Light, V(1, 6), V(5, 5), V(5, 7));
                c.FillPolygon(Palette.WhiteCloth.Light, V(0, 11), V(5, 9), V(5, 11));
                break;
            case UiIcon.Luck:
                // Neighbouring leaf centres are 6 apart while two radii make 7.2, so the leaves
                // overlap and join into one clover. The stem is drawn after them and starts near
                // the middle.
                foreach ((float x, float y) in new[] { (7f, 6.5f), (13f, 6.5f), (7f, 12.5f), (13f, 12.5f) })
                {
                    c.ShadedEllipse(x, y, 3.6f, 3.6f, Palette.Emerald);
                }

                c.Stroke(V(10, 10), V(14, 19), 1.6f, Palette.Emerald.Dark);
                break;
            case UiIcon.Advert:
                c.FillRect(1, 3, 18, 13, Palette.Iron.Mid);
                c.Bevel(Palette.Iron);
                c.FillRect(3, 5, 14, 9, Palette.Cloth.Dark);
                c.FillPolygon(Palette.White, V(8, 6.5f), V(13.5f, 9.5f), V(8, 12.5f));
                c.FillRect(6, 16, 8, 2, Palette.Iron.Dark);
                break;
            case UiIcon.Home:
                c.FillPolygon(Palette.RedCloth.Mid, V(10, 1), V(19, 9), V(1, 9));
                c.FillRect(3, 9, 14, 9, Palette.Wood.Light);
                c.Bevel(Palette.RedCloth);
                c.FillRect(8, 12, 4, 6, Palette.Wood.Dark);
                c.FillRect(4, 11, 3, 3, Palette.Crystal.Light);
                break;
            case UiIcon.Close:
                c.Stroke(V(3, 3), V(17, 17), 3.5f, Palette.Crimson.Mid);
                c.Stroke(V(17, 3), V(3, 17), 3.5f, Palette.Crimson.Mid);
                c.Bevel(Palette.Crimson);
                break;
            case UiIcon.Back:
                c.FillPolygon(Palette.Steel.Mid, V(1, 10), V(9, 2), V(9, 6), V(18, 6), V(18, 14), V(9, 14), V(9, 18));
                c.Bevel(Palette.Steel);
                break;
            case UiIcon.Check:
                c.FillPolygon(Palette.Heal.Mid, V(1, 10), V(5, 6), V(8, 10), V(16, 1), V(19, 5), V(8, 17));
                c.Bevel(Palette.Heal);
                break;
            case UiIcon.Music:
                c.Stroke(V(7, 3), V(7, 15), 2f, Palette.Cloth.Mid);
                c.Stroke(V(16, 1), V(16, 13), 2f, Palette.Cloth.Mid);
                c.FillPolygon(Palette.Cloth.Mid, V(6, 2), V(17, 0), V(17, 4), V(6, 6));
                c.ShadedEllipse(5f, 15.5f, 3f, 2.5f, Palette.Cloth);
                c.ShadedEllipse(14f, 13.5f, 3f, 2.5f, Palette.Cloth);
                break;
            case UiIcon.Sound:
                c.FillPolygon(Palette.Iron.Mid, V(2, 7), V(6, 7), V(11, 2), V(11, 18), V(6, 13), V(2, 13));
                c.Bevel(Palette.Iron);
                c.Ring(11f, 10f, 5f, 6f, 1f, Palette.Iron.Light);
                c.Ring(11f, 10f, 8f, 9f, 1f, Palette.Iron.Light);
                // Both waves are drawn as full rings, then columns 0 to 11 are wiped to leave only
                // the arcs on the right. That wipe takes the speaker too, so it has to be filled
                // and bevelled again afterwards.
                c.EraseRect(0, 0, 12, 20);
                c.FillPolygon(Palette.Iron.Mid, V(2, 7), V(6, 7), V(11, 2), V(11, 18), V(6, 13), V(2, 13));
                c.Bevel(Palette.Iron);
                break;
            case UiIcon.SpeedSlow:
                c.FillPolygon(Palette.Steel.Mid, V(5, 2), V(17, 10), V(5, 18));
                c.Bevel(Palette.Steel);
                break;
            case UiIcon.SpeedFast:
                c.FillPolygon(Palette.Gold.Mid, V(1, 2), V(10, 10), V(1, 18));
                c.FillPolygon(Palette.Gold.Mid, V(10, 2), V(19, 10), V(10, 18));
                c.Bevel(Palette.Gold);
                break;
            case UiIcon.Burst:
                // Twelve rays with notches at radius 3.2; the white core has radius 3, so it stays
                // just inside the notches and covers none of the points.
                Rays(c, 10f, 10f, 10f, 3.2f, 12, Palette.Holy);
                c.FillEllipse(10f, 10f, 3f, 3f, Palette.White);
                break;
            case UiIcon.PointerRight:
                // The same finger turned a quarter to point right (its shading is drawn before it turns).
                return Turned(Draw(UiIcon.Pointer), quarters: 3);
            case UiIcon.PointerUp:
                // The turned pointers return at once because the inner Draw call has already
                // outlined its canvas; going on to the shared Outline would run it a second time.
                return Turned(Draw(UiIcon.Pointer), quarters: 2);
            case UiIcon.Pointer:
                // A finger bone pointing down, the knuckles at the top.
                c.Capsule(V(10, 3), V(10, 16), 2.6f, Palette.Bone.Mid);
                c.FillPolygon(Palette.Bone.Mid, V(5, 1), V(15, 1), V(15, 6), V(5, 6));
                c.FillPolygon(Palette.Bone.Mid, V(7.5f, 16), V(12.5f, 16), V(10, 19.5f));
                c.Bevel(Palette.Bone);
                // The joint creases come after Bevel so that they stay flat dark lines on the
                // shaded bone.
                c.FillRect(8, 8, 4, 1, Palette.Bone.Dark);
                c.FillRect(8, 12, 4, 1, Palette.Bone.Dark);
                break;
        }

        // Runs once, after all the pieces are joined, so the line follows the whole icon and not
        // each shape in it. Details meant to be outlined must be painted before this point.
        c.Outline();
        return c;
    }

    public static void Coin(PixelCanvas c, float cx, float cy, Ramp metal)
    {
        c.FillEllipse(cx, cy, 6.5f, 6.5f, metal.Dark);
        // The shaded face is half a pixel smaller than the dark disc and shifted half a pixel up
        // and left. The two edges meet at the upper left, and a dark rim one pixel wide is left at
        // the lower right.
        c.ShadedEllipse(cx - 0.5f, cy - 0.5f, 6f, 6f, metal);
        c.Ring(cx - 0.5f, cy - 0.5f, 4.2f, 4.2f, 1f, metal.Dark);
        // The casts drop the fraction so the mark lands on whole pixels: a centre of (8.5, 11.5)
        // gives columns 7 and 8, rows 8 to 12.
        c.FillRect((int)cx - 1, (int)cy - 3, 2, 5, metal.Light);
        c.Set((int)cx - 1, (int)cy - 3, metal.Highlight);
    }

    /// <summary>
    /// All corners scale with r around the centre. For (10, 10) and r 8, the flat top lies at y 4,
    /// the widest line at y 8.4 from x 2 to 18, and the tip at y 18.
    /// </summary>
    public static void Gem(PixelCanvas c, float cx, float cy, float r, Ramp ramp)
    {
        Vector2[] outer = [V(cx - r * 0.5f, cy - r * 0.75f), V(cx + r * 0.5f, cy - r * 0.75f), V(cx + r, cy - r * 0.2f), V(cx, cy + r), V(cx - r, cy - r * 0.2f)];
        // The whole outline is filled first, and the facets below cover parts of it. What stays in
        // the middle shade is the two upper corners and the central wedge down to the tip.
        c.FillPolygon(ramp.Mid, outer);
        c.FillPolygon(ramp.Light, V(cx - r * 0.5f, cy - r * 0.75f), V(cx + r * 0.5f, cy - r * 0.75f), V(cx + r * 0.3f, cy - r * 0.2f), V(cx - r * 0.3f, cy - r * 0.2f));
        c.FillPolygon(ramp.Dark, V(cx + r * 0.3f, cy - r * 0.2f), V(cx + r, cy - r * 0.2f), V(cx, cy + r));
        c.FillPolygon(ramp.Light, V(cx - r, cy - r * 0.2f), V(cx - r * 0.3f, cy - r * 0.2f), V(cx, cy + r));
        c.Set((int)(cx - r * 0.35f), (int)(cy - r * 0.55f), ramp.Highlight);
        c.Set((int)(cx - r * 0.35f) + 1, (int)(cy - r * 0.55f), ramp.Highlight);
    }

    /// <summary>A copy of a square icon turned clockwise by quarter turns.</summary>
    private static PixelCanvas Turned(PixelCanvas source, int quarters)
    {
        // Source and result must both be Size by Size, since one pair of loops indexes both. The
        // source is only read, and the turn goes to a new canvas so that no pixel is overwritten
        // before it is copied.
        PixelCanvas turned = new(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            // With three quarters, the fingertip pixel (10, 19) goes to (19, 9), so a finger
            // pointing down points right. Pass a count of zero or more: in C# a negative remainder
            // matches no numbered arm and copies the picture unturned.
            for (int x = 0; x < Size; x++)
            {
                (int tx, int ty) = (quarters % 4) switch
                {
                    1 => (Size - 1 - y, x),
                    2 => (Size - 1 - x, Size - 1 - y),
                    3 => (y, Size - 1 - x),
                    _ => (x, y),
                };
                turned.Image[tx, ty] = source.Image[x, y];
            }
        }

        return turned;
    }

    /// <summary>A ring of pointed rays around a centre.</summary>
    public static void Rays(PixelCanvas c, float cx, float cy, float outer, float inner, int points, Ramp ramp)
    {
        // Two corners for each ray: even indexes are tips on the outer radius, odd ones are
        // notches on the inner radius.
        Vector2[] pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starting at minus a quarter turn puts the first tip straight up, as y grows
            // downwards. Each step is half the spacing between tips: 12 points give 24 corners 15
            // degrees apart, so a tip every 30 degrees.
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = V(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        c.FillPolygon(ramp.Mid, pts);
        c.Bevel(ramp);
    }

    /// <summary>
    /// Works like Rays with the count fixed at five: ten corners 36 degrees apart, tips and notches
    /// in turn. Centred at (10, 10.5) with outer radius 9, the first tip is at (10, 1.5).
    /// </summary>
    public static void Star(PixelCanvas c, float cx, float cy, float outer, float inner, Ramp ramp)
    {
        Vector2[] pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = V(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        c.FillPolygon(ramp.Mid, pts);
        c.Bevel(ramp);
    }

    public static void Gear(PixelCanvas c, float cx, float cy, float outer, float inner, int teeth, Ramp ramp)
    {
        List<Vector2> pts = new();
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.PI * 2f / (teeth * 4) + 0.2f;
            // Four corners make one tooth: two on the outer radius for its flat top, then two on
            // the inner radius for the gap. Eight teeth give 32 corners, 11.25 degrees apart.
            float r = (i % 4) is 0 or 1 ? outer : inner;
            pts.Add(V(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }

        c.FillPolygon(ramp.Mid, pts.ToArray());
        c.Bevel(ramp);
        c.Ring(cx, cy, inner * 0.65f, inner * 0.65f, 1f, ramp.Dark);
        // The axle hole is cut last so that it goes through everything painted before. For an
        // inner radius of 7 it has radius 2.45, well within the dark ring at 4.55.
        c.EraseEllipse(cx, cy, inner * 0.35f, inner * 0.35f);
    }

    private static void Chest(PixelCanvas c)
    {
        Ramp wood = Palette.Wood, gold = Palette.Gold;
        c.FillRect(2, 9, 16, 9, wood.Mid);
        c.FillPolygon(wood.Light, V(2, 9), V(2, 6), V(5, 3), V(15, 3), V(18, 6), V(18, 9));
        c.Bevel(wood);
        // The lid seam, bands and lock are laid on after the wood is bevelled, in that order, so
        // the gold bands cross the seam and the keyhole ends up on the lock plate.
        c.FillRect(2, 9, 16, 1, wood.Dark);
        c.FillRect(5, 3, 2, 15, gold.Mid);
        c.FillRect(13, 3, 2, 15, gold.Mid);
        c.FillRect(8, 8, 4, 5, gold.Light);
        c.Set(9, 10, Palette.Outline);
        c.Set(10, 10, Palette.Outline);
    }

    private static void Paw(PixelCanvas c, Ramp fur)
    {
        c.ShadedEllipse(10f, 13.5f, 5.5f, 4.5f, fur);
        c.ShadedEllipse(4f, 8f, 2.3f, 2.8f, fur);
        c.ShadedEllipse(8f, 4.5f, 2.3f, 2.8f, fur);
        c.ShadedEllipse(12.5f, 4.5f, 2.3f, 2.8f, fur);
        c.ShadedEllipse(16.5f, 8f, 2.3f, 2.8f, fur);
    }

    private static void Pouch(PixelCanvas c)
    {
        Ramp cloth = Palette.Leather;
        c.ShadedEllipse(10f, 12.5f, 8f, 6.5f, cloth);
        // The neck narrows from 12 pixels at the top to 8 where it meets the bag, and the gold tie
        // at rows 6 and 7 covers that join.
        c.FillPolygon(cloth.Mid, V(6, 7), V(14, 7), V(16, 2), V(4, 2));
        c.FillRect(5, 6, 10, 2, Palette.Gold.Mid);
        Coin4(c, 12, 12);
    }

    private static void Coin4(PixelCanvas c, int x, int y)
    {
        c.FillEllipse(x, y, 3f, 3f, Palette.Gold.Mid);
        c.FillRect(x - 1, y - 2, 1, 3, Palette.Gold.Highlight);
    }

    public static void Flask(PixelCanvas c, Ramp liquid)
    {
        c.FillRect(8, 1, 4, 6, Palette.Crystal.Light);
        c.FillRect(7, 1, 6, 1, Palette.Wood.Mid);
        // The neck fills rows 1 to 6 and the bulb starts at y 7 (13 minus 6), so they meet without
        // a gap. Moving one means moving the other.
        c.ShadedEllipse(10f, 13f, 7f, 6f, Palette.Crystal.Tinted(Palette.White, 0.5f));
        // The contents are smaller than the bulb, 6 by 4.6 against 7 by 6, so a rim of glass shows
        // around them. Only the contents take the caller's ramp.
        c.FillEllipse(10f, 14f, 6f, 4.6f, liquid.Mid);
        c.FillEllipse(10f, 15f, 5f, 3.5f, liquid.Dark);
        c.FillRect(5, 11, 10, 1, liquid.Light);
        c.Set(6, 9, Palette.White);
        c.Set(6, 10, Palette.White);
        c.FillEllipse(12f, 13f, 1f, 1f, liquid.Highlight);
    }

    private static void Scroll(PixelCanvas c)
    {
        Ramp paper = Ramp.Of(0xa88a5a, 0xe8d4a0, 0xf8ecc4, 0xfffbe8);
        c.FillRect(4, 3, 12, 14, paper.Mid);
        c.Bevel(paper);
        c.Capsule(V(3, 3), V(17, 3), 3f, paper.Dark);
        c.Capsule(V(3, 17), V(17, 17), 3f, paper.Dark);
        // Gives three lines of writing, at y 7, 10 and 13. The tick is painted after them and runs
        // past the right edge of the sheet.
        for (int y = 7; y <= 13; y += 3)
        {
            c.FillRect(6, y, 8, 1, Palette.Leather.Mid);
        }

        c.FillPolygon(Palette.Heal.Mid, V(9, 12), V(11, 10), V(12, 12), V(17, 6), V(19, 8), V(12, 16));
    }

    private static void Book(PixelCanvas c)
    {
        Ramp cover = Palette.PurpleCloth;
        c.FillPolygon(cover.Mid, V(3, 2), V(16, 1), V(18, 16), V(4, 18));
        c.Bevel(cover);
        // The page edges and spine come after the cover's bevel and lie over its bottom and left
        // sides.
        c.FillPolygon(Palette.WhiteCloth.Light, V(4, 18), V(18, 16), V(18, 18), V(5, 19));
        c.FillRect(3, 2, 2, 16, cover.Dark);
        c.Ring(11f, 9f, 4f, 4f, 1f, Palette.Gold.Light);
        Star(c, 11f, 9f, 2.5f, 1f, Palette.Gold);
    }

    private static void Trophy(PixelCanvas c)
    {
        Ramp gold = Palette.Gold;
        // The handles are whole rings, drawn first so that the bowl covers their inner halves.
        c.Ring(4f, 6.5f, 3f, 3.5f, 1.3f, gold.Mid);
        c.Ring(16f, 6.5f, 3f, 3.5f, 1.3f, gold.Mid);
        c.FillPolygon(gold.Mid, V(4, 2), V(16, 2), V(15, 8), V(11, 12), V(9, 12), V(5, 8));
        c.FillRect(9, 12, 2, 3, gold.Dark);
        c.FillRect(5, 15, 10, 4, Palette.Wood.Mid);
        c.Bevel(gold);
        c.Bevel(Palette.Wood);
        c.Set(7, 4, gold.Highlight);
        c.Set(7, 5, gold.Highlight);
    }

    public static void Heart(PixelCanvas c, Ramp ramp)
    {
        c.FillEllipse(6f, 7f, 4.6f, 4.6f, ramp.Mid);
        c.FillEllipse(14f, 7f, 4.6f, 4.6f, ramp.Mid);
        // The triangle's upper corners, x 1.6 and 18.4 at y 8.5, lie almost on the edges of the
        // two discs, so the lobes run into the point without a step. Change the disc radius and
        // these corners together.
        c.FillPolygon(ramp.Mid, V(1.6f, 8.5f), V(18.4f, 8.5f), V(10, 18));
        c.Bevel(ramp);
        c.FillRect(4, 5, 2, 2, ramp.Highlight);
    }

    public static void ShieldShape(PixelCanvas c, Ramp metal, Ramp field)
    {
        c.FillPolygon(metal.Mid, V(2, 2), V(18, 2), V(18, 9), V(10, 19), V(2, 9));
        c.Bevel(metal);
        // The coloured field is set in from the metal by 3 pixels at the sides and 2 at the top,
        // which leaves the rim visible. The cross comes last and divides it.
        c.FillPolygon(field.Mid, V(5, 4), V(15, 4), V(15, 9), V(10, 15.5f), V(5, 9));
        c.Stroke(V(10, 4), V(10, 15), 2f, metal.Light);
        c.Stroke(V(5, 8), V(15, 8), 2f, metal.Light);
    }
}
