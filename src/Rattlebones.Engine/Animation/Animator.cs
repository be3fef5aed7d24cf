using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Engine.Animation;

/// <summary>
/// Plays the clip that its boolean parameters choose (see <see cref="AnimatorController"/>) on the parts below
/// its object, on game time. Parts that a clip names but the body lacks are left out. A change of parameters switches clips at once, starting the new one from its
/// beginning. Events of the playing clip go to the behaviours of this object that implement
/// <see cref="IAnimationEventReceiver"/>, and to <see cref="EventFired"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new();
    private AnimatorController? _controller;
    /// <summary>
    /// One entry for each distinct part and property that the controller's clips animate, with the
    /// rest value read at binding.
    /// </summary>
    private Channel[] _channels = Array.Empty<Channel>();
    /// <summary>
    /// For a clip, the index into the channels for its track of the same position, or -1 where the
    /// part was not found.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _trackChannels = new();
    private bool _bound;

    /// <summary>Playback speed; 1 is normal, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the controller already bound changes nothing, so its clip plays on.
            // Otherwise the parts go back to rest before the old channels are replaced; without
            // that, the next binding would take a half-played pose for the rest pose. Clearing the
            // clip makes the next Advance start from time 0.
            if (!_bound || !ReferenceEquals(value, _controller))
            {
                RestorePose();
                _controller = value;
                _bound = false;
                CurrentClip = null;
            }
        }
    }

    /// <summary>The clip now playing (null before the first frame).</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into <see cref="CurrentClip"/> (within one pass of a looping clip).</summary>
    public float ClipTime { get; private set; }

    /// <summary>Raised for every event that a playing clip passes.</summary>
    public event Action<string>? EventFired;

    /// <summary>
    /// Takes effect at the next Advance, since the clip is chosen once per call, before time moves
    /// on.
    /// </summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>
    /// A parameter that was never set counts as false.
    /// </summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Forgets the clip playing: the next update chooses a clip afresh and plays it from its start, even the
    /// clip that was playing (a fighter sent back in after its fall must fall again, with its event, the next time).</summary>
    public void Restart()
    {
        CurrentClip = null;
        ClipTime = 0f;
    }

    /// <summary>Moves the animation on by <paramref name="seconds"/> now (tests, and the frame's own update).</summary>
    public void Advance(float seconds)
    {
        if (_controller == null)
        {
            return;
        }

        if (!_bound)
        {
            Bind();
        }

        AnimationClip wanted = Choose(_controller);
        if (!ReferenceEquals(wanted, CurrentClip))
        {
            CurrentClip = wanted;
            ClipTime = 0f;
            // The lower bound is exclusive, so -1 lets events at time 0 through. The step below
            // starts from 0 and therefore does not fire them again.
            FireBetween(wanted, -1f, 0f);
            if (!ReferenceEquals(CurrentClip, wanted) || !isActiveAndEnabled)
            {
                return;
            }
        }

        AnimationClip clip = CurrentClip;
        float from = ClipTime;
        float to = from + seconds * Speed;
        if (clip.Loop)
        {
            // One call fires events for at most 8 clip ends. After a longer step, the remainder
            // below drops the passes left over without their events: with length 1 and a target of
            // 20.5, eight rounds leave 12.5, which becomes 0.5.
            int passes = 0;
            // With length 1, a step from 0.8 to 2.3 fires the events in (0.8, 1], then those in
            // (-1, 1], and leaves 0.3 for the call after the loop, which fires (-1, 0.3].
            while (to >= clip.Length && passes++ < 8)
            {
                FireBetween(clip, from, clip.Length);
                if (!ReferenceEquals(CurrentClip, clip) || !isActiveAndEnabled)
                {
                    return;
                }

                to -= clip.Length;
                from = -1f;
                // An event at 0 belongs to the start of the next pass.
                if (to < 0f)
                {
                    to = 0f;
                }
            }

            if (to >= clip.Length)
            {
                to %= clip.Length;
            }

            // Set before firing, so that handlers of these last events see the new time.
            ClipTime = to;
            FireBetween(clip, from, to);
        }
        else
        {
            // A finished clip stays at its end: from and to are then equal, so no event fires
            // again, while its last pose is still written on each call.
            to = MathF.Min(to, clip.Length);
            ClipTime = to;
            FireBetween(clip, from, to);
        }

        // A handler that swapped the controller has already put the parts back to rest, and posing
        // them with the old clip would undo that.
        if (ReferenceEquals(CurrentClip, clip))
        {
            ApplyPose(clip, ClipTime);
        }
    }

    protected internal override void Update() => Advance(Host.Clock.DeltaTime);

    protected internal override void OnDestroy() => EventFired = null;

    /// <summary>
    /// Follows the same order as AnimatorController.Choose, so a change to one belongs in both. If
    /// two parameters are true, the state added first wins.
    /// </summary>
    private AnimationClip Choose(AnimatorController controller)
    {
        IReadOnlyList<(string Parameter, AnimationClip Clip)> states = controller.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (GetBool(states[i].Parameter))
            {
                return states[i].Clip;
            }
        }

        return controller.Default;
    }

    /// <summary>
    /// Fires events with after &lt; time &lt;= upTo, in time order, so adjoining ranges neither
    /// miss nor repeat one. It stops as soon as a handler changes the clip or destroys this
    /// behaviour.
    /// </summary>
    private void FireBetween(AnimationClip clip, float after, float upTo)
    {
        IReadOnlyList<AnimationEventMark> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > after && t <= upTo)
            {
                Fire(events[i].Name);
                if (!ReferenceEquals(CurrentClip, clip) || IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Tells the listeners and the object's receivers of an event. A receiver whose change of the save fails
    /// ends there (reported); the clip and the other receivers go on.</summary>
    private void Fire(string name)
    {
        try
        {
            EventFired?.Invoke(name);
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            Host.ReportSaveFailure(e);
        }

        IReadOnlyList<Behaviour> behaviours = gameObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IAnimationEventReceiver receiver && !behaviours[i].IsDestroyed)
            {
                try
                {
                    receiver.OnAnimationEvent(name);
                }
                catch (Exception e) when (StoreFaults.Is(e))
                {
                    Host.ReportSaveFailure(e);
                }
            }
        }
    }

    /// <summary>
    /// Looks up parts and reads rest values once per controller assignment, so a part added later
    /// is not animated until a different controller is set. The parts must be at rest when this
    /// runs.
    /// </summary>
    private void Bind()
    {
        _bound = true;
        _trackChannels.Clear();
        var channels = new List<Channel>();
        if (_controller == null)
        {
            _channels = Array.Empty<Channel>();
            return;
        }

        foreach (AnimationClip clip in _controller.Clips)
        {
            if (_trackChannels.ContainsKey(clip))
            {
                continue;
            }

            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < clip.Tracks.Count; i++)
            {
                AnimationTrack track = clip.Tracks[i];
                GameObject? part = FindPart(track.PartPath);
                if (part == null)
                {
                    map[i] = -1;
                    continue;
                }

                // Clips share the channel of a part and property, even when their paths differ, so
                // there is a single rest value to return to.
                int index = channels.FindIndex(c => ReferenceEquals(c.Part, part) && c.Property == track.Property);
                if (index < 0)
                {
                    index = channels.Count;
                    channels.Add(new Channel(part, track.Property, ReadRest(part, track.Property)));
                }

                map[i] = index;
            }

            _trackChannels[clip] = map;
        }

        _channels = channels.ToArray();
    }

    /// <summary>A part by its path below this object, or, for a bare name, the first descendant of that name
    /// (parts hang on one another: "Head" may sit on "Body").</summary>
    private GameObject? FindPart(string path)
    {
        GameObject? part = gameObject.Find(path);
        if (part != null || path.Contains('/'))
        {
            return part;
        }

        foreach (GameObject d in gameObject.Descendants())
        {
            if (d.Name == path && !d.IsDestroyed)
            {
                return d;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts from rest for the whole set of channels, so a property moved only by the previous
    /// clip returns to rest. With a rest of 2, a sample of 0.5 gives 2.5 for a position but 1 for a
    /// scale. If two tracks of a clip share a channel, the later one wins.
    /// </summary>
    private void ApplyPose(AnimationClip clip, float time)
    {
        Channel[] channels = _channels;
        for (int i = 0; i < channels.Length; i++)
        {
            channels[i].Value = channels[i].Rest;
        }

        if (_trackChannels.TryGetValue(clip, out int[]? map))
        {
            for (int i = 0; i < map.Length; i++)
            {
                int c = map[i];
                if (c < 0)
                {
                    continue;
                }

                AnimationTrack track = clip.Tracks[i];
                float v = track.Sample(time);
                channels[c].Value = IsScale(track.Property) ? channels[c].Rest * v : channels[c].Rest + v;
            }
        }

        for (int i = 0; i < channels.Length; i++)
        {
            Write(channels[i].Part, channels[i].Property, channels[i].Value);
        }
    }

    private void RestorePose()
    {
        foreach (Channel c in _channels)
        {
            if (!c.Part.IsDestroyed)
            {
                Write(c.Part, c.Property, c.Rest);
            }
        }
    }

    private static bool IsScale(AnimatedProperty p) => p is AnimatedProperty.ScaleX or AnimatedProperty.ScaleY;

    /// <summary>
    /// ScaleY is the fallback here and in Write, so a new property needs its own case in both, and
    /// in IsScale if it multiplies.
    /// </summary>
    private static float ReadRest(GameObject part, AnimatedProperty p) => p switch
    {
        AnimatedProperty.PositionX => part.LocalPosition.X,
        AnimatedProperty.PositionY => part.LocalPosition.Y,
        AnimatedProperty.Rotation => part.LocalRotation,
        AnimatedProperty.ScaleX => part.LocalScale.X,
        _ => part.LocalScale.Y,
    };

    /// <summary>
    /// Replaces one component and keeps the others as they are now, so the X and Y channels of a
    /// part do not overwrite each other.
    /// </summary>
    private static void Write(GameObject part, AnimatedProperty p, float v)
    {
        switch (p)
        {
            case AnimatedProperty.PositionX:
                part.LocalPosition = new Vector2(v, part.LocalPosition.Y);
                break;
            case AnimatedProperty.PositionY:
                part.LocalPosition = new Vector2(part.LocalPosition.X, v);
                break;
            case AnimatedProperty.Rotation:
                part.LocalRotation = v;
                break;
            case AnimatedProperty.ScaleX:
                part.LocalScale = new Vector3(v, part.LocalScale.Y, part.LocalScale.Z);
                break;
            default:
                part.LocalScale = new Vector3(part.LocalScale.X, v, part.LocalScale.Z);
                break;
        }
    }

    /// <summary>
    /// A mutable struct: Value is changed in place through the array element, whereas a copy taken
    /// from the array would lose the change.
    /// </summary>
    private struct Channel
    {
        public Channel(GameObject part, AnimatedProperty property, float rest)
        {
            Part = part;
            Property = property;
            Rest = rest;
            Value = rest;
        }

        public GameObject Part;
        public AnimatedProperty Property;
        public float Rest;
        public float Value;
    }
}
