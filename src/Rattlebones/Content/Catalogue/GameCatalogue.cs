namespace Rattlebones.Content.Catalogue;

/// <summary>
/// Every fixed definition of the game, loaded from the embedded data files and checked before use: the four equipment
/// lists, pets, skills, skins, monster and boss templates, coupons and the stage list. Immutable; the player's progress
/// lives in the save, never here.
/// </summary>
public sealed class GameCatalogue
{
    private static readonly Lazy<GameCatalogue> Shipped = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<int, int> _stageCounts;

    private GameCatalogue(Func<string, string?> read)
    {
        weapons = ReadItems(read, ItemKinds.Weapon, "weapons");
        shields = ReadItems(read, ItemKinds.Shield, "shields");
        helmets = ReadItems(read, ItemKinds.Helmet, "helmets");
        amors = ReadItems(read, ItemKinds.Amor, "amors");

        pets = new CatalogueReader(CatalogueFiles.Pets, read(CatalogueFiles.Pets), "pets").List<PetDefinition>("pets");
        CatalogueValidator.Pets(CatalogueFiles.Pets, pets);

        var skillFile = new CatalogueReader(CatalogueFiles.Skills, read(CatalogueFiles.Skills), "slotUnlockLevels", "skills");
        slotUnlockLevels = skillFile.List<int>("slotUnlockLevels");
        var skills = skillFile.List<SkillDefinition>("skills");
        activeSkills = skills.Where(s => !s.passive).ToArray();
        passiveSkills = skills.Where(s => s.passive).ToArray();
        CatalogueValidator.Skills(CatalogueFiles.Skills, slotUnlockLevels, activeSkills, passiveSkills);

        skins = new CatalogueReader(CatalogueFiles.Skins, read(CatalogueFiles.Skins), "skins").List<SkinDefinition>("skins");
        CatalogueValidator.Skins(CatalogueFiles.Skins, skins);

        fields = new CatalogueReader(CatalogueFiles.Stages, read(CatalogueFiles.Stages), "fields").List<FieldStages>("fields");
        CatalogueValidator.Stages(CatalogueFiles.Stages, fields);
        _stageCounts = fields.ToDictionary(f => f.field, f => f.stages);

        monsters = new CatalogueReader(CatalogueFiles.Monsters, read(CatalogueFiles.Monsters), "monsters").List<MonsterDefinition>("monsters");
        CatalogueValidator.Monsters(CatalogueFiles.Monsters, monsters);

        bosses = new CatalogueReader(CatalogueFiles.Bosses, read(CatalogueFiles.Bosses), "bosses").List<BossDefinition>("bosses");
        CatalogueValidator.Bosses(CatalogueFiles.Bosses, bosses, StageCount(10));

        coupons = new CatalogueReader(CatalogueFiles.Coupons, read(CatalogueFiles.Coupons), "coupons").List<CouponDefinition>("coupons");
        CatalogueValidator.Coupons(CatalogueFiles.Coupons, coupons);

        var storeFile = new CatalogueReader(CatalogueFiles.Store, read(CatalogueFiles.Store), "entries", "rankRolls");
        storeEntries = storeFile.List<StoreEntryDefinition>("entries");
        rankRolls = storeFile.List<RankRollDefinition>("rankRolls");
        CatalogueValidator.Store(CatalogueFiles.Store, storeEntries, rankRolls);
    }

    /// <summary>The catalogue shipped with the game, loaded on first use. Throws <see cref="CatalogueException"/> when a
    /// shipped file is broken; the boot code shows that message instead of starting.</summary>
    public static GameCatalogue Default => Shipped.Value;

    public IReadOnlyList<ItemDefinition> weapons { get; }

    public IReadOnlyList<ItemDefinition> shields { get; }

    public IReadOnlyList<ItemDefinition> helmets { get; }

    public IReadOnlyList<ItemDefinition> amors { get; }

    public IReadOnlyList<PetDefinition> pets { get; }

    /// <summary>Active skills 0-11, element i with id i.</summary>
    public IReadOnlyList<SkillDefinition> activeSkills { get; }

    /// <summary>Passive skills 0-5 by id (0 defence %, 1 attack %, 2 gold %, 3 health %, 4 flat defence, 5 flat attack).</summary>
    public IReadOnlyList<SkillDefinition> passiveSkills { get; }

    /// <summary>Hero levels at which the first and second skill slot open.</summary>
    public IReadOnlyList<int> slotUnlockLevels { get; }

    public IReadOnlyList<SkinDefinition> skins { get; }

    /// <summary>Monster templates in the order the stages use them.</summary>
    public IReadOnlyList<MonsterDefinition> monsters { get; }

    /// <summary>Combined Force bosses, element s - 1 for stage s.</summary>
    public IReadOnlyList<BossDefinition> bosses { get; }

    /// <summary>Coupon rows 0-14, in the order codes are compared.</summary>
    public IReadOnlyList<CouponDefinition> coupons { get; }

    /// <summary>The store's ten entries, element i with id i.</summary>
    public IReadOnlyList<StoreEntryDefinition> storeEntries { get; }

    /// <summary>The rank rolls of the equipment draws; each kind is in exactly one.</summary>
    public IReadOnlyList<RankRollDefinition> rankRolls { get; }

    /// <summary>The rank roll that draws pieces of <paramref name="kind"/>.</summary>
    public RankRollDefinition RankRollOf(string kind) =>
        rankRolls.FirstOrDefault(r => r.kinds.Contains(kind)) ?? throw new ArgumentException($"no rank roll draws \"{kind}\"", nameof(kind));

    /// <summary>Fields 1-10 with their stage counts.</summary>
    public IReadOnlyList<FieldStages> fields { get; }

    /// <summary>Loads and checks the shipped files (a fresh copy; use <see cref="Default"/> in the game).</summary>
    public static GameCatalogue Load() => new(CatalogueFiles.ReadEmbedded);

    /// <summary>Loads and checks files from another source: <paramref name="read"/> gives a file's text by name, or
    /// null when it is missing.</summary>
    public static GameCatalogue LoadFrom(Func<string, string?> read) => new(read);

    /// <summary>The list of an equipment kind.</summary>
    public IReadOnlyList<ItemDefinition> ListOf(string kind) => kind switch
    {
        ItemKinds.Weapon => weapons,
        ItemKinds.Shield => shields,
        ItemKinds.Helmet => helmets,
        ItemKinds.Amor => amors,
        _ => [],
    };

    /// <summary>Number of stages of a field (1-10); 0 for any other number.</summary>
    public int StageCount(int field) => _stageCounts.TryGetValue(field, out int n) ? n : 0;

    private static ItemDefinition[] ReadItems(Func<string, string?> read, string kind, string member)
    {
        string file = CatalogueFiles.OfKind(kind);
        var items = new CatalogueReader(file, read(file), member).List<ItemDefinition>(member)
            .Select(item => item.kind.Length == 0 ? item with { kind = kind } : item)
            .ToArray();
        CatalogueValidator.Items(file, kind, items);
        return items;
    }
}
