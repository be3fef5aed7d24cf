using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Results;
using Rattlebones.Feedback;
using Rattlebones.Operations;
using Rattlebones.Pets.Actions;
using Rattlebones.Pets.Companion;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;
using ItemRanks = Rattlebones.Content.Catalogue.ItemRanks;

namespace Rattlebones.Pets.Screen;

/// <summary>
/// The pet screen: the collection's bonus and count, the draw, the 34 entries, the pet pop-up with upgrade and equip,
/// and the equipped pet's companion beside the hero. Lives with the main menu; it is made with it (on an object that
/// stays shown) so that the companion walks from the moment the menu opens.
/// </summary>
public sealed class PetButtonController : Behaviour
{
    public static PetButtonController? inst => SingleInstance.Of<PetButtonController>();

    public PetButton[] petButtons = [];
    public Label? haveAbilityText;
    public Label? havePetText;
    public Picture[] petImages = [];
    public Widget? petPop;
    public Button? equipButton;
    public Button? upgradeButton;
    public Label? petNameText;
    public Label? petAbilityText;
    public Label? petAbilityKindText;
    public Label? costText;
    public Label? rankText;
    public Label? levelText;
    public Label? rateText;
    public Label? monsterKind;
    public Picture? petPopImage;

    /// <summary>Says in the pop-up whether the pet shown is the equipped one.</summary>
    public Label? equippedText;

    /// <summary>The companion now shown, or null.</summary>
    public PetController? petCharacter;

    /// <summary>The companion templates by pet id.</summary>
    public PetCompanion[] pets = PetCompanion.All(ArtLibrary.PetCount);

    /// <summary>Where the companion walks: the hero's stand.</summary>
    public Widget? companionYard;

    /// <summary>Where the companion stands in the yard: pixels from its centre, and above its bottom.</summary>
    public float companionX;
    public float companionLift;

    /// <summary>The menu's layer of screens, where the single-result panel opens.</summary>
    public GameObject? layer;

    public ScrollList? list;
    public Label? emptyText;

    private PetCollection? _collection;

    private static GameOperations? Ops => DataController.inst is { } data ? GameOperations.Of(data) : null;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        if (DataController.inst is { } data)
        {
            _collection = PetCollection.Of(data);
            _collection.SettleAll();
        }
    }

    protected override void Start()
    {
        RefreshAll();
        if (_collection?.Equipped != null)
        {
            ShowCompanion();
        }
    }

    /// <summary>Reloads every entry and the collection labels (the screen calls it each time it opens).</summary>
    public void RefreshAll()
    {
        foreach (PetButton button in petButtons)
        {
            button.Load();
        }

        HavePetAbilityUI();
        Relayout();
    }

    // ---- the draw ----

    /// <summary>The draw button: 250 ruby for a pet not owned yet, shown on the single-result panel.</summary>
    public void BuyPet()
    {
        GameOperations? ops = Ops;
        if (ops == null)
        {
            return;
        }

        switch (PetDraw.Draw(ops, Host.Random, out PetEntry? drawn))
        {
            case PetDrawOutcome.AllOwned:
                Refuse(MessageId.AllPetsOwned);
                return;
            case PetDrawOutcome.NotEnoughRuby:
                Refuse(MessageId.NotEnoughGoods);
                return;
        }

        Sounds.Ui(UiSound.Sparkle);
        GetPet(drawn!);
        HavePetAbilityUI();
    }

    /// <summary>Shows the drawn pet's entry and the pet on the single-result panel.</summary>
    public void GetPet(PetEntry pet)
    {
        PetButton? button = ButtonOf(pet.Id);
        button?.Load();
        Relayout();
        BuyOne.Show(layer ?? gameObject, ArtLibrary.PetIcon(pet.Id), pet.DisplayName, pet.Rank, ItemRanks.ColourOf(pet.Rank),
            UiKit.Pick("New pet!", "새 펫!"));
    }

    /// <summary>The collection labels: the bonus it gives and how many of the pets are owned.</summary>
    public void HavePetAbilityUI()
    {
        int owned = _collection?.DrawnCount ?? 0;
        int total = _collection?.Count ?? petButtons.Length;
        if (haveAbilityText != null)
        {
            haveAbilityText.Text = PetCollectionBonus.Label(owned);
        }

        if (havePetText != null)
        {
            havePetText.Text = PetCollectionBonus.CountLabel(owned, total);
        }
    }

    /// <summary>A pet's stored change: its entry shows it, an entry that changed from locked to owned takes its place
    /// among the owned ones, and the collection labels follow.</summary>
    public void PetChanged(PetEntry pet)
    {
        PetButton? button = ButtonOf(pet.Id);
        if (button == null)
        {
            return;
        }

        bool wasOwned = button.isPurchased;
        button.Load();
        if (wasOwned != button.isPurchased)
        {
            Relayout();
        }

        HavePetAbilityUI();
    }

    // ---- the pop-up ----

    /// <summary>Opens the pop-up on an entry and points its buttons at that pet.</summary>
    public void PetPop(PetButton button)
    {
        Sounds.Ui(UiSound.Tap);
        ShowPopup(button);
    }

    private void ShowPopup(PetButton button)
    {
        PetPopUpUI(button);
        if (petPop != null)
        {
            petPop.SetActive(true);
            petPop.SetAsLastSibling();
        }

        Rebind(upgradeButton, button.UpgraderPet);
        Rebind(equipButton, button.EquipPet);
    }

    /// <summary>Fills the pop-up with an entry's pet.</summary>
    public void PetPopUpUI(PetButton button)
    {
        PetTribe tribe = button.Tribe;
        Color colour = ItemRanks.IsRank(button.rank) ? ItemRanks.ColourOf(button.rank) : UiColors.Bone;
        if (petPopImage != null)
        {
            petPopImage.Sprite = ArtLibrary.PetIcon(button.id);
        }

        Set(petNameText, button.DisplayName);
        if (petNameText != null)
        {
            petNameText.Color = colour;
        }

        Set(petAbilityText, string.Format(CultureInfo.InvariantCulture, "{0}", button.ability));
        Set(petAbilityKindText, Language.Message(PetTribes.AbilityMessage(tribe)));
        Set(costText, string.Format(CultureInfo.InvariantCulture, "{0}", button.cost));
        Set(rankText, string.Format(CultureInfo.InvariantCulture, "{0}", button.rank));
        if (rankText != null)
        {
            rankText.Color = colour;
        }

        Set(levelText, PopupLevel(button.level));
        Set(rateText, string.Format(CultureInfo.InvariantCulture, "{0}%", button.successRate));
        Set(monsterKind, Language.Message(PetTribes.NameMessage(tribe)));
        bool equipped = _collection?.EquippedId == button.id;
        Set(equippedText, equipped ? UiKit.Pick("Equipped", "착용 중") : "");
    }

    /// <summary>The pop-up's level label: empty at 0, "+Max" at the top, "+{0}" between.</summary>
    public static string PopupLevel(int level) => level <= 0 ? "" : level >= PetRules.MaxLevel ? "+Max"
        : string.Format(CultureInfo.InvariantCulture, "+{0}", level);

    /// <summary>The upgrade button: the pet's price in ruby for a roll against its chance.</summary>
    public void UpgraderPet(PetButton button)
    {
        GameOperations? ops = Ops;
        PetEntry? pet = button.Entry ?? _collection?.Find(button.id);
        if (ops == null || pet == null)
        {
            return;
        }

        PetUpgradeOutcome outcome = PetUpgrade.Upgrade(ops, pet, Host.Random);
        switch (outcome)
        {
            case PetUpgradeOutcome.MaxLevel:
                Refuse(MessageId.MaxLevelReached);
                return;
            case PetUpgradeOutcome.NotEnoughRuby:
                Refuse(MessageId.NotEnoughGoods);
                return;
        }

        if (outcome == PetUpgradeOutcome.Succeeded)
        {
            button.Load();
            ShowPopup(button);
            Sounds.Ui(UiSound.Draw);
            Toast.Message(MessageId.UpgradeSuccess);
        }
        else
        {
            Sounds.Ui(UiSound.Refused);
            Toast.Message(MessageId.UpgradeFail);
        }
    }

    /// <summary>The equip button: this pet becomes the one equipped, and its companion replaces the one shown.</summary>
    public void EquipPet(PetButton button)
    {
        GameOperations? ops = Ops;
        PetEntry? pet = button.Entry ?? _collection?.Find(button.id);
        if (ops == null || pet == null || !PetEquip.Equip(ops, pet))
        {
            return;
        }

        Sounds.Ui(UiSound.IconClick);
        CreatePet();
        foreach (PetButton b in petButtons)
        {
            MarkEquipped(b);
        }

        PetPopUpUI(button);
    }

    // ---- the companion ----

    /// <summary>Replaces the companion with the equipped pet's.</summary>
    public void CreatePet()
    {
        if (petCharacter != null && !petCharacter.IsDestroyed)
        {
            petCharacter.gameObject.Destroy();
        }

        petCharacter = null;
        ShowCompanion();
    }

    private void ShowCompanion()
    {
        int id = _collection?.EquippedId ?? -1;
        if (id < 0 || id >= pets.Length)
        {
            return;
        }

        GameObject parent = companionYard ?? (GameObject)(layer ?? gameObject);
        petCharacter = pets[id].Create(parent, companionX, companionLift);
    }

    // ---- helpers ----

    private PetButton? ButtonOf(int id) => id >= 0 && id < petButtons.Length ? petButtons[id] : null;

    private void Relayout()
    {
        foreach (PetButton b in petButtons)
        {
            MarkEquipped(b);
        }

        if (list == null)
        {
            return;
        }

        // Every pet has its place in the book: the owned ones first, then the ones not found yet as locked
        // silhouettes, each group in the catalogue's order.
        Widget[] all = petButtons.OrderBy(b => b.isPurchased ? 0 : 1).ThenBy(b => b.id).Select(b => (Widget)b.gameObject).ToArray();
        Layout.FillList(list, all, PetScreen.Cell, PetScreen.Columns, PetScreen.Spacing, PetScreen.Spacing);
        emptyText?.SetActive(false);
    }

    private void MarkEquipped(PetButton b)
    {
        if (b.thisButton != null)
        {
            b.thisButton.Color = b.IsLocked ? LootArt.LockedBack : _collection?.EquippedId == b.id ? UiColors.ButtonSelected : UiColors.WindowDark;
        }
    }

    private static void Refuse(int message)
    {
        Sounds.Ui(UiSound.Refused);
        Toast.Message(message);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
