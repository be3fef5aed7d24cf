/*
 * Checks how the animator picks a clip from its boolean parameters, moves body parts around their
 * rest pose and fires the clip's events. Build makes a host and a small body with an Animator and
 * a Receiver, which notes each event with the clock time. Tests set parameters and then either
 * step the host by whole frames with Seconds or call Advance for an exact time. The caller
 * disposes the host that Build returns.
 */
using System.Numerics;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;
        public override void Build(GameObject root) { }
    }

    /// <summary>
    /// Times are taken when the event arrives, so they fall on a frame and the tests compare them
    /// to one decimal place.
    /// </summary>
    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public readonly List<(string Name, double At)> Events = new();
        public void OnAnimationEvent(string name) => Events.Add((name, Host.Clock.Time));
    }

    /// <summary>
    /// Each key is a time and an offset from the rest pose, so a head resting at y = 1 is at 1.1
    /// after half a second.
    /// </summary>
    private static readonly AnimationClip Idle = new AnimationClip("idle", 1f, loop: true)
        .Key("Head", AnimatedProperty.PositionY, (0f, 0f), (0.5f, 0.1f), (1f, 0f));

    private static readonly AnimationClip Walk = new AnimationClip("walk", 0.5f, loop: true)
        .Key("Leg", AnimatedProperty.Rotation, (0f, -20f), (0.25f, 20f), (0.5f, -20f));

    /// <summary>
    /// The last event lies exactly on the clip's end, so it has to fire as the loop wraps around.
    /// </summary>
    private static readonly AnimationClip Attack = new AnimationClip("attack", 0.8f, loop: true)
        .Key("Arm", AnimatedProperty.Rotation, (0f, 0f), (0.3f, -90f), (0.8f, 0f))
        .Event(0.3f, "Attack")
        .Event(0.8f, "AttackFalse");

    /// <summary>
    /// Does not loop: the event at its end comes once, and the head stays at half height.
    /// </summary>
    private static readonly AnimationClip Death = new AnimationClip("death", 0.6f, loop: false)
        .Key("Head", AnimatedProperty.ScaleY, (0f, 1f), (0.6f, 0.5f))
        .Event(0.6f, "Dead");

    /// <summary>
    /// The rules stand in order of precedence, with the idle clip for when no parameter is set.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController("fighter", Idle)
        .When("Dead_b", Death)
        .When("Attack_b", Attack)
        .When("Walk_b", Walk);

    private static (GameHost, Animator, Receiver, GameObject head, GameObject arm) Build()
    {
        var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        var body = new GameObject("Body");
        var head = new GameObject("Head", body) { LocalPosition = new Vector2(0f, 1f) };
        new GameObject("Leg", body);
        // The arm rests at 10 degrees rather than zero, so a clip that replaced the rest pose
        // instead of adding to it would show.
        var arm = new GameObject("Arm", body) { LocalRotation = 10f };
        Animator anim = body.AddBehaviour<Animator>();
        anim.Controller = Controller;
        Receiver receiver = body.AddBehaviour<Receiver>();
        return (host, anim, receiver, head, arm);
    }

    private static void Seconds(GameHost host, float seconds)
    {
        // Rounding keeps a product that falls just short of a whole number from losing a frame:
        // 3.3 seconds are 198 frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData(false, false, false, "idle")]
    [InlineData(true, false, false, "walk")]
    [InlineData(true, true, false, "attack")]
    [InlineData(false, true, false, "attack")]
    [InlineData(true, true, true, "death")]
    [InlineData(false, false, true, "death")]
    public void ParametersChooseDeadOverAttackOverWalkOverIdle(bool walk, bool attack, bool dead, string expected)
    {
        (GameHost host, Animator anim, _, _, _) = Build();
        using (host)
        {
            anim.SetBool("Walk_b", walk);
            anim.SetBool("Attack_b", attack);
            anim.SetBool("Dead_b", dead);
            Seconds(host, 0.1f);
            Assert.Equal(expected, anim.CurrentClip?.Name);
        }
    }

    [Fact]
    public void ALoopingAttackLandsOneBlowPerPassAtItsFrame()
    {
        (GameHost host, Animator anim, Receiver receiver, _, _) = Build();
        using (host)
        {
            Seconds(host, 0.5f);
            anim.SetBool("Attack_b", true);
            double start = host.Clock.Time;
            // In 3.3 seconds the blows land at about 0.3, 1.1, 1.9 and 2.7, and the next would
            // come at 3.5. The closing events fall at 0.8, 1.6, 2.4 and 3.2, so there are four of
            // each.
            Seconds(host, 3.3f);
            double[] blows = receiver.Events.Where(e => e.Name == "Attack").Select(e => e.At - start).ToArray();
            Assert.Equal(4, blows.Length);
            for (int i = 0; i < blows.Length; i++)
            {
                Assert.Equal(0.3 + 0.8 * i, blows[i], 1);
            }

            Assert.Equal(4, receiver.Events.Count(e => e.Name == "AttackFalse"));
        }
    }

    [Fact]
    public void ADeathFiresItsEventOnceAtTheEndAndHoldsTheLastPose()
    {
        (GameHost host, Animator anim, Receiver receiver, GameObject head, _) = Build();
        using (host)
        {
            anim.SetBool("Attack_b", true);
            // Stops at 0.2 seconds, before the blow at 0.3, so the death must cancel a blow that
            // is still to come.
            Seconds(host, 0.2f);
            anim.SetBool("Dead_b", true);
            double start = host.Clock.Time;
            // Three seconds are five times the clip's length, so an event that repeated would be
            // caught.
            Seconds(host, 3f);
            (string name, double at) = Assert.Single(receiver.Events, e => e.Name == "Dead");
            Assert.Equal(0.6, at - start, 1);
            Assert.Equal(0.5f, head.LocalScale.Y, 3);
            Assert.DoesNotContain(receiver.Events, e => e.Name == "Attack" && e.At > start);
        }
    }

    [Fact]
    public void PartsMoveAroundTheirRestPoseAndReturnToItWhenTheClipChanges()
    {
        (GameHost host, Animator anim, _, GameObject head, GameObject arm) = Build();
        using (host)
        {
            Seconds(host, 0.5f);
            Assert.Equal(1.1f, head.LocalPosition.Y, 1);
            anim.SetBool("Attack_b", true);
            // Advancing by zero takes up the new parameter without using any time, so the next
            // call lands exactly on the key at 0.3 seconds: 10 - 90 = -80.
            anim.Advance(0f);
            anim.Advance(0.3f);
            Assert.Equal(-80f, arm.LocalRotation, 1);
            // The attack does not key the head, so it must be back at its rest height and not stay
            // where idle left it.
            Assert.Equal(1f, head.LocalPosition.Y, 3);
            anim.SetBool("Attack_b", false);
            anim.Advance(0f);
            Assert.Equal(10f, arm.LocalRotation, 3);
        }
    }

    [Fact]
    public void TheAnimatorStandsStillAtTimeScaleZero()
    {
        (GameHost host, Animator anim, Receiver receiver, _, _) = Build();
        using (host)
        {
            anim.SetBool("Attack_b", true);
            Seconds(host, 0.1f);
            host.Clock.TimeScale = 0f;
            // Unscaled, these two seconds would carry the attack well past its blow at 0.3.
            Seconds(host, 2f);
            Assert.Empty(receiver.Events);
        }
    }

    [Fact]
    public void AFallStruckAgainBeforeTheAnimatorMovesOnPlaysAgainOnlyAfterARestart()
    {
        // A fighter falls, is sent back in (its fall parameter cleared) and struck down again before its animator
        // updates once: without a restart the ended fall stays the clip and never fires its end again.
        foreach (bool restart in new[] { false, true })
        {
            var (host, anim, receiver, _, _) = Build();
            using (host)
            {
                anim.SetBool("Dead_b", true);
                Seconds(host, 1f);
                Assert.Single(receiver.Events, e => e.Name == "Dead");

                // No step is run until the parameter is true again, so the animator never updates
                // while it is false.
                anim.SetBool("Dead_b", false);
                if (restart)
                {
                    anim.Restart();
                }

                anim.SetBool("Dead_b", true);
                Seconds(host, 1f);
                // After a restart the second full second passes the clip's end at 0.6 again and
                // adds a second event.
                Assert.Equal(restart ? 2 : 1, receiver.Events.Count(e => e.Name == "Dead"));
            }
        }
    }
}
