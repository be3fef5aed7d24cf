using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;
using ItemRanks = Rattlebones.Content.Catalogue.ItemRanks;

namespace Rattlebones.Pets.Screen;

/// <summary>
/// One entry of the pet screen, one per catalogue pet: picture, rank, level, name and tribe, shown as a
/// locked silhouette until the pet is owned. It shows a pet of the running game's <see cref="PetCollection"/>; a tap opens the pet pop-up on it.
/// </summary>
public sealed class PetButton : Behaviour
{
    public int id;
    public int level;
    public int cost;
    public int successRate;
    public bool isPurchased;
    public double ability;
    public double basicAbility;
    public Button? thisButton;
    public string rank = "";
    public string petName = "";
    public string petNameEng = "";
    public Label? levelText;
    public Label? rankText;
    public Picture? petImage;
    public Label? nameText;
    public Label? tribeText;

    /// <summary>The lock shown on a pet not yet found.</summary>
    public Widget? lockMark;

    /// <summary>True while the entry shows the pet as not yet found: its silhouette, name and bonus, and a lock.</summary>
    public bool IsLocked => !isPurchased;

    /// <summary>The pet of the running game this entry shows.</summary>
    public PetEntry? Entry { get; private set; }

    public PetTribe Tribe => PetTribes.Of(id);

    /// <summary>The name in the player's language.</summary>
    public string DisplayName => Language.IsKorean ? petName : petNameEng;

    /// <summary>Copies a catalogue pet into a new entry.</summary>
    public void Define(PetDefinition definition)
    {
        id = definition.id;
        rank = definition.rank;
        petName = definition.petName;
        petNameEng = definition.petNameEng;
        basicAbility = definition.basicAbility;
        UpdatePet();
    }

    /// <summary>Reads the pet's record from the collection, then sets the look.</summary>
    public void Load()
    {
        if (DataController.inst is { } data)
        {
            Entry ??= PetCollection.Of(data).Find(id);
            if (Entry != null)
            {
                PetRecord record = Entry.Record;
                level = record.level;
                cost = record.cost;
                successRate = record.successRate;
                ability = record.ability;
                isPurchased = record.isPurchased;
            }
        }

        RankSet();
        UpdateUI();
    }

    /// <summary>Colours the rank label by rank.</summary>
    public void RankSet()
    {
        if (rankText != null && ItemRanks.IsRank(rank))
        {
            rankText.Color = ItemRanks.ColourOf(rank);
        }
    }

    /// <summary>Rank, level, picture, name and tribe of an owned pet; a pet not yet found shows as a locked
    /// silhouette with its name and the bonus it would bring.</summary>
    public void UpdateUI()
    {
        gameObject.SetActive(true);
        bool locked = IsLocked;
        Set(rankText, string.Format(CultureInfo.InvariantCulture, "{0}", rank));
        if (rankText != null)
        {
            rankText.Alpha = locked ? 0.55f : 1f;
        }

        Set(levelText, locked ? "" : LevelLabel(level));
        Set(nameText, DisplayName);
        if (nameText != null)
        {
            nameText.Color = locked ? UiColors.TextDim : UiColors.Bone;
        }

        Set(tribeText, locked ? BonusLine() : Language.Message(PetTribes.NameMessage(Tribe)));
        if (petImage != null)
        {
            SpriteImage icon = ArtLibrary.PetIcon(id);
            petImage.Sprite = locked ? LootArt.Silhouette(icon) : icon;
        }

        lockMark?.SetActive(locked);
        if (thisButton != null)
        {
            thisButton.Tooltip = locked ? LockedNote : null;
        }
    }

    /// <summary>What a locked entry says when tapped or rested on.</summary>
    public static string LockedNote => UiKit.Pick("Not found yet: Get Pet may bring it", "아직 없는 펫: 펫 뽑기로 만날 수 있습니다");

    /// <summary>What the pet brings, as a locked entry shows it: "Attack +30".</summary>
    public string BonusLine() => string.Format(CultureInfo.InvariantCulture, "{0} +{1}",
        Language.Message(PetTribes.AbilityMessage(Tribe)), PetRules.AbilityAt(basicAbility, 0).ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>Price, chance and ability at the entry's level.</summary>
    public void UpdatePet()
    {
        cost = PetRules.CostAt(level);
        successRate = PetRules.RateAt(level);
        ability = PetRules.AbilityAt(basicAbility, level);
    }

    /// <summary>The entry's level label: empty at 0, "Max" at the top, "+{0}" between.</summary>
    public static string LevelLabel(int level) => level <= 0 ? "" : level >= PetRules.MaxLevel ? "Max"
        : string.Format(CultureInfo.InvariantCulture, "+{0}", level);

    /// <summary>A tap: the pet pop-up opens on this pet.</summary>
    public void PetPop()
    {
        if (IsLocked)
        {
            Feedback.Sounds.Ui(Feedback.UiSound.Refused);
            Toast.Show(LockedNote);
            return;
        }

        PetButtonController.inst?.PetPop(this);
    }

    public void EquipPet() => PetButtonController.inst?.EquipPet(this);

    public void UpgraderPet() => PetButtonController.inst?.UpgraderPet(this);

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
