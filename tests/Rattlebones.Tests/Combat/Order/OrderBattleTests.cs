/*
 * Runs the ranking battle in scene 5 against a single opponent and checks the stats, the panels
 * and what each ending pays. Battle() seeds the field and stage before loading, since the
 * opponent, arena and offered reward are set up from them during the load. Endings are reached by
 * playing the fight out or by calling OnOpponentDead or OnHeroDead directly. Gold, ruby and
 * nowStage are noted beforehand, so the checks measure only what the ending changed.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Operations;
using Rattlebones.Tests.Combat;

namespace Rattlebones.Tests.Combat.Order;

/// <summary>The ranking battle through its real scene: the stage's opponent, the hero's own strength, and what a
/// win and a loss record and pay.</summary>
public class OrderBattleTests
{
    /// <summary>
    /// The extra settings are applied after the stage's own, so they can override them. Without a
    /// given random source the run uses its default.
    /// </summary>
    private static FightRun Battle(int stage, Action<IKeyValueStore>? more = null, IRandomSource? random = null)
    {
        var run = new FightRun(store =>
        {
            FightRun.Stage(OrderRules.Field(GameCatalogue.Shipped), stage)(store);
            more?.Invoke(store);
        }, random: random);
        run.Load(5);
        return run;
    }

    /// <summary>
    /// The rows fit attack at 100 and defence at 80 times the stage squared, and health at 3,350
    /// times its fourth power: stage 3 has 3,350 * 81 = 271,350. The arena index is half the stage,
    /// rounded down, so stages 3 and 4 fall in arenas 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 3350, 80, 0.35000002f, 0)]
    [InlineData(3, 900, 271350, 720, 0.45000002f, 1)]
    [InlineData(4, 1600, 857600, 1280, 0.5f, 2)]
    [InlineData(10, 10000, 33500000, 8000, 0.8f, 5)]
    public void EachStageSendsItsOpponentInItsArena(int stage, double at, double hp, double def, float cri, int background)
    {
        using FightRun run = Battle(stage);
        BattleController b = run.Battle;
        Skull foe = b.enemy!.character!;
        Assert.Equal((at, hp, hp, def), (foe.characterAt, foe.characterHp, foe.characterMaxHp, foe.characterDef));
        Assert.Equal((cri, 0.2f), (foe.characterCri, foe.characterAvoid));
        Assert.True(b.BGs[background].ActiveSelf);
        Assert.Equal(1, b.BGs.Count(g => g.ActiveSelf));
        Assert.Equal(5, run.Data.sceneNumb);
        Assert.Equal(stage.ToString(System.Globalization.CultureInfo.InvariantCulture), b.mainStageText!.Text);
    }

    [Fact]
    public void TheHeroFightsWithItsOwnStrengthAndThePlainWeaponAndShield()
    {
        using FightRun run = Battle(1, s =>
        {
            s.SetInt("P_power", 2);
            s.SetInt("weaponId", 5);
        });
        Skull hero = run.Battle.player!.character!;
        // Two points of power at 70 each on a base of 50 make 190. Weapon 5 is stored, yet the
        // sprite shown is number 0, because this mode ignores the equipped weapon.
        Assert.Equal(2 * 70 + 50, hero.characterAt);
        Assert.Same(Rattlebones.Hero.ImageController.inst!.weaponSprite[0], hero.itemWeapon!.Sprite);
    }

    [Fact]
    public void ANewHeroLosesStageOneAndNothingIsPaidOrMoved()
    {
        using FightRun run = Battle(1);
        BattleController b = run.Battle;
        double gold = run.Data.gold, ruby = run.Data.ruby;
        run.PlayUntil(() => b.failSign!.ActiveSelf, 120f);

        Assert.True(b.failSign!.ActiveSelf);
        Assert.False(b.clearSign!.ActiveSelf);
        Assert.Equal((gold, ruby), (run.Data.gold, run.Data.ruby));
        Assert.Equal(1, run.Data.nowStage);
        Assert.False(run.Data.GetStageClear(OrderRules.Field(GameCatalogue.Shipped), 1));
        Assert.Equal("Ranking Battle - 1", b.failFieldText!.Text);
    }

    [Fact]
    public void AStrongHerosFirstWinPaysAndARepeatWinOnlyMovesTheStageOn()
    {
        Action<IKeyValueStore> strong = s =>
        {
            s.SetInt("P_power", 200);
            s.SetInt("P_health", 40);
            s.SetInt("P_strength", 10);
        };
        var store = new Host.MemoryStore();
        double gold, ruby;
        using (FightRun first = new(s =>
        {
            FightRun.Stage(OrderRules.Field(GameCatalogue.Shipped), 1)(s);
            strong(s);
        }, store: store))
        {
            first.Load(5);
            BattleController b = first.Battle;
            gold = first.Data.gold;
            ruby = first.Data.ruby;
            // The offer is on display from the start of the battle, before anything is won; the
            // second figure is the hero's bonus part.
            Assert.Equal("+ 12,000+0", b.getGoldText!.Text);
            first.PlayUntil(() => b.clearSign!.ActiveSelf, 120f);
            Assert.True(b.clearSign!.ActiveSelf);
            Assert.Equal(Reward.GoldPayout(12000, b.player!.character!.characterGold), first.Data.gold - gold);
            Assert.Equal(100, first.Data.ruby - ruby);
            Assert.True(first.Data.GetStageClear(OrderRules.Field(GameCatalogue.Shipped), 1));
            Assert.Equal(2, first.Data.nowStage);
            gold = first.Data.gold;
            ruby = first.Data.ruby;

            // The same stage again, from the menu's selection.
            first.Data.nowStage = 1;
            first.Load(5);
            BattleController again = first.Battle;
            Assert.Equal("+ 0+0", again.getGoldText!.Text);
            first.PlayUntil(() => again.clearSign!.ActiveSelf, 120f);
            Assert.True(again.clearSign!.ActiveSelf);
            Assert.Equal((gold, ruby), (first.Data.gold, first.Data.ruby));
            // A repeat win still moves the selection from 1 to 2, though it pays nothing.
            Assert.Equal(2, first.Data.nowStage);
        }
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void AfterTheLastStageTheWinLeadsNowhereFurther(int stage, bool next)
    {
        using FightRun run = Battle(stage);
        BattleController b = run.Battle;
        double ruby = run.Data.ruby;
        // Reports the opponent's death directly, so the result does not hang on whether a new hero
        // could win at this stage.
        b.OnOpponentDead(b.enemy!.character!);
        Assert.True(b.clearSign!.ActiveSelf);
        Assert.Equal(next, b.nextButton!.ActiveSelf);
        // The stored stage goes up by one even after stage 11, where no next button is offered.
        Assert.Equal(stage + 1, run.Data.nowStage);
        Assert.Equal(100, run.Data.ruby - ruby);
    }

    [Fact]
    public void TheEndOfABattleGivesTheInterstitialItsChance()
    {
        // Rolls made while the battle loads come from the seeded source behind the script.
        var random = new ScriptedRandom(new SeededRandom(5));
        using FightRun run = Battle(1, random: random);
        int due = 0;
        run.Data.Events.InterstitialDue += () => due++;
        // Queued only after the load, so that setup cannot use it up and the roll at the battle's
        // end gets the 0 that makes the interstitial due.
        random.Then(0);
        run.Battle.OnHeroDead(run.Battle.player!.character!);
        Assert.Equal(1, due);
        Assert.True(run.Battle.failSign!.ActiveSelf);
    }
}
