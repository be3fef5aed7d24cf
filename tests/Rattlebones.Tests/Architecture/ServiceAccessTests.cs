/*
 * Finds the places where the sources ask for a service with a Get<T>() call and checks two rules:
 * the call stands in a static member, and one service is read in one file only. Reads parses each
 * file and yields a Read for each such call; the test gathers them from the three projects and
 * lists the offenders. It works on syntax alone, without binding names, so a Get with one type
 * argument counts whatever object it is called on.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Rattlebones.Tests.Architecture;

/// <summary>
/// A running game's services are read from its host in one place each: the static accessor beside the service
/// (<c>X.Of(host)</c>, <c>X.For(host)</c>, a role's small static class), which every part that needs it calls. A
/// behaviour or a screen never reads the host's services itself.
/// </summary>
public class ServiceAccessTests
{
    private static readonly string[] Projects = ["src/Rattlebones/", "src/Rattlebones.Engine/", "src/Rattlebones.Desktop/"];

    [Fact]
    public void EveryServiceIsReadFromTheHostOnlyByItsOneStaticAccessor()
    {
        string root = ProjectBoundaryTests.RepositoryRoot();
        List<Read> reads = Projects.SelectMany(p => Reads(root, p)).ToList();

        // The reader must see the accessors that are known to be there, or finding nothing would pass.
        Assert.Contains(reads, r => r.Service == "IKeyValueStore" && r.File.EndsWith("State/RunStore.cs", StringComparison.Ordinal));
        Assert.Contains(reads, r => r.Service == "IGameService" && r.File.EndsWith("GameService/GameServices.cs", StringComparison.Ordinal));

        string[] outsideAccessors = reads.Where(r => !r.InStaticMember).Select(r => $"{r.Service} at {r.File}:{r.Line}").ToArray();
        Assert.True(outsideAccessors.Length == 0,
            "services read from the host outside a static accessor (call the service's accessor instead):\n" + string.Join("\n", outsideAccessors));

        // Several reads in one file are allowed; a second file is not. Services are grouped by
        // simple name, so two types of the same name count as one.
        string[] readTwice = reads.GroupBy(r => r.Service)
            .Where(g => g.Select(r => r.File).Distinct().Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(r => $"{r.File}:{r.Line}")))
            .ToArray();
        Assert.True(readTwice.Length == 0, "services read from the host in more than one file:\n" + string.Join("\n", readTwice));
    }

    private sealed record Read(string Service, string File, int Line, bool InStaticMember);

    private static IEnumerable<Read> Reads(string root, string project)
    {
        string folder = Path.Combine(root, project);
        foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (rel.Split('/').Any(part => part is "bin" or "obj"))
            {
                continue;
            }

            SyntaxNode tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path)).GetRoot();
            foreach (GenericNameSyntax name in tree.DescendantNodes().OfType<GenericNameSyntax>())
            {
                // Matches both host.Get<T>() and host?.Get<T>(), which the parser shapes
                // differently. A mention that is not called, or a bare Get<T>() with nothing
                // before it, is passed over.
                bool called = name.Parent is MemberAccessExpressionSyntax or MemberBindingExpressionSyntax
                    && name.Parent.Parent is InvocationExpressionSyntax;
                if (name.Identifier.Text != "Get" || !called || name.TypeArgumentList.Arguments.Count != 1)
                {
                    continue;
                }

                // Only the last part of a qualified name is kept, so a service written with and
                // without its namespace falls into one group.
                string service = name.TypeArgumentList.Arguments[0] switch
                {
                    QualifiedNameSyntax q => q.Right.Identifier.Text,
                    SimpleNameSyntax s => s.Identifier.Text,
                    TypeSyntax t => t.ToString(),
                };
                // Takes the nearest method, property or field around the call. Types are skipped,
                // so a static class does not by itself make a read count as static; its member
                // must carry the keyword.
                MemberDeclarationSyntax? member = name.Ancestors().OfType<MemberDeclarationSyntax>()
                    .FirstOrDefault(m => m is not BaseTypeDeclarationSyntax);
                bool inStatic = member != null && member.Modifiers.Any(SyntaxKind.StaticKeyword);
                // The parser counts lines from 0, editors from 1.
                int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return new Read(service, rel, line, inStatic);
            }
        }
    }
}
