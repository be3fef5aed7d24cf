/*
 * Checks the contract of IKeyValueStore on the memory and SQLite stores, then what is particular
 * to the SQLite file. The theories take a kind name from Kinds and get their store from Make, so
 * both stores must pass the same assertions. The file tests write through a store, dispose it,
 * then look at the same path through a second store or a plain SQLite connection. That disposal
 * matters, since only a reopened file shows what was really stored.
 */
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Testing;

namespace Rattlebones.Engine.Tests.Storage;

public class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's save
    /// file.
    /// </summary>
    private readonly TempFolder _temp = new();

    public KeyValueStoreTests() => GameLog.Echo = false;

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Any name but "sqlite" gives the memory store, so a new kind needs a branch here as well as
    /// an entry in Kinds.
    /// </summary>
    private IKeyValueStore Make(string kind) =>
        kind == "sqlite" ? new SqliteKeyValueStore(_temp.SavePath) : new MemoryKeyValueStore();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindReadsBackWhatWasWritten(string kind)
    {
        using IKeyValueStore store = Make(kind);
        store.SetBool("S_BGM", true);
        store.SetInt("wear0", -1);
        store.SetInt("big", int.MaxValue);
        store.SetFloat("bonusCri", 0.15f);
        store.SetText("Language", "Korean");
        // An empty text is a stored value, not an absent one: it reads as "" just as a missing key
        // does, but HasKey tells the two apart.
        store.SetText("empty", "");

        Assert.True(store.GetBool("S_BGM"));
        Assert.Equal(-1, store.GetInt("wear0"));
        Assert.Equal(int.MaxValue, store.GetInt("big"));
        Assert.Equal(0.15f, store.GetFloat("bonusCri"));
        Assert.Equal("Korean", store.GetText("Language"));
        Assert.Equal("", store.GetText("empty"));
        Assert.Equal(ValueKind.Float, store.KindOf("bonusCri"));
        Assert.True(store.HasKey("empty"));
        // Equivalent ignores order, so the stores are free to list their keys differently.
        Assert.Equivalent(new[] { "S_BGM", "wear0", "big", "bonusCri", "Language", "empty" }, store.Keys());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AWriteReplacesTheKeyWhateverItsKind(string kind)
    {
        using IKeyValueStore store = Make(kind);
        store.SetInt("x", 5);
        store.SetText("x", "five");
        Assert.Equal(ValueKind.Text, store.KindOf("x"));
        Assert.Equal("five", store.GetText("x"));
        // The second write changes the kind from int to text in place; a store that kept one entry
        // per key and kind would show two keys here.
        Assert.Single(store.Keys());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbsentOrMismatchedKeysGiveTheDefaultAndLogOnce(string kind)
    {
        using IKeyValueStore store = Make(kind);
        // The log is static and shared between tests, so a random key makes sure that the lines
        // counted below come from this case alone.
        string absent = "never-written-" + kind + Guid.NewGuid().ToString("N");
        Assert.False(store.HasKey(absent));
        Assert.Null(store.KindOf(absent));
        Assert.False(store.GetBool(absent));
        Assert.Equal(0, store.GetInt(absent));
        Assert.Equal(0f, store.GetFloat(absent));
        Assert.Equal("", store.GetText(absent));
        // Four getters have read the absent key by now, yet only one line names it. This count
        // must come before the text key is read, because that key contains this one and its log
        // line would match too.
        Assert.Single(GameLog.Lines, l => l.Contains(absent, StringComparison.Ordinal));

        string text = "text-" + absent;
        store.SetText(text, "hello");
        Assert.Equal(0, store.GetInt(text));
        // The repeated read is deliberate: a kind mismatch gives the default both times but is
        // logged once.
        Assert.Equal(0, store.GetInt(text));
        Assert.Single(GameLog.Lines, l => l.Contains(text, StringComparison.Ordinal));
        // Reading a default must not create the key.
        Assert.False(store.HasKey(absent));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KoreanKeysAndTextsWork(string kind)
    {
        using IKeyValueStore store = Make(kind);
        // The two keys differ only in a digit in the middle, so a store that mangled or cut the
        // names would mix up 7 and 2.
        store.SetInt("목검0new_level", 7);
        store.SetInt("목검1new_level", 2);
        store.SetText("제목", "이용에 불편을 드려 죄송합니다 ㅠㅠ");
        Assert.Equal(7, store.GetInt("목검0new_level"));
        Assert.Equal(2, store.GetInt("목검1new_level"));
        Assert.Equal("이용에 불편을 드려 죄송합니다 ㅠㅠ", store.GetText("제목"));
    }

    [Fact]
    public void TheFileKeepsValuesAcrossRunsInThePlainTableForm()
    {
        // The block disposes the store before the next one opens, so the values read below have to
        // come from the file.
        using (var store = new SqliteKeyValueStore(_temp.SavePath))
        {
            store.SetBool("flag", true);
            store.SetInt("count", 42);
            store.SetFloat("rate", 0.5f);
            store.SetText("gold", "1E+20");
        }

        using (var again = new SqliteKeyValueStore(_temp.SavePath))
        {
            Assert.True(again.GetBool("flag"));
            Assert.Equal(42, again.GetInt("count"));
            Assert.Equal(0.5f, again.GetFloat("rate"));
            Assert.Equal("1E+20", again.GetText("gold"));
        }

        // Any SQLite tool sees kinds as text and values in their natural types.
        using var plain = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False");
        // With pooling off, closing this connection really releases the file instead of keeping it
        // open in a pool.
        plain.Open();
        using SqliteCommand q = plain.CreateCommand();
        // SQLite types each value rather than the column, so typeof shows how the value itself was
        // stored. The ORDER BY fixes the row order that the expected array relies on.
        q.CommandText = "SELECT key, kind, typeof(value), value FROM kv ORDER BY key";
        using SqliteDataReader r = q.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
        {
            rows.Add($"{r.GetString(0)}|{r.GetString(1)}|{r.GetString(2)}|{Convert.ToString(r.GetValue(3), System.Globalization.CultureInfo.InvariantCulture)}");
        }

        // A bool is stored as the integer 1 and told from an int only by its kind. The text 1E+20
        // must stay text and not be turned into a number.
        Assert.Equal(new[] { "count|int|integer|42", "flag|bool|integer|1", "gold|text|text|1E+20", "rate|float|real|0.5" }, rows);

        using SqliteCommand mode = plain.CreateCommand();
        // Write-ahead logging is recorded in the database file, so a connection that never set it
        // reports it too.
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
    }

    [Fact]
    public void AValueOfTheWrongTypeWrittenByHandReadsAsTheDefault()
    {
        using (var store = new SqliteKeyValueStore(_temp.SavePath))
        {
            store.SetInt("mineLevel", 3);
            store.SetText("Language", "Korean");
        }

        using (var plain = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False"))
        {
            plain.Open();
            using SqliteCommand edit = plain.CreateCommand();
            // Only the values change and the kinds stay, so mineLevel is still marked int while
            // holding text, and Language is marked text while holding NULL.
            edit.CommandText = "UPDATE kv SET value = 'lots' WHERE key = 'mineLevel'; UPDATE kv SET value = NULL WHERE key = 'Language'";
            edit.ExecuteNonQuery();
        }

        using var reopened = new SqliteKeyValueStore(_temp.SavePath);
        Assert.Equal(0, reopened.GetInt("mineLevel"));
        Assert.Equal("", reopened.GetText("Language"));
    }

    [Fact]
    public void TheKindCheckRefusesUnknownKinds()
    {
        using (var store = new SqliteKeyValueStore(_temp.SavePath))
        {
            store.SetInt("a", 1);
        }

        using var plain = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False");
        plain.Open();
        using SqliteCommand bad = plain.CreateCommand();
        // The insert goes past the store, so the refusal comes from the table itself and holds for
        // other tools as well.
        bad.CommandText = "INSERT INTO kv (key, kind, value) VALUES ('b', 'double', 1)";
        Assert.Throws<SqliteException>(() => bad.ExecuteNonQuery());
    }

    [Fact]
    public void WritesMadeTogetherAreStoredAllOrNone()
    {
        using (var store = new SqliteKeyValueStore(_temp.SavePath))
        {
            store.SetInt("P_level", 1);
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetInt("P_level", 2);
                // The inner change completes before the outer one throws. It must not commit on
                // its own, or P_Exp would survive the failure.
                store.WriteTogether(() => store.SetText("P_Exp", "60"));
                throw new InvalidOperationException("the game stopped half way");
            }));
            Assert.Equal(1, store.GetInt("P_level"));
            Assert.False(store.HasKey("P_Exp"));

            // The same nesting without a throw: the store has to accept a new change after an
            // abandoned one, and both levels land.
            store.WriteTogether(() =>
            {
                store.SetInt("P_level", 3);
                store.WriteTogether(() => store.SetText("P_Exp", "90"));
            });
            store.SetTexts(("gold", "5"), ("guard_gold", "x"));
        }

        // Level 3 rather than 1 or 2 in the reopened file shows that the kept change reached the
        // disk.
        using var again = new SqliteKeyValueStore(_temp.SavePath);
        Assert.Equal(3, again.GetInt("P_level"));
        Assert.Equal("90", again.GetText("P_Exp"));
        Assert.Equal("x", again.GetText("guard_gold"));
    }
}
