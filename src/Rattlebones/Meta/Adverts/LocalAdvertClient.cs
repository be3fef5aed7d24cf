using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Adverts;

/// <summary>
/// The game's own advertising client: a load takes <see cref="LoadSeconds"/> of real time and then holds a sponsor
/// card, which showing puts over everything (<see cref="SponsorCard"/>). With <see cref="failLoads"/> every load
/// fails, to try the game without adverts. Loads need an advert unit identifier; an empty one fails with a line
/// in the log.
/// </summary>
public sealed class LocalAdvertClient : Behaviour, IAdvertClient
{
    public const float LoadSeconds = 1.5f;

    public enum SlotState
    {
        Empty,
        Loading,
        Loaded,
        Showing,
    }

    /// <summary>Every load fails.</summary>
    public bool failLoads;

    /// <summary>The identifier the client was started with ("" until then).</summary>
    public string appId = "";

    /// <summary>Cards shown so far; the next card is the next one of the list.</summary>
    public int shownCount;

    private readonly Slot _rewarded = new();
    private readonly Slot _interstitial = new();

    public SlotState RewardedState => _rewarded.State;

    public SlotState InterstitialState => _interstitial.State;

    /// <summary>The card on screen, or null.</summary>
    public SponsorCard? Card => _rewarded.Card ?? _interstitial.Card;

    public event Action? InterstitialClosed;
    public event Action? Rewarded;
    public event Action? Closed;

    public void Initialize(string appId) => this.appId = appId ?? "";

    public void LoadInterstitial(string unitId)
    {
        if (_interstitial.State == SlotState.Showing)
        {
            return;
        }

        Load(_interstitial, unitId, "interstitial");
    }

    public bool IsInterstitialLoaded => _interstitial.State == SlotState.Loaded;

    public void ShowInterstitial() => Show(_interstitial, AdvertKind.Interstitial, null, () =>
    {
        _interstitial.Reset();
        InterstitialClosed?.Invoke();
    });

    public void DestroyInterstitial()
    {
        _interstitial.Card?.Drop();
        _interstitial.Reset();
    }

    public void LoadRewarded(string unitId)
    {
        if (_rewarded.State != SlotState.Empty)
        {
            return;
        }

        Load(_rewarded, unitId, "rewarded");
    }

    public bool IsRewardedLoaded => _rewarded.State == SlotState.Loaded;

    public void ShowRewarded() => Show(_rewarded, AdvertKind.Rewarded, () => Rewarded?.Invoke(), () =>
    {
        _rewarded.Reset();
        Closed?.Invoke();
    });

    protected override void Update()
    {
        float dt = Host.Clock.UnscaledDeltaTime;
        Advance(_rewarded, dt, "rewarded");
        Advance(_interstitial, dt, "interstitial");
    }

    protected override void OnDestroy()
    {
        _rewarded.Card?.Drop();
        _interstitial.Card?.Drop();
    }

    private void Load(Slot slot, string unitId, string what)
    {
        if (string.IsNullOrEmpty(unitId))
        {
            GameLog.Once("advert-unit-" + what, "No advert unit is set for the " + what + " advert; it never loads.");
            slot.Reset();
            return;
        }

        slot.State = SlotState.Loading;
        slot.LoadLeft = LoadSeconds;
    }

    private void Advance(Slot slot, float dt, string what)
    {
        if (slot.State != SlotState.Loading)
        {
            return;
        }

        slot.LoadLeft -= dt;
        if (slot.LoadLeft > 0f)
        {
            return;
        }

        if (failLoads)
        {
            GameLog.Once("advert-fail-" + what, "Advert loads are switched off in the settings: the " + what + " advert did not load.");
            slot.Reset();
        }
        else
        {
            slot.State = SlotState.Loaded;
        }
    }

    private void Show(Slot slot, AdvertKind kind, Action? rewarded, Action closed)
    {
        if (slot.State != SlotState.Loaded || Card != null)
        {
            return;
        }

        IReadOnlyList<SponsorCardDefinition> cards = GameCatalogue.Of(Host).Table<SponsorCardTable>().cards;
        SponsorCardDefinition definition = cards[shownCount % cards.Count];
        shownCount++;
        slot.State = SlotState.Showing;
        slot.Card = SponsorCard.Build(gameObject, definition, kind, rewarded, closed);
    }

    private sealed class Slot
    {
        public SlotState State;
        public float LoadLeft;
        public SponsorCard? Card;

        public void Reset()
        {
            State = SlotState.Empty;
            LoadLeft = 0f;
            Card = null;
        }
    }
}
