using System.Security.Cryptography;
using System.Text;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// Notices gold and ruby balances edited outside the game. Every balance write stores, beside the value, an
/// HMAC-SHA256 over the key and the stored text, keyed by a random secret made once per installation and kept
/// in the save. A read whose digest does not match keeps the value (a false alarm must never cost a player
/// gold) and raises the saved "edited" flag, which the leaderboard reports read.
/// The secret lives in the same file, so this stops casual edits with a database tool, not a player who reads
/// this code; the save holds nothing worth more than that.
/// </summary>
public sealed class BalanceGuard
{
    public const string SecretKey = "guard_secret";
    public const string EditedKey = "saveEdited";

    /// <summary>Written into every save the guard has signed: a save that holds it but has lost its guard keys was
    /// edited; a save without it is from before the guard.</summary>
    public const string VersionKey = "saveVersion";

    /// <summary>The version of the save layout this game writes.</summary>
    public const int CurrentVersion = 2;

    private bool _versionWritten;

    private static readonly string[] Balances = { "gold", "ruby" };

    private readonly IKeyValueStore _store;
    private byte[]? _secret;

    public BalanceGuard(IKeyValueStore store) => _store = store;

    /// <summary>The key holding the digest of a balance ("guard_gold").</summary>
    public static string DigestKey(string balanceKey) => "guard_" + balanceKey;

    public static bool IsGuarded(string key) => key == "gold" || key == "ruby";

    /// <summary>Reads a balance and checks its digest.</summary>
    public double Read(string key)
    {
        string text = _store.GetText(key);
        Check(key, text);
        return DoubleText.Read(_store, key, text);
    }

    /// <summary>Stores a balance and its digest.</summary>
    public void Write(string key, double value)
    {
        string text = DoubleText.Format(value);
        byte[] secret = EnsureSecret();
        // One change: a crash between the value and its digest would otherwise read as an edit.
        _store.SetTexts((key, text), (DigestKey(key), Digest(secret, key, text)));
    }

    /// <summary>True once any balance was found edited outside the game (both balances are checked now).</summary>
    public bool Edited
    {
        get
        {
            foreach (string key in Balances)
            {
                if (_store.HasKey(key))
                {
                    Check(key, _store.GetText(key));
                }
            }

            return _store.HasKey(EditedKey) && _store.GetBool(EditedKey);
        }
    }

    /// <summary>Writes the guard's first values into a new save (the balances themselves go through <see cref="Write"/>).</summary>
    public void WriteFirstValues()
    {
        EnsureSecret();
        _store.SetBool(EditedKey, false);
    }

    private void WriteVersion()
    {
        if (_versionWritten)
        {
            return;
        }

        if (!_store.HasKey(VersionKey))
        {
            _store.SetInt(VersionKey, CurrentVersion);
        }

        _versionWritten = true;
    }

    private void Check(string key, string text)
    {
        byte[]? secret = LoadSecret();
        if (secret == null)
        {
            if (HasAnyDigest())
            {
                // Digests without their secret: the secret was removed by hand.
                MarkEdited(key);
            }
            else if (_store.HasKey(key))
            {
                if (_store.HasKey(VersionKey))
                {
                    // This game signed the save, and its guard keys are gone: they were removed by hand.
                    MarkEdited(key);
                }

                // A save from before the guard takes its balances as they are; either way they are signed from now.
                EnsureSecret();
            }

            return;
        }

        WriteVersion();

        string stored = _store.GetText(DigestKey(key));
        if (!Matches(secret, key, text, stored))
        {
            MarkEdited(key);
        }
    }

    /// <summary>Marks the save as edited outside the game because of <paramref name="key"/>.</summary>
    public void MarkEdited(string key)
    {
        if (!(_store.HasKey(EditedKey) && _store.GetBool(EditedKey)))
        {
            _store.SetBool(EditedKey, true);
            GameLog.Info($"The saved {key} was changed outside the game; the save is marked as edited.");
        }
    }

    private bool HasAnyDigest()
    {
        foreach (string key in Balances)
        {
            if (_store.HasKey(DigestKey(key)))
            {
                return true;
            }
        }

        return false;
    }

    private byte[]? LoadSecret()
    {
        if (_secret != null)
        {
            return _secret;
        }

        if (!_store.HasKey(SecretKey))
        {
            return null;
        }

        try
        {
            byte[] secret = Convert.FromBase64String(_store.GetText(SecretKey));
            if (secret.Length >= 16)
            {
                _secret = secret;
            }
        }
        catch (FormatException)
        {
        }

        // A damaged secret matches no digest, so the balances read as edited; that is what happened.
        return _secret ?? Array.Empty<byte>();
    }

    private byte[] EnsureSecret()
    {
        byte[]? existing = LoadSecret();
        if (existing is { Length: > 0 })
        {
            return existing;
        }

        byte[] secret = RandomNumberGenerator.GetBytes(32);
        _store.SetText(SecretKey, Convert.ToBase64String(secret));
        _secret = secret;
        WriteVersion();

        // Sign the balances already held so that a save from before the guard does not read as edited.
        if (existing == null)
        {
            foreach (string key in Balances)
            {
                if (_store.HasKey(key) && !_store.HasKey(DigestKey(key)))
                {
                    _store.SetText(DigestKey(key), Digest(secret, key, _store.GetText(key)));
                }
            }
        }

        return secret;
    }

    private static string Digest(byte[] secret, string key, string text)
    {
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(secret, Message(key, text), hash);
        return Convert.ToHexString(hash);
    }

    private static bool Matches(byte[] secret, string key, string text, string storedHex)
    {
        if (secret.Length == 0 || storedHex.Length != 64)
        {
            return false;
        }

        Span<byte> stored = stackalloc byte[32];
        if (Convert.FromHexString(storedHex, stored, out _, out int written) != System.Buffers.OperationStatus.Done || written != 32)
        {
            return false;
        }

        Span<byte> expected = stackalloc byte[32];
        HMACSHA256.HashData(secret, Message(key, text), expected);
        return CryptographicOperations.FixedTimeEquals(expected, stored);
    }

    private static byte[] Message(string key, string text) => Encoding.UTF8.GetBytes(key + "\u001f" + text);
}
