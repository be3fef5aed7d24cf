namespace Rattlebones.Tests.Content.Balance;

/// <summary>How a modelled fight ended: who fell, after how many seconds, and what was left.</summary>
internal sealed record FightOutcome(bool heroWon, double seconds, int kills, double heroHpLeft)
{
    public override string ToString() =>
        $"{(heroWon ? "won" : "lost")} after {seconds:0}s, {kills} kills, hero hp left {heroHpLeft:0}";
}
