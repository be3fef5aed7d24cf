namespace Rattlebones.Operations;

/// <summary>What <see cref="GameOperations.Pay"/> actually added: gold and experience after their bonuses.</summary>
public readonly record struct PaidReward(double Gold, double Ruby, double Exp);
