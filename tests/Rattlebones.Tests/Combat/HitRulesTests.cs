using Rattlebones.Combat;

namespace Rattlebones.Tests.Combat;

public class HitRulesTests
{
    [Theory]
    // damage, cri, defence, avoid, critRoll, evadeRoll → kind, amount
    [InlineData(100, 0f, 50, 0f, 0.5f, 0f, HitKind.Miss, 0)] // an avoid of 0 still evades a roll of exactly 0
    [InlineData(100, 0f, 50, 0f, 0.5f, 0.0001f, HitKind.Plain, 50)]
    [InlineData(100, 0f, 50, 1f, 0.5f, 1f, HitKind.Miss, 0)] // avoid 1 evades every roll
    [InlineData(100, 0f, 100, 0f, 0.5f, 0.5f, HitKind.Plain, 1)] // attack equal to defence does 1
    [InlineData(100, 0f, 150, 0f, 0.5f, 0.5f, HitKind.Plain, 1)]
    [InlineData(100, 1f, 90, 0f, 1f, 0.5f, HitKind.Critical, 120.00000476837158 - 90)]
    [InlineData(100, 0.3f, 150, 0f, 0.1f, 0.5f, HitKind.Plain, 1)] // a critical not beyond defence is a plain 1
    [InlineData(100, 0.3f, 120, 0f, 0.3f, 0.5f, HitKind.Critical, 120.00000476837158 - 120)] // 1.2 widened exceeds 120
    [InlineData(100, 0.3f, 0, 0f, 0.31f, 0.5f, HitKind.Plain, 100)]
    [InlineData(10.5, 0f, 0.25, 0f, 0.9f, 0.9f, HitKind.Plain, 10.25)] // never truncated
    public void BlowsResolveInTheirOrder(double damage, float cri, double defence, float avoid, float critRoll, float evadeRoll, HitKind kind, double amount)
    {
        HitOutcome outcome = HitRules.Resolve(damage, cri, defence, avoid, critRoll, evadeRoll);
        Assert.Equal(kind, outcome.Kind);
        Assert.Equal(amount, outcome.Amount, 10);
    }

    [Fact]
    public void ACriticalMultipliesByTheWidenedSinglePrecisionFactor()
    {
        HitOutcome outcome = HitRules.Land(1_000_000, 1f, 0, 0f);
        Assert.Equal(1_000_000 * 1.2000000476837158, outcome.Amount);
        Assert.NotEqual(1_200_000d, outcome.Amount);
    }

    [Theory]
    [InlineData(0f, HitKind.Critical)]
    [InlineData(0.000001f, HitKind.Plain)]
    public void AChanceOfZeroIsCriticalOnlyOnARollOfExactlyZero(float roll, HitKind expected) =>
        Assert.Equal(expected, HitRules.Land(500, 0f, 10, roll).Kind);
}
