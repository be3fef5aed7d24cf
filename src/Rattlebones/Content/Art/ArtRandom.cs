namespace Rattlebones.Content.Art;

/// <summary>A small deterministic sequence for drawing choices; never the game's random source.</summary>
public struct ArtRandom
{
    private uint _state;

    public ArtRandom(uint seed) => _state = seed;

    public uint Next()
    {
        _state += 0x9E3779B9U;
        return ArtHash.Mix(_state);
    }

    /// <summary>An integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : min + (int)(Next() % (uint)(maxExclusive - min));

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * ((Next() & 0xffffff) / 16777215f);

    public bool Chance(float p) => (Next() & 0xffffff) / 16777216f < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
