/*
 * Tests the gold mine's rules on saved digs: when a dig may start, when it may be collected, what
 * it pays and what a failed save leaves behind. The tests write the mine's keys into the store
 * before the game starts, play a quarter of a second so the game takes them up, and then call
 * GoldMine on the game data. Where the running clock matters, Run plays on for some seconds. The
 * hours are kept in mineTime, the minutes in mineMin and the seconds in mineSec.
 */
using Rattlebones.Engine.Storage;
using Rattlebones.Income;
using Rattlebones.Testing;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Income;

public class GoldMineTests
{
    private static StateGame MiningGame(int level, int minutes, double mined, Action<Rattlebones.Engine.Storage.IKeyValueStore>? more = null)
    {
        var game = new StateGame(beforeStart: s =>
        {
            s.SetBool("mineCheck", true);
            s.SetInt("mineLevel", level);
            s.SetInt("mineMin", minutes);
            s.SetText("mineGetGold", mined.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Runs last, so a test can overwrite the keys set above as well as add its own.
            more?.Invoke(s);
        });
        // Less than a full second, so the clock still reads as it was set. Otherwise a dig of 10
        // minutes 59 seconds would pass the limit before the test looks.
        game.Host.Step(0.25f);
        return game;
    }

    // luck, collection bonus, gold package, passive skill: what a collection pays per mined gold, and what the
    // panel shows of the bonus (without the skill's share)
    [Theory]
    [InlineData(0, 0f, 0, 0f, 1.0, 0.0)]
    [InlineData(10, 0f, 0, 0f, 1.5, 0.5)]
    [InlineData(0, 0.125f, 0, 0f, 1.125, 0.125)]
    [InlineData(0, 0f, 1, 0f, 2.0, 1.0)]
    [InlineData(0, 0f, 0, 0.5f, 1.5, 0.0)]
    public void CollectingPaysTheMinedGoldWithTheBonusOfTheGoldFractions(int luck, float bonusGold, int packageGold, float skillGold, double paidPerGold, double shownPerGold)
    {
        using StateGame game = MiningGame(10, 11, 2750, s =>
        {
            s.SetInt("P_luck", luck);
            s.SetFloat("bonusGold", bonusGold);
            s.SetInt("packageGold", packageGold);
            s.SetFloat("skillGold", skillGold);
            // Set in each case, though no expected fraction includes it: the first case still pays
            // exactly the mined amount.
            s.SetInt("B_gold", 600);
        });
        game.Data.gold = 100;
        // Scaled by the mined gold so that the six decimals apply to an amount, not to a fraction.
        // Luck 10 shows 2750 x 0.5 = 1375 and pays 2750 x 1.5 = 4125.
        Assert.Equal(2750 * shownPerGold, 2750 * (double)GoldMine.ShownFraction(game.Data), 6);

        double? paid = GoldMine.Collect(game.Data);

        Assert.Equal(2750 * paidPerGold, paid!.Value, 6);
        Assert.Equal(100 + 2750 * paidPerGold, game.Data.gold, 6);
        Assert.Equal(1, game.Data.C_mine);
        Assert.False(game.Data.mineCheck);
        Assert.Null(game.Mine.mineCor);
        Assert.Equal((0, 0, 0, 0d), (game.Data.mineTime, game.Data.mineMin, game.Data.mineSec, game.Data.mineGetGold));
    }

    /// <summary>
    /// Ten minutes and 59 seconds is still too early, and eleven minutes flat is enough. One hour
    /// with zero minutes must open as well, so the minutes alone cannot decide.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 59, false)]
    [InlineData(11, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(59, 0, 59, true)]
    public void CollectingOpensOnceMoreThanTenFullMinutesAreMined(int minutes, int hours, int seconds, bool open)
    {
        using StateGame game = MiningGame(10, minutes, 100, s =>
        {
            s.SetInt("mineTime", hours);
            s.SetInt("mineSec", seconds);
        });
        game.Data.gold = 0;
        Assert.Equal(open, GoldMine.CanCollect(game.Data));
        double? paid = GoldMine.Collect(game.Data);
        Assert.Equal(open, paid != null);
        Assert.Equal(open ? 100d : 0d, game.Data.gold);
        Assert.Equal(!open, game.Data.mineCheck);
        Assert.Equal(open ? 1 : 0, game.Data.C_mine);
    }

    /// <summary>
    /// The leftovers are saved without mineCheck, so no dig is running and the first Start
    /// succeeds. The second is refused because the first is still on. The recorded level is the
    /// player's, 23.
    /// </summary>
    [Fact]
    public void StartingRecordsTheLevelAndClearsWhatAnEarlierDigLeft()
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetInt("P_level", 23);
            s.SetInt("mineMin", 40);
            s.SetInt("mineSec", 17);
            s.SetText("mineGetGold", "999");
        });
        game.Host.Step(0.25f);
        Assert.True(GoldMine.Start(game.Data));
        Assert.False(GoldMine.Start(game.Data));
        Assert.Equal((true, 23, 0, 0, 0, 0d), (game.Data.mineCheck, game.Data.mineLevel, game.Data.mineTime, game.Data.mineMin, game.Data.mineSec, game.Data.mineGetGold));
        game.Run(3);
        Assert.Equal(3, game.Data.mineSec);
    }

    /// <summary>
    /// Each key stands for a different part of the change: the payment, the running flag and the
    /// emptied mine. Stopping at any of them must leave the gold, the count and the dig as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData("gold")]
    [InlineData("mineCheck")]
    [InlineData("mineGetGold")]
    public void ACollectionStoppedHalfWayPaysNothingAndTheMineDigsOn(string failingKey)
    {
        using var save = new TempFolder();
        var store = new FaultyStore(save.SavePath);
        using var game = new StateGame(store, beforeStart: s =>
        {
            s.SetBool("mineCheck", true);
            s.SetInt("mineLevel", 10);
            s.SetInt("mineMin", 11);
            s.SetText("mineGetGold", "2750");
        });
        game.Host.Step(0.25f);
        store.FailOn = failingKey;
        Assert.Throws<SaveWriteException>(() => GoldMine.Collect(game.Data));
        Assert.Equal((0d, 0, true, 2750d), (game.Data.gold, game.Data.C_mine, game.Data.mineCheck, game.Data.mineGetGold));
        // The mine must still be ticking in the same session, not only be marked as running in the
        // data: two seconds on top of zero.
        game.Run(2);
        Assert.Equal(2, game.Data.mineSec);
    }

    /// <summary>
    /// Twelve minutes is past the limit, so the collection does go through. The dig ends, but the
    /// bad amount neither spoils nor lowers the 40 gold already held.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("-500")]
    public void AMinedAmountThatIsNoGoldPaysNothing(string mined)
    {
        using StateGame game = MiningGame(10, 12, 0, s => s.SetText("mineGetGold", mined));
        game.Data.gold = 40;
        GoldMine.Collect(game.Data);
        Assert.Equal(40d, game.Data.gold);
        Assert.False(game.Data.mineCheck);
    }

    [Fact]
    public void ALongDigAtAHighLevelPaysBeyondTheThirtyTwoBitRange()
    {
        using var game = new StateGame(beforeStart: s =>
        {
            s.SetBool("mineCheck", true);
            s.SetInt("mineLevel", 3000);
            s.SetInt("mineTime", 501);
        });
        game.Host.Step(0.25f);
        // No mined amount was saved, so the mine has to work it out from the level and the clock
        // as it runs.
        game.Run(1);
        // Level x minutes x 25: 3000 x 30,060 x 25 = 2,254,500,000, above the int limit of
        // 2,147,483,647. The leading double keeps this product itself from overflowing.
        double expected = 3000d * (501 * 60) * 25;
        Assert.True(expected > int.MaxValue);
        Assert.Equal(expected, GoldMine.Collect(game.Data));
        Assert.Equal(expected, game.Data.gold);
    }
}
