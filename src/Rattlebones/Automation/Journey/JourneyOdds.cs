using Rattlebones.Combat;
using Rattlebones.Combat.Modes.CombinedForce;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;

namespace Rattlebones.Automation.Journey;

/// <summary>One side of a fight as a player sizes it up: the numbers the screens and the stage list give.</summary>
public readonly record struct Side(double At, double Def, double Hp, float Cri, float Avoid);

/// <summary>What a player expects of a fight before pressing Game Start.</summary>
public readonly record struct Odds(bool Wins, double HealthLeft, double Seconds, double Kills, double ExpPerMinute, double GoldPerMinute);

/// <summary>
/// The rough sum a player does before a fight: how many blows each side needs, how long that takes and what the
/// foes' blows add up to meanwhile. It only chooses which fight to try; the real fight decides.
/// </summary>
public static class JourneyOdds
{
    /// <summary>A skull strikes every 0.7 s; a monster every 0.75-1 s.</summary>
    private const double SkullBeat = 0.7, MonsterBeat = 0.875;

    /// <summary>Walking in and turning to strike, per foe.</summary>
    private const double Approach = 2.5;

    /// <summary>A fight a player would not sit through.</summary>
    public const double Patience = 300;

    public static double Blow(Side attacker, Side target)
    {
        double plain = Math.Max(1, attacker.At - target.Def);
        double critical = Math.Max(1, attacker.At * 1.2000000476837158 - target.Def);
        double c = Math.Clamp(attacker.Cri, 0f, 1f);
        return ((1 - c) * plain + c * critical) * (1 - Math.Clamp(target.Avoid, 0f, 1f));
    }

    /// <summary>Monsters queue behind the one in front: about this many reach the hero at once.</summary>
    private const double Reaching = 2;

    /// <summary>Five monsters 2 s apart, struck one at a time; while they queue, about two strike at once.</summary>
    public static Odds Conquest(Side hero, ConquestStage stage)
    {
        var foe = new Side(stage.EnemyAt, stage.EnemyDef, stage.EnemyHp, stage.EnemyCri, stage.EnemyAvoid);
        double perFoe = Math.Ceiling(foe.Hp / Blow(hero, foe)) * SkullBeat;
        double killed = Approach;
        for (int i = 0; i < 5; i++)
        {
            killed = Math.Max(killed, 2.0 * i + Approach) + perFoe;
        }

        double taken = (killed - Approach) / MonsterBeat * Blow(foe, hero) * Math.Min(Reaching, 5 * 2.0 / Math.Max(2.0, perFoe) + 1);

        bool wins = taken < hero.Hp * 0.85 && killed < Patience;
        double minutes = (killed + 8) / 60;
        return new Odds(wins, hero.Hp - taken, killed, 5, 5 * 45 / 101.0 * stage.ExpReward / minutes, 5 * 44 / 101.0 * stage.GoldReward / minutes);
    }

    /// <summary>Training's skulls one after another; the hero keeps its health between them.</summary>
    public static Odds Training(Side hero, TrainingOpponent o, double runSeconds)
    {
        var foe = new Side(o.At, o.Def, o.Hp, o.Cri, o.Avoid);
        double perKill = Math.Ceiling(foe.Hp / Blow(hero, foe)) * SkullBeat;
        double takenPerKill = perKill / SkullBeat * Blow(foe, hero);
        double kills = Math.Min(runSeconds / (perKill + Approach), Math.Floor(hero.Hp / Math.Max(1e-9, takenPerKill)));
        double seconds = Math.Max(1, kills * (perKill + Approach));
        double minutes = (seconds + 6) / 60;
        return new Odds(kills >= 1, hero.Hp - kills * takenPerKill, seconds, kills, kills * 0.43 * o.ExpReward / minutes, kills * 0.43 * o.GoldReward / minutes);
    }

    /// <summary>The ranking battle: a duel, whoever falls first.</summary>
    public static Odds Order(Side hero, OrderOpponent o)
    {
        var foe = new Side(o.At, o.Def, o.Hp, o.Cri, o.Avoid);
        double heroNeeds = Math.Ceiling(foe.Hp / Blow(hero, foe)) * SkullBeat;
        double foeNeeds = Math.Ceiling(hero.Hp / Blow(foe, hero)) * SkullBeat;
        bool wins = heroNeeds < foeNeeds * 0.8 && heroNeeds < Patience;
        return new Odds(wins, hero.Hp * (1 - heroNeeds / foeNeeds), heroNeeds, 1, 0, 0);
    }

    /// <summary>Combined Force: three monsters 1.5 s apart and then the general, against a hero holding its ground.</summary>
    public static Odds CombinedForce(Side hero, int field, int stage)
    {
        FighterStats m = CombinedForceRules.MonsterStats(stage, field), b = CombinedForceRules.BossStats(stage, field);
        var foes = new[] { m, m, m, b };
        double taken = 0, killed = Approach;
        for (int i = 0; i < foes.Length; i++)
        {
            var foe = new Side(foes[i].At, foes[i].Def, foes[i].Hp, foes[i].Cri, foes[i].Avoid);
            double starts = Math.Max(killed, 1.5 * i + Approach);
            double dies = starts + Math.Ceiling(foe.Hp / Blow(hero, foe)) * SkullBeat;
            // The one in front and the one queued behind it strike.
            taken += (dies - starts) / MonsterBeat * (Blow(foe, hero) + (i < 3 ? Blow(new Side(foes[i + 1].At, 0, 0, foes[i + 1].Cri, 0), hero) : 0));
            killed = dies;
        }

        bool wins = taken < hero.Hp * 0.85 && killed < Patience;
        return new Odds(wins, hero.Hp - taken, killed, 4, 0, 0);
    }
}
