namespace Rattlebones.Content.Art;

/// <summary>Deterministic hashing: the same thing always gets the same picture, on every machine.</summary>
public static class ArtHash
{
    public static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return x;
    }

    /// <summary>A seed from a category name and up to two numbers.</summary>
    public static uint Of(string salt, int a = 0, int b = 0)
    {
        uint h = 2166136261U;
        foreach (char c in salt)
        {
            h = (h ^ c) * 16777619U;
        }

        return Mix(h ^ Mix((uint)a * 0x9E3779B1U + 0x85ebca6bU) ^ Mix((uint)b + 0xc2b2ae35U));
    }

    /// <summary>A value in 0..1 for an integer lattice point, for noise.</summary>
    public static float Unit(uint seed, int x, int y = 0) =>
        (Mix(seed ^ Mix((uint)x * 0x27d4eb2dU) ^ Mix((uint)y * 0x165667b1U + 1U)) & 0xffffff) / 16777216f;

    /// <summary>Smooth 1D value noise in 0..1 with the given feature width in pixels.</summary>
    public static float Noise1(uint seed, float x, float width)
    {
        float p = x / width;
        int i = (int)MathF.Floor(p);
        float f = p - i;
        float t = f * f * (3f - 2f * f);
        return Unit(seed, i) * (1f - t) + Unit(seed, i + 1) * t;
    }

    /// <summary>Noise of several octaves in 0..1.</summary>
    public static float Fractal1(uint seed, float x, float width, int octaves = 3)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise1(seed + (uint)o * 977U, x, width) * amp;
            norm += amp;
            amp *= 0.5f;
            width *= 0.5f;
        }

        return sum / norm;
    }
}
