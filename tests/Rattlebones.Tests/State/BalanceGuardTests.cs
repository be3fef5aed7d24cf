/*
 * Checks that a balance changed in the save behind the game's back is noticed, while the game's
 * own writes are not. The guard keeps a digest beside gold and ruby, made with a secret held in
 * the same store, and compares them when a save is opened. Most file tests follow one path: play
 * through StateGame, dispose it, alter the SQLite file through a plain connection, then open it
 * again and look at SaveEdited. Tests that need no file use a memory store.
 */
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Storage;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Widgets;

namespace Rattlebones.Tests.State;

public class BalanceGuardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts in its own folder without a
    /// save.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private void EditOutsideTheGame(string sql)
    {
        // Plain SQL goes past the guard, so the digest stays as it was. Without pooling the
        // connection really closes on dispose and does not hold the file when the game opens it
        // next.
        using var plain = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False");
        plain.Open();
        using SqliteCommand edit = plain.CreateCommand();
        edit.CommandText = sql;
        edit.ExecuteNonQuery();
    }

    [Fact]
    public void NormalPlayNeverTripsTheGuard()
    {
        // The runs share one file, so each later run opens balances that an earlier one signed.
        for (int run = 0; run < 3; run++)
        {
            using var game = new StateGame(new SqliteKeyValueStore(_temp.SavePath));
            for (int i = 0; i < 200; i++)
            {
                game.Data.gold += 1234.5 * i;
                game.Data.ruby += 3;
                // Writing by key has to renew the digest just as the property does.
                game.Data.SetDouble("gold", game.Data.GetDouble("gold") * 1.5);
                if (i % 50 == 0)
                {
                    // Drives the balance to the top of the range: 5e301 at i = 50, multiplied by
                    // 1.5 each step, passes double.MaxValue after 38 steps, before the reset at i
                    // = 100.
                    game.Data.gold = 1e300 * i;
                }
            }

            game.Run(5);
            Assert.False(game.Data.SaveEdited);
        }

        using var again = new SqliteKeyValueStore(_temp.SavePath);
        Assert.False(new BalanceGuard(again).Edited);
    }

    /// <summary>
    /// The edits change a value, drop a digest, or drop or replace the secret. The last removes the
    /// secret and both digests, and must be noticed even though a save that holds bare balances is
    /// accepted in ASaveFromBeforeTheGuardIsTakenAsItIs.
    /// </summary>
    [Theory]
    [InlineData("UPDATE kv SET value = '99999999' WHERE key = 'gold'", "gold")]
    [InlineData("UPDATE kv SET value = '5000' WHERE key = 'ruby'", "ruby")]
    [InlineData("DELETE FROM kv WHERE key = 'guard_gold'", "gold")]
    [InlineData("DELETE FROM kv WHERE key = 'guard_secret'", "gold")]
    [InlineData("UPDATE kv SET value = 'not a secret' WHERE key = 'guard_secret'", "gold")]
    [InlineData("DELETE FROM kv WHERE key IN ('guard_secret', 'guard_gold', 'guard_ruby')", "gold")]
    public void AnEditMadeOutsideTheGameIsNoticedAndTheValueKept(string edit, string balance)
    {
        using (var game = new StateGame(new SqliteKeyValueStore(_temp.SavePath)))
        {
            game.Data.gold = 1500;
            game.Data.ruby = 20;
        }

        EditOutsideTheGame(edit);

        using (var game = new StateGame(new SqliteKeyValueStore(_temp.SavePath)))
        {
            // Takes the expected number from the stored text, so the edited value itself must be
            // what the game shows: 99999999 in the first case, 1500 where only guard keys were
            // deleted.
            double before = DoubleText.Parse(game.Store.GetText(balance));
            Assert.Equal(before, balance == "gold" ? game.Data.gold : game.Data.ruby);
            Assert.True(game.Data.SaveEdited);
            Assert.True(game.Store.GetBool(BalanceGuard.EditedKey));

            // The mark stays, even after the game writes the balance again.
            game.Data.gold = 10;
            Assert.True(game.Data.SaveEdited);
        }

        using var reopened = new SqliteKeyValueStore(_temp.SavePath);
        Assert.True(reopened.GetBool(BalanceGuard.EditedKey));
    }

    [Fact]
    public void ASaveFromBeforeTheGuardIsTakenAsItIs()
    {
        var store = new MemoryKeyValueStore();
        store.SetText("gold", "777");
        store.SetText("ruby", "5");
        // Opening a store with unsigned balances creates the secret and accepts the values; the
        // second guard below must then find nothing wrong.
        var guard = new BalanceGuard(store);

        Assert.Equal(777d, guard.Read("gold"));
        Assert.False(guard.Edited);
        guard.Write("ruby", 6);
        Assert.False(new BalanceGuard(store).Edited);
        Assert.True(store.HasKey(BalanceGuard.SecretKey));
    }

    [Theory]
    [InlineData("P_cost", "text", "-1E+09", 100d)]
    [InlineData("packageGold", "int", "2147483647", 3d)]
    [InlineData("bonusGold", "float", "1E+39", 0.15010000467300415d)]
    [InlineData("skillGold", "float", "-1000", 0d)]
    [InlineData("ruby", "text", "-50", 0d)]
    public void AnEditedNumberOutsideWhatTheGameWritesIsReadInsideAndMarksTheSave(string key, string kind, string stored, double read)
    {
        using (var game = new StateGame(new SqliteKeyValueStore(_temp.SavePath)))
        {
            game.Data.ruby = 20;
        }

        // Text has to be quoted in SQL, while numbers go in bare.
        string value = kind == "text" ? $"'{stored}'" : stored;
        EditOutsideTheGame($"UPDATE kv SET kind = '{kind}', value = {value} WHERE key = '{key}'");
        if (key == "ruby")
        {
            // A balance edited with its digest made to match still may not go below zero.
            using var raw = new SqliteKeyValueStore(_temp.SavePath);
            raw.SetText("guard_ruby", Sign(raw, "ruby", stored));
        }

        using var edited = new StateGame(new SqliteKeyValueStore(_temp.SavePath));
        // Each kind is read through its own getter and widened to double, so one comparison to six
        // places serves all the rows.
        double got = kind switch
        {
            "int" => edited.Data.GetInt(key),
            "float" => edited.Data.GetFloat(key),
            _ => edited.Data.GetDouble(key),
        };
        Assert.Equal(read, got, 6);
        Assert.True(edited.Data.SaveEdited);
    }

    [Fact]
    public void TheGameNeverWritesANegativeOrEndlessBalance()
    {
        using var game = new StateGame();
        game.Data.gold = -201_596;
        Assert.Equal(0d, game.Data.gold);
        game.Data.gold = double.PositiveInfinity;
        Assert.Equal(double.MaxValue, game.Data.gold);
        // Clamping the game's own results, -201596 to 0 and infinity to double.MaxValue, must not
        // count as an edit.
        Assert.False(game.Data.SaveEdited);
    }

    [Fact]
    public void EachInstallationHasItsOwnSecret()
    {
        var a = new MemoryKeyValueStore();
        var b = new MemoryKeyValueStore();
        DefaultSave.Apply(a);
        DefaultSave.Apply(b);
        Assert.NotEqual(a.GetText(BalanceGuard.SecretKey), b.GetText(BalanceGuard.SecretKey));
        Assert.NotEqual(a.GetText("guard_gold"), b.GetText("guard_gold"));

        // A signed balance copied from another save does not pass.
        a.SetText("gold", "1E+20");
        // The digest fits the text but was made with the secret of b, so it does not match in a.
        a.SetText("guard_gold", Sign(b, "gold", "1E+20"));
        Assert.True(new BalanceGuard(a).Edited);
    }

    /// <summary>
    /// Returns the digest that this store's secret gives for the number. It does so by writing, so
    /// the balance in the passed store changes as well.
    /// </summary>
    private static string Sign(IKeyValueStore store, string key, string text)
    {
        new BalanceGuard(store).Write(key, DoubleText.Parse(text));
        return store.GetText(BalanceGuard.DigestKey(key));
    }
}
