/*
 * Pins down the text form in which doubles are saved: up to fifteen significant digits, an
 * exponent for very large or small values, and a decimal point whatever the machine's culture.
 * Format, Parse, TryParse and RoundTrip are checked directly, and the culture test then follows
 * values through DataController into the store and back.
 */
using System.Globalization;
using Rattlebones.State;

namespace Rattlebones.Tests.State;

public class DoubleTextTests
{
    /// <summary>
    /// Digits stay plain while the decimal exponent is above -5 and below 15. So 0.0001 stays plain
    /// but 0.00001 becomes 1E-05, and 123456789012345 (exponent 14) stays plain but 1e15 becomes
    /// 1E+15.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(100d, "100")]
    [InlineData(0.1d, "0.1")]
    [InlineData(0.0001d, "0.0001")]
    [InlineData(0.00001d, "1E-05")]
    [InlineData(123456789012345d, "123456789012345")]
    [InlineData(1e15d, "1E+15")]
    [InlineData(1.5e20d, "1.5E+20")]
    [InlineData(123456789012345678d, "1.23456789012346E+17")]
    [InlineData(-2500.75d, "-2500.75")]
    [InlineData(1234567.5d, "1234567.5")]
    [InlineData(1e300d, "1E+300")]
    public void FormatsInTheSavedGeneralForm(double value, string expected) => Assert.Equal(expected, DoubleText.Format(value));

    [Theory]
    [InlineData("1E+20", 1e20d)]
    [InlineData("1e+20", 1e20d)]
    [InlineData("1.5E+20", 1.5e20d)]
    [InlineData("1E-05", 0.00001d)]
    [InlineData("  42 ", 42d)]
    [InlineData("-3.25", -3.25d)]
    [InlineData("30", 30d)]
    public void ParsesPlainAndExponentText(string text, double expected) => Assert.Equal(expected, DoubleText.Parse(text));

    /// <summary>
    /// A comma is refused rather than skipped as a thousands separator, which would turn 1,5 into
    /// 15.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,5")]
    [InlineData("NaN")]
    [InlineData(null)]
    public void TextThatIsNoNumberReadsAsZero(string? text)
    {
        Assert.False(DoubleText.TryParse(text, out double value));
        Assert.Equal(0d, value);
    }

    [Fact]
    public void ValuesKeepFifteenDigitsAcrossASave()
    {
        Assert.Equal(1e20d, DoubleText.RoundTrip(1e20d));
        // Rounded to fifteen digits the number is 1.23456789012346E+16, which reads back with two
        // zeros at its end.
        Assert.Equal(12345678901234600d, DoubleText.RoundTrip(12345678901234567d));
        Assert.Equal(0.1d + 0.2d, 0.30000000000000004d);
        Assert.Equal(0.3d, DoubleText.RoundTrip(0.1d + 0.2d));
        Assert.Equal(double.MaxValue, DoubleText.RoundTrip(double.PositiveInfinity));
        // At fifteen digits the largest double rounds up to 1.79769313486232E+308, which is out of
        // range, so RoundTrip has to bring it back to MaxValue.
        Assert.Equal(double.MaxValue, DoubleText.RoundTrip(double.MaxValue));
        Assert.Equal(0d, DoubleText.RoundTrip(double.NaN));
        Assert.Equal("0", DoubleText.Format(-0d));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void TheMachinesCultureChangesNothing(string culture)
    {
        // Other tests may run on this thread later, so the finally block restores both cultures
        // even when an assertion fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo beforeUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            Assert.Equal("1234567.5", DoubleText.Format(1234567.5d));
            Assert.Equal("1.5E+20", DoubleText.Format(1.5e20d));
            Assert.Equal(2.5d, DoubleText.Parse("2.5"));

            using var game = new StateGame();
            game.Data.gold = 1234.5;
            game.Data.itemAt = 0.25;
            Assert.Equal("1234.5", game.Store.GetText("gold"));
            Assert.Equal(1234.5, game.Data.gold);
            Assert.Equal(0.25, game.Data.itemAt);
            Assert.Equal("30", game.Store.GetText("P_Exp"));
            // Reading and writing gold under a foreign culture must not make the save count as
            // edited.
            Assert.False(game.Data.SaveEdited);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = beforeUi;
        }
    }
}
