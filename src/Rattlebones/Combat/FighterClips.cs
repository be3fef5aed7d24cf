using Rattlebones.Content.Art;
using Rattlebones.Engine.Animation;
using A = Rattlebones.Engine.Animation.AnimatedProperty;
using P = Rattlebones.Hero.FighterParts;

namespace Rattlebones.Combat;

/// <summary>
/// The animation of every fighter: idle, walk, attack and death for skull bodies, monsters, bosses and the raid
/// master. The attack clips land the blow at the frame where the strike meets the foe, so the clip length is
/// the fight's rhythm (a blow every 0.6–1 s); the death clips fire their event when the fall ends. Rotations are
/// degrees counter-clockwise; every body faces right (+x) and is mirrored as a whole.
/// </summary>
public static class FighterClips
{
    public const string WalkParameter = "Walk_b";
    public const string AttackParameter = "Attack_b";
    public const string DeadParameter = "Dead_b";

    /// <summary>Seconds between two blows of a skull.</summary>
    public const float SkullBlowInterval = 0.7f;

    /// <summary>Where in the skull's swing the blow lands.</summary>
    public const float SkullHitTime = 0.35f;

    public const float MasterBlowInterval = 1f;
    public const float MasterHitTime = 0.55f;

    public const float SkullDeathLength = 0.9f;

    public static AnimatorController Skull { get; } = BuildSkull("skull", SkullBlowInterval, SkullHitTime, "Dead");

    public static AnimatorController BipedMonster { get; } = MonsterClips.Biped("monster.biped", StageDeathEvent);
    public static AnimatorController QuadrupedMonster { get; } = MonsterClips.Quadruped("monster.quadruped");
    public static AnimatorController BlobMonster { get; } = MonsterClips.Blob("monster.blob");
    public static AnimatorController FloaterMonster { get; } = MonsterClips.Floater("monster.floater");
    public static AnimatorController BirdMonster { get; } = MonsterClips.Bird("monster.bird");

    /// <summary>A Combined Force general built from its own rig: an armoured biped.</summary>
    public static AnimatorController GeneralMonster { get; } = MonsterClips.Biped("monster.general", StageDeathEvent);

    public static AnimatorController Master { get; } = BuildMaster();

    /// <summary>The monster's event at the end of its fall, which takes it off the stage.</summary>
    public const string StageDeathEvent = "StageEnemyCheck";

    /// <summary>The clips that fit a monster's body plan.</summary>
    public static AnimatorController Monster(BodyPlan plan) => plan switch
    {
        BodyPlan.Quadruped => QuadrupedMonster,
        BodyPlan.Blob => BlobMonster,
        BodyPlan.Floater => FloaterMonster,
        BodyPlan.Bird => BirdMonster,
        _ => BipedMonster,
    };

    private static AnimatorController BuildSkull(string name, float blow, float hit, string deathEvent)
    {
        AnimationClip idle = new AnimationClip(name + ".idle", 1.2f, loop: true)
            .Key(P.Body, A.PositionY, (0f, 0f), (0.6f, -0.04f), (1.2f, 0f))
            .Key(P.Head, A.PositionY, (0f, 0f), (0.7f, -0.04f), (1.2f, 0f))
            .Key(P.Weapon, A.Rotation, (0f, 0f), (0.6f, 4f), (1.2f, 0f));

        AnimationClip walk = new AnimationClip(name + ".walk", 0.5f, loop: true)
            .Key(P.LegFront, A.Rotation, (0f, 25f), (0.25f, -25f), (0.5f, 25f))
            .Key(P.LegBack, A.Rotation, (0f, -25f), (0.25f, 25f), (0.5f, -25f))
            .Key(P.Body, A.PositionY, (0f, 0f), (0.125f, 0.06f), (0.25f, 0f), (0.375f, 0.06f), (0.5f, 0f))
            .Key(P.Head, A.Rotation, (0f, -3f), (0.25f, 3f), (0.5f, -3f))
            .Key(P.Weapon, A.Rotation, (0f, -8f), (0.25f, 8f), (0.5f, -8f));

        // Wind up (weapon back over the shoulder), swing through, recover: the blow lands as the weapon comes down
        // in front.
        float up = hit * 0.6f;
        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(P.Weapon, A.Rotation, (0f, 0f), (up, 75f), (hit, -80f), (hit + 0.12f, -65f), (blow, 0f))
            .Key(P.Weapon, A.PositionX, (0f, 0f), (up, -0.1f), (hit, 0.2f), (blow, 0f))
            .Key(P.Body, A.Rotation, (0f, 0f), (up, 6f), (hit, -9f), (blow, 0f))
            .Key(P.Body, A.PositionX, (0f, 0f), (up, -0.05f), (hit, 0.12f), (blow, 0f))
            .Key(P.Shield, A.PositionX, (0f, 0f), (hit, 0.06f), (blow, 0f))
            .Key(P.LegFront, A.Rotation, (0f, 0f), (hit, -14f), (blow, 0f))
            .Key(P.LegBack, A.Rotation, (0f, 0f), (hit, 12f), (blow, 0f))
            .Event(hit, "Attack");

        // Topple over backwards about the heels (lifted so the body lies on the floor, not in it), the weapon
        // flung away; the event fires once everything lies still.
        const float end = SkullDeathLength;
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(MonsterClips.Pose, A.Rotation, (0f, 0f), (0.15f, -6f), (0.55f, 84f), (end, 88f))
            .Key(MonsterClips.Pose, A.PositionX, (0f, 0f), (0.55f, -0.3f), (end, -0.35f))
            .Key(MonsterClips.Pose, A.PositionY, (0f, 0f), (0.55f, 0.5f), (end, 0.46f))
            .Key(P.Head, A.Rotation, (0f, 0f), (0.55f, 18f), (end, 30f))
            .Key(P.Weapon, A.Rotation, (0f, 0f), (0.6f, -110f), (end, -100f))
            .Key(P.LegFront, A.Rotation, (0f, 0f), (0.5f, 40f))
            .Key(P.LegBack, A.Rotation, (0f, 0f), (0.5f, -30f))
            .Event(end, deathEvent);

        return new AnimatorController(name, idle)
            .When(DeadParameter, death)
            .When(AttackParameter, attack)
            .When(WalkParameter, walk);
    }

    private static AnimatorController BuildMaster()
    {
        const float blow = MasterBlowInterval, hit = MasterHitTime, up = hit * 0.7f;
        AnimationClip idle = new AnimationClip("master.idle", 2f, loop: true)
            .Key(P.Body, A.ScaleY, (0f, 1f), (1f, 1.03f), (2f, 1f))
            .Key(P.Head, A.PositionY, (0f, 0f), (1f, 0.08f), (2f, 0f))
            .Key(P.ArmFront, A.Rotation, (0f, 0f), (1f, -6f), (2f, 0f))
            .Key(P.ArmBack, A.Rotation, (0f, 0f), (1f, 6f), (2f, 0f));

        // A heavy overhead slam.
        AnimationClip attack = new AnimationClip("master.attack", blow, loop: true)
            .Key(P.ArmFront, A.Rotation, (0f, 0f), (up, 110f), (hit, -60f), (hit + 0.15f, -55f), (blow, 0f))
            .Key(P.Body, A.Rotation, (0f, 0f), (up, 8f), (hit, -10f), (blow, 0f))
            .Key(P.Head, A.PositionX, (0f, 0f), (up, -0.15f), (hit, 0.2f), (blow, 0f))
            .Event(hit, "AttackSkull");

        return new AnimatorController("master", idle)
            .When(AttackParameter, attack);
    }
}
