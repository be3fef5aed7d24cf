/*
 * Holds five fixed hero builds of rising level, which HeroBuild.Full and HeroBuild.Order turn into
 * combat values. They are shared static instances whose dictionaries stay mutable, so a test that
 * changed one would change it for the tests after it. Gear and pet ids are positions in the
 * catalogue lists, and the gear rank in each name follows from those ids.
 */
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>Typical heroes along the road of a normal player, from the first hour to long growth. Gear is named by
/// catalogue id; stat points are spread over attack, health and defence.</summary>
internal static class Milestones
{
    /// <summary>
    /// Level 15 gives 42 stat points, 14 each for power, health and strength.
    /// </summary>
    public static readonly HeroBuild FirstHour = new()
    {
        name = "first hour (level 15, C gear +3)",
        level = 15,
        gear = { [ItemKinds.Weapon] = (20, 3), [ItemKinds.Shield] = (8, 3), [ItemKinds.Helmet] = (10, 0), [ItemKinds.Amor] = (15, 3) },
        actives = [(0, 3), (1, 2)],
    };

    /// <summary>
    /// Passive 5 is absent, so it adds no attack, and 4 pets stay below the 20 that start the
    /// collection bonus.
    /// </summary>
    public static readonly HeroBuild FirstDay = new()
    {
        name = "first day (level 35, B gear +5, a B pet)",
        level = 35,
        gear = { [ItemKinds.Weapon] = (45, 5), [ItemKinds.Shield] = (16, 5), [ItemKinds.Helmet] = (45, 3), [ItemKinds.Amor] = (45, 5) },
        pet = (15, 3),
        petsOwned = 4,
        skinsBought = 2,
        passives = { [0] = 5, [1] = 5, [2] = 3, [3] = 3, [4] = 1 },
        actives = [(4, 5), (1, 5)],
    };

    /// <summary>
    /// 20 dex leaves 187 of 207 points, split 63, 62 and 62; 20 pets just reach the 0.1 bonus.
    /// </summary>
    public static readonly HeroBuild FirstWeek = new()
    {
        name = "first week (level 70, A gear +6, an A pet)",
        level = 70,
        dex = 20,
        gear = { [ItemKinds.Weapon] = (70, 6), [ItemKinds.Shield] = (27, 6), [ItemKinds.Helmet] = (70, 4), [ItemKinds.Amor] = (70, 6) },
        pet = (30, 6),
        petsOwned = 20,
        skinsBought = 5,
        passives = { [0] = 10, [1] = 10, [2] = 10, [3] = 10, [4] = 5, [5] = 5 },
        actives = [(7, 8), (1, 8)],
    };

    /// <summary>
    /// 34 pets reach the 0.3 bonus.
    /// </summary>
    public static readonly HeroBuild FirstMonth = new()
    {
        name = "first month (level 120, S gear +8, an S pet)",
        level = 120,
        dex = 40,
        gear = { [ItemKinds.Weapon] = (85, 8), [ItemKinds.Shield] = (36, 8), [ItemKinds.Helmet] = (85, 6), [ItemKinds.Amor] = (85, 8) },
        pet = (32, 9),
        petsOwned = 34,
        skinsBought = 10,
        passives = { [0] = 10, [1] = 10, [2] = 10, [3] = 10, [4] = 10, [5] = 10 },
        actives = [(8, 12), (1, 12)],
    };

    public static readonly HeroBuild LongGrowth = new()
    {
        name = "long growth (level 250, SSS gear +10, an SSS pet)",
        level = 250,
        dex = 40,
        gear = { [ItemKinds.Weapon] = (98, 10), [ItemKinds.Shield] = (43, 10), [ItemKinds.Helmet] = (97, 8), [ItemKinds.Amor] = (99, 10) },
        pet = (33, 11),
        petsOwned = 34,
        skinsBought = 10,
        passives = { [0] = 20, [1] = 20, [2] = 20, [3] = 20, [4] = 20, [5] = 20 },
        actives = [(11, 20), (1, 20)],
    };

    /// <summary>
    /// Must stay below the builds: static initialisers run in textual order, so a build declared
    /// after this list would enter it as null.
    /// </summary>
    public static readonly IReadOnlyList<HeroBuild> All = [FirstHour, FirstDay, FirstWeek, FirstMonth, LongGrowth];
}
