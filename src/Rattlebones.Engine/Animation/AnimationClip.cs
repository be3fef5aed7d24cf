namespace Rattlebones.Engine.Animation;

/// <summary>
/// A named motion of a body's parts over <see cref="Length"/> seconds, with named events at set times (the
/// blow that lands, the end of a fall). A looping clip starts again from 0 and fires its events on every pass.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEventMark> _events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a length above 0.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEventMark> Events => _events;

    /// <summary>Adds a track of keyframes given as time, value pairs.</summary>
    public AnimationClip Key(string partPath, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }

        _tracks.Add(new AnimationTrack(partPath, property, frames));
        return this;
    }

    /// <summary>Fires <paramref name="name"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name)
    {
        if (time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"Event {name} lies outside clip {Name}.");
        }

        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
        {
            at--;
        }

        _events.Insert(at, new AnimationEventMark(time, name));
        return this;
    }
}
