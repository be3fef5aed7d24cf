namespace Rattlebones.Engine.Animation;

/// <summary>The keyframes of one property of one part (a child object named by a path such as "Body/Head").
/// Values between keyframes are interpolated linearly; before the first and after the last they hold.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string partPath, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Keyframes of {partPath} {property} are out of order.", nameof(keys));
            }
        }

        PartPath = partPath;
        Property = property;
        Keys = keys;
    }

    public string PartPath { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys { get; }

    public float Sample(float time)
    {
        IReadOnlyList<Keyframe> k = Keys;
        if (time <= k[0].Time)
        {
            return k[0].Value;
        }

        for (int i = 1; i < k.Count; i++)
        {
            if (time <= k[i].Time)
            {
                Keyframe a = k[i - 1], b = k[i];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
            }
        }

        return k[^1].Value;
    }
}
