using System.Collections;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.State;

// The play clock (play minutes, buff countdowns) and a few small services.
public sealed partial class DataController
{
    /// <summary>The time scale remembered by <see cref="StopTime"/> (the game clock keeps it).</summary>
    public float beforeTime
    {
        get => Host.Clock.PausedScale;
        set => Host.Clock.PausedScale = value;
    }

    private PlayClock? _playClock;

    /// <summary>The play clock's routine (<see cref="PlayClock"/>): buffs and play minutes.</summary>
    public IEnumerator Timer() => (_playClock ??= new PlayClock(this)).Run();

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
