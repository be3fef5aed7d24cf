using System.Collections;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.State;

// The play clock (play minutes, buff countdowns) and the pause of the game clock.
public sealed partial class DataController
{
    /// <summary>The time scale remembered by <see cref="StopTime"/> (the game clock keeps it).</summary>
    public float beforeTime
    {
        get => Host.Clock.PausedScale;
        set => Host.Clock.PausedScale = value;
    }

    private PlayClock? _playClock;

    /// <summary>The play clock's routine (<see cref="PlayClock"/>): buffs and play minutes.</summary>
    public IEnumerator Timer() => (_playClock ??= new PlayClock(this)).Run();

    /// <summary>Pauses the game clock, remembering its scale (<see cref="GameClock.Pause"/>).</summary>
    public void StopTime() => Host.Clock.Pause();

    /// <summary>Restores the scale remembered by <see cref="StopTime"/> (<see cref="GameClock.Resume"/>).</summary>
    public void BeforeTime() => Host.Clock.Resume();
}
