using System.Text;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Automation.Monkey;

/// <summary>
/// Text a careless or hostile player might type or paste: letters, Hangul, emoji, quotes, control characters,
/// pieces of SQL and paths, and pastes of many kilobytes. Drawn from a seeded source, so a run repeats.
/// </summary>
public static class OddText
{
    private static readonly string[] Pieces =
    {
        "'", "\"", "`", "\\", "%", "_", "*", ";", "--", "/*", "*/", "' OR '1'='1", "'; DROP TABLE kv; --",
        "\" OR 1=1 --", "../../etc/passwd", "C:\\Windows\\", "{0}", "{1}", "%s%s%n", "<b>", "</color>", "\u0000",
        "\t", "\r\n", "\u001b[31m", "\u200b", "\u202e", "\ufeff", "\uffff", "💀", "👍🏽", "🇰🇷", "👨‍👩‍👧", "한국어",
        "쿠폰", "ㄱㄴㄷ", "MintTicket07", "mintticket07", " MintTicket07 ", "NaN", "Infinity", "-1", "1e308",
        "9999999999999999999999", "０１２", "İı", "ß", "ﷺ",
    };

    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>One random text: usually short, now and then a paste of up to <paramref name="longest"/> characters.</summary>
    public static string Next(IRandomSource random, int longest = 10_240)
    {
        int roll = random.Range(0, 100);
        int length = roll < 70 ? random.Range(1, 12) : roll < 95 ? random.Range(12, 80) : random.Range(80, Math.Max(81, longest));
        var text = new StringBuilder(length + 16);
        while (text.Length < length)
        {
            switch (random.Range(0, 6))
            {
                case 0:
                    text.Append(Pieces[random.Range(0, Pieces.Length)]);
                    break;
                case 1:
                    // A Hangul syllable from the whole block.
                    text.Append((char)random.Range(0xAC00, 0xD7A4));
                    break;
                case 2:
                    // Any control character, the ones a terminal or a clipboard may carry.
                    text.Append((char)random.Range(0, 32));
                    break;
                default:
                    text.Append(Letters[random.Range(0, Letters.Length)]);
                    break;
            }
        }

        return text.ToString();
    }
}
