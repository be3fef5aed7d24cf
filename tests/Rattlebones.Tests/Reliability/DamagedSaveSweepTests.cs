/*
 * Damages a rich save, opens it with SaveFile.Open and checks both the opening and the play that
 * follows. One theory damages the file itself through DamageFile and expects it to be set aside;
 * the other runs one SQL statement and expects the same file to be used. Both end in PlayAndCheck,
 * which lets an automatic player loose on the opened store, closes it and examines the file on
 * disk. Each case works in its own temporary folder.
 */
using System.Globalization;
using Rattlebones.Automation.Monkey;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Hero;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Reliability;

/// <summary>
/// Saves damaged in every way a disk, a crash or a curious player can damage them, each started and played by a
/// restless player: a file that is no save is moved aside whole and the title says so; a save with a bad value
/// keeps everything else, reads the value as something the game could have written, and plays on with every rule
/// holding.
/// </summary>
public class DamagedSaveSweepTests
{
    /// <summary>
    /// The same columns as a real save table, so that a case built on it is wrong only in its rows.
    /// </summary>
    private const string BaseTable = "CREATE TABLE kv (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)";

    /// <summary>Damage to the file itself: the save cannot be read as one.</summary>
    public static TheoryData<string> FileDamage => new()
    {
        "random bytes", "a text file", "cut in half", "only the header", "a page overwritten", "a table of the wrong shape",
        "rows of no known kind", "a second table in place of the save",
    };

    /// <summary>A sound file with one value edited by another program: (what, SQL, the key it damages).</summary>
    public static TheoryData<string, string, string> ValueDamage => new()
    {
        { "gold not a number", "UPDATE kv SET value = 'NaN' WHERE key = 'gold'", "gold" },
        { "endless gold", "UPDATE kv SET value = 'Infinity' WHERE key = 'gold'", "gold" },
        { "gold past the largest double", "UPDATE kv SET value = '1e400' WHERE key = 'gold'", "gold" },
        { "negative gold", "UPDATE kv SET value = '-1e9' WHERE key = 'gold'", "gold" },
        { "gold as words", "UPDATE kv SET value = 'lots' WHERE key = 'gold'", "gold" },
        { "gold empty", "UPDATE kv SET value = '' WHERE key = 'gold'", "gold" },
        { "gold as an integer", "UPDATE kv SET kind = 'int', value = 5000 WHERE key = 'gold'", "gold" },
        { "ruby as a boolean", "UPDATE kv SET kind = 'bool', value = 1 WHERE key = 'ruby'", "ruby" },
        { "ruby minus endless", "UPDATE kv SET value = '-Infinity' WHERE key = 'ruby'", "ruby" },
        { "gold missing", "DELETE FROM kv WHERE key = 'gold'", "gold" },
        { "experience not a number", "UPDATE kv SET value = 'NaN' WHERE key = 'P_currentExp'", "P_currentExp" },
        { "level cost zero", "UPDATE kv SET value = '0' WHERE key = 'P_Exp'", "P_Exp" },
        { "level cost negative", "UPDATE kv SET value = '-5' WHERE key = 'P_Exp'", "P_Exp" },
        { "negative level", "UPDATE kv SET value = -3 WHERE key = 'P_level'", "P_level" },
        { "largest level", "UPDATE kv SET value = 2147483647 WHERE key = 'P_level'", "P_level" },
        { "level as text", "UPDATE kv SET kind = 'text', value = 'ten' WHERE key = 'P_level'", "P_level" },
        { "random point price negative", "UPDATE kv SET value = '-1e9' WHERE key = 'P_cost'", "P_cost" },
        { "no such field", "UPDATE kv SET value = 99 WHERE key = 'nowField'", "nowField" },
        { "negative stage", "UPDATE kv SET value = -7 WHERE key = 'nowStage'", "nowStage" },
        { "mine time negative", "UPDATE kv SET value = -100 WHERE key = 'mineTime'", "mineTime" },
        { "mine gold endless", "UPDATE kv SET value = '1e308' WHERE key = 'mineGetGold'", "mineGetGold" },
        { "gold bonus past a float", "UPDATE kv SET value = 1e39 WHERE key = 'bonusGold'", "bonusGold" },
        { "gold package at the top", "UPDATE kv SET value = 2147483647 WHERE key = 'packageGold'", "packageGold" },
        { "worn weapon unknown", "UPDATE kv SET value = 12345 WHERE key = 'weaponID'", "weaponID" },
        { "a stage flag as text", "UPDATE kv SET kind = 'text', value = 'yes' WHERE key = '6stage1'", "6stage1" },
        { "a long language", "UPDATE kv SET value = printf('%.*c', 10000, 'x') || char(0, 7, 27) WHERE key = 'Language'", "Language" },
        { "a piece pool negative", "UPDATE kv SET value = -40 WHERE key = 'weaponC'", "weaponC" },
        { "a save from the future", "UPDATE kv SET value = 999 WHERE key = 'saveVersion'", "saveVersion" },
    };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void AFileThatIsNoLongerASaveIsKeptAsideWholeAndANewGamePlays(string damage)
    {
        using var temp = new TempFolder();
        RichSave.WriteTo(temp.SavePath);
        DamageFile(temp.SavePath, damage);
        // Copied before opening, because opening moves this file away and starts a new one in its
        // place.
        byte[] damaged = File.ReadAllBytes(temp.SavePath);

        SaveOpening opening = SaveFile.Open(temp.SavePath);
        Assert.True(opening.Ok, opening.Refusal);
        string aside = Assert.Single(Directory.GetFiles(temp.Folder, "save.db.corrupt-*"));
        // The file set aside must match byte for byte, so that nothing the player might still
        // recover is lost.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), opening.Notice?.English);

        PlayAndCheck(opening, temp.SavePath);
    }

    [Theory]
    [MemberData(nameof(ValueDamage))]
    public void ASaveWithABadValueKeepsEverythingElseAndPlaysOnWithinTheRules(string what, string sql, string key)
    {
        using var temp = new TempFolder();
        RichSave.WriteTo(temp.SavePath);
        RichSave.Sql(temp.SavePath, sql);
        // Taken after the damage, so it holds what a reader of the damaged file sees. The damaged
        // key is exempted from the comparison below.
        Dictionary<string, string> before = Read(temp.SavePath);

        SaveOpening opening = SaveFile.Open(temp.SavePath);
        Assert.True(opening.Ok, opening.Refusal);
        // One bad value is no reason to give up the file: there is no notice and nothing is set
        // aside.
        Assert.Null(opening.Notice);
        Assert.Empty(Directory.GetFiles(temp.Folder, "save.db.corrupt-*"));

        // The wrapper leaves the store open when this host is disposed, since the same store is
        // played on in PlayAndCheck.
        using (GameHost host = RichSave.Boot(new KeptOpenStore(opening.Store!), new NullDevice()))
        {
            // Two frames run first, so the controllers exist and have read the save before they
            // are examined.
            host.Step(1f / 60f);
            host.Step(1f / 60f);
            DataController data = host.Instance<DataController>()!;
            PlayerController hero = host.Instance<PlayerController>()!;
            foreach (double amount in new[] { data.gold, data.ruby, hero.currentExp, hero.Exp })
            {
                // Comparing with zero is not enough, because positive infinity would pass;
                // IsFinite rejects it, and NaN too.
                Assert.True(double.IsFinite(amount) && amount >= 0, $"{what}: the game reads {amount.ToString(CultureInfo.InvariantCulture)}");
            }

            Assert.True(hero.level >= 1, $"{what}: the hero is at level {hero.level}");

            // What the player had beside the damaged key is all still there.
            string[] lost = before.Where(k => k.Key != key && Lasting(k.Key) && opening.Store!.HasKey(k.Key) && Value(opening.Store!, k.Key) != k.Value
                    || k.Key != key && !opening.Store!.HasKey(k.Key))
                .Select(k => $"{k.Key} {k.Value} / {(opening.Store!.HasKey(k.Key) ? Value(opening.Store!, k.Key) : "-")}").ToArray();
            // A key counts as lost if it has vanished, or if it is a lasting key whose value
            // differs. A key that is not lasting may change its value but must still exist.
            Assert.True(lost.Length == 0, $"{what}: the start changed {string.Join(", ", lost)}");
        }

        PlayAndCheck(opening, temp.SavePath);
    }

    /// <summary>A restless player on the opened save: no rule breaks, and the file is sound when the game closes.</summary>
    private static void PlayAndCheck(SaveOpening opening, string path)
    {
        var kept = new KeptOpenStore(opening.Store!);
        // The fixed seed and number of events make a failure repeatable.
        MonkeyReport report = HeadlessMonkey.Play(device => RichSave.Boot(kept, device), seed: 4, events: 400, richHero: false);
        // Closed before the diagnosis, so that the file is judged as the game leaves it. Because
        // of the wrapper this is the only place where the store is really closed.
        opening.Store!.Dispose();
        Assert.True(report.Ok, report.ToString());
        Assert.Null(SqliteKeyValueStore.Diagnose(path));
    }

    /// <summary>
    /// Applies one named damage to a good save. Every name in FileDamage needs a case here: an
    /// unmatched name would leave the file whole, and the test would fail for want of a file set
    /// aside. The first five cases spoil the bytes, while the last three build a sound SQLite
    /// database that is not a save.
    /// </summary>
    private static void DamageFile(string path, string damage)
    {
        byte[] good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "random bytes":
                var noise = new byte[good.Length];
                // A fixed seed gives the same noise on every run.
                new Random(31).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "a text file":
                File.WriteAllText(path, "gold = 1000000\nruby = 5\n");
                break;
            case "cut in half":
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "only the header":
                // An SQLite file starts with a header of 100 bytes, so the file still looks like a
                // database but has no content.
                File.WriteAllBytes(path, good[..100]);
                break;
            case "a page overwritten":
                byte[] hurt = (byte[])good.Clone();
                // The first 4096 bytes stay intact, so the damage lies beyond the header. The
                // count is limited to what is left of the file: 6000 bytes would have 1904
                // overwritten.
                Array.Fill(hurt, (byte)0xA5, 4096, Math.Min(4096, hurt.Length - 4096));
                File.WriteAllBytes(path, hurt);
                break;
            case "a table of the wrong shape":
                File.Delete(path);
                // The table has the right name but lacks the kind and value columns.
                RichSave.Sql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, amount INTEGER); INSERT INTO kv VALUES ('gold', 5)");
                break;
            case "rows of no known kind":
                File.Delete(path);
                // The columns are right here, but blob is not among the kinds a store can hold.
                RichSave.Sql(path, BaseTable + "; INSERT INTO kv VALUES ('gold', 'blob', x'00ff')");
                break;
            case "a second table in place of the save":
                File.Delete(path);
                RichSave.Sql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('me', 3)");
                break;
        }
    }

    /// <summary>
    /// Tells whether a key must keep its value across a start. The keys named here may take a new
    /// value while the game runs, so comparing them would report losses that are none.
    /// </summary>
    private static bool Lasting(string key) =>
        !key.StartsWith("guard_", StringComparison.Ordinal) && key is not ("saveEdited" or "oneTimeFacts" or "C_time" or "tipID" or "mineSec" or "mineMin" or "mineTime");

    /// <summary>
    /// Copies the whole save into memory and closes the store before returning, so that the caller
    /// can open the same file again.
    /// </summary>
    private static Dictionary<string, string> Read(string path)
    {
        SaveOpening opening = SaveFile.Open(path);
        using IKeyValueStore store = opening.Store!;
        return store.Keys().ToDictionary(k => k, k => Value(store, k));
    }

    /// <summary>
    /// Puts the kind before the value, so the integer 5 and the text 5 do not compare as equal.
    /// Floats use the round-trip format, so even a small change shows.
    /// </summary>
    private static string Value(IKeyValueStore store, string key) => store.KindOf(key) switch
    {
        ValueKind.Bool => "bool " + store.GetBool(key),
        ValueKind.Int => "int " + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        ValueKind.Float => "float " + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
        _ => "text " + store.GetText(key),
    };
}
