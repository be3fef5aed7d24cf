using Rattlebones.Engine.Time;

namespace Rattlebones.Combat;

/// <summary>Waits used when a fighter runs without the game's shared ones (a body tried on its own).</summary>
internal static class FallbackWaits
{
    public static readonly WaitForSeconds OneSec = new(1f);
    public static readonly WaitForSeconds HalfSec = new(0.5f);
    public static readonly WaitForSeconds ZeroOneSec = new(0.1f);
}
