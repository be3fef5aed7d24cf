using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Income;

/// <summary>
/// The gold mine's rules: starting records the hero's level (the rate for the whole dig) and clears the
/// counters; collecting, once more than ten full minutes are mined, pays the gold with the bonus of the gold
/// fractions, counts the collection and stops the mine. Each lands as one change of the save.
/// </summary>
public static class GoldMine
{
    public const string Counter = "C_mine";

    /// <summary>Full minutes that must have passed before the gold can be collected (collecting needs more).</summary>
    public const int LockedMinutes = 10;

    /// <summary>True while mining and past the lock: beyond ten full minutes, or at least an hour.</summary>
    public static bool CanCollect(DataController data) =>
        data.mineCheck && (data.mineMin > LockedMinutes || data.mineTime >= 1);

    /// <summary>The hero's gold fraction from luck, from the loaded hero when there is one.</summary>
    public static float GoldPower(DataController data) =>
        PlayerController.inst?.goldPower ?? HeroFormulas.GoldPower(data.GetInt("P_luck"));

    /// <summary>The fraction the panel shows: the collection bonus, luck and the gold package, summed in single
    /// precision.</summary>
    public static float ShownFraction(DataController data) =>
        (float)((float)(data.bonusGold + GoldPower(data)) + data.packageGold);

    /// <summary>The fraction a collection pays: the shown one plus the passive skill's (the gold buff does not
    /// count at the mine).</summary>
    public static float PaidFraction(DataController data) => (float)(ShownFraction(data) + data.skillGold);

    /// <summary>Starts mining at the hero's current level; false when the mine already runs.</summary>
    public static bool Start(DataController data)
    {
        if (data.mineCheck)
        {
            return false;
        }

        int level = data.Hero.Level;
        GameOperations.Of(data).Together(() =>
        {
            data.mineCheck = true;
            data.mineLevel = level;
            data.mineTime = 0;
            data.mineMin = 0;
            data.mineSec = 0;
            data.mineGetGold = 0;
        });
        MineTick.inst?.StartMine();
        return true;
    }

    /// <summary>Collects and stops the mine, answering the gold paid (the mined gold and its bonus); null while
    /// the mine is off or still locked.</summary>
    public static double? Collect(DataController data)
    {
        if (!CanCollect(data))
        {
            return null;
        }

        // A mined amount that is no number or below zero (a save edited by hand) pays nothing rather than
        // spoiling the balance.
        double mined = data.mineGetGold;
        mined = double.IsFinite(mined) && mined > 0 ? mined : 0;
        double bonus = mined * PaidFraction(data);
        if (!double.IsFinite(bonus))
        {
            bonus = 0;
        }

        GameOperations ops = GameOperations.Of(data);
        ops.Together(() =>
        {
            ops.RaiseCounter(Counter);
            data.mineCheck = false;
            data.gold += mined + bonus;
            data.mineTime = 0;
            data.mineMin = 0;
            data.mineSec = 0;
            data.mineGetGold = 0;
        });
        // Only once the change is stored: a collection that failed leaves the mine running.
        MineTick.inst?.StopMine();
        return mined + bonus;
    }
}
