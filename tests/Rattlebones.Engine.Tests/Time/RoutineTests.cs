/*
 * Checks how coroutines and scheduled calls advance with the host's frames. Tests load an empty
 * scene, start routines through a behaviour or directly on host.Routines, and then step the host
 * in frames of 1/60 second. What ran is read from counters: Ticker counts finished waits, and
 * CountFrames counts its own steps. Together they cover time scale, hiding an object, stopping an
 * owner and a routine that hides its own object.
 */
using System.Collections;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;

namespace Rattlebones.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;
        public override void Build(GameObject root) { }
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// The same wait object is yielded on each pass, so it must work again after it has run
        /// out. The loop reads the field anew each time, which is why a replacement takes effect.
        /// </summary>
        public WaitForSeconds Wait = new(1f);

        protected internal override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            while (true)
            {
                yield return Wait;
                Ticks++;
            }
        }
    }

    /// <summary>
    /// The caller must dispose the returned host.
    /// </summary>
    private static (GameHost host, Ticker ticker) Run()
    {
        var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        var ticker = new GameObject("t").AddBehaviour<Ticker>();
        return (host, ticker);
    }

    private static void Frames(GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 20)]
    [InlineData(0f, 0)]
    public void SharedWaitFollowsTheTimeScale(float scale, int expectedTicks)
    {
        (GameHost host, Ticker ticker) = Run();
        using (host)
        {
            host.Clock.TimeScale = scale;
            // 601 frames are just over 10 seconds, so 10 ticks at scale 1 and 20 at scale 2. One
            // tick fewer is allowed for rounding; at scale 0 the range is exactly 0.
            Frames(host, 60 * 10 + 1);
            Assert.InRange(ticker.Ticks, Math.Max(0, expectedTicks - 1), expectedTicks);
        }
    }

    [Fact]
    public void ReplacingTheSharedWaitChangesTheNextWait()
    {
        (GameHost host, Ticker ticker) = Run();
        using (host)
        {
            ticker.Wait = new WaitForSeconds(2f);
            Frames(host, 60 * 10 + 1);
            // Five waits of 2 seconds fit into the 10 seconds. With the old wait of 1 second there
            // would be about ten ticks.
            Assert.InRange(ticker.Ticks, 4, 5);
        }
    }

    [Fact]
    public void HidingTheObjectStopsItsRoutines()
    {
        (GameHost host, Ticker ticker) = Run();
        using (host)
        {
            Frames(host, 61 * 2);
            int before = ticker.Ticks;
            ticker.gameObject.SetActive(false);
            // Three seconds would be enough for further ticks if the routine were still running.
            Frames(host, 60 * 3);
            Assert.Equal(before, ticker.Ticks);
        }
    }

    /// <summary>
    /// The count sits in an array because an iterator cannot take a ref parameter. It goes up
    /// before the yield, so a routine stopped after its first step has counted 1.
    /// </summary>
    private static IEnumerator CountFrames(int[] counter, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            counter[0]++;
            yield return null;
        }
    }

    private sealed class HidesItself : Behaviour
    {
        public bool Finished;

        protected internal override void Start() => StartCoroutine(Run());

        // An effect that ends by switching its own object off, as its very last step.
        private IEnumerator Run()
        {
            yield return new WaitForSeconds(0.5f);
            Finished = true;
            // This stops the object's routines while this very routine is being stepped.
            gameObject.SetActive(false);
        }
    }

    [Fact]
    public void StoppingAnOwnerStopsOnlyItsOwnRoutinesAndCallsEvenOnesStartedThisFrame()
    {
        using var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        object mine = new(), theirs = new();
        int[] mineCount = [0], theirsCount = [0], lateCount = [0];
        int calls = 0;
        host.Routines.Start(CountFrames(mineCount, 1000), mine);
        host.Routines.Start(CountFrames(theirsCount, 1000), theirs);
        // Both owners use the same name, so stopping one must not cancel the other's call. Adding
        // 1 or 10 lets the total tell whose call ran.
        host.Routines.Schedule(mine, "ping", 0.5f, () => calls += 1);
        host.Routines.Schedule(theirs, "ping", 0.5f, () => calls += 10);
        Frames(host, 10);
        // Started in the same frame as the stop: it must not get its second step.
        host.Routines.Start(CountFrames(lateCount, 1000), mine);
        host.Routines.StopOwner(mine);
        Frames(host, 60);

        // Start runs the first step at once: 1 + 10 frames = 11 for mine, 1 for the late one, and
        // 1 + 10 + 60 = 71 for theirs. The calls were due at about frame 30, after the stop.
        Assert.Equal(11, mineCount[0]);
        Assert.Equal(1, lateCount[0]);
        Assert.Equal(71, theirsCount[0]);
        Assert.Equal(10, calls);
        Assert.False(host.Routines.IsScheduled(mine, "ping"));
    }

    [Fact]
    public void AnOwnerWhoseRoutinesEndedCanStartAndStopAgain()
    {
        using var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        object owner = new();
        int[] first = [0], second = [0];
        host.Routines.Start(CountFrames(first, 3), owner);
        Frames(host, 10);
        Assert.Equal(0, host.Routines.Count);
        host.Routines.Start(CountFrames(second, 100), owner);
        host.Routines.Schedule(owner, "later", 5f, () => second[0] += 1000);
        Frames(host, 5);
        host.Routines.StopOwner(owner);
        // The call was due after 5 seconds, or 300 frames. Had it outlived the stop, second would
        // be 1006 instead of 1 + 5 = 6.
        Frames(host, 400);

        Assert.Equal(3, first[0]);
        Assert.Equal(6, second[0]);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void ARoutineThatHidesItsOwnObjectAsItsLastStepEndsCleanly()
    {
        var host = new GameHost(_ => new EmptyScene());
        using (host)
        {
            host.Scenes.LoadSceneNow(0);
            HidesItself effect = new GameObject("effect").AddBehaviour<HidesItself>();
            Frames(host, 60);
            Assert.True(effect.Finished);
            Assert.False(effect.gameObject.ActiveSelf);
            // More frames show that the ended routine leaves nothing behind that throws later.
            Frames(host, 10);
        }
    }
}
