/*
 * Plays milestone heroes against a fixed list of stages and turns the results into a Markdown
 * table. Outcome is the single way in: it looks a hero and stage up in Played and, on a miss, runs
 * the fight in one shared RealFight under a lock. Table asks Outcome for every combination, and
 * the balance tests ask it for single ones, so both see the same results. Seeding by hero and
 * stage name keeps a result independent of the order of calls.
 */
using System.Globalization;
using System.Text;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>Every milestone hero against the key stages, fought in the real scenes, for the table of
/// docs/balance.md. Each fight is played once per test run and remembered.</summary>
internal static class BalanceReport
{
    /// <summary>Set, the test assembly run as a program prints <see cref="Table"/> (tools/balance-table.sh).</summary>
    public const string TableVariable = "RATTLEBONES_BALANCE_TABLE";

    /// <summary>
    /// Names are the lookup keys of Outcome and are quoted by the balance tests, so they must be
    /// unique and be renamed in both places. Row order here is row order in the table. Order fights
    /// take h.Order(), which leaves out worn items; the others take h.Full().
    /// </summary>
    public static readonly (string name, Func<RealFight, HeroBuild, FightOutcome> fight)[] Stages =
    [
        ("Training easy 10", (g, h) => g.Training(1, 10, 10, h.Full())),
        ("Conquest 6-1", (g, h) => g.Conquest(6, 1, h.Full())),
        ("Conquest 6-11", (g, h) => g.Conquest(6, 11, h.Full())),
        ("Training normal 10", (g, h) => g.Training(2, 10, 10, h.Full())),
        ("Conquest 7-1", (g, h) => g.Conquest(7, 1, h.Full())),
        ("Conquest 7-14", (g, h) => g.Conquest(7, 14, h.Full())),
        ("Training hard 10", (g, h) => g.Training(3, 10, 10, h.Full())),
        ("Conquest 8-1", (g, h) => g.Conquest(8, 1, h.Full())),
        ("Conquest 8-15", (g, h) => g.Conquest(8, 15, h.Full())),
        ("Training nightmare 1", (g, h) => g.Training(4, 1, 1, h.Full())),
        ("Training hell 1", (g, h) => g.Training(5, 1, 1, h.Full())),
        ("Training hell 10", (g, h) => g.Training(5, 10, 1, h.Full())),
        ("Order 1", (g, h) => g.Order(1, h.Order())),
        ("Order 5", (g, h) => g.Order(5, h.Order())),
        ("Order 8", (g, h) => g.Order(8, h.Order())),
        ("Order 10", (g, h) => g.Order(10, h.Order())),
        ("Order 11", (g, h) => g.Order(11, h.Order())),
        ("Combined Force 1", (g, h) => g.CombinedForce(1, h.Full())),
        ("Combined Force 5", (g, h) => g.CombinedForce(5, h.Full())),
        ("Combined Force 9", (g, h) => g.CombinedForce(9, h.Full())),
        ("Combined Force 10", (g, h) => g.CombinedForce(10, h.Full())),
    ];

    /// <summary>
    /// Keyed by hero name and not by the build itself, so two different builds with one name would
    /// share a result.
    /// </summary>
    private static readonly Dictionary<(string hero, string stage), FightOutcome> Played = new();
    private static RealFight? _game;

    /// <summary>The outcome of one milestone hero against one stage of the table.</summary>
    public static FightOutcome Outcome(HeroBuild hero, string stage)
    {
        // Held for the whole fight, not just the lookup, because all fights share one game; tests
        // running in parallel wait here.
        lock (Played)
        {
            if (!Played.TryGetValue((hero.name, stage), out FightOutcome? outcome))
            {
                _game ??= new RealFight();
                // Another test may have made its own host current since the last fight, so this is
                // repeated before every new one.
                _game.Run.Host.MakeCurrent();
                // Each fight draws from its own seed, so its outcome does not depend on which fights came before.
                _game.Run.Host.Random = new SeededRandom(Seed(hero.name + "|" + stage));
                // Single throws on an unknown or repeated stage name. Nothing is remembered then,
                // as the result is stored only after the fight returns.
                outcome = Stages.Single(s => s.name == stage).fight(_game, hero);
                Played[(hero.name, stage)] = outcome;
            }

            return outcome;
        }
    }

    /// <summary>
    /// Gives the same number in every process, which string.GetHashCode does not promise. For "ab"
    /// it goes 17 * 31 + 97 = 624, then 624 * 31 + 98 = 19442; long names overflow and simply wrap.
    /// Renaming a hero or stage changes its seed and so its rolls.
    /// </summary>
    private static int Seed(string text)
    {
        int seed = 17;
        foreach (char c in text)
        {
            seed = unchecked(seed * 31 + c);
        }

        return seed;
    }

    /// <summary>
    /// Plays whatever fights are not remembered yet, so a first call can take long. Header,
    /// separator and rows all walk Milestones.All in the same order, which keeps the columns
    /// aligned.
    /// </summary>
    public static string Table()
    {
        var text = new StringBuilder();
        text.Append("| stage |");
        foreach (var h in Milestones.All)
        {
            text.Append(CultureInfo.InvariantCulture, $" L{h.level} |");
        }

        text.AppendLine();
        text.Append("|---|");
        foreach (var _ in Milestones.All)
        {
            text.Append("---|");
        }

        text.AppendLine();
        foreach (var (name, _) in Stages)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {name} |");
            foreach (var h in Milestones.All)
            {
                var o = Outcome(h, name);
                // A win shows its duration, as in "won 42s", and a defeat shows the kills made
                // before it, as in "lost (3)".
                text.Append(o.heroWon
                    ? string.Create(CultureInfo.InvariantCulture, $" won {o.seconds:0}s |")
                    : string.Create(CultureInfo.InvariantCulture, $" lost ({o.kills}) |"));
            }

            text.AppendLine();
        }

        text.AppendLine();
        // Below the table, one line per hero lists the values it fought with, in full and for
        // Order.
        foreach (var h in Milestones.All)
        {
            var f = h.Full();
            var o = h.Order();
            text.AppendLine(CultureInfo.InvariantCulture, $"- {h.name}: at {f.at:0} def {f.def:0} hp {f.hp:0} cri {f.cri:0.00} | order at {o.at:0} def {o.def:0} hp {o.hp:0}");
        }

        return text.ToString();
    }
}
