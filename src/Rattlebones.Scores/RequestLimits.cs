using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;

namespace Rattlebones.Scores;

/// <summary>The rates one client address and one player may use, counted in this instance's memory (token
/// buckets that refill evenly, so a client that keeps to the rate is never refused).</summary>
public sealed class RequestLimits : IDisposable
{
    private readonly PartitionedRateLimiter<string> _address, _player, _register;

    public RequestLimits(IOptions<ServerOptions> options)
    {
        LimitOptions limits = options.Value.Limits;
        _address = Bucket(limits.AddressPerMinute, TimeSpan.FromMinutes(1));
        _player = Bucket(limits.PlayerPerMinute, TimeSpan.FromMinutes(1));
        _register = Bucket(limits.RegistrationsPerHour, TimeSpan.FromHours(1));
    }

    /// <summary>Takes one request of an address; false when it is over its rate.</summary>
    public bool Address(string address) => Take(_address, address);

    public bool Player(long player) => Take(_player, player.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool Registration(string address) => Take(_register, address);

    private static bool Take(PartitionedRateLimiter<string> limiter, string key)
    {
        using RateLimitLease lease = limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    private static PartitionedRateLimiter<string> Bucket(int perPeriod, TimeSpan period)
    {
        int size = Math.Max(1, perPeriod);
        // Refill a token at a time, often enough that a steady client sees no gaps.
        int steps = Math.Min(size, 60);
        return PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = size,
            TokensPerPeriod = Math.Max(1, size / steps),
            ReplenishmentPeriod = period / steps,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
    }

    public void Dispose()
    {
        _address.Dispose();
        _player.Dispose();
        _register.Dispose();
    }
}
