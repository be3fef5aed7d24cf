using System.Globalization;

namespace Rattlebones.State;

// The records of the hero, equipment pieces, pets, skins and skills, saved field by field under composed keys.
// A record is saved as one change, so a crash never leaves half of it written.
public sealed partial class DataController
{
    /// <summary>Reads the hero's record (<see cref="HeroProgress.Load"/>).</summary>
    public void LoadPlayer(IHeroRecord hero) => Hero.Load(hero);

    /// <summary>Saves the hero's record as one change (<see cref="HeroProgress.Save"/>).</summary>
    public void SavePlayer(IHeroRecord hero) => Hero.Save(hero);

    /// <summary>The key prefix of a piece: its Korean name followed by its id (<see cref="ItemRecordKeys"/>).</summary>
    public static string ItemPrefix(IItemRecord item) => KeysOf(item).Prefix;

    private static ItemRecordKeys KeysOf(IItemRecord item) => ItemRecordKeys.Of(item.itemName, item.id);

    /// <summary>True when the piece's record was saved before.</summary>
    public bool HasItem(IItemRecord item) => HasKey(KeysOf(item).Level);

    public void LoadItem(IItemRecord item)
    {
        ItemRecordKeys keys = KeysOf(item);
        item.level = GetInt(keys.Level);
        item.upgradeRate = GetInt(keys.UpgradeRate);
        item.itemAbility = GetDouble(keys.Ability);
        item.isPurchased = GetBool(keys.Purchased);
    }

    public void SaveItem(IItemRecord item)
    {
        Store.WriteTogether(() =>
        {
            ItemRecordKeys keys = KeysOf(item);
            SetInt(keys.Level, item.level);
            SetInt(keys.UpgradeRate, item.upgradeRate);
            SetDouble(keys.Ability, item.itemAbility);
            SetBool(keys.Purchased, item.isPurchased);
        });
    }

    /// <summary>
    /// The id alone tells pets apart: pet 3 keeps its level under "3pet_level", and two pets with
    /// one id would share a record.
    /// </summary>
    public static string PetPrefix(IPetRecord pet) => pet.id.ToString(CultureInfo.InvariantCulture);

    public void LoadPet(IPetRecord pet)
    {
        string p = PetPrefix(pet);
        pet.cost = GetInt(p + "pet_cost");
        pet.isPurchased = GetBool(p + "pet_isPurchased");
        pet.level = GetInt(p + "pet_level");
        pet.successRate = GetInt(p + "pet_successRate");
        pet.ability = GetDouble(p + "pet_ability");
    }

    public void SavePet(IPetRecord pet)
    {
        Store.WriteTogether(() =>
        {
            string p = PetPrefix(pet);
            SetInt(p + "pet_cost", pet.cost);
            SetBool(p + "pet_isPurchased", pet.isPurchased);
            SetInt(p + "pet_level", pet.level);
            SetInt(p + "pet_successRate", pet.successRate);
            SetDouble(p + "pet_ability", pet.ability);
        });
    }

    /// <summary>
    /// Tests that the flag exists, not its value: a skin saved as not purchased also gives true.
    /// </summary>
    public bool HasSkin(ISkinRecord skin) => HasKey(skin.skinName + "Skin_isPurchased");

    public void LoadSkin(ISkinRecord skin) => skin.isPurchased = GetBool(skin.skinName + "Skin_isPurchased");

    public void SaveSkin(ISkinRecord skin) => SetBool(skin.skinName + "Skin_isPurchased", skin.isPurchased);

    public bool HasSkill(ISkillRecord skill) => HasKey(skill.skillName + "s_level");

    public void LoadSkill(ISkillRecord skill)
    {
        string p = skill.skillName;
        skill.level = GetInt(p + "s_level");
        // Stored as a float, unlike the piece and pet abilities, so load and save must both keep
        // to the float accessors.
        skill.ability = GetFloat(p + "s_ability");
        skill.cost = GetDouble(p + "s_cost");
    }

    public void SaveSkill(ISkillRecord skill)
    {
        Store.WriteTogether(() =>
        {
            string p = skill.skillName;
            SetInt(p + "s_level", skill.level);
            SetFloat(p + "s_ability", skill.ability);
            SetDouble(p + "s_cost", skill.cost);
        });
    }
}
