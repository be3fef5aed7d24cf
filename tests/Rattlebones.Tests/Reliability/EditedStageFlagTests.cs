/*
 * Clears conquest stages on a real save file and edits the file with SQL between fights, to tell
 * edits that only pay nothing from edits that mark the save. State passes between steps only
 * through that file, so the order is clear, edit, reopen, check. ClearBeastOne returns the ruby
 * that one clear paid, and Edited reads the mark.
 */
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Engine.Storage;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Reliability;

/// <summary>A stage flag set back to false by hand: the stage stays cleared and its first-clear ruby is not
/// paid again; a record of the cleared stages changed or removed by hand marks the save as edited.</summary>
public class EditedStageFlagTests
{
    [Fact]
    public void AFlagSetBackToFalseDoesNotPayTheFirstClearAgain()
    {
        using var temp = new TempFolder();
        double first = ClearBeastOne(temp.SavePath);
        // Only the flag goes to 0; the clearedStages record still names 6stage1, so the second
        // clear pays 0 instead of 50.
        RichSave.Sql(temp.SavePath, "UPDATE kv SET value = 0 WHERE key = '6stage1'");
        double second = ClearBeastOne(temp.SavePath);

        Assert.Equal(50, first);
        Assert.Equal(0, second);
        Assert.False(Edited(temp.SavePath));
    }

    [Theory]
    [InlineData("the record emptied", "UPDATE kv SET value = '' WHERE key = 'clearedStages'")]
    [InlineData("a stage added to the record", "UPDATE kv SET value = value || ',6stage9' WHERE key = 'clearedStages'")]
    [InlineData("the record removed", "DELETE FROM kv WHERE key IN ('clearedStages', 'guard_clearedStages')")]
    public void ARecordChangedByHandMarksTheSaveAsEdited(string what, string sql)
    {
        using var temp = new TempFolder();
        ClearBeastOne(temp.SavePath);
        RichSave.Sql(temp.SavePath, sql);

        // The fight is on 6-2, so a true flag for 6-1 can only come from the save.
        using (var run = new FightRun(FightRun.Stage(6, 2), store: Open(temp.SavePath)))
        {
            run.LoadConquest();
            Assert.True(run.Data.GetStageClear(6, 1), what);
        }

        Assert.True(Edited(temp.SavePath), what);
    }

    [Fact]
    public void ASaveFromBeforeTheRecordKeepsItsClearsAndIsNotTakenForEdited()
    {
        using var temp = new TempFolder();
        ClearBeastOne(temp.SavePath);
        // Removing the record under the current saveVersion marks the save, as the theory above
        // shows; with saveVersion set to 2 the missing record is accepted as an older layout.
        RichSave.Sql(temp.SavePath, "DELETE FROM kv WHERE key IN ('clearedStages', 'guard_clearedStages'); UPDATE kv SET value = 2 WHERE key = 'saveVersion'");

        using (var run = new FightRun(FightRun.Stage(6, 2), store: Open(temp.SavePath)))
        {
            run.LoadConquest();
            Assert.Contains("6stage1", run.Store.GetText(ClearedStages.Key).Split(','));
        }

        Assert.False(Edited(temp.SavePath));
        // This must follow the run above, which rebuilt the record from the flag; that rebuilt
        // record now has to stop the second payment.
        RichSave.Sql(temp.SavePath, "UPDATE kv SET value = 0 WHERE key = '6stage1'");
        Assert.Equal(0, ClearBeastOne(temp.SavePath));
    }

    /// <summary>Clears Beast 6-1 with nothing gathered on the save file and returns the ruby it paid.</summary>
    private static double ClearBeastOne(string path)
    {
        using var run = new FightRun(FightRun.Stage(6, 1), store: Open(path));
        run.LoadConquest();
        double before = run.Data.ruby;
        AreaController area = run.Area;
        // With nothing gathered, the ruby difference returned below is the first-clear reward
        // alone.
        area.getGold = 0;
        area.getExp = 0;
        area.getRuby = 0;
        area.stageEnemy = 0;
        area.CheckClear();
        return run.Data.ruby - before;
    }

    private static IKeyValueStore Open(string path)
    {
        SaveOpening opening = SaveFile.Open(path);
        Assert.True(opening.Ok, opening.Refusal);
        return opening.Store!;
    }

    private static bool Edited(string path)
    {
        using IKeyValueStore store = Open(path);
        return store.GetBool(BalanceGuard.EditedKey);
    }
}
