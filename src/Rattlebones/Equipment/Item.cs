using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Popup;
using Rattlebones.Equipment.Rules;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment;

/// <summary>
/// One equipment entry of the inventory screen, one per catalogue piece: it shows a piece of the running game's
/// <see cref="Inventory"/>. The piece's ownership, level, upgrade rate and ability live in the save under its Korean
/// name and id; the entry holds a copy for showing, and rank, ability label, picture and piece count are rebuilt from
/// the catalogue each time the screen starts.
/// </summary>
public sealed partial class Item : Behaviour, IItemRecord
{
    public const int NewUpgradeRate = UpgradeRules.NewRate;

    public int id { get; set; }

    public int level { get; set; }

    /// <summary>Copy of the pool of the piece's kind and rank, taken before it is shown; the pool is the truth.</summary>
    public int itemCount;

    /// <summary>Carried by the record; nothing reads or writes it.</summary>
    public int cost;

    public int upgradeRate { get; set; }

    public bool isPurchased { get; set; }

    public string kind = "";

    public string rank = "";

    public string itemName { get; set; } = "";

    public string itemEngName = "";

    public string abilityKind = "";

    public double itemAbility { get; set; }

    public double basicItemAbility;

    // A tile's parts may be made only when the tile first comes near the view (a lazy row of the list): asking
    // for one makes them; the entry's own updates go to what is there.
    private Picture? _itemImage, _frameImage;
    private Label? _rankText, _levelText, _countText;

    public Picture? itemImage { get => Built(() => _itemImage); set => _itemImage = value; }

    public Label? rankText { get => Built(() => _rankText); set => _rankText = value; }

    public Label? levelText { get => Built(() => _levelText); set => _levelText = value; }

    public Label? countText { get => Built(() => _countText); set => _countText = value; }

    /// <summary>The rank-coloured frame over the tile.</summary>
    public Picture? frameImage { get => Built(() => _frameImage); set => _frameImage = value; }

    private T? Built<T>(Func<T?> part) where T : class
    {
        if (gameObject.GetBehaviour<LazyRow>() is { IsBuilt: false } lazy)
        {
            lazy.Build();
        }

        return part();
    }

    /// <summary>The worn mark, made the first time the piece is worn.</summary>
    public Widget? wornMark;

    /// <summary>Child names of a tile: the rank frame and the worn mark.</summary>
    public const string FrameName = "Frame", WornName = "Worn";

    public Button? thisButton;

    /// <summary>The save-key prefix: the Korean name followed by the id.</summary>
    public string SavePrefix => DataController.ItemPrefix(this);

    /// <summary>The name in the player's language.</summary>
    public string DisplayName => Language.IsKorean ? itemName : itemEngName;

    /// <summary>Copies a catalogue definition into a new entry, before it wakes.</summary>
    public void Define(ItemDefinition definition)
    {
        id = definition.id;
        kind = definition.kind;
        rank = definition.Rank;
        itemName = definition.itemName;
        itemEngName = definition.itemEngName;
        basicItemAbility = definition.basicItemAbility;
        isPurchased = definition.ownedAtStart;
        itemAbility = definition.basicItemAbility;
        upgradeRate = NewUpgradeRate;
    }

    /// <summary>True once the entry has its record loaded and its look set for this screen.</summary>
    public bool IsPrepared => _prepared;

    private bool _bound;
    private bool _prepared;

    /// <summary>Binds the entry's own picture, labels and button (children "Image", "Rank", "Level", "Count" unless
    /// set already); a tap opens the piece.</summary>
    public void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        BindParts();
        thisButton ??= gameObject as Button;
        thisButton?.onClick.AddListener(ClickItem);
        if (thisButton != null)
        {
            thisButton.TooltipSource = TileTooltip;
        }
    }

    /// <summary>Takes the tile's parts that are there (a lazy row's come when it is made), without making them.</summary>
    public void BindParts()
    {
        foreach (GameObject child in gameObject.Children)
        {
            switch (child.Name)
            {
                case "Image": _itemImage ??= child as Picture; break;
                case "Rank": _rankText ??= child as Label; break;
                case "Level": _levelText ??= child as Label; break;
                case "Count": _countText ??= child as Label; break;
                case FrameName: _frameImage ??= child as Picture; break;
            }
        }
    }

    /// <summary>The piece of the running game's inventory this entry shows.</summary>
    public ItemEntry? Entry { get; private set; }

    /// <summary>What creating and starting the entry do: bind, find its piece in the inventory, copy the piece's
    /// record and set the look. The screen prepares every entry when it opens, shown or not. Runs once per entry.</summary>
    public void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        _prepared = true;
        Bind();
        Refresh();
    }

    protected override void Awake() => Bind();

    protected override void Start() => Prepare();

    /// <summary>Copies the piece's saved record from the inventory, shows the entry once the piece is owned, and
    /// rebuilds its look. Called after anything changed the piece, whichever screen or operation did it.</summary>
    public void Refresh()
    {
        DataController? data = DataController.inst;
        if (data != null && ItemKinds.IsKnown(kind))
        {
            Entry ??= Inventory.Of(data).Find(kind, id);
            if (Entry != null)
            {
                ItemRecord record = Entry.Record;
                level = record.level;
                upgradeRate = record.upgradeRate;
                itemAbility = record.itemAbility;
                isPurchased = record.isPurchased;
            }
        }

        if (isPurchased && !gameObject.ActiveSelf)
        {
            gameObject.SetActive(true);
        }

        DefaultItem();
    }

    /// <summary>Picture, ability label, rank and piece count from kind and id, then the rank label.</summary>
    public void DefaultItem()
    {
        int message = AbilityMessage(kind);
        if (message >= 0)
        {
            if (_itemImage != null)
            {
                _itemImage.Sprite = ItemPictures.Of(kind, id);
                _itemImage.PreserveAspect = true;
            }

            abilityKind = Language.Message(message);
            rank = ItemRanks.RankOf(kind, id);
            CountCheck();
        }

        RankSet();
    }

    /// <summary>Colours and fills the rank label and the tile's frame, then refreshes the entry.</summary>
    public void RankSet()
    {
        if (_rankText != null)
        {
            if (ItemRanks.IsRank(rank))
            {
                _rankText.Color = ItemRanks.ColourOf(rank);
            }

            _rankText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rank);
        }

        if (ItemRanks.IsRank(rank))
        {
            Color colour = ItemRanks.ColourOf(rank);
            if (_frameImage != null)
            {
                _frameImage.Sprite = LootArt.TileFrame(colour, studs: ItemRanks.IndexOf(rank) >= ItemRanks.IndexOf("S"));
            }

            if (thisButton != null)
            {
                thisButton.Color = TileBack(colour);
            }
        }

        UpdateItemUI();
    }

    /// <summary>The tile's background: the window's dark tone with a little of the rank's colour.</summary>
    public static Color TileBack(Color rank) => UiColors.WindowDark.Lerp(rank, 0.22f);

    /// <summary>Hides the entry while the piece is not owned; shows "+level", the spare pieces of its rank and the
    /// worn mark. Called after every change to the piece.</summary>
    public void UpdateItemUI()
    {
        if (!isPurchased)
        {
            gameObject.SetActive(false);
        }

        if (_countText != null)
        {
            _countText.Text = SpareLine(itemCount);
        }

        if (_levelText != null)
        {
            _levelText.Text = ItemTexts.Level(level);
        }

        ShowWorn(Entry?.IsWorn ?? false);
    }

    /// <summary>True while the tile shows the worn mark.</summary>
    public bool ShowsWorn => wornMark is { ActiveSelf: true };

    private void ShowWorn(bool worn)
    {
        if (worn && wornMark == null && thisButton != null)
        {
            wornMark = BuildWornMark(thisButton);
        }

        wornMark?.SetActive(worn);
    }

    private static Widget BuildWornMark(Button cell)
    {
        var mark = UiKit.Panel(WornName, cell, FrameStyle.Bubble, UiColors.Go);
        mark.Place(6f, 98f, 32f, 24f);
        mark.RaycastTarget = false;
        Picture check = UiKit.Picture("Check", mark, ArtLibrary.Icon(UiIcon.Check));
        check.Place(7f, 3f, 18f, 18f);
        check.RaycastTarget = false;
        return mark;
    }

    /// <summary>The tile's spare-piece line: "×3" (nothing while the rank's pool is empty).</summary>
    public static string SpareLine(int pieces) => pieces <= 0 ? "" : string.Format(CultureInfo.InvariantCulture, "×{0}", pieces);

    private string? TileTooltip()
    {
        if (!isPurchased)
        {
            return null;
        }

        string line = string.Format(CultureInfo.InvariantCulture, "{0} · {1} {2}", DisplayName, abilityKind, ItemTexts.Ability(kind, itemAbility));
        if (Entry?.IsWorn == true)
        {
            line += "\n" + ItemTexts.Worn;
        }

        return line + "\n" + ItemTexts.PiecesLine(itemCount);
    }

    /// <summary>Refreshes <see cref="itemCount"/> from the pool of the piece's kind and of the rank its id carries.</summary>
    public void CountCheck()
    {
        var data = DataController.inst;
        if (data == null || !ItemKinds.IsKnown(kind))
        {
            return;
        }

        itemCount = Inventory.Of(data).Pool(kind, ItemRanks.RankOf(kind, id));
    }

    /// <summary>The colour the rank label shows now.</summary>
    public Color RankColour => _rankText?.Color ?? ItemRanks.ColourOf(rank);

    /// <summary>Messages 57-60: "Attack", "Defense", "Critical", "Health"; -1 for another kind.</summary>
    public static int AbilityMessage(string kind) => kind switch
    {
        ItemKinds.Weapon => MessageId.Attack,
        ItemKinds.Shield => MessageId.Defense,
        ItemKinds.Helmet => MessageId.Critical,
        ItemKinds.Amor => MessageId.Health,
        _ => -1,
    };
}
