using System.Security.Cryptography;
using System.Text;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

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

    private SignedFacts? _facts;
    private bool _marking;

    /// <summary>The save's signed one-time facts (coupons used, raids taken, the edited mark).</summary>
    public SignedFacts Facts => _facts ??= new SignedFacts(_store, this);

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

            // The mark is also kept in the signed record, so a flag written back to false by hand does not clear it.
            return _store.HasKey(EditedKey) && _store.GetBool(EditedKey) || Facts.Contains(SignedFacts.EditedFact);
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
                else if (ShowsPlay())
                {
                    // A save without any guard key but with play in it is not a save from before the guard (those
                    // are long gone): its guard keys were removed by hand.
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

    /// <summary>Stores a text and its digest as one change (a record that must not be edited by hand, such as the
    /// stages cleared so far).</summary>
    public void WriteSigned(string key, string text)
    {
        byte[] secret = EnsureSecret();
        _store.SetTexts((key, text), (DigestKey(key), Digest(secret, key, text)));
    }

    /// <summary>True when <paramref name="text"/> is what the game signed under <paramref name="key"/>; a text
    /// that does not match marks the save as edited.</summary>
    public bool IsSigned(string key, string text)
    {
        byte[]? secret = LoadSecret();
        if (secret != null && Matches(secret, key, text, _store.GetText(DigestKey(key))))
        {
            return true;
        }

        MarkEdited(key);
        return false;
    }

    /// <summary>Marks the save as edited outside the game because of <paramref name="key"/>: the flag, and the fact in
    /// the signed record that keeps it.</summary>
    public void MarkEdited(string key)
    {
        if (!(_store.HasKey(EditedKey) && _store.GetBool(EditedKey)))
        {
            _store.SetBool(EditedKey, true);
            GameLog.Info($"The saved {key} was changed outside the game; the save is marked as edited.");
        }

        if (_marking)
        {
            return;
        }

        _marking = true;
        try
        {
            if (!Facts.Contains(SignedFacts.EditedFact))
            {
                Facts.Add(SignedFacts.EditedFact);
            }
        }
        finally
        {
            _marking = false;
        }
    }

    /// <summary>True when the save holds play: a level past the first, minutes played or a stage cleared.</summary>
    private bool ShowsPlay()
    {
        if (_store.KindOf("P_level") == ValueKind.Int && _store.GetInt("P_level") > 1
            || _store.KindOf("C_time") == ValueKind.Int && _store.GetInt("C_time") > 0)
        {
            return true;
        }

        foreach (string key in _store.Keys())
        {
            if (key.Contains("stage", StringComparison.Ordinal) && _store.KindOf(key) == ValueKind.Bool && _store.GetBool(key))
            {
                return true;
            }
        }

        return false;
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

        // Sign the balances already held. A save without any guard key that holds play had them removed by hand (a
        // save from before the guard is long gone): it is marked; the balances are signed from now either way.
        if (existing == null)
        {
            if (!HasAnyDigest() && Balances.Any(_store.HasKey) && ShowsPlay())
            {
                MarkEdited("guard keys");
            }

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
