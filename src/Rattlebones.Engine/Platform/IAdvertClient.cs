namespace Rattlebones.Engine.Platform;

/// <summary>The advertising client: interstitial and rewarded adverts with load, is-loaded, show and the
/// notifications rewarded and closed.</summary>
public interface IAdvertClient
{
    void LoadInterstitial();
    bool IsInterstitialLoaded { get; }
    void ShowInterstitial();

    void LoadRewarded();
    bool IsRewardedLoaded { get; }
    void ShowRewarded();

    /// <summary>The player watched the rewarded advert to its end.</summary>
    event Action? Rewarded;

    /// <summary>The shown advert was closed.</summary>
    event Action? Closed;
}
