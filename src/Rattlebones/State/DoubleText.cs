using System.Globalization;

namespace Rattlebones.State;

/// <summary>
/// The saved text form of a 64-bit value: 15 significant digits, a full stop, no grouping, plain notation for
/// decimal exponents -4 to 14 and "1E+15" / "1E-05" outside them, whatever the machine's culture.
/// </summary>
public static class DoubleText
{
    /// <summary>The text stored for <paramref name="value"/>. Not-a-number is stored as 0 and the infinities as
    /// the largest finite values, so that a save never holds a balance that cannot be read back.</summary>
    public static string Format(double value)
    {
        if (double.IsNaN(value))
        {
            return "0";
        }

        if (double.IsInfinity(value))
        {
            value = value > 0 ? double.MaxValue : double.MinValue;
        }

        string text = value.ToString("G15", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }

    /// <summary>Parses a saved text, plain or in exponent notation. Text that is no number gives false.</summary>
    public static bool TryParse(string? text, out double value)
    {
        if (text != null && double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !double.IsNaN(value))
        {
            // 15 digits of the largest value round up past it; read that back as the largest value again.
            if (double.IsInfinity(value))
            {
                value = value > 0 ? double.MaxValue : double.MinValue;
            }

            return true;
        }

        value = 0;
        return false;
    }

    /// <summary>Parses a saved text; text that is no number reads as 0.</summary>
    public static double Parse(string? text) => TryParse(text, out double value) ? value : 0;

    /// <summary>The value as it reads back after a save: rounded to 15 significant digits.</summary>
    public static double RoundTrip(double value) => Parse(Format(value));
}
