using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using P = Rattlebones.Hero.FighterParts;

namespace Rattlebones.Combat;

/// <summary>
/// Builds fighters out of parts: a physics body at the root (the box's centre), a visual child that the
/// animator moves, and the pictures. Skull bodies are dressed later from the worn skin and equipment.
/// </summary>
public static class FighterBodies
{
    /// <summary>Box of a body of rig height <paramref name="height"/>: as tall as the rig, a little under half as wide.</summary>
    public static Vector2 BoxFor(float height) => new(MathF.Max(0.6f, height * 0.45f), MathF.Max(0.8f, height));

    /// <summary>Height of a body's centre standing on the arena floor.</summary>
    public static float StandingY(Vector2 box) => Floor.DefaultTop + box.Y / 2f;

    /// <summary>A skull body (the hero, or a skull opponent facing left), dressed in skin 0 with the first
    /// weapon and shield until the fight dresses it.</summary>
    public static SkullCharacter CreateSkull(string name, GameObject parent, bool isEnemy, float x)
    {
        SkullCharacter body = null!;
        BodyRig rig = ArtLibrary.SkullRig(0);
        RigBounds bounds = RigBounds.Of(rig);
        // As wide as the drawn skull a little inset, so a foe's front meets the hero's big head, not its ribs.
        Vector2 box = new(MathF.Max(BoxFor(rig.Height).X, bounds.Width * TrunkInset), BoxFor(rig.Height).Y);
        parent.Host.Scenes.Batch(() =>
        {
            var root = new GameObject(name, parent) { Tag = "Character" };
            root.WorldPosition = new Vector2(x, StandingY(box));
            Rigidbody2D rb = root.AddBehaviour<Rigidbody2D>();
            ConfigureWalker(rb, box, mass: 1f);

            // The rig stands on its feet: its origin is the floor under the box, its trunk centred on the box.
            float mirror = isEnemy ? -1f : 1f;
            var visual = new SpriteNode("Skull", root) { LocalPosition = new Vector2(-bounds.CentreX * mirror, -box.Y / 2f) };
            // The parts hang on a pose node so the fall turns the whole body about its feet.
            var pose = new SpriteNode(MonsterClips.Pose, visual);
            Dictionary<string, SpriteNode> parts = RigBuilder.Build(rig, pose);
            visual.LocalScale = new Vector3(mirror, 1f, 1f);

            var uiPos = new GameObject("UIPos", root) { LocalPosition = new Vector2(0f, box.Y / 2f + 0.35f) };

            Animator anim = visual.AddBehaviour<Animator>();
            anim.Controller = FighterClips.Skull;
            Skull skull = visual.AddBehaviour<Skull>();
            skull.headSkin = parts.GetValueOrDefault(P.Head);
            skull.bodySkin = parts.GetValueOrDefault(P.Body);
            skull.legOneSkin = parts.GetValueOrDefault(P.LegFront);
            skull.legTwoSkin = parts.GetValueOrDefault(P.LegBack);
            skull.itemWeapon = parts.GetValueOrDefault(P.Weapon);
            skull.itemShield = parts.GetValueOrDefault(P.Shield);
            skull.itemHead = parts.GetValueOrDefault(P.Helmet);
            // A worn armour replaces the body's picture.
            skull.itemAmor = parts.GetValueOrDefault(P.Body);
            skull.anim = anim;
            skull.isEnemy = isEnemy;
            skull.UIPos = uiPos;

            body = root.AddBehaviour<SkullCharacter>();
            body.rb2d = rb;
            body.character = skull;
            skull.Body = body;
        });
        body.UpdateUI(0, 0, 0, -1, -1);
        return body;
    }

    /// <summary>A monster's collider: its trunk's drawn width a little inset (so the fronts touch) and its height
    /// from the ground (a hovering body's box reaches down to the floor).</summary>
    public static Vector2 MonsterBox(RigBounds bounds) => new(MathF.Max(0.6f, bounds.Width * TrunkInset), MathF.Max(0.8f, bounds.Top));

    /// <summary>Share of a trunk's drawn width its collider covers: bodies meet with their fronts just touching.</summary>
    public const float TrunkInset = 0.9f;

    /// <summary>A monster copied from template <paramref name="templateId"/> (its rig, size and sounds), at
    /// <paramref name="x"/> on the floor, facing right until mirrored. The animator's object carries a
    /// <see cref="MonsterClips.Pose"/> node with the rig's parts, so whole-body moves turn about the feet.
    /// <paramref name="scale"/> draws the body (and sizes its box) larger than its rig, for a stage's boss.</summary>
    public static Enemy CreateMonster(int templateId, GameObject parent, float x, bool isBoss = false, float scale = 1f)
    {
        Enemy enemy = null!;
        MonsterLook look = MonsterLook.Of(templateId, isBoss);
        RigBounds bounds = RigBounds.Of(look.Rig);
        Vector2 box = MonsterBox(bounds) * scale;
        parent.Host.Scenes.Batch(() =>
        {
            var root = new GameObject("Enemy" + templateId.ToString(System.Globalization.CultureInfo.InvariantCulture), parent) { Tag = "Enemy" };
            root.WorldPosition = new Vector2(x, StandingY(box));
            Rigidbody2D rb = root.AddBehaviour<Rigidbody2D>();
            ConfigureWalker(rb, box, mass: 1f);

            // The rig's root is the ground under its trunk's centre, which is the box's centre line.
            var visual = new SpriteNode("Rig", root)
            {
                LocalPosition = new Vector2(-bounds.CentreX * scale, -box.Y / 2f),
                LocalScale = new Vector3(scale, scale, 1f),
            };
            var pose = new SpriteNode(MonsterClips.Pose, visual);
            RigBuilder.Build(look.Rig, pose);
            var uiPos = new GameObject("UIPos", root) { LocalPosition = new Vector2(0f, box.Y / 2f + 0.3f) };

            Animator anim = visual.AddBehaviour<Animator>();
            anim.Controller = look.Clips;
            enemy = root.AddBehaviour<Enemy>();
            enemy.rb2d = rb;
            enemy.anim = anim;
            enemy.UIPos = uiPos;
            enemy.isBoss = isBoss;
            enemy.templateId = templateId;
            enemy.attackSound = look.AttackSound;
            enemy.deadSound = look.DeadSound;
            // The clips' events reach the animator's object; pass them on to the monster.
            anim.EventFired += enemy.OnAnimationEvent;
        });
        return enemy;
    }

    private static void ConfigureWalker(Rigidbody2D rb, Vector2 box, float mass)
    {
        rb.Size = box;
        rb.Mass = mass;
        // A push of 200 for one step starts a 1-mass body at 4 units/s; the drag stops it in about a second,
        // so each push is one lurching stride of about two units.
        rb.Drag = 2f;
        rb.GravityScale = 1f;
        rb.Friction = 0f;
        rb.FreezeRotation = true;
    }
}
