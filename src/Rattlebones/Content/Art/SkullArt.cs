/*
 * Paints the skull skins pixel by pixel from the SkinLook table and joins the pictures into a rig.
 * DrawHead, DrawBody and DrawLeg look up a skin by index, paint bones and gear from back to front,
 * and then outline the result; later strokes hide earlier ones, so statement order is part of the
 * picture. SkinArtSet makes sprites of these canvases with the pivots given here, and Rig places
 * them with offsets measured from those pivots, so frame sizes, pivots and offsets have to change
 * together. DrawFrontSkull stands apart and scales a front view into a box on the caller's canvas.
 */
using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The living skull: head, body and leg pictures of each skin, the frames that helmets and armours share with
/// them, and the rig that joins them. Every skull faces right.
/// </summary>
public static class SkullArt
{
    /// <summary>Size of a head picture; helmets use the same frame and pivot so they sit on any head.</summary>
    public const int HeadWidth = 26, HeadHeight = 28;

    /// <summary>The neck, the head's pivot, in head-frame pixels from the top-left.</summary>
    public static readonly Vector2 HeadPivot = new(14f, 26f);

    /// <summary>Size of a body picture; armours use the same frame and pivot, as a worn armour replaces the body.</summary>
    public const int BodyWidth = 20, BodyHeight = 14;

    /// <summary>The hip, the body's pivot, in body-frame pixels.</summary>
    public static readonly Vector2 BodyPivot = new(10f, 13f);

    public const int LegWidth = 7, LegHeight = 8;
    /// <summary>
    /// The middle of the leg's top edge, 7 / 2 = 3.5, so the leg hangs down from its joint.
    /// </summary>
    public static readonly Vector2 LegPivot = new(3.5f, 0f);

    /// <summary>Cranium centre and radii inside the head frame; helmets are drawn around it.</summary>
    internal static readonly Vector2 Cranium = new(13.5f, 14.5f);
    /// <summary>
    /// With the centre above, the cranium spans x from 4 to 23 and y from 6.7 to 22.3. The hats,
    /// bandages and marks in DrawHead use fixed pixels chosen for that span, so new radii mean
    /// redrawing them.
    /// </summary>
    internal const float CraniumRx = 9.5f, CraniumRy = 7.8f;

    /// <summary>
    /// Valid skin indices run from 0 to SkinCount - 1; the drawing methods index the table directly
    /// and throw on anything else.
    /// </summary>
    public static int SkinCount => SkinLook.All.Length;

    /// <summary>
    /// Head features are tested one by one and can stack, unlike those of the body and legs, where
    /// one garment wins. The order of the tests decides what covers what: shades hide the eyes
    /// because they are painted after them. Each call paints a new canvas.
    /// </summary>
    public static PixelCanvas DrawHead(int skin)
    {
        SkinLook look = SkinLook.All[skin];
        PixelCanvas c = new(HeadWidth, HeadHeight);
        Ramp bone = look.Bone;

        // Horns go in before the skull so that the cranium covers their roots. BigHorns wins if
        // both flags are set.
        if (look.Head.HasFlag(SkinFeature.BigHorns))
        {
            // A gold accent is swapped for dark bone, which keeps the horns distinct from the gold
            // crown; the Devil Lord, whose accent is gold, takes this path.
            Horns(c, look.Accent.Mid == Palette.Gold.Mid ? Palette.DarkBone : look.Accent, big: true);
        }
        else if (look.Head.HasFlag(SkinFeature.Horns))
        {
            Horns(c, Palette.DarkBone, big: false);
        }

        // Jaw first so the cranium's shading overlaps its top.
        c.FillRect(10, 20, 10, 4, bone.Mid);
        c.FillRect(11, 24, 8, 1, bone.Dark);
        c.FillRect(10, 23, 1, 1, bone.Dark);
        c.ShadedEllipse(Cranium.X, Cranium.Y, CraniumRx, CraniumRy, bone);
        // The cranium reaches down to y = 22.3 and has covered the top of the jaw, so row 21 is
        // repainted as the upper teeth and row 22 as the dark line of the mouth.
        c.FillRect(10, 21, 10, 1, bone.Mid);
        c.FillRect(11, 22, 8, 1, Palette.Ink);
        // Gaps between the teeth, at x = 12, 14, 16 and 18.
        for (int x = 12; x <= 18; x += 2)
        {
            c.Set(x, 21, bone.Dark);
            c.Set(x, 23, bone.Dark);
        }

        // This strip covers whatever was set on row 23 before it, so the dark corner pixel has to
        // follow it.
        c.FillRect(10, 23, 10, 1, bone.Light);
        c.Set(10, 23, bone.Dark);

        // Sockets, the far one narrower: the skull looks to the right.
        c.FillEllipse(11f, 15.6f, 2.7f, 3.1f, Palette.Ink);
        c.FillEllipse(17.8f, 15.6f, 2.3f, 3.1f, Palette.Ink);
        c.Set(15, 19, Palette.Ink);
        c.Set(16, 19, Palette.Ink);
        c.Set(16, 18, Palette.Ink);
        // The eyes need the ink sockets beneath them, and must precede the gear that may cover
        // them.
        Eyes(c, look);

        if (look.Head.HasFlag(SkinFeature.Crack))
        {
            Color crack = Palette.Ink;
            c.SetOnShape(8, 8, crack);
            c.SetOnShape(8, 9, crack);
            c.SetOnShape(9, 10, crack);
            c.SetOnShape(9, 11, crack);
            c.SetOnShape(8, 12, crack);
            c.SetOnShape(10, 10, crack);
            // Crack together with Bandage marks the Broken skin: a 3×2 piece is cut from the upper
            // front of the skull and the row under the hole is inked as its broken edge. The cut
            // has to precede Outline, which then follows the notch.
            if (look.Head.HasFlag(SkinFeature.Bandage))
            {
                c.EraseRect(19, 8, 3, 2);
                c.SetOnShape(19, 10, crack);
                c.SetOnShape(20, 10, crack);
                c.SetOnShape(21, 10, crack);
            }
        }

        if (look.Head.HasFlag(SkinFeature.Moss))
        {
            Ramp moss = Palette.Emerald;
            foreach ((int x, int y) in new[] { (6, 9), (7, 9), (7, 8), (8, 7), (5, 11), (6, 10), (10, 7) })
            {
                // The parity of x + y mixes two greens: (7, 9) sums to 16 and is Mid, (6, 9) sums
                // to 15 and is Dark.
                c.SetOnShape(x, y, (x + y) % 2 == 0 ? moss.Mid : moss.Dark);
            }
        }

        if (look.Head.HasFlag(SkinFeature.Tattoo))
        {
            Color ink = look.Accent.Dark;
            for (int x = 8; x <= 18; x++)
            {
                // A wavy line across the brow that stays within rows 8 to 10, as the sine is
                // scaled to 1.2 and rounded. At x = 8 it gives y = 10, at x = 12 it gives y = 8.
                int y = 9 + (int)MathF.Round(MathF.Sin(x * 0.9f) * 1.2f);
                c.SetOnShape(x, y, ink);
            }

            c.SetOnShape(13, 11, ink);
            c.SetOnShape(13, 12, ink);
            c.SetOnShape(6, 13, ink);
            c.SetOnShape(6, 14, ink);
            c.SetOnShape(5, 15, ink);
        }

        if (look.Head.HasFlag(SkinFeature.WarPaint))
        {
            Ramp paint = look.Accent;
            c.FillRect(9, 19, 4, 1, paint.Mid);
            c.FillRect(16, 19, 3, 1, paint.Mid);
            // A bandana over the crown, its knot flying behind.
            for (int x = 4; x <= 22; x++)
            {
                // Integer division lowers the band one pixel for every three columns away from x =
                // 13, following the curve of the skull. Its three rows are 6 to 8 at x = 13 and 9
                // to 11 at x = 4, with the lowest one dark.
                int top = 8 + Math.Abs(x - 13) / 3;
                for (int y = top - 2; y <= top; y++)
                {
                    c.SetOnShape(x, y, y == top ? paint.Dark : paint.Mid);
                }
            }

            c.FillRect(2, 10, 3, 2, paint.Mid);
            c.FillRect(1, 12, 2, 2, paint.Dark);
        }

        if (look.Head.HasFlag(SkinFeature.Bandage))
        {
            Ramp wrap = Palette.WhiteCloth;
            for (int x = 5; x <= 21; x++)
            {
                // The strip slopes down towards the face, from row 10 at x = 5 to row 15 at x =
                // 21, and is two pixels thick. At x = 18 and 19 it fills rows 14 and 15, so it
                // crosses the upper half of the far eye and leaves row 16 showing.
                int y = 10 + (x - 5) / 3;
                c.SetOnShape(x, y, wrap.Light);
                c.SetOnShape(x, y + 1, wrap.Mid);
            }
        }

        if (look.Head.HasFlag(SkinFeature.Gem))
        {
            c.FillRect(13, 9, 2, 2, look.Accent.Mid);
            c.Set(13, 9, look.Accent.Highlight);
            c.Set(14, 8, Palette.Gold.Dark);
            c.Set(13, 8, Palette.Gold.Dark);
        }

        if (look.Head.HasFlag(SkinFeature.Shades))
        {
            c.FillRect(7, 14, 14, 1, Palette.Outline);
            c.FillEllipse(11f, 15.8f, 3.2f, 2.2f, Palette.Outline);
            c.FillEllipse(18f, 15.8f, 2.8f, 2.2f, Palette.Outline);
            c.Set(10, 15, Palette.Steel.Light);
            c.Set(17, 15, Palette.Steel.Light);
            // These three pixels carry the frame back along the side of the head, away from the
            // face.
            c.Set(4, 14, Palette.Outline);
            c.Set(5, 14, Palette.Outline);
            c.Set(6, 14, Palette.Outline);
        }

        if (look.Head.HasFlag(SkinFeature.Monocle))
        {
            // Shares its centre with the far socket and has slightly larger radii, so it rings the
            // eye without covering it. Moving that socket means moving this ring too.
            c.Ring(17.8f, 15.6f, 3.3f, 3.6f, 1f, Palette.Gold.Light);
            c.Set(20, 18, Palette.Gold.Mid);
            c.Set(20, 19, Palette.Gold.Dark);
            c.Set(21, 20, Palette.Gold.Dark);
        }

        if (look.Head.HasFlag(SkinFeature.TopHat))
        {
            Ramp hat = look.Cloth;
            c.FillRect(5, 7, 18, 2, hat.Mid);
            c.FillRect(5, 8, 18, 1, hat.Dark);
            // The hat already starts at row 0 of the frame. A taller one would need a larger
            // HeadHeight and a shifted HeadPivot, which helmets share.
            c.FillRect(8, 0, 12, 7, hat.Mid);
            c.FillRect(8, 0, 2, 7, hat.Light);
            c.FillRect(18, 0, 2, 7, hat.Dark);
            c.FillRect(8, 5, 12, 2, Palette.Crimson.Mid);
        }

        if (look.Head.HasFlag(SkinFeature.Fedora))
        {
            Ramp hat = look.Cloth;
            c.FillPolygon(hat.Mid, new Vector2(3, 10), new Vector2(24, 9), new Vector2(23, 11), new Vector2(4, 11));
            c.FillPolygon(hat.Mid, new Vector2(7, 10), new Vector2(9, 3), new Vector2(19, 3), new Vector2(21, 10));
            c.FillRect(8, 8, 13, 1, Palette.Iron.Mid);
            c.FillRect(9, 4, 4, 1, hat.Light);
            c.FillRect(13, 3, 2, 2, hat.Dark);
        }

        if (look.Head.HasFlag(SkinFeature.Crown))
        {
            Ramp gold = Palette.Gold;
            c.FillRect(8, 5, 12, 3, gold.Mid);
            c.FillRect(8, 7, 12, 1, gold.Dark);
            c.FillRect(8, 5, 12, 1, gold.Light);
            // The band covers x = 8 to 19, so the last spike stands on 19, its final column, and
            // not at the even step of 20.
            foreach (int x in new[] { 8, 12, 16, 19 })
            {
                c.FillRect(x, 2, 1, 3, gold.Mid);
                c.Set(x, 2, gold.Highlight);
            }

            c.FillRect(13, 3, 2, 2, gold.Light);
            c.Set(11, 6, Palette.Crimson.Light);
            c.Set(14, 6, Palette.Crystal.Light);
            c.Set(17, 6, Palette.Crimson.Light);
        }

        // Runs once all the gear is on, so that horns, hats and knots are outlined together with
        // the skull. The glow comes after it, or the outline would be drawn round the halo.
        c.Outline();
        if (look.Head.HasFlag(SkinFeature.Glow))
        {
            c.Glow(look.Eye.WithAlpha(0.45f), 2, 0.5f);
        }

        return c;
    }

    /// <summary>
    /// A skin whose eye colour equals Palette.White gets no lit eyes, just one glint high in each
    /// dark socket. Any other colour fills a 2×2 block in each socket, with its top-left pixel
    /// blended 60% towards white as a bright core.
    /// </summary>
    private static void Eyes(PixelCanvas c, SkinLook look)
    {
        if (look.Eye == Palette.White)
        {
            c.Set(10, 14, Palette.White);
            c.Set(17, 14, Palette.White);
            return;
        }

        Color eye = look.Eye;
        Color core = eye.Lerp(Palette.White, 0.6f);
        c.FillRect(11, 15, 2, 2, eye);
        c.FillRect(18, 15, 2, 2, eye);
        c.Set(11, 15, core);
        c.Set(18, 15, core);
    }

    /// <summary>
    /// Paints into the head frame before the skull is there, so the lower corners of the polygons
    /// may run into the cranium's area. The big right horn ends at x = 25, the last column of the
    /// 26-pixel frame.
    /// </summary>
    private static void Horns(PixelCanvas c, Ramp horn, bool big)
    {
        if (big)
        {
            c.FillPolygon(horn.Mid, new Vector2(7, 11), new Vector2(3, 6), new Vector2(2, 1), new Vector2(5, 4), new Vector2(10, 8));
            c.FillPolygon(horn.Mid, new Vector2(18, 8), new Vector2(22, 4), new Vector2(25, 0), new Vector2(25, 5), new Vector2(21, 11));
            c.FillPolygon(horn.Light, new Vector2(4, 5), new Vector2(2, 1), new Vector2(5, 4));
            c.FillPolygon(horn.Light, new Vector2(22, 4), new Vector2(25, 0), new Vector2(24, 4));
        }
        else
        {
            c.FillPolygon(horn.Mid, new Vector2(7, 10), new Vector2(4, 4), new Vector2(10, 8));
            c.FillPolygon(horn.Mid, new Vector2(17, 8), new Vector2(22, 3), new Vector2(21, 10));
            c.Set(5, 5, horn.Light);
            c.Set(21, 4, horn.Light);
        }
    }

    /// <summary>
    /// Layers run from back to front: cape, back arm, spine and pelvis, ribcage, clothing, front
    /// arm. Putting a layer elsewhere changes what it hides; the front arm, for one, must follow
    /// the clothing to stay visible over it.
    /// </summary>
    public static PixelCanvas DrawBody(int skin)
    {
        SkinLook look = SkinLook.All[skin];
        PixelCanvas c = new(BodyWidth, BodyHeight);
        Ramp bone = look.Bone;
        SkinFeature f = look.Body;

        if (f.HasFlag(SkinFeature.Armour))
        {
            // The lord's cape hangs behind everything.
            c.FillPolygon(look.Cloth.Dark, new Vector2(5, 2), new Vector2(15, 2), new Vector2(17, 13), new Vector2(3, 13));
            c.FillPolygon(look.Cloth.Mid, new Vector2(5, 2), new Vector2(8, 2), new Vector2(6, 13), new Vector2(3, 13));
        }

        // Back arm, behind the chest.
        c.Capsule(new Vector2(6f, 3.5f), new Vector2(4.5f, 9f), 2f, bone.Dark);
        c.FillEllipse(4.5f, 9.8f, 1.5f, 1.5f, bone.Mid);

        c.FillRect(9, 6, 2, 7, bone.Mid);
        c.ShadedEllipse(10f, 11.6f, 3.8f, 1.9f, bone);
        c.ShadedEllipse(10f, 5.6f, 5f, 4.6f, bone);
        for (int y = 4; y <= 8; y += 2)
        {
            for (int x = 6; x <= 14; x++)
            {
                // Columns 9 and 10 are left out because the breastbone is painted there next.
                if (x != 9 && x != 10)
                {
                    c.SetOnShape(x, y, bone.Dark);
                }
            }
        }

        c.FillRect(9, 2, 2, 8, bone.Light);
        c.FillRect(10, 2, 1, 8, bone.Mid);

        // Used as an if-else chain: the first flag that matches wins, so a body wears one garment
        // even if several flags are set, and the case order is the priority. With no match, as for
        // None or Glow alone, the ribs stay bare. Cases that call Clothes do so first, since it
        // would paint over their lapels, belts and buttons.
        switch (true)
        {
            case true when f.HasFlag(SkinFeature.Suit):
                Clothes(c, look.Cloth, fullLength: false);
                c.FillPolygon(Palette.WhiteCloth.Light, new Vector2(8, 1.5f), new Vector2(12, 1.5f), new Vector2(10, 7));
                c.FillRect(9, 2, 2, 1, Palette.Crimson.Mid);
                c.Set(8, 2, Palette.Crimson.Dark);
                c.Set(11, 2, Palette.Crimson.Dark);
                c.Set(10, 8, look.Accent.Light);
                c.Set(10, 10, look.Accent.Light);
                break;
            case true when f.HasFlag(SkinFeature.Coat):
                Clothes(c, look.Cloth, fullLength: true);
                c.FillPolygon(look.Cloth.Light, new Vector2(6, 1), new Vector2(9, 1), new Vector2(10, 5));
                c.FillPolygon(look.Cloth.Light, new Vector2(11, 1), new Vector2(14, 1), new Vector2(10, 5));
                c.FillRect(5, 8, 10, 1, Palette.Leather.Dark);
                c.Set(10, 8, Palette.Gold.Light);
                break;
            case true when f.HasFlag(SkinFeature.Tunic):
                Clothes(c, look.Cloth, fullLength: true);
                c.FillRect(5, 8, 10, 1, Palette.Leather.Mid);
                c.Set(10, 8, Palette.Gold.Mid);
                c.FillPolygon(look.Accent.Mid, new Vector2(5, 1), new Vector2(8, 1), new Vector2(15, 8), new Vector2(13, 8));
                break;
            case true when f.HasFlag(SkinFeature.Armour):
                // The plate is always obsidian; the skin's own cloth colour went into the cape
                // behind it.
                Clothes(c, Palette.Obsidian, fullLength: false);
                c.FillRect(5, 1, 10, 1, look.Accent.Mid);
                c.FillRect(9, 2, 2, 7, look.Accent.Mid);
                c.Set(9, 2, look.Accent.Light);
                c.FillEllipse(5f, 2.5f, 2.5f, 2f, Palette.Obsidian.Light);
                c.FillEllipse(15f, 2.5f, 2.5f, 2f, Palette.Obsidian.Light);
                c.Set(4, 2, look.Accent.Light);
                c.Set(14, 2, look.Accent.Light);
                break;
            case true when f.HasFlag(SkinFeature.Rags):
                c.FillPolygon(look.Cloth.Mid, new Vector2(4, 1), new Vector2(8, 1), new Vector2(15, 8), new Vector2(14, 11), new Vector2(12, 9), new Vector2(11, 11), new Vector2(9, 8));
                c.FillPolygon(look.Cloth.Dark, new Vector2(11, 6), new Vector2(15, 8), new Vector2(14, 11), new Vector2(12, 9));
                c.SetOnShape(7, 7, Palette.Emerald.Mid);
                break;
            case true when f.HasFlag(SkinFeature.Bandage):
                for (int x = 5; x <= 15; x++)
                {
                    // The wrap falls one row for every two columns, from row 3 at x = 5 to row 8
                    // at x = 15, with a darker row under it.
                    c.SetOnShape(x, 3 + (x - 5) / 2, Palette.WhiteCloth.Light);
                    c.SetOnShape(x, 4 + (x - 5) / 2, Palette.WhiteCloth.Mid);
                }

                c.SetOnShape(7, 9, Palette.Crimson.Mid);
                break;
            case true when f.HasFlag(SkinFeature.Tattoo):
                foreach ((int x, int y) in new[] { (6, 5), (7, 6), (8, 5), (12, 5), (13, 6), (14, 5), (10, 1), (10, 11) })
                {
                    c.SetOnShape(x, y, look.Accent.Dark);
                }

                break;
        }

        // Front arm in front of the chest; its hand holds the weapon.
        Ramp arm = f.HasFlag(SkinFeature.Suit) || f.HasFlag(SkinFeature.Coat) ? look.Cloth : f.HasFlag(SkinFeature.Armour) ? Palette.Obsidian : bone;
        c.Capsule(new Vector2(14.5f, 3.5f), new Vector2(15.8f, 8.5f), 2f, arm.Light);
        c.FillEllipse(16f, 9.6f, 1.5f, 1.5f, bone.Light);
        c.Set(16, 10, bone.Mid);

        c.Outline();
        if (f.HasFlag(SkinFeature.Glow))
        {
            c.Glow(look.Eye.WithAlpha(0.4f), 1, 0.45f);
        }

        return c;
    }

    /// <summary>
    /// Covers the ribs and breastbone with a plain garment that the caller then details. A
    /// full-length one ends at 13 and hides the pelvis, while a short one ends at 11 and leaves its
    /// lower part in view. The hem is the last row inside, bottom - 1, so row 12 or row 10.
    /// </summary>
    private static void Clothes(PixelCanvas c, Ramp cloth, bool fullLength)
    {
        int bottom = fullLength ? 13 : 11;
        c.FillPolygon(cloth.Mid, new Vector2(5, 1), new Vector2(15, 1), new Vector2(15.5f, bottom), new Vector2(4.5f, bottom));
        c.FillRect(5, 1, 10, 1, cloth.Light);
        c.FillRect(14, 2, 1, bottom - 2, cloth.Dark);
        c.FillRect(5, bottom - 1, 11, 1, cloth.Dark);
    }

    /// <summary>
    /// Rig uses this one picture for both legs. The bare shin and foot are painted first, then at
    /// most one covering, with the order of the branches as the priority if several flags are set.
    /// </summary>
    public static PixelCanvas DrawLeg(int skin)
    {
        SkinLook look = SkinLook.All[skin];
        PixelCanvas c = new(LegWidth, LegHeight);
        Ramp bone = look.Bone;
        SkinFeature f = look.Legs;
        c.FillRect(2, 0, 2, 6, bone.Mid);
        c.FillRect(2, 0, 1, 6, bone.Light);
        c.FillRect(3, 2, 1, 1, bone.Dark);
        c.FillRect(1, 6, 5, 2, bone.Mid);
        c.FillRect(1, 6, 5, 1, bone.Light);
        c.Set(5, 7, bone.Dark);

        if (f.HasFlag(SkinFeature.Suit))
        {
            c.FillRect(1, 0, 4, 5, look.Cloth.Mid);
            c.FillRect(1, 0, 1, 5, look.Cloth.Light);
            c.FillRect(1, 5, 6, 3, Palette.Outline);
            // Leaves the outline colour showing at both sides of the shoe and along row 7 as its
            // sole.
            c.FillRect(2, 5, 4, 2, look.Cloth.Dark);
            c.Set(5, 6, Palette.Iron.Light);
        }
        else if (f.HasFlag(SkinFeature.Boots))
        {
            // Boots take the colour of a black outfit and are brown leather otherwise, so the
            // Spy's are black while Vellim, dressed in green, gets leather.
            Ramp boot = look.Cloth == Palette.BlackCloth ? Palette.BlackCloth : Palette.Leather;
            c.FillRect(1, 3, 4, 3, boot.Mid);
            c.FillRect(1, 3, 4, 1, boot.Light);
            c.FillRect(1, 6, 6, 2, boot.Mid);
            c.FillRect(1, 7, 6, 1, boot.Dark);
        }
        else if (f.HasFlag(SkinFeature.Armour))
        {
            Ramp plate = Palette.Obsidian;
            c.FillRect(1, 1, 4, 5, plate.Mid);
            c.FillRect(1, 1, 1, 5, plate.Light);
            c.FillRect(1, 3, 4, 1, look.Accent.Mid);
            c.FillRect(1, 6, 6, 2, plate.Mid);
            c.Set(6, 6, plate.Light);
        }
        else if (f.HasFlag(SkinFeature.Bandage))
        {
            c.FillRect(2, 3, 2, 1, Palette.WhiteCloth.Light);
            c.FillRect(2, 4, 2, 1, Palette.WhiteCloth.Mid);
        }
        else if (f.HasFlag(SkinFeature.Tattoo))
        {
            c.Set(3, 1, look.Accent.Dark);
            c.Set(2, 3, look.Accent.Dark);
        }
        else if (f.HasFlag(SkinFeature.Moss))
        {
            c.Set(2, 4, Palette.Emerald.Mid);
            c.Set(4, 6, Palette.Emerald.Dark);
        }

        c.Outline();
        return c;
    }

    /// <summary>
    /// A plain skull seen from the front (icons, the logo), drawn into a w×h box at (x, y).
    /// </summary>
    public static void DrawFrontSkull(PixelCanvas c, int x, int y, int w, int h, Ramp bone, Color? eyes = null)
    {
        // For a 16×16 box at (0, 0), cx is 8, the vertical radius 5.76 and cy 6.26, so the cranium
        // ends near y = 12 and overlaps the jaw, which starts at row 9.
        float cx = x + w / 2f;
        float craniumRy = h * 0.36f;
        float cy = y + craniumRy + 0.5f;
        c.FillRect((int)(cx - w * 0.27f), (int)(y + h * 0.62f), (int)MathF.Round(w * 0.54f), (int)MathF.Ceiling(h * 0.34f), bone.Mid);
        c.ShadedEllipse(cx, cy, w / 2f - 0.5f, craniumRy, bone);
        // The teeth are painted after the cranium because it reaches past their row. In the 16×16
        // case they lie on row 11 from x = 3 to 11, with ink gaps at 4, 6, 8 and 10, and the chin
        // is row 15.
        int jawTop = (int)(y + h * 0.72f);
        int jawLeft = (int)(cx - w * 0.27f), jawRight = (int)MathF.Round(cx + w * 0.27f) - 1;
        for (int i = jawLeft; i <= jawRight; i++)
        {
            c.Set(i, jawTop, (i - jawLeft) % 2 == 1 ? Palette.Ink : bone.Dark);
            c.Set(i, y + h - 1, bone.Dark);
        }

        float ex = w * 0.22f, ey = cy + h * 0.07f;
        // The lower limit takes effect below a width of 8, where 0.15 × w would make the sockets
        // too small to read.
        float er = MathF.Max(1.2f, w * 0.15f);
        c.FillEllipse(cx - ex, ey, er, er * 1.15f, Palette.Ink);
        c.FillEllipse(cx + ex, ey, er, er * 1.15f, Palette.Ink);
        int ny = (int)(ey + er * 1.3f);
        c.Set((int)cx, ny, Palette.Ink);
        c.Set((int)cx - 1, ny, Palette.Ink);
        // A given colour lights two pixels side by side in each socket. With null, each socket
        // gets one white glint, a row higher and to the left.
        if (eyes is Color e)
        {
            c.Set((int)(cx - ex), (int)ey, e);
            c.Set((int)(cx + ex), (int)ey, e);
            c.Set((int)(cx - ex) - 1, (int)ey, e);
            c.Set((int)(cx + ex) - 1, (int)ey, e);
        }
        else
        {
            c.Set((int)(cx - ex) - 1, (int)ey - 1, Palette.White);
            c.Set((int)(cx + ex) - 1, (int)ey - 1, Palette.White);
        }
    }

    /// <summary>
    /// The skull's rig from its three pictures: legs under the hip, the body on the hip, the head on the neck.
    /// Sockets "Weapon" (front hand), "Shield" (back hand) and "Helmet" (on the head, same pivot as the head) take
    /// the worn pieces; a worn armour replaces the "Body" picture and keeps its pivot.
    /// </summary>
    public static BodyRig Rig(string name, SpriteImage head, SpriteImage body, SpriteImage leg)
    {
        // Offsets are written in art pixels with y pointing up, and converted to the rig's units
        // here.
        Vector2 U(float x, float y) => new(Sprites.Units(x), Sprites.Units(y));
        RigPart[] parts =
        [
            new("LegBack", leg, U(-2.5f, 8f), 0),
            new("LegFront", leg, U(2f, 8f), 2),
            new("Body", body, U(0f, 7f), 3),
            new("Head", head, U(1f, 9.5f), 5, "Body"),
        ];
        // Hand sockets are offsets from the hip, pixel (10, 13) of the body picture. Weapon at (6,
        // 3.5) lands on pixel (16, 9.5), where DrawBody puts the front hand, and Shield at (-5.5,
        // 3.5) on (4.5, 9.5), the back hand; if an arm moves, its socket must follow. The closing
        // numbers 1, 6 and 7 fit between and after the parts' 0, 2, 3 and 5, so choose a new one
        // with both lists in view.
        Dictionary<string, RigSocket> sockets = new()
        {
            ["Shield"] = new RigSocket("Body", U(-5.5f, 3.5f), 1),
            ["Helmet"] = new RigSocket("Head", Vector2.Zero, 6),
            ["Weapon"] = new RigSocket("Body", U(6f, 3.5f), 7),
        };
        return new BodyRig(name, BodyPlan.Skull, parts, sockets);
    }
}
