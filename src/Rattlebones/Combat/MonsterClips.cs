/*
 * Builds the animations of monsters in code, one public method per body plan. Each method makes
 * four clips, idle, walk, attack and death, by keying named parts over time, and passes them to
 * Controller, which ties them to the fighter parameters. Attack timing comes from the plan's Blow
 * and Hit constants: the wind-up peaks at "up", a fraction of the hit time, the strike lands at
 * "hit", and the limbs are back at rest at "blow". Looping clips end on the values they start
 * with, so they repeat without a jump. Biped takes the name of its death event from the caller,
 * while the other plans fire FighterClips.StageDeathEvent.
 */
using Rattlebones.Engine.Animation;
using A = Rattlebones.Engine.Animation.AnimatedProperty;

namespace Rattlebones.Combat;

/// <summary>
/// Idle, walk, attack and death of a monster for each body plan. Whole-body moves (the lunge of a strike, the
/// fall) go on <see cref="Pose"/>, the node that carries every part with its pivot on the ground between the
/// feet; limbs turn about their joints. Each attack lands its blow (<c>Attack</c>) at the forward extreme and
/// ends with <c>AttackFalse</c>; each death fires its event once, when the fall has ended. Rotations are degrees
/// counter-clockwise on a body facing right: a positive turn swings a hanging limb forward.
/// </summary>
public static class MonsterClips
{
    /// <summary>The node between a monster's animator and its parts.</summary>
    public const string Pose = "Pose";

    // Part names of the art's rigs.
    private const string Body = "Body", Head = "Head", ArmFront = "ArmFront", ArmBack = "ArmBack";
    /// <summary>
    /// The Far legs are keyed only by Quadruped; the two-legged plans use just LegFront and
    /// LegBack.
    /// </summary>
    private const string LegFront = "LegFront", LegBack = "LegBack", LegFrontFar = "LegFrontFar", LegBackFar = "LegBackFar";
    /// <summary>
    /// Each of these belongs to one plan here: Tail to Quadruped, Wing to Bird, Cape to Biped and
    /// Top to Blob.
    /// </summary>
    private const string Tail = "Tail", Wing = "Wing", Cape = "Cape", Top = "Top";

    /// <summary>Seconds between blows and the moment the blow lands, per plan.</summary>
    public const float BipedBlow = 0.9f, BipedHit = 0.45f;
    /// <summary>
    /// The Blow value is also the length of the looping attack clip, so it sets the attack rate:
    /// with 0.8 and 0.4, blows land at 0.4, 1.2 and 2.0 seconds.
    /// </summary>
    public const float QuadrupedBlow = 0.8f, QuadrupedHit = 0.4f;
    public const float BlobBlow = 1f, BlobHit = 0.5f;
    /// <summary>
    /// Hit must leave room for the recovery key that follows it: Floater keys its arm at hit + 0.12
    /// = 0.54, which has to stay below 0.85.
    /// </summary>
    public const float FloaterBlow = 0.85f, FloaterHit = 0.42f;
    public const float BirdBlow = 0.75f, BirdHit = 0.38f;

    /// <summary>Length of every monster's fall; its event fires at the end.</summary>
    public const float DeathLength = 0.9f;

    /// <summary>Goblins, skeletons, generals: an overhead chop with the front arm.</summary>
    public static AnimatorController Biped(string name, string deathEvent)
    {
        // The wind-up peaks at 0.45 * 0.6 = 0.27, so the arm takes 0.27 seconds to rise and only
        // 0.18 to come down, which makes the chop look fast. Changing the constants moves the
        // attack keys alone; idle and walk have fixed times.
        const float blow = BipedBlow, hit = BipedHit, up = hit * 0.6f;
        // The head reaches its lowest turn at 0.8, slightly after the body's dip at 0.7, so the
        // breathing does not look rigid.
        AnimationClip idle = new AnimationClip(name + ".idle", 1.4f, loop: true)
            .Key(Body, A.PositionY, (0f, 0f), (0.7f, -0.04f), (1.4f, 0f))
            .Key(Head, A.Rotation, (0f, 0f), (0.8f, -3f), (1.4f, 0f))
            .Key(ArmFront, A.Rotation, (0f, 0f), (0.7f, 6f), (1.4f, 0f))
            .Key(ArmBack, A.Rotation, (0f, 0f), (0.7f, -6f), (1.4f, 0f))
            .Key(Cape, A.Rotation, (0f, 0f), (0.7f, 4f), (1.4f, 0f));

        // Each arm swings against the leg of its own side, and the legs against each other. The
        // body rises twice per cycle, at 0.15 and 0.45, midway between the leg extremes, once for
        // each step.
        AnimationClip walk = new AnimationClip(name + ".walk", 0.6f, loop: true)
            .Key(LegFront, A.Rotation, (0f, 24f), (0.3f, -24f), (0.6f, 24f))
            .Key(LegBack, A.Rotation, (0f, -24f), (0.3f, 24f), (0.6f, -24f))
            .Key(ArmFront, A.Rotation, (0f, -18f), (0.3f, 18f), (0.6f, -18f))
            .Key(ArmBack, A.Rotation, (0f, 18f), (0.3f, -18f), (0.6f, 18f))
            .Key(Body, A.PositionY, (0f, 0f), (0.15f, 0.06f), (0.3f, 0f), (0.45f, 0.06f), (0.6f, 0f))
            .Key(Head, A.Rotation, (0f, -3f), (0.3f, 3f), (0.6f, -3f))
            .Key(Cape, A.Rotation, (0f, 6f), (0.3f, 12f), (0.6f, 6f));

        // Raise the arm overhead, chop down in front of the body as the body leans in: the blow lands there.
        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(ArmFront, A.Rotation, (0f, 0f), (up, 165f), (hit, 65f), (hit + 0.12f, 55f), (blow, 0f))
            .Key(ArmBack, A.Rotation, (0f, 0f), (up, -25f), (hit, 25f), (blow, 0f))
            .Key(Body, A.Rotation, (0f, 0f), (up, 7f), (hit, -10f), (blow, 0f))
            .Key(Head, A.Rotation, (0f, 0f), (up, 6f), (hit, -8f), (blow, 0f))
            .Key(Pose, A.PositionX, (0f, 0f), (up, -0.1f), (hit, 0.18f), (blow, 0f))
            .Key(LegFront, A.Rotation, (0f, 0f), (hit, 16f), (blow, 0f))
            .Key(LegBack, A.Rotation, (0f, 0f), (hit, -14f), (blow, 0f))
            .Key(Cape, A.Rotation, (0f, 0f), (hit, 10f), (blow, 0f))
            .Event(hit, "Attack")
            .Event(blow, "AttackFalse");

        // Topples over backwards about the heels, arms flung up.
        const float end = DeathLength;
        // Pose first tips 6 degrees forward, then turns 84 to 88 degrees backward. Turning about a
        // point on the ground would leave the back half of the body below the ground line, so Pose
        // is raised by about 0.4 as it falls. The inner keys have fixed times up to 0.6, so
        // DeathLength must stay above that. The event sits on the clip's last moment, so whoever
        // listens for it acts after the fall has been seen.
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(Pose, A.Rotation, (0f, 0f), (0.15f, -6f), (0.6f, 84f), (end, 88f))
            .Key(Pose, A.PositionX, (0f, 0f), (0.6f, -0.25f), (end, -0.3f))
            .Key(Pose, A.PositionY, (0f, 0f), (0.6f, 0.4f), (end, 0.38f))
            .Key(ArmFront, A.Rotation, (0f, 0f), (0.5f, 120f), (end, 100f))
            .Key(ArmBack, A.Rotation, (0f, 0f), (0.5f, 90f), (end, 70f))
            .Key(Head, A.Rotation, (0f, 0f), (end, 22f))
            .Key(LegFront, A.Rotation, (0f, 0f), (0.5f, 30f), (end, 20f))
            .Key(LegBack, A.Rotation, (0f, 0f), (0.5f, 12f))
            .Event(end, deathEvent);

        // The four clips share one type, so the compiler will not notice if two of them are
        // swapped; the order is idle, walk, attack, death.
        return Controller(name, idle, walk, attack, death);
    }

    /// <summary>Wolves, boars, bone hounds: crouch, lunge and bite.</summary>
    public static AnimatorController Quadruped(string name)
    {
        // Here the wind-up peaks at 0.4 * 0.6 = 0.24, which leaves 0.16 seconds for the lunge.
        const float blow = QuadrupedBlow, hit = QuadrupedHit, up = hit * 0.6f;
        AnimationClip idle = new AnimationClip(name + ".idle", 1.2f, loop: true)
            .Key(Body, A.PositionY, (0f, 0f), (0.6f, -0.03f), (1.2f, 0f))
            .Key(Head, A.Rotation, (0f, 0f), (0.7f, 5f), (1.2f, 0f))
            .Key(Tail, A.Rotation, (0f, -10f), (0.6f, 10f), (1.2f, -10f));

        // Diagonal pairs swing together.
        AnimationClip walk = new AnimationClip(name + ".walk", 0.5f, loop: true)
            .Key(LegFront, A.Rotation, (0f, 26f), (0.25f, -26f), (0.5f, 26f))
            .Key(LegBackFar, A.Rotation, (0f, 26f), (0.25f, -26f), (0.5f, 26f))
            .Key(LegBack, A.Rotation, (0f, -26f), (0.25f, 26f), (0.5f, -26f))
            .Key(LegFrontFar, A.Rotation, (0f, -26f), (0.25f, 26f), (0.5f, -26f))
            .Key(Body, A.PositionY, (0f, 0f), (0.125f, 0.06f), (0.25f, 0f), (0.375f, 0.06f), (0.5f, 0f))
            .Key(Head, A.Rotation, (0f, -4f), (0.25f, 4f), (0.5f, -4f))
            .Key(Tail, A.Rotation, (0f, 12f), (0.25f, -12f), (0.5f, 12f));

        // Pose draws back to -0.22 and shoots to 0.3, a lunge of 0.52 units. The front legs reach
        // forward with positive turns while the back legs push behind with negative ones, and the
        // head snaps from 18 degrees up to 22 down for the bite. The far legs turn a little less
        // than the near ones, so both stay visible as separate limbs.
        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(Pose, A.PositionX, (0f, 0f), (up, -0.22f), (hit, 0.3f), (hit + 0.1f, 0.24f), (blow, 0f))
            .Key(Pose, A.Rotation, (0f, 0f), (up, 6f), (hit, -5f), (blow, 0f))
            .Key(Head, A.Rotation, (0f, 0f), (up, 18f), (hit, -22f), (hit + 0.1f, -16f), (blow, 0f))
            .Key(LegFront, A.Rotation, (0f, 0f), (up, -12f), (hit, 34f), (blow, 0f))
            .Key(LegFrontFar, A.Rotation, (0f, 0f), (up, -8f), (hit, 28f), (blow, 0f))
            .Key(LegBack, A.Rotation, (0f, 0f), (up, 14f), (hit, -26f), (blow, 0f))
            .Key(LegBackFar, A.Rotation, (0f, 0f), (up, 10f), (hit, -20f), (blow, 0f))
            .Key(Tail, A.Rotation, (0f, 0f), (up, 25f), (hit, -15f), (blow, 0f))
            .Event(hit, "Attack")
            .Event(blow, "AttackFalse");

        // The legs fold and the body sinks to the ground, head and tail drooping.
        const float end = DeathLength;
        // Unlike the biped, this body does not topple: Pose only rocks and returns to 0, and the
        // sinking is done by moving Body down 0.34. The front legs fold forward and the back legs
        // backward, reaching their last keys at 0.6, when the body is nearly down.
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(Pose, A.Rotation, (0f, 0f), (0.2f, 10f), (0.6f, -4f), (end, 0f))
            .Key(Body, A.PositionY, (0f, 0f), (0.2f, 0.06f), (0.6f, -0.32f), (end, -0.34f))
            .Key(Head, A.Rotation, (0f, 0f), (0.2f, 20f), (0.6f, -30f), (end, -34f))
            .Key(Tail, A.Rotation, (0f, 0f), (end, -35f))
            .Key(LegFront, A.Rotation, (0f, 0f), (0.6f, 72f))
            .Key(LegFrontFar, A.Rotation, (0f, 0f), (0.6f, 64f))
            .Key(LegBack, A.Rotation, (0f, 0f), (0.6f, -72f))
            .Key(LegBackFar, A.Rotation, (0f, 0f), (0.6f, -64f))
            .Event(end, FighterClips.StageDeathEvent);

        return Controller(name, idle, walk, attack, death);
    }

    /// <summary>Slimes and jellies: they hop, squash and slam with the whole body.</summary>
    public static AnimatorController Blob(string name)
    {
        // The squash is deepest at 0.5 * 0.55 = 0.275. The leap then peaks halfway to the hit, at
        // (0.275 + 0.5) / 2 = 0.3875, and is back at height 0 at 0.5, the moment the blow lands.
        const float blow = BlobBlow, hit = BlobHit, up = hit * 0.55f;
        // Scale keys rest at 1, where positions and turns rest at 0. Height and width change in
        // opposite directions, here 0.92 against 1.06, so the body seems to keep its volume.
        AnimationClip idle = new AnimationClip(name + ".idle", 1.2f, loop: true)
            .Key(Body, A.ScaleY, (0f, 1f), (0.6f, 0.92f), (1.2f, 1f))
            .Key(Body, A.ScaleX, (0f, 1f), (0.6f, 1.06f), (1.2f, 1f))
            .Key(Top, A.Rotation, (0f, -4f), (0.6f, 4f), (1.2f, -4f));

        // The hop leaves the ground only after the squash at 0.1, peaks at 0.28 and lands at 0.45;
        // the height stays 0 until 0.6, which gives a short rest before the next hop.
        AnimationClip walk = new AnimationClip(name + ".walk", 0.6f, loop: true)
            .Key(Body, A.ScaleY, (0f, 1f), (0.1f, 0.8f), (0.25f, 1.15f), (0.45f, 0.95f), (0.6f, 1f))
            .Key(Body, A.ScaleX, (0f, 1f), (0.1f, 1.2f), (0.25f, 0.9f), (0.45f, 1.05f), (0.6f, 1f))
            .Key(Body, A.PositionY, (0f, 0f), (0.1f, 0f), (0.28f, 0.25f), (0.45f, 0f), (0.6f, 0f))
            .Key(Top, A.Rotation, (0f, 0f), (0.28f, 10f), (0.6f, 0f));

        // Squash down, leap forward and slam: the blow lands as it strikes the ground in front.
        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(Body, A.ScaleY, (0f, 1f), (up, 0.7f), (hit, 1.2f), (hit + 0.1f, 0.82f), (blow, 1f))
            .Key(Body, A.ScaleX, (0f, 1f), (up, 1.3f), (hit, 0.85f), (hit + 0.1f, 1.18f), (blow, 1f))
            .Key(Body, A.Rotation, (0f, 0f), (up, 6f), (hit, -14f), (blow, 0f))
            .Key(Pose, A.PositionX, (0f, 0f), (up, -0.1f), (hit, 0.35f), (blow, 0f))
            .Key(Pose, A.PositionY, (0f, 0f), (up, 0f), ((up + hit) / 2f, 0.32f), (hit, 0f), (blow, 0f))
            .Event(hit, "Attack")
            .Event(blow, "AttackFalse");

        const float end = DeathLength;
        // The body stretches briefly, then flattens to 0.15 of its height and 1.7 of its width
        // like a puddle. Pose is not keyed, since a blob has no stance to fall from.
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(Body, A.ScaleY, (0f, 1f), (0.15f, 1.2f), (end, 0.15f))
            .Key(Body, A.ScaleX, (0f, 1f), (0.15f, 0.85f), (end, 1.7f))
            .Key(Top, A.Rotation, (0f, 0f), (end, -40f))
            .Event(end, FighterClips.StageDeathEvent);

        return Controller(name, idle, walk, attack, death);
    }

    /// <summary>Ghosts, eyes, wraiths: they hover and bob, gliding in to claw or swing.</summary>
    public static AnimatorController Floater(string name)
    {
        // The wind-up peaks at 0.42 * 0.6 = 0.252 seconds.
        const float blow = FloaterBlow, hit = FloaterHit, up = hit * 0.6f;
        // The bob is keyed on Pose, so the whole figure rises and sinks together while the arms
        // drift apart and back.
        AnimationClip idle = new AnimationClip(name + ".idle", 1.6f, loop: true)
            .Key(Pose, A.PositionY, (0f, 0f), (0.8f, 0.12f), (1.6f, 0f))
            .Key(ArmFront, A.Rotation, (0f, 0f), (0.8f, 10f), (1.6f, 0f))
            .Key(ArmBack, A.Rotation, (0f, 0f), (0.8f, -10f), (1.6f, 0f));

        // The glide holds a forward lean that moves between -6 and -10 degrees and never returns
        // to 0, with both arms trailing behind. Its first keys therefore differ from the idle
        // stance, but they still match its last ones, as the loop needs.
        AnimationClip walk = new AnimationClip(name + ".walk", 0.8f, loop: true)
            .Key(Pose, A.PositionY, (0f, 0f), (0.4f, 0.16f), (0.8f, 0f))
            .Key(Body, A.Rotation, (0f, -6f), (0.4f, -10f), (0.8f, -6f))
            .Key(ArmFront, A.Rotation, (0f, -20f), (0.4f, -32f), (0.8f, -20f))
            .Key(ArmBack, A.Rotation, (0f, -24f), (0.4f, -36f), (0.8f, -24f));

        // Close to the biped's chop, but with no legs to brace it: the figure lifts by 0.12 in the
        // wind-up and swoops to 0.05 below its resting height as the blow lands.
        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(ArmFront, A.Rotation, (0f, 0f), (up, 150f), (hit, 50f), (hit + 0.12f, 40f), (blow, 0f))
            .Key(ArmBack, A.Rotation, (0f, 0f), (up, -25f), (hit, 25f), (blow, 0f))
            .Key(Body, A.Rotation, (0f, 0f), (up, 8f), (hit, -12f), (blow, 0f))
            .Key(Pose, A.PositionX, (0f, 0f), (up, -0.12f), (hit, 0.24f), (blow, 0f))
            .Key(Pose, A.PositionY, (0f, 0f), (up, 0.12f), (hit, -0.05f), (blow, 0f))
            .Event(hit, "Attack")
            .Event(blow, "AttackFalse");

        // Rises with a jolt, then sinks and shrinks away.
        const float end = DeathLength;
        // Only the height shrinks, to 0.55, while Pose sinks to 0.35 below its resting height; the
        // arms keep rising to the end, so the figure seems to slip away beneath them.
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(Pose, A.PositionY, (0f, 0f), (0.25f, 0.25f), (end, -0.35f))
            .Key(Pose, A.Rotation, (0f, 0f), (0.25f, 8f), (end, -18f))
            .Key(Body, A.ScaleY, (0f, 1f), (0.25f, 1.08f), (end, 0.55f))
            .Key(ArmFront, A.Rotation, (0f, 0f), (0.25f, 140f), (end, 160f))
            .Key(ArmBack, A.Rotation, (0f, 0f), (0.25f, 120f), (end, 150f))
            .Event(end, FighterClips.StageDeathEvent);

        return Controller(name, idle, walk, attack, death);
    }

    /// <summary>Great birds: a flapping hop, and a peck with the wings thrown back.</summary>
    public static AnimatorController Bird(string name)
    {
        // The wind-up peaks at 0.38 * 0.6 = 0.228, the shortest of the five plans, to suit a quick
        // peck.
        const float blow = BirdBlow, hit = BirdHit, up = hit * 0.6f;
        AnimationClip idle = new AnimationClip(name + ".idle", 1f, loop: true)
            .Key(Body, A.PositionY, (0f, 0f), (0.5f, -0.03f), (1f, 0f))
            .Key(Wing, A.Rotation, (0f, 0f), (0.5f, 10f), (1f, 0f))
            .Key(Head, A.Rotation, (0f, 0f), (0.4f, 6f), (1f, 0f));

        // The wings beat twice in each stride, at 0.125 and 0.375, and the body lifts at the same
        // moments, so the hop seems to come from the wings. Change these two tracks together.
        AnimationClip walk = new AnimationClip(name + ".walk", 0.5f, loop: true)
            .Key(LegFront, A.Rotation, (0f, 22f), (0.25f, -22f), (0.5f, 22f))
            .Key(LegBack, A.Rotation, (0f, -22f), (0.25f, 22f), (0.5f, -22f))
            .Key(Wing, A.Rotation, (0f, 0f), (0.125f, 38f), (0.25f, 0f), (0.375f, 38f), (0.5f, 0f))
            .Key(Body, A.PositionY, (0f, 0f), (0.125f, 0.08f), (0.25f, 0f), (0.375f, 0.08f), (0.5f, 0f))
            .Key(Head, A.Rotation, (0f, -5f), (0.25f, 5f), (0.5f, -5f));

        // The reach is shared: Pose carries the bird 0.22 forward and the head adds 0.16 of its
        // own, so both tracks must peak at "hit" for the beak to arrive with the blow. The wings
        // go back to 55 degrees first and sweep past rest to -12 in the strike.
        AnimationClip attack = new AnimationClip(name + ".attack", blow, loop: true)
            .Key(Head, A.Rotation, (0f, 0f), (up, 25f), (hit, -35f), (hit + 0.08f, -30f), (blow, 0f))
            .Key(Head, A.PositionX, (0f, 0f), (up, -0.08f), (hit, 0.16f), (blow, 0f))
            .Key(Wing, A.Rotation, (0f, 0f), (up, 55f), (hit, -12f), (blow, 0f))
            .Key(Body, A.Rotation, (0f, 0f), (up, 8f), (hit, -16f), (blow, 0f))
            .Key(Pose, A.PositionX, (0f, 0f), (up, -0.12f), (hit, 0.22f), (blow, 0f))
            .Event(hit, "Attack")
            .Event(blow, "AttackFalse");

        const float end = DeathLength;
        // Falls on its back like the biped, with Pose raised for the same reason, but with no
        // sideways slide. The wing flies up to 60 degrees by 0.3 and settles at 30 while the body
        // is still falling.
        AnimationClip death = new AnimationClip(name + ".death", end, loop: false)
            .Key(Pose, A.Rotation, (0f, 0f), (0.15f, -8f), (0.6f, 82f), (end, 88f))
            .Key(Pose, A.PositionY, (0f, 0f), (0.6f, 0.35f), (end, 0.32f))
            .Key(Wing, A.Rotation, (0f, 0f), (0.3f, 60f), (end, 30f))
            .Key(Head, A.Rotation, (0f, 0f), (end, 30f))
            .Key(LegFront, A.Rotation, (0f, 0f), (end, 40f))
            .Event(end, FighterClips.StageDeathEvent);

        return Controller(name, idle, walk, attack, death);
    }

    /// <summary>
    /// The shared last step of all five plans. Idle goes to the constructor and has no parameter of
    /// its own, while death, attack and walk are each bound to one from FighterClips. A new body
    /// plan therefore needs only its four clips and this call to answer to the same parameters as
    /// the others.
    /// </summary>
    private static AnimatorController Controller(string name, AnimationClip idle, AnimationClip walk, AnimationClip attack, AnimationClip death) =>
        new AnimatorController(name, idle)
            .When(FighterClips.DeadParameter, death)
            .When(FighterClips.AttackParameter, attack)
            .When(FighterClips.WalkParameter, walk);
}
