using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;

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

    public Picture? itemImage;

    public Label? rankText;

    public Label? levelText;

    public Label? countText;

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
        itemImage ??= gameObject.Find("Image") as Picture;
        rankText ??= gameObject.Find("Rank") as Label;
        levelText ??= gameObject.Find("Level") as Label;
        countText ??= gameObject.Find("Count") as Label;
        thisButton ??= gameObject as Button;
        thisButton?.onClick.AddListener(ClickItem);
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
            if (itemImage != null)
            {
                itemImage.Sprite = ItemPictures.Of(kind, id);
                itemImage.PreserveAspect = true;
            }

            abilityKind = Language.Message(message);
            rank = ItemRanks.RankOf(kind, id);
            CountCheck();
        }

        RankSet();
    }

    /// <summary>Colours and fills the rank label, then refreshes the entry.</summary>
    public void RankSet()
    {
        if (rankText != null)
        {
            if (ItemRanks.IsRank(rank))
            {
                rankText.Color = ItemRanks.ColourOf(rank);
            }

            rankText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rank);
        }

        UpdateItemUI();
    }

    /// <summary>Hides the entry while the piece is not owned and refreshes its level label. Called after every change
    /// to the piece.</summary>
    public void UpdateItemUI()
    {
        if (!isPurchased)
        {
            gameObject.SetActive(false);
        }

        if (countText != null)
        {
            countText.Text = "";
        }

        if (levelText != null)
        {
            levelText.Text = level == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "+{0}", level);
        }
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
    public Color RankColour => rankText?.Color ?? ItemRanks.ColourOf(rank);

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
