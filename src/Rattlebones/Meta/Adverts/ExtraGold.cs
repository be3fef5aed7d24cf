using Rattlebones.State;

namespace Rattlebones.Meta.Adverts;

/// <summary>The result screens' advert gold: four times the fight's gold with the hero's gold bonus, on top of what
/// the fight already paid.</summary>
public static class ExtraGold
{
    /// <summary>floor(g + g × (gold fraction + gold package)); the two bonuses add in single precision.</summary>
    public static double Bonus(double gathered, float characterGold, int packageGold) =>
        Math.Floor(gathered + gathered * (double)(float)(characterGold + packageGold));

    /// <summary>Adds four times <see cref="Bonus"/> to the gold; returns what was added.</summary>
    public static double Pay(DataController data, double gathered, float characterGold)
    {
        double added = 4 * Bonus(gathered, characterGold, data.packageGold);
        if (added > 0 && double.IsFinite(added))
        {
            data.gold += added;
            return added;
        }

        return 0;
    }
}
