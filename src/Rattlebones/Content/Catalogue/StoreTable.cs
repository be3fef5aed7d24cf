/*
 * Loads the store's offers and the rank rolls behind its equipment draws. Read takes both lists
 * from one file, checks the entries, then the rolls, and only then builds the table. The entry
 * rules fix the set of offers, while prices, the gold amount and the weights stay free to change
 * in the data. The roll rules tie each id range to the ranks in ItemRanks and give each equipment
 * kind a single roll, which RankRollOf relies on.
 */
using System.Globalization;

namespace Rattlebones.Content.Catalogue;

/// <summary>The store's entries with their prices, and the rank rolls of its equipment draws.</summary>
[CatalogueTable(File, "entries", "rankRolls")]
public sealed class StoreTable : ICatalogueTable<StoreTable>
{
    public const string File = "store.json";

    private StoreTable(IReadOnlyList<StoreEntryDefinition> entries, IReadOnlyList<RankRollDefinition> rankRolls)
    {
        this.entries = entries;
        this.rankRolls = rankRolls;
    }

    /// <summary>The store's entries, element i with id i.</summary>
    public IReadOnlyList<StoreEntryDefinition> entries { get; }

    /// <summary>The rank rolls of the equipment draws; each kind is drawn by exactly one.</summary>
    public IReadOnlyList<RankRollDefinition> rankRolls { get; }

    /// <summary>The rank roll that draws pieces of <paramref name="kind"/>.</summary>
    public RankRollDefinition RankRollOf(string kind) =>
        rankRolls.FirstOrDefault(r => r.kinds.Contains(kind)) ?? throw new ArgumentException($"no rank roll draws \"{kind}\"", nameof(kind));

    public static StoreTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        var entries = file.List<StoreEntryDefinition>("entries");
        var rolls = file.List<RankRollDefinition>("rankRolls");
        CheckEntries(file.File, entries);
        CheckRolls(file.File, rolls, catalogue);
        return new StoreTable(entries, rolls);
    }

    private static void CheckEntries(string file, IReadOnlyList<StoreEntryDefinition> entries)
    {
        CatalogueCheck.NotEmpty(file, entries.Count, "entries");
        CatalogueCheck.IdsInOrder(file, entries.Select(e => e.id).ToArray(), i => $"entry {i}");
        // Holds one "gives/draws" key per entry, such as "weapon/10" or "gold/0". The loop refuses
        // repeats and the checks after it look for missing offers, so a valid file has exactly ten
        // entries: two draws for each of four kinds, plus gold and the skin.
        var offers = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            string entry = $"entry {i} (\"{e.gives}\")";
            CatalogueCheck.Require(file, entry, e.IsEquipment || e.gives is StoreEntryDefinition.Gold or StoreEntryDefinition.Skin,
                $"gives \"{e.gives}\": an entry gives gold, the skin, or one of {string.Join(", ", ItemKinds.All)}");
            CatalogueCheck.Require(file, entry, e.price > 0, "price must be above 0 ruby");
            CatalogueCheck.Require(file, entry, e.IsEquipment ? e.draws is 1 or 10 : e.draws == 0,
                "an equipment entry draws 1 or 10 pieces; gold and the skin draw none");
            // IsFinite is needed because positive infinity would pass the "above 0" test alone.
            CatalogueCheck.Require(file, entry, e.gives == StoreEntryDefinition.Gold ? double.IsFinite(e.gold) && e.gold > 0 : e.gold == 0,
                "the gold entry gives more than 0 gold; the others give none");
            // Price and gold are not in the key, so a second gold entry with another amount is
            // still a repeat.
            CatalogueCheck.Require(file, entry, offers.Add(e.gives + "/" + e.draws.ToString(CultureInfo.InvariantCulture)), "the same offer is listed twice");
        }

        foreach (string kind in ItemKinds.All)
        {
            CatalogueCheck.Require(file, "the whole file", offers.Contains(kind + "/1") && offers.Contains(kind + "/10"),
                $"the store needs a single and a ten-piece {kind} draw");
        }

        CatalogueCheck.Require(file, "the whole file", offers.Contains("gold/0") && offers.Contains("skin/0"), "the store needs the gold entry and the skin entry");
    }

    private static void CheckRolls(string file, IReadOnlyList<RankRollDefinition> rolls, GameCatalogue catalogue)
    {
        for (int t = 0; t < rolls.Count; t++)
        {
            var roll = rolls[t];
            string entry = $"rank roll {t}";
            CatalogueCheck.Require(file, entry, roll.kinds.Count > 0 && roll.rows.Count > 0, "a rank roll names its kinds and has rows");
            CatalogueCheck.Require(file, entry, roll.kinds.All(ItemKinds.IsKnown), $"kinds are among {string.Join(", ", ItemKinds.All)}");
            for (int r = 0; r < roll.rows.Count; r++)
            {
                var row = roll.rows[r];
                string at = $"{entry}, row {r}";
                CatalogueCheck.Require(file, at, ItemRanks.IsRank(row.rank), $"rank \"{row.rank}\" is none of {string.Join(", ", ItemRanks.All)}");
                CatalogueCheck.Require(file, at, row.weight > 0, "weight must be above 0");
                CatalogueCheck.Require(file, at, row.firstId <= row.lastId, "firstId must not be above lastId");
                foreach (string kind in roll.kinds)
                {
                    // RankOf answers for any integer (shield 44 gives "SSS", though the shields
                    // end at 43), so the rank loop below cannot notice an id outside the list. The
                    // two ends are checked against the catalogue first.
                    CatalogueCheck.Item(file, at, catalogue, kind, row.firstId);
                    CatalogueCheck.Item(file, at, catalogue, kind, row.lastId);
                    // Both ends are included, and the row must hold for every kind of the roll. A
                    // "B" row shared by weapon and shield cannot pass, since those ids are 30-59
                    // for weapons and 11-21 for shields.
                    for (int id = row.firstId; id <= row.lastId; id++)
                    {
                        string rank = ItemRanks.RankOf(kind, id);
                        CatalogueCheck.Require(file, at, rank == row.rank, $"{kind} {id} carries rank \"{rank}\", not \"{row.rank}\"");
                    }
                }
            }

            // Summed as long because RankRollDefinition.TotalWeight adds the weights as int and
            // would throw on overflow.
            CatalogueCheck.Require(file, entry, roll.rows.Sum(r => (long)r.weight) <= int.MaxValue, "the weights add up beyond a roll's range");
        }

        foreach (string kind in ItemKinds.All)
        {
            // Exactly one match means RankRollOf finds a roll for each known kind and the order of
            // the rolls does not matter. An empty roll list also fails here.
            int tables = rolls.Count(r => r.kinds.Contains(kind));
            CatalogueCheck.Require(file, "the whole file", tables == 1, $"{kind} is drawn by {tables} rank rolls; it needs exactly one");
        }
    }
}
