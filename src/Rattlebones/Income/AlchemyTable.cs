using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Income;

/// <summary>
/// The alchemy odds: one uniform draw in [0, 1] picks a row, a second one the multiple of a ranged row. All
/// bounds and products are single precision, as the odds panel quotes them.
/// </summary>
public sealed class AlchemyTable
{
    public AlchemyTable(IReadOnlyList<AlchemyOutcomeDefinition> rows)
    {
        if (rows.Count == 0)
        {
            throw new ArgumentException("The alchemy table needs at least one row.", nameof(rows));
        }

        Rows = rows;
    }

    /// <summary>The table of the shipped catalogue.</summary>
    public static AlchemyTable Default { get; } = new(GameCatalogue.Default.alchemyOutcomes);

    public IReadOnlyList<AlchemyOutcomeDefinition> Rows { get; }

    /// <summary>The row a draw lands on: the first whose bound lies above it, else the last.</summary>
    public int RowOf(float draw)
    {
        for (int i = 0; i < Rows.Count - 1; i++)
        {
            if (Rows[i].below is float below && draw < below)
            {
                return i;
            }
        }

        return Rows.Count - 1;
    }

    public AlchemyDraw Draw(IRandomSource random)
    {
        float r = random.Range(0f, 1f);
        int row = RowOf(r);
        AlchemyOutcomeDefinition outcome = Rows[row];
        float multiple = outcome.min;
        if (outcome.max > outcome.min)
        {
            // A source that strays past a bound must not pay beyond the row.
            multiple = Math.Clamp(random.Range(outcome.min, outcome.max), outcome.min, outcome.max);
        }

        return new AlchemyDraw(row, outcome, multiple);
    }

    /// <summary>The percentage a result text shows: the share lost, floor(100 − m × 100), or the share
    /// returned, floor(m × 100); 0 for a row without one.</summary>
    public static int Percent(AlchemyOutcomeDefinition outcome, float multiple)
    {
        float hundredths = (float)(multiple * 100f);
        return outcome.percent switch
        {
            AlchemyOutcomeDefinition.LossPercent => (int)MathF.Floor((float)(100f - hundredths)),
            AlchemyOutcomeDefinition.GainPercent => (int)MathF.Floor(hundredths),
            _ => 0,
        };
    }

    /// <summary>The result line of a draw in the language asked for.</summary>
    public static string ResultText(AlchemyDraw draw, bool korean) =>
        string.Format(CultureInfo.InvariantCulture, draw.Outcome.Text(korean), Percent(draw.Outcome, draw.Multiple).ToString(CultureInfo.InvariantCulture));
}
