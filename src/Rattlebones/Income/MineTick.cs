using System.Collections;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;
using Rattlebones.State;

namespace Rattlebones.Income;

/// <summary>
/// The mine's clock: while mining, one second of mining per shared one-second wait (<see cref="DataController.oneSec"/>,
/// which stays one real second at Training's double speed), each saved at once, so a restart resumes from the stored
/// counters. It lives for the whole run and starts by itself when the run begins with the mine running.
/// </summary>
public sealed class MineTick : Behaviour
{
    public static MineTick? inst => SingleInstance.Of<MineTick>();

    /// <summary>The running mine routine, or null.</summary>
    public Routine? mineCor;

    /// <summary>The mine counted another second while the main menu is shown (the mine panel follows).</summary>
    public event Action? Ticked;

    private static DataController? Data => DataController.inst;

    protected override void Awake() => SingleInstance.Register(this, keepAcrossScenes: true);

    protected override void Start()
    {
        if (ReferenceEquals(inst, this) && Data is { mineCheck: true })
        {
            StartMine();
        }
    }

    /// <summary>The mine tick: one second of mining per <see cref="DataController.oneSec"/>.</summary>
    public IEnumerator MineCor()
    {
        while (true)
        {
            DataController? data = Data;
            if (data == null)
            {
                yield break;
            }

            yield return data.oneSec;
            try
            {
                TickMine(data);
            }
            catch (SaveStoreException e)
            {
                Host.ReportSaveFailure(e);
            }
        }
    }

    /// <summary>One second of mining.</summary>
    private void TickMine(DataController data)
    {
        // A count outside its range (a save edited by hand) must neither wrap nor stall the mine.
        int sec = Math.Clamp(data.mineSec, 0, 59) + 1;
        int min = data.mineMin;
        int hours = data.mineTime;
        data.mineSec = sec;

        // The minutes before this tick's carry: a completed minute pays from the following tick.
        data.mineGetGold = MineGold(data.mineLevel, hours, min);

        if (sec >= 60)
        {
            // The carry is one change: a crash half-way must not leave the new hour beside the old minutes.
            data.Store.WriteTogether(() =>
            {
                data.mineSec = 0;
                int carried = min + 1;
                if (carried >= 60)
                {
                    carried = 0;
                    data.mineTime = hours == int.MaxValue ? hours : hours + 1;
                }

                data.mineMin = carried;
            });
        }

        // The mine panel is a screen of the main menu.
        if (data.sceneNumb == SceneNumbers.Menu)
        {
            Ticked?.Invoke();
        }
    }

    /// <summary>Gold accrued by the mine: 25 per hero level per whole minute, in 64-bit so that long mining at a
    /// high level neither wraps nor turns negative.</summary>
    public static long MineGold(int level, int hours, int minutes) =>
        MineRecord.Gold(level, ((long)Math.Max(0, hours) * 60) + Math.Max(0, minutes));

    /// <summary>Starts the tick. Only one tick may run: a second start replaces the first rather than doubling the pace.</summary>
    public void StartMine()
    {
        StopMine();
        mineCor = StartCoroutine(MineCor());
    }

    public void StopMine()
    {
        StopCoroutine(mineCor);
        mineCor = null;
    }
}
