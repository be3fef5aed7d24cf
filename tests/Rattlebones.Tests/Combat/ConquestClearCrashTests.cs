using System.Diagnostics;
using System.Globalization;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Combat;

/// <summary>A game killed part-way through paying a Conquest clear, on the real save file: afterwards the save
/// holds either none of the clear or all of it.</summary>
public class ConquestClearCrashTests
{
    [Fact]
    public void AGameKilledBetweenThePartsOfAClearKeepsNothingOrAllOfIt()
    {
        IReadOnlyDictionary<string, string> before = Play(kill: -1, out _);
        IReadOnlyDictionary<string, string> after = Play(kill: 0, out string writes);
        int count = int.Parse(writes, CultureInfo.InvariantCulture);

        // The clear itself: the stage flag, the next stage, the counter, gold, ruby (first clear) and experience.
        Assert.NotEqual("Bool:True", before.GetValueOrDefault("6stage1"));
        Assert.Equal("Bool:True", after["6stage1"]);
        Assert.Equal(("Int:1", "Int:2"), (before["nowStage"], after["nowStage"]));
        Assert.Equal(("Int:0", "Int:1"), (before["C_storyClear"], after["C_storyClear"]));
        Assert.Equal(50 + ClearCrasher.Ruby, Balance(after, "ruby") - Balance(before, "ruby"));
        Assert.True(Balance(after, "gold") - Balance(before, "gold") >= ClearCrasher.Gold);
        Assert.True(count >= 5, $"a clear made only {count} writes");

        // Every cut point, a few games at a time.
        var cuts = new IReadOnlyDictionary<string, string>[count + 1];
        Parallel.For(1, count + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, kill => cuts[kill] = Play(kill, out _));
        for (int kill = 1; kill <= count; kill++)
        {
            string[] likeBefore = Differences(before, cuts[kill]);
            string[] likeAfter = Differences(after, cuts[kill]);
            Assert.True(likeBefore.Length == 0 || likeAfter.Length == 0,
                $"killed before write {kill} of {count}: the save holds part of the clear; unlike before: {string.Join(", ", likeBefore)}; unlike after: {string.Join(", ", likeAfter)}");
            // Killed before its last write, the change never lands.
            Assert.Empty(likeBefore);
        }
    }

    private static double Balance(IReadOnlyDictionary<string, string> save, string key) =>
        DoubleText.Parse(save[key][(save[key].IndexOf(':', StringComparison.Ordinal) + 1)..]);

    private static string[] Differences(IReadOnlyDictionary<string, string> expected, IReadOnlyDictionary<string, string> actual) =>
        expected.Keys.Union(actual.Keys)
            // The balance digests are signed with a key of each save's own.
            .Where(k => !k.StartsWith("guard_", StringComparison.Ordinal) && expected.GetValueOrDefault(k) != actual.GetValueOrDefault(k))
            .Select(k => $"{k} {expected.GetValueOrDefault(k) ?? "-"} / {actual.GetValueOrDefault(k) ?? "-"}")
            .ToArray();

    /// <summary>Plays the clear in a process of its own on a fresh save and returns every key of the save it left.</summary>
    private static IReadOnlyDictionary<string, string> Play(int kill, out string output)
    {
        using var temp = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ClearCrasher).Assembly.Location);
        start.Environment[ClearCrasher.PathVariable] = temp.SavePath;
        start.Environment[ClearCrasher.KillVariable] = kill.ToString(CultureInfo.InvariantCulture);
        using (Process child = Process.Start(start)!)
        {
            Task<string> errors = child.StandardError.ReadToEndAsync();
            output = child.StandardOutput.ReadToEnd().Trim();
            Assert.True(child.WaitForExit(60_000), "the clear did not finish");
            Assert.True(kill > 0 || child.ExitCode == 0, $"the clear failed: {errors.Result}");
        }

        SaveOpening opening = SaveFile.Open(temp.SavePath);
        Assert.True(opening.Ok, opening.Refusal);
        using IKeyValueStore store = opening.Store!;
        var keys = new Dictionary<string, string>();
        foreach (string key in store.Keys())
        {
            keys[key] = store.KindOf(key) switch
            {
                ValueKind.Bool => "Bool:" + store.GetBool(key),
                ValueKind.Int => "Int:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                ValueKind.Float => "Float:" + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => "Text:" + store.GetText(key),
            };
        }

        return keys;
    }
}
