/*
 * Parses one data file's JSON and hands its members out as typed values. The constructor settles
 * the structure: it refuses absent text, unreadable JSON, a root that is no object, and unknown or
 * missing members, and keeps a copy of each member. Value and List deserialize a member only when
 * asked, so a wrong field shows up at that call and not at construction. JSON failures leave as
 * CatalogueException, with the place worked out by EntryOf and the text shortened by CutPath.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Rattlebones.Content.Catalogue;

/// <summary>Turns the text of one data file into definitions. A file is one JSON object whose members are lists
/// (and, for skills, the slot unlock levels). Unknown members and fields are refused, so a misspelt field name cannot
/// silently fall back to a default.</summary>
public sealed partial class CatalogueReader
{
    /// <summary>
    /// Field names must match in exact case, since case-insensitive matching is not switched on,
    /// and a number in quotes such as "5" is refused.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    private readonly string _file;
    /// <summary>
    /// Holds exactly the declared members once the constructor has returned; asking for another
    /// name throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<string, JsonElement> _members = new(StringComparer.Ordinal);

    /// <summary>
    /// The members list is both the allowed and the required set, so a file can have no optional
    /// member.
    /// </summary>
    public CatalogueReader(string file, string? text, params string[] members)
    {
        _file = file;
        if (text == null)
        {
            throw new CatalogueException(file, "the whole file", "the file is missing from the game");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}" : "the whole file";
            throw new CatalogueException(file, where, "not readable JSON: " + CutPath(e.Message), e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new CatalogueException(file, "the whole file", "the file must hold one object");
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(members, member.Name) < 0)
                {
                    throw new CatalogueException(file, $"member \"{member.Name}\"", $"unknown member; expected {string.Join(", ", members)}");
                }

                // An element reads from its document's memory, which is released at the end of the
                // using block; the clone outlives it. A repeated member name keeps the last value.
                _members[member.Name] = member.Value.Clone();
            }
        }

        foreach (string name in members)
        {
            if (!_members.ContainsKey(name))
            {
                throw new CatalogueException(file, $"member \"{name}\"", "missing");
            }
        }
    }

    /// <summary>The file being read, for the messages of the checks.</summary>
    public string File => _file;

    /// <summary>The value under <paramref name="member"/> (an object or a number, not a list).</summary>
    public T Value<T>(string member)
    {
        T? value;
        try
        {
            value = _members[member].Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            throw new CatalogueException(_file, $"member \"{member}\"", "wrong field: " + CutPath(e.Message), e);
        }

        return value ?? throw new CatalogueException(_file, $"member \"{member}\"", "must not be empty");
    }

    /// <summary>The list under <paramref name="member"/>; a null element is refused.</summary>
    public List<T> List<T>(string member)
    {
        // With a reference type a JSON null arrives as a null element and is refused in the loop
        // below; with a value type such as int the deserializer itself throws.
        List<T?>? list;
        try
        {
            list = _members[member].Deserialize<List<T?>>(Options);
        }
        catch (JsonException e)
        {
            throw new CatalogueException(_file, EntryOf(member, e.Path), "wrong field: " + CutPath(e.Message), e);
        }

        if (list == null)
        {
            throw new CatalogueException(_file, $"member \"{member}\"", "must be a list");
        }

        var result = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            result.Add(list[i] ?? throw new CatalogueException(_file, $"entry {i}", "empty entry"));
        }

        return result;
    }

    /// <summary>
    /// Turns a path relative to the member into words: "$[3].look" under weapons becomes entry 3 of
    /// "weapons", field look. Without a leading index, only the member is named.
    /// </summary>
    private static string EntryOf(string member, string? path)
    {
        if (path != null)
        {
            var match = IndexPattern().Match(path);
            if (match.Success)
            {
                string rest = path[(match.Index + match.Length)..].TrimStart('.');
                return rest.Length > 0 ? $"entry {match.Groups[1].Value} of \"{member}\", field {rest}" : $"entry {match.Groups[1].Value} of \"{member}\"";
            }
        }

        return $"member \"{member}\"";
    }

    /// <summary>
    /// The serializer appends its own path and position to the message; the caller already names
    /// the place. A message without that part is kept whole.
    /// </summary>
    private static string CutPath(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    [GeneratedRegex(@"^\$\[(\d+)\]")]
    private static partial Regex IndexPattern();
}
