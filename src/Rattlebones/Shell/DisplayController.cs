using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Shell;

/// <summary>
/// The header of the main menu: gold, ruby, level, experience and the head of the worn skin; it also keeps the
/// level locks of the menu buttons. Every scene has one; outside the main menu it has no labels and a refresh does
/// nothing. While shown it watches the save: the balances follow the wallet, level and experience follow the hero's
/// progress, the head follows the skins, so whatever changes them, the header reads what is saved once the change is stored.
/// </summary>
public sealed class DisplayController : Behaviour
{
    public static DisplayController? inst => SingleInstance.Of<DisplayController>();

    public Label? gold;
    public Label? ruby;
    public Label? level;
    public Label? exp;
    public ProgressBar? expSlider;
    public Picture? headSkin;
    public readonly List<ILevelLock> mainLockButtons = new();

    private Wallet? _wallet;
    private HeroProgress? _hero;
    private SkinCollection? _skins;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnEnable()
    {
        Watch();
        ShowHeadSkin();
        MainUIUpdate();
        ProfileUpdate();
    }

    // The title's save controller may wake after the header of the first scene: the header starts watching
    // whenever the save is there.
    private void Watch()
    {
        DataController? data = InputController.Data;
        if (_wallet != null || data == null)
        {
            return;
        }

        _wallet = data.Wallet;
        _wallet.Changed += OnWalletChanged;
        _hero = data.Hero;
        _hero.Changed += OnHeroChanged;
        _skins = SkinCollection.Of(data);
        _skins.Changed += OnSkinChanged;
    }

    protected override void OnDisable()
    {
        if (_wallet != null)
        {
            _wallet.Changed -= OnWalletChanged;
            _wallet = null;
        }

        if (_hero != null)
        {
            _hero.Changed -= OnHeroChanged;
            _hero = null;
        }

        if (_skins != null)
        {
            _skins.Changed -= OnSkinChanged;
            _skins = null;
        }
    }

    protected override void Start()
    {
        Watch();
        ShowHeadSkin();
        MainUIUpdate();
        ProfileUpdate();
    }

    private void OnWalletChanged(WalletChange change)
    {
        if (!_balancesHeld)
        {
            MainUIUpdate();
        }
    }

    private void OnHeroChanged(HeroChange change) => ProfileUpdate();

    private void OnSkinChanged(SkinChange change)
    {
        if (change.What == SkinChangeKind.Worn)
        {
            ShowHeadSkin();
        }
    }

    private bool _balancesHeld;

    /// <summary>Keeps the balances as shown while a screen plays out a result that has landed already (the
    /// alchemy flask brews before it tells), until <see cref="ReleaseBalances"/>.</summary>
    public void HoldBalances() => _balancesHeld = true;

    /// <summary>Ends <see cref="HoldBalances"/> and shows the balances the save holds.</summary>
    public void ReleaseBalances()
    {
        _balancesHeld = false;
        MainUIUpdate();
    }

    /// <summary>Shows the head of the worn skin (again whenever another skin is put on).</summary>
    public void ShowHeadSkin()
    {
        DataController? data = InputController.Data;
        if (headSkin != null && data != null)
        {
            int skin = data.skinID;
            headSkin.Sprite = ArtLibrary.SkinHead(skin >= 0 && skin < ArtLibrary.SkinCount ? skin : 0);
        }
    }

    /// <summary>Refreshes the two balances.</summary>
    public void MainUIUpdate()
    {
        DataController? data = InputController.Data;
        if (data == null)
        {
            return;
        }

        if (gold != null)
        {
            gold.Text = string.Format(CultureInfo.InvariantCulture, "{0}", CountFormat.GetFormatNumb(data.gold));
        }

        if (ruby != null)
        {
            ruby.Text = string.Format(CultureInfo.InvariantCulture, "{0}", CountFormat.GetFormatNumb(data.ruby));
        }
    }

    /// <summary>Refreshes level and experience, then the level locks.</summary>
    public void ProfileUpdate()
    {
        DataController? data = InputController.Data;
        if (data == null)
        {
            return;
        }

        double need = data.Hero.Exp;
        double have = data.Hero.CurrentExp;
        if (level != null)
        {
            level.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.Hero.Level);
        }

        if (exp != null)
        {
            exp.Text = ExpPercent(have, need);
        }

        if (expSlider != null)
        {
            expSlider.minValue = 0f;
            expSlider.maxValue = (float)Math.Max(need, 0);
            expSlider.value = (float)Math.Clamp(have, 0, Math.Max(need, 0));
        }

        MainButtonUpdate();
    }

    /// <summary>Applies every menu button's lock.</summary>
    public void MainButtonUpdate()
    {
        foreach (ILevelLock b in mainLockButtons)
        {
            b.UpdateUI();
        }
    }

    /// <summary>"{0}%" with floor(current / needed × 1000) × 0.1, at most one decimal (15 of 43 gives 34.8%).</summary>
    public static string ExpPercent(double current, double needed)
    {
        double share = needed > 0 && !double.IsInfinity(needed) ? Math.Floor(current / needed * 1000.0) * 0.1 : 0.0;
        if (double.IsNaN(share) || double.IsInfinity(share))
        {
            share = 0.0;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}%", share.ToString("G15", CultureInfo.InvariantCulture));
    }
}
