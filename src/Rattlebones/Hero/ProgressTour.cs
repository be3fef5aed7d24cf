using Rattlebones.Shell;

namespace Rattlebones.Hero;

/// <summary>The picture tour's stops for the moments of progress: the level-up banner over the main menu.</summary>
public static class ProgressTour
{

    public static void Register(TourStops stops)
    {
        // Level 2 opens the Inventory: the banner with its call-out.
        stops.Register(new TourStop(SceneNumbers.Menu, "level-up-banner", _ => LevelUpBanner.inst?.ShowHeld(2), _ => LevelUpBanner.inst?.Hide()));
    }
}
