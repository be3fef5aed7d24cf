using Rattlebones.Engine.Animation;
using P = Rattlebones.Combat.FighterParts;
using A = Rattlebones.Engine.Animation.AnimatedProperty;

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

    /// <summary>Seconds between two blows of a monster, and where its strike lands.</summary>
    public const float MonsterBlowInterval = 0.9f;

    public const float MonsterHitTime = 0.45f;

    public const float BossBlowInterval = 0.8f;
    public const float MasterBlowInterval = 1f;
    public const float MasterHitTime = 0.55f;

    public const float SkullDeathLength = 0.9f;
    public const float MonsterDeathLength = 0.8f;

    public static AnimatorController Skull { get; } = BuildSkull("skull", SkullBlowInterval, SkullHitTime, "Dead", monster: false);

    /// <summary>A Combined Force boss: a skull-built soldier fighting by the monster rules.</summary>
    public static AnimatorController Boss { get; } = BuildSkull("boss", BossBlowInterval, 0.4f, "StageEnemyCheck", monster: true);

    public static AnimatorController ArmMonster { get; } = BuildMonster(StrikeLimb.Arm);
    public static AnimatorController HeadMonster { get; } = BuildMonster(StrikeLimb.Head);
    public static AnimatorController BodyMonster { get; } = BuildMonster(StrikeLimb.Body);

    public static AnimatorController Master { get; } = BuildMaster();

    public static AnimatorController Monster(StrikeLimb limb) => limb switch
    {
        StrikeLimb.Head => HeadMonster,
        StrikeLimb.Body => BodyMonster,
        _ => ArmMonster,
    };

    private static AnimatorController BuildSkull(string name, float blow, float hit, string deathEvent, bool monster)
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
        if (monster)
        {
            attack.Event(blow, "AttackFalse");
        }

        // Topple backwards with the head rolling off; the event fires once everything lies still.
        const float end = SkullDeathLength;
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(P.Body, A.Rotation, (0f, 0f), (0.5f, 80f), (end, 90f))
            .Key(P.Body, A.PositionY, (0f, 0f), (0.5f, -0.45f), (end, -0.55f))
            .Key(P.Head, A.PositionX, (0f, 0f), (0.4f, 0.3f), (end, 0.45f))
            .Key(P.Head, A.PositionY, (0f, 0f), (0.25f, 0.2f), (end, -0.2f))
            .Key(P.Head, A.Rotation, (0f, 0f), (end, 70f))
            .Key(P.Weapon, A.Rotation, (0f, 0f), (0.6f, -110f), (end, -100f))
            .Key(P.LegFront, A.Rotation, (0f, 0f), (0.5f, 40f))
            .Key(P.LegBack, A.Rotation, (0f, 0f), (0.5f, -30f))
            .Event(end, deathEvent);

        return new AnimatorController(name, idle)
            .When(DeadParameter, death)
            .When(AttackParameter, attack)
            .When(WalkParameter, walk);
    }

    private static AnimatorController BuildMonster(StrikeLimb limb)
    {
        string name = "monster." + limb.ToString().ToLowerInvariant();
        const float blow = MonsterBlowInterval, hit = MonsterHitTime, up = hit * 0.6f;
        AnimationClip idle = new AnimationClip(name + ".idle", 1.4f, loop: true)
            .Key(P.Body, A.ScaleY, (0f, 1f), (0.7f, 0.95f), (1.4f, 1f))
            .Key(P.Head, A.PositionY, (0f, 0f), (0.8f, -0.05f), (1.4f, 0f))
            .Key(P.ArmFront, A.Rotation, (0f, 0f), (0.7f, 6f), (1.4f, 0f))
            .Key(P.ArmBack, A.Rotation, (0f, 0f), (0.7f, -6f), (1.4f, 0f))
            .Key(P.Tail, A.Rotation, (0f, -8f), (0.7f, 8f), (1.4f, -8f))
            .Key(P.Wing, A.Rotation, (0f, 0f), (0.7f, 10f), (1.4f, 0f));

        AnimationClip walk = new AnimationClip(name + ".walk", 0.6f, loop: true)
            .Key(P.LegFront, A.Rotation, (0f, 22f), (0.3f, -22f), (0.6f, 22f))
            .Key(P.LegBack, A.Rotation, (0f, -22f), (0.3f, 22f), (0.6f, -22f))
            .Key(P.Body, A.PositionY, (0f, 0f), (0.15f, 0.08f), (0.3f, 0f), (0.45f, 0.08f), (0.6f, 0f))
            .Key(P.ArmFront, A.Rotation, (0f, -15f), (0.3f, 15f), (0.6f, -15f))
            .Key(P.ArmBack, A.Rotation, (0f, 15f), (0.3f, -15f), (0.6f, 15f))
            .Key(P.Tail, A.Rotation, (0f, 10f), (0.3f, -10f), (0.6f, 10f))
            .Key(P.Wing, A.Rotation, (0f, 0f), (0.15f, 25f), (0.3f, 0f), (0.45f, 25f), (0.6f, 0f));
        if (limb == StrikeLimb.Body)
        {
            // Legless bodies hop instead of striding.
            walk.Key(P.Body, A.ScaleY, (0f, 1f), (0.1f, 0.85f), (0.3f, 1.1f), (0.5f, 0.95f), (0.6f, 1f));
        }

        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(P.Body, A.PositionX, (0f, 0f), (up, -0.12f), (hit, 0.22f), (blow, 0f))
            .Event(hit, "Attack")
            .Event(blow, "AttackFalse");
        switch (limb)
        {
            case StrikeLimb.Head:
                attack.Key(P.Head, A.Rotation, (0f, 0f), (up, 20f), (hit, -25f), (blow, 0f))
                    .Key(P.Head, A.PositionX, (0f, 0f), (up, -0.1f), (hit, 0.25f), (blow, 0f));
                break;
            case StrikeLimb.Body:
                attack.Key(P.Body, A.ScaleY, (0f, 1f), (up, 0.75f), (hit, 1.2f), (blow, 1f))
                    .Key(P.Body, A.ScaleX, (0f, 1f), (up, 1.2f), (hit, 0.9f), (blow, 1f));
                break;
            default:
                attack.Key(P.ArmFront, A.Rotation, (0f, 0f), (up, 80f), (hit, -70f), (hit + 0.1f, -60f), (blow, 0f))
                    .Key(P.Head, A.PositionX, (0f, 0f), (hit, 0.08f), (blow, 0f));
                break;
        }

        const float end = MonsterDeathLength;
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(P.Body, A.Rotation, (0f, 0f), (0.5f, 75f), (end, 85f))
            .Key(P.Body, A.PositionY, (0f, 0f), (0.5f, -0.3f), (end, -0.4f))
            .Key(P.Head, A.Rotation, (0f, 0f), (end, 40f))
            .Key(P.ArmFront, A.Rotation, (0f, 0f), (end, 90f))
            .Key(P.LegFront, A.Rotation, (0f, 0f), (0.5f, 50f))
            .Key(P.LegBack, A.Rotation, (0f, 0f), (0.5f, 35f))
            .Key(P.Wing, A.Rotation, (0f, 0f), (end, -40f))
            .Event(end, "StageEnemyCheck");
        if (limb == StrikeLimb.Body)
        {
            death.Key(P.Body, A.ScaleY, (0f, 1f), (end, 0.25f)).Key(P.Body, A.ScaleX, (0f, 1f), (end, 1.5f));
        }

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
