using Rattlebones.Content.Catalogue;

namespace Rattlebones.Text;

/// <summary>Names of the play fields by field number (Content/Data/stages.json): 1-5 the training difficulties,
/// 6-8 the conquest tribes, 9 the ranking battle, 10 the combined force. Field 0 has no name.</summary>
public static class FieldNames
{
    public static TextTable Table => Language.Tables.fieldNames;

    public static int Count => Table.Count;

    /// <summary>English names, index = field number.</summary>
    public static IReadOnlyList<string> English => Table.English;

    /// <summary>Korean names, index = field number.</summary>
    public static IReadOnlyList<string> Korean => Table.Korean;

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => Table.In(korean);
}
