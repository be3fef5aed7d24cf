using Rattlebones.Combat.Modes.Training;
using Rattlebones.Hero;

namespace Rattlebones.Tests.Content.Balance;

/// <summary>
/// A new player's road through the real game, played the plain way: train at the newest easy stage that the
/// first kills have opened (back one stage when a run there wins nothing), take each run's pay from its end
/// control, spend every stat point evenly over power, health and strength, and try Beast 6-1 after each new
/// level until it falls.
/// </summary>
internal sealed class NewPlayer : IDisposable
{
    private readonly RealFight _game = new();
    private int _nextStat;

    public sealed record Progress(double trainingHours, int level);

    public List<Progress> Curve { get; } = new();

    /// <summary>Game seconds spent training.</summary>
    public double TrainingSeconds { get; private set; }

    public int Level => PlayerController.inst!.level;

    /// <summary>Game seconds of every fight played (Training and the tries at 6-1).</summary>
    public double FightSeconds => _game.Seconds;

    public int Fights { get; private set; }

    public Action<string>? Log { get; set; }

    /// <summary>Beast stages cleared so far.</summary>
    public int BeastCleared { get; private set; }

    /// <summary>Game seconds of fights when each Beast stage fell (index 0: 6-1).</summary>
    public List<double> BeastClearedAt { get; } = new();

    /// <summary>Plays until Beast <paramref name="lastStage"/> is cleared or <paramref name="maxHours"/> of
    /// fighting have passed, trying the next Beast stage after each new level and straight after a clear; true
    /// when it fell.</summary>
    public bool UntilBeastCleared(int lastStage, double maxHours)
    {
        int triedAt = 0;
        while (BeastCleared < lastStage && FightSeconds < maxHours * 3600)
        {
            if (Level > triedAt)
            {
                Fights++;
                if (_game.Conquest(6, BeastCleared + 1).heroWon)
                {
                    BeastCleared++;
                    BeastClearedAt.Add(FightSeconds);
                    SpendPoints();
                    continue;
                }

                triedAt = Level;
            }

            TrainOnce();
        }

        return BeastCleared >= lastStage;
    }

    /// <summary>Trains for <paramref name="hours"/> of game time, noting the level after every run.</summary>
    public void Train(double hours)
    {
        while (TrainingSeconds < hours * 3600)
        {
            TrainOnce();
        }
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The first stage where a run at the present level won nothing.</summary>
    private int _tooHard = int.MaxValue;
    private int _levelOfTooHard;

    private void TrainOnce()
    {
        if (Level != _levelOfTooHard)
        {
            _tooHard = int.MaxValue;
        }

        // The newest stage opened by a first kill, short of one that proved too hard at this level; after easy 10
        // the next field's first stage.
        int stage = 1;
        while (stage < LastStage && Cleared(stage) && stage + 1 < _tooHard)
        {
            stage++;
        }

        FightOutcome run = _game.Training(FieldOf(stage), StageOf(stage), maxKills: int.MaxValue, patience: 600);
        if (run.kills == 0)
        {
            _tooHard = stage;
            _levelOfTooHard = Level;
        }

        TrainController.inst!.GetReward();
        Log?.Invoke($"stage {FieldOf(stage)}-{StageOf(stage)} kills {run.kills} {run.seconds:0}s exp {PlayerController.inst!.currentExp} gathered {TrainController.inst!.getExp} level {Level}");
        TrainingSeconds += run.seconds;
        Fights++;
        SpendPoints();
        Curve.Add(new Progress(TrainingSeconds / 3600, Level));
    }

    /// <summary>Training's stages one after another: easy 1-10, normal 1-10, … hell 1-10.</summary>
    private const int LastStage = 50;

    private static int FieldOf(int stage) => (stage - 1) / 10 + 1;

    private static int StageOf(int stage) => (stage - 1) % 10 + 1;

    private bool Cleared(int stage) => _game.Run.Data.GetStageClear(FieldOf(stage), StageOf(stage));

    private void SpendPoints()
    {
        PlayerController hero = PlayerController.inst!;
        while (hero.statPoint > 0)
        {
            switch (_nextStat++ % 3)
            {
                case 0:
                    hero.PowerStat();
                    break;
                case 1:
                    hero.HealthStat();
                    break;
                default:
                    hero.StrengthStat();
                    break;
            }
        }
    }
}
