using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;

namespace Rattlebones.Combat.Modes.MasterRaid;

/// <summary>The master raid's pictures of the tour: the hero trading blows with the master, and the end panel
/// with what the damage so far would pay. The hero is kept standing and nothing is paid or closed.</summary>
public static class MasterRaidTour
{
    private const int Scene = SceneNumbers.MasterRaid;

    public static void Register(TourStops stops)
    {
        stops.Register(new TourStop(Scene, "raid-fight", host =>
        {
            MasterController raid = Alive(host);
            Skull? hero = raid.player?.character;
            for (int frame = 0; frame < 60 * 8; frame++)
            {
                // The master's blows would end the raid in a few swings: here they only graze.
                if (hero != null && raid.enemy != null)
                {
                    hero.characterHp = hero.characterMaxHp;
                    raid.enemy.at = 1;
                }

                host.Step(1f / 60f);
            }
        }));
        stops.Register(new TourStop(Scene, "raid-end", host =>
        {
            MasterController raid = Alive(host);
            raid.getGold = MasterRaidRules.Gold(raid.totalDamage);
            raid.getRuby = MasterRaidRules.Ruby(raid.totalDamage);
            raid.DeadSingUpdateUI();
            raid.deadSign?.SetActive(true);
        }));
    }

    private static MasterController Alive(GameHost host)
    {
        host.MakeCurrent();
        MasterController? raid = MasterController.inst;
        return raid ?? throw new InvalidOperationException("The master raid is not shown.");
    }
}
