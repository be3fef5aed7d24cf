/*
 * Reads the mission kinds from the catalogue and checks them before a table exists to hold them.
 * The constructor is private, so Read is the one way to get a table: it checks the size of the
 * list and the order of the ids, then each kind by itself, and wraps the list last.
 */
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Meta.Missions;

/// <summary>The mission kinds of missions.json, element i with id i.</summary>
[CatalogueTable(File, "kinds")]
public sealed class MissionTable : ICatalogueTable<MissionTable>
{
    public const string File = "missions.json";

    private MissionTable(IReadOnlyList<MissionKind> kinds) => this.kinds = kinds;

    public IReadOnlyList<MissionKind> kinds { get; }

    public static MissionTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        List<MissionKind> kinds = file.List<MissionKind>("kinds");
        // A claimed slot is refilled with a kind that is on no slot: the board needs one kind more than its slots.
        CatalogueCheck.Require(file.File, "the whole file", kinds.Count > ChallengeMainButton.SlotCount,
            $"holds {kinds.Count} kinds; the board of {ChallengeMainButton.SlotCount} slots needs at least {ChallengeMainButton.SlotCount + 1}");
        CatalogueCheck.IdsInOrder(file.File, kinds.Select(k => k.id).ToArray(), i => $"kind {i}");
        // Shared by the whole loop, so a key is compared with those of earlier kinds; ordinal, so
        // keys that differ only in case count as different.
        var counters = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < kinds.Count; i++)
        {
            MissionKind k = kinds[i];
            string entry = CatalogueCheck.Entry(i, k.titleEng);
            // The length test refuses a bare "C_", which passes the prefix test; three characters
            // is the shortest key accepted.
            CatalogueCheck.Require(file.File, entry, k.counter.StartsWith("C_", StringComparison.Ordinal) && k.counter.Length > 2, "counter must be a C_ key");
            CatalogueCheck.Unique(file.File, entry, counters, k.counter, i, "counter");
            CatalogueCheck.Require(file.File, entry, k.titleKor.Length > 0 && k.titleEng.Length > 0, "both titles are needed");
            CatalogueCheck.Require(file.File, entry, k.target >= 1, "target must be at least 1");
            // Zero passes, for either reward.
            CatalogueCheck.Require(file.File, entry, k.rubyKor >= 0 && k.rubyEng >= 0, "ruby rewards cannot be negative");
        }

        return new MissionTable(kinds);
    }
}
