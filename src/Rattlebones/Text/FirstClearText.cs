using System.Globalization;

namespace Rattlebones.Text;

/// <summary>The words of a stage's first-clear ruby: the message table's own lines for its three amounts (50,
/// 100 and 150), the same words for any other amount a field of the stage list pays.</summary>
public static class FirstClearText
{
    /// <summary>The message of the table that names <paramref name="ruby"/>; null for an amount it has no line for.</summary>
    public static int? MessageOf(double ruby) => ruby switch
    {
        50 => MessageId.FirstClearRuby50,
        100 => MessageId.FirstClearRuby100,
        150 => MessageId.FirstClearRuby150,
        _ => null,
    };

    /// <summary>"First Clear +50" in the current language, for any amount.</summary>
    public static string Of(double ruby)
    {
        if (MessageOf(ruby) is int id)
        {
            return Language.Message(id);
        }

        string amount = ruby.ToString("0.##", CultureInfo.InvariantCulture);
        return Language.IsKorean ? "첫 클리어시 +" + amount : "First Clear +" + amount;
    }
}
