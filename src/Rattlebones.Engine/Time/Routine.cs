using System.Collections;

namespace Rattlebones.Engine.Time;

/// <summary>
/// A running routine: an iterator that yields waits. Yield <c>null</c> to resume next frame, a
/// <see cref="WaitForSeconds"/> to resume after that much game time, a <see cref="WaitUntil"/>, or another
/// iterator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt = double.NegativeInfinity;
    private WaitUntil? _until;
    private long _resumeFrame;

    internal Routine(IEnumerator body, object? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>The behaviour that started the routine (null for engine routines).</summary>
    public object? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs the routine up to its next wait if that wait is over. Returns false when it has ended.</summary>
    internal bool Step(GameClock clock)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (clock.FrameCount < _resumeFrame || clock.Time < _resumeAt)
        {
            return true;
        }

        if (_until != null)
        {
            if (!_until.Condition())
            {
                return true;
            }

            _until = null;
        }

        while (IsRunning && _stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            bool more = top.MoveNext();
            if (!IsRunning)
            {
                // The routine's own step stopped it (its owner was hidden or destroyed): nothing is left to run.
                return false;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    _resumeFrame = clock.FrameCount + 1;
                    return true;
                case WaitForSeconds wait:
                    _resumeAt = clock.Time + wait.Seconds;
                    _resumeFrame = clock.FrameCount + 1;
                    return true;
                case WaitUntil until:
                    _until = until;
                    _resumeFrame = clock.FrameCount + 1;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _until = new WaitUntil(() => !other.IsRunning);
                    _resumeFrame = clock.FrameCount + 1;
                    return true;
                default:
                    _resumeFrame = clock.FrameCount + 1;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
