namespace Rattlebones.Combat.Modes.Training;

/// <summary>The skull opponent of one Training field and stage, with what each of its deaths may pay.</summary>
public sealed record TrainingOpponent(
    double At,
    double Hp,
    double Def,
    float Cri,
    float Avoid,
    double GoldReward,
    double ExpReward,
    double RubyReward);
