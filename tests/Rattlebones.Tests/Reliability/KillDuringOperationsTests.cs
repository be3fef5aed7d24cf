using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rattlebones.Engine.Storage;
using Rattlebones.State;
using Rattlebones.Testing;
using Rattlebones.Tests.State;
using Xunit.Abstractions;

namespace Rattlebones.Tests.Reliability;

/// <summary>
/// The game killed with SIGKILL at random moments while it plays one operation of each kind through its screens:
/// after every kill the save opens as it is, passes SQLite's integrity check, its balances still carry their
/// signatures, and it holds each operation whole or not at all (the state before the operation that was
/// running, or the state after it). Half the kills come just before a random write, half from outside at a
/// random time. RATTLEBONES_KILLS sets how many (tools/kill-run.sh plays 100).
/// </summary>
public class KillDuringOperationsTests
{
    private readonly ITestOutputHelper _output;

    public KillDuringOperationsTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void AGameKilledAtRandomMomentsKeepsEachOperationWholeOrAbsent()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("RATTLEBONES_KILLS"), CultureInfo.InvariantCulture, out int k) && k > 0 ? k : 10;
        Played reference = Play(killBeforeWrite: 0, killAfter: null);
        Assert.True(reference.ExitCode == 0, "the operations did not play: " + reference.Errors);
        Assert.Equal(OperationsPlayer.Blocks.Count, reference.Ended);
        int writes = reference.Writes[^1];

        // Each block changed what it is there to change: nothing is a no-op that would pass any kill.
        string[] unchanged = OperationsPlayer.Blocks.Select((b, i) => (b.Name, Same: Differences(reference.States[i], reference.States[i + 1]).Length == 0))
            .Where(b => b.Same && !OperationsPlayer.Moves.Contains(b.Name)).Select(b => b.Name).ToArray();
        Assert.Empty(unchanged);

        var random = new Random(20_261_224);
        var failures = new List<string>();
        var during = new int[OperationsPlayer.Blocks.Count + 2];
        var runs = Enumerable.Range(0, kills).Select(i => i % 2 == 0
            ? (Inside: random.Next(1, writes + 1), After: (TimeSpan?)null)
            : (Inside: 0, After: TimeSpan.FromMilliseconds(random.Next(0, (int)Math.Max(1, reference.BlocksTime.TotalMilliseconds))))).ToArray();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
        {
            Played killed = Play(run.Inside, run.After);
            Interlocked.Increment(ref during[killed.States.Count == 0 ? 0 : Math.Min(killed.Ended + 1, during.Length - 1)]);
            string? problem = Judge(reference, killed);
            if (problem != null)
            {
                lock (failures)
                {
                    failures.Add((run.Inside > 0 ? $"killed before write {run.Inside}" : $"killed {run.After!.Value.TotalMilliseconds:0} ms into the operations") + ": " + problem);
                }
            }
        });

        _output.WriteLine($"{kills} kills, {runs.Count(r => r.Inside > 0)} before a random write and {runs.Count(r => r.Inside == 0)} at a random moment; {failures.Count} saves damaged or holding part of an operation");
        _output.WriteLine("killed while starting: " + during[0] + "; during " + string.Join(", ", OperationsPlayer.Blocks.Select((b, i) => $"'{b.Name}': {during[i + 1]}")) + "; after the last: " + during[^1]);
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>What is wrong with the save a killed game left, or null.</summary>
    private static string? Judge(Played reference, Played killed)
    {
        if (killed.Opened == null)
        {
            return "the save does not open: " + killed.Refusal;
        }

        if (killed.Integrity != null)
        {
            return "the save fails its check: " + killed.Integrity;
        }

        if (killed.Edited)
        {
            return "a balance lost its signature (a value written without its digest)";
        }

        if (killed.States.Count == 0)
        {
            return null; // killed while starting, before the first operation
        }

        // Block `ended + 1` was running: the save holds the state before it or after it.
        int ended = killed.Ended;
        string[] likeBefore = Differences(reference.States[ended], killed.Opened);
        if (likeBefore.Length == 0 || ended == reference.States.Count - 1)
        {
            return likeBefore.Length == 0 ? null : "after the last operation the save changed: " + string.Join(", ", likeBefore);
        }

        string[] likeAfter = Differences(reference.States[ended + 1], killed.Opened);
        return likeAfter.Length == 0
            ? null
            : $"during '{OperationsPlayer.Blocks[ended].Name}' the save holds part of it; unlike before: {string.Join(", ", likeBefore)}; unlike after: {string.Join(", ", likeAfter)}";
    }

    private static string[] Differences(IReadOnlyDictionary<string, string> expected, IReadOnlyDictionary<string, string> actual) =>
        expected.Keys.Union(actual.Keys)
            .Where(key => expected.GetValueOrDefault(key) != actual.GetValueOrDefault(key))
            .Select(key => $"{key} {expected.GetValueOrDefault(key) ?? "-"} / {actual.GetValueOrDefault(key) ?? "-"}")
            .ToArray();

    /// <summary>A printed state, or null for a line the kill cut short.</summary>
    private static SortedDictionary<string, string>? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<SortedDictionary<string, string>>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Played(int ExitCode, string Errors, List<SortedDictionary<string, string>> States, List<int> Writes, TimeSpan BlocksTime,
        SortedDictionary<string, string>? Opened, string? Refusal, string? Integrity, bool Edited)
    {
        public int Ended => Writes.Count;
    }

    /// <summary>Plays the operations in a process of its own on a fresh save, killed before the given write or
    /// after the given time from the first state, and reads what the save holds afterwards.</summary>
    private static Played Play(int killBeforeWrite, TimeSpan? killAfter)
    {
        using var temp = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(OperationsPlayer).Assembly.Location);
        start.Environment[OperationsPlayer.PathVariable] = temp.SavePath;
        start.Environment[OperationsPlayer.KillVariable] = killBeforeWrite.ToString(CultureInfo.InvariantCulture);

        var states = new List<SortedDictionary<string, string>>();
        var writes = new List<int>();
        var firstState = new Stopwatch();
        TimeSpan blocksTime = TimeSpan.Zero;
        using var started = new ManualResetEventSlim();
        int exitCode;
        string errors;
        using (Process child = Process.Start(start)!)
        {
            Task<string> errorText = child.StandardError.ReadToEndAsync();
            Task reading = Task.Run(() =>
            {
                while (child.StandardOutput.ReadLine() is { } line)
                {
                    string[] parts = line.Split(' ', 3);
                    lock (states)
                    {
                        if (parts[0] == "state" && Parse(parts[2]) is { } state)
                        {
                            states.Add(state);
                            if (states.Count == 1)
                            {
                                firstState.Start();
                                started.Set();
                            }

                            blocksTime = firstState.Elapsed;
                        }
                        else if (parts[0] == "end")
                        {
                            writes.Add(int.Parse(parts[2], CultureInfo.InvariantCulture));
                        }
                    }
                }
            });

            if (killAfter is TimeSpan after && started.Wait(TimeSpan.FromSeconds(60)))
            {
                Thread.Sleep(after);
                child.Kill();
            }

            Assert.True(child.WaitForExit(120_000), "the operations did not finish");
            reading.Wait();
            exitCode = child.ExitCode;
            errors = errorText.Result;
        }

        // A state printed after the last "end" seen belongs to it; one printed for a block whose end line was cut
        // off by the kill is dropped with it.
        List<SortedDictionary<string, string>> kept = states.Take(writes.Count + 1).ToList();

        string? integrity = File.Exists(temp.SavePath) ? SqliteKeyValueStore.Diagnose(temp.SavePath) : null;
        SaveOpening opening = SaveFile.Open(temp.SavePath);
        if (!opening.Ok)
        {
            return new Played(exitCode, errors, kept, writes, blocksTime, null, opening.Refusal, integrity, false);
        }

        using IKeyValueStore store = opening.Store!;
        bool edited = new BalanceGuard(store).Edited;
        return new Played(exitCode, errors, kept, writes, blocksTime, OperationsPlayer.Contents(store), null, integrity ?? (opening.Notice != null ? "moved aside as damaged" : null), edited);
    }
}
