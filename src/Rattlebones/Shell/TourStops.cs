using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Shell;

/// <summary>
/// The panels the tour visits (--tour DIR) in one running game: every scene is pictured as it loads, and then
/// each stop registered for it. The game's boot registers the stops of each part; a second registration of a
/// name replaces the first.
/// </summary>
public sealed class TourStops
{
    private readonly List<TourStop> _stops = new();

    /// <summary>The scene numbers the tour loads, in order.</summary>
    public static IReadOnlyList<int> Scenes { get; } = Enumerable.Range(0, SceneNumbers.Count).ToArray();

    /// <summary>The stops of a running game (made on first use).</summary>
    public static TourStops Of(GameHost host)
    {
        TourStops? stops = host.Get<TourStops>();
        if (stops == null)
        {
            stops = new TourStops();
            host.Set(stops);
        }

        return stops;
    }

    /// <summary>True while the tour takes its pictures: hints drawn over every scene (the guide) keep out of the
    /// pictures of other panels, and show only in their own stops.</summary>
    public bool Running { get; set; }

    /// <summary>The guide's own stops set this while they are pictured.</summary>
    public bool ShowGuide { get; set; }

    public void Register(TourStop stop)
    {
        _stops.RemoveAll(s => s.Scene == stop.Scene && s.Name == stop.Name);
        _stops.Add(stop);
    }

    public IReadOnlyList<TourStop> For(int scene) => _stops.Where(s => s.Scene == scene).ToArray();
}
