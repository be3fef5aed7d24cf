using Rattlebones.Engine.UI;

namespace Rattlebones.Automation;

/// <summary>
/// The panels the tour visits (--tour DIR): every scene is pictured as it loads, and then each stop registered
/// for it. Screen code registers its panels here (once per process; a second registration of a name replaces
/// the first).
/// </summary>
public static class TourStops
{
    private static readonly List<TourStop> Stops = new();

    /// <summary>The scene numbers the tour loads, in order.</summary>
    public static IReadOnlyList<int> Scenes { get; set; } = Enumerable.Range(0, 9).ToArray();

    public static IReadOnlyList<TourStop> All
    {
        get
        {
            lock (Stops)
            {
                return Stops.ToArray();
            }
        }
    }

    public static void Register(TourStop stop)
    {
        lock (Stops)
        {
            Stops.RemoveAll(s => s.Scene == stop.Scene && s.Name == stop.Name);
            Stops.Add(stop);
        }
    }

    public static IReadOnlyList<TourStop> For(int scene) => All.Where(s => s.Scene == scene).ToArray();
}
