namespace Rattlebones.Operations;

/// <summary>
/// What a fight, a mission, a coupon or an advert pays. Gold is paid with the gold fraction of the hero
/// (floor(g + g × fraction)); experience with the experience package (e + floor(e × packageEXP)) unless
/// <see cref="ExpBonus"/> is off; each named counter rises by one.
/// </summary>
public sealed record Reward
{
    public double Gold { get; init; }

    /// <summary>The hero's gold fraction applied to <see cref="Gold"/> (0 pays the gold as it is).</summary>
    public float GoldFraction { get; init; }

    public double Ruby { get; init; }

    public double Exp { get; init; }

    /// <summary>False pays <see cref="Exp"/> as it is, without the experience package.</summary>
    public bool ExpBonus { get; init; } = true;

    /// <summary>Activity counters raised by one each ("C_storyClear").</summary>
    public IReadOnlyList<string> Counters { get; init; } = Array.Empty<string>();

    /// <summary>Gold paid for <paramref name="gathered"/> gold at the hero's gold fraction.</summary>
    public static double GoldPayout(double gathered, float characterGold) => Math.Floor(gathered + gathered * characterGold);

    /// <summary>Experience paid for <paramref name="gathered"/> experience at the experience package level.</summary>
    public static double ExpPayout(double gathered, int packageExp) => gathered + Math.Floor(gathered * packageExp);
}
