using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Combat;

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
        DataController data = Alive.Of(DataController.inst)
            ?? throw new InvalidOperationException("The game must be started (the save controller running) before the fight is prepared.");
        data.nowField = Field;
        data.nowStage = Stage;
        data.SetInt("P_power", Power);
        data.SetInt("P_health", Health);
        data.SetInt("P_speed", 10);
        data.SetInt("P_dex", 20);
        data.SetInt("P_level", 60);
        Alive.Of(Hero.PlayerController.inst)?.Reload();
        data.skillIDOne = CastFirst;
        data.skillIDTwo = CastSecond;
        Skills.SkillAutoCast.Start(host);
        host.Scenes.LoadScene(4);
    }
}
