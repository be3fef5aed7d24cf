using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// A little red badge on a bottom-bar button that says there is something to do there: unspent stat points on
/// Character (with their count), pieces gained since the Inventory was last opened, a draw the ruby pays for in the
/// Shop. Each follows the saved change it depends on as it is stored; a locked button shows none.
/// </summary>
public sealed class MenuBadge : Behaviour
{
    public const string BadgeName = "Badge";

    /// <summary>The ruby of one equipment draw: the Shop's badge shows once a draw is affordable.</summary>
    public const double DrawPrice = 100;

    public string key = "";
    public Button button = null!;
    public Panel badge = null!;
    public Label count = null!;

    private DataController? _data;
    private Inventory? _inventory;

    protected override void Start()
    {
        _data = DataController.inst;
        if (_data == null)
        {
            return;
        }

        _data.Hero.Changed += OnHero;
        _data.Hero.LevelGained += OnLevel;
        _data.Events.ScreenVisited += OnVisited;
        _data.Wallet.Changed += OnWallet;
        if (key == MenuScreens.Inventory)
        {
            _inventory = Inventory.Of(_data);
            if (!_data.HasKey(SeenKey))
            {
                // The first menu of a save: what it holds now counts as seen.
                InventorySeen(_data);
            }

            _inventory.Changed += OnInventory;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_data != null)
        {
            _data.Hero.Changed -= OnHero;
            _data.Hero.LevelGained -= OnLevel;
            _data.Events.ScreenVisited -= OnVisited;
            _data.Wallet.Changed -= OnWallet;
        }

        if (_inventory != null)
        {
            _inventory.Changed -= OnInventory;
        }
    }

    // A change marks the badge; it is worked out once a frame, however many changes a frame stores.
    private bool _stale;

    private void OnLevel(int level) => _stale = true;

    private void OnVisited(string screen) => _stale = true;

    private void OnWallet(WalletChange change) => _stale = true;

    private void OnHero(HeroChange change) => _stale = true;

    private void OnInventory(InventoryChange change) => _stale = true;

    protected override void Update()
    {
        if (_stale)
        {
            _stale = false;
            Refresh();
        }
    }

    /// <summary>Shows or hides the badge as the save now stands.</summary>
    public void Refresh()
    {
        if (_data == null || badge.IsDestroyed)
        {
            return;
        }

        string? text = IsOpen(_data) ? TextFor(_data) : null;
        badge.SetActive(text != null);
        if (text != null)
        {
            count.Text = text;
        }
    }

    /// <summary>True when the button's level lock is open (a level just gained opens it before the lock redraws).</summary>
    private bool IsOpen(DataController data) =>
        button.GetBehaviour<MainMenuButton>() is not { } lockButton || (lockButton.available && data.GetInt("P_level") >= lockButton.id);

    /// <summary>The badge's text, or null when there is nothing to do on that screen.</summary>
    private string? TextFor(DataController data)
    {
        switch (key)
        {
            case MenuScreens.Character:
                int points = data.GetInt("P_statPoint");
                return points > 0 ? (points > 99 ? "99+" : points.ToString(CultureInfo.InvariantCulture)) : null;
            case MenuScreens.Inventory:
                return PiecesGained(data) > 0 ? "!" : null;
            case MenuScreens.Shop:
                return data.Wallet.Ruby >= DrawPrice ? "!" : null;
            default:
                return null;
        }
    }

    /// <summary>Pieces owned and spare now, less what the player had when the Inventory was last opened.</summary>
    private static long PiecesGained(DataController data) => data.HasKey(SeenKey) ? PieceCount(data) - (long)data.GetInt(SeenKey) : 0;

    /// <summary>The save key of the piece count the Inventory showed when it was last opened.</summary>
    public const string SeenKey = "seenPieces";

    /// <summary>Every piece owned plus every spare piece.</summary>
    public static int PieceCount(DataController data)
    {
        Inventory inventory = Inventory.Of(data);
        long total = inventory.All.LongCount(e => e.IsOwned);
        foreach (string kind in Content.Catalogue.ItemKinds.All)
        {
            foreach (string rank in Content.Catalogue.ItemRanks.All)
            {
                total += inventory.Pool(kind, rank);
            }
        }

        return (int)Math.Min(total, int.MaxValue);
    }

    /// <summary>The Inventory was opened: what it holds now is seen.</summary>
    public static void InventorySeen(DataController data) => data.SetInt(SeenKey, PieceCount(data));

    /// <summary>Adds a badge to a bottom-bar button when its screen has one.</summary>
    public static void Add(Button button, string key)
    {
        if (key is not (MenuScreens.Character or MenuScreens.Inventory or MenuScreens.Shop))
        {
            return;
        }

        var badge = (Panel)UiKit.Panel(BadgeName, button, FrameStyle.Bubble, new Color(214, 48, 58)).Place(4f, 4f, 30f, 30f);
        badge.RaycastTarget = false;
        Label count = UiKit.Text("Count", badge, "", 17f, TextAlign.Center, UiColors.Bone);
        count.Stretch();
        count.Outline = 1f;
        count.MinFontSize = 11f;
        count.Wrap = false;
        MenuBadge b = button.AddBehaviour<MenuBadge>();
        b.key = key;
        b.button = button;
        b.badge = badge;
        b.count = count;
        badge.SetActive(false);
    }
}
