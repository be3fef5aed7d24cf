namespace Rattlebones.Content.Catalogue;

/// <summary>A catalogue file broke a rule. The message names the file, the entry and the rule, so that whoever edited
/// the data sees what to fix; the game shows it instead of starting.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string file, string entry, string rule, Exception? inner = null)
        : base($"Catalogue file \"{file}\", {entry}: {rule}", inner)
    {
        File = file;
        Entry = entry;
        Rule = rule;
    }

    public string File { get; }

    public string Entry { get; }

    public string Rule { get; }
}
