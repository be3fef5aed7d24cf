/*
 * Pins the short text that CountFormat.GetFormatNumb gives for a double, and the suffix table
 * Eformat behind it. A value is rounded to a whole number, grouped by thousands and cut, not
 * rounded, to two decimals before its suffix is added. The theories cover ordinary values, the
 * 15-digit precision limit and values past the last table entry. The last test repeats a few cases
 * under other cultures.
 */
using System.Globalization;
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

public class CountFormatTests
{
    /// <summary>
    /// Rounding comes first and can change the group: 999.5 becomes 1000 and so "1.00K", while
    /// 999.4 stays "999". The decimals are then cut: 12345 is 12.345 thousand and gives "12.34K",
    /// and 1999 gives "1.99K". A negative value that rounds to zero loses its sign, as -0.4 shows.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(5d, "5")]
    [InlineData(999d, "999")]
    [InlineData(-5d, "-5")]
    [InlineData(-999d, "-999")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1.00K")]
    [InlineData(999.6, "1.00K")]
    [InlineData(-999.5, "-1.00K")]
    [InlineData(0.4, "0")]
    [InlineData(0.5, "1")]
    [InlineData(-0.4, "0")]
    [InlineData(1000d, "1.00K")]
    [InlineData(1999d, "1.99K")]
    [InlineData(12345d, "12.34K")]
    [InlineData(123456d, "123.45K")]
    [InlineData(999999d, "999.99K")]
    [InlineData(999999.5, "1.00M")]
    [InlineData(1234567d, "1.23M")]
    [InlineData(2500000d, "2.50M")]
    [InlineData(-1234d, "-1.23K")]
    [InlineData(-1234567d, "-1.23M")]
    [InlineData(1e9, "1.00B")]
    [InlineData(1e12, "1.00T")]
    [InlineData(1e15, "1.00aa")]
    [InlineData(1e18, "1.00ab")]
    [InlineData(1e90, "1.00az")]
    [InlineData(1e93, "1.00ba")]
    [InlineData(1e171, "1.00ca")]
    [InlineData(1e243, "1.00cy")]
    [InlineData(1e246, "1.00cz")]
    [InlineData(9.99999e248, "999.99cz")]
    [InlineData(-1e246, "-1.00cz")]
    public void WritesTheShortText(double value, string expected)
    {
        Assert.Equal(expected, CountFormat.GetFormatNumb(value));
    }

    [Theory]
    // Digits past the 15th significant one count as zeros: 123456789012345678 is grouped as 123,456,789,012,346,000.
    [InlineData(123456789012345678d, "123.45aa")]
    // 15 nines round up to 1 followed by zeros, which moves the number into the next group.
    [InlineData(999999999999999.9, "1.00aa")]
    [InlineData(99999999999999.95, "100.00T")]
    public void TakesFifteenSignificantDigitsBeforeGrouping(double value, string expected)
    {
        Assert.Equal(expected, CountFormat.GetFormatNumb(value));
    }

    /// <summary>
    /// Suffixes go on by the same letter pattern after cz, so 1e249 gives "da". The largest double,
    /// about 179.76e306, lands 19 letters after it, at "dt". Infinities and NaN have no group and
    /// get fixed signs.
    /// </summary>
    [Theory]
    [InlineData(1e249, "1.00da")]
    [InlineData(1e252, "1.00db")]
    [InlineData(double.MaxValue, "179.76dt")]
    [InlineData(-1e249, "-1.00da")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NegativeInfinity, "-∞")]
    [InlineData(double.NaN, "?")]
    public void ValuesBeyondTheSuffixTableStillGetAText(double value, string expected)
    {
        Assert.Equal(expected, CountFormat.GetFormatNumb(value));
    }

    [Fact]
    public void SuffixTableRunsFromThousandsToCz()
    {
        // Four single letters plus three runs of 26 pairs (aa-az, ba-bz, ca-cz) make 82. Hence az
        // sits at 4 + 25 = 29, ba at 30, ca at 4 + 52 = 56 and cz at 81.
        Assert.Equal(82, CountFormat.Eformat.Count);
        Assert.Equal(new[] { "K", "M", "B", "T", "aa", "ab" }, CountFormat.Eformat.Take(6));
        Assert.Equal("az", CountFormat.Eformat[29]);
        Assert.Equal("ba", CountFormat.Eformat[30]);
        Assert.Equal("ca", CountFormat.Eformat[56]);
        Assert.Equal("cz", CountFormat.Eformat[81]);
        Assert.Equal(82, CountFormat.Eformat.Distinct().Count());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ko-KR")]
    public void OutputIsTheSameUnderAnyCulture(string culture)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        CultureInfo savedUi = CultureInfo.CurrentUICulture;
        // The finally block restores both cultures even when an assertion throws, so later tests
        // on this thread don't inherit them. German and French write a decimal comma, which would
        // show up here as "1,23M".
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            Assert.Equal("1.23M", CountFormat.GetFormatNumb(1234567.891));
            Assert.Equal("12.34K", CountFormat.GetFormatNumb(12345));
            Assert.Equal("-1.23K", CountFormat.GetFormatNumb(-1234));
            Assert.Equal("1.00K", CountFormat.GetFormatNumb(999.5));
            Assert.Equal("1.00cz", CountFormat.GetFormatNumb(1e246));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            CultureInfo.CurrentUICulture = savedUi;
        }
    }
}
