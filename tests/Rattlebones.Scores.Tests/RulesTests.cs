/*
 * Calls the rules directly, with no server or database: rank buckets, report signatures, player
 * names and the bounds of levels and boards. The tests share no state and can run in any order.
 * Each checks a property from both sides, what must hold and what must be refused, so a changed
 * rule shows up here before it splits the game from the server.
 */
using Rattlebones.Boards;
using Rattlebones.Scores.Store;

namespace Rattlebones.Scores.Tests;

/// <summary>The rules the game and the server share, and the rank buckets.</summary>
public class RulesTests
{
    [Fact]
    public void EveryValueFallsInsideItsBucketAndBucketsKeepTheValuesOrder()
    {
        // The fixed seed gives the same samples on each run, so a failure can be repeated.
        var random = new Random(5);
        var samples = new List<long> { 0, 1, 1023, 1024, 1025, 2047, 2048, 4095, 4096, long.MaxValue, long.MaxValue - 1, 1L << 62 };
        for (int i = 0; i < 20_000; i++)
        {
            // A plain draw would nearly always be huge; shifting right by 0 to 62 bits spreads the
            // samples over all magnitudes, down to 0 or 1.
            samples.Add(random.NextInt64(0, long.MaxValue) >> random.Next(0, 63));
        }

        samples.Sort();
        for (int i = 0; i < samples.Count; i++)
        {
            long bucket = RankBuckets.Of(samples[i]);
            (long low, long high) = RankBuckets.Range(bucket);
            Assert.InRange(samples[i], low, high);
            // Both ends map back to the bucket, and the value after its high end to the next one,
            // so the ranges leave no gap and do not overlap.
            Assert.Equal(bucket, RankBuckets.Of(low));
            Assert.Equal(bucket, RankBuckets.Of(high));
            // The bucket that ends at long.MaxValue has no successor, and high + 1 would overflow.
            if (high < long.MaxValue)
            {
                Assert.Equal(bucket + 1, RankBuckets.Of(high + 1));
            }

            if (i > 0)
            {
                Assert.True(RankBuckets.Of(samples[i - 1]) <= bucket);
            }
        }
    }

    [Fact]
    public void ASignatureIsCheckedWithTheHashOfTheSecretAlone()
    {
        string secret = ReportSigning.NewSecret();
        byte[] body = "{\"board\":\"leaderboard_at\",\"value\":1,\"reportId\":\"a\"}"u8.ToArray();
        string signature = ReportSigning.Sign(secret, body);

        Assert.True(ReportSigning.Verify(ReportSigning.SecretHash(secret), body, signature));
        Assert.True(ReportSigning.Verify(ReportSigning.SecretHash(secret), body, signature.ToUpperInvariant()));
        // The signature covers the exact bytes: one added space, harmless to JSON, must break it.
        Assert.False(ReportSigning.Verify(ReportSigning.SecretHash(secret), body.Append((byte)' ').ToArray(), signature));
        Assert.False(ReportSigning.Verify(ReportSigning.SecretHash(ReportSigning.NewSecret()), body, signature));
        Assert.False(ReportSigning.Verify(ReportSigning.SecretHash(secret), body, signature[..62]));
        Assert.NotEqual(ReportSigning.NewSecret(), ReportSigning.NewSecret());
    }

    /// <summary>
    /// The rows fix the length limit: "x'); DROP TABLE " with its last space is 16 characters and
    /// is kept, while the 17 digits are refused.
    /// </summary>
    [Theory]
    [InlineData("  Bones  ", "  Bones  ")]
    [InlineData("x'); DROP TABLE ", "x'); DROP TABLE ")]
    [InlineData("해골기사", "해골기사")]
    [InlineData("x'); DROP TABLE", "x'); DROP TABLE")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("", null)]
    [InlineData("a\u0000b", null)]
    [InlineData("12345678901234567", null)]
    public void NamesAreKeptLiterally(string raw, string? kept)
    {
        Assert.Equal(kept, PlayerNames.Check(raw, out _));
        // Half of a surrogate pair is no character (attributes cannot carry one).
        Assert.Null(PlayerNames.Check(raw + "\ud800", out _));
    }

    [Fact]
    public void TheLevelBoundIsTheFirstLevelNoHeroCanLeave()
    {
        Assert.False(double.IsInfinity(BoardBounds.LevelNeed((int)BoardBounds.MostLevel - 1)));
        Assert.True(double.IsInfinity(BoardBounds.LevelNeed((int)BoardBounds.MostLevel)));
        // A maximum below long.MaxValue leaves room for Max + 1 without overflow.
        Assert.All(ScoreBoards.All, b => Assert.InRange(b.Max, 1, long.MaxValue - 1));
        Assert.True(BoardBounds.MostRaidDamage > BoardBounds.MostAttack);
    }
}
