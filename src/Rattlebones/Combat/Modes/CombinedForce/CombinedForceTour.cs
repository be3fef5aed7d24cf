using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;

namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>The Combined Force pictures of the tour: the boss stepping in, and the two result panels. The foes'
/// blows only graze the hero while the fight runs on, so the pictures do not depend on the save's hero; nothing is
/// paid.</summary>
public static class CombinedForceTour
{
    private const int Scene = SceneNumbers.CombinedForce;

    public static void Register(TourStops stops)
    {
        stops.Register(new TourStop(Scene, "boss-arrives", host =>
        {
            BossController fight = Alive(host);
            Skull? hero = fight.player?.character;
            for (int frame = 0; frame < 60 * 20 && !(fight.boss?.gameObject.WorldPosition.X < 5.2f); frame++)
            {
                // The foes' blows only graze the hero here, so any save's hero stands until the boss is in.
                if (hero != null)
                {
                    hero.characterHp = hero.characterMaxHp;
                    foreach (Enemy foe in hero.enemyList)
                    {
                        foe.at = 1;
                    }
                }

                host.Step(1f / 60f);
            }
        }));
        stops.Register(new TourStop(Scene, "clear", host => Alive(host).clearSign?.SetActive(true), host => Alive(host).clearSign?.SetActive(false)));
        stops.Register(new TourStop(Scene, "defeat", host => Alive(host).failSign?.SetActive(true), host => Alive(host).failSign?.SetActive(false)));
    }

    private static BossController Alive(GameHost host)
    {
        host.MakeCurrent();
        BossController? fight = BossController.inst;
        return fight ?? throw new InvalidOperationException("The Combined Force stage is not shown.");
    }
}
