/*
 * Checks that an exception of the save store is caught around the single step that raised it and
 * passed to the host's SaveFailed, while other exceptions go through. Refusing raises such
 * failures from an update, a coroutine and a delayed call, and counts what still runs beside them.
 * Two tests use UiEvent listeners, and the last one works on the store alone, where a caller hides
 * a refusal inside a change.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Testing;

namespace Rattlebones.Engine.Tests.Storage;

/// <summary>A failure of the save store ends the one step it happens in, wherever that step runs (an update, a
/// routine, a delayed call made by name, a click's handler, an animation event); the rest of the game runs on.</summary>
public class StoreFaultTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public StoreFaultTests() => GameLog.Echo = false;

    public void Dispose() => _temp.Dispose();

    private sealed class Refusing : Behaviour
    {
        public int Updates, Delayed, Routines;

        public void Refuse() => throw new SaveWriteException("the disk is full");

        /// <summary>
        /// Started by name through Invoke, unlike Refuse, which is called directly.
        /// </summary>
        private void RefuseLater() => throw new SaveWriteException("the disk is full");

        private void CountLater() => Delayed++;

        protected internal override void Start()
        {
            // Both calls are due at the same moment, so Delayed reaches 1 only if the refused call
            // does not take the other one down with it.
            Invoke(nameof(RefuseLater), 0.1f);
            Invoke(nameof(CountLater), 0.1f);
            StartCoroutine(RefusingRoutine());
            StartCoroutine(CountingRoutine());
        }

        protected internal override void Update()
        {
            Updates++;
            // The equality makes this refuse once; later updates go on counting.
            if (Updates == 3)
            {
                Refuse();
            }
        }

        private System.Collections.IEnumerator RefusingRoutine()
        {
            // The first step passes and the second throws, so the failure comes when the routine
            // is resumed and not when it is started.
            yield return null;
            Refuse();
        }

        private System.Collections.IEnumerator CountingRoutine()
        {
            while (true)
            {
                Routines++;
                yield return null;
            }
        }
    }

    [Fact]
    public void EveryKindOfStepThatFailsIsReportedAloneAndTheOthersRunOn()
    {
        Refusing? refusing = null, other = null;
        using var game = new EngineGame(root =>
        {
            refusing = new GameObject("A", root).AddBehaviour<Refusing>();
            other = new GameObject("B", root).AddBehaviour<Refusing>();
        });
        // The EngineGame constructor has already run one frame before this handler is attached, so
        // all the expected refusals must come after that frame.
        var reasons = new List<string>();
        game.Host.SaveFailed += e => reasons.Add(e.Reason);

        game.Wait(0.5f);

        // Per behaviour: the third update, the routine's second step and the delayed call by name refuse.
        Assert.Equal(6, reasons.Count);
        // Two behaviours with three refusals each make the six. Half a second is about 30 frames,
        // which leaves room above the limit of 20 used below.
        Assert.All(reasons, r => Assert.Equal("the disk is full", r));
        Assert.Equal(1, refusing!.Delayed);
        Assert.Equal(other!.Updates, refusing.Updates);
        Assert.True(refusing.Updates > 20);
        Assert.True(refusing.Routines > 20);
    }

    [Fact]
    public void AClickHandlerThatFailsIsReportedAndTheNextHandlerStillRuns()
    {
        using EngineGame game = EngineGame.Empty();
        var reasons = new List<string>();
        game.Host.SaveFailed += e => reasons.Add(e.Reason);
        var clicked = new UiEvent();
        bool second = false;
        // The failing listener is added first, so the second one runs only if the event goes on
        // after the failure.
        clicked.AddListener(() => throw new SaveWriteException("the save file is read-only"));
        clicked.AddListener(() => second = true);

        clicked.Invoke();

        Assert.True(second);
        Assert.Equal(["the save file is read-only"], reasons);
    }

    [Fact]
    public void OtherExceptionsAreNotTakenForTheStoresAndStillStopTheGame()
    {
        using EngineGame game = EngineGame.Empty();
        var clicked = new UiEvent();
        clicked.AddListener(() => throw new InvalidOperationException("a fault of the game"));
        Assert.Throws<InvalidOperationException>(clicked.Invoke);
        // Calls made by reflection wrap what they throw in TargetInvocationException, so Find has
        // to judge the inner exception. It gives null for a foreign one and finds a
        // SaveReadException as well as write failures.
        Assert.Null(StoreFaults.Find(new System.Reflection.TargetInvocationException(new InvalidOperationException())));
        Assert.NotNull(StoreFaults.Find(new System.Reflection.TargetInvocationException(new SaveReadException("x"))));
    }

    [Fact]
    public void AChangeWhoseWriteFailedLandsNothingEvenWhenTheCallerWentOnWriting()
    {
        using var store = new SqliteKeyValueStore(_temp.SavePath);
        store.SetText("gold", "100");
        store.SetInt("level", 1);
        store.FillDisk();
        // The loop's refusal is swallowed inside the lambda, so the exception seen here has to
        // come from the later write or from WriteTogether itself.
        Assert.Throws<SaveWriteException>(() => store.WriteTogether(() =>
        {
            store.SetText("gold", "0");
            try
            {
                for (int i = 0; i < 10_000; i++)
                {
                    store.SetText("item" + i, new string('y', 200));
                }
            }
            catch (SaveWriteException)
            {
                // A caller that swallows the failure and carries on must not get half a change.
            }

            // Small enough that it might fit where an item did not, yet it must not land without
            // the rest of the change.
            store.SetInt("level", 2);
        }));

        Assert.Equal("100", store.GetText("gold"));
        Assert.Equal(1, store.GetInt("level"));
        Assert.False(store.HasKey("item0"));
    }
}
