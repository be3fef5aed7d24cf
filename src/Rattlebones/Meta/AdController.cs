using System.Collections;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Meta.Adverts;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta;

/// <summary>
/// The adverts of the whole run: keeps a rewarded advert and an interstitial loading every five seconds, shows
/// the interstitial when a lost fight's chance comes up, and pays what a watched rewarded advert earns (buffs, a
/// mission re-roll, four times a fight's gold). While adverts are switched off nothing is loaded or shown and
/// the advert buttons pay at once.
/// </summary>
public sealed class AdController : Behaviour
{
    public const float LoopSeconds = 5f;

    /// <summary>Message shown in the main menu when no advert is ready.</summary>
    public const int NoAdvertMessage = MessageId.NoAdvert;

    public static AdController? inst => SingleInstance.Of<AdController>();

    public Routine? loadCor;
    public WaitForSeconds fiveSec = new(LoopSeconds);
    public string popUpId = "";
    public string rewardId = "";

    /// <summary>True until the client's notifications are taken up.</summary>
    public bool check = true;

    /// <summary>The advertising client of the run.</summary>
    public IAdvertClient? rewardAD;

    public Routine? popUpAdCor;

    /// <summary>The reward id of the rewarded advert requested last (-1 once paid).</summary>
    public int ID = -1;

    private Action? _grant;
    private bool _initialised;
    private GameEvents? _events;

    private static DataController? Data => DataController.inst;

    /// <summary>The controller of the run, made when the game has none yet.</summary>
    public static AdController Ensure()
    {
        AdController? current = inst;
        if (current != null)
        {
            return current;
        }

        GameHost host = GameHost.Current ?? throw new InvalidOperationException("adverts need a running game");
        return new GameObject(nameof(AdController), host.Scenes.PersistentRoot).AddBehaviour<AdController>();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            return;
        }

        AdvertUnits settings = AdvertUnits.Of(Host);
        popUpId = settings.InterstitialId ?? "";
        rewardId = settings.RewardedId ?? "";
        rewardAD = AdvertClients.Of(Host);
        if (rewardAD == null)
        {
            LocalAdvertClient local = gameObject.AddBehaviour<LocalAdvertClient>();
            local.failLoads = settings.FailLoads;
            rewardAD = local;
            AdvertClients.Show(Host, local);
        }

        if (check)
        {
            rewardAD.Rewarded += OnAdRewarded;
            rewardAD.Closed += OnAdClosed;
            rewardAD.InterstitialClosed += OnInterstitialAdClosed;
            check = false;
        }

        _events = GameEvents.Of(Host);
        _events.InterstitialDue += ShowPopUpAd;

        // The buffs the adverts pay follow the hero into every fight.
        gameObject.AddBehaviour<Buffs.FightBuffIndicators>();
    }

    protected override void Start()
    {
        if (!ReferenceEquals(inst, this))
        {
            return;
        }

        if (Data?.adFlag == true)
        {
            loadCor = StartCoroutine(AdLoadCor());
        }
    }

    protected override void OnDestroy()
    {
        if (_events != null)
        {
            _events.InterstitialDue -= ShowPopUpAd;
            _events = null;
        }

        if (rewardAD != null && !check)
        {
            rewardAD.Rewarded -= OnAdRewarded;
            rewardAD.Closed -= OnAdClosed;
            rewardAD.InterstitialClosed -= OnInterstitialAdClosed;
        }
    }

    /// <summary>Starts the loading routine (again).</summary>
    public void StartLoadCor()
    {
        StopCoroutine(loadCor);
        loadCor = StartCoroutine(AdLoadCor());
    }

    /// <summary>Every five seconds: keeps a rewarded advert and an interstitial loaded while adverts are on.</summary>
    public IEnumerator AdLoadCor()
    {
        bool first = true;
        while (true)
        {
            if (Data?.adFlag == true)
            {
                if (first)
                {
                    Initialise();
                    RewardAdLoad();
                    RequestInterstitialAd();
                }
                else
                {
                    RewardAdLoad();
                    if (rewardAD?.IsInterstitialLoaded != true)
                    {
                        RequestInterstitialAd();
                    }
                }
            }

            first = false;
            yield return fiveSec;
        }
    }

    public void RewardAdLoad()
    {
        if (rewardAD == null || rewardAD.IsRewardedLoaded)
        {
            return;
        }

        Initialise();
        rewardAD.LoadRewarded(rewardId);
    }

    public void RequestInterstitialAd()
    {
        Initialise();
        rewardAD?.LoadInterstitial(popUpId);
    }

    /// <summary>Starts the routine that shows the interstitial as soon as one is loaded.</summary>
    public void ShowPopUpAd()
    {
        StopCoroutine(popUpAdCor);
        popUpAdCor = StartCoroutine(PopUpAdCor());
    }

    /// <summary>Every frame: shows the interstitial once it is loaded. Switching adverts off ends the wait.</summary>
    public IEnumerator PopUpAdCor()
    {
        while (Data?.adFlag == true)
        {
            if (rewardAD?.IsInterstitialLoaded == true)
            {
                rewardAD.ShowInterstitial();
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Shows a rewarded advert for reward <paramref name="id"/>; the reward follows once it is watched.
    /// Without a loaded advert a load is asked for and the player is told.</summary>
    public void ShowRewardAd(int id) => ShowRewardAd(id, null);

    private void ShowRewardAd(int id, Action? grant)
    {
        ID = id;
        _grant = grant;
        if (rewardAD?.IsRewardedLoaded == true)
        {
            rewardAD.ShowRewarded();
            return;
        }

        // The player is told wherever the button was pressed: on a result panel too, whose button goes off, a
        // silent press would look like a button that does nothing.
        RewardAdLoad();
        DataController? data = Data;
        if (data != null)
        {
            Sign.ShowMessage(NoAdvertMessage);
            Vibration.Vibrate();
        }
    }

    /// <summary>For the result screens' advert buttons: shows the rewarded advert of reward <paramref name="id"/>
    /// and, once watched, runs <paramref name="grant"/> (instead of the table's reward) in the change that counts
    /// the advert. While adverts are off it pays at once.</summary>
    public void ShowRewarded(int id, Action grant)
    {
        DataController? data = Data;
        if (data != null && !data.adFlag)
        {
            Pay(data, id, grant);
            return;
        }

        ShowRewardAd(id, grant);
    }

    /// <summary>What a rewarded-advert button does (see <see cref="RewardAd"/>): with adverts on it shows the
    /// advert and stays off for as long as its screen lives; with adverts off a buff is paid at once and the button
    /// stays usable, extra gold is paid at once and the button goes off.</summary>
    public void PurchasedAd(int id, Button? button, Action? grant = null)
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        if (data.adFlag)
        {
            ShowRewardAd(id, grant);
            if (button != null)
            {
                button.interactable = false;
            }

            return;
        }

        if (AdvertRewards.IsBuff(id))
        {
            Pay(data, id, grant);
        }
        else if (AdvertRewards.IsExtraGold(id))
        {
            if (button != null)
            {
                button.interactable = false;
            }

            Pay(data, id, grant);
        }
    }

    /// <summary>The rewarded advert was watched: the reward of the id asked for, counted as one advert.</summary>
    public void OnAdRewarded()
    {
        DataController? data = Data;
        int id = ID;
        Action? grant = _grant;
        ID = -1;
        _grant = null;
        if (data != null && AdvertRewards.IsKnown(id))
        {
            Pay(data, id, grant);
        }
    }

    /// <summary>A closed rewarded advert, watched or not, makes room for the next one.</summary>
    public void OnAdClosed() => RewardAdLoad();

    public void OnInterstitialAdClosed()
    {
        GameLog.Info("HandleOnInterstitialAdClosed event received.");
        rewardAD?.DestroyInterstitial();
        RequestInterstitialAd();
    }

    private static void Pay(DataController data, int id, Action? grant)
    {
        GameOperations ops = GameOperations.Of(data);
        ops.Together(() =>
        {
            ops.RaiseCounter("C_AD");
            if (grant != null)
            {
                grant();
            }
            else
            {
                AdvertRewards.Grant(data, id);
            }
        });
        AdvertRewards.Show(id);
    }

    private void Initialise()
    {
        if (_initialised || rewardAD == null)
        {
            return;
        }

        _initialised = true;
        rewardAD.Initialize(rewardId);
    }
}
