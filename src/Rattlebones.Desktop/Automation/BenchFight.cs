namespace Rattlebones.Desktop.Automation;

/// <summary>What --bench plays: the heaviest Conquest fight, in a save of its own so that the player's save is
/// never touched by the strong hero it writes.</summary>
public static class BenchFight
{
    /// <summary>A fresh save file for one bench run in the temporary folder.</summary>
    public static string ThrowawaySave() =>
        Path.Combine(Path.GetTempPath(), FormattableString.Invariant($"rattlebones-bench-{Environment.ProcessId}.db"));

    /// <summary>Removes the bench's save and its journal files.</summary>
    public static void Remove(string path)
    {
        foreach (string f in new[] { path, path + "-wal", path + "-shm", path + ".lock" })
        {
            try
            {
                File.Delete(f);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
