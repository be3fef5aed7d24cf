/*
 * Starts the game as a separate process with a script that waits, checks the scene number and
 * takes a screenshot, then decodes that picture and counts its colours. A failed script step is
 * expected to show as a nonzero exit code, with the process output as the message.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Rattlebones.Desktop.Tests;

/// <summary>The real game in its own window: the title scene draws a real picture.</summary>
public class TitleTests
{
    [Fact]
    public void TheTitleDrawsARealPicture()
    {
        string dir = Directory.CreateTempSubdirectory("rattlebones-title-").FullName;
        string shot = Path.Combine(dir, "title.png");
        string script = Path.Combine(dir, "title.txt");
        File.WriteAllText(script, $"wait 1.5\nexpect-scene 0\nshot {shot}\n");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(RattlebonesGame).Assembly.Location);
        // The save and settings live in the temporary folder and the seed is fixed, so the run
        // does not depend on the player's own files.
        foreach (string a in new[] { "--save", Path.Combine(dir, "save.db"), "--settings", Path.Combine(dir, "settings.json"), "--seed", "7", "--script", script })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not end");
        Assert.True(p.ExitCode == 0, output);

        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4)
        {
            // Red, green and blue are packed into one integer; alpha is left out, so it cannot add
            // to the count.
            colours.Add(image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16));
        }

        Assert.True(colours.Count > 30, $"the title shows only {colours.Count} colours");
        Directory.Delete(dir, true);
    }
}
