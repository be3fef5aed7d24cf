using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment;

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
}
