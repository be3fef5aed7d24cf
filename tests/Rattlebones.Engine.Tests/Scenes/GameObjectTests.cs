/*
 * Checks the scene tree from two sides: how a child's world position, rotation and scale follow
 * from its ancestors, and how showing or hiding a group reaches behaviours whose handlers change
 * the tree meanwhile. Both tests take a host with an empty scene loaded and then build their own
 * objects. In the second, Crowd alters its siblings during the walk while Counter records how
 * often it was told.
 */
using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Tests.Scenes;

public class GameObjectTests
{
    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;
        public override void Build(GameObject root) { }
    }

    /// <summary>
    /// The scene is loaded before returning because the tests go on to make parentless objects
    /// without naming a host. The caller must dispose the host.
    /// </summary>
    private static GameHost NewHost()
    {
        var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        return host;
    }

    [Fact]
    public void AChildFollowsEveryMoveOfItsParentsAfterItWasRead()
    {
        using GameHost host = NewHost();
        var body = new GameObject("Body") { LocalPosition = new Vector2(1f, 0f) };
        var arm = new GameObject("Arm", body) { LocalPosition = new Vector2(2f, 0f) };
        var hand = new GameObject("Hand", arm) { LocalPosition = new Vector2(1f, 0f) };
        Assert.Equal(new Vector2(4f, 0f), hand.WorldPosition);

        // The hand's position was read just above, so a stale cached value would show here: -1 + 2
        // + 1 = 2 across, with 3 down from the body.
        body.LocalPosition = new Vector2(-1f, 3f);
        Assert.Equal(new Vector2(2f, 3f), hand.WorldPosition);

        // A mirrored body mirrors its parts' offsets and turns their rotations the other way.
        body.LocalScale = new Vector3(-1f, 1f, 1f);
        arm.LocalRotation = 90f;
        Assert.Equal(-1f, hand.WorldScale.X);
        Assert.Equal(-90f, arm.WorldRotation);
        // The arm sits at -1 - 2 = -3. The hand's offset (1, 0), turned by 90 degrees, is (0, 1),
        // which mirroring in X leaves alone: (-3, 4).
        Assert.Equal(-3f, hand.WorldPosition.X, 4);
        Assert.Equal(4f, hand.WorldPosition.Y, 4);

        var other = new GameObject("Other") { LocalPosition = new Vector2(10f, 10f), LocalScale = new Vector3(2f, 2f, 1f) };
        // The local values survive the move: the arm lands at 10 + 2 * 2 = 14, and the hand's
        // turned offset (0, 1) doubles to reach 12.
        arm.SetParent(other);
        Assert.Equal(new Vector2(14f, 10f), arm.WorldPosition);
        Assert.Equal(14f, hand.WorldPosition.X, 4);
        Assert.Equal(12f, hand.WorldPosition.Y, 4);

        hand.WorldPosition = new Vector2(0f, 0f);
        Assert.Equal(0f, hand.WorldPosition.X, 4);
        Assert.Equal(0f, hand.WorldPosition.Y, 4);
    }

    /// <summary>Makes and destroys siblings as it is shown and hidden, as pools and pop-ups do.</summary>
    private sealed class Crowd : Behaviour
    {
        public int Enabled, Disabled;
        public GameObject? Made;

        protected internal override void OnEnable()
        {
            Enabled++;
            Made = new GameObject("Made", gameObject.Parent);
            Made.AddBehaviour<Counter>();
        }

        protected internal override void OnDisable()
        {
            Disabled++;
            Made?.Destroy();
            // A Crowd needs a parent, as nothing here checks for null. Once Doomed has left the
            // group, Find gives null and later hides skip this step.
            gameObject.Parent!.Find("Doomed")?.SetParent(null);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Enabled, Disabled;

        protected internal override void OnEnable() => Enabled++;

        protected internal override void OnDisable() => Disabled++;
    }

    [Fact]
    public void ShowingAndHidingReachesEveryBehaviourOnceWhileHandlersChangeTheTree()
    {
        using GameHost host = NewHost();
        var group = new GameObject("Group");
        var first = new GameObject("First", group);
        Counter a = first.AddBehaviour<Counter>();
        var crowd = new GameObject("Crowd", group);
        Crowd c = crowd.AddBehaviour<Crowd>();
        Counter own = crowd.AddBehaviour<Counter>();
        var doomed = new GameObject("Doomed", group);
        Counter d = doomed.AddBehaviour<Counter>();
        var last = new GameObject("Last", group);
        Counter z = last.AddBehaviour<Counter>();
        host.Step(1f / 60f);

        group.SetActive(false);
        Assert.Equal((1, 1, 1, 1), (a.Disabled, c.Disabled, own.Disabled, z.Disabled));
        // Moved out of the group before the walk reached it: it stays shown under the scene root.
        Assert.Equal(0, d.Disabled);
        Assert.Null(group.Find("Doomed"));

        group.SetActive(true);
        host.Step(1f / 60f);
        Assert.Equal((2, 2, 2, 2), (a.Enabled, c.Enabled, own.Enabled, z.Enabled));
        Assert.Equal((1, 0), (d.Enabled, d.Disabled));
        Assert.True(doomed.ActiveInHierarchy);
        // Showing the group ran Crowd.OnEnable again, so this is a second Made, born during the
        // walk and yet enabled only once.
        Assert.Equal(1, c.Made!.GetBehaviour<Counter>()!.Enabled);
    }
}
