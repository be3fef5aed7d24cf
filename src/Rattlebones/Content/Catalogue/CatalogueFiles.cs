namespace Rattlebones.Content.Catalogue;

/// <summary>The catalogue's data files, embedded in the game assembly as "Rattlebones.Data.&lt;file&gt;".</summary>
public static class CatalogueFiles
{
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
    public const string Store = "store.json";

    public static readonly IReadOnlyList<string> All =
        [Weapons, Shields, Helmets, Amors, Pets, Skills, Skins, Monsters, Bosses, Coupons, Stages, Store];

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
}
