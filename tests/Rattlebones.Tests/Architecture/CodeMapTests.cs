namespace Rattlebones.Tests.Architecture;

/// <summary>docs/code-map.md is the page a newcomer reads first: every folder of every project, at every depth,
/// must be named in its project's section, so that a new folder comes with its line.</summary>
public class CodeMapTests
{
    [Theory]
    [InlineData("Rattlebones.Engine")]
    [InlineData("Rattlebones")]
    [InlineData("Rattlebones.Desktop")]
    [InlineData("Rattlebones.Scores")]
    public void EveryFolderIsOnTheCodeMap(string project)
    {
        string root = ProjectBoundaryTests.RepositoryRoot();
        string section = Section(File.ReadAllText(Path.Combine(root, "docs", "code-map.md")), project);
        string folder = Path.Combine(root, "src", project);

        string[] missing = Directory.GetDirectories(folder, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(folder, d).Replace('\\', '/'))
            .Where(name => !IsBuildOutput(name))
            .Where(name => Directory.EnumerateFiles(Path.Combine(folder, name), "*", SearchOption.AllDirectories).Any())
            .Where(name => !section.Contains(name + "/", StringComparison.Ordinal) && !section.Contains(name + "`", StringComparison.Ordinal))
            .ToArray();
        Assert.True(missing.Length == 0, $"not in the {project} part of docs/code-map.md: {string.Join(", ", missing)}");
    }

    [Fact]
    public void ASectionEndsAtTheNextProjectsHeading()
    {
        const string map = "# Map\n## A (`One`)\n`Inner/`\n## B (`Two`)\n`Other/`\n";
        Assert.Contains("Inner/", Section(map, "One"), StringComparison.Ordinal);
        Assert.DoesNotContain("Other/", Section(map, "One"), StringComparison.Ordinal);
        Assert.Equal("", Section(map, "Three"));
    }

    private static bool IsBuildOutput(string name) =>
        name.Split('/').Any(part => part is "bin" or "obj");

    /// <summary>The text under the heading that names the project (<c>## … (`Project`)</c>) up to the next
    /// heading that names another project; empty when no heading names it.</summary>
    private static string Section(string map, string project)
    {
        string[] lines = map.Split('\n');
        int start = Array.FindIndex(lines, l => l.StartsWith("## ", StringComparison.Ordinal) && l.Contains("(`" + project + "`)", StringComparison.Ordinal));
        if (start < 0)
        {
            return "";
        }

        int end = Array.FindIndex(lines, start + 1, l => l.StartsWith("## ", StringComparison.Ordinal) && l.Contains("(`", StringComparison.Ordinal));
        return string.Join("\n", lines[start..(end < 0 ? lines.Length : end)]);
    }
}
