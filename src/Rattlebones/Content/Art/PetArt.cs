/*
 * Draws the pets from a table instead of from one routine per pet. SpeciesOf turns an id into a
 * Species, and Draw switches on its body plan; each plan paints from back to front and yields the
 * point where the head sits. Quad and Biped bodies then get a head from DrawHead, while the other
 * plans have painted theirs already. Face adds the eyes and mouth at that point, and the outline
 * and an optional glow close the picture. The walk comes from a few small offsets worked out from
 * the frame number, so no state is kept from one frame to the next.
 */
using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The thirty-four pets, 18×16 and facing right: beasts (ids 0–10), monsters (11–22) and undead (23–33). Each
/// is drawn in the shape the catalogue's look names (a kitten, a mimic chest, a bone steed ...), so the picture
/// fits the pet's name, and has an icon and <see cref="WalkFrames"/> walking frames (legs stepping, body bobbing,
/// wings beating, a lid snapping).
/// </summary>
public static class PetArt
{
    /// <summary>
    /// The coordinates below are written for this canvas, and the step tables for four frames, so
    /// neither can be changed here alone. Count is the bound for the id check in Draw.
    /// </summary>
    public const int Width = 18, Height = 16, WalkFrames = 4, Count = 34;

    /// <summary>
    /// Chooses the branch of Draw that paints the body. Flyer has no case of its own and is painted
    /// by the default branch, as any plan added without a case would be.
    /// </summary>
    internal enum Plan
    {
        Quad,
        Biped,
        Blob,
        Floater,
        Bird,
        Flyer,
        Chest,
        Crawler,
        Flame,
        Robed,
    }

    /// <summary>
    /// DrawHead paints the ears, so they show on the Quad and Biped plans. Tufts is different:
    /// DrawBird and Face read it as the mark of an owl.
    /// </summary>
    internal enum Ears
    {
        None,
        Pointy,
        Round,
        Long,
        Floppy,
        Tufts,
    }

    /// <summary>
    /// Painted by DrawTail, which Draw calls for the Quad and Biped plans only; other plans ignore
    /// this value.
    /// </summary>
    internal enum Tail
    {
        None,
        Short,
        Long,
        Fluffy,
        Puff,
        Many,
        Snake,
    }

    /// <summary>
    /// Each feature is one bit, so a look can combine several: Horn, NeckMane and LongHead together
    /// make 64 + 65536 + 131072 = 196672. A new feature needs the next free power of two, 8388608.
    /// A flag shows only where the look's plan, DrawHead or Face tests for it; it has no effect
    /// elsewhere.
    /// </summary>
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
        Horn = 64,
        SkullFace = 128,
        Stripes = 256,
        Cap = 512,
        Wraps = 1024,
        Carved = 2048,
        Teeth = 4096,
        Glow = 8192,
        GlowEyes = 16384,
        Ribs = 32768,
        NeckMane = 65536,
        LongHead = 131072,
        HumanFace = 262144,
        Hood = 524288,
        Scythe = 1048576,
        Crown = 2097152,
        NoseRing = 4194304,
    }

    /// <summary>How a look is drawn: the body plan, the body and accent colours, ears, tail and extra features;
    /// <paramref name="Eye"/> colours glowing eyes and the glint in empty sockets.</summary>
    internal sealed record Species(Plan Plan, Ramp Body, Ramp Accent, Ears Ears, Tail Tail, Extra Extra, Color? Eye = null);

    /// <summary>Every look the catalogue may give a pet, and how it is drawn.</summary>
    internal static readonly IReadOnlyDictionary<string, Species> Looks = new Dictionary<string, Species>
    {
        // Beasts: soft, round and cuddly.
        ["cat"] = new(Plan.Quad, Palette.Orange, Palette.Orange, Ears.Pointy, Tail.Long, Extra.Stripes),
        ["dog"] = new(Plan.Quad, Palette.Fur, Palette.WhiteCloth, Ears.Floppy, Tail.Short, Extra.None),
        ["rabbit"] = new(Plan.Quad, Palette.WhiteCloth, Palette.Skin, Ears.Long, Tail.Puff, Extra.None),
        ["fox"] = new(Plan.Quad, Palette.Orange, Palette.WhiteCloth, Ears.Pointy, Tail.Fluffy, Extra.None),
        ["bear"] = new(Plan.Quad, Palette.Leather, Palette.Fur, Ears.Round, Tail.Short, Extra.None),
        ["owl"] = new(Plan.Bird, Palette.Fur, Palette.Bone, Ears.Tufts, Tail.None, Extra.None),
        ["wolf"] = new(Plan.Quad, Palette.GreyFur, Palette.WhiteCloth, Ears.Pointy, Tail.Fluffy, Extra.None),
        ["panther"] = new(Plan.Quad, Palette.Obsidian, Palette.Gold, Ears.Pointy, Tail.Long, Extra.GlowEyes, Palette.Gold.Light),
        ["tiger"] = new(Plan.Quad, Palette.WhiteCloth, Palette.Obsidian, Ears.Round, Tail.Long, Extra.Stripes),
        ["unicorn"] = new(Plan.Quad, Palette.WhiteCloth, Palette.Amethyst, Ears.Pointy, Tail.Fluffy, Extra.Horn | Extra.NeckMane | Extra.LongHead),
        ["ninetails"] = new(Plan.Quad, Palette.Gold, Palette.WhiteCloth, Ears.Pointy, Tail.Many, Extra.Glow),

        // Monsters: teeth, horns and claws.
        ["slime"] = new(Plan.Blob, Palette.Slime, Palette.Slime, Ears.None, Tail.None, Extra.None),
        ["goblin"] = new(Plan.Biped, Palette.GreenSkin, Palette.Leather, Ears.Pointy, Tail.None, Extra.Teeth),
        ["imp"] = new(Plan.Biped, Palette.RedBone, Palette.DarkBone, Ears.None, Tail.Long, Extra.Horns | Extra.Wings),
        ["mushroom"] = new(Plan.Blob, Palette.Bone, Palette.Crimson, Ears.None, Tail.None, Extra.Cap),
        ["chest"] = new(Plan.Chest, Palette.Wood, Palette.Gold, Ears.None, Tail.None, Extra.Teeth, Palette.Gold.Highlight),
        ["golem"] = new(Plan.Biped, Palette.Iron, Palette.Crystal, Ears.None, Tail.None, Extra.Spots | Extra.GlowEyes, Palette.Crystal.Light),
        ["harpy"] = new(Plan.Bird, Palette.Cloth, Palette.Skin, Ears.None, Tail.None, Extra.HumanFace),
        ["lizard"] = new(Plan.Crawler, Palette.Crimson, Palette.Fire, Ears.None, Tail.Long, Extra.None),
        ["minotaur"] = new(Plan.Biped, Palette.Leather, Palette.Bone, Ears.None, Tail.None, Extra.Horns | Extra.NoseRing),
        ["chimera"] = new(Plan.Quad, Palette.Gold, Palette.Leather, Ears.None, Tail.Snake, Extra.Mane | Extra.Horns | Extra.Wings),
        ["dragon"] = new(Plan.Quad, Palette.Emerald, Palette.Gold, Ears.None, Tail.Long, Extra.Horns | Extra.Wings),
        ["behemoth"] = new(Plan.Quad, Palette.Crimson, Palette.Obsidian, Ears.None, Tail.Short, Extra.Horns | Extra.Tusks | Extra.Shell),

        // Undead: bone, shrouds and ghost-fire.
        ["bonedog"] = new(Plan.Quad, Palette.Bone, Palette.DarkBone, Ears.Pointy, Tail.Long, Extra.SkullFace | Extra.Ribs, Palette.Crimson.Light),
        ["ghost"] = new(Plan.Floater, Palette.Ghost, Palette.Ghost, Ears.None, Tail.None, Extra.None),
        ["crow"] = new(Plan.Bird, Palette.BlackCloth, Palette.Bone, Ears.None, Tail.None, Extra.SkullFace, Palette.Crimson.Light),
        ["pumpkin"] = new(Plan.Blob, Palette.Orange, Palette.GreenCloth, Ears.None, Tail.None, Extra.Carved),
        ["mummy"] = new(Plan.Biped, Palette.WhiteCloth, Palette.Bone, Ears.None, Tail.None, Extra.Wraps | Extra.GlowEyes, Palette.Crimson.Light),
        ["wisp"] = new(Plan.Flame, Palette.Ice, Palette.Crystal, Ears.None, Tail.None, Extra.Glow),
        ["horse"] = new(Plan.Quad, Palette.Bone, Palette.Crystal, Ears.Pointy, Tail.Fluffy, Extra.SkullFace | Extra.Ribs | Extra.NeckMane | Extra.LongHead, Palette.Crystal.Light),
        ["wraithcat"] = new(Plan.Quad, Palette.Poison, Palette.Ghost, Ears.Pointy, Tail.Long, Extra.Glow | Extra.GlowEyes, Palette.Heal.Light),
        ["lich"] = new(Plan.Robed, Palette.PurpleCloth, Palette.Crystal, Ears.None, Tail.None, Extra.SkullFace | Extra.Crown | Extra.Glow, Palette.Crystal.Light),
        ["reaper"] = new(Plan.Robed, Palette.BlackCloth, Palette.Steel, Ears.None, Tail.None, Extra.SkullFace | Extra.Hood | Extra.Scythe, Palette.Crimson.Light),
        ["bonedragon"] = new(Plan.Quad, Palette.Bone, Palette.Poison, Ears.None, Tail.Long, Extra.SkullFace | Extra.Ribs | Extra.Horns | Extra.Wings | Extra.Glow, Palette.Poison.Highlight),
    };

    /// <summary>How pet <paramref name="id"/> is drawn: in its catalogue look; a look the art does not know falls
    /// back to the plainest shape of its tribe.</summary>
    internal static Species SpeciesOf(int id) =>
        Looks.TryGetValue(PetLooks.Of(id), out Species? sp)
            ? sp
            : Looks[PetDefinition.TribeOf(id) switch { "beast" => "dog", "monster" => "slime", _ => "ghost" }];

    /// <summary>
    /// The −1 makes Draw leave out the bob, the leg swing and the lifted feet, while wings and
    /// other step-driven parts take their pose from step 0.
    /// </summary>
    public static PixelCanvas DrawIcon(int id) => Draw(id, -1);

    /// <summary>Walking frame 0..<see cref="WalkFrames"/>−1; frame −1 is the standing icon.</summary>
    public static PixelCanvas Draw(int id, int frame)
    {
        // The id is checked before it is used to look up a species.
        ArtLibrary.CheckId(id, Count, nameof(id));
        Species sp = SpeciesOf(id);
        PixelCanvas c = new(Width, Height);
        // Contact, passing with the near legs lifted, the other contact, passing with the far legs lifted.
        int step = frame < 0 ? 0 : frame;
        // Frames 0 to 3 give a bob of 0, 1, 0, 1 and a swing of 1, 0, −1, 0. Since y grows
        // downwards, a bob of 1 lowers most bodies by a pixel in the passing frames. The swing
        // moves paired legs in opposite directions, so the sign change between frames 0 and 2 is
        // what swaps the stride.
        int bob = frame < 0 ? 0 : step % 2;
        int swing = frame < 0 ? 0 : step switch { 0 => 1, 1 => 0, 2 => -1, _ => 0 };
        int nearLift = frame == 1 ? 1 : 0, farLift = frame == 3 ? 1 : 0;
        Ramp b = sp.Body, a = sp.Accent;
        Vector2 head;

        switch (sp.Plan)
        {
            case Plan.Quad:
            {
                // The four-legged body is layered by distance from the viewer: tail, far wing, far
                // legs, trunk, near legs, markings, near wing. Most positions hang on this centre
                // line, so the bob carries them along.
                float by = 9f + bob;
                if (sp.Tail != Tail.None)
                {
                    DrawTail(c, sp, new Vector2(3.5f, by - 1), swing);
                }

                if (sp.Extra.HasFlag(Extra.Wings))
                {
                    // The far wing sits one pixel right of the near one and one lower, in a
                    // shadowed ramp. It is painted before the trunk, which hides its root.
                    Wing(c, new Vector2(8f, by - 2f), step, a.Shadowed());
                }

                // Legs of a pair swing against each other, and the near pair against the far one.
                // In frame 0 the far legs stand at x 4 and 12 and the near ones at 5 and 9. The
                // near legs also end one row lower, at 14 instead of 13, which sets them in front.
                Leg(c, 5 - swing, (int)by + 2, 13 - farLift, b.Dark);
                Leg(c, 11 + swing, (int)by + 2, 13 - farLift, b.Dark);
                c.ShadedEllipse(8f, by, 5.5f, 3.6f, b);
                Leg(c, 4 + swing, (int)by + 2, 14 - nearLift, b.Mid);
                Leg(c, 10 - swing, (int)by + 2, 14 - nearLift, b.Mid);
                if (sp.Extra.HasFlag(Extra.Stripes))
                {
                    // Makes three hooked stripes, at x 4, 7 and 10: two pixels down the back, then
                    // one pixel to the right.
                    for (int x = 4; x <= 11; x += 3)
                    {
                        c.SetOnShape(x, (int)by - 3, a.Dark);
                        c.SetOnShape(x, (int)by - 2, a.Dark);
                        c.SetOnShape(x + 1, (int)by - 1, a.Dark);
                    }
                }

                if (sp.Extra.HasFlag(Extra.Ribs))
                {
                    // Three ribs, at x 5, 7 and 9, each three pixels tall across the middle of the
                    // trunk.
                    for (int x = 5; x <= 10; x += 2)
                    {
                        c.FillRect(x, (int)by - 1, 1, 3, b.Dark);
                    }
                }

                if (sp.Extra.HasFlag(Extra.Shell))
                {
                    // Armour plates along the back.
                    c.ShadedEllipse(7.5f, by - 1.5f, 5f, 3.2f, a);
                    c.SetOnShape(6, (int)by - 2, a.Highlight);
                    c.SetOnShape(9, (int)by - 3, a.Highlight);
                }

                if (sp.Extra.HasFlag(Extra.Wings))
                {
                    Wing(c, new Vector2(7f, by - 3f), step, a);
                }

                // A long head is held higher and half a pixel further forward: (13.5, 4) against
                // (13, 5.5) when the bob is 0. That leaves a gap to the trunk, which the neck
                // below fills. DrawHead paints later and covers the neck's upper end.
                head = sp.Extra.HasFlag(Extra.LongHead) ? new Vector2(13.5f, by - 5f) : new Vector2(13f, by - 3.5f);
                if (sp.Extra.HasFlag(Extra.LongHead))
                {
                    c.Capsule(new Vector2(11f, by - 1f), head, 2.4f, b.Mid);
                }

                break;
            }

            case Plan.Biped:
            {
                // The two-legged body stands upright, with the far leg painted dark and the near
                // one in Mid. In frame 0 the legs are apart at x 6 and 11, and in frame 2 they
                // close to x 8 and 9.
                float by = 10f + bob;
                if (sp.Tail != Tail.None)
                {
                    DrawTail(c, sp, new Vector2(5f, by + 1), swing);
                }

                if (sp.Extra.HasFlag(Extra.Wings))
                {
                    Wing(c, new Vector2(6f, by - 2f), step, a);
                }

                Leg(c, 7 - swing, (int)by + 1, 14 - farLift, b.Dark);
                Leg(c, 10 + swing, (int)by + 1, 14 - nearLift, b.Mid);
                c.ShadedEllipse(9f, by, 3.8f, 3.4f, b);
                // The test is on the body's ramp and not on a flag, so another two-legged look
                // with a GreenSkin body would wear the cloth too.
                if (sp.Body == Palette.GreenSkin)
                {
                    // A goblin's rag loincloth.
                    c.FillRect(7, (int)by + 1, 5, 2, a.Mid);
                    c.FillRect(7, (int)by + 1, 5, 1, a.Light);
                }

                if (sp.Extra.HasFlag(Extra.Spots))
                {
                    // Pebbles stuck in the stone body.
                    c.SetOnShape(7, (int)by - 1, b.Light);
                    c.SetOnShape(10, (int)by + 1, b.Dark);
                    c.SetOnShape(8, (int)by + 2, b.Highlight);
                }

                // The near arm is painted after the trunk and lies over it. Its shoulder is fixed
                // to the body, and only the hand moves, by half a pixel each way with the swing.
                c.Capsule(new Vector2(12f, by - 1), new Vector2(13f + swing * 0.5f, by + 1.5f), 1.6f, b.Light);
                head = new Vector2(9.5f, by - 5f);
                break;
            }

            case Plan.Blob:
            {
                // What is added to the width is taken from the height, so the blob seems to keep
                // its bulk. Frame 0 gives radii of 7.1 by 4.4 and frame 3 gives 5.7 by 5.8. The
                // centre is placed at 15 − ry, which keeps the base on the ground line through
                // every squash.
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
                    // The cap covers the place where a bare blob has its face. At rest it reaches
                    // down to about y 9.4, so the face moves from y 8.5 to y 11, onto the stalk.
                    head = new Vector2(11f, 15f - ry * 0.8f);
                }

                if (sp.Extra.HasFlag(Extra.Carved))
                {
                    // Dark grooves at x 4, 7, 10 and 13 divide the gourd into segments. The stalk
                    // is placed from the top of the body, 15 − 2 × ry, so it rises and sinks with
                    // the squash.
                    for (int x = 4; x <= 14; x += 3)
                    {
                        c.SetOnShape(x, (int)(15f - ry), b.Dark);
                        c.SetOnShape(x, (int)(15f - ry) + 1, b.Dark);
                    }

                    c.FillRect(8, (int)(15f - ry * 2) - 2, 2, 3, a.Mid);
                    c.FillRect(10, (int)(15f - ry * 2) - 2, 2, 1, a.Light);
                }

                break;
            }

            case Plan.Floater:
            {
                float by = 7f + bob;
                // The trailing tail is six flat ellipses going down and to the left. Their
                // half-width shrinks from 4.5 to about 1.1, and the sine bends the line. Adding
                // the step to its angle makes the bend travel along the tail from frame to frame.
                // The body is painted afterwards and covers the upper end.
                for (int i = 0; i < 6; i++)
                {
                    float t = i / 5f;
                    float x = 8f - t * 4f + MathF.Sin(t * 4f + step) * 1.2f;
                    c.FillEllipse(x, by + 3 + t * 5f, 4.5f * (1f - t * 0.75f), 1.6f, i % 2 == 0 ? b.Mid : b.Light);
                }

                c.ShadedEllipse(9f, by, 5f, 4.6f, b);
                c.FillEllipse(13.5f, by + 2f, 1.4f, 1.1f, b.Light);
                head = new Vector2(10.5f, by);
                break;
            }

            case Plan.Bird:
                // These helpers paint the body together with its head and return the head's
                // centre, which Face needs below.
                head = DrawBird(c, sp, bob, swing, step, nearLift, farLift);
                break;

            case Plan.Chest:
                head = DrawChest(c, sp, frame, bob, swing);
                break;

            case Plan.Crawler:
                head = DrawCrawler(c, sp, bob, swing, step, nearLift, farLift);
                break;

            case Plan.Flame:
            {
                // The flame moves less than the walkers: its base bobs by half a pixel, while the
                // tips lean one pixel right in frame 0 and one left in frame 2. The inner tongue
                // leans half as far, so the two layers shift against each other.
                float by = 10f + bob * 0.5f;
                float sway = frame < 0 ? 0f : step switch { 0 => 1f, 1 => 0f, 2 => -1f, _ => 0f };
                c.FillPolygon(b.Mid, new Vector2(5f, by - 1f), new Vector2(9f + sway, 1f + bob), new Vector2(13f, by - 1f));
                c.FillPolygon(b.Light, new Vector2(7f, by - 2f), new Vector2(10f + sway * 0.5f, 4f + bob), new Vector2(11f, by - 2f));
                c.ShadedEllipse(9f, by, 4.4f, 4.2f, b);
                c.FillEllipse(8f, by + 0.5f, 2.2f, 2.4f, b.Highlight);
                // Sparks drifting off the flame.
                c.Set(3 + step % 2, (int)by - 4 - step, a.Highlight);
                c.Set(15 - step % 2, (int)by - 2 + step % 3, a.Light);
                head = new Vector2(9.5f, by);
                break;
            }

            case Plan.Robed:
                head = DrawRobed(c, sp, bob, step);
                break;

            default:
            {
                float by = 8f + bob;
                // The second wing is the mirror image of the first. Both come before the body,
                // which covers their roots.
                Wing(c, new Vector2(6f, by - 1f), step, a);
                Wing(c, new Vector2(12f, by - 1f), step, a, flip: true);
                c.ShadedEllipse(9f, by, 4.5f, 4.2f, b);
                head = new Vector2(9.5f, by);
                break;
            }
        }

        // Running DrawHead for the other plans would paint a second head over the one they already
        // have, so a new plan must either paint its own or be added here.
        if (sp.Plan is Plan.Quad or Plan.Biped)
        {
            DrawHead(c, sp, head, step);
        }

        Face(c, sp, head);
        // The outline follows the face so that it goes round the finished picture, and the glow
        // follows the outline. Outlining after the glow would go round the glow instead of the
        // pet.
        c.Outline();
        if (sp.Extra.HasFlag(Extra.Glow))
        {
            // The eye colour wins when a look has one: the wraithcat glows in Heal.Light, while
            // the ninetails, without an eye colour, glows in its accent's Light.
            c.Glow((sp.Eye ?? a.Light).WithAlpha(0.5f), 1, 0.5f);
        }

        return c;
    }

    /// <summary>
    /// Paints a whole bird and returns the centre of its head. Tail, legs, body and wing are common
    /// to all birds. The head then follows one of three paths: a human face, an owl, or a plain
    /// head with a beak, which may be a skull. The first two return early, so code added at the end
    /// reaches only the third.
    /// </summary>
    private static Vector2 DrawBird(PixelCanvas c, Species sp, int bob, int swing, int step, int nearLift, int farLift)
    {
        Ramp b = sp.Body, a = sp.Accent;
        bool owl = sp.Ears == Ears.Tufts;
        float by = 9f + bob;
        // The tail feathers start under the body, which is painted later and hides the join. Only
        // their far tip follows the swing.
        c.FillPolygon(b.Dark, new Vector2(5, by - 1), new Vector2(0.5f, by + 2 + swing), new Vector2(1.5f, by + 4), new Vector2(6, by + 2));
        Ramp legs = sp.Extra.HasFlag(Extra.HumanFace) || owl ? Palette.Gold : a;
        Leg(c, 7 - swing, (int)by + 2, 14 - farLift, legs.Dark);
        Leg(c, 10 + swing, (int)by + 2, 14 - nearLift, legs.Mid);
        if (sp.Extra.HasFlag(Extra.HumanFace))
        {
            // Talons.
            c.Set(11 + swing, 14 - nearLift, Palette.White);
            c.Set(8 - swing, 14 - farLift, Palette.Bone.Mid);
        }

        c.ShadedEllipse(8.5f, by, 4.8f, 4f, b);
        if (owl)
        {
            // A pale, speckled breast.
            c.FillEllipse(10f, by + 1f, 2.4f, 2.4f, a.Light);
            c.SetOnShape(9, (int)by + 1, b.Mid);
            c.SetOnShape(11, (int)by + 2, b.Mid);
        }

        // The wing is painted over the body and an owl's breast, in a shadowed ramp that sets it
        // apart from plumage of the same colour.
        Wing(c, new Vector2(8f, by - 1f), step, b.Shadowed());
        Vector2 head = new(12f, by - 4f);
        if (sp.Extra.HasFlag(Extra.HumanFace))
        {
            // Long hair streaming behind a girl's face.
            c.Capsule(head + new Vector2(-1.5f, -1.5f), head + new Vector2(-4f, 2.5f), 2f, b.Dark);
            c.ShadedEllipse(head.X, head.Y, 3f, 3f, a);
            // The fringe is laid over the top of the face, while the long hair was painted before
            // it and stays behind.
            c.FillEllipse(head.X - 0.5f, head.Y - 2f, 2.8f, 1.4f, b.Dark);
            return head;
        }

        if (owl)
        {
            // The tufts come before the head so that their bases disappear beneath it. The pale
            // discs and the beak come after, leaving the eyes for Face to set on the discs.
            c.FillPolygon(b.Dark, head + new Vector2(-3f, -1f), head + new Vector2(-3.5f, -5f), head + new Vector2(-1f, -2.5f));
            c.FillPolygon(b.Dark, head + new Vector2(1f, -2.5f), head + new Vector2(3f, -5f), head + new Vector2(3f, -1f));
            c.ShadedEllipse(head.X, head.Y, 3.6f, 3.2f, b);
            c.FillEllipse(head.X - 1.2f, head.Y, 1.6f, 1.6f, a.Light);
            c.FillEllipse(head.X + 1.8f, head.Y, 1.6f, 1.6f, a.Light);
            c.FillPolygon(Palette.Gold.Mid, head + new Vector2(0f, 0.5f), head + new Vector2(1.5f, 0.5f), head + new Vector2(0.8f, 2.5f));
            return head;
        }

        // A skull-faced bird wears its accent on the head, so the crow has a bone head on a black
        // body. The beak likewise takes the accent's lighter step for a skull.
        Ramp skull = sp.Extra.HasFlag(Extra.SkullFace) ? a : b;
        c.ShadedEllipse(head.X, head.Y, 3.2f, 3f, skull);
        c.FillPolygon(sp.Extra.HasFlag(Extra.SkullFace) ? a.Light : a.Mid, new Vector2(14.5f, head.Y - 0.5f), new Vector2(17.5f, head.Y + 1f), new Vector2(14.5f, head.Y + 1.5f));
        return head;
    }

    /// <summary>
    /// Paints the chest with its mouth, lid and teeth, and returns a point on the lid for the eyes.
    /// The lid's position and the upper teeth are both worked out from how far the mouth is open,
    /// so they must stay in step.
    /// </summary>
    private static Vector2 DrawChest(PixelCanvas c, Species sp, int frame, int bob, int swing)
    {
        Ramp b = sp.Body, a = sp.Accent;
        // The mimic hops along on stubby feet, its lid snapping open and shut.
        int open = frame < 0 ? 2 : frame switch { 0 => 1, 1 => 3, 2 => 2, _ => 4 };
        // Unlike the other bodies, the chest rises with the bob. Its lower edge stays at row 14,
        // because the height is 15 − top: the box is 7 rows tall at a top of 8 and 8 rows at a top
        // of 7.
        int top = 8 - bob;
        c.FillRect(4 - swing, 14, 3, 2, b.Dark);
        c.FillRect(11 + swing, 14, 3, 2, b.Dark);
        // Mouth: dark inside with a tongue.
        c.FillPolygon(Palette.Blood.Dark, new Vector2(3f, top), new Vector2(15.5f, top - open - 0.5f), new Vector2(15.5f, top + 1));
        c.Capsule(new Vector2(12f, top - 0.5f), new Vector2(16.5f, top + 1.5f + swing * 0.5f), 1.2f, Palette.Crimson.Light);
        // Box.
        c.FillRect(3, top, 13, 15 - top, b.Mid);
        c.FillRect(3, top, 13, 1, b.Light);
        c.FillRect(3, 14, 13, 1, b.Dark);
        c.FillRect(5, top, 1, 15 - top, a.Mid);
        c.FillRect(12, top, 1, 15 - top, a.Mid);
        c.FillRect(8, top + 2, 2, 2, a.Light);
        // Lid, hinged at the back.
        c.FillPolygon(b.Light, new Vector2(2.5f, top), new Vector2(2.5f, top - 3.5f), new Vector2(15.5f, top - 3.5f - open), new Vector2(15.5f, top - open));
        c.Line(3, top - 3, 15, top - 3 - open, a.Light);
        c.Line(5, top - 1, 5, top - 3, a.Mid);
        // Teeth along both edges of the mouth.
        for (int x = 8; x <= 15; x += 2)
        {
            c.Set(x, top - 1, Palette.White);
            // The upper teeth follow the lid's lower edge, which climbs by the opening over 13
            // pixels from x 2.5. In frame 3, with a top of 7 and an opening of 4, the tooth at x
            // 14 gets 6.5 − 4 × 11.5 / 13 ≈ 2.96 and lands on row 3. In frame 0 the opening is 1
            // and both rows of teeth meet on row 7.
            c.Set(x, (int)MathF.Round(top - 0.5f - open * (x - 2.5f) / 13f), Palette.White);
        }

        return new Vector2(11f, top - 2 - open);
    }

    /// <summary>
    /// Paints a low lizard-like body with its head and returns the point for the face. The bob
    /// counts for only half a pixel here, which suits a body held close to the ground.
    /// </summary>
    private static Vector2 DrawCrawler(PixelCanvas c, Species sp, int bob, int swing, int step, int nearLift, int farLift)
    {
        Ramp b = sp.Body, a = sp.Accent;
        float by = 11.5f + bob * 0.5f;
        // Long tail swishing behind a low body on splayed legs.
        c.Capsule(new Vector2(4f, by), new Vector2(1.5f, by + 1.5f - swing), 1.6f, b.Mid);
        c.Capsule(new Vector2(1.5f, by + 1.5f - swing), new Vector2(0.5f, by - 1f - swing), 1.1f, b.Mid);
        // The rounded-down body height appears in both the top and the height of the leg, so it
        // cancels out and the feet stay put while the body bobs. The far feet end on row 14 and
        // the near ones on row 15, less one when lifted.
        c.FillRect(5 - swing, (int)by + 1, 2, 14 - farLift - (int)by, b.Dark);
        c.FillRect(11 + swing, (int)by + 1, 2, 14 - farLift - (int)by, b.Dark);
        c.ShadedEllipse(8.5f, by, 5f, 2.4f, b);
        c.FillRect(4 + swing, (int)by + 1, 2, 15 - nearLift - (int)by, b.Mid);
        c.FillRect(10 - swing, (int)by + 1, 2, 15 - nearLift - (int)by, b.Mid);
        c.FillRect(6, (int)by + 1, 6, 1, a.Light);
        // A flickering crest of fire along the back.
        for (int i = 0; i < 3; i++)
        {
            // The flame heights are 2.5, 3.5 and 4.5 in an order that moves along by one each
            // step: step 0 gives 2.5, 3.5, 4.5 and step 1 gives 3.5, 4.5, 2.5. The tallest flame
            // thus appears to run along the back.
            float x = 5.5f + i * 2.6f, h = 2.5f + (i + step) % 3;
            c.FillPolygon(i % 2 == 0 ? a.Mid : a.Light, new Vector2(x - 1.2f, by - 1.5f), new Vector2(x + 0.3f, by - 1.5f - h), new Vector2(x + 1.4f, by - 1.5f));
        }

        Vector2 head = new(14f, by - 1f);
        c.ShadedEllipse(head.X, head.Y, 3f, 2.2f, b);
        c.FillEllipse(head.X + 1.8f, head.Y + 0.5f, 1.6f, 1.2f, b.Light);
        return head + new Vector2(0f, 0.5f);
    }

    /// <summary>
    /// Paints a gliding figure in a robe, without legs, and returns the centre of its skull. Hooded
    /// looks return early with their own head; the rest get a bare skull and perhaps a crown.
    /// </summary>
    private static Vector2 DrawRobed(PixelCanvas c, Species sp, int bob, int step)
    {
        Ramp b = sp.Body, a = sp.Accent;
        // A scythe bearer stands one pixel lower, since the blade rises to 6.5 above this line.
        // From 7 that gives y 0.5, inside the canvas; from 6 it would pass the upper edge.
        float top = (sp.Extra.HasFlag(Extra.Scythe) ? 7f : 6f) + bob;
        Vector2 head = new(10f, top - 1f);
        if (!sp.Extra.HasFlag(Extra.Scythe))
        {
            // A staff topped with a shining gem.
            c.Line(14, (int)top - 2, 14, 15, Palette.DarkWood.Light);
            c.ShadedEllipse(14.5f, top - 3f, 1.8f, 1.8f, a);
        }

        // The robe, its ragged hem fluttering as it glides.
        c.FillPolygon(b.Mid, new Vector2(7f, top), new Vector2(13f, top), new Vector2(15f, 15f), new Vector2(3f, 15f));
        c.FillPolygon(b.Light, new Vector2(8f, top + 1f), new Vector2(9.5f, top + 1f), new Vector2(7f, 14f), new Vector2(5f, 14f));
        // Clears every second pixel of the bottom row to leave a ragged edge. The start moves
        // between x 3 and x 4 with the step, so gaps and tatters change places in each frame. It
        // must come after the robe has been filled.
        for (int x = 3 + step % 2; x <= 15; x += 2)
        {
            c.Image.Plot(x, 15, Color.Transparent);
        }

        c.FillRect(6, (int)top + 4, 8, 1, sp.Extra.HasFlag(Extra.Crown) ? Palette.Gold.Mid : b.Dark);
        // The sleeve and bony hand holding the staff or scythe.
        c.Capsule(new Vector2(10f, top + 3f), new Vector2(13f, top + 5f), 1.6f, b.Dark);
        c.Set(14, (int)top + 5, Palette.Bone.Light);
        if (sp.Extra.HasFlag(Extra.Hood))
        {
            c.ShadedEllipse(head.X - 0.5f, head.Y, 4f, 3.8f, b);
            // The dark opening is set into the hood, and the smaller skull into the opening, so a
            // rim of shadow is left around the face.
            c.FillEllipse(head.X + 0.8f, head.Y + 0.5f, 2.6f, 2.8f, Palette.Ink);
            c.ShadedEllipse(head.X + 1f, head.Y + 0.5f, 2.2f, 2.4f, Palette.Bone);
            if (sp.Extra.HasFlag(Extra.Scythe))
            {
                // The scythe held up in front, its blade curving back over the hood.
                c.Line(15, (int)top - 4, 13, 15, Palette.DarkWood.Light);
                c.FillPolygon(a.Mid, new Vector2(15.5f, top - 5f), new Vector2(9f, top - 6.5f), new Vector2(4.5f, top - 4f), new Vector2(9.5f, top - 4.5f), new Vector2(15.5f, top - 3.5f));
                c.Line(9, (int)top - 6, 15, (int)top - 5, a.Highlight);
            }

            // The skull inside the hood sits right of and below the head point, so the face is
            // moved the same way.
            return head + new Vector2(0.5f, 0.5f);
        }

        c.ShadedEllipse(head.X, head.Y, 3.2f, 3f, Palette.Bone);
        if (sp.Extra.HasFlag(Extra.Crown))
        {
            // The band is six pixels wide, x 7 to 12, with points at 7, 9 and 11 and the gem at
            // 10. When the bob is 0 the points lie on row 0, so the crown cannot be made taller
            // without lowering the figure.
            c.FillRect((int)head.X - 3, (int)head.Y - 4, 6, 2, Palette.Gold.Mid);
            c.Set((int)head.X - 3, (int)head.Y - 5, Palette.Gold.Light);
            c.Set((int)head.X - 1, (int)head.Y - 5, Palette.Gold.Light);
            c.Set((int)head.X + 1, (int)head.Y - 5, Palette.Gold.Light);
            c.Set((int)head.X, (int)head.Y - 4, a.Light);
        }

        return head;
    }

    private static void Leg(PixelCanvas c, int x, int top, int bottom, Color colour)
    {
        // The bottom row is included, hence the + 1: a leg from 11 to 14 is four rows tall.
        // Lifting a foot lowers the bottom value, so the leg gets shorter and its top stays hidden
        // in the body.
        c.FillRect(x, top, 2, bottom - top + 1, colour);
    }

    /// <summary>
    /// Paints the tail from its root at the body's rear. Draw calls this before the trunk, which
    /// then covers the root, and the swing mostly moves the free end.
    /// </summary>
    private static void DrawTail(PixelCanvas c, Species sp, Vector2 at, int swing)
    {
        Ramp b = sp.Body, a = sp.Accent;
        switch (sp.Tail)
        {
            case Tail.Short:
                c.Capsule(at, at + new Vector2(-2f, -1.5f + swing * 0.5f), 1.8f, b.Mid);
                break;
            case Tail.Long:
                c.Capsule(at, at + new Vector2(-2.5f, -3f + swing), 1.4f, b.Mid);
                // The second part starts at the very point where the first one ends, so both must
                // use the same offsets and swing or the tail would break.
                c.Capsule(at + new Vector2(-2.5f, -3f + swing), at + new Vector2(-1.5f, -5.5f + swing), 1.4f, b.Mid);
                if (sp.Extra.HasFlag(Extra.Stripes))
                {
                    c.Set((int)(at.X - 2.5f), (int)(at.Y - 3f + swing), a.Dark);
                }

                break;
            case Tail.Fluffy:
            {
                // An animal with a neck mane has its tail in the mane's colour, the accent, as
                // with the unicorn. The others use the body's colour with a paler tip.
                Ramp fur = sp.Extra.HasFlag(Extra.NeckMane) ? a : b;
                c.ShadedEllipse(at.X - 2f, at.Y - 2f + swing * 0.5f, 2.6f, 2.2f, fur);
                c.FillEllipse(at.X - 3.5f, at.Y - 3f + swing * 0.5f, 1.2f, 1.2f, sp.Extra.HasFlag(Extra.NeckMane) ? a.Highlight : a.Light);
                break;
            }

            case Tail.Puff:
                // A Skin accent would give a flesh-coloured puff, so the rabbit's tail is switched
                // to white cloth.
                c.ShadedEllipse(at.X - 1f, at.Y - 1f, 2f, 2f, a == Palette.Skin ? Palette.WhiteCloth : a);
                break;
            case Tail.Many:
                // A fan of fox tails, white at the tips.
                for (int i = 0; i < 3; i++)
                {
                    // The factor i − 1 is −1, 0 and 1, so the lowest and highest tails sway in
                    // opposite directions while the middle one keeps still. The tips rise by 2.2
                    // pixels from one tail to the next, which spreads the fan.
                    Vector2 tip = at + new Vector2(-3f + i * 1.5f, -1f - i * 2.2f + swing * 0.5f * (i - 1));
                    c.Capsule(at + new Vector2(0.5f, 1f), tip, 1.5f, i == 1 ? b.Light : b.Dark);
                    c.FillEllipse(tip.X, tip.Y, 1.3f, 1.3f, a.Highlight);
                }

                break;
            case Tail.Snake:
            {
                // A snake for a tail, hissing back over the body.
                Ramp snake = Palette.GreenSkin;
                Vector2 bend = at + new Vector2(-2.5f, -2f + swing);
                c.Capsule(at, bend, 1.3f, snake.Mid);
                c.Capsule(bend, bend + new Vector2(1f, -3f), 1.3f, snake.Mid);
                c.FillEllipse(bend.X + 1.5f, bend.Y - 3.5f, 1.6f, 1.2f, snake.Light);
                c.Set((int)(bend.X + 2f), (int)(bend.Y - 4f), Palette.Outline);
                break;
            }
        }
    }

    private static void Wing(PixelCanvas c, Vector2 root, int step, Ramp ramp, bool flip = false)
    {
        // Heights are relative to the root, and negative is up: the wing is raised in step 0,
        // nearly level in step 1, lowered in step 2 and on its way back in step 3. The standing
        // icon uses step 0 and so shows raised wings. The direction factor mirrors only the x
        // offsets.
        float up = step switch { 0 => -4f, 1 => -1f, 2 => 2f, _ => 0f };
        float dir = flip ? -1f : 1f;
        c.FillPolygon(ramp.Mid, root, root + new Vector2(-4f * dir, up), root + new Vector2(-6f * dir, up + 3f), root + new Vector2(-2f * dir, 2f));
        c.FillPolygon(ramp.Light, root, root + new Vector2(-4f * dir, up), root + new Vector2(-3f * dir, up + 1.5f));
    }

    /// <summary>
    /// Paints the head of a Quad or Biped around the given centre. Neck mane and ears come first,
    /// so the skull covers their roots; markings, horns and snout are laid on top of it. The eyes
    /// are left to Face.
    /// </summary>
    private static void DrawHead(PixelCanvas c, Species sp, Vector2 h, int step)
    {
        Ramp b = sp.Body, a = sp.Accent;
        if (sp.Extra.HasFlag(Extra.NeckMane))
        {
            c.Capsule(h + new Vector2(-1.5f, -2.5f), h + new Vector2(-4.5f, 3f), 1.8f, a.Mid);
            c.Capsule(h + new Vector2(-1f, -2.5f), h + new Vector2(-3.5f, 1.5f), 0.9f, a.Light);
        }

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
                // On odd steps the far ear's tip leans back by another half pixel, which makes it
                // twitch as the pet walks; the near ear keeps still.
                c.Capsule(h + new Vector2(-1.5f, -2f), h + new Vector2(-2.5f - step % 2 * 0.5f, -7f), 1.8f, b.Mid);
                c.Capsule(h + new Vector2(0.5f, -2f), h + new Vector2(1f, -7f), 1.8f, b.Light);
                break;
            case Ears.Floppy:
                c.FillEllipse(h.X - 2.5f, h.Y + 0.5f, 1.5f, 2.6f, b.Dark);
                break;
        }

        if (sp.Extra.HasFlag(Extra.Mane))
        {
            // The mane's radii are 4.8 by 4.6 and the head's 3.6 by 3.2, so painting the mane
            // first leaves a ring of it showing round the face. It also covers the roots of any
            // ears.
            c.ShadedEllipse(h.X - 0.5f, h.Y, 4.8f, 4.6f, a);
        }

        c.ShadedEllipse(h.X, h.Y, 3.6f, 3.2f, b);
        if (sp.Ears == Ears.Floppy)
        {
            // The near ear hangs over the cheek and has to follow the head; the far one was
            // painted before it and shows only at the back.
            c.FillEllipse(h.X - 2f, h.Y - 0.5f, 1.4f, 2.4f, b.Dark);
        }

        if (sp.Extra.HasFlag(Extra.Stripes))
        {
            c.SetOnShape((int)h.X - 1, (int)h.Y - 3, a.Dark);
            c.SetOnShape((int)h.X, (int)h.Y - 2, a.Dark);
            c.SetOnShape((int)h.X + 1, (int)h.Y - 3, a.Dark);
        }

        if (sp.Extra.HasFlag(Extra.Horns))
        {
            // Shelled and skull-faced looks have bone horns whatever their accent. Otherwise a
            // four-legged pet takes its accent's Light, as the dragon does in gold, and a
            // two-legged one its Mid.
            Color horn = sp.Extra.HasFlag(Extra.Shell) || sp.Extra.HasFlag(Extra.SkullFace) ? Palette.Bone.Light : sp.Plan == Plan.Quad ? a.Light : a.Mid;
            if (sp.Extra.HasFlag(Extra.NoseRing))
            {
                // Bull horns, curving out and up.
                c.FillPolygon(horn, h + new Vector2(-2f, -2f), h + new Vector2(-5f, -3f), h + new Vector2(-4.5f, -6f), h + new Vector2(-3.5f, -3.5f), h + new Vector2(-0.5f, -2.5f));
                c.FillPolygon(horn, h + new Vector2(1f, -2.5f), h + new Vector2(4f, -3.5f), h + new Vector2(4.5f, -6.5f), h + new Vector2(5f, -3f), h + new Vector2(2.5f, -1.5f));
            }
            else
            {
                c.FillPolygon(horn, h + new Vector2(-1f, -2.5f), h + new Vector2(-2f, -6f), h + new Vector2(1f, -3f));
                c.FillPolygon(horn, h + new Vector2(1.5f, -2.5f), h + new Vector2(2.5f, -5.5f), h + new Vector2(3f, -2f));
            }
        }

        if (sp.Extra.HasFlag(Extra.Horn))
        {
            c.FillPolygon(Palette.Gold.Light, h + new Vector2(0f, -2.5f), h + new Vector2(4.5f, -8.5f), h + new Vector2(2.5f, -1.5f));
            c.Set((int)h.X + 2, (int)h.Y - 4, Palette.Gold.Mid);
            c.Set((int)h.X + 3, (int)h.Y - 6, Palette.Gold.Mid);
        }

        if (sp.Extra.HasFlag(Extra.Spots) && sp.Plan == Plan.Biped)
        {
            c.SetOnShape((int)h.X - 2, (int)h.Y - 2, b.Light);
            c.SetOnShape((int)h.X + 1, (int)h.Y - 2, b.Dark);
        }

        if (sp.Extra.HasFlag(Extra.Wraps))
        {
            // Goes over the whole canvas, not just the head, so the body painted earlier is
            // wrapped as well. On the pass for y 3 it marks x 2, 7, 12 and 17, and the odd columns
            // drop one row, giving rows 3, 4, 3 and 4 and so an uneven weave.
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

            // A loose end of bandage trailing from the head.
            c.Capsule(h + new Vector2(-3f, -1f), h + new Vector2(-5.5f, 1f + step % 2), 0.8f, b.Light);
        }

        // Snout: a long muzzle for horses, a bone jaw for skulls, a button nose otherwise.
        bool skull = sp.Extra.HasFlag(Extra.SkullFace);
        // The first match wins. A skeletal horse has both LongHead and SkullFace and gets the long
        // muzzle, with the skull flag changing only the colour of its nostril.
        if (sp.Extra.HasFlag(Extra.LongHead))
        {
            c.ShadedEllipse(h.X + 2.8f, h.Y + 1.2f, 2.4f, 1.7f, b);
            c.Set((int)(h.X + 4.5f), (int)h.Y + 1, skull ? Palette.Ink : b.Dark);
        }
        else if (skull)
        {
            c.FillEllipse(h.X + 2.6f, h.Y + 1.4f, 1.6f, 1.1f, b.Light);
            c.Set((int)(h.X + 3.2f), (int)h.Y + 2, Palette.Ink);
        }
        else if (sp.Plan == Plan.Biped && sp.Extra.HasFlag(Extra.NoseRing))
        {
            c.FillEllipse(h.X + 2.6f, h.Y + 1.4f, 1.8f, 1.4f, b.Light);
            c.Set((int)(h.X + 3.5f), (int)h.Y + 1, Palette.Outline);
            c.Set((int)(h.X + 3f), (int)h.Y + 3, Palette.Gold.Light);
            c.Set((int)(h.X + 4f), (int)h.Y + 3, Palette.Gold.Mid);
        }
        else
        {
            c.FillEllipse(h.X + 2.8f, h.Y + 1.2f, 1.5f, 1.2f, sp.Plan == Plan.Quad ? b.Light : b.Mid);
            c.Set((int)(h.X + 3.8f), (int)h.Y, Palette.Outline);
        }
    }

    /// <summary>
    /// Adds the eyes and any mouth, blush or tusks at the head point. The tests run in order of
    /// priority and each special face returns, so a look with several flags gets only the first
    /// that matches. Teeth and tusks are reached only by pets with plain eyes.
    /// </summary>
    private static void Face(PixelCanvas c, Species sp, Vector2 h)
    {
        // The face is turned to the right, so the eyes sit a little right of and above the centre:
        // a head at (13, 5.5) gives (14, 5). This is the leading eye in the plain face, and the
        // other stands three pixels to its left.
        int ex = (int)MathF.Round(h.X + 0.8f), ey = (int)MathF.Round(h.Y - 0.8f);
        if (sp.Ears == Ears.Tufts)
        {
            // Big round owl eyes in the pale facial disc.
            c.FillRect(ex - 2, ey, 2, 2, Palette.Outline);
            c.FillRect(ex + 1, ey, 2, 2, Palette.Outline);
            c.Set(ex - 2, ey, Palette.Gold.Light);
            c.Set(ex + 1, ey, Palette.Gold.Light);
            return;
        }

        if (sp.Extra.HasFlag(Extra.SkullFace))
        {
            // The dark sockets are two pixels square, and the glint takes the upper left pixel of
            // each. A look without an eye colour falls back to its accent.
            Color glint = sp.Eye ?? sp.Accent.Light;
            c.FillRect(ex - 2, ey, 2, 2, Palette.Ink);
            c.FillRect(ex + 1, ey, 2, 2, Palette.Ink);
            c.Set(ex - 2, ey, glint);
            c.Set(ex + 1, ey, glint);
            // The two dark pixels below suggest the gaps of a jaw; a bird has its beak there
            // instead.
            if (sp.Plan is not Plan.Bird)
            {
                c.Set(ex, ey + 3, Palette.Ink);
                c.Set(ex + 2, ey + 3, Palette.Ink);
            }

            return;
        }

        if (sp.Extra.HasFlag(Extra.Carved))
        {
            c.FillPolygon(Palette.Fire.Light, new Vector2(ex - 3, ey), new Vector2(ex - 1, ey - 2), new Vector2(ex, ey + 1));
            c.FillPolygon(Palette.Fire.Light, new Vector2(ex + 1, ey), new Vector2(ex + 3, ey - 2), new Vector2(ex + 4, ey + 1));
            // The mouth is a seven-pixel line, with one more pixel under it on each side that
            // gives the grin its jagged lower edge.
            c.FillRect(ex - 3, ey + 3, 7, 1, Palette.Fire.Mid);
            c.Set(ex - 1, ey + 4, Palette.Fire.Mid);
            c.Set(ex + 2, ey + 4, Palette.Fire.Mid);
            return;
        }

        if (sp.Plan == Plan.Chest)
        {
            // Beady eyes glinting on the lid.
            c.Set(ex - 3, ey, sp.Eye ?? Palette.White);
            c.Set(ex + 1, ey - 1, sp.Eye ?? Palette.White);
            return;
        }

        if (sp.Extra.HasFlag(Extra.GlowEyes))
        {
            Color glow = sp.Eye ?? sp.Accent.Light;
            if (sp.Extra.HasFlag(Extra.Wraps))
            {
                // One eye peeks out between the bandages.
                c.FillRect(ex - 1, ey, 2, 1, Palette.Ink);
                c.Set(ex, ey, glow);
                return;
            }

            // Each eye is filled with light over two rows, then its lower pixel is darkened, which
            // leaves a bright spark above a shadow.
            c.FillRect(ex, ey, 1, 2, glow);
            c.FillRect(ex - 3, ey, 1, 2, glow);
            c.Set(ex, ey + 1, Palette.Outline);
            c.Set(ex - 3, ey + 1, Palette.Outline);
            return;
        }

        Color eye = sp.Plan is Plan.Floater && sp.Body == Palette.Ghost ? Palette.Ink : Palette.Outline;
        c.FillRect(ex, ey, 1, 2, eye);
        c.FillRect(ex - 3, ey, 1, 2, eye);
        c.Set(ex, ey, Palette.White);
        c.Set(ex - 3, ey, Palette.White);
        if (sp.Extra.HasFlag(Extra.Teeth))
        {
            // A dark mouth five pixels wide, from ex − 3 to ex + 1, with two white teeth that each
            // have dark on both sides.
            c.FillRect(ex - 3, ey + 3, 5, 1, Palette.Outline);
            c.Set(ex - 2, ey + 3, Palette.White);
            c.Set(ex, ey + 3, Palette.White);
        }

        if (sp.Extra.HasFlag(Extra.Tusks))
        {
            c.Set(ex + 2, ey + 3, Palette.White);
            c.Set(ex + 2, ey + 2, Palette.White);
        }

        if (sp.Plan is Plan.Blob or Plan.Floater or Plan.Flame)
        {
            // Blush on the cheeks, halfway between the body's highlight and light crimson so that
            // it suits any body colour. The carved blob has returned by now and gets none.
            c.Set(ex - 4, ey + 2, sp.Body.Highlight.Lerp(Palette.Crimson.Light, 0.5f));
            c.Set(ex + 1, ey + 2, sp.Body.Highlight.Lerp(Palette.Crimson.Light, 0.5f));
        }
    }
}
