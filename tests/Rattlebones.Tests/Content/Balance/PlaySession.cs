namespace Rattlebones.Tests.Content.Balance;

/// <summary>
/// The first session of a new player, played the plain way: take the next Beast stage when the hero can clear it,
/// otherwise train at the newest Training easy stage it can win (ten kills a run), spend every stat point evenly and
/// buy nothing. Each fight costs its modelled length plus <see cref="MenuSeconds"/> of menus, loading and panels.
/// </summary>
internal static class PlaySession
{
    public const double MenuSeconds = 20;

    public sealed record Result(double minutes, int level, int conquestCleared, int trainingCleared);

    public static Result UntilBeastFieldCleared(double maxMinutes)
    {
        int level = 1;
        double exp = 0;
        double need = 30;
        int conquest = 0;
        int training = 0;
        double seconds = 0;
        while (conquest < 11 && seconds < maxMinutes * 60)
        {
            var hero = new HeroBuild { name = "new player", level = level, actives = [(0, 1), (1, 1)] };
            var heroValues = hero.Full();
            var beast = FightModel.Waves(hero, heroValues, Foes.ConquestWave(6, conquest + 1));
            if (beast.heroWon)
            {
                conquest++;
                // Five kills, each paying experience 45 times in 101.
                exp += 5 * 45.0 / 101 * (conquest + 20);
                seconds += beast.seconds + MenuSeconds;
            }
            else
            {
                int stage = Math.Min(training + 1, 10);
                var run = FightModel.Training(hero, heroValues, Foes.Training(1, stage), 10);
                if (run.kills == 0)
                {
                    stage = Math.Max(training, 1);
                    run = FightModel.Training(hero, heroValues, Foes.Training(1, stage), 10);
                }
                else
                {
                    training = Math.Max(training, stage);
                }

                // Each training kill pays experience 43 times in 100.
                exp += run.kills * 0.43 * stage;
                seconds += run.seconds + MenuSeconds;
            }

            while (exp >= need)
            {
                exp -= need;
                level++;
                need = Math.Floor(Math.Pow(1.2000000476837158, level) * 30);
            }
        }

        return new Result(seconds / 60, level, conquest, training);
    }
}
