namespace Rattlebones.Engine.Platform;

/// <summary>The advertising client: one shared rewarded video and one interstitial at a time, each with load,
/// is-loaded and show, and the notifications rewarded and closed. Every notification comes on the game's main
/// loop.</summary>
public interface IAdvertClient
{
    /// <summary>Starts the client for an identifier; loads before it are started with it.</summary>
    void Initialize(string appId);

    /// <summary>Creates a new interstitial for an advert unit and starts loading it (an earlier one is dropped).</summary>
    void LoadInterstitial(string unitId);

    bool IsInterstitialLoaded { get; }

    /// <summary>Shows the loaded interstitial; nothing when none is loaded.</summary>
    void ShowInterstitial();

    /// <summary>Drops the current interstitial, shown or not.</summary>
    void DestroyInterstitial();

    /// <summary>The shown interstitial was closed.</summary>
    event Action? InterstitialClosed;

    /// <summary>Starts loading the shared rewarded video for an advert unit, unless one is loaded or loading.</summary>
    void LoadRewarded(string unitId);

    bool IsRewardedLoaded { get; }

    /// <summary>Shows the loaded rewarded video; nothing when none is loaded.</summary>
    void ShowRewarded();

    /// <summary>The player watched the rewarded video to its end.</summary>
    event Action? Rewarded;

    /// <summary>The rewarded video was closed, watched or not.</summary>
    event Action? Closed;
}
