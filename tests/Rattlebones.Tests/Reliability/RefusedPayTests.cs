/*
 * Plays training and conquest fights on an in-memory save whose writes can be made to fail, and
 * follows the pay through a stop, a defeat and a clear. Each test fills the disk, lets the pay be
 * refused, checks that the balance or counter and the screen have stayed put, then makes room and
 * presses again to see exactly one payment. Fight builds the running fight and Disk reaches the
 * store beneath it to switch the failure on and off.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Engine.Storage;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Reliability;

/// <summary>A fight's pay that the save refuses (a full disk) is never lost and never paid twice: the screen stays
/// usable, the pay is tried again from the same screen, and lands once the disk has room.</summary>
public class RefusedPayTests
{
    /// <summary>
    /// The scene has to suit the field: 3 for the training fields, 4 for the conquest one. Power
    /// steers the outcome, since health is fixed at 200: 5 gets kills, 0 ends in defeat, 300 clears
    /// the stage. The caller disposes the run.
    /// </summary>
    private static FightRun Fight(int scene, int field, int stage, int power)
    {
        var run = new FightRun(FightRun.Stage(field, stage, power: power, health: 200));
        run.Load(scene);
        return run;
    }

    private static MemoryStore Disk(FightRun run) => (MemoryStore)run.Store;

    [Fact]
    public void TrainingStopOnAFullDiskKeepsTheFightAndTheSecondStopPaysTheWholeRunOnce()
    {
        using FightRun run = Fight(3, 1, 1, power: 5);
        TrainController t = run.Train;
        run.PlayUntil(() => t.killCount >= 2, 60f);
        double gold = run.Data.gold;
        int trained = run.Data.C_train;

        // With 0 the very next write is refused; null, set further down, lifts the limit.
        Disk(run).FailAfterWrites = 0;
        run.Game.Click("Stop");
        Assert.False(t.Paid);
        Assert.False(t.summarySign!.ActiveSelf);
        Assert.Equal(gold, run.Data.gold);
        Assert.Equal(trained, run.Data.C_train);
        run.Game.ExpectText("Progress cannot be saved: the disk is full. Play goes on from the last save.");

        // The fight goes on and gathers; the disk gets room again.
        run.PlayUntil(() => t.killCount >= 3, 60f);
        Disk(run).FailAfterWrites = null;
        // Read after the extra kill and just before the second stop, so it holds the gold from
        // before the refusal as well as after it.
        double gathered = t.getGold;
        run.Game.Click("Stop");
        Assert.True(t.Paid);
        Assert.True(t.summarySign.ActiveSelf);
        Assert.Equal(trained + 1, run.Data.C_train);
        // The balance grows by the payout formula's result, not by the raw gathered gold, because
        // the character's gold bonus goes into it.
        Assert.Equal(StatAssembly.GoldPayout(gathered, t.player!.character!.characterGold), run.Data.gold - gold);

        run.Game.Click("SummarySign/Window/Home");
        run.Game.Wait(3f);
        // Leaving by the summary must not count the run again, so the counter is still only one up
        // after the scene has had time to change.
        Assert.Equal(trained + 1, run.Data.C_train);
    }

    [Fact]
    public void TheDefeatPanelStaysWhileItsPayIsRefusedAndLeavesOnceItLands()
    {
        using FightRun run = Fight(3, 5, 10, power: 0);
        TrainController t = run.Train;
        run.PlayUntil(() => t.deadSign!.ActiveSelf, 120f);
        int trained = run.Data.C_train;

        Disk(run).FailAfterWrites = 0;
        run.Game.Click("DeadSign/Window/Reward");
        run.Game.Wait(2f);
        // Two seconds is time enough for a wrongly accepted press to leave, so still being in
        // scene 3 shows that the refusal held the panel.
        Assert.Equal(3, run.Host.Scenes.Current);
        Assert.True(t.deadSign!.ActiveSelf);
        Assert.False(t.Paid);

        Disk(run).FailAfterWrites = null;
        run.Game.Click("DeadSign/Window/Reward");
        Assert.True(t.Paid);
        Assert.Equal(trained + 1, run.Data.C_train);
        run.Game.Wait(3f);
        Assert.Equal(2, run.Host.Scenes.Current);
        Assert.Equal(trained + 1, run.Data.C_train);
    }

    [Fact]
    public void AConquestClearOnAFullDiskShowsWhatWasGatheredWithTheAdvertOffAndNextPaysItOnce()
    {
        using FightRun run = Fight(4, 6, 1, power: 300);
        AreaController area = run.Area;
        // Taken before the clear, because the paid clear sets this flag and it decides whether the
        // bonus is expected below.
        bool firstClear = !run.Data.GetStageClear(6, 1);
        double ruby = run.Data.ruby;
        // The disk is filled before the fight is won, since a clear tries to pay by itself without
        // a button press.
        Disk(run).FailAfterWrites = 0;
        run.PlayUntil(() => area.clearSign!.ActiveSelf, 60f);

        Assert.True(area.PayPending);
        Assert.False(run.Data.GetStageClear(6, 1));
        Assert.Equal(ruby, run.Data.ruby);
        Assert.NotEqual("", area.getGoldText!.Text);
        Assert.False(((Rattlebones.Engine.UI.Button)run.Game.Named("ClearSign/Window/AdGold")).interactable);

        run.Game.Click("ClearSign/Window/Next");
        run.Game.Wait(1f);
        Assert.Equal(4, run.Host.Scenes.Current);
        Assert.True(area.PayPending);

        Disk(run).FailAfterWrites = null;
        double gathered = area.getRuby;
        run.Game.Click("ClearSign/Window/Next");
        Assert.False(area.PayPending);
        Assert.True(run.Data.GetStageClear(6, 1));
        // On a first clear the bonus comes on top of the gathered ruby: 12 gathered would raise
        // the balance by 62, and by 12 on a repeat.
        Assert.Equal(gathered + (firstClear ? ConquestRulesFirstClear : 0), run.Data.ruby - ruby);
    }

    /// <summary>What a first clear of Beast pays on top of the kills: 50 ruby.</summary>
    private const double ConquestRulesFirstClear = 50;
}
