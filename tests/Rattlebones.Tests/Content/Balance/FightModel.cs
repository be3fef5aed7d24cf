namespace Rattlebones.Tests.Content.Balance;

/// <summary>
/// A plain arithmetic model of the fight rules, used to check the balance of the catalogue: every fighter lands one
/// blow per <see cref="BlowSeconds"/> once it is in contact, and each blow does its expected damage under the hit
/// rules (evasion, 1.2 critical factor, damage = attack - defence but at least 1). Monsters walk in
/// <see cref="WalkSeconds"/> after they appear and every monster in contact strikes the hero; the hero strikes the
/// oldest. The hero's two equipped active skills fire whenever their 20-second cooldown allows.
/// </summary>
internal static class FightModel
{
    public const double BlowSeconds = 0.8;
    public const double WalkSeconds = 3.0;
    public const double SkillCooldown = 20.0;

    /// <summary>Fights longer than this count as lost: nobody watches a ten-minute blow exchange to the end.</summary>
    public const double PatienceSeconds = 300.0;

    private const double Step = 0.05;

    /// <summary>Expected damage of one blow of <paramref name="attacker"/> on <paramref name="defender"/>.</summary>
    public static double ExpectedBlow(double at, float cri, Fighter defender)
    {
        double c = Math.Clamp(cri, 0f, 1f);
        double hit = 1 - Math.Clamp(defender.avoid, 0f, 1f);
        double critical = Math.Max(1, at * 1.2000000476837158 - defender.def);
        double plain = Math.Max(1, at - defender.def);
        return hit * (c * critical + (1 - c) * plain);
    }

    /// <summary>A wave fight: the foes appear at the given times (Conquest: 5 monsters 2 s apart; Combined Force:
    /// three monsters 1.5 s apart, then the boss).</summary>
    public static FightOutcome Waves(HeroBuild hero, Fighter heroValues, IReadOnlyList<(Fighter foe, double appears)> foes, double heroWalk = WalkSeconds)
    {
        var hp = foes.Select(f => f.foe.hp).ToArray();
        var nextFoeBlow = foes.Select(f => f.appears + heroWalk + BlowSeconds).ToArray();
        double heroHp = heroValues.hp;
        double nextHeroBlow = double.MaxValue;
        var skills = new SkillClock(hero, heroValues);
        int kills = 0;
        for (double t = 0; t < PatienceSeconds; t += Step)
        {
            int front = -1;
            for (int i = 0; i < foes.Count; i++)
            {
                if (hp[i] >= 1 && t >= foes[i].appears + heroWalk)
                {
                    front = i;
                    break;
                }
            }

            if (front >= 0)
            {
                if (nextHeroBlow == double.MaxValue)
                {
                    nextHeroBlow = t + BlowSeconds;
                }

                if (t >= nextHeroBlow)
                {
                    hp[front] -= ExpectedBlow(heroValues.at, heroValues.cri, foes[front].foe);
                    nextHeroBlow += BlowSeconds;
                }

                heroHp = skills.Fire(t, foes[front].foe, ref hp[front], heroHp);
            }

            for (int i = 0; i < foes.Count; i++)
            {
                if (hp[i] >= 1 && t >= nextFoeBlow[i])
                {
                    heroHp -= ExpectedBlow(foes[i].foe.at, foes[i].foe.cri, heroValues);
                    nextFoeBlow[i] += BlowSeconds;
                }
            }

            kills = hp.Count(h => h < 1);
            if (heroHp < 1)
            {
                return new FightOutcome(false, t, kills, 0);
            }

            if (kills == foes.Count)
            {
                return new FightOutcome(true, t, kills, heroHp);
            }
        }

        return new FightOutcome(false, PatienceSeconds, kills, heroHp);
    }

    /// <summary>A duel (Order, or one Training bout).</summary>
    public static FightOutcome Duel(HeroBuild hero, Fighter heroValues, Fighter foe) => Waves(hero, heroValues, [(foe, 0)]);

    /// <summary>Training: fully healed opponents one after another, 1.5 s plus the walk apart, while the hero keeps the
    /// health it has left. Ends at the hero's death, at <paramref name="maxKills"/> or when the player loses patience.</summary>
    public static FightOutcome Training(HeroBuild hero, Fighter heroValues, Fighter foe, int maxKills)
    {
        double heroHp = heroValues.hp;
        double seconds = 0;
        for (int kills = 0; kills < maxKills; kills++)
        {
            var bout = Waves(hero, heroValues with { hp = heroHp }, [(foe, 0)], heroWalk: kills == 0 ? WalkSeconds : 1.5 + WalkSeconds / 2);
            seconds += bout.seconds;
            if (!bout.heroWon)
            {
                return new FightOutcome(false, seconds, kills, 0);
            }

            heroHp = bout.heroHpLeft;
            if (seconds > PatienceSeconds)
            {
                return new FightOutcome(true, seconds, kills + 1, heroHp);
            }
        }

        return new FightOutcome(true, seconds, maxKills, heroHp);
    }

    /// <summary>Fires the hero's attack and heal skills whenever their cooldown allows.</summary>
    private sealed class SkillClock(HeroBuild hero, Fighter heroValues)
    {
        private readonly double[] _ready = hero.activeSkills.Select(_ => 0.0).ToArray();

        public double Fire(double t, Fighter target, ref double targetHp, double heroHp)
        {
            for (int i = 0; i < hero.activeSkills.Count; i++)
            {
                if (t < _ready[i])
                {
                    continue;
                }

                _ready[i] = t + SkillCooldown;
                var (id, ability) = hero.activeSkills[i];
                switch (id)
                {
                    case 0 or 7 or 10 or 11:
                        targetHp -= ExpectedBlow(Math.Floor(heroValues.at * ability * 0.009999999776482582), heroValues.cri, target);
                        break;
                    case 2 or 4 or 8 or 9:
                        targetHp -= ExpectedBlow(ability, heroValues.cri, target);
                        break;
                    case 1:
                        heroHp = Math.Min(heroValues.hp, heroHp + Math.Floor(heroValues.hp * ability * 0.009999999776482582));
                        break;
                }
            }

            return heroHp;
        }
    }
}
