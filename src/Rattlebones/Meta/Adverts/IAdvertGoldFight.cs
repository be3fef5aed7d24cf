using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Adverts;

/// <summary>
/// The fight now shown, as its win panel's gold advert asks it: which reward its advert button pays, the gold the
/// fight gave, the gold bonus of the hero who fought for it, and the gold line to show once the advert paid.
/// Every fight controller answers; a mode without the advert answers no reward.
/// </summary>
public interface IAdvertGoldFight
{
    /// <summary>The reward id of the win panel's advert (<see cref="AdvertRewards.ConquestGold"/> ...), or null.</summary>
    int? AdvertGoldReward { get; }

    /// <summary>The gold the fight gave, which the advert pays four times again.</summary>
    double AdvertGold { get; }

    /// <summary>The gold fraction of the hero who fought.</summary>
    float AdvertGoldBonus { get; }

    /// <summary>Shows the win panel's gold line with the advert's gold.</summary>
    void ShowAdvertGold();
}

/// <summary>The fight of the running game that answers the win panel's advert.</summary>
public static class AdvertGoldFights
{
    /// <summary>A fight controller hands itself over as it wakes.</summary>
    public static void Show(GameHost host, IAdvertGoldFight fight) => host.Set(fight);

    /// <summary>The fight now shown whose win panel pays reward <paramref name="id"/>, or null.</summary>
    public static IAdvertGoldFight? For(int id)
    {
        IAdvertGoldFight? fight = GameHost.Current?.Get<IAdvertGoldFight>();
        return fight is Behaviour b && SingleInstance.IsAlive(b) && fight.AdvertGoldReward == id ? fight : null;
    }
}
