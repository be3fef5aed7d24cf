using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Operations;

/// <summary>
/// The game's own operations, apart from any screen: spending, paying rewards and raising counters, for every
/// fight, menu screen, coupon or advert to call. Each runs as one change of the save: after a crash either all of
/// its writes are stored or none, so nothing is charged without being granted, and nothing is granted twice.
/// One per running game, reached through its save controller.
/// </summary>
public sealed class GameOperations
{
    private readonly DataController _data;
    private readonly GameEvents _events;

    private GameOperations(DataController data)
    {
        _data = data;
        _events = GameEvents.Of(data.Host);
    }

    /// <summary>The save controller these operations write through.</summary>
    public DataController Data => _data;

    /// <summary>The operations of the running game, or null before its save controller exists.</summary>
    public static GameOperations? inst => DataController.inst is { } data ? Of(data) : null;

    /// <summary>The operations over one save controller, made on first use.</summary>
    public static GameOperations Of(DataController data)
    {
        GameOperations? ops = data.Host.Get<GameOperations>();
        if (ops == null || !ReferenceEquals(ops._data, data))
        {
            ops = new GameOperations(data);
            data.Host.Set(ops);
        }

        return ops;
    }

    /// <summary>
    /// Runs <paramref name="writes"/> as one change of the save. The events it raises go out once it is stored.
    /// If it throws, nothing of it is stored, the hero's record is read back from the save so that what the
    /// game holds matches the save, and the exception goes on.
    /// </summary>
    public void Together(Action writes)
    {
        bool landed = false;
        _events.Hold();
        try
        {
            _data.Store.WriteTogether(writes);
            landed = true;
        }
        catch
        {
            HeroGrowth.Of(_data.Host)?.Reload();
            throw;
        }
        finally
        {
            _events.Release(landed);
        }
    }

    /// <summary>The balance of a currency.</summary>
    public double Balance(Currency currency) => currency == Currency.Gold ? _data.gold : _data.ruby;

    /// <summary>True when the balance covers <paramref name="price"/>.</summary>
    public bool CanAfford(Currency currency, double price) => Balance(currency) >= price;

    /// <summary>Takes <paramref name="price"/> when the balance covers it; otherwise changes nothing and says
    /// false. Inside <see cref="Together"/> it joins the caller's change.</summary>
    public bool TrySpend(Currency currency, double price)
    {
        double balance = Balance(currency);
        if (balance < price)
        {
            return false;
        }

        SetBalance(currency, balance - price);
        return true;
    }

    /// <summary>A purchase: the price and what it buys land together, or, when the balance is short, nothing
    /// happens and the answer is false.</summary>
    public bool Buy(Currency currency, double price, Action grant)
    {
        if (!CanAfford(currency, price))
        {
            return false;
        }

        bool bought = false;
        Together(() =>
        {
            bought = TrySpend(currency, price);
            if (bought)
            {
                grant();
            }
        });
        return bought;
    }

    /// <summary>Pays a reward in one change: gold, ruby, counters and experience with every level-up it brings.</summary>
    public PaidReward Pay(Reward reward)
    {
        PaidReward paid = default;
        Together(() => paid = PayInside(reward));
        return paid;
    }

    /// <summary>Raises an activity counter; inside <see cref="Together"/> it joins the caller's change.</summary>
    public void RaiseCounter(string key, int by = 1)
    {
        int value = _data.GetInt(key);
        // An edited save may hold a counter at its top: it stays there rather than wrapping.
        _data.SetCounter(key, value > int.MaxValue - by ? int.MaxValue : value + by);
    }

    private PaidReward PayInside(Reward reward)
    {
        foreach (string counter in reward.Counters)
        {
            RaiseCounter(counter);
        }

        double gold = Reward.GoldPayout(reward.Gold, reward.GoldFraction);
        if (gold != 0)
        {
            _data.gold += gold;
        }

        if (reward.Ruby != 0)
        {
            _data.ruby += reward.Ruby;
        }

        double exp = reward.ExpBonus ? Reward.ExpPayout(reward.Exp, _data.packageEXP) : reward.Exp;
        if (exp != 0)
        {
            IHeroGrowth? hero = HeroGrowth.Of(_data.Host);
            if (hero != null)
            {
                hero.currentExp += exp;
                _data.Hero.CurrentExp = hero.currentExp;
                hero.LevelUp();
            }
            else
            {
                _data.Hero.CurrentExp += exp;
            }
        }

        return new PaidReward(gold, reward.Ruby, exp);
    }

    private void SetBalance(Currency currency, double value)
    {
        if (currency == Currency.Gold)
        {
            _data.gold = value;
        }
        else
        {
            _data.ruby = value;
        }
    }
}
