using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Equipment;

/// <summary>
/// One equipment entry of the inventory screen, one per catalogue piece. Its ownership, level, upgrade rate and
/// ability live in the save under the piece's Korean name and id; rank, ability label, picture and piece count are
/// rebuilt from the catalogue each time the screen starts.
/// </summary>
public sealed partial class Item : Behaviour, IItemRecord
{
    public const int NewUpgradeRate = 90;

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
    public string SavePrefix => itemName + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name in the player's language.</summary>
    public string DisplayName => Language.IsKorean ? itemName : itemEngName;

    /// <summary>"name · ability value" in the player's language: a critical fraction as a plain number, the other
    /// abilities in the short big-number format.</summary>
    public string Summary => string.Format(CultureInfo.InvariantCulture, "{0} · {1} {2}", DisplayName, abilityKind,
        kind == ItemKinds.Helmet ? itemAbility.ToString("0.####", CultureInfo.InvariantCulture) : CountFormat.GetFormatNumb(itemAbility));

    /// <summary>Copies a catalogue definition into a new entry, before it wakes.</summary>
    public void Define(ItemDefinition definition)
    {
        id = definition.id;
        kind = definition.kind;
        rank = definition.rank;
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

    /// <summary>What creating and starting the entry do: bind, settle the record, load it and set the look. The
    /// screen prepares every entry when it opens, shown or not, so that other screens granting or upgrading a piece
    /// always work on its saved values. Runs once per entry.</summary>
    public void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        _prepared = true;
        Bind();
        SettleRecord();
        DataController.inst?.LoadItem(this);
        DefaultItem();
    }

    protected override void Awake() => Bind();

    protected override void Start() => Prepare();

    /// <summary>Makes sure the piece has a current save record: keeps an existing one, takes over an older shield
    /// record, or writes a fresh one.</summary>
    public void SettleRecord()
    {
        var data = DataController.inst;
        if (data == null)
        {
            return;
        }

        string p = SavePrefix;
        if (data.HasKey(p + "new_level"))
        {
            return;
        }

        if (kind == ItemKinds.Shield && data.HasKey(p + "i_level"))
        {
            // Shields kept their numbering, so an older record is this very shield; its keys stay in place.
            level = data.GetInt(p + "i_level");
            upgradeRate = data.GetInt(p + "i_upgradeRate");
            isPurchased = data.GetBool(p + "i_isPurchased");
            string text = data.GetText(p + "i_itemAbility");
            if (DoubleText.TryParse(text, out double ability))
            {
                itemAbility = ability;
            }
            else
            {
                itemAbility = basicItemAbility + level * Math.Floor(basicItemAbility * 0.5);
                GameLog.Info($"Shield {p} had an unreadable old ability \"{text}\"; it was rebuilt from its level.");
            }

            data.SaveItem(this);
            return;
        }

        upgradeRate = NewUpgradeRate;
        level = 0;
        itemAbility = basicItemAbility;
        data.SaveItem(this);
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

        itemCount = ItemPools.Get(data, kind, ItemRanks.RankOf(kind, id));
    }

    /// <summary>The colour the rank label shows now.</summary>
    public Color RankColour => rankText?.Color ?? ItemRanks.ColourOf(rank);

    /// <summary>A tap on the entry: refreshes the piece count and hands the piece to the screen (the item pop-up).</summary>
    public void ClickItem()
    {
        CountCheck();
        ItemController.inst?.OnItemClicked(this);
    }

    /// <summary>Messages 57-60: "Attack", "Defense", "Critical", "Health"; -1 for another kind.</summary>
    public static int AbilityMessage(string kind) => kind switch
    {
        ItemKinds.Weapon => 57,
        ItemKinds.Shield => 58,
        ItemKinds.Helmet => 59,
        ItemKinds.Amor => 60,
        _ => -1,
    };
}
