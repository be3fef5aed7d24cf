/*
 * Gathers the licence notices for one runtime's build and writes them below the output folder.
 * Write asks Bundled for the packages that ship, reads each one's Manifest, copies the notice
 * files it finds and lists the library in one text. Licences named only by an expression are
 * collected on the way, and their texts are written once each at the end from LicenceTexts. The
 * packages must already be restored for that runtime: a missing target, package folder, manifest
 * or licence text stops the work with an InvalidDataException.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Rattlebones.Packager;

/// <summary>
/// The licence notices of a release: every package whose files the build for one runtime ships (the .NET runtime
/// itself, MonoGame with SDL and OpenAL Soft, FontStashSharp, Aether.Physics2D, SQLite, ...), read from the
/// restore's record of the build and from each package's own manifest and licence files.
/// </summary>
public static class Notices
{
    /// <summary>The files a package carries at its root that are its licence or its notices.</summary>
    private static readonly string[] NoticeNames = ["LICENSE", "LICENCE", "COPYING", "NOTICE", "THIRD-PARTY-NOTICES", "ThirdPartyNotices"];

    /// <summary>Writes OUT/THIRD-PARTY-NOTICES.txt and OUT/licences/ID/... and returns the number of libraries.</summary>
    public static int Write(string assetsFile, string rid, string output)
    {
        List<Library> libraries = Bundled(assetsFile, rid);
        // Zero libraries means the restore has no target for this runtime or nothing in it that
        // ships, so it stops here before writing anything.
        if (libraries.Count == 0)
        {
            throw new InvalidDataException($"{assetsFile} names no packages for {rid}: restore the game for that runtime first");
        }

        string licences = Path.Combine(output, "licences");
        Directory.CreateDirectory(licences);
        var text = new StringBuilder();
        text.Append("Rattlebones ships with the libraries below. Each is used under its own licence, as its package states\n")
            .Append("it; the licence files the packages carry are in licences/, by library. The game's own code, art and\n")
            .Append("sound are the game's; the Korean font and its licence are in fonts/.\n\n");
        // Several libraries may share a licence; the set keeps each id once, in a fixed order.
        var texts = new SortedSet<string>(StringComparer.Ordinal);
        // Sorted by id, so the text doesn't depend on the order in the restore's record.
        foreach (Library lib in libraries.OrderBy(l => l.Id, StringComparer.OrdinalIgnoreCase))
        {
            Manifest m = Manifest.Read(lib.Folder, lib.Id);
            text.Append("== ").Append(m.Id).Append(' ').Append(lib.Version).Append(" ==\n");
            Line(text, "Authors", m.Authors);
            Line(text, "Copyright", m.Copyright);
            // An expression such as "MIT" is printed as it is; otherwise the reader is sent to the
            // named file, and a package with neither is said to state none.
            Line(text, "Licence", m.Expression ?? (m.LicenceFile != null ? "see the licence file" : "not stated in the package"));
            Line(text, "Project", m.ProjectUrl ?? m.Repository);
            foreach (string file in m.NoticeFiles(NoticeNames))
            {
                // Only the file's name is kept, so a licence deep inside a package lands directly
                // in its library's folder.
                string target = Path.Combine(licences, m.Id, Path.GetFileName(file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // Overwriting lets the packaging run again into the same output folder.
                File.Copy(file, target, overwrite: true);
                // Forward slashes make the text the same whichever system does the packaging.
                Line(text, "Licence file", Path.GetRelativePath(output, target).Replace('\\', '/'));
            }

            // "Unlicense OR MIT" gives two ids, so two lines here and two files in texts/.
            foreach (string id in LicenceTexts.IdsIn(m.Expression))
            {
                texts.Add(id);
                Line(text, "Licence text", $"licences/texts/{id}.txt");
            }

            text.Append('\n');
        }

        string textsDir = Path.Combine(licences, "texts");
        Directory.CreateDirectory(textsDir);
        foreach (string id in texts)
        {
            // Text throws for an id it has no text for. As this comes before the notices file is
            // written, such a run ends without writing one.
            File.WriteAllText(Path.Combine(textsDir, id + ".txt"), LicenceTexts.Text(id));
        }

        File.WriteAllText(Path.Combine(output, "THIRD-PARTY-NOTICES.txt"), text.ToString());
        return libraries.Count;
    }

    /// <summary>
    /// Leaves out the whole line when the value is null or blank, so callers can pass whatever the
    /// manifest had.
    /// </summary>
    private static void Line(StringBuilder text, string label, string? value)
    {
        if (!string.IsNullOrWhiteSpace(value))
        {
            text.Append(label).Append(": ").Append(value.Trim()).Append('\n');
        }
    }

    private sealed record Library(string Id, string Version, string Folder);

    /// <summary>The packages the build for <paramref name="rid"/> takes files from (not those that only build it),
    /// and the runtime pack a self-contained build carries.</summary>
    private static List<Library> Bundled(string assetsFile, string rid)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(assetsFile));
        JsonElement root = doc.RootElement;
        // Only the first package folder in the record is used; a package that isn't in it makes
        // PackageFolder throw.
        string packages = root.GetProperty("packageFolders").EnumerateObject().First().Name;
        // Targets are named by framework, with "/" and the runtime added for a runtime-specific
        // one. Only the latter lists the native files for that runtime, so the plain target is
        // passed over.
        string? framework = root.GetProperty("targets").EnumerateObject().Select(t => t.Name).FirstOrDefault(n => n.EndsWith("/" + rid, StringComparison.Ordinal));
        if (framework == null)
        {
            return [];
        }

        var list = new List<Library>();
        foreach (JsonProperty entry in root.GetProperty("targets").GetProperty(framework).EnumerateObject())
        {
            // Entries of other types, such as referenced projects, are not packages and have no
            // folder to read a manifest from.
            if (entry.Value.GetProperty("type").GetString() != "package" || !Ships(entry.Value))
            {
                continue;
            }

            // The key holds both parts: "Some.Package/1.2.3" gives the id "Some.Package" and the
            // version "1.2.3".
            string[] idVersion = entry.Name.Split('/');
            list.Add(new Library(idVersion[0], idVersion[1], PackageFolder(packages, idVersion[0], idVersion[1])));
        }

        // The runtime itself comes from its runtime pack, which the restore lists as a download.
        string runtimePack = "Microsoft.NETCore.App.Runtime." + rid;
        foreach (JsonProperty tfm in root.GetProperty("project").GetProperty("frameworks").EnumerateObject())
        {
            // A framework that downloads nothing has no such property, which is not an error.
            if (!tfm.Value.TryGetProperty("downloadDependencies", out JsonElement downloads))
            {
                continue;
            }

            foreach (JsonElement d in downloads.EnumerateArray())
            {
                if (string.Equals(d.GetProperty("name").GetString(), runtimePack, StringComparison.OrdinalIgnoreCase))
                {
                    // The version is written as a range: "[1.2.3, 1.2.3]" loses its brackets, is
                    // cut at the comma and leaves "1.2.3", which is also the folder's name.
                    string version = d.GetProperty("version").GetString()!.Trim('[', ']', ' ').Split(',')[0].Trim();
                    list.Add(new Library(runtimePack, version, PackageFolder(packages, runtimePack, version)));
                }
            }
        }

        // Several frameworks can name the same runtime pack, and ids differ in case only by
        // spelling, so the first of each is kept.
        return list.DistinctBy(l => l.Id.ToLowerInvariant()).ToList();
    }

    /// <summary>
    /// A package ships if any of the three groups lists a real file. NuGet marks an empty folder
    /// with a file called "_._", so a package listing nothing else adds nothing to the build.
    /// </summary>
    private static bool Ships(JsonElement package)
    {
        foreach (string kind in new[] { "runtime", "native", "runtimeTargets" })
        {
            if (package.TryGetProperty(kind, out JsonElement files) && files.EnumerateObject().Any(f => !f.Name.EndsWith("_._", StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }

    private static string PackageFolder(string packages, string id, string version)
    {
        // NuGet stores packages under lower-case ids and versions, which matters where file names
        // are case-sensitive.
        string folder = Path.Combine(packages, id.ToLowerInvariant(), version.ToLowerInvariant());
        // Checked here so that the message says what to do, before Manifest.Read tries to list the
        // folder.
        if (!Directory.Exists(folder))
        {
            throw new InvalidDataException($"the package {id} {version} is not in {packages}: restore the game first");
        }

        return folder;
    }

    /// <summary>What a package's .nuspec says of itself.</summary>
    private sealed record Manifest(string Folder, string Id, string? Authors, string? Copyright, string? Expression, string? LicenceFile, string? ProjectUrl, string? Repository)
    {
        public static Manifest Read(string folder, string id)
        {
            string? nuspec = Directory.EnumerateFiles(folder, "*.nuspec").FirstOrDefault()
                ?? throw new InvalidDataException($"{folder} has no .nuspec");
            // Elements are matched by local name because the XML namespace of a .nuspec varies
            // with its schema.
            XElement metadata = XDocument.Load(nuspec).Root!.Elements().First(e => e.Name.LocalName == "metadata");
            // Gives null for an element the manifest lacks, which later drops its line from the
            // notices.
            string? Get(string name) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value;
            XElement? licence = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
            string? type = licence?.Attribute("type")?.Value;
            string? repository = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "repository")?.Attribute("url")?.Value;
            // The manifest's own id is preferred and the one from the restore is the fallback. The
            // licence element fills either Expression or LicenceFile by its type; with another
            // type, or no element, both stay null.
            return new Manifest(folder, Get("id") ?? id, Get("authors"), Get("copyright"),
                type == "expression" ? licence!.Value : null, type == "file" ? licence!.Value : null, Get("projectUrl"), repository);
        }

        /// <summary>The licence file the manifest names and the notice files at the package's root.</summary>
        public IEnumerable<string> NoticeFiles(string[] names)
        {
            // Keeps the files in a fixed order and holds the same path only once.
            var files = new SortedSet<string>(StringComparer.Ordinal);
            if (LicenceFile != null)
            {
                // A manifest may use backslashes, which wouldn't separate folders outside Windows.
                string named = Path.GetFullPath(Path.Combine(Folder, LicenceFile.Replace('\\', '/')));
                // A named file that doesn't exist is left out without an error.
                if (named.StartsWith(Path.GetFullPath(Folder), StringComparison.Ordinal) && File.Exists(named))
                {
                    files.Add(named);
                }
            }

            // Looks at the package's root only, not at its subfolders.
            foreach (string file in Directory.EnumerateFiles(Folder))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                // Compared without extension or case: "License.txt" and "LICENSE-MIT.txt" match,
                // "Licensing.md" doesn't.
                if (names.Any(n => name.Equals(n, StringComparison.OrdinalIgnoreCase) || name.StartsWith(n + "-", StringComparison.OrdinalIgnoreCase)))
                {
                    files.Add(file);
                }
            }

            return files;
        }
    }
}
