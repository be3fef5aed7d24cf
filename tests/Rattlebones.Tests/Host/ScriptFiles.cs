namespace Rattlebones.Tests.Host;

/// <summary>The automation scripts kept beside the tests in the source tree (the desktop game plays the same
/// files): tests/Rattlebones.Tests/FOLDER/Scripts/NAME.</summary>
public static class ScriptFiles
{
    /// <summary>The path of script <paramref name="name"/> of a test folder ("Scenes", "Store" ...).</summary>
    public static string PathOf(string folder, string name)
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "Rattlebones.Tests", folder, "Scripts", name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException($"No script {folder}/Scripts/{name} above {AppContext.BaseDirectory}");
    }

    /// <summary>The text of a script.</summary>
    public static string Text(string folder, string name) => File.ReadAllText(PathOf(folder, name));
}
