namespace Rattlebones.Content.Catalogue;

/// <summary>The checks every table uses. Each one throws <see cref="CatalogueException"/> naming the file, the entry
/// and the broken rule.</summary>
public static class CatalogueCheck
{
    /// <summary>How an entry is named in a message: its position and its name.</summary>
    public static string Entry(int i, string name) => $"entry {i} (\"{name}\")";

    public static void Require(string file, string entry, bool ok, string rule)
    {
        if (!ok)
        {
            throw new CatalogueException(file, entry, rule);
        }
    }

    /// <summary>A text that must be filled and must not start or end with a blank.</summary>
    public static void Text(string file, string entry, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new CatalogueException(file, entry, $"missing text: {field}");
        }

        if (value.Trim() != value)
        {
            throw new CatalogueException(file, entry, $"{field} \"{value}\" starts or ends with a blank");
        }
    }

    /// <summary>A list's ids run 0, 1, 2 ... in order, so that element i is the entry of id i.</summary>
    public static void IdsInOrder(string file, IReadOnlyList<int> ids, Func<int, string> entryOf)
    {
        for (int i = 0; i < ids.Count; i++)
        {
            Require(file, entryOf(i), ids[i] == i, $"id {ids[i]} at position {i}: an id must equal its position in the list");
        }
    }

    /// <summary>A list that needs at least one entry.</summary>
    public static void NotEmpty(string file, int count, string what) =>
        Require(file, "the whole file", count > 0, $"holds no {what}; at least one is needed");

    /// <summary>Two lists that must be equally long: the rule says why.</summary>
    public static void CountsAgree(string file, int actual, int expected, string what, string because)
    {
        if (actual != expected)
        {
            throw new CatalogueException(file, "the whole file", $"holds {actual} {what}; {because} {expected}");
        }
    }

    public static void Unique(string file, string entry, Dictionary<string, int> seen, string name, int i, string what = "Korean name")
    {
        if (seen.TryGetValue(name, out int other))
        {
            throw new CatalogueException(file, entry, $"{what} \"{name}\" is used by entry {other} too; it must be unique within a list");
        }

        seen[name] = i;
    }

    /// <summary>A reference to a message: it must be in the message table and not a reserved number.</summary>
    public static void Message(string file, string entry, GameCatalogue catalogue, int id)
    {
        Require(file, entry, id >= 0 && id < catalogue.messages.Count, $"message {id} is not in the message table (0-{catalogue.messages.Count - 1})");
        Require(file, entry, catalogue.messages.English[id].Length > 0, $"message {id} is a reserved number and shows nothing");
    }

    /// <summary>A reference to an equipment piece: its id must be in the list of its kind.</summary>
    public static void Item(string file, string entry, GameCatalogue catalogue, string kind, int id)
    {
        int count = catalogue.ListOf(kind).Count;
        Require(file, entry, id >= 0 && id < count, $"{kind} id {id} is not in the {kind} list (0-{count - 1})");
    }

    /// <summary>Rows of a two-language text table: ids in order; a reserved row has no texts, every other row has
    /// both.</summary>
    public static void TextRows(string file, IReadOnlyList<TextRow> rows, string what)
    {
        NotEmpty(file, rows.Count, what + "s");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string entry = $"{what} {i}";
            Require(file, entry, row.id == i, $"id {row.id} at position {i}: an id must equal its position in the list");
            if (row.reserved)
            {
                Require(file, entry, row.english.Length == 0 && row.korean.Length == 0, "a reserved number has no texts");
                continue;
            }

            Require(file, entry, row.english.Length > 0, "missing text: english");
            Require(file, entry, row.korean.Length > 0, "missing text: korean");
        }
    }
}
