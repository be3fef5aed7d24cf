using Rattlebones.Content.Catalogue;
using Rattlebones.State;

namespace Rattlebones.Text;

/// <summary>The tips shown on the transition screens, by tip number (Content/Data/tips.json).</summary>
public static class LoadingTips
{
    public static TextTable Table => Language.Tables.Table<LoadingTipTable>().tips;

    public static int Count => Table.Count;

    /// <summary>English tips, index = tip number.</summary>
    public static IReadOnlyList<string> English => Table.English;

    /// <summary>Korean tips, index = tip number.</summary>
    public static IReadOnlyList<string> Korean => Table.Korean;

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => Table.In(korean);

    /// <summary>Draws the tip the next transition screen shows into the saved <c>tipID</c>: one of the table's,
    /// each as likely. Drawn as the run starts and after every transition.</summary>
    public static void Draw(DataController data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.tipID = data.Host.Random.Range(0, GameCatalogue.Of(data.Host).Table<LoadingTipTable>().tips.Count);
    }
}
