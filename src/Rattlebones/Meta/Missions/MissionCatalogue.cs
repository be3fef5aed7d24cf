using Rattlebones.Content.Catalogue;

namespace Rattlebones.Meta.Missions;

/// <summary>The sixteen mission kinds of missions.json, element i with id i, checked when first read.</summary>
public static class MissionCatalogue
{
    public const string File = "missions.json";
    public const int KindCount = 16;

    private static readonly Lazy<IReadOnlyList<MissionKind>> Shipped = new(() => Read(CatalogueFiles.ReadEmbedded(File)));

    /// <summary>The shipped kinds.</summary>
    public static IReadOnlyList<MissionKind> Kinds => Shipped.Value;

    /// <summary>The kind of an id, or null for an id no mission has (an edited save).</summary>
    public static MissionKind? Of(int id) => id >= 0 && id < Kinds.Count ? Kinds[id] : null;

    /// <summary>Reads and checks a mission file's text; a broken file throws <see cref="CatalogueException"/>.</summary>
    public static IReadOnlyList<MissionKind> Read(string? text)
    {
        List<MissionKind> kinds = new CatalogueReader(File, text, "kinds").List<MissionKind>("kinds");
        if (kinds.Count != KindCount)
        {
            throw new CatalogueException(File, "the whole file", $"holds {kinds.Count} kinds; the game needs exactly {KindCount}");
        }

        var counters = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < kinds.Count; i++)
        {
            MissionKind k = kinds[i];
            string entry = $"kind {i}";
            Require(k.id == i, entry, $"id {k.id} at position {i}: ids run from 0 in order");
            Require(k.counter.StartsWith("C_", StringComparison.Ordinal) && k.counter.Length > 2, entry, "counter must be a C_ key");
            Require(counters.Add(k.counter), entry, $"counter {k.counter} is watched by another kind too");
            Require(k.titleKor.Length > 0 && k.titleEng.Length > 0, entry, "both titles are needed");
            Require(k.target >= 1, entry, "target must be at least 1");
            Require(k.rubyKor >= 0 && k.rubyEng >= 0, entry, "ruby rewards cannot be negative");
        }

        return kinds;
    }

    private static void Require(bool ok, string entry, string rule)
    {
        if (!ok)
        {
            throw new CatalogueException(File, entry, rule);
        }
    }
}
