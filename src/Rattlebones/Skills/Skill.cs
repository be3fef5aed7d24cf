using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Skills;

/// <summary>
/// One entry of the skill book (an active or passive skill with its saved level, effect value and price), or one
/// of the book's two slot displays (<see cref="playerSet"/>), which shows the active skill equipped in its slot.
/// </summary>
public sealed class Skill : Behaviour, ISkillRecord
{
    /// <summary>The skill's id; for a slot display 0 for the first slot, anything else for the second.</summary>
    public int id;
    public int level;
    public int purchaseLevel;
    public double cost;
    public double startCost;
    public bool playerSet;
    public bool passiveFlag;
    public string skillName = "";
    public string skillEngName = "";
    public string skillContent = "";
    public string skillEngContent = "";
    public float ability;
    public float startAbility;
    public GameObject? lockObj;
    public Button? thisButton;
    public Picture? skillImage;
    public Label? levelText;
    public Label? lockText;

    string ISkillRecord.skillName => skillName;

    int ISkillRecord.level
    {
        get => level;
        set => level = value;
    }

    float ISkillRecord.ability
    {
        get => ability;
        set => ability = value;
    }

    double ISkillRecord.cost
    {
        get => cost;
        set => cost = value;
    }

    private static DataController? Data => DataController.inst;

    private static int HeroLevel => PlayerController.inst?.level ?? 1;

    /// <summary>Takes a book entry's fixed fields from its catalogue row.</summary>
    public void Define(SkillDefinition definition)
    {
        id = definition.id;
        passiveFlag = definition.passive;
        skillName = definition.skillName;
        skillEngName = definition.skillEngName;
        skillContent = definition.skillContent;
        skillEngContent = definition.skillEngContent;
        startAbility = definition.startAbility;
        startCost = definition.startCost;
        purchaseLevel = definition.purchaseLevel;
    }

    protected override void Awake()
    {
        DataController? data = Data;
        if (playerSet || data == null)
        {
            return;
        }

        // A new save meets each skill once: not bought, at its starting effect and price.
        if (!data.HasSkill(this))
        {
            level = 0;
            ability = startAbility;
            cost = startCost;
            data.SaveSkill(this);
        }
    }

    protected override void Start()
    {
        if (playerSet)
        {
            thisButton?.onClick.RemoveAllListeners();
            thisButton?.onClick.AddListener(PutOffSkill);
            SetSkillUpdateUI();
            return;
        }

        Reload();
        UpdateUI();
        thisButton?.onClick.RemoveAllListeners();
        thisButton?.onClick.AddListener(PopUpSkill);
    }

    /// <summary>Reads a book entry's level, effect value and price from the save.</summary>
    public void Reload()
    {
        DataController? data = Data;
        if (!playerSet && data != null && data.HasSkill(this))
        {
            data.LoadSkill(this);
        }
    }

    /// <summary>"" before the first purchase, "+L" after, "Max" at the top.</summary>
    public static string LevelLabel(int level) => level switch
    {
        <= 0 => "",
        >= SkillGrowth.MaxLevel => "Max",
        _ => string.Format(CultureInfo.InvariantCulture, "+{0}", level),
    };

    /// <summary>The name in the player's language.</summary>
    public string DisplayName => Language.IsKorean ? skillName : skillEngName;

    /// <summary>The description in the player's language.</summary>
    public string DisplayContent => Language.IsKorean ? skillContent : skillEngContent;

    /// <summary>The skill's picture from the active or passive list.</summary>
    public SpriteImage? Picture
    {
        get
        {
            ImageController? images = ImageController.inst;
            IReadOnlyList<SpriteImage>? list = passiveFlag ? images?.passiveSprites : images?.skillSprites;
            return list != null && id >= 0 && id < list.Count ? list[id] : null;
        }
    }

    /// <summary>Redraws a book entry: its level, lock and picture.</summary>
    public void UpdateUI()
    {
        if (levelText != null)
        {
            levelText.Text = LevelLabel(level);
        }

        bool locked = HeroLevel < purchaseLevel;
        if (thisButton != null)
        {
            thisButton.interactable = !locked;
        }

        lockObj?.SetActive(locked);
        if (lockText != null)
        {
            lockText.Text = locked ? LockLabel(purchaseLevel) : "";
        }

        if (skillImage != null)
        {
            skillImage.Sprite = Picture;
            skillImage.Tint = Color.White;
        }
    }

    /// <summary>Redraws a slot display from the saved slot id.</summary>
    public void SetSkillUpdateUI()
    {
        Clear();
        if (HeroLevel < purchaseLevel)
        {
            lockObj?.SetActive(true);
            if (lockText != null)
            {
                lockText.Text = LockLabel(purchaseLevel);
            }

            return;
        }

        lockObj?.SetActive(false);
        if (lockText != null)
        {
            lockText.Text = "";
        }

        Skill? equipped = SkillController.inst?.Active(SlotId);
        if (equipped != null)
        {
            Show(equipped);
        }
    }

    /// <summary>The second redraw of a slot display: the picture object hidden when the slot is empty.</summary>
    public void UpdateSetSkill()
    {
        Skill? equipped = SkillController.inst?.Active(SlotId);
        if (equipped == null)
        {
            skillImage?.SetActive(false);
            if (levelText != null)
            {
                levelText.Text = "";
            }

            return;
        }

        skillImage?.SetActive(true);
        if (levelText != null)
        {
            levelText.Text = equipped.levelText?.Text ?? LevelLabel(equipped.level);
        }

        if (skillImage != null)
        {
            skillImage.Sprite = equipped.Picture;
        }
    }

    /// <summary>Opens the pop-up for this skill, its buttons bound to this skill.</summary>
    public void PopUpSkill()
    {
        SkillController? book = SkillController.inst;
        if (book == null)
        {
            return;
        }

        Sounds.Ui(UiSound.IconClick);
        book.PopUpUI(Picture, level, DisplayName, DisplayContent, ability, cost, passiveFlag);
        book.Bind(this);
    }

    /// <summary>Buys or upgrades this skill by one level: price, level, record and (for a passive skill) its total
    /// land as one change.</summary>
    public void PurchasedSkill()
    {
        DataController? data = Data;
        if (data == null || level >= SkillGrowth.MaxLevel)
        {
            return;
        }

        Currency currency = SkillGrowth.CurrencyAt(level);
        bool bought;
        try
        {
            bought = GameOperations.Of(data).Buy(currency, cost, () =>
            {
                level += 1;
                UpdateSkill();
                data.SaveSkill(this);
            });
        }
        catch
        {
            // Nothing of the purchase landed: the entry goes back to what the save holds.
            data.LoadSkill(this);
            throw;
        }

        if (!bought)
        {
            Sounds.Ui(UiSound.Refused);
            Toast.Message(MessageId.NotEnoughGoods);
            return;
        }

        UpdateUI();
        PopUpSkill();
        Sounds.Ui(UiSound.Sparkle);
        Toast.Message(MessageId.UpgradeSuccess);
        SkillController.inst?.UpdateSkillUI();
    }

    /// <summary>Sets the effect value and the next price for the current level; a passive skill writes its total.</summary>
    public void UpdateSkill()
    {
        ability = SkillGrowth.Ability(startAbility, level);
        cost = SkillGrowth.Cost(startCost, level);
        DataController? data = Data;
        if (passiveFlag && data != null)
        {
            PassiveTotals.Write(data, id, ability);
        }
    }

    /// <summary>Puts this active skill into the first free slot.</summary>
    public void EquipSkill()
    {
        DataController? data = Data;
        SkillController? book = SkillController.inst;
        if (data == null || passiveFlag)
        {
            return;
        }

        int slot;
        if (data.skillIDOne == -1)
        {
            data.skillIDOne = id;
            slot = 0;
        }
        else if (data.skillIDTwo == -1)
        {
            data.skillIDTwo = id;
            slot = 1;
        }
        else
        {
            Sounds.Ui(UiSound.Refused);
            Toast.Message(MessageId.TakeOffSkillFirst);
            return;
        }

        Skill? display = book?.SetSkill(slot);
        display?.Show(this);
        Sounds.Ui(UiSound.MenuClick);
        book?.ClosePopUp();
    }

    /// <summary>A tap on a slot display: empties its slot.</summary>
    public void PutOffSkill()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        Sounds.Ui(UiSound.Tap);
        Clear();
        if (id == 0)
        {
            data.skillIDOne = -1;
        }
        else
        {
            data.skillIDTwo = -1;
        }
    }

    /// <summary>The saved skill id of this slot display, -1 when empty.</summary>
    private int SlotId => Data is { } d ? (id == 0 ? d.skillIDOne : d.skillIDTwo) : -1;

    private static string LockLabel(int level) => string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);

    private void Show(Skill skill)
    {
        if (skillImage != null)
        {
            skillImage.SetActive(true);
            skillImage.Sprite = skill.Picture;
            skillImage.Tint = Color.White;
        }

        if (levelText != null)
        {
            levelText.Text = skill.levelText?.Text ?? LevelLabel(skill.level);
        }
    }

    private void Clear()
    {
        if (skillImage != null)
        {
            skillImage.Tint = Color.Transparent;
        }

        if (levelText != null)
        {
            levelText.Text = "";
        }
    }
}
