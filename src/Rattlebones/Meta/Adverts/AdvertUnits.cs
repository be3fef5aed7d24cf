using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Adverts;

/// <summary>The advert configuration of the machine (the host's settings file): the two advert unit identifiers,
/// the rewarded one also starting the client, and the switch that makes every load fail.</summary>
public sealed record AdvertUnits(string InterstitialId, string RewardedId, bool FailLoads = false)
{
    public static readonly AdvertUnits Default = new("rattlebones-interstitial", "rattlebones-rewarded");

    /// <summary>The units the run was handed, or the default ones.</summary>
    public static AdvertUnits Of(GameHost host) => host.Get<AdvertUnits>() ?? Default;
}
