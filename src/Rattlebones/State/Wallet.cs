namespace Rattlebones.State;

/// <summary>
/// The two balances of the save, gold and ruby. Every write is signed by the balance guard and kept inside what the
/// game can hold; once it is stored, <see cref="Changed"/> tells whoever shows a balance (the header, the store's
/// ruby line). A write inside a change of several writes tells them when the whole change is stored, and not at all
/// when it fails. One per running game, reached through its save controller.
/// </summary>
public sealed class Wallet
{
    private readonly DataController _data;

    internal Wallet(DataController data) => _data = data;

    /// <summary>The wallet of a running game's save.</summary>
    public static Wallet Of(DataController data) => data.Wallet;

    /// <summary>A balance was written and stored: which one and what it holds now.</summary>
    public event Action<WalletChange>? Changed;

    public double Gold
    {
        get => Balance(Currency.Gold);
        set => Write(Currency.Gold, value);
    }

    public double Ruby
    {
        get => Balance(Currency.Ruby);
        set => Write(Currency.Ruby, value);
    }

    /// <summary>The save key of a balance.</summary>
    public static string KeyOf(Currency currency) => currency == Currency.Gold ? "gold" : "ruby";

    /// <summary>The balance of a currency as the save holds it.</summary>
    public double Balance(Currency currency) => _data.GetDouble(KeyOf(currency));

    /// <summary>Writes a balance, signed, and tells the watchers once the write is stored.</summary>
    public void Write(Currency currency, double value)
    {
        string key = KeyOf(currency);
        double written = _data.WriteGuarded(key, value);
        _data.Events.Post(() => Changed?.Invoke(new WalletChange(currency, written)));
    }
}

/// <summary>A balance that was stored: the currency and the amount the save holds now.</summary>
public readonly record struct WalletChange(Currency Currency, double Balance);
