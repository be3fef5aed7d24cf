/*
 * Kills a process in the middle of writing a save and checks that what it reported as written is
 * still there. RunAndKill starts this test assembly as a program, whose entry point CrashWriter
 * writes numbered entries and prints each number after its writes return. The test then reopens
 * the file, first with plain SQLite and then through SaveFile, and reads the entries back. Three
 * rounds use the same save, so later kills hit a file that has already survived one.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Storage;
using Rattlebones.State;
using Rattlebones.Testing;

namespace Rattlebones.Tests.State;

public class CrashTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void AKilledGameLosesNoCompletedWriteAndLeavesASoundFile()
    {
        for (int round = 0; round < 3; round++)
        {
            // The rounds ask for at least 200, 550 and 900 writes.
            int last = RunAndKill(round, afterWrites: 200 + round * 350);
            Assert.True(last >= 200, $"round {round} got only {last} writes");

            using (var plain = new SqliteConnection($"Data Source={_temp.SavePath};Pooling=False"))
            {
                plain.Open();
                using SqliteCommand check = plain.CreateCommand();
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar());
            }

            // The lock died with the process.
            SaveOpening opening = SaveFile.Open(_temp.SavePath);
            Assert.True(opening.Ok, opening.Refusal);
            using IKeyValueStore store = opening.Store!;
            Assert.Null(opening.Notice);
            for (int r = 0; r <= round; r++)
            {
                // Earlier rounds are checked up to 200, which each is known to have reached; the
                // current one up to its last reported number.
                for (int i = 0; i <= (r == round ? last : 200); i++)
                {
                    Assert.Equal(i, store.GetInt($"{r}n{i}"));
                    Assert.Equal(i * 1.5e12, DoubleText.Parse(store.GetText($"{r}d{i}")));
                }
            }

            // The child may have written further than its last printed line, so gold can be ahead
            // of that number but not behind it.
            Assert.True(new BalanceGuard(store).Read("gold") >= last);
            Assert.False(new BalanceGuard(store).Edited);
        }
    }

    /// <summary>Starts the writer, lets it make at least <paramref name="afterWrites"/> writes, kills it and returns
    /// the number of the last write it reported as done.</summary>
    private int RunAndKill(int round, int afterWrites)
    {
        string assembly = typeof(CrashWriter).Assembly.Location;
        // Uses the host that runs the tests if the variable names it, else whichever dotnet is on
        // the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        start.Environment[CrashWriter.PathVariable] = _temp.SavePath;
        start.Environment[CrashWriter.RoundVariable] = round.ToString(System.Globalization.CultureInfo.InvariantCulture);

        int last = -1;
        bool opened = false;
        using var enough = new ManualResetEventSlim();
        using Process child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "open")
            {
                opened = true;
            }
            else if (int.TryParse(e.Data, System.Globalization.CultureInfo.InvariantCulture, out int n))
            {
                // Output arrives on another thread, hence the volatile write and read.
                Volatile.Write(ref last, n);
                if (n >= afterWrites)
                {
                    enough.Set();
                }
            }
        };
        child.BeginOutputReadLine();
        string? errors = null;
        child.ErrorDataReceived += (_, e) => errors += e.Data;
        // Both streams are drained, since a child blocks once a redirected pipe is full.
        child.BeginErrorReadLine();

        // The outcome is asserted only after the kill, so a child that is too slow is stopped
        // first and its errors can be shown.
        bool reached = enough.Wait(TimeSpan.FromSeconds(60));

        // While it runs, a second game on the same save is refused.
        SaveOpening second = SaveFile.Open(_temp.SavePath);
        Assert.False(second.Ok);

        child.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the redirected output to be read to its end, so
        // the last number is final when it is returned.
        child.WaitForExit();
        Assert.True(reached && opened, $"the writer did not get going: {errors}");
        return Volatile.Read(ref last);
    }
}
