namespace Rattlebones.Content.Sound;

/// <summary>A small xorshift generator: the same seed always makes the same noise, on every machine.</summary>
public struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed * 2654435761u + 1;
        if (_state == 0)
        {
            _state = 1;
        }
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A value in [-1, 1).</summary>
    public double NextSigned() => NextUInt() / 2147483648.0 - 1.0;

    /// <summary>A value in [0, 1).</summary>
    public double NextUnit() => NextUInt() / 4294967296.0;

    /// <summary>An integer in [min, maxExclusive).</summary>
    public int Next(int min, int maxExclusive) =>
        maxExclusive <= min ? min : min + (int)(NextUnit() * (maxExclusive - min));

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
