using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Income;

/// <summary>
/// One alchemy gamble as a change of the save: the stake, the payout and the counter land together, or, when the
/// balance is short of the stake, nothing happens.
/// </summary>
public static class AlchemyGamble
{
    public const string Counter = "C_alchemy";

    public static Currency CurrencyOf(AlchemyStakeDefinition stake) =>
        stake.currency == AlchemyStakeDefinition.Ruby ? Currency.Ruby : Currency.Gold;

    /// <summary>Gambles the stake once; null when the balance is below it (nothing is spent or counted).</summary>
    public static AlchemyResult? Play(DataController data, AlchemyStakeDefinition stake, AlchemyTable table, IRandomSource random)
    {
        Currency currency = CurrencyOf(stake);
        GameOperations ops = GameOperations.Of(data);
        if (!ops.CanAfford(currency, stake.amount))
        {
            return null;
        }

        AlchemyDraw draw = table.Draw(random);
        float payout = draw.PayoutFor(stake.amount);
        AlchemyResult? result = null;
        ops.Together(() =>
        {
            double before = ops.Balance(currency);
            if (before < stake.amount)
            {
                return;
            }

            ops.RaiseCounter(Counter);
            // Stake and payout as one write of their difference: a draw that returns the stake leaves the
            // balance exactly as it was, however large it is.
            double after = before + ((double)payout - stake.amount);
            if (currency == Currency.Gold)
            {
                data.gold = after;
            }
            else
            {
                data.ruby = after;
            }

            result = new AlchemyResult(draw, stake, payout, before, after);
        });
        return result;
    }
}
