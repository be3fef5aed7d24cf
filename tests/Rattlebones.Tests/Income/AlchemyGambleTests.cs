/*
 * Plays AlchemyGamble directly on game data, with no screen, to pin what one gamble does to the
 * balances and to the count in C_alchemy. ScriptedRandom supplies the draw that picks the outcome,
 * so each expected balance can be worked out by hand. The last test breaks a write in the middle
 * of a gamble and then plays again on the same store.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Income;
using Rattlebones.Testing;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Income;

public class AlchemyGambleTests
{
    private static AlchemyStakeDefinition Stake(int id) => AlchemyTable.Of(GameCatalogue.Shipped).stakes[id];

    /// <summary>
    /// The scripted draw would win the jackpot, so a gamble let through by mistake would show in
    /// the balance. 99.999 rubies must not be rounded up to the stake of 100.
    /// </summary>
    [Theory]
    [InlineData(AlchemyButton.GoldId, 2999)]
    [InlineData(AlchemyButton.GoldId, 0)]
    [InlineData(AlchemyButton.RubyId, 99)]
    [InlineData(AlchemyButton.RubyId, 99.999)]
    public void ABalanceBelowTheStakeChangesNothing(int stake, double balance)
    {
        using var game = new StateGame();
        game.Data.gold = game.Data.ruby = balance;
        AlchemyResult? result = AlchemyGamble.Play(game.Data, Stake(stake), AlchemyTable.Of(GameCatalogue.Shipped), new ScriptedRandom().Then(0.9995));
        Assert.Null(result);
        Assert.Equal((balance, balance, 0), (game.Data.gold, game.Data.ruby, game.Data.C_alchemy));
    }

    /// <summary>
    /// The stake is taken and the payout added: 100 rubies on the jackpot end at 100 - 100 + 2100 =
    /// 2100, and 250 on a lost draw at 250 - 100 + 0 = 150. The other currency starts equal and
    /// must stay so.
    /// </summary>
    [Theory]
    [InlineData(AlchemyButton.GoldId, 3000, 0.9995, 63000)]
    [InlineData(AlchemyButton.GoldId, 3000, 0.2, 0)]
    [InlineData(AlchemyButton.RubyId, 100, 0.9995, 2100)]
    [InlineData(AlchemyButton.RubyId, 250, 0.2, 150)]
    public void ExactlyTheStakeMayGambleAndThePayoutReplacesIt(int stake, double balance, double draw, double after)
    {
        using var game = new StateGame();
        game.Data.gold = game.Data.ruby = balance;
        AlchemyResult? result = AlchemyGamble.Play(game.Data, Stake(stake), AlchemyTable.Of(GameCatalogue.Shipped), new ScriptedRandom().Then(draw));
        Assert.NotNull(result);
        double other = stake == AlchemyButton.GoldId ? game.Data.ruby : game.Data.gold;
        double played = stake == AlchemyButton.GoldId ? game.Data.gold : game.Data.ruby;
        Assert.Equal((after, balance, 1), (played, other, game.Data.C_alchemy));
    }

    [Theory]
    [InlineData(3000)]
    [InlineData(5000.1)]
    [InlineData(123456789.25)]
    [InlineData(1e20)]
    public void SaveGoodsLeavesAnyBalanceAsItWas(double balance)
    {
        using var game = new StateGame();
        game.Data.gold = balance;
        // The balance is read back before the gamble, so the exact comparison below is with what
        // the data holds and not with the literal.
        double before = game.Data.gold;
        AlchemyResult? result = AlchemyGamble.Play(game.Data, Stake(AlchemyButton.GoldId), AlchemyTable.Of(GameCatalogue.Shipped), new ScriptedRandom().Then(0.9));
        Assert.Equal("even", result!.Draw.Outcome.mood);
        Assert.Equal(before, game.Data.gold);
        Assert.Equal(1, game.Data.C_alchemy);
    }

    /// <summary>
    /// Failing on either key in turn covers both halves of the change, whichever is written first.
    /// </summary>
    [Theory]
    [InlineData("gold")]
    [InlineData("C_alchemy")]
    public void AGambleStoppedHalfWayLeavesNeitherStakeNorCount(string failingKey)
    {
        using var save = new TempFolder();
        var store = new FaultyStore(save.SavePath);
        using var game = new StateGame(store);
        game.Data.gold = 5000;
        store.FailOn = failingKey;
        Assert.Throws<SaveWriteException>(() => AlchemyGamble.Play(game.Data, Stake(AlchemyButton.GoldId), AlchemyTable.Of(GameCatalogue.Shipped), new ScriptedRandom().Then(0.2)));
        Assert.Equal((5000d, 0), (game.Data.gold, game.Data.C_alchemy));

        // FailOn is not reset here: the test counts on the failure being spent by the first
        // attempt. The retry then loses one stake, 5000 - 3000 = 2000, and counts one gamble, not
        // two.
        AlchemyGamble.Play(game.Data, Stake(AlchemyButton.GoldId), AlchemyTable.Of(GameCatalogue.Shipped), new ScriptedRandom().Then(0.2));
        Assert.Equal((2000d, 1), (game.Data.gold, game.Data.C_alchemy));
    }
}
