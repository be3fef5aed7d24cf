using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// The saved totals the passive skills feed: the hero's stat assembly, the character screen and the mine read
/// them. Percent skills store a fraction, flat skills the amount itself.
/// </summary>
public static class PassiveTotals
{
    public const int DefencePercent = 0, AttackPercent = 1, GoldPercent = 2, HealthPercent = 3, FlatDefence = 4, FlatAttack = 5;

    /// <summary>The passive ids in the order the book lists them: attack first, then defence, gold, health and the
    /// two flat skills.</summary>
    public static IReadOnlyList<int> BookOrder { get; } = [AttackPercent, DefencePercent, GoldPercent, HealthPercent, FlatDefence, FlatAttack];

    /// <summary>Writes the total of passive skill <paramref name="id"/> for its current effect value.</summary>
    public static void Write(DataController data, int id, float ability)
    {
        switch (id)
        {
            case DefencePercent:
                data.skillDef = ability * 0.01f;
                break;
            case AttackPercent:
                data.skillAt = ability * 0.01f;
                break;
            case GoldPercent:
                data.skillGold = ability * 0.01f;
                break;
            case HealthPercent:
                data.skillHp = ability * 0.01f;
                break;
            case FlatDefence:
                data.skillDefNumb = ability;
                break;
            case FlatAttack:
                data.skillAtNumb = ability;
                break;
        }
    }
}
