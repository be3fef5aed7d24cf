/*
 * Checks what SaveFile.Open does with each state a save path can be in: missing, empty, sound,
 * damaged, locked or a folder. A sound, new or empty file opens with no notice, a damaged one is
 * moved aside under a dated name and a fresh save starts, and a save in use is refused and left in
 * place. An open store holds the lock on its save, so the tests dispose one store before they open
 * the same path again, except where the refusal itself is under test. Aside lists the moved copies
 * and is the usual proof that a file was or was not moved.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Testing;

namespace Rattlebones.Tests.State;

public class SaveFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public SaveFileTests() => GameLog.Echo = false;

    public void Dispose()
    {
        _temp.Dispose();
    }

    /// <summary>
    /// Gives bare file names, so callers join them with the folder again to read a copy. The
    /// pattern depends on the temporary save being called save.db.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(_temp.Folder, "save.db.corrupt-*").Select(Path.GetFileName).ToArray()!;

    [Fact]
    public void ANewSaveIsMadeInAFolderThatDoesNotExistYet()
    {
        // Two folder levels are missing, so Open has to create the whole chain and not just the
        // last folder.
        string path = Path.Combine(_temp.Folder, "deep", "er", "save.db");
        SaveOpening opening = SaveFile.Open(path);
        using (opening.Store)
        {
            Assert.True(opening.Ok);
            Assert.Null(opening.Refusal);
            Assert.Null(opening.Notice);
            opening.Store!.SetInt("P_level", 3);
        }

        // Reads from a second store after the first is disposed, which proves that the value
        // reached the disk.
        SaveOpening again = SaveFile.Open(path);
        using (again.Store)
        {
            Assert.Equal(3, again.Store!.GetInt("P_level"));
        }
    }

    [Fact]
    public void ASaveAnotherProgramHoldsIsRefusedAsBusyAndNeverMovedAside()
    {
        // Creates a real save with its kv table and lets go of it, so the other connection has
        // something to lock.
        using (var firstStore = SaveFile.Open(_temp.SavePath).Store!)
        {
            firstStore.SetInt("P_level", 7);
        }

        // With pooling off, disposing the connection really closes the file. A pooled one could
        // keep the lock after the block and spoil the reopening below.
        using (var other = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False"))
        {
            other.Open();
            using SqliteCommand hold = other.CreateCommand();
            // No commit follows, so the lock lasts until the connection is closed at the end of
            // this block.
            hold.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM kv;";
            hold.ExecuteScalar();

            SaveOpening refused = SaveFile.Open(_temp.SavePath);
            Assert.False(refused.Ok);
            Assert.True(refused.Busy);
            Assert.Contains("Another program is using the save", refused.Refusal, StringComparison.Ordinal);
            // A locked file cannot be read, but that must not be taken for damage: no copy is set
            // aside and no notice is given.
            Assert.Empty(Aside());
            Assert.Null(refused.Notice);
        }

        SaveOpening again = SaveFile.Open(_temp.SavePath);
        Assert.True(again.Ok, again.Refusal);
        using (again.Store)
        {
            Assert.Equal(7, again.Store!.GetInt("P_level"));
        }
    }

    [Fact]
    public void TwoNamesOfOneSaveShareItsLock()
    {
        string linkedFolder = Path.Combine(_temp.Folder, "linked");
        // The link points back to the folder it lies in, so linked/save.db and save.db are the
        // same file.
        Directory.CreateSymbolicLink(linkedFolder, _temp.Folder);
        string linkedFile = Path.Combine(_temp.Folder, "other-name.db");
        SaveOpening first = SaveFile.Open(_temp.SavePath);
        // Keeps the first store open to the end of the test; without it there would be no lock for
        // the other names to meet.
        using var held = first.Store;
        Assert.True(first.Ok, first.Refusal);
        File.CreateSymbolicLink(linkedFile, _temp.SavePath);

        // Three routes to one file: through a linked file, through a linked folder, and through
        // both at once. A lock based on the path as typed would miss them.
        foreach (string name in new[] { linkedFile, Path.Combine(linkedFolder, Path.GetFileName(_temp.SavePath)), Path.Combine(linkedFolder, "other-name.db") })
        {
            SaveOpening second = SaveFile.Open(name);
            Assert.False(second.Ok, name);
            Assert.Contains("already running", second.Refusal, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheDefaultSaveLivesInTheUsersDataFolder()
    {
        // DoNotVerify returns the path even when the folder does not exist, so the test also works
        // for a user without one.
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Rattlebones", "save.db");
        Assert.Equal(expected, SaveFile.DefaultPath);
    }

    /// <summary>
    /// Three ways of not being a database: plain text, 8192 bytes of a repeating pattern (0, 37, 74
    /// and so on, modulo 251), and the correct 16-byte SQLite signature followed by 40 zeros. The
    /// last is 56 bytes long, short of the 100-byte header, so checking the signature alone would
    /// let it pass.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "text", "this is my shopping list, not a save"u8.ToArray() },
        { "noise", Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray() },
        { "truncated header", "SQLite format 3\0"u8.ToArray().Concat(new byte[40]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void AFileThatIsNoSaveIsMovedAsideAndAFreshSaveStarts(string what, byte[] bytes)
    {
        File.WriteAllBytes(_temp.SavePath, bytes);

        SaveOpening opening = SaveFile.Open(_temp.SavePath);
        using (opening.Store)
        {
            Assert.True(opening.Ok, what);
            // Shows that the replacement store is usable, not merely open.
            DefaultSave.Apply(opening.Store!);
            Assert.Equal("none", opening.Store!.GetText("Language"));
        }

        string aside = Assert.Single(Aside());
        // Eight digits, a hyphen and six digits, with nothing after them when the name is not
        // already taken.
        Assert.Matches(new Regex(@"^save\.db\.corrupt-\d{8}-\d{6}$"), aside);
        // The player's file must survive unaltered, whatever it holds.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_temp.Folder, aside)));
        Assert.Contains(aside, opening.Notice?.English);
        Assert.Contains(aside, opening.Notice?.For(korean: true));
        Assert.Contains("새 저장", opening.Notice?.Korean);
    }

    /// <summary>
    /// Both are valid SQLite files, so only a look at the tables finds the trouble: the first has a
    /// kv table without the kind and value columns, the second has no kv table.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY, amount INTEGER)")]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER)")]
    public void ASaveWhoseTableIsDamagedIsMovedAside(string sql)
    {
        using (var plain = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False"))
        {
            plain.Open();
            using SqliteCommand create = plain.CreateCommand();
            create.CommandText = sql;
            create.ExecuteNonQuery();
        }

        SaveOpening opening = SaveFile.Open(_temp.SavePath);
        using (opening.Store)
        {
            Assert.True(opening.Ok);
            Assert.False(opening.Store!.HasKey("gold"));
        }

        Assert.Single(Aside());
        Assert.NotNull(opening.Notice);
    }

    [Fact]
    public void ASaveDamagedInsideIsMovedAside()
    {
        SaveOpening first = SaveFile.Open(_temp.SavePath);
        using (first.Store)
        {
            // 400 values of 200 characters come to at least 80,000 bytes, so the file reaches well
            // past the part overwritten below.
            for (int i = 0; i < 400; i++)
            {
                first.Store!.SetText("filler" + i, new string('x', 200));
            }
        }

        // Overwrite a page in the middle of the file.
        using (var file = new FileStream(_temp.SavePath, FileMode.Open, FileAccess.Write))
        {
            // Skips 12,288 bytes, which leaves the header and the start of the file intact. The
            // damage lies deeper and needs more than a header check to be found.
            file.Position = 4096 * 3;
            file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
        }

        SaveOpening opening = SaveFile.Open(_temp.SavePath);
        using (opening.Store)
        {
            Assert.True(opening.Ok);
            // Empty because the filler went aside with the damaged file and DefaultSave has not
            // been applied here.
            Assert.Empty(opening.Store!.Keys());
        }

        Assert.Single(Aside());
    }

    [Fact]
    public void AnEmptyFileOrASoundSaveIsKeptAsItIs()
    {
        // SQLite treats a file of zero bytes as an empty database, so this counts as a new save
        // and not as damage.
        File.WriteAllBytes(_temp.SavePath, Array.Empty<byte>());
        SaveOpening opening = SaveFile.Open(_temp.SavePath);
        using (opening.Store)
        {
            Assert.True(opening.Ok);
            opening.Store!.SetText("Language", "Korean");
        }

        SaveOpening again = SaveFile.Open(_temp.SavePath);
        using (again.Store)
        {
            Assert.Equal("Korean", again.Store!.GetText("Language"));
        }

        Assert.Empty(Aside());
        Assert.Null(again.Notice);
    }

    [Fact]
    public void TwoDamagedSavesInOneSecondKeepBothCopies()
    {
        File.WriteAllText(_temp.SavePath, "first");
        SaveFile.Open(_temp.SavePath).Store?.Dispose();
        // Removes the fresh save that the first Open left, so that a second damaged file can take
        // its place.
        File.Delete(_temp.SavePath);
        File.WriteAllText(_temp.SavePath, "second");
        SaveFile.Open(_temp.SavePath).Store?.Dispose();

        string[] aside = Aside();
        // The dated name is only exact to the second, so two quick moves can ask for the same one
        // and the later must not replace the earlier. If the clock happens to tick in between, the
        // names differ anyway and the result is the same.
        Assert.Equal(2, aside.Length);
        // Equivalent ignores order, which GetFiles does not promise.
        Assert.Equivalent(new[] { "first", "second" }, aside.Select(a => File.ReadAllText(Path.Combine(_temp.Folder, a))));
    }

    [Fact]
    public void ASecondGameOnTheSameSaveIsRefusedAndTheFirstGoesOn()
    {
        SaveOpening first = SaveFile.Open(_temp.SavePath);
        Assert.True(first.Ok);
        first.Store!.SetInt("P_level", 5);

        SaveOpening second = SaveFile.Open(_temp.SavePath);
        Assert.False(second.Ok);
        Assert.Null(second.Store);
        Assert.Contains("already running", second.Refusal);
        Assert.Contains(_temp.SavePath, second.Refusal);

        // The refused attempt must not disturb the running game, which can still write and read.
        first.Store.SetInt("P_level", 6);
        Assert.Equal(6, first.Store.GetInt("P_level"));
        Assert.Empty(Aside());
        // Disposed by hand in the middle of the test, because the third opening can only succeed
        // once the lock is free.
        first.Store.Dispose();

        SaveOpening third = SaveFile.Open(_temp.SavePath);
        using (third.Store)
        {
            Assert.True(third.Ok);
            Assert.Equal(6, third.Store!.GetInt("P_level"));
        }
    }

    [Fact]
    public void AFolderGivenAsTheSaveIsRefused()
    {
        SaveOpening opening = SaveFile.Open(_temp.Folder);
        Assert.False(opening.Ok);
        Assert.Contains("folder", opening.Refusal);
        Assert.True(Directory.Exists(_temp.Folder));
    }
}
