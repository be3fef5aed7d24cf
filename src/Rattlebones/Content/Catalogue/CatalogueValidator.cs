using System.Globalization;

namespace Rattlebones.Content.Catalogue;

/// <summary>The rules every catalogue file must keep. Each broken rule stops loading with a message that names the
/// file, the entry and the rule.</summary>
public static class CatalogueValidator
{
    /// <summary>The Korean names of the twelve active skills: the fight reads each skill's saved ability under its
    /// name, so these never change.</summary>
    public static readonly IReadOnlyList<string> ActiveSkillNames =
        ["할퀴기", "힐", "바람칼", "용가리통뼈", "블리자드", "간파", "생명착취", "거인의 발자취", "지원사격", "마수소환", "유성우", "메테오"];

    /// <summary>The unlock levels of the two skill slots in the fight.</summary>
    public static readonly IReadOnlyList<int> SlotUnlockLevels = [3, 6];

    public static readonly IReadOnlyList<string> BonusKinds = ["none", "bonusAt", "bonusHp", "bonusDef", "bonusCri", "bonusGold"];

    public static readonly IReadOnlyList<string> BodyPlans = ["quadruped", "biped", "flyer", "crawler", "blob", "serpent", "humanoid"];

    public static readonly IReadOnlyList<string> BossWeapons = ["sword", "axe", "mace", "staff", "spear"];

    /// <summary>The shapes the item pictures know, by kind.</summary>
    public static IReadOnlyList<string> LooksOf(string kind) => kind switch
    {
        ItemKinds.Weapon => ["sword", "axe", "mace", "staff", "spear"],
        ItemKinds.Shield => ["round", "kite", "tower"],
        ItemKinds.Helmet => ["hood", "hat", "helm", "horned", "mask", "crown"],
        ItemKinds.Amor => ["cloth", "leather", "mail", "plate", "robe"],
        _ => [],
    };

    /// <summary>The last stage of each Conquest field is fixed by the stage rules (the move to the next field).</summary>
    private static readonly Dictionary<int, int> ConquestStages = new() { [6] = 11, [7] = 14, [8] = 15 };

    public static void Items(string file, string kind, IReadOnlyList<ItemDefinition> items)
    {
        Count(file, items.Count, ItemKinds.CountOf(kind), "pieces");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var looks = LooksOf(kind);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            string entry = Entry(i, item.itemName);
            Require(file, entry, item.id == i, $"id {item.id} at position {i}: an id must equal its position in the list");
            Require(file, entry, item.kind == kind, $"kind \"{item.kind}\" in the {kind} list");
            string rank = ItemRanks.RankOf(kind, i);
            Require(file, entry, item.rank == rank, $"rank \"{item.rank}\" does not match id {i}, which carries rank \"{rank}\"");
            Text(file, entry, "itemName", item.itemName);
            Text(file, entry, "itemEngName", item.itemEngName);
            Unique(file, entry, names, item.itemName, i);
            Require(file, entry, double.IsFinite(item.basicItemAbility) && item.basicItemAbility > 0,
                "basicItemAbility must be a number above 0");
            if (kind == ItemKinds.Helmet)
            {
                Require(file, entry, item.basicItemAbility <= 1, "a helmet's basicItemAbility is a critical fraction: at most 1");
            }

            Require(file, entry, looks.Contains(item.look), $"look \"{item.look}\" is none of {string.Join(", ", looks)}");
        }

        // Weapon 0 and shield 0 stand for the empty slots: they are owned from the start, with the first-launch values.
        if (kind is ItemKinds.Weapon or ItemKinds.Shield)
        {
            var first = items[0];
            double expected = kind == ItemKinds.Weapon ? 2 : 1;
            Require(file, Entry(0, first.itemName), first.ownedAtStart, "the first piece stands for the empty slot and must be owned at start");
            Require(file, Entry(0, first.itemName), first.basicItemAbility == expected,
                $"the first piece stands for the empty slot: its basicItemAbility must be {expected.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    public static void Pets(string file, IReadOnlyList<PetDefinition> pets)
    {
        Count(file, pets.Count, 34, "pets");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < pets.Count; i++)
        {
            var pet = pets[i];
            string entry = Entry(i, pet.petName);
            Require(file, entry, pet.id == i, $"id {pet.id} at position {i}: an id must equal its position in the list");
            string tribe = PetDefinition.TribeOf(i);
            Require(file, entry, pet.tribe == tribe, $"tribe \"{pet.tribe}\" does not match id {i}, which is of tribe \"{tribe}\"");
            Require(file, entry, ItemRanks.IsRank(pet.rank), $"rank \"{pet.rank}\" is none of C, B, A, S, SS, SSS");
            Text(file, entry, "petName", pet.petName);
            Text(file, entry, "petNameEng", pet.petNameEng);
            Text(file, entry, "look", pet.look);
            Require(file, entry, PetLooks.All.Contains(pet.look), $"look \"{pet.look}\" is none of {string.Join(", ", PetLooks.All)}");
            Unique(file, entry, names, pet.petName, i);
            Require(file, entry, double.IsFinite(pet.basicAbility) && pet.basicAbility > 0, "basicAbility must be a number above 0");
        }
    }

    public static void Skills(string file, IReadOnlyList<int> slotUnlockLevels, IReadOnlyList<SkillDefinition> active, IReadOnlyList<SkillDefinition> passive)
    {
        Require(file, "slotUnlockLevels", slotUnlockLevels.SequenceEqual(SlotUnlockLevels),
            "the two skill slots open at hero levels 3 and 6, as in the fight");
        Count(file, active.Count, 12, "active skills");
        Count(file, passive.Count, 6, "passive skills");
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        void Check(SkillDefinition skill, int i, string what)
        {
            string entry = $"{what} skill {i} (\"{skill.skillName}\")";
            Require(file, entry, skill.id == i, $"id {skill.id} at position {i} of the {what} skills: ids run from 0 in order");
            Text(file, entry, "skillName", skill.skillName);
            Text(file, entry, "skillEngName", skill.skillEngName);
            Text(file, entry, "skillContent", skill.skillContent);
            Text(file, entry, "skillEngContent", skill.skillEngContent);
            // Active and passive records share one key space (name + "s_level"), so names are unique over both.
            if (names.TryGetValue(skill.skillName, out string? other))
            {
                throw new CatalogueException(file, entry, $"Korean name \"{skill.skillName}\" is used by the {other} too; skill names are save keys and must be unique");
            }

            names[skill.skillName] = $"{what} skill {i}";
            Require(file, entry, float.IsFinite(skill.startAbility) && skill.startAbility > 0, "startAbility must be a number above 0");
            Require(file, entry, double.IsFinite(skill.startCost) && skill.startCost >= 1, "startCost must be at least 1");
            Require(file, entry, skill.purchaseLevel >= 1, "purchaseLevel must be at least 1");
        }

        for (int i = 0; i < active.Count; i++)
        {
            Check(active[i], i, "active");
            Require(file, $"active skill {i} (\"{active[i].skillName}\")", active[i].skillName == ActiveSkillNames[i],
                $"the Korean name of active skill {i} is fixed as \"{ActiveSkillNames[i]}\" (the fight reads its saved ability by it)");
        }

        for (int i = 0; i < passive.Count; i++)
        {
            Check(passive[i], i, "passive");
        }
    }

    public static void Skins(string file, IReadOnlyList<SkinDefinition> skins)
    {
        Count(file, skins.Count, 11, "skins");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            string entry = Entry(i, skin.skinName);
            Require(file, entry, skin.id == i, $"id {skin.id} at position {i}: an id must equal its position in the list");
            Text(file, entry, "skinName", skin.skinName);
            Text(file, entry, "skinEngName", skin.skinEngName);
            Text(file, entry, "bonusText", skin.bonusText);
            Text(file, entry, "bonusEngText", skin.bonusEngText);
            Unique(file, entry, names, skin.skinName, i);
            Require(file, entry, BonusKinds.Contains(skin.bonusKind), $"bonusKind \"{skin.bonusKind}\" is none of {string.Join(", ", BonusKinds)}");
            Require(file, entry, (skin.bonusKind == "none") == (skin.bonusAmount == 0f), "bonusAmount must be 0 exactly when bonusKind is none");
            Require(file, entry, skin.bonusAmount >= 0f && skin.bonusAmount < 1f, "bonusAmount is a fraction from 0 to below 1");
        }

        Require(file, Entry(0, skins[0].skinName), skins[0].bonusKind == "none", "skin 0 is owned from the start and brings no bonus");
    }

    public static void Monsters(string file, IReadOnlyList<MonsterDefinition> monsters)
    {
        Require(file, "the whole file", monsters.Count >= 40, $"holds {monsters.Count} monsters; the three Conquest fields need at least 40");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var plans = new Dictionary<int, HashSet<string>>();
        for (int i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            string entry = Entry(i, monster.name);
            Require(file, entry, monster.id == i, $"id {monster.id} at position {i}: an id must equal its position in the list");
            int field = i <= 10 ? 6 : i <= 24 ? 7 : i <= 39 ? 8 : monster.field;
            Require(file, entry, monster.field == field && field is >= 6 and <= 8,
                $"field {monster.field}: templates 0-10 serve field 6, 11-24 field 7, 25-39 field 8");
            Text(file, entry, "name", monster.name);
            Text(file, entry, "engName", monster.engName);
            Text(file, entry, "colour", monster.colour);
            Unique(file, entry, names, monster.name, i);
            Require(file, entry, BodyPlans.Contains(monster.bodyPlan), $"bodyPlan \"{monster.bodyPlan}\" is none of {string.Join(", ", BodyPlans)}");
            if (!plans.TryGetValue(field, out var set))
            {
                plans[field] = set = [];
            }

            set.Add(monster.bodyPlan);
        }

        foreach (var (field, set) in plans)
        {
            Require(file, $"field {field}", set.Count >= 2, "each field needs at least two body plans");
        }
    }

    public static void Bosses(string file, IReadOnlyList<BossDefinition> bosses, int bossStages)
    {
        Count(file, bosses.Count, bossStages, "bosses (one per Combined Force stage)");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < bosses.Count; i++)
        {
            var boss = bosses[i];
            string entry = Entry(i, boss.name);
            Require(file, entry, boss.id == i, $"id {boss.id} at position {i}: an id must equal its position in the list");
            Require(file, entry, boss.stage == i + 1, $"stage {boss.stage}: boss {i} ends stage {i + 1}");
            Require(file, entry, boss.isBoss, "isBoss must be true for a boss template");
            Text(file, entry, "name", boss.name);
            Text(file, entry, "engName", boss.engName);
            Text(file, entry, "colour", boss.colour);
            Unique(file, entry, names, boss.name, i);
            Require(file, entry, BodyPlans.Contains(boss.bodyPlan), $"bodyPlan \"{boss.bodyPlan}\" is none of {string.Join(", ", BodyPlans)}");
            Require(file, entry, BossWeapons.Contains(boss.weapon), $"weapon \"{boss.weapon}\" is none of {string.Join(", ", BossWeapons)}");
        }
    }

    public static void Coupons(string file, IReadOnlyList<CouponDefinition> coupons)
    {
        Count(file, coupons.Count, 15, "coupons");
        var codes = new Dictionary<string, int>(StringComparer.Ordinal);
        var flags = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < coupons.Count; i++)
        {
            var coupon = coupons[i];
            string entry = $"coupon {i} (\"{coupon.code}\")";
            Require(file, entry, coupon.row == i, $"row {coupon.row} at position {i}: rows run from 0 in order");
            Text(file, entry, "code", coupon.code);
            Text(file, entry, "flagKey", coupon.flagKey);
            Text(file, entry, "titleKor", coupon.titleKor);
            Text(file, entry, "rewardKor", coupon.rewardKor);
            if (!coupon.koreanOnly)
            {
                Text(file, entry, "titleEng", coupon.titleEng);
                Text(file, entry, "rewardEng", coupon.rewardEng);
            }

            if (codes.TryGetValue(coupon.code, out int other))
            {
                throw new CatalogueException(file, entry, $"code \"{coupon.code}\" is used by coupon {other} too");
            }

            codes[coupon.code] = i;
            if (flags.TryGetValue(coupon.flagKey, out other))
            {
                throw new CatalogueException(file, entry, $"flag key \"{coupon.flagKey}\" is used by coupon {other} too");
            }

            flags[coupon.flagKey] = i;
            Require(file, entry, coupon.gold >= 0 && coupon.ruby >= 0 && double.IsFinite(coupon.gold) && double.IsFinite(coupon.ruby),
                "gold and ruby rewards must be 0 or more");
            if (coupon.items is { } items)
            {
                ItemId(file, entry, ItemKinds.Weapon, items.weapon);
                ItemId(file, entry, ItemKinds.Shield, items.shield);
                ItemId(file, entry, ItemKinds.Helmet, items.helmet);
                ItemId(file, entry, ItemKinds.Amor, items.amor);
            }
        }
    }

    public static void Stages(string file, IReadOnlyList<FieldStages> fields)
    {
        Count(file, fields.Count, 10, "fields");
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            int number = i + 1;
            string entry = $"field {number}";
            Require(file, entry, f.field == number, $"field {f.field} at position {i}: fields run from 1 to 10 in order");
            string mode = number <= 5 ? "Training" : number <= 8 ? "Conquest" : number == 9 ? "Battle" : "Boss";
            Require(file, entry, f.mode == mode, $"mode \"{f.mode}\": field {number} is played in {mode}");
            Require(file, entry, f.stages >= 1, "a field needs at least one stage");
            switch (mode)
            {
                case "Training":
                    // The opponents wear item pictures up to 2 x field x stage - 1, which the 100-piece lists bound.
                    Require(file, entry, 2 * number * f.stages - 1 <= 99, $"{f.stages} stages: opponents would wear item pictures beyond id 99");
                    break;
                case "Conquest":
                    Require(file, entry, f.stages == ConquestStages[number], $"{f.stages} stages: the Conquest rules move on after stage {ConquestStages[number]}");
                    break;
                case "Battle":
                    Require(file, entry, f.stages <= 11, $"{f.stages} stages: Order opponents wear skin stage - 1, and there are 11 skins");
                    break;
                default:
                    Require(file, entry, f.stages <= 13, $"{f.stages} stages: stage s meets monster templates up to 3s - 1 of the 40");
                    break;
            }
        }
    }

    public static void Store(string file, IReadOnlyList<StoreEntryDefinition> entries, IReadOnlyList<RankRollDefinition> rolls)
    {
        Count(file, entries.Count, 10, "store entries");
        var offers = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            string entry = $"entry {i} (\"{e.gives}\")";
            Require(file, entry, e.id == i, $"id {e.id} at position {i}: an id must equal its position in the list");
            Require(file, entry, e.IsEquipment || e.gives is StoreEntryDefinition.Gold or StoreEntryDefinition.Skin,
                $"gives \"{e.gives}\": an entry gives gold, the skin, or one of {string.Join(", ", ItemKinds.All)}");
            Require(file, entry, e.price > 0, "price must be above 0 ruby");
            Require(file, entry, e.IsEquipment ? e.draws is 1 or 10 : e.draws == 0, "an equipment entry draws 1 or 10 pieces; gold and the skin draw none");
            Require(file, entry, e.gives == StoreEntryDefinition.Gold ? double.IsFinite(e.gold) && e.gold > 0 : e.gold == 0,
                "the gold entry gives more than 0 gold; the others give none");
            Require(file, entry, offers.Add(e.gives + "/" + e.draws.ToString(CultureInfo.InvariantCulture)), "the same offer is listed twice");
        }

        foreach (string kind in ItemKinds.All)
        {
            Require(file, "the whole file", offers.Contains(kind + "/1") && offers.Contains(kind + "/10"), $"the store needs a single and a ten-piece {kind} draw");
        }

        Require(file, "the whole file", offers.Contains("gold/0") && offers.Contains("skin/0"), "the store needs the gold entry and the skin entry");

        for (int t = 0; t < rolls.Count; t++)
        {
            var roll = rolls[t];
            string entry = $"rank roll {t}";
            Require(file, entry, roll.kinds.Count > 0 && roll.rows.Count > 0, "a rank roll names its kinds and has rows");
            for (int r = 0; r < roll.rows.Count; r++)
            {
                var row = roll.rows[r];
                string at = $"{entry}, row {r}";
                Require(file, at, ItemRanks.IsRank(row.rank), $"rank \"{row.rank}\" is none of {string.Join(", ", ItemRanks.All)}");
                Require(file, at, row.weight > 0, "weight must be above 0");
                Require(file, at, row.firstId <= row.lastId, "firstId must not be above lastId");
                foreach (string kind in roll.kinds)
                {
                    ItemId(file, at, kind, row.firstId);
                    ItemId(file, at, kind, row.lastId);
                    for (int id = row.firstId; id <= row.lastId; id++)
                    {
                        Require(file, at, ItemRanks.RankOf(kind, id) == row.rank, $"{kind} {id} carries rank \"{ItemRanks.RankOf(kind, id)}\", not \"{row.rank}\"");
                    }
                }
            }

            Require(file, entry, roll.rows.Sum(r => (long)r.weight) <= int.MaxValue, "the weights add up beyond a roll's range");
        }

        foreach (string kind in ItemKinds.All)
        {
            int tables = rolls.Count(r => r.kinds.Contains(kind));
            Require(file, "the whole file", tables == 1, $"{kind} is drawn by {tables} rank rolls; it needs exactly one");
        }
    }

    private static void ItemId(string file, string entry, string kind, int id)
    {
        Require(file, entry, id >= 0 && id < ItemKinds.CountOf(kind), $"{kind} id {id} is not in the {kind} list");
    }

    private static string Entry(int i, string name) => $"entry {i} (\"{name}\")";

    private static void Count(string file, int actual, int expected, string what)
    {
        if (actual != expected)
        {
            throw new CatalogueException(file, "the whole file", $"holds {actual} {what}; the game needs exactly {expected}");
        }
    }

    private static void Text(string file, string entry, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new CatalogueException(file, entry, $"missing text: {field}");
        }

        if (value.Trim() != value)
        {
            throw new CatalogueException(file, entry, $"{field} \"{value}\" starts or ends with a blank");
        }
    }

    private static void Unique(string file, string entry, Dictionary<string, int> seen, string name, int i)
    {
        if (seen.TryGetValue(name, out int other))
        {
            throw new CatalogueException(file, entry, $"Korean name \"{name}\" is used by entry {other} too; names must be unique within a list");
        }

        seen[name] = i;
    }

    private static void Require(string file, string entry, bool ok, string rule)
    {
        if (!ok)
        {
            throw new CatalogueException(file, entry, rule);
        }
    }
}
