using System.Security.Cryptography;
using System.Text;

namespace Rattlebones.Boards;

/// <summary>
/// How a player's requests are signed: the hex HMAC-SHA256 of the request body, keyed with the player's secret.
/// A secret is 256 random bits written as a 69-character text. HMAC-SHA256 hashes a key longer than its 64-byte
/// block before it uses it, so the server, which keeps only the SHA-256 of the secret, checks signatures with
/// exactly the key the player signs with, and never holds the secret itself.
/// </summary>
public static class ReportSigning
{
    private const string SecretPrefix = "rbs1_";

    /// <summary>A new secret: the prefix and 256 random bits in hex.</summary>
    public static string NewSecret() => SecretPrefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();

    /// <summary>The form of the secret the server keeps (and HMAC uses for a key this long).</summary>
    public static byte[] SecretHash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    /// <summary>The signature a player sends with <paramref name="body"/>.</summary>
    public static string Sign(string secret, ReadOnlySpan<byte> body) =>
        Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), body)).ToLowerInvariant();

    /// <summary>Whether <paramref name="signature"/> (hex, either case) signs <paramref name="body"/> for the
    /// secret whose hash is <paramref name="secretHash"/>; compared in constant time.</summary>
    public static bool Verify(byte[] secretHash, ReadOnlySpan<byte> body, string? signature)
    {
        if (signature == null || signature.Length != 64)
        {
            return false;
        }

        Span<byte> given = stackalloc byte[32];
        try
        {
            if (Convert.FromHexString(signature, given, out _, out int written) != System.Buffers.OperationStatus.Done || written != 32)
            {
                return false;
            }
        }
        catch (FormatException)
        {
            return false;
        }

        Span<byte> expected = stackalloc byte[32];
        HMACSHA256.HashData(secretHash, body, expected);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
