using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Automation;

/// <summary>
/// The heaviest Conquest fight, for measuring: the last Undead stage (field 8, stage 15) against a hero who
/// neither falls nor kills quickly, so all five monsters are on the field, striking and being struck, with
/// floating numbers and bars throughout a minute of play, and both skill slots cast whenever they are ready
/// (the arrow volley and the shooting stars, whose falling pieces and bursts weigh most).
/// </summary>
public static class BenchSetup
{
    public const int Field = 8;
    public const int Stage = 15;

    /// <summary>About 30,000 attack: some 24,000 through the monsters' defence, so each of the 1.3 million
    /// health monsters lasts about forty seconds.</summary>
    public const int Power = 430;

    /// <summary>About ten million health: a minute of the front monster's blows leaves the hero standing.</summary>
    public const int Health = 20_000;

    /// <summary>The skills in the two slots: the arrow volley and the shooting stars.</summary>
    public const int CastFirst = 8, CastSecond = 10;

    /// <summary>Writes the hero and the stage into the save of a booted host and asks for the Conquest scene;
    /// it loads at the end of the next frame.</summary>
    public static void PrepareHeaviestFight(GameHost host)
    {
        host.MakeCurrent();
        DataController data = DataController.inst
            ?? throw new InvalidOperationException("The game must be started (the save controller running) before the fight is prepared.");
        data.nowField = Field;
        data.nowStage = Stage;
        data.SetInt("P_power", Power);
        data.SetInt("P_health", Health);
        data.SetInt("P_speed", 10);
        data.SetInt("P_dex", 20);
        data.SetInt("P_level", 60);
        Hero.PlayerController.inst?.Reload();
        data.skillIDOne = CastFirst;
        data.skillIDTwo = CastSecond;
        Skills.SkillAutoCast.Start(host);
        host.Scenes.LoadScene(SceneNumbers.Conquest);
    }

    /// <summary>Monsters the stage itself sends.</summary>
    public const int StageMonsters = 5;

    /// <summary>Brings the field up to <paramref name="total"/> monsters (the stage sends five over eight seconds):
    /// the rest, with the stage's own strength, stand in a line behind the spawn point and walk in to queue for
    /// the hero, so that the fight's bookkeeping can be measured at scale. Call it once the fight runs.</summary>
    public static int AddMonsters(GameHost host, int total)
    {
        host.MakeCurrent();
        AreaController area = AreaController.inst
            ?? throw new InvalidOperationException("The Conquest fight must be running before monsters are added.");
        Skull? hero = area.player?.character;
        int template = area.enemies.Length == 0 ? 0 : area.enemies[Math.Clamp(area.enemyNumb, 0, area.enemies.Length - 1)];
        float start = area.enemyPos?.WorldPosition.X ?? 6.5f;
        int added = 0;
        for (int i = StageMonsters; i < total; i++)
        {
            float x = start + 0.8f * (i - StageMonsters + 1);
            Enemy monster = FighterBodies.CreateMonster(template, area.arena ?? area.gameObject.Parent ?? area.gameObject, x);
            monster.at = area.enemyAt;
            monster.def = area.enemyDef;
            monster.maxHp = area.enemyHp;
            monster.currentHp = area.enemyHp;
            monster.cri = area.enemyCri;
            monster.avoid = area.enemyAvoid;
            hero?.enemyList.Add(monster);
            DataController.inst?.ReflectScale(monster.gameObject);
            added++;
        }

        // The stage clears only once every monster on the field is down.
        area.stageEnemy += added;
        return added;
    }

    /// <summary>Floats <paramref name="count"/> extra damage numbers over the fighters, as a burst of skills
    /// would (one frame's worth); every fifth one critical.</summary>
    public static void FloatTexts(GameHost host, int count, ref int turn)
    {
        UIController? ui = UIController.inst;
        Skull? hero = AreaController.inst?.player?.character;
        if (ui == null || hero == null || count <= 0)
        {
            return;
        }

        for (int i = 0; i < count; i++, turn++)
        {
            List<Enemy> foes = hero.enemyList;
            GameObject? over = foes.Count > 0 ? foes[turn % foes.Count].UIPos : hero.UIPos;
            // A few amounts, as blows of a few fighters on a few foes give.
            double amount = 10_000 + (turn % 3) * 1_111;
            if (turn % 5 == 4)
            {
                ui.GetCri(amount * 2, over);
            }
            else
            {
                ui.GetText(amount, over);
            }
        }
    }
}
