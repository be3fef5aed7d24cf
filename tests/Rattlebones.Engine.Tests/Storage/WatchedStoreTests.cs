/*
 * Runs a WatchedStore on a real file and takes that file away in several ways, or leaves it alone.
 * Restored reports what happened to the file and, where one was put in its place, the path at
 * which that one was kept. The theory makes one more change after the loss, then reopens the path
 * with a plain SqliteKeyValueStore to see that old and new values are all there.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Testing;

namespace Rattlebones.Engine.Tests.Storage;

/// <summary>The save's file taken away while the game runs (deleted, moved, replaced, its folder removed) is written
/// back whole at its path by the next change, and a file put in its place is kept beside it.</summary>
public class WatchedStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public WatchedStoreTests() => GameLog.Echo = false;

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string> TakenAway => new() { "deleted", "moved", "replaced", "folder removed" };

    [Theory]
    [MemberData(nameof(TakenAway))]
    public void TheWholeSaveIsWrittenBackToItsPathByTheNextChange(string how)
    {
        // The save gets a folder of its own, so that this folder can be removed while the
        // temporary one around it stays.
        string folder = Path.Combine(_temp.Folder, "saves");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "save.db");
        var seen = new List<(SaveFileChange, string?)>();
        using (var store = new WatchedStore(path))
        {
            store.Restored += (change, kept) => seen.Add((change, kept));
            // Many keys written before the loss show that the whole save comes back and not just
            // the key changed last.
            for (int i = 0; i < 300; i++)
            {
                store.SetInt("key" + i, i);
            }

            store.SetText("gold", "123456");
            switch (how)
            {
                case "deleted":
                    File.Delete(path);
                    // The side files of write-ahead logging can hold recent writes, so they are
                    // deleted along with the main file.
                    File.Delete(path + "-wal");
                    File.Delete(path + "-shm");
                    break;
                case "moved":
                    File.Move(path, Path.Combine(_temp.Folder, "elsewhere.db"));
                    break;
                case "replaced":
                    File.Move(path, Path.Combine(_temp.Folder, "old.db"));
                    File.WriteAllText(path, "another file");
                    break;
                default:
                    Directory.Delete(folder, recursive: true);
                    break;
            }

            Thread.Sleep(300);
            store.WriteTogether(() => store.SetText("coupon", "used"));
            // One report covers both the pause and the change: the loss must not be announced
            // twice.
            Assert.Single(seen);
            // A removed folder has no value of its own and counts as Deleted.
            Assert.Equal(how switch
            {
                "moved" => SaveFileChange.Moved,
                "replaced" => SaveFileChange.Replaced,
                _ => SaveFileChange.Deleted,
            }, seen[0].Item1);
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(299, reopened.GetInt("key299"));
        Assert.Equal("123456", reopened.GetText("gold"));
        Assert.Equal("used", reopened.GetText("coupon"));
        if (how == "replaced")
        {
            // Item2 is the path of the kept file, whose content must be untouched. The other cases
            // had nothing to keep, so it is null there.
            Assert.Equal("another file", File.ReadAllText(seen[0].Item2!));
        }
        else
        {
            Assert.Null(seen[0].Item2);
        }
    }

    [Fact]
    public void AFileLeftInPlaceIsNeverWrittenBack()
    {
        string path = _temp.SavePath;
        var seen = new List<SaveFileChange>();
        using var store = new WatchedStore(path);
        store.Restored += (change, _) => seen.Add(change);
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("n", i);
            Thread.Sleep(20);
            // Asking for the check on each of the 20 turns, between writes, gives a false alarm
            // many chances to show.
            store.CheckFile();
        }

        Assert.Empty(seen);
        // A restore that wrongly took place could leave a file beside the save, so the folder is
        // searched too.
        Assert.Empty(Directory.GetFiles(_temp.Folder, "save.db.re*"));
    }
}
