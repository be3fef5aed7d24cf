using System.Globalization;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Combat;

/// <summary>
/// Run in a process of its own: opens a real save, starts the game on Beast 6-1 with five kills gathered and
/// clears the stage, the process being killed before the write named by <see cref="KillVariable"/> (0: not at
/// all, and it prints how many writes the clear made; below 0: it stops before the clear).
/// </summary>
public static class ClearCrasher
{
    public const string PathVariable = "RATTLEBONES_CLEAR_CRASHER_SAVE";
    public const string KillVariable = "RATTLEBONES_CLEAR_CRASHER_KILL";

    /// <summary>What the five kills gathered.</summary>
    public const double Gold = 303, Exp = 42, Ruby = 0;

    public static int Run(string path)
    {
        int kill = int.Parse(Environment.GetEnvironmentVariable(KillVariable) ?? "0", CultureInfo.InvariantCulture);
        SaveOpening opening = SaveFile.Open(path);
        if (opening.Store == null)
        {
            Console.Error.WriteLine(opening.Refusal);
            return 2;
        }

        var store = new FaultyStore(opening.Store!) { Armed = false, Kill = true };
        using var run = new FightRun(FightRun.Stage(6, 1), store: store);
        run.LoadConquest();
        AreaController area = run.Area;
        area.getGold = Gold;
        area.getExp = Exp;
        area.getRuby = Ruby;
        area.stageEnemy = 0;
        if (kill < 0)
        {
            return 0;
        }

        store.FailAtWrite = kill;
        store.Armed = true;
        area.CheckClear();
        store.Armed = false;
        Console.Out.WriteLine(store.WritesSinceArmed.ToString(CultureInfo.InvariantCulture));
        return 0;
    }
}
