namespace Rattlebones.Engine.Time;

/// <summary>
/// A wait of a number of seconds of game time, yielded by a routine. One wait object can be shared by many
/// routines at once: each routine measures its own wait from the moment it yields the object.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
