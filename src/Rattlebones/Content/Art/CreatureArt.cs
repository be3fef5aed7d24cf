/*
 * Turns one CreatureBlueprint into a BodyRig by painting small pixel canvases and hanging them
 * together at joints. Build picks a body-plan method, which scales its measurements, paints or
 * requests each part, and gives every part a joint, a draw order and, where it should follow
 * another part, a parent name. Hip height is measured from a finished leg picture, so legs come
 * before whatever stands on them. Limbs, torsos, heads and weapons have their own painters;
 * DrawHead passes humanoid kinds to Humanoid, which finishes with Helm. Colours go down first,
 * then the outline, then any fade and glow. Nothing is kept between calls.
 */
using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// Builds monsters, generals and the master from parts, each part its own picture with its pivot at its joint,
/// so the animator can swing legs, arms, heads and tails. Sizes follow <see cref="CreatureBlueprint.Scale"/>: 1 is a
/// little taller than the hero's skull.
/// </summary>
internal static class CreatureArt
{
    /// <summary>
    /// Canvas point in pixels, with y growing downwards, so "up" is negative in the drawing code.
    /// Use it for painting only; joints go through U.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Joint offset, given in pixels with y growing upwards and converted to world units. A child's
    /// joint is measured from its parent's pivot, a root part's from the ground point between the
    /// feet.
    /// </summary>
    private static Vector2 U(float x, float y) => new(Sprites.Units(x), Sprites.Units(y));

    /// <summary>
    /// The fallback arm takes Biped itself and also any plan without a case here, Skull among them,
    /// so a new BodyPlan value silently becomes a biped until it gets its own arm.
    /// </summary>
    public static BodyRig Build(CreatureBlueprint s) => s.Plan switch
    {
        BodyPlan.Quadruped => Quadruped(s),
        BodyPlan.Blob => Blob(s),
        BodyPlan.Floater => Floater(s),
        BodyPlan.Bird => Bird(s),
        _ => Biped(s),
    };

    // ---------- body plans ----------

    private static BodyRig Biped(CreatureBlueprint s)
    {
        // Measurements are in pixels at scale k. Lengths are rounded to whole pixels, widths are
        // not: k = 1.3 gives a leg of Round(10.4) = 10.
        float k = s.Scale;
        // Big thickens the body rather than raising it: at k = 1 the torso goes from 12 to 15.6
        // pixels wide and the arms from 10 to 11 long, while leg and torso heights stay the same.
        bool big = s.Features.HasFlag(CreatureFeature.Big);
        float legLen = MathF.Round(8f * k), legW = 3.6f * k * (big ? 1.15f : 1f);
        float torsoW = 12f * k * (big ? 1.3f : 1f), torsoH = MathF.Round(12f * k);
        float headR = 5.6f * k, armLen = MathF.Round(10f * k * (big ? 1.1f : 1f)), armW = 3.2f * k * (big ? 1.3f : 1f);
        // Armour wins over wraps, and wraps over bare skin. The arms repeat this choice further
        // down, so change both together or the limbs stop matching.
        Ramp legRamp = s.Armour ?? (s.Features.HasFlag(CreatureFeature.Wraps) ? Palette.WhiteCloth : s.Skin);
        List<RigPart> parts = new();
        string n = s.Name;

        // The cape has no parent, so it does not follow "Body" when that part tips or bobs. At k =
        // 1 it hangs from 19 pixels above the ground and its cloth ends about 15 below that, clear
        // of the floor.
        if (s.Cape is Ramp cape)
        {
            PixelCanvas cc = new((int)(torsoW + 8), (int)(torsoH + legLen - 2));
            float cx = cc.Width / 2f;
            cc.FillPolygon(cape.Mid, V(cx - torsoW * 0.35f, 1), V(cx + torsoW * 0.35f, 1), V(cx + torsoW * 0.55f, cc.Height - 2), V(cx - torsoW * 0.7f, cc.Height - 3));
            cc.FillPolygon(cape.Dark, V(cx, 1), V(cx + torsoW * 0.35f, 1), V(cx + torsoW * 0.55f, cc.Height - 2), V(cx + torsoW * 0.05f, cc.Height - 2));
            // Dark pixels at every third column suggest folds along the hem. They go on before the
            // outline, so the outline colour is not overwritten.
            for (int x = 2; x < cc.Width - 2; x += 3)
            {
                cc.SetOnShape(x, cc.Height - 3, cape.Dark);
            }

            cc.Outline();
            parts.Add(new("Cape", Sprites.Make(n + "-cape", cc, cx, 1f), U(-1f * k, legLen + torsoH - 2f * k + 1f), 0));
        }

        // The far leg uses the shadowed ramp and order 1, the near leg the plain ramp and order 3.
        // With the torso at 4, both hips are hidden behind it.
        SpriteImage legBack = Limb(n + "-leg-back", legLen, legW, legRamp.Shadowed(), foot: true, s);
        SpriteImage legFront = Limb(n + "-leg-front", legLen, legW, legRamp, foot: true, s);
        // The distance from the leg's pivot to its lowest pixel becomes the hip height, which
        // rests the foot on the ground whatever the scale, foot size or outline adds. Both legs
        // have the same shape, so one measurement serves both.
        float hip = Drop(legFront);
        parts.Add(new("LegBack", legBack, U(-2.5f * k, hip), 1));
        parts.Add(new("LegFront", legFront, U(2.5f * k, hip), 3));

        // Torso promises that the hip line lies two rows above the canvas's lower edge, and the
        // pivot here depends on it. The joint is one pixel below the leg pivots, so no gap opens
        // between torso and legs.
        PixelCanvas torso = Torso(s, torsoW, torsoH);
        parts.Add(new("Body", Sprites.Make(n + "-body", torso, torso.Width / 2f, torso.Height - 2f), U(0, hip - 1f), 4));

        Ramp armRamp = s.Armour ?? (s.Features.HasFlag(CreatureFeature.Wraps) ? Palette.WhiteCloth : s.Skin);
        // The order of 2 puts the far arm behind the torso and the near leg. Its joint is relative
        // to the Body pivot at the hips, so torsoH - 3k means near the shoulders: 9 pixels up at k
        // = 1.
        parts.Add(new("ArmBack", Limb(n + "-arm-back", armLen, armW, armRamp.Shadowed(), foot: false, s), U(-torsoW * 0.38f, torsoH - 3f * k), 2, "Body"));
        // A demon's head gets three quarters of the usual radius, 4.2 instead of 5.6 at k = 1; its
        // horns then rise 2.5 radii above the centre. At that scale the neck joint is 9.5 pixels
        // above the hips and the torso's top 14, so the head overlaps the chest.
        parts.Add(new("Head", HeadSprite(s, s.Head == CreatureHead.Demon ? headR * 0.75f : headR), U(0.5f * k, torsoH - 2.5f * k), 6, "Body"));
        parts.Add(new("ArmFront", Limb(n + "-arm-front", armLen, armW, armRamp, foot: false, s), U(torsoW * 0.38f, torsoH - 3f * k), 8, "Body"));
        // The weapon hangs on the near arm and swings with it. Its grip lies half a pixel short of
        // the arm's length, close to the centre of the hand, and order 7 against the arm's 8 draws
        // the hand over the grip.
        if (s.Weapon != CreatureWeapon.None)
        {
            parts.Add(new("Weapon", WeaponSprite(n + "-weapon", s), U(0, -armLen + 0.5f), 7, "ArmFront"));
        }

        return new BodyRig(n, BodyPlan.Biped, parts);
    }

    /// <summary>
    /// Near and far legs are children of the root, so the body can bob without lifting the feet.
    /// From back to front the order is far legs 0, tail 1, body 2, near legs 3, head 4.
    /// </summary>
    private static BodyRig Quadruped(CreatureBlueprint s)
    {
        float k = s.Scale;
        float rx = 10f * k, ry = 6f * k, legLen = MathF.Round(7f * k), legW = 3.6f * k;
        string n = s.Name;
        List<RigPart> parts = new();
        // This leg is drawn only to be measured and is not added to the rig. Its length, width,
        // foot and paw arguments must stay equal to those of the four real legs, or the beast
        // floats or sinks.
        float hip = Drop(Limb(n + "-probe", legLen, legW, s.Skin, foot: true, s, paw: true));
        // The body pivots at its centre, not at its hips. At k = 1 the centre is 1.7 pixels above
        // the hip and the belly reaches 6 below the centre, so the body covers the leg tops by
        // about 4 pixels.
        float bodyY = hip - 1f + ry * 0.45f;

        if (s.Features.HasFlag(CreatureFeature.Tail))
        {
            PixelCanvas t = new((int)(10 * k + 6), (int)(10 * k + 6));
            Vector2 root = V(t.Width - 3, t.Height - 3);
            bool fluffy = s.Head is CreatureHead.Wolf;
            // Seven overlapping discs form the tail, running left from the root and shrinking to
            // 60 % of their radius. The height follows sin(2.2u), which peaks near u = 0.71, so
            // the tail rises and then droops a little at the tip.
            for (int i = 0; i <= 6; i++)
            {
                float u = i / 6f;
                Vector2 p = root + V(-u * 7f * k, -MathF.Sin(u * 2.2f) * 6f * k);
                float r = (fluffy ? 2.4f : 1.2f) * k * (1f - u * 0.4f);
                t.FillEllipse(p.X, p.Y, r, r, i % 2 == 0 ? s.Skin.Mid : s.Skin.Light);
            }

            // Darkening every second column breaks the tail into separate bones. Empty pixels are
            // skipped so the background does not get stripes, and it happens before the outline,
            // which therefore stays whole.
            if (s.Features.HasFlag(CreatureFeature.Ribs))
            {
                for (int x = 0; x < t.Width; x += 2)
                {
                    for (int y = 0; y < t.Height; y++)
                    {
                        if (!t.IsEmpty(x, y))
                        {
                            t[x, y] = s.Skin.Dark;
                        }
                    }
                }
            }

            t.Outline();
            parts.Add(new("Tail", Sprites.Make(n + "-tail", t, root.X, root.Y), U(-rx * 0.85f, ry * 0.3f), 1, "Body"));
        }

        // The far pair is shadowed and shifted two pixels forward, so it shows beside the near
        // pair instead of vanishing behind it: at k = 1 the far legs stand at -3.5 and 7.5, the
        // near ones at -5.5 and 5.5.
        parts.Add(new("LegBackFar", Limb(n + "-leg-back-far", legLen, legW, s.Skin.Shadowed(), foot: true, s, paw: true), U(-rx * 0.55f + 2, hip), 0));
        parts.Add(new("LegFrontFar", Limb(n + "-leg-front-far", legLen, legW, s.Skin.Shadowed(), foot: true, s, paw: true), U(rx * 0.55f + 2, hip), 0));

        PixelCanvas body = new((int)(rx * 2 + 6), (int)(ry * 2 + 6));
        Vector2 c = V(body.Width / 2f, body.Height / 2f);
        // Ribs replaces the solid body altogether, so belly, stripes and spikes are reached only
        // in the other branch. Wings come after both and suit either.
        if (s.Features.HasFlag(CreatureFeature.Ribs))
        {
            // A bone beast: spine, ribs and hips instead of a belly.
            body.Stroke(V(c.X - rx + 2, c.Y - ry * 0.4f), V(c.X + rx - 2, c.Y - ry * 0.5f), 2.2f * k, s.Skin.Light);
            // Five ribs hang from the spine, spaced a quarter of rx: at k = 1 they start at -3,
            // -0.5, 2, 4.5 and 7 from the centre. Each foot is 1.5k further back than its top,
            // which gives the cage its slant.
            for (int i = 0; i < 5; i++)
            {
                float x = c.X - rx * 0.3f + i * rx * 0.25f;
                body.Capsule(V(x, c.Y - ry * 0.45f), V(x - 1.5f * k, c.Y + ry * 0.6f), 1.6f * k, s.Skin.Mid);
            }

            body.ShadedEllipse(c.X - rx * 0.7f, c.Y - ry * 0.1f, 3.6f * k, 3.2f * k, s.Skin);
        }
        else
        {
            body.ShadedEllipse(c.X, c.Y, rx, ry, s.Skin);
            body.FillEllipse(c.X + 1, c.Y + ry * 0.5f, rx * 0.7f, ry * 0.35f, s.Accent.Light);
            if (s.Features.HasFlag(CreatureFeature.Stripes))
            {
                // Seven stripes run from the back to just below the middle. Every third row is
                // pushed one pixel to the right to roughen the edge, and SetOnShape is relied on
                // to keep the marks off the empty corners around the ellipse.
                for (int i = -3; i <= 3; i++)
                {
                    int x = (int)(c.X + i * rx * 0.28f);
                    for (int y = (int)(c.Y - ry); y < c.Y + ry * 0.2f; y++)
                    {
                        body.SetOnShape(x + (y % 3 == 0 ? 1 : 0), y, Palette.Outline);
                    }
                }
            }

            if (s.Features.HasFlag(CreatureFeature.Spikes))
            {
                // Each spike's base lies two rows below the top of the ellipse, so it grows out of
                // the back with no gap, even for the outer spikes where the back curves down.
                for (int i = 0; i < 5; i++)
                {
                    float x = c.X - rx * 0.6f + i * rx * 0.3f;
                    body.FillPolygon(s.Accent.Mid, V(x - 2 * k, c.Y - ry + 2), V(x, c.Y - ry - 3 * k), V(x + 2 * k, c.Y - ry + 2));
                }
            }
        }

        // These wings are painted into the body picture, so they have no part of their own and
        // move only as the body does. Order matters here too: they cover the back and share its
        // outline.
        if (s.Features.HasFlag(CreatureFeature.Wings))
        {
            body.FillPolygon(s.Accent.Mid, V(c.X - 2, c.Y - ry * 0.5f), V(c.X - rx * 0.9f, 0), V(c.X - rx * 0.2f, c.Y - ry * 0.8f), V(c.X + rx * 0.3f, 1));
            body.FillPolygon(s.Accent.Dark, V(c.X - 2, c.Y - ry * 0.5f), V(c.X - rx * 0.2f, c.Y - ry * 0.8f), V(c.X + rx * 0.3f, 1), V(c.X + 2, c.Y - ry * 0.4f));
        }

        body.Outline();
        parts.Add(new("Body", Sprites.Make(n + "-body", body, c.X, c.Y), U(0, bodyY), 2));
        parts.Add(new("LegBack", Limb(n + "-leg-back", legLen, legW, s.Skin, foot: true, s, paw: true), U(-rx * 0.55f, hip), 3));
        parts.Add(new("LegFront", Limb(n + "-leg-front", legLen, legW, s.Skin, foot: true, s, paw: true), U(rx * 0.55f, hip), 3));
        parts.Add(new("Head", HeadSprite(s, 5.4f * k), U(rx * 0.8f, ry * 0.15f), 4, "Body"));
        return new BodyRig(n, BodyPlan.Quadruped, parts);
    }

    /// <summary>
    /// The body pivots at the middle of its base and is joined at the root's origin, so scaling it
    /// to squash or stretch keeps it on the ground. Face and top are children of Body and ride
    /// along.
    /// </summary>
    private static BodyRig Blob(CreatureBlueprint s)
    {
        float k = s.Scale;
        float rx = 10f * k, ry = 9f * k;
        string n = s.Name;
        PixelCanvas body = new((int)(rx * 2 + 6), (int)(ry * 2 + 8));
        float cx = body.Width / 2f, bottom = body.Height - 3f;
        Ramp skin = s.Skin;
        body.ShadedEllipse(cx, bottom - ry, rx, ry, skin);
        // A dark row just above the base shades the underside; everything from the base row down
        // is then cleared, so the blob sits flat at its pivot row.
        body.FillRect((int)(cx - rx + 1), (int)bottom - 1, (int)(rx * 2 - 2), 1, skin.Dark);
        body.EraseRect(0, (int)bottom, body.Width, body.Height);
        if (s.Features.HasFlag(CreatureFeature.Glow) || s.Features.HasFlag(CreatureFeature.Ghostly))
        {
            body.FillEllipse(cx - rx * 0.2f, bottom - ry * 0.6f, 2f * k, 1.6f * k, skin.Light);
            body.FillEllipse(cx + rx * 0.4f, bottom - ry * 0.35f, 1.2f * k, 1.2f * k, skin.Light);
        }

        body.Outline();
        // Fading after the outline makes the outline translucent as well. The glow is added last,
        // so a creature that is both ghostly and glowing keeps its halo at full strength.
        if (s.Features.HasFlag(CreatureFeature.Ghostly))
        {
            body.Fade(0.88f);
        }

        if (s.Features.HasFlag(CreatureFeature.Glow))
        {
            body.Glow(skin.Light.WithAlpha(0.5f), 2, 0.45f);
        }

        List<RigPart> parts = [new("Body", Sprites.Make(n + "-body", body, cx, bottom), Vector2.Zero, 1)];

        // The face is its own part so it can slide and squash over the body.
        PixelCanvas face = new((int)(12 * k + 4), (int)(10 * k + 4));
        float fx = face.Width / 2f, fy = face.Height / 2f;
        // Pupils start at the centre of each white and extend right, so the face looks the way the
        // rig faces. The minimum sizes keep them visible on small blobs: at k = 0.5 a pupil would
        // be 0.75 by 1 pixel and becomes 1 by 2.
        face.FillEllipse(fx - 2.5f * k, fy - 1f * k, 1.6f * k, 2f * k, Palette.White);
        face.FillEllipse(fx + 2.5f * k, fy - 1f * k, 1.6f * k, 2f * k, Palette.White);
        face.FillRect((int)(fx - 2.5f * k), (int)(fy - 1.5f * k), (int)MathF.Max(1, k * 1.5f), (int)MathF.Max(2, k * 2f), Palette.Outline);
        face.FillRect((int)(fx + 2.5f * k), (int)(fy - 1.5f * k), (int)MathF.Max(1, k * 1.5f), (int)MathF.Max(2, k * 2f), Palette.Outline);
        face.FillEllipse(fx, fy + 2.5f * k, 2.4f * k, 1.2f * k, Palette.Outline);
        face.FillRect((int)(fx - 1.5f * k), (int)(fy + 2f * k), (int)MathF.Max(1, k), 1, Palette.White);
        // The one-eyed face wipes the canvas and starts again, so nothing painted above survives
        // for it. It is outlined here, while the two-eyed face is left without an outline.
        if (s.Head == CreatureHead.Cyclops)
        {
            face.Clear(Color.Transparent);
            face.FillEllipse(fx, fy - 1f, 3.2f * k, 3.2f * k, Palette.White);
            face.FillEllipse(fx + 0.8f * k, fy - 1f, 1.6f * k, 1.8f * k, s.Accent.Mid);
            face.FillEllipse(fx + 0.8f * k, fy - 1f, 0.8f * k, 1.2f * k, Palette.Outline);
            face.Outline();
        }

        // The picture is called "-face" but the part is "Head", the name by which animation clips
        // look it up.
        parts.Add(new("Head", Sprites.Make(n + "-face", face, fx, fy), U(rx * 0.3f, ry * 0.95f), 2, "Body"));
        // Cap, horns and crown may be combined; they share one canvas and one part, so they always
        // move together.
        if (s.Features.HasFlag(CreatureFeature.Cap) || s.Features.HasFlag(CreatureFeature.Horns) || s.Features.HasFlag(CreatureFeature.Crown))
        {
            PixelCanvas top = new((int)(rx * 2 + 10), (int)(9 * k + 6));
            float tx = top.Width / 2f;
            if (s.Features.HasFlag(CreatureFeature.Cap))
            {
                // The cap is an ellipse centred on the third row from the bottom, and the erase
                // cuts away its lower half. This must come before horns and crown, because both
                // stand on the bottom row and would lose their bases.
                top.ShadedEllipse(tx, top.Height - 3f, rx + 3f, 7f * k, s.Accent);
                top.EraseRect(0, top.Height - 3, top.Width, 3);
                // Four spots spaced half of rx apart, every second one 2k higher, so they do not
                // form a straight row.
                for (int i = 0; i < 4; i++)
                {
                    top.FillEllipse(tx - rx * 0.7f + i * rx * 0.5f, top.Height - 5f * k - (i % 2) * 2 * k, 1.3f * k, 1.1f * k, Palette.White);
                }
            }

            if (s.Features.HasFlag(CreatureFeature.Horns))
            {
                top.FillPolygon(s.Accent.Mid, V(tx - rx * 0.5f, top.Height - 1), V(tx - rx * 0.7f, 1), V(tx - rx * 0.2f, top.Height - 1));
                top.FillPolygon(s.Accent.Mid, V(tx + rx * 0.2f, top.Height - 1), V(tx + rx * 0.6f, 1), V(tx + rx * 0.5f, top.Height - 1));
            }

            if (s.Features.HasFlag(CreatureFeature.Crown))
            {
                Crown(top, tx, top.Height - 1, 6f * k, Palette.Gold);
            }

            top.Outline();
            // The pivot is the bottom row, placed 2k below the crown of the blob: at k = 1 that is
            // 16 pixels up on a body 18 tall, so headgear sinks in slightly instead of resting on
            // a point.
            parts.Add(new("Top", Sprites.Make(n + "-top", top, tx, top.Height - 1f), U(0, ry * 2 - 2 * k), 3, "Body"));
        }

        return new BodyRig(n, BodyPlan.Blob, parts);
    }

    private static BodyRig Floater(CreatureBlueprint s)
    {
        float k = s.Scale;
        string n = s.Name;
        float bw = 11f * k, bh = 16f * k;
        PixelCanvas body = new((int)(bw + 8), (int)(bh + 6));
        float cx = body.Width / 2f;
        // An eye creature takes its body colour from the accent; the eyeball itself is painted by
        // DrawHead in white cloth.
        Ramp skin = s.Head == CreatureHead.Eye ? s.Accent : s.Skin;
        // Either a hooded head or a cape gives a robe; without a cape the robe uses the body
        // colour. The hem points end at different depths, 12.8, 16, 13.6 and 18 rows at k = 1,
        // which makes it look torn.
        if (s.Head is CreatureHead.Hooded || s.Cape is not null)
        {
            Ramp robe = s.Cape ?? skin;
            body.FillPolygon(robe.Mid, V(cx - bw * 0.35f, 2), V(cx + bw * 0.35f, 2), V(cx + bw * 0.55f, bh * 0.8f), V(cx + bw * 0.1f, bh), V(cx - bw * 0.2f, bh * 0.85f), V(cx - bw * 0.55f, bh + 2));
            body.FillPolygon(robe.Dark, V(cx + bw * 0.1f, 2), V(cx + bw * 0.35f, 2), V(cx + bw * 0.55f, bh * 0.8f), V(cx + bw * 0.1f, bh));
            body.FillPolygon(robe.Light, V(cx - bw * 0.35f, 2), V(cx - bw * 0.15f, 2), V(cx - bw * 0.4f, bh * 0.7f));
        }
        else
        {
            // Without a robe the body trails off in seven flat ellipses. As t goes from 0 to 1
            // their half-width falls to a quarter, 5.5 to about 1.4 at k = 1, while they drift
            // backwards and sway with the sine. The main ellipse comes afterwards and covers the
            // first ones.
            for (int i = 0; i < 7; i++)
            {
                float t = i / 6f;
                float x = cx - t * bw * 0.35f + MathF.Sin(t * 5f) * 1.5f * k;
                body.FillEllipse(x, 3 + bh * 0.35f + t * bh * 0.6f, bw * 0.5f * (1f - t * 0.75f), 2f * k, i % 2 == 0 ? skin.Mid : skin.Light);
            }

            body.ShadedEllipse(cx, 3 + bh * 0.3f, bw * 0.5f, bh * 0.32f, skin);
        }

        body.Outline();
        if (s.Features.HasFlag(CreatureFeature.Ghostly))
        {
            body.Fade(0.82f);
        }

        // The pivot is at row 3, near the top, and sits hover + bh above the ground. At k = 1 that
        // is 22 pixels, while the canvas reaches only 19 rows below the pivot, so the drawn body
        // cannot touch the floor. Child joints are therefore zero or negative in y.
        float hover = 6f * k;
        List<RigPart> parts = [new("Body", Sprites.Make(n + "-body", body, cx, 3f), U(0, hover + bh), 2)];
        float armLen = MathF.Round(8f * k);
        Ramp armRamp = s.Cape ?? skin;
        // A floating eye has no arms. The weapon check is nested in the same condition further
        // down because "Weapon" names ArmFront as its parent, and BodyRig throws when a parent is
        // missing.
        if (s.Head != CreatureHead.Eye)
        {
            parts.Add(new("ArmBack", Limb(n + "-arm-back", armLen, 3f * k, armRamp.Shadowed(), foot: false, s), U(-bw * 0.35f, -2f * k), 1, "Body"));
        }

        // For an eye creature the head is the main feature, so it gets a radius of 7k instead of
        // 5.4k.
        parts.Add(new("Head", HeadSprite(s, s.Head == CreatureHead.Eye ? 7f * k : 5.4f * k), U(0.5f * k, -1f * k), 4, "Body"));
        if (s.Head != CreatureHead.Eye)
        {
            parts.Add(new("ArmFront", Limb(n + "-arm-front", armLen, 3f * k, armRamp, foot: false, s), U(bw * 0.35f, -2f * k), 6, "Body"));
            if (s.Weapon != CreatureWeapon.None)
            {
                parts.Add(new("Weapon", WeaponSprite(n + "-weapon", s), U(0, -armLen + 0.5f), 5, "ArmFront"));
            }
        }

        return new BodyRig(n, BodyPlan.Floater, parts);
    }

    /// <summary>
    /// The wing and head are children of Body; the legs stay with the root. The drawing order is
    /// far leg 0, body 2, near leg 3, wing 4, head 5.
    /// </summary>
    private static BodyRig Bird(CreatureBlueprint s)
    {
        float k = s.Scale;
        string n = s.Name;
        float rx = 8f * k, ry = 6.5f * k, legLen = MathF.Round(9f * k);
        PixelCanvas body = new((int)(rx * 2 + 12 * k + 6), (int)(ry * 2 + 6));
        // The centre is moved 3k to the right to leave room on the left for the tail feathers,
        // which are part of this picture. The pivot uses the same shifted point, so the joint is
        // still the middle of the body and not of the canvas.
        Vector2 c = V(body.Width / 2f + 3 * k, body.Height / 2f);
        // The tail goes first so the body ellipse hides where it joins.
        body.FillPolygon(s.Skin.Dark, V(c.X - rx * 0.6f, c.Y - 2), V(3, c.Y - ry * 0.6f), V(2, c.Y + 1), V(c.X - rx * 0.5f, c.Y + ry * 0.5f));
        body.ShadedEllipse(c.X, c.Y, rx, ry, s.Skin);
        body.FillEllipse(c.X + rx * 0.3f, c.Y + ry * 0.35f, rx * 0.55f, ry * 0.45f, s.Accent.Light);
        if (s.Features.HasFlag(CreatureFeature.Ribs))
        {
            for (int i = 0; i < 4; i++)
            {
                body.Stroke(V(c.X - rx * 0.3f + i * rx * 0.3f, c.Y - ry * 0.5f), V(c.X - rx * 0.4f + i * rx * 0.3f, c.Y + ry * 0.6f), 1f, Palette.Ink);
            }
        }

        body.Outline();
        // The near leg is made before the list because its measured drop sets the height of both
        // legs and the body.
        SpriteImage talonFront = Talon(n + "-leg-front", legLen, k, s.Accent);
        float hip = Drop(talonFront);
        List<RigPart> parts = new()
        {
            new("LegBack", Talon(n + "-leg-back", legLen, k, s.Accent.Shadowed()), U(-1.5f * k, hip), 0),
            new("Body", Sprites.Make(n + "-body", body, c.X, c.Y), U(0, hip - 1f + ry * 0.7f), 2),
            new("LegFront", talonFront, U(2f * k, hip), 3),
        };
        parts.Add(new("Head", HeadSprite(s, 4.6f * k), U(rx * 0.6f, ry * 0.55f), 5, "Body"));

        PixelCanvas wing = new((int)(16 * k + 4), (int)(12 * k + 4));
        // The shoulder is near the top right corner, and the wing spreads left and down from it.
        // The same point is used as the pivot, so turning the part flaps it about the shoulder.
        Vector2 root = V(wing.Width - 3, 3);
        Ramp w = s.Skin.Shadowed();
        wing.FillPolygon(w.Mid, root, V(2, 2 + 4 * k), V(3, 7 * k), V(root.X - 4 * k, wing.Height - 2));
        // Four feather lines fan out from the shoulder; at k = 1 their ends go from (3, 7) to (9,
        // 13). The light leading edge is painted next and covers their upper ends.
        for (int i = 0; i < 4; i++)
        {
            float t = i / 3f;
            wing.Stroke(root + V(-2, 2), V(3 + t * 6 * k, 3 + 4 * k + t * 6 * k), 1f, w.Dark);
        }

        wing.FillPolygon(w.Light, root, V(2, 2 + 4 * k), V(root.X - 2, root.Y + 2));
        wing.Outline();
        parts.Add(new("Wing", Sprites.Make(n + "-wing", wing, root.X, root.Y), U(rx * 0.1f, ry * 0.4f), 4, "Body"));
        return new BodyRig(n, BodyPlan.Bird, parts);
    }

    // ---------- parts ----------

    /// <summary>How far below its pivot a limb's lowest drawn pixel reaches, in pixels: the hip height that puts
    /// the foot on the ground.</summary>
    private static float Drop(SpriteImage limb)
    {
        // PivotY is a fraction counted from the bottom of the picture, while rows count from the
        // top, hence the flip: 15 rows with a pivot fraction of 13/15 gives row 2.
        float pivotRow = (1f - limb.PivotY) * limb.Height;
        // Scans upwards and stops at the first row with any pixel that is not fully transparent,
        // outline included. The + 1 measures to that pixel's lower edge: lowest row 11 and pivot
        // row 2 give 10. A fully empty picture gives 0.
        for (int y = limb.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < limb.Width; x++)
            {
                // The picture may be a region of a larger sheet, so its own X and Y are added
                // before reading from the source.
                if (limb.Source[limb.X + x, limb.Y + y].A != 0)
                {
                    return y + 1 - pivotRow;
                }
            }
        }

        return 0f;
    }

    /// <summary>An arm or a leg hanging from its pivot at the top.</summary>
    private static SpriteImage Limb(string name, float length, float width, Ramp ramp, bool foot, CreatureBlueprint s, bool paw = false)
    {
        // A foot points right and needs extra width on that side only, so the limb's centre line
        // is worked out from the left margin, not from the middle of the canvas. The pivot at the
        // end uses the same cx.
        PixelCanvas c = new((int)(width + 8 + (foot ? width * 0.6f : 0)), (int)(length + width + 4));
        float cx = 2f + width / 2f + 1f;
        // Bony creatures get thin limbs, 55 % of the width but at least 2 pixels, unless armour
        // covers them. Only the shaft and hand use w; the foot keeps the full width, so thin legs
        // still stand firmly.
        bool bone = s.Head is CreatureHead.Skull || s.Features.HasFlag(CreatureFeature.Ribs);
        float w = bone && s.Armour is null ? MathF.Max(2f, width * 0.55f) : width;
        c.Capsule(V(cx, 2f), V(cx, length), w, ramp.Mid);
        c.FillRect((int)(cx - w / 2f), 2, (int)MathF.Max(1, w * 0.35f), (int)(length - 2), ramp.Light);
        if (foot)
        {
            c.FillEllipse(cx + width * 0.35f, length + width * 0.2f, width * 0.8f, width * 0.45f, ramp.Mid);
            c.FillRect((int)(cx - width * 0.4f), (int)(length + width * 0.5f), (int)(width * 1.5f), 1, ramp.Dark);
            // A paw is a foot with one white claw pixel at the toe; asking for a paw without a
            // foot has no effect.
            if (paw)
            {
                c.Set((int)(cx + width), (int)(length + width * 0.4f), Palette.White);
            }
        }
        else
        {
            // The hand cannot simply reuse the limb's ramp, since a robed floater passes its cape
            // colour for the sleeve and still needs a hand of its own skin. Only armour, worn as a
            // gauntlet, keeps the limb's colour.
            Ramp hand = s.Armour is not null ? ramp : s.Features.HasFlag(CreatureFeature.Wraps) ? Palette.WhiteCloth : s.Skin;
            c.ShadedEllipse(cx, length + 0.5f, w * 0.7f, w * 0.7f, hand);
        }

        // The lighter shoulder plate sits around the pivot and is meant for arms, so legs are
        // excluded.
        if (s.Armour is Ramp armour && !foot)
        {
            c.FillEllipse(cx, 3f, width * 0.75f, width * 0.6f, armour.Light);
        }

        if (s.Features.HasFlag(CreatureFeature.Wraps))
        {
            // Bandage lines every third row; x % 2 drops alternate columns by one pixel, so each
            // line looks woven instead of ruled.
            for (int y = 3; y < length; y += 3)
            {
                for (int x = 0; x < c.Width; x++)
                {
                    c.SetOnShape(x, y + (x % 2), Palette.WhiteCloth.Dark);
                }
            }
        }

        // The outline follows all colouring so it encloses hand, foot and shoulder plate as one
        // shape, and the fade follows the outline. For legs this outline also counts in Drop.
        c.Outline();
        if (s.Features.HasFlag(CreatureFeature.Ghostly))
        {
            c.Fade(0.82f);
        }

        return Sprites.Make(name, c, cx, 2f);
    }

    /// <summary>
    /// A thin bird's leg with a long toe forward and a short darker one behind. The pivot is the
    /// top of the shank, one row down. Drop measures the finished picture, so changing the toes
    /// also moves the bird's hip.
    /// </summary>
    private static SpriteImage Talon(string name, float length, float k, Ramp ramp)
    {
        PixelCanvas c = new((int)(8 * k + 4), (int)(length + 4));
        float cx = 3f;
        c.Stroke(V(cx, 1), V(cx, length), MathF.Max(1.5f, 1.6f * k), ramp.Mid);
        c.Stroke(V(cx, length), V(cx + 5 * k, length + 1), 1.5f, ramp.Mid);
        c.Stroke(V(cx, length), V(cx - 2 * k, length + 1), 1.5f, ramp.Dark);
        c.Outline();
        return Sprites.Make(name, c, cx, 1f);
    }

    /// <summary>
    /// Returns a canvas, not a sprite, because Biped sets the pivot from the canvas size. Whatever
    /// is added here must keep the body centred and its lower edge two rows above the bottom.
    /// </summary>
    private static PixelCanvas Torso(CreatureBlueprint s, float w, float h)
    {
        PixelCanvas c = new((int)(w + 8), (int)(h + 6));
        float cx = c.Width / 2f, bottom = c.Height - 2f;
        Ramp skin = s.Features.HasFlag(CreatureFeature.Wraps) ? Palette.WhiteCloth : s.Skin;
        // Bare bones are drawn only when no armour hides them. This branch skips the cloth, the
        // bandage lines and the wings, which all belong to the other one.
        if (s.Head == CreatureHead.Skull && s.Armour is null)
        {
            // A skeleton: spine, rib cage and pelvis.
            c.FillRect((int)cx - 1, 2, 2, (int)h, skin.Mid);
            c.ShadedEllipse(cx, bottom - h * 0.62f, w * 0.42f, h * 0.32f, skin);
            // Gaps between ribs are inked on every second row, rows 5, 7, 9 and 11 for a 12 by 12
            // torso. Columns within one pixel of the middle are left alone so the spine runs
            // through unbroken.
            for (int y = (int)(bottom - h * 0.85f); y < bottom - h * 0.35f; y += 2)
            {
                for (int x = 0; x < c.Width; x++)
                {
                    if (Math.Abs(x - cx) > 1)
                    {
                        c.SetOnShape(x, y, Palette.Ink);
                    }
                }
            }

            c.ShadedEllipse(cx, bottom - 2f, w * 0.3f, 2.2f * s.Scale, skin);
        }
        else
        {
            Ramp main = s.Armour ?? skin;
            // The trunk narrows from full width at the shoulders to 76 % at the hips. Bevel
            // follows the plain shape directly, so belts, plates and cloth painted later are not
            // shaded by it.
            c.FillPolygon(main.Mid, V(cx - w / 2f, 2), V(cx + w / 2f, 2), V(cx + w * 0.38f, bottom), V(cx - w * 0.38f, bottom));
            c.Bevel(main);
            if (s.Armour is Ramp a)
            {
                c.FillRect((int)(cx - w * 0.38f), (int)(bottom - h * 0.35f), (int)(w * 0.76f), 2, s.Accent.Mid);
                c.FillRect((int)cx - 1, 3, 2, (int)(h * 0.55f), s.Accent.Light);
                c.FillEllipse(cx - w * 0.2f, 5, w * 0.15f, h * 0.12f, a.Highlight);
                // On a biped, spikes show only on armour, as a point at the back shoulder; an
                // unarmoured torso ignores the flag.
                if (s.Features.HasFlag(CreatureFeature.Spikes))
                {
                    c.FillPolygon(a.Light, V(cx - w / 2f, 2), V(cx - w / 2f - 2, -1), V(cx - w / 2f + 3, 2));
                }
            }
            else if (s.Head is CreatureHead.Ape or CreatureHead.Bear or CreatureHead.Bull or CreatureHead.Orc or CreatureHead.Cyclops or CreatureHead.Golem or CreatureHead.Lizard or CreatureHead.Demon)
            {
                // Chest and belly in the lighter tone.
                c.FillEllipse(cx + 1, bottom - h * 0.45f, w * 0.28f, h * 0.3f, s.Accent.Light);
                // The waistband covers the last three rows above the hip line. A golem gets a dark
                // band of its own stone, the others a leather belt.
                c.FillRect((int)(cx - w * 0.38f), (int)bottom - 3, (int)(w * 0.76f), 3, s.Head == CreatureHead.Golem ? skin.Dark : Palette.Leather.Mid);
            }
            else
            {
                // A loincloth or a tunic.
                Ramp cloth = s.Accent;
                c.FillPolygon(cloth.Mid, V(cx - w * 0.4f, bottom - h * 0.35f), V(cx + w * 0.4f, bottom - h * 0.35f), V(cx + w * 0.38f, bottom), V(cx - w * 0.38f, bottom));
                c.FillRect((int)(cx - w * 0.4f), (int)(bottom - h * 0.35f), (int)(w * 0.8f), 1, Palette.Leather.Dark);
            }

            if (s.Features.HasFlag(CreatureFeature.Wraps))
            {
                // Bandages shift by one row every three columns, giving wider steps than the
                // limbs' zigzag. The loop stops at the hip line.
                for (int y = 3; y < bottom; y += 3)
                {
                    for (int x = 0; x < c.Width; x++)
                    {
                        c.SetOnShape(x, y + (x / 3 % 2), Palette.WhiteCloth.Dark);
                    }
                }
            }

            if (s.Features.HasFlag(CreatureFeature.Wings))
            {
                // Bat wings spread behind the shoulders; the canvas grows by the same margin all round at the
                // bottom so the hip pivot stays two pixels above the lower edge.
                Ramp wr = s.Cape ?? s.Accent;
                // Wings are painted on a larger canvas and the torso is laid over them. For a 20
                // by 18 torso the new canvas is 32 by 24; pasting at (6, 6) moves the middle from
                // 10 to 16 and the hip row from 16 to 22, again half the width and two rows from
                // the bottom. Change the margins and the paste offset together.
                PixelCanvas wings = new(c.Width + 12, c.Height + 6);
                float wx = wings.Width / 2f;
                wings.FillPolygon(wr.Dark, V(wx - 2, 6), V(1, 0), V(3, h * 0.6f), V(wx - 3, h * 0.7f));
                wings.FillPolygon(wr.Mid, V(wx - 2, 6), V(1, 0), V(5, h * 0.3f));
                for (int i = 1; i <= 3; i++)
                {
                    wings.Line((int)(wx - 3), 6, (int)(1 + i), (int)(h * 0.2f * i), wr.Dark.Lerp(Palette.Outline, 0.5f));
                }

                wings.Outline();
                wings.Blit(c, 6, 6);
                // From here c is the winged canvas, so the outline, the fade and the caller's
                // pivot apply to the enlarged picture.
                c = wings;
            }
        }

        c.Outline();
        if (s.Features.HasFlag(CreatureFeature.Ghostly))
        {
            c.Fade(0.82f);
        }

        return c;
    }

    /// <summary>
    /// The caller picks the radius, and everything on the head is drawn in proportion to it, so a
    /// head may be larger or smaller than the blueprint's scale suggests.
    /// </summary>
    private static SpriteImage HeadSprite(CreatureBlueprint s, float r)
    {
        // The canvas leaves space for horns, ears and snouts. With r = 5.6 it is 33 by 28 and the
        // centre lies about (13.9, 19.4): roughly 2.5 radii free behind, 3.4 in front and 3.4
        // above. A feature reaching beyond that is cut off.
        PixelCanvas c = new((int)(r * 2 + r * 2.6f + 8), (int)(r * 2 + r * 1.6f + 8));
        // The neck sits at the bottom, a little behind the middle; features reach forward (right) and up.
        Vector2 h = V(c.Width * 0.42f, c.Height - r - 3f);
        DrawHead(c, s, h, r);
        c.Outline();
        if (s.Features.HasFlag(CreatureFeature.Ghostly))
        {
            c.Fade(0.85f);
        }

        if (s.Features.HasFlag(CreatureFeature.Glow))
        {
            c.Glow(s.Accent.Light.WithAlpha(0.55f), 2, 0.45f);
        }

        // The pivot is 0.8 radii below the centre, at the neck, so nodding turns the head about
        // the neck and not about its middle.
        return Sprites.Make(s.Name + "-head", c, h.X, h.Y + r * 0.8f);
    }

    /// <summary>
    /// The point is the eye's top left corner, not its centre, and k is the head radius divided by
    /// 5.5. The eye is one pixel taller than wide: k = 1 gives 1 by 2, k = 2 gives 2 by 3. The
    /// glint replaces the top left pixel, so on the smallest eye only the lower pixel keeps its
    /// colour.
    /// </summary>
    private static void Eye(PixelCanvas c, Vector2 at, float k, Color colour, bool glint = true)
    {
        int size = Math.Max(1, (int)MathF.Round(k * 0.8f));
        c.FillRect((int)at.X, (int)at.Y, size, size + 1, colour);
        if (glint)
        {
            c.Set((int)at.X, (int)at.Y, Palette.White);
        }
    }

    private static void DrawHead(PixelCanvas c, CreatureBlueprint s, Vector2 h, float r)
    {
        Ramp skin = s.Skin, acc = s.Accent;
        // Head size relative to a radius of 5.5, used for the eyes only; the other features
        // multiply r directly.
        float k = r / 5.5f;
        // Each case paints back to front, and later shapes cover earlier ones. There is no
        // default, so a head kind without a case leaves the canvas empty apart from a possible
        // crown.
        switch (s.Head)
        {
            case CreatureHead.Wolf:
            case CreatureHead.Cat:
            {
                bool wolf = s.Head == CreatureHead.Wolf;
                // Both ears are painted before the skull so the ellipse hides their bases; the
                // darker one reads as the far ear.
                c.FillPolygon(skin.Mid, h + V(-r * 0.7f, -r * 0.4f), h + V(-r * 0.5f, -r * 1.7f), h + V(0, -r * 0.7f));
                c.FillPolygon(skin.Dark, h + V(-r * 0.1f, -r * 0.7f), h + V(r * 0.2f, -r * 1.6f), h + V(r * 0.6f, -r * 0.6f));
                c.ShadedEllipse(h.X, h.Y, r, r * 0.9f, skin);
                // Wolf and cat differ mainly in the muzzle: the wolf's sits 1.1 radii forward and
                // its nose 1.85, the cat's 0.7 and 1.25. Nose and mouth use matching distances, so
                // move them together.
                c.ShadedEllipse(h.X + r * (wolf ? 1.1f : 0.7f), h.Y + r * 0.3f, r * (wolf ? 0.85f : 0.6f), r * 0.5f, acc);
                c.FillEllipse(h.X + r * (wolf ? 1.85f : 1.25f), h.Y + r * 0.05f, MathF.Max(1, r * 0.22f), MathF.Max(1, r * 0.2f), Palette.Outline);
                c.FillRect((int)(h.X + r * 0.5f), (int)(h.Y + r * 0.7f), (int)(r * (wolf ? 1.3f : 0.8f)), 1, Palette.Ink);
                Eye(c, h + V(r * 0.3f, -r * 0.35f), k, wolf ? Palette.Holy.Mid : Palette.Emerald.Light);
                if (s.Features.HasFlag(CreatureFeature.Stripes))
                {
                    c.SetOnShape((int)(h.X - r * 0.4f), (int)(h.Y - r * 0.6f), Palette.Outline);
                    c.SetOnShape((int)(h.X - r * 0.3f), (int)(h.Y - r * 0.3f), Palette.Outline);
                    c.SetOnShape((int)h.X, (int)(h.Y - r * 0.8f), Palette.Outline);
                }

                break;
            }

            case CreatureHead.Boar:
            case CreatureHead.Rhino:
            case CreatureHead.Bear:
            {
                // A bear has a round ear, a boar or rhino a pointed one. The ear comes before the
                // skull, which covers its base.
                if (s.Head == CreatureHead.Bear)
                {
                    c.ShadedEllipse(h.X - r * 0.4f, h.Y - r * 0.85f, r * 0.35f, r * 0.35f, skin);
                }
                else
                {
                    c.FillPolygon(skin.Dark, h + V(-r * 0.6f, -r * 0.5f), h + V(-r * 0.5f, -r * 1.3f), h + V(-r * 0.1f, -r * 0.7f));
                }

                c.ShadedEllipse(h.X, h.Y, r * 1.05f, r * 0.9f, skin);
                c.ShadedEllipse(h.X + r * 0.9f, h.Y + r * 0.25f, r * 0.55f, r * 0.5f, s.Head == CreatureHead.Bear ? acc : skin);
                c.FillRect((int)(h.X + r * 1.25f), (int)(h.Y + r * 0.1f), (int)MathF.Max(1, r * 0.2f), (int)MathF.Max(1, r * 0.3f), Palette.Outline);
                Eye(c, h + V(r * 0.2f, -r * 0.35f), k, Palette.Crimson.Mid);
                if (s.Head == CreatureHead.Boar)
                {
                    c.FillPolygon(Palette.WhiteCloth.Light, h + V(r * 0.8f, r * 0.6f), h + V(r * 1.1f, -r * 0.4f), h + V(r * 1.05f, r * 0.65f));
                    // Four bristles stand along the top of the skull, 0.4 radii apart, each
                    // leaning back by a tenth of a radius.
                    for (int i = 0; i < 4; i++)
                    {
                        c.Line((int)(h.X - r * 0.8f + i * r * 0.4f), (int)(h.Y - r * 0.85f), (int)(h.X - r * 0.9f + i * r * 0.4f), (int)(h.Y - r * 1.25f), skin.Dark);
                    }
                }
                else if (s.Head == CreatureHead.Rhino)
                {
                    c.FillPolygon(Palette.Bone.Light, h + V(r * 0.9f, -r * 0.1f), h + V(r * 1.5f, -r * 1.3f), h + V(r * 1.35f, r * 0.05f));
                }

                break;
            }

            case CreatureHead.Ape:
            case CreatureHead.Bull:
            case CreatureHead.Orc:
            case CreatureHead.Cyclops:
            case CreatureHead.Goblin:
            case CreatureHead.Imp:
            case CreatureHead.Human:
            case CreatureHead.Vampire:
            case CreatureHead.Zombie:
            case CreatureHead.Demon:
            case CreatureHead.Lizard:
                // Only the kinds routed here can wear a helmet, since Helm is called from Humanoid
                // alone. Plumes and helm flags do nothing on the other heads.
                Humanoid(c, s, h, r, k);
                break;

            case CreatureHead.Golem:
                // The block ends 0.8 radii below the centre, exactly at the neck pivot.
                c.FillRect((int)(h.X - r), (int)(h.Y - r), (int)(r * 2), (int)(r * 1.8f), skin.Mid);
                c.Bevel(skin);
                c.FillRect((int)(h.X + r * 0.1f), (int)(h.Y - r * 0.3f), (int)(r * 0.7f), (int)MathF.Max(2, r * 0.3f), acc.Light);
                c.Line((int)(h.X - r * 0.6f), (int)(h.Y - r), (int)(h.X - r * 0.2f), (int)(h.Y), skin.Dark);
                break;

            case CreatureHead.Bird:
            {
                c.ShadedEllipse(h.X, h.Y, r, r * 0.95f, skin);
                // The whole beak is painted in the mid tone, then its lower half again in the dark
                // one, which leaves the line between them as the mouth.
                c.FillPolygon(acc.Mid, h + V(r * 0.7f, -r * 0.3f), h + V(r * 2f, r * 0.15f), h + V(r * 0.7f, r * 0.5f));
                c.FillPolygon(acc.Dark, h + V(r * 0.7f, r * 0.15f), h + V(r * 2f, r * 0.15f), h + V(r * 0.7f, r * 0.5f));
                c.FillPolygon(skin.Light, h + V(-r * 0.3f, -r * 0.8f), h + V(-r * 1.3f, -r * 1.6f), h + V(-r * 0.1f, -r * 1.2f), h + V(r * 0.2f, -r * 0.9f));
                Eye(c, h + V(r * 0.25f, -r * 0.3f), k, s.Features.HasFlag(CreatureFeature.Ribs) ? Palette.Crimson.Light : Palette.Outline);
                break;
            }

            case CreatureHead.Skull:
            {
                // The jaw is painted first so the round cranium overlaps its top, then ink forms
                // the mouth and two sockets. One accent pixel in each socket serves as the eye.
                c.FillRect((int)(h.X - r * 0.1f), (int)(h.Y + r * 0.3f), (int)(r * 1.1f), (int)(r * 0.7f), skin.Mid);
                c.ShadedEllipse(h.X, h.Y - r * 0.1f, r, r * 0.85f, skin);
                c.FillRect((int)(h.X), (int)(h.Y + r * 0.55f), (int)(r * 1f), 1, Palette.Ink);
                c.FillEllipse(h.X + r * 0.1f, h.Y, r * 0.32f, r * 0.38f, Palette.Ink);
                c.FillEllipse(h.X + r * 0.75f, h.Y, r * 0.26f, r * 0.38f, Palette.Ink);
                c.Set((int)(h.X + r * 0.1f), (int)h.Y, acc.Light);
                c.Set((int)(h.X + r * 0.75f), (int)h.Y, acc.Light);
                // Skulls do not pass through Humanoid, so they need their own horn for the flag to
                // show.
                if (s.Features.HasFlag(CreatureFeature.Horns))
                {
                    c.FillPolygon(acc.Dark, h + V(-r * 0.5f, -r * 0.6f), h + V(-r * 1.4f, -r * 1.6f), h + V(-r * 0.1f, -r * 0.9f));
                }

                break;
            }

            case CreatureHead.Mummy:
            {
                c.ShadedEllipse(h.X, h.Y, r, r * 0.95f, Palette.WhiteCloth);
                // Rows advance by two, so y / 2 grows by one each time and the marked columns,
                // four apart, shift one pixel left per row. That turns the dots into diagonal
                // bandages.
                for (int y = (int)(h.Y - r); y < h.Y + r; y += 2)
                {
                    for (int x = (int)(h.X - r); x < h.X + r; x++)
                    {
                        if ((x + y / 2) % 4 == 0)
                        {
                            c.SetOnShape(x, y, Palette.WhiteCloth.Dark);
                        }
                    }
                }

                c.FillRect((int)(h.X), (int)(h.Y - r * 0.25f), (int)(r * 0.9f), (int)MathF.Max(1, r * 0.25f), Palette.Ink);
                c.Set((int)(h.X + r * 0.5f), (int)(h.Y - r * 0.2f), acc.Light);
                break;
            }

            case CreatureHead.Hooded:
            {
                Ramp hood = s.Cape ?? Palette.BlackCloth;
                c.FillPolygon(hood.Mid, h + V(-r * 1.1f, r * 0.9f), h + V(-r * 0.9f, -r * 0.6f), h + V(0, -r * 1.3f), h + V(r * 0.9f, -r * 0.6f), h + V(r * 1.2f, r * 0.9f));
                c.FillPolygon(hood.Light, h + V(-r * 0.9f, -r * 0.6f), h + V(0, -r * 1.3f), h + V(-r * 0.2f, -r * 0.5f));
                c.FillEllipse(h.X + r * 0.3f, h.Y + r * 0.1f, r * 0.7f, r * 0.75f, Palette.Outline);
                // With Ribs, a bone face fills the hood's dark opening. The eyes come after this,
                // so they glow over either the bone or the darkness.
                if (s.Features.HasFlag(CreatureFeature.Ribs))
                {
                    c.ShadedEllipse(h.X + r * 0.35f, h.Y + r * 0.1f, r * 0.55f, r * 0.55f, Palette.Bone);
                    c.Set((int)(h.X + r * 0.2f), (int)(h.Y), Palette.Ink);
                    c.Set((int)(h.X + r * 0.6f), (int)(h.Y), Palette.Ink);
                }

                c.Set((int)(h.X + r * 0.1f), (int)(h.Y), acc.Highlight);
                c.Set((int)(h.X + r * 0.6f), (int)(h.Y), acc.Highlight);
                c.Set((int)(h.X + r * 0.1f) + 1, (int)(h.Y), acc.Light);
                c.Set((int)(h.X + r * 0.6f) + 1, (int)(h.Y), acc.Light);
                break;
            }

            case CreatureHead.Eye:
            {
                c.ShadedEllipse(h.X, h.Y, r, r, Palette.WhiteCloth);
                // Iris and pupil are set right of the middle so the eye looks forward, and the
                // four red veins sit on the left, behind the gaze.
                c.FillEllipse(h.X + r * 0.35f, h.Y, r * 0.5f, r * 0.55f, acc.Mid);
                c.FillEllipse(h.X + r * 0.45f, h.Y, r * 0.22f, r * 0.4f, Palette.Outline);
                c.Set((int)(h.X + r * 0.2f), (int)(h.Y - r * 0.3f), Palette.White);
                for (int i = 0; i < 4; i++)
                {
                    c.Line((int)(h.X - r * 0.9f), (int)(h.Y - r * 0.3f + i * 2), (int)(h.X - r * 0.5f), (int)(h.Y - r * 0.2f + i * 2), Palette.Crimson.Mid);
                }

                break;
            }
        }

        // The crown is painted after the head kind's own features, so it sits on top of horns,
        // hair or a great helm. Blobs do not use this method and add their crown in their own top
        // part.
        if (s.Features.HasFlag(CreatureFeature.Crown))
        {
            Crown(c, h.X, h.Y - r * 0.75f, r * 0.9f, Palette.Gold);
        }
    }

    private static void Humanoid(PixelCanvas c, CreatureBlueprint s, Vector2 h, float r, float k)
    {
        Ramp skin = s.Skin, acc = s.Accent;
        CreatureHead kind = s.Head;
        // The ear sweeps back almost two radii and is painted before the skull, which covers its
        // root. An imp's ear tip is raised more than a goblin's.
        if (kind == CreatureHead.Goblin || kind == CreatureHead.Imp)
        {
            c.FillPolygon(skin.Mid, h + V(-r * 0.5f, -r * 0.2f), h + V(-r * 1.9f, -r * (kind == CreatureHead.Imp ? 1.1f : 0.5f)), h + V(-r * 0.4f, r * 0.3f));
        }

        // Bulls, demons and imps have horns by nature; the others need the flag. hr sets how far
        // the tips rise above the centre, 1 + hr radii: 2.5 for a demon, 2.2 for a bull, 1.8
        // otherwise. The skull painted later hides the bases.
        if (kind == CreatureHead.Bull || kind == CreatureHead.Demon || (kind == CreatureHead.Imp) || s.Features.HasFlag(CreatureFeature.Horns))
        {
            float hr = kind == CreatureHead.Demon ? 1.5f : kind == CreatureHead.Bull ? 1.2f : 0.8f;
            Ramp horn = kind == CreatureHead.Demon ? Palette.Bone.Tinted(Palette.Crimson.Dark, 0.3f) : kind == CreatureHead.Bull ? Palette.Bone : Palette.DarkBone;
            c.FillPolygon(horn.Mid, h + V(-r * 0.3f, -r * 0.6f), h + V(-r * (0.6f + hr * 0.3f), -r * (1f + hr)), h + V(-r * 0.1f, -r * (0.9f + hr * 0.9f)), h + V(r * 0.15f, -r * 0.75f));
            c.FillPolygon(horn.Light, h + V(r * 0.3f, -r * 0.7f), h + V(r * (0.5f + hr * 0.4f), -r * (1f + hr)), h + V(r * 0.7f, -r * 0.5f));
            c.FillPolygon(horn.Light, h + V(-r * (0.6f + hr * 0.3f), -r * (1f + hr)), h + V(-r * 0.1f, -r * (0.9f + hr * 0.9f)), h + V(-r * 0.3f, -r * 0.9f));
        }

        // Heavy jaws come from stretching the skull downwards and upwards alike: a vertical radius
        // of about 1.09r against the usual 0.95r.
        float jaw = kind is CreatureHead.Orc or CreatureHead.Ape or CreatureHead.Demon ? 1.15f : 1f;
        if (kind == CreatureHead.Lizard)
        {
            c.ShadedEllipse(h.X + r * 0.9f, h.Y + r * 0.2f, r * 1f, r * 0.5f, skin);
            // Three back plates, each 0.4 radii further behind and a little lower than the one
            // before, follow the curve of the neck. Snout and plates lie under the skull.
            for (int i = 0; i < 3; i++)
            {
                c.FillPolygon(acc.Mid, h + V(-r * (0.2f + i * 0.4f), -r * 0.7f + i * r * 0.3f), h + V(-r * (0.8f + i * 0.4f), -r * 1.3f + i * r * 0.4f), h + V(-r * (0.5f + i * 0.4f), -r * 0.5f + i * r * 0.3f));
            }
        }

        c.ShadedEllipse(h.X, h.Y, r, r * jaw * 0.95f, skin);
        if (kind is CreatureHead.Ape or CreatureHead.Bull or CreatureHead.Orc)
        {
            c.ShadedEllipse(h.X + r * 0.5f, h.Y + r * 0.45f, r * 0.6f, r * 0.45f, acc);
        }

        float eyeX = h.X + r * 0.35f, eyeY = h.Y - r * 0.25f;
        Color eye = kind switch
        {
            CreatureHead.Vampire => Palette.Crimson.Light,
            CreatureHead.Demon => Palette.Holy.Highlight,
            CreatureHead.Imp => Palette.Holy.Light,
            CreatureHead.Zombie => Palette.WhiteCloth.Light,
            CreatureHead.Lizard => Palette.Holy.Mid,
            _ => Palette.Outline,
        };
        // The cyclops gets one large eye and skips the brow and the usual pair.
        if (kind == CreatureHead.Cyclops)
        {
            c.FillEllipse(h.X + r * 0.35f, eyeY, r * 0.4f, r * 0.4f, Palette.White);
            c.FillRect((int)(h.X + r * 0.45f), (int)eyeY - 1, (int)MathF.Max(1, r * 0.25f), (int)MathF.Max(2, r * 0.35f), Palette.Outline);
        }
        else
        {
            c.FillRect((int)(h.X + r * 0.55f), (int)(eyeY - r * 0.35f), (int)(r * 0.5f), (int)MathF.Max(1, r * 0.15f), skin.Dark);
            if (kind == CreatureHead.Demon)
            {
                // A scowl: the brow slants down over the glowing eyes.
                c.Line((int)(h.X + r * 0.1f), (int)(eyeY - r * 0.45f), (int)(h.X + r * 1f), (int)(eyeY - r * 0.1f), Palette.Outline);
            }

            // Only eyes in the plain outline colour get a white glint; on the coloured, glowing
            // ones it would wipe out part of the little colour there is. The zombie has no second
            // eye, and on the others it is drawn at 0.8 of the size.
            Eye(c, V(eyeX, eyeY), k, eye, glint: eye == Palette.Outline);
            if (kind is not CreatureHead.Zombie)
            {
                Eye(c, V(eyeX + r * 0.45f, eyeY), k * 0.8f, eye, glint: false);
            }
        }

        // Mouths and what grows from them.
        float my = h.Y + r * 0.55f;
        // The default branch gives the plain mouth, used here by ape, bull and cyclops.
        switch (kind)
        {
            case CreatureHead.Orc:
            case CreatureHead.Demon:
                c.FillRect((int)(h.X + r * 0.1f), (int)my, (int)(r * 0.8f), 1, Palette.Ink);
                // Two tusks stand on the mouth line and point up, each 0.2 radii wide and 0.4
                // high.
                c.FillPolygon(Palette.WhiteCloth.Light, V(h.X + r * 0.2f, my), V(h.X + r * 0.3f, my - r * 0.4f), V(h.X + r * 0.4f, my));
                c.FillPolygon(Palette.WhiteCloth.Light, V(h.X + r * 0.7f, my), V(h.X + r * 0.8f, my - r * 0.4f), V(h.X + r * 0.9f, my));
                break;
            case CreatureHead.Goblin:
            case CreatureHead.Imp:
                c.FillEllipse(h.X + r * 0.95f, h.Y + r * 0.05f, r * 0.3f, r * 0.25f, skin.Dark);
                c.Line((int)(h.X + r * 0.1f), (int)my, (int)(h.X + r * 0.8f), (int)(my - 1), Palette.Ink);
                c.Set((int)(h.X + r * 0.5f), (int)my, Palette.White);
                break;
            case CreatureHead.Vampire:
                c.FillPolygon(Palette.BlackCloth.Mid, h + V(-r, r * 0.2f), h + V(-r * 1.1f, -r * 0.6f), h + V(-r * 0.2f, -r * 1.1f), h + V(r * 0.9f, -r * 0.8f), h + V(r * 0.5f, -r * 0.45f), h + V(r * 0.2f, -r * 0.7f), h + V(-r * 0.3f, -r * 0.2f));
                c.FillRect((int)(h.X + r * 0.3f), (int)my, (int)(r * 0.5f), 1, Palette.Ink);
                c.Set((int)(h.X + r * 0.4f), (int)my + 1, Palette.White);
                c.Set((int)(h.X + r * 0.7f), (int)my + 1, Palette.White);
                break;
            case CreatureHead.Zombie:
                c.Line((int)(h.X - r * 0.6f), (int)(h.Y - r * 0.2f), (int)(h.X - r * 0.2f), (int)(h.Y + r * 0.4f), skin.Dark);
                c.FillRect((int)(h.X + r * 0.1f), (int)my, (int)(r * 0.8f), 1, Palette.Ink);
                c.FillPolygon(acc.Dark, h + V(-r, -r * 0.3f), h + V(-r * 0.6f, -r * 1.05f), h + V(r * 0.5f, -r * 0.9f), h + V(-r * 0.1f, -r * 0.6f));
                break;
            case CreatureHead.Human:
                c.FillRect((int)(h.X + r * 0.4f), (int)my, (int)(r * 0.4f), 1, skin.Dark);
                // The accent doubles as a sign of facial hair: a human has a beard only when the
                // accent equals one of these three ramps, so recolouring a human to or from them
                // also adds or removes the beard.
                if (s.Accent == Palette.Fur || s.Accent == Palette.WhiteCloth || s.Accent == Palette.DarkWood)
                {
                    c.FillPolygon(s.Accent.Mid, h + V(-r * 0.1f, r * 0.4f), h + V(r * 1f, r * 0.35f), h + V(r * 0.5f, r * 1.3f));
                }

                break;
            case CreatureHead.Lizard:
                c.FillRect((int)(h.X + r * 0.5f), (int)(h.Y + r * 0.45f), (int)(r * 1.3f), 1, Palette.Ink);
                break;
            default:
                c.FillRect((int)(h.X + r * 0.3f), (int)my, (int)(r * 0.6f), 1, Palette.Ink);
                break;
        }

        // The helmet goes on last so it covers ears, brow and horn roots.
        Helm(c, s, h, r);
    }

    /// <summary>
    /// Armour alone is enough for an open helmet, unless the creature wears a crown. A great helm
    /// hides the whole face and takes the place of the open one. Without armour, a helmet asked for
    /// by a flag is steel.
    /// </summary>
    private static void Helm(PixelCanvas c, CreatureBlueprint s, Vector2 h, float r)
    {
        Ramp metal = s.Armour ?? Palette.Steel;
        CreatureFeature f = s.Features;
        if (f.HasFlag(CreatureFeature.GreatHelm))
        {
            c.ShadedEllipse(h.X, h.Y - r * 0.05f, r * 1.1f, r * 1.05f, metal);
            c.FillRect((int)(h.X), (int)(h.Y - r * 0.3f), (int)(r * 1.1f), (int)MathF.Max(1, r * 0.2f), Palette.Outline);
            c.FillRect((int)(h.X + r * 0.4f), (int)(h.Y - r * 0.3f), 1, (int)(r * 0.9f), s.Accent.Mid);
        }
        else if (f.HasFlag(CreatureFeature.Plumed) || f.HasFlag(CreatureFeature.HornedHelm) || (s.Armour is not null && !f.HasFlag(CreatureFeature.Crown)))
        {
            // The dome is shaped on a canvas of its own because the erase below the brow would
            // otherwise remove the face too. Both canvases have the same size, so it is pasted at
            // (0, 0); this relies on Blit leaving the head alone where the dome is empty.
            PixelCanvas dome = new(c.Width, c.Height);
            dome.ShadedEllipse(h.X, h.Y - r * 0.15f, r * 1.1f, r * 1f, metal);
            dome.EraseRect(0, (int)(h.Y - r * 0.25f), c.Width, c.Height);
            dome.EraseRect(0, 0, (int)(h.X - r * 1.2f), c.Height);
            c.Blit(dome, 0, 0);
            c.FillRect((int)(h.X - r * 1.1f), (int)(h.Y - r * 0.35f), (int)(r * 2.2f), (int)MathF.Max(1, r * 0.2f), s.Accent.Mid);
            // A guard down the back of the head, on the left, leaves the face on the right open.
            c.FillRect((int)(h.X - r * 1.1f), (int)(h.Y - r * 0.35f), (int)MathF.Max(1, r * 0.5f), (int)(r * 1.1f), metal.Mid);
        }

        if (f.HasFlag(CreatureFeature.Plumed))
        {
            Ramp plume = s.Cape ?? Palette.RedCloth;
            // Six tufts run backwards from the top of the helmet, 0.3 radii apart. The sine lifts
            // the middle ones most and brings the last, at sin(3) = 0.14, almost down again. A
            // separate check lets the plume go with either helmet.
            for (int i = 0; i < 6; i++)
            {
                c.FillEllipse(h.X - i * r * 0.3f, h.Y - r * 1.1f - MathF.Sin(i * 0.6f) * r * 0.45f, r * 0.35f, r * 0.3f, i % 2 == 0 ? plume.Mid : plume.Light);
            }
        }

        if (f.HasFlag(CreatureFeature.HornedHelm))
        {
            c.FillPolygon(Palette.Bone.Mid, h + V(-r * 0.8f, -r * 0.6f), h + V(-r * 1.6f, -r * 1.7f), h + V(-r * 0.4f, -r * 1f));
            c.FillPolygon(Palette.Bone.Light, h + V(r * 0.5f, -r * 0.8f), h + V(r * 1.1f, -r * 1.8f), h + V(r * 0.9f, -r * 0.6f));
        }
    }

    /// <summary>
    /// baseY is the lower edge of the band and cx its middle. The crown brings no outline, so
    /// callers paint it before outlining their canvas.
    /// </summary>
    private static void Crown(PixelCanvas c, float cx, float baseY, float halfW, Ramp gold)
    {
        c.FillRect((int)(cx - halfW), (int)(baseY - halfW * 0.45f), (int)(halfW * 2), (int)MathF.Max(2, halfW * 0.45f), gold.Mid);
        for (int i = 0; i < 3; i++)
        {
            // Three points at the two ends and the middle, set in by one pixel: with halfW = 6
            // they stand at -5, 0 and 5 and rise 6.6 above the base. They start just inside the
            // band, so no gap shows.
            float x = cx - halfW + 1 + i * (halfW * 2 - 2) / 2f;
            c.FillPolygon(gold.Light, V(x - halfW * 0.3f, baseY - halfW * 0.4f), V(x, baseY - halfW * 1.1f), V(x + halfW * 0.3f, baseY - halfW * 0.4f));
        }

        c.Set((int)cx, (int)(baseY - halfW * 0.25f), Palette.Crimson.Light);
    }

    /// <summary>A held weapon pointing up from the hand; the pivot is the grip.</summary>
    private static SpriteImage WeaponSprite(string name, CreatureBlueprint s)
    {
        // Callers check for CreatureWeapon.None first; with it this method would return a picture
        // with nothing drawn on it.
        float k = s.Scale;
        // Blade or shaft length above the grip: 8k for a dagger, 15k for one-handed weapons, 22k
        // for the long ones in the default arm.
        float len = s.Weapon switch
        {
            CreatureWeapon.Dagger => 8f,
            CreatureWeapon.Club or CreatureWeapon.Axe or CreatureWeapon.Hammer or CreatureWeapon.Sword => 15f,
            _ => 22f,
        } * k;
        // The grip is 3k above the lower edge, so 5k stays free above the weapon's nominal top.
        // The spear's point, which rises 2k beyond it, needs that space.
        PixelCanvas c = new((int)(14 * k + 6), (int)(len + 8 * k));
        float gx = c.Width / 2f, gy = c.Height - 3f * k;
        // Armoured creatures carry steel, except in bronze, and the rest iron. A glowing weapon
        // takes the accent colour instead, so this check has to come after the first choice.
        Ramp metal = s.Armour is not null && s.Armour != Palette.Bronze ? Palette.Steel : Palette.Iron;
        if (s.Features.HasFlag(CreatureFeature.Glow))
        {
            metal = s.Accent;
        }

        Ramp wood = Palette.Wood;
        float top = gy - len;
        switch (s.Weapon)
        {
            case CreatureWeapon.Club:
                c.FillPolygon(wood.Mid, V(gx - 1f * k, gy + 2 * k), V(gx + 1f * k, gy + 2 * k), V(gx + 2.8f * k, top), V(gx - 2.8f * k, top + 1));
                c.Bevel(wood);
                c.Set((int)gx, (int)(top + len * 0.3f), Palette.Bone.Light);
                break;
            case CreatureWeapon.Sword:
            case CreatureWeapon.GreatSword:
            case CreatureWeapon.Dagger:
            {
                // The blade is two halves meeting at gx, light on the left and mid on the right,
                // which gives it a ridge. Each shoulder is 1.5 half-widths below the tip. The
                // guard is painted last, over the joint of blade and grip.
                float bw = (s.Weapon == CreatureWeapon.GreatSword ? 2.4f : 1.6f) * k;
                c.FillRect((int)(gx - 0.8f * k), (int)(gy - 1), (int)MathF.Max(2, 1.6f * k), (int)(3 * k + 1), Palette.Leather.Mid);
                c.FillPolygon(metal.Light, V(gx - bw, gy - 2 * k), V(gx, gy - 2 * k), V(gx, top), V(gx - bw, top + bw * 1.5f));
                c.FillPolygon(metal.Mid, V(gx, gy - 2 * k), V(gx + bw, gy - 2 * k), V(gx + bw, top + bw * 1.5f), V(gx, top));
                c.FillRect((int)(gx - bw - 2 * k), (int)(gy - 2.5f * k), (int)(bw * 2 + 4 * k), (int)MathF.Max(1, 1.4f * k), Palette.Gold.Mid);
                break;
            }

            case CreatureWeapon.Axe:
                c.FillRect((int)(gx - 0.8f * k), (int)top, (int)MathF.Max(2, 1.6f * k), (int)(len + 2 * k), wood.Mid);
                c.FillPolygon(metal.Mid, V(gx, top + 1), V(gx + 6 * k, top - 1 * k), V(gx + 6.5f * k, top + 7 * k), V(gx, top + 5 * k));
                c.FillPolygon(metal.Light, V(gx + 5 * k, top - 0.5f * k), V(gx + 6 * k, top - 1 * k), V(gx + 6.5f * k, top + 7 * k), V(gx + 5.5f * k, top + 6 * k));
                break;
            case CreatureWeapon.Hammer:
                c.FillRect((int)(gx - 0.8f * k), (int)top, (int)MathF.Max(2, 1.6f * k), (int)(len + 2 * k), wood.Mid);
                c.FillRect((int)(gx - 5 * k), (int)(top - 2 * k), (int)(10 * k), (int)(6 * k), metal.Mid);
                c.Bevel(metal);
                break;
            case CreatureWeapon.Spear:
            case CreatureWeapon.Trident:
                c.FillRect((int)(gx - 0.6f * k), (int)(top + 3 * k), (int)MathF.Max(1, 1.3f * k), (int)(len), wood.Mid);
                c.FillPolygon(metal.Light, V(gx - 2 * k, top + 4 * k), V(gx, top - 2 * k), V(gx + 2 * k, top + 4 * k));
                // The trident is the spear with a crossbar and two shorter outer prongs, so
                // changes to the shared shaft or centre point affect both.
                if (s.Weapon == CreatureWeapon.Trident)
                {
                    c.FillRect((int)(gx - 4 * k), (int)(top + 4 * k), (int)(8 * k), (int)MathF.Max(1, k), metal.Mid);
                    c.FillPolygon(metal.Mid, V(gx - 4.5f * k, top + 4 * k), V(gx - 4 * k, top), V(gx - 3 * k, top + 4 * k));
                    c.FillPolygon(metal.Mid, V(gx + 3 * k, top + 4 * k), V(gx + 4 * k, top), V(gx + 4.5f * k, top + 4 * k));
                }

                break;
            case CreatureWeapon.Staff:
            {
                c.FillRect((int)(gx - 0.6f * k), (int)(top + 3 * k), (int)MathF.Max(1, 1.3f * k), (int)len, Palette.DarkWood.Mid);
                c.ShadedEllipse(gx, top + 2 * k, 2.6f * k, 2.6f * k, s.Accent);
                break;
            }

            case CreatureWeapon.Scythe:
                c.FillRect((int)(gx - 0.6f * k), (int)(top), (int)MathF.Max(1, 1.3f * k), (int)(len + 2 * k), Palette.DarkWood.Mid);
                c.FillPolygon(Palette.Steel.Light, V(gx, top), V(gx - 10 * k, top + 1 * k), V(gx - 12 * k, top + 5 * k), V(gx - 7 * k, top + 2.5f * k), V(gx, top + 2.5f * k));
                break;
        }

        // The glow follows the outline so the halo lies outside the dark edge. The pivot is the
        // grip, which Biped and Floater place at the end of the front arm.
        c.Outline();
        if (s.Features.HasFlag(CreatureFeature.Glow))
        {
            c.Glow(s.Accent.Light.WithAlpha(0.5f), 1, 0.5f);
        }

        return Sprites.Make(name, c, gx, gy);
    }
}
