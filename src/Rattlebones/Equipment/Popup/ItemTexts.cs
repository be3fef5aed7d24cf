using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment.Popup;

/// <summary>How the item pop-up writes a piece's numbers.</summary>
public static class ItemTexts
{
    /// <summary>An ability above 1 with thousands separators and no decimals ("1,234"); 1 and below as a whole
    /// percentage, cut, not rounded ("5%", "100%"). A helmet's critical fraction is always a percentage, so a helmet
    /// past 100 % reads "105%", not "1".</summary>
    public static string Ability(string kind, double value)
    {
        if (value > 1.0 && kind != ItemKinds.Helmet)
        {
            return value.ToString("N0", CultureInfo.InvariantCulture);
        }

        double percent = Math.Floor(value * 100);
        return percent.ToString("N0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"" at level 0, else "+12".</summary>
    public static string Level(int level) => level == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "+{0}", level);

    public static string Rate(int rate) => string.Format(CultureInfo.InvariantCulture, "{0}%", rate);

    /// <summary>"Have Item pieces : 3ea" (the piece messages).</summary>
    public static string PiecesLine(int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1}{2}", Language.Message(MessageId.PiecesOfRank), count, Language.Message(MessageId.Pieces));

    public static string Worn => UiKit.Pick("Equipped", "착용 중");

    /// <summary>A stronger piece's line in the comparison.</summary>
    public static readonly Engine.Drawing.Color Better = new(110, 220, 120);

    /// <summary>A weaker piece's line in the comparison.</summary>
    public static readonly Engine.Drawing.Color Worse = new(240, 96, 96);

    /// <summary>An equal piece's line, and the worn piece's own.</summary>
    public static readonly Engine.Drawing.Color Even = UiColors.TextDim;

    /// <summary>How a piece's ability compares with the worn piece of its kind: "▲ +120 (worn 300)" in green for a
    /// stronger piece, "▼ -80 (worn 300)" in red for a weaker one, "= worn (300)" for an equal one, and "▲ +420
    /// (nothing worn)" when the kind has nothing worn. Null for the worn piece itself (its line says it is worn).</summary>
    public static (string text, Engine.Drawing.Color colour)? Compare(string kind, double ability, double? worn, bool isWorn)
    {
        if (isWorn)
        {
            return null;
        }

        double against = worn ?? 0;
        string wornPart = worn is { } w
            ? string.Format(CultureInfo.InvariantCulture, UiKit.Pick("worn {0}", "착용 {0}"), Ability(kind, w))
            : UiKit.Pick("nothing worn", "착용 없음");
        double diff = ability - against;
        if (Math.Abs(diff) < 1e-9)
        {
            return (string.Format(CultureInfo.InvariantCulture, UiKit.Pick("= same as worn ({0})", "= 착용 장비와 같음 ({0})"), Ability(kind, against)), Even);
        }

        string amount = Difference(kind, ability, against, Math.Abs(diff));
        return diff > 0
            ? (string.Format(CultureInfo.InvariantCulture, "▲ +{0}  ({1})", amount, wornPart), Better)
            : (string.Format(CultureInfo.InvariantCulture, "▼ -{0}  ({1})", amount, wornPart), Worse);
    }

    // The size of a difference in the pieces' own unit: a percentage when both read as percentages.
    private static string Difference(string kind, double a, double b, double size)
    {
        bool percent = kind == ItemKinds.Helmet || (a <= 1.0 && b <= 1.0);
        if (percent)
        {
            double points = Math.Floor(a * 100) - Math.Floor(b * 100);
            return Math.Abs(points).ToString("N0", CultureInfo.InvariantCulture) + "%";
        }

        return Math.Round(size).ToString("N0", CultureInfo.InvariantCulture);
    }
}
