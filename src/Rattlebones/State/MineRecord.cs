namespace Rattlebones.State;

/// <summary>
/// The running dig as the signed record keeps it: the level it was started at (its rate for the whole dig) and the
/// whole minutes mined so far. The mine writes it at its start and at each minute it completes, in the same change
/// as its counters, so a counter raised by hand reads as what was mined and marks the save as edited.
/// </summary>
public readonly record struct MineRecord(int Level, long Minutes)
{
    private const string Prefix = "mine:";

    /// <summary>Gold accrued by a dig: 25 per level per whole minute, in 64-bit so that long mining at a high level
    /// neither wraps nor turns negative.</summary>
    public static long Gold(int level, long minutes)
    {
        Int128 total = (Int128)Math.Max(0, level) * Math.Max(0, minutes) * 25;
        return total > long.MaxValue ? long.MaxValue : (long)total;
    }

    /// <summary>The gold this dig has accrued.</summary>
    public long Gold() => Gold(Level, Minutes);

    /// <summary>The fact of the record ("mine:12:75").</summary>
    public string Fact => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Prefix}{Level}:{Minutes}");

    /// <summary>True when <paramref name="fact"/> is a dig's fact.</summary>
    public static bool IsFact(string fact) => fact.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>Reads a dig's fact; false for any other fact.</summary>
    public static bool TryRead(string fact, out MineRecord record)
    {
        record = default;
        if (!IsFact(fact))
        {
            return false;
        }

        string[] parts = fact[Prefix.Length..].Split(':');
        if (parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level)
            && long.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long minutes))
        {
            record = new MineRecord(level, minutes);
            return true;
        }

        return false;
    }
}
