using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Income;

/// <summary>
/// The alchemy table of alchemy.json: the two stakes and the odds. One uniform draw in [0, 1] picks a row, a
/// second one the multiple of a ranged row. All bounds and products are single precision, as the odds panel
/// quotes them.
/// </summary>
[CatalogueTable(File, "stakes", "outcomes")]
public sealed class AlchemyTable : ICatalogueTable<AlchemyTable>
{
    public const string File = "alchemy.json";

    private AlchemyTable(IReadOnlyList<AlchemyStakeDefinition> stakes, IReadOnlyList<AlchemyOutcomeDefinition> rows)
    {
        this.stakes = stakes;
        Rows = rows;
    }

    /// <summary>The table of a game's catalogue.</summary>
    public static AlchemyTable Of(GameCatalogue catalogue) => catalogue.Table<AlchemyTable>();

    public static AlchemyTable Of(GameHost host) => GameCatalogue.Of(host).Table<AlchemyTable>();

    /// <summary>The two gambles, element i with id i (0 gold, 1 ruby).</summary>
    public IReadOnlyList<AlchemyStakeDefinition> stakes { get; }

    /// <summary>The outcomes in the order a draw is compared with them.</summary>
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

    public static AlchemyTable Read(CatalogueReader file, GameCatalogue catalogue)
    {
        var stakes = file.List<AlchemyStakeDefinition>("stakes");
        var outcomes = file.List<AlchemyOutcomeDefinition>("outcomes");
        CheckStakes(file.File, stakes);
        CheckOutcomes(file.File, outcomes);
        return new AlchemyTable(stakes, outcomes);
    }

    private static void CheckStakes(string file, IReadOnlyList<AlchemyStakeDefinition> stakes)
    {
        string[] currencies = [AlchemyStakeDefinition.Gold, AlchemyStakeDefinition.Ruby];
        CatalogueCheck.CountsAgree(file, stakes.Count, currencies.Length, "stakes", "the screen offers a gold and a ruby gamble:");
        CatalogueCheck.IdsInOrder(file, stakes.Select(s => s.id).ToArray(), i => $"stake {i}");
        for (int i = 0; i < stakes.Count; i++)
        {
            AlchemyStakeDefinition stake = stakes[i];
            string entry = $"stake {i}";
            CatalogueCheck.Require(file, entry, stake.currency == currencies[i], $"currency \"{stake.currency}\": stake {i} is staked in {currencies[i]}");
            CatalogueCheck.Require(file, entry, double.IsFinite(stake.amount) && stake.amount >= 1, "amount must be at least 1");
        }
    }

    private static void CheckOutcomes(string file, IReadOnlyList<AlchemyOutcomeDefinition> outcomes)
    {
        CatalogueCheck.NotEmpty(file, outcomes.Count, "outcomes");
        float previous = 0f;
        for (int i = 0; i < outcomes.Count; i++)
        {
            AlchemyOutcomeDefinition row = outcomes[i];
            string entry = $"outcome {i} (\"{row.textEng}\")";
            if (i == outcomes.Count - 1)
            {
                CatalogueCheck.Require(file, entry, row.below == null, "the last outcome takes every draw left: it has no below");
            }
            else
            {
                CatalogueCheck.Require(file, entry, row.below is float b && float.IsFinite(b) && b > previous && b <= 1f,
                    "below must rise from row to row, above 0 and at most 1 (only the last outcome has none)");
                previous = row.below!.Value;
            }

            CatalogueCheck.Require(file, entry, float.IsFinite(row.min) && float.IsFinite(row.max) && row.min >= 0f && row.min <= row.max,
                "min and max are multiples of the stake: 0 or more, min at most max");
            CatalogueCheck.Require(file, entry, AlchemyOutcomeDefinition.Percents.Contains(row.percent),
                $"percent \"{row.percent}\" is none of {string.Join(", ", AlchemyOutcomeDefinition.Percents)}");
            CatalogueCheck.Require(file, entry, AlchemyOutcomeDefinition.Moods.Contains(row.mood),
                $"mood \"{row.mood}\" is none of {string.Join(", ", AlchemyOutcomeDefinition.Moods)}");
            CatalogueCheck.Require(file, entry, row.sound >= 0 && row.sound < UiSounds.Count,
                $"sound {row.sound} is not an interface sound (0-{UiSounds.Count - 1})");
            bool shown = row.percent != AlchemyOutcomeDefinition.NoPercent;
            foreach ((string field, string text) in new[] { ("textEng", row.textEng), ("textKor", row.textKor) })
            {
                CatalogueCheck.Text(file, entry, field, text);
                CatalogueCheck.Require(file, entry, ResultPattern(text, shown),
                    shown ? $"{field} must show the percentage as {{0}} and hold no other braces" : $"{field} shows no percentage: it holds no braces");
            }
        }
    }

    // A result text either shows the percentage once as {0}, or holds no braces at all.
    private static bool ResultPattern(string text, bool showsPercent)
    {
        string rest = showsPercent ? text.Replace("{0}", "", StringComparison.Ordinal) : text;
        bool hasSlot = text.Contains("{0}", StringComparison.Ordinal);
        return rest.IndexOfAny(['{', '}']) < 0 && hasSlot == showsPercent;
    }
}
