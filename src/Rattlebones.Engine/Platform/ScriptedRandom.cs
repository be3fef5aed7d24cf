namespace Rattlebones.Engine.Platform;

/// <summary>A random source that replays given draws in order (for tests of rules that roll dice); once the
/// queue is empty it falls back to another source.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<double> _draws = new();
    private readonly IRandomSource _fallback;

    public ScriptedRandom(IRandomSource? fallback = null) => _fallback = fallback ?? new SeededRandom(1);

    /// <summary>Queues values; an integer draw takes the value as is, a float draw too.</summary>
    public ScriptedRandom Then(params double[] values)
    {
        foreach (double v in values)
        {
            _draws.Enqueue(v);
        }

        return this;
    }

    public int Range(int minInclusive, int maxExclusive) =>
        _draws.Count > 0 ? (int)_draws.Dequeue() : _fallback.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        _draws.Count > 0 ? (float)_draws.Dequeue() : _fallback.Range(minInclusive, maxInclusive);
}
