using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Skins;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>
/// The store's pages and how its entries look: one page (money, equipment, skins) shows at a time, and an entry
/// the ruby cannot pay for is dimmed with its price in red before it is tapped. Refreshed when the store opens
/// and whenever a balance changes while it is open.
/// </summary>
public sealed class StoreView : Behaviour
{
    public static readonly Color Affordable = UiColors.Button;
    public static readonly Color TooDear = new(60, 52, 70);
    public static readonly Color PriceTooDear = new(226, 104, 104);

    public static StoreView? inst => SingleInstance.Of<StoreView>();

    public readonly List<(string page, Button tab, GameObject content, int message)> pages = new();
    public readonly List<(StoreMoneyButton entry, Label price)> entries = new();
    public Label? rubyText;

    private Wallet? _wallet;

    /// <summary>The page shown: "Money", "Equip" or "Skin".</summary>
    public string selectedPage { get; private set; } = StoreScreen.MoneyPage;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnEnable()
    {
        if (DataController.inst is { } data)
        {
            _wallet = data.Wallet;
            _wallet.Changed += OnBalanceChanged;
        }

        foreach (var (_, tab, _, message) in pages)
        {
            UiKit.Caption(tab).Text = Language.Message(message);
        }

        SelectPage(selectedPage);
    }

    /// <summary>The page tabs as one row, for PageUp / PageDown and a pad's shoulders.</summary>
    public readonly TabGroup tabs = new();

    public void SelectPage(string page)
    {
        selectedPage = page;
        foreach (var (name, tab, content, _) in pages)
        {
            bool on = name == page;
            content.SetActive(on);
            tab.Color = on ? UiColors.ButtonSelected : UiColors.ButtonMuted;
            tab.TabGroup = tabs;
            if (on)
            {
                tabs.Current = tab;
            }
        }

        if (page == StoreScreen.SkinPage)
        {
            SkinBuyButton.inst?.Refresh();
        }

        RefreshPrices();
    }

    protected override void OnDisable()
    {
        if (_wallet != null)
        {
            _wallet.Changed -= OnBalanceChanged;
            _wallet = null;
        }
    }

    private void OnBalanceChanged(WalletChange change) => RefreshPrices();

    /// <summary>Shows the ruby held and dims every entry it cannot pay for.</summary>
    public void RefreshPrices()
    {
        DataController? data = DataController.inst;
        if (data == null)
        {
            return;
        }

        double ruby = data.ruby;
        if (rubyText != null)
        {
            rubyText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", CountFormat.GetFormatNumb(ruby));
        }

        var purchases = new StorePurchases(data);
        foreach (var (entry, price) in entries)
        {
            bool open = ruby >= entry.Entry.price;
            if (entry.Entry.gives == Content.Catalogue.StoreEntryDefinition.Skin && purchases.AllSkinsOwned())
            {
                open = false;
            }

            if (entry.thisButton != null)
            {
                entry.thisButton.Color = open ? Affordable : TooDear;

                // The entry is dimmed in its own way (its price in red); its tooltip says what it lacks.
                entry.thisButton.Tooltip = open ? null
                    : ruby >= entry.Entry.price ? UiKit.Pick("Every skin is yours already", "모든 스킨을 이미 가졌습니다")
                    : Reasons.Ruby(ruby, entry.Entry.price);
            }

            price.Color = open ? UiColors.Bone : PriceTooDear;
        }
    }

    /// <summary>True when the entry is shown as one the player can pay for.</summary>
    public bool LooksAffordable(int id) => entries.Any(e => e.entry.id == id && e.entry.thisButton?.Color == Affordable);
}
