namespace Rattlebones.Engine.Platform;

/// <summary>
/// The one random source of a run. A fixed seed replays the same draws (scripts and tests use it); without a
/// seed it is seeded from the system's entropy.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int? seed = null)
    {
        _random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return _random.Next(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        // 2^24 + 1 evenly spaced steps so that both bounds can be drawn.
        const int steps = 1 << 24;
        int k = _random.Next(steps + 1);
        float t = k / (float)steps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }
}
