using Rattlebones.State;

namespace Rattlebones.Tests.State;

/// <summary>
/// The entry point of the test assembly. Run with <see cref="PathVariable"/> set, it opens that save and writes
/// in a loop, printing the number of each write once it has returned, until it is killed. Run with the clear
/// crasher's variable set, it plays a Conquest clear instead (<see cref="Combat.ClearCrasher"/>), and with the operations player's, one
/// operation of each kind through the screens (<see cref="Reliability.OperationsPlayer"/>), and with the balance
/// table's, it prints the table of docs/balance.md (<see cref="Content.Balance.BalanceReport"/>).
/// </summary>
public static class CrashWriter
{
    public const string PathVariable = "RATTLEBONES_CRASH_WRITER_SAVE";
    public const string RoundVariable = "RATTLEBONES_CRASH_WRITER_ROUND";

    public static int Main()
    {
        if (Environment.GetEnvironmentVariable(Combat.ClearCrasher.PathVariable) is { Length: > 0 } clearSave)
        {
            return Combat.ClearCrasher.Run(clearSave);
        }

        if (Environment.GetEnvironmentVariable(Reliability.OperationsPlayer.PathVariable) is { Length: > 0 } operationsSave)
        {
            return Reliability.OperationsPlayer.Run(operationsSave);
        }

        if (Environment.GetEnvironmentVariable(Content.Balance.BalanceReport.TableVariable) is { Length: > 0 })
        {
            Console.Out.Write(Content.Balance.BalanceReport.Table());
            return 0;
        }

        string? path = Environment.GetEnvironmentVariable(PathVariable);
        if (string.IsNullOrEmpty(path))
        {
            return 0;
        }

        string round = Environment.GetEnvironmentVariable(RoundVariable) ?? "0";
        SaveOpening opening = SaveFile.Open(path);
        if (opening.Store == null)
        {
            Console.Error.WriteLine(opening.Refusal);
            return 2;
        }

        var store = opening.Store;
        DefaultSave.Apply(store);
        var guard = new BalanceGuard(store);
        Console.Out.WriteLine("open");
        for (int i = 0; ; i++)
        {
            store.SetInt(round + "n" + i, i);
            store.SetText(round + "d" + i, DoubleText.Format(i * 1.5e12));
            guard.Write("gold", i);
            Console.Out.WriteLine(i);
        }
    }
}
