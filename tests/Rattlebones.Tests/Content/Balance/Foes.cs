/*
 * Computes a foe's combat values from a field number f and a stage number s, keeping no state, so
 * equal arguments give equal values. The wave methods pair such fighters with start times in
 * seconds. The last arm of each switch takes every field not listed above it, so an unexpected
 * field yields numbers instead of an exception.
 */
namespace Rattlebones.Tests.Content.Balance;

/// <summary>The opponents of each mode, from the stage formulas (integer products as the game computes them).</summary>
internal static class Foes
{
    public static Fighter Training(int f, int s)
    {
        (int at, int hp, int def) = f switch
        {
            1 => (5 * s + 20 * f, 200 * f + 30 * s * s, 2 * (s + f)),
            2 => (200 * f + 20 * s * s, 3750 * f + 120 * s * s, 370 * f + 10 * s),
            3 => (3000 * f + 120 * s * s, 10000 * f + 360 * s * s, 1000 * f + 50 * s),
            4 => (45000 * f + 350 * s * s, 30000 * f + 1100 * s * s, 2880 * f + 200 * s),
            _ => (1370 * s * s + 750000 * f, 3350 * s * s + 300000 * f, 32000 * f + 1000 * s),
        };
        // The tuples run attack, health, defence, while Fighter takes defence before health;
        // Training(1, 1) gives 25, 230 and 4.
        return new Fighter(at, def, hp, f * 0.05f + 0.3f, 0.15f);
    }

    public static Fighter Conquest(int f, int s)
    {
        (int at, int hp, int def) = f switch
        {
            6 => (s + 10 * f, 200 * f + 30 * s * s, 2 * (s + f)),
            7 => (50 * s * s + 600 * f, 1200 * s * s + 5000 * f, 10 * s + 180 * f),
            _ => (120 * s * s + 6000 * f, 4000 * s * s + 50000 * f, 20 * s + 720 * f),
        };
        return new Fighter(at, def, hp, f * 0.03f + 0.3f, 0.15f);
    }

    /// <summary>Five copies of the stage's monster, 2 s apart.</summary>
    public static IReadOnlyList<(Fighter, double)> ConquestWave(int f, int s) =>
        Enumerable.Range(0, 5).Select(i => (Conquest(f, s), i * 2.0)).ToList();

    public static Fighter Order(int s) => new(100 * s * s, 80 * s * s, 3350.0 * s * s * s * s, s * 0.05f + 0.3f, 0.2f);

    /// <summary>Three monsters 1.5 s apart, then the boss 1.5 s after the third.</summary>
    public static IReadOnlyList<(Fighter, double)> BossWave(int s)
    {
        const int f = 10;
        // s / 2 is an integer division: at s = 3 it is 1, so at becomes 3 * 11 * 895 = 29535.
        int at = s * (f + s / 2) * 895;
        // Floor keeps the defence whole: s = 1 gives at 8950 and defence 2685.
        var monster = new Fighter(at, Math.Floor(at * 0.30000001192092896), s * s * 154500.0, s * 0.03f, s * 0.02f);
        int bossAt = s * (s + f) * 1895;
        var boss = new Fighter(bossAt, Math.Floor(bossAt * 0.18000000715255737), (double)s * s * s * s * 33500, s * 0.05f, s * 0.03f);
        return [(monster, 0), (monster, 1.5), (monster, 3), (boss, 4.5)];
    }
}
