/*
 * Tests how a store draw turns random numbers into a piece, using the shipped catalogue. A first
 * number picks a rank row by weight through RankRoll.RowAt, and DrawId then picks an id within
 * that row. Scripted or fixed dice make both steps predictable. The last test damages a copy of
 * the store file and expects loading to stop with an error naming the file, entry and rule.
 */
using System.Text.Json.Nodes;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Store;

namespace Rattlebones.Tests.Store;

public class RankRollTests
{
    private static RankRollDefinition Roll(string kind) => GameCatalogue.Shipped.Table<StoreTable>().RankRollOf(kind);

    /// <summary>
    /// The cases sit on both sides of each cut: 0 to 499 is C, 500 to 899 B, 900 to 983 A, 984 to
    /// 994 S, 995 to 998 SS and 999 SSS. Shields have one more value, 1000, which leads back to a C
    /// row.
    /// </summary>
    [Theory]
    [InlineData("weapon", 0, "C")]
    [InlineData("weapon", 499, "C")]
    [InlineData("weapon", 500, "B")]
    [InlineData("helmet", 899, "B")]
    [InlineData("helmet", 900, "A")]
    [InlineData("amor", 983, "A")]
    [InlineData("amor", 984, "S")]
    [InlineData("weapon", 994, "S")]
    [InlineData("weapon", 995, "SS")]
    [InlineData("helmet", 998, "SS")]
    [InlineData("amor", 999, "SSS")]
    [InlineData("shield", 499, "C")]
    [InlineData("shield", 500, "B")]
    [InlineData("shield", 983, "A")]
    [InlineData("shield", 984, "S")]
    [InlineData("shield", 998, "SS")]
    [InlineData("shield", 999, "SSS")]
    [InlineData("shield", 1000, "C")]
    public void TheRankRollCutsItsRangeAtTheWeights(string kind, int roll, string rank)
    {
        Assert.Equal(rank, RankRoll.RowAt(Roll(kind), roll).rank);
    }

    [Theory]
    [InlineData("weapon", 1000)]
    [InlineData("helmet", 1000)]
    [InlineData("amor", 1000)]
    [InlineData("shield", 1001)]
    public void ARollRunsOverAllItsValuesAndNoFurther(string kind, int values)
    {
        // The total weight is the first roll out of range: with 1000 values the rolls are 0 to
        // 999, so 1000 must throw.
        Assert.Equal(values, Roll(kind).TotalWeight);
        Assert.Throws<ArgumentOutOfRangeException>(() => RankRoll.RowAt(Roll(kind), values));
    }

    [Theory]
    [InlineData("shield", 1000, 0)]
    [InlineData("shield", 999, 43)]
    public void AShieldRowOfOnePieceGivesItWithoutASecondDraw(string kind, int roll, int id)
    {
        var random = new ScriptedRandom().Then(roll, 7);
        Assert.Equal(id, RankRoll.DrawId(Roll(kind), random));
        // Getting the queued 7 here proves that DrawId took only the first number and left this
        // one in place.
        Assert.Equal(7, random.Range(0, 100));
    }

    /// <summary>
    /// The low end gives roll 0 and the first id of the C row. The high end gives roll 999 and
    /// weapon 99, but for shields it gives roll 1000, whose only piece is shield 0.
    /// </summary>
    [Theory]
    [InlineData("weapon", false, 0)]
    [InlineData("weapon", true, 99)]
    [InlineData("helmet", true, 99)]
    [InlineData("shield", false, 0)]
    [InlineData("shield", true, 0)]
    public void TheDrawnIdStaysInsideTheRowsRangeAtBothEndsOfTheDice(string kind, bool top, int id)
    {
        Assert.Equal(id, RankRoll.DrawId(Roll(kind), new EndOfRange(top)));
    }

    [Theory]
    [InlineData("wrong-rank", "rank roll 0, row 1", "weapon 29 carries rank \"C\", not \"B\"")]
    [InlineData("kind-twice", "the whole file", "shield is drawn by 2 rank rolls")]
    [InlineData("gold-twice", "entry 9", "the same offer is listed twice")]
    [InlineData("zero-weight", "rank roll 1, row 5", "weight must be above 0")]
    [InlineData("free", "entry 3", "price must be above 0 ruby")]
    public void ABrokenStoreFileStopsLoadingNamingTheEntryAndTheRule(string breakage, string entry, string rule)
    {
        // Parsed anew for each case, so one breakage cannot leak into the next.
        var root = JsonNode.Parse(CatalogueFiles.ReadEmbedded(StoreTable.File)!)!.AsObject();
        JsonArray entries = root["entries"]!.AsArray(), rolls = root["rankRolls"]!.AsArray();
        switch (breakage)
        {
            case "wrong-rank": rolls[0]!["rows"]![1]!["firstId"] = 29; break;
            // A JsonNode can have only one parent, so the roll must be cloned before it is added
            // again.
            case "kind-twice": rolls.Add(rolls[1]!.DeepClone()); break;
            case "gold-twice": entries[9]!["gives"] = "gold"; entries[9]!["gold"] = 5; break;
            case "zero-weight": rolls[1]!["rows"]![5]!["weight"] = 0; break;
            default: entries[3]!["price"] = 0; break;
        }

        // Only the store file is replaced; the other tables load as shipped, so the error can come
        // only from the breakage.
        string? Read(string file) => file == StoreTable.File ? root.ToJsonString() : CatalogueFiles.ReadEmbedded(file);
        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.LoadFrom(Read));
        Assert.Equal(StoreTable.File, error.File);
        Assert.Contains(entry, error.Entry);
        Assert.Contains(rule, error.Rule);
    }

    /// <summary>Dice that always land on the lowest or the highest value.</summary>
    private sealed class EndOfRange(bool top) : IRandomSource
    {
        /// <summary>
        /// The upper bound is exclusive for integers, hence the minus one; the float overload
        /// includes it.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => top ? maxExclusive - 1 : minInclusive;

        public float Range(float minInclusive, float maxInclusive) => top ? maxInclusive : minInclusive;
    }
}
