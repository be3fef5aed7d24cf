using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Store;

/// <summary>The equipment draw's dice: a rank row by weight, then a piece uniformly from the row's ids.</summary>
public static class RankRoll
{
    /// <summary>The row that a roll of <paramref name="roll"/> (0 to one below the total weight) lands on.</summary>
    public static RankRollRow RowAt(RankRollDefinition table, int roll)
    {
        int upTo = 0;
        foreach (RankRollRow row in table.rows)
        {
            upTo += row.weight;
            if (roll < upTo)
            {
                return row;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(roll), roll, $"a roll runs from 0 to {table.TotalWeight - 1}");
    }

    /// <summary>Draws a piece id of the table's kinds: one roll for the row, and a second for the id unless the row
    /// holds a single piece.</summary>
    public static int DrawId(RankRollDefinition table, IRandomSource random)
    {
        RankRollRow row = RowAt(table, random.Range(0, table.TotalWeight));
        return row.firstId == row.lastId ? row.firstId : random.Range(row.firstId, row.lastId + 1);
    }
}
