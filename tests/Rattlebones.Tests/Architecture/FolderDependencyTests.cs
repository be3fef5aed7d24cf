/*
 * Builds a graph of which top-level folder of the game uses which, and fails when folders reach
 * each other. FolderGraph.Read compiles the sources in memory, asks the compiler what each name
 * binds to and calls Add for a declaration in another folder; Cycles then finds the sets that use
 * each other and Describe prints the uses to cut. The cycle finder is also tested alone, on small
 * graphs written as text. A separate test compares each file's namespace with its folder, from the
 * text alone.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Rattlebones.Tests.Architecture;

/// <summary>
/// The game's top-level folders depend on each other one way: no folder uses one that uses it back, directly or
/// through others. Uses are read by the compiler from the sources (every name that binds to a type or member
/// declared in another folder, constants and attributes included), not from using lines.
/// </summary>
public class FolderDependencyTests
{
    /// <summary>
    /// The closing slash matters: it keeps src/Rattlebones.Engine/ from matching, and TopFolder
    /// cuts off exactly this length.
    /// </summary>
    private const string Game = "src/Rattlebones/";

    [Fact]
    public void NoTopLevelFolderOfTheGameUsesOneThatUsesItBack()
    {
        FolderGraph graph = FolderGraph.Read(ProjectBoundaryTests.RepositoryRoot());

        // The reading must see the uses that are known to be there, or an empty graph would pass.
        Assert.True(graph.Uses("Boot", "Shell"), "the reader found no use of Shell by Boot");
        Assert.True(graph.Uses("Scenes", "Shell"), "the reader found no use of Shell by Scenes");

        string[] cycles = graph.Cycles().Select(c => graph.Describe(c)).ToArray();
        Assert.True(cycles.Length == 0, "folders that use each other:\n" + string.Join("\n", cycles));
    }

    /// <summary>A file's namespace is its folder's (src/Rattlebones/Pets/Model/X.cs is in Rattlebones.Pets.Model),
    /// so a using line says which folder a file reaches into.</summary>
    [Fact]
    public void EveryFileOfTheGameIsInTheNamespaceOfItsFolder()
    {
        string root = Path.Combine(ProjectBoundaryTests.RepositoryRoot(), Game);
        // For Pets/Model/X.cs the file name is dropped and the rest joined to
        // Rattlebones.Pets.Model. A file with no namespace passes; one that has it must use the
        // form that ends in a semicolon, since that is the text looked for.
        string[] wrong = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(rel => !rel.Split('/').Any(part => part is "bin" or "obj"))
            .Select(rel => (rel, want: string.Join(".", new[] { "Rattlebones" }.Concat(rel.Split('/')[..^1])), text: File.ReadAllText(Path.Combine(root, rel))))
            .Where(f => f.text.Contains("namespace ", StringComparison.Ordinal) && !f.text.Contains("namespace " + f.want + ";", StringComparison.Ordinal))
            .Select(f => $"{f.rel} (wants {f.want})")
            .ToArray();
        Assert.True(wrong.Length == 0, "files outside their folder's namespace: " + string.Join(", ", wrong));
    }

    /// <summary>
    /// "A&gt;B" means A uses B; expected sets are parted by a bar. In "A&gt;B B&gt;C C&gt;A
    /// D&gt;A", D reaches the cycle but nothing in it reaches D, so D is not named.
    /// </summary>
    public static TheoryData<string, string> Graphs => new()
    {
        { "A>B", "" },
        { "A>B B>C", "" },
        { "A>B B>A", "A B" },
        { "A>B B>C C>A D>A", "A B C" },
        { "A>B B>A C>D D>C", "A B|C D" },
        { "A>B B>C A>C", "" },
    };

    /// <summary>The cycle finder itself: each strongly connected set of folders, once.</summary>
    [Theory]
    [MemberData(nameof(Graphs))]
    public void TheCycleFinderNamesEachSetOfFoldersThatReachEachOther(string edges, string expected)
    {
        var graph = new FolderGraph();
        foreach (string edge in edges.Split(' '))
        {
            graph.Add(edge[..1], edge[2..], "a.cs", "b.cs", "X");
        }

        // The finder promises no order, neither of the sets nor inside them, so both are sorted
        // before comparing.
        string found = string.Join("|", graph.Cycles().Select(c => string.Join(" ", c.Order(StringComparer.Ordinal))).Order(StringComparer.Ordinal));
        Assert.Equal(expected, found);
    }

    /// <summary>Top-level folders of the game and the uses between them, with one example of each.</summary>
    private sealed class FolderGraph
    {
        /// <summary>
        /// User folder, then used folder, then one example in words. Each folder named as a target
        /// also has an entry of its own, so _uses[v] can be read for any folder in the graph.
        /// </summary>
        private readonly Dictionary<string, Dictionary<string, string>> _uses = new(StringComparer.Ordinal);

        public void Add(string from, string to, string fromFile, string toFile, string symbol)
        {
            if (!_uses.TryGetValue(from, out Dictionary<string, string>? targets))
            {
                _uses[from] = targets = new Dictionary<string, string>(StringComparer.Ordinal);
            }

            // The first example of a use is kept; later ones between the same two folders are
            // dropped.
            targets.TryAdd(to, $"{fromFile} uses {symbol} of {toFile}");
            // A folder that uses nothing still needs its empty entry, or Visit would throw on
            // looking it up.
            _uses.TryAdd(to, new Dictionary<string, string>(StringComparer.Ordinal));
        }

        public bool Uses(string from, string to) => _uses.TryGetValue(from, out var targets) && targets.ContainsKey(to);

        public string Describe(IReadOnlyList<string> cycle)
        {
            var set = cycle.ToHashSet(StringComparer.Ordinal);
            // Only uses between members of the set are listed, since those alone keep the cycle
            // alive.
            IEnumerable<string> lines = cycle.Order(StringComparer.Ordinal)
                .SelectMany(a => _uses[a].Where(t => set.Contains(t.Key)).Select(t => $"  {a} -> {t.Key}: {t.Value}"));
            return string.Join(", ", cycle.Order(StringComparer.Ordinal)) + "\n" + string.Join("\n", lines);
        }

        /// <summary>The sets of two or more folders that reach each other (Tarjan's strongly connected components).</summary>
        public IReadOnlyList<IReadOnlyList<string>> Cycles()
        {
            // index holds the order of first visit; low holds the smallest index a folder is known
            // to reach among those still on the stack.
            var index = new Dictionary<string, int>(StringComparer.Ordinal);
            var low = new Dictionary<string, int>(StringComparer.Ordinal);
            var stack = new Stack<string>();
            var onStack = new HashSet<string>(StringComparer.Ordinal);
            var found = new List<IReadOnlyList<string>>();
            int next = 0;

            // In "A>B B>C C>A D>A", A, B and C get 0, 1 and 2. C finds A on the stack and takes
            // low 0, which passes back to B and A; A's low equals its index, so C, B and A are
            // popped as one set. D gets 3, finds A already off the stack and ends as a set of one.
            void Visit(string v)
            {
                index[v] = low[v] = next++;
                stack.Push(v);
                onStack.Add(v);
                foreach (string w in _uses[v].Keys)
                {
                    if (!index.ContainsKey(w))
                    {
                        Visit(w);
                        low[v] = Math.Min(low[v], low[w]);
                    }
                    else if (onStack.Contains(w))
                    {
                        low[v] = Math.Min(low[v], index[w]);
                    }
                }

                // Nothing reachable from v leads further back than v, so v and all above it on the
                // stack form one complete set.
                if (low[v] == index[v])
                {
                    var component = new List<string>();
                    string w;
                    do
                    {
                        w = stack.Pop();
                        onStack.Remove(w);
                        component.Add(w);
                    }
                    while (w != v);

                    // A folder alone is no cycle: Read records no use of a folder by itself.
                    if (component.Count > 1)
                    {
                        found.Add(component);
                    }
                }
            }

            // The search starts from each folder not yet visited, because the graph may fall into
            // separate parts.
            foreach (string v in _uses.Keys.Order(StringComparer.Ordinal).ToArray())
            {
                if (!index.ContainsKey(v))
                {
                    Visit(v);
                }
            }

            return found;
        }

        /// <summary>Compiles the game's sources (against the engine and the libraries beside the tests) and records
        /// each name that binds to something declared in another top-level folder.</summary>
        public static FolderGraph Read(string root)
        {
            var parse = new CSharpParseOptions(LanguageVersion.Preview);
            var trees = new List<SyntaxTree>();
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, Game), "*.cs", SearchOption.AllDirectories))
            {
                // This relative path becomes the tree's FilePath, on which the checks against Game
                // and TopFolder rely.
                string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal))
                {
                    continue;
                }

                trees.Add(CSharpSyntaxTree.ParseText(File.ReadAllText(file), parse, rel));
            }

            // The SDK writes implicit usings into obj, which is skipped above, so they are given
            // here; without them many names would not bind. The name usings.cs lies outside Game,
            // so this tree is compiled but not searched.
            trees.Add(CSharpSyntaxTree.ParseText(
                "global using System; global using System.IO; global using System.Linq; global using System.Collections.Generic; "
                + "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", parse, "usings.cs"));

            var references = new List<MetadataReference>();
            // The runtime's own list of assembly paths; only the base libraries are taken from it.
            string platform = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
            foreach (string dll in platform.Split(Path.PathSeparator).Where(d => Path.GetFileName(d).StartsWith("System", StringComparison.Ordinal) || Path.GetFileName(d) is "mscorlib.dll" or "netstandard.dll"))
            {
                references.Add(MetadataReference.CreateFromFile(dll));
            }

            foreach (string dll in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            {
                string name = Path.GetFileName(dll);
                // System assemblies were added above. The game's own assembly stays out because
                // its types come from the sources here, and only symbols from source have a file
                // to tell the folder by.
                if (!name.StartsWith("System", StringComparison.Ordinal) && name is not "Rattlebones.dll" and not "Rattlebones.Tests.dll")
                {
                    references.Add(MetadataReference.CreateFromFile(dll));
                }
            }

            // Nothing is emitted; the compilation serves only to bind names. A name that does not
            // bind adds no use and raises no error, which is why the test first asks for known
            // uses.
            CSharpCompilation compilation = CSharpCompilation.Create("folders", trees, references,
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));

            var graph = new FolderGraph();
            foreach (SyntaxTree tree in trees.Where(t => t.FilePath.StartsWith(Game, StringComparison.Ordinal)))
            {
                SemanticModel model = compilation.GetSemanticModel(tree);
                string from = TopFolder(tree.FilePath);
                foreach (SyntaxNode node in tree.GetRoot().DescendantNodes())
                {
                    // Object creations are looked at as well as names, because new() names no
                    // type.
                    if (node is not (SimpleNameSyntax or BaseObjectCreationExpressionSyntax))
                    {
                        continue;
                    }

                    SymbolInfo info = model.GetSymbolInfo(node);
                    // When the compiler cannot settle on one symbol, the first candidate stands
                    // in, so that the use is still counted.
                    ISymbol? symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                    // An extension method called on a value is a reduced form; this goes back to
                    // the static method as declared.
                    if (symbol is IMethodSymbol { ReducedFrom: { } extension })
                    {
                        symbol = extension;
                    }

                    // A constructed generic such as a list of some type is traced to its
                    // declaration.
                    symbol = symbol?.OriginalDefinition;
                    // These belong to no single folder or exist only near their use. A namespace
                    // in particular can be declared across many folders.
                    if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or IRangeVariableSymbol or ILabelSymbol)
                    {
                        continue;
                    }

                    // A partial type has several locations and may count for several folders; a
                    // library symbol has none in source and adds nothing.
                    foreach (Location location in symbol.Locations.Where(l => l.IsInSource))
                    {
                        string target = location.SourceTree!.FilePath;
                        if (target.StartsWith(Game, StringComparison.Ordinal) && TopFolder(target) is { } to && to != from)
                        {
                            graph.Add(from, to, tree.FilePath, target, symbol.ContainingType is { } type && symbol is not INamedTypeSymbol ? type.Name + "." + symbol.Name : symbol.Name);
                        }
                    }
                }
            }

            return graph;
        }

        // src/Rattlebones/Shell/MenuScreens.cs → Shell; a file beside the project file → the project's own root.
        private static string TopFolder(string path)
        {
            string rest = path[Game.Length..];
            int slash = rest.IndexOf('/', StringComparison.Ordinal);
            return slash < 0 ? "(root)" : rest[..slash];
        }
    }
}
