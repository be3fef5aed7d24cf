using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Meta.Buffs;

/// <summary>The tour's picture of every fight scene with all three buffs running, so that the indicators can be seen
/// against each scene's bars and headline. The save's countdowns are put back when the stop closes.</summary>
public static class FightBuffTour
{
    private static readonly int[] ShownSeconds = [900, 540, 180];

    public static void Register(TourStops stops)
    {
        foreach (int scene in SceneNumbers.Fights)
        {
            int[] saved = new int[3];
            int shown = scene;
            stops.Register(new TourStop(scene, "buffs-running", host => Show(host, shown, saved), _ => Restore(saved)));
        }
    }

    private static void Show(GameHost host, int scene, int[] saved)
    {
        // A fresh start of the fight (the stops before may have ended it), a few seconds in.
        host.Scenes.LoadSceneNow(scene);
        for (int i = 0; i < 60 * 3; i++)
        {
            host.Step(1f / 60f);
        }

        DataController data = DataController.inst ?? throw new InvalidOperationException("No save in the tour.");
        (saved[0], saved[1], saved[2]) = (data.B_at, data.B_hp, data.B_gold);
        (data.B_at, data.B_hp, data.B_gold) = (ShownSeconds[0], ShownSeconds[1], ShownSeconds[2]);
        BuffController strip = BuffController.inst ?? throw new InvalidOperationException("The fight has no buff indicators.");
        foreach (Buff? buff in strip.buffs)
        {
            buff?.UpdateBuff();
        }
    }

    private static void Restore(int[] saved)
    {
        DataController? data = DataController.inst;
        if (data != null)
        {
            (data.B_at, data.B_hp, data.B_gold) = (saved[0], saved[1], saved[2]);
        }

        foreach (Buff? buff in BuffController.inst?.buffs ?? [])
        {
            buff?.UpdateBuff();
        }
    }
}
