namespace Rattlebones.Feedback;

/// <summary>
/// Offered by a sound bank whose music tracks are made in the background: the sound controller then waits for a
/// track without holding up the frame, and starts it as soon as it is made.
/// </summary>
public interface IMusicReadiness
{
    bool IsMusicReady(int index);
}
