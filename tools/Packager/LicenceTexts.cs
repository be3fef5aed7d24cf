using System.Reflection;

namespace Rattlebones.Packager;

/// <summary>The standard texts of the licences the bundled packages name by expression only (kept in
/// LicenceTexts/, one file per licence id).</summary>
public static class LicenceTexts
{
    /// <summary>The licence ids in an expression such as "Unlicense OR MIT".</summary>
    public static IEnumerable<string> IdsIn(string? expression) =>
        (expression ?? "").Split([' ', '(', ')'], StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t is not ("OR" or "AND" or "WITH"))
            .Distinct(StringComparer.Ordinal);

    /// <summary>A licence's text; a licence without one here stops the packaging, so that none ships unnamed.</summary>
    public static string Text(string id)
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("LicenceTexts." + id + ".txt")
            ?? throw new InvalidDataException($"no text for the licence {id}: add tools/Packager/LicenceTexts/{id}.txt");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
