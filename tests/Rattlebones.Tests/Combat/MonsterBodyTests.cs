/*
 * Checks that monster and boss bodies animate, strike, fall and collide as the fight expects,
 * whatever their body plan. Spawn puts one enemy in an empty scene and records its animation
 * events with the clock time. Play then steps the host at 60 frames a second, or a test advances
 * the animator alone. The recorded times show the rhythm of blows and the length of a fall, while
 * node positions show the reach of a strike and the fit of the collider.
 */
using System.Numerics;
using Rattlebones.Combat;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Combat;

public class MonsterBodyTests
{
    /// <summary>
    /// Builds nothing, so no hero or other enemy can disturb the body under test.
    /// </summary>
    private sealed class Arena : Scene
    {
        public override int Number => 0;
        public override void Build(GameObject root) { }
    }

    /// <summary>One template of each body plan, and a general.</summary>
    public static TheoryData<int, bool> Bodies()
    {
        var data = new TheoryData<int, bool>();
        var seen = new HashSet<BodyPlan>();
        for (int id = 0; id < ArtLibrary.MonsterCount; id++)
        {
            // Add returns true only the first time a plan is seen, so the lowest template id of
            // each plan is taken. A plan newly used by some template is picked up without editing
            // this list.
            if (seen.Add(ArtLibrary.MonsterParts(id).Plan))
            {
                data.Add(id, false);
            }
        }

        data.Add(3, true);
        return data;
    }

    /// <summary>
    /// The caller must dispose the host. The event list is live: it keeps filling as the host is
    /// stepped, so it can be read after each Play.
    /// </summary>
    private static (GameHost Host, Enemy Monster, List<(string Name, double At)> Events) Spawn(int templateId, bool isBoss, bool mirrored)
    {
        // The test host, without its first frame: the body is placed before anything moves.
        GameHost host = new TestGame(_ => new Arena(), playFirstFrame: false).Host;
        Enemy monster = FighterBodies.CreateMonster(templateId, host.Scenes.SceneRoot, 0f, isBoss);
        if (mirrored)
        {
            // A negative X scale turns the body to face the other way, towards a hero on its left.
            monster.gameObject.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        var events = new List<(string, double)>();
        // Subscribed before the first step, so events from the very start of an animation are
        // recorded too.
        monster.anim!.EventFired += name => events.Add((name, host.Clock.Time));
        return (host, monster, events);
    }

    private static void Play(GameHost host, float seconds)
    {
        // Rounding gives a whole number of steps even when the product is slightly off: 0.5
        // seconds is 30 steps and 6 seconds is 360.
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++)
        {
            host.Step(1f / 60f);
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryBodyLandsOneBlowEveryPointSixToOneSecondAndEndsEachSwing(int templateId, bool isBoss)
    {
        (GameHost host, Enemy monster, var events) = Spawn(templateId, isBoss, mirrored: false);
        using (host)
        {
            monster.anim!.SetBool(FighterClips.AttackParameter, true);
            double start = host.Clock.Time;
            Play(host, 6f);
            double[] blows = events.Where(e => e.Name == "Attack").Select(e => e.At).ToArray();
            // Six seconds hold 6 blows at one second apart and 10 at 0.6 seconds apart.
            Assert.InRange(blows.Length, 6, 10);
            for (int i = 1; i < blows.Length; i++)
            {
                // Event times can only fall on frames, so a gap may be off by one frame, about
                // 0.0167 seconds. The slack of 0.02 just covers that.
                Assert.InRange(blows[i] - blows[i - 1], 0.6 - 0.02, 1.0 + 0.02);
            }

            // Playing may stop between a blow and the end of its swing, which leaves one end event
            // fewer than blows.
            Assert.InRange(events.Count(e => e.Name == "AttackFalse"), blows.Length - 1, blows.Length);
            Assert.True(blows[0] - start < 1.0, "the first blow comes within the first swing");
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void AFallFiresTheStageEventOnceWhenItEndsAndTheBodyFadesAway(int templateId, bool isBoss)
    {
        (GameHost host, Enemy monster, var events) = Spawn(templateId, isBoss, mirrored: true);
        using (host)
        {
            monster.maxHp = monster.currentHp = 10;
            monster.Hit(1000, 0f);
            Assert.Equal(FighterState.Dead, monster.enemyState);
            double start = host.Clock.Time;
            Play(host, 0.5f);
            // Half a second in, the body is still falling. An event this early would let the stage
            // count the enemy as gone before its fall is seen.
            Assert.DoesNotContain(events, e => e.Name == FighterClips.StageDeathEvent);
            Play(host, 3f);
            (_, double at) = Assert.Single(events, e => e.Name == FighterClips.StageDeathEvent);
            // Compared to one decimal place, because the event is stamped with the time of a frame
            // and not with the exact end of the clip.
            Assert.Equal(MonsterClips.DeathLength, at - start, 1);
            Assert.False(monster.gameObject.ActiveSelf);
            SpriteNode body = monster.gameObject.Descendants().OfType<SpriteNode>().First(n => n.Name == "Body");
            Assert.True(body.Tint.A < 40, "the fallen body has faded");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(20)]
    public void AMirroredMonsterStrikesTowardsTheHeroOnItsLeft(int templateId)
    {
        (GameHost host, Enemy monster, _) = Spawn(templateId, false, mirrored: true);
        using (host)
        {
            // A quadruped strikes with its head, and the other plans with the front arm, so the
            // part to follow depends on the plan.
            bool arm = ArtLibrary.MonsterParts(templateId).Plan != BodyPlan.Quadruped;
            GameObject striker = monster.gameObject.Descendants().First(n => n.Name == (arm ? "ArmFront" : "Head"));
            Animator anim = monster.anim!;
            anim.SetBool(FighterClips.AttackParameter, true);
            anim.Advance(0f);
            // Reach is measured against the pose before any time passes, so the build of the body
            // does not count as movement.
            float rest = Reach(striker, arm);
            float least = float.MaxValue, most = float.MinValue;
            // Fifty steps of 0.02 make one second, the longest time allowed between blows, so the
            // forward extreme of a swing falls inside the loop.
            for (int i = 0; i < 50; i++)
            {
                anim.Advance(0.02f);
                least = MathF.Min(least, Reach(striker, arm) - rest);
                most = MathF.Max(most, Reach(striker, arm) - rest);
            }

            // The swing's forward extreme lies on the hero's side: left of the body, for a mirrored monster.
            Assert.True(-least > 0.15f && -least > most, $"the strike reaches {least:0.00} to the left and {most:0.00} to the right");
        }
    }

    /// <summary>Where a striking part reaches: an arm's hand (half a unit along the arm as it is drawn), a
    /// head's joint.</summary>
    private static float Reach(GameObject striker, bool arm)
    {
        // Rotation is in degrees and MathF.Sin takes radians. An arm at 0 degrees adds nothing
        // sideways, and one at 90 degrees adds the full 0.5.
        float r = striker.WorldRotation * MathF.PI / 180f;
        return striker.WorldPosition.X + (arm ? MathF.Sin(r) * 0.5f : 0f);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void TheColliderCoversTheDrawnTrunkFromTheFloorUp(int templateId, bool isBoss)
    {
        (GameHost host, Enemy monster, _) = Spawn(templateId, isBoss, mirrored: false);
        using (host)
        {
            BodyRig rig = isBoss ? ArtLibrary.BossParts(templateId) : ArtLibrary.MonsterParts(templateId);
            RigBounds drawn = RigBounds.Of(rig);
            Rigidbody2D rb = monster.rb2d!;
            // The collider may be up to a fifth narrower than the drawing but never wider, so a
            // body is not struck beyond its drawn outline.
            Assert.InRange(rb.Size.X, drawn.Width * 0.8f, drawn.Width);
            // The body's position is the middle of its collider, so half the height below it must
            // meet the floor.
            Assert.Equal(Floor.DefaultTop, monster.gameObject.WorldPosition.Y - rb.Size.Y / 2f, 2);
            Assert.True(monster.UIPos!.WorldPosition.Y > Floor.DefaultTop + drawn.Top, "numbers and bar sit over the head");
        }
    }
}
