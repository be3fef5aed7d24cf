namespace Rattlebones.Content.Catalogue;

/// <summary>
/// The names of an older equipment save, whose records converted saves still hold: per kind and rank, the old item
/// at position i has old id firstOldId + i, and its record lives under its name followed by that old id. The names
/// are save-key prefixes of old saves and are kept exactly, trailing blanks included. Shields kept their numbering
/// and have no rows.
/// </summary>
[CatalogueTable(File, "oldItems")]
public sealed class LegacyItemTable : ICatalogueTable<LegacyItemTable>
{
    public const string File = "legacy-items.json";

    private readonly Dictionary<(string kind, string rank), LegacyRank> _ranks;

    private LegacyItemTable(Dictionary<(string kind, string rank), LegacyRank> ranks) => _ranks = ranks;

    /// <summary>The old items of a kind and rank; none when the old save had none.</summary>
    public LegacyRank Of(string kind, string rank) =>
        _ranks.TryGetValue((kind, rank), out LegacyRank? found) ? found : new LegacyRank { kind = kind, rank = rank };

    public static LegacyItemTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        List<LegacyRank> rows = file.List<LegacyRank>("oldItems");
        CatalogueCheck.NotEmpty(file.File, rows.Count, "old items");
        var ranks = new Dictionary<(string kind, string rank), LegacyRank>();
        for (int i = 0; i < rows.Count; i++)
        {
            LegacyRank row = rows[i];
            string entry = CatalogueCheck.Entry(i, row.kind + " " + row.rank);
            CatalogueCheck.Require(file.File, entry, row.kind is ItemKinds.Weapon or ItemKinds.Helmet or ItemKinds.Amor,
                $"kind \"{row.kind}\" is none of weapon, helmet, amor (old shields need no names)");
            CatalogueCheck.Require(file.File, entry, ItemRanks.IsRank(row.rank), $"rank \"{row.rank}\" is none of {string.Join(", ", ItemRanks.All)}");
            CatalogueCheck.Require(file.File, entry, ranks.TryAdd((row.kind, row.rank), row), "this kind and rank has a row before");
            CatalogueCheck.Require(file.File, entry, row.names.Count > 0 && row.names.All(n => n.Trim().Length > 0), "every old name needs a text");
        }

        // Within a kind the old ids follow the ranks without a gap or an overlap: C from 0, then B, A, S, SS, SSS.
        foreach (string kind in rows.Select(r => r.kind).Distinct())
        {
            int next = 0;
            foreach (string rank in ItemRanks.All)
            {
                if (ranks.TryGetValue((kind, rank), out LegacyRank? row))
                {
                    CatalogueCheck.Require(file.File, CatalogueCheck.Entry(rows.IndexOf(row), kind + " " + rank), row.firstOldId == next,
                        $"firstOldId {row.firstOldId}: the old {kind} ids of this rank follow the rank before, from {next}");
                    next += row.names.Count;
                }
            }
        }

        return new LegacyItemTable(ranks);
    }
}

/// <summary>The old items of one kind and rank: old id <see cref="firstOldId"/> + i is <see cref="names"/>[i].</summary>
public sealed class LegacyRank
{
    public string kind { get; init; } = "";

    public string rank { get; init; } = "";

    public int firstOldId { get; init; }

    public IReadOnlyList<string> names { get; init; } = [];

    /// <summary>The key prefix of the old item at position <paramref name="i"/>: its name followed by its old id.</summary>
    public string Prefix(int i) => names[i] + (firstOldId + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
