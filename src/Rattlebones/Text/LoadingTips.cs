using Rattlebones.Content.Catalogue;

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
}
