/*
 * Pins how the shipped alchemy table turns random draws into an outcome, its text and its payout.
 * The first draw picks the row through RowOf; in rows with a range the second is the multiple of
 * the stake, and PayoutFor applies it. Most tests script the draws to hit one row or bound, while
 * the last plays a long seeded run and compares the shares with the quoted chances.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Income;

namespace Rattlebones.Tests.Income;

public class AlchemyTableTests
{
    private static readonly AlchemyTable Table = AlchemyTable.Of(GameCatalogue.Shipped);

    /// <summary>
    /// A row ends just below its bound, so 0.5 already belongs to row 1, and a draw of 1 still
    /// lands on the last row. The bounds must be floats too: 0.95f is about 0.94999999 as a double,
    /// so against a double 0.95 it would fall into row 2 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4999999f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.8499999f, 1)]
    [InlineData(0.85f, 2)]
    [InlineData(0.9499999f, 2)]
    [InlineData(0.95f, 3)]
    [InlineData(0.9839999f, 3)]
    [InlineData(0.984f, 4)]
    [InlineData(0.9989999f, 4)]
    [InlineData(0.999f, 5)]
    [InlineData(1f, 5)]
    public void EachDrawLandsOnItsRowWithTheBoundsInSinglePrecision(float draw, int row) =>
        Assert.Equal(row, Table.RowOf(draw));

    // first draw, second draw, English and Korean result, payout of a 3000 stake
    public static TheoryData<double, double, string, string, double> Outcomes => new()
    {
        { 0.2, 0, "Fail", "꽝", 0d },
        { 0.6, 0.3, "Lost 70%...", "70% 손실...", 900.0000610351562 },
        { 0.6, 0.8, "Lost 20%...", "20% 손실...", 2400d },
        { 0.9, 0, "Save Goods", "본전", 3000d },
        { 0.96, 2, "Get 200%", "200% 이득", 6000d },
        { 0.96, 2.3456, "Get 234%", "234% 이득", 7036.7998046875 },
        { 0.96, 5, "Get 500%", "500% 이득", 15000d },
        { 0.99, 5, "Oh! Get 500%!!", "500% 개이득!!", 15000d },
        { 0.99, 11, "Oh! Get 1100%!!", "1100% 개이득!!", 33000d },
        { 1, 0, "Wow!! Get x20 !!!", "대성공! 20배 획득!", 63000d },
    };

    /// <summary>
    /// The percentage is cut, not rounded: 2.3456 reads as 234%. Rows 0, 2 and 5 have a fixed
    /// multiple, so the second draw given for them is a mere filler.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ADrawGivesItsTextsAndASinglePrecisionPayout(double first, double second, string english, string korean, double payout)
    {
        AlchemyDraw draw = Table.Draw(new ScriptedRandom().Then(first, second));
        Assert.Equal(english, AlchemyTable.ResultText(draw, korean: false));
        Assert.Equal(korean, AlchemyTable.ResultText(draw, korean: true));
        // Widening the float payout keeps its rounding visible: 0.3 of 3000 comes to
        // 900.0000610351562 in single precision.
        Assert.Equal(payout, (double)draw.PayoutFor(3000));
    }

    /// <summary>
    /// The text says x20, but the stake comes back on top: 100 rubies pay 21 times 100.
    /// </summary>
    [Fact]
    public void TheJackpotReturnsTwentyOneStakesOfRubyToo()
    {
        AlchemyDraw draw = Table.Draw(new ScriptedRandom().Then(0.9995));
        Assert.Equal(2100f, draw.PayoutFor(100));
    }

    [Theory]
    [InlineData(1, 0.1, 0.3)]
    [InlineData(1, 0.95, 0.8)]
    [InlineData(3, 1.5, 2)]
    [InlineData(3, 7, 5)]
    [InlineData(4, 4, 5)]
    [InlineData(4, 12, 11)]
    public void AMultipleOutsideItsRowIsHeldToTheRow(int row, double strayed, float held)
    {
        // These first draws fall inside rows 1, 3 and 4, the three rows with a range: 0.3 to 0.8,
        // 2 to 5 and 5 to 11.
        float first = row == 1 ? 0.6f : row == 3 ? 0.96f : 0.99f;
        AlchemyDraw draw = Table.Draw(new ScriptedRandom().Then(first, strayed));
        Assert.Equal(row, draw.Row);
        Assert.Equal(held, draw.Multiple);
    }

    [Fact]
    public void SeededDrawsFollowTheQuotedChances()
    {
        // The chances message 29 quotes, row by row.
        double[] chances = [0.5, 0.35, 0.1, 0.034, 0.015, 0.001];
        const int draws = 100_000;
        var random = new SeededRandom(20261224);
        var counts = new int[Table.Rows.Count];
        var lowest = new float[Table.Rows.Count];
        var highest = new float[Table.Rows.Count];
        // Any first multiple is below this start value, and a row that is never drawn keeps it and
        // fails the range check below. The highest values can start at zero because no multiple is
        // negative.
        Array.Fill(lowest, float.MaxValue);
        for (int i = 0; i < draws; i++)
        {
            AlchemyDraw draw = Table.Draw(random);
            counts[draw.Row]++;
            lowest[draw.Row] = Math.Min(lowest[draw.Row], draw.Multiple);
            highest[draw.Row] = Math.Max(highest[draw.Row], draw.Multiple);
        }

        // Checked before the loop, which runs over the quoted chances and would otherwise pass by
        // an extra row in silence.
        Assert.Equal(chances.Length, Table.Rows.Count);
        for (int row = 0; row < chances.Length; row++)
        {
            // For the jackpot row the margin below comes to about 0.0005, so between roughly 50
            // and 150 hits in 100,000 draws pass where 100 are expected.
            double share = counts[row] / (double)draws;
            // Five standard deviations of the share: a fair table stays inside, a wrong bound does not.
            double margin = 5 * Math.Sqrt(chances[row] * (1 - chances[row]) / draws);
            Assert.True(Math.Abs(share - chances[row]) <= margin, $"row {row}: {share:P3} drawn, {chances[row]:P3} quoted");
            AlchemyOutcomeDefinition outcome = Table.Rows[row];
            Assert.InRange(lowest[row], outcome.min, outcome.max);
            Assert.InRange(highest[row], outcome.min, outcome.max);
            // Rows with one fixed multiple have no spread to test, and a row with few draws may
            // miss the outer hundredths by chance. Row 4, with about 1500 draws, must go below
            // 5.06 and above 10.94.
            if (outcome.max > outcome.min && counts[row] > 1000)
            {
                // The ranged rows spread over their whole range.
                float span = outcome.max - outcome.min;
                Assert.True(lowest[row] < outcome.min + span * 0.01f && highest[row] > outcome.max - span * 0.01f, $"row {row} spans {lowest[row]}..{highest[row]}");
            }
        }
    }
}
