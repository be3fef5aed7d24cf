/*
 * Guards the layering of the projects by inspecting both the built assemblies and the project
 * files. Reachable walks the assembly references outward from one name, and the tests search the
 * result for host libraries or for the game. The project files are read as text from the folder
 * that RepositoryRoot finds.
 */
using System.Reflection;
using Rattlebones.Boot;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Tests.Architecture;

/// <summary>The engine and the game run without the desktop host: neither may pull in MonoGame, even through
/// another library, and the engine knows nothing of the game.</summary>
public class ProjectBoundaryTests
{
    public static TheoryData<string> CoreAssemblies => new() { typeof(GameHost).Assembly.GetName().Name!, typeof(GameBoot).Assembly.GetName().Name! };

    [Theory]
    [MemberData(nameof(CoreAssemblies))]
    public void NoMonoGameIsReachable(string assembly)
    {
        string[] offending = Reachable(assembly).Where(IsHostOnly).ToArray();
        Assert.True(offending.Length == 0, $"{assembly} reaches {string.Join(", ", offending)}");
    }

    [Fact]
    public void TheEngineDoesNotReferenceTheGame()
    {
        string game = typeof(GameBoot).Assembly.GetName().Name!;
        Assert.DoesNotContain(game, Reachable(typeof(GameHost).Assembly.GetName().Name!));
    }

    [Theory]
    [InlineData("src/Rattlebones.Engine/Rattlebones.Engine.csproj")]
    [InlineData("src/Rattlebones/Rattlebones.csproj")]
    public void TheProjectFileNamesNoHostPackage(string project)
    {
        // The compiler leaves unused references out of an assembly, so the walk over assemblies
        // can miss a package that the project file still names.
        string text = File.ReadAllText(Path.Combine(RepositoryRoot(), project));
        Assert.DoesNotContain("MonoGame", text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Rattlebones.Desktop", text, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Prefixes cover whole families of packages, while the desktop project must match in full.
    /// </summary>
    private static bool IsHostOnly(string name) =>
        name.StartsWith("MonoGame", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("FontStashSharp", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Rattlebones.Desktop", StringComparison.OrdinalIgnoreCase);

    /// <summary>Every assembly the named one references, directly or through others (framework ones aside).</summary>
    private static HashSet<string> Reachable(string root)
    {
        // The set is both the result and the guard against visiting a name twice, so circular
        // references end. The root is not put in at the start.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var queue = new Queue<AssemblyName>(Assembly.Load(root).GetReferencedAssemblies());
        while (queue.Count > 0)
        {
            AssemblyName name = queue.Dequeue();
            // The order matters: seen.Add comes last, so framework names are dropped before they
            // can enter the result.
            if (name.Name is not { } n || n.StartsWith("System", StringComparison.Ordinal) || n is "mscorlib" or "netstandard" || !seen.Add(n))
            {
                continue;
            }

            Assembly? loaded = TryLoad(name);
            // An assembly that could not be loaded has no children to follow, but its name is
            // already in the set.
            foreach (AssemblyName child in loaded?.GetReferencedAssemblies() ?? Array.Empty<AssemblyName>())
            {
                queue.Enqueue(child);
            }
        }

        return seen;
    }

    private static Assembly? TryLoad(AssemblyName name)
    {
        // Only a missing file is tolerated; other load errors fail the test.
        try
        {
            return Assembly.Load(name);
        }
        catch (FileNotFoundException)
        {
            // Not shipped beside the tests: then the game cannot load it either, and the name still counts.
            return null;
        }
    }

    /// <summary>
    /// Climbs from the test output folder to the first one holding the solution file. It is
    /// internal because CodeMapTests uses it too.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Rattlebones.sln")))
            {
                return d.FullName;
            }
        }

        // Reached once the drive's root has no parent; throwing here gives a clearer failure than
        // a wrong path later.
        throw new DirectoryNotFoundException("The repository root (Rattlebones.sln) is not above " + AppContext.BaseDirectory);
    }
}
