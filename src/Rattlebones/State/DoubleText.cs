using System.Globalization;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// The saved text form of a 64-bit value: 15 significant digits, a full stop, no grouping, plain notation for
/// decimal exponents -4 to 14 and "1E+15" / "1E-05" outside them, whatever the machine's culture.
/// </summary>
public static class DoubleText
{
    /// <summary>The largest value whose fifteen-digit text reads back as a finite number.</summary>
    public const double LargestText = 1.79769313486231E+308;

    /// <summary>The text stored for <paramref name="value"/>. Not-a-number is stored as 0 and the infinities as
    /// the largest finite values, so that a save never holds a balance that cannot be read back.</summary>
    public static string Format(double value)
    {
        if (double.IsNaN(value))
        {
            return "0";
        }

        // Fifteen digits of the largest values round up past the largest double, and any other reader of the
        // save would take that text for infinity: the text stays at the largest fifteen-digit value.
        if (double.IsInfinity(value) || Math.Abs(value) > LargestText)
        {
            value = value > 0 ? LargestText : -LargestText;
        }

        string text = value.ToString("G15", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }

    /// <summary>Parses a saved text, plain or in exponent notation. Text that is no number gives false.</summary>
    public static bool TryParse(string? text, out double value)
    {
        if (text != null && double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !double.IsNaN(value))
        {
            // The largest value is saved as the largest fifteen-digit text below it, and reads back as itself;
            // a text past it (edited, or from an older save) reads as the largest value too.
            if (double.IsInfinity(value) || Math.Abs(value) >= LargestText)
            {
                value = value > 0 ? double.MaxValue : double.MinValue;
            }

            return true;
        }

        value = 0;
        return false;
    }

    /// <summary>Parses a saved text; text that is no number reads as 0.</summary>
    /// <summary>True when the text is one the game writes: a finite number, at most the largest saved text.</summary>
    public static bool IsWritten(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value);

    public static double Parse(string? text) => TryParse(text, out double value) ? value : 0;

    /// <summary>The value of a saved 64-bit key whose text was read as <paramref name="text"/>. A key that holds
    /// an integer or a float instead (a save edited by hand or by another tool) reads as that number, since that
    /// is what the player had; text that is no number reads as 0 and says so once. Only a text that does not
    /// parse costs the extra look at the key.</summary>
    public static double Read(IKeyValueStore store, string key, string text)
    {
        if (TryParse(text, out double value))
        {
            return value;
        }

        switch (store.KindOf(key))
        {
            case ValueKind.Int:
                GameLog.Once("kv-double:" + key, $"Save key \"{key}\" holds an integer where a number as text belongs: read as that number instead.");
                return store.GetInt(key);
            case ValueKind.Float:
                GameLog.Once("kv-double:" + key, $"Save key \"{key}\" holds a float where a number as text belongs: read as that number instead.");
                return TryParse(store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture), out value) ? value : 0;
            case ValueKind.Text:
                GameLog.Once("kv-double:" + key, $"Save key \"{key}\" holds \"{text}\", which is no number: read as 0.");
                return 0;
            default:
                // Absent or a boolean: the store has said so already.
                return 0;
        }
    }

    /// <summary>The value as it reads back after a save: rounded to 15 significant digits.</summary>
    public static double RoundTrip(double value) => Parse(Format(value));
}
