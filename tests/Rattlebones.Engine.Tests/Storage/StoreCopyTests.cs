/*
 * Compares what a live SQLite store answers with what a fresh store reads from the same file, once
 * for each way a change can end. The test seeds five keys, Play brings about the named ending, and
 * Everything turns the whole store into sorted text rows. The rows are taken before the first
 * store is disposed and compared with those of the reopened one. For endings with a definite
 * result, some rows are also checked by value, since two stores could agree on a wrong state.
 */
using System.Globalization;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Testing;

namespace Rattlebones.Engine.Tests.Storage;

/// <summary>The store answers reads from its copy of the table: after every way a change can end (kept, thrown
/// away by the game, cut short by a full disk, a refusal the game caught and wrote on after), the copy reads exactly
/// what the file gives a store opened afresh.</summary>
public sealed class StoreCopyTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public StoreCopyTests() => GameLog.Echo = false;

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each name must match a case in Play, which has no default: an unknown name would change
    /// nothing and the comparison would still pass.
    /// </summary>
    public static TheoryData<string> Endings => new()
    {
        "kept", "thrown", "thrown-nested", "full-disk", "full-disk-caught", "full-disk-texts", "full-disk-plain",
    };

    private static void FillerUntilRefused(IKeyValueStore store, string prefix)
    {
        // The bound only keeps the loop finite. It returns normally if nothing is refused, and the
        // full-disk cases that expect an exception then fail.
        for (int i = 0; i < 100_000; i++)
        {
            store.SetText(prefix + i, new string('x', 300));
        }
    }

    private static void Play(SqliteKeyValueStore store, string ending)
    {
        // Overwrites the five keys the test seeded, so an undone change has old values to bring
        // back and not just new keys to drop. The last write also turns count from an int into a
        // text, which tests the kind along with the value.
        void Change()
        {
            store.SetInt("P_level", 9);
            store.SetFloat("rate", 2.5f);
            store.SetText("weapon3", "new");
            store.SetBool("flag", false);
            store.SetText("count", "now a text");
        }

        switch (ending)
        {
            case "kept":
                store.WriteTogether(Change);
                break;
            case "thrown":
                Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
                {
                    Change();
                    throw new InvalidOperationException("the game stopped half way");
                }));
                break;
            case "thrown-nested":
                Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
                {
                    // Both inner changes finish normally before the outer one throws, so their
                    // writes must be taken back from the copy as well as from the file.
                    store.WriteTogether(Change);
                    store.WriteTogether(() => store.SetInt("inner", 1));
                    throw new InvalidOperationException("the game stopped half way");
                }));
                break;
            case "full-disk":
                store.FillDisk();
                Assert.Throws<SaveWriteException>(() => store.WriteTogether(() =>
                {
                    Change();
                    FillerUntilRefused(store, "item");
                }));
                break;
            case "full-disk-caught":
                store.FillDisk();
                // Both outcomes are accepted here, a commit or a refusal; what counts is that the
                // copy and the file agree afterwards.
                try
                {
                    store.WriteTogether(() =>
                    {
                        Change();
                        try
                        {
                            FillerUntilRefused(store, "item");
                        }
                        catch (SaveWriteException)
                        {
                            // the game shrugs the refusal off and goes on writing in the same change
                        }

                        // A small write after a swallowed refusal is where the copy could take a
                        // value that the file never gets.
                        store.SetInt("after", 5);
                    });
                }
                catch (SaveWriteException)
                {
                    // the commit may be refused too
                }

                break;
            case "full-disk-texts":
                store.FillDisk();
                // The small rows use up the room first, so the 50,000 characters that follow
                // cannot fit.
                FillerUntilRefusedQuietly(store);
                // The small pair comes before the big one, so the call can fail after part of its
                // work is done.
                Assert.Throws<SaveWriteException>(() => store.SetTexts(("gold", "1"), ("big", new string('g', 50_000))));
                break;
            case "full-disk-plain":
                store.FillDisk();
                FillerUntilRefusedQuietly(store);
                // A single write outside WriteTogether, over a key that already holds "old": the
                // copy must not show the refused text.
                Assert.Throws<SaveWriteException>(() => store.SetText("weapon3", new string('w', 50_000)));
                break;
        }
    }

    private static void FillerUntilRefusedQuietly(IKeyValueStore store)
    {
        try
        {
            FillerUntilRefused(store, "filler");
        }
        catch (SaveWriteException)
        {
        }
    }

    /// <summary>Every key with its kind and the value its kind reads.</summary>
    private static List<string> Everything(IKeyValueStore store) => store.Keys().Order(StringComparer.Ordinal).Select(key =>
    {
        // The kind picks the getter, because a getter of another kind would give its default and
        // hide the stored value. A row looks like P_level|Int|3.
        ValueKind? kind = store.KindOf(key);
        string value = kind switch
        {
            ValueKind.Bool => store.GetBool(key).ToString(),
            ValueKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
            ValueKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
            ValueKind.Text => store.GetText(key),
            _ => "?",
        };
        return $"{key}|{kind}|{value}";
    }).ToList();

    [Theory]
    [MemberData(nameof(Endings))]
    public void AfterEveryEndingOfAChangeTheCopyReadsWhatTheFileHolds(string ending)
    {
        List<string> seen;
        using (var store = new SqliteKeyValueStore(_temp.SavePath))
        {
            store.SetInt("P_level", 3);
            store.SetFloat("rate", 0.25f);
            store.SetText("weapon3", "old");
            store.SetBool("flag", true);
            store.SetInt("count", 42);
            Play(store, ending);
            // Must be read while the store is still open, as these rows are the copy's answers
            // after the ending.
            seen = Everything(store);
        }

        using var reopened = new SqliteKeyValueStore(_temp.SavePath);
        Assert.Equal(Everything(reopened), seen);
        // These endings must leave the seeded values and no trace of the change. The other
        // full-disk endings are held only to the comparison above.
        if (ending is "thrown" or "thrown-nested" or "full-disk")
        {
            Assert.Contains("P_level|Int|3", seen);
            Assert.Contains("weapon3|Text|old", seen);
            Assert.DoesNotContain(seen, row => row.StartsWith("inner|", StringComparison.Ordinal) || row.StartsWith("item", StringComparison.Ordinal));
        }
        else if (ending == "kept")
        {
            Assert.Contains("count|Text|now a text", seen);
        }
    }
}
