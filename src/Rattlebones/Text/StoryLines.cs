using Rattlebones.Content.Catalogue;

namespace Rattlebones.Text;

/// <summary>The speech lines of the intro story, in the order they are shown (Content/Data/story.json).</summary>
public static class StoryLines
{
    public static TextTable Table => Language.Tables.Table<StoryLineTable>().lines;

    public static int Count => Table.Count;

    /// <summary>English lines.</summary>
    public static IReadOnlyList<string> English => Table.English;

    /// <summary>Korean lines.</summary>
    public static IReadOnlyList<string> Korean => Table.Korean;

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => Table.In(korean);
}
