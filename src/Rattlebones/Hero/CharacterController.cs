using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Hero;

/// <summary>
/// The character screen of the main menu: the dressed hero, the six stats with their buttons, level,
/// experience and unspent points, and the four combat values split into stat + item + bonus.
/// </summary>
public sealed class CharacterController : Behaviour
{
    public static CharacterController? inst => SingleInstance.Of<CharacterController>();

    public Picture? head, body, leg1, leg2, weapon, shield, helmet;
    /// <summary>
    /// CharacterScreen assigns only these info pictures; Show skips whichever of a pair is null.
    /// </summary>
    public Picture? infoHead, infoBody, infoLeg1, infoLeg2, infoWeapon, infoShield, infoHelmet;
    public GameObject? character;
    /// <summary>
    /// Copies taken by the last SetCharacter, not live values; a negative helmet or amor id means
    /// an empty slot.
    /// </summary>
    public int skinId, weaponId, shieldId, helmetId, amorId;
    public double tmpDouble;
    public Label? powerStatText, dexStatText, healthStatText, strengthStatText, luckStatText, speedStatText;
    public Label? statCountText, levelText, expCountText, atText, hpText, defText, criText, returnStatText, costText;
    public ProgressBar? expSlider;
    public Button? powerButton, dexButton, strengthButton, luckButton, speedButton, healthButton, randomButton, resetButton;
    public GameObject? resetStatContents;

    /// <summary>Seconds after the menu opens before the figure is dressed and the item totals rebuilt.</summary>
    public const float DressDelay = 0.25f;

    private Inventory? _inventory;

    private static DataController? Data => DataController.inst;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        DataController? data = Data;
        if (data != null)
        {
            data.sceneNumb = SceneNumbers.Menu;
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(inst, this))
        {
            return;
        }

        Invoke(nameof(SetCharacter), DressDelay);
        if (Data is { } data)
        {
            _inventory = Inventory.Of(data);
            _inventory.Changed += OnInventoryChanged;
        }

        Bind(powerButton, static p => p.PowerStat());
        Bind(dexButton, static p => p.DexStat());
        Bind(strengthButton, static p => p.StrengthStat());
        Bind(luckButton, static p => p.LuckStat());
        Bind(speedButton, static p => p.SpeedStat());
        Bind(healthButton, static p => p.HealthStat());
        Bind(randomButton, static p => p.RandomStat());
        resetButton?.onClick.RemoveAllListeners();
        resetButton?.onClick.AddListener(ReturnStatUI);
    }

    protected override void OnDestroy()
    {
        if (_inventory != null)
        {
            _inventory.Changed -= OnInventoryChanged;
            _inventory = null;
        }
    }

    // A piece put on (and stored) dresses the figures and counts in the totals.
    private void OnInventoryChanged(InventoryChange change)
    {
        if (change.What == InventoryChangeKind.Worn)
        {
            SetCharacter();
        }
    }

    private static void Bind(Button? button, Action<PlayerController> action)
    {
        if (button == null)
        {
            return;
        }

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            PlayerController? hero = PlayerController.inst;
            if (hero != null)
            {
                action(hero);
            }
        });
    }

    /// <summary>Dresses both figures in the worn skin and equipment and rebuilds the item totals.</summary>
    public void SetCharacter()
    {
        DataController? data = Data;
        ImageController? images = ImageController.inst;
        if (data == null)
        {
            return;
        }

        // Worn ids that name no piece (an edited save) count as empty slots.
        Inventory worn = Inventory.Of(data);
        weaponId = worn.WornId(ItemKinds.Weapon);
        shieldId = worn.WornId(ItemKinds.Shield);
        helmetId = worn.WornId(ItemKinds.Helmet);
        amorId = worn.WornId(ItemKinds.Amor);
        ShowSkin(data);
        if (images != null)
        {
            Show(images.weaponSprite, Math.Max(0, weaponId), weapon, infoWeapon);
            Show(images.shieldSprite, Math.Max(0, shieldId), shield, infoShield);
            if (helmetId >= 0)
            {
                Show(images.helmetSprite, helmetId, helmet, infoHelmet);
            }

            if (amorId >= 0)
            {
                Show(images.amorSprite, amorId, body, infoBody);
            }
        }

        EquipmentTotals.Rebuild(data);
        UpdateCharacterUI();
    }

    /// <summary>Dresses both figures in the worn skin: head and legs, and the body while no armour covers it.</summary>
    private void ShowSkin(DataController data)
    {
        skinId = SkinCollection.Of(data).WornId;
        if (ImageController.inst is not { } images)
        {
            return;
        }

        Show(images.headSkins, skinId, head, infoHead);
        Show(images.legSkins, skinId, leg1, infoLeg1);
        Show(images.legSkins, skinId, leg2, infoLeg2);
        if (Inventory.Of(data).WornId(ItemKinds.Amor) < 0)
        {
            Show(images.bodySkins, skinId, body, infoBody);
        }
    }

    /// <summary>Refreshes every text and the experience bar.</summary>
    public void UpdateCharacterUI()
    {
        PlayerController? p = PlayerController.inst;
        DataController? d = Data;
        if (p == null)
        {
            return;
        }

        SetText(powerStatText, Plain(p.power));
        SetText(dexStatText, Plain(p.dex));
        SetText(healthStatText, Plain(p.health));
        SetText(strengthStatText, Plain(p.strength));
        SetText(luckStatText, Plain(p.luck));
        SetText(speedStatText, Plain(p.speed));
        SetText(levelText, Language.Message(MessageId.LevelLabel) + Plain(p.level));
        SetText(statCountText, Language.Message(MessageId.StatPointsLabel) + Plain(p.statPoint));
        SetText(expCountText, string.Format(CultureInfo.InvariantCulture, "EXP : {0} / {1}", CountFormat.GetFormatNumb(p.currentExp), CountFormat.GetFormatNumb(p.Exp)));
        if (expSlider != null)
        {
            expSlider.minValue = 0f;
            expSlider.maxValue = (float)p.Exp;
            expSlider.value = (float)p.currentExp;
        }

        CharacterLines lines = CharacterLines.Of(p, d);
        SetText(atText, lines.Attack(Language.Message(MessageId.Attack)));
        SetText(hpText, lines.Health(Language.Message(MessageId.Health)));
        SetText(defText, lines.Defence(Language.Message(MessageId.Defense)));
        SetText(criText, lines.Critical(Language.Message(MessageId.Critical)));
        SetText(costText, CountFormat.GetFormatNumb(p.cost));

        // A "+" with no point to spend, or a random point the gold does not cover, looks disabled and says why.
        string? noPoints = Widgets.Reasons.Points(p.statPoint);
        foreach (Button? plus in new[] { powerButton, dexButton, healthButton, strengthButton, luckButton, speedButton })
        {
            if (plus != null)
            {
                plus.DisabledReason = noPoints;
            }
        }

        if (randomButton != null)
        {
            randomButton.DisabledReason = Widgets.Reasons.Gold(d?.gold ?? 0, p.cost);
        }
    }

    /// <summary>The reset button: shows how many points a reset gives back, and the confirmation.</summary>
    public void ReturnStatUI()
    {
        PlayerController? p = PlayerController.inst;
        if (p == null)
        {
            return;
        }

        p.CheckReturnStat();
        SetText(returnStatText, Plain(p.returnStat));
        resetStatContents?.SetActive(true);
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void Show(IReadOnlyList<SpriteImage> list, int id, Picture? node, Picture? picture)
    {
        // An id outside the list leaves both pictures unchanged instead of throwing or blanking
        // them.
        if (id < 0 || id >= list.Count)
        {
            return;
        }

        if (node != null)
        {
            node.Sprite = list[id];
            // CharacterScreen starts socket pictures transparent, so a new sprite would stay
            // invisible without this tint.
            node.Tint = Color.White;
        }

        if (picture != null)
        {
            picture.Sprite = list[id];
            picture.Tint = Color.White;
        }
    }

    private HeroProgress? _hero;
    private SkinCollection? _skins;

    // While shown, the screen follows the hero's record (a point spent, a random point, a reset or a level) and
    // the worn skin.
    protected override void OnEnable()
    {
        _hero = Data?.Hero;
        if (_hero != null)
        {
            _hero.Changed += OnHeroChanged;
        }

        if (Data is { } data)
        {
            _skins = SkinCollection.Of(data);
            _skins.Changed += OnSkinChanged;
            // A skin put on while the screen was hidden shows when it opens.
            ShowSkin(data);
        }

        // The random point's price against the gold held follows the balance.
        _wallet = Data?.Wallet;
        if (_wallet != null)
        {
            _wallet.Changed += OnBalanceChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_hero != null)
        {
            _hero.Changed -= OnHeroChanged;
            _hero = null;
        }

        if (_wallet != null)
        {
            _wallet.Changed -= OnBalanceChanged;
            _wallet = null;
        }

        if (_skins != null)
        {
            _skins.Changed -= OnSkinChanged;
            _skins = null;
        }
    }

    private void OnSkinChanged(SkinChange change)
    {
        if (change.What == SkinChangeKind.Worn && Data is { } data)
        {
            ShowSkin(data);
        }
    }

    private Wallet? _wallet;

    private void OnBalanceChanged(WalletChange change) => UpdateCharacterUI();

    private void OnHeroChanged(HeroChange change) => UpdateCharacterUI();
}
