using System.Globalization;
using Rattlebones.Content.Catalogue;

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
        // No hero can leave the level whose need is past every number.
        ["P_level"] = (1, Rattlebones.Boards.BoardBounds.MostLevel),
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

    /// <summary>The highest level a pet or a skill grows to.</summary>
    public const int GrowthLevels = Rattlebones.Boards.BoardBounds.HighestGrowthLevel;

    /// <summary>Levels the experience held may carry the hero past its level while no hero takes it up (a hero in
    /// play spends it at once), and the levels one more minute of play may add to them.</summary>
    public const int HeldLevels = 20, HeldLevelsPerMinute = 1;

    /// <summary>What play may do from the first second: a thousand taps, a hundred item levels.</summary>
    public const int HeadStart = 1000, ItemLevelHeadStart = 100;

    /// <summary>The most pieces one purchase brings (the shop's draw of ten).</summary>
    public const int PiecesPerPurchase = 10;

    /// <summary>True when the key has a range (fixed, or one that follows the rest of the save).</summary>
    public static bool Has(string key) => Ranges.ContainsKey(key) || IsCounter(key) || RuleOf(key) != Rule.None;

    /// <summary>An activity counter: raised at most once per event of play.</summary>
    public static bool IsCounter(string key) => key.StartsWith("C_", StringComparison.Ordinal) && key is not ("C_time" or "C_touch") && !key.StartsWith("C_ID", StringComparison.Ordinal);

    private enum Rule
    {
        None,
        ItemLevel,
        PetLevel,
        SkillLevel,
        Pool,
    }

    // An array, so that the look-up of every bounded read and write walks it without making an enumerator.
    private static readonly string[] PoolKinds = [.. ItemKinds.All];

    private static Rule RuleOf(string key)
    {
        if (key.EndsWith(ItemRecordKeys.LevelEnding, StringComparison.Ordinal))
        {
            return Rule.ItemLevel;
        }

        if (key.EndsWith("pet_level", StringComparison.Ordinal) && key.Length > "pet_level".Length && char.IsAsciiDigit(key[0]))
        {
            return Rule.PetLevel;
        }

        if (key.EndsWith("s_level", StringComparison.Ordinal) && key.Length > "s_level".Length && !key.EndsWith("pet_level", StringComparison.Ordinal))
        {
            return Rule.SkillLevel;
        }

        foreach (string kind in PoolKinds)
        {
            if (key.StartsWith(kind, StringComparison.Ordinal) && ItemRanks.IndexOf(key[kind.Length..]) >= 0)
            {
                return Rule.Pool;
            }
        }

        return Rule.None;
    }

    /// <summary>The seconds of play the save has counted, with the minute under way.</summary>
    private static double PlaySeconds(Func<string, double> read) => (Math.Max(0, read("C_time")) + 1) * 60;

    /// <summary>The lowest value a key with a rule can hold (0 for them all), or null when only its fixed range applies.</summary>
    private static double? Bottom(string key) => RuleOf(key) != Rule.None || IsCounter(key) ? 0 : null;

    /// <summary>The highest value a key can hold given what else the save says, or null when only its fixed range
    /// applies. Each follows a rule of play:
    /// <list type="bullet">
    /// <item>a level-up counter counts levels gained, so it is below the level;</item>
    /// <item>any other activity counter counts taps, fights or collections: one a second of play at most, with a
    /// thousand allowed for a start (a partial minute is not counted when the game closes);</item>
    /// <item>a piece's level rises by one at a successful upgrade, one tap each: one a second, a hundred for a start;</item>
    /// <item>pets and skills grow to level 20;</item>
    /// <item>a pool of spare pieces grows by at most ten a purchase;</item>
    /// <item>the experience held carries the hero at most twenty levels, and one more a minute of play, past its level.</item>
    /// </list></summary>
    public static double? Top(string key, Func<string, double> read)
    {
        if (key == "C_levelUp")
        {
            return Math.Max(0, read("P_level") - 1);
        }

        if (IsCounter(key))
        {
            return PlaySeconds(read) + HeadStart;
        }

        return RuleOf(key) switch
        {
            Rule.ItemLevel => Math.Min(Rattlebones.Boards.BoardBounds.HighestItemLevel, PlaySeconds(read) + ItemLevelHeadStart),
            Rule.PetLevel or Rule.SkillLevel => GrowthLevels,
            Rule.Pool => (PlaySeconds(read) + HeadStart) * PiecesPerPurchase,
            _ => key == "P_currentExp" ? HeldExperience((int)read("P_level"), read("C_time")) : null,
        };
    }

    /// <summary>The experience that takes a hero of <paramref name="level"/> up the levels it may hold (see
    /// <see cref="Top"/>); past every number once the levels are that high.</summary>
    public static double HeldExperience(int level, double minutes)
    {
        // Each level needs 30 times the growth to the power of the level (rounded down): the sum of a geometric
        // run, a little above the needs themselves.
        double levels = HeldLevels + (HeldLevelsPerMinute * Math.Max(0, minutes));
        double growth = Rattlebones.Boards.BoardBounds.LevelGrowth;
        double sum = Rattlebones.Boards.BoardBounds.FirstLevelNeed * Math.Pow(growth, Math.Max(1, level)) * (Math.Pow(growth, levels) - 1) / (growth - 1);
        return double.IsFinite(sum) ? sum : double.MaxValue;
    }

    /// <summary>The value inside the key's range (a value that is no number reads as the bottom of the range).
    /// <paramref name="outside"/> says whether the stored value was outside.</summary>
    public static double Clamp(string key, double value, out bool outside)
    {
        outside = false;
        if (!Ranges.TryGetValue(key, out var range))
        {
            if (Bottom(key) is not double bottom)
            {
                return value;
            }

            range = (bottom, Huge);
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
        : Bottom(key) != null ? "0 to what play could reach" : "any";
}
