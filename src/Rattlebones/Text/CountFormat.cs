using System.Globalization;
using Rattlebones.Engine.UI;

namespace Rattlebones.Text;

/// <summary>
/// Short texts for big numbers: at most three digits before the full stop and a suffix for each factor of
/// 1000 ("K", "M", "B", "T", then "aa" to "cz"). The output never depends on the machine's culture.
/// </summary>
public static class CountFormat
{
    /// <summary>Suffix texts: entry k stands for 1000 to the power k + 1 ("K" = 10^3 ... "cz" = 10^246).</summary>
    public static readonly IReadOnlyList<string> Eformat = BuildSuffixes();

    private const int SignificantDigits = 15;

    /// <summary>The short text of a value: the value taken to 15 significant digits, rounded to a whole number
    /// (halves away from zero), then its first digit group, a full stop, the first two digits of the next group
    /// (cut, not rounded) and the suffix of its size. Values between -999 and 999 are written whole.</summary>
    public static string GetFormatNumb(double numb)
    {
        if (double.IsNaN(numb))
        {
            // A broken value: say so plainly rather than show a made-up amount.
            return "?";
        }

        if (double.IsInfinity(numb))
        {
            return numb > 0 ? "∞" : "-∞";
        }

        // The largest double has 309 whole digits.
        Span<char> whole = stackalloc char[320];
        int length = WholeDigits(numb, whole, out bool negative);
        if (length == 1 && whole[0] == '0')
        {
            return "0";
        }

        Span<char> text = stackalloc char[12];
        int n = 0;
        if (negative)
        {
            text[n++] = '-';
        }

        if (length <= 3)
        {
            whole[..length].CopyTo(text[n..]);
            return new string(text[..(n + length)]);
        }

        int groups = (length + 2) / 3;
        int first = length - 3 * (groups - 1);
        whole[..first].CopyTo(text[n..]);
        n += first;
        text[n++] = '.';
        whole.Slice(first, 2).CopyTo(text[n..]);
        n += 2;
        string suffix = Suffix(groups - 2);
        suffix.CopyTo(text[n..]);
        return new string(text[..(n + suffix.Length)]);
    }

    /// <summary>Writes the short text of <paramref name="numb"/> into a label.</summary>
    public static void UpdateNumb(double numb, Label text) => text.Text = GetFormatNumb(numb);

    /// <summary>The suffix of a group index. Past the table (10^249 and more) the letters simply carry on
    /// ("da", "db", ...), so even the largest value still reads as a size.</summary>
    internal static string Suffix(int index)
    {
        if (index < Eformat.Count)
        {
            return Eformat[index];
        }

        int pair = index - 4;
        return string.Concat(((char)('a' + pair / 26)).ToString(), ((char)('a' + pair % 26)).ToString());
    }

    /// <summary>Writes the magnitude of the value, taken to 15 significant digits and rounded to a whole number,
    /// as plain decimal digits; returns how many.</summary>
    private static int WholeDigits(double numb, Span<char> whole, out bool negative)
    {
        Span<char> sci = stackalloc char[32];
        // "E14" gives the correctly rounded 15 significant digits, a tie going away from zero.
        numb.TryFormat(sci, out int written, "E14", CultureInfo.InvariantCulture);
        int at = 0;
        negative = sci[0] == '-';
        if (negative)
        {
            at = 1;
        }

        Span<char> digits = stackalloc char[SignificantDigits];
        digits[0] = sci[at];
        sci.Slice(at + 2, SignificantDigits - 1).CopyTo(digits[1..]);

        int e = at + 1 + SignificantDigits; // index of 'E'
        int exponent = 0;
        for (int i = e + 2; i < written; i++)
        {
            exponent = exponent * 10 + (sci[i] - '0');
        }

        if (sci[e + 1] == '-')
        {
            exponent = -exponent;
        }

        if (exponent < 0)
        {
            // Below 1: it rounds to 1 from one half up, else to 0 (and never to "-0").
            bool one = exponent == -1 && digits[0] >= '5';
            whole[0] = one ? '1' : '0';
            negative &= one;
            return 1;
        }

        if (exponent >= SignificantDigits - 1)
        {
            digits.CopyTo(whole);
            whole.Slice(SignificantDigits, exponent - (SignificantDigits - 1)).Fill('0');
            return exponent + 1;
        }

        int length = exponent + 1;
        digits[..length].CopyTo(whole);
        if (digits[length] >= '5')
        {
            int i = length - 1;
            while (i >= 0 && whole[i] == '9')
            {
                whole[i] = '0';
                i--;
            }

            if (i >= 0)
            {
                whole[i]++;
            }
            else
            {
                // 999.5 -> 1000: one digit more.
                whole[..length].CopyTo(whole[1..]);
                whole[0] = '1';
                length++;
            }
        }

        return length;
    }

    private static string[] BuildSuffixes()
    {
        var table = new List<string> { "K", "M", "B", "T" };
        foreach (char a in "abc")
        {
            for (char b = 'a'; b <= 'z'; b++)
            {
                table.Add(string.Concat(a.ToString(), b.ToString()));
            }
        }

        return table.ToArray();
    }
}
