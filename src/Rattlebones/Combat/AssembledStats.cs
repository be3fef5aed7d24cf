namespace Rattlebones.Combat;

/// <summary>The hero's combat values for one fight, with the sums before the fractions and the two
/// leaderboard scores.</summary>
public sealed class AssembledStats
{
    public double tmpPlayerAt, tmpPlayerDef, tmpPlayerHp;
    public float tmpPlayerCri, tmpPlayerAvoid, tmpPlayerGold;
    public double characterAt, characterHp, characterMaxHp, characterDef;
    public float characterCri, characterAvoid, characterGold;

    /// <summary>Attack without the timed buff, truncated towards zero.</summary>
    public long attackScore;

    /// <summary>The final defence, truncated towards zero.</summary>
    public long defenceScore;
}
