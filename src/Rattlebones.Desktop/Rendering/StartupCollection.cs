using System.Runtime;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// One full, compacting collection once the art drawn at start is on the graphics card. Drawing it leaves
/// megabytes of garbage and half-empty heap regions behind, and a fight allocates next to nothing, so without
/// this the process would carry them to the end (about 9 MB). It takes a few milliseconds, once, while the title
/// shows.
/// </summary>
internal static class StartupCollection
{
    public static void Run()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
