using Rattlebones.Engine.Platform;

namespace Rattlebones.Tests.Equipment;

/// <summary>Gives the integer draws it was handed, in order (each must fall inside the asked range); past them,
/// the lowest value of each range.</summary>
internal sealed class QueuedRandom(params int[] draws) : IRandomSource
{
    private readonly Queue<int> _draws = new(draws);

    public List<(int min, int max)> Asked { get; } = new();

    public void Add(params int[] draws)
    {
        foreach (int d in draws)
        {
            _draws.Enqueue(d);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        if (_draws.Count == 0)
        {
            return minInclusive;
        }

        int next = _draws.Dequeue();
        if (next < minInclusive || next >= maxExclusive)
        {
            throw new InvalidOperationException($"draw {next} is outside [{minInclusive}, {maxExclusive})");
        }

        return next;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
