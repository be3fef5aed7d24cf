using Rattlebones.Content.Catalogue;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>
/// A hero as a player would have it at some point of the game: level and stat points, the worn pieces with their
/// upgrade levels, the equipped pet, bought skills and the collections. <see cref="Full"/> and <see cref="Order"/>
/// assemble its combat values the way the fight scenes do.
/// </summary>
internal sealed class HeroBuild
{
    private static readonly GameCatalogue Catalogue = GameCatalogue.Shipped;

    public required string name { get; init; }

    public required int level { get; init; }

    /// <summary>Worn piece id and upgrade level per kind; a missing kind is the empty slot.</summary>
    public Dictionary<string, (int id, int level)> gear { get; init; } = [];

    public (int id, int level)? pet { get; init; }

    /// <summary>Passive skill id to level (bought ones only).</summary>
    public Dictionary<int, int> passives { get; init; } = [];

    /// <summary>The two equipped active skills, id and level.</summary>
    public List<(int id, int level)> actives { get; init; } = [];

    /// <summary>Store skins obtained (0-10, in list order).</summary>
    public int skinsBought { get; init; }

    public int petsOwned { get; init; }

    /// <summary>Dex and speed points; the rest of the points are spread evenly over power, health and strength.</summary>
    public int dex { get; init; }

    public int speed { get; init; }

    public int StatPoints => 3 * (level - 1);

    public int power => (StatPoints - dex - speed + 2) / 3;

    public int health => (StatPoints - dex - speed + 1) / 3;

    public int strength => (StatPoints - dex - speed) / 3;

    public IReadOnlyList<(int id, float ability)> activeSkills =>
        actives.Where(a => level >= Catalogue.slotUnlockLevels[0]).Take(level >= Catalogue.slotUnlockLevels[1] ? 2 : 1)
            .Select(a => (a.id, SkillAbility(Catalogue.activeSkills[a.id], a.level))).ToList();

    public static float SkillAbility(SkillDefinition skill, int level) => skill.startAbility + skill.startAbility * 0.2f * level;

    public static double ItemAbility(ItemDefinition item, int level) => item.kind == ItemKinds.Helmet
        ? item.basicItemAbility + level * (Math.Floor(item.basicItemAbility * 50) * 0.009999999776482582)
        : item.basicItemAbility + level * Math.Floor(item.basicItemAbility * 0.5);

    public static double PetAbility(PetDefinition pet, int level) => pet.basicAbility + Math.Floor(pet.basicAbility * 0.20000000298023224 * level);

    /// <summary>Combat values in Conquest, Training, Combined Force and the raid.</summary>
    public Fighter Full()
    {
        var b = Bonuses();
        double at = BasicAt + PetOf("monster") + Item(ItemKinds.Weapon, 2) + Passive(5);
        double hp = BasicHp + PetOf("beast") + Item(ItemKinds.Amor, 0);
        double def = BasicDef + Item(ItemKinds.Shield, 1) + PetOf("undead") + Passive(4);
        float cri = (BasicCri + (float)Item(ItemKinds.Helmet, 0)) * (1 + b.cri);
        return new Fighter(at + at * (b.at + Passive(1) * 0.01), def + def * (b.def + Passive(0) * 0.01), hp + hp * (b.hp + Passive(3) * 0.01), cri, BasicAvoid);
    }

    /// <summary>Combat values in the Order battle: no items, and of the pet only its defence.</summary>
    public Fighter Order()
    {
        var b = Bonuses();
        double at = BasicAt + Passive(5);
        double hp = BasicHp;
        double def = BasicDef + PetOf("undead") + Passive(4);
        return new Fighter(at + at * (b.at + Passive(1) * 0.01), def + def * (b.def + Passive(0) * 0.01), hp + hp * (b.hp + Passive(3) * 0.01), BasicCri * (1 + b.cri), BasicAvoid);
    }

    public override string ToString() => name;

    private double BasicAt => power * 70 + level * 50;

    private double BasicHp => level * 100 + health * 500 + 300;

    private double BasicDef => level + strength * 25 + 5;

    private float BasicCri => dex * 0.01f + 0.05f;

    private float BasicAvoid => speed * 0.01f + 0.05f;

    private double Item(string kind, double empty)
    {
        if (!gear.TryGetValue(kind, out var worn))
        {
            // The empty weapon and shield slots count as the first catalogue piece.
            return kind is ItemKinds.Weapon or ItemKinds.Shield ? Catalogue.ListOf(kind)[0].basicItemAbility : empty * 0;
        }

        return ItemAbility(Catalogue.ListOf(kind)[worn.id], worn.level);
    }

    private double PetOf(string tribe)
    {
        if (pet is not { } p || Catalogue.pets[p.id].tribe != tribe)
        {
            return 0;
        }

        return PetAbility(Catalogue.pets[p.id], p.level);
    }

    private double Passive(int id)
    {
        var skill = Catalogue.passiveSkills[id];
        return passives.TryGetValue(id, out int l) && level >= skill.purchaseLevel ? SkillAbility(skill, l) : 0;
    }

    private (float at, float hp, float def, float cri) Bonuses()
    {
        float at = 0, hp = 0, def = 0, cri = 0;
        foreach (var skin in Catalogue.skins.Skip(1).Take(skinsBought))
        {
            switch (skin.bonusKind)
            {
                case "bonusAt": at += skin.bonusAmount; break;
                case "bonusHp": hp += skin.bonusAmount; break;
                case "bonusDef": def += skin.bonusAmount; break;
                case "bonusCri": cri += skin.bonusAmount; break;
            }
        }

        float pets = petsOwned >= 34 ? 0.3f : petsOwned >= 20 ? 0.1f : 0f;
        return (at + pets, hp + pets, def + pets, cri + pets);
    }
}
