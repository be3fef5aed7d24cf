using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat.Modes.MasterRaid;

/// <summary>Builds the master of the dungeon where it stands, facing the hero: a heavy body that nothing pushes
/// aside, tagged as a foe so that the hero stops at it and fights. Its rig is drawn larger than any general's.</summary>
public static class MasterBody
{
    /// <summary>The monster voice the master's slam borrows: the deepest of the undead.</summary>
    private const int VoiceTemplate = 39;

    public static Master Create(GameObject parent, float x, Skull hero)
    {
        Master master = null!;
        BodyRig rig = ArtLibrary.MasterParts();
        RigBounds bounds = RigBounds.Of(rig);
        Vector2 box = FighterBodies.MonsterBox(bounds);
        parent.Host.Scenes.Batch(() =>
        {
            var root = new GameObject("Master", parent) { Tag = "Enemy" };
            root.WorldPosition = new Vector2(x, FighterBodies.StandingY(box));
            // Every rig faces right; the master faces left, toward the hero.
            root.LocalScale = new Vector3(-1f, 1f, 1f);
            Rigidbody2D rb = root.AddBehaviour<Rigidbody2D>();
            rb.Size = box;
            rb.Mass = 50f;
            rb.Drag = 2f;
            rb.Friction = 0f;
            rb.FreezeRotation = true;
            // It never walks and is never pushed back: the hero walks into it and stops.
            rb.FreezePositionX = true;

            var visual = new SpriteNode("Rig", root) { LocalPosition = new Vector2(-bounds.CentreX, -box.Y / 2f) };
            var pose = new SpriteNode(MonsterClips.Pose, visual);
            RigBuilder.Build(rig, pose);
            var uiPos = new GameObject("UIPos", root) { LocalPosition = new Vector2(0f, box.Y / 2f + 0.3f) };

            Animator anim = visual.AddBehaviour<Animator>();
            anim.Controller = FighterClips.Master;
            master = root.AddBehaviour<Master>();
            master.rb2d = rb;
            master.anim = anim;
            master.UIPos = uiPos;
            master.enemy = hero;
            master.attackSound = SoundLibrary.Shared.MonsterAttack(VoiceTemplate);
            // The clips' events reach the animator's object; pass them on to the master.
            anim.EventFired += master.OnAnimationEvent;
        });
        return master;
    }
}
