using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Meta.Adverts;
using Rattlebones.State;

namespace Rattlebones.Meta;

/// <summary>The interstitial advert's chance, given when the hero dies in a fight and when a ranking battle ends.</summary>
public static class Interstitial
{
    /// <summary>Gives the interstitial advert its one-in-four chance; never while adverts are switched off. The
    /// advert controller hears the chance through <see cref="GameEvents.InterstitialDue"/> and shows the interstitial
    /// once one is loaded; without it a loaded interstitial of the run's advert client is shown directly.</summary>
    public static void PopUpAD(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (DataController.inst is not { adFlag: true })
        {
            return;
        }

        if (host.Random.Range(0, 4) != 0)
        {
            return;
        }

        GameEvents events = GameEvents.Of(host);
        if (events.HandlesInterstitial)
        {
            events.RaiseInterstitialDue();
            return;
        }

        IAdvertClient? adverts = AdvertClients.Of(host);
        if (adverts is { IsInterstitialLoaded: true })
        {
            adverts.ShowInterstitial();
        }
    }
}
