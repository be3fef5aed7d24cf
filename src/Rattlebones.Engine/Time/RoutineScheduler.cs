using System.Collections;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Engine.Time;

/// <summary>Runs routines and delayed calls on the game clock, once per frame, in the order they were started.
/// Each owner's running routines and pending calls are counted apart, so hiding a behaviour (which stops its
/// routines) costs what that behaviour runs, not what the whole game runs.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly Dictionary<object, List<Routine>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> _callsByOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Routine>> _spareLists = new();
    private readonly List<Routine> _started = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();
    private readonly GameClock _clock;
    private readonly Action<Exception>? _storeFault;

    /// <param name="clock">The game clock the waits run on.</param>
    /// <param name="storeFault">Told of a failure of the save store inside a routine or a delayed call: that routine
    /// ends (a routine cannot resume past a throw) or that call is dropped, and every other one runs on.</param>
    public RoutineScheduler(GameClock clock, Action<Exception>? storeFault = null)
    {
        _clock = clock;
        _storeFault = storeFault;
    }

    public int Count => _routines.Count + _started.Count;

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine Start(IEnumerator body, object? owner)
    {
        var routine = new Routine(body, owner);
        if (routine.Step(_clock))
        {
            _started.Add(routine);
            if (owner != null)
            {
                if (!_byOwner.TryGetValue(owner, out List<Routine>? mine))
                {
                    mine = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Routine>();
                    _byOwner[owner] = mine;
                }

                mine.Add(routine);
            }
        }

        return routine;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Schedule(object owner, string name, float seconds, Action action)
    {
        _calls.Add(new DelayedCall(owner, name, _clock.Time + seconds, action));
        _callsByOwner[owner] = _callsByOwner.GetValueOrDefault(owner) + 1;
    }

    public void Cancel(object owner, string? name)
    {
        if (!_callsByOwner.ContainsKey(owner))
        {
            return;
        }

        int removed = _calls.RemoveAll(c => ReferenceEquals(c.Owner, owner) && (name == null || c.Name == name));
        ForgetCalls(owner, removed);
    }

    public bool IsScheduled(object owner, string name) =>
        _callsByOwner.ContainsKey(owner) && _calls.Exists(c => ReferenceEquals(c.Owner, owner) && c.Name == name);

    /// <summary>Stops every routine and delayed call of an owner.</summary>
    public void StopOwner(object owner)
    {
        if (_byOwner.Remove(owner, out List<Routine>? mine))
        {
            for (int i = 0; i < mine.Count; i++)
            {
                mine[i].Stop();
            }

            mine.Clear();
            _spareLists.Push(mine);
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
            bool more;
            try
            {
                more = r.Step(_clock);
            }
            catch (Exception e) when (_storeFault != null && StoreFaults.Is(e))
            {
                more = false;
                _storeFault(e);
            }

            if (!more)
            {
                r.Stop();
            }
        }

        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
            }
            else
            {
                ForgetRoutine(r);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);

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
        kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Due > now)
            {
                _calls[kept++] = _calls[i];
            }
            else
            {
                ForgetCalls(_calls[i].Owner, 1);
            }
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
        for (int i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i].Action();
            }
            catch (Exception e) when (_storeFault != null && StoreFaults.Is(e))
            {
                _storeFault(e);
            }
        }

        _due.Clear();
    }

    /// <summary>Takes an ended routine out of its owner's list (a behaviour runs a handful at most).</summary>
    private void ForgetRoutine(Routine r)
    {
        if (r.Owner == null || !_byOwner.TryGetValue(r.Owner, out List<Routine>? mine))
        {
            return;
        }

        mine.Remove(r);
        if (mine.Count == 0)
        {
            _byOwner.Remove(r.Owner);
            _spareLists.Push(mine);
        }
    }

    private void ForgetCalls(object owner, int count)
    {
        if (count <= 0)
        {
            return;
        }

        int left = _callsByOwner.GetValueOrDefault(owner) - count;
        if (left > 0)
        {
            _callsByOwner[owner] = left;
        }
        else
        {
            _callsByOwner.Remove(owner);
        }
    }

    private sealed record DelayedCall(object Owner, string Name, double Due, Action Action);
}
