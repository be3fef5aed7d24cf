/*
 * Sends a seeded monkey through the headless game and judges the report it returns: long runs must
 * keep the rules, one seed must give one run, and a planted fault must be found and replayed from
 * its event number. The tests start their runs through MonkeyGame.Play and pass in a MemoryStore
 * when they want to read the save afterwards. FaultAtFrame builds the hook that breaks a game on
 * purpose, while Contents and Value turn a save into text that can be compared.
 */
using Rattlebones.Automation.Monkey;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Reliability;

public class MonkeyTests
{
    [Fact]
    public void ARestlessPlayerOnARichHeroBreaksNoRuleAndReachesTheDeepScreens()
    {
        // The scenes and screens asserted below are the ones this seed reaches in this many
        // events, so changing either number can change what is visited.
        MonkeyReport report = MonkeyGame.Play(seed: 11, events: 3000);

        Assert.True(report.Ok, report.ToString());
        Assert.Equal(3000, report.Events);
        // Scene 2 is the menu and scene 4 the conquest fight, so the run must also have got out of
        // the menu and into a fight.
        Assert.Contains(2, report.ScenesVisited);
        Assert.Contains(4, report.ScenesVisited);
        Assert.Contains(MenuScreens.Character, report.ScreensOpened);
        Assert.Contains(MenuScreens.Inventory, report.ScreensOpened);
    }

    [Fact]
    public void TheHeadStartIsASignedSaveOfAHighLevelHero()
    {
        var store = new MemoryStore();
        // With zero events the monkey touches nothing, so what the store holds afterwards comes
        // from the head start and the game's own start.
        MonkeyReport report = MonkeyGame.Play(seed: 2, events: 0, store: store);

        Assert.True(report.Ok, report.ToString());
        Assert.True(store.GetInt("P_level") >= RichHero.Level);
        Assert.True(store.GetInt("P_statPoint") > 0);
        var guard = new BalanceGuard(store);
        Assert.True(guard.Read("gold") >= RichHero.Gold);
        Assert.True(guard.Read("ruby") >= RichHero.Ruby);
        Assert.False(guard.Edited);
        Assert.True(store.GetInt("weaponC") >= RichHero.SparePieces);
    }

    [Fact]
    public void ASeedReplaysTheSameRun()
    {
        // Each run gets an empty store of its own; on a shared one the second run would start from
        // the first one's progress.
        var first = new MemoryStore();
        var second = new MemoryStore();
        MonkeyReport a = MonkeyGame.Play(seed: 5, events: 900, store: first);
        MonkeyReport b = MonkeyGame.Play(seed: 5, events: 900, store: second);

        Assert.Equal((a.Frames, a.Restarts), (b.Frames, b.Restarts));
        Assert.Equal(a.ScenesVisited, b.ScenesVisited);
        Assert.Equal(a.ScreensOpened, b.ScreensOpened);
        // Everything but the balance digests, which each save signs with a secret of its own.
        Assert.Equal(Contents(first), Contents(second));
    }

    /// <summary>
    /// Each name must match a case in FaultAtFrame exactly, because an unknown name plants nothing
    /// and the run then ends without a violation. The second text is only a part of the expected
    /// message.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "throw", "InvalidOperationException" },
        { "negative gold", "gold is negative" },
        { "endless ruby", "'Infinity' as ruby, which is not a finite number" },
        { "re-kinded key", "'Language' is stored as Int instead of Text" },
        { "slow clock", "runs at 0.5x" },
        { "stopped clock", "the game clock is stopped" },
        { "a broken number shown", "'Broken' shows \"+NaN gold\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFirstBrokenRuleEndsTheRunAndItsEventReplaysIt(string fault, string expected)
    {
        MonkeyReport found = MonkeyGame.Play(seed: 3, events: 5000, configure: FaultAtFrame(fault, 700));

        Assert.False(found.Ok);
        Assert.Contains(expected, found.Violation, StringComparison.Ordinal);
        Assert.Contains($"--seed 3 --monkey {found.ViolationEvent}", found.ToString(), StringComparison.Ordinal);

        // FaultAtFrame is called again for each run because its frame counter lives in the
        // returned hook; a reused hook would go on counting from the run before.
        MonkeyReport replay = MonkeyGame.Play(seed: 3, events: found.ViolationEvent, configure: FaultAtFrame(fault, 700));
        Assert.Equal((found.ViolationEvent, found.Violation), (replay.ViolationEvent, replay.Violation));
        // One event fewer must pass, which pins the reported event as the first that shows the
        // fault: if it is 120, then 120 events fail and 119 do not.
        MonkeyReport before = MonkeyGame.Play(seed: 3, events: found.ViolationEvent - 1, configure: FaultAtFrame(fault, 700));
        Assert.True(before.Ok, before.ToString());
    }

    /// <summary>A game that goes wrong in one way at its n-th frame, counted over every restart of the run.</summary>
    private static Action<GameHost> FaultAtFrame(string fault, int frame)
    {
        // Declared outside the hook so that a host started after a restart goes on with the same
        // count.
        int frames = 0;
        return host => host.FrameStarting += () =>
        {
            // The count goes up before the test, so with frame 700 the first 699 frames return
            // here and the 700th is the first to reach the switch.
            if (++frames < frame)
            {
                return;
            }

            IKeyValueStore store = host.Get<IKeyValueStore>()!;
            switch (fault)
            {
                // Cases guarded by an equal frame count strike once in the whole run. The clock
                // cases have no guard and set the scale again at each later frame, so a restarted
                // game gets it too.
                case "throw" when frames == frame:
                    throw new InvalidOperationException("a screen broke");
                case "negative gold" when frames == frame:
                    store.SetText("gold", "-5");
                    break;
                case "endless ruby" when frames == frame:
                    store.SetText("ruby", "Infinity");
                    break;
                case "re-kinded key" when frames == frame:
                    store.SetInt("Language", 3);
                    break;
                case "slow clock":
                    host.Clock.TimeScale = 0.5f;
                    break;
                case "stopped clock":
                    host.Clock.TimeScale = 0f;
                    break;
                // Adds the label only where the current scene root has none, so a new scene gets
                // one and no root collects duplicates.
                case "a broken number shown" when host.Scenes.SceneRoot.Find("Broken") == null:
                    _ = new Engine.UI.Label("Broken", host.Scenes.SceneRoot) { Text = "+NaN gold" };
                    break;
            }
        };
    }

    /// <summary>
    /// Ordinal sorting makes the comparison independent of the order in which a store lists its
    /// keys.
    /// </summary>
    private static IEnumerable<(string, string)> Contents(IKeyValueStore store) =>
        store.Keys().Where(k => !k.StartsWith("guard_", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Select(k => (k, Value(store, k)));

    private static string Value(IKeyValueStore store, string key) => store.KindOf(key) switch
    {
        ValueKind.Bool => store.GetBool(key).ToString(),
        ValueKind.Int => store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ValueKind.Float => store.GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => store.GetText(key),
    };
}
