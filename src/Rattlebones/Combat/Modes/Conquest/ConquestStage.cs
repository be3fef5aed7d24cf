namespace Rattlebones.Combat.Modes.Conquest;

/// <summary>The monsters and rewards of one Conquest stage.</summary>
public sealed record ConquestStage(
    int Field,
    int Stage,
    double EnemyAt,
    double EnemyHp,
    double EnemyDef,
    float EnemyCri,
    float EnemyAvoid,
    double GoldReward,
    double ExpReward,
    double RubyReward,
    int EnemyNumb);
