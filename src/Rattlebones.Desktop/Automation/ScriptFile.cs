using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Automation;

/// <summary>Reads an automation script the careful way: a regular file of at most 4 MB, read within two seconds (a
/// pipe or /dev/zero named as the script is refused at once instead of hanging or filling the memory).</summary>
public static class ScriptFile
{
    /// <summary>The largest script read: a long script is a few hundred lines.</summary>
    public const int LargestScript = 4 * 1024 * 1024;

    /// <summary>The script's text; an <see cref="IOException"/> says why it cannot be read.</summary>
    public static string Read(string path) =>
        RegularFile.ReadText(path, LargestScript, out string? problem) ?? throw new IOException(problem ?? "it cannot be read");
}
