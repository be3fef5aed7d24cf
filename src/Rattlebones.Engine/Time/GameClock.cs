namespace Rattlebones.Engine.Time;

/// <summary>
/// The game clock. Game time advances by each frame's length times <see cref="TimeScale"/>: at 0 every routine,
/// wait and delayed call stands still; at 2 they all run twice as fast. Widgets still answer input at 0.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the run started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real (unscaled) frame time since the run started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>The scale <see cref="Pause"/> remembered, which <see cref="Resume"/> restores (1 before any pause).</summary>
    public float PausedScale { get; set; } = 1f;

    /// <summary>Stops game time, remembering the scale it ran at.</summary>
    public void Pause()
    {
        PausedScale = TimeScale;
        TimeScale = 0f;
    }

    /// <summary>Runs game time again at the scale remembered by <see cref="Pause"/>.</summary>
    public void Resume() => TimeScale = PausedScale;

    /// <summary>Moves the clock on by one frame of <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
