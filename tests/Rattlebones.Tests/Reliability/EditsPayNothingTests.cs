using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Reliability;

/// <summary>Edits made with a database tool between two runs pay nothing, or leave the save marked as edited for good
/// (every edit is tried through the real game in <see cref="EditsTableTests"/>; here the rules beside them: the next
/// level opens the next raid, and which records know better than a flag).</summary>
public class EditsPayNothingTests
{
    public EditsPayNothingTests() => GameLog.Echo = false;

    /// <summary>A store with a played save's first values, as a second run finds it.</summary>
    private static MemoryStore Played(Action<DataController>? play = null)
    {
        var store = new MemoryStore();
        DefaultSave.Apply(store);
        using var first = new StateGame(store);
        first.Host.Step(0.25f);
        first.Data.gold = 5000;
        first.Data.SetInt("P_level", 12);
        play?.Invoke(first.Data);
        return store;
    }

    [Fact]
    public void AMineRunningInASaveFromBeforeTheSignedDigGoesOnAsTheSaveHoldsIt()
    {
        // A save of the layout before the dig joined the record: its mine runs, two hours and five minutes in.
        MemoryStore store = Played();
        store.SetBool("mineCheck", true);
        store.SetInt("mineLevel", 12);
        store.SetInt("mineTime", 2);
        store.SetInt("mineMin", 5);
        store.SetInt(BalanceGuard.VersionKey, SignedFacts.Version);

        using var again = new StateGame(store);
        again.Host.Step(0.25f);
        Assert.Equal((true, 12, 2, 5), (again.Data.mineCheck, again.Data.mineLevel, again.Data.mineTime, again.Data.mineMin));
        Assert.Equal(new MineRecord(12, 125), again.Data.Facts.Mine);
        Assert.False(again.Data.SaveEdited);
    }

    [Fact]
    public void AMasterFlagSetBackAfterARaidOpensNothing()
    {
        MemoryStore store = Played(d =>
        {
            d.masterFlag = false;
            d.Facts.Add(SignedFacts.Raid(12));
        });
        store.SetBool("masterFlag", true);
        using var again = new StateGame(store);
        again.Host.Step(0.25f);
        Assert.False(again.Data.masterFlag);
        Assert.True(again.Data.SaveEdited);

        // The next level opens the next raid as always.
        again.Data.SetInt("P_level", 13);
        Assert.True(again.Data.masterFlag);
    }

    [Theory]
    [InlineData("the record and the flag removed", true, true)]
    [InlineData("the flag set back", false, false)]
    [InlineData("the record removed", true, false)]
    public void AStageClearedOnceNeverPaysItsFirstClearAgain(string what, bool removeRecord, bool removeFlag)
    {
        MemoryStore store = Played(d => d.SetStageClear(6, 1, true));
        if (removeRecord)
        {
            store.Remove(ClearedStages.Key);
        }

        if (removeFlag)
        {
            store.Remove("6stage1");
        }
        else
        {
            store.SetBool("6stage1", false);
        }

        using var again = new StateGame(store);
        again.Host.Step(0.25f);
        Assert.False(again.Data.FirstClearPays(6, 1), what);

        // A flag set back leaves the records that know better; a removed record leaves the save marked, and since
        // which stages were cleared is no longer known, no first clear pays in it again.
        Assert.Equal(!removeRecord, again.Data.FirstClearPays(6, 2));
        Assert.Equal(removeRecord, again.Data.SaveEdited);
    }
}
