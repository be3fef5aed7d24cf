/*
 * Runs rigid bodies on a floor in a host with an empty scene and checks rest, pushes, drag,
 * freezing, contacts, hiding and time scale. NewWorld loads the scene and lays the floor, Box adds
 * a unit square to it, and Steps advances the host by 1/50 s a frame, the step on which the
 * expected numbers are based. Contacts are observed through behaviours added to the bodies and, in
 * one test, through the ContactEntered event as well.
 */
using System.Numerics;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Tests.Physics;

public class PhysicsTests
{
    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;
        public override void Build(GameObject root) { }
    }

    private sealed class ContactLog : Behaviour, IContactHandler
    {
        public readonly List<string> Tags = new();
        public void OnContactEnter(Rigidbody2D other) => Tags.Add(other.Tag);
    }

    private static GameHost NewWorld()
    {
        var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        Floor.Create();
        return host;
    }

    /// <summary>
    /// The start height of -2.5 is where a box one unit high comes to rest, so bodies begin on the
    /// floor rather than falling to it. NewWorld has to run first, as the object is made without
    /// naming a scene or host.
    /// </summary>
    private static Rigidbody2D Box(string tag, float x, float mass = 1f, float drag = 2f)
    {
        var go = new GameObject(tag) { Tag = tag, WorldPosition = new Vector2(x, -2.5f) };
        Rigidbody2D rb = go.AddBehaviour<Rigidbody2D>();
        rb.Size = new Vector2(1f, 1f);
        rb.Mass = mass;
        rb.Drag = drag;
        return rb;
    }

    private static void Steps(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(1f / 50f);
        }
    }

    [Fact]
    public void BodiesRestOnTheFloorAndFollowTheirObjects()
    {
        using GameHost host = NewWorld();
        Rigidbody2D rb = Box("Character", 0f);
        // The body is lifted through its object, not the Rigidbody2D, so the fall also shows that
        // physics takes over a position set there.
        rb.gameObject.WorldPosition = new Vector2(0f, 1f);
        Steps(host, 150);
        Assert.InRange(rb.gameObject.WorldPosition.Y, -2.6f, -2.4f);
        Assert.Equal(rb.Position, rb.gameObject.WorldPosition);
    }

    [Theory]
    [InlineData(1f, 200f)]
    [InlineData(2f, 200f)]
    [InlineData(1f, -200f)]
    public void AForceActsForOneStepOnly(float mass, float force)
    {
        using GameHost host = NewWorld();
        Rigidbody2D rb = Box("Character", 0f, mass, drag: 0f);
        Steps(host, 5);
        rb.AddForce(new Vector2(force, 0f));
        Steps(host, 1);
        // Speed gained is force times step over mass: 200 * 0.02 / 1 = 4, or 2 for a mass of 2.
        float expected = force * 0.02f / mass;
        Assert.Equal(expected, rb.velocity.X, 2);
        Steps(host, 10);
        // No drag and no friction: the speed stays what the single push gave.
        Assert.Equal(expected, rb.velocity.X, 2);
        // Eleven steps have moved the body since the push, which is 0.22 s: at speed 4 that is
        // 0.88.
        Assert.Equal(expected * 0.22f, rb.gameObject.WorldPosition.X, 1);
    }

    [Fact]
    public void DragSlowsAPushedBodyToAStop()
    {
        using GameHost host = NewWorld();
        Rigidbody2D rb = Box("Character", 0f, 1f, drag: 2f);
        Steps(host, 2);
        rb.AddForce(new Vector2(200f, 0f));
        Steps(host, 150);
        // The push gives a speed of 4, and a drag of 2 lets the body travel about 4 / 2 = 2 units
        // before it stops.
        Assert.InRange(rb.gameObject.WorldPosition.X, 1.5f, 2.1f);
        Assert.InRange(MathF.Abs(rb.velocity.X), 0f, 0.01f);
    }

    [Fact]
    public void FreezeXHoldsTheBodyAgainstPushesAndContacts()
    {
        using GameHost host = NewWorld();
        Rigidbody2D held = Box("Character", 0f);
        Rigidbody2D pusher = Box("Enemy", 3f, drag: 0f);
        Steps(host, 2);
        held.FreezePositionX = true;
        held.AddForce(new Vector2(500f, 0f));
        pusher.velocity = new Vector2(-6f, 0f);
        Steps(host, 100);
        Assert.Equal(0f, held.gameObject.WorldPosition.X, 3);
        // Both boxes are one unit wide, so the pusher's centre should stop about 1 away from the
        // held one; 0.9 leaves some slack.
        Assert.True(pusher.gameObject.WorldPosition.X > 0.9f);
        held.FreezePositionX = false;
        // Moving left after the release also shows that the push of 500 to the right was not
        // stored up while the body was frozen.
        held.AddForce(new Vector2(-200f, 0f));
        Steps(host, 10);
        Assert.True(held.gameObject.WorldPosition.X < -0.5f);
    }

    [Fact]
    public void ContactEnterNamesTheOtherBodysTagOnBothSides()
    {
        using GameHost host = NewWorld();
        Rigidbody2D hero = Box("Character", -2f);
        Rigidbody2D monster = Box("Enemy", 2f);
        ContactLog heroLog = hero.gameObject.AddBehaviour<ContactLog>();
        ContactLog monsterLog = monster.gameObject.AddBehaviour<ContactLog>();
        var seen = new List<string>();
        hero.ContactEntered += other => seen.Add(other.Tag);
        // The bodies settle first, so the floor is the one contact logged before they are sent at
        // each other.
        Steps(host, 30);
        Assert.Equal(new[] { "Floor" }, heroLog.Tags);
        hero.velocity = new Vector2(5f, 0f);
        monster.velocity = new Vector2(-5f, 0f);
        // The facing edges are 3 apart. With drag 2, a speed of 5 carries each body up to about
        // 2.5, enough to meet.
        Steps(host, 60);
        Assert.Equal(new[] { "Floor", "Enemy" }, heroLog.Tags);
        Assert.Equal(new[] { "Floor", "Character" }, monsterLog.Tags);
        // The event and the handler must report the same contacts in the same order.
        Assert.Equal(heroLog.Tags, seen);
    }

    [Fact]
    public void AHiddenBodyLeavesTheWorldAndATeleportedOneStartsWhereItWasPut()
    {
        using GameHost host = NewWorld();
        Rigidbody2D hero = Box("Character", 0f);
        Rigidbody2D monster = Box("Enemy", 1.5f);
        ContactLog log = hero.gameObject.AddBehaviour<ContactLog>();
        Steps(host, 20);
        monster.gameObject.SetActive(false);
        Assert.False(monster.IsSimulated);
        // At 0.6 the two boxes overlap, yet a hidden body must give no contact. Once shown again
        // it must touch from this new place, not from the old one at 1.5.
        monster.gameObject.WorldPosition = new Vector2(0.6f, -2.5f);
        Steps(host, 20);
        Assert.DoesNotContain("Enemy", log.Tags);
        monster.gameObject.SetActive(true);
        Steps(host, 5);
        Assert.Contains("Enemy", log.Tags);
    }

    [Fact]
    public void TimeScaleZeroStopsTheWorld()
    {
        using GameHost host = NewWorld();
        Rigidbody2D rb = Box("Character", 0f, drag: 0f);
        Steps(host, 2);
        rb.velocity = new Vector2(3f, 0f);
        host.Clock.TimeScale = 0f;
        Steps(host, 50);
        // The speed was set before the clock stopped, so the body would be 3 units away if the
        // world had kept moving.
        Assert.Equal(0f, rb.gameObject.WorldPosition.X, 3);
        host.Clock.TimeScale = 1f;
        Steps(host, 50);
        // Fifty steps make one second, and the speed kept through the stop covers 3 units.
        Assert.Equal(3f, rb.gameObject.WorldPosition.X, 1);
    }

    /// <summary>Hides whatever it touches first (a blow that kills), as the fighters do.</summary>
    private sealed class HideOnTouch : Behaviour, IContactHandler
    {
        public void OnContactEnter(Rigidbody2D other)
        {
            if (other.Tag == "Enemy")
            {
                other.gameObject.SetActive(false);
            }
        }
    }

    [Fact]
    public void ABodyHiddenByAContactGetsNoNoticeOfItAndTheOthersKeepMoving()
    {
        using GameHost host = NewWorld();
        var bodies = new List<Rigidbody2D>();
        // These stand at 6, 8 and so on up to 16, far enough apart not to touch each other or the
        // fight on the left.
        for (int i = 0; i < 6; i++)
        {
            bodies.Add(Box("Other", 6f + 2f * i));
        }

        Rigidbody2D hero = Box("Character", -2f);
        Rigidbody2D monster = Box("Enemy", 2f, drag: 0f);
        hero.gameObject.AddBehaviour<HideOnTouch>();
        ContactLog monsterLog = monster.gameObject.AddBehaviour<ContactLog>();
        Steps(host, 30);
        // Bodies leave from the middle and the front of the world's list.
        bodies[2].gameObject.SetActive(false);
        bodies[0].gameObject.SetActive(false);
        // The speed is set again before each step to keep the monster closing in. The loop ends
        // when the contact hides it, or after 80 steps.
        for (int i = 0; i < 80 && monster.gameObject.ActiveSelf; i++)
        {
            monster.velocity = new Vector2(-8f, 0f);
            Steps(host, 1);
        }

        Assert.False(monster.gameObject.ActiveSelf);
        // The hero's handler hides the monster during the contact, so the monster's own notice of
        // it must not arrive.
        Assert.DoesNotContain("Character", monsterLog.Tags);
        PhysicsWorld world = PhysicsWorld.For(host);
        Assert.DoesNotContain(bodies[0], world.Bodies);
        Assert.DoesNotContain(bodies[2], world.Bodies);
        Assert.Contains(hero, world.Bodies);
        foreach (Rigidbody2D b in new[] { bodies[1], bodies[3], bodies[4], bodies[5] })
        {
            Assert.Contains(b, world.Bodies);
            // Each remaining body is lifted by 3 and has two seconds to fall back. One that the
            // world had lost from its list would stay in the air.
            b.gameObject.WorldPosition = b.gameObject.WorldPosition + new Vector2(0f, 3f);
        }

        Steps(host, 100);
        Assert.All(new[] { bodies[1], bodies[3], bodies[4], bodies[5] }, b => Assert.InRange(b.gameObject.WorldPosition.Y, -2.6f, -2.4f));
    }
}
