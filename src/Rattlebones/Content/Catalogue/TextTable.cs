namespace Rattlebones.Content.Catalogue;

/// <summary>A text table in both languages, index = the text's number. Immutable.</summary>
public sealed class TextTable
{
    public TextTable(IReadOnlyList<string> english, IReadOnlyList<string> korean)
    {
        if (english.Count != korean.Count)
        {
            throw new ArgumentException("both languages need the same number of texts", nameof(korean));
        }

        English = english;
        Korean = korean;
    }

    /// <summary>How many numbers the table holds, reserved ones included.</summary>
    public int Count => English.Count;

    public IReadOnlyList<string> English { get; }

    public IReadOnlyList<string> Korean { get; }

    /// <summary>The texts of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public IReadOnlyList<string> In(bool korean) => korean ? Korean : English;

    /// <summary>Text <paramref name="id"/> in one language; empty for a number outside the table.</summary>
    public string Get(int id, bool korean) => (uint)id < (uint)Count ? In(korean)[id] : "";

    internal static TextTable Of(IReadOnlyList<TextRow> rows) =>
        new(rows.Select(r => r.english).ToArray(), rows.Select(r => r.korean).ToArray());
}
