using System.Globalization;
using System.Text;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>Writes the table of docs/balance.md: every milestone hero against the key stages.</summary>
internal static class BalanceReport
{
    public static readonly (string name, Func<HeroBuild, FightOutcome> fight)[] Stages =
    [
        ("Training easy 10", h => FightModel.Training(h, h.Full(), Foes.Training(1, 10), 10)),
        ("Conquest 6-1", h => FightModel.Waves(h, h.Full(), Foes.ConquestWave(6, 1))),
        ("Conquest 6-11", h => FightModel.Waves(h, h.Full(), Foes.ConquestWave(6, 11))),
        ("Training normal 10", h => FightModel.Training(h, h.Full(), Foes.Training(2, 10), 10)),
        ("Conquest 7-1", h => FightModel.Waves(h, h.Full(), Foes.ConquestWave(7, 1))),
        ("Conquest 7-14", h => FightModel.Waves(h, h.Full(), Foes.ConquestWave(7, 14))),
        ("Training hard 10", h => FightModel.Training(h, h.Full(), Foes.Training(3, 10), 10)),
        ("Conquest 8-1", h => FightModel.Waves(h, h.Full(), Foes.ConquestWave(8, 1))),
        ("Conquest 8-15", h => FightModel.Waves(h, h.Full(), Foes.ConquestWave(8, 15))),
        ("Training nightmare 1", h => FightModel.Training(h, h.Full(), Foes.Training(4, 1), 1)),
        ("Training hell 1", h => FightModel.Training(h, h.Full(), Foes.Training(5, 1), 1)),
        ("Training hell 10", h => FightModel.Training(h, h.Full(), Foes.Training(5, 10), 1)),
        ("Order 1", h => FightModel.Duel(h, h.Order(), Foes.Order(1))),
        ("Order 5", h => FightModel.Duel(h, h.Order(), Foes.Order(5))),
        ("Order 8", h => FightModel.Duel(h, h.Order(), Foes.Order(8))),
        ("Order 10", h => FightModel.Duel(h, h.Order(), Foes.Order(10))),
        ("Order 11", h => FightModel.Duel(h, h.Order(), Foes.Order(11))),
        ("Combined Force 1", h => FightModel.Waves(h, h.Full(), Foes.BossWave(1), heroWalk: 5)),
        ("Combined Force 5", h => FightModel.Waves(h, h.Full(), Foes.BossWave(5), heroWalk: 5)),
        ("Combined Force 9", h => FightModel.Waves(h, h.Full(), Foes.BossWave(9), heroWalk: 5)),
        ("Combined Force 10", h => FightModel.Waves(h, h.Full(), Foes.BossWave(10), heroWalk: 5)),
    ];

    public static string Table()
    {
        var text = new StringBuilder();
        text.Append("| stage |");
        foreach (var h in Milestones.All)
        {
            text.Append(CultureInfo.InvariantCulture, $" L{h.level} |");
        }

        text.AppendLine();
        foreach (var (name, fight) in Stages)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {name} |");
            foreach (var h in Milestones.All)
            {
                var o = fight(h);
                if (o.heroWon)
                {
                    text.Append(CultureInfo.InvariantCulture, $" won {o.seconds:0}s |");
                }
                else
                {
                    text.Append(CultureInfo.InvariantCulture, $" lost ({o.kills}) |");
                }
            }

            text.AppendLine();
        }

        text.AppendLine();
        foreach (var h in Milestones.All)
        {
            var f = h.Full();
            var o = h.Order();
            text.AppendLine(CultureInfo.InvariantCulture, $"{h.name}: at {f.at:0} def {f.def:0} hp {f.hp:0} cri {f.cri:0.00} | order at {o.at:0} def {o.def:0} hp {o.hp:0}");
        }

        return text.ToString();
    }
}
