namespace Rattlebones.Tests.Architecture;

/// <summary>docs/code-map.md is the page a newcomer reads first: every folder of the engine and the game must be
/// on it, so that a new folder comes with its line.</summary>
public class CodeMapTests
{
    [Theory]
    [InlineData("src/Rattlebones.Engine", "")]
    [InlineData("src/Rattlebones", "")]
    [InlineData("src/Rattlebones", "Scenes")]
    [InlineData("src/Rattlebones", "Content")]
    [InlineData("src/Rattlebones", "Combat/Modes")]
    public void EveryFolderIsOnTheCodeMap(string project, string under)
    {
        string root = ProjectBoundaryTests.RepositoryRoot();
        string map = File.ReadAllText(Path.Combine(root, "docs", "code-map.md"));
        string folder = Path.Combine(root, project, under);
        if (!Directory.Exists(folder))
        {
            return;
        }

        string[] missing = Directory.GetDirectories(folder)
            .Select(d => Path.GetRelativePath(Path.Combine(root, project), d).Replace('\\', '/'))
            .Where(name => !name.EndsWith("bin", StringComparison.Ordinal) && !name.EndsWith("obj", StringComparison.Ordinal))
            .Where(name => Directory.EnumerateFiles(Path.Combine(root, project, name), "*", SearchOption.AllDirectories).Any())
            .Where(name => !map.Contains(name + "/", StringComparison.Ordinal) && !map.Contains(name + "`", StringComparison.Ordinal))
            .ToArray();
        Assert.True(missing.Length == 0, $"not on docs/code-map.md: {string.Join(", ", missing)}");
    }
}
