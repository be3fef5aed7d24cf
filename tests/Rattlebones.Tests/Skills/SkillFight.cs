using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Skills;
using Rattlebones.State;
using Rattlebones.Tests.Combat;

namespace Rattlebones.Tests.Skills;

/// <summary>
/// A Conquest stage with the skill slots set: a hero of the given level with skills in its slots at given
/// effect values. The stage's own monsters are held back, so a test places the foes it needs.
/// </summary>
internal sealed class SkillFight : IDisposable
{
    private readonly FightRun _run;

    public SkillFight(int heroLevel = 10, int slotOne = -1, int slotTwo = -1, params (int id, float ability)[] abilities)
    {
        _run = new FightRun(store =>
        {
            FightRun.Stage(6, 1, power: 100, health: 100)(store);
            store.SetInt("P_level", heroLevel);
            store.SetInt("skillIDOne", slotOne);
            store.SetInt("skillIDTwo", slotTwo);
            foreach ((int id, float ability) in abilities)
            {
                store.SetFloat(Rattlebones.Content.Catalogue.GameCatalogue.Shipped.activeSkills[id].skillName + "s_ability", ability);
            }
        });
        _run.LoadConquest();
        // No stage monsters: each test brings its own foes.
        Area.StopAllCoroutines();
    }

    public FightRun Run => _run;
    public GameHost Host => _run.Host;
    public AreaController Area => _run.Area;
    public Skull Hero => _run.Hero;
    public SkillButton Button(int slot) => (slot == 0 ? SkillButtonController.inst!.skillOne : SkillButtonController.inst!.skillTwo)!;

    /// <summary>A monster that takes blows and stays: health to spare, no defence, no evasion.</summary>
    public Enemy Monster(float x, double hp = 1e9)
    {
        Enemy monster = FighterBodies.CreateMonster(0, Area.arena!, x);
        monster.maxHp = hp;
        monster.currentHp = hp;
        monster.def = 0;
        monster.avoid = -1f;
        monster.at = 0;
        Hero.enemyList.Add(monster);
        return monster;
    }

    /// <summary>Taps a slot's button as a player would.</summary>
    public void Tap(int slot) => _run.Game.Click(SkillHud.ButtonName(slot));

    public void Key(string name)
    {
        UiInput.For(Host).PressKey(name);
        _run.Game.Step(2);
    }

    public void Play(float seconds) => _run.PlayUntil(() => false, seconds);

    public void Dispose() => _run.Dispose();
}
