using System.Collections;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.State;

// The background clocks (play minutes, buff countdowns, the mine tick) and a few small services.
public sealed partial class DataController
{
    /// <summary>The running mine routine, or null.</summary>
    public Routine? mineCor;

    /// <summary>The time scale remembered by <see cref="StopTime"/> (the game clock keeps it).</summary>
    public float beforeTime
    {
        get => Host.Clock.PausedScale;
        set => Host.Clock.PausedScale = value;
    }

    private PlayClock? _playClock;

    /// <summary>The play clock's routine (<see cref="PlayClock"/>): buffs and play minutes.</summary>
    public IEnumerator Timer() => (_playClock ??= new PlayClock(this)).Run();

    /// <summary>The mine tick: one second of mining per <see cref="oneSec"/>.</summary>
    public IEnumerator MineCor()
    {
        while (true)
        {
            yield return oneSec;
            try
            {
                TickMine();
            }
            catch (SaveStoreException e)
            {
                Host.ReportSaveFailure(e);
            }
        }
    }

    /// <summary>One second of mining.</summary>
    private void TickMine()
    {
        // A count outside its range (a save edited by hand) must neither wrap nor stall the mine.
        int sec = Math.Clamp(mineSec, 0, 59) + 1;
        int min = mineMin;
        int hours = mineTime;
        mineSec = sec;

        // The minutes before this tick's carry: a completed minute pays from the following tick.
        mineGetGold = MineGold(mineLevel, hours, min);

        if (sec >= 60)
        {
            // The carry is one change: a crash half-way must not leave the new hour beside the old minutes.
            Store.WriteTogether(() =>
            {
                mineSec = 0;
                int carried = min + 1;
                if (carried >= 60)
                {
                    carried = 0;
                    mineTime = hours == int.MaxValue ? hours : hours + 1;
                }

                mineMin = carried;
            });
        }

        // The mine panel is a screen of the main menu.
        if (sceneNumb == SceneNumbers.Menu)
        {
            Events.RaiseMineTicked();
        }
    }

    /// <summary>Gold accrued by the mine: 25 per hero level per whole minute, in 64-bit so that long mining at a
    /// high level neither wraps nor turns negative.</summary>
    public static long MineGold(int level, int hours, int minutes)
    {
        Int128 total = (Int128)Math.Max(0, level) * ((Int128)Math.Max(0, minutes) + (Int128)Math.Max(0, hours) * 60) * 25;
        return total > long.MaxValue ? long.MaxValue : (long)total;
    }

    public void StartMine()
    {
        // Only one tick may run; a second start replaces the first rather than doubling the pace.
        StopMine();
        mineCor = StartCoroutine(MineCor());
    }

    public void StopMine()
    {
        StopCoroutine(mineCor);
        mineCor = null;
    }

    /// <summary>Draws the loading tip to show next, one of the tip table's.</summary>
    public void TipUpdate() => tipID = Host.Random.Range(0, GameCatalogue.Of(Host).Table<LoadingTipTable>().tips.Count);

    /// <summary>Gives the interstitial advert its one-in-four chance; never while adverts are switched off. An advert
    /// controller listening to <see cref="GameEvents.InterstitialDue"/> takes the chance up; without one a loaded
    /// interstitial of the run's advert client is shown directly.</summary>
    public void PopUpAD()
    {
        if (!adFlag)
        {
            return;
        }

        if (Host.Random.Range(0, 4) != 0)
        {
            return;
        }

        if (Events.HandlesInterstitial)
        {
            Events.RaiseInterstitialDue();
            return;
        }

        IAdvertClient? adverts = Host.Get<IAdvertClient>();
        if (adverts is { IsInterstitialLoaded: true })
        {
            adverts.ShowInterstitial();
        }
    }

    /// <summary>Pauses the game clock, remembering its scale (<see cref="GameClock.Pause"/>).</summary>
    public void StopTime() => Host.Clock.Pause();

    /// <summary>Restores the scale remembered by <see cref="StopTime"/> (<see cref="GameClock.Resume"/>).</summary>
    public void BeforeTime() => Host.Clock.Resume();

    /// <summary>One short vibration when vibration is switched on.</summary>
    public void Vibrate()
    {
        if (S_Vibe)
        {
            Host.Device.Vibrate();
        }
    }
}
