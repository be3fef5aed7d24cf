using System.Globalization;
using Rattlebones.State;

namespace Rattlebones.Tests.Reliability;

public class LargestBalanceTests
{
    [Theory]
    [InlineData(double.MaxValue)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-double.MaxValue)]
    public void TheLargestBalancesAreSavedAsTextAnyReaderTakesForAFiniteNumber(double value)
    {
        string text = DoubleText.Format(value);

        // What a database tool or a script reading the save sees.
        Assert.True(double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double read));
        Assert.True(double.IsFinite(read), $"{text} reads as {read.ToString(CultureInfo.InvariantCulture)}");

        // The game reads the largest value back as itself.
        Assert.Equal(value > 0 ? double.MaxValue : double.MinValue, DoubleText.Parse(text));
    }
}
