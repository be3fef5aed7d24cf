using System.Collections;

namespace Rattlebones.Engine.Time;

/// <summary>Runs routines and delayed calls on the game clock, once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();
    private readonly GameClock _clock;

    public RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _routines.Count + _started.Count;

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine Start(IEnumerator body, object? owner)
    {
        var routine = new Routine(body, owner);
        if (routine.Step(_clock))
        {
            _started.Add(routine);
        }

        return routine;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Schedule(object owner, string name, float seconds, Action action) =>
        _calls.Add(new DelayedCall(owner, name, _clock.Time + seconds, action));

    public void Cancel(object owner, string? name)
    {
        _calls.RemoveAll(c => ReferenceEquals(c.Owner, owner) && (name == null || c.Name == name));
    }

    public bool IsScheduled(object owner, string name) =>
        _calls.Exists(c => ReferenceEquals(c.Owner, owner) && c.Name == name);

    /// <summary>Stops every routine and delayed call of an owner.</summary>
    public void StopOwner(object owner)
    {
        foreach (Routine r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }

        foreach (Routine r in _started)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }

        Cancel(owner, null);
    }

    /// <summary>Resumes each routine whose wait is over and makes the delayed calls that are due.</summary>
    public void Tick()
    {
        if (_started.Count > 0)
        {
            _routines.AddRange(_started);
            _started.Clear();
        }

        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.Step(_clock))
            {
                r.Stop();
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);

        if (_calls.Count == 0)
        {
            return;
        }

        double now = _clock.Time;
        _due.Clear();
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Due <= now)
            {
                _due.Add(_calls[i]);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        // Compacted by hand: a lambda over `now` would cost an allocation on every frame with a call pending.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Due > now)
            {
                _calls[kept++] = _calls[i];
            }
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
        for (int i = 0; i < _due.Count; i++)
        {
            _due[i].Action();
        }

        _due.Clear();
    }

    private sealed record DelayedCall(object Owner, string Name, double Due, Action Action);
}
