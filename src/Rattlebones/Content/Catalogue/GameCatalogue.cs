using System.Reflection;
using System.Runtime.ExceptionServices;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Content.Catalogue;

/// <summary>
/// Every fixed definition of the game, loaded from the data files and checked before use: the four equipment lists,
/// pets, skills, skins, monster and boss templates, coupons, the fields with their stages, the messages, and every
/// table marked with <see cref="CatalogueTableAttribute"/> (loading tips, story lines, the menu bar ...). Immutable;
/// the player's progress lives in the save, never here. A running game holds its catalogue as a service of its host
/// (<see cref="Of"/>); the shipped files are parsed once per process and shared by every game.
/// </summary>
public sealed class GameCatalogue
{
    private static readonly Lazy<GameCatalogue> ShippedFiles = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<int, FieldStages> _fields;
    private readonly Dictionary<string, FieldMode> _modes;
    private readonly Dictionary<string, IReadOnlyList<int>> _fieldsOf;
    private readonly Dictionary<Type, object> _tables = new();
    private readonly HashSet<Type> _loading = new();
    private readonly Func<string, string?> _read;
    private readonly bool _complete;

    private GameCatalogue(Func<string, string?> read)
    {
        _read = read;
        var messageFile = new CatalogueReader(CatalogueFiles.Messages, read(CatalogueFiles.Messages), "messages");
        var messageRows = messageFile.List<TextRow>("messages");
        CatalogueCheck.TextRows(CatalogueFiles.Messages, messageRows, "message");
        messages = TextTable.Of(messageRows);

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

        monsters = new CatalogueReader(CatalogueFiles.Monsters, read(CatalogueFiles.Monsters), "monsters").List<MonsterDefinition>("monsters");

        var stageFile = new CatalogueReader(CatalogueFiles.Stages, read(CatalogueFiles.Stages), "modes", "fields");
        modes = stageFile.List<FieldMode>("modes");
        fields = stageFile.List<FieldStages>("fields");
        CatalogueValidator.Stages(CatalogueFiles.Stages, this);
        _fields = fields.ToDictionary(f => f.field);
        _modes = modes.ToDictionary(m => m.mode, StringComparer.Ordinal);
        _fieldsOf = modes.ToDictionary(m => m.mode, m => (IReadOnlyList<int>)fields.Where(f => f.mode == m.mode).Select(f => f.field).ToArray(), StringComparer.Ordinal);
        fieldNames = new TextTable(
            new[] { "" }.Concat(fields.Select(f => f.english)).ToArray(),
            new[] { "" }.Concat(fields.Select(f => f.korean)).ToArray());

        CatalogueValidator.Monsters(CatalogueFiles.Monsters, this);

        bosses = new CatalogueReader(CatalogueFiles.Bosses, read(CatalogueFiles.Bosses), "bosses").List<BossDefinition>("bosses");
        CatalogueValidator.Bosses(CatalogueFiles.Bosses, this);

        coupons = new CatalogueReader(CatalogueFiles.Coupons, read(CatalogueFiles.Coupons), "coupons").List<CouponDefinition>("coupons");
        CatalogueValidator.Coupons(CatalogueFiles.Coupons, this);

        foreach (Type table in CatalogueFiles.Tables)
        {
            LoadTableOfType(table);
        }

        _complete = true;
    }

    /// <summary>The catalogue shipped with the game, parsed on first use and shared by every running game (it is
    /// immutable). Throws <see cref="CatalogueException"/> when a shipped file is broken; the start shows that
    /// message instead of the game.</summary>
    public static GameCatalogue Shipped => ShippedFiles.Value;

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

    /// <summary>The fields of the stage list, from 1 in order: names, stage counts, the mode that plays each and its
    /// first-clear ruby. The one place that says which field opens which mode.</summary>
    public IReadOnlyList<FieldStages> fields { get; }

    /// <summary>The modes that play the fields, in the order their tabs come.</summary>
    public IReadOnlyList<FieldMode> modes { get; }

    /// <summary>The message table, index = message number (reserved numbers are empty).</summary>
    public TextTable messages { get; }

    /// <summary>Field names by field number; field 0 has the empty name.</summary>
    public TextTable fieldNames { get; }

    /// <summary>The catalogue of a running game: the one given at its start, else the shipped one.</summary>
    public static GameCatalogue Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameCatalogue? catalogue = host.Get<GameCatalogue>();
        if (catalogue == null)
        {
            catalogue = Shipped;
            host.Set(catalogue);
        }

        return catalogue;
    }

    /// <summary>Loads and checks the shipped files (a fresh copy; a game uses <see cref="Of"/>).</summary>
    public static GameCatalogue Load() => new(CatalogueFiles.ReadEmbedded);

    /// <summary>Loads and checks files from another source: <paramref name="read"/> gives a file's text by name, or
    /// null when it is missing.</summary>
    public static GameCatalogue LoadFrom(Func<string, string?> read) => new(read);

    /// <summary>The table of its own data file (a class marked with <see cref="CatalogueTableAttribute"/>).</summary>
    public T Table<T>() where T : class, ICatalogueTable<T>
    {
        if (_tables.TryGetValue(typeof(T), out object? table))
        {
            return (T)table;
        }

        // Only while loading may a table ask for another that is not read yet: a loaded catalogue never changes.
        if (_complete)
        {
            throw new InvalidOperationException($"{typeof(T).Name} is not a catalogue table of the game");
        }

        return LoadTable<T>();
    }

    /// <summary>The list of an equipment kind.</summary>
    public IReadOnlyList<ItemDefinition> ListOf(string kind) => kind switch
    {
        ItemKinds.Weapon => weapons,
        ItemKinds.Shield => shields,
        ItemKinds.Helmet => helmets,
        ItemKinds.Amor => amors,
        _ => [],
    };

    /// <summary>Number of stages of a field; 0 for a number that is no field.</summary>
    public int StageCount(int field) => Field(field)?.stages ?? 0;

    /// <summary>A field of the stage list; null for a number that is no field.</summary>
    public FieldStages? Field(int field) => _fields.GetValueOrDefault(field);

    /// <summary>The name of the mode that plays a field; null for a number that is no field.</summary>
    public string? ModeOf(int field) => Field(field)?.mode;

    /// <summary>True when <paramref name="field"/> is a field played by <paramref name="mode"/>.</summary>
    public bool Plays(string mode, int field) => string.Equals(ModeOf(field), mode, StringComparison.Ordinal);

    /// <summary>A mode by its name; null for a name no field plays.</summary>
    public FieldMode? Mode(string mode) => _modes.GetValueOrDefault(mode);

    /// <summary>The fields a mode plays, in order; empty for an unknown mode.</summary>
    public IReadOnlyList<int> FieldsOf(string mode) => _fieldsOf.TryGetValue(mode, out var list) ? list : [];

    /// <summary>The position of a field among the fields of its mode (0 for the mode's first: its background, its
    /// place in the mode's lists); -1 for a number that is no field.</summary>
    public int PlaceInMode(int field)
    {
        if (ModeOf(field) is not { } mode)
        {
            return -1;
        }

        var list = FieldsOf(mode);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == field)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The ruby a stage of <paramref name="field"/> adds on its first clear; 0 for a number that is no field.</summary>
    public double FirstClearRuby(int field) => Field(field)?.firstClearRuby ?? 0;

    private T LoadTable<T>() where T : class, ICatalogueTable<T>
    {
        CatalogueTableAttribute mark = typeof(T).GetCustomAttribute<CatalogueTableAttribute>()
            ?? throw new InvalidOperationException($"{typeof(T).Name} is not marked as a catalogue table");
        if (!_loading.Add(typeof(T)))
        {
            throw new CatalogueException(mark.File, "the whole file", $"{typeof(T).Name} needs itself to be read first");
        }

        try
        {
            var file = new CatalogueReader(mark.File, _read(mark.File), mark.Members.ToArray());
            T table = T.Read(file, this);
            _tables[typeof(T)] = table;
            return table;
        }
        finally
        {
            _loading.Remove(typeof(T));
        }
    }

    private void LoadTableOfType(Type type)
    {
        if (_tables.ContainsKey(type))
        {
            return;
        }

        MethodInfo load = typeof(GameCatalogue).GetMethod(nameof(LoadTable), BindingFlags.Instance | BindingFlags.NonPublic)!
            .MakeGenericMethod(type);
        try
        {
            load.Invoke(this, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private ItemDefinition[] ReadItems(Func<string, string?> read, string kind, string member)
    {
        string file = CatalogueFiles.OfKind(kind);
        var items = new CatalogueReader(file, read(file), member).List<ItemDefinition>(member)
            .Select(item => item.kind.Length == 0 ? item with { kind = kind } : item)
            .ToArray();
        CatalogueValidator.Items(file, kind, items);
        return items;
    }
}
