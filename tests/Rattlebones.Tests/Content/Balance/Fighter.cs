namespace Rattlebones.Tests.Content.Balance;

/// <summary>The combat values of one side of a fight, as the stat assembly leaves them.</summary>
internal sealed record Fighter(double at, double def, double hp, float cri, float avoid);
