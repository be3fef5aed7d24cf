/*
 * Checks that rewards, purchases and stat points are applied whole or not at all, even when the
 * save fails partway. Start builds a fight run with a given wallet and hands out its memory store,
 * whose FailAfterWrites lets a number of writes through before SaveWriteException is thrown. Tests
 * set that limit, run one operation, clear the limit and then compare the wallet, the hero and the
 * stored values with those before. The last test lets the play clock meet the failure instead,
 * where the fight must go on.
 */
using Rattlebones.Engine.Storage;
using Rattlebones.Hero;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Operations;

public class GameOperationsTests
{
    /// <summary>
    /// The caller must dispose the run. The balances are written here, before a test adds handlers
    /// or limits the writes, so these writes are neither counted nor refused.
    /// </summary>
    private static (FightRun Run, MemoryStore Store, GameOperations Ops) Start(double gold = 0, double ruby = 0)
    {
        var run = new FightRun();
        run.Data.gold = gold;
        run.Data.ruby = ruby;
        return (run, (MemoryStore)run.Store, GameOperations.Of(run.Data));
    }

    [Fact]
    public void ARewardPaysGoldWithItsFractionRubyExperienceAndCountersInOneChange()
    {
        var (run, _, ops) = Start();
        using (run)
        {
            // Both handlers add to one list, so the order between counters and currencies is
            // recorded as well.
            var changes = new List<string>();
            run.Data.Wallet.Changed += c => changes.Add(Wallet.KeyOf(c.Currency));
            run.Data.Events.CounterRaised += changes.Add;
            PaidReward paid = ops.Pay(new Reward { Gold = 1001, GoldFraction = 0.5f, Ruby = 7, Exp = 10, Counters = ["C_train"] });
            // Half of 1001 on top makes 1501.5, and 1501 is paid: the broken coin is dropped.
            Assert.Equal(new PaidReward(1501, 7, 10), paid);
            Assert.Equal((1501d, 7d, 1), (run.Data.gold, run.Data.ruby, run.Data.C_train));
            Assert.Equal(10d, PlayerController.inst!.currentExp);
            Assert.Equal(["C_train", "gold", "ruby"], changes);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void ARewardCutShortByAFailedWriteLeavesTheSaveAndTheHeroAsTheyWere(int writesBeforeFailure)
    {
        var (run, store, ops) = Start(gold: 100, ruby: 5);
        using (run)
        {
            int events = 0;
            run.Data.Wallet.Changed += _ => events++;
            run.Data.Hero.LevelGained += _ => events++;
            // The cases stop the same reward at different depths, from its first write to after
            // several have gone through.
            store.FailAfterWrites = writesBeforeFailure;
            Assert.Throws<SaveWriteException>(() => ops.Pay(new Reward { Gold = 50, Ruby = 50, Exp = 1000, Counters = ["C_storyClear"] }));
            store.FailAfterWrites = null;

            Assert.Equal((100d, 5d, 0), (run.Data.gold, run.Data.ruby, run.Data.C_storyClear));
            Assert.Equal((1, 0d), (PlayerController.inst!.level, PlayerController.inst.currentExp));
            // Reads the store too, since the hero's fields could be put back while the saved text
            // kept the new value.
            Assert.Equal("0", store.GetText("P_currentExp"));
            // A reward that was undone must not be announced, so neither the wallet nor the level
            // handler may have run.
            Assert.Equal(0, events);
        }
    }

    [Theory]
    [InlineData(Currency.Gold, 500, 499, false)]
    [InlineData(Currency.Gold, 500, 500, true)]
    [InlineData(Currency.Ruby, 100, 99, false)]
    [InlineData(Currency.Ruby, 100, 250, true)]
    public void APurchaseIsRefusedWhenShortAndOtherwiseChargesAndGrantsTogether(Currency currency, double price, double balance, bool bought)
    {
        // Only the tested currency gets a balance. With 499 of 500 the purchase is refused, with
        // exactly 500 it goes through and leaves 0, and 250 less 100 leaves 150.
        var (run, _, ops) = Start(gold: currency == Currency.Gold ? balance : 0, ruby: currency == Currency.Ruby ? balance : 0);
        using (run)
        {
            int grants = 0;
            Assert.Equal(bought, ops.Buy(currency, price, () => grants++));
            Assert.Equal(bought ? 1 : 0, grants);
            Assert.Equal(bought ? balance - price : balance, ops.Balance(currency));
        }
    }

    [Fact]
    public void AGrantThatFailsTakesThePriceBackWithIt()
    {
        var (run, store, ops) = Start(ruby: 300);
        using (run)
        {
            Assert.Throws<SaveWriteException>(() => ops.Buy(Currency.Ruby, 250, () =>
            {
                store.SetInt("buyPetCount", 1);
                // Set between the two writes of the grant: the count goes in and the next write
                // fails, so there is a change to undo besides the price.
                store.FailAfterWrites = 0;
                store.SetBool("0isPurchased", true);
            }));
            store.FailAfterWrites = null;
            Assert.Equal(300d, run.Data.ruby);
            Assert.Equal(0, store.GetInt("buyPetCount"));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void ARandomPointCutShortKeepsTheGoldAndTheStats(int writesBeforeFailure)
    {
        var (run, store, _) = Start(gold: 1000);
        using (run)
        {
            PlayerController hero = PlayerController.inst!;
            // Which stat the random point would raise is not fixed, so the sum of all six is
            // compared.
            int before = hero.power + hero.dex + hero.health + hero.strength + hero.luck + hero.speed;
            store.FailAfterWrites = writesBeforeFailure;
            Assert.Throws<SaveWriteException>(hero.RandomStat);
            store.FailAfterWrites = null;
            Assert.Equal(1000d, run.Data.gold);
            Assert.Equal(0, run.Data.rStatCount);
            Assert.Equal(before, hero.power + hero.dex + hero.health + hero.strength + hero.luck + hero.speed);
            Assert.Equal(100d, hero.cost);
        }
    }

    [Fact]
    public void AFightGoesOnWhenTheSaveCannotBeWrittenAndThePlayerIsTold()
    {
        var (run, store, _) = Start();
        using (run)
        {
            run.LoadConquest();
            run.Game.Step(60);
            run.Data.B_at = 100;
            store.FailAfterWrites = 0;
            run.Game.Wait(3f);
            Assert.Contains(run.Game.Driver.ShownTexts(), t => t.Text.StartsWith("Progress cannot be saved: the disk is full", StringComparison.Ordinal));

            // Once the disk has room again the play clock writes on: the buffs count down from where they were.
            store.FailAfterWrites = null;
            run.Data.B_at = 10;
            run.Game.Wait(3f);
            // Three seconds off 10 leave about 7; one either way allows for where the clock's
            // ticks fall in the wait.
            Assert.InRange(run.Data.B_at, 6, 8);
        }
    }
}
