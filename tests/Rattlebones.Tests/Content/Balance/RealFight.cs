using Rattlebones.Combat;
using Rattlebones.Combat.Modes.CombinedForce;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Storage;
using Rattlebones.Tests.Combat;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>
/// Plays the game's own fights headless for the balance checks: the real scenes, fighters, animations, physics
/// and hit rules, on frames of <see cref="Frame"/> game seconds (larger than the game's, so an hour of fighting
/// takes seconds; the blow rhythm is the clips' and does not depend on the frame). A milestone hero's combat
/// values, assembled from its build, are put into the hero's skull as the fight starts.
/// </summary>
internal sealed class RealFight : IDisposable
{
    public const float Frame = 1f / 20f;

    /// <summary>Fights longer than this count as lost: nobody watches a ten-minute blow exchange to the end.</summary>
    public const double PatienceSeconds = 300.0;

    private readonly FightRun _run;

    public RealFight(Action<IKeyValueStore>? prepare = null, int seed = 11) => _run = new FightRun(prepare, seed);

    public FightRun Run => _run;

    /// <summary>Game seconds played by every fight so far.</summary>
    public double Seconds { get; private set; }

    /// <summary>Plays until <paramref name="done"/> holds or the patience runs out; returns the seconds it took.</summary>
    public double PlayUntil(Func<bool> done, double patience = PatienceSeconds)
    {
        double start = _run.Host.Clock.Time;
        while (!done() && _run.Host.Clock.Time - start < patience)
        {
            _run.Host.Step(Frame / Math.Max(1f, _run.Host.Clock.TimeScale));
        }

        double took = _run.Host.Clock.Time - start;
        Seconds += took;
        return took;
    }

    /// <summary>A Conquest stage against the hero the save holds, or against <paramref name="hero"/>'s values.</summary>
    public FightOutcome Conquest(int field, int stage, Fighter? hero = null)
    {
        Enter(4, field, stage, hero);
        AreaController area = AreaController.inst!;
        double took = PlayUntil(() => area.clearSign!.ActiveSelf || area.deadSign!.ActiveSelf);
        return new FightOutcome(area.clearSign!.ActiveSelf, took, 5 - area.stageEnemy, area.player!.character!.characterHp);
    }

    /// <summary>A ranking-battle stage.</summary>
    public FightOutcome Order(int stage, Fighter? hero = null)
    {
        Enter(5, OrderRules.Field(GameCatalogue.Shipped), stage, hero);
        BattleController battle = BattleController.inst!;
        double took = PlayUntil(() => battle.clearSign!.ActiveSelf || battle.failSign!.ActiveSelf);
        bool won = battle.clearSign!.ActiveSelf;
        return new FightOutcome(won, took, won ? 1 : 0, battle.player!.character!.characterHp);
    }

    /// <summary>A Combined Force stage: the generals' troops, then the general.</summary>
    public FightOutcome CombinedForce(int stage, Fighter? hero = null)
    {
        Enter(6, 10, stage, hero);
        BossController boss = BossController.inst!;
        double took = PlayUntil(() => boss.clearSign!.ActiveSelf || boss.failSign!.ActiveSelf);
        bool won = boss.clearSign!.ActiveSelf;
        return new FightOutcome(won, took, won ? 1 : 0, boss.player!.character!.characterHp);
    }

    /// <summary>A Training run until <paramref name="maxKills"/> kills, the hero's fall or the patience.</summary>
    public FightOutcome Training(int field, int stage, int maxKills, Fighter? hero = null, double patience = PatienceSeconds)
    {
        Enter(3, field, stage, hero);
        TrainController train = TrainController.inst!;
        double took = PlayUntil(() => train.killCount >= maxKills || train.deadFlag, patience);
        return new FightOutcome(train.killCount >= maxKills, took, train.killCount, train.player!.character!.characterHp);
    }

    public void Dispose() => _run.Dispose();

    private void Enter(int scene, int field, int stage, Fighter? hero)
    {
        _run.Data.nowField = field;
        _run.Data.nowStage = stage;
        _run.Load(scene);
        if (hero != null)
        {
            Skull skull = FightController.Current!.player!.character!;
            skull.characterAt = hero.at;
            skull.characterDef = hero.def;
            skull.characterHp = hero.hp;
            skull.characterMaxHp = hero.hp;
            skull.characterCri = hero.cri;
            skull.characterAvoid = hero.avoid;
            FightController.Current.UpdateHpBar();
        }
    }
}
