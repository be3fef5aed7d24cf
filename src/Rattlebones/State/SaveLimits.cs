using System.Globalization;

namespace Rattlebones.State;

/// <summary>
/// The range each saved number can take when the game itself writes it: prices never below their first price,
/// bonus fractions never above what every skin, pet, skill and coupon together grant, balances never negative.
/// A value outside (a save edited by hand) is read as the nearest value inside, and the save is marked edited,
/// so that an edited key can neither hand out free gold nor make the game write absurd balances.
/// </summary>
public static class SaveLimits
{
    // A float sum of the grants may land a hair above their exact total.
    private const double FloatSlack = 1e-4;

    private const double Huge = double.MaxValue;

    /// <summary>The longest a buff runs, in seconds.</summary>
    public const int BuffSeconds = 15 * 60;

    private static readonly Dictionary<string, (double Min, double Max)> Ranges = new(StringComparer.Ordinal)
    {
        ["gold"] = (0, Huge),
        ["ruby"] = (0, Huge),
        ["P_currentExp"] = (0, Huge),
        // The experience a level asks for: 30 and more, or 1 from the developer button; never nothing.
        ["P_Exp"] = (1, Huge),
        ["P_level"] = (1, int.MaxValue),
        ["P_statPoint"] = (0, int.MaxValue),
        ["P_power"] = (0, int.MaxValue),
        ["P_dex"] = (0, int.MaxValue),
        ["P_luck"] = (0, int.MaxValue),
        ["P_health"] = (0, int.MaxValue),
        ["P_strength"] = (0, int.MaxValue),
        ["P_speed"] = (0, int.MaxValue),
        ["P_cost"] = (100, Huge),
        // Coupons are the only source of the package levels: +3 once.
        ["packageGold"] = (0, 3),
        ["packageEXP"] = (0, 3),
        ["packageLevel"] = (1, 4),
        // Every skin and the pet collection's two steps.
        ["bonusAt"] = (0, 0.8 + FloatSlack),
        ["bonusHp"] = (0, 0.6 + FloatSlack),
        ["bonusDef"] = (0, 0.55 + FloatSlack),
        ["bonusCri"] = (0, 0.45 + FloatSlack),
        ["bonusGold"] = (0, 0.15 + FloatSlack),
        // Passive skills at their highest level stay far below ten times the base.
        ["skillAt"] = (0, 10),
        ["skillDef"] = (0, 10),
        ["skillGold"] = (0, 10),
        ["skillHp"] = (0, 10),
        ["skillAtNumb"] = (0, Huge),
        ["skillDefNumb"] = (0, Huge),
        ["character_itemAt"] = (0, Huge),
        ["character_itemDef"] = (0, Huge),
        ["character_itemHp"] = (0, Huge),
        ["character_itemCri"] = (0, 10),
        ["EquipPetAt"] = (0, Huge),
        ["EquipPetDef"] = (0, Huge),
        ["EquipPetHp"] = (0, Huge),
        ["rStatCount"] = (0, int.MaxValue),
        // A buff runs 15 minutes from its advert; starting it again sets it back to 15 minutes.
        ["B_at"] = (0, BuffSeconds),
        ["B_hp"] = (0, BuffSeconds),
        ["B_gold"] = (0, BuffSeconds),

        ["mineGetGold"] = (0, Huge),
    };

    /// <summary>True when the key has a range (fixed, or one that follows the rest of the save).</summary>
    public static bool Has(string key) => Ranges.ContainsKey(key) || IsCounter(key);

    /// <summary>An activity counter: raised at most once per event of play.</summary>
    public static bool IsCounter(string key) => key.StartsWith("C_", StringComparison.Ordinal) && key is not ("C_time" or "C_touch") && !key.StartsWith("C_ID", StringComparison.Ordinal);

    /// <summary>The highest value a key can hold given what else the save says, or null when only its fixed range
    /// applies: each activity counter by the seconds played (no activity counts more than once a second, and a
    /// thousand are allowed for a start).</summary>
    public static double? Top(string key, Func<string, double> read) =>
        IsCounter(key) ? ((read("C_time") + 1) * 60) + 1000 : null;

    /// <summary>The value inside the key's range (a value that is no number reads as the bottom of the range).
    /// <paramref name="outside"/> says whether the stored value was outside.</summary>
    public static double Clamp(string key, double value, out bool outside)
    {
        outside = false;
        if (!Ranges.TryGetValue(key, out var range))
        {
            return value;
        }

        if (double.IsNaN(value))
        {
            outside = true;
            return range.Min;
        }

        if (value < range.Min || value > range.Max)
        {
            outside = true;
            return Math.Clamp(value, range.Min, range.Max);
        }

        return value;
    }

    /// <summary>The value the game writes: inside the key's range, so that no rule of the game can store a
    /// negative or endless balance.</summary>
    public static double ForWrite(string key, double value) => Clamp(key, value, out _);

    /// <summary>The range as text, for the log.</summary>
    public static string Describe(string key) => Ranges.TryGetValue(key, out var r)
        ? string.Format(CultureInfo.InvariantCulture, "{0} to {1}", r.Min, r.Max)
        : "any";
}
