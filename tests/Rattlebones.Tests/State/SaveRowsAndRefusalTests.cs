/*
 * Covers the two cases between a sound save and a lost one. In the first, a played save is spoilt
 * with SQL and opened: the good rows must be carried over, the bad ones set aside and counted, the
 * store marked as edited and the original kept beside it. In the second, the path cannot be opened
 * now, because of another program's transaction or because it is a pipe; Open must then refuse
 * quickly, with a reason, and move nothing. Rows reads a save directly through SQLite, so the
 * expected content does not depend on the code under test.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.Reliability;

namespace Rattlebones.Tests.State;

/// <summary>A save that reads but is not quite right keeps everything it can; a save the game cannot open now is
/// left where it is with words that say why and what to do, soon.</summary>
public class SaveRowsAndRefusalTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public SaveRowsAndRefusalTests() => GameLog.Echo = false;

    public void Dispose() => _temp.Dispose();

    private string[] Aside() => Directory.GetFiles(_temp.Folder, "save.db.corrupt-*");

    /// <summary>(what, the SQL that spoils a played save, how many rows must be set aside)</summary>
    public static TheoryData<string, string, int> Spoilt => new()
    {
        { "a row of no known kind", "PRAGMA ignore_check_constraints=1; UPDATE kv SET kind = 'blob' WHERE key = 'P_level'", 1 },
        { "a row without a key", "INSERT INTO kv (key, kind, value) VALUES (NULL, 'int', 5)", 1 },
        { "both", "PRAGMA ignore_check_constraints=1; UPDATE kv SET kind = 'blob' WHERE key = 'P_level'; INSERT INTO kv (key, kind, value) VALUES (NULL, 'int', 5)", 2 },
        { "a table without its primary key", "CREATE TABLE old AS SELECT * FROM kv; DROP TABLE kv; CREATE TABLE kv (key TEXT, kind TEXT, value); INSERT INTO kv SELECT * FROM old; DROP TABLE old", 0 },
        { "a view in place of the table", "CREATE TABLE rows AS SELECT * FROM kv; DROP TABLE kv; CREATE VIEW kv AS SELECT key, kind, value FROM rows", 0 },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ASaveValidButForSomeRowsKeepsEveryOtherRowSetsTheBadOnesAsideAndIsMarkedEdited(string what, string sql, int bad)
    {
        RichSave.WriteTo(_temp.SavePath);
        // Must be read before the SQL runs, both to know what should survive and because Rows
        // cannot read a row whose key is NULL.
        Dictionary<string, string> before = Rows(_temp.SavePath);
        RichSave.Sql(_temp.SavePath, sql);

        SaveOpening opening = SaveFile.Open(_temp.SavePath);
        Assert.True(opening.Ok, what + ": " + opening.Refusal);
        using (opening.Store)
        {
            IKeyValueStore store = opening.Store!;
            Assert.True(store.GetBool(BalanceGuard.EditedKey), what);
            Assert.Equal(bad, opening.SetAside.Count);
            Assert.NotNull(opening.Notice);
            Assert.Contains("Everything else was kept", opening.Notice!.English);
            Assert.Equal(before["gold"], store.GetText("gold"));
            // P_level is the only real key a case may lose. The row without a key was never among
            // the rows read before, so it needs no exception.
            string? spoilt = sql.Contains("'blob'", StringComparison.Ordinal) ? "P_level" : null;
            // Collects every missing key instead of stopping at the first, so a failure names them
            // all.
            string[] lost = before.Keys.Where(k => k != spoilt && k != BalanceGuard.EditedKey && !store.HasKey(k)).ToArray();
            Assert.True(lost.Length == 0, what + ": lost " + string.Join(", ", lost));
        }

        // The original is kept whole beside it, and the new save opens as a sound one next time.
        Assert.Single(Aside());
        // Null means that nothing is wrong: the rebuilt file must not be repaired again at the
        // next start.
        Assert.Null(SqliteKeyValueStore.Diagnose(_temp.SavePath));
        using var check = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False");
        check.Open();
        using SqliteCommand count = check.CreateCommand();
        // Runs for the cases with 0 bad rows too, so the table has to exist even when it is empty.
        count.CommandText = $"SELECT count(*) FROM {StoreCheck.SetAsideTable}";
        Assert.Equal(bad, Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ASaveHeldByAPlainTransactionOfAnotherProgramIsRefusedSoonInBothLanguagesAndOffersTryAgain()
    {
        // The empty block creates the save and releases it at once, leaving a file with a kv table
        // for the other program to hold.
        using (SaveFile.Open(_temp.SavePath).Store!)
        {
        }

        using var other = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False");
        other.Open();
        using SqliteCommand hold = other.CreateCommand();
        // A plain BEGIN takes no lock by itself; the SELECT makes the transaction take a read
        // lock. This is a weaker hold than an exclusive transaction, and the save must be refused
        // all the same.
        hold.CommandText = "BEGIN; SELECT count(*) FROM kv;";
        hold.ExecuteScalar();

        var clock = Stopwatch.StartNew();
        SaveOpening refused = SaveFile.Open(_temp.SavePath);
        // The limit keeps a long wait for the lock from leaving the player without an answer.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        Assert.False(refused.Ok);
        Assert.True(refused.MayTryAgain);
        // The library's raw error text must not reach the player in either language.
        Assert.DoesNotContain("SQLite Error", refused.BothLanguages, StringComparison.Ordinal);
        Assert.Contains("Try again", refused.Refusal, StringComparison.Ordinal);
        Assert.Contains("다시 시도", refused.RefusalKorean, StringComparison.Ordinal);
        Assert.Empty(Aside());
    }

    [Fact]
    public void ASavePathThatIsAPipeIsRefusedAtOnceWithoutOpeningIt()
    {
        // mkfifo is a Unix command, so on Windows the test ends here without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (Process mk = Process.Start("mkfifo", _temp.SavePath)!)
        {
            mk.WaitForExit();
        }

        var clock = Stopwatch.StartNew();
        SaveOpening refused = SaveFile.Open(_temp.SavePath);
        // Opening a pipe that nobody writes to can block without end, so the kind of file has to
        // be found out before it is opened.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3);
        Assert.False(refused.Ok);
        Assert.Contains("not a regular file (a pipe)", refused.Refusal, StringComparison.Ordinal);
        Assert.Empty(Aside());
    }

    /// <summary>
    /// Gives the values as text, whatever type SQLite stored, with a NULL value as an empty string.
    /// GetString throws on a NULL key, so use it only on a save that has not been spoilt.
    /// </summary>
    private static Dictionary<string, string> Rows(string path)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using SqliteCommand read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM kv";
        using SqliteDataReader reader = read.ExecuteReader();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }

        return rows;
    }
}
