using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;
using ItemRanks = Rattlebones.Content.Catalogue.ItemRanks;

namespace Rattlebones.Pets;

/// <summary>
/// One entry of the pet screen, one per catalogue pet: picture, rank, level, name and tribe, hidden until the pet is
/// owned. It shows a pet of the running game's <see cref="PetCollection"/>; a tap opens the pet pop-up on it.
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
        if (Alive.Of(DataController.inst) is { } data)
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

    /// <summary>Shows the entry only once the pet is owned; rank, level, picture, name and tribe.</summary>
    public void UpdateUI()
    {
        gameObject.SetActive(isPurchased);
        Set(rankText, string.Format(CultureInfo.InvariantCulture, "{0}", rank));
        Set(levelText, LevelLabel(level));
        Set(nameText, DisplayName);
        Set(tribeText, Language.Message(PetTribes.NameMessage(Tribe)));
        if (petImage != null)
        {
            petImage.Sprite = ArtLibrary.PetIcon(id);
        }
    }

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
    public void PetPop() => Alive.Of(PetButtonController.inst)?.PetPop(this);

    public void EquipPet() => Alive.Of(PetButtonController.inst)?.EquipPet(this);

    public void UpgraderPet() => Alive.Of(PetButtonController.inst)?.UpgraderPet(this);

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
