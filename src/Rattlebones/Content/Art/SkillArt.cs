/*
 * Paints skill icons and animation frames in code, with y running downwards. ActiveIcon and
 * PassiveIcon draw a glyph on a canvas of its own, outline it and lay it over the background from
 * Plate. Effect picks a canvas size and a drawing for each skill id and moves it by the frame
 * number, while Explosion is a separate animation that needs no id. All the motifs come from the
 * private shape methods at the end, which paint straight onto the canvas they are given, so the
 * order of calls decides what covers what.
 */
using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// Skill pictures: 24×24 icons for the twelve active and six passive skills, and the effect frames of the
/// active skills (claw marks, healing light, wind blade, dragon aura, blizzard, the seeing eye, life drain, the
/// giant's foot, arrow rain, the summoned beast, meteor shower and meteor) with an explosion for falling pieces.
/// </summary>
public static class SkillArt
{
    /// <summary>
    /// Effect spreads its motion over EffectFrames, but some of its cases and Explosion also test
    /// or scale by the frame number directly. Changing the count means going through those as well.
    /// </summary>
    public const int IconSize = 24, ActiveCount = 12, PassiveCount = 6, EffectFrames = 4;

    private static Vector2 V(float x, float y) => new(x, y);

    // ---------- icons ----------

    public static PixelCanvas ActiveIcon(int id)
    {
        // One background for each active id, in the order of the cases below. An id outside 0..11
        // throws at this array before the switch is reached, so the default case there serves id
        // 11.
        Ramp[] backs = [Palette.Crimson, Palette.Heal, Palette.Emerald, Palette.Gold, Palette.Ice, Palette.Amethyst, Palette.Blood, Palette.Bronze, Palette.Steel, Palette.Cloth, Palette.Orange, Palette.Fire];
        PixelCanvas c = Plate(backs[id].Tinted(Palette.Outline, 0.45f));
        // A separate canvas lets bevels and the outline follow the glyph alone; drawn straight on
        // the opaque plate, the glyph would have no edge of its own to outline.
        PixelCanvas g = new(IconSize, IconSize);
        switch (id)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                {
                    Slash(g, 5 + i * 5, 4, 10 + i * 5, 20, Palette.WhiteCloth.Light, Palette.Crimson.Light);
                }

                break;
            case 1:
                Cross(g, 12, 12, 8, 3, Palette.Heal);
                g.Sparkle(5, 5, 2, Palette.White, Palette.Heal.Light);
                g.Sparkle(19, 18, 1, Palette.White, Palette.Heal.Light);
                break;
            case 2:
                Crescent(g, 12f, 12f, 9f, Palette.Emerald.Highlight, Palette.Emerald.Light);
                break;
            case 3:
                DragonHead(g, 12f, 12f, 1f, Palette.Gold);
                break;
            case 4:
                Snowflake(g, 12, 12, 8, Palette.Ice);
                break;
            case 5:
                EyeGlyph(g, 12f, 12f, 9f, Palette.Amethyst);
                break;
            case 6:
                Drop(g, 12f, 13f, 6.5f, Palette.Crimson);
                IconArt.Heart(g, Palette.Crimson);
                g.Clear(Color.Transparent);
                Drop(g, 12f, 13f, 7f, Palette.Crimson);
                g.FillEllipse(10f, 13f, 1.6f, 2.4f, Palette.Crimson.Highlight);
                break;
            case 7:
                Foot(g, 4, 2, 16, 20, Palette.Skin);
                break;
            case 8:
                for (int i = 0; i < 3; i++)
                {
                    Arrow(g, 5 + i * 6, 3 + i * 2, 18, Palette.Steel, Palette.Wood);
                }

                break;
            case 9:
                BeastFace(g, 12f, 13f, 8f, Palette.Ice);
                break;
            case 10:
                for (int i = 0; i < 3; i++)
                {
                    // The odd index drops the middle meteor by 7, giving centres (7, 8), (13, 15)
                    // and (19, 8).
                    Meteor(g, 7 + i * 6, 8 + (i % 2) * 7, 2.2f, Palette.Fire);
                }

                break;
            default:
                Meteor(g, 13, 13, 5.5f, Palette.Fire);
                break;
        }

        g.Outline();
        c.Blit(g, 0, 0);
        return c;
    }

    public static PixelCanvas PassiveIcon(int id)
    {
        PixelCanvas c = Plate(Palette.GreenCloth.Tinted(Palette.Outline, 0.5f));
        PixelCanvas g = new(IconSize, IconSize);
        switch (id)
        {
            // Ids 0 and 4 share this glyph, as 1 and 5 share the next; the mark added after the
            // switch is what tells them apart.
            case 0:
            case 4:
                g.FillPolygon(Palette.Steel.Mid, V(4, 4), V(17, 4), V(17, 11), V(10.5f, 20), V(4, 11));
                g.Bevel(Palette.Steel);
                // The stripe follows the bevel so that it stays one flat colour.
                g.FillRect(9, 6, 3, 10, Palette.Crimson.Mid);
                break;
            case 1:
            case 5:
                g.FillPolygon(Palette.Steel.Light, V(14, 2), V(18, 2), V(18, 6), V(8, 16), V(6, 14));
                g.FillPolygon(Palette.Steel.Mid, V(18, 2), V(18, 6), V(8, 16), V(7, 15));
                g.Stroke(V(3, 11), V(11, 19), 2f, Palette.Gold.Mid);
                g.Capsule(V(3, 19), V(6, 16), 2.2f, Palette.Wood.Mid);
                break;
            case 2:
                IconArt.Coin(g, 10f, 11f, Palette.Gold);
                break;
            // Reached by id 3, and also by ids outside 0..5, since there is no range check here.
            // The three overlapping fills share one colour and are bevelled together, so they read
            // as a single heart.
            default:
                g.FillEllipse(7f, 8f, 4.2f, 4.2f, Palette.Crimson.Mid);
                g.FillEllipse(14f, 8f, 4.2f, 4.2f, Palette.Crimson.Mid);
                g.FillPolygon(Palette.Crimson.Mid, V(2.9f, 9.5f), V(18.1f, 9.5f), V(10.5f, 18));
                g.Bevel(Palette.Crimson);
                break;
        }

        // Percent skills carry an up arrow, flat skills a plus.
        if (id < 4)
        {
            g.FillPolygon(Palette.Heal.Light, V(18, 12), V(23, 17), V(20, 17), V(20, 22), V(16, 22), V(16, 17), V(13, 17));
        }
        else
        {
            g.FillRect(14, 17, 9, 3, Palette.Holy.Light);
            g.FillRect(17, 14, 3, 9, Palette.Holy.Light);
        }

        g.Outline();
        c.Blit(g, 0, 0);
        return c;
    }

    private static PixelCanvas Plate(Ramp back)
    {
        PixelCanvas c = new(IconSize, IconSize);
        // Each rectangle is shorter than the other along one axis, so together they cover 1..22
        // both ways without the four corner pixels. The free pixel all round leaves room for the
        // outline.
        c.FillRect(1, 2, IconSize - 2, IconSize - 4, back.Mid);
        c.FillRect(2, 1, IconSize - 4, IconSize - 2, back.Mid);
        c.Bevel(back);
        // A translucent sheen over rows 3 to 11, the upper half of the inner area.
        c.FillRect(3, 3, IconSize - 6, (IconSize - 6) / 2, back.Light.WithAlpha(0.35f));
        c.Outline();
        return c;
    }

    // ---------- effects ----------

    /// <summary>Frame <paramref name="frame"/> (0..3) of an active skill's effect, drawn in world pixels.</summary>
    public static PixelCanvas Effect(int id, int frame)
    {
        // Runs 0, 1/3, 2/3, 1 over the four frames. The cast to float is needed, as whole-number
        // division would give 0 until the last frame.
        float t = frame / (float)(EffectFrames - 1);
        PixelCanvas c;
        switch (id)
        {
            case 0:
                c = new PixelCanvas(32, 32);
                // One more claw mark appears per frame: one, two, then three. Frame 3 keeps all
                // three and fades them.
                for (int i = 0; i <= Math.Min(2, frame); i++)
                {
                    Slash(c, 6 + i * 7, 3, 12 + i * 7, 29, Palette.White, Palette.Crimson.Light);
                }

                if (frame == 3)
                {
                    c.Fade(0.5f);
                }

                break;
            case 1:
            case 6:
            {
                Ramp r = id == 1 ? Palette.Heal : Palette.Blood.Tinted(Palette.Crimson.Light, 0.4f);
                c = new PixelCanvas(32, 40);
                c.Ring(16f, 32f, 6f + t * 9f, 2f + t * 3f, 1.5f, r.Light.WithAlpha(1f - t * 0.6f));
                for (int i = 0; i < 4; i++)
                {
                    // Each mark rises 20 pixels over the animation, and the remainder by 26 sends
                    // it back to the bottom when it passes the top. For i = 1 the row is 23 at t =
                    // 0; at t = 1 it is 30 - (27 % 26) = 29.
                    float y = 30f - ((t * 20f + i * 7f) % 26f);
                    float x = 6f + i * 6.5f;
                    if (id == 1)
                    {
                        Cross(c, (int)x, (int)y, 3, 1, r);
                    }
                    else
                    {
                        c.FillEllipse(x, y, 2f, 2.4f, r.Mid);
                        c.Set((int)x - 1, (int)y - 1, r.Highlight);
                    }
                }

                break;
            }

            case 2:
                c = new PixelCanvas(36, 28);
                Crescent(c, 16f + t * 4f, 14f, 10f + t * 2f, Palette.Emerald.Highlight.WithAlpha(1f - t * 0.5f), Palette.Emerald.Light.WithAlpha(0.9f - t * 0.5f));
                // The lines must follow Crescent, whose erasing step would otherwise cut holes in
                // them.
                for (int i = 0; i < 3; i++)
                {
                    c.Line(2 + i * 3, 8 + i * 5, 10 + i * 3, 8 + i * 5, Palette.WhiteCloth.Light.WithAlpha(0.6f));
                }

                break;
            case 3:
                c = new PixelCanvas(48, 48);
                c.Ring(24f, 28f, 18f + frame, 18f + frame, 2f, Palette.Gold.Light.WithAlpha(0.7f));
                c.Ring(24f, 28f, 14f + frame, 14f + frame, 1f, Palette.Holy.Light.WithAlpha(0.5f));
                DragonHead(c, 24f, 9f, 1.2f, Palette.Gold);
                c.Fade(0.9f);
                break;
            case 4:
                c = new PixelCanvas(40, 40);
                for (int i = 0; i < 6; i++)
                {
                    // The hash depends only on the index, so a shard keeps its column and length
                    // in each frame while t moves it down by 24 pixels. Different bits set the
                    // column (4 to 35), the starting row (0 to 11) and the length (3 to 5).
                    uint h = ArtHash.Of("blizzard", i);
                    float x = 4 + h % 32, y = (h >> 8) % 12 + t * 24f;
                    Shard(c, x, y, 3f + (h >> 16) % 3, Palette.Ice);
                }

                Snowflake(c, 20, 20, 5 + frame, Palette.Ice);
                break;
            case 5:
                c = new PixelCanvas(32, 24);
                EyeGlyph(c, 16f, 12f, 8f + t * 4f, Palette.Amethyst);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    // Each ray starts at a fixed place and only its outer end moves, from 1 pixel
                    // further out in frame 0 to 4 in frame 3. The vertical reach is smaller to
                    // suit the flatter canvas.
                    c.Line(16 + (int)(MathF.Cos(a) * 11), 12 + (int)(MathF.Sin(a) * 9), 16 + (int)(MathF.Cos(a) * (12 + frame)), 12 + (int)(MathF.Sin(a) * (10 + frame)), Palette.Holy.Light);
                }

                break;
            case 7:
                c = new PixelCanvas(48, 48);
                // The foot's top moves through rows 0, 4, 9 and 14, and the dust joins from frame
                // 2, as the sole nears the ground.
                Foot(c, 8, (int)(t * 14f), 32, 30, Palette.Skin);
                if (frame >= 2)
                {
                    for (int i = 0; i < 5; i++)
                    {
                        c.FillEllipse(6 + i * 9, 45, 4f, 2.5f, Palette.Bone.Mid.WithAlpha(0.7f));
                    }
                }

                break;
            case 8:
                c = new PixelCanvas(40, 40);
                for (int i = 0; i < 5; i++)
                {
                    uint h = ArtHash.Of("arrows", i);
                    Arrow(c, 3 + (int)(h % 30), (int)((h >> 8) % 10 + t * 22f), 12, Palette.Steel, Palette.Wood);
                }

                break;
            case 9:
                c = new PixelCanvas(48, 40);
                // The mouth is shut in frames 0 and 2 and open in 1 and 3.
                BeastFace(c, 24f, 22f, 15f, Palette.Ice, open: frame % 2);
                c.Fade(0.92f);
                break;
            case 10:
                c = new PixelCanvas(48, 48);
                for (int i = 0; i < 4; i++)
                {
                    uint h = ArtHash.Of("shower", i);
                    // The shift of 6 right and 8 down over the animation goes away from the tail,
                    // which Meteor draws to the upper left.
                    Meteor(c, (int)(8 + h % 30 + t * 6), (int)(6 + (h >> 8) % 26 + t * 8), 2.5f, Palette.Fire);
                }

                break;
            default:
                c = new PixelCanvas(40, 40);
                // Ids without a case of their own also land here, unlike in ActiveIcon. The centre
                // only jitters by one pixel between even and odd frames.
                Meteor(c, 22 + frame % 2, 22, 8f, Palette.Fire);
                break;
        }

        c.Outline(Palette.Outline.WithAlpha(0.8f));
        return c;
    }

    /// <summary>Frame 0..3 of the explosion where a falling piece lands.</summary>
    public static PixelCanvas Explosion(int frame)
    {
        PixelCanvas c = new(32, 32);
        // The radius runs 5, 8.5, 12, 15.5, so the last frame just fits the 32 pixel canvas. The
        // brighter ellipses are smaller and painted later, which keeps the dark one visible as a
        // border.
        float r = 5f + frame * 3.5f;
        c.FillEllipse(16f, 16f, r, r * 0.9f, Palette.Fire.Dark.WithAlpha(1f - frame * 0.2f));
        c.FillEllipse(16f, 15f, r * 0.75f, r * 0.7f, Palette.Fire.Mid.WithAlpha(1f - frame * 0.2f));
        c.FillEllipse(15f, 14f, r * 0.45f, r * 0.4f, Palette.Fire.Highlight.WithAlpha(1f - frame * 0.25f));
        if (frame >= 2)
        {
            // Hollows out the blast once all the layers are down, because erasing earlier would
            // let the next fill close the hole. Its half-width is 4 in frame 2 and 8 in frame 3.
            c.EraseEllipse(16f, 16f, (frame - 1) * 4f, (frame - 1) * 3.5f);
        }

        return c;
    }

    // ---------- shapes ----------

    private static void Slash(PixelCanvas c, int x0, int y0, int x1, int y1, Color core, Color edge)
    {
        // Lays eleven ellipses along the line. The sine is 0 at both ends and 1 in the middle, so
        // the mark tapers at its tips, is widest halfway and bows 3 pixels to the right there.
        for (int i = 0; i <= 10; i++)
        {
            float u = i / 10f;
            float w = MathF.Sin(u * MathF.PI) * 2.2f;
            float x = x0 + (x1 - x0) * u + MathF.Sin(u * MathF.PI) * 3f, y = y0 + (y1 - y0) * u;
            c.FillEllipse(x, y, w + 0.8f, 1.2f, edge);
            c.FillEllipse(x, y, w * 0.5f + 0.3f, 0.8f, core);
        }
    }

    /// <summary>
    /// Both sizes count outwards from the centre pixel, so each bar has an odd width and stays
    /// symmetric: arm 8 and half 3 give bars 17 long and 7 thick. The top and left edges are
    /// lightened last.
    /// </summary>
    private static void Cross(PixelCanvas c, int x, int y, int arm, int half, Ramp r)
    {
        c.FillRect(x - half, y - arm, half * 2 + 1, arm * 2 + 1, r.Mid);
        c.FillRect(x - arm, y - half, arm * 2 + 1, half * 2 + 1, r.Mid);
        c.FillRect(x - half, y - arm, 1, arm * 2 + 1, r.Light);
        c.FillRect(x - arm, y - half, arm * 2 + 1, 1, r.Light);
    }

    private static void Crescent(PixelCanvas c, float x, float y, float r, Color main, Color rim)
    {
        c.FillEllipse(x, y, r, r, rim);
        c.FillEllipse(x + 1, y, r - 1.5f, r - 1f, main);
        // Bites the left side out of the disc and leaves a sickle bulging to the right. It clears
        // whatever lies under it, so a crescent has to be drawn before its surroundings. With r =
        // 9 the bite ends about 4 pixels right of the centre.
        c.EraseEllipse(x - r * 0.45f, y - r * 0.1f, r * 0.9f, r * 0.95f);
    }

    private static void DragonHead(PixelCanvas c, float x, float y, float k, Ramp r)
    {
        c.FillPolygon(r.Mid, V(x - 8 * k, y - 2 * k), V(x - 3 * k, y - 7 * k), V(x + 4 * k, y - 5 * k), V(x + 9 * k, y - 1 * k), V(x + 9 * k, y + 3 * k), V(x + 2 * k, y + 4 * k), V(x - 2 * k, y + 8 * k), V(x - 7 * k, y + 5 * k));
        // Bevel takes a ramp but no region, so it runs before the horns, eye and mouth are added,
        // and those keep their flat colours.
        c.Bevel(r);
        c.FillPolygon(r.Light, V(x - 3 * k, y - 7 * k), V(x - 8 * k, y - 11 * k), V(x - 1 * k, y - 6 * k));
        c.FillPolygon(r.Light, V(x + 1 * k, y - 6 * k), V(x - 2 * k, y - 11 * k), V(x + 3 * k, y - 5 * k));
        c.FillRect((int)(x + 1 * k), (int)(y - 3 * k), 2, 2, Palette.Crimson.Light);
        c.Line((int)(x + 2 * k), (int)(y + 2 * k), (int)(x + 9 * k), (int)(y + 1 * k), r.Dark);
    }

    private static void Snowflake(PixelCanvas c, int x, int y, int arm, Ramp r)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Vector2 d = V(MathF.Cos(a), MathF.Sin(a));
            c.Stroke(V(x, y), V(x, y) + d * arm, 1.6f, r.Light);
            Vector2 m = V(x, y) + d * (arm * 0.6f);
            // The arm's direction turned by a quarter. Adding it to d, or taking it away, gives
            // two twigs at 45 degrees to the arm, about 2.8 pixels long, starting at 60% of its
            // length.
            Vector2 n = V(-d.Y, d.X);
            c.Stroke(m, m + (d + n) * 2f, 1.2f, r.Mid);
            c.Stroke(m, m + (d - n) * 2f, 1.2f, r.Mid);
        }

        c.FillEllipse(x, y, 1.8f, 1.8f, r.Highlight);
    }

    private static void Shard(PixelCanvas c, float x, float y, float len, Ramp r)
    {
        // The height is twice len, so a length of 3 draws a spike 6 pixels tall with its tip down.
        // The second fill brightens the left half.
        c.FillPolygon(r.Light, V(x - 1.5f, y), V(x + 1.5f, y), V(x, y + len * 2));
        c.FillPolygon(r.Highlight, V(x - 1.5f, y), V(x, y), V(x, y + len * 2));
    }

    private static void EyeGlyph(PixelCanvas c, float x, float y, float r, Ramp iris)
    {
        c.FillPolygon(Palette.White, V(x - r, y), V(x - r * 0.4f, y - r * 0.6f), V(x + r * 0.4f, y - r * 0.6f), V(x + r, y), V(x + r * 0.4f, y + r * 0.6f), V(x - r * 0.4f, y + r * 0.6f));
        c.ShadedEllipse(x, y, r * 0.42f, r * 0.42f, iris);
        // The layers go from the outside in: white, iris, pupil, then one bright pixel to the
        // upper left.
        c.FillEllipse(x, y, r * 0.18f, r * 0.3f, Palette.Outline);
        c.Set((int)(x - r * 0.2f), (int)(y - r * 0.2f), Palette.White);
    }

    private static void Drop(PixelCanvas c, float x, float y, float r, Ramp ramp)
    {
        // The triangle's base is 1.6r wide and sits where the disc below has nearly the same
        // width, so the two join without a step. The whole drop reaches from 1.6r above y to 1.1r
        // below it.
        c.FillPolygon(ramp.Mid, V(x, y - r * 1.6f), V(x + r * 0.8f, y - r * 0.2f), V(x - r * 0.8f, y - r * 0.2f));
        c.ShadedEllipse(x, y + r * 0.2f, r * 0.9f, r * 0.9f, ramp);
    }

    private static void Foot(PixelCanvas c, int x, int y, int w, int h, Ramp skin)
    {
        // The position is the top left corner of a w by h box, and the toes point right. The toes
        // and the dark sole come after the bevel.
        c.FillPolygon(skin.Mid, V(x + w * 0.25f, y), V(x + w * 0.7f, y), V(x + w * 0.75f, y + h * 0.6f), V(x + w, y + h * 0.78f), V(x + w, y + h), V(x, y + h), V(x + w * 0.1f, y + h * 0.6f));
        c.Bevel(skin);
        for (int i = 0; i < 4; i++)
        {
            c.FillEllipse(x + w * (0.62f + i * 0.1f), y + h * 0.74f, w * 0.05f + 0.6f, w * 0.05f + 0.6f, skin.Light);
        }

        c.FillRect(x, y + h - 2, w, 2, skin.Dark);
    }

    /// <summary>
    /// The arrow points down: x and y mark the feathered end, and the head reaches 3 pixels beyond
    /// y + len, so the picture is taller than len.
    /// </summary>
    private static void Arrow(PixelCanvas c, int x, int y, int len, Ramp head, Ramp shaft)
    {
        c.FillRect(x, y, 1, len, shaft.Light);
        c.FillPolygon(head.Light, V(x - 2, y + len - 1), V(x + 3, y + len - 1), V(x + 0.5f, y + len + 3));
        c.FillPolygon(Palette.WhiteCloth.Light, V(x - 2, y), V(x, y + 3), V(x, y));
        c.FillPolygon(Palette.WhiteCloth.Mid, V(x + 3, y), V(x + 1, y + 3), V(x + 1, y));
    }

    private static void BeastFace(PixelCanvas c, float x, float y, float r, Ramp fur, int open = 0)
    {
        // The ears go first so that the head covers their lower parts.
        c.FillEllipse(x - r * 0.7f, y - r * 0.8f, r * 0.3f, r * 0.3f, fur.Dark);
        c.FillEllipse(x + r * 0.7f, y - r * 0.8f, r * 0.3f, r * 0.3f, fur.Dark);
        c.ShadedEllipse(x, y, r, r * 0.9f, fur);
        c.FillEllipse(x, y + r * 0.35f, r * 0.6f, r * (0.35f + open * 0.15f), fur.Dark);
        c.FillRect((int)(x - r * 0.5f), (int)(y + r * 0.3f), (int)(r), 1, Palette.White);
        // The minimum of 1 keeps eyes and brow visible on small faces, where 0.15r would be cut to
        // 0; at r = 15 it gives 2 rows.
        c.FillRect((int)(x - r * 0.5f), (int)(y - r * 0.2f), (int)(r * 0.3f), (int)MathF.Max(1, r * 0.15f), Palette.Crystal.Light);
        c.FillRect((int)(x + r * 0.2f), (int)(y - r * 0.2f), (int)(r * 0.3f), (int)MathF.Max(1, r * 0.15f), Palette.Crystal.Light);
        c.FillRect((int)(x - r * 0.6f), (int)(y - r * 0.45f), (int)(r * 1.2f), (int)MathF.Max(1, r * 0.15f), fur.Dark);
    }

    private static void Meteor(PixelCanvas c, int x, int y, float r, Ramp fire)
    {
        // Counts down so that the far, small, dark end of the tail is painted first and the
        // brighter parts overlap it. With r = 8, step 3 lies 19.2 pixels up and left with radius
        // 3.2. The rock comes last and covers the near end.
        for (int i = 3; i >= 1; i--)
        {
            c.FillEllipse(x - r * i * 0.8f, y - r * i * 0.8f, r * (1f - i * 0.2f), r * (1f - i * 0.2f), (i == 3 ? fire.Dark : i == 2 ? fire.Mid : fire.Light).WithAlpha(0.8f));
        }

        c.ShadedEllipse(x, y, r, r, Palette.DarkWood);
        c.FillEllipse(x - r * 0.3f, y - r * 0.3f, r * 0.55f, r * 0.55f, fire.Light);
        c.Set(x + (int)(r * 0.3f), y + (int)(r * 0.2f), Palette.Outline);
    }
}
