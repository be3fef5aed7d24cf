using System.Text.Json;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Equipment;

/// <summary>
/// The old equipment save's names, per kind and rank, from the shipped file legacy-items.json: the old item at
/// position i of a rank has old id firstOldId + i, and its record lives under that name followed by the old id. The
/// names are save-key prefixes of old saves and are kept exactly, trailing blanks included.
/// </summary>
public sealed class LegacyItemNames
{
    public const string File = "legacy-items.json";

    private static readonly Lazy<LegacyItemNames> Shipped = new(() => Parse(CatalogueFiles.ReadEmbedded(File)));

    private readonly Dictionary<(string kind, string rank), LegacyRank> _ranks;

    private LegacyItemNames(Dictionary<(string kind, string rank), LegacyRank> ranks) => _ranks = ranks;

    public static LegacyItemNames Default => Shipped.Value;

    /// <summary>The old items of a kind and rank; empty when the old save had none.</summary>
    public LegacyRank Of(string kind, string rank) =>
        _ranks.TryGetValue((kind, rank), out LegacyRank? found) ? found : new LegacyRank(rank, 0, []);

    /// <summary>Reads the file's text; a missing or broken file is named with what is wrong.</summary>
    public static LegacyItemNames Parse(string? json)
    {
        if (json == null)
        {
            throw new CatalogueException(File, "the whole file", "it is missing from the game");
        }

        var ranks = new Dictionary<(string kind, string rank), LegacyRank>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            foreach (JsonElement kind in doc.RootElement.GetProperty("kinds").EnumerateArray())
            {
                string kindName = kind.GetProperty("kind").GetString() ?? "";
                foreach (JsonElement rank in kind.GetProperty("ranks").EnumerateArray())
                {
                    string rankName = rank.GetProperty("rank").GetString() ?? "";
                    int first = rank.GetProperty("firstOldId").GetInt32();
                    string[] names = rank.GetProperty("names").EnumerateArray().Select(n => n.GetString() ?? "").ToArray();
                    if (!ItemKinds.IsKnown(kindName) || !ItemRanks.IsRank(rankName) || first < 0)
                    {
                        throw new CatalogueException(File, $"kind \"{kindName}\" rank \"{rankName}\"", "not a kind and rank of the game, or a negative first old id");
                    }

                    ranks[(kindName, rankName)] = new LegacyRank(rankName, first, names);
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new CatalogueException(File, "the whole file", e.Message, e);
        }

        return new LegacyItemNames(ranks);
    }
}

/// <summary>The old items of one rank: old id <see cref="FirstOldId"/> + i is <see cref="Names"/>[i].</summary>
public sealed record LegacyRank(string Rank, int FirstOldId, IReadOnlyList<string> Names)
{
    /// <summary>The key prefix of the old item at position <paramref name="i"/>: its name followed by its old id.</summary>
    public string Prefix(int i) => Names[i] + (FirstOldId + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
