using Rattlebones.Content.Catalogue;

namespace Rattlebones.Text;

/// <summary>The message table of the running game (Content/Data/messages.json), by message number. Reserved
/// numbers are empty, so that the numbering of the others never moves; <see cref="MessageId"/> names them.</summary>
public static class Messages
{
    public static TextTable Table => Language.Tables.messages;

    public static int Count => Table.Count;

    /// <summary>English texts, index = message number.</summary>
    public static IReadOnlyList<string> English => Table.English;

    /// <summary>Korean texts, index = message number.</summary>
    public static IReadOnlyList<string> Korean => Table.Korean;

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => Table.In(korean);
}
