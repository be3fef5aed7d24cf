namespace Rattlebones.Scores.Store;

/// <summary>
/// Values grouped for counting ranks fast: every value below 1024 is its own bucket, and above that a bucket
/// holds the values that share their top ten bits (a 1/1024 slice of each power of two). The store keeps a count
/// of players per bucket, so a rank is the sum of the few thousand bucket counts above a value plus a count of
/// the players inside its own bucket, never a count over the whole board.
/// </summary>
public static class RankBuckets
{
    private const int Bits = 10;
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
