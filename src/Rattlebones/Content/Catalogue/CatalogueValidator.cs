/*
 * Checks the parsed data lists of the game and ends loading at a broken rule by throwing a
 * CatalogueException. The GameCatalogue constructor calls one method per list as it fills itself,
 * so the order of calls matters: Items, Pets, Skills and Skins receive finished lists, while
 * Stages, Monsters, Bosses and Coupons receive the half-built catalogue and may read only what is
 * already assigned. Stages runs before Monsters and Bosses, which lean on its rules for fields and
 * stage counts. Nothing is kept between calls; each method builds its own dictionaries of names
 * seen, and the private helpers mostly hand on to CatalogueCheck.
 */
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

    /// <summary>
    /// Skins accepts a bonusKind only from this list, by exact match. "none" is special: it is tied
    /// to a bonusAmount of 0, and skin 0 must have it.
    /// </summary>
    public static readonly IReadOnlyList<string> BonusKinds = ["none", "bonusAt", "bonusHp", "bonusDef", "bonusCri", "bonusGold"];

    /// <summary>
    /// Shared by Monsters and Bosses, so a name added or removed here changes what both files may
    /// hold.
    /// </summary>
    public static readonly IReadOnlyList<string> BodyPlans = ["quadruped", "biped", "flyer", "crawler", "blob", "serpent", "humanoid"];

    /// <summary>
    /// Holds the same five names as the weapon looks in LooksOf, but as a separate list: a change
    /// to one does not reach the other.
    /// </summary>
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

    /// <summary>
    /// ReadItems calls this after filling an empty kind with the kind of the list, so the kind rule
    /// below fails only for an entry that states a different kind itself.
    /// </summary>
    public static void Items(string file, string kind, IReadOnlyList<ItemDefinition> items)
    {
        // The count comes before the loop, so a list of the wrong length is reported as such and
        // not as a fault of some entry.
        Count(file, items.Count, ItemKinds.CountOf(kind), "pieces");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var looks = LooksOf(kind);
        for (int i = 0; i < items.Count; i++)
        {
            // The position i is the reference for the id. Since ids equal positions, an id can
            // index the list directly, and moving or removing an entry in the middle breaks the
            // rule for the entries after it.
            var item = items[i];
            string entry = Entry(i, item.itemName);
            Require(file, entry, item.id == i, $"id {item.id} at position {i}: an id must equal its position in the list");
            Require(file, entry, item.kind == kind, $"kind \"{item.kind}\" in the {kind} list");
            Text(file, entry, "itemName", item.itemName);
            Text(file, entry, "itemEngName", item.itemEngName);
            Unique(file, entry, names, item.itemName, i);
            // IsFinite is there for infinity, which would pass the "above 0" test; NaN fails that
            // comparison by itself.
            Require(file, entry, double.IsFinite(item.basicItemAbility) && item.basicItemAbility > 0,
                "basicItemAbility must be a number above 0");
            if (kind == ItemKinds.Helmet)
            {
                // Together with the rule above this leaves the range above 0 up to and including 1
                // for helmets; the other kinds have no upper limit.
                Require(file, entry, item.basicItemAbility <= 1, "a helmet's basicItemAbility is a critical fraction: at most 1");
            }

            // LooksOf gives an empty list for a kind it does not know, so with such a kind no look
            // would pass.
            Require(file, entry, looks.Contains(item.look), $"look \"{item.look}\" is none of {string.Join(", ", looks)}");
        }

        // Weapon 0 and shield 0 stand for the empty slots: they are owned from the start, with a base of 2 (the
        // first-launch attack, and the least whose upgrades add anything).
        if (kind is ItemKinds.Weapon or ItemKinds.Shield)
        {
            // Both rules look at position 0 only. The exact comparison of doubles works because 2
            // has an exact binary form, so a file value of 2 or 2.0 equals it.
            var first = items[0];
            const double expected = 2;
            Require(file, Entry(0, first.itemName), first.ownedAtStart, "the first piece stands for the empty slot and must be owned at start");
            Require(file, Entry(0, first.itemName), first.basicItemAbility == expected,
                $"the first piece stands for the empty slot: its basicItemAbility must be {expected.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>
    /// Takes the list alone and needs nothing else of the catalogue, so it can run before the stage
    /// file is read.
    /// </summary>
    public static void Pets(string file, IReadOnlyList<PetDefinition> pets)
    {
        Count(file, pets.Count, 34, "pets");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < pets.Count; i++)
        {
            var pet = pets[i];
            string entry = Entry(i, pet.petName);
            Require(file, entry, pet.id == i, $"id {pet.id} at position {i}: an id must equal its position in the list");
            // The tribe follows from the position, not from the file; the file's own tribe must
            // repeat it. Moving a pet to another position can therefore break its tribe as well as
            // its id.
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

    /// <summary>
    /// The constructor splits the file's one skill list by the passive flag, keeping file order.
    /// Ids therefore run from 0 within each group: active 0-11 and passive 0-5, even if the file
    /// mixes the two.
    /// </summary>
    public static void Skills(string file, IReadOnlyList<int> slotUnlockLevels, IReadOnlyList<SkillDefinition> active, IReadOnlyList<SkillDefinition> passive)
    {
        // The length is tested first, so the && chain never indexes a list that is too short.
        // Levels 1 and 5 pass; 5 and 5 fail because the second must be higher, and 0 and 5 fail on
        // the first.
        Require(file, "slotUnlockLevels", slotUnlockLevels.Count == 2 && slotUnlockLevels[0] >= 1 && slotUnlockLevels[1] > slotUnlockLevels[0],
            "the two skill slots open at two hero levels, the first at 1 or more and the second later");
        // Exactly 12 also keeps ActiveSkillNames[i] within its range in the loop over the active
        // skills below.
        Count(file, active.Count, 12, "active skills");
        Count(file, passive.Count, 6, "passive skills");
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // A local function, so that both loops write to the same names dictionary. With a
        // dictionary per loop, an active and a passive skill could share a name unnoticed.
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

            // Stores a label instead of a position, because the position alone would not tell an
            // active skill from a passive one in the message about a duplicate.
            names[skill.skillName] = $"{what} skill {i}";
            Require(file, entry, float.IsFinite(skill.startAbility) && skill.startAbility > 0, "startAbility must be a number above 0");
            Require(file, entry, double.IsFinite(skill.startCost) && skill.startCost >= 1, "startCost must be at least 1");
            Require(file, entry, skill.purchaseLevel >= 1, "purchaseLevel must be at least 1");
        }

        for (int i = 0; i < active.Count; i++)
        {
            Check(active[i], i, "active");
            // The name is compared by position, so renaming an active skill in the data file or
            // swapping two of them stops loading. Passive skills have no such fixed names.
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
        // The fixed count also ensures that skins[0] exists for the rule after the loop, and it
        // sets the limit that Stages later compares field and stage numbers with.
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
            // Compares two truth values, so it fails both ways: "none" with 0.1 is refused, and so
            // is "bonusGold" with 0.
            Require(file, entry, (skin.bonusKind == "none") == (skin.bonusAmount == 0f), "bonusAmount must be 0 exactly when bonusKind is none");
            // Needs no IsFinite: NaN fails both comparisons and infinity fails the upper one.
            Require(file, entry, skin.bonusAmount >= 0f && skin.bonusAmount < 1f, "bonusAmount is a fraction from 0 to below 1");
        }

        Require(file, Entry(0, skins[0].skinName), skins[0].bonusKind == "none", "skin 0 is owned from the start and brings no bonus");
    }

    /// <summary>Monster templates: the Conquest fields take them in field order, stage s of a field meeting the
    /// field's s-th template, so each field's run of templates is as long as its stage list.</summary>
    public static void Monsters(string file, GameCatalogue catalogue)
    {
        // Runs after Stages has passed, so the field numbers are in order and each field has at
        // least one stage.
        var monsters = catalogue.monsters;
        var runs = new List<(int Field, int First, int Count)>();
        int needed = 0;
        foreach (var f in catalogue.fields.Where(f => f.mode == "Conquest"))
        {
            // Gives each Conquest field its slice of the template list. Two fields with 5 and 7
            // stages give (First 0, Count 5) and (First 5, Count 7), with needed ending at 12:
            // templates 0-4 serve the one and 5-11 the other.
            runs.Add((f.field, needed, f.stages));
            needed += f.stages;
        }

        // More templates than needed are allowed, unlike the exact counts elsewhere. Boss stages
        // may draw on the same list beyond the Conquest slices, as the Boss case in Stages shows.
        Require(file, "the whole file", monsters.Count >= needed,
            $"holds {monsters.Count} monsters; the Conquest fields of {CatalogueFiles.Stages} have {needed} stages, one template each");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var plans = new Dictionary<int, HashSet<string>>();
        for (int i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            string entry = Entry(i, monster.name);
            Require(file, entry, monster.id == i, $"id {monster.id} at position {i}: an id must equal its position in the list");
            // When no slice holds i, FirstOrDefault gives a tuple of zeros, so Count 0 means "no
            // slice". That is unambiguous only because Stages refuses a field with fewer than one
            // stage.
            var run = runs.FirstOrDefault(r => i >= r.First && i < r.First + r.Count);
            if (run.Count > 0)
            {
                Require(file, entry, monster.field == run.Field,
                    $"field {monster.field}: templates {run.First}-{run.First + run.Count - 1} serve the {run.Count} stages of field {run.Field}");
            }
            else
            {
                // A template past the last slice still has to name one of the Conquest fields,
                // whichever it is.
                Require(file, entry, runs.Any(r => r.Field == monster.field), $"field {monster.field} is no Conquest field of {CatalogueFiles.Stages}");
            }

            Text(file, entry, "name", monster.name);
            Text(file, entry, "engName", monster.engName);
            Text(file, entry, "colour", monster.colour);
            Unique(file, entry, names, monster.name, i);
            Require(file, entry, BodyPlans.Contains(monster.bodyPlan), $"bodyPlan \"{monster.bodyPlan}\" is none of {string.Join(", ", BodyPlans)}");
            // Collects the distinct body plans under the field the template names. Spare templates
            // past the slices count towards their field too.
            if (!plans.TryGetValue(monster.field, out var set))
            {
                plans[monster.field] = set = [];
            }

            set.Add(monster.bodyPlan);
        }

        foreach (var (field, set) in plans)
        {
            // A Conquest field with one stage and no spare template fails here, since a single
            // template brings only one body plan.
            Require(file, $"field {field}", set.Count >= 2, "each field needs at least two body plans");
        }
    }

    /// <summary>The bosses: one ends each stage of a Combined Force field, stage s meeting boss s - 1.</summary>
    public static void Bosses(string file, GameCatalogue catalogue)
    {
        // FieldsOf and StageCount read dictionaries that the constructor builds after Stages
        // passes, so calling this earlier would fail on a null dictionary.
        var bosses = catalogue.bosses;
        foreach (int field in catalogue.FieldsOf("Boss"))
        {
            // All Boss fields share the one boss list, so the count is compared with each of them;
            // two Boss fields of different length cannot both agree with it.
            CatalogueCheck.CountsAgree(file, bosses.Count, catalogue.StageCount(field), "bosses",
                $"one ends each Combined Force stage, and field {field} of {CatalogueFiles.Stages} has");
        }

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

    public static void Coupons(string file, GameCatalogue catalogue)
    {
        // Runs after the equipment lists are loaded, because the ids a coupon grants are checked
        // against the catalogue.
        var coupons = catalogue.coupons;
        Count(file, coupons.Count, 15, "coupons");
        // Ordinal keys match the exact comparison of codes: "Abc" and "abc" count as two different
        // codes.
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
            // A koreanOnly coupon shows its Korean texts in both languages, so its English ones
            // may be missing. For any other coupon, CouponDefinition would quietly fall back to
            // Korean, and this check makes the gap visible at load.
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
            // The flag marks a coupon as used in the save. If two coupons shared one, using the
            // first would mark the second as used too.
            if (flags.TryGetValue(coupon.flagKey, out other))
            {
                throw new CatalogueException(file, entry, $"flag key \"{coupon.flagKey}\" is used by coupon {other} too");
            }

            flags[coupon.flagKey] = i;
            // Zero is allowed, so a coupon may pay only one currency, or neither and grant
            // something else. IsFinite keeps out infinity, which passes the test for 0 or more.
            Require(file, entry, coupon.gold >= 0 && coupon.ruby >= 0 && double.IsFinite(coupon.gold) && double.IsFinite(coupon.ruby),
                "gold and ruby rewards must be 0 or more");
            // No items object means the coupon grants no equipment. Within one, a kind the file
            // leaves out arrives as -1, the default in CouponItems.
            if (coupon.items is { } items)
            {
                CatalogueCheck.Item(file, entry, catalogue, ItemKinds.Weapon, items.weapon);
                CatalogueCheck.Item(file, entry, catalogue, ItemKinds.Shield, items.shield);
                CatalogueCheck.Item(file, entry, catalogue, ItemKinds.Helmet, items.helmet);
                CatalogueCheck.Item(file, entry, catalogue, ItemKinds.Amor, items.amor);
            }
        }
    }

    /// <summary>The most fields the stage list has room for: one tab each along the top of its window.</summary>
    public const int MostFields = 12;

    /// <summary>The modes, each named once, labelled in both languages and playing at least one field; the fields from
    /// 1 in order, each named in both languages, played by one of those modes (a mode's fields side by side, under
    /// one label), with a first-clear ruby; the stage counts must fit the lists the modes dress and fill their
    /// stages from.</summary>
    public static void Stages(string file, GameCatalogue catalogue)
    {
        // Use the lists directly here: Field, FieldsOf, StageCount and Mode rest on dictionaries
        // built from these lists only after this method returns. The unique mode names and field
        // numbers it demands are also what keeps ToDictionary from throwing there.
        var modes = catalogue.modes;
        var fields = catalogue.fields;
        Require(file, "the whole file", modes.Count >= 1, "holds no modes; every field is played by one");
        var modeNames = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < modes.Count; i++)
        {
            var m = modes[i];
            string entry = $"mode {i}";
            Text(file, entry, "mode", m.mode);
            CatalogueCheck.Unique(file, $"mode \"{m.mode}\"", modeNames, m.mode, i, "mode");
            Text(file, entry, "english", m.english);
            Text(file, entry, "korean", m.korean);
            Text(file, entry, "popupTitle", m.popupTitle);
        }

        Require(file, "the whole file", fields.Count >= 1 && fields.Count <= MostFields,
            $"holds {fields.Count} fields; the stage list has tabs for 1 to {MostFields}");
        // Opponents wear the same id from all three lists, so the shortest one sets the limit:
        // with 60, 50 and 55 pieces, dressed is 50 and the highest usable id is 49.
        int dressed = new[] { catalogue.weapons.Count, catalogue.helmets.Count, catalogue.amors.Count }.Min();
        string? previousMode = null;
        var modesSeen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            int number = i + 1;
            string entry = $"field {number}";
            Require(file, entry, f.field == number, $"field {f.field} at position {i}: fields run from 1 in order");
            Text(file, entry, "english", f.english);
            Text(file, entry, "korean", f.korean);
            Require(file, entry, modeNames.ContainsKey(f.mode),
                f.mode.Length == 0
                    ? $"no mode; a field is played by one of {string.Join(", ", modes.Select(m => m.mode))}"
                    : $"mode \"{f.mode}\" is none of {string.Join(", ", modes.Select(m => m.mode))}");
            // A mode may continue the field before it or be new, but not return. Training,
            // Training, Boss passes; Training, Boss, Training fails at field 3. The mode is added
            // to modesSeen only after this test, otherwise the first field of each later mode
            // would be refused.
            Require(file, entry, f.mode == previousMode || !modesSeen.Contains(f.mode),
                $"mode \"{f.mode}\" again after other modes; a mode's fields sit side by side under its label");
            modesSeen.Add(f.mode);
            previousMode = f.mode;
            Require(file, entry, double.IsFinite(f.firstClearRuby) && f.firstClearRuby > 0,
                "no firstClearRuby; every stage pays ruby on its first clear");
            // Monsters relies on this rule to tell a real slice of templates from an empty result.
            Require(file, entry, f.stages >= 1, "a field needs at least one stage");
            // Each case tests the last stage only, because the ids grow with the stage number.
            // Conquest has no case here, as Monsters checks its stages against the templates; a
            // mode with another name gets no limit from its stage count.
            switch (f.mode)
            {
                // For field 2 with 10 stages, the last opponent wears piece 2 x 2 x 10 - 1 = 39,
                // so the three lists need at least 40 pieces each; it carries shield 10 + 6 x 2 =
                // 22, so 23 shields are needed, and it wears skin 2.
                case "Training":
                    // Opponents wear weapon, helmet and armour 2 x field x stage - 1, shield stage + 6 x field, skin field.
                    Require(file, entry, 2 * number * f.stages - 1 < dressed,
                        $"{f.stages} stages: opponents would wear item pictures up to id {2 * number * f.stages - 1}, beyond the {dressed} pieces of the lists");
                    Require(file, entry, f.stages + 6 * number < catalogue.shields.Count,
                        $"{f.stages} stages: opponents would carry shield {f.stages + 6 * number}, beyond the {catalogue.shields.Count} shields");
                    Require(file, entry, number < catalogue.skins.Count, $"opponents wear skin {number}, beyond the {catalogue.skins.Count} skins");
                    break;
                case "Battle":
                    // Equality is allowed because stage s wears skin s - 1: with 11 skins, stage
                    // 11 wears skin 10, the last one.
                    Require(file, entry, f.stages <= catalogue.skins.Count,
                        $"{f.stages} stages: Order opponents wear skin stage - 1, and there are {catalogue.skins.Count} skins");
                    break;
                case "Boss":
                    // With 20 stages the highest template is 3 x 20 - 1 = 59, so at least 60
                    // monsters are needed, however few the Conquest fields use.
                    Require(file, entry, 3 * f.stages - 1 < catalogue.monsters.Count,
                        $"{f.stages} stages: stage s meets monster templates up to 3s - 1 of the {catalogue.monsters.Count}");
                    break;
            }
        }

        // The reverse of the field check above: there each field must name a known mode, here each
        // mode must have a field. FieldsOf is therefore never empty for a listed mode.
        foreach (var m in modes)
        {
            Require(file, $"mode \"{m.mode}\"", modesSeen.Contains(m.mode), "no field is played in this mode");
        }
    }

    private static string Entry(int i, string name) => CatalogueCheck.Entry(i, name);

    /// <summary>
    /// Demands an exact match, so adding an entry to a data file also means changing the number its
    /// caller passes.
    /// </summary>
    private static void Count(string file, int actual, int expected, string what)
    {
        if (actual != expected)
        {
            throw new CatalogueException(file, "the whole file", $"holds {actual} {what}; the game needs exactly {expected}");
        }
    }

    private static void Text(string file, string entry, string field, string? value) => CatalogueCheck.Text(file, entry, field, value);

    private static void Unique(string file, string entry, Dictionary<string, int> seen, string name, int i) =>
        CatalogueCheck.Unique(file, entry, seen, name, i);

    /// <summary>
    /// The rule text is built before the call, even when the check passes. Any index or property
    /// used in a message must therefore be valid for good data as well, which is why the count
    /// checks come first.
    /// </summary>
    private static void Require(string file, string entry, bool ok, string rule) => CatalogueCheck.Require(file, entry, ok, rule);
}
