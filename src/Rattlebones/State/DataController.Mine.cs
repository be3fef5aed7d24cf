using System.Globalization;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

// The mine's saved counters and the signed dig beside them. Every write of the level, the running flag, the hours or
// the minutes records the dig again in the same change (the seconds are not signed: at most a minute's worth). While
// the mine runs, a counter that differs from the dig (edited by hand) reads as the dig and marks the save as edited;
// a running flag with no dig recorded reads as a mine that does not run.
public sealed partial class DataController
{
    private bool MinePlainRunning => Store.KindOf("mineCheck") == ValueKind.Bool && Store.GetBool("mineCheck");

    private void SetMine(string key, int value)
    {
        Store.WriteTogether(() =>
        {
            if (key == "mineCheck")
            {
                SetBool(key, value != 0);
            }
            else
            {
                SetInt(key, value);
            }

            Facts.SetMine(MinePlainRunning
                ? new MineRecord(Store.GetInt("mineLevel"), ((long)Math.Max(0, Store.GetInt("mineTime")) * 60) + Math.Max(0, Store.GetInt("mineMin")))
                : null);
        });
    }

    /// <summary>The running dig as signed, or null when the mine does not run.</summary>
    private MineRecord? Dig() => MinePlainRunning && Facts.KeepsDig ? Facts.Mine : null;

    private bool MineRunning()
    {
        if (!MinePlainRunning)
        {
            return false;
        }

        if (!Facts.KeepsDig || Facts.Mine != null)
        {
            return true;
        }

        MineEdited("mineCheck", "true", "no dig");
        return false;
    }

    private int MineLevel()
    {
        int held = GetInt("mineLevel");
        if (Dig() is not { } dig)
        {
            return held;
        }

        if (held != dig.Level)
        {
            MineEdited("mineLevel", held, dig.Level);
        }

        return dig.Level;
    }

    private int MineHours()
    {
        int held = GetInt("mineTime");
        if (Dig() is not { } dig)
        {
            return held;
        }

        int hours = (int)Math.Min(int.MaxValue, dig.Minutes / 60);
        if (held != hours)
        {
            MineEdited("mineTime", held, hours);
        }

        return hours;
    }

    private int MineMinutes()
    {
        int held = GetInt("mineMin");
        if (Dig() is not { } dig)
        {
            return held;
        }

        int minutes = (int)(dig.Minutes % 60);
        if (held != minutes)
        {
            MineEdited("mineMin", held, minutes);
        }

        return minutes;
    }

    private double MineGold()
    {
        double held = GetDouble("mineGetGold");
        if (Dig() is not { } dig)
        {
            return held;
        }

        // The tick writes the gold of the minutes it found, so it is never past the dig's.
        double most = dig.Gold();
        if (held > most)
        {
            MineEdited("mineGetGold", held, most);
            return most;
        }

        return held;
    }

    private void MineEdited(string key, object held, object dig)
    {
        if (_reportedOutOfRange.Add(key))
        {
            GameLog.Info(string.Format(CultureInfo.InvariantCulture, "save: {0} held {1}, but the mine's signed dig says {2}; read as the dig, and the save is marked as edited", key, held, dig));
            Guard.MarkEdited(key);
        }
    }
}
