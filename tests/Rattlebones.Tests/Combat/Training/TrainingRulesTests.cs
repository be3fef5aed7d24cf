/*
 * Pins the pure rules of training with tables of inputs and results: which reward a roll gives,
 * how an opponent is dressed, and from which level double speed is allowed.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Training;

namespace Rattlebones.Tests.Combat.Training;

public class TrainingRulesTests
{
    /// <summary>
    /// The rows sit on both sides of each boundary: a roll of exactly 0.43 already pays experience
    /// and 0.86 already pays ruby.
    /// </summary>
    [Theory]
    [InlineData(0f, KillReward.Gold)]
    [InlineData(0.4299999f, KillReward.Gold)]
    [InlineData(0.43f, KillReward.Exp)]
    [InlineData(0.8599999f, KillReward.Exp)]
    [InlineData(0.86f, KillReward.Ruby)]
    [InlineData(1f, KillReward.Ruby)]
    public void AKillPaysGoldExperienceOrRubyByOneRoll(float roll, KillReward reward) => Assert.Equal(reward, TrainingRules.RewardOf(roll));

    /// <summary>
    /// Stage 1-1 expects -1 for helmet and armour, although its weapon index is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, 0, -1, -1)]
    [InlineData(1, 3, 0, 3, 3, 3, 3)]
    [InlineData(3, 2, 3, 11, 20, 11, 11)]
    [InlineData(5, 10, 5, 99, 40, 99, 99)]
    public void OpponentsAreDressedByFieldAndStage(int field, int stage, int skin, int weapon, int shield, int helmet, int armour) =>
        Assert.Equal(new TrainingLook(skin, weapon, shield, helmet, armour), TrainingRules.Look(field, stage));

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void DoubleSpeedOpensAtLevelTen(int level, bool allowed) => Assert.Equal(allowed, TrainingRules.MaySpeedUp(level));
}
