namespace Rattlebones.Scores.Store;

/// <summary>
/// Values grouped for counting ranks fast: every value below 64 is its own bucket, and above that a bucket holds
/// the values that share their top six bits (a 1/64 slice of each power of two, at most about 3,800 buckets on a
/// board). The store keeps a count of players per bucket, so a rank is the sum of the bucket counts above a value
/// plus a count of the players inside its own bucket, never a count over the whole board: on a million players
/// spread over twenty powers of two that is about 1,300 sums and a count of a few hundred rows. The rule is part
/// of the schema: changing it needs a migration that counts the buckets again.
/// </summary>
public static class RankBuckets
{
    private const int Bits = 6;
    private const long Exact = 1L << Bits;

    public static long Of(long value)
    {
        if (value < Exact)
        {
            return Math.Max(0, value);
        }

        int top = 63 - System.Numerics.BitOperations.LeadingZeroCount((ulong)value);
        int shift = top - Bits;
        return ((long)shift << Bits) + (value >> shift);
    }

    /// <summary>The smallest and largest value of a bucket.</summary>
    public static (long Low, long High) Range(long bucket)
    {
        if (bucket < Exact)
        {
            return (bucket, bucket);
        }

        int shift = (int)(bucket >> Bits) - 1;
        long mantissa = bucket - ((long)shift << Bits);
        long low = mantissa << shift;
        ulong next = (ulong)(mantissa + 1) << shift;
        long high = next > long.MaxValue ? long.MaxValue : (long)next - 1;
        return (low, Math.Max(low, high));
    }
}
