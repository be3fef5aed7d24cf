using System.Reflection;

namespace Rattlebones.Content.Catalogue;

/// <summary>The catalogue's data files, embedded in the game assembly as "Rattlebones.Data.&lt;file&gt;".</summary>
public static class CatalogueFiles
{
    public const string Messages = "messages.json";
    public const string Weapons = "weapons.json";
    public const string Shields = "shields.json";
    public const string Helmets = "helmets.json";
    public const string Amors = "amors.json";
    public const string Pets = "pets.json";
    public const string Skills = "skills.json";
    public const string Skins = "skins.json";
    public const string Monsters = "monsters.json";
    public const string Bosses = "bosses.json";
    public const string Coupons = "coupons.json";
    public const string Stages = "stages.json";

    /// <summary>The files of the core lists, in the order they are read.</summary>
    public static readonly IReadOnlyList<string> Core =
        [Messages, Weapons, Shields, Helmets, Amors, Pets, Skills, Skins, Monsters, Stages, Bosses, Coupons];

    /// <summary>The classes marked <see cref="CatalogueTableAttribute"/> in the game, by file name.</summary>
    public static readonly IReadOnlyList<Type> Tables = FindTables();

    /// <summary>Every data file the game reads: the core lists, then the marked tables.</summary>
    public static readonly IReadOnlyList<string> All =
        Core.Concat(Tables.Select(t => t.GetCustomAttribute<CatalogueTableAttribute>()!.File)).ToArray();

    /// <summary>The file an equipment kind is listed in.</summary>
    public static string OfKind(string kind) => kind switch
    {
        ItemKinds.Weapon => Weapons,
        ItemKinds.Shield => Shields,
        ItemKinds.Helmet => Helmets,
        ItemKinds.Amor => Amors,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an equipment kind"),
    };

    /// <summary>Reads a shipped file; null when the assembly does not carry it.</summary>
    public static string? ReadEmbedded(string file)
    {
        var assembly = typeof(CatalogueFiles).Assembly;
        using Stream? stream = assembly.GetManifestResourceStream("Rattlebones.Data." + file);
        if (stream == null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static Type[] FindTables()
    {
        var found = new List<(string File, Type Type)>();
        foreach (Type type in typeof(CatalogueFiles).Assembly.GetTypes())
        {
            CatalogueTableAttribute? mark = type.GetCustomAttribute<CatalogueTableAttribute>();
            if (mark == null)
            {
                continue;
            }

            bool isTable = type.GetInterfaces().Any(i => i.IsGenericType
                && i.GetGenericTypeDefinition() == typeof(ICatalogueTable<>) && i.GetGenericArguments()[0] == type);
            if (!isTable)
            {
                throw new InvalidOperationException($"{type.Name} is marked as a catalogue table but is no ICatalogueTable<{type.Name}>");
            }

            if (Core.Contains(mark.File) || found.Any(f => f.File == mark.File))
            {
                throw new InvalidOperationException($"{type.Name}: the file {mark.File} is already read by another table");
            }

            found.Add((mark.File, type));
        }

        // A fixed order, so that a broken file is always reported the same way.
        return found.OrderBy(f => f.File, StringComparer.Ordinal).Select(f => f.Type).ToArray();
    }
}
