using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The thirty-four pets, 18×16 and facing right: beasts (ids 0–10), monsters (11–22) and undead (23–33). Each
/// has an icon and <see cref="WalkFrames"/> walking frames (legs stepping, body bobbing, wings beating).
/// </summary>
public static class PetArt
{
    public const int Width = 18, Height = 16, WalkFrames = 4, Count = 34;

    internal enum Plan
    {
        Quad,
        Biped,
        Blob,
        Floater,
        Bird,
        Flyer,
    }

    internal enum Ears
    {
        None,
        Pointy,
        Round,
        Long,
        Floppy,
    }

    internal enum Tail
    {
        None,
        Short,
        Long,
        Fluffy,
        Puff,
    }

    [Flags]
    internal enum Extra
    {
        None = 0,
        Horns = 1,
        Wings = 2,
        Spots = 4,
        Tusks = 8,
        Mane = 16,
        Shell = 32,
        Antlers = 64,
        SkullFace = 128,
        OneEye = 256,
        Cap = 512,
        Wraps = 1024,
        Carved = 2048,
        Teeth = 4096,
        Glow = 8192,
    }

    internal sealed record Species(Plan Plan, Ramp Body, Ramp Accent, Ears Ears, Tail Tail, Extra Extra);

    internal static readonly Species[] All =
    [
        new(Plan.Quad, Palette.Fur, Palette.WhiteCloth, Ears.Floppy, Tail.Short, Extra.None),
        new(Plan.Quad, Palette.Orange, Palette.WhiteCloth, Ears.Pointy, Tail.Long, Extra.None),
        new(Plan.Quad, Palette.WhiteCloth, Palette.Skin, Ears.Long, Tail.Puff, Extra.None),
        new(Plan.Quad, Palette.Leather, Palette.Fur, Ears.Round, Tail.Short, Extra.None),
        new(Plan.Quad, Palette.Orange, Palette.WhiteCloth, Ears.Pointy, Tail.Fluffy, Extra.None),
        new(Plan.Quad, Palette.Skin, Palette.Crimson, Ears.Pointy, Tail.Short, Extra.Tusks),
        new(Plan.Quad, Palette.Fur, Palette.WhiteCloth, Ears.Pointy, Tail.Short, Extra.Spots | Extra.Antlers),
        new(Plan.Bird, Palette.Fur, Palette.Gold, Ears.Pointy, Tail.Short, Extra.None),
        new(Plan.Quad, Palette.GreenSkin, Palette.Emerald, Ears.None, Tail.Short, Extra.Shell),
        new(Plan.Quad, Palette.Gold, Palette.Orange, Ears.Round, Tail.Long, Extra.Mane),
        new(Plan.Quad, Palette.GreyFur, Palette.WhiteCloth, Ears.Pointy, Tail.Fluffy, Extra.None),

        new(Plan.Blob, Palette.Slime, Palette.Slime, Ears.None, Tail.None, Extra.None),
        new(Plan.Blob, Palette.Crimson, Palette.Fire, Ears.None, Tail.None, Extra.Horns),
        new(Plan.Biped, Palette.RedBone, Palette.DarkBone, Ears.Pointy, Tail.Long, Extra.Horns | Extra.Wings),
        new(Plan.Blob, Palette.Bone, Palette.Crimson, Ears.None, Tail.None, Extra.Cap),
        new(Plan.Flyer, Palette.Amethyst, Palette.DarkBone, Ears.None, Tail.None, Extra.OneEye),
        new(Plan.Quad, Palette.Emerald, Palette.Gold, Ears.None, Tail.Long, Extra.Horns | Extra.Wings),
        new(Plan.Biped, Palette.Iron, Palette.Crystal, Ears.None, Tail.None, Extra.Glow),
        new(Plan.Floater, Palette.Fire, Palette.Holy, Ears.None, Tail.None, Extra.Glow),
        new(Plan.Biped, Palette.GreenSkin, Palette.Leather, Ears.Pointy, Tail.None, Extra.Teeth),
        new(Plan.Blob, Palette.Amethyst, Palette.WhiteCloth, Ears.None, Tail.None, Extra.OneEye | Extra.Horns),
        new(Plan.Quad, Palette.Obsidian, Palette.Crystal, Ears.None, Tail.None, Extra.Horns | Extra.Shell),
        new(Plan.Blob, Palette.Crystal, Palette.Ice, Ears.None, Tail.None, Extra.Glow),

        new(Plan.Floater, Palette.Ghost, Palette.Ghost, Ears.None, Tail.None, Extra.None),
        new(Plan.Quad, Palette.Bone, Palette.DarkBone, Ears.Pointy, Tail.Long, Extra.SkullFace),
        new(Plan.Flyer, Palette.DarkBone, Palette.Crimson, Ears.Pointy, Tail.None, Extra.None),
        new(Plan.Blob, Palette.Orange, Palette.GreenCloth, Ears.None, Tail.None, Extra.Carved),
        new(Plan.Quad, Palette.WhiteCloth, Palette.Holy, Ears.Pointy, Tail.Long, Extra.Wraps),
        new(Plan.Floater, Palette.Ice, Palette.Crystal, Ears.None, Tail.None, Extra.Glow),
        new(Plan.Quad, Palette.Rotten, Palette.Blood, Ears.Long, Tail.Puff, Extra.Teeth),
        new(Plan.Biped, Palette.Bone, Palette.Crimson, Ears.None, Tail.None, Extra.SkullFace),
        new(Plan.Quad, Palette.Obsidian, Palette.Bone, Ears.None, Tail.None, Extra.SkullFace | Extra.Spots),
        new(Plan.Blob, Palette.DarkWood, Palette.Gold, Ears.None, Tail.None, Extra.Teeth | Extra.Shell),
        new(Plan.Bird, Palette.Poison, Palette.Ghost, Ears.None, Tail.Long, Extra.Glow),
    ];

    public static PixelCanvas DrawIcon(int id) => Draw(id, -1);

    /// <summary>Walking frame 0..<see cref="WalkFrames"/>−1; frame −1 is the standing icon.</summary>
    public static PixelCanvas Draw(int id, int frame)
    {
        Species sp = All[id];
        PixelCanvas c = new(Width, Height);
        // Contact, passing with the near legs lifted, the other contact, passing with the far legs lifted.
        int step = frame < 0 ? 0 : frame;
        int bob = frame < 0 ? 0 : step % 2;
        int swing = frame < 0 ? 0 : step switch { 0 => 1, 1 => 0, 2 => -1, _ => 0 };
        int nearLift = frame == 1 ? 1 : 0, farLift = frame == 3 ? 1 : 0;
        Ramp b = sp.Body, a = sp.Accent;
        Vector2 head;

        switch (sp.Plan)
        {
            case Plan.Quad:
            {
                float by = 9f + bob;
                if (sp.Tail != Tail.None)
                {
                    DrawTail(c, sp, new Vector2(3.5f, by - 1), swing);
                }

                Leg(c, 5 - swing, (int)by + 2, 13 - farLift, b.Dark);
                Leg(c, 11 + swing, (int)by + 2, 13 - farLift, b.Dark);
                c.ShadedEllipse(8f, by, 5.5f, 3.6f, b);
                Leg(c, 4 + swing, (int)by + 2, 14 - nearLift, b.Mid);
                Leg(c, 10 - swing, (int)by + 2, 14 - nearLift, b.Mid);
                if (sp.Extra.HasFlag(Extra.Shell))
                {
                    c.ShadedEllipse(7.5f, by - 1.5f, 5f, 3.2f, a);
                    c.SetOnShape(6, (int)by - 2, a.Dark);
                    c.SetOnShape(9, (int)by - 3, a.Dark);
                }

                if (sp.Extra.HasFlag(Extra.Wings))
                {
                    Wing(c, new Vector2(7f, by - 3f), step, a);
                }

                head = new Vector2(13f, by - 3.5f);
                break;
            }

            case Plan.Biped:
            {
                float by = 10f + bob;
                if (sp.Tail != Tail.None)
                {
                    DrawTail(c, sp, new Vector2(5f, by + 1), swing);
                }

                if (sp.Extra.HasFlag(Extra.Wings))
                {
                    Wing(c, new Vector2(6f, by - 2f), step, sp.Accent);
                }

                Leg(c, 7 - swing, (int)by + 1, 14 - farLift, b.Dark);
                Leg(c, 10 + swing, (int)by + 1, 14 - nearLift, b.Mid);
                c.ShadedEllipse(9f, by, 3.8f, 3.4f, b);
                c.Capsule(new Vector2(12f, by - 1), new Vector2(13f + swing * 0.5f, by + 1.5f), 1.6f, b.Light);
                head = new Vector2(9.5f, by - 5f);
                break;
            }

            case Plan.Blob:
            {
                float squash = frame < 0 ? 0f : step switch { 0 => 0.6f, 1 => -0.4f, 2 => 0.2f, _ => -0.8f };
                float rx = 6.5f + squash, ry = 5f - squash;
                c.ShadedEllipse(9f, 15f - ry, rx, ry, b);
                c.FillRect((int)(9f - rx + 1), 14, (int)(rx * 2 - 2), 1, b.Dark);
                head = new Vector2(11f, 15f - ry * 1.3f);
                if (sp.Extra.HasFlag(Extra.Cap))
                {
                    c.ShadedEllipse(9f, 15f - ry * 1.8f, rx + 1.5f, 3.4f, a);
                    c.Set(7, (int)(15f - ry * 1.8f) - 1, Palette.White);
                    c.Set(11, (int)(15f - ry * 1.8f), Palette.White);
                    c.Set(9, (int)(15f - ry * 1.8f) - 2, Palette.White);
                    head = new Vector2(11f, 15f - ry * 0.8f);
                }

                if (sp.Extra.HasFlag(Extra.Carved))
                {
                    for (int x = 4; x <= 14; x += 3)
                    {
                        c.SetOnShape(x, (int)(15f - ry), b.Dark);
                        c.SetOnShape(x, (int)(15f - ry) + 1, b.Dark);
                    }

                    c.FillRect(8, (int)(15f - ry * 2) - 2, 2, 3, a.Mid);
                    c.FillRect(10, (int)(15f - ry * 2) - 2, 2, 1, a.Light);
                }

                if (sp.Extra.HasFlag(Extra.Shell))
                {
                    // A little coffin box: a lid over the body.
                    c.FillRect(3, (int)(15f - ry * 2), 13, 2, a.Mid);
                    c.FillRect(3, (int)(15f - ry * 2), 13, 1, a.Light);
                }

                break;
            }

            case Plan.Floater:
            {
                float by = 7f + bob;
                for (int i = 0; i < 6; i++)
                {
                    float t = i / 5f;
                    float x = 8f - t * 4f + MathF.Sin(t * 4f + step) * 1.2f;
                    c.FillEllipse(x, by + 3 + t * 5f, 4.5f * (1f - t * 0.75f), 1.6f, i % 2 == 0 ? b.Mid : b.Light);
                }

                c.ShadedEllipse(9f, by, 5f, 4.6f, b);
                head = new Vector2(10.5f, by);
                break;
            }

            case Plan.Bird:
            {
                float by = 9f + bob;
                c.FillPolygon(b.Dark, new Vector2(5, by - 1), new Vector2(0.5f, by + 2 + swing), new Vector2(1.5f, by + 4), new Vector2(6, by + 2));
                Leg(c, 7 - swing, (int)by + 2, 14 - farLift, a.Dark);
                Leg(c, 10 + swing, (int)by + 2, 14 - nearLift, a.Mid);
                c.ShadedEllipse(8.5f, by, 4.8f, 4f, b);
                Wing(c, new Vector2(8f, by - 1f), step, b.Shadowed());
                head = new Vector2(12f, by - 4f);
                c.ShadedEllipse(head.X, head.Y, 3.2f, 3f, b);
                c.FillPolygon(a.Mid, new Vector2(14.5f, head.Y - 0.5f), new Vector2(17.5f, head.Y + 0.5f), new Vector2(14.5f, head.Y + 1.5f));
                break;
            }

            default:
            {
                float by = 8f + bob;
                Wing(c, new Vector2(6f, by - 1f), step, a);
                Wing(c, new Vector2(12f, by - 1f), step, a, flip: true);
                c.ShadedEllipse(9f, by, 4.5f, 4.2f, b);
                head = new Vector2(9.5f, by);
                break;
            }
        }

        if (sp.Plan is Plan.Quad or Plan.Biped)
        {
            DrawHead(c, sp, head, step);
        }

        Face(c, sp, head);
        c.Outline();
        if (sp.Extra.HasFlag(Extra.Glow))
        {
            c.Glow(a.Light.WithAlpha(0.5f), 1, 0.5f);
        }

        return c;
    }

    private static void Leg(PixelCanvas c, int x, int top, int bottom, Color colour)
    {
        c.FillRect(x, top, 2, bottom - top + 1, colour);
    }

    private static void DrawTail(PixelCanvas c, Species sp, Vector2 at, int swing)
    {
        Ramp b = sp.Body;
        switch (sp.Tail)
        {
            case Tail.Short:
                c.Capsule(at, at + new Vector2(-2f, -1.5f + swing * 0.5f), 1.8f, b.Mid);
                break;
            case Tail.Long:
                c.Capsule(at, at + new Vector2(-2.5f, -3f + swing), 1.4f, b.Mid);
                c.Capsule(at + new Vector2(-2.5f, -3f + swing), at + new Vector2(-1.5f, -5.5f + swing), 1.4f, b.Mid);
                break;
            case Tail.Fluffy:
                c.ShadedEllipse(at.X - 2f, at.Y - 2f + swing * 0.5f, 2.6f, 2.2f, b);
                c.FillEllipse(at.X - 3.5f, at.Y - 3f + swing * 0.5f, 1.2f, 1.2f, sp.Accent.Light);
                break;
            case Tail.Puff:
                c.ShadedEllipse(at.X - 1f, at.Y - 1f, 2f, 2f, sp.Accent == Palette.Skin ? Palette.WhiteCloth : sp.Accent);
                break;
        }
    }

    private static void Wing(PixelCanvas c, Vector2 root, int step, Ramp ramp, bool flip = false)
    {
        float up = step switch { 0 => -4f, 1 => -1f, 2 => 2f, _ => 0f };
        float dir = flip ? -1f : 1f;
        c.FillPolygon(ramp.Mid, root, root + new Vector2(-4f * dir, up), root + new Vector2(-6f * dir, up + 3f), root + new Vector2(-2f * dir, 2f));
        c.FillPolygon(ramp.Light, root, root + new Vector2(-4f * dir, up), root + new Vector2(-3f * dir, up + 1.5f));
    }

    private static void DrawHead(PixelCanvas c, Species sp, Vector2 h, int step)
    {
        Ramp b = sp.Body, a = sp.Accent;
        switch (sp.Ears)
        {
            case Ears.Pointy:
                c.FillPolygon(b.Mid, h + new Vector2(-3f, -1f), h + new Vector2(-2f, -5f), h + new Vector2(0f, -2f));
                c.FillPolygon(b.Mid, h + new Vector2(0f, -2.5f), h + new Vector2(1.5f, -5.5f), h + new Vector2(2.5f, -2f));
                break;
            case Ears.Round:
                c.FillEllipse(h.X - 2.5f, h.Y - 2.8f, 1.6f, 1.6f, b.Dark);
                c.FillEllipse(h.X + 1.5f, h.Y - 3f, 1.6f, 1.6f, b.Mid);
                break;
            case Ears.Long:
                c.Capsule(h + new Vector2(-1.5f, -2f), h + new Vector2(-2.5f - step % 2 * 0.5f, -7f), 1.8f, b.Mid);
                c.Capsule(h + new Vector2(0.5f, -2f), h + new Vector2(1f, -7f), 1.8f, b.Light);
                break;
            case Ears.Floppy:
                c.FillEllipse(h.X - 2.5f, h.Y + 0.5f, 1.5f, 2.6f, b.Dark);
                break;
        }

        c.ShadedEllipse(h.X, h.Y, 3.6f, 3.2f, b);
        if (sp.Ears == Ears.Floppy)
        {
            c.FillEllipse(h.X - 2f, h.Y - 0.5f, 1.4f, 2.4f, b.Dark);
        }

        if (sp.Extra.HasFlag(Extra.Mane))
        {
            c.Ring(h.X - 0.5f, h.Y, 4.6f, 4.4f, 1.6f, a.Mid);
        }

        if (sp.Extra.HasFlag(Extra.Horns))
        {
            c.FillPolygon(sp.Plan == Plan.Quad ? a.Light : a.Mid, h + new Vector2(-1f, -2.5f), h + new Vector2(-2f, -6f), h + new Vector2(1f, -3f));
            c.FillPolygon(sp.Plan == Plan.Quad ? a.Light : a.Mid, h + new Vector2(1.5f, -2.5f), h + new Vector2(2.5f, -5.5f), h + new Vector2(3f, -2f));
        }

        if (sp.Extra.HasFlag(Extra.Antlers))
        {
            c.Line((int)h.X - 1, (int)h.Y - 3, (int)h.X - 2, (int)h.Y - 6, Palette.Wood.Light);
            c.Line((int)h.X - 2, (int)h.Y - 5, (int)h.X - 4, (int)h.Y - 6, Palette.Wood.Light);
            c.Line((int)h.X + 1, (int)h.Y - 3, (int)h.X + 2, (int)h.Y - 6, Palette.Wood.Light);
        }

        if (sp.Extra.HasFlag(Extra.Spots))
        {
            for (int x = 5; x <= 10; x += 3)
            {
                c.SetOnShape(x, (int)h.Y + 4, a.Light);
            }
        }

        if (sp.Extra.HasFlag(Extra.Wraps))
        {
            for (int y = 0; y < Height; y += 3)
            {
                for (int x = 0; x < Width; x++)
                {
                    if ((x + y) % 5 == 0)
                    {
                        c.SetOnShape(x, y + (x % 2), b.Dark);
                    }
                }
            }
        }

        // Snout.
        if (!sp.Extra.HasFlag(Extra.SkullFace))
        {
            c.FillEllipse(h.X + 2.8f, h.Y + 1.2f, 1.5f, 1.2f, sp.Plan == Plan.Quad ? b.Light : b.Mid);
            c.Set((int)(h.X + 3.8f), (int)h.Y, Palette.Outline);
        }
    }

    private static void Face(PixelCanvas c, Species sp, Vector2 h)
    {
        int ex = (int)MathF.Round(h.X + 0.8f), ey = (int)MathF.Round(h.Y - 0.8f);
        if (sp.Extra.HasFlag(Extra.OneEye))
        {
            c.FillEllipse(h.X + 0.5f, h.Y - 0.5f, 2.2f, 2.2f, Palette.White);
            c.FillRect(ex, ey, 2, 2, Palette.Outline);
            c.Set(ex, ey, sp.Accent.Light == Palette.WhiteCloth.Light ? Palette.Crimson.Mid : sp.Accent.Light);
            return;
        }

        if (sp.Extra.HasFlag(Extra.SkullFace))
        {
            c.FillRect(ex - 2, ey, 2, 2, Palette.Ink);
            c.FillRect(ex + 1, ey, 2, 2, Palette.Ink);
            c.Set(ex - 2, ey, sp.Accent.Light);
            c.Set(ex + 1, ey, sp.Accent.Light);
            c.Set(ex, ey + 3, Palette.Ink);
            c.Set(ex + 2, ey + 3, Palette.Ink);
            return;
        }

        if (sp.Extra.HasFlag(Extra.Carved))
        {
            c.FillPolygon(Palette.Fire.Light, new Vector2(ex - 3, ey), new Vector2(ex - 1, ey - 2), new Vector2(ex, ey + 1));
            c.FillPolygon(Palette.Fire.Light, new Vector2(ex + 1, ey), new Vector2(ex + 3, ey - 2), new Vector2(ex + 4, ey + 1));
            c.FillRect(ex - 3, ey + 3, 7, 1, Palette.Fire.Mid);
            c.Set(ex - 1, ey + 4, Palette.Fire.Mid);
            c.Set(ex + 2, ey + 4, Palette.Fire.Mid);
            return;
        }

        Color eye = sp.Plan is Plan.Floater && sp.Body == Palette.Ghost ? Palette.Ink : Palette.Outline;
        c.FillRect(ex, ey, 1, 2, eye);
        c.FillRect(ex - 3, ey, 1, 2, eye);
        c.Set(ex, ey, Palette.White);
        c.Set(ex - 3, ey, Palette.White);
        if (sp.Extra.HasFlag(Extra.Teeth))
        {
            c.FillRect(ex - 3, ey + 3, 5, 1, Palette.Outline);
            c.Set(ex - 2, ey + 3, Palette.White);
            c.Set(ex, ey + 3, Palette.White);
        }

        if (sp.Extra.HasFlag(Extra.Tusks))
        {
            c.Set(ex + 2, ey + 3, Palette.White);
            c.Set(ex + 2, ey + 2, Palette.White);
        }

        if (sp.Plan is Plan.Blob or Plan.Floater)
        {
            c.Set(ex - 4, ey + 2, sp.Body.Highlight.Lerp(Palette.Crimson.Light, 0.5f));
            c.Set(ex + 1, ey + 2, sp.Body.Highlight.Lerp(Palette.Crimson.Light, 0.5f));
        }
    }
}
