namespace Rattlebones.Engine.Platform;

/// <summary>Uniform random draws. Integer draws include the lower bound and exclude the upper one;
/// fractional draws include both bounds.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float minInclusive, float maxInclusive);
}
