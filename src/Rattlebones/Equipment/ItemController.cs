using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Popup;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Equipment;

/// <summary>
/// The inventory screen's controller and the way every other screen reaches a piece: element id of
/// <see cref="weapons"/>, <see cref="shields"/>, <see cref="helmets"/> or <see cref="amors"/>. Lives with its scene.
/// </summary>
public sealed class ItemController : Behaviour
{
    public static ItemController? inst => SingleInstance.Of<ItemController>();

    // The item pop-up (filled by the upgrade and equip screen).
    public Widget? itemPop;
    public Label? itemNameText;
    public Label? itemCountText;
    public Label? abilityNumbText;
    public Label? abilityKindText;
    public Label? rankText;
    public Label? levelText;
    public Label? successRateText;
    public Label? upCostText;
    public Label? composingCostText;
    public Picture? itemImage;
    public Button? upgradeButton;
    public Button? composingButton;
    public Button? selectButton;

    /// <summary>Says whether the piece shown is the worn one.</summary>
    public Label? wornText;

    /// <summary>How the piece shown compares with the worn piece of its kind.</summary>
    public Label? compareText;

    /// <summary>The four catalogue lists: element i is the piece whose id is i.</summary>
    public Item[] weapons = [];
    public Item[] shields = [];
    public Item[] helmets = [];
    public Item[] amors = [];

    /// <summary>Raised when an owned entry is tapped; the item pop-up listens.</summary>
    public event Action<Item>? ItemClicked;

    /// <summary>The list of a kind; empty for an unknown kind.</summary>
    public Item[] ListOf(string kind) => kind switch
    {
        ItemKinds.Weapon => weapons,
        ItemKinds.Shield => shields,
        ItemKinds.Helmet => helmets,
        ItemKinds.Amor => amors,
        _ => [],
    };

    internal void OnItemClicked(Item item) => ItemClicked?.Invoke(item);

    /// <summary>Fills the item pop-up.</summary>
    public void ItemPopUIUpdate(SpriteImage? itemSprite, string rank, Color rankColor, string name, int count,
        string abilityKind, double abilityNumb, int level, int rate, string kind = "", bool isWorn = false)
    {
        if (itemImage != null)
        {
            itemImage.Sprite = itemSprite;
            itemImage.PreserveAspect = true;
        }

        Set(rankText, rank);
        if (rankText != null)
        {
            rankText.Color = rankColor;
        }

        Set(itemNameText, name);
        if (itemNameText != null)
        {
            itemNameText.Color = rankColor;
        }

        Set(itemCountText, ItemTexts.PiecesLine(count));
        Set(upCostText, Language.Message(MessageId.FiveThousandGoldTwoPieces));
        Set(composingCostText, Language.Message(MessageId.TenThousandGoldTenPieces));
        Set(abilityKindText, abilityKind);
        Set(abilityNumbText, ItemTexts.Ability(kind, abilityNumb));
        Set(successRateText, ItemTexts.Rate(rate));
        Set(levelText, ItemTexts.Level(level));
        Set(wornText, isWorn ? ItemTexts.Worn : "");
        var worn = DataController.inst is { } data && ItemKinds.IsKnown(kind) ? Inventory.Of(data).Worn(kind) : null;
        var line = ItemTexts.Compare(kind, abilityNumb, worn?.Ability, isWorn);
        Set(compareText, line?.text ?? "");
        if (compareText != null && line is { } l)
        {
            compareText.Color = l.colour;
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>Every entry of the four lists, in list order.</summary>
    public IEnumerable<Item> AllItems => weapons.Concat(shields).Concat(helmets).Concat(amors);

    private Inventory? _inventory;
    private int _seenVersion;

    /// <summary>Pieces given their saved record per frame once the screen opened (see <see cref="Inventory.SettleSome"/>).</summary>
    public const int SettledPerFrame = 40;

    private bool _settling;

    /// <summary>The entry that shows a piece of the inventory, or null.</summary>
    public Item? EntryOf(ItemEntry piece)
    {
        Item[] list = ListOf(piece.Kind);
        return piece.Id >= 0 && piece.Id < list.Length ? list[piece.Id] : null;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        DataController? data = DataController.inst;
        if (data != null)
        {
            _inventory = Inventory.Of(data);
            _settling = true;
            _seenVersion = _inventory.Version;
        }

        // Entries of hidden tabs and unowned pieces never wake by themselves: load them all now.
        foreach (var item in AllItems)
        {
            item.Prepare();
        }
    }

    // While shown, the entries follow the inventory: a stored change refreshes the entries it names. A change made
    // while the screen was hidden (a store draw, a coupon) is caught up when it shows again.
    protected override void OnEnable()
    {
        if (_inventory == null)
        {
            return;
        }

        _inventory.Changed += OnInventoryChanged;
        if (_inventory.Version != _seenVersion)
        {
            foreach (Item item in AllItems)
            {
                if (item.IsPrepared)
                {
                    item.Refresh();
                }
            }

            _seenVersion = _inventory.Version;
            View?.EntriesChanged();
        }
    }

    protected override void OnDisable()
    {
        if (_inventory != null)
        {
            _inventory.Changed -= OnInventoryChanged;
        }
    }

    protected override void Update()
    {
        if (_settling && _inventory != null)
        {
            // A write that fails stops the settling for this screen; the pieces read the same meanwhile.
            _settling = false;
            _settling = !_inventory.SettleSome(SettledPerFrame);
        }
    }

    private InventoryView? View => gameObject.GetBehaviour<InventoryView>();

    private void OnInventoryChanged(InventoryChange change)
    {
        _seenVersion = _inventory!.Version;
        switch (change.What)
        {
            case InventoryChangeKind.Piece when change.Piece != null:
                EntryOf(change.Piece)?.Refresh();
                break;
            case InventoryChangeKind.Pool:
                foreach (Item item in ListOf(change.Kind))
                {
                    if (item.Entry != null && item.Entry.Rank == change.Rank)
                    {
                        item.Refresh();
                    }
                }

                break;
            case InventoryChangeKind.Worn:
                // The mark moves: every tile of the kind shows whether it is the worn one now.
                foreach (Item item in ListOf(change.Kind))
                {
                    if (item.IsPrepared && (item.ShowsWorn || item.Entry == change.Piece))
                    {
                        item.UpdateItemUI();
                    }
                }

                return;
            default:
                return;
        }

        View?.EntriesChanged();
    }
}
